/*
 * Simulates thrown dice in a walled box and reads their values from the face pointing up. Throw
 * adds a body, and Step then cuts frame time into fixed steps, each moving the physics, judging
 * every die for rest in Settle and testing the push pads. A die ends up either resting, which a
 * push or a collision can undo, or snapped, which makes it static until Clear removes it. All
 * scatter, spin and unsticking kicks draw from the one random source passed in, so the order of
 * those draws is part of the result.
 */
using System.Numerics;
using HeroSaga.Engine;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace HeroSaga.Game;

/// <summary>
/// The dice table as rigid bodies: unit cubes thrown into an open box, stepped at a fixed rate so a seed
/// gives the same throw whatever the frame rate. A die still moving at the settle limit is laid on its
/// nearest face, so a throw always ends.
/// </summary>
public sealed class JitterDiceTable : IDiceTable, IDisposable
{
    public const float FixedStep = 1f / 120f;

    /// <summary>Seconds after its throw at which a die still moving is snapped to rest.</summary>
    public float settleLimit = 6f;

    /// <summary>Divides the thrown force into a starting speed (35..55 gives about 4..7 units a second).</summary>
    public float forceToSpeed = 8f;

    /// <summary>Half the inner width of the table box.</summary>
    public float halfWidth = 3.5f;

    private const float RestSpeed = 0.05f;
    private const float RestSpin = 0.1f;
    /// <summary>
    /// Seconds a die must stay below both rest limits before it counts as resting, about 30 steps;
    /// this keeps a die pausing at the top of a bounce from being read.
    /// </summary>
    private const float RestHold = 0.25f;

    private readonly Jitter2.World physics;
    private readonly List<RigidBody> walls = new();
    private readonly List<Die> dice = new();
    private readonly IRandomSource random;
    /// <summary>
    /// Frame time not yet simulated; less than one FixedStep remains after each full Step.
    /// </summary>
    private float accumulator;

    public JitterDiceTable(IRandomSource random)
    {
        this.random = random;
        physics = new Jitter2.World();
        physics.Gravity = new JVector(0, -25f, 0);
        physics.SolveMode = SolveMode.Deterministic;
        // Bodies never go to sleep in the engine, so rest is decided by Settle alone.
        physics.AllowDeactivation = false;
        // The floor's top lies at y = 0, and each side wall's inner face lies halfWidth from the
        // centre: at 3.5 the wall is centred on 4 and is 1 thick. The sizes are taken here once,
        // so a later change to halfWidth moves only the clamp in Snap.
        AddWall(new JVector(0, -0.5f, 0), new JVector(halfWidth * 2 + 2, 1, halfWidth * 2 + 2));
        AddWall(new JVector(halfWidth + 0.5f, 2, 0), new JVector(1, 6, halfWidth * 2 + 2));
        AddWall(new JVector(-halfWidth - 0.5f, 2, 0), new JVector(1, 6, halfWidth * 2 + 2));
        AddWall(new JVector(0, 2, halfWidth + 0.5f), new JVector(halfWidth * 2 + 2, 6, 1));
        AddWall(new JVector(0, 2, -halfWidth - 0.5f), new JVector(halfWidth * 2 + 2, 6, 1));
    }

    /// <summary>Push pads: boxes (centre, half extents) that report a die entering them.</summary>
    public List<(Vector3 Center, Vector3 HalfExtents)> pads { get; } = new();

    /// <summary>Raised with the die's index and the pad's index when a die enters a pad.</summary>
    public event Action<int, int>? DieHitPad;

    /// <summary>
    /// False on an empty table, so it cannot tell a finished throw from no throw.
    /// </summary>
    public bool AnyMoving => dice.Exists(d => !d.resting);

    public int Count => dice.Count;

    /// <summary>
    /// Builds a new list of views on each read; keep the result when looping rather than reading it
    /// per die.
    /// </summary>
    public IReadOnlyList<DieView> Dice => Enumerable.Range(0, dice.Count).Select(ViewOf).ToList();

    public DieView ViewOf(int index)
    {
        var d = dice[index];
        var rotation = ToNumerics(d.body.Orientation);
        return new DieView(d.kind, d.material, ToNumerics(d.body.Position), rotation, d.resting, DieType.UpSide(rotation).Side);
    }

    private static readonly Lazy<Task> WarmUp = new(() => Task.Run(WarmUpOnce));

    /// <summary>
    /// Once per process, on a worker: a throwaway table throws two dice and lets them settle, so the physics
    /// code is compiled before the first battle's throw (which otherwise cost that frame some 60 ms).
    /// Nothing of the game is touched.
    /// </summary>
    public static void WarmUpInBackground() => _ = WarmUp.Value;

