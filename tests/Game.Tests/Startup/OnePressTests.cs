using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Startup;

/// <summary>
/// A control that starts a transition acts once however often a player presses it: every press is a tap
/// through the input pipeline at the control's place (or Enter on the control that has the focus, or on
/// the screen's Continue), the second one either in the frame right after the first click or 0.2 s later,
/// and what the game then does is watched for a few seconds.
/// </summary>
public class OnePressTests
{
    public enum Control
    {
        SlotContinue,
        OtherSlotContinue,
        SlotNewGame,
        Saga,
        DayContinue,
        MainMenu,
    }

    public static TheoryData<Control, int, bool> Presses()
    {
        var data = new TheoryData<Control, int, bool>();
        foreach (var control in Enum.GetValues<Control>())
        {
            // The frames between the first click's release and the second press: none, and 0.2 s; by taps, then by Enter.
            foreach (bool keys in new[] { false, true })
            {
                data.Add(control, 0, keys);
                data.Add(control, 12, keys);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_control_that_starts_a_transition_acts_once_when_pressed_twice(Control control, int gapFrames, bool keys)
    {
        var f = new StartupFixture(StartupFixture.FolderWith(b =>
        {
            b.slot1 = new SaveGameFile { playerName = "Aurelia", dayData = new Day.DayData { days = 3, localDays = 3 }, stats = new Stats { gold = 120, maxLife = 10, life = 10 } };
            b.slot2 = new SaveGameFile { playerName = "Bertil", dayData = new Day.DayData { days = 5, localDays = 5 }, stats = new Stats { gold = 40, maxLife = 10, life = 10 } };
            b.selectedSave = 0;
        }), realDay: true);
        f.LaunchToMenu();
        var player = new DayPlayer(f);
        var watch = new Watch(f);

        // What the player does up to the control, then the control pressed twice.
        GameObject target;
        switch (control)
        {
            case Control.SlotContinue:
            case Control.OtherSlotContinue:
                player.OpenSlots(continuing: true);
                target = f.Card(control == Control.SlotContinue ? 0 : 1).continueButton!;
                break;
            case Control.SlotNewGame:
                player.OpenSlots(continuing: false);
                target = f.Card(2).newGameButton!;
                break;
            case Control.Saga:
                player.OpenSlots(continuing: true);
                player.PressWhenReady(f.Card(0).continueButton!, "the card's Continue");
                target = player.SagaButton(Saga.SAGA_NORMAL);
                Assert.True(f.Driver.StepUntil(() => f.Sagas.screen!.GetComponent<CanvasGroup>()!.alpha >= 1f, 300), "the saga choice never showed");
                break;
            case Control.DayContinue:
                player.ContinueSlot(0);
                Assert.True(player.PlayUntil(() => DayEndState.instance is { WaitingForDayContinue: true, dayContinue: { } c } && DayPlayer.Touchable(c)), "the day did not end: " + player.Path);
                target = DayEndState.instance!.dayContinue!.gameObject;
                break;
            default:
                player.ContinueSlot(0);
                f.Step(30);
                target = f.Manager.exitMainMenuButton2!.gameObject;
                break;
        }

        int days = Day.Instance!.dayData.days;
        Assert.True(f.Driver.StepUntil(() => DayPlayer.Pressable(target), 300), control + " cannot be pressed: " + DayPlayer.WhyNotPressable(target));
        var place = f.World.Ui.ScreenCenterOf(target);
        watch.Start();
        void Frame()
        {
            f.Step();
            watch.Look();
        }

        // By keys the focus goes onto the control first (the day's Continue needs none: Enter is its key).
        if (keys && control != Control.DayContinue)
        {
            for (int i = 0; i < 40 && f.World.Ui.Focused?.gameObject != target; i++)
            {
                f.Driver.PressKey(Keys.Tab);
            }

            Assert.True(f.World.Ui.Focused?.gameObject == target, "Tab never reached " + control);
        }

        void Tap()
        {
            if (keys)
            {
                f.Input.PressKey(Keys.Enter);
                Frame();
                Frame();
                return;
            }

            f.Input.Press(place);
            Frame();
            f.Input.Release();
            Frame();
        }

        Tap();
        for (int i = 0; i < gapFrames; i++)
        {
            Frame();
        }

        Tap();

        int chosen = 0;

        // The game goes on as a player lets it for four seconds: a saga chosen whenever the choice shows, and
        // whatever the day screen offers pressed.
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            Frame();
            var sagas = GameModeManager.instance;
            var saga = sagas is not null && sagas.IsOpen() ? player.SagaButton(Saga.SAGA_NORMAL) : null;
            if (saga is not null && sagas!.screen!.GetComponent<CanvasGroup>()!.alpha >= 1f && DayPlayer.Pressable(saga))
            {
                // The second press did not choose for the player: the choice waits for one.
                Assert.Equal(0, watch.WalksStarted);
                player.Press(saga);
                chosen++;
            }
            else if (LoadingScreenController.instance is null)
            {
                player.PressWhatShows();
            }
        }

        switch (control)
        {
            case Control.SlotContinue:
            case Control.OtherSlotContinue:
            case Control.SlotNewGame:
                Assert.Equal(1, watch.SagaChoiceOpened);
                Assert.Equal(1, chosen);
                Assert.Equal(1, watch.WalksStarted);
                break;
            case Control.Saga:
                Assert.Equal(0, watch.SagaChoiceOpened);
                Assert.Equal(1, watch.WalksStarted);
                break;
            case Control.DayContinue:
                Assert.Equal(days, Day.Instance!.dayData.days);
                Assert.Equal(1, watch.WalksStarted);
                break;
            default:
                // The return waits for the save's write, which runs on its own thread: on a busy machine it
                // can outlast the four seconds of frames, so let it finish before counting the reloads.
                Assert.True(SaveGame.WaitForPendingWrites(TimeSpan.FromSeconds(30)), "the save never finished");
                for (int frame = 0; frame < 60 && watch.SceneLoads == 0; frame++)
                {
                    Frame();
                }

                for (int frame = 0; frame < 60; frame++)
                {
                    Frame();
                }

                Assert.Equal(1, watch.SceneLoads);
                break;
        }

        Assert.False(f.Logged("without a running encounter"), "an answer was taken without an encounter");
        Assert.False(f.Logged("ENCOUNTER WITH NOTHING TO SAY"), "an encounter was counted that never showed");
    }

    [Fact]
    public void Nothing_under_the_start_up_loading_screen_takes_a_press()
    {
        var f = new StartupFixture();
        var newGame = f.World.FindObjectOfType<SaveManager>(true)!.newgameButton!.gameObject;
        int tapped = 0;
        while (LoadingScreenController.instance is not null && tapped < 600)
        {
            // Taps at New Game's place for as long as the screen fully covers the menu.
            if (newGame.activeInHierarchy && LoadingScreenController.instance.canvas!.GetComponent<CanvasGroup>()!.alpha >= 1f)
            {
                new DayPlayer(f).TapAt(newGame);
                tapped++;
            }
            else
            {
                f.Step();
            }
        }

        Assert.True(tapped > 0, "the menu was never there under the screen");
        f.LaunchToMenu();
        Assert.False(f.SlotScreen.screen!.activeSelf, "a tap under the loading screen opened the slots");
    }

    [Fact]
    public void Nothing_under_the_reload_screen_takes_a_press()
    {
        var player = DayPlayer.NewGameOpeningWith(DayPlayer.Asker("FARMER"));
        var f = player.Game;
        Assert.True(player.ReachTalk("FARMER"), "the talk never began: " + player.Path);
        var talking = DayTalkingState.instance!;
        Assert.True(f.Driver.StepUntil(() => talking.QuestionShown && DayPlayer.Touchable(talking.yesButton), 600), "the question never showed");
        var yes = talking.yesButton!.gameObject;
        var place = f.World.Ui.ScreenCenterOf(yes);
        player.Press(f.Manager.exitMainMenuButton2!.gameObject, "Back To Menu");
        Assert.NotNull(LoadingScreenController.instance);

        // Until the scene is built again, the question stays as it was however often its Yes is tapped.
        var before = f.World.Scenes.activeSceneName;
        int loads = 0;
        f.World.Scenes.sceneLoaded += _ => loads++;
        while (loads == 0)
        {
            Assert.True(GameObject.IsAlive(yes) && talking.QuestionShown, "a tap under the reload screen answered the question");
            f.Input.Press(place);
            f.Step();
            f.Input.Release();
            f.Step();
        }

        Assert.Equal(before, f.World.Scenes.activeSceneName);
    }

    /// <summary>What a player would see change, frame by frame, once the presses begin.</summary>
    private sealed class Watch
    {
        private readonly StartupFixture game;
        private bool started;
        private bool sagaOpen;
        private string? state;

        public Watch(StartupFixture game)
        {
            this.game = game;
            game.World.Scenes.sceneLoaded += _ => SceneLoads += started ? 1 : 0;
        }

        public int Frames { get; private set; }

        public int SagaChoiceOpened { get; private set; }

        public int WalksStarted { get; private set; }

        public int SceneLoads { get; private set; }

        public void Start()
        {
            started = true;
            sagaOpen = GameModeManager.instance?.IsOpen() ?? false;
            state = StateMachine.instance?.currentState;
        }

        public void Look()
        {
            if (!started)
            {
                return;
            }

            Frames++;
            bool open = GameModeManager.instance?.IsOpen() ?? false;
            if (open && !sagaOpen)
            {
                SagaChoiceOpened++;
            }

            sagaOpen = open;
            var now = StateMachine.instance?.currentState;
            if (now == SaveManager.WalkingState && state != SaveManager.WalkingState)
            {
                WalksStarted++;
            }

            state = now;
        }
    }
}
