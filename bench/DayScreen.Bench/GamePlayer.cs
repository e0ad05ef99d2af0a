using System.Numerics;
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Bench;

/// <summary>What the player plays on: the game headless, or the game in its window (bench/WindowPlay.Bench).</summary>
public interface IPlayedGame
{
    World World { get; }

    /// <summary>One frame: the world's step and its draw.</summary>
    void Step();

    /// <summary>The finger goes down at a screen point for the next frame.</summary>
    void Press(Vector2 screenPoint);

    /// <summary>The finger comes up for the next frame.</summary>
    void Release();
}

/// <summary>The game headless, through the driver's own input pipeline.</summary>
public sealed class HeadlessGame(HeadlessDriver driver) : IPlayedGame
{
    public World World => driver.World;

    public void Step() => driver.Step();

    public void Press(Vector2 screenPoint) => driver.Input.Press(screenPoint);

    public void Release() => driver.Input.Release();
}

/// <summary>
/// Plays the real game headless the way a player does: it presses what is on screen through the input
/// pipeline (the driver's clicks), one decision per frame, and answers yes and no in turn.
/// </summary>
public sealed class GamePlayer
{
    private int answers;
    private GameObject? waitingOn;
    private int waitedFrames;

    public GamePlayer(HeadlessDriver driver)
        : this(new HeadlessGame(driver))
    {
    }

    public GamePlayer(IPlayedGame game) => Game = game;

    public IPlayedGame Game { get; }

    public World World => Game.World;

    public string State => StateMachine.instance?.currentState ?? string.Empty;

    public int Days => Day.Instance?.dayData.days ?? 0;

    /// <summary>Frames the player looks at a control before pressing it: the dice button and the day's
    /// Continue longer, so the screen behind them settles.</summary>
    public int Patience => State switch
    {
        "Battle" => 180,
        "End" => 300,
        _ => 45,
    };

    /// <summary>Frames the control now waiting for the player has been on screen.</summary>
    public int Waited => waitingOn is null ? 0 : waitedFrames;

    /// <summary>Whether the last <see cref="Act"/> pressed something (two frames, not a quiet one).</summary>
    public bool Pressed { get; private set; }

    /// <summary>From launch to the main menu, then a new game in the first slot of the normal saga.</summary>
    public void StartNewGame()
    {
        Require(StepUntil(() => LoadingScreenController.instance is null && PopupController.Instance?.IsShown("Panel MainMenu") == true, 900), "the main menu never showed");
        Click(SaveManager.instance!.newgameButton!.gameObject);
        SlotsShown();
        Click(SelectSaveGameManager.instance!.saveSlots[0].newGameButton!);
        Require(StepUntil(() => GameModeManager.instance?.IsOpen() == true, 300), "the saga choice never showed");
        StepSeconds(0.6f);
        Click(GameModeManager.instance!.screen!.transform.Find("SAGA_NORMAL")!.gameObject);
        Require(StepUntil(() => State == "Walking", 120), "the walk never started");
    }

    // The slot screen takes a touch once it has faded in.
    private void SlotsShown() =>
        Require(StepUntil(() => SelectSaveGameManager.instance?.screen?.GetComponent<CanvasGroup>() is { alpha: >= 1f, blocksRaycasts: true }, 120), "the slot screen never showed");

    /// <summary>"Main menu" on the day screen: the game saves and reloads behind the loading screen until the menu shows.</summary>
    public void ReturnToMenu(Action? eachFrame = null)
    {
        Click(SaveManager.instance!.exitMainMenuButton2!.gameObject);
        Require(StepWhile(() => !(LoadingScreenController.instance is null && World.FindObjectOfType<MenuState>() is not null && PopupController.Instance?.IsShown("Panel MainMenu") == true), 1200, eachFrame), "the menu did not come back");
    }

    /// <summary>From the main menu, Continue, the first slot's Continue and the normal saga, into the walk.</summary>
    public void ContinueGame(Action? eachFrame = null)
    {
        Click(SaveManager.instance!.continueButton!.gameObject);
        SlotsShown();
        Click(SelectSaveGameManager.instance!.saveSlots[0].continueButton!);
        Require(StepWhile(() => GameModeManager.instance?.IsOpen() != true, 300, eachFrame), "the saga choice never showed");
        StepSeconds(0.6f);
        Click(GameModeManager.instance!.screen!.transform.Find("SAGA_NORMAL")!.gameObject);
        Require(StepWhile(() => State != "Walking", 120, eachFrame), "the walk never started");
    }

    /// <summary>Steps while the condition holds, running <paramref name="eachFrame"/> around each step; false when it still held after the frames given.</summary>
    public bool StepWhile(Func<bool> condition, int maxFrames, Action? eachFrame = null)
    {
        for (int k = 0; k < maxFrames; k++)
        {
            if (!condition())
            {
                return true;
            }

            if (eachFrame is not null)
            {
                eachFrame();
            }
            else
            {
                Game.Step();
            }
        }

        return !condition();
    }

