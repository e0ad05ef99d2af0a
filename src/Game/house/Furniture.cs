using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// One furniture kind of the catalogue with the player's two counts of it (in the bag, owned in all); the
/// same record serves every placed piece and every list card of its kind. Also the card of a reward and
/// the carrier of passive effects for relics and titles (records made at run time, outside the catalogue).
/// </summary>
public sealed class Furniture
{
    public string furnitureName = string.Empty;
    public string furnitureDescription = string.Empty;

    /// <summary>An effect text of the catalogue; nothing reads it.</summary>
    public string furnitureEffect = string.Empty;
    public bool isItem;
    public bool onlyOne;
    public FurnitureSector sector;
    public FurnitureType type;
    public FurnitureTier tier;
    public ColliderType colliderType;
    public RotateType rotateType;
    private int quantity;
    private int globalQuantity;
    private FurnitureState state;
    private FurnitureState curState;
    /// <summary>The orientations; element 0 is the default one and its sprite the card picture. A record made at run time starts with one empty orientation.</summary>
    public FurnitureRotation[] rotations = [new FurnitureRotation()];
    public int limit;
    private float dropChance;
    private float afterLimitDropChance;
    public float fakeDropChance;
    public Furniture[] toLock = Array.Empty<Furniture>();
    public Furniture[] toUnlock = Array.Empty<Furniture>();
    public FurnitureEffect[]? effect;
    public bool canEditPlayerColor;
    public bool canEditMount;
    public bool canEditSword;
    public bool canEditSwordDeathKnight;
    public bool canEditSwordDevourer;

    /// <summary>One effect template name per orientation, or none.</summary>
    public string[] extraEffects = Array.Empty<string>();

    /// <summary>The catalogue asset's own name: it orders kinds of one tier and names the kind in error logs.</summary>
    public string assetName = string.Empty;

    /// <summary>Makes a catalogue kind with its initial lock state and its drop chances (the private part of the asset).</summary>
    public static Furniture Kind(FurnitureState initialState, float dropChance, float afterLimitDropChance)
    {
        var f = new Furniture { state = initialState, curState = initialState };
        f.dropChance = dropChance;
        f.afterLimitDropChance = afterLimitDropChance;
        return f;
    }

    /// <summary>The name errors are logged under: the asset's, else the furniture name.</summary>
    public string AssetName => string.IsNullOrEmpty(assetName) ? furnitureName : assetName;

    public int GetGlobalQuantity() => AllFurnitures() ? 999 : globalQuantity;

    public int GetQuantity() => AllFurnitures() ? 999 : quantity;

    public bool IsLocked() => curState == FurnitureState.LOCKED;

    public FurnitureState GetCurState() => curState;

    /// <summary>The lock state a new game starts with.</summary>
    public FurnitureState GetInitialState() => state;

    /// <summary>Zero copies and the initial lock state (a new game, a whole-house reset).</summary>
    public void Reset()
    {
        quantity = 0;
        globalQuantity = 0;
        curState = state;
    }

    /// <summary>Restores the owned count and the lock state from the save; the bag is the owned count until the placed pieces take theirs out.</summary>
    public void SetData(FurnituresData data)
    {
        if (data.globalQuantity < 0)
        {
            Log.Warning(AssetName + " " + data.globalQuantity.ToString(System.Globalization.CultureInfo.InvariantCulture));
            data.globalQuantity = 0;
        }

        quantity = globalQuantity = data.globalQuantity;
        curState = data.state;
    }

    /// <summary>
    /// Grants one copy with its reward card, the lock lists when asked, and the first ultra-rare tip of the
    /// slot. A record outside the catalogue (a kind named in content) grants the catalogue's kind of its
    /// name. False when nothing was granted: an <see cref="onlyOne"/> kind already owned, or an unknown name.
    /// </summary>
    public bool AddNewFurniture(bool unlockFurnitures)
    {
        if (Catalogued() is not { } kind)
        {
            return false;
        }

        if (kind != this)
        {
            return kind.AddNewFurniture(unlockFurnitures);
        }

        if (onlyOne && globalQuantity > 0)
        {
            return false;
        }

        quantity++;
        globalQuantity++;
        Guard(() => FurnitureWinEffectScreen.instance?.Show(this), "reward card");
        RefreshCard();
        Guard(() => HouseScreenManager.instance?.UpdateHouseTexts(), "house texts");
        if (unlockFurnitures)
        {
            SetLockUnlockList();
        }

        if (tier == FurnitureTier.TIER_4 && CurrentSave.Slot is { firstTimeWinningUR: false } slot)
        {
            slot.firstTimeWinningUR = true;
            Guard(
                () => MsgScreenManager.Show(
                    LocalizationManager.GetTranslation("Common/UR_FIRST_TIME"),
                    MsgScreenManager.MsgBaseType.TIP,
                    MsgScreenManager.MsgType.NORMAL,
                    null,
                    LocalizationManager.GetTranslation("Common/UR-FURNITURES"),
                    LocalizationManager.GetTranslation("Common/UR-FURNITURES"),
                    UltraRareTipImage,
                    ResourceType.GOLD,
                    0,
                    0,
                    -1),
                "ultra-rare tip");
        }

        return true;
    }

