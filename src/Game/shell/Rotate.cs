/*
 * Spins an object about one chosen axis by adding speed to a running angle, from FixedUpdate or
 * Update depending on unscaledTime. The angle starts from yRotataion, not from the object's
 * rotation, and each turn writes zero to the other two axes.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Turns an object by a fixed angle per physics step (or per frame on unscaled time).</summary>
public sealed class Rotate : Component
{
    public RotateDir dir = RotateDir.Y;
    public float speed;
    public bool unscaledTime;
    public float yRotataion;

    public enum RotateDir
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    protected override void FixedUpdate()
    {
        if (!unscaledTime)
        {
            Turn();
        }
    }

    protected override void Update()
    {
        if (unscaledTime)
        {
            Turn();
        }
    }

    private void Turn()
    {
        yRotataion += speed;
        Vector3? euler = dir switch
        {
            RotateDir.X => new Vector3(yRotataion, 0, 0),
            RotateDir.Y => new Vector3(0, yRotataion, 0),
            RotateDir.Z => new Vector3(0, 0, yRotataion),
            _ => null,
        };
        // A dir outside the enum leaves the rotation untouched.
        if (euler is { } e)
        {
            transform.eulerAngles = e;
        }
    }
}
