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

    public int dialoguesRequested { get; private set; }

    public static GPTManager? instance
    {
        get => SceneLookup.Resolve<GPTManager>(true);
        set => SceneLookup.Store(value);
    }

    public virtual void ProcessGPTProgressiveDialogue() => dialoguesRequested++;

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }
}
