using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The fame titles: the catalogue, the rows of the titles screen, the current title (the last owned one
/// in catalogue order) written on the titles screen and under the house, and the slot's saved map. An
/// owned title's effects join the passive-effect registry; its instant ones run when it is bought, never
/// again when a slot that owns it is loaded (they are in the saved stats already).
/// </summary>
public sealed class TitleManager : Component
{
    /// <summary>The colour of the current title on the titles screen's line.</summary>
    public const string TitleColor = "#FF9E1A";

    /// <summary>The house screen's title line and plus button, which the house builds on its own screen.</summary>
    public const string HouseTitleLineName = "TitleTextHouseScreen";
    public const string HousePlusButtonName = "PlusButton";

    public GameObject? screen;
    public Text? titleText;
    public Text? titleTextHouseScreen;
    public GameObject? plusBtn;

    /// <summary>The row template; each copy carries a <see cref="TitleItemView"/>.</summary>
    public Template? titleItemView;
    public Transform? content;
    public Title[] titles = Array.Empty<Title>();
    public Dictionary<string, Title> titlesDic = new(StringComparer.Ordinal);
    public List<TitleItemView> allInstantiatedItemsView = new();

    /// <summary>One flag per save slot: that slot's titles have been built once (their instant effects are paid).</summary>
    public bool[] initializedTitles = new bool[3];

    private Title? _currentTitle;
    private bool houseControlsTaken;

    public static TitleManager? instance
    {
        get => SceneLookup.Resolve<TitleManager>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>The title shown as the hero's; setting it writes the title lines.</summary>
    public Title? currentTitle
    {
        get => _currentTitle;
        set
        {
            _currentTitle = value;
            WriteTitleLines();
        }
    }

    private HeroLinks Links => new(world);

    /// <summary>A title's name as the lines show it.</summary>
    public static string TitleLine(string translated) => translated.ToUpperInvariant();

    /// <summary>Builds the registry and the rows once (the first start); a failure is logged and the whole of it tried again 5 s later.</summary>
    public void Initialize(bool fromLoad)
    {
        try
        {
            TakeHouseControls();
            currentTitle = null;
            if (content is not null && content.childCount > 0)
            {
                return;
            }

            Register();
            ApplySaved();

            // The slot's owned titles were paid for when bought: rows built now must not pay their instant effects again.
            MarkInitialized();
            if (content is not null && content.childCount == 0)
            {
                BuildRows(fromLoad);
            }

            UpdateAll();
        }
        catch (Exception e)
        {
            Log.Error("Fame titles: " + e.Message);
            CancelInvoke(nameof(Initialize));
            Invoke(nameof(Initialize), 5f, () => Initialize(fromLoad));
        }
    }

    /// <summary>Rebuilds every row, then writes the title lines for the current title.</summary>
    public void UpdateAll()
    {
        foreach (var row in allInstantiatedItemsView)
        {
            row.UpdateView();
        }

        WriteTitleLines();
    }

    /// <summary>The saved form: every catalogue title's id and whether it is owned, in catalogue order.</summary>
    public Dictionary<string, bool> GetTitleData()
    {
        var map = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var t in titles)
        {
            map[t.UID] = t.has;
        }

        return map;
    }

    public bool IsOpen() => screen is not null && screen.activeSelf;

    /// <summary>Opens the titles screen with the stats bar over it.</summary>
    public void Show()
    {
        transform.SetAsLastSibling();
        screen?.SetActive(true);
        if (KingdomUI.instance?.gameObject is { } bar)
        {
            bar.SetActive(true);
            bar.transform.SetAsLastSibling();
        }
    }

    /// <summary>Closes the titles screen; the stats bar goes too unless the house expansion dialog still needs it.</summary>
    public void Hide()
    {
        screen?.SetActive(false);
        if (!(HouseExpandScreenManager.instance?.IsOpen() ?? false))
        {
            KingdomUI.instance?.gameObject.SetActive(false);
        }
    }

    /// <summary>Before a slot loads: nothing owned, no rows, an empty registry.</summary>
    public void ResetTitles()
    {
        foreach (var t in titles)
        {
            t.has = false;
        }

        if (content is not null)
        {
            for (int i = content.childCount - 1; i >= 0; i--)
            {
                try
                {
                    var row = content.GetChild(i);
                    row.SetParent(null);
                    Destroy(row.gameObject);
                }
                catch (Exception e)
                {
                    Log.Debug("Title row not destroyed: " + e.Message);
                }
            }
        }

        allInstantiatedItemsView.Clear();
        titlesDic.Clear();
    }

    /// <summary>After a slot loads (and the house refilled the registry): the slot's titles and their rows, effects registered as loaded.</summary>
    public void LoadTitles()
    {
        currentTitle = null;
        Register();
        ApplySaved();
        MarkInitialized();
        BuildRows(true);
        UpdateAll();
    }

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
        if (titles.Length == 0)
        {
            titles = TitleCatalog.Load();
        }

        try
        {
            PassiveRegistry.Of(world).titlesInitialized = InitializedForSelectedSlot;
        }
        catch (Exception e)
        {
            Log.Debug("Fame titles without a passive registry: " + e.Message);
        }
    }

    protected override void Start() => Initialize(true);

    protected override void OnDestroy() => SceneLookup.Forget(this);

    private bool InitializedForSelectedSlot()
    {
        int slot = CurrentSave.Of(world)?.selectedSave ?? 0;
        return initializedTitles[slot is >= 0 and <= 2 ? slot : 0];
    }

    private void MarkInitialized()
    {
        for (int i = 0; i < initializedTitles.Length; i++)
        {
            initializedTitles[i] = true;
        }
    }

    private void Register()
    {
        titlesDic.Clear();
        foreach (var t in titles)
        {
            titlesDic.Add(t.UID, t);
        }
    }

    /// <summary>The slot's saved map sets what is owned; an id the catalogue lacks is skipped with one line.</summary>
    private void ApplySaved()
    {
        var saved = Links.Slot?.titles;
        if (saved is null)
        {
            return;
        }

        var unknown = new List<string>();
        foreach (var (id, has) in saved)
        {
            if (titlesDic.TryGetValue(id, out var t))
            {
                t.has = has;
            }
            else
            {
                unknown.Add(id);
            }
        }

        if (unknown.Count > 0)
        {
            Log.Warning("Fame titles: saved ids no title has, skipped: " + string.Join(", ", unknown));
        }
    }

    private void BuildRows(bool fromLoad)
    {
        if (content is null || titleItemView is null)
        {
            return;
        }

        foreach (var t in titles)
        {
            var row = titleItemView.Instantiate(content).GetComponent<TitleItemView>();
            if (row is null)
            {
                continue;
            }

            row.manager = this;
            row.Build(t, fromLoad);
            allInstantiatedItemsView.Add(row);
        }
    }

    private void WriteTitleLines()
    {
        string here = TitleLine(Translate("Common/HERE_LIVES"));
        var t = _currentTitle;
        if (t is not null)
        {
            string name = TitleLine(Translate("Fame Titles/" + t.titleName));
            SetText(titleTextHouseScreen, name);
            SetText(titleText, here + " <color=" + TitleColor + ">" + name + "</color>");
            plusBtn?.SetActive(false);
        }
        else
        {
            SetText(titleTextHouseScreen, string.Empty);
            SetText(titleText, here);
            plusBtn?.SetActive(true);
        }
    }

    /// <summary>The house screen's title line and plus button both open the titles screen, once both exist.</summary>
    private void TakeHouseControls()
    {
        if (houseControlsTaken)
        {
            return;
        }

        var root = transform;
        while (root.parent is not null)
        {
            root = root.parent;
        }

        var line = FindDeep(root, HouseTitleLineName);
        var plus = FindDeep(root, HousePlusButtonName);
        if (line is null || plus is null)
        {
            return;
        }

        houseControlsTaken = true;
        titleTextHouseScreen = line.GetComponent<Text>() ?? line.GetComponentInChildren<Text>(true);
        plusBtn = plus;
        foreach (var control in new[] { line, plus })
        {
            var button = control.GetComponent<Button>() ?? control.AddComponent<Button>();
            if (control.GetComponent<Graphic>() is { } g)
            {
                g.raycastTarget = true;
                button.targetGraphic ??= g;
            }

            button.onClick.AddListener(Show);
        }
    }

    private static GameObject? FindDeep(Transform t, string name)
    {
        if (t.gameObject.name == name)
        {
            return t.gameObject;
        }

        for (int i = 0; i < t.childCount; i++)
        {
            if (FindDeep(t.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private string Translate(string term) => Links.Shell.Translate(term) ?? term;

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}
