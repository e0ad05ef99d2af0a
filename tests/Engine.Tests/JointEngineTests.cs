/*
 * Simulates joined bodies for a fixed number of frames and compares where they end up, then checks
 * that an animator can change controllers by name. The physics tests create bodies through Body,
 * add a DistanceJoint2D to one of them, point it at the other and step the driver. Results are
 * compared within tolerances, so masses, gravity scales and frame counts belong together and
 * should be changed together.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Engine.Tests;

/// <summary>Distance joints between 2D bodies, and animators taking a named controller at run time.</summary>
public class JointEngineTests
{
    /// <summary>
    /// A negative gravity scale makes a body rise, which is how the balloons are made.
    /// </summary>
    private static Rigidbody2D Body(World w, string name, Vector2 at, RigidbodyType2D type = RigidbodyType2D.Dynamic, float gravity = 1f)
    {
        var go = new GameObject(w, name);
        go.transform.position = new Vector3(at, 0);
        var b = go.AddComponent<Rigidbody2D>();
        b.bodyType = type;
        b.gravityScale = gravity;
        return b;
    }

    [Theory]
    [InlineData("a rod holds a hanging body at its length", false, -1f, 1f)]
    [InlineData("a rod pushes a near body out to its length", false, -0.4f, 1f)]
    [InlineData("a string lets a near body rest where it is", true, -0.4f, 0.4f)]
    public void A_joint_keeps_its_distance(string what, bool stringOnly, float startY, float expected)
    {
        var d = HeadlessDriver.Create();
        var anchor = Body(d.World, "Anchor", Vector2.Zero, RigidbodyType2D.Static);
        // The string case runs without gravity. With it the body would drop until the string was
        // taut at 1, and the expected 0.4 could not hold.
        var hanging = Body(d.World, "Hanging", new Vector2(0, startY), gravity: stringOnly ? 0f : 1f);
        var joint = hanging.gameObject.AddComponent<DistanceJoint2D>();
        joint.connectedBody = anchor;
        joint.distance = 1f;
        joint.maxDistanceOnly = stringOnly;
        d.Step(120);
        // Measures the distance to the anchor rather than the height, so a sideways swing at the
        // right length still passes.
        Assert.True(MathF.Abs(Vector2.Distance(anchor.position, hanging.position) - expected) < 0.02f, $"{what}: {hanging.position}");
    }

    [Fact]
    public void A_body_held_by_buoyant_bodies_floats_and_falls_once_they_are_gone()
    {
        var d = HeadlessDriver.Create();
        var box = Body(d.World, "Box", Vector2.Zero);
        // The upward pull of the two balloons has to balance this weight. Changing the mass, or
        // the number of balloons, breaks the 0.05 limit on drift below.
        box.mass = 2;
        // ToArray is needed because Select is lazy: without it the second loop would create new
        // balloons and destroy those, leaving the first pair holding the box.
        var balloons = new[] { -0.5f, 0.5f }.Select(x => Body(d.World, "Balloon", new Vector2(x, 1), gravity: -1f)).ToArray();
        foreach (var b in balloons)
        {
            var j = box.gameObject.AddComponent<DistanceJoint2D>();
            j.connectedBody = b;
            // Takes the present distance, sqrt(0.5² + 1²) or about 1.118, so the joint starts at
            // rest and gives the box no jerk.
            j.distance = Vector2.Distance(box.position, b.position);
        }

        d.Step(60);
        Assert.True(MathF.Abs(box.position.Y) < 0.05f, "the box did not float: " + box.position);
        foreach (var b in balloons)
        {
            Component.Destroy(b.gameObject);
        }

        d.Step(60);
        Assert.True(box.position.Y < -1f, "the box did not fall: " + box.position);
        // The joints stay on the box after their other bodies are gone, but report that they hold
        // nothing.
        Assert.All(box.gameObject.GetComponentsInChildren<DistanceJoint2D>(), j => Assert.False(j.Connected));
    }

    [Fact]
    public void An_animator_takes_a_controller_by_name_and_its_states_replace_the_old_ones()
    {
        var d = HeadlessDriver.Create();
        d.World.Resources.AddAnimatorController(new AnimatorController("Normal", new AnimatorState("HitLow", 0.3f, false)));
        d.World.Resources.AddAnimatorController(new AnimatorController("Cult", new AnimatorState("Culting", 1f)));
        var anim = new GameObject(d.World, "Image").AddComponent<Animator>();
        Assert.True(anim.UseController("Normal"));
        d.Step();
        Assert.True(anim.HasState("HitLow"));
        Assert.True(anim.UseController("Cult"));
        // Play has to follow the change of controller, since "Culting" exists only in the second
        // one.
        anim.Play("Culting", 0, 0f);
        d.Step();
        Assert.True(anim.IsInState("Culting"));
        Assert.False(anim.HasState("HitLow"));
        // An unknown name returns false and leaves the present controller and its states in place.
        Assert.False(anim.UseController("Missing"));
        Assert.True(anim.HasState("Culting"));
    }
}
