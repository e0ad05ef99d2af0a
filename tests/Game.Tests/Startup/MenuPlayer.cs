using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Startup;

/// <summary>The main menu as a player uses it: every press is a tap on the control through the input pipeline.</summary>
internal static class MenuPlayer
{
    /// <summary>Continue, the card of a slot, then a saga: the game walks into its first encounter.</summary>
    public static void ContinueSlot(StartupFixture f, int slot, string saga = "SAGA_NORMAL")
    {
        OpenSlot(f, slot, continuing: true);
        Tap(f, f.Card(slot).continueButton!, "the card's Continue");
        ChooseSaga(f, saga);
    }

    /// <summary>New Game, an empty slot's card, then a saga.</summary>
    public static void NewGame(StartupFixture f, int slot, string saga = "SAGA_NORMAL")
    {
        OpenSlot(f, slot, continuing: false);
        Tap(f, f.Card(slot).newGameButton!, "the card's New Game");
        ChooseSaga(f, saga);
    }

    /// <summary>The menu's Continue or New Game, until the slot screen has faded in with the card's button.</summary>
    public static void OpenSlot(StartupFixture f, int slot, bool continuing)
    {
        Tap(f, (continuing ? f.Manager.continueButton! : f.Manager.newgameButton!).gameObject, continuing ? "the menu's Continue" : "the menu's New Game");
        var button = continuing ? f.Card(slot).continueButton! : f.Card(slot).newGameButton!;
        var screen = f.SlotScreen.screen!.GetComponent<CanvasGroup>()!;
        Assert.True(f.Driver.StepUntil(() => button.activeInHierarchy && screen.alpha >= 1f, 120), "the slot screen never showed the card's button");
    }

    private static void ChooseSaga(StartupFixture f, string saga)
    {
        var button = f.Sagas.screen!.transform.Find(saga)!.gameObject;
        Assert.True(f.Driver.StepUntil(() => button.activeInHierarchy && f.Sagas.screen.GetComponent<CanvasGroup>()!.alpha >= 1f, 300), "the saga choice never showed");
        Tap(f, button, "the saga " + saga);
        Assert.True(f.Driver.StepUntil(() => !f.Sagas.IsOpen(), 120), "the saga choice stayed open");
    }

    private static void Tap(StartupFixture f, GameObject control, string what)
    {
        Assert.True(control.activeInHierarchy, what + " is not shown");
        f.Driver.Click(control);
        f.Step();
    }
}
