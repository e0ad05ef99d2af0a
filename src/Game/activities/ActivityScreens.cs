namespace HeroSaga.Game;

/// <summary>
/// The side activities as the menus and the followers chat reach them: the followers' donations start on the
/// scene's donation component; the mission board, the diamond shop and the Christmas event are not built
/// yet and stay quiet.
/// </summary>
public sealed class ActivityScreens : IActivityScreens
{
    private readonly QuietActivityScreens notBuilt = new();

    public void ShowMissionBoard() => notBuilt.ShowMissionBoard();

    public void ShowPremiumStore() => notBuilt.ShowPremiumStore();

    public void ShowNatalEvent() => notBuilt.ShowNatalEvent();

    public void StartFollowersDonations() => FollowersDonation.instance?.StartDonations();
}
