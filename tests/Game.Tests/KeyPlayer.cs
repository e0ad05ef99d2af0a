using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests;

/// <summary>
/// A player of the keyboard alone, a frame at a time: it looks at the screen as <see cref="DayPlayer"/>
/// does, and answers with keys through the input pipeline (never the pointer): Enter for the one Continue,
/// the number and arrow keys for answers, Space for the dice and the highlighted card, Left and Right to
/// move along the cards, Escape to back out, Tab to reach a control and Enter to press it.
/// </summary>
internal sealed class KeyPlayer
{
    private readonly StartupFixture game;

    public KeyPlayer(StartupFixture game) => this.game = game;

    public HeadlessDriver Driver => game.Driver;

    public World World => game.World;

    public string? State => StateMachine.instance?.currentState;

    /// <summary>The key that answers the n-th two-answer question of a play (from 0).</summary>
    public Func<int, Keys> Answer { get; set; } = n => n % 2 == 0 ? Keys.Digit2 : Keys.Left;

    /// <summary>How many steps Right moves the card highlight before Space takes the card (the n-th draw).</summary>
    public Func<int, int> CardSteps { get; set; } = _ => 2;

    /// <summary>Every key pressed, with the day screen's state it was pressed in.</summary>
    public List<(string State, Keys Keys)> Pressed { get; } = new();

    /// <summary>The day screen's states in the order they came, repeats collapsed.</summary>
    public List<string> Visited { get; } = new();

    public int Questions { get; private set; }

    public int Draws { get; private set; }

    public string Path => string.Join(",", Visited.TakeLast(30));

    /// <summary>Presses keys until <paramref name="done"/> holds; false when it did not within the frame budget.</summary>
    public bool PlayUntil(Func<bool> done, int maxFrames = 60 * 60 * 30)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (done())
            {
                return true;
            }

            Driver.Step();
            if (!done())
            {
                PressWhatShows();
            }
        }

        return done();
    }

    /// <summary>Tabs the focus onto a control once a finger could press it, then presses Enter.</summary>
    public void TabToAndEnter(GameObject control, string what)
    {
        Assert.True(Driver.StepUntil(() => World.Ui.CanPress(control), 600), $"{what} never came up: {DayPlayer.WhyNotPressable(control)}");
        for (int i = 0; i < 40 && World.Ui.Focused?.gameObject != control; i++)
        {
            Press(Keys.Tab);
        }

        Assert.True(World.Ui.Focused?.gameObject == control, $"Tab never reached {what}; the focus is on {World.Ui.Focused?.name ?? "nothing"}");
        Press(Keys.Enter);
    }

    public void Press(Keys keys)
    {
        Pressed.Add((State ?? string.Empty, keys));
        Driver.PressKey(keys);
    }

    /// <summary>Presses the key for what the screen offers now, if anything; true when a key was pressed.</summary>
    public bool PressWhatShows()
    {
        var state = State ?? string.Empty;
        if (Visited.Count == 0 || Visited[^1] != state)
        {
            Visited.Add(state);
        }

        // Screens over the road that an answer may bring: each backs out with Escape.
        if ((WallpaperManager.Instance is { screen: { activeInHierarchy: true } wallpaper } && World.Ui.CanPress(wallpaper))
            || (KarmaManager.instance is { screen: { activeInHierarchy: true } karma } && karma.transform.Find("Base/Close") is { } close && World.Ui.CanPress(close.gameObject))
            || (FurnitureWinEffectScreen.instance is { screen: { activeInHierarchy: true } card } win && win.canClose && World.Ui.CanPress(card)))
        {
            Press(Keys.Back);
            return true;
        }

        if (Day.Instance?.endingUI is { activeInHierarchy: true } ending && ending.transform.Find(DayScene.EndingContinue) is { } endingContinue && World.Ui.CanPress(endingContinue.gameObject))
        {
            Press(Keys.Enter);
            return true;
        }

        switch (state)
        {
            case "Talking" when DayTalkingState.instance is { } t:
                if (t.QuestionShown && t.yesButton is { } yes && t.noButton is { } no && World.Ui.CanPress(yes.gameObject) && World.Ui.CanPress(no.gameObject))
                {
                    Press(Answer(Questions++));
                    return true;
                }

                if (t.ContinueShown && t.spaceButton is { } next && World.Ui.CanPress(next.gameObject))
                {
                    Press(Keys.Enter);
                    return true;
                }

                return false;
            case "Battle" when DayBattleState.instance is { diceButton: { } dice } && Day.Instance is { battleStarted: true } && World.Ui.CanPress(dice.gameObject):
                Press(Keys.Space);
                return true;
            case "Sortex" when CardsUI.instance is { cardsActive: true, cards.Length: > 0 } cards && cards.cards.All(c => c.button is { } b && World.Ui.CanPress(b.gameObject)):
                for (int i = 0; i < CardSteps(Draws); i++)
                {
                    Press(Keys.Right);
                }

                Press(Keys.Space);
                Draws++;
                return true;
            case "Sortex" when World.FindObjectOfType<DaySortexState>() is { ResultShown: true, continueButton: { } go } && World.Ui.CanPress(go.gameObject):
                Press(Keys.Enter);
                return true;
            case "End" when DayEndState.instance is { WaitingForDayContinue: true, dayContinue: { } dayContinue } && World.Ui.CanPress(dayContinue.gameObject):
                Press(Keys.Enter);
                return true;
        }

        return false;
    }
}
