/*
 * Checks the rules for encounters marked as AI characters, the shipped content against those
 * rules, and the per-slot memory of AI answers. The rule tests build small JSON definitions with
 * Ai and day plots with Plot, load them through EncounterContent and compare what ContentRules
 * reports. The memory test instead launches the game from a prepared save folder and follows the
 * data through a new game onto disk.
 */
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.AIDialogue;

/// <summary>The AI characters and plots the content holds, and the AI memory's place in the save slots.</summary>
public class AIContentTests
{
    private static readonly ChatContent NoChat = ChatContent.Parse("[]", "{}");

    /// <summary>
    /// Gives each term that the sample definitions and their buttons use a text in each language,
    /// so missing translations do not add problems of their own.
    /// </summary>
    private static Dictionary<string, Dictionary<string, string>> Texts() => new[] { "Characters/T", "YES", "NO", "ACCEPT", "ESCAPE", "P" }
        .ToDictionary(t => t, t => ContentRules.Languages.ToDictionary(l => l, _ => "text"));

    /// <summary>
    /// Builds one definition marked AI. The kind picks the shape, and not all arguments reach each
    /// shape: own and the personality prompt are used by the Enemy form alone, and EnemyBattle also
    /// ignores ranges. By default the character covers days 0 to 9.
    /// </summary>
    private static string Ai(string name, string kind = "Enemy", string prompt = "um ferreiro", bool own = false, string ranges = "[ { \"startLevel\": 0, \"endLevel\": 9 } ]") => kind switch
    {
        "EnemySortex" => $$"""
            { "kind": "EnemySortex", "name": "{{name}}", "nameID": "T", "AI": true, "aIGeneratedEntity": { "principalPrompt": "{{prompt}}", "startEndLevels": {{ranges}} },
              "intro": { "story_loc": ["P"] }, "escapeDialog": { "story_loc": ["P"] }, "successDialog": { "story_loc": ["P"] }, "hugeSuccessDialog": { "story_loc": ["P"] },
              "failDialog": { "story_loc": ["P"] }, "hugeFailDialog": { "story_loc": ["P"] } }
            """,
        "EnemyBattle" => $$"""{ "kind": "EnemyBattle", "name": "{{name}}", "nameID": "T", "AI": true, "aIGeneratedEntity": { "principalPrompt": "{{prompt}}" }, "intro": { "story_loc": ["P"] } }""",
        _ => $$"""
            { "kind": "Enemy", "name": "{{name}}", "nameID": "T", "AI": true, "blackScreenDialog": [],
              "aIGeneratedEntity": { "principalPrompt": "{{prompt}}", "personalityPrompt": "Fale rude.", "dontUseDefaultStruct": {{(own ? "true" : "false")}}, "startEndLevels": {{ranges}} },
              "intro": { "story_loc": [] }, "acceptedDialog": { "story_loc": [] }, "rejectedDialog": { "story_loc": [] } }
            """,
    };

    /// <summary>
    /// The end day is not part of the plot: Plot(0, 10) covers days 0 to 9.
    /// </summary>
    private static GPTHistories Plot(int start, int end) => new() { saga = Saga.GPT_ROROVOZEV_HISTORY, history = "h", startLevel = start, endLevel = end };

