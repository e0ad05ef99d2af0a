using System.Numerics;

namespace HeroSaga.Engine;

public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}

public enum ForceMode2D
{
    Force,
    Impulse,
}

/// <summary>
/// A 2D body simulated by the world's physics. World units, y up; gravity is scaled per body.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public RigidbodyType2D bodyType { get; set; } = RigidbodyType2D.Dynamic;

    public float gravityScale { get; set; } = 1f;

    public float mass { get; set; } = 1f;

    public Vector2 velocity { get; set; }

    public float angularVelocity { get; set; }

    public bool simulated { get; set; } = true;

    /// <summary>Radius of the body's circle shape, or 0 for a box of <see cref="boxSize"/>.</summary>
    public float radius { get; set; }

    public Vector2 boxSize { get; set; } = Vector2.One;

    /// <summary>How many other bodies this one touches, as the physics world last counted (always 0 without contacts).</summary>
    public int contactCount { get; set; }

    /// <summary>Force accumulated for the next step.</summary>
    internal Vector2 pendingForce { get; set; }

    public Vector2 position
    {
        get => new(transform.position.X, transform.position.Y);
        set => transform.position = new Vector3(value, transform.position.Z);
    }

    /// <summary>The force gathered since the last step, cleared; for a physics world's step.</summary>
    public Vector2 TakePendingForce()
    {
        var f = pendingForce;
        pendingForce = Vector2.Zero;
        return f;
    }

    /// <summary>Rotation about z in degrees (the transform's).</summary>
    public float rotation
    {
        get => transform.eulerAngles.Z;
        set => transform.eulerAngles = transform.eulerAngles with { Z = value };
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            velocity += force / Math.Max(1e-4f, mass);
        }
        else
        {
            pendingForce += force;
        }
    }

    protected internal override void OnEnable() => world.Physics2D.Add(this);

    protected internal override void OnDisable() => world.Physics2D.Remove(this);
}

/// <summary>
/// Keeps the body on its object at <see cref="distance"/> from <see cref="connectedBody"/> (centre to
/// centre), as a rod; with <see cref="maxDistanceOnly"/> only as far, as a string. The joint lives while it
/// is enabled and both bodies exist.
/// </summary>
public sealed class DistanceJoint2D : Component
{
    public Rigidbody2D? connectedBody { get; set; }

    public float distance { get; set; } = 1f;

    public bool maxDistanceOnly { get; set; }

    /// <summary>The body this joint's object carries.</summary>
    public Rigidbody2D? body => GetComponent<Rigidbody2D>();

    /// <summary>Both bodies exist and simulate.</summary>
    public bool Connected => enabled && !isDestroyed && body is { isDestroyed: false } && connectedBody is { isDestroyed: false };

    protected internal override void OnEnable() => world.Physics2D.AddJoint(this);

    protected internal override void OnDisable() => world.Physics2D.RemoveJoint(this);
}

/// <summary>The 2D physics the world steps at the fixed rate. A library-backed one can replace the simple default.</summary>
public interface IPhysics2DWorld
{
    Vector2 Gravity { get; set; }

    void Add(Rigidbody2D body);

    void Remove(Rigidbody2D body);

    void Step(float dt);

    /// <summary>Starts keeping a joint's distance (a world without joints ignores it).</summary>
    void AddJoint(DistanceJoint2D joint)
    {
    }

    void RemoveJoint(DistanceJoint2D joint)
    {
    }
}

/// <summary>Gravity and forces only, no contacts: enough for effects; the coin pile brings a real engine.</summary>
public sealed class SimplePhysics2D : IPhysics2DWorld
{
    private readonly List<Rigidbody2D> bodies = new();

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    public IReadOnlyList<Rigidbody2D> Bodies => bodies;

    public void Add(Rigidbody2D body)
    {
        if (!bodies.Contains(body))
        {
            bodies.Add(body);
        }
    }

    public void Remove(Rigidbody2D body) => bodies.Remove(body);

    private readonly List<DistanceJoint2D> joints = new();

    public IReadOnlyList<DistanceJoint2D> Joints => joints;

    public void AddJoint(DistanceJoint2D joint)
    {
        if (!joints.Contains(joint))
        {
            joints.Add(joint);
        }
    }

    public void RemoveJoint(DistanceJoint2D joint) => joints.Remove(joint);

    /// <summary>
    /// Puts each joined pair back at its distance, moving each body by its share of the other's mass (a
    /// body that is not dynamic does not move), and takes away their speed apart along the joint.
    /// </summary>
    public static void Constrain(DistanceJoint2D j)
    {
        if (!j.Connected)
        {
            return;
        }

        var a = j.body!;
        var b = j.connectedBody!;
        var d = b.position - a.position;
        float len = d.Length();
        if (len < 1e-5f || (j.maxDistanceOnly && len <= j.distance))
        {
            return;
        }

        float wa = a.bodyType == RigidbodyType2D.Dynamic && a.simulated ? 1f / Math.Max(1e-4f, a.mass) : 0f;
        float wb = b.bodyType == RigidbodyType2D.Dynamic && b.simulated ? 1f / Math.Max(1e-4f, b.mass) : 0f;
        if (wa + wb <= 0)
        {
            return;
        }

        var n = d / len;
        float error = len - j.distance;
        a.position += n * (error * wa / (wa + wb));
        b.position -= n * (error * wb / (wa + wb));
        float apart = Vector2.Dot(b.velocity - a.velocity, n);
        if (!j.maxDistanceOnly || apart > 0)
        {
            a.velocity += n * (apart * wa / (wa + wb));
            b.velocity -= n * (apart * wb / (wa + wb));
        }
    }

    public void Step(float dt)
    {
        foreach (var b in bodies)
        {
            if (!b.simulated || b.bodyType != RigidbodyType2D.Dynamic || b.isDestroyed)
            {
                continue;
            }

            var accel = (Gravity * b.gravityScale) + (b.pendingForce / Math.Max(1e-4f, b.mass));
            b.pendingForce = Vector2.Zero;
            b.velocity += accel * dt;
            b.position += b.velocity * dt;
        }

        for (int i = joints.Count - 1; i >= 0; i--)
        {
            if (joints[i].isDestroyed)
            {
                joints.RemoveAt(i);
            }
        }

        // A few passes, so a body held by several joints settles between them.
        for (int pass = 0; pass < 4; pass++)
        {
            foreach (var j in joints)
            {
                Constrain(j);
            }
        }
    }
}
