/*
 * Presses the news panel of the main menu and follows its results into the hero, the message box
 * and the files on disk. Menu starts the game over a given online store; Redeem then types a code
 * as a player would, and the tests compare the box text with the expected translation. Codes are
 * lists of commands run from left to right, and a failure keeps the work of those before it. The
 * recovery tests also depend on the static state of SaveGame, which has to be reset around them
 * because it outlives a single game.
 */
using System.Text.Json.Nodes;
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Online;

/// <summary>The news mailbox, redeem codes and the save recovery, pressed from the main menu of the real game.</summary>
public class NewsAndCodesTests
{
    /// <summary>
    /// A key holds an order number and its languages, and a value holds the title and the text
    /// around "|", with "/n" for a line break. From this, "003_Pt_En" lands in the Portuguese list
    /// alone, while the empty "004_Pt" and the key "zz" land in neither checked list.
    /// </summary>
    private const string News = """
        {"000-News": {"001_Pt": "Um|linha/ndois", "001_En": "One|line", "001_Hin": "एक|पंक्ति", "002_Pt": "Dois", "003_Pt_En": "Tres|t", "004_Pt": "", "zz": "ignored"}}
        """;

    private static GameObject Mailbox(StartupFixture f) => f.Root.transform.Find("Canvas/SafeArea/Panel MainMenu/Mailbox")!.gameObject;

    /// <summary>
    /// The fallback text makes a check for a missing box fail with a readable message instead of a
    /// null reference.
    /// </summary>
    private static string BoxText() => MsgScreenManager.instance?.msgText?.text ?? "(no box)";

    private static (string Title, string Text) Shown()
    {
        var n = NewsManager.instance!;
        return (n.title!.text, n.desc!.text);
    }

    [Fact]
    public void The_news_page_in_the_players_language_wrap_by_the_portuguese_list_and_hindi_players_read_the_hindi_list()
    {
        var (f, _) = OnlineFeaturesTests.Menu(News);
        var rt = RealTimeDatabase.instance!;
        Assert.Equal(new[] { "Um|linha/ndois", "Dois", "Tres|t" }, rt.newsPt);
        Assert.Equal(new[] { "One|line" }, rt.newsEn);
        var p = new DayPlayer(f);
        // The language is set before the mailbox is pressed, so the first page already comes from
        // the Hindi entry.
        Assert.True(LocalizationManager.SetLanguage(LanguageCodes.Hindi));
        p.Press(Mailbox(f), "the mailbox");
        f.Step(2);
        var news = NewsManager.instance!;
        Assert.True(news.IsOpen);
        Assert.Equal(("एक", "पंक्ति"), Shown());
        Assert.True(news.next!.activeSelf && news.previous!.activeSelf);
        Assert.True(news.openedBox!.activeSelf);
        Assert.False(news.closedBox!.activeSelf);

        Assert.True(LocalizationManager.SetLanguage(LanguageCodes.Portuguese));
        // A change of language does not redraw an open page by itself here; UpdateScreen is called
        // to read the text again.
        news.UpdateScreen();
        Assert.Equal(("Um", "linha\ndois"), Shown());
        // The three Portuguese items form a ring: Um, Dois, Tres, then Um again, and one step back
        // from Um gives Tres. "Dois" has no "|", so it is all title and its text is empty.
        p.Press(news.next);
        Assert.Equal(("Dois", string.Empty), Shown());
        p.Press(news.next);
        p.Press(news.next);
        Assert.Equal(("Um", "linha\ndois"), Shown());
        p.Press(news.previous);
        Assert.Equal(("Tres", "t"), Shown());

        // Past the English list an English player reads an empty page.
        Assert.True(LocalizationManager.SetLanguage(LanguageCodes.English));
        // The page stays at index 2, reached by the last step back, while the English list has one
        // item at index 0.
        news.UpdateScreen();
        Assert.Equal((string.Empty, string.Empty), Shown());

        // Close plays "Hide"; the panel goes 0.6 s later.
        p.Press(news.screen!.transform.Find("Box/Close")!.gameObject);
        f.Seconds(0.3f);
        Assert.True(news.IsOpen);
        // 0.3 s is inside the 0.6 s of the closing animation; 0.3 + 0.5 = 0.8 s is past it.
        f.Seconds(0.5f);
        Assert.False(news.IsOpen);
    }

