namespace HeroSaga.Game;

/// <summary>
/// The fields of the current save slot that the hero reads and writes. The save records implement it
/// through an adapter; <see cref="HeroSlotRecord"/> is a plain one for tools and tests.
/// </summary>
public interface IHeroSlot
{
    string playerName { get; }

    bool gender { get; }

    Player.SkinData? skinData { get; set; }

    bool isOldSave229 { get; set; }

    List<string>? purchasedHairs { get; }

    /// <summary>Armours owned by name (<c>armorName</c>), offered by the customisation screen even when locked.</summary>
    List<string>? hasArmor { get; }

    /// <summary>The fame titles owned, by title id (absent in an old slot).</summary>
    Dictionary<string, bool>? titles { get; }

    /// <summary>The saved life (<c>stats.life</c>).</summary>
    int statsLife { get; }

    List<string>? hasSword { get; set; }

    int illuminatedCooldown { get; set; }

    int pet { get; }

    /// <summary>A shop or final-form flag by its field name ("buyCandySword", "seaSwordFinalForm").</summary>
    bool GetFlag(string flagName);

    void SetFlag(string flagName, bool value);
}
