using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The full-screen picture overlay of story dialogs; it stays up until its close control hides it.</summary>
public class WallpaperManager : Component
{
    /// <summary>The line under the picture that says a tap closes it.</summary>
    public const string HintTerm = "Day/TAP_TO_GO_ON";

    public GameObject? screen;
    public Image? wallpaperImage;
    public ImageWallpaper[] imageWallpapers = Array.Empty<ImageWallpaper>();

    public static WallpaperManager? Instance
    {
        get => SceneLookup.Resolve<WallpaperManager>(false);
        set => SceneLookup.Store(value);
    }

    /// <summary>Shows the overlay with the picture of <paramref name="type"/>; a type without a picture keeps the last one.</summary>
    public virtual void Show(Wallpaper type)
    {
        screen?.SetActive(true);
        Road.Sound.PlayFx("wallpaperShow");
        foreach (var w in imageWallpapers)
        {
            if (w is not null && w.type == type)
            {
                if (wallpaperImage is not null)
                {
                    wallpaperImage.sprite = w.Image;
                }

                break;
            }
        }
    }

    public void Hide() => screen?.SetActive(false);

    private RoadServices Road => new(world);

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }
}
