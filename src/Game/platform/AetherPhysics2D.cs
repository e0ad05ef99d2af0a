using HeroSaga.Engine;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherDistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace HeroSaga.Game;

/// <summary>
/// The engine's 2D physics on a rigid-body library: circles and boxes that collide, rest on each other
/// and sleep. The engine's bodies stay the truth for game code: before each step whatever the game set
/// (position, rotation, velocity, body type, gravity scale, forces) is handed over, after it the result
/// is written back. Gravity is applied per body so each keeps its own scale. A body joins the library at
/// the next step, where the game has placed it by then: a coin is made at the pile and then moved to its
/// spawn point, and 300 bodies joining at one point would first touch one another in every pair.
/// The library works in units <see cref="Scale"/> times the game's: its fixed tolerances (the margin
/// around each body's box, the slop) are made for bodies of about a metre, and the game's coins are a
/// fifth of a unit across; at the game's own size every falling coin's box overlapped dozens of others.
/// </summary>
public sealed class AetherPhysics2D : IPhysics2DWorld
{
    /// <summary>Library units per game unit (its speed limit of two units a step is then 25 game units a second at 50 steps).</summary>
    public const float Scale = 4f;

    /// <summary>
    /// Bodies that join the library in one step. A large gain makes all its coins in one frame, above the
    /// screen; finding the first contacts of 300 at once took a whole frame, so they join over a few steps.
    /// </summary>
    public const int JoinsPerStep = 60;

    private readonly AetherWorld world = new(new AetherVector2(0, 0));
    private readonly Dictionary<Rigidbody2D, Entry> entries = new();
    private readonly List<Rigidbody2D> order = new();
    private readonly List<Rigidbody2D> joining = new();

    private static readonly Lazy<Task> WarmUp = new(() => Task.Run(WarmUpOnce));

    static AetherPhysics2D()
    {
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
    }

    /// <summary>
    /// Once per process, on a worker: a throwaway library world drops a pile of coins for a few seconds of
    /// simulated time, so the library's code is compiled and optimised before the first real pile falls
    /// (the first fall of a run otherwise ran on code still being tiered up, at three times the cost).
    /// Nothing of the game is touched.
    /// </summary>
    public static void WarmUpInBackground() => _ = WarmUp.Value;

    private static void WarmUpOnce()
    {
        try
        {
            var w = new AetherWorld(new AetherVector2(0, -20f * Scale));
            var floor = w.CreateBody(new AetherVector2(6f * Scale, -5.25f * Scale), 0f, AetherBodyType.Static);
            floor.CreateRectangle(6f * Scale, 1f * Scale, 1f, AetherVector2.Zero);
            for (int i = 0; i < 200; i++)
            {
                var b = w.CreateBody(new AetherVector2((4.1f + ((i % 19) * 0.2f)) * Scale, (6f + (i / 19 * 0.45f)) * Scale), 0f, AetherBodyType.Dynamic);
                b.CreateCircle(0.1f * Scale, 1f).Friction = 0.4f;
            }

            for (int k = 0; k < 300; k++)
            {
                w.Step(0.02f);
            }
        }
        catch (Exception e)
        {
            Log.Warning("Physics warm-up stopped: " + e.Message);
        }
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
                if (e.Body is { Awake: true } b && b.BodyType != AetherBodyType.Static)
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

        entries[body] = new Entry();
        order.Add(body);
        joining.Add(body);
    }

    private readonly Dictionary<DistanceJoint2D, AetherDistanceJoint?> joints = new();

    /// <summary>The joints kept, with whether the library holds each now.</summary>
    public int JointCount => joints.Values.Count(j => j is not null);

    public void AddJoint(DistanceJoint2D joint) => joints.TryAdd(joint, null);

    public void RemoveJoint(DistanceJoint2D joint)
    {
        if (joints.Remove(joint, out var made) && made is not null && made.World is not null)
        {
            world.Remove(made);
        }
    }

    // The library's joint of each kept joint whose two bodies have joined; a joint whose body went is dropped.
    private void SyncJoints()
    {
        if (joints.Count == 0)
        {
            return;
        }

        foreach (var (joint, made) in joints.ToList())
        {
            if (!joint.Connected)
            {
                if (made is not null)
                {
                    if (made.World is not null)
                    {
                        world.Remove(made);
                    }

                    joints[joint] = null;
                }

                if (joint.isDestroyed)
                {
                    joints.Remove(joint);
                }

                continue;
            }

            if (made is null && entries.TryGetValue(joint.body!, out var a) && a.Body is { } ba && entries.TryGetValue(joint.connectedBody!, out var b) && b.Body is { } bb)
            {
                var j = new AetherDistanceJoint(ba, bb, AetherVector2.Zero, AetherVector2.Zero, false)
                {
                    Length = joint.distance * Scale,
                    CollideConnected = false,
                };
                world.Add(j);
                joints[joint] = j;
            }
            else if (made is not null)
            {
                made.Length = joint.distance * Scale;
            }
        }
    }