    [Fact]
    public void Without_portuguese_news_every_player_gets_the_empty_news_box_and_the_closed_mailbox()
    {
        // The English item exists, yet the Portuguese list decides whether there is any news, and
        // that list is empty here.
        var (f, _) = OnlineFeaturesTests.Menu("""{"000-News": {"001_En": "One|line"}}""");
        Assert.True(LocalizationManager.SetLanguage(LanguageCodes.English));
        new DayPlayer(f).Press(Mailbox(f), "the mailbox");
        f.Step(2);
        Assert.False(NewsManager.instance!.IsOpen);
        Assert.Equal(LocalizationManager.GetTranslation("Common/EMPTY_NEWS"), BoxText());
        Assert.True(NewsManager.instance.closedBox!.activeSelf);
    }

    /// <summary>Opens the panel, types the code into its field and presses Redeem.</summary>
    private static void Redeem(StartupFixture f, string code)
    {
        var p = new DayPlayer(f);
        // A box left by an earlier code is hidden first, and two frames let it go, so that a box
        // seen later belongs to this code.
        if (MsgScreenManager.instance is not null)
        {
            MsgScreenManager.instance.Hide();
            f.Step(2);
        }

        // With the Christmas season on, the hero's start-up shows the Christmas screen over the menu: it is closed first.
        if (NatalEventScreenManager.instance is { } christmas)
        {
            p.PressWhenReady(christmas.transform.Find("ScreenBase/DailyBG/Close")!.gameObject, "the Christmas screen's Close");
            f.Step(45);
        }

        var news = NewsManager.instance!;
        // The panel stays open from one code to the next, so the mailbox is pressed just when it
        // is closed.
        if (!news.IsOpen)
        {
            p.PressWhenReady(Mailbox(f), "the mailbox");
            f.Step(2);
        }

        // Typing adds to what the field holds, so the previous code has to be emptied out first.
        news.codeField!.text = string.Empty;
        p.Press(news.codeField.gameObject, "the code field");
        f.Input.Type(code);
        f.Step(2);
        p.Press(news.screen!.transform.Find("Box/Redeem")!.gameObject, "the redeem button");
        // The code is looked up in the store, whose answer and box arrive some frames after the
        // press.
        f.Step(6);
    }

    [Fact]
    public void A_code_grants_its_commands_once_and_a_failing_command_keeps_the_ones_before_it()
    {
        // The four codes cover a full success, a failure in the middle, a code whose first word is
        // "your_code", and a command that changes two values.
        var (f, _) = OnlineFeaturesTests.Menu("""{"000-Codes": {"GIFT": "gold x 100;fame x 5", "HALF": "gold x 5;gold x lots;gold x 7", "NOOP": "your_code gold x 9", "LIFE": "life x 10"}}""");
        var k = Kingdom.instance!;
        int gold = k.Gold;
        int fame = k.Fame;
        Redeem(f, "GIFT");
        Assert.Equal((gold + 100, fame + 5), (k.Gold, k.Fame));
        Assert.Equal(LocalizationManager.GetTranslation("Common/CODE-PROCESS-SUCESS"), BoxText());

        // Twice is a wrong code.
        Redeem(f, "GIFT");
        Assert.Equal(LocalizationManager.GetTranslation("Common/WRONG-CODE"), BoxText());
        // One try, from the second GIFT: the first, which succeeded, was not counted.
        Assert.Equal(1, NewsManager.instance!.tries);

        Redeem(f, "HALF");
        // The 100 of GIFT plus the 5 before the bad amount "lots"; the 7 after it is not run.
        Assert.Equal(gold + 105, k.Gold);
        Assert.StartsWith("Common/CODE-PROCESS-FAILED | PRINT THIS ERROR: ", BoxText());

        int before = k.Gold;
        MsgScreenManager.instance?.Hide();
        f.Step(2);
        Redeem(f, "NOOP");
        Assert.Equal(before, k.Gold);
        // NOOP grants nothing and shows no box, neither success nor failure.
        Assert.Null(MsgScreenManager.instance);

        k.MaxLife = 50;
        k.Life = 20;
        Redeem(f, "LIFE");
        // The maximum rises from 50 to 60 and life is filled up to it; adding 10 to the 20 would
        // have given 30.
        Assert.Equal((60, 60), (k.MaxLife, k.Life));
    }

