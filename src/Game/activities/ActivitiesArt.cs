/*
 * Gives the catalogue a sprite path and a drawn look for the pictures of the relics, the items,
 * the bag, the road store and two main menu buttons. Register reads a Lazy whose factory,
 * CatalogueOnce, does the whole job, so calls after a completed first one add nothing. The factory
 * walks the relic and item catalogues, where two ordered switches turn an item's fields into a
 * shape and a colour, then adds the fixed paths one by one. Code that shows these pictures has to
 * call Register first, as ActivitiesMenu does before it dresses its buttons.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The side activities' stand-in pictures: a disc with a glyph per relic (its enlarged icon and its large
/// picture the same disc, bigger), item pictures drawn by what the item does (potion, die, shield, sword…),
/// the bag and its slots, and the stink cloud on the hero. Each carries a drawing hint for the painter.
/// </summary>
public static class ActivitiesArt
{
    /// <summary>
    /// A path declared here catalogues nothing by itself; it also needs its own Add call in
    /// CatalogueOnce.
    /// </summary>
    public const string BagClosed = "UI/Bag/bag_closed";
    public const string BagSlot = "UI/Bag/slot";
    public const string BagSlotEmpty = "UI/Bag/slot_empty";
    public const string BagFull = "UI/Bag/full";
    public const string StinkCloud = "Effects/Relics/fedendo_cloud";
    public const string StinkPuff = "Effects/Relics/fedendo_puff";
    public const string StoreCoin = "UI/Store/coin";
    public const string StoreFollowers = "UI/Store/followers";

    /// <summary>The pictures on the main menu's mission board and diamond shop buttons.</summary>
    public const string MenuBoardPicture = "UI/Menu/icon_missions";
    public const string MenuShopPicture = "UI/Menu/icon_shop";

    /// <summary>
    /// The bool carries no information, as Lazy merely needs a value to hold. If the factory
    /// throws, the Lazy keeps the exception and throws it again at each later Register.
    /// </summary>
    private static readonly Lazy<bool> Catalogued = new(CatalogueOnce);

    public static void Register() => _ = Catalogued.Value;

    /// <summary>The shape word an item's picture is drawn with, from what the item does.</summary>
    public static string ShapeOf(Item item) => item switch
    {
        { swordSkin: true } => "act-sword",
        { addDice: true } => "act-die",
        { ignoreNextDamage: true } => "act-shield",
        { poisoned: true } => "act-berries",
        { fullLife: true } or { addLife: > 0 } => "act-potion",
        { addPower: > 0 } => "act-flask",
        { removeRelics.Length: > 0 } => "act-flask",
        { addFeather: not 0 } => "act-feather",
        { addMaxLife: > 0 } => "act-heart",
        { petFood: true } => "act-bone",
        { giveRelic: RelicUI.Relic.MapaTesouro } => "act-scroll",
        { giveRelic: not RelicUI.Relic.None } => "act-clover",
        { auto: true, addPermanentPower: > 0 } => "act-stone",
        { addPermanentPower: > 0 } => "act-bread",
        _ => "act-potion",
    };

    /// <summary>
    /// The first matching case wins, so the narrow ones stand above the broad: a die with diceId
    /// "dragon" is red, while one with an unlisted id falls to "#78909c". The order differs from
    /// ShapeOf's: an item with swordSkin and addPower 2 is drawn as "act-sword" there, but stops at
    /// addPower here and gets "#fb8c00".
    /// </summary>
    private static string ColourOf(Item item) => item switch
    {
        { addDice: true, diceId: "dragon" } => "#e53935",
        { addDice: true, diceId: "chicken" } => "#fdd835",
        { addDice: true, diceId: "poo" } => "#6d4c41",
        { addDice: true } => "#78909c",
        { itemName: "LDE" } => "#ffb300",
        { fullLife: true } => "#d81b60",
        { addLife: > 0 } => "#e53935",
        { addPower: > 0 } => "#fb8c00",
        { removeRelics.Length: > 0 } => "#43a047",
        { ignoreNextDamage: true } => "#8d6e63",
        { poisoned: true } => "#5e35b1",
        { addFeather: not 0 } => "#eceff1",
        { addMaxLife: > 0 } => "#ec407a",
        { swordSkin: true } => "#b0bec5",
        { petFood: true } => "#fff3e0",
        { giveRelic: RelicUI.Relic.MapaTesouro } => "#d7ccc8",
        { giveRelic: not RelicUI.Relic.None } => "#43a047",
        { auto: true } => "#9e9e9e",
        _ => "#d7a86e",
    };

    /// <summary>
    /// Reached through the Lazy only; a direct call would register every path again.
    /// </summary>
    private static bool CatalogueOnce()
    {
        // This runs inside the Lazy's factory, so it must not lead back to this class's Register:
        // a Lazy read again by its own factory throws.
        RoadArt.Register();
        foreach (var e in RelicCatalogue.Entries)
        {
            // No size is set here because each copy below brings its own; "with" leaves this look
            // as it is, so the three pictures share colours and glyph.
            var disc = new AssetLook(Color.FromHex(e.color), Color.FromHex("#fafafa"), "act-relic") { Glyph = e.glyph };
            Add(AssetKind.Icon, RelicCatalogue.IconPath(e.relicType), disc with { Width = 96, Height = 96 });
            Add(AssetKind.Icon, RelicCatalogue.BiggerIconPath(e.relicType), disc with { Width = 134, Height = 134 });
            Add(AssetKind.Effect, RelicCatalogue.BigImagePath(e.relicType), disc with { Width = 512, Height = 512 });
        }

        foreach (var item in ItemCatalogue.Shipped.Items)
        {
            // An item that matches no case in either switch still gets a picture, "act-potion" in
            // "#d7a86e".
            var look = new AssetLook(Color.FromHex(ColourOf(item)), Color.FromHex("#3e2723"), ShapeOf(item), 96, 96);
            Add(AssetKind.Item, item.iconPath, look);
            Add(AssetKind.Item, item.storeIconPath, look with { Width = 128, Height = 128 });
        }

        // The currency icons beside the seller's prices: a gold coin, and a follower's face.
        Add(AssetKind.Icon, StoreCoin, new AssetLook(Color.FromHex("#fdd835"), Color.FromHex("#f57f17"), "disc", 64, 64));
        Add(AssetKind.Icon, StoreFollowers, new AssetLook(Color.FromHex("#4dd0e1"), Color.FromHex("#006064"), "act-relic", 64, 64) { Glyph = "F" });
        Add(AssetKind.Ui, BagClosed, new AssetLook(Color.FromHex("#c77d32"), Color.FromHex("#ffe0b2"), "act-bag", 160, 160));
        Add(AssetKind.Ui, BagSlot, new AssetLook(Color.FromHex("#efebe9"), Color.FromHex("#6d4c41"), "act-slot", 128, 128));
        Add(AssetKind.Ui, BagSlotEmpty, new AssetLook(Color.FromHex("#d7ccc8"), Color.FromHex("#a1887f"), "act-slot", 128, 128));
        // The kind is chosen per call, not read from the path: this one lies under UI/Bag like the
        // slots, yet is an Icon.
        Add(AssetKind.Icon, BagFull, new AssetLook(Color.FromHex("#e53935"), Color.FromHex("#ffffff"), "act-relic", 64, 64) { Glyph = "!" });
        Add(AssetKind.Icon, MenuBoardPicture, new AssetLook(Color.FromHex("#fff8e1"), Color.FromHex("#6d4c41"), "scroll", 96, 96));
        Add(AssetKind.Icon, MenuShopPicture, new AssetLook(Color.FromHex("#26c6da"), Color.FromHex("#e0f7fa"), "gem", 96, 96));
        Add(AssetKind.Effect, StinkCloud, new AssetLook(Color.FromHex("#9e9d24"), Color.FromHex("#c0ca33"), "act-stink", 150, 110));
        Add(AssetKind.Effect, StinkPuff, new AssetLook(Color.FromHex("#afb42b"), Color.FromHex("#dce775"), "act-stink", 40, 40));
        return true;
    }

    /// <summary>
    /// Both calls must get the same path, since it alone ties the sprite to its look.
    /// </summary>
    private static void Add(AssetKind kind, string path, AssetLook look)
    {
        AssetCatalog.RegisterSprites(kind, path);
        AssetCatalog.RegisterLook(path, look);
    }
}
