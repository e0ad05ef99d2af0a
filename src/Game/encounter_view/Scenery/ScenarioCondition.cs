namespace HeroSaga.Game;

/// <summary>A story day on which a scene is forced: the day count and the saga.</summary>
public sealed class ScenarioCondition
{
    public int level;
    public Saga saga;
}
