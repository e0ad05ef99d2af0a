/*
 * Plays the game in a real window and checks both its state and the pictures it draws. Each test
 * gets a host from Open on a temporary folder, waits with Until for a condition within a budget of
 * frames, clicks through the WindowPlay helpers and ends each stop with Shot. Nothing moves unless
 * a frame is run, so each wait and each queued input needs frames after it. The first test puts
 * its online data into the embedded store before its first click, so the panel and the leaderboard
 * have something to find.
 */
using System.Text.Json.Nodes;
using HeroSaga.Engine;
using HeroSaga.Game;
using SkiaSharp;
using static HeroSaga.Desktop.Tests.WindowPlay;

namespace HeroSaga.Desktop.Tests;

/// <summary>
/// The online database's screens in a real window, with the mouse: the menu's mailbox and its panel, a
/// code typed and redeemed, the leaderboard from the Ranking button, and the crash dialog of its
/// developer scene. Set HEROSAGA_SHOTS to a folder to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed class OnlineScreensWindowTests
{
    [WindowFact]
    public void The_mailbox_opens_the_news_a_typed_code_is_redeemed_and_the_ranking_button_shows_the_leaderboard()
    {
        using var dir = new TempFolder();
        string shots = Shots(dir);
        using var host = Open(dir.Path);
        for (int i = 0; i < 600 && !((PopupController.Instance?.IsShown("Panel MainMenu") ?? false) && LoadingScreenController.instance is null); i++)
        {
            host.Frame();
        }

        // A code to redeem, and the player's level-12 score with the card of the slot that reached it.
        var store = Assert.IsType<EmbeddedOnlineStore>(host.World.Services.Find<IOnlineDatabase>());
        string id = GooglePlayGameServicesManager.instance!.GetUserID;
        // Null means no answer yet, which keeps a late callback apart from a refusal (false).
        bool? reported = null;
        host.World.Services.Find<IGameServicesClient>()!.ReportScore(12, GameServicesIds.LevelBoard, ok => reported = ok);
        var card = new JsonObject
        {
            ["Name"] = "Aurelia", ["SocialName"] = "aurelia_plays", ["SocialID"] = id, ["SaveIndex"] = 0, ["Level"] = "12", ["Points"] = 0,
            ["SkinData"] = new JsonObject { ["Armor"] = 1, ["SkinColor"] = 2, ["Hair"] = 3, ["HairColor"] = 1, ["Weapon"] = 4, ["ArmorColor"] = 2, ["CapeColor"] = 0, ["CurrentAnimal"] = -1, ["ExtraHair"] = false, ["ExtraHairColor"] = false, ["Wing"] = 0 },
        };
        // The code is the key and its reward the text: "gold x 250" must later raise the gold by
        // exactly 250. The card sits under the player's id and then Slot_0, matching its SaveIndex
        // of 0.
        var data = new JsonObject { [OnlineDatabase.CodesPath] = new JsonObject { ["WINDOW-GOLD"] = "gold x 250" }, [OnlineDatabase.SocialPath] = new JsonObject { [id] = new JsonObject { ["Slot_0"] = card } } };
        bool? merged = null;
        store.MergeAsOperator(OperatorData.Parse(data.ToJsonString()), ok => merged = ok);
        // The wait ends once both callbacks have answered, whatever they said; only then are the
        // answers required to be true.
        Assert.True(Until(host, () => merged is not null && reported is not null, 300) && merged == true && reported == true);
        Frames(host, 30);

        var menu = MainCanvas.instance!.transform.Find("SafeArea/Panel MainMenu")!;
        Click(host, menu.Find("Mailbox")!.gameObject);
        var news = NewsManager.instance!;
        Assert.True(Until(host, () => news.IsOpen, 120));
        Frames(host, 40);
        Click(host, news.codeField!.gameObject);
        // The click before gave the field its focus; the pointer stays on it while the whole code
        // arrives in a single frame.
        host.Input.Queue(new InputFrame { pointer = host.World.Ui.ScreenCenterOf(news.codeField.gameObject), typed = "WINDOW-GOLD" });
        Frames(host, 3);
        Assert.Equal("WINDOW-GOLD", news.codeField.text);
        Shot(host, shots, "news-panel");

        // Read before redeeming, so the check measures the gain and not the amount a new save
        // starts with.
        int gold = Kingdom.instance!.Gold;
        Click(host, Named(news.screen!, "Redeem"));
        Assert.True(Until(host, () => MsgScreenManager.instance is not null, 300));
        Frames(host, 30);
        Assert.Equal(LocalizationManager.GetTranslation("Common/CODE-PROCESS-SUCESS"), MsgScreenManager.instance!.msgText!.text);
        Assert.Equal(gold + 250, Kingdom.instance.Gold);
        Shot(host, shots, "news-redeemed");

        // The screens are left in the reverse of their opening order, message first and then the
        // news panel, before the menu's Ranking button is used.
        Click(host, MsgScreenManager.instance.Button(MsgScreenManager.Slot.Ok)!);
        Frames(host, 30);
        Click(host, Named(news.screen!, "Close"));
        Assert.True(Until(host, () => !news.IsOpen, 120));
        Frames(host, 10);
        Click(host, menu.Find("Ranking")!.gameObject);
        Assert.True(Until(host, () => SocialScreenManager.instance is not null, 120));
        Frames(host, 60);
        // One player was seeded, so exactly one row must appear, ranked 1.
        var row = Assert.Single(SocialScreenManager.instance!.gameObject.GetComponentsInChildren<SocialPlayerItem>());
        string T(string path) => row.transform.Find(path)!.gameObject.GetComponent<Text>()!.text;
        Assert.Equal(("1", "Lv. 12"), (T("TopArea/RankText"), T("NameArea/Level")));
        Assert.Equal("Aurelia", (string?)row.snapshot?["Name"]);
        Shot(host, shots, "leaderboard");
        host.Close();
    }

    [WindowFact]
    public void The_crash_dialog_scene_draws_the_dialog_over_the_menu()
    {
        using var dir = new TempFolder();
        string shots = Shots(dir);
        using var host = Open(dir.Path, OnlineDbDemo.CrashScene);
        // Up to 2400 frames, since the scene has to reach the crash by itself; a manager that does
        // not exist yet counts as not open.
        Assert.True(Until(host, () => DumpManager.instance?.IsOpen ?? false, 60 * 40));
        Frames(host, 30);
        Shot(host, shots, "crash-dialog");
        host.Close();
    }

    /// <summary>
    /// A scene name is used twice: as a command-line option for the host, and to pick the load
    /// action and services handed to its Open. Without one the game starts normally. The caller
    /// disposes the host.
    /// </summary>
    private static DesktopHost Open(string dir, string? scene = null)
    {
        var host = scene is null ? NewHost(dir) : NewHost(dir, "--scene", scene);
        if (scene is null)
        {
            host.Open();
        }
        else
        {
            host.Open(w => DeveloperScenes.Run(scene, w), DeveloperScenes.ServicesOf(scene));
        }

        return host;
    }

    /// <summary>
    /// Takes the first button of that name under the root and throws when there is none.
    /// </summary>
    private static GameObject Named(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>().Select(b => b.gameObject).First(g => g.name == name);

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no frame, and once
    /// more at the end, so one met by the last frame still counts. The condition runs many times
    /// and should only read state.
    /// </summary>
    private static bool Until(DesktopHost host, Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done(); i++)
        {
            host.Frame();
        }

        return done();
    }

    private static void Shot(DesktopHost host, string folder, string name)
    {
        var path = Path.Combine(folder, name + ".png");
        Assert.True(host.Frame(path));
        using var img = SKBitmap.Decode(path)!;
        Assert.Equal((1280, 720), (img.Width, img.Height));
        // Every seventh pixel both ways gives 183 x 103 = 18849 samples at 1280 x 720. A flat fill
        // yields one colour and fails; a drawn screen must show at least 21.
        var colours = new HashSet<uint>();
        for (int y = 0; y < img.Height; y += 7)
        {
            for (int x = 0; x < img.Width; x += 7)
            {
                colours.Add((uint)img.GetPixel(x, y));
            }
        }

        Assert.True(colours.Count > 20, name + " is nearly blank");
    }
}
