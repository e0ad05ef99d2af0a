/*
 * Checks what stands between the saga choice and the AI saga: the day limit, the connection, the
 * platform services and the sign-in, each with its own message box. AtTheAISaga brings the game to
 * the saga choice, lets the test break one condition and presses the button, which runs the
 * checks. A yes in a box runs them again after two seconds, so the tests look shortly before or
 * after that moment. The last two tests leave this path: one steps a single guarded button in a
 * bare world, the other runs the developer scene.
 */
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Online;
using HeroSaga.Game.Tests.Startup;
using static HeroSaga.Game.Tests.AIDialogue.AISagaGame;

namespace HeroSaga.Game.Tests.AIDialogue;

/// <summary>The AI saga's screen, opened from the saga choice as a player opens it.</summary>
public class AISagaScreenTests
{
    /// <summary>The menu's Continue, the slot's card, then the AI saga on the saga choice; the saga choice stays behind.</summary>
    private static (StartupFixture F, DayPlayer P, RecordingGameServices Games) AtTheAISaga(int normalDays, Action<StartupFixture, RecordingGameServices>? before = null)
    {
        var games = new RecordingGameServices { IsAuthenticated = true };
        string dir = StartupFixture.FolderWith(b =>
        {
            b.selectedSave = 1;
            b.slot2.dayData = new Day.DayData { days = normalDays, localDays = normalDays };
            b.slot2.stats = new Stats { gold = 20, life = 20, maxLife = 20, strenght = 3 };
        });
        var f = new StartupFixture(dir, realDay: true, services: s => s.Provide<IGameServicesClient>(games));
        f.LaunchToMenu();
        var p = new DayPlayer(f);
        p.OpenSlots(continuing: true);
        p.PressWhenReady(f.Card(1).continueButton!, "the card's Continue");
        var button = p.SagaButton(Saga.GPT_ROROVOZEV_HISTORY);
        // The button can be active while the panel is still fading in, so the press waits for full
        // opacity, for at most 300 frames.
        Assert.True(f.Driver.StepUntil(() => button.activeInHierarchy && f.Sagas.screen!.GetComponent<CanvasGroup>()!.alpha >= 1f, 300));
        // Runs after the launch, when the managers exist, and before the press, since the press is
        // what reads the conditions.
        before?.Invoke(f, games);
        p.Press(button, "the AI saga");
        f.Step(2);
        return (f, p, games);
    }

    private static bool Open => GPTScreenManager.instance!.IsOpen;

    /// <summary>
    /// Day 9 is the last that is refused and day 10 the first that passes. BoxText is empty when no
    /// box exists, which is how the passing case is told apart.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Only_from_day_10_of_the_normal_saga_do_the_checks_run(int days, bool opens)
    {
        var (f, _, _) = AtTheAISaga(days);
        Assert.Equal(opens, Open);
        Assert.Equal(opens ? string.Empty : T(GPTScreenManager.UnlockTerm), BoxText);
        Assert.True(f.Sagas.IsOpen());
    }

    [Fact]
    public void Offline_the_screen_stays_shut_and_a_yes_runs_the_checks_again_two_seconds_later()
    {
        var (f, p, _) = AtTheAISaga(12, (f, _) => f.World.Platform.internetReachable = false);
        string offline = T(GPTScreenManager.NoInternetTerm) + GPTScreenManager.NoInternetSuffix;
        Assert.Equal(offline, BoxText);
        Assert.False(Open);
        p.AnswerBox(MsgScreenManager.Slot.Yes);
        Assert.Null(MsgScreenManager.instance);
        // 1.8 s is just short of the two-second delay and the next 0.4 s passes it, at 2.2 s. The
        // box coming back shows that the checks ran again and still found no connection.
        f.Seconds(1.8f);
        Assert.Null(MsgScreenManager.instance);
        f.Seconds(0.4f);
        Assert.Equal(offline, BoxText);
        Assert.False(Open);

        // Back online: the next yes opens the screen.
        f.World.Platform.internetReachable = true;
        p.AnswerBox(MsgScreenManager.Slot.Yes);
        f.Seconds(2.2f);
        Assert.True(Open);
        Assert.Null(MsgScreenManager.instance);
    }

    [Fact]
    public void With_the_platform_services_not_ready_a_yes_starts_them_and_the_screen_opens_once_they_are()
    {
        // The flag is cleared after the launch, since starting the game may set it; from here only
        // the yes below can bring it back.
        var (f, p, _) = AtTheAISaga(12, (_, _) => FirebaseManager.instance!.firebaseInitialized = false);
        Assert.Equal(T(GPTScreenManager.ServicesTerm) + GPTScreenManager.ServicesSuffix, BoxText);
        Assert.False(Open);
        p.AnswerBox(MsgScreenManager.Slot.Yes);
        Assert.True(f.Logged("The platform services start again"));
        f.Seconds(2.2f);
        Assert.True(FirebaseManager.instance!.firebaseInitialized);
        Assert.True(Open);

        // A no closes what the question was about.
        FirebaseManager.instance.firebaseInitialized = false;
        GPTScreenManager.instance!.Hide();
        // Hiding and showing again runs the checks anew, and with the services off the same
        // question returns. The 2.2 s after the no outlast the retry delay, so a retry that was
        // still pending would show.
        GPTScreenManager.instance.Show();
        p.AnswerBox(MsgScreenManager.Slot.No);
        f.Seconds(2.2f);
        Assert.False(Open);
        Assert.Null(MsgScreenManager.instance);
    }

