using HeroSaga.Engine;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace HeroSaga.Game;

/// <summary>
/// The engine's 2D physics on a rigid-body library: circles and boxes that collide, rest on each other
/// and sleep. The engine's bodies stay the truth for game code: before each step whatever the game set
/// (position, rotation, velocity, body type, gravity scale, forces) is handed over, after it the result
/// is written back. Gravity is applied per body so each keeps its own scale.
/// </summary>
public sealed class AetherPhysics2D : IPhysics2DWorld
{
    private readonly AetherWorld world = new(new AetherVector2(0, 0));
    private readonly Dictionary<Rigidbody2D, Entry> entries = new();
    private readonly List<Rigidbody2D> order = new();

    static AetherPhysics2D()
    {
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
    }

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>Friction of new shapes (0..1).</summary>
    public float Friction { get; set; } = 0.4f;

    /// <summary>Bounciness of new shapes (0..1).</summary>
    public float Restitution { get; set; } = 0.15f;

    private readonly int[] layerMasks = Enumerable.Repeat(-1, 32).ToArray();

    public int BodyCount => entries.Count;

    /// <summary>Bodies on the two layers pass through each other (or collide again when <paramref name="ignore"/> is false).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (layerA is < 0 or > 31 || layerB is < 0 or > 31)
        {
            return;
        }

        if (ignore)
        {
            layerMasks[layerA] &= ~(1 << layerB);
            layerMasks[layerB] &= ~(1 << layerA);
        }
        else
        {
            layerMasks[layerA] |= 1 << layerB;
            layerMasks[layerB] |= 1 << layerA;
        }

