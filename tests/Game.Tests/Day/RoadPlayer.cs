using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.DayLoop;

/// <summary>
/// A player at the road of the real game: taps Continue whenever it shows and the right-hand answer (yes)
/// of a question, through the input pipeline, until the test's condition holds.
/// </summary>
internal sealed class RoadPlayer
{
    public RoadPlayer(StartupFixture game) => Game = game;

    public StartupFixture Game { get; }

    public Transform SafeArea => Game.Root.transform.Find("Canvas/SafeArea")!;

    public GameObject ContinueButton => SafeArea.Find(RoadScene.PanelStory + "/Button Continue")!.gameObject;

    public GameObject YesButton => SafeArea.Find(RoadScene.PanelAction + "/Answers/Button Right")!.gameObject;

    public string? State => StateMachine.instance?.currentState;

    /// <summary>
    /// A new game of the normal saga whose story opens with <paramref name="story"/> (each may queue the next
    /// through its own next encounter), played from its first walk.
    /// </summary>
    public static RoadPlayer NewGameOpeningWith(params Enemy[] story)
    {
        var f = new StartupFixture(realDay: true);
        f.LaunchToMenu();
        Day.Director(f.World, Saga.SAGA_NORMAL)!.historyEnemies = story;
        f.StartNewGame();
        return new RoadPlayer(f);
    }

    /// <summary>Taps Continue and yes as they come; true once <paramref name="done"/> holds.</summary>
    public bool PlayUntil(Func<bool> done, int maxFrames = 60 * 60)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (done())
            {
                return true;
            }

            Game.Step();
            if (State != "Talking")
            {
                continue;
            }

            if (Tappable(ContinueButton))
            {
                Game.Driver.Click(ContinueButton);
            }
            else if (Tappable(YesButton))
            {
                Game.Driver.Click(YesButton);
            }
        }

        return done();
    }

    /// <summary>Plays until the talk with the encounter of <paramref name="nameID"/> has begun.</summary>
    public bool ReachTalk(string nameID, int maxFrames = 60 * 60) =>
        PlayUntil(() => State == "Talking" && Day.Instance?.currentAdversary?.nameID == nameID, maxFrames);

    private static bool Tappable(GameObject button) =>
        button.activeInHierarchy && button.GetComponent<Button>() is { } b && b.IsInteractable();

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
}
