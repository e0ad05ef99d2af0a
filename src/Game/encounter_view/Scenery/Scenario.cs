using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// A scene the hero walks through (a data asset of the scene): its id, its two background pictures, its
/// kind and the story days that force it.
/// </summary>
public sealed class Scenario : Component
{
    public string id = string.Empty;
    public string backgroundPath = string.Empty;
    public string backgroundAlternativePath = string.Empty;
    public ScenarioCondition[] appearLevels = Array.Empty<ScenarioCondition>();
    public Day.ScenarioType scenarioType;

    /// <summary>The scene kind (the same as <see cref="scenarioType"/>).</summary>
    public Day.ScenarioType type
    {
        get => scenarioType;
        set => scenarioType = value;
    }

    /// <summary>The background picture, loaded anew on every read; none when the path names nothing.</summary>
    public Sprite? Background => Load(backgroundPath);

    public Sprite? BackgroundAlternative => Load(backgroundAlternativePath);

    /// <summary>True when one of the appearance conditions names today's day count and the saga being played.</summary>
    public bool Fit
    {
        get
        {
            var day = Road.Day;
            foreach (var c in appearLevels)
            {
                if (c is not null && c.level == day.Days && c.saga == day.saga)
                {
                    return true;
                }
            }

            return false;
        }
    }

    private RoadServices Road => new(world);

    private static Sprite? Load(string path) =>
        string.IsNullOrEmpty(path) || !World.HasCurrent ? null : World.Current.Resources.LoadSprite(path);
}