    private static void WarmUpOnce()
    {
        try
        {
            using var table = new JitterDiceTable(new SeededRandom(17));
            table.Throw(DieKind.Standard, "warm-up", new Vector3(0, 3f, 2.5f), new Vector3(5f, 0f, -40f));
            table.Throw(DieKind.Dragon, "warm-up", new Vector3(0.5f, 3f, 2.5f), new Vector3(-5f, 0f, -40f));
            // At most 240 steps of 1/60, or 4 simulated seconds, so the worker's loop ends even if
            // a die keeps moving.
            for (int i = 0; i < 240 && table.AnyMoving; i++)
            {
                table.Step(1f / 60f);
            }

            _ = table.SumUpValues();
            _ = table.ViewOf(0);
        }
        catch (Exception e)
        {
            Log.Warning("Dice warm-up stopped: " + e.Message);
        }
    }

    /// <summary>
    /// Makes ten random draws in a fixed order: three for scatter, three for rotation, three for
    /// the spin axis and one for spin speed. Adding or reordering draws changes what a given seed
    /// throws. With forceToSpeed at 8, a force of (5, 0, -40) starts the die at (0.625, 0, -5).
    /// </summary>
    public void Throw(DieKind kind, string material, Vector3 spawn, Vector3 force)
    {
        RigidBody body = physics.CreateRigidBody();
        body.AddShape(new BoxShape(1f));
        body.Friction = 0.5f;
        body.Restitution = 0.3f;
        var scatter = new Vector3(random.RangeInclusive(-0.2f, 0.2f), random.RangeInclusive(-0.2f, 0.2f), random.RangeInclusive(-0.2f, 0.2f));
        body.Position = ToJitter(spawn + scatter);
        body.Orientation = ToJitter(RandomRotation());
        body.Velocity = ToJitter(force / forceToSpeed);
        // The small x offset keeps a draw of three zeros from being normalized into NaN.
        var axis = Vector3.Normalize(new Vector3(random.RangeInclusive(-1f, 1f), random.RangeInclusive(-1f, 1f), random.RangeInclusive(-1f, 1f)) + new Vector3(0.01f, 0, 0));
        body.AngularVelocity = ToJitter(axis * random.RangeInclusive(10f, 20f));
        dice.Add(new Die(body, kind, material));
    }

    /// <summary>
    /// Reads current orientations without checking for rest, so the sum is final only once
    /// AnyMoving is false; an empty table gives 0.
    /// </summary>
    public int SumUpValues() => dice.Sum(d => DieType.Of(d.kind).SideValue(DieType.UpSide(ToNumerics(d.body.Orientation)).Side));

    /// <summary>
    /// Walls and pads stay for the next throw; dropping the leftover time keeps it from advancing
    /// the new dice.
    /// </summary>
    public void Clear()
    {
        foreach (var d in dice)
        {
            physics.Remove(d.body);
        }

        dice.Clear();
        accumulator = 0;
    }

    public void Step(float dt)
    {
        if (dice.Count == 0 || !float.IsFinite(dt) || dt <= 0)
        {
            return;
        }

        // A long hitch must not turn into hundreds of physics steps in one frame.
        accumulator = Math.Min(accumulator + dt, 0.25f);
        // A 1/60 second frame runs about two steps, and the 0.25 cap allows about 30. Settling and
        // pads are checked after every step, not once per frame, so their outcome follows
        // simulated time.
        while (accumulator >= FixedStep)
        {
            accumulator -= FixedStep;
            physics.Step(FixedStep, false);
            foreach (var d in dice)
            {
                Settle(d, FixedStep);
            }

            CheckPads();
        }
    }

    public void Push(int index, Vector3 impulse)
    {
        if (index < 0 || index >= dice.Count)
        {
            return;
        }

        // A snapped die is static and ignores pushes. Any other die is woken and must hold still
        // again, but its age is kept, so pushing never extends the settle limit.
        Die d = dice[index];
        if (d.snapped)
        {
            return;
        }

        d.body.Velocity += ToJitter(impulse / (float)d.body.Mass);
        d.resting = false;
        d.still = 0;
    }

    public void Dispose() => physics.Dispose();

    private static Vector3 ToNumerics(JVector v) => new(v.X, v.Y, v.Z);

