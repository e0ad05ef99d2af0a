/*
 * Adapts a SaveGameFile to IHeroSlot, so hero code such as Sword can work on a slot through the
 * interface. It keeps no state beyond the slot reference: each read and write goes straight to
 * that object, and nothing here stores it to disk. Shop purchases and final forms are reached by
 * flag name through GetFlag and SetFlag, which must list the same names.
 */
namespace HeroSaga.Game;

/// <summary>A save slot's hero fields, as the hero reads and writes them.</summary>
public sealed class SaveSlotHero : IHeroSlot
{
    public SaveSlotHero(SaveGameFile slot) => this.slot = slot;

    public SaveGameFile slot { get; }

    public string playerName => slot.playerName;

    public bool gender => slot.gender;

    public Player.SkinData? skinData
    {
        get => slot.skinData;
        set => slot.skinData = value;
    }

    public bool isOldSave229
    {
        get => slot.isOldSave229;
        set => slot.isOldSave229 = value;
    }

    public List<string>? purchasedHairs => slot.purchasedHairs;

    public List<string>? hasArmor => slot.hasArmor;

    public Dictionary<string, bool>? titles => slot.titles;

    /// <summary>
    /// A slot without stats reads as 0 life.
    /// </summary>
    public int statsLife => slot.stats?.life ?? 0;

    public List<string>? hasSword
    {
        get => slot.hasSword;
        // Null is stored as an empty list, so a write through here never leaves the slot's list
        // null.
        set => slot.hasSword = value ?? new List<string>();
    }

    public int illuminatedCooldown
    {
        get => slot.illuminatedCooldown;
        set => slot.illuminatedCooldown = value;
    }

    public int pet => slot.pet;

    /// <summary>
    /// Maps a flag name to its slot field, matching case exactly. Sword supplies the names from its
    /// tables: "SWORD-14" is looked up as "buyNecroSword" when bought and "necroSwordFinalForm"
    /// when fed. An unknown name reads as false, the same as a flag not yet set.
    /// </summary>
    public bool GetFlag(string flagName) => flagName switch
    {
        "devourerSwordFinalForm" => slot.devourerSwordFinalForm,
        "swordDeathKnightFinalForm" => slot.swordDeathKnightFinalForm,
        "necroSwordFinalForm" => slot.necroSwordFinalForm,
        "seaSwordFinalForm" => slot.seaSwordFinalForm,
        "foiceFinalForm" => slot.foiceFinalForm,
        "buyClubSword" => slot.buyClubSword,
        "buyCandySword" => slot.buyCandySword,
        "buyNecroSword" => slot.buyNecroSword,
        "buySeaSword" => slot.buySeaSword,
        "buySantaBag" => slot.buySantaBag,
        "buyJavaliHammer" => slot.buyJavaliHammer,
        "buyFoice" => slot.buyFoice,
        "buyCajadoJesus" => slot.buyCajadoJesus,
        "buyTridente" => slot.buyTridente,
        _ => false,
    };

    /// <summary>
    /// Counterpart of GetFlag. An unknown name is ignored without an error, so a new flag needs a
    /// case in both methods or its write is lost.
    /// </summary>
    public void SetFlag(string flagName, bool value)
    {
        switch (flagName)
        {
            case "devourerSwordFinalForm": slot.devourerSwordFinalForm = value; break;
            case "swordDeathKnightFinalForm": slot.swordDeathKnightFinalForm = value; break;
            case "necroSwordFinalForm": slot.necroSwordFinalForm = value; break;
            case "seaSwordFinalForm": slot.seaSwordFinalForm = value; break;
            case "foiceFinalForm": slot.foiceFinalForm = value; break;
            case "buyClubSword": slot.buyClubSword = value; break;
            case "buyCandySword": slot.buyCandySword = value; break;
            case "buyNecroSword": slot.buyNecroSword = value; break;
            case "buySeaSword": slot.buySeaSword = value; break;
            case "buySantaBag": slot.buySantaBag = value; break;
            case "buyJavaliHammer": slot.buyJavaliHammer = value; break;
            case "buyFoice": slot.buyFoice = value; break;
            case "buyCajadoJesus": slot.buyCajadoJesus = value; break;
            case "buyTridente": slot.buyTridente = value; break;
        }
    }
}
