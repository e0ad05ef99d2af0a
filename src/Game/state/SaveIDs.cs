namespace HeroSaga.Game;

/// <summary>
/// Names under which older versions kept one settings entry per subsystem. They are only deleted when a
/// slot is switched; nothing is read from them any more.
/// </summary>
public static class SaveIDs
{
    public const string day = "day-settings-v3";
    public const string enemy = "enemy-settings-v3";
    public const string appearence = "appearence-settings-v3";
    public const string localization = "localization-settings-v3";
    public const string player = "player-name-v3";
    public const string inventory = "inventory-settings-v3";
    public const string kingdom = "kingdom-save-v3";
    public const string battle = "battle-settings-v3";
    public const string relic = "relic-settings-v3";
    public const string custom = "custom-settings-v3";
    public const string audio = "audio-settings-v3";
    public const string gender = "gender-v3";
    public const string pet = "pet-v3";
    public const string store = "store-purchased-v3";

    /// <summary>All fourteen, in declared order.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        day, enemy, appearence, localization, player, inventory, kingdom, battle, relic, custom, audio, gender, pet, store,
    ];
}
