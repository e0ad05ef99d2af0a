/*
 * Drives one demonstration screen per run: a static starter puts the component on a fresh
 * GameObject and stores the scene's name, and the component's coroutine waits for the main menu
 * and then branches on that name. Scenes that need database content first push JSON through
 * Operator, which writes to an embedded store only, and pause before opening the screen. The top
 * list goes further: it lays out its own canvas and fills it from a database callback. Managers
 * are looked up at the moment of use, and many steps are simply skipped when one is missing.
 */
using System.Collections;
using System.Text.Json.Nodes;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The developer scenes of the online database's screens, each from the main menu: "news" opens the
/// mailbox's panel with a code typed in the field; "social" opens the leaderboard screen with the
/// player's own level and card; "social-top" lays out global-rank rows of a top list put into the embedded
/// store; "redeem" redeems a code put into the embedded store from the panel's field; "crash-dialog"
/// shows the crash dialog with a sample report.
/// </summary>
public sealed class OnlineDbDemo : Component
{
    public const string NewsScene = "news";
    public const string SocialScene = "social";
    public const string SocialTopScene = "social-top";
    public const string CrashScene = "crash-dialog";
    public const string RedeemScene = "redeem";

    private string scene = NewsScene;

    public static void StartNews(World world) => Begin(world, NewsScene);

    public static void StartSocial(World world) => Begin(world, SocialScene);

    public static void StartSocialTop(World world) => Begin(world, SocialTopScene);

    public static void StartCrash(World world) => Begin(world, CrashScene);

    public static void StartRedeem(World world) => Begin(world, RedeemScene);

    /// <summary>
    /// The name is assigned after AddComponent returns, so the new component holds the default
    /// NewsScene until then. Play reads the field only after its half-second wait; code that read
    /// it earlier, such as an Awake, would see the default.
    /// </summary>
    private static void Begin(World world, string name) => new GameObject(world, "OnlineDbDemo").AddComponent<OnlineDbDemo>().scene = name;

    protected override void Start() => StartCoroutine(Play(), "OnlineDbDemo");

    private IEnumerator Play()
    {
        // Checks once a frame, for at most 1800 frames; a missing PopupController counts as "not
        // shown". When the limit runs out the scene goes on without the menu.
        for (int i = 0; i < 1800 && !(PopupController.Instance?.IsShown("Panel MainMenu") ?? false); i++)
        {
            yield return null;
        }

        yield return new WaitForSeconds(0.5f);
        switch (scene)
        {
            case NewsScene:
                NewsManager.instance?.Show();
                if (NewsManager.instance?.codeField is { } field)
                {
                    // The code is only typed here: this case neither stores a reward for it nor
                    // calls CheckCode, as the redeem case does.
                    field.text = "WELCOME-2027";
                }

                break;
            case RedeemScene:
                // The code must be in the store before CheckCode runs, so the merge comes ahead of
                // opening the panel.
                Operator(new JsonObject { [OnlineDatabase.CodesPath] = new JsonObject { ["WELCOME-2027"] = "gold x 100;fame x 5" } });
                yield return new WaitForSeconds(0.5f);
                NewsManager.instance?.Show();
                // Matches only when both the manager and its field exist, so the typing and the
                // check are skipped together.
                if (NewsManager.instance is { codeField: { } code } news)
                {
                    code.text = "WELCOME-2027";
                    yield return new WaitForSeconds(0.5f);
                    news.CheckCode();
                }

                break;
            case SocialScene:
                string id = GooglePlayGameServicesManager.instance?.GetUserID ?? string.Empty;
                world.Services.Find<IGameServicesClient>()?.ReportScore(12, GameServicesIds.LevelBoard, _ => { });
                // The card is filed under the player's own id, and its level "12" agrees with the
                // score of 12 reported just above.
                Operator(new JsonObject { [OnlineDatabase.SocialPath] = new JsonObject { [id] = new JsonObject { ["Slot_0"] = Card(id, "Aurelia", "12", 0, 3, 2, 5) } } });
                yield return new WaitForSeconds(0.5f);
                SocialScreenManager.Show();
                break;
            case SocialTopScene:
                yield return TopList();
                break;
            case CrashScene:
                DumpManager.instance?.Show("InvalidOperationException: The day director has no encounter named \"DRAGON-7\" | at HeroSaga.Game.Day.NewCharacter(String name)\n at HeroSaga.Game.DayWalkingState.Update()");
                break;
        }
    }

