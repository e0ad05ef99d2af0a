using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// What the menu, the saga choice and the reward screens ask of the day director and the hero, reached
/// through these links so the menu works with whichever of them is in the scene. The day director and the
/// hero set them when they wake; the defaults answer from the save slot.
/// </summary>
public static class MenuLinks
{
    /// <summary>The active director's day count.</summary>
    public static Func<int> DayCount { get; set; } = static () => CurrentSave.Slot?.dayData?.days ?? 0;

    /// <summary>The hero's level by the active director.</summary>
    public static Func<int> PlayerLevel { get; set; } = static () => CurrentSave.Slot?.dayData?.days ?? 0;

    /// <summary>Switches the day directors on exactly for the saga given.</summary>
    public static Action<Saga>? ActivateSaga { get; set; }

    /// <summary>Gives the hero a weapon by name ("FOICE").</summary>
    public static Action<string>? NewWeapon { get; set; }

    /// <summary>Adds one piece of furniture by name to the house ("ETTDH").</summary>
    public static Action<string>? AddFurniture { get; set; }

    /// <summary>Gives the hero a wing (number, owned, equipped).</summary>
    public static Action<int>? SetWing { get; set; }

    /// <summary>The hero's body sprite renderer that the skin change swaps (the skin object's first child).</summary>
    public static Func<SpriteRenderer?> HeroBody { get; set; } = static () => null;

    /// <summary>The object the skin change runs its sequence on (the active day director).</summary>
    public static Func<Component?> Director { get; set; } = static () => null;

    public static void Reset()
    {
        DayCount = static () => CurrentSave.Slot?.dayData?.days ?? 0;
        PlayerLevel = static () => CurrentSave.Slot?.dayData?.days ?? 0;
        ActivateSaga = null;
        NewWeapon = null;
        AddFurniture = null;
        SetWing = null;
        HeroBody = static () => null;
        Director = static () => null;
    }
}
