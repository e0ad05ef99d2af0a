using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// A figure that walks from point to point: it turns (the walk blend "WalkBlend" at −1 or 1) until it faces
/// the point, then walks straight (blend 0) until within 0.1 of it. Its motion along the way is its walk
/// animation's; this only turns it and switches points. Facing is the turn about the world's up axis
/// (the y of <see cref="Transform.localEulerAngles"/>).
/// </summary>
public sealed class Patrol : Component
{
    public const float blendAdjustSpeed = 2.0f;
    public const float turnStopAtDotValue = 0.95f;
    public const float changeTargetAtTargetDistance = 0.1f;
    public const float newTargetMinimumDistance = 1.0f;

    public Animator? animator;
    public Vector3[] points = Array.Empty<Vector3>();
    public int currentPointIndex;
    public float blend;
    public float blendTarget;

    // No point was far enough to aim at: the figure stands and looks again each frame.
    private bool standing;

    /// <summary>The way the figure faces.</summary>
    public Vector3 Forward
    {
        get
        {
            float yaw = transform.localEulerAngles.Y * MathF.PI / 180f;
            return new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        }
    }

    public Vector3 Right
    {
        get
        {
            float yaw = transform.localEulerAngles.Y * MathF.PI / 180f;
            return new Vector3(MathF.Cos(yaw), 0, -MathF.Sin(yaw));
        }
    }

    protected override void Start()
    {
        animator?.SetTrigger("Walk");
        blend = blendTarget = 0;
        animator?.SetFloat("WalkBlend", 0);
        RotateToTarget();
    }

    protected override void Update()
    {
        if (points.Length == 0)
        {
            return;
        }

        if (standing)
        {
            RotateToTarget();
            if (standing)
            {
                return;
            }
        }

        Vector3 offset = points[Index] - transform.position;
        if (blendTarget == 0)
        {
            if (offset.Length() < changeTargetAtTargetDistance)
            {
                NextTarget();
            }
            else
            {
                Face(offset);
            }
        }
        else
        {
            float length = offset.Length();
            Vector3 direction = length <= 0.00001f ? Vector3.Zero : offset / length;
            if (Vector3.Dot(direction, Forward) >= turnStopAtDotValue)
            {
                WalkToTarget(offset);
            }
        }

        if (blend != blendTarget)
        {
            float step = blendAdjustSpeed * Time.deltaTime;
            blend = blend < blendTarget ? Math.Min(blendTarget, blend + step) : Math.Max(blendTarget, blend - step);
            animator?.SetFloat("WalkBlend", blend);
        }
    }

    private int Index => Math.Clamp(currentPointIndex, 0, Math.Max(0, points.Length - 1));

    /// <summary>
    /// Aims at the current point; a point nearer than 1.0 passes to the next one, at most once round all of
    /// them: with every point near, the figure stands still.
    /// </summary>
    public void RotateToTarget()
    {
        standing = false;
        for (int tried = 0; tried < points.Length; tried++)
        {
            Vector3 offset = points[Index] - transform.position;
            if (offset.Length() < newTargetMinimumDistance)
            {
                Advance();
                continue;
            }

            if (Vector3.Dot(offset, Forward) >= turnStopAtDotValue)
            {
                WalkToTarget(offset);
            }
            else
            {
                blendTarget = Vector3.Dot(offset, Right) > 0 ? 1 : -1;
            }

            return;
        }

        blendTarget = 0;
        standing = true;
    }

    public void NextTarget()
    {
        Advance();
        RotateToTarget();
    }

    private void Advance() => currentPointIndex = points.Length == 0 ? 0 : (currentPointIndex + 1) % points.Length;

    private void WalkToTarget(Vector3 offset)
    {
        Face(offset);
        blendTarget = 0;
    }

    private void Face(Vector3 offset)
    {
        if (offset.X == 0 && offset.Z == 0)
        {
            return;
        }

        float yaw = MathF.Atan2(offset.X, offset.Z) * 180f / MathF.PI;
        transform.localEulerAngles = transform.localEulerAngles with { Y = yaw };
    }
}
