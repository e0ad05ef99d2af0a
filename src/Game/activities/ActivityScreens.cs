using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The side activities as the menus and the followers chat reach them: the followers' donations start on the
/// scene's donation component, the mission board and the diamond shop open their screens; the Christmas
/// event is not built yet and stays quiet.
/// </summary>
public sealed class ActivityScreens : IActivityScreens
{
    private readonly QuietActivityScreens notBuilt = new();

    public void ShowMissionBoard() => MissionBoardScreenManager.Open(World.Current);

    public void ShowPremiumStore() => PremiumStoreManager.Open(World.Current);

    public void ShowNatalEvent() => notBuilt.ShowNatalEvent();

    public void StartFollowersDonations() => FollowersDonation.instance?.StartDonations();
}