        foreach (var e in entries.Values)
        {
            e.Layer = -1;
        }
    }

    /// <summary>Bodies the library is currently integrating (awake and not static).</summary>
    public int AwakeCount
    {
        get
        {
            int n = 0;
            foreach (var e in entries.Values)
            {
                if (e.Body.Awake && e.Body.BodyType != AetherBodyType.Static)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public void Add(Rigidbody2D body)
    {
        if (entries.ContainsKey(body))
        {
            return;
        }

        var p = body.position;
        var b = world.CreateBody(new AetherVector2(p.X, p.Y), Radians(body.rotation), Map(body.bodyType));
        var entry = new Entry(b) { Position = p, Rotation = body.rotation, Velocity = body.velocity, Type = body.bodyType, Simulated = body.simulated };
        SyncShape(body, entry);
        b.LinearVelocity = new AetherVector2(body.velocity.X, body.velocity.Y);
        b.AngularVelocity = Radians(body.angularVelocity);
        entries[body] = entry;
        b.Enabled = body.simulated;
        order.Add(body);
    }

    public void Remove(Rigidbody2D body)
    {
        if (entries.Remove(body, out var e))
        {
            world.Remove(e.Body);
            order.Remove(body);
        }
    }

    public void Step(float dt)
    {
        if (dt <= 0)
        {
            return;
        }

        for (int i = order.Count - 1; i >= 0; i--)
        {
            var rb = order[i];
            if (rb.isDestroyed)
            {
                Remove(rb);
                continue;
            }

            PushToLibrary(rb, entries[rb], dt);
        }

        world.Step(dt);
        foreach (var rb in order)
        {
            PullFromLibrary(rb, entries[rb]);
        }
    }

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;

    private static float Degrees(float radians) => radians * 180f / MathF.PI;

    private static AetherBodyType Map(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Static => AetherBodyType.Static,
        RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
        _ => AetherBodyType.Dynamic,
    };

    private void SyncShape(Rigidbody2D rb, Entry e)
    {
        // The shape is set after the body joins the world (the component is added first), so follow it.
        if (rb.radius == e.Radius && rb.boxSize == e.BoxSize && e.Body.FixtureList.Count > 0)
        {
            return;
        }

        var b = e.Body;
        while (b.FixtureList.Count > 0)
        {
            b.Remove(b.FixtureList[0]);
        }

        var fixture = rb.radius > 0
            ? b.CreateCircle(rb.radius, 1f)
            : b.CreateRectangle(Math.Max(0.001f, rb.boxSize.X), Math.Max(0.001f, rb.boxSize.Y), 1f, AetherVector2.Zero);
        fixture.Friction = Friction;
        fixture.Restitution = Restitution;
        e.Radius = rb.radius;
        e.BoxSize = rb.boxSize;
        e.Mass = float.NaN;
        e.Layer = -1;
    }

    private void SyncLayer(Rigidbody2D rb, Entry e)
    {
        int layer = Math.Clamp(rb.gameObject.layer, 0, 31);
        if (layer == e.Layer)
        {
            return;
        }

        e.Layer = layer;
        foreach (var fixture in e.Body.FixtureList)
        {
            fixture.CollisionCategories = (nkast.Aether.Physics2D.Dynamics.Category)(1 << layer);
            fixture.CollidesWith = (nkast.Aether.Physics2D.Dynamics.Category)layerMasks[layer];
        }

        e.Body.Awake = true;
    }

    private void PushToLibrary(Rigidbody2D rb, Entry e, float dt)
    {
        var b = e.Body;
        SyncShape(rb, e);
        SyncLayer(rb, e);
        if (rb.simulated != e.Simulated)
        {
            b.Enabled = rb.simulated;
            e.Simulated = rb.simulated;
        }

        if (rb.bodyType != e.Type)
        {
            b.BodyType = Map(rb.bodyType);
            e.Type = rb.bodyType;
            e.Mass = float.NaN;
            b.Awake = true;
        }

        if (rb.bodyType == RigidbodyType2D.Dynamic && rb.mass > 0 && rb.mass != e.Mass)
        {
            b.Mass = rb.mass;
            e.Mass = rb.mass;
        }

        // Only what the game changed since the last step goes over, so resting contacts stay warm.
        var p = rb.position;
        float rot = rb.rotation;
        if (p != e.Position || rot != e.Rotation)
        {
            b.SetTransform(new AetherVector2(p.X, p.Y), Radians(rot));
            b.Awake = true;
        }

        if (rb.gravityScale != e.GravityScale)
        {
            e.GravityScale = rb.gravityScale;
            b.Awake = true;
        }

        if (rb.velocity != e.Velocity)
        {
            b.LinearVelocity = new AetherVector2(rb.velocity.X, rb.velocity.Y);
            b.Awake = true;
        }

        if (rb.bodyType != RigidbodyType2D.Dynamic || !rb.simulated)
        {
            rb.TakePendingForce();
            return;
        }

        var force = rb.TakePendingForce();
        if (force != Vector2.Zero)
        {
            b.ApplyForce(new AetherVector2(force.X, force.Y));
        }

        // Gravity as a velocity change keeps each body's own scale; a sleeping body stays asleep.
        if (b.Awake && rb.gravityScale != 0)
        {
            var g = Gravity * rb.gravityScale * dt;
            b.LinearVelocity += new AetherVector2(g.X, g.Y);
        }
    }

    private static int Touching(AetherBody b)
    {
        int n = 0;
        for (var edge = b.ContactList; edge is not null; edge = edge.Next)
        {
            if (edge.Contact is { IsTouching: true, Enabled: true })
            {
                n++;
            }
        }

        return n;
    }

    private static void PullFromLibrary(Rigidbody2D rb, Entry e)
    {
        var b = e.Body;
        rb.contactCount = Touching(b);
        if (rb.bodyType == RigidbodyType2D.Static || !rb.simulated)
        {
            e.Position = rb.position;
            e.Rotation = rb.rotation;
            e.Velocity = rb.velocity;
            return;
        }

        var p = new Vector2(b.Position.X, b.Position.Y);
        float rot = Degrees(b.Rotation);
        var v = new Vector2(b.LinearVelocity.X, b.LinearVelocity.Y);
        rb.position = p;
        rb.rotation = rot;
        rb.velocity = v;
        rb.angularVelocity = Degrees(b.AngularVelocity);

        // Read back, not the values set: the transform may round them through its parent.
        e.Position = rb.position;
        e.Rotation = rb.rotation;
        e.Velocity = v;
    }

    private sealed class Entry
    {
        public Entry(AetherBody body) => Body = body;

        public AetherBody Body { get; }

        public Vector2 Position { get; set; }

        public float Rotation { get; set; }

        public Vector2 Velocity { get; set; }

        public RigidbodyType2D Type { get; set; }

        public bool Simulated { get; set; }

        public float Radius { get; set; } = float.NaN;

        public float GravityScale { get; set; } = float.NaN;

        public int Layer { get; set; } = -1;

        public Vector2 BoxSize { get; set; }

        public float Mass { get; set; } = float.NaN;
    }
}
