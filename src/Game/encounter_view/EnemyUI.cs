using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The encounter screen. This stand-in writes a text at once: the end of writing is reported at the next
/// frame, as the typewriter would when it finishes.
/// </summary>
public class EnemyUI : Component
{
    private static EnemyUI? _instance;

    /// <summary>Who speaks the text about to be written (the <c>from</c> of the day's update).</summary>
    public int who;

    /// <summary>Called when the typewriter finishes a text.</summary>
    public Action? EndedWriting;

    /// <summary>The encounter's title.</summary>
    public Text? enemyName;

    /// <summary>The current encounter is destroyable.</summary>
    public bool toDestroy;

    public List<string> story { get; } = new();

    public int destroyed { get; private set; }

    public static EnemyUI? Instance
    {
        get => SceneLookup.Resolve(ref _instance, true);
        set => _instance = value;
    }

    /// <summary>Shows a text in the encounter screen; "empty" shows a blank.</summary>
    public string EnemyStory
    {
        set
        {
            story.Add(value);
            CardsUI.Later(this, nameof(OnEndedWriting), OnEndedWriting);
        }
    }

    /// <summary>The typewriter's end of writing; a failure in the handler is swallowed.</summary>
    public virtual void OnEndedWriting()
    {
        try
        {
            EndedWriting?.Invoke();
        }
        catch (Exception e)
        {
            Log.Debug($"EndedWriting failed: {e.Message}");
        }
    }

    public virtual void BlinkEnemySword()
    {
    }

    public virtual void DestroyedEnemy(bool givesItem) => destroyed++;

    protected override void Awake()
    {
        if (!SceneLookup.IsCurrent(_instance))
        {
            _instance = this;
        }
    }
}
