using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The layer that passes in front of the hero: the big tree (the first walk of a day, or two differently
/// dressed tiles), or the scene's own foreground.
/// </summary>
public sealed class ScenarioForeground : Component
{
    public Foreground? bigTree;
    public Foreground[] foreground = Array.Empty<Foreground>();
    public Dictionary<Day.ScenarioType, int> foregroundDictionary = new();

    /// <summary>The big tree's first picture (its width sets how far a pass goes).</summary>
    public SpriteRenderer? sprite => bigTree?.sp;

    public void SetForeground(Scenario? scene, bool transition)
    {
        HideAll();
        var director = ScenarioAnimation.instance;
        bool tilesDiffer = director?.currentScenario is not { } cur || director.nextScenario is not { } next || cur.Sprite?.path != next.Sprite?.path;
        if (transition || tilesDiffer)
        {
            bigTree?.EnableForeground();
            return;
        }

        if (scene is not null)
        {
            foreach (var f in foreground)
            {
                if (f?.scenario is not null && f.scenario.id == scene.id)
                {
                    f.EnableForeground();
                    break;
                }
            }
        }

        bigTree?.DisableForeground();
    }

    public void SetForeground(Day.ScenarioType scene, bool transition)
    {
        HideAll();
        if (transition)
        {
            bigTree?.EnableForeground();
            return;
        }

        // A kind without its own foreground shows nothing in front rather than failing.
        if (foregroundDictionary.TryGetValue(scene, out int i) && i >= 0 && i < foreground.Length)
        {
            foreground[i]?.EnableForeground();
        }

        bigTree?.DisableForeground();
    }

    protected override void Awake() => BuildDictionary();

    /// <summary>Indexes the entries by scene kind; when the data gives a kind twice, the first entry keeps it.</summary>
    public void BuildDictionary()
    {
        foregroundDictionary.Clear();
        for (int i = 0; i < foreground.Length; i++)
        {
            if (foreground[i]?.scenario is { } s)
            {
                foregroundDictionary.TryAdd(s.scenarioType, i);
            }
        }
    }

    private void HideAll()
    {
        foreach (var f in foreground)
        {
            f?.DisableForeground();
        }
    }
}
