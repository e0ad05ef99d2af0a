using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>What the menu, the saga choice and the reward screens ask of the day directors.</summary>
public interface IMenuDay
{
    /// <summary>The active director's day count (the selected slot's while no director is active).</summary>
    int DayCount { get; }

    /// <summary>The hero's level by the active director (the selected slot's day count while none is active).</summary>
    int PlayerLevel { get; }

    /// <summary>The component the skin change runs its sequence on: the active day director.</summary>
    Component? Director { get; }
}

/// <summary>What the menu and the reward screens ask of the hero.</summary>
public interface IMenuHero
{
    /// <summary>Gives the hero a sword (nothing when it is owned already).</summary>
    void NewWeapon(Swords sword);

    /// <summary>Gives the hero a wing (owned and equipped, with its effect).</summary>
    void SetWing(int wing);

    /// <summary>The hero's body sprite: the renderer of the active rig's first child.</summary>
    SpriteRenderer? HeroBody { get; }
}

/// <summary>What the reward screens ask of the house.</summary>
public interface IMenuHouse
{
    /// <summary>Adds one piece of furniture by name ("ETTDH").</summary>
    void AddFurniture(string furnitureName);
}

/// <summary>How the menu, the saga choice and the reward screens reach the day directors, the hero and the house through their world.</summary>
public readonly struct MenuLinks(World world)
{
    public IMenuDay Day => world.Services.Get<IMenuDay>();

    public IMenuHero Hero => world.Services.Get<IMenuHero>();

    public IMenuHouse House => world.Services.Get<IMenuHouse>();
}
