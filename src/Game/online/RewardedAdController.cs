using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Rewarded videos. The local stand-in shows no video: it answers with <see cref="standInReward"/> at the
/// next frame, the way the real controller answers on the main thread once the video ends.
/// </summary>
public class RewardedAdController : Component
{
    private static RewardedAdController? _instance;

    /// <summary>The encounter whose revive by video is pending, or none.</summary>
    public object? watchEnemy;

    /// <summary>A video can be shown now.</summary>
    public bool CanShowAd = true;

    /// <summary>Whether the stand-in's video counts as watched to the end.</summary>
    public bool standInReward = true;

    public int shownAds { get; private set; }

    public static RewardedAdController? instance
    {
        get => SceneLookup.Resolve(ref _instance, true);
        set => _instance = value;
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

        shownAds++;
        bool reward = standInReward;
        CardsUI.Later(this, nameof(ShowAd), callback is null ? null : () => callback(reward));
    }

    protected override void Awake()
    {
        if (!SceneLookup.IsCurrent(_instance))
        {
            _instance = this;
        }
    }
}
