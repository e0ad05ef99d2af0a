/*
 * Exercises AetherPhysics2D through the engine's own Rigidbody2D, GameObject and joint components,
 * checking that game-side changes reach the simulation and that results come back. World installs
 * the physics on a headless driver first, Body then adds objects to it, and stepping the driver or
 * the physics moves time on. Positions and speeds are mostly checked as ranges, because the
 * simulation advances in discrete steps and contacts settle approximately.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.StatsPanel;

public class AetherPhysicsTests
{
    /// <summary>
    /// Call this before Body, so that new bodies are made while this physics is the world's own.
    /// </summary>
    private static (HeadlessDriver Driver, AetherPhysics2D Physics) World()
    {
        var physics = new AetherPhysics2D();
        var driver = HeadlessDriver.Create();
        driver.World.Physics2D = physics;
        return (driver, physics);
    }

    /// <summary>
    /// Leaving box null keeps the body's own boxSize and relies on the radius. Floors pass a radius
    /// of 0 together with a box.
    /// </summary>
    private static Rigidbody2D Body(Vector2 at, float radius, RigidbodyType2D type = RigidbodyType2D.Dynamic, Vector2? box = null)
    {
        var go = new GameObject("Body");
        go.transform.position = new Vector3(at, 0);
        var b = go.AddComponent<Rigidbody2D>();
        b.bodyType = type;
        b.radius = radius;
        if (box is { } size)
        {
            b.boxSize = size;
        }

        return b;
    }

    [Fact]
    public void A_body_falls_by_its_own_gravity_scale_and_rests_on_a_static_floor()
    {
        var (driver, _) = World();
        // The floor is 1 high and centred at -0.5, so its top lies at y = 0. A body of radius 0.1
        // therefore rests with its centre near 0.1, which explains the range 0.05 to 0.15 below.
        Body(new Vector2(0, -0.5f), 0, RigidbodyType2D.Static, new Vector2(10, 1));
        var heavy = Body(new Vector2(-2, 5), 0.1f);
        heavy.gravityScale = 2;
        var light = Body(new Vector2(2, 5), 0.1f);
        var floating = Body(new Vector2(4, 5), 0.1f);
        floating.gravityScale = 0;

        // Half a second of gravity near 9.8 gives about -4.9 at scale 1 and twice that at scale 2.
        // The body with scale 0 must not move.
        driver.StepSeconds(0.5f);
        Assert.InRange(heavy.velocity.Y, -10.5f, -9f);
        Assert.InRange(light.velocity.Y, -5.3f, -4.5f);
        Assert.Equal(5f, floating.position.Y, 3);

        driver.StepSeconds(3f);
        Assert.InRange(heavy.position.Y, 0.05f, 0.15f);
        Assert.InRange(light.position.Y, 0.05f, 0.15f);
        Assert.True(heavy.velocity.LengthSquared() <= 0.01f);
    }

    [Fact]
    public void What_the_game_sets_goes_over_and_a_static_body_stays_put()
    {
        var (driver, physics) = World();
        var b = Body(new Vector2(0, 0), 0.1f);
        b.gravityScale = 0;
        driver.Step();
        // The body has already been stepped once, so these writes must override what the
        // simulation holds. One second at speed 1 then takes X from 3 to about 4.
        b.position = new Vector2(3, 3);
        b.velocity = new Vector2(1, 0);
        driver.StepSeconds(1f);
        Assert.InRange(b.position.X, 3.9f, 4.1f);
        Assert.Equal(3f, b.position.Y, 2);

        // Once static, the body must ignore both its earlier velocity and the restored gravity.
        b.bodyType = RigidbodyType2D.Static;
        b.gravityScale = 1;
        driver.StepSeconds(0.5f);
        Assert.InRange(b.position.X, 3.9f, 4.1f);

        b.bodyType = RigidbodyType2D.Dynamic;
        b.velocity = Vector2.Zero;
        b.AddForce(new Vector2(0, 100));
        driver.Step();
        Assert.True(b.velocity.Y > 0);

        Component.Destroy(b.gameObject);
        driver.Step();
        Assert.Equal(0, physics.BodyCount);
    }

    [Fact]
    public void Bodies_on_layers_that_ignore_each_other_pass_through()
    {
        var (driver, physics) = World();
        physics.IgnoreLayerCollision(13, 0);
        Body(new Vector2(0, -0.5f), 0, RigidbodyType2D.Static, new Vector2(10, 1));
        var kept = Body(new Vector2(-1, 1), 0.1f);
        var ghost = Body(new Vector2(1, 1), 0.1f);
        // The layer is changed after the body is made but before the first step, and must still
        // count. Falling below -1 means the ghost has passed the floor's underside.
        ghost.gameObject.layer = 13;
        driver.StepSeconds(1.5f);
        Assert.InRange(kept.position.Y, 0.05f, 0.15f);
        Assert.True(ghost.position.Y < -1f);
    }

    [Fact]
    public void Bodies_join_where_the_game_has_put_them_by_the_next_step_a_large_batch_over_a_few_steps()
    {
        var (driver, physics) = World();
        var made = new List<Rigidbody2D>();
        for (int i = 0; i < 150; i++)
        {
            // Made at one point, then moved to its own place, as the pile makes its coins.
            var b = Body(Vector2.Zero, 0.1f);
            // The spacing of 0.3 exceeds the diameter of 0.2, so bodies joined at their final
            // places never touch. Joining at the shared starting point would push them apart,
            // which the later contact and X checks would reveal.
            b.position = new Vector2(i * 0.3f, 10f);
            made.Add(b);
        }

        // Bodies still waiting to join are counted too, since no step has run yet.
        Assert.Equal(150, physics.BodyCount);
        driver.World.Physics2D.Step(0.02f);
        int moving = made.Count(b => b.position.Y < 10f);
        // One step admits just JoinsPerStep bodies, in creation order. The rest must stay exactly
        // where the game put them, and two more steps are enough to bring them in.
        Assert.Equal(AetherPhysics2D.JoinsPerStep, moving);
        Assert.All(made.Skip(moving), b => Assert.Equal(new Vector2(made.IndexOf(b) * 0.3f, 10f), b.position));

        driver.World.Physics2D.Step(0.02f);
        driver.World.Physics2D.Step(0.02f);
        Assert.All(made, b => Assert.True(b.position.Y < 10f && b.contactCount == 0));
        Assert.All(made, b => Assert.InRange(b.position.X - (made.IndexOf(b) * 0.3f), -1e-3f, 1e-3f));
    }

    /// <summary>A box hung from a fixed point by a distance joint swings at its length; with its anchor gone it falls and the joint is dropped.</summary>
    [Fact]
    public void A_distance_joint_holds_a_body_at_its_length_until_its_other_body_goes()
    {
        var (driver, physics) = World();
        var anchor = Body(new Vector2(0, 0), 0.1f, RigidbodyType2D.Static);
        // The box starts level with the anchor at distance 1, the joint's own length, so gravity
        // swings it down instead of pulling it straight.
        var box = Body(new Vector2(1, 0), 0, box: new Vector2(0.3f, 0.3f));
        var joint = box.gameObject.AddComponent<DistanceJoint2D>();
        joint.connectedBody = anchor;
        joint.distance = 1f;
        driver.Step(90);
        Assert.Equal(1, physics.JointCount);
        Assert.InRange(Vector2.Distance(anchor.position, box.position), 0.95f, 1.05f);
        Assert.True(box.position.Y < -0.3f, "the box did not swing down: " + box.position);
        Component.Destroy(anchor.gameObject);
        // Two steps let the loss of the anchor take effect before the starting height is noted.
        // The drop measured after that is free fall.
        driver.Step(2);
        float y = box.position.Y;
        driver.Step(60);
        Assert.Equal(0, physics.JointCount);
        Assert.True(box.position.Y < y - 1f, "the box did not fall once its anchor went");
    }
}
