using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// What the menu, the saga choice and the reward screens ask of the day directors, the hero and the house,
/// gathered here so a test can replace one answer without building the whole scene.
/// </summary>
public static class MenuLinks
{
    /// <summary>The active director's day count.</summary>
    public static Func<int> DayCount { get; set; } = DefaultDayCount;

    /// <summary>The hero's level by the active director.</summary>
    public static Func<int> PlayerLevel { get; set; } = DefaultPlayerLevel;

    /// <summary>Switches the day directors on exactly for the saga given.</summary>
    public static Action<Saga>? ActivateSaga { get; set; }

    /// <summary>Gives the hero the scythe.</summary>
    public static Action NewWeapon { get; set; } = static () => Player.instance?.NewWeapon(Swords.FOICE);

    /// <summary>Adds one piece of furniture by name to the house ("ETTDH").</summary>
    public static Action<string> AddFurniture { get; set; } = static name => HouseScreenManager.instance?.GetFurniture(name)?.AddNewFurniture(true);

    /// <summary>Gives the hero a wing (owned and equipped, with its effect).</summary>
    public static Action<int> SetWing { get; set; } = static wing => Player.instance?.SetWing(wing, true, true);

    /// <summary>The hero's body sprite: the renderer of the skin object's first child.</summary>
    public static Func<SpriteRenderer?> HeroBody { get; set; } = DefaultHeroBody;

    /// <summary>The component the skin change runs its sequence on: the active day director.</summary>
    public static Func<Component?> Director { get; set; } = static () => Day.Instance;

    public static void Reset()
    {
        DayCount = DefaultDayCount;
        PlayerLevel = DefaultPlayerLevel;
        ActivateSaga = null;
        NewWeapon = static () => Player.instance?.NewWeapon(Swords.FOICE);
        AddFurniture = static name => HouseScreenManager.instance?.GetFurniture(name)?.AddNewFurniture(true);
        SetWing = static wing => Player.instance?.SetWing(wing, true, true);
        HeroBody = DefaultHeroBody;
        Director = static () => Day.Instance;
    }

    private static int DefaultDayCount() => Day.Instance?.Days ?? CurrentSave.Slot?.dayData?.days ?? 0;

    private static int DefaultPlayerLevel() => Day.Instance?.PlayerLevel ?? CurrentSave.Slot?.dayData?.days ?? 0;

    private static SpriteRenderer? DefaultHeroBody()
    {
        var skin = Player.instance?.PlayerSkin;
        if (skin is null || skin.transform.childCount == 0)
        {
            return null;
        }

        return skin.transform.GetChild(0).gameObject.GetComponent<SpriteRenderer>();
    }
}
