namespace HeroSaga.Game;

/// <summary>
/// The side activities as the menus and the followers chat reach them: the followers' donations start on the
/// scene's donation component, the Christmas event opens its screen; the mission board and the diamond shop
/// are not built yet and stay quiet.
/// </summary>
public sealed class ActivityScreens : IActivityScreens
{
    private readonly QuietActivityScreens notBuilt = new();

    public void ShowMissionBoard() => notBuilt.ShowMissionBoard();

    public void ShowPremiumStore() => notBuilt.ShowPremiumStore();

    public void ShowNatalEvent() => NatalEventScreenManager.Show();

    public void StartFollowersDonations() => FollowersDonation.instance?.StartDonations();
}
