/*
 * Registers sprite paths and a drawn look for the daily reward calendar, the mining game and the
 * Christmas screen. Register reads a lazy value, which runs CatalogueOnce on first use; that
 * method passes each path with its kind and look to Add, which hands them to AssetCatalog. Most
 * paths are constants declared here, while the calendar cell backgrounds and dividers come from
 * DailyRewardItem and the bundle pictures from DailyRewardCatalogue. The only state held here is
 * the lazy value, so the registered entries live in AssetCatalog.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Stand-in pictures of the calendar (the cells' two looks, the bundles, the button), the mine (cave, rock,
/// cracks, burst, gem, the dwarf's parts, the pickaxes and their glow, the tap hint, dust, the hit label's
/// backdrop, the berserk and level-up effects, the info box) and the Christmas screen, each with a drawing hint.
/// </summary>
public static class RewardsArt
{
    /// <summary>
    /// These strings serve as both the sprite path and the key of the look, so code that refers to
    /// a picture through its constant stays in step when the path changes.
    /// </summary>
    public const string ClaimGlow = "UI/DailyReward/rotate_effect";
    public const string Check = "UI/DailyReward/verified";
    public const string CalendarButton = "UI/DailyReward/button";
    public const string WaitingMark = "UI/DailyReward/check";
    public const string MineButton = "UI/Minigame Mineracao/button";

    public const string MineBackground = "Mine/BG";
    public const string MineStone = "Mine/Stone";
    public const string MineCrack = "Mine/Rachadura";
    public const string MineGem = "Mine/Gem";
    public const string MineBurst = "Mine/RockExplode";
    public const string MineShard = "Mine/Shard";
    public const string DwarfBody = "Mine/Dwarf/body";
    public const string DwarfHead = "Mine/Dwarf/head";
    public const string DwarfBeard = "Mine/Dwarf/beard";
    public const string DwarfHelmet = "Mine/Dwarf/helmet";
    public const string DwarfLeg = "Mine/Dwarf/leg";
    public const string DwarfArm = "Mine/Dwarf/arm";
    public const string PickaxeCommon = "UI/Minigame Mineracao/picareta_comum";
    public const string PickaxeDiamond = "UI/Minigame Mineracao/picareta_diamante";
    public const string PickaxeGlow = "Mine/PickAxeGlow";
    public const string TapHint = "Mine/DedinhoSafado";
    public const string Dust = "Mine/Dust";
    public const string CriticalBackdrop = "Mine/CriticalBG";
    public const string BerserkAura = "Mine/Berserking";
    public const string LevelUpRing = "Mine/LevelUp";
    public const string Diamond = "UI/Loja Premium/diamante";

    public const string ChristmasBag = "UI/Natal/santa_bag";
    public const string ChristmasFurniture = "UI/Natal/mdde";
    public const string ChristmasTree = "UI/Natal/tree";

    /// <summary>
    /// Lazy runs the factory under a lock, so simultaneous first callers wait for one run. If the
    /// factory throws, the exception is cached and thrown again on later reads: entries added
    /// before the failure remain, and the run is not retried.
    /// </summary>
    private static readonly Lazy<bool> Catalogued = new(CatalogueOnce);

    /// <summary>
    /// Reading Value is what triggers the registration; the result is discarded because it is
    /// always true. Repeated calls cost only that read.
    /// </summary>
    public static void Register() => _ = Catalogued.Value;

    private static bool CatalogueOnce()
    {
        Add(AssetKind.Ui, DailyRewardItem.CommonBackground, Look("#f3e0c0", "#975f42", "plain", 224, 420));
        // Both colours are equal, giving the divider a single tone. At 200 wide it is 24 narrower
        // than the 224 cell background.
        Add(AssetKind.Ui, DailyRewardItem.CommonDivider, Look("#976042", "#976042", "plain", 200, 12));
        Add(AssetKind.Ui, DailyRewardItem.ClaimBackground, Look("#c5e1a5", "#365403", "plain", 224, 420));
        Add(AssetKind.Ui, DailyRewardItem.ClaimDivider, Look("#365403", "#365403", "plain", 200, 12));
        Add(AssetKind.Effect, ClaimGlow, Look("#fff59d", "#fbc02d", "glow", 200, 200));
        Add(AssetKind.Icon, Check, Look("#43a047", "#ffffff", "check", 120, 120));
        // Look takes no glyph, so the character is set on a copy of its result through the with
        // expression.
        Add(AssetKind.Icon, WaitingMark, Look("#e53935", "#ffffff", "act-relic", 60, 60) with { Glyph = "!" });
        Add(AssetKind.Ui, CalendarButton, Look("#ffcc80", "#6d4c41", "act-relic", 170, 170) with { Glyph = "7" });
        Add(AssetKind.Ui, MineButton, Look("#8d6e63", "#3e2723", "cave-open", 170, 170));
        foreach (var (name, shape, colour) in DailyRewardCatalogue.Pictures)
        {
            // The catalogue tuple runs name, shape, colour, whereas Look wants colour first and
            // shape third; all are strings, so a swap would still compile. A new entry in Pictures
            // is registered here without further edits, with the shared dark secondary colour and
            // a 150 by 150 size.
            Add(AssetKind.Item, DailyRewardCatalogue.Picture(name), Look(colour, "#3e2723", shape, 150, 150));
        }

        Add(AssetKind.Background, MineBackground, Look("#4e342e", "#3e2723", "mine-cave", 2400, 1080));
        Add(AssetKind.Character, MineStone, Look("#9e9e9e", "#616161", "mine-rock", 260, 240));
        Add(AssetKind.Effect, MineCrack, Look("#212121", "#212121", "slash", 140, 140));
        Add(AssetKind.Item, MineGem, Look("#4fc3f7", "#e1f5fe", "gem", 90, 90));
        Add(AssetKind.Effect, MineBurst, Look("#bdbdbd", "#757575", "burst", 320, 320));
        // Uses the same two colours as MineStone, so a recolour of the rock needs repeating here
        // for the pieces to match.
        Add(AssetKind.Effect, MineShard, Look("#9e9e9e", "#616161", "boulder", 70, 60));
        Add(AssetKind.Character, DwarfBody, Look("#1e88e5", "#0d47a1", "plain", 120, 130));
        Add(AssetKind.Character, DwarfHead, Look("#ffcc80", "#8d6e63", "disc", 90, 90));
        Add(AssetKind.Character, DwarfBeard, Look("#ff7043", "#bf360c", "puff", 100, 90));
        Add(AssetKind.Character, DwarfHelmet, Look("#9e9e9e", "#616161", "disc", 100, 60));
        Add(AssetKind.Character, DwarfLeg, Look("#5d4037", "#3e2723", "plain", 36, 60));
        Add(AssetKind.Character, DwarfArm, Look("#ffcc80", "#8d6e63", "plain", 26, 80));
        Add(AssetKind.Item, PickaxeCommon, Look("#8d6e63", "#9e9e9e", "axe", 120, 120));
        // Differs from the common pickaxe only in its secondary colour, #4fc3f7 in place of
        // #9e9e9e; the shape and size are the same.
        Add(AssetKind.Item, PickaxeDiamond, Look("#8d6e63", "#4fc3f7", "axe", 120, 120));
        Add(AssetKind.Effect, PickaxeGlow, Look("#80deea", "#e0f7fa", "glow", 200, 200));
        Add(AssetKind.Ui, TapHint, Look("#ffffff", "#424242", "finger", 110, 110));
        Add(AssetKind.Effect, Dust, Look("#d7ccc8", "#a1887f", "puff", 60, 60));
        Add(AssetKind.Ui, CriticalBackdrop, Look("#e53935", "#ffeb3b", "burst", 150, 90));
        Add(AssetKind.Effect, BerserkAura, Look("#e53935", "#ff8a65", "flame", 260, 300));
        Add(AssetKind.Effect, LevelUpRing, Look("#fff176", "#fbc02d", "glow", 260, 260));
        Add(AssetKind.Item, ChristmasBag, Look("#c62828", "#ffffff", "sack", 200, 200));
        Add(AssetKind.Item, ChristmasFurniture, Look("#6d4c41", "#ffcc80", "act-slot", 200, 200));
        Add(AssetKind.Ui, ChristmasTree, Look("#2e7d32", "#fdd835", "tree", 300, 400));
        // The value carries no information; Lazy needs a factory that returns something.
        return true;
    }

    /// <summary>
    /// Parses both hex colours at registration time, so a malformed string would surface on the
    /// first Register call, not when the picture is drawn.
    /// </summary>
    private static AssetLook Look(string primary, string secondary, string shape, float w, float h) =>
        new(Color.FromHex(primary), Color.FromHex(secondary), shape, w, h);

    /// <summary>
    /// Makes both registrations from one path argument, so the sprite entry and its look cannot end
    /// up under different keys.
    /// </summary>
    private static void Add(AssetKind kind, string path, AssetLook look)
    {
        AssetCatalog.RegisterSprites(kind, path);
        AssetCatalog.RegisterLook(path, look);
    }
}