    /// <summary>The tip picture of the first ultra-rare furniture.</summary>
    public const string UltraRareTipImage = "UI/Minigame Mineracao/tip_URmovel_icone";

    /// <summary>Grants one copy silently: no card, no house texts, no lock lists, no tip.</summary>
    public bool AddNewFurnitureWithoutShowScreen()
    {
        if (Catalogued() is not { } kind)
        {
            return false;
        }

        if (kind != this)
        {
            return kind.AddNewFurnitureWithoutShowScreen();
        }

        if (onlyOne && globalQuantity > 0)
        {
            return false;
        }

        quantity++;
        globalQuantity++;
        RefreshCard();
        return true;
    }

    /// <summary>One more in the bag without changing the owned count.</summary>
    public void AddFurniture(bool unlockFurnitures)
    {
        quantity++;
        RefreshCard();
        Guard(() => HouseScreenManager.instance?.UpdateHouseTexts(), "house texts");
        if (unlockFurnitures)
        {
            SetLockUnlockList();
        }
    }

    /// <summary>A placed piece goes back to the bag.</summary>
    public void ReturnToInventory()
    {
        quantity++;
        RefreshCard();
    }

    /// <summary>A piece leaves the bag to be placed.</summary>
    public void RemoveFurniture()
    {
        quantity = Math.Max(0, quantity - 1);
        RefreshCard();
    }

    /// <summary>A placed piece is destroyed for good; the bag keeps its count.</summary>
    public void RemoveFurnitureCompletly()
    {
        globalQuantity = Math.Max(0, globalQuantity - 1);
        Log.Info("quantity: " + quantity.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.Info("globalQuantity: " + globalQuantity.ToString(System.Globalization.CultureInfo.InvariantCulture));
        RefreshCard();
    }

    /// <summary>Locks every kind of <see cref="toLock"/>, then unlocks every kind of <see cref="toUnlock"/> (a kind in both ends unlocked).</summary>
    public void SetLockUnlockList()
    {
        foreach (var f in toLock)
        {
            f?.LockThis();
        }

        foreach (var f in toUnlock)
        {
            f?.UnlockThis();
        }
    }

    public void UnlockThis() => curState = FurnitureState.UNLOCKED;

    public void LockThis() => curState = FurnitureState.LOCKED;

    public float DropChance() => globalQuantity < limit ? dropChance : afterLimitDropChance;

    public float FakeDropChance() => fakeDropChance > 0 ? fakeDropChance : dropChance;

    public float UnderLimitDropChance() => dropChance;

    public float AboveLimitDropChance() => afterLimitDropChance;

    public override string ToString() => furnitureName;

    private static bool AllFurnitures()
    {
        try
        {
            return World.HasCurrent && (Hack.instance?.allFurnitures ?? false);
        }
        catch (Exception e)
        {
            Log.Debug("The developer switches cannot be read: " + e.Message);
            return false;
        }
    }

    // The catalogue's kind of this name: this record itself for a catalogue kind; none when the house knows no such kind.
    private Furniture? Catalogued()
    {
        var house = World.HasCurrent ? HouseScreenManager.instance : null;
        if (house is null)
        {
            Log.Warning($"Furniture {furnitureName} granted where no house is");
            return null;
        }

        if (house.GetFurniture(furnitureName) is { } kind)
        {
            return kind;
        }

        Log.Warning($"No furniture named \"{furnitureName}\" in the catalogue; nothing granted");
        return null;
    }

    private void RefreshCard() => Guard(() => HouseScreenManager.instance?.UpdateFurnitureItemView(furnitureName), "card");

    private static void Guard(Action a, string what)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Furniture grant: " + what);
        }
    }
}
