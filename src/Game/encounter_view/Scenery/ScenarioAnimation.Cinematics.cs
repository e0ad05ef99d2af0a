using HeroSaga.Engine;

namespace HeroSaga.Game;

// The story cinematics and the credits walk are built by their own screens; until then these entry
// points only note the call (the fusion reports success at once), so a day that asks for them goes on.
public partial class ScenarioAnimation
{
    public virtual void BlackTransition() => calls.Add(nameof(BlackTransition));

    public virtual void FallingSewer(bool prewarm) => calls.Add(nameof(FallingSewer));

    public virtual void FlipPlayer() => calls.Add(nameof(FlipPlayer));

    public virtual void GotoNextEndCredits() => calls.Add(nameof(GotoNextEndCredits));

    public virtual void OnAdvanceEndCredits(int step) => calls.Add(nameof(OnAdvanceEndCredits));

    public virtual void SaoriFusion(Action<bool>? callback)
    {
        calls.Add(nameof(SaoriFusion));
        callback?.Invoke(true);
    }

    public virtual void SetCurrentEnemySprite(Sprite? newEnemySprite, string? clipName) => calls.Add(nameof(SetCurrentEnemySprite));
}
