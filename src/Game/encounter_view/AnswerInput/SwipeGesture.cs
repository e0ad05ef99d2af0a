using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// A swipe source for answer buttons: a quick flick (released within <see cref="maxSeconds"/>, between
/// <see cref="minPixels"/> and <see cref="maxPixels"/> long) reports its movement, y up, to
/// <see cref="onSwipe"/>. Longer drags are left to the drag gesture, so one movement never answers twice.
/// </summary>
public sealed class SwipeGesture : Component
{
    public float minPixels = 40f;
    public float maxPixels = 150f;
    public float maxSeconds = 0.35f;

    private Vector2 start;
    private double startTime;
    private bool tracking;

    public UiEvent<Vector2> onSwipe { get; } = new();

    protected override void Update()
    {
        var input = world.Input;
        if (input.GetMouseButtonDown(0))
        {
            start = input.mousePosition;
            startTime = Time.unscaledTime;
            tracking = true;
            return;
        }

        if (!tracking || !input.GetMouseButtonUp(0))
        {
            return;
        }

        tracking = false;
        var end = input.mousePosition;
        var delta = new Vector2(end.X - start.X, start.Y - end.Y);
        float length = delta.Length();
        if (Time.unscaledTime - startTime <= maxSeconds && length >= minPixels && length <= maxPixels)
        {
            onSwipe.Invoke(delta);
        }
    }

    protected override void OnDisable() => tracking = false;
}