    /// <summary>
    /// The empty case is made by taking away the authentication, while "0" stays authenticated with
    /// that id. Both must count as signed out.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0")]
    public void Signed_out_the_screen_shows_under_the_sign_in_question_and_a_yes_signs_in(string userId)
    {
        var (f, p, games) = AtTheAISaga(12, (_, games) =>
        {
            games.IsAuthenticated = userId == "0";
            games.LocalUserId = userId == "0" ? "0" : games.LocalUserId;
        });
        // Unlike the offline and services cases, the screen is open behind this question.
        Assert.True(Open);
        Assert.Equal(T(GPTScreenManager.LoginTerm), BoxText);

        // Yes: the interactive sign-in, and the checks again.
        games.LocalUserId = "0123456789abcdef0123456789abcdef";
        games.SignInAnswer = SignInStatus.Ok;
        games.IsAuthenticated = false;
        p.AnswerBox(MsgScreenManager.Slot.Yes);
        Assert.True(games.IsAuthenticated);
        f.Seconds(2.2f);
        Assert.True(Open);
        Assert.Null(MsgScreenManager.instance);
    }

    [Fact]
    public void Picking_the_entry_starts_the_AI_saga_and_closes_the_screen()
    {
        var (f, p, _) = AtTheAISaga(12);
        Assert.True(Open);
        Assert.True(p.PickAiSagaEntry());
        // Picking the entry closes the saga choice as well, though not at once, so up to 120
        // frames are allowed before the screen and the chosen saga are checked.
        Assert.True(f.Driver.StepUntil(() => !f.Sagas.IsOpen(), 120));
        Assert.False(Open);
        Assert.Equal(Saga.GPT_ROROVOZEV_HISTORY, GameModeController.instance!.currentSaga);
        Assert.True(f.Driver.StepUntil(() => StateMachine.instance?.currentState == "Walking", 60 * 60));
        Assert.Equal(Saga.GPT_ROROVOZEV_HISTORY, Day.Instance!.saga);
    }

    [Fact]
    public void A_guarded_button_is_off_while_its_label_shows_the_progress_text_and_on_the_frame_after_the_line_replaces_it()
    {
        var world = TestWorld.Create();
        var go = new GameObject(world, "Answer");
        var button = go.AddComponent<Button>();
        var label = go.AddComponent<Text>();
        // The guard looks at the label when the world steps, not when the text is set. That is why
        // the button is still off right after "Sai daqui" is assigned and on one step later.
        var guard = go.AddComponent<GPTButtonInteract>();
        (guard.button, guard.text) = (button, label);
        label.text = "ChatGPT está gerando.";
        world.Step(1f / 60f);
        Assert.False(button.interactable);
        label.text = "Sai daqui";
        Assert.False(button.interactable);
        world.Step(1f / 60f);
        Assert.True(button.interactable);
        // The match is case-sensitive: a line with "chatgpt" in lower case does not switch the
        // button off.
        label.text = "chatgpt, lower case";
        world.Step(1f / 60f);
        Assert.True(button.interactable);
    }

    [Fact]
    public void The_developer_scene_shows_the_screen_then_one_exchange_on_the_canned_lines()
    {
        var d = GameHost.CreateHeadless(Directory.CreateTempSubdirectory("herosaga-ai-scene").FullName);
        Assert.True(DeveloperScenes.Run(AIDialogueDemo.SceneName, d.World));
        var demo = d.World.FindObjectOfType<AIDialogueDemo>()!;
        Assert.True(d.StepUntil(() => demo.phases.Any(ph => ph.Phase == "reply"), 60 * 90), string.Join(", ", demo.phases));
        // The list is compared whole and in order, so a phase that is skipped, repeated or added
        // fails here.
        Assert.Equal(new[] { "saga choice", "screen", "introduction", "opening", "answers", "reply" }, demo.phases.Select(ph => ph.Phase));
        var memory = GPTManager.instance!.generatedData[Saga.GPT_ROROVOZEV_HISTORY];
        var exchange = memory.lastResponses[AISagaGame.HermitKey].Split('%');
        // The canned line may be any row of its table, so membership is checked. Table entries
        // pass through Say first, because that is the form in which the game stores them.
        Assert.Contains(exchange[0], CannedDialogueResponder.Table.questions.Select(CannedDialogueResponder.Say));
        Assert.Contains(exchange[2], CannedDialogueResponder.Table.replies.Select(CannedDialogueResponder.Say));
        // The demo presses the third answer, so the middle part of the exchange must equal entry 2
        // of some row of options.
        Assert.Contains(CannedDialogueResponder.Table.options, o => CannedDialogueResponder.Say(o[2]) == exchange[1]);
    }
}
