using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The side activities as the menus and the followers chat reach them: the followers' donations start on the
/// scene's donation component, the mission board, the diamond shop and the Christmas event open their
/// screens.
/// </summary>
public sealed class ActivityScreens : IActivityScreens
{
    public void ShowMissionBoard() => MissionBoardScreenManager.Open(World.Current);

    public void ShowPremiumStore() => PremiumStoreManager.Open(World.Current);

    public void ShowNatalEvent() => NatalEventScreenManager.Show();

    public void StartFollowersDonations() => FollowersDonation.instance?.StartDonations();
}