    /// <summary>
    /// A code is used as one key in the store, so texts with a path separator, a character that
    /// keys do not allow, a control character or too great a length are turned down before the
    /// lookup.
    /// </summary>
    [Theory]
    [InlineData("a/b")]
    [InlineData("/")]
    [InlineData("a.b")]
    [InlineData("a#")]
    [InlineData("a\u0007b")]
    [InlineData("0123456789012345678901234567890123456789012345678901234567890123X")]
    public void A_code_that_is_not_one_key_is_wrong_reads_and_removes_nothing_and_counts_as_a_try(string code)
    {
        // Both "a" and "b" exist, so "a/b" read as a path would touch a real code, and the gold or
        // the second redeem would give it away.
        var (f, _) = OnlineFeaturesTests.Menu("""{"000-Codes": {"a": "gold x 1", "b": "gold x 1"}}""");
        int gold = Kingdom.instance!.Gold;
        Redeem(f, code);
        Assert.Equal(LocalizationManager.GetTranslation("Common/WRONG-CODE"), BoxText());
        Assert.Equal(1, NewsManager.instance!.tries);
        Assert.Equal(gold, Kingdom.instance.Gold);

        // The code that the text would name as a path is still there, and works once.
        Redeem(f, "a");
        Assert.Equal(gold + 1, Kingdom.instance.Gold);
        Assert.Equal(LocalizationManager.GetTranslation("Common/CODE-PROCESS-SUCESS"), BoxText());
    }

    [Fact]
    public void Six_wrong_codes_refuse_the_seventh_without_a_read_and_the_store_refuses_a_fresh_panel_on_the_same_device()
    {
        var (f, _) = OnlineFeaturesTests.Menu("""{"000-Codes": {"GOOD": "gold x 1"}}""");
        int gold = Kingdom.instance!.Gold;
        // MaxTries different unknown codes, "nope0" to "nope5", each count as one try.
        for (int i = 0; i < NewsManager.MaxTries; i++)
        {
            Redeem(f, "nope" + i);
        }

        Assert.Equal(6, NewsManager.instance!.tries);
        Redeem(f, "GOOD");
        // GOOD is a valid code, so this text shows that the limit is checked ahead of the code
        // itself.
        Assert.Equal(LocalizationManager.GetTranslation("Common/TOO-MANY-TIMES"), BoxText());

        // A new panel counts from 0, but the store remembers the device: still refused, the code kept.
        var old = NewsManager.instance;
        // This panel has no scene objects of its own, so it borrows the old one's field and
        // CheckCode is called directly instead of through a button.
        var fresh = new GameObject(f.World, "FreshNews").AddComponent<NewsManager>();
        fresh.codeField = old.codeField;
        old.codeField!.text = "GOOD";
        fresh.CheckCode();
        f.Step(6);
        // Still 0: the refusal comes from the store's record of the device, not from this panel's
        // own count.
        Assert.Equal(0, fresh.tries);
        Assert.Equal(LocalizationManager.GetTranslation("Common/TOO-MANY-TIMES"), BoxText());
        Assert.Equal(gold, Kingdom.instance.Gold);

        // Five minutes after the sixth failure the panel accepts tries again.
        f.Seconds(NewsManager.ResetSeconds + 1);
        // Checked on the old panel, the one whose count had reached six.
        Assert.Equal(0, old.tries);
    }

    [Fact]
    public void An_item_code_into_a_full_bag_fails_with_the_failure_text_after_the_commands_before_it()
    {
        var (f, _) = OnlineFeaturesTests.Menu("""{"000-Codes": {"BAG": "gold x 10;item x NEWKIND 2;gold x 10"}}""");
        var bag = InventoryUI.instance!;
        var day = Day.Instance!;
        // One kind more than the bag has places: the first ones take a place each, and the last,
        // NEWKIND, is left without one.
        var kinds = Enumerable.Range(0, bag.Capacity + 1).Select(i => new Item { itemName = "KIND" + i, auto = false }).ToList();
        kinds[^1].itemName = "NEWKIND";
        // NEWKIND is made known to the day along with the others, so that its command fails over
        // the full bag and not over an unknown name.
        day.tempItems.AddRange(kinds);
        foreach (var kind in kinds.Take(bag.Capacity))
        {
            bag.Add(kind);
        }

        // Confirms the starting point; with a place free the code would succeed and the test would
        // prove nothing.
        Assert.False(bag.CanAddItem(kinds[^1]));
        int gold = Kingdom.instance!.Gold;
        Redeem(f, "BAG");
        // Ten and not twenty: the second gold command stands after the failing item.
        Assert.Equal(gold + 10, Kingdom.instance.Gold);
        Assert.StartsWith("Common/CODE-PROCESS-FAILED | PRINT THIS ERROR: ", BoxText());
        Assert.Contains("NEWKIND", BoxText());
    }

