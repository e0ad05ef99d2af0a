using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The road seller's store: three slots, each with the item drawn beside the seller, its price and a buy
/// button; the list of items bought in this run, which is the slot's own list, so an item with an
/// alternative is offered as its alternative once bought. The day opens and closes it.
/// </summary>
public class StoreUI : Component
{
    public const int Slots = 3;

    /// <summary>The seconds between the buy buttons appearing one by one.</summary>
    public const float RevealStep = 0.5f;

    private static StoreUI? _instance => SceneLookup.Stored<StoreUI>();

    public Kingdom? kingdom;
    public StoreItemUI[] itemsUI = Array.Empty<StoreItemUI>();
    public GameObject? detailPopup;
    public Text? detailTitle;
    public Text? detailDescription;

    /// <summary>The names (<c>itemName</c>) bought in this run, each once: the slot's own list after <see cref="Init"/>.</summary>
    public List<string> itemsPurchased = new();
    public bool inited;

    /// <summary>The panel the store hides by itself while no seller stands there (the day's next show brings it back).</summary>
    public GameObject? storePanel;

    private Sequence? reveal;

    public static StoreUI? instance
    {
        get => _instance ?? SceneLookup.Resolve<StoreUI>(true);
        set => SceneLookup.Store(value);
    }

    private IActivitiesDay? DayLink => world.Services.Find<IActivitiesDay>();

    /// <summary>
    /// Takes the slot's list of bought names as its own (once, or again when forced after a slot change). A slot
    /// without a list gets an empty one that the store and the slot then share.
    /// </summary>
    public virtual void Init(bool forceInit)
    {
        if (inited && !forceInit)
        {
            return;
        }

        try
        {
            if (CurrentSave.Slot is { } slot)
            {
                slot.itemsPurchased ??= new List<string>();
                itemsPurchased = slot.itemsPurchased;
            }

            inited = true;
        }
        catch (Exception e)
        {
            // Left not inited, so the next start tries again.
            Log.Exception(e, "The store could not take the slot's bought items");
        }
    }

    /// <summary>A new game: a new empty list for the store, another for the slot (the next save hands it the store's).</summary>
    public virtual void Restart()
    {
        itemsPurchased = new List<string>();
        if (CurrentSave.Slot is { } slot)
        {
            slot.itemsPurchased = new List<string>();
        }
    }

    public virtual void Set(Item i, int slot, bool useFollowers)
    {
        if (slot >= 0 && slot < itemsUI.Length)
        {
            itemsUI[slot].Set(i, slot, useFollowers, this);
        }
    }

    public virtual void Clear(int slot)
    {
        if (slot >= 0 && slot < itemsUI.Length)
        {
            itemsUI[slot].Clear(slot);
        }
    }

    /// <summary>Shows or hides every buy button; nothing when the first is already as asked.</summary>
    public virtual void ActiveStoreBuy(bool active)
    {
        if (itemsUI.Length == 0 || itemsUI[0].EnabledButton() == active)
        {
            return;
        }

        foreach (var slot in itemsUI)
        {
            slot.EnableButton(active && slot.currentItem is not null);
        }
    }

    /// <summary>Reveals the buy buttons of the slots that hold an item, one every half second, while the seller stays.</summary>
    public virtual void OpenStoreButtons()
    {
        if (!isActiveAndEnabled)
        {
            return;
        }

        StopCoroutine(reveal);
        reveal = StartCoroutine(Reveal(), "OpenStoreButtons");
    }

    private IEnumerator Reveal()
    {
        for (int i = 0; i < itemsUI.Length; i++)
        {
            yield return new WaitForSeconds(RevealStep);
            if (!StillOpen())
            {
                for (int j = 0; j <= i; j++)
                {
                    Quietly(() => itemsUI[j].EnableButton(false));
                }

                yield break;
            }

            int shown = i;
            Quietly(() => itemsUI[shown].EnableButton(itemsUI[shown].currentItem is not null));
        }
    }

    /// <summary>A seller still stands there: a current encounter with store items that opens a store.</summary>
    public bool StillOpen() =>
        DayLink is { Exists: true } day && day.CurrentEnemy is { } e && (e.storeItems?.Count ?? 0) > 0 && (e.followersStore || e.openStore);

    public void OnOpenDetail(Transform slot, string titleTerm, string detailTerm)
    {
        if (detailPopup is null)
        {
            return;
        }

        detailPopup.SetActive(true);
        var at = ActivitiesUi.WorldPointOf(slot.gameObject);
        ActivitiesUi.PlaceAtWorld(detailPopup.transform, new System.Numerics.Vector3(at.X, at.Y, 0f));
        if (detailTitle is not null)
        {
            detailTitle.text = LocalizationManager.GetTranslation("Items/" + titleTerm);
        }

        if (detailDescription is not null)
        {
            detailDescription.text = LocalizationManager.GetTranslation("Items/" + detailTerm);
        }
    }

    public void OnCloseDetail() => detailPopup?.SetActive(false);

    public bool HasPurchased(string name) => itemsPurchased.Contains(name);

    public void RegisterItem(string name)
    {
        if (!itemsPurchased.Contains(name))
        {
            itemsPurchased.Add(name);
        }
    }

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }

    protected override void Update()
    {
        // With no seller there (a battle, no encounter, an encounter without a store) the panel goes; the day's next show brings it back.
        var day = DayLink;
        bool seller = day is not null && !day.HasBattle && day.CurrentEnemy is { } e && (e.openStore || e.followersStore);
        if (!seller && storePanel is { activeSelf: true })
        {
            storePanel.SetActive(false);
        }
    }

    private static void Quietly(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Debug("Store button: " + e.Message);
        }
    }
}
