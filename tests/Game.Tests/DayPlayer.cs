using System.Numerics;
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests;

/// <summary>
/// A player of the game, a frame at a time: every press is a tap on a control through the input pipeline,
/// and only on a control a finger can reach (shown, switched on, on a canvas, on the screen and the topmost
/// thing under its centre). At the day screen it presses whatever the screen offers (Continue, an answer,
/// the dice, a card, the card result's Continue, the day's Continue, a wallpaper or the karma screen to
/// close, an ending's Continue); over the real game it also goes through the main menu (New Game or
/// Continue, a slot's card, a saga) and back to it.
/// The test's hooks choose the answers and cards, plan the dice and look at the screen.
/// </summary>
internal sealed class DayPlayer
{
    private readonly StartupFixture? game;
    private int questions;
    private int fourQuestions;
    private int draws;
    private string? blocked;

    public DayPlayer(HeadlessDriver driver) => Driver = driver;

    /// <summary>A player of the whole game as the desktop starts it.</summary>
    public DayPlayer(StartupFixture game)
        : this(game.Driver) => this.game = game;

    public HeadlessDriver Driver { get; }

    /// <summary>The whole game the player plays from its menu (not there for a day screen of a test's own).</summary>
    public StartupFixture Game => game ?? throw new InvalidOperationException("This player plays a day screen of the test's own, not the game from its menu.");

    public World World => Driver.World;

    public string? State => StateMachine.instance?.currentState;

    /// <summary>The answer to the n-th question of a play (from 0): true for yes. Yes and no in turn unless set.</summary>
    public Func<int, bool> Answer { get; set; } = n => n % 2 == 0;

    /// <summary>Which of four written answers (0 to 3: up, down, left, right) the n-th such question (from 0) takes; the third unless set.</summary>
    public Func<int, int> FourAnswer { get; set; } = _ => 2;

    /// <summary>The four written answers the player was offered, in the order they were pressed.</summary>
    public List<string[]> FourAnswersSeen { get; } = new();

    /// <summary>The card (table order) the n-th draw (from 0) takes.</summary>
    public Func<CardsUI, int, int> Card { get; set; } = (_, _) => 0;

    /// <summary>Runs just before the dice are thrown (the test plans the throw).</summary>
    public Action<DayBattleState>? BeforeThrow { get; set; }

    /// <summary>Runs while the card result dialog waits, just before its Continue is pressed.</summary>
    public Action<DaySortexState>? BeforeResultContinue { get; set; }

    /// <summary>Runs while the day's panel waits, just before its Continue is pressed.</summary>
    public Action<DayEndState>? BeforeDayContinue { get; set; }

    /// <summary>Runs after every frame of a play, before anything is pressed (the test looks at the screen).</summary>
    public Action? EachFrame { get; set; }

    /// <summary>How often the player pressed an ending panel's Continue.</summary>
    public int EndingsClosed { get; private set; }

    /// <summary>The day screen's states in the order they came, repeats collapsed.</summary>
    public List<string> Visited { get; } = new();

    /// <summary>The last states visited, and what kept the player's finger from a control the screen offered.</summary>
    public string Path => string.Join(",", Visited.TakeLast(30)) + (blocked is null ? string.Empty : "; last blocked: " + blocked);

    // ---- The road --------------------------------------------------------------------------------------

    /// <summary>
    /// A new game of the normal saga whose story opens with <paramref name="story"/> (each may queue the next
    /// through its own next encounter), started from the menu; the player takes every offer.
    /// </summary>
    public static DayPlayer NewGameOpeningWith(params Enemy[] story)
    {
        var f = new StartupFixture(realDay: true);
        f.LaunchToMenu();
        Day.Director(f.World, Saga.SAGA_NORMAL)!.historyEnemies = story;
        var p = new DayPlayer(f) { Answer = _ => true };
        p.NewGame();
        return p;
    }

    /// <summary>A talking encounter of one intro page that asks a question; its accept dialog has one page.</summary>
    public static Enemy Asker(string nameID, Action<Dialog>? accepted = null)
    {
        var e = new Enemy { name = nameID, nameID = nameID };
        e.intro.story_loc = new[] { "Day/FARMER/intro/1" };
        e.acceptedDialog.story_loc = new[] { "Day/FARMER/accepted/1" };
        e.rejectedDialog.story_loc = new[] { "Day/FARMER/rejected/1" };
        accepted?.Invoke(e.acceptedDialog);
        return e;
    }

    /// <summary>A talking encounter of the given pages and no question.</summary>
    public static Enemy Teller(string nameID, params string[] pages)
    {
        var e = new Enemy { name = nameID, nameID = nameID };
        e.intro.story_loc = pages.Length > 0 ? pages : new[] { "Day/FARMER/intro/1" };
        return e;
    }