    /// <summary>A data folder whose save names its hero <paramref name="hero"/>, and the bytes of that save.</summary>
    private static (string Dir, byte[] Bytes) SaveOf(string hero)
    {
        string dir = StartupFixture.FolderWith(b => b.slot1.playerName = hero);
        // Kept as raw bytes, so that the tests can tell a copied file from one that was loaded and
        // saved again.
        return (dir, File.ReadAllBytes(Path.Combine(dir, "data", SaveGameFiles.Local)));
    }

    private static void Stored(string dir, string folder, byte[] bytes)
    {
        // Stored copies lie in one folder per player name, and that name is what a "save x"
        // command gives.
        string at = Path.Combine(dir, "data", LocalCloudStorage.Folder, "Saves", folder);
        Directory.CreateDirectory(at);
        File.WriteAllBytes(Path.Combine(at, SaveGameFiles.Local), bytes);
    }

    [Fact]
    public void A_save_code_restores_the_stored_copy_keeps_the_old_save_aside_and_the_next_start_loads_it()
    {
        // The save lock is static, so one left by an earlier test would carry over into this game.
        SaveGame.Reset();
        // The first save gives just its bytes, to be stored under another player's name; the
        // second one's folder is where the game runs.
        var (_, other) = SaveOf("Recovered");
        var (dir, mine) = SaveOf("Mine");
        Stored(dir, "OtherPlayer", other);
        var (f, _) = OnlineFeaturesTests.Menu("""{"000-Codes": {"RESTORE": "save x OtherPlayer"}}""", dir);
        Redeem(f, "RESTORE");
        // A successful recovery ends by closing the game, so the files are checked once it has
        // asked to quit.
        Assert.True(f.Driver.StepUntil(() => f.World.QuitRequested, 300), "the game did not close for the restart");
        Assert.True(SaveGame.lockSave);
        Assert.Equal(1, f.Settings.GetInt(SaveGameManager.ForceLocalKey));
        Assert.Equal(LocalizationManager.GetTranslation("Common/PROCESSING_RECOVERY"), BoxText());
        string data = Path.Combine(dir, "data");
        // Three files tell the result: the local save now holds the recovered bytes, the former
        // save lies in the set-aside file, and the player's own stored copy has been replaced too.
        Assert.Equal(other, File.ReadAllBytes(Path.Combine(data, SaveGameFiles.Local)));
        Assert.Equal(mine, File.ReadAllBytes(Path.Combine(data, NewsManager.BeforeRecoveryFile)));
        string name = GooglePlayGameServicesManager.instance!.GetUserName;
        Assert.Equal(other, File.ReadAllBytes(Path.Combine(data, LocalCloudStorage.Folder, "Saves", name, SaveGameFiles.Local)));

        // The message box cannot be dismissed while saving is locked.
        MsgScreenManager.instance!.Hide();
        Assert.NotNull(MsgScreenManager.instance);

        // Clears the lock as a new process would, so that the second fixture on the same folder
        // stands for the restart.
        SaveGame.Reset();
        var next = new StartupFixture(dir, realDay: true);
        next.LaunchToMenu();
        Assert.Equal("Recovered", next.Bundle.slot1.playerName);
    }

