namespace HeroSaga.Game;

/// <summary>The house screen as the animation hooks reach it, until the house is built: it has no camera to shake.</summary>
public sealed class HouseAnimationEventsStandIn : IAnimationEventHouse
{
    public CameraShake? HouseCameraShake() => null;
}
