using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The online services as the hero and the shell see them: network reachability, the world settings'
/// seasons and discounts, the local game services' sign-in and achievements and the rewarded-video controller.
/// </summary>
public sealed class LocalOnlineServices : IHeroOnline, IShellOnline
{
    private readonly Dictionary<string, bool> offlineState = new();
    private bool shownWithoutServices;

    public bool InternetReachable => World.HasCurrent && World.Current.Platform.internetReachable;

    /// <summary>The platform services' once-per-run flag of the Christmas event screen.</summary>
    public bool AlreadyShow
    {
        get => FirebaseManager.instance?.alreadyShow ?? shownWithoutServices;
        set
        {
            if (FirebaseManager.instance is { } services)
            {
                services.alreadyShow = value;
            }
            else
            {
                shownWithoutServices = value;
            }
        }
    }

    public bool IsAuthenticated => GooglePlayGameServicesManager.instance?.isAuthenticated ?? false;

    public IDictionary<string, bool> AchievementsState => GooglePlayGameServicesManager.instance?.achievementsState ?? offlineState;

    public bool ActiveSeason(string season) =>
        Enum.TryParse<Season>(season, out var s) && (FirebaseManager.instance?.ActiveSeason(s) ?? false);

    public bool HasDiscount(string name) => FirebaseManager.instance?.HasDiscount(name) ?? false;

    public float GetDiscount(string name) => FirebaseManager.instance?.GetDiscount(name) ?? 0f;

    public void ReportAchievement(string id, Action<bool> done)
    {
        if (GooglePlayGameServicesManager.instance is { } services)
        {
            services.ReportProgress(id, 100, done);
        }
        else
        {
            done(false);
        }
    }

    /// <summary>Through the rewarded-video controller; without one no video can be shown.</summary>
    public void ShowRewardedAd(Component owner, Action<bool> result)
    {
        if (RewardedAdController.instance is { } ads)
        {
            ads.ShowAd(result);
        }
        else
        {
            Log.Info("Rewarded ad is not ready yet.");
            result(false);
        }
    }

    public void LoginAgain()
    {
        var services = GooglePlayGameServicesManager.instance;
        services?.Login();
        services?.TryAgain();
    }
}