    /// <summary>
    /// The commands name a folder that does not exist, an empty file, a path leading out of the
    /// saves folder and bytes that are no save. The last names a good copy, but its upload is made
    /// to fail.
    /// </summary>
    [Theory]
    [InlineData("save x Missing", false)]
    [InlineData("save x Empty", false)]
    [InlineData("save x ../OtherPlayer", false)]
    [InlineData("save x Garbage", false)]
    [InlineData("save x OtherPlayer", true)]
    public void A_failed_recovery_leaves_the_old_save_and_closes_through_the_recovery_failure_box(string command, bool uploadFails)
    {
        SaveGame.Reset();
        var (_, other) = SaveOf("Recovered");
        var (dir, mine) = SaveOf("Mine");
        Stored(dir, "OtherPlayer", other);
        Stored(dir, "Garbage", "not a save at all"u8.ToArray());
        // Zero bytes: the file exists, so this takes a different case from "Missing".
        Stored(dir, "Empty", []);
        var (f, _) = OnlineFeaturesTests.Menu("{\"000-Codes\": {\"RESTORE\": \"" + command + "\"}}", dir);
        if (uploadFails)
        {
            // A folder where the player's own copy goes: the upload of the recovered copy cannot replace it.
            string own = Path.Combine(dir, "data", LocalCloudStorage.Folder, "Saves", GooglePlayGameServicesManager.instance!.GetUserName, SaveGameFiles.Local);
            if (File.Exists(own))
            {
                File.Delete(own);
            }

            // The inner folder keeps the outer one from being empty, so a plain delete of an empty
            // directory cannot clear the way either.
            Directory.CreateDirectory(Path.Combine(own, "blocked"));
        }

        Redeem(f, "RESTORE");
        f.Seconds(1);
        // Unlike a success, a failure does not quit by itself: the box stays up until the player
        // presses its button.
        Assert.False(f.World.QuitRequested);
        Assert.Equal(LocalizationManager.GetTranslation("Common/RECOVERY-FAILED"), BoxText());
        string data = Path.Combine(dir, "data");
        Assert.Equal(mine, File.ReadAllBytes(Path.Combine(data, SaveGameFiles.Local)));
        // No set-aside file remains in any of the cases, even where the copy was good and just the
        // upload failed.
        Assert.False(File.Exists(Path.Combine(data, NewsManager.BeforeRecoveryFile)));

        // Its one button closes the game although saving is locked.
        Assert.True(SaveGame.lockSave);
        new DayPlayer(f).AnswerBox(MsgScreenManager.Slot.Quit);
        Assert.True(f.World.QuitRequested);
        // The failed recovery leaves saving locked, and that would reach the tests that run after
        // this one.
        SaveGame.Reset();
    }

    [Fact]
    public void Operator_data_merged_into_the_embedded_file_reaches_the_next_start_and_a_bad_file_changes_nothing()
    {
        string dir = Directory.CreateTempSubdirectory("herosaga-operator").FullName;
        string data = Path.Combine(dir, "data");
        string file = Path.Combine(dir, "ops.json");
        File.WriteAllText(file, """
            {"000-WorldSettings": {"Season": {"Natal": true}}, "000-News": {"002_Pt": "Natal!|Boas festas"}, "000-Codes": {"XMAS": "gold x 500"}}
            """);
        // Merged before any game runs, straight into the data folder that the fixture below starts
        // from.
        var (status, message) = OnlineDatabase.MergeOperatorFile(file, new MemorySettingsStore(), data, null, new SystemWallClock());
        Assert.True(status == 0, message);
        File.WriteAllText(file, """{"000-TopAllPos": {"000-TopAllPos": {"me|0": 1}}}""");
        // Status 2 stands for a refused file, here one that names a path outside the operator's
        // data and then one that is not JSON.
        Assert.Equal(2, OnlineDatabase.MergeOperatorFile(file, new MemorySettingsStore(), data, null, new SystemWallClock()).Status);
        File.WriteAllText(file, "not json");
        Assert.Equal(2, OnlineDatabase.MergeOperatorFile(file, new MemorySettingsStore(), data, null, new SystemWallClock()).Status);

        var f = new StartupFixture(dir, realDay: true);
        f.LaunchToMenu();
        Assert.True(f.Driver.StepUntil(() => FirebaseManager.instance!.ActiveSeason(Season.Natal), 600));
        // The operator's file brings one Portuguese item, so a count of two means that it joined
        // one already there.
        Assert.True(f.Driver.StepUntil(() => RealTimeDatabase.instance!.newsPt.Count == 2, 600));
        int gold = Kingdom.instance!.Gold;
        Redeem(f, "XMAS");
        // The grant may come after the frames that Redeem steps, so it is awaited, for 600 steps
        // at most.
        Assert.True(f.Driver.StepUntil(() => Kingdom.instance.Gold == gold + 500, 600));
    }

