using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The activities' screens while the area is not built: asked to open, each says so in the debug log and the menu goes on.</summary>
public sealed class QuietActivityScreens : IActivityScreens
{
    public void ShowMissionBoard() => Log.Debug("The mission board is not built yet");

    public void ShowPremiumStore() => Log.Debug("The diamond shop is not built yet");

    public void ShowNatalEvent() => Log.Debug("The Christmas event is not built yet");

    public void StartFollowersDonations() => Log.Debug("The followers' donations are not built yet");
}
