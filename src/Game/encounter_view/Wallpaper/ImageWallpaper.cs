using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>One overlay picture: its resource path and the wallpaper it shows.</summary>
public sealed class ImageWallpaper
{
    public string imagePath = string.Empty;
    public Wallpaper type;

    /// <summary>The picture at <see cref="imagePath"/>, or none when the path names nothing.</summary>
    public Sprite? Image => string.IsNullOrEmpty(imagePath) || !World.HasCurrent ? null : World.Current.Resources.LoadSprite(imagePath);
}
