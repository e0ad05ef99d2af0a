/*
 * Plays meetings with AI characters frame by frame and checks what is shown, stored and sent when
 * answers come in time, too late or incomplete. A test writes the server's settings into the save
 * folder before the fixture starts on it, then enters the saga through IntoTheAISaga. From there
 * Until and Frames only let time pass, while PlayUntil also makes the player's presses. A full
 * meeting sends four requests in order: opening, answers, reply, status. Hold keeps an answer back
 * until Release, which lets a test place its arrival before or after a limit. The manager's
 * coroutiningGPT flag marks a running exchange and decides whether another may send.
 */
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Online;
using HeroSaga.Game.Tests.Startup;
using static HeroSaga.Game.Tests.AIDialogue.AISagaGame;

namespace HeroSaga.Game.Tests.AIDialogue;

/// <summary>One meeting with an AI character in the real game, the scripted service standing in for the text-generation service.</summary>
public class AIDialogueExchangeTests
{
    /// <summary>
    /// The line the scripted server gives for an opening prompt, also when a test sets no Script.
    /// Checks compare the story panel and the stored firstDialogue with it, so it has to match
    /// TextGenServer's own line.
    /// </summary>
    private const string Opening = "Quem é você, viajante?";

    [Fact]
    public void The_progress_text_shows_until_the_line_then_four_answers_the_third_is_quoted_kept_and_the_status_replaces_the_prompt()
    {
        using var server = new TextGenServer();
        // n counts requests from 0, so only the opening is held; the later three are answered as
        // soon as they are sent.
        server.Script = (n, r) => TextGenServer.Answer.Choice(TextGenServer.DialogueLine(r.Prompt)) with { Hold = n == 0 };
        var f = new StartupFixture(SavePastDayTen(d => server.WriteSettings(d)), realDay: true);
        var p = IntoTheAISaga(f, server);
        var gpt = GPTManager.instance!;

        // The opening line is held: the hero arrives, and the story panel shows the progress text where the line goes.
        Assert.True(Until(f, server, () => p.State == "Talking", 60 * 60), "no talk: " + p.Path);
        var writer = EnemyUI.Instance!.enemyStory!.GetComponent<TypeWriterEffect>()!;
        // Two plain steps give the panel time to draw the progress text. The server is still
        // holding the opening, so no line can replace it here.
        f.Step(2);
        Assert.True(writer.gptText!.gameObject.activeInHierarchy);
        Assert.StartsWith(TypeWriterEffect.GptWaiting, writer.gptText.text, StringComparison.Ordinal);
        Assert.True(gpt.coroutiningGPT);
        server.Release();
        Assert.True(Until(f, server, () => EnemyUI.Instance!.StoryText == Opening, 60));
        f.Step(2);
        Assert.False(writer.gptText.gameObject.activeSelf);

        // The four answers on the four-answer panel; the player presses the third.
        bool onFourAnswerPanel = false;
        // The callback returns a zero-based index: 2 presses "Sai daqui". The panels are read
        // inside it because this is the moment the answers are on offer; after the press the
        // four-answer panel may already be gone.
        p.FourAnswer = _ =>
        {
            onFourAnswerPanel = f.Panels.IsShown(GPTManager.PanelAction4) && !f.Panels.IsShown(GPTManager.PanelAction);
            return 2;
        };
        Assert.True(p.PlayUntil(() => p.FourAnswersSeen.Count == 1, 60 * 20), "no answers: " + p.Path);
        Assert.Equal(new[] { "Sim", "Não", "Sai daqui", "Que piada" }, p.FourAnswersSeen[0]);
        Assert.True(onFourAnswerPanel);
        var talking = DayTalkingState.instance!;
        Assert.True(Until(f, server, () => talking.ContinueShown, 60 * 10), "no Continue: " + p.Path);

        var requests = server.Requests;
        // Requests 0 and 1 were the opening and the answers. Request 2 asks for the reply and
        // request 3 for the status, and both must quote the pressed answer, each in its own
        // wording.
        Assert.Contains("O personagem principal responde: \"Sai daqui\"", requests[2].Prompt, StringComparison.Ordinal);
        Assert.Contains("nessa resposta \"Jogador: Sai daqui\"", requests[3].Prompt, StringComparison.Ordinal);
        string reply = TextGenServer.DialogueLine(requests[2].Prompt);
        Assert.Equal(reply, EnemyUI.Instance!.StoryText);
        // The exchange is kept as one string with '%' between its parts: "Quem é você,
        // viajante?%Sai daqui%" and then the reply. The next meeting's prompt is built from this
        // string, so the order of the parts matters.
        Assert.Equal(Opening + "%Sai daqui%" + reply, Memory.lastResponses[HermitKey]);
        var entry = Memory.generatedData[HermitKey];
        Assert.Empty(entry.options);
        Assert.Equal((Opening, reply), (entry.firstDialogue, entry.lastDialogue));
        // Once the answer is used up, the index returns to -1 and the options are empty, so
        // nothing of this choice is left for a later meeting to pick up.
        Assert.Equal(-1, gpt.lastResponseIndex);
        // The status is the last request and may land after Continue is already showing, hence a
        // wait of up to 60 frames instead of a direct check.
        Assert.True(Until(f, server, () => entry.currentPrompt == "Irritado com o herói", 60));
        Assert.False(gpt.coroutiningGPT);

        // Continue ends the meeting.
        Assert.True(p.PlayUntil(() => p.State == "Walking", 60 * 20), p.Path);
    }

