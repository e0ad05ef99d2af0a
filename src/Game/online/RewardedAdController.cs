using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Rewarded videos. Locally no video is shown: the reward (<see cref="standInReward"/>) is handed to the
/// main-thread queue a frame later, the way the ad service's callback arrives off the main thread.
/// </summary>
public class RewardedAdController : Component
{
    /// <summary>The encounter whose revive by video is pending, or none.</summary>
    public object? watchEnemy;

    /// <summary>A video can be shown now.</summary>
    public bool CanShowAd = true;

    /// <summary>Whether the stand-in's video counts as watched to the end.</summary>
    public bool standInReward = true;

    public static RewardedAdController? instance
    {
        get => SceneLookup.Resolve<RewardedAdController>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>Shows a video; the callback learns whether the reward was earned.</summary>
    public virtual void ShowAd(Action<bool>? callback)
    {
        if (!CanShowAd)
        {
            Log.Info("Rewarded ad is not ready yet.");
            callback?.Invoke(false);
            return;
        }

        bool reward = standInReward;
        if (callback is null)
        {
            return;
        }

        Invoke(nameof(ShowAd), 0f, () => MainThreadDispatcherr.ExecuteOnMainThread(() => callback(reward)));
    }

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }
}
