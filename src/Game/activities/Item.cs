using System.Text.Json.Serialization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>When a bag item's use button may be pressed.</summary>
public enum ItemUsage
{
    EVERY_MOMENT = 0,
    ONLY_IN_BATTLE = 1,
}

/// <summary>
/// One kind of item: a data asset of the item catalogue, sold by road sellers, given as a reward or by a
/// code. The save names a kind by the asset's own <see cref="name"/>; <see cref="itemName"/> is its text
/// ("Items/" + it), the name a seller records a purchase under and the name <c>Day::GetItem</c> finds.
/// </summary>
public sealed class Item
{
    /// <summary>The asset's own name (the key of the slot's <c>inventory</c> map).</summary>
    public string name = string.Empty;

    public string itemName = string.Empty;
    public string itemDesc = string.Empty;

    /// <summary>Acts at once when acquired and never enters the bag.</summary>
    public bool auto;
    public ItemUsage itemUsage = ItemUsage.EVERY_MOMENT;
    public string iconPath = string.Empty;
    public string storeIconPath = string.Empty;

    /// <summary>Gold price at a road seller, before the passive modifiers.</summary>
    public int price = 100;

    /// <summary>Follower price at a seller who takes followers.</summary>
    public int followers = 1;

    /// <summary>What a seller offers in this item's place once it has been bought (the catalogue links it by name).</summary>
    [JsonIgnore]
    public Item? alternative;
    public bool fullLife;
    public int addLife;
    public int addPower;
    public bool addDice;
    public string diceId = string.Empty;
    public bool poisoned;
    public bool ignoreNextDamage;
    public int addFeather;
    public int addMaxLife;
    public int addPermanentPower;
    public bool swordSkin;
    public int swordSkinId;
    public bool petFood;
    public RelicUI.Relic giveRelic = RelicUI.Relic.None;
    public RelicUI.Relic[] removeRelics = Array.Empty<RelicUI.Relic>();

    /// <summary>The picture on a seller's table and on reward cards, loaded on every call.</summary>
    [JsonIgnore]
    public Sprite? Icon => Load(iconPath);

    /// <summary>The picture in a bag slot, loaded on every call.</summary>
    [JsonIgnore]
    public Sprite? StoreIcon => Load(storeIconPath);

    public override string ToString() => string.IsNullOrEmpty(name) ? itemName : name;

    private static Sprite? Load(string path) => !string.IsNullOrEmpty(path) && World.HasCurrent ? World.Current.Resources.LoadSprite(path) : null;
}