    /// <summary>Plays until <paramref name="done"/> holds (nothing is pressed once it does); false when it did not within the frame budget.</summary>
    public bool PlayUntil(Func<bool> done, int maxFrames = 60 * 60 * 30)
    {
        questions = 0;
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (done())
            {
                return true;
            }

            Driver.Step();
            EachFrame?.Invoke();

            // What the frame brought may be what the test waits for: it is not pressed past.
            if (!done())
            {
                PressWhatShows();
            }
        }

        return done();
    }

    /// <summary>Plays until the talk with the encounter of <paramref name="nameID"/> has begun.</summary>
    public bool ReachTalk(string nameID, int maxFrames = 60 * 60) =>
        PlayUntil(() => State == "Talking" && Day.Instance?.currentAdversary?.nameID == nameID, maxFrames);

    /// <summary>Presses the control the screen offers now, if any; true when something was pressed.</summary>
    public bool PressWhatShows()
    {
        var state = State ?? string.Empty;
        if (Visited.Count == 0 || Visited[^1] != state)
        {
            Visited.Add(state);
        }

        if (WallpaperManager.Instance is { screen: { activeInHierarchy: true } wallpaper })
        {
            return TryPress(wallpaper);
        }

        // The karma screen an answer opens is closed by its own Close.
        if (KarmaManager.instance is { screen: { activeInHierarchy: true } karma })
        {
            return karma.transform.Find("Base/Close") is { } close && TryPress(close.gameObject);
        }

        // A reward card is closed by a tap on it once it has come in, as a player does.
        if (FurnitureWinEffectScreen.instance is { screen: { activeInHierarchy: true } rewardCard } win)
        {
            return win.canClose && TryPress(rewardCard);
        }

        // An ending's panel covers the screen until its own Continue closes it.
        if (Day.Instance?.endingUI is { activeInHierarchy: true } ending)
        {
            if (ending.transform.Find(DayScene.EndingContinue) is not { } endingContinue || !TryPress(endingContinue.gameObject))
            {
                return false;
            }

            EndingsClosed++;
            return true;
        }

        switch (state)
        {
            case "Talking" when DayTalkingState.instance is { } t:
                // A customisation panel waits for its Ready.
                foreach (var ready in new[] { t.readyButton, t.readyArmorButton })
                {
                    if (ready is not null && Offered(ready))
                    {
                        return TryPress(ready.gameObject);
                    }
                }

                // Four written answers, once they are written (their buttons are off while the waiting text shows).
                var four = new[] { t.upButton, t.downButton, t.leftButton, t.rightButton };
                if (t.QuestionShown && four.All(b => Offered(b)))
                {
                    int pick = Math.Clamp(FourAnswer(fourQuestions), 0, 3);
                    if (!TryPress(four[pick]!.gameObject))
                    {
                        return false;
                    }

                    FourAnswersSeen.Add(t.FourAnswers.ToArray());
                    fourQuestions++;
                    return true;
                }

                if (t.QuestionShown && t.yesButton is { } yes && t.noButton is { } no && Offered(yes) && Offered(no))
                {
                    var answer = Answer(questions) ? yes : no;
                    if (!TryPress(answer.gameObject))
                    {
                        return false;
                    }

                    questions++;
                    return true;
                }

                return t.ContinueShown && t.spaceButton is { } next && Offered(next) && TryPress(next.gameObject);
            case "Battle" when DayBattleState.instance is { diceButton: { } dice } && Day.Instance is { battleStarted: true } && Offered(dice) && Pressable(dice.gameObject):
                BeforeThrow?.Invoke(DayBattleState.instance);
                return TryPress(dice.gameObject);
            case "Sortex" when CardsUI.instance is { cardsActive: true, cards.Length: > 0 } cards:
                var card = cards.cards[Card(cards, draws) % cards.cards.Length];
                if (card.button is not { } face || !Offered(face) || !TryPress(card.gameObject))
                {
                    return false;
                }

                draws++;
                return true;
            case "Sortex" when World.FindObjectOfType<DaySortexState>() is { ResultShown: true, continueButton: { } go } s && Offered(go) && Pressable(go.gameObject):
                BeforeResultContinue?.Invoke(s);
                return TryPress(go.gameObject);
            case "End" when DayEndState.instance is { WaitingForDayContinue: true, dayContinue: { } dayContinue } e && Offered(dayContinue) && Pressable(dayContinue.gameObject):
                BeforeDayContinue?.Invoke(e);
                return Offered(dayContinue) && TryPress(dayContinue.gameObject);
        }

        return false;
    }

    // ---- The menu ----------------------------------------------------------------------------------------

    /// <summary>From the main menu: New Game, the card of an empty <paramref name="slot"/>, a saga; the game walks.</summary>
    public void NewGame(int slot = 1, Saga saga = Saga.SAGA_NORMAL)
    {
        OpenSlots(continuing: false);
        PressWhenReady(Game.Card(slot).newGameButton!, "the card's New Game");
        ChooseSaga(saga);
    }

    /// <summary>From the main menu: Continue, the card of <paramref name="slot"/>, a saga; the game walks.</summary>
    public void ContinueSlot(int slot = 1, Saga saga = Saga.SAGA_NORMAL)
    {
        OpenSlots(continuing: true);
        PressWhenReady(Game.Card(slot).continueButton!, "the card's Continue");
        ChooseSaga(saga);
    }

    /// <summary>The menu's Continue or New Game, until the slot screen has faded in.</summary>
    public void OpenSlots(bool continuing)
    {
        var f = Game;
        PressWhenReady((continuing ? f.Manager.continueButton! : f.Manager.newgameButton!).gameObject, continuing ? "the menu's Continue" : "the menu's New Game");
        var screen = f.SlotScreen.screen!;
        Assert.True(Driver.StepUntil(() => screen.activeInHierarchy && screen.GetComponent<CanvasGroup>()!.alpha >= 1f, 120), "the slot screen never showed");
    }

    /// <summary>Presses a saga on the saga choice once it has faded in; true when the choice closed after it.</summary>
    public bool ChooseSaga(Saga saga, bool mustStart = true)
    {
        var f = Game;
        var button = SagaButton(saga);
        Assert.True(Driver.StepUntil(() => button.activeInHierarchy && f.Sagas.screen!.GetComponent<CanvasGroup>()!.alpha >= 1f, 300), "the saga choice never showed");
        Press(button, "the saga " + saga);
        if (saga == Saga.GPT_ROROVOZEV_HISTORY && !PickAiSagaEntry())
        {
            Assert.True(!mustStart, "the AI saga's screen did not open: " + (MsgScreenManager.instance?.msgText?.text ?? "no message"));
            return false;
        }

        var closed = Driver.StepUntil(() => !f.Sagas.IsOpen(), 120);
        Assert.True(closed || !mustStart, "the saga choice stayed open after " + saga);
        return closed;
    }

    /// <summary>The AI saga's screen, once it is up: its entry is pressed; false when the screen did not open.</summary>
    public bool PickAiSagaEntry()
    {
        if (!Driver.StepUntil(() => GPTScreenManager.instance is { IsOpen: true }, 120))
        {
            return false;
        }

        var entry = GPTScreenManager.instance!.screen!.transform.Find("Box/" + Saga.GPT_ROROVOZEV_HISTORY)!.gameObject;
        PressWhenReady(entry, "the AI saga's entry");
        return true;
    }

    public GameObject SagaButton(Saga saga) => Game.Sagas.screen!.transform.Find(saga.ToString())!.gameObject;

    /// <summary>Presses "Back To Menu" in play and waits until the reloaded scene's main menu shows.</summary>
    public void BackToMenu()
    {
        var f = Game;
        PressWhenReady(f.Manager.exitMainMenuButton2!.gameObject, "Back To Menu");
        Assert.True(Driver.StepUntil(() => f.World.FindObjectOfType<MenuState>() is not null && f.Panels.IsShown("Panel MainMenu") && LoadingScreenController.instance is null, 900), "the menu did not come back");
    }

    /// <summary>Presses an answer of the message box that is up.</summary>
    public void AnswerBox(MsgScreenManager.Slot slot, bool tipRow = false)
    {
        var box = MsgScreenManager.instance;
        Assert.True(box is not null, "no message box is up");
        PressWhenReady(box!.Button(slot, tipRow)!, "the message box's " + slot);
    }

    // ---- Presses -------------------------------------------------------------------------------------------

    /// <summary>Taps a control that a finger can reach now; fails the test, saying what is in the way, when it cannot.</summary>
    public void Press(GameObject control, string? what = null)
    {
        var why = WhyNotPressable(control);
        Assert.True(why is null, $"{what ?? Name(control)} cannot be pressed: {why}");
        Driver.Click(control);
    }

    /// <summary>Waits (as a player waits for a panel to come up) until the control can be pressed, then taps it.</summary>
    public void PressWhenReady(GameObject control, string? what = null, int maxFrames = 300)
    {
        Driver.StepUntil(() => WhyNotPressable(control) is null, maxFrames);
        Press(control, what);
    }

    /// <summary>Taps wherever the control is, pressable or not, as a player taps again on a button that has gone away.</summary>
    public void TapAt(GameObject control) => Driver.Tap(World.Ui.ScreenCenterOf(control));

    /// <summary>Whether a finger can press the control now.</summary>
    public static bool Pressable(GameObject? control) => control is not null && WhyNotPressable(control) is null;

    /// <summary>Shown, switched on and on a canvas: the control is there to press (whether or not something covers it).</summary>
    public static bool Offered(Selectable? control) =>
        control is not null && control.gameObject.activeInHierarchy && control.IsInteractable() && control.gameObject.GetComponentInParent<Canvas>() is not null;

    /// <summary>Offered and the topmost thing under its centre on the screen: a finger can press it.</summary>
    public static bool Touchable(Selectable? control) => Offered(control) && Pressable(control!.gameObject);

    /// <summary>Why a tap at the control's centre would not press it, or null when it would.</summary>
    public static string? WhyNotPressable(GameObject control)
    {
        if (!GameObject.IsAlive(control) || !control.activeInHierarchy)
        {
            return "it is not shown";
        }

        if (control.GetComponentInParent<Canvas>() is null)
        {
            return "it is on no canvas";
        }

        var ui = control.world.Ui;
        var centre = ui.ScreenCenterOf(control);
        if (!ui.Viewport.Contains(centre))
        {
            return $"its centre {centre} is outside the screen";
        }

        var hit = ui.HitTest(centre);
        if (hit is null)
        {
            return "nothing under its centre takes a touch";
        }

        var handler = ClickHandlerFrom(hit);
        var own = ClickHandlerFrom(control);
        bool reaches = handler is not null && (handler == own || handler.transform.IsChildOf(control.transform));
        if (!reaches)
        {
            return $"\"{Name(hit)}\" covers it";
        }

        if (handler!.GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable())
        {
            return "it is switched off";
        }

        return null;
    }

    private static GameObject? ClickHandlerFrom(GameObject start)
    {
        for (var t = start.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.Components)
            {
                if (c is IPointerClickHandler && c.isActiveAndEnabled)
                {
                    return t.gameObject;
                }
            }
        }

        return null;
    }

    private static string Name(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t is not null && names.Count < 4; t = t.parent)
        {
            names.Insert(0, t.gameObject.name);
        }

        return string.Join("/", names);
    }

    // Presses the control when a finger can reach it; otherwise notes what is in the way and waits.
    private bool TryPress(GameObject control)
    {
        var why = WhyNotPressable(control);
        if (why is not null)
        {
            blocked = $"{Name(control)} ({State}): {why}";
            return false;
        }

        Driver.Click(control);
        return true;
    }
}