    /// <summary>Steps one frame, or presses what waits for the player (a press takes two frames).</summary>
    public void Act()
    {
        var control = Pending();
        if (control is not null && ReferenceEquals(control, waitingOn) && ++waitedFrames >= Patience)
        {
            waitingOn = null;
            Pressed = true;
            answers++;
            Frames.Clear();

            // The press and the release, each a frame, as the driver's click does them.
            Game.Press(World.Ui.ScreenCenterOf(control));
            TimedStep();
            Game.Release();
            TimedStep();
            return;
        }

        if (!ReferenceEquals(control, waitingOn))
        {
            waitingOn = control;
            waitedFrames = 0;
        }

        Pressed = false;
        Frames.Clear();
        TimedStep();
    }

    /// <summary>The frames the last <see cref="Act"/> stepped (two for a press), each its time and the bytes it allocated.</summary>
    public List<(double Ms, long Bytes)> Frames { get; } = new(2);

    private void TimedStep()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Game.Step();
        LastFrameMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        LastFrameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Frames.Add((LastFrameMs, LastFrameBytes));
    }

    /// <summary>Time the last quiet frame took (its world step and draw), in milliseconds.</summary>
    public double LastFrameMs { get; private set; }

    /// <summary>Bytes the last quiet frame allocated on the main thread.</summary>
    public long LastFrameBytes { get; private set; }

    /// <summary>Plays until the condition holds; false when it did not within the frames given.</summary>
    public bool PlayUntil(Func<bool> done, int maxFrames)
    {
        int start = World.Clock.frameCount;
        while (!done())
        {
            if (World.Clock.frameCount - start > maxFrames)
            {
                return false;
            }

            Act();
        }

        return true;
    }

    /// <summary>The control waiting for the player now, if any.</summary>
    public GameObject? Pending()
    {
        // Screens that open over the day: the karma scales (from day 5) are closed.
        if (KarmaManager.instance is { screen.activeInHierarchy: true } karma && karma.screen!.transform.Find("Base/Close") is { } close && Ready(close.gameObject.GetComponent<Button>()))
        {
            return close.gameObject;
        }

        switch (State)
        {
            case "Talking" when DayTalkingState.instance is { } t:
                // A customisation panel waits for its Ready.
                foreach (var ready in new[] { t.readyButton, t.readyArmorButton })
                {
                    if (Ready(ready))
                    {
                        return ready!.gameObject;
                    }
                }

                if (t.ContinueShown && Ready(t.spaceButton))
                {
                    return t.spaceButton!.gameObject;
                }

                if (t.QuestionShown)
                {
                    var four = new[] { t.upButton, t.downButton, t.leftButton, t.rightButton }.Where(Ready).ToList();
                    if (four.Count > 0)
                    {
                        return four[answers % four.Count]!.gameObject;
                    }

                    var pick = answers % 2 == 0 ? t.yesButton : t.noButton;
                    if (Ready(pick))
                    {
                        return pick!.gameObject;
                    }
                }

                break;
            case "Battle" when DayBattleState.instance is { } b && Ready(b.diceButton) && Day.Instance is { battleStarted: true }:
                return b.diceButton!.gameObject;
            case "Sortex" when CardsUI.instance is { cardsActive: true } cards && cards.cards.Length > 0 && Ready(cards.cards[0].button):
                return cards.cards[0].gameObject;
            case "Sortex" when World.FindObjectOfType<DaySortexState>() is { ResultShown: true } s && Ready(s.continueButton):
                return s.continueButton!.gameObject;
            case "End" when DayEndState.instance is { WaitingForDayContinue: true } e && Ready(e.dayContinue):
                return e.dayContinue!.gameObject;
        }

        return null;
    }

    /// <summary>A tap on the centre of a control: the press one frame, the release the next.</summary>
    public void Click(GameObject control)
    {
        Game.Press(World.Ui.ScreenCenterOf(control));
        Game.Step();
        Game.Release();
        Game.Step();
    }

    /// <summary>Steps until the condition holds; false when it did not within the frames given.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int k = 0; k < maxFrames && !condition(); k++)
        {
            Game.Step();
        }

        return condition();
    }

    public void StepSeconds(float seconds)
    {
        for (int k = 0; k < (int)MathF.Ceiling(seconds * 60f); k++)
        {
            Game.Step();
        }
    }

    private static bool Ready(Button? b) => b is not null && b.interactable && b.gameObject.activeInHierarchy;

    private static void Require(bool ok, string what)
    {
        if (!ok)
        {
            throw new InvalidOperationException(what);
        }
    }
}

/// <summary>A throw-away data folder for one benchmark run, removed afterwards (a file still held stays).</summary>
public static class BenchFolder
{
    public static int Run(string name, Func<string, int> run)
    {
        string dir = Directory.CreateTempSubdirectory(name).FullName;
        try
        {
            return run(dir);
        }
        finally
        {
            try
            {
                Directory.Delete(dir, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
