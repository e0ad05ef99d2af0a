using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The side activities as the menus and the followers chat reach them: the followers' donations start on the
/// scene's donation component, the diamond shop opens its screen; the mission board and the Christmas event
/// are not built yet and stay quiet.
/// </summary>
public sealed class ActivityScreens : IActivityScreens
{
    private readonly QuietActivityScreens notBuilt = new();

    public void ShowMissionBoard() => notBuilt.ShowMissionBoard();

    public void ShowPremiumStore() => PremiumStoreManager.Open(World.Current);

    public void ShowNatalEvent() => notBuilt.ShowNatalEvent();

    public void StartFollowersDonations() => FollowersDonation.instance?.StartDonations();
}
