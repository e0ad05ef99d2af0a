using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The news mailbox of the main menu: its icon (open with news, closed without), the panel with a title, a
/// text and arrows to page through the items in the player's language, the redeem-code field and the
/// privacy button. The news are read once per life of this component from "000-News" (one child per item
/// and language, "title|text", "/n" a line break); the Portuguese list decides whether there is news, how
/// many pages there are and where paging wraps. The game never writes them.
/// </summary>
public partial class NewsManager : Component
{
    /// <summary>How long the panel's "Hide" plays before the panel goes.</summary>
    public const float HideSeconds = 0.6f;

    /// <summary>The language parts of a news key, in the order they are tested: the first one contained decides.</summary>
    public static readonly (string Part, string Language)[] KeyParts =
    {
        ("_Pt", LanguageCodes.Portuguese), ("_En", LanguageCodes.English), ("_Esp", LanguageCodes.Spanish), ("_Ger", LanguageCodes.German), ("_Hin", LanguageCodes.Hindi),
    };

    public GameObject? screen;
    public Text? title;
    public Text? desc;
    public GameObject? openedBox;
    public GameObject? closedBox;
    public GameObject? next;
    public GameObject? previous;
    public int listIndex;
    public bool fetched;

    public static NewsManager? instance
    {
        get => SceneLookup.Resolve<NewsManager>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>The news panel is shown.</summary>
    public bool IsOpen => screen is { activeInHierarchy: true };

    private static RealTimeDatabase? Lists => RealTimeDatabase.instance;

    private static List<string> Pt => Lists?.newsPt ?? new List<string>();

    protected override void Awake()
    {
        instance = this;
        bool news = Pt.Count > 0;
        openedBox?.SetActive(news);
        closedBox?.SetActive(!news);
        if (news)
        {
            fetched = true;
        }
    }

    /// <summary>Reads the news once per life of this component; a failed read leaves the lists empty.</summary>
    public void DownloadNews()
    {
        if (fetched)
        {
            return;
        }

        fetched = true;
        var lists = Lists;
        foreach (var list in AllLists(lists))
        {
            list.Clear();
        }

        if (world.Services.Find<IOnlineDatabase>() is not { } db || lists is null)
        {
            Log.Error("Failed To Load News");
            return;
        }

        db.Get(DbRef.Of(OnlineDatabase.NewsPath), r =>
        {
            if (!r.Ok)
            {
                Log.Error("Failed To Load News");
                return;
            }

            foreach (var (key, value) in r.Value as System.Text.Json.Nodes.JsonObject ?? new System.Text.Json.Nodes.JsonObject())
            {
                string text = DbJson.AsText(value) ?? string.Empty;
                if (text.Length > 0 && ListOf(lists, key) is { } list)
                {
                    list.Add(text);
                }
            }
        });
    }

    /// <summary>The list a news key belongs to: the first language part it contains; none without one.</summary>
    public static List<string>? ListOf(RealTimeDatabase lists, string key)
    {
        foreach (var (part, language) in KeyParts)
        {
            if (key.Contains(part, StringComparison.Ordinal))
            {
                return ListFor(lists, language);
            }
        }

        return null;
    }

    /// <summary>The list shown for a language code (the Hindi code is the language selection's); none for any other code.</summary>
    public static List<string>? ListFor(RealTimeDatabase lists, string language) => language switch
    {
        LanguageCodes.Portuguese => lists.newsPt,
        LanguageCodes.English => lists.newsEn,
        LanguageCodes.Spanish => lists.newsEsp,
        LanguageCodes.German => lists.newsGer,
        LanguageCodes.Hindi => lists.newsHin,
        _ => null,
    };

    private static IEnumerable<List<string>> AllLists(RealTimeDatabase? lists) =>
        lists is null ? Array.Empty<List<string>>() : new[] { lists.newsPt, lists.newsEn, lists.newsEsp, lists.newsGer, lists.newsHin };

    /// <summary>The mailbox icon: the panel with the first item, or "no news" when the Portuguese list is empty; only on a free main menu.</summary>
    public void Show()
    {
        if (!(PopupController.Instance?.IsShown("Panel MainMenu") ?? false)
            || (GameModeManager.instance?.IsOpen() ?? false)
            || PremiumStoreManager.instance is not null
            || IsOpen
            || MiningScreenManager.instance is not null
            || (HouseScreenManager.instance?.IsOpen ?? false)
            || MsgScreenManager.instance is not null
            || (MainCanvas.instance?.ChangingPlayerTime ?? false))
        {
            return;
        }

        if (JukeboxPlayer.Instance is { } jukebox)
        {
            jukebox.PlayFx(jukebox.Library.wallpaperShow);
        }

        if (Pt.Count == 0)
        {
            MsgScreenManager.Show(LocalizationManager.GetTranslation("Common/EMPTY_NEWS"));
        }
        else
        {
            CancelInvoke("TotalHide");
            listIndex = 0;
            screen?.SetActive(true);
            screen?.GetComponent<Animator>()?.Play("Show", 0, 0f);
            UpdateScreen();
        }

        UpdateMailSprite();
    }

    /// <summary>Plays the panel's "Hide"; the panel and its arrows go 0.6 s later.</summary>
    public void Hide()
    {
        if (transform.childCount > 0)
        {
            transform.GetChild(0).gameObject.GetComponent<Animator>()?.Play("Hide", 0, 0f);
        }

        Invoke("TotalHide", HideSeconds, TotalHide);
    }

    public void TotalHide()
    {
        screen?.SetActive(false);
        next?.SetActive(false);
        previous?.SetActive(false);
    }

    public void Next()
    {
        try
        {
            listIndex++;
            if (listIndex > Pt.Count - 1)
            {
                listIndex = 0;
            }

            UpdateScreen();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            listIndex = 0;
        }
    }

    public void Previous()
    {
        try
        {
            listIndex = listIndex == 0 ? Pt.Count - 1 : listIndex - 1;
            UpdateScreen();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            listIndex = 0;
        }
    }

    /// <summary>The item at <see cref="listIndex"/> in the current language: title and text ("/n" a line break), empty where it has none.</summary>
    public void UpdateScreen()
    {
        var pt = Pt;
        next?.SetActive(pt.Count > 1);
        previous?.SetActive(pt.Count > 1);
        string shownTitle = string.Empty;
        string shownText = string.Empty;
        if (pt.Count > 0 && Lists is { } lists && ListFor(lists, Localization.currentLang) is { } list && listIndex >= 0 && listIndex < list.Count)
        {
            var parts = list[listIndex].Split('|');
            shownTitle = parts[0];
            shownText = parts.Length > 1 ? parts[1] : string.Empty;
        }

        if (title is not null)
        {
            title.text = shownTitle.Replace("/n", "\n", StringComparison.Ordinal);
        }

        if (desc is not null)
        {
            desc.text = shownText.Replace("/n", "\n", StringComparison.Ordinal);
        }
    }

    public void UpdateMailSprite()
    {
        bool news = Pt.Count > 0;
        openedBox?.SetActive(news);
        closedBox?.SetActive(!news);
    }

    public void ShowPrivacyPolicy() => ConsentScreenManager.Show();
}