/// <summary>
/// The day screen's controls for a world that builds only part of the scene: the states get the buttons
/// the scene would give them, on a canvas of their own, and controls made off any canvas move onto it,
/// so that a player's press reaches them through the input pipeline.
/// </summary>
internal static class TestControls
{
    public static void Give(World world, DayTalkingState? talking = null, DaySortexState? sortex = null, DayEndState? end = null, DayBattleState? battle = null, CardsUI? cards = null)
    {
        var canvas = new GameObject(world, "TestControls");
        canvas.AddComponent<Canvas>().sortingOrder = 100;
        var slot = 0;
        Button Make(string name) => Place(canvas, new GameObject(name, canvas.transform).AddComponent<Button>().gameObject, slot++).GetComponent<Button>()!;

        if (talking is not null)
        {
            talking.yesButton ??= Make("Yes");
            talking.noButton ??= Make("No");
            talking.spaceButton ??= Make("Continue");
        }

        if (sortex is not null)
        {
            sortex.continueButton ??= Make("Result Continue");
        }

        if (end is not null)
        {
            end.dayContinue ??= Make("Day Continue");
        }

        if (battle?.diceButton is { } dice)
        {
            Place(canvas, dice.gameObject, slot++);
        }

        foreach (var card in cards?.cards ?? Array.Empty<SortexCard>())
        {
            Place(canvas, card.gameObject, slot++);
        }
    }

    // A grid of 200 x 100 cells over the screen; each control gets its own.
    private static GameObject Place(GameObject canvas, GameObject control, int slot)
    {
        if (control.GetComponentInParent<Canvas>() is null)
        {
            control.transform.SetParent(canvas.transform);
        }

        control.transform.anchorMin = control.transform.anchorMax = Vector2.Zero;
        control.transform.sizeDelta = new Vector2(180, 80);
        control.transform.anchoredPosition = new Vector2(110 + (slot % 8 * 220), 60 + (slot / 8 * 120));
        if (control.GetComponent<Graphic>() is null)
        {
            control.AddComponent<Image>();
        }

        return control;
    }
}
