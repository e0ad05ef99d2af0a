/*
 * Follows one save through the mission board, a mission's result, the global ranking and the shop.
 * PrepareSave writes the slot with a headless game before the window opens, and FillTopList puts
 * players into the embedded store once the database side is ready, before the board is opened.
 * Gold and diamonds are checked both in the kingdom's numbers and in the text on the stats panel.
 * The board must be closed before the shop is opened, since both are reached from the main menu.
 */
using System.Text.Json.Nodes;
using HeroSaga.Engine;
using HeroSaga.Game;
using SkiaSharp;
using static HeroSaga.Desktop.Tests.WindowPlay;

namespace HeroSaga.Desktop.Tests;

/// <summary>
/// The mission board and the diamond shop in a real window, played with the mouse only from a save at day
/// 120: the board, a card tried, its result, the global tab with rows from the store, then the shop and a
/// boost. Set HEROSAGA_SHOTS to a folder to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed class MissionsWindowTests
{
    [WindowFact]
    public void The_board_a_try_its_result_the_global_tab_and_a_boost_in_the_shop_take_the_mouse()
    {
        using var dir = new TempFolder();
        string shots = Shots(dir);
        PrepareSave(dir.Path);

        using var host = NewHost(dir.Path);
        host.Open();
        // The database side is awaited along with the menu, because FillTopList needs the store to
        // answer.
        Until(host, () => (PopupController.Instance?.IsShown("Panel MainMenu") ?? false) && LoadingScreenController.instance is null && (RealTimeDatabase.instance?.Initialized ?? false), 900, "the menu or the database side never came");
        Frames(host, 30);
        var slot = CurrentSave.Slot!;
        // Shows that the prepared second slot was loaded as the current one; the other checks rely
        // on its values.
        Assert.Equal(120, slot.dayData!.days);
        // DateTime.MinValue means that the slot holds no time yet. Only then is it given the
        // world's clock; a time already there is kept.
        if (slot.UtcTime == DateTime.MinValue)
        {
            slot.UtcTime = host.World.WallClock.UtcNow;
        }

        FillTopList(host);
        var menu = MainCanvas.instance!.transform.Find("SafeArea/Panel MainMenu")!;

        // The board from the menu: the cards, the tries, the rank.
        Click(host, menu.Find("ActivitiesButtons/MissionBoardButton")!.gameObject);
        Frames(host, 40);
        var board = MissionBoardScreenManager.instance;
        // When the board does not open, the failure text quotes the message screen, which may tell
        // why.
        Assert.True(board is not null, "no board: " + MsgScreenManager.instance?.msgText?.text);

        // The board brings the stats header (the menu shows none), with the slot's diamonds.
        Assert.Equal("500", Diamonds(host));
        Assert.Equal(board!.missionDatas.Length, board.allMissionsItems.Count);
        // No try is used yet; the click on a card below raises the slot's count to 1.
        Assert.Equal("0/3", board.dailyLimitText[0]!.text);
        Assert.EndsWith(LocalizationManager.GetTranslation("TO_RESET"), board.remainingTimeText[0]!.text, StringComparison.Ordinal);
        Shot(host, shots, "missions-board");

        // A card tried with the mouse: the result with its face, title and account.
        var card = board.allMissionsItems.First(c => c is not null && !c.IsLocked)!;
        Click(host, card.gameObject);
        Assert.Equal(1, slot.dailyMissions);
        var result = MissionResultScreen.instance!;
        Frames(host, 40);
        // A try may succeed or fail, and the test accepts both. The title decides which outcome to
        // expect, and the face and the button to press must then agree with it.
        bool success = result.titleText!.text == LocalizationManager.GetTranslation("SUCCESS");
        Assert.Equal(host.World.Resources.LoadSprite(success ? MissionResultScreen.HappyFace : MissionResultScreen.SadFace), result.sucessFailFace!.sprite);
        Assert.Contains(LocalizationManager.GetTranslation("QuestBoard/" + card.reference!.missionTitle), result.descriptionText!.text, StringComparison.Ordinal);
        Shot(host, shots, "missions-result");
        Click(host, success ? result.continueButtonSucess! : result.continueButton!);
        Frames(host, 40);
        // Continue has to remove the result screen entirely, so that it no longer lies over the
        // board's tabs.
        Assert.Null(MissionResultScreen.instance);

        // The global tab: the store's top players.
        Click(host, board.globalRankButtons[1]!.transform.parent!.gameObject);
        // FillTopList stored five players, so five rows mean that the whole list has arrived.
        Until(host, () => board.globalContent[0]!.childCount >= 5, 300, "no top-list rows");
        Frames(host, 40);
        var rows = board.globalContent[0]!.gameObject.GetComponentsInChildren<SocialItem>(true);
        // The order follows the points: Brenna with 940 comes before Cato with 720.
        Assert.Equal(["Brenna", "Cato"], rows.Take(2).Select(r => r.userNameText!.text));
        Shot(host, shots, "missions-global");
        Click(host, board.transform.Find("Phone/Frame/Inner/Header/Close")!.gameObject);
        Frames(host, 40);
        Assert.Null(MissionBoardScreenManager.instance);

        // The shop on its mounts; a boost bought there shows on the stats panel.
        Click(host, menu.Find("ActivitiesButtons/ShopButton")!.gameObject);
        Frames(host, 40);
        var shop = PremiumStoreManager.instance!;
        Assert.True(shop.transform.Find(PremiumStoreManager.Areas + "MountsContent")!.gameObject.activeSelf);
        Shot(host, shots, "shop");
        // Taken after the mission, so a reward or loss from it does not disturb the sum below.
        int gold = Kingdom.instance!.Gold;
        Click(host, shop.transform.Find(PremiumStoreManager.Areas + "LeftButtons/SomeGold/ButtonBuy")!.gameObject);
        Frames(host, 10);
        Assert.Equal(gold + 1000, Kingdom.instance.Gold);
        // The boost costs 35 diamonds: 500 - 35 = 465.
        Assert.Equal(465, Kingdom.instance.Rubi);
        // Diamonds uses Single on the active counters of this host's world, so it also fails if
        // none or more than one is showing.
        Assert.Equal("465", Diamonds(host));
        Assert.Contains((gold + 1000).ToString(System.Globalization.CultureInfo.InvariantCulture), KingdomUI.instance!.goldValue!.text, StringComparison.Ordinal);
        Shot(host, shots, "shop-boost");
        host.Close();
    }

    /// <summary>What the stats panel's diamond counter shows.</summary>
    private static string Diamonds(DesktopHost host) =>
        BalanceBag.instance.Single(c => c.world == host.World && c.gameObject.activeInHierarchy).transform.Find("Quantity")!.gameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// Builds the day 120 save in slot2, which is index 1 for selectedSave, and waits for the
    /// writes so that the window host finds the complete file.
    /// </summary>
    private static void PrepareSave(string dir)
    {
        var game = GameHost.CreateHeadless(dir);
        game.StepUntil(() => SaveGameManager.instance is not null, 60);
        var bundle = SaveGameManager.instance!.saveBundle;
        bundle.slot2 = new SaveGameFile
        {
            playerName = "Aurelia",
            dayData = new Day.DayData { days = 120, localDays = 120, currentHistory = 0 },
            stats = new Stats { strenght = 8, life = 30, maxLife = 30, gold = 500, followers = 40, fame = 120 },
            diamond = 500,
        };
        bundle.selectedSave = 1;
        SaveGame.Save(SaveGameFiles.Local, bundle);
        SaveGame.WaitForPendingWrites();
    }

    /// <summary>Five players with their cards on the store's top list.</summary>
    private static void FillTopList(DesktopHost host)
    {
        // The top list is merged through a method of the embedded store, so the test stops here if
        // the service is of another type.
        var store = Assert.IsType<EmbeddedOnlineStore>(host.World.Services.Find<IOnlineDatabase>());
        var social = new JsonObject();
        var top = new JsonObject();
        foreach (var (id, name, points) in new[] { ("p-brenna", "Brenna", 940), ("p-cato", "Cato", 720), ("p-dario", "Dario", 610), ("p-ember", "Ember", 480), ("p-faye", "Faye", 300) })
        {
            // Each player is stored twice: the card under the id and its slot, and the points
            // under a key such as "p-cato|0", which joins the id and the save index. Both entries
            // must carry the same points and index.
            social[id] = new JsonObject { ["Slot_0"] = new JsonObject { ["Name"] = name, ["SocialName"] = name.ToLowerInvariant() + "_plays", ["SocialID"] = id, ["SaveIndex"] = 0, ["Level"] = "90", ["Points"] = points } };
            top[id + "|0"] = points;
        }

        // Three states: null while no answer has come, then true or false as the store reports.
        // The wait ends on either answer, and only true passes.
        bool? done = null;
        store.MergeAsOperator(OperatorData.Parse(new JsonObject { [OnlineDatabase.SocialPath] = social, [OnlineDatabase.TopAllPath] = top }.ToJsonString()), ok => done = ok);
        Until(host, () => done is not null, 300, "the store never answered");
        Assert.True(done, "the store took no top list");
    }

    /// <summary>
    /// Runs at most the given number of frames and stops as soon as the condition holds. The
    /// condition is tested once more at the end, so success on the last frame still counts.
    /// </summary>
    private static void Until(DesktopHost host, Func<bool> done, int frames, string failure)
    {
        for (int i = 0; i < frames && !done(); i++)
        {
            host.Frame();
        }

        Assert.True(done(), failure);
    }

    /// <summary>
    /// The frame that is saved also moves the game on by one. The picture is decoded from disk, so
    /// a file that cannot be read fails here as well as one with 20 sampled colours or fewer.
    /// </summary>
    private static void Shot(DesktopHost host, string folder, string name)
    {
        var path = Path.Combine(folder, name + ".png");
        Assert.True(host.Frame(path));
        using var img = SKBitmap.Decode(path);
        Assert.NotNull(img);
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
