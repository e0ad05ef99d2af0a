/*
 * Decides whether the player meets one mission requirement and supplies the text and icon of its
 * row. RequireKind reduces the flags to one kind, and Check, GetValue and GetImg branch on it;
 * value is a whole number for the kinds from Gold to Life and a name from Mount on. Check reads
 * the current game state on each call and stores no result, so its answer can change between
 * calls.
 */
using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>One requirement of a mission: the first set flag names its kind, <see cref="value"/> its amount or name.</summary>
public sealed class MissionRequireData
{
    /// <summary>
    /// A name's position is its index in unlockedAnimal, so the order must match that array. Names
    /// stay lower case because MountIndex lowers its input.
    /// </summary>
    public static readonly string[] Mounts = ["javali", "pecopeco", "quimera", "egua", "charlotte", "nuvem", "cerberus", "dragon", "monarch", "boulder", "unicorn", "shark"];

    /// <summary>
    /// Check compares stages for equality: with currentPet at 3, dragao2 is met and dragao1 is not.
    /// </summary>
    public static readonly Dictionary<string, int> PetStages = new(StringComparer.Ordinal)
    {
        ["dragao1"] = 1, ["galinha1"] = 2, ["dragao2"] = 3, ["galinha2"] = 4, ["dragao3"] = 5, ["galinha3"] = 6,
    };

    public bool needGold;
    public bool needFame;
    public bool needFollower;
    public bool needRubi;
    public bool needStrenght;
    public bool needLife;
    public bool needMount;
    public bool needWeapon;
    public bool needPet;
    public bool needFlyingPet;
    public bool needFurniture;
    public bool needTitle;
    public string value = string.Empty;

    /// <summary>The kinds a requirement can be, in the order their flags are read.</summary>
    public enum Kind
    {
        None,
        Gold,
        Fame,
        Follower,
        Rubi,
        Strenght,
        Life,
        /// <summary>
        /// IsWide covers this kind and all after it, so a new kind with an icon belongs above this
        /// one.
        /// </summary>
        Mount,
        Weapon,
        Pet,
        FlyingPet,
        Furniture,
        Title,
    }

    /// <summary>
    /// With several flags set the earliest wins: needGold and needMount together give Gold.
    /// </summary>
    public Kind RequireKind =>
        needGold ? Kind.Gold : needFame ? Kind.Fame : needFollower ? Kind.Follower : needRubi ? Kind.Rubi : needStrenght ? Kind.Strenght : needLife ? Kind.Life
        : needMount ? Kind.Mount : needWeapon ? Kind.Weapon : needPet ? Kind.Pet : needFlyingPet ? Kind.FlyingPet : needFurniture ? Kind.Furniture : needTitle ? Kind.Title : Kind.None;

    /// <summary>A kind written as a sentence on a wide row, without an icon.</summary>
    public bool IsWide => RequireKind >= Kind.Mount;

    /// <summary>The index of a mount by its name; a name outside the list tests the first mount.</summary>
    public static int MountIndex(string name)
    {
        // "Dragon" is lowered to "dragon" and gives 7.
        int i = Array.IndexOf(Mounts, (name ?? string.Empty).ToLowerInvariant());
        return i < 0 ? 0 : i;
    }

    public bool Check()
    {
        var kingdom = Kingdom.instance;
        switch (RequireKind)
        {
            // Number must come first: on unreadable text it leaves g at 0, which the comparison
            // alone would accept from a kingdom with no gold.
            case Kind.Gold: return Number(out int g) && (kingdom?.Gold ?? 0) >= g;
            case Kind.Fame: return Number(out int f) && (kingdom?.Fame ?? 0) >= f;
            case Kind.Follower: return Number(out int fo) && (kingdom?.Followers ?? 0) >= fo;
            case Kind.Rubi: return Number(out int r) && (kingdom?.Rubi ?? 0) >= r;
            case Kind.Strenght: return Number(out int s) && (kingdom?.Strenght ?? 0) >= s;
            case Kind.Life: return Number(out int l) && (kingdom?.Life ?? 0) >= l;
            case Kind.Mount:
                // The live player's skins take precedence; the save slot's are used when those are
                // absent.
                var unlocked = (Player.instance?.skinData ?? CurrentSave.Slot?.skinData)?.unlockedAnimal;
                int m = MountIndex(value);
                // A mount beyond the end of the array counts as locked instead of throwing.
                return unlocked is not null && m < unlocked.Length && unlocked[m];
            case Kind.Weapon: return CurrentSave.Slot?.hasSword?.Contains(value) ?? false;
            case Kind.Pet: return PetStages.TryGetValue(value, out int stage) && (PetSkin.instance?.currentPet ?? 0) == stage;
            case Kind.FlyingPet: return Player.instance?.GetFlyingPet(value)?.hasPet ?? false;
            case Kind.Furniture: return (HouseScreenManager.instance?.GetFurniture(value)?.GetGlobalQuantity() ?? 0) > 0;
            // Being listed is not enough; the title's has flag must be set too.
            case Kind.Title: return TitleManager.instance?.titlesDic.TryGetValue(value, out var title) == true && title.has;
            default: return false;
        }
    }

    /// <summary>
    /// Mount and weapon names are upper-cased to form their terms, while the other names go in as
    /// written and a flying pet's is shown untranslated. Numeric kinds show value as it stands,
    /// even when it does not parse.
    /// </summary>
    public string GetValue() => RequireKind switch
    {
        Kind.None => string.Empty,
        Kind.Mount => T("Common/need_mount") + " " + T("Common/" + value.ToUpperInvariant()),
        Kind.Weapon => T("Common/need_weapon") + " " + T("Custom/" + value.ToUpperInvariant()),
        Kind.Pet => T("Common/need_pet") + " " + T("Common/" + value),
        Kind.FlyingPet => T("Common/need_flying_pet") + " " + value,
        Kind.Furniture => T("Common/need_furniture") + " " + T("Furnitures/" + value),
        Kind.Title => T("Common/need_title") + " " + T("Fame Titles/" + value),
        _ => value,
    };

    /// <summary>The icon of a numeric kind (gold, fame, followers, diamonds, strength, life), or none.</summary>
    public Sprite? GetImg()
    {
        var sprites = MissionBoardScreenManager.instance?.itemSprites;
        // These indexes must match the order of the board's itemSprites; -1 ends as no icon.
        int i = RequireKind switch
        {
            Kind.Gold => 0,
            Kind.Fame => 1,
            Kind.Follower => 2,
            Kind.Rubi => 3,
            Kind.Strenght => 4,
            Kind.Life => 5,
            _ => -1,
        };
        return sprites is not null && i >= 0 && i < sprites.Length ? sprites[i] : null;
    }

    private bool Number(out int n)
    {
        // Parses digits with an optional leading sign, whatever the device's culture: "500" and
        // "-5" pass, "1,000" and "5.0" do not.
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n))
        {
            return true;
        }

        Log.Warning("A mission requirement of " + RequireKind + " holds no number: \"" + value + "\"; it counts as not met");
        return false;
    }

    private static string T(string term) => LocalizationManager.GetTranslation(term);
}
