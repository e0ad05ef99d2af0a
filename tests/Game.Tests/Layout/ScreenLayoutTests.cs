using HeroSaga.Desktop;
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Layout;

/// <summary>
/// Every screen a player reaches, played through the real game at 1280 by 720 with the window's fonts, in
/// English and in Hindi: each is looked at with <see cref="LayoutCheck"/> (and, with HEROSAGA_SHOTS set to
/// a folder on a machine with a display, kept as a window screenshot). Hindi is chosen as a player chooses
/// it: the game starts in English and the menu's button switches, so every screen after the menu shows
/// whether its words follow the switch; the loading screen in Hindi comes with the reload after "Main menu".
/// </summary>
public sealed class ScreenLayoutTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("hin")]
    public void Every_screen_reads_at_1280_by_720(string language)
    {
        using var text = TextEngine.LoadDefault();
        var game = new StartupFixture(realDay: true, text: text, screenWidth: 1280, screenHeight: 720, settings: s => s.SetString(LocalizationManager.SettingsKey, LanguageCodes.English));
        using var tour = new ScreenTour(game, text, language);
        tour.Play();
        Assert.True(tour.Findings.Count == 0, $"{tour.Findings.Count} layout findings in {language}:\n" + string.Join("\n", tour.Findings));
    }
}

/// <summary>The texts of the scene come from the localisation table.</summary>
public sealed class SceneTermsTests
{
    [Fact]
    public void The_scene_writes_no_words_of_its_own_only_terms_of_the_table()
    {
        var game = new StartupFixture(realDay: true);
        game.LaunchToMenu();

        // A word built into the scene, not a term, would stay in one language whatever the player picks.
        // (A text the game wrote from a term, upper-cased or not, is the table's.)
        var fromTable = LocalizationManager.AllTexts.Values.SelectMany(byLanguage => byLanguage.Values).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var literals = game.World.FindObjectsOfType<Text>(true)
            .Where(t => t.text.Any(char.IsLetter) && t.gameObject.GetComponent<LocalizedText>() is null && !fromTable.Contains(t.text))
            .Where(t => !LayoutCheck.IsFixedText(Drawn.PathOf(t.gameObject), t.text))
            .Select(t => $"{Drawn.PathOf(t.gameObject)} \"{t.text}\"")
            .ToList();
        Assert.True(literals.Count == 0, "words that are not terms:\n" + string.Join("\n", literals));
    }
}

/// <summary>The walk through the screens, a look at each.</summary>
internal sealed class ScreenTour : IDisposable
{
    private readonly StartupFixture game;
    private readonly TextEngine text;
    private readonly string language;
    private readonly DrawRecorder recorder = new();
    private readonly WindowShots? shots;
    private bool switched;

    public ScreenTour(StartupFixture game, TextEngine text, string language)
    {
        this.game = game;
        this.text = text;
        this.language = language;
        shots = WindowShots.OpenIfAsked(text, language);
    }

    /// <summary>What the looks found, each line led by its screen.</summary>
    public List<string> Findings { get; } = new();

    /// <summary>The screens looked at, in order.</summary>
    public List<string> Screens { get; } = new();

    private World World => game.World;

    private HeadlessDriver Driver => game.Driver;

