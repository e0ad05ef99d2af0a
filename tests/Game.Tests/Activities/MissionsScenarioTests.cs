/*
 * Plays the mission board, the diamond shop and the text service against a launched game, using
 * button presses and simulated frames. The first test is one long day whose steps build on each
 * other: the try moves the rank, the purchase spends the save's diamonds, and a second launch over
 * the same folder reads both back. The second test swaps the store's data for an empty one and
 * adds a local text server, then compares the request it received piece by piece. Game state is
 * reached through statics such as CurrentSave.Slot and the screens' instance fields, so each save
 * folder is prepared before the launch that reads it.
 */
using HeroSaga.Engine;
using HeroSaga.Game.Tests.AIDialogue;
using HeroSaga.Game.Tests.Online;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Activities;

/// <summary>The mission board and the diamond shop through the real game, pressed as a player presses them.</summary>
public class MissionsScenarioTests
{
    private static string T(string term) => LocalizationManager.GetTranslation(term);

    // Thirty players with their cards: Brenna and Cato first, then 28 more below them.
    private static readonly string TopList = System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["000-Social"] = Enumerable.Range(0, 30).ToDictionary(Id, i => (object)new { Slot_0 = new { Name = Name(i), SocialName = Name(i).ToLowerInvariant() + "_plays", SocialID = Id(i), SaveIndex = 0, Level = "50", Points = Points(i) } }),
        ["000-TopAll"] = Enumerable.Range(0, 30).ToDictionary(i => Id(i) + "|0", i => (object)Points(i)),
    });

    /// <summary>
    /// The same index gives a player's id, name and points, so the social cards and the top list in
    /// TopList agree: 2 is p-extra2, Extra2, 598 points.
    /// </summary>
    private static string Id(int i) => i switch { 0 => "p-brenna", 1 => "p-cato", _ => "p-extra" + i };

    private static string Name(int i) => i switch { 0 => "Brenna", 1 => "Cato", _ => "Extra" + i };

    /// <summary>
    /// Points fall strictly as the index rises (940, 720, 598, 597 down to 571 for index 29), so
    /// index order is also the expected ranking, without ties.
    /// </summary>
    private static int Points(int i) => i switch { 0 => 940, 1 => 720, _ => 600 - i };

    /// <summary>
    /// Throws with the path when nothing is there, so a renamed object fails at the lookup and not
    /// later as a null reference. The main canvas must already exist.
    /// </summary>
    private static GameObject Find(string path) =>
        MainCanvas.instance!.transform.Find(path)?.gameObject ?? throw new InvalidOperationException("nothing at " + path);

    /// <summary>
    /// One continuous playthrough: the later figures depend on the earlier steps, so a step that is
    /// moved or removed changes the expected rank, gold and diamonds after it.
    /// </summary>
    [Fact]
    public void On_a_day_120_save_the_board_a_try_its_account_the_points_and_rank_the_global_tab_then_the_shop_and_a_boost_and_a_relaunch_keeps_them()
    {
        SaveGame.Reset();
        var start = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        string dir = StartupFixture.FolderWith(b =>
        {
            b.selectedSave = 0;
            b.slot1.dayData = new Day.DayData { days = 120, localDays = 120 };
            b.slot1.stats = new Stats { gold = 100, life = 30, maxLife = 30, strenght = 5, followers = 40 };
            // 18.5 hours before noon on 1 January is 17:30 UTC on 31 December, so the save's time
            // falls on the previous calendar day.
            b.slot1.UtcTime = start.AddHours(-18.5);
            b.slot1.diamond = 500;
            // Five points short of the first threshold, so one success worth 10 crosses it and
            // leaves 5 over.
            b.slot1.rankScore = MissionTables.Shipped.rankUpScores[0] - 5;
        });
        var (f, db) = OnlineFeaturesTests.Menu(TopList, dir, s => s.SetInt(LocalAnalytics.ConsentKey, 1));
        var slot = CurrentSave.Slot!;
        Assert.Equal(120, new MenuLinks(f.World).Day.DayCount);
        // The list of bags is filtered by world so that only this launch's diamond counters are
        // compared with the saved 500.
        Assert.All(BalanceBag.instance.Where(c => c.world == f.World), c => Assert.Equal("500", c.transform.Find("Quantity")!.gameObject.GetComponent<Text>()!.text));

        // The board opens from the menu.
        f.Driver.Click(Find("SafeArea/Panel MainMenu/ActivitiesButtons/MissionBoardButton"));
        f.Step(2);
        var board = MissionBoardScreenManager.instance;
        // On failure the message carries the text of any open message box and whether the menu was
        // free, which tells a refused press from a board that did not open.
        Assert.True(board is not null, "no board: " + MsgScreenManager.instance?.msgText?.text + " menu free: " + MainCanvas.instance!.MenuIsFree);
        Assert.Equal("0/3", board!.dailyLimitText[0]!.text);
        Assert.Equal("0", board.heroRank[0]!.text);
        // The position is not there as soon as the board opens, so up to 300 frames are allowed
        // for it before the neighbouring rank text is read.
        Assert.True(f.Driver.StepUntil(() => (board.globalRankText[0]?.text ?? string.Empty).Length > 0, 300), "no position");
        Assert.Equal("N/A", board.heroRank2[0]!.text);

        // A card is tried with a press; the result shows its title, face and account.
        var card = board.allMissionsItems.First(c => c!.reference!.missionTitle == "RATS_CELLAR")!;
        // At a 90 percent chance the try can still fail, so the steps below accept either outcome.
        Assert.Equal(90, card.currentChance);
        f.Driver.Click(card.gameObject);
        var result = MissionResultScreen.instance!;
        // The try is counted on the press itself, before any frame runs and whatever the outcome.
        Assert.Equal(1, slot.dailyMissions);

        // The try is saved at once, in the background.
        Assert.True(SaveGame.WaitForPendingWrites());
        // Read back from the local save, not from memory. The wait above has to come first,
        // because the write runs in the background.
        Assert.Equal(1, SaveGame.Load<SaveBundle>(SaveGameFiles.Local)!.slot1.dailyMissions);
        bool success = result.titleText!.text == T("SUCCESS");
        f.Step(3);
        Assert.Contains(T("QuestBoard/RATS_CELLAR"), result.descriptionText!.text, StringComparison.Ordinal);
        // A failed try goes through the try-again button and must then end in success, so both
        // branches meet at the same state. The retry is not counted: the slot still holds one
        // daily mission after the relaunch.
        if (!success)
        {
            f.Driver.Click(result.tryAgainButton!);
            f.Step(3);
        }

        Assert.Equal(T("SUCCESS"), result.titleText.text);
        f.Driver.Click(result.continueButtonSucess!);
        f.Seconds(0.6f);
        Assert.Null(MissionResultScreen.instance);
        f.Seconds(2.5f);
        Assert.Equal(1, slot.curRankLevel);
        // The score started at the threshold minus 5; adding 10 and taking the threshold off for
        // the new level leaves 5.
        Assert.Equal(5, slot.rankScore);
        // Despite its name, this field holds the total of points won, here 10, and it is the
        // figure the store receives as Points.
        Assert.Equal(10, slot.maxRankLevel);
        Assert.Equal("1", board.heroRank[0]!.text);

        // The success sent the player's card: its points are the slot's total on the store.
        var points = DbRef.Of(OnlineDatabase.SocialPath, GooglePlayGameServicesManager.instance!.GetUserID).Child("Slot_0").Child("Points");
        // While the card has not arrived the read gives null, which is not equal to 10, so polling
        // goes on for up to 20 frames.
        Assert.True(f.Driver.StepUntil(() => OnlineFeaturesTests.Read(f, db, points)?.GetValue<int>() == 10, 20), "no card sent");

        // The global tab lists the store's top players, asked for once however often it is chosen.
        f.Driver.Click(board.globalRankButtons[1]!.transform.parent!.gameObject);
        // The store holds 30 players but only the first TopCount, 25, become rows.
        Assert.True(f.Driver.StepUntil(() => board.globalContent[0]!.childCount == MissionBoardScreenManager.TopCount, 300), "no rows");
        f.Step(5);
        var rows = board.globalContent[0]!.gameObject.GetComponentsInChildren<SocialItem>(true);
        Assert.Equal(25, rows.Count);
        Assert.Equal(["Brenna", "Cato", "Extra2"], rows.Take(3).Select(r => r.userNameText!.text));
        Assert.Equal(Enumerable.Range(1, 25).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), rows.Select(r => r.rankText!.text));
        // Leaves the tab and comes back. After 30 more frames a second listing would have shown as
        // extra rows, and the first row object must still be the one on screen.
        f.Driver.Click(board.questButtons[1]!.transform.parent!.gameObject);
        f.Driver.Click(board.globalRankButtons[1]!.transform.parent!.gameObject);
        f.Step(30);
        Assert.Equal(25, board.globalContent[0]!.childCount);
        Assert.True(rows[0].gameObject.activeInHierarchy);
        var view = f.World.Ui.ScreenRectOf(board.globalRankArea[0]!.transform);
        var first = f.World.Ui.ScreenRectOf(rows[0].transform);
        // The row must lie inside the scroll view on all four sides, give or take one unit. The
        // width check stops a collapsed row from passing just because it fits.
        Assert.True(first.x >= view.x - 1 && first.xMax <= view.xMax + 1 && first.y >= view.y - 1 && first.yMax <= view.yMax + 1 && first.width > 100, "row " + first + " view " + view);
        // A row without a CanvasGroup gives null and passes too; only a group with an alpha other
        // than 1 counts as hidden.
        Assert.True(rows[0].gameObject.GetComponent<CanvasGroup>()?.alpha is null or 1f, "the first row is hidden: row " + first + " view " + f.World.Ui.ScreenRectOf(board.globalContent[0]!.parent!) + " content " + f.World.Ui.ScreenRectOf(board.globalContent[0]!));

        // The place and score are asked again every minute.
        int asked = f.LogSink.Lines.Count(l => l.Message.StartsWith("result: ", StringComparison.Ordinal));
        // 61 seconds spans one full minute but not two, so exactly one more "result: " line is
        // expected in the log.
        f.Seconds(61f);
        Assert.Equal(asked + 1, f.LogSink.Lines.Count(l => l.Message.StartsWith("result: ", StringComparison.Ordinal)));

        f.Driver.Click(board.transform.Find("Phone/Frame/Inner/Header/Close")!.gameObject);
        f.Seconds(0.6f);
        Assert.Null(MissionBoardScreenManager.instance);

        // The shop opens on its mounts; a boost bought there shows on the stats panel.
        f.Driver.Click(Find("SafeArea/Panel MainMenu/ActivitiesButtons/ShopButton"));
        f.Step(2);
        var shop = PremiumStoreManager.instance!;
        Assert.True(shop.transform.Find(PremiumStoreManager.Areas + "MountsContent")!.gameObject.activeSelf);

        // Cerberus costs 1000 diamonds: with 500 the press buys nothing, says what it costs and counts no purchase.
        new DayPlayer(f).Press(shop.transform.Find(PremiumStoreManager.Areas + "MountsContent/Viewport/Content/Cerberus/ButtonBuy")!.gameObject, "Cerberus's buy button");
        Assert.Contains("1000", MsgScreenManager.instance?.msgText?.text ?? "no message", StringComparison.Ordinal);
        Assert.False(f.Logged("premiumshop_CERBERUS"));
        Assert.False(Player.instance!.skinData.unlockedAnimal[6]);
        Assert.Equal(500, Kingdom.instance!.Rubi);
        new DayPlayer(f).AnswerBox(MsgScreenManager.Slot.Ok);
        // The message box has to be gone before the next purchase is pressed.
        Assert.True(f.Driver.StepUntil(() => MsgScreenManager.instance is null, 120), "the message stayed up");
        // Taken now and not from the save's 100, so the purchase is measured on its own whatever
        // the mission did to the gold.
        int gold = Kingdom.instance!.Gold;
        f.Driver.Click(shop.transform.Find(PremiumStoreManager.Areas + "LeftButtons/SomeGold/ButtonBuy")!.gameObject);
        Assert.Equal(gold + 1000, Kingdom.instance.Gold);
        // The gold pack costs 35 diamonds: 500 - 35 = 465. The refused Cerberus purchase took
        // nothing.
        Assert.Equal(465, Kingdom.instance.Rubi);
        Assert.True(f.Logged("Analytics event: premiumshop_SomeGold"));
        f.Step(2);
        Assert.Contains((gold + 1000).ToString(System.Globalization.CultureInfo.InvariantCulture), KingdomUI.instance!.goldValue!.text, StringComparison.Ordinal);
        f.Driver.Click(shop.transform.Find(PremiumStoreManager.Areas + "Close")!.gameObject);
        f.Seconds(1.2f);
        Assert.Null(PremiumStoreManager.instance);

        // A relaunch keeps the rank, the points, the tries and the purchase.
        SaveGameManager.instance!.SaveData(false);
        // A second launch over the same folder, after the explicit save. The slot is fetched again
        // below, so the figures come from this launch and not from the object held since the
        // first.
        var again = new StartupFixture(dir, settings: s => s.SetInt(LocalAnalytics.ConsentKey, 1), realDay: true);
        again.LaunchToMenu();
        var kept = CurrentSave.Slot!;
        Assert.Equal(1, kept.curRankLevel);
        Assert.Equal(5, kept.rankScore);
        Assert.Equal(10, kept.maxRankLevel);
        Assert.Equal(1, kept.dailyMissions);
        Assert.Equal(465, kept.diamond);
    }

    /// <summary>
    /// Follows one mission text from the waiting message through the HTTP request to the displayed
    /// reply. The server runs locally and is disposed when the test ends.
    /// </summary>
    [Fact]
    public void With_a_service_configured_the_result_posts_its_prompt_on_the_wire_and_shows_the_reply_without_its_leading_line_feeds()
    {
        using var server = new TextGenServer();
        // Two line feeds and then two spaces: the expected text keeps the spaces, so trimming all
        // leading white space would fail here.
        server.Script = (_, _) => TextGenServer.Answer.Choice("\n\n  The rats fled.");
        SaveGame.Reset();
        string dir = StartupFixture.FolderWith(b =>
        {
            b.selectedSave = 0;
            b.slot1.dayData = new Day.DayData { days = 120, localDays = 120 };
            b.slot1.stats = new Stats { gold = 100, life = 30, maxLife = 30, strenght = 5 };
            b.slot1.UtcTime = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        });
        const string key = "sk-mission-key-0001";
        // The settings go into the save folder before the launch below, which is given that
        // folder.
        server.WriteSettings(dir, key);
        var (f, _) = OnlineFeaturesTests.Menu("{}", dir, s => s.SetInt(LocalAnalytics.ConsentKey, 1));
        f.Driver.Click(Find("SafeArea/Panel MainMenu/ActivitiesButtons/MissionBoardButton"));
        f.Step(2);
        var card = MissionBoardScreenManager.instance!.allMissionsItems.First(c => c!.reference!.missionTitle == "RATS_CELLAR")!;
        f.Driver.Click(card.gameObject);
        var result = MissionResultScreen.instance!;
        // The waiting text is there straight after the press, before any frame has run.
        Assert.Equal(T("GPT_IS_GENERATING"), result.descriptionText!.text);
        Assert.True(server.WaitForRequests(1), "nothing reached the service");
        // The outcome is noted from the title because it decides which pair of prompt texts the
        // request must contain.
        bool success = result.titleText!.text == T("SUCCESS");
        // Each round waits on the wire and then runs one frame, ending as soon as the waiting text
        // is replaced, or after 120 rounds.
        for (int i = 0; i < 120 && result.descriptionText.text == T("GPT_IS_GENERATING"); i++)
        {
            server.WaitForWire(f.World);
            f.Step();
        }

        Assert.Equal("  The rats fled.", result.descriptionText.text);
        var request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/v1/chat/completions", request.Path);
        Assert.Equal("Bearer " + key, request.Header("Authorization"));
        Assert.StartsWith("application/json", request.Header("Content-Type"), StringComparison.Ordinal);
        int auth = request.Headers.FindIndex(h => h.Key.Equals("Authorization", StringComparison.OrdinalIgnoreCase));
        int type = request.Headers.FindIndex(h => h.Key.Equals("Content-Type", StringComparison.OrdinalIgnoreCase));
        // A missing header gives -1, so this one condition demands that both are present and that
        // Authorization comes first.
        Assert.True(auth >= 0 && auth < type, "the headers' order");
        // The expected prompt is the opening rule, the mission's title in quotes, a full stop and
        // a space, then the closing rule, with both rules chosen by the outcome.
        string prompt = T(success ? "Common/ASK_BASE_RULE_SUCESS" : "Common/ASK_BASE_RULE_FAIL") + " \"" + T("QuestBoard/RATS_CELLAR") + "\". "
            + T(success ? "Common/ASK_BASE_RULE_SUCESS_FINAL" : "Common/ASK_BASE_RULE_FAIL_FINAL");
        Assert.Equal("{\"model\":\"gpt-4o-mini\",\"messages\":[{\"role\":\"user\",\"content\":" + System.Text.Json.JsonSerializer.Serialize(prompt, new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }) + "}],\"max_tokens\":200,\"temperature\":0.7}", request.Body);
        // The key may travel in the request header but must not turn up in any log line.
        Assert.DoesNotContain(f.LogSink.Lines, l => l.Message.Contains(key, StringComparison.Ordinal));
    }
}
