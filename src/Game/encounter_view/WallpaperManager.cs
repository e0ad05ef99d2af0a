/*
 * Records each wallpaper passed to Show in a list without drawing anything, while Awake makes this
 * component the shared instance unless the stored one still counts as current.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The full-screen wallpaper overlay.</summary>
public class WallpaperManager : Component
{
    private static WallpaperManager? _instance;

    public List<Wallpaper> shown { get; } = new();

    public static WallpaperManager? Instance
    {
        get => SceneLookup.Resolve(ref _instance, true);
        set => _instance = value;
    }

    public virtual void Show(Wallpaper wallpaper) => shown.Add(wallpaper);

    protected override void Awake()
    {
        if (!SceneLookup.IsCurrent(_instance))
        {
            _instance = this;
        }
    }
}