    public void Play()
    {
        // The loading screen, and every frame of its fade into the menu.
        game.Step(2);
        Look("loading");
        Assert.True(Driver.StepUntil(() => { LookQuietly("loading to menu"); return LoadingScreenController.instance is null && game.Panels.IsShown("Panel MainMenu"); }, 600), "the menu never showed");
        game.Step(30);
        var player = new DayPlayer(game) { Answer = _ => true };
        if (language != LanguageCodes.English)
        {
            var button = World.FindObjectsOfType<LanguageButton>(true).Single(b => b.languageID == language);
            player.PressWhenReady(button.gameObject, "the language " + language);
            if (MsgScreenManager.instance is { } box && box.Button(MsgScreenManager.Slot.Yes) is { activeInHierarchy: true })
            {
                player.AnswerBox(MsgScreenManager.Slot.Yes);
            }

            // The pointer leaves the button it pressed, as a player's hand moves on.
            Driver.Input.MoveTo(new System.Numerics.Vector2(640, 250));
            game.Step(30);
            Assert.Equal(language, LocalizationManager.CurrentLanguage);
            switched = true;
        }

        Look("menu");

        var normal = Day.Director(World, Saga.SAGA_NORMAL)!;
        normal.historyEnemies = new[] { normal.enemies.First(e => e.nameID == "FARMER") };

        player.OpenSlots(continuing: false);
        game.Step(10);
        Look("slots");
        player.PressWhenReady(game.Card(1).newGameButton!, "the card's New Game");
        Assert.True(Driver.StepUntil(() => game.Sagas.screen!.activeInHierarchy && game.Sagas.screen.GetComponent<CanvasGroup>()!.alpha >= 1f, 300), "the saga choice never showed");
        game.Step(10);
        Look("saga choice");
        player.ChooseSaga(Saga.SAGA_NORMAL);
        Assert.True(Driver.StepUntil(() => player.State == "Walking", 300), "the walk never began");
        game.Step(60);
        Look("walking");

        Assert.True(player.PlayUntil(() => DayTalkingState.instance is { QuestionShown: true } t && DayPlayer.Touchable(t.yesButton), 60 * 60), "no question came: " + player.Path);
        game.Step(30);
        Look("talking with answers");

        // Then a battle, a card draw, and talks to the day's end.
        (normal.chanceToDialog, normal.chanceToBattle, normal.chanceToSortex) = (0, 100, 0);
        Assert.True(player.PlayUntil(() => player.State == "Battle" && DayBattleState.instance is { diceButton: { } d } && DayPlayer.Touchable(d), 60 * 60), "no battle came: " + player.Path);
        game.Step(30);
        Look("battle");
        player.Press(DayBattleState.instance!.diceButton!.gameObject, "ROLL");
        game.Step(40);
        Look("battle, dice rolling");
        Assert.True(Driver.StepUntil(() => DiceRested(), 600), "the dice never came to rest");
        game.Step(10);
        Look("battle, dice at rest");

        (normal.chanceToDialog, normal.chanceToBattle, normal.chanceToSortex) = (0, 0, 100);
        Assert.True(player.PlayUntil(() => CardsUI.instance is { cardsActive: true }, 60 * 60), "no card draw came: " + player.Path);
        game.Step(30);
        Look("cards");
        // Half a second after the drawn card turns, its words and the result's title show with the cards.
        int sinceTurned = 0;
        player.EachFrame = () =>
        {
            if (CardsUI.instance is { completeMessage.text.Length: > 0 } && ++sinceTurned == 30)
            {
                Look("cards, the drawn card turned");
            }
        };
        Assert.True(player.PlayUntil(() => World.FindObjectOfType<DaySortexState>() is { ResultShown: true }, 60 * 60), "the card result never showed: " + player.Path);
        player.EachFrame = null;
        game.Step(30);
        Look("card result (Panel SortexDialog)");

        (normal.chanceToDialog, normal.chanceToBattle, normal.chanceToSortex) = (100, 0, 0);
        Assert.True(player.PlayUntil(() => DayEndState.instance is { WaitingForDayContinue: true }, 60 * 60 * 5), "the day never ended: " + player.Path);
        game.Step(30);
        Look("end of day");
        if (World.FindObjectOfType<EndDayUI>() is { } endDay && new[] { endDay.duplicateCoinButton, endDay.duplicateFollowersButton, endDay.duplicateFameButton }.FirstOrDefault(DayPlayer.Touchable) is { } x2)
        {
            player.Press(x2.gameObject, "x2");
            game.Step(60);
            Look("end of day after x2");
        }

        Assert.True(player.PlayUntil(() => player.State == "Walking", 60 * 60), "the day's Continue did not walk on: " + player.Path);
        game.Step(30);
        Driver.PressBack();
        game.Step(30);
        Look("Exit panel");
        player.PressWhenReady(game.Manager.exitContinueButton!.gameObject, "Stay");

        // The karma screen and the rename popup over an encounter that stands and talks.
        Assert.True(player.PlayUntil(() => player.State == "Talking", 60 * 60), "no encounter came after the day: " + player.Path);
        game.Step(30);

        Kingdom.instance!.Karma = -120;
        KarmaManager.Show();
        game.Step(40);
        Look("karma");
        KarmaManager.instance!.Hide();
        game.Step(30);

        DeathNoteManager.SetNewName(_ => { });
        game.Step(30);
        Look("rename");
        DeathNoteManager.instance!.Close();
        game.Step(30);

        // A full pile: 300 coins at rest in the tray.
        Kingdom.instance.MoreGold(3000, false);
        Assert.True(Driver.StepUntil(() => World.FindObjectOfType<FallingCoins>() is { coins.Count: 300 } pile && pile.FrozenCount == 300, 60 * 30), "the full pile never came to rest");
        Look("talking, with a full coin pile");

        // "Main menu": the game saves and reloads behind the loading screen; every frame until the menu.
        player.PressWhenReady(game.Manager.exitMainMenuButton2!.gameObject, "Main menu");
        bool covered = false;
        Assert.True(
            Driver.StepUntil(
                () =>
                {
                    LookQuietly("back to the menu");
                    if (!covered && LoadingScreenController.instance?.canvas?.gameObject.GetComponent<CanvasGroup>() is { alpha: >= 1f })
                    {
                        covered = true;
                        Look("loading after Main menu");
                    }

                    return World.FindObjectOfType<MenuState>() is not null && game.Panels.IsShown("Panel MainMenu") && LoadingScreenController.instance is null;
                },
                900),
            "the menu did not come back");
        game.Step(30);
        Look("menu after Main menu");
    }

    public void Dispose() => shots?.Dispose();

    private bool DiceRested() => World.FindObjectOfType<DiceManager>(true)?.table is { Count: > 0 } t && Enumerable.Range(0, t.Count).All(i => t.ViewOf(i).Resting);

    private void Look(string screen)
    {
        Screens.Add(screen);
        LookQuietly(screen);
        shots?.Take(World, screen);
        if (Environment.GetEnvironmentVariable("HEROSAGA_LAYOUT_DUMP") is { Length: > 0 } dump)
        {
            Directory.CreateDirectory(dump);
            File.WriteAllLines(Path.Combine(dump, $"{language}-{screen}.txt"), recorder.Items.Select(i => $"{i.Order,4} {i.Source.GetType().Name,-14} a={i.Color.a:0.00} [{i.Rect.x:0},{i.Rect.y:0} {i.Rect.width:0}x{i.Rect.height:0}] {(i.IsText ? $"fs={i.FontSize:0.0} \"{i.Text}\"" : string.Empty)} {i.Path}"));
        }
    }

    private void LookQuietly(string screen)
    {
        var frame = recorder.Record(World);
        var found = LayoutCheck.Findings(frame, World.Ui.Viewport, Measure);
        if (language == LanguageCodes.Hindi && switched)
        {
            found.AddRange(LayoutCheck.NotInHindi(frame));
        }

        foreach (var f in found)
        {
            var line = $"{screen}: {f}";
            if (!Findings.Contains(line))
            {
                Findings.Add(line);
            }
        }
    }

    private (float Width, float Height) Measure(string s, float size, float maxWidth)
    {
        var layout = text.Layout(s, size, maxWidth);
        return (layout.Width, layout.Height);
    }
}