    /// <summary>
    /// Each row holds a definition, the plots and the start of the expected problem. For "Late" the
    /// character's range includes its last day, 12, while the plot stops after day 9, so days 10,
    /// 11 and 12 are open: day 10 "and 2 more". In the last row the character is fine and the plots
    /// clash: 0 to 5 ends with day 4, where 4 to 10 begins.
    /// </summary>
    public static TheoryData<string, GPTHistories[], string> Refused => new()
    {
        { Ai("Beast", "EnemyBattle"), new[] { Plot(0, 10) }, "Beast: an AI mark belongs on a dialog encounter only" },
        { Ai("Cards", "EnemySortex"), new[] { Plot(0, 10) }, "Cards: an AI mark belongs on a dialog encounter only" },
        { Ai("Mute", prompt: " "), new[] { Plot(0, 10) }, "Mute: an AI character has a principalPrompt" },
        { Ai("Anywhen", ranges: "[]"), new[] { Plot(0, 10) }, "Anywhen: an AI character of the default frame names the day ranges" },
        { Ai("Late", ranges: "[ { \"startLevel\": 5, \"endLevel\": 12 } ]"), new[] { Plot(0, 10) }, "Late: no AI saga plot covers day 10 and 2 more days of its range 5 to 12" },
        { Ai("Fine"), new[] { Plot(0, 5), Plot(4, 10) }, "AI saga plots: plot 0 (0 to 5) and plot 1 (4 to 10) overlap on day 4" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void The_content_rules_refuse_an_AI_mark_off_a_dialog_a_missing_prompt_overlapping_plots_and_days_without_a_plot(string definition, GPTHistories[] plots, string problem)
    {
        var content = EncounterContent.Load(new[] { ("encounters/x.json", definition) });
        var problems = ContentRules.Validate(content, Texts(), NoChat, plots);
        // Matches the start of a message, so wording after it may change and other problems may
        // stand beside it.
        Assert.Contains(problems, p => p.StartsWith(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void An_AI_mark_loads_only_on_a_dialog_encounter_and_a_character_of_its_own_frame_needs_no_plot()
    {
        var content = EncounterContent.Load(new[]
        {
            ("encounters/a.json", Ai("Cards", "EnemySortex")),
            ("encounters/b.json", Ai("Crow", own: true, ranges: "[]")),
            ("encounters/c.json", Ai("Hermit", ranges: "[ { \"startLevel\": 0, \"endLevel\": 9 }, { \"startLevel\": 20, \"endLevel\": 20 } ]")),
        });
        // The file says AI is true, but loading drops the mark from an encounter that is not a
        // dialog and notes the name, so validation can still report it.
        Assert.False(content.Definitions["Cards"].AI);
        Assert.Equal(new[] { "Cards" }, content.AIMarksRefused);
        Assert.True(content.Definitions["Crow"].AI);
        // The plot from 20 to 21 covers day 20 alone, which is just what Hermit's second range
        // needs.
        var problems = ContentRules.Validate(content, Texts(), NoChat, new[] { Plot(0, 10), Plot(20, 21) });
        // Each problem is cut at its colon to leave the encounter's name. The full comparison
        // shows that Crow, with no ranges, and Hermit raise no problem.
        Assert.Equal(new[] { "Cards" }, problems.Select(p => p[..p.IndexOf(':', StringComparison.Ordinal)]));
        var hermit = (Enemy)content.Definitions["Hermit"];
        Assert.Equal("Fale rude.", hermit.aIGeneratedEntity.personalityPrompt);
        Assert.True(hermit.IsQuestion);
    }

    [Fact]
    public void The_shipped_AI_characters_belong_to_the_AI_saga_and_the_plots_cover_their_days()
    {
        var content = EncounterContent.Shipped;
        var ai = content.Definitions.Values.Where(e => e.AI).ToList();
        Assert.True(ai.Count >= 3);
        // IsType asks for exactly Enemy, so a derived encounter kind would fail here.
        Assert.All(ai, e => Assert.IsType<Enemy>(e));
        Assert.Contains(ai, e => e.aIGeneratedEntity.dontUseDefaultStruct);
        Assert.Contains(ai, e => !e.aIGeneratedEntity.showQuestions);
        foreach (var (saga, doc) in content.Directors)
        {
            // A name without a definition gives null and counts as not AI, so this check does not
            // fail on it.
            bool hasAi = doc.AllNames().Any(n => content.Definitions.GetValueOrDefault(n)?.AI == true);
            // Holds in both directions: the AI saga must name at least one AI character, and
            // another saga must name none.
            Assert.Equal(saga == Saga.GPT_ROROVOZEV_HISTORY, hasAi);
        }

        // Looks at the AI problems alone; other findings in the shipped content do not fail this
        // test.
        Assert.DoesNotContain(ContentRules.Validate(content, LocalizationManager.AllTexts), p => p.Contains("AI", StringComparison.Ordinal));
        Assert.NotEmpty(GPTHistoryContent.Shipped);
        Assert.All(ai, e => Assert.True(LocalizationManager.HasTerm("Characters/" + e.nameID)));
    }

    [Fact]
    public void A_slot_keeps_its_own_memory_and_a_new_game_in_another_slot_starts_with_none()
    {
        string dir = StartupFixture.FolderWith(b =>
        {
            // The selected index starts at 0 while the slots are named from 1, so 0 is slot1 and
            // NewGame(1) below works on slot2.
            b.selectedSave = 0;
            b.slot1.dayData = new Day.DayData { days = 12, localDays = 12 };
            b.slot1.stats = new Stats { gold = 20, life = 20, maxLife = 20 };
            // The two sagas hold different answers under the same key, so a mix-up between them
            // would show.
            b.slot1.generatedData[Saga.GPT_ROROVOZEV_HISTORY] = new AIData { lastResponses = { [AISagaGame.HermitKey] = "a%b%c" } };
            b.slot1.generatedData[Saga.SAGA_NORMAL] = new AIData { lastResponses = { [AISagaGame.HermitKey] = "d%e%f" } };
        });
        var f = new StartupFixture(dir, realDay: true);
        f.LaunchToMenu();
        var slot1 = f.Bundle.slot1.generatedData;
        // The manager works on the slot's own map, not on a copy, so what it records lands in the
        // bundle that is saved.
        Assert.Same(slot1, GPTManager.instance!.generatedData);
        Assert.Equal(("a%b%c", "d%e%f"), (slot1[Saga.GPT_ROROVOZEV_HISTORY].lastResponses[AISagaGame.HermitKey], slot1[Saga.SAGA_NORMAL].lastResponses[AISagaGame.HermitKey]));

        // A new game in the second slot works on that slot's empty map; the first slot's memory stays in the first.
        new DayPlayer(f).NewGame(1);
        Assert.Same(f.Bundle.slot2.generatedData, GPTManager.instance.generatedData);
        Assert.Empty(GPTManager.instance.generatedData);
        Assert.Equal(2, f.Bundle.slot1.generatedData.Count);
        // Read back from disk, to show that the separation also holds in the written save and not
        // just in memory.
        var onDisk = SaveGame.Load<SaveBundle>(SaveGameFiles.Local);
        Assert.Equal(2, onDisk!.slot1.generatedData.Count);
        Assert.Empty(onDisk.slot2.generatedData);
    }
}
