using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The online services the battle, the day-end panel and the followers chat ask for, through the local layer:
/// reachability from the device, rewarded videos through the scene's local video controller (with none,
/// no video can be shown and the callback hears so at once) and analytics through the local platform
/// services, which log them.
/// </summary>
public sealed class OnlineBattleServices : IBattleOnline
{
    public bool InternetReachable => World.HasCurrent && World.Current.Platform.internetReachable;

    public void ShowRewardedAd(Action<bool> done)
    {
        if (RewardedAdController.instance is { } ads)
        {
            ads.ShowAd(done);
        }
        else
        {
            done(false);
        }
    }

    public void LogEvent(string name) => FirebaseManager.instance?.LogEvent(name);

    public string GetUserName() => FirebaseManager.instance?.GetUserName() ?? string.Empty;

    public string GetUserID() => FirebaseManager.instance?.GetUserID() ?? string.Empty;

    public string GetDeviceID() => FirebaseManager.instance?.GetDeviceID() ?? string.Empty;

    public void SendPlayerMsg(IReadOnlyDictionary<string, object?> message) => FirebaseManager.instance?.SendPlayerMsg(message);
}
