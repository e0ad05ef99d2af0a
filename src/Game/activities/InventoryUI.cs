using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The hero's bag: a fixed row of slots on the day screen holding kinds of items with their counts, in the
/// order they entered; items used from it act on the hero, items marked <c>auto</c> act when acquired and
/// never enter it. The slot's <c>inventory</c> map (asset name → count) is its saved form.
/// </summary>
public class InventoryUI : Component
{
    /// <summary>The six slots of the shipped bag.</summary>
    public const int DefaultSlots = 6;

    /// <summary>Where the detail popup shows beside its slot, in world units.</summary>
    public const float DetailOffsetX = 3.6f;
    public const float DetailOffsetY = 1f;

    public Kingdom? kingdom;
    public RelicUI? relicUI;
    public Player? player;
    public GameObject? inventoryPanel;
    public Animator? inventoryAnimator;
    public GameObject? bagClosed;
    public Image? bagClosedSpriteRenderer;

    /// <summary>The slots; their number is the bag's capacity in kinds.</summary>
    public List<InventoryItemUI> itemPreview = new();

    /// <summary>A road seller's store is open (set and cleared by the day).</summary>
    public bool merchantActive;

    /// <summary>The live bag, in the order kinds entered it; every count is at least 1.</summary>
    public OrderedDictionary<Item, int> itemsDic = new();

    /// <summary>The saved form (asset name → count): the slot's own map after <see cref="Init"/>, a new one after each <see cref="SaveData"/>.</summary>
    public Dictionary<string, int> itemsData = new();

    /// <summary>The catalogue saved names resolve against.</summary>
    public List<Item> allItems = new();
    public GameObject? detailPopup;
    public Text? detailTitle;
    public Text? detailDescription;
    public GameObject? fullInventory;

    private Sequence? closing;

