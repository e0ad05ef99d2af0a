using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The AI dialogue driver as the rest of the game sees it. The stand-in writes nothing; asked to write an
/// encounter's dialogue, it leaves the encounter's own texts in place.
/// </summary>
public class GPTManager : Component
{
    /// <summary>The answer chosen for the current AI encounter, 0 to 3; -1 none.</summary>
    public int lastResponseIndex = -1;

    /// <summary>The slot's AI memory is this very map.</summary>
    public Dictionary<Saga, AIData> generatedData = new();

    /// <summary>An AI request sequence runs.</summary>
    public bool coroutiningGPT;

    public static GPTManager? instance
    {
        get => SceneLookup.Resolve<GPTManager>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>The AI dialogue is not built: no line is requested, so the dialog goes on with its own pages.</summary>
    public virtual void ProcessGPTProgressiveDialogue()
    {
    }

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }
}
