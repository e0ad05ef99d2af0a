using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Steps the developer scenes share.</summary>
public static class DemoSteps
{
    /// <summary>
    /// Shows the main scene's objects and adds the scene's player <typeparamref name="T"/> to them; null, with
    /// one error line naming <paramref name="label"/>, where the scene has no root.
    /// </summary>
    public static T? Attach<T>(World world, string label)
        where T : Component, new()
    {
        var root = world.Roots.FirstOrDefault(r => r.name == "AllSceneObjects" && !r.isDestroyed);
        if (root is null)
        {
            Log.Error(label + ": the scene has no root");
            return null;
        }

        root.SetActive(true);
        return new GameObject(world, typeof(T).Name).AddComponent<T>();
    }
    /// <summary>From the main menu into a new normal game in the first slot, until the hero walks.</summary>
    public static IEnumerator NewGame()
    {
        yield return Until(() => PopupController.Instance?.IsShown("Panel MainMenu") ?? false, 1200);
        yield return new WaitForSeconds(0.5f);
        SelectSaveGameManager.instance!.selectedSaveType = SelectSaveGameManager.SelectedSaveType.NEW;
        SaveManager.instance?.newgameButton?.Click();
        yield return new WaitForSeconds(1.5f);
        SelectSaveGameManager.instance.saveSlots[0].NewGameClick();
        yield return new WaitForSeconds(1.6f);
        GameModeManager.instance?.SelectMode("SAGA_NORMAL");
        yield return Until(() => StateMachine.instance?.currentState == SaveManager.WalkingState, 600);
        yield return new WaitForSeconds(0.3f);
    }

    public static IEnumerator Until(Func<bool> condition, int frames)
    {
        for (int i = 0; i < frames && !condition(); i++)
        {
            yield return null;
        }
    }

    /// <summary>A press and release at a screen point through the game's input, then the frames that play them.</summary>
    public static IEnumerator TapAt(World world, Vector2 at)
    {
        world.Input.Inject(new InputFrame { pointer = at, primaryDown = true });
        world.Input.Inject(new InputFrame { pointer = at, primaryDown = false });
        yield return Played(world);
    }

    /// <summary>A tap at a control's centre, as a player's click; a missing control is logged under <paramref name="label"/>.</summary>
    public static IEnumerator Click(World world, GameObject? control, string label)
    {
        if (control is null)
        {
            Log.Warning(label + ": a control is missing");
            return Nothing();
        }

        return TapAt(world, world.Ui.ScreenCenterOf(control));
    }

    /// <summary>Waits until every injected input frame has been played, and one frame more.</summary>
    public static IEnumerator Played(World world)
    {
        while (world.Input.InjectedPending > 0)
        {
            yield return null;
        }

        yield return null;
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }
}

/// <summary>
/// Keeps the main menu out of a check scene of the day screen (a battle, the stats panel), as a game that has
/// begun keeps it away: the start-up flow would show it under the scene once the loading screen is gone.
/// </summary>
public sealed class MenuAside : Component
{
    public const string MenuPanel = "Panel MainMenu";

    protected override void Update()
    {
        if (PopupController.Instance is { } panels && panels.IsShown(MenuPanel))
        {
            panels.Hide(MenuPanel);
        }
    }
}
