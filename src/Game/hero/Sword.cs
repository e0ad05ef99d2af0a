using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// One entry of the sword catalogue, by list position (<c>currentWeapon</c>). <see cref="swordName"/>
/// ("SWORD-14") keys the shop flags, the final forms and the world-settings discounts.
/// </summary>
public sealed class Sword
{
    public string swordName = string.Empty;

    public Swords swordEnum;

    /// <summary>Carried with the catalogue, not applied.</summary>
    public FurnitureEffect effect = new();

    public string nameDescription = string.Empty;

    public string nameEffectDescription = string.Empty;

    /// <summary>The furniture whose ownership unlocks a feedable sword.</summary>
    public string furnitureNameReference = string.Empty;

    public bool feedable;

    public bool needBuy;

    public ResourceType feedType;

    public int quantity;

    private static readonly Dictionary<string, string> ShopFlags = new(StringComparer.Ordinal)
    {
        ["SWORD-13"] = "buyClubSword",
        ["SWORD-14"] = "buyNecroSword",
        ["SWORD-15"] = "buyCandySword",
        ["SWORD-16"] = "buySeaSword",
        ["SWORD-17"] = "buySantaBag",
        ["SWORD-18"] = "buyJavaliHammer",
        ["SWORD-19"] = "buyFoice",
        ["SWORD-20"] = "buyCajadoJesus",
        ["SWORD-21"] = "buyTridente",
    };

    private static readonly Dictionary<string, string> FinalForms = new(StringComparer.Ordinal)
    {
        ["SWORD-12"] = "devourerSwordFinalForm",
        ["SWORD-11"] = "swordDeathKnightFinalForm",
        ["SWORD-14"] = "necroSwordFinalForm",
        ["SWORD-16"] = "seaSwordFinalForm",
        ["SWORD-19"] = "foiceFinalForm",
    };

    // A catalogue entry is plain data; it reads the running world's house, slot, discounts and ledger.
    private static HeroLinks Links => new(World.Current);

    /// <summary>Needs buying and is not bought, or is a feedable sword whose furniture the house lacks.</summary>
    public bool locked
    {
        get
        {
            if (needBuy && !Buyed())
            {
                return true;
            }

            if (!feedable || string.IsNullOrEmpty(furnitureNameReference))
            {
                return false;
            }

            return Links.House.FurnitureQuantity(furnitureNameReference) <= 0;
        }
    }

    /// <summary>Owned by name in <c>hasSword</c>, or bought in the shop by its flag.</summary>
    public bool Buyed()
    {
        var slot = Links.Slot;
        if (slot is null)
        {
            return false;
        }

        slot.hasSword ??= new List<string>();
        if (slot.hasSword.Contains(swordEnum.ToString()))
        {
            return true;
        }

        return ShopFlags.TryGetValue(swordName, out var flag) && slot.GetFlag(flag);
    }

    /// <summary>
    /// The feeding price: <see cref="quantity"/> less the world-settings discount, in single precision. The
    /// discount comes from outside, so it is held to 0..1 (not a number counts as none): feeding never pays the player.
    /// </summary>
    public float FeedPrice()
    {
        float d = Links.Online.HasDiscount(swordName) ? Links.Online.GetDiscount(swordName) : 0f;
        return quantity - (ClampDiscount(d) * quantity);
    }

    /// <summary>A discount fraction held to 0..1; not a number is 0.</summary>
    public static float ClampDiscount(float d) => float.IsNaN(d) ? 0f : Math.Clamp(d, 0f, 1f);

    public bool CompleteRequires()
    {
        if (!Enum.IsDefined(feedType))
        {
            return false;
        }

        return FeedPrice() <= Links.Ledger.Amount(feedType);
    }

    /// <summary>Feeds the sword: pays the price, sets its final form and records it as owned again.</summary>
    public void Process()
    {
        int price = (int)Math.Round(FeedPrice(), MidpointRounding.ToEven);
        if (Enum.IsDefined(feedType))
        {
            Links.Ledger.More(feedType, -price);
        }

        var slot = Links.Slot;
        if (slot is null)
        {
            return;
        }

        if (FinalForms.TryGetValue(swordName, out var flag))
        {
            slot.SetFlag(flag, true);
        }

        slot.hasSword ??= new List<string>();
        slot.hasSword.Add(swordEnum.ToString());
    }
}
