/*
 * Follows the first touch from press to release and feeds its offset to four direction buttons.
 * Update waits for a touch while no lock object is active, then starts MovingFinger, which runs
 * until the touch count falls to zero and ends with Check on each button. The started flag keeps
 * Update from launching a second coroutine during a drag, so both the coroutine's end and
 * OnDisable clear it.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The drag gesture: a finger put down anywhere and dragged grows the target in the drag's direction,
/// lights it beyond 150 pixels, and clicks it when lifted.
/// </summary>
public sealed class FingerDirection : Component
{
    /// <summary>Pixels of drag for full growth.</summary>
    public const float FullScalePixels = 200f;

    /// <summary>The share of full growth beyond which a release clicks.</summary>
    public const float Accept = 0.75f;

    public bool onlyOneObjectMode;
    public List<GameObject> lockIfActive = new();
    public DirectionButton upButton = new();
    public DirectionButton downButton = new();
    public DirectionButton leftButton = new();
    public DirectionButton rightButton = new();
    public bool started;

    private Sequence? moving;

    protected override void Update()
    {
        if (started || world.Input.touchCount == 0)
        {
            return;
        }

        // Locks are read only before a drag begins; one that turns active midway does not stop it.
        // Null entries are skipped.
        foreach (var o in lockIfActive)
        {
            if (o is not null && o.activeSelf)
            {
                return;
            }
        }

        moving = StartCoroutine(MovingFinger(), nameof(MovingFinger));
    }

    protected override void OnDisable()
    {
        // A stopped coroutine never reaches its closing lines, so the buttons and started are
        // reset here; otherwise Update would stay blocked after re-enabling.
        moving?.Stop();
        moving = null;
        ResetAll();
        started = false;
    }

    private IEnumerator MovingFinger()
    {
        started = true;
        var start = world.Input.GetTouch(0).position;
        ResetAll();
        while (world.Input.touchCount > 0)
        {
            var p = world.Input.GetTouch(0).position;
            float dx = p.X - start.X;

            // Screen pixels grow downwards; the gesture's up is the screen's up.
            float dy = start.Y - p.Y;
            // Show gets the plain ratio beside the capped one: 300 pixels give rx 1.5 but tx 1.
            float rx = MathF.Abs(dx) / FullScalePixels;
            float ry = MathF.Abs(dy) / FullScalePixels;
            float tx = Math.Min(rx, 1f);
            float ty = Math.Min(ry, 1f);
            // One button at a time, tested right, left, up, down: a drag 10 right and 180 up goes
            // to a valid right button at ratio 0.05.
            if (onlyOneObjectMode)
            {
                if (rightButton.Valid && dx > 0)
                {
                    rightButton.Show(tx, rx, Accept);
                }
                else if (leftButton.Valid && dx < 0)
                {
                    leftButton.Show(tx, rx, Accept);
                }
                else if (upButton.Valid && dy > 0)
                {
                    upButton.Show(ty, ry, Accept);
                }
                else if (downButton.Valid && dy < 0)
                {
                    downButton.Show(ty, ry, Accept);
                }
                else
                {
                    ResetAll();
                }
            }
            else
            {
                // Both axes count here: 100 right and 160 up show right at 0.5 and up at 0.8.
                ShowOrReset(rightButton, dx > 0, tx, rx);
                ShowOrReset(leftButton, dx < 0, tx, rx);
                ShowOrReset(upButton, dy > 0, ty, ry);
                ShowOrReset(downButton, dy < 0, ty, ry);
            }

            yield return null;
        }

        rightButton.Check();
        leftButton.Check();
        upButton.Check();
        downButton.Check();
        started = false;
        moving = null;
    }

    private static void ShowOrReset(DirectionButton b, bool show, float t, float ratio)
    {
        if (show)
        {
            b.Show(t, ratio, Accept);
        }
        else
        {
            b.Reset();
        }
    }

    private void ResetAll()
    {
        rightButton.Reset();
        leftButton.Reset();
        upButton.Reset();
        downButton.Reset();
    }
}