    private static Quaternion ToNumerics(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    private static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private void AddWall(JVector position, JVector size)
    {
        RigidBody wall = physics.CreateRigidBody();
        wall.AddShape(new BoxShape(size.X, size.Y, size.Z));
        wall.Position = position;
        wall.MotionType = MotionType.Static;
        wall.Friction = 0.6f;
        walls.Add(wall);
    }

    private Quaternion RandomRotation()
    {
        // Uniform over rotations (Shoemake).
        float u1 = random.Value01(), u2 = random.Value01() * MathF.Tau, u3 = random.Value01() * MathF.Tau;
        float a = MathF.Sqrt(1 - u1), b = MathF.Sqrt(u1);
        return Quaternion.Normalize(new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3)));
    }

    private void Settle(Die d, float dt)
    {
        if (d.snapped)
        {
            return;
        }

        d.age += dt;
        // Tested before the rest check, so a die already resting is snapped too once it reaches
        // the limit. A die that fell below the floor is brought back the same way.
        if (d.age >= settleLimit || d.body.Position.Y < -5f)
        {
            Snap(d);
            return;
        }

        float speed = ToNumerics(d.body.Velocity).Length();
        float spin = ToNumerics(d.body.AngularVelocity).Length();
        if (speed < RestSpeed && spin < RestSpin)
        {
            d.still += dt;
        }
        else
        {
            // A die knocked by another one loses its resting state here and must earn it again.
            d.still = 0;
            d.resting = false;
        }

        if (d.still < RestHold || d.resting)
        {
            return;
        }

        var (_, up) = DieType.UpSide(ToNumerics(d.body.Orientation));
        // The second value from UpSide measures how squarely that face points up; the allowed
        // shortfall depends on the die kind.
        if (up < 1f - DieType.Of(d.kind).UpTolerance)
        {
            // Leaning on an edge or another die: a small kick so it is never read cocked.
            d.body.Velocity += new JVector(random.RangeInclusive(-1f, 1f), 2f, random.RangeInclusive(-1f, 1f));
            d.body.AngularVelocity += new JVector(random.RangeInclusive(-3f, 3f), 0, random.RangeInclusive(-3f, 3f));
            d.still = 0;
            return;
        }

        d.resting = true;
    }

    /// <summary>
    /// Turns the die by the smallest rotation that points its uppermost face straight up, so the
    /// value read before and after is the same side.
    /// </summary>
    private void Snap(Die d)
    {
        Quaternion rotation = ToNumerics(d.body.Orientation);
        var (side, _) = DieType.UpSide(rotation);
        Vector3 worldDir = Vector3.Normalize(Vector3.Transform(DieType.Dir[side], rotation));
        Quaternion fix = FromTo(worldDir, Vector3.UnitY);
        Vector3 p = ToNumerics(d.body.Position);
        // Keeps the centre half a die from the walls: with halfWidth 3.5 the limit is 3, so x =
        // 3.4 becomes 3. The height 0.5 sets the cube on the floor.
        float limit = halfWidth - 0.5f;
        // The correction is on the left because it acts in world space, after the die's own
        // rotation.
        d.body.Orientation = ToJitter(Quaternion.Normalize(fix * rotation));
        d.body.Position = new JVector(Math.Clamp(p.X, -limit, limit), 0.5f, Math.Clamp(p.Z, -limit, limit));
        d.body.Velocity = JVector.Zero;
        d.body.AngularVelocity = JVector.Zero;
        d.body.MotionType = MotionType.Static;
        d.snapped = true;
        d.resting = true;
    }

    /// <summary>
    /// Shortest rotation between two unit vectors. From X to Y the dot is 0 and the cross is Z,
    /// giving 90 degrees about Z. Parallel and opposite vectors are handled first, as their cross
    /// product is too short to normalize.
    /// </summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.99999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        Vector3 axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>
    /// Reports a die once on entry and again only after it has left. The die counts as an upright
    /// unit box whatever its rotation: a pad with half extent 0.5 is touched when the centres are
    /// within 1 on all three axes. Handlers run inside the loop, which goes on indexing dice, so
    /// they must not clear the table.
    /// </summary>
    private void CheckPads()
    {
        for (int i = 0; i < dice.Count; i++)
        {
            Vector3 p = ToNumerics(dice[i].body.Position);
            for (int k = 0; k < pads.Count; k++)
            {
                var (c, h) = pads[k];
                bool inside = Math.Abs(p.X - c.X) <= h.X + 0.5f && Math.Abs(p.Y - c.Y) <= h.Y + 0.5f && Math.Abs(p.Z - c.Z) <= h.Z + 0.5f;
                if (inside && !dice[i].inPads.Contains(k))
                {
                    dice[i].inPads.Add(k);
                    DieHitPad?.Invoke(i, k);
                }
                else if (!inside)
                {
                    dice[i].inPads.Remove(k);
                }
            }
        }
    }

    private sealed class Die
    {
        public Die(RigidBody body, DieKind kind, string material)
        {
            this.body = body;
            this.kind = kind;
            this.material = material;
        }

        public RigidBody body { get; }

        public DieKind kind { get; }

        public string material { get; }

        public HashSet<int> inPads { get; } = new();

        /// <summary>
        /// Simulated seconds since the throw; never reset, unlike still, which counts the current
        /// quiet spell.
        /// </summary>
        public float age;
        public float still;
        public bool resting;
        public bool snapped;
    }
}
