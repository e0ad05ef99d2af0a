using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The developer scene "ai-saga": from the main menu, with the normal saga at day 10, the saga choice's AI
/// saga opens the AI saga's screen; its entry starts the saga (its introduction on the black screen), and
/// on the road the hermit speaks, offers four answers, takes the third and replies, then Continue shows.
/// The lines are the canned ones unless a text-generation service is configured. Each phase is logged
/// with its frame, so a screenshot can be taken at it.
/// </summary>
public sealed class AIDialogueDemo : Component
{
    public const string SceneName = "ai-saga";

    /// <summary>The AI character the scene meets first.</summary>
    public const string Character = "Hermit of the ashes";

    public static void Start(World world) => new GameObject(world, "AIDialogueDemo").AddComponent<AIDialogueDemo>();

    public List<(string Phase, int Frame)> phases { get; } = new();

    protected override void Start() => StartCoroutine(Play(), SceneName);

    private IEnumerator Play()
    {
        for (int i = 0; i < 1800 && !(PopupController.Instance?.IsShown("Panel MainMenu") ?? false); i++)
        {
            yield return null;
        }

        // The AI saga opens from day 10 of the normal saga.
        if (SaveGameManager.instance?.dayNormal?.dayData is { } normal)
        {
            normal.days = Math.Max(normal.days, GPTScreenManager.UnlockDay);
            normal.localDays = Math.Max(normal.localDays, GPTScreenManager.UnlockDay);
        }

        if (Kingdom.instance is { Life: <= 0 } k)
        {
            k.IncreaseLife = 30;
        }

        if (Day.Director(world, Saga.GPT_ROROVOZEV_HISTORY) is { } director)
        {
            director.nextCharacter = director.enemies.FirstOrDefault(e => e.name == Character);
        }

        yield return new WaitForSeconds(0.5f);
        GameModeManager.instance?.ShowContinue();
        Phase("saga choice");
        yield return new WaitForSeconds(1f);
        GameModeManager.instance?.screen?.transform.Find(Saga.GPT_ROROVOZEV_HISTORY.ToString())?.gameObject.GetComponent<Button>()?.Click();
        yield return null;
        Phase(GPTScreenManager.instance?.IsOpen ?? false ? "screen" : "screen refused");
        yield return new WaitForSeconds(1.5f);
        GPTScreenManager.instance?.screen?.transform.Find("Box/" + Saga.GPT_ROROVOZEV_HISTORY)?.gameObject.GetComponent<Button>()?.Click();
        Phase("introduction");

        // The road: the hermit's line, then its four answers.
        var talking = (Func<DayTalkingState?>)(() => StateMachine.instance?.currentState == "Talking" ? DayTalkingState.instance : null);
        for (int i = 0; i < 60 * 90 && talking() is not { QuestionShown: true }; i++)
        {
            yield return null;
        }

        Phase("opening");
        for (int i = 0; i < 60 * 30 && !(talking()?.leftButton is { } left && left.IsInteractable() && left.gameObject.activeInHierarchy); i++)
        {
            yield return null;
        }

        Phase("answers");
        yield return new WaitForSeconds(1.5f);
        talking()?.leftButton?.Click();
        for (int i = 0; i < 60 * 30 && talking() is not { ContinueShown: true }; i++)
        {
            yield return null;
        }

        Phase("reply");
    }

    private void Phase(string name)
    {
        phases.Add((name, Time.frameCount));
        Log.Info($"AI saga demo: {name} at frame {Time.frameCount}");
    }
}