    public static InventoryUI? instance
    {
        get => SceneLookup.Resolve<InventoryUI>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>How many kinds the bag holds at most (the slot widgets; the shipped six without any).</summary>
    public int Capacity => itemPreview.Count > 0 ? itemPreview.Count : DefaultSlots;

    public bool isInventoryFull => itemsDic is not null && itemsDic.Count >= Capacity;

    private IActivitiesDay? DayLink => world.Services.Find<IActivitiesDay>();

    private Kingdom? Ledger => Component.IsAlive(kingdom) ? kingdom : Kingdom.instance;

    private Player? Hero => Component.IsAlive(player) ? player : Player.instance;

    private RelicUI? Relics => Component.IsAlive(relicUI) ? relicUI : RelicUI.Instance;

    // ---- loading and saving -------------------------------------------------------------------------

    /// <summary>
    /// Rebuilds the bag from the current slot: the slot's map becomes the saved form itself, and each saved
    /// name that the catalogue knows enters the bag with its count, in the map's order, while there is room.
    /// </summary>
    public virtual void Init()
    {
        if (Hack.instance?.showDebugs == true)
        {
            Log.Info("Load inventory");
        }

        itemsDic = new OrderedDictionary<Item, int>();
        if (CurrentSave.Slot?.inventory is not { } saved)
        {
            UpdateInventory();
            return;
        }

        itemsData = saved;
        var left = new List<string>();
        foreach (var (name, count) in saved)
        {
            var item = allItems.FirstOrDefault(i => i.name == name);
            if (item is null)
            {
                Log.Warning($"The bag of this slot holds \"{name}\", which is no item of the catalogue; it is left out");
                continue;
            }

            if (count < 1)
            {
                Log.Warning($"The bag of this slot holds {count} of \"{name}\"; it is left out");
                continue;
            }

            if (itemsDic.Count >= Capacity)
            {
                left.Add(name);
                continue;
            }

            itemsDic[item] = count;
        }

        if (left.Count > 0)
        {
            Log.Warning($"The bag of this slot holds more kinds than its {Capacity} slots; left out: {string.Join(", ", left)}");
        }

        UpdateInventory();
    }

    /// <summary>Hides the open bag and redraws the slots (the game's start and every slot change).</summary>
    public virtual void StartStep()
    {
        inventoryPanel?.SetActive(false);
        bagClosed?.SetActive(true);
        UpdateInventory();
    }

    /// <summary>A new game: an empty bag, the open bag hidden, every slot emptied.</summary>
    public virtual void Restart()
    {
        if (Hack.instance?.showDebugs == true)
        {
            Log.Info("Restart inventory");
        }

        itemsDic = new OrderedDictionary<Item, int>();
        inventoryPanel?.SetActive(false);
        ResetInventory();
        UpdateInventory();
    }

    /// <summary>The saved form becomes a new map of the live bag, in bag order.</summary>
    public virtual void SaveData()
    {
        var map = new Dictionary<string, int>();
        foreach (var (item, count) in itemsDic)
        {
            map[item.name] = count;
        }

        itemsData = map;
    }

    // ---- acquiring and using ------------------------------------------------------------------------

    /// <summary>Whether <see cref="Add"/> would take or apply the item.</summary>
    public bool CanAddItem(Item? newItem)
    {
        if (newItem is null)
        {
            return false;
        }

        return newItem.auto || itemsDic.ContainsKey(newItem) || itemsDic.Count < Capacity;
    }

    /// <summary>
    /// Acquires one item: an <c>auto</c> item acts at once (relic, sword, pet food, permanent strength,
    /// maximum life without refilling life, feathers) and never enters the bag; any other is counted in, or
    /// dropped, with a warning, when it is a new kind and every slot holds one (ask <see cref="CanAddItem"/> first).
    /// </summary>
    public void Add(Item newItem)
    {
        ArgumentNullException.ThrowIfNull(newItem);
        if (newItem.auto)
        {
            ApplyAuto(newItem, refillLife: false);
        }
        else if (itemsDic.TryGetValue(newItem, out int count))
        {
            itemsDic[newItem] = count + 1;
        }
        else if (itemsDic.Count < Capacity)
        {
            itemsDic[newItem] = 1;
        }
        else
        {
            Log.Warning($"The bag is full: \"{newItem}\" was not taken");
        }

        UpdateInventory();
    }

    /// <summary>
    /// What an <c>auto</c> item does when acquired, in this order: its relic, its sword, pet food, permanent
    /// strength (unscaled), maximum life (refilling life when <paramref name="refillLife"/>: the seller's way),
    /// feathers.
    /// </summary>
    public void ApplyAuto(Item item, bool refillLife)
    {
        var k = Ledger;
        if (item.giveRelic != RelicUI.Relic.None)
        {
            Relics?.SetRelic(item.giveRelic, DayLink?.PlayerLevel ?? 0, false);
        }

        if (item.swordSkin)
        {
            EquipSword(item.swordSkinId);
        }

        if (item.petFood)
        {
            Hero?.EvolvePet();
        }

        if (item.addPermanentPower > 0)
        {
            k?.MoreStrength(item.addPermanentPower);
        }

        if (item.addMaxLife > 0 && k is not null)
        {
            k.presentation.OnChanged(4, item.addMaxLife);
            int max = StatMath.ToInt((long)k.MaxLife + item.addMaxLife);
            if (refillLife)
            {
                k.IncreaseLife = max;
            }
            else
            {
                k.IncreaseOnlyMaxLife = max;
            }
        }

        if (item.addFeather != 0)
        {
            k?.MoreFeather(item.addFeather);
        }
    }

    /// <summary>Puts on the sword at that catalogue position (its strength bonus moves with it) and records it as owned once.</summary>
    public void EquipSword(int position)
    {
        var hero = Hero;
        if (hero is null)
        {
            return;
        }

        if (position < 0 || position >= hero.swords.Count)
        {
            Log.Warning($"An item names sword {position}, which the hero's sword list does not have");
            return;
        }

        hero.SetWeapon(position);
        if (CurrentSave.Slot is { } slot)
        {
            slot.hasSword ??= new List<string>();
            string owned = hero.swords[position].swordEnum.ToString();
            if (!slot.hasSword.Contains(owned))
            {
                slot.hasSword.Add(owned);
            }
        }
    }

    /// <summary>Applies one item of the bag and takes it out (an item the bag does not hold only redraws the slots).</summary>
    public virtual void Use(Item newItem)
    {
        if (newItem is not null && itemsDic.TryGetValue(newItem, out int count))
        {
            try
            {
                Apply(newItem);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Using {newItem}");
            }

            if (count > 1)
            {
                itemsDic[newItem] = count - 1;
            }
            else
            {
                itemsDic.Remove(newItem);
            }
        }

        UpdateInventory();
    }

    private void Apply(Item item)
    {
        var k = Ledger;
        if (item.fullLife)
        {
            Fx(l => l.itemDrinkPotion);
            if (k is not null)
            {
                k.Life = k.MaxLifeWithExtra;
            }
        }

        if (item.addLife > 0)
        {
            Fx(l => l.itemDrinkPotion);
            k?.MoreLife(PotionScaled(item.addLife));
        }

        if (item.addPower > 0)
        {
            Fx(l => l.itemDrinkPotion);
            k?.MoreItemStrength(PotionScaled(item.addPower));
        }

        if (item.addPermanentPower > 0)
        {
            k?.MoreStrength(PotionScaled(item.addPermanentPower));
        }

        if (item.itemName == "LDE")
        {
            Fx(l => l.itemDrinkPotion);
        }

        if (item.addDice)
        {
            k?.SetDice(item.diceId);
        }

        if (item.poisoned)
        {
            Fx(l => l.relicMushroomBite);
            Relics?.SetRelic(RelicUI.Relic.Poisoned, DayLink?.PlayerLevel ?? 0, false);
        }

        if (item.ignoreNextDamage && Hero is { } hero)
        {
            hero.ignoreNextDamage = true;
            Fx(l => l.relicCabecaDecepada);
        }

        if (item.addFeather != 0)
        {
            k?.MoreFeather(item.addFeather);
        }

        foreach (var relic in item.removeRelics ?? Array.Empty<RelicUI.Relic>())
        {
            Relics?.EndEffect(relic);
        }

        if (item.giveRelic != RelicUI.Relic.None)
        {
            Relics?.SetRelic(item.giveRelic, DayLink?.PlayerLevel ?? 0, false);
        }

        if (item.swordSkin)
        {
            EquipSword(item.swordSkinId);
        }

        if (item.petFood)
        {
            Hero?.EvolvePet();
        }

        if (item.addMaxLife > 0 && k is not null)
        {
            k.presentation.OnChanged(4, item.addMaxLife);
            k.IncreaseLife = StatMath.ToInt((long)k.MaxLife + item.addMaxLife);
        }
    }

    /// <summary>trunc((base + P) × M): P the additive potion passives, M one plus the multiplying ones, read afresh.</summary>
    public int PotionScaled(int amount)
    {
        var passives = world.Services.Find<IPassiveQueries>();
        if (passives is null)
        {
            return amount;
        }

        float plus = passives.GetAllPassiveValuesOf(PassiveTarget.POTION_EFFECT, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.INSTANT_ACTIVE, false);
        float times = passives.GetAllPassiveValuesOf(PassiveTarget.POTION_EFFECT, PassiveTargetValueType.MULTIPLAYER, PassiveActionTrigger.INSTANT_ACTIVE, true);
        return StatMath.Cut((amount + plus) * times);
    }

    // ---- the slots ----------------------------------------------------------------------------------

    /// <summary>Empties every slot, then shows the k-th kind of the bag in the k-th slot.</summary>
    public void UpdateInventory()
    {
        ResetInventory();
        int k = 0;
        foreach (var (item, count) in itemsDic)
        {
            if (k >= itemPreview.Count)
            {
                break;
            }

            itemPreview[k++].Init(item, count, this);
        }
    }

    public void ResetInventory()
    {
        foreach (var slot in itemPreview)
        {
            slot.Empty(this);
        }
    }

    public void UnselectAll()
    {
        foreach (var slot in itemPreview)
        {
            slot.Unselect();
        }
    }

    /// <summary>The bag's open button: the sound, the closed bag hidden, the open animation and the slots redrawn.</summary>
    public void OnInventoryOpen()
    {
        Fx(l => l.bagOpen);
        bagClosed?.SetActive(false);
        inventoryAnimator?.SetTrigger("Open");
        UpdateInventory();
    }

    /// <summary>The bag's close button: the close animation, the sound, and half a second later the closed bag and no popup.</summary>
    public void OnInventoryClose()
    {
        StopCoroutine(closing);
        closing = StartCoroutine(Closing(), "CloseInventory");
        inventoryAnimator?.SetTrigger("Close");
    }

    private IEnumerator Closing()
    {
        Fx(l => l.bagClose);
        yield return new WaitForSeconds(0.5f);
        bagClosed?.SetActive(true);
        CloseDetail();
    }

    /// <summary>Shows the detail popup beside a slot with the item's texts ("Items/" + the terms).</summary>
    public void OpenDetail(Transform slot, string titleTerm, string detailTerm)
    {
        if (detailPopup is null)
        {
            return;
        }

        detailPopup.SetActive(true);
        var at = ActivitiesUi.WorldPointOf(slot.gameObject);
        DetailPosition = new System.Numerics.Vector3(at.X + DetailOffsetX, at.Y + DetailOffsetY, 0f);
        ActivitiesUi.PlaceAtWorld(detailPopup.transform, DetailPosition);
        if (detailTitle is not null)
        {
            detailTitle.text = LocalizationManager.GetTranslation("Items/" + titleTerm);
        }

        if (detailDescription is not null)
        {
            detailDescription.text = LocalizationManager.GetTranslation("Items/" + detailTerm);
        }
    }

    /// <summary>Where the detail popup was last opened, in world units.</summary>
    public System.Numerics.Vector3 DetailPosition { get; private set; }

    public void CloseDetail() => detailPopup?.SetActive(false);

    /// <summary>Draws the eye to the closed bag: its picture's material flashes to white and back twice over <paramref name="time"/> seconds each way.</summary>
    public void BlinkBag(float time)
    {
        if (bagClosedSpriteRenderer is null)
        {
            return;
        }

        var image = bagClosedSpriteRenderer;
        image.material ??= new Material("BagBlink");
        gameObject.RewindTweens();
        var material = image.material;
        var from = material.color;
        var white = new Color(1, 1, 1, 1);
        float u = 0f;
        this.FloatTo(() => u, v =>
        {
            u = v;
            material.color = Color.Lerp(from, white, v);
        }, 1f, Math.Max(0.01f, time)).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
    }

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
        if (allItems.Count == 0)
        {
            allItems = ItemCatalogue.Shipped.Items.ToList();
        }
    }

    protected override void Start() => StartStep();

    protected override void Update()
    {
        fullInventory?.SetActive(isInventoryFull && merchantActive);
        if (detailPopup is { activeSelf: true } && world.Input.touchCount == 0)
        {
            CloseDetail();
        }
    }

    private void Fx(Func<JukeboxLibrary, JukeboxLibrary.JukeboxClip> pick)
    {
        if (JukeboxPlayer.Instance is { } jukebox)
        {
            jukebox.PlayFx(pick(jukebox.Library));
        }
    }
}
