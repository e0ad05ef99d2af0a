using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// A bundle of things granted in one operation (<see cref="Process"/>): furniture, an item, mounts, gold,
/// followers, fame, maximum life and strength. Authored as data (the calendar's seven days).
/// </summary>
public sealed class RewardItem
{
    /// <summary>The mount ids of the flags, in this order: javali 0 … dragon 7.</summary>
    public const int MountFlags = 8;

    public const string CelmonFurniture = "CELMON";

    public string imagePath = string.Empty;
    public Item? item;
    public Furniture? furniture;
    public int quantity;
    public int goldQuantity;
    public int followerQuantity;
    public int fameQuantity;
    public int maxLifeQuantity;
    public int strenghtQuantity;
    public bool javali;
    public bool pecopeco;
    public bool quimera;
    public bool egua;
    public bool charlotte;
    public bool nuvem;
    public bool cerberus;
    public bool dragon;
    public RewardItem[] alternativeItems = Array.Empty<RewardItem>();
    public string[] dailyRewardStrings = Array.Empty<string>();

    /// <summary>The bundle's picture, or none when nothing is found at <see cref="imagePath"/>.</summary>
    public Sprite? Image => World.HasCurrent && imagePath.Length > 0 ? World.Current.Resources.LoadSprite(imagePath) : null;

    /// <summary>The mount flags by mount id.</summary>
    public bool[] Mounts => [javali, pecopeco, quimera, egua, charlotte, nuvem, cerberus, dragon];

    /// <summary>True when a mount this bundle flags is already owned (the first owned one, in id order, ends the test).</summary>
    public bool AlreadyHas()
    {
        var owned = Player.instance?.skinData.unlockedAnimal ?? Array.Empty<bool>();
        var flags = Mounts;
        for (int id = 0; id < flags.Length; id++)
        {
            if (flags[id] && id < owned.Length && owned[id])
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when the bag can take every unit of this bundle's item (or it has none to give).</summary>
    public bool BagCanTake() => item is null || quantity <= 0 || (InventoryUI.instance?.CanAddItem(item) ?? false);

    /// <summary>
    /// Grants the bundle in this order: furniture, mounts, item, gold, followers, fame, maximum life,
    /// strength; each part skipped when empty or zero. An item unit is given only while the bag takes it,
    /// and a reward card is shown only for a unit given. Throws when a named furniture or item is missing
    /// (the parts before it stay granted).
    /// </summary>
    public void Process(bool showReward)
    {
        var world = World.Current;
        var house = world.Services.Get<IActivitiesHouse>();
        if (furniture is not null && quantity > 0)
        {
            var kind = house.GetFurniture(furniture.furnitureName)
                ?? throw new InvalidOperationException($"The bundle names the furniture \"{furniture.furnitureName}\", which the catalogue does not hold");
            for (int i = 0; i < quantity; i++)
            {
                if (showReward)
                {
                    kind.AddNewFurniture(true);
                }
                else
                {
                    kind.AddNewFurnitureWithoutShowScreen();
                }
            }
        }

        var flags = Mounts;
        for (int id = 0; id < flags.Length; id++)
        {
            if (!flags[id])
            {
                continue;
            }

            if (Player.instance is { } hero)
            {
                if (hero.skinData.unlockedAnimal is { } owned && id < owned.Length)
                {
                    owned[id] = true;
                }

                hero.SetAnimal(id, true);
            }

            if (id is 6 or 7)
            {
                GiveCelmon(house);
            }
        }

        if (item is not null && quantity > 0)
        {
            var bag = InventoryUI.instance ?? throw new InvalidOperationException("The bundle gives an item and there is no bag");
            for (int i = 0; i < quantity; i++)
            {
                if (!bag.CanAddItem(item))
                {
                    Log.Warning($"The bag is full: {quantity - i} of \"{item.name}\" from a reward were not given");
                    break;
                }

                bag.Add(item);
                if (showReward)
                {
                    var card = new Furniture { furnitureName = item.itemName };
                    card.rotations = [new FurnitureRotation { sprPath = item.iconPath }];
                    house.ShowRewardCard(card);
                }
            }
        }

        var ledger = Kingdom.instance;
        if (ledger is null)
        {
            return;
        }

        if (goldQuantity != 0)
        {
            ledger.MoreGold(goldQuantity, true);
        }

        if (followerQuantity != 0)
        {
            ledger.MoreFollowers(followerQuantity, true);
        }

        if (fameQuantity != 0)
        {
            ledger.MoreFame(fameQuantity, true);
        }

        if (maxLifeQuantity != 0)
        {
            ledger.MaxLife = StatMath.ToInt((long)ledger.MaxLife + maxLifeQuantity);
        }

        if (strenghtQuantity != 0)
        {
            ledger.Strenght = StatMath.ToInt((long)ledger.Strenght + strenghtQuantity);
        }
    }

    private static void GiveCelmon(IActivitiesHouse house)
    {
        if (house.GetFurniture(CelmonFurniture) is not { } celmon)
        {
            Log.Warning($"The furniture \"{CelmonFurniture}\" is not in the catalogue; none given with the mount");
            return;
        }

        if (celmon.GetGlobalQuantity() == 0)
        {
            celmon.AddNewFurnitureWithoutShowScreen();
        }
    }
}
