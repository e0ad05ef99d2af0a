namespace HeroSaga.Game;

/// <summary>The scenery's domain-expansion decorations as the end of a battle closes them.</summary>
public sealed class ScenarioDomainExpansion : IBattleScenery
{
    public void HideDomainExpansion()
    {
        var scenery = ScenarioAnimation.instance;
        foreach (var tile in new[] { scenery?.scenario1, scenery?.scenario2 })
        {
            tile?.domainExpansion?.SetActive(false);
        }
    }
}
