/*
 * Runs the game headlessly in a chosen language and compares the text on screen with what that
 * language should give. LaunchAtDay30 boots one game to write a save and the language setting into
 * a temporary folder, then boots a second over the same folder and hands its driver to the test.
 * The tests then work the menu through Menu and Press, or talk to the conversation component
 * directly. The achievement name check launches no game and reads the term table alone. The folder
 * is what links the two games, and Dispose removes it.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Shell;

/// <summary>
/// Texts the game writes itself come from the terms in the player's language, Portuguese keeping its own
/// words: the mine's floor, a locked title's line, an achievement's name and the AI characters' canned lines,
/// seen in the running game from a save at day 30.
/// </summary>
public sealed class PlayersLanguageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every language row gets its own
    /// folder and no save leaks from one to the next.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("herosaga-language").FullName;

    public void Dispose()
    {
        // A file still in use makes the delete throw IOException; that is swallowed so that
        // leftover files don't fail a test that passed.
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
        }
    }

    [Theory]
    [InlineData(LanguageCodes.English, "Floor: 1", "Requires ", "Pink Shine!")]
    [InlineData(LanguageCodes.Portuguese, "Andar: 1", "Requer ", "Brilho Rosado!")]
    [InlineData(LanguageCodes.German, "Ebene: 1", "Erfordert ", "Rosa Glanz!")]
    public void The_mine_the_titles_and_the_achievements_speak_the_players_language(string language, string floor, string requires, string achievement)
    {
        var d = LaunchAtDay30(language);

        // The mine opened from the menu names its floor.
        Press(d, Menu(CalendarScene.MineButtonName));
        // The pattern is false while the instance is null, so the wait covers the screen not
        // existing yet as well as its transition still running.
        Assert.True(d.StepUntil(() => MiningScreenManager.instance is { InTransition: false, Screen.gameObject.activeSelf: true }, 300), "the mine never opened");
        Assert.Equal(floor, MiningScreenManager.instance!.transform.Find("Screen/Floor/Quantity")!.gameObject.GetComponent<Text>()!.text);
        Press(d, MiningScreenManager.instance.transform.Find("Screen/ReturnButton")!.gameObject);
        // Both conditions matter: the mine must be gone and the main menu back before the steps
        // below use the menu again.
        Assert.True(d.StepUntil(() => MiningScreenManager.instance is null && PopupController.Instance!.IsShown("Panel MainMenu"), 300), "the mine never closed");

        // A locked title says what it needs.
        var titles = TitleManager.instance!;
        titles.Show();
        d.Step();
        // First throws when nothing matches, so the day 30 save has to leave at least one title
        // locked.
        var locked = titles.allInstantiatedItemsView.First(r => r.lockedArea!.activeSelf);
        Assert.StartsWith(requires, locked.requireText!.text, StringComparison.Ordinal);
        titles.Hide();

        // The first hundred diamonds unlock an achievement; the menu's list names it.
        CurrentSave.Slot!.diamond = 100;
        // The diamonds are written straight into the save slot, so the game gets a second of play
        // to notice them before the list is opened.
        d.StepSeconds(1f);
        Press(d, Menu("GPGS/Achievements"));
        d.Step(2);
        var panel = d.World.FindObjectOfType<GameServicesPanel>()!;
        Assert.Contains(achievement, panel.body!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_achievement_has_a_name_in_each_language()
    {
        // SummonShenlong is appended by hand, so it is checked whether or not the list holds it.
        var ids = GameServicesIds.Achievements.Select(a => a.Id).Append(GameServicesIds.SummonShenlong);
        // Pairs each id with each language and keeps the pairs whose term is absent or whose text
        // is blank, so one failure reports all the gaps together.
        var missing = ids.SelectMany(id => LanguageCodes.All
                .Where(l => !LocalizationManager.AllTexts.TryGetValue(GameServicesPanel.AchievementTermPrefix + id, out var texts) || string.IsNullOrWhiteSpace(texts.GetValueOrDefault(l)))
                .Select(l => id + " in " + l))
            .ToList();
        Assert.True(missing.Count == 0, "achievements without a name: " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData(LanguageCodes.English)]
    [InlineData(LanguageCodes.Portuguese)]
    [InlineData(LanguageCodes.Hindi)]
    public void The_canned_lines_of_the_AI_saga_come_in_the_players_language(string language)
    {
        var d = LaunchAtDay30(language);
        string? opening = null;
        string? options = null;
        var conversation = d.World.FindObjectOfType<ChatGPTConversation>(true)!;
        // The two requests differ in the callback they pass: this one takes only the opening, the
        // next only the options. If a callback has not run within its two frames, the variable
        // stays null and the checks below fail.
        conversation.SendToChatGPT("Você é um Eremita em um mundo medieval fantasioso.", t => opening = t, null, string.Empty);
        d.Step(2);
        conversation.SendToChatGPT("Você e o Eremita estão conversando", null, t => options = t, string.Empty);
        d.Step(2);

        var questions = CannedDialogueResponder.Table.questions;
        // The table holds terms, so each is translated before comparing, and any one of the
        // questions is accepted as the reply.
        Assert.Contains(opening, questions.Select(q => LocalizationManager.GetTranslation(q, language)));
        // Catches a fallback to Portuguese, which could pass the check above because both sides
        // would fall back alike.
        if (language != LanguageCodes.Portuguese)
        {
            Assert.DoesNotContain(opening, questions.Select(q => LocalizationManager.GetTranslation(q, LanguageCodes.Portuguese)));
        }

        var answers = GPTPrompts.SplitOptions(options);
        // The split reply has to equal one whole row of the table, in the same order; answers
        // mixed from several rows fail.
        Assert.Contains(CannedDialogueResponder.Table.options, o => o.Select(a => LocalizationManager.GetTranslation(a, language)).SequenceEqual(answers));
    }

    /// <summary>
    /// Prepares the state with a first game, then returns a second one that has read it from disk,
    /// so the language and save come in by the normal start-up path.
    /// </summary>
    private HeadlessDriver LaunchAtDay30(string language)
    {
        var first = GameHost.CreateHeadless(dir);
        first.StepUntil(() => SaveGameManager.instance is not null, 60);
        var bundle = SaveGameManager.instance!.saveBundle;
        bundle.slot2 = new SaveGameFile
        {
            playerName = "Aurelia",
            dayData = new Day.DayData { days = 30, localDays = 30 },
            stats = new Stats { strenght = 10, life = 30, maxLife = 30, gold = 500, followers = 40, fame = 0 },
        };
        // Index 1 goes with slot2 filled above, as the selection counts from zero.
        bundle.selectedSave = 1;
        SaveGame.Save(SaveGameFiles.Local, bundle);
        // The second game reads the same folder, so the save must have reached the disk before it
        // starts.
        SaveGame.WaitForPendingWrites();
        first.World.Settings.SetString(LocalizationManager.SettingsKey, language);
        first.World.Settings.Save();

        var d = GameHost.CreateHeadless(dir);
        Assert.True(d.StepUntil(() => LoadingScreenController.instance is null && PopupController.Instance?.IsShown("Panel MainMenu") == true, 900), "the menu never showed");
        // Fails here when the setting was not picked up, instead of later as a puzzling text
        // mismatch.
        Assert.Equal(language, LocalizationManager.CurrentLanguage);
        d.StepSeconds(0.5f);
        return d;
    }

    /// <summary>
    /// The name may be a path below the panel, as in "GPGS/Achievements".
    /// </summary>
    private static GameObject Menu(string name) => MainCanvas.instance!.transform.Find("SafeArea/Panel MainMenu/" + name)!.gameObject;

    private static void Press(HeadlessDriver d, GameObject control)
    {
        // The pointer moves first and a frame runs, so the UI has seen it over the control before
        // the click comes.
        d.Input.MoveTo(d.World.Ui.ScreenCenterOf(control));
        d.Step();
        d.Click(control);
    }
}
