using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Hides its object a while after it is shown: one-shot effects (slash, halo, explosion).</summary>
public sealed class HideAfter : Component
{
    public float seconds = 1f;

    protected override void OnEnable() => Invoke(nameof(HideAfter), seconds, () => gameObject.SetActive(false));
}
