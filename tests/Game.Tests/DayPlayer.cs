using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests;

/// <summary>
/// Plays the day screen as a player does, a frame at a time: whatever the screen offers is pressed
/// through the input pipeline (Continue, an answer, the dice, a card, the card result's Continue, the
/// day's Continue, a wallpaper to close). A control is pressed only while its state offers it and it can
/// be touched. The test's hooks choose the answers and cards, plan the dice and look at the day's panel.
/// </summary>
internal sealed class DayPlayer
{
    private int questions;
    private int draws;

    public DayPlayer(HeadlessDriver driver) => Driver = driver;

    public HeadlessDriver Driver { get; }

    public World World => Driver.World;

    /// <summary>The answer to the n-th question of a play (from 0): true for yes. Yes and no in turn unless set.</summary>
    public Func<int, bool> Answer { get; set; } = n => n % 2 == 0;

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

    /// <summary>The day screen's states in the order they came, repeats collapsed.</summary>
    public List<string> Visited { get; } = new();

    public string Path => string.Join(",", Visited.TakeLast(30));

    /// <summary>Plays until <paramref name="done"/> holds; false when it did not within the frame budget.</summary>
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
            PressWhatShows();
        }

        return done();
    }

    /// <summary>Presses the control the screen offers now, if any; true when something was pressed.</summary>
    public bool PressWhatShows()
    {
        var machine = StateMachine.instance;
        var state = machine?.currentState ?? string.Empty;
        if (Visited.Count == 0 || Visited[^1] != state)
        {
            Visited.Add(state);
        }

        if (WallpaperManager.Instance is { screen: { activeInHierarchy: true } wallpaper })
        {
            return Press(wallpaper);
        }

        switch (state)
        {
            case "Talking" when DayTalkingState.instance is { } t:
                if (t.QuestionShown && Touchable(t.yesButton) && Touchable(t.noButton))
                {
                    return Press((Answer(questions++) ? t.yesButton : t.noButton)!.gameObject);
                }

                return t.ContinueShown && Touchable(t.spaceButton) && Press(t.spaceButton!.gameObject);
            case "Battle" when DayBattleState.instance is { } b && Day.Instance is { battleStarted: true } && Touchable(b.diceButton):
                BeforeThrow?.Invoke(b);
                return Press(b.diceButton!.gameObject);
            case "Sortex" when CardsUI.instance is { cardsActive: true, cards.Length: > 0 } cards:
                var card = cards.cards[Card(cards, draws) % cards.cards.Length];
                if (!Touchable(card.button))
                {
                    return false;
                }

                draws++;
                return Press(card.gameObject);
            case "Sortex" when World.FindObjectOfType<DaySortexState>() is { ResultShown: true } s && Touchable(s.continueButton):
                BeforeResultContinue?.Invoke(s);
                return Press(s.continueButton!.gameObject);
            case "End" when DayEndState.instance is { WaitingForDayContinue: true } e && Touchable(e.dayContinue):
                BeforeDayContinue?.Invoke(e);
                return Touchable(e.dayContinue) && Press(e.dayContinue!.gameObject);
        }

        return false;
    }

    /// <summary>Shown, switched on and on a canvas: a finger can reach it.</summary>
    public static bool Touchable(Selectable? control) =>
        control is not null && control.gameObject.activeInHierarchy && control.IsInteractable() && control.gameObject.GetComponentInParent<Canvas>() is not null;

    private bool Press(GameObject go)
    {
        Driver.Click(go);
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
