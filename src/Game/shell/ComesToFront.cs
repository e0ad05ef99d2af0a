using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// A panel that lies over the whole screen while it shows (the Exit panel, the slot screen, a result
/// dialog): each time it is shown it becomes the last of its siblings, so it is drawn over the counters,
/// the chat buttons and every other panel of the canvas, and dims them with the rest of the scene.
/// </summary>
public sealed class ComesToFront : Component
{
    /// <summary>What moves to the front: this object unless set (a screen that shows inside its holder moves the holder).</summary>
    public Transform? target;

    protected override void OnEnable() => (target ?? transform).SetAsLastSibling();
}
