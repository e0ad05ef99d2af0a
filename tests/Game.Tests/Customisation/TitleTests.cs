/*
 * Drives the fame titles of a headless game and checks rows, purchases, title lines, slot loads
 * and the shipped catalogue. TitleGame wakes the scene, puts an optional saved map in the slot,
 * waits for the loading screen to go, adds fame and redraws the rows, so a test starts from a
 * playable screen. Its properties look the managers up again on each access, and Buy and LoadSlot
 * step the driver after acting so that the asserts see the settled state. The game is reached
 * through static instances and the log through a static sink, both shared by whatever runs in the
 * process.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Customisation;

/// <summary>The running game (headless, its scene awake) with its titles screen, the ledger and the selected slot.</summary>
internal sealed class TitleGame
{
    /// <summary>
    /// The order matters: beforeWake runs while the scene root is still inactive, so it can change
    /// components before their first build, and saved is stored before the first steps, so that
    /// build already reads it. Fame comes last, once the kingdom exists. A null saved leaves the
    /// slot as it started, and zero fame adds nothing.
    /// </summary>
    public TitleGame(Action<TitleGame>? beforeWake = null, Dictionary<string, bool>? saved = null, int fame = 0)
    {
        // Set before the game is created, so that lines logged during start-up are counted too;
        // tests rely on this for messages of the first build.
        Log.Sink = Logs;
        Driver = GameHost.CreateHeadless(Directory.CreateTempSubdirectory("herosaga-titles").FullName);
        beforeWake?.Invoke(this);
        Root.SetActive(true);
        if (saved is not null)
        {
            Slot.titles = saved;
        }

        Driver.Step(3);

        // The start-up loading screen takes every touch while it covers the game: the presses wait for it to go.
        Assert.True(Driver.StepUntil(() => LoadingScreenController.instance is null, 900), "the loading screen stayed");
        if (fame > 0)
        {
            Kingdom.instance!.MoreFame(fame, false);
        }

        // The rows are redrawn by hand after the fame changes, because the button colours and
        // states asserted later depend on the fame held at the last redraw.
        Titles.UpdateAll();
    }

    public RecordingLogSink Logs { get; } = new();

    public HeadlessDriver Driver { get; }

    public World World => Driver.World;

    /// <summary>
    /// Single throws when no live root or more than one bears this name, so a leftover duplicate
    /// scene shows up here at once.
    /// </summary>
    public GameObject Root => World.Roots.Single(r => r.name == "AllSceneObjects" && !r.isDestroyed);

    public TitleManager Titles => TitleManager.instance!;

    public Kingdom Kingdom => Kingdom.instance!;

    public SaveGameFile Slot => CurrentSave.Of(World)!.GetCurrentSaveGameFile;

    public PassiveRegistry Registry => PassiveRegistry.Of(World);

    /// <summary>
    /// Throws unless exactly one row carries the id, which also catches rows built twice. Every row
    /// must already have its reference set, as the search reads all of them.
    /// </summary>
    public TitleItemView Row(string uid) => Titles.allInstantiatedItemsView.Single(r => r.reference!.UID == uid);

    /// <summary>The buy button of a row, pressed on the open titles screen through the input pipeline.</summary>
    public void Buy(string uid)
    {
        // The screen is opened only when it is closed, and is left open afterwards, so several
        // purchases can follow each other. Nothing here asserts that the purchase succeeded: a
        // press on a disabled button just leaves the state for the caller to check.
        if (!Titles.IsOpen())
        {
            Titles.Show();
            Driver.Step();
        }

        Driver.Click(Row(uid).buyButton!.gameObject);
        Driver.Step();
    }

    /// <summary>The slot menu's re-initialisation from the selected slot, as continuing a game runs it.</summary>
    public void LoadSlot()
    {
        // The save type is chosen before UpdateSaveInfo, which then runs as for a continued game
        // and not for a new one.
        SelectSaveGameManager.instance!.selectedSaveType = SelectSaveGameManager.SelectedSaveType.CONTINUE;
        SaveManager.instance!.UpdateSaveInfo();
        Driver.Step(2);
    }

    /// <summary>
    /// Adds up what the registry holds for one target and trigger. The value type comes last here,
    /// to allow its default, but second in the registry call.
    /// </summary>
    public float Sum(PassiveTarget target, PassiveActionTrigger trigger, PassiveTargetValueType type = PassiveTargetValueType.PLUS_LESS) =>
        Registry.GetAllPassiveValuesOf(target, type, trigger, false);
}

/// <summary>Fame titles: rows, buying, the title lines, slot loads and the catalogue.</summary>
public class TitleTests
{
    /// <summary>
    /// The tests lean on the catalogue's prices: Villager costs 10 (50 fame becomes 40), Traveller
    /// 25, and Squire more than 40 but no more than 70, as it is grey at 40 and bought at 70.
    /// </summary>
    private const string Villager = "TITLE-01-VILLAGER";
    private const string Traveller = "TITLE-02-TRAVELLER";
    private const string Squire = "TITLE-03-SQUIRE";
    private const string Knight = "TITLE-04-KNIGHT";

    [Fact]
    public void Rows_are_locked_grey_green_or_owned_and_buying_the_requirement_unlocks_the_next()
    {
        var g = new TitleGame(fame: 50);
        g.Buy(Villager);
        Assert.Equal(40, g.Kingdom.Fame);

        // An owned row swaps its buy button and plain description for the owned description.
        var owned = g.Row(Villager);
        Assert.False(owned.buyButton!.gameObject.activeSelf);
        Assert.True(owned.descriptionTextHas!.gameObject.activeSelf);
        Assert.False(owned.descriptionText!.gameObject.activeSelf);

        // With 40 fame left, the price of 25 is covered, so the button is green and can be
        // pressed.
        var green = g.Row(Traveller);
        Assert.True(green.buyButton!.interactable);
        Assert.Equal(TitleItemView.GreenButtonPath, green.buttonImage!.sprite!.path);
        Assert.Equal("25", green.buttonPriceText!.text);

        // The price is fame, and its picture is the fame of the stats bar, not a coin.
        string Shape(string path) => AssetCatalog.LookOf(path)?.Shape ?? "none";
        // The two icons may come from different paths, so their catalogue shapes are compared and
        // not the paths themselves. A path without a look counts as "none".
        var priceIcon = green.buyButton.transform.Find("FameIcon")!.gameObject.GetComponent<Image>()!.sprite!.path;
        Assert.Equal(Shape(StatsUIScene.IconSprites[KingdomUI.FameIcon]), Shape(priceIcon));
        Assert.NotEqual(Shape(StatsUIScene.IconSprites[KingdomUI.GoldIcon]), Shape(priceIcon));

        // Grey differs from locked: the row's unlocked area shows, but 40 fame does not cover the
        // price.
        var grey = g.Row(Squire);
        Assert.True(grey.unlockedArea!.activeSelf);
        Assert.False(grey.buyButton!.interactable);
        Assert.Equal(TitleItemView.GrayButtonPath, grey.buttonImage!.sprite!.path);

        var locked = g.Row(Knight);
        Assert.False(locked.unlockedArea!.activeSelf);
        Assert.True(locked.lockedArea!.activeSelf);
        Assert.Equal("Requires Squire", locked.requireText!.text);

        // 40 + 30 gives 70 fame, enough for Squire. That purchase opens Knight's row, yet what is
        // left does not cover Knight's price, so the row turns grey and not green.
        g.Kingdom.MoreFame(30, false);
        g.Titles.UpdateAll();
        g.Buy(Squire);
        Assert.True(g.Row(Knight).unlockedArea!.activeSelf);
        Assert.False(g.Row(Knight).buyButton!.interactable);
        Assert.Equal(Squire, g.Titles.currentTitle!.UID);
    }

    [Fact]
    public void Buying_pays_the_fame_runs_the_instant_effect_once_and_the_last_owned_title_is_the_current_one()
    {
        var g = new TitleGame(fame: 100);
        // Read before any purchase, so the later +5 can be put down to Villager's instant effect
        // alone.
        int strength = g.Kingdom.Strenght;
        g.Buy(Traveller);
        Assert.Equal(75, g.Kingdom.Fame);
        Assert.Equal(Traveller, g.Titles.currentTitle!.UID);
        Assert.Equal(5, g.Sum(PassiveTarget.GOLD, PassiveActionTrigger.ON_END_DAY));

        // The earlier title bought later: the current one stays the later in the catalogue.
        g.Buy(Villager);
        Assert.Equal(65, g.Kingdom.Fame);
        Assert.Equal(strength + 5, g.Kingdom.Strenght);
        Assert.Equal(Traveller, g.Titles.currentTitle!.UID);
        Assert.Equal("HERE LIVES <color=#FF9E1A>TRAVELLER</color>", g.Titles.titleText!.text);

        // Another redraw and two more steps must neither repeat the instant +5 strength nor
        // register the gold effect again, which would make the sum 10.
        g.Titles.UpdateAll();
        g.Driver.Step(2);
        Assert.Equal(strength + 5, g.Kingdom.Strenght);
        Assert.Equal(5, g.Sum(PassiveTarget.GOLD, PassiveActionTrigger.ON_END_DAY));
        // The data to save holds a key for each title in catalogue order, owned or not; only the
        // two bought ones are true.
        Assert.Equal(new Dictionary<string, bool> { [Villager] = true, [Traveller] = true }, g.Titles.GetTitleData().Where(kv => kv.Value).ToDictionary(kv => kv.Key, kv => kv.Value));
        Assert.Equal(TitleCatalog.Load().Select(t => t.UID), g.Titles.GetTitleData().Keys);
    }

    [Fact]
    public void A_press_that_gets_through_with_too_little_fame_pays_nothing()
    {
        var g = new TitleGame(fame: 5);
        var row = g.Row(Villager);
        Assert.False(row.buyButton!.interactable);
        // Calls the row's own Buy and so goes round the disabled button: the method must check the
        // fame itself, since 5 does not cover the price of 10.
        row.Buy();
        Assert.Equal(5, g.Kingdom.Fame);
        Assert.False(row.reference!.has);
        Assert.Null(g.Titles.currentTitle);
        Assert.Equal(TitleItemView.GrayButtonPath, row.buttonImage!.sprite!.path);
    }

    [Fact]
    public void The_house_line_and_the_plus_button_open_the_titles_screen_and_its_close_button_closes_it()
    {
        // Goes through the real menu and day instead of TitleGame, because the line and the plus
        // button belong to the house screen, which opens only once the hero stands at an
        // encounter.
        var f = new HeroSaga.Game.Tests.Startup.StartupFixture(realDay: true);
        f.LaunchToMenu();
        f.StartNewGame();
        Assert.True(f.Driver.StepUntil(() => Player.instance is { walking: false } && DayTalkingState.instance is not null, 900), "the hero never reached the first encounter");
        var house = HouseScreenManager.instance!;
        house.PlayerGoHouse(false);
        Assert.True(f.Driver.StepUntil(() => house.IsOpen, 300), "the house never showed");
        f.Step(60);

        var titles = TitleManager.instance!;
        var line = titles.titleTextHouseScreen!;
        var plus = titles.plusBtn!;
        Assert.Equal(TitleManager.HouseTitleLineName, line.gameObject.name);
        Assert.Equal(TitleManager.HousePlusButtonName, plus.name);
        Assert.True(plus.activeInHierarchy);
        // With no title owned, the house line is empty while the titles screen still shows its
        // fixed words, and the plus button is the way in.
        Assert.Equal(string.Empty, line.text);
        Assert.Equal("HERE LIVES", titles.titleText!.text);

        f.Driver.Click(plus);
        f.Step();
        Assert.True(titles.IsOpen());
        Assert.True(KingdomUI.instance!.gameObject.activeSelf);
        f.Driver.Click(titles.screen!.transform.Find("Frame/Button Close")!.gameObject);
        f.Step();
        Assert.False(titles.IsOpen());

        // Owned, the title shows on the house line, which opens the screen now the plus button is gone.
        Kingdom.instance!.MoreFame(20, false);
        titles.Show();
        titles.UpdateAll();
        f.Step();
        f.Driver.Click(titles.allInstantiatedItemsView[0].buyButton!.gameObject);
        f.Step();
        Assert.False(plus.activeSelf);
        Assert.Equal("VILLAGER", line.text);
        titles.Hide();
        f.Step();
        f.Driver.Click(line.gameObject);
        f.Step();
        Assert.True(titles.IsOpen());
    }

    [Fact]
    public void Loading_the_same_slot_twice_runs_no_instant_effect_and_registers_each_lasting_one_once()
    {
        var g = new TitleGame(saved: new Dictionary<string, bool> { [Villager] = true, [Traveller] = true, ["TITLE-GONE"] = true });
        // Read after the first build, so the comparison covers exactly the two reloads: owning
        // Villager must not grant its 5 strength again.
        int strength = g.Kingdom.Strenght;
        g.LoadSlot();
        g.LoadSlot();
        Assert.Equal(strength, g.Kingdom.Strenght);
        // Three builds have run by now; without clearing the earlier registrations the sum would
        // be 15 and not 5.
        Assert.Equal(5, g.Sum(PassiveTarget.GOLD, PassiveActionTrigger.ON_END_DAY));
        Assert.Equal(Traveller, g.Titles.currentTitle!.UID);
        // Both the list and the children of the content are counted, as a reload could clear one
        // and leave old rows in the other.
        Assert.Equal(8, g.Titles.allInstantiatedItemsView.Count);
        Assert.Equal(8, g.Titles.content!.childCount);
        // The unknown id is skipped with one line at each build: the first one and the two loads.
        Assert.Equal(3, g.Logs.Lines.Count(l => l.Message.Contains("TITLE-GONE", StringComparison.Ordinal) && l.Message.Contains("skipped", StringComparison.Ordinal)));
        Assert.DoesNotContain(g.Logs.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Fame titles", StringComparison.Ordinal));
        Assert.True(g.Titles.initializedTitles.All(x => x));
    }

    [Fact]
    public void A_slot_without_titles_after_one_with_titles_leaves_no_current_title()
    {
        var g = new TitleGame(saved: new Dictionary<string, bool> { [Villager] = true });
        Assert.Equal(Villager, g.Titles.currentTitle!.UID);
        // A null map must act as owning nothing: the reload has to reset the has flags set by the
        // earlier build, not merely skip the missing data.
        g.Slot.titles = null;
        g.LoadSlot();
        Assert.Null(g.Titles.currentTitle);
        Assert.Equal("HERE LIVES", g.Titles.titleText!.text);
        Assert.All(g.Titles.titles, t => Assert.False(t.has));
    }

    [Fact]
    public void A_saved_map_owning_nothing_gives_no_current_title_and_registers_no_effect()
    {
        // Unlike a null map, this one names each title with false, so a build that only looks for
        // the key would wrongly grant them all.
        var none = TitleCatalog.Load().ToDictionary(t => t.UID, _ => false);
        var g = new TitleGame(saved: none);
        g.LoadSlot();
        Assert.Null(g.Titles.currentTitle);
        Assert.Equal(0, g.Sum(PassiveTarget.GOLD, PassiveActionTrigger.ON_END_DAY));
        Assert.Equal(0, g.Registry.Count);
    }

    [Fact]
    public void Two_titles_with_one_id_fail_the_first_build_which_is_tried_again_later()
    {
        var g = new TitleGame(beforeWake: t =>
        {
            // Replaced before the root is activated, so the very first build meets the duplicate
            // id "A".
            var titles = t.World.FindObjectOfType<TitleManager>(true)!;
            titles.titles = new[] { new Title { UID = "A", titleName = "VILLAGER" }, new Title { UID = "A", titleName = "SQUIRE" } };
        });
        Assert.Contains(g.Logs.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Fame titles:", StringComparison.Ordinal));
        // A pending invoke of Initialize shows that the failed build has scheduled another
        // attempt.
        Assert.True(g.Titles.IsInvoking(nameof(TitleManager.Initialize)));
    }

    [Fact]
    public void The_shipped_catalogue_keeps_its_ids_unique_its_requirements_resolving_and_its_terms_in_five_languages()
    {
        var titles = TitleCatalog.Load();
        Assert.InRange(titles.Length, 6, 10);
        Assert.Equal(titles.Length, titles.Select(t => t.UID).Distinct().Count());
        var ids = titles.Select(t => t.UID).ToHashSet();
        Assert.All(titles, t => Assert.True(string.IsNullOrEmpty(t.unlockUID) || ids.Contains(t.unlockUID), t.UID));
        // Comparing the prices with their sorted copy demands that they never fall along the
        // catalogue; equal neighbours are allowed.
        Assert.Equal(titles.Select(t => t.price).OrderBy(p => p), titles.Select(t => t.price));
        Assert.Contains(titles, t => t.effect.Any(e => e is { target: PassiveTarget.STRENGHT, targetTrigger: PassiveActionTrigger.INSTANT_ACTIVE }));
        Assert.Contains(titles, t => t.effect.Any(e => e.targetTrigger != PassiveActionTrigger.INSTANT_ACTIVE));
        Assert.All(titles, t => Assert.NotEmpty(t.effect));
        var table = LocalizationManager.AllTexts;
        // Each title gives two terms, its name and its description, and the shared line is
        // appended after the prefix is added. Eight titles therefore give 17 terms, each checked
        // in five languages.
        foreach (var term in titles.SelectMany(t => new[] { t.titleName, t.titleDescription }).Select(k => "Fame Titles/" + k).Append("Common/HERE_LIVES"))
        {
            Assert.True(table.ContainsKey(term), term);
            Assert.All(new[] { "en", "pt-BR", "es", "de", "hin" }, lang => Assert.False(string.IsNullOrWhiteSpace(table[term].GetValueOrDefault(lang)), term + " " + lang));
        }
    }
}
