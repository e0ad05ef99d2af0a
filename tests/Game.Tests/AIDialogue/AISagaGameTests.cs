/*
 * Follows one character's memory from the first meeting through the save and a relaunch into the
 * next meeting's prompt. The same path runs twice, on the canned lines and against TextGenServer.
 * Both launches use one data folder, which carries the memory across, and the second fixture
 * brings its own manager, so Memory and State read the new game after it starts. The steps depend
 * on their order: the exchange has to be finished and a day ended before the return to the menu.
 */
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;
using static HeroSaga.Game.Tests.AIDialogue.AISagaGame;

namespace HeroSaga.Game.Tests.AIDialogue;

/// <summary>The AI saga played through the real game by presses: on the canned lines, and against a scripted service.</summary>
public class AISagaGameTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_meeting_on_the_road_is_written_answered_kept_through_a_relaunch_and_quoted_at_the_next_meeting(bool withService)
    {
        // Without the service this is null, which `using` accepts, and the settings call below is
        // skipped, so the game falls back on the canned lines.
        using var server = withService ? new TextGenServer() : null;
        string dir = SavePastDayTen(d => server?.WriteSettings(d));
        var f = new StartupFixture(dir, realDay: true);
        var p = IntoTheAISaga(f, server);

        // The hermit's opening line, then four answers; the third is pressed.
        Assert.True(p.PlayUntil(() => p.FourAnswersSeen.Count == 1, 60 * 120), "no four answers: " + p.Path);
        var story = Player.instance!.rorovozevSkin!;
        Assert.True(story.gameObject.activeInHierarchy && story.body!.sprite is not null && story.head!.sprite is not null, "the story hero is not drawn");
        var life = Player.instance.LifeSlider!;
        Assert.Equal(Kingdom.instance!.stats.maxLife, (int)life.maxValue);
        Assert.Equal(Kingdom.instance.stats.life + "/" + Kingdom.instance.stats.maxLife, Player.instance.LifeValue!.text);
        var key = GPTManager.Key(Day.Instance!.currentAdversary!);
        Assert.Equal("AI-EREMITA_R01", key);
        var offered = p.FourAnswersSeen[0];
        // The progress text contains "ChatGPT", so this shows that the player was offered finished
        // answers and not placeholders.
        Assert.All(offered, a => Assert.DoesNotContain("ChatGPT", a, StringComparison.Ordinal));
        // Exact answers are known only from the scripted server; the canned lines come from a
        // table with several sets.
        if (withService)
        {
            Assert.Equal(new[] { "Sim", "Não", "Sai daqui", "Que piada" }, offered);
        }

        string opening = Memory.generatedData[key].firstDialogue!;
        Assert.False(string.IsNullOrEmpty(opening));
        Assert.True(p.PlayUntil(() => Memory.lastResponses.ContainsKey(key), 60 * 30), "no reply: " + p.Path);
        // Splits into opening, pressed answer and reply, at 0, 1 and 2. Index 2 of the offered
        // answers is the third one, which the player presses when no FourAnswer is set.
        var exchange = Memory.lastResponses[key].Split('%');
        Assert.Equal(opening, exchange[0]);
        Assert.Equal(offered[2], exchange[1]);
        Assert.Empty(Memory.generatedData[key].options);

        // The days go on (nothing is saved before the hero's second day); the memory is saved with them.
        int day = Day.Instance!.Days;
        // Math.Max makes the wait reach at least day 2: from day 0 or 1 it ends on day 2, from day
        // 3 on day 4.
        Assert.True(p.PlayUntil(() => Day.Instance!.Days > Math.Max(day, 1) && p.State == "Walking", 60 * 60 * 20), "the day did not end: " + p.Path);
        string status = Memory.generatedData[key].currentPrompt!;
        Assert.False(string.IsNullOrEmpty(status));
        // The service's status can come as "EAP: ..."; the marker must be stripped before storing,
        // because the text goes into a later prompt as it is.
        Assert.DoesNotContain("EAP", status, StringComparison.Ordinal);

        // Later days may meet the hermit again: the save keeps the last exchange, whole.
        exchange = Memory.lastResponses[key].Split('%');
        Assert.Equal(3, exchange.Length);
        Assert.All(exchange, part => Assert.False(string.IsNullOrWhiteSpace(part)));
        p.BackToMenu();

        // A relaunch: the encounter met at the save comes back first, then the hermit; its opening prompt quotes the last exchange.
        var again = new StartupFixture(dir, realDay: true);
        var q = IntoTheAISaga(again, server);
        // The same object, not an equal copy: what the manager writes during play is then already
        // in the slot's data when it is saved.
        Assert.Same(again.Bundle.slot2.generatedData, GPTManager.instance!.generatedData);
        Assert.Equal(string.Join('%', exchange), Memory.lastResponses[key]);
        var ai = Day.Director(again.World, Saga.GPT_ROROVOZEV_HISTORY)!;
        var hermit = ai.enemies.First(e => e.name == Hermit);
        // The stored options were emptied after the first exchange, so a filled list means that
        // the hermit has spoken again and his new answers have arrived.
        Assert.True(q.PlayUntil(() =>
        {
            if (ai.currentAdversary?.nameID != hermit.nameID)
            {
                ai.nextCharacter ??= hermit;
            }

            return State(again) is { Count: > 0 };
        }, 60 * 300), "the hermit did not speak again: " + q.Path);
        string name = LocalizationManager.GetTranslation("Characters/AI-EREMITA");
        var prompts = withService ? server!.Requests.Select(r => r.Prompt) : GPTManager.instance.chatGPTConversation!.sent;
        // The server outlives the relaunch and still lists the first meeting's opening, so the
        // last match is the one to read.
        string prompt = prompts.Last(m => m.StartsWith(GPTPrompts.OpeningStart + name, StringComparison.Ordinal));
        Assert.EndsWith(GPTPrompts.Memory(string.Join('%', exchange), name, hermit.aIGeneratedEntity.personalityPrompt), prompt, StringComparison.Ordinal);
        Assert.Contains(". Você é " + status + " e fará apenas uma pergunta", prompt, StringComparison.Ordinal);
    }

    /// <summary>
    /// Null until the manager, the saga's memory and the hermit's entry all exist, so the caller
    /// can poll it from the first frame; its pattern treats null like an empty list.
    /// </summary>
    private static List<string>? State(StartupFixture f) =>
        GPTManager.instance?.generatedData.GetValueOrDefault(Saga.GPT_ROROVOZEV_HISTORY)?.generatedData.GetValueOrDefault("AI-EREMITA_R01")?.options;
}
