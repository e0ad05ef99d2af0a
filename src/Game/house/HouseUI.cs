using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The house button of the menu and day screens.</summary>
public class HouseUI : Component
{
    public bool locked { get; private set; }

    /// <summary>The button; nothing happens when none exists.</summary>
    public static HouseUI? instance
    {
        get => SceneLookup.Resolve<HouseUI>(false);
        set => SceneLookup.Store(value);
    }

    /// <summary>Locks the button at the start of a slot change.</summary>
    public virtual void ForceLockHouse() => locked = true;

    /// <summary>Shows the lock while fame is too low and the house is not unlocked.</summary>
    public virtual void CheckButtonStatus()
    {
        // No house button exists until the house is built.
    }

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }
}
