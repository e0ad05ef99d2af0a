using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The scenery and walk controller of the day screen. This stand-in moves nothing but keeps time: a walk
/// ends, and its callback runs, after the walk's duration in game time, so a day advances headless.
/// </summary>
public class ScenarioAnimation : Component
{
    private static ScenarioAnimation? _instance;

    /// <summary>The next walk restores the saved scenery.</summary>
    public bool FirstAdvance;
    public GameObject? playerCloneToDestroy;
    public ScenarioBackground? scenario1;
    public ScenarioBackground? scenario2;
    public ScenarioBackground? currentScenario;
    public ScenarioBackground? nextScenario;
    public GameObject? currentEnemy;
    public GameObject? nextEnemy;

    public List<string> calls { get; } = new();

    /// <summary>The scenery index last asked for.</summary>
    public int lastScenario { get; private set; } = -10;

    public static ScenarioAnimation? instance
    {
        get => SceneLookup.Resolve(ref _instance, true);
        set => _instance = value;
    }

    /// <summary>
    /// Walks to the next encounter over <paramref name="velocity"/> seconds and then calls
    /// <paramref name="callback"/>. The encounters are the day's encounter records.
    /// </summary>
    public virtual void OnAdvance(object? newEnemy, bool idleMove, string? clipName, Action? callback, float velocity, object? curEnemy)
    {
        calls.Add(nameof(OnAdvance));
        if (callback is null)
        {
            return;
        }

        if (isActiveAndEnabled)
        {
            StartCoroutine(WalkFor(velocity, callback), nameof(OnAdvance));
        }
        else
        {
            callback();
        }
    }

    public virtual void ChangeScenario(int forceSceneIndex)
    {
        lastScenario = forceSceneIndex;
        calls.Add(nameof(ChangeScenario));
    }

    public virtual void MoveForeground(float extraSpeed)
    {
        FirstAdvance = false;
        calls.Add(nameof(MoveForeground));
    }

    public virtual void BlackTransition() => calls.Add(nameof(BlackTransition));

    public virtual void FallingSewer(bool prewarm) => calls.Add(nameof(FallingSewer));

    public virtual void FlipPlayer() => calls.Add(nameof(FlipPlayer));

    public virtual void GotoNextEndCredits() => calls.Add(nameof(GotoNextEndCredits));

    public virtual void OnAdvanceEndCredits(int step) => calls.Add(nameof(OnAdvanceEndCredits));

    public virtual void PlayHope() => calls.Add(nameof(PlayHope));

    /// <summary>The story cinematic; it gives its gifts and reports success.</summary>
    public virtual void SaoriFusion(Action<bool>? callback)
    {
        calls.Add(nameof(SaoriFusion));
        callback?.Invoke(true);
    }

    public virtual void SetAnimation(string clipName) => calls.Add(nameof(SetAnimation) + ":" + clipName);

    public virtual void SetCurrentEnemySprite(Sprite? newEnemySprite, string? clipName) => calls.Add(nameof(SetCurrentEnemySprite));

    protected override void Awake()
    {
        if (!SceneLookup.IsCurrent(_instance))
        {
            _instance = this;
        }
    }

    private IEnumerator WalkFor(float seconds, Action callback)
    {
        if (seconds > 0f && float.IsFinite(seconds))
        {
            yield return new WaitForSeconds(seconds);
        }

        callback();
    }
}
