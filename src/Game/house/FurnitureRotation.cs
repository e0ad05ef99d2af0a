using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>One orientation of a furniture kind: its sprite and shadow, its 25-cell footprint text and its position effects.</summary>
public sealed class FurnitureRotation
{
    public string sprPath = string.Empty;
    public string sprshadowPath = string.Empty;

    /// <summary>25 comma-separated cell tokens of a five-by-five grid, read row by row; cell 12 is the anchor.</summary>
    public string area = string.Empty;
    public FurniturePositionEffect[] furniturePositionEffects = Array.Empty<FurniturePositionEffect>();

    /// <summary>The sprite at <see cref="sprPath"/>, loaded anew on every read; none when the resource is missing.</summary>
    public Sprite? Spr => Load(sprPath);

    public Sprite? Sprshadow => Load(sprshadowPath);

    private static Sprite? Load(string path) => string.IsNullOrEmpty(path) || !World.HasCurrent ? null : World.Current.Resources.LoadSprite(path);
}