    public void Remove(Rigidbody2D body)
    {
        if (entries.Remove(body, out var e))
        {
            if (e.Body is not null)
            {
                world.Remove(e.Body);
            }
            else
            {
                joining.Remove(body);
            }

            order.Remove(body);
        }
    }

    public void Step(float dt)
    {
        if (dt <= 0)
        {
            return;
        }

        if (joining.Count > 0)
        {
            Join();
        }

        for (int i = order.Count - 1; i >= 0; i--)
        {
            var rb = order[i];
            if (rb.isDestroyed)
            {
                Remove(rb);
                continue;
            }

            // A body still waiting to join stays where the game put it.
            if (entries[rb] is { Body: not null } e)
            {
                PushToLibrary(rb, e, dt);
            }
        }

        SyncJoints();
        world.Step(dt);
        foreach (var rb in order)
        {
            if (entries[rb] is { Body: not null } e)
            {
                PullFromLibrary(rb, e);
            }
        }
    }

    /// <summary>
    /// Makes the library's bodies of the bodies added since the last step, where they are now, at most
    /// <see cref="JoinsPerStep"/> a step, oldest first. They are added switched off and switched on
    /// together, so the library looks for their contacts once.
    /// </summary>
    private void Join()
    {
        int n = Math.Min(joining.Count, JoinsPerStep);
        for (int i = 0; i < n; i++)
        {
            var body = joining[i];
            if (body.isDestroyed || !entries.TryGetValue(body, out var entry))
            {
                continue;
            }

            var p = body.position;
            var b = new AetherBody
            {
                Enabled = false,
                Position = ToLibrary(p),
                Rotation = Radians(body.rotation),
                BodyType = Map(body.bodyType),
            };
            world.Add(b);
            entry.Body = b;
            entry.Position = p;
            entry.Rotation = body.rotation;
            entry.Velocity = body.velocity;
            entry.Type = body.bodyType;
            entry.Simulated = body.simulated;
            SyncShape(body, entry);
            b.LinearVelocity = ToLibrary(body.velocity);
            b.AngularVelocity = Radians(body.angularVelocity);
        }

        for (int i = 0; i < n; i++)
        {
            var body = joining[i];
            if (!body.isDestroyed && entries.TryGetValue(body, out var entry) && entry.Body is { } b)
            {
                b.Enabled = body.simulated;
            }
        }

        joining.RemoveRange(0, n);
    }

    private static AetherVector2 ToLibrary(Vector2 v) => new(v.X * Scale, v.Y * Scale);

    private static Vector2 FromLibrary(AetherVector2 v) => new(v.X / Scale, v.Y / Scale);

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
        // The shape may be changed after the body joined, so follow it.
        var b = e.Body!;
        if (rb.radius == e.Radius && rb.boxSize == e.BoxSize && b.FixtureList.Count > 0)
        {
            return;
        }

        while (b.FixtureList.Count > 0)
        {
            b.Remove(b.FixtureList[0]);
        }

        var fixture = rb.radius > 0
            ? b.CreateCircle(rb.radius * Scale, 1f)
            : b.CreateRectangle(Math.Max(0.001f, rb.boxSize.X) * Scale, Math.Max(0.001f, rb.boxSize.Y) * Scale, 1f, AetherVector2.Zero);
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
        var b = e.Body!;
        foreach (var fixture in b.FixtureList)
        {
            fixture.CollisionCategories = (nkast.Aether.Physics2D.Dynamics.Category)(1 << layer);
            fixture.CollidesWith = (nkast.Aether.Physics2D.Dynamics.Category)layerMasks[layer];
        }

        b.Awake = true;
    }

    private void PushToLibrary(Rigidbody2D rb, Entry e, float dt)
    {
        var b = e.Body!;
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
            b.SetTransform(ToLibrary(p), Radians(rot));
            b.Awake = true;
        }

        if (rb.gravityScale != e.GravityScale)
        {
            e.GravityScale = rb.gravityScale;
            b.Awake = true;
        }

        if (rb.velocity != e.Velocity)
        {
            b.LinearVelocity = ToLibrary(rb.velocity);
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
            b.ApplyForce(ToLibrary(force));
        }

        // Gravity as a velocity change keeps each body's own scale; a sleeping body stays asleep.
        if (b.Awake && rb.gravityScale != 0)
        {
            b.LinearVelocity += ToLibrary(Gravity * rb.gravityScale * dt);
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
        var b = e.Body!;
        rb.contactCount = Touching(b);
        if (rb.bodyType == RigidbodyType2D.Static || !rb.simulated)
        {
            e.Position = rb.position;
            e.Rotation = rb.rotation;
            e.Velocity = rb.velocity;
            return;
        }

        var p = FromLibrary(b.Position);
        float rot = Degrees(b.Rotation);
        var v = FromLibrary(b.LinearVelocity);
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
        /// <summary>The library's body; none until the body joins at the next step.</summary>
        public AetherBody? Body { get; set; }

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
