using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Every 20th frame: shows its object while the hero owns wing <see cref="wingIndex"/> (or, with <see cref="inverse"/>, while not).</summary>
public sealed class OnHasWingState : Component
{
    public int wingIndex;
    public GameObject? objToSetState;
    public bool inverse;

    protected override void Update()
    {
        if (Time.frameCount % 20 != 0 || objToSetState is null)
        {
            return;
        }

        var wings = Player.instance?.skinData?.hasWings;
        bool shown = wings is not null && wings.TryGetValue(wingIndex, out var owned) ? owned != inverse : inverse;
        if (objToSetState.activeSelf != shown)
        {
            objToSetState.SetActive(shown);
        }
    }
}
