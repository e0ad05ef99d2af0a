using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The fame titles' screen, quiet until the titles are built: never open, and showing or hiding it does
/// nothing. The house asks it whether it is open (touches over it belong to it) and opens it from its title.
/// </summary>
public class TitleManager : Component
{
    public static TitleManager? instance
    {
        get => SceneLookup.Resolve<TitleManager>(true);
        set => SceneLookup.Store(value);
    }

    public virtual bool IsOpen() => false;

    public virtual void Show()
    {
    }

    public virtual void Hide()
    {
    }

    protected override void Awake() => SceneLookup.StoreFirst(this);
}
