/*
 * Keeps a hero's save fields in plain memory and writes nothing to storage: the properties start
 * from fixed defaults, and the named flags sit in a private dictionary behind GetFlag and SetFlag.
 */
namespace HeroSaga.Game;

/// <summary>A save slot's hero fields held in memory: the dressing room and tests use it.</summary>
public sealed class HeroSlotRecord : IHeroSlot
{
    private readonly Dictionary<string, bool> flags = new(StringComparer.Ordinal);

    public string playerName { get; set; } = "Player";

    public bool gender { get; set; }

    public Player.SkinData? skinData { get; set; }

    public bool isOldSave229 { get; set; }

    public List<string>? purchasedHairs { get; set; } = new();

    public List<string>? hasArmor { get; set; } = new();

    public Dictionary<string, bool>? titles { get; set; }

    public int statsLife { get; set; } = 20;

    public List<string>? hasSword { get; set; } = new();

    public int illuminatedCooldown { get; set; }

    public int pet { get; set; }

    /// <summary>
    /// A flag that was never set reads as false, just like one set to false, so no flag needs
    /// declaring first.
    /// </summary>
    public bool GetFlag(string flagName) => flags.TryGetValue(flagName, out var v) && v;

    public void SetFlag(string flagName, bool value) => flags[flagName] = value;
}
