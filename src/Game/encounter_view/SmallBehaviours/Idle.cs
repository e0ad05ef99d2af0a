using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>A figure that stands idle: its animation gets the trigger "Idle" at start.</summary>
public sealed class Idle : Component
{
    public Animator? animator;

    protected override void Start() => animator?.SetTrigger("Idle");
}
