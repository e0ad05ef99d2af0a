namespace HeroSaga.Game;

/// <summary>
/// The scenery as the hero's eye glow asks for it: a scene is dark while the current tile shows the
/// picture "Black" and the end-of-day panel is not on screen. Resolved at every call.
/// </summary>
public sealed class ScenarioHeroScenery : IHeroScenery
{
    public const string DarkPicture = "Black";

    public bool IsDarkScene =>
        ScenarioAnimation.instance?.currentScenario?.Sprite?.name == DarkPicture && !(EndDayUI.instance?.EndDayScreenIsVisible ?? false);
}