    [Fact]
    public void The_command_words_act_on_the_hero_and_the_slot_and_a_failing_one_shows_what_failed()
    {
        var (f, _) = OnlineFeaturesTests.Menu();
        new DayPlayer(f) { Answer = _ => true }.NewGame();
        f.Seconds(0.5f);
        var news = NewsManager.instance!;
        var hero = Player.instance!;
        var slot = CurrentSave.Slot!;

        // A mount by its name ignoring case, or by a part of it.
        int dragon = hero.mounts.FindIndex(m => m.mountName == "DRAGON");
        news.ProcessCode("mount x dragon");
        Assert.Equal(dragon, hero.skinData.currentAnimal);
        Assert.True(hero.skinData.unlockedAnimal[dragon]);
        int shark = hero.mounts.FindIndex(m => m.mountName == "SHARK");
        // "ARK" is no full mount name but is contained in "SHARK".
        news.ProcessCode("mount x ARK");
        Assert.Equal(shark, hero.skinData.currentAnimal);

        // One code with seven commands: NOBODY matches no pet and is passed over without failing,
        // "gojo" is added on each of its two uses, and "dragon_helmet" is checked through
        // shenLongWish2 instead of the hair list.
        news.ProcessCode("flyingpet x IFRIT;flyingpet x NOBODY;weapon x Tridente;hair x gojo;hair x gojo;hair x dragon_helmet;fasttime x true");
        Assert.True(hero.flyingPets[1].hasPet);
        // Exactly one pet, so the unknown name did not unlock another.
        Assert.Equal(1, hero.flyingPets.Count(p => p.hasPet));
        Assert.True(slot.buyTridente);
        Assert.Equal(2, slot.purchasedHairs.Count(h => h == "gojo"));
        Assert.True(slot.shenLongWish2);
        Assert.True(Hack.instance!.fastTime);
        Assert.Equal(LocalizationManager.GetTranslation("Common/CODE-PROCESS-SUCESS"), BoxText());

        // A missing count, an unknown relic, a count past 1,000: the failure box.
        foreach (var bad in new[] { "item x NEWKIND", "relic x NoSuchRelic", "level x 1001" })
        {
            news.ProcessCode(bad);
            Assert.StartsWith("Common/CODE-PROCESS-FAILED | PRINT THIS ERROR: ", BoxText());
        }

        // Unknown words and arguments do nothing and still succeed.
        int gold = Kingdom.instance!.Gold;
        news.ProcessCode("dance x 5;wing x RAINBOW;pet x unicorn");
        Assert.Equal(gold, Kingdom.instance.Gold);
        Assert.Equal(LocalizationManager.GetTranslation("Common/CODE-PROCESS-SUCESS"), BoxText());
    }

    /// <summary>
    /// Tokens count from 0, so "gold x 100" has its number at token two, while "gold 100" ends at
    /// token one and adds nothing. "diamond" adds to the same Rubi as "rubi" does.
    /// </summary>
    [Theory]
    [InlineData("follower x 7", "Followers", 7)]
    [InlineData("strenght x 3", "Strenght", 3)]
    [InlineData("extra_strenght x 4", "RelicStrenght", 4)]
    [InlineData("rubi x 9", "Rubi", 9)]
    [InlineData("diamond x 2", "Rubi", 2)]
    [InlineData("gold 100", "Gold", 0)]
    public void A_stat_command_adds_its_number_and_a_command_without_token_two_adds_nothing(string command, string stat, int added)
    {
        var (f, _) = OnlineFeaturesTests.Menu();
        new DayPlayer(f) { Answer = _ => true }.NewGame();
        f.Seconds(0.5f);
        var k = Kingdom.instance!;
        // Looked up by name, so that each row can point at its own Kingdom property.
        var property = typeof(Kingdom).GetProperty(stat)!;
        int before = (int)property.GetValue(k)!;
        NewsManager.instance!.ProcessCode(command);
        Assert.Equal(before + added, (int)property.GetValue(k)!);
        // Compares two truths: the success text has to be there when something was added and has
        // to be absent for "gold 100".
        Assert.Equal(added > 0, BoxText() == LocalizationManager.GetTranslation("Common/CODE-PROCESS-SUCESS"));
    }
}