    // Five players ranked by the store; the rows are built as the mission board builds them.
    private IEnumerator TopList()
    {
        string own = GooglePlayGameServicesManager.instance?.GetUserID ?? string.Empty;
        var social = new JsonObject();
        var top = new JsonObject();
        (string Id, string Name, int Points, int Weapon)[] players =
        {
            ("p-brenna", "Brenna", 940, 10), ("p-cato", "Cato", 720, 13), (own, "Aurelia", 515, 4), ("p-dario", "Dario", 310, 1), ("p-ember", "Ember", 120, 15),
        };
        foreach (var (id, name, points, weapon) in players)
        {
            // Level, skin and hair are derived from the points by integer arithmetic, so the cards
            // differ without more data. Brenna's 940 gives level "94", skin 4 (which Card reduces
            // to 0) and hair 1. The invariant culture keeps the level text the same on every
            // machine.
            social[id] = new JsonObject { ["Slot_0"] = Card(id, name, (points / 10).ToString(System.Globalization.CultureInfo.InvariantCulture), points, weapon, points % 8, points % 3) };
            // A top-list key is the player id, a bar and the save slot; the 0 matches the card's
            // "Slot_0" and its SaveIndex.
            top[id + "|0"] = points;
        }

        // One listed player without a card: the row shows "???".
        top["p-ghost|0"] = 60;
        Operator(new JsonObject { [OnlineDatabase.SocialPath] = social, [OnlineDatabase.TopAllPath] = top });
        yield return new WaitForSeconds(1f);

        // Falls back to the whole canvas when it has no "SafeArea"; without a main canvas the
        // result is null and the coroutine ends.
        var canvas = MainCanvas.instance?.transform.Find("SafeArea") ?? MainCanvas.instance?.transform;
        if (canvas is null)
        {
            yield break;
        }

        var holder = ShellUi.Stretched("GlobalRank", canvas);
        holder.AddComponent<Canvas>().sortingOrder = OnlineScreens.SocialOrder;
        var panel = ShellUi.Box("Panel", holder.transform, new System.Numerics.Vector2(1100, 1010));
        ShellUi.Panel(panel, new Color(0.2f, 0.14f, 0.1f, 0.95f));
        var column = new GameObject("Rows", panel.transform);
        // Stretched across the panel's width and pinned by its pivot to the top edge, as y grows
        // downwards in these layouts.
        column.transform.anchorMin = new System.Numerics.Vector2(0, 0);
        column.transform.anchorMax = new System.Numerics.Vector2(1, 0);
        column.transform.pivot = new System.Numerics.Vector2(0.5f, 0);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 8;
        layout.paddingTop = 10;
        // The rows are built inside the callback, from the ranking the database manager holds by
        // then. They are added in order of place because the layout group stacks children in the
        // order they were added.
        RealTimeDatabase.instance?.SelecionarMelhores(25, list =>
        {
            foreach (var (place, key) in RealTimeDatabase.instance!.TopJogadoresSortByRank.OrderBy(p => p.Key))
            {
                OnlineScreens.BuildSocialItem(column.transform).GetComponent<SocialItem>()!.GetPlayerInfo(key, place);
            }
        }, true);
    }

    /// <summary>
    /// Builds one save slot's public card. The skin colour is reduced to 0 to 3, so Dario's 310
    /// points give skin 6 and a stored colour of 2; the other numbers are stored as passed.
    /// </summary>
    private static JsonObject Card(string id, string name, string level, int points, int weapon, int skin, int hair) => new()
    {
        ["Name"] = name,
        ["SocialName"] = name.ToLowerInvariant() + "_plays",
        ["SocialID"] = id,
        ["SaveIndex"] = 0,
        ["Level"] = level,
        ["Points"] = points,
        ["SkinData"] = new JsonObject
        {
            ["Armor"] = 1, ["SkinColor"] = skin % 4, ["Hair"] = hair, ["HairColor"] = 1, ["Weapon"] = weapon, ["ArmorColor"] = 2,
            ["CapeColor"] = 0, ["CurrentAnimal"] = -1, ["ExtraHair"] = false, ["ExtraHairColor"] = false, ["Wing"] = 0,
        },
    };

    /// <summary>
    /// Serialises the tree and parses it again as operator data before merging. With any other
    /// store nothing is written: a warning is logged and the calling scene carries on without its
    /// data.
    /// </summary>
    private void Operator(JsonObject data)
    {
        if (world.Services.Find<IOnlineDatabase>() is EmbeddedOnlineStore store)
        {
            store.MergeAsOperator(OperatorData.Parse(data.ToJsonString()));
        }
        else
        {
            Log.Warning("The online database scenes put their data into the embedded store only");
        }
    }
}