    /// <summary>The failures of a meeting: the message the player gets, and what goes on behind it.</summary>
    public static TheoryData<string> Failures => new() { "opening at 7.9 s", "opening at 8.1 s", "429 held past the limit", "user id 0", "user id empty", "three answers", "no questions" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_meeting_that_fails_tells_the_player_and_one_that_falls_short_lets_the_player_go_on(string kind)
    {
        using var server = new TextGenServer();
        var games = new RecordingGameServices { IsAuthenticated = true };
        // Arms with a `when` apply to one request of their kind; everything else falls to the last
        // arm and gets the usual line. The two opening cases and the 429 are held, so the test
        // decides when they arrive.
        server.Script = (n, r) => kind switch
        {
            "opening at 7.9 s" or "opening at 8.1 s" when n == 0 => TextGenServer.Answer.Choice(Opening) with { Hold = true },
            "429 held past the limit" when n == 0 => TextGenServer.Answer.Error(429, "slow down") with { Hold = true },
            "three answers" when CannedDialogueResponder.KindOf(r.Prompt) == CannedDialogueResponder.PromptKind.Options => TextGenServer.Answer.Choice("R: Sim|R: Não|R: Sai daqui"),
            _ => TextGenServer.Answer.Choice(TextGenServer.DialogueLine(r.Prompt)),
        };
        // The AI saga on its third day: the game saves from the second on.
        var f = new StartupFixture(SavePastDayTen(d => server.WriteSettings(d), aiDays: 3), realDay: true, services: s => s.Provide<IGameServicesClient>(games));
        var p = IntoTheAISaga(f, server, kind == "no questions" ? "Flower girl" : Hermit);
        var gpt = GPTManager.instance!;
        string key = kind == "no questions" ? "AI-MENINA_R05" : HermitKey;
        string failure = T(GPTManager.FailureTerm);
        switch (kind)
        {
            case "opening at 7.9 s":
            case "opening at 8.1 s":
            case "429 held past the limit":
            {
                // The frame of the send is the first of the wait; the answer is released after 7.9 s or 8.1 s of frames.
                Assert.True(UntilSent(f, server));
                // At 60 frames a second the send frame plus 473 makes 474 frames, or 7.9 s; plus
                // 485 it makes 486, or 8.1 s. The two cases therefore sit on either side of the
                // waiting limit, and changing the counts or the frame rate can move both to the
                // same side.
                f.Step(kind == "opening at 7.9 s" ? 473 : 485);
                server.Release();
                // In the 7.9 s case these 30 frames run on to 504, about 8.4 s, which is past the
                // limit. That no box shows afterwards proves the arriving line ended the wait.
                Frames(f, server, 30);
                if (kind == "opening at 7.9 s")
                {
                    Assert.Equal(Opening, EnemyUI.Instance!.StoryText);
                    Assert.Null(MsgScreenManager.instance);
                    return;
                }

                Assert.Equal(failure + GPTManager.TimeoutSuffix, BoxText);
                // Still one request: neither the late line nor the released 429 leads to a further
                // send once the run has given up.
                Assert.Single(server.Requests);
                Assert.NotEqual(Opening, EnemyUI.Instance!.StoryText);
                // Giving up does not clear the flag by itself. It stays set while the box is open
                // and is cleared by the Ok below.
                Assert.True(gpt.coroutiningGPT);

                // Ok saves at once and returns to the menu; the busy flag is clear.
                string file = Path.Combine(f.Dir, "data", SaveGameFiles.Local);
                // The write time has to be read before Ok is pressed, because the save is expected
                // within the press itself, with no frame stepped in between.
                var before = File.GetLastWriteTimeUtc(file);
                p.AnswerBox(MsgScreenManager.Slot.Ok);
                Assert.False(gpt.coroutiningGPT);
                Assert.True(File.GetLastWriteTimeUtc(file) > before);
                Assert.True(f.Driver.StepUntil(() => f.World.FindObjectOfType<MenuState>() is not null && f.Panels.IsShown("Panel MainMenu") && LoadingScreenController.instance is null, 900), "the menu did not come back");
                return;
            }

            case "user id 0":
            case "user id empty":
            {
                // The player is signed out on the road: the message stays on top while the meeting goes on behind it.
                games.LocalUserId = kind == "user id 0" ? "0" : games.LocalUserId;
                games.IsAuthenticated = kind == "user id 0";
                Assert.True(Until(f, server, () => MsgScreenManager.instance is not null, 60 * 60));
                Assert.Equal(failure + GPTManager.NoUserSuffix, BoxText);
                // Until presses nothing, so the box is never answered; the entry appearing in
                // memory shows that the message does not stop the exchange.
                Assert.True(Until(f, server, () => Memory.generatedData.ContainsKey(HermitKey), 60 * 20), "the meeting did not go on");
                Assert.Equal(Opening, Memory.generatedData[HermitKey].firstDialogue);
                return;
            }

            case "three answers":
            {
                // Too few answers: nothing is kept of the meeting, and Continue leads on past it.
                Assert.True(p.PlayUntil(() => DayTalkingState.instance is { ContinueShown: true } && !gpt.coroutiningGPT, 60 * 90), "no Continue: " + p.Path);
                // Opening and answers only. With three answers instead of four there is nothing to
                // press, so no reply or status is requested.
                Assert.Equal(2, server.Requests.Count);
                Assert.False(Memory.generatedData.ContainsKey(HermitKey));
                Assert.False(Memory.lastResponses.ContainsKey(HermitKey));
                Assert.Equal(-1, gpt.lastResponseIndex);
                Assert.False(f.Panels.IsShown(GPTManager.PanelAction4));
                // Walking alone is not enough, since the same hermit could still be the current
                // adversary; the name check makes sure the road has led past him.
                Assert.True(p.PlayUntil(() => p.State == "Walking" && Day.Instance!.currentAdversary?.nameID != "AI-EREMITA", 60 * 30), p.Path);
                Assert.Empty(p.FourAnswersSeen);
                return;
            }

            default:
            {
                // No questions: the line alone, then Continue; the saga's memory is there, empty.
                Assert.True(p.PlayUntil(() => DayTalkingState.instance is { ContinueShown: true }, 60 * 90), p.Path);
                // This character's meeting ends at its first line, so one request is made and the
                // flag is already clear when Continue shows.
                Assert.Equal(Opening, EnemyUI.Instance!.StoryText);
                Assert.Single(server.Requests);
                Assert.False(gpt.coroutiningGPT);
                Assert.Empty(Memory.generatedData);
                Assert.Empty(Memory.lastResponses);
                Assert.False(Memory.generatedData.ContainsKey(key));
                return;
            }
        }
    }

    /// <summary>A reply held back while the meeting it belongs to ends or the next one begins.</summary>
    public static TheoryData<string> HeldReplies => new() { "status into the next opening", "status while the next answers wait", "reply past the limit" };

    [Theory]
    [MemberData(nameof(HeldReplies))]
    public void A_late_reply_fills_only_its_own_meeting_and_never_clears_the_next_ones_flag(string kind)
    {
        const string HermitStatus = "EAP: Cansado do herói";
        const string KnightLine = "Alto lá, criatura!";
        string hermitName = T("Characters/AI-EREMITA");
        string knightName = T("Characters/AI-CAVALEIRO");
        using var server = new TextGenServer();
        // Which answer is held depends on the case: the hermit's reply when the limit is tested,
        // otherwise his status, and the knight's opening too in the first case. Prompts carry the
        // translated display names, so the matching uses those and not the nameIDs.
        server.Script = (_, r) =>
        {
            var prompt = CannedDialogueResponder.KindOf(r.Prompt);
            bool hermit = r.Prompt.Contains(hermitName, StringComparison.Ordinal);
            return prompt switch
            {
                CannedDialogueResponder.PromptKind.Status when hermit => TextGenServer.Answer.Choice(HermitStatus) with { Hold = kind != "reply past the limit" },
                CannedDialogueResponder.PromptKind.Reply when hermit && kind == "reply past the limit" => TextGenServer.Answer.Choice("Tarde demais.") with { Hold = true },
                _ when r.Prompt.StartsWith(GPTPrompts.OpeningStart + knightName, StringComparison.Ordinal) => TextGenServer.Answer.Choice(KnightLine) with { Hold = kind == "status into the next opening" },
                _ => TextGenServer.Answer.Choice(TextGenServer.DialogueLine(r.Prompt)),
            };
        };
        // The attempt's own time-out is long enough for the walk to the next character.
        var f = new StartupFixture(SavePastDayTen(d => server.WriteSettings(d, extra: new { timeoutSeconds = 600f })), realDay: true);
        var p = IntoTheAISaga(f, server);
        var gpt = GPTManager.instance!;
        // The one held answer is the hermit's reply in the limit case and his status in the other
        // two.
        Assert.True(p.PlayUntil(() => server.Holding == 1, 60 * 120), "nothing held: " + p.Path);
        if (kind == "reply past the limit")
        {
            // The hermit's reply comes after its run gave up: the box shows, and the reply is kept nowhere.
            Frames(f, server, 490);
            Assert.Equal(T(GPTManager.FailureTerm) + GPTManager.TimeoutSuffix, BoxText);
            server.Release();
            Frames(f, server, 30);
            // The entry exists because the opening was stored, but its lastDialogue stays empty,
            // and lastResponses is only written when a reply is accepted.
            Assert.Equal(string.Empty, Memory.generatedData[HermitKey].lastDialogue);
            Assert.False(Memory.lastResponses.ContainsKey(HermitKey));
            Assert.NotEqual("Tarde demais.", EnemyUI.Instance!.StoryText);
            Assert.True(gpt.coroutiningGPT);
            return;
        }

        // The hermit's meeting is over, its status still on the way; the knight comes next.
        Assert.True(Memory.lastResponses.ContainsKey(HermitKey));
        Assert.False(gpt.coroutiningGPT);
        var ai = Day.Director(f.World, Saga.GPT_ROROVOZEV_HISTORY)!;
        var knight = ai.enemies.First(e => e.nameID == "AI-CAVALEIRO");
        string knightKey = GPTManager.Key(knight);
        bool statusShown = false;
        // Replaces the callback set by IntoTheAISaga, so waiting for the wire has to be repeated
        // here. The |= remembers a status that was on screen for even one frame.
        p.EachFrame = () =>
        {
            server.WaitForWire(f.World);
            statusShown |= (EnemyUI.Instance?.StoryText ?? string.Empty).Contains("Cansado", StringComparison.Ordinal);
        };
        // Stops at the moment that matters: either two answers are held, the hermit's status and
        // the knight's opening, or the knight's four answers are stored and not yet pressed.
        Func<bool> knightWaits = kind == "status into the next opening"
            ? () => server.Holding == 2
            : () => Memory.generatedData.GetValueOrDefault(knightKey) is { options.Count: 4 };
        Assert.True(p.PlayUntil(() =>
        {
            // Another character may come first, so the knight is put next whenever he is not the
            // current one. The ??= leaves a character who is already lined up in place.
            if (ai.currentAdversary?.nameID != knight.nameID)
            {
                ai.nextCharacter ??= knight;
            }

            return knightWaits();
        }, 60 * 300), "the knight did not speak: " + p.Path);
        // The knight's exchange must be running at this point, or the same check after the release
        // would prove nothing.
        Assert.True(gpt.coroutiningGPT);

        // Released now, the hermit's status goes to the hermit alone: not the knight's line, not the knight's flag.
        server.Release();
        Assert.True(Until(f, server, () => Memory.generatedData[HermitKey].currentPrompt == "Cansado do herói", 60));
        Assert.True(Until(f, server, () => EnemyUI.Instance!.StoryText == KnightLine, 60 * 2));
        Assert.False(statusShown);
        Assert.True(gpt.coroutiningGPT);
        // A missing entry and an entry without a status both pass; only a status stored under the
        // knight's key fails.
        Assert.True(string.IsNullOrEmpty(Memory.generatedData.GetValueOrDefault(knightKey)?.currentPrompt));
    }

    [Fact]
    public void A_dialogue_that_starts_while_one_runs_sends_nothing_until_the_flag_clears()
    {
        using var server = new TextGenServer();
        var f = new StartupFixture(SavePastDayTen(d => server.WriteSettings(d)), realDay: true);
        f.LaunchToMenu();
        var gpt = GPTManager.instance!;
        // Set by hand to stand for a running exchange, and before the saga is entered, so the
        // hermit's meeting finds it set from the start.
        gpt.coroutiningGPT = true;
        var p = IntoTheAISaga(f, server);
        Assert.True(Until(f, server, () => p.State == "Talking", 60 * 60));
        Frames(f, server, 60);
        Assert.Empty(server.Requests);
        Assert.True(gpt.coroutiningGPT);
        gpt.coroutiningGPT = false;
        // No press or new meeting is needed: the waiting dialogue notices the cleared flag by
        // itself and sends its opening.
        Assert.True(Until(f, server, () => EnemyUI.Instance!.StoryText == Opening, 60 * 2));
    }
}
