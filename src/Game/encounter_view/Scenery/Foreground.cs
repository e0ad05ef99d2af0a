using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>One scene's foreground: alternative pictures, of which at most one shows.</summary>
public sealed class Foreground : Component
{
    public Scenario? scenario;
    public GameObject[] options = Array.Empty<GameObject>();

    /// <summary>The sprite renderer of the first option.</summary>
    public SpriteRenderer? sp => options.Length > 0 && options[0] is { } o ? o.GetComponent<SpriteRenderer>() : null;

    /// <summary>One option drawn uniformly, or null when there are none.</summary>
    public GameObject? RandomForeground()
    {
        if (options.Length == 0)
        {
            return null;
        }

        return options[world.Random.RangeExclusive(0, options.Length)];
    }

    public void EnableForeground()
    {
        DisableForeground();
        RandomForeground()?.SetActive(true);
    }

    public void DisableForeground()
    {
        foreach (var o in options)
        {
            o?.SetActive(false);
        }
    }
}
