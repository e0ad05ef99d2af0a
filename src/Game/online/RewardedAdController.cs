using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The rewarded offers: every offer of the game is granted. <see cref="ShowAd"/> puts the grant into the
/// main-thread queue and returns; the callback hears true in the next drain, never inside the call, in the
/// order of the calls, even when this controller is gone by then.
/// </summary>
public class RewardedAdController : Component
{
    /// <summary>The encounter whose watch answer is being processed (the encounter sets and clears it).</summary>
    public object? watchEnemy;

    /// <summary>An offer can always be shown.</summary>
    public bool CanShowAd => true;

    public static RewardedAdController? instance
    {
        get => SceneLookup.Resolve<RewardedAdController>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>Hands the reward to the main thread; callable from any thread.</summary>
    public virtual void ShowAd(Action<bool>? result)
    {
        if (result is null)
        {
            return;
        }

        MainThreadDispatcherr.ExecuteOnMainThread(() => result(true));
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        SceneLookup.Forget(this);
    }
}
