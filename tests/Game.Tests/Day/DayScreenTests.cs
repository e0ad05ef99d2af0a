/*
 * Plays the day screen frame by frame, from walking through an encounter to the end state and
 * back. Screen assembles the world, the kingdom, a Day with shipped content and a state machine,
 * and a test starts it with ChangeState("Walking"). Tests then step until a condition holds, press
 * controls through DayPlayer, and read the kingdom, Day and the current state. A content callback
 * narrows the encounter pools, so that a test meets just the kind it needs. Seeded randomness,
 * planned dice and counted saves keep runs repeatable; the AI answer test wires its talking state
 * onto DayFixture instead.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.DayLoop;

public class DayScreenTests
{
    /// <summary>A card table that deals at once: the pick turns the card draw to its result dialog.</summary>
    public class DealingCards : CardsUI
    {
        public override void OpenCards(Action? closePanel)
        {
            // Without a current card draw nothing is dealt, and the call goes straight on to the
            // base panel.
            if (HeroSaga.Game.Day.Instance?.currentSortex is { } s)
            {
                // The picked card selects the callback that moves the draw to its result dialog.
                // This happens before the base call, so the result is already set when the panel
                // opens.
                switch (s.PickCard())
                {
                    case EnemySortex.CardType.HugeFailure:
                        s.OnHugeFailed();
                        break;
                    case EnemySortex.CardType.Failure:
                        s.OnFailed();
                        break;
                    case EnemySortex.CardType.Success:
                        s.OnSuccess();
                        break;
                    // Covers huge success, and would also take any card type not named above.
                    default:
                        s.OnHugeSuccess();
                        break;
                }
            }

            base.OpenCards(closePanel);
        }
    }

    /// <summary>The save manager as the screen's tests see it: saves are counted, the first walk after loading is a field.</summary>
    internal sealed class ScreenSaves : IDaySaves
    {
        /// <summary>
        /// History marker calls are forwarded to the real implementation; only saving and the
        /// first-walk flag are replaced.
        /// </summary>
        private readonly SaveGameManagerDaySaves real = new();

        public int saves;
        public bool firstLoadingDay;

        public void SetCurrentHistoryEnemy(IEnemy? enemy, bool locked) => real.SetCurrentHistoryEnemy(enemy, locked);

        public bool HasHistoryMarker => real.HasHistoryMarker;

        public void ClearHistoryMarkers() => real.ClearHistoryMarkers();

        /// <summary>
        /// Nothing is written and asyncSave is ignored; a test reads the count to learn how often
        /// the screen asked for a save.
        /// </summary>
        public void SaveData(bool asyncSave) => saves++;

        public bool FirstLoadingDay
        {
            get => firstLoadingDay;
            set => firstLoadingDay = value;
        }
    }

    internal sealed class Screen
    {
        /// <summary>
        /// The whole tree is built under an inactive root and switched on last, so components go
        /// live only once content, dice, states and controls are in place. Keep new wiring before
        /// root.SetActive(true).
        /// </summary>
        public Screen(int seed, Action<HeroSaga.Game.Day>? content = null)
        {
            Log = new RecordingLogSink();
            // The sink is static, so it is set before the world is built to catch set-up messages
            // too; a later Screen takes it over.
            HeroSaga.Engine.Log.Sink = Log;
            // One input object serves both the world and the driver further down, which is how a
            // scripted press reaches the screen.
            var input = new ScriptedInput();
            World = TestWorld.Create(new WorldOptions { Random = new SeededRandom(seed), Input = input });
            World.Services.Provide<IDaySaves>(Hooks);
            var root = new GameObject(World, "AllSceneObjects");
            root.SetActive(false);
            Kingdom = new GameObject("Kingdom", root.transform).AddComponent<Kingdom>();
            new GameObject("EnemyUI", root.transform).AddComponent<EnemyUI>();
            new GameObject("ScenarioAnimation", root.transform).AddComponent<ScenarioAnimation>();
            new GameObject("EndDayUI", root.transform).AddComponent<EndDayUI>();
            var dayParent = new GameObject("Day", root.transform);
            new GameObject("UI", dayParent.transform).AddComponent<DealingCards>();
            Day = new GameObject("Day SAGA_NORMAL", dayParent.transform).AddComponent<HeroSaga.Game.Day>();
            EncounterContent.Shipped.ApplyTo(Day);
            // Runs after the shipped content is applied, so a test can empty or replace pools, and
            // before activation.
            content?.Invoke(Day);
            var states = new GameObject("States", root.transform);
            var walking = states.AddComponent<DayWalkingState>();
            var talking = states.AddComponent<DayTalkingState>();
            var sortex = states.AddComponent<DaySortexState>();
            var end = states.AddComponent<DayEndState>();

            // The shipped pools hold battles: they are fought with planned dice.
            new StandInBattleShell().ProvideTo(World.Services);
            var dice = new GameObject("DiceManager", root.transform).AddComponent<DiceManager>();
            dice.table = Dice;
            var battle = states.AddComponent<DayBattleState>();
            battle.diceManager = dice;
            battle.diceButton = new GameObject("DiceButton", root.transform).AddComponent<Button>();
            Machine = states.AddComponent<StateMachine>();
            // These names are the strings that tests pass to ChangeState and compare with
            // currentState.
            Machine.states = new[]
            {
                new StateMachine.StateConfig { name = "Walking", components = new Component[] { walking } },
                new StateMachine.StateConfig { name = "Talking", components = new Component[] { talking } },
                new StateMachine.StateConfig { name = "Sortex", components = new Component[] { sortex } },
                new StateMachine.StateConfig { name = "End", components = new Component[] { end } },
                new StateMachine.StateConfig { name = "Battle", components = new Component[] { battle } },
            };
            TestControls.Give(World, talking, sortex, end, battle);
            root.SetActive(true);
            World.Step(1f / 60);
            // The kingdom's step is started by hand, after one frame has run with the tree active.
            Kingdom.StartStep();
            // Each throw is planned as a double six just before it happens, so battles met by
            // chance do not depend on random dice.
            Player = new DayPlayer(new HeadlessDriver(World, input, 1f / 30)) { BeforeThrow = _ => Dice.Plan(6, 6) };
        }

        public World World { get; }

        public RecordingLogSink Log { get; }

        /// <summary>
        /// Property initialisers run before the constructor body, which already registers this
        /// object with the world.
        /// </summary>
        public ScreenSaves Hooks { get; } = new();

        /// <summary>Opens the rename popup over the encounter (a bare one: answers are refused while it is up).</summary>
        public void OpenRenamePopup() => SceneLookup.Store(new GameObject(World, "Rename").AddComponent<DeathNoteManager>());

        public Kingdom Kingdom { get; }

        public HeroSaga.Game.Day Day { get; }

        public StateMachine Machine { get; }

        public ScriptedDiceTable Dice { get; } = new();

        public DayPlayer Player { get; }

        public List<string> Visited => Player.Visited;

        public bool PlayUntilTalking() => StepUntil(() => Machine.currentState == "Talking");

        /// <summary>
        /// Tests the condition before each step, so it costs no frame if it already holds. The
        /// default 600 frames at 1/30 s are 20 seconds of game time. On a timeout it returns false
        /// instead of throwing, so assert the result where a stall should be reported at that
        /// point.
        /// </summary>
        public bool StepUntil(Func<bool> condition, int maxFrames = 600)
        {
            for (var i = 0; i < maxFrames && !condition(); i++)
            {
                World.Step(1f / 30);
            }

            return condition();
        }

        /// <summary>Presses a control of the day screen as a player does.</summary>
        public void Press(Button? control) => Player.Press(control!.gameObject);

        /// <summary>Plays until the condition holds, answering like a player: yes, no in turn, Continue, day Continue.</summary>
        public bool PlayUntil(Func<bool> done, int maxFrames = 60 * 60 * 20) => Player.PlayUntil(done, maxFrames);
    }

    [Fact]
    public void TwoWholeDaysOfFiveCountedEncountersEach()
    {
        var s = new Screen(21);
        s.Machine.ChangeState("Walking");
        // On failure the message shows the last twenty visited states, which tells where play got
        // stuck.
        Assert.True(s.PlayUntil(() => s.Day.dayData.days == 2 && s.Machine.currentState == "Walking"), string.Join(",", s.Visited.TakeLast(20)));
        Assert.Equal(10, s.Day.dayData.meetings);
        Assert.Equal(2, s.Day.dayData.localDays);
        Assert.Contains("Talking", s.Visited);
        Assert.Contains("End", s.Visited);
        Assert.True(s.Kingdom.Gold > 0);
        Assert.DoesNotContain(s.Log.Lines, l => l.Message.StartsWith("WARNING IN", StringComparison.Ordinal));
        // Each finished day asks for one save, so two days give 2.
        Assert.Equal(2, s.Hooks.saves);
    }

    [Fact]
    public void AnEncounterMetAtZeroLifeIsNotCounted()
    {
        var s = new Screen(5);
        // Life is held in both tmpStats and stats, so both are zeroed.
        s.Kingdom.tmpStats.life = 0;
        s.Kingdom.stats.life = 0;
        s.Machine.ChangeState("Walking");
        Assert.True(s.PlayUntil(() => s.Machine.currentState == "End"));
        Assert.Equal("HEALER", s.Day.currentEnemy!.nameID);
        Assert.True(s.PlayUntil(() => s.Machine.currentState == "Walking"));
        // The healer's encounter runs to its end and walking resumes, yet the meeting count stays
        // at 0.
        Assert.Equal(0, s.Day.dayData.meetings);
    }

    [Fact]
    public void ACardDrawDealsAndAppliesThePickedResult()
    {
        var s = new Screen(9, day =>
        {
            // With the story and goldZeroEnemies pools empty and the chances for dialog and battle
            // at 0, a card draw is what remains.
            day.historyEnemies = Array.Empty<Enemy>();
            day.goldZeroEnemies = Array.Empty<Enemy>();
            day.chanceToDialog = 0;
            day.chanceToBattle = 0;
        });
        s.Machine.ChangeState("Walking");
        Assert.True(s.PlayUntil(() => s.Machine.currentState == "Sortex"));
        // The card is kept now because Day's current draw may have changed by the time walking
        // resumes.
        var card = s.Day.currentSortex!;
        Assert.True(s.PlayUntil(() => s.Machine.currentState == "End"));
        Assert.True(s.StepUntil(() => s.Machine.currentState == "Walking"));
        // Which card is picked depends on the seed, so any of the four result dialogs is accepted.
        Assert.Contains(card.Dialog, new[] { card.successDialog, card.hugeSuccessDialog, card.failDialog, card.hugeFailDialog });
        Assert.Equal(1, s.Day.dayData.meetings);
    }

    /// <summary>
    /// The rows fit a straight line from 3 s down to 0.5 s as extra goes from 0 to 3: at 1.5 it is
    /// 3 - 1.25 = 1.75. Beyond 3 the walk stays at 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(1.5f, 1.75f)]
    [InlineData(3f, 0.5f)]
    [InlineData(9f, 0.5f)]
    public void WalkDuration(float extra, float seconds)
    {
        Assert.Equal(seconds, DayWalkingState.WalkDuration(extra), 3);
    }

    /// <summary>
    /// The rows sit on either side of the reporting steps: 5 is sent but 6 is not, 140 but not 155.
    /// Day 550 is refused although 500 is sent, so being a multiple of 50 is not enough there.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(140, true)]
    [InlineData(155, false)]
    [InlineData(180, true)]
    [InlineData(360, true)]
    [InlineData(500, true)]
    [InlineData(550, false)]
    public void LevelEventDays(int days, bool sent)
    {
        Assert.Equal(sent, DayEndState.ReportsLevel(days));
    }
}

public class DayTalkingTests
{
    /// <summary>
    /// Leaves a single enemy as the only choice: the other pools are emptied and the chance of a
    /// card draw is 0.
    /// </summary>
    private static DayScreenTests.Screen With(Enemy only)
    {
        return new DayScreenTests.Screen(3, day =>
        {
            day.historyEnemies = Array.Empty<Enemy>();
            day.goldZeroEnemies = Array.Empty<Enemy>();
            day.enemies = new[] { only };
            day.sortex.Clear();
            day.chanceToSortex = 0;
        });
    }

    /// <summary>
    /// Two intro pages put a Continue before the question; repeating one text key is enough for
    /// that. The rejected dialog gets no pages, which one test relies on and another fills in.
    /// </summary>
    private static Enemy Asker(string id)
    {
        var e = new Enemy { name = id, nameID = id };
        e.intro.story_loc = new[] { "Day/FARMER/intro/1", "Day/FARMER/intro/1" };
        e.acceptedDialog.story_loc = new[] { "Day/FARMER/accepted/1" };
        e.acceptedDialog.statsUpdate.gold = 4;
        return e;
    }

    [Fact]
    public void IntroPagesThenTheQuestionThenTheAnswerAndEnd()
    {
        var e = Asker("Q");
        e.rejectedDialog.story_loc = new[] { "Day/FARMER/rejected/1" };
        var s = With(e);
        s.Machine.ChangeState("Walking");
        Assert.True(s.PlayUntilTalking());
        var t = DayTalkingState.instance!;
        // On the first of two pages only Continue may show; the question waits for the last page
        // and then replaces it.
        s.StepUntil(() => t.ContinueShown);
        Assert.False(t.QuestionShown);
        s.Press(t.spaceButton);
        s.StepUntil(() => t.QuestionShown);
        Assert.False(t.ContinueShown);
        Assert.Equal(new DayHooks(s.World).Localize("YES"), t.YesText);
        s.Press(t.yesButton);
        // The answer is not applied on the press itself: after 0.4 s the gold is still 0, and the
        // 4 has arrived by the time Continue shows.
        s.World.Step(0.4f);
        Assert.Equal(0, s.Kingdom.dayStats.gold);
        s.StepUntil(() => t.ContinueShown);
        Assert.Equal(4, s.Kingdom.dayStats.gold);
        s.Press(t.spaceButton);
        s.StepUntil(() => s.Machine.currentState == "Walking");
        Assert.Equal(1, s.Day.dayData.meetings);
    }

    [Fact]
    public void ARejectDialogWithoutPagesStillLetsTheTalkEnd()
    {
        var s = With(Asker("R"));
        s.Machine.ChangeState("Walking");
        Assert.True(s.PlayUntilTalking());
        var t = DayTalkingState.instance!;
        s.StepUntil(() => t.ContinueShown);
        s.Press(t.spaceButton);
        s.StepUntil(() => t.QuestionShown);
        // The rejected dialog has no page to print, so Continue must appear anyway or the talk
        // could never end.
        s.Press(t.noButton);
        Assert.True(s.StepUntil(() => t.ContinueShown));
        s.Press(t.spaceButton);
        Assert.True(s.StepUntil(() => s.Machine.currentState == "Walking"));
    }

    [Fact]
    public void AnAnswerRefusedWhileTheRenamePopupIsOpenAppliesNothing()
    {
        var s = With(Asker("P"));
        s.Machine.ChangeState("Walking");
        Assert.True(s.PlayUntilTalking());
        var t = DayTalkingState.instance!;
        s.StepUntil(() => t.ContinueShown);
        s.Press(t.spaceButton);
        s.StepUntil(() => t.QuestionShown);
        // The popup opens only after the question is showing, so the popup is what stops the
        // answer and not a missing button.
        s.OpenRenamePopup();
        s.Press(t.yesButton);
        // Answers take effect with a delay, so a full second passes before checking that nothing
        // was applied.
        s.World.Step(1f);
        Assert.Equal(0, s.Kingdom.dayStats.gold);
        // Still being in the intro shows that the encounter did not move on to either answer.
        Assert.True(s.Day.currentEnemy!.isIntro);
    }
}

public class DayTalkingAiTests
{
    [Fact]
    public void AiAnswersShowAWaitingTextUntilTheyAreWritten()
    {
        var f = new DayFixture();
        MainScene.ProvideServices(f.World.Services);
        var gpt = new GameObject(f.World, "GPT").AddComponent<GPTManager>();
        var ai = DayFixture.Talk("Scribe", "SCRIBE");
        ai.AI = true;
        ai.aIGeneratedEntity.principalPrompt = "a scribe";
        // Queuing the scribe makes the draw on the next line pick it.
        f.Day.nextCharacter = ai;
        f.Day.NewCharacter(null);
        var host = new GameObject(f.World, "Talking");
        // The host stays inactive until the six labels are assigned, so the state starts with its
        // texts in place.
        host.SetActive(false);
        var t = host.AddComponent<DayTalkingState>();
        var labels = new List<Text>();
        foreach (var name in new[] { "up", "down", "left", "right", "yes", "no" })
        {
            labels.Add(new GameObject(f.World, name).AddComponent<Text>());
        }

        (t.upResponse, t.downResponse, t.leftResponse, t.rightResponse, t.yesResponse, t.noResponse) = (labels[0], labels[1], labels[2], labels[3], labels[4], labels[5]);
        host.SetActive(true);
        t.OpenPanelAction();
        // No generated data exists yet, so the first label must hold the waiting text. Only its
        // beginning is compared.
        f.Step(0.6f);
        Assert.StartsWith("ChatGPT está gerando", labels[0].text, StringComparison.Ordinal);

        // The data arrives while the panel is open and nothing reopens it, so the state has to
        // notice it by itself. It is looked up by saga, then by the encounter's AIKey.
        gpt.generatedData[Saga.SAGA_NORMAL] = new AIData();
        gpt.generatedData[Saga.SAGA_NORMAL].generatedData[ai.AIKey] = new AIGeneratedData { options = new List<string> { "Help", "Leave", "Laugh" } };
        f.Step(1.5f);
        // Three options fill four answer places, and the last one becomes an empty string.
        Assert.Equal(new[] { "Help", "Leave", "Laugh", string.Empty }, t.FourAnswers);
        Assert.Equal(string.Empty, labels[4].text);
    }
}

public class DayWalkingTests
{
    [Fact]
    public void TheSavedLastEventResumesOnceAndALifeZeroEncounterStoresNothing()
    {
        // Without story enemies, no story encounter can take the place of the resumed one.
        var s = new DayScreenTests.Screen(2, day => day.historyEnemies = Array.Empty<Enemy>());
        var bundle = new SaveBundle();
        s.World.Services.Provide<ILiveSaveBundle>(new TestBundle(bundle));
        bundle.slot1.lastEventNameID = "MONK;000";
        s.Kingdom.MoreGold(50, false);
        // The saved event is resumed only on the first walk after loading; the flag is cleared
        // once used, so the monk is not forced again.
        s.Hooks.firstLoadingDay = true;
        s.Machine.ChangeState("Walking");
        Assert.True(s.StepUntil(() => s.Day.currentAdversary is not null));
        Assert.Equal("MONK", s.Day.currentAdversary!.nameID);
        Assert.Equal("MONK;000", bundle.slot1.lastEventNameID);
        Assert.False(s.Hooks.firstLoadingDay);

        Assert.True(s.PlayUntil(() => s.Day.dayData.meetings == 1 && s.Machine.currentState == "Walking"));
        // Once another adversary is met, the stored name must follow it, in the same form of
        // nameID plus ";000".
        s.StepUntil(() => s.Day.currentAdversary?.nameID != "MONK");
        Assert.Equal(s.Day.currentAdversary!.nameID + ";000", bundle.slot1.lastEventNameID);

        s.Kingdom.tmpStats.life = 0;
        s.Kingdom.stats.life = 0;
        Assert.True(s.PlayUntil(() => s.Day.currentAdversary?.nameID == "HEALER"));
        // The healer met at zero life leaves an empty name in the slot, unlike the ordinary
        // encounters above.
        Assert.Equal(string.Empty, bundle.slot1.lastEventNameID);
    }
}

public class DaySortexStateTests
{
    [Fact]
    public void ContinueTwiceAppliesTheResultOnce()
    {
        var s = new DayScreenTests.Screen(9, day =>
        {
            day.historyEnemies = Array.Empty<Enemy>();
            day.goldZeroEnemies = Array.Empty<Enemy>();
            day.chanceToDialog = 0;
            day.chanceToBattle = 0;
        });
        s.Machine.ChangeState("Walking");
        Assert.True(s.PlayUntil(() => s.Machine.currentState == "Sortex"));
        // The result shows some frames after the state is entered, and Continue has to wait for
        // it.
        Assert.True(s.StepUntil(() => s.World.FindObjectOfType<DaySortexState>() is { ResultShown: true }));
        var state = s.World.FindObjectOfType<DaySortexState>()!;
        s.Press(state.continueButton);
        Assert.False(state.ResultShown);
        // The first press has already applied the result, so this amount is the baseline that a
        // second tap must not change.
        var afterFirst = s.Kingdom.dayStats.gold;
        // Taps the button's place although the result is no longer shown, as a quick double tap
        // would.
        s.Player.TapAt(state.continueButton!.gameObject);
        Assert.Equal(afterFirst, s.Kingdom.dayStats.gold);
        Assert.True(s.StepUntil(() => s.Machine.currentState == "Walking"));
        Assert.Equal(1, s.Day.dayData.meetings);
    }
}

public class DayTalkingLadderTests
{
    /// <summary>
    /// Sets up a pool of one enemy and plays on until its talk has begun, returning the live
    /// talking state along with the screen.
    /// </summary>
    private static (DayScreenTests.Screen S, DayTalkingState T) Talk(Enemy only)
    {
        var s = new DayScreenTests.Screen(3, day =>
        {
            day.historyEnemies = Array.Empty<Enemy>();
            day.goldZeroEnemies = Array.Empty<Enemy>();
            day.enemies = new[] { only };
            day.sortex.Clear();
            day.chanceToSortex = 0;
        });
        s.Machine.ChangeState("Walking");
        Assert.True(s.PlayUntilTalking());
        return (s, DayTalkingState.instance!);
    }

    /// <summary>
    /// One intro page means no page turn before the question or the closing Continue. Without
    /// question, both answers stay empty and the encounter asks nothing.
    /// </summary>
    private static Enemy Make(string id, bool question)
    {
        var e = new Enemy { name = id, nameID = id };
        e.intro.story_loc = new[] { "Day/FARMER/intro/1" };
        if (question)
        {
            e.acceptedDialog.story_loc = new[] { "Day/FARMER/accepted/1" };
            e.rejectedDialog.story_loc = new[] { "Day/FARMER/rejected/1" };
        }

        return e;
    }

    [Fact]
    public void TheThirdPurchaseAcceptsTheMerchant()
    {
        var (s, t) = Talk(Make("M", question: true));
        s.StepUntil(() => t.QuestionShown);
        t.BuySomething();
        t.BuySomething();
        // Two purchases, even with time to take effect, leave the encounter in its intro; only the
        // third counts as accepting.
        s.World.Step(1f);
        Assert.True(s.Day.currentEnemy!.isIntro);
        t.BuySomething();
        s.World.Step(1f);
        Assert.False(s.Day.currentEnemy!.isIntro);
    }

    [Fact]
    public void ACustomisationEncounterOpensItsPanelThenEnds()
    {
        var e = Make("C", question: false);
        e.customPlayer = true;
        // Only the accepted dialog has pages, so there is no yes or no to offer and the talk
        // reaches it through the customisation panel.
        e.acceptedDialog.story_loc = new[] { "Day/FARMER/accepted/1" };
        var (s, t) = Talk(e);
        Assert.True(s.StepUntil(() => t.ContinueShown));
        Assert.False(t.QuestionShown);
        // This Continue opens the panel and keeps the state at Talking. OnClickReady then moves to
        // the accepted dialog, whose own Continue ends the talk.
        t.OnClickContinue();
        Assert.Equal("Talking", s.Machine.currentState);
        t.OnClickReady();
        Assert.Same(s.Day.currentEnemy!.acceptedDialog, s.Day.currentEnemy!.Dialog);
        Assert.True(s.StepUntil(() => t.ContinueShown));
        t.OnClickContinue();
        Assert.True(s.StepUntil(() => s.Machine.currentState == "Walking"));
    }

    [Fact]
    public void ASilentChainAsksTheFollowUpsQuestionAtOnce()
    {
        var e = Make("S", question: false);
        var followUp = new RepeatableEnemy();
        // An intro without pages leaves nothing to read between the first enemy's page and the
        // follow-up's question, so no Continue may show.
        followUp.intro.story_loc = Array.Empty<string>();
        followUp.acceptedDialog.story_loc = new[] { "Day/FARMER/accepted/1" };
        followUp.rejectedDialog.story_loc = new[] { "Day/FARMER/rejected/1" };
        e.intro.nextDialog = new[] { followUp };
        var (s, t) = Talk(e);
        Assert.True(s.StepUntil(() => t.QuestionShown));
        Assert.False(t.ContinueShown);
        // The first enemy's intro has one page, so an empty dialog proves that the follow-up is
        // now current.
        Assert.Empty(s.Day.currentEnemy!.Dialog.story_loc);
        Assert.True(s.Day.currentEnemy!.IsQuestion);
        // The encounter keeps the first enemy's nameID while it runs the follow-up's dialogs.
        Assert.Equal("S", s.Day.currentEnemy!.nameID);
    }
}
