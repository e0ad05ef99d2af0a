/*
 * Registers the pictures, the sound, four templates and one animator controller that the house's
 * shows ask for by path. Build is the way in: it fills the asset catalogue once, then gives the
 * world's resources a builder method for each template path. Every builder puts its object under
 * the given parent and in that parent's world, or in the current world when there is no parent.
 * The summoning has two movers at work together: its animator moves the dragon and shrinks the
 * ring, while each CirclingPoint turns by itself inside that ring.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The shows' resources: the wish dialog's template, the death aura, the cult's effect on the carpet, the
/// summoning with its seven balls and their follow points, the goat's cult animations, and the pictures.
/// </summary>
public static class HouseShowsScene
{
    public const string Orb = "House/dragon_orb";
    public const string OrbShadow = "House/dragon_orb_shadow";
    public const string Dragon = "House/wish_dragon";
    public const string CultGlow = "House/cult_glow";
    public const string DeathAuraSound = "DeathAura";

    /// <summary>How long the death aura's sound object lives.</summary>
    public const float DeathAuraSeconds = 11f;

    /// <summary>
    /// The factory runs once per process, at the first read of Value in Build, so a second scene
    /// adds its own templates without cataloguing the looks and the sound again.
    /// </summary>
    private static readonly Lazy<bool> Catalogued = new(() =>
    {
        HouseRewardsScene.Look(AssetKind.Effect, Orb, "#ffb300", "#e65100", "disc", 40, 40);
        HouseRewardsScene.Look(AssetKind.Effect, OrbShadow, "#000000", "#000000", "shadow", 40, 16);
        HouseRewardsScene.Look(AssetKind.Character, Dragon, "#43a047", "#1b5e20", "dragon", 420, 300);
        HouseRewardsScene.Look(AssetKind.Effect, CultGlow, "#b71c1c", "#4a148c", "glow", 260, 260);
        HouseRewardsScene.Look(AssetKind.Pet, HouseScreenManager.CultCardSprite, "#6a1b9a", "#e1bee7", "belzebooby", 200, 200);
        AssetCatalog.RegisterSounds(AssetKind.SoundEffect, DeathAuraSeconds, DeathAuraSound);
        return true;
    });

    public static void Build(SceneContext ctx)
    {
        _ = Catalogued.Value;
        var res = ctx.World.Resources;
        res.AddTemplate(ShenlongScreenManager.TemplatePath, ShenlongScreenManager.BuildTemplate);
        res.AddTemplate(HouseScreenManager.DeathAuraPath, BuildDeathAura);
        res.AddTemplate(HouseScreenManager.CultEffectPath, BuildCultEffect);
        res.AddTemplate(HouseScreenManager.SummoningPath, BuildSummoning);
        // Over one run of t from 0 to 1 the tilt goes to 10 degrees at 0.25, to -10 at 0.75 and
        // back to 0, so a repeat starts without a jump.
        res.AddAnimatorController(new AnimatorController(
            HouseScreenManager.CultController,
            new AnimatorState("Culting", 0.8f) { sample = (a, t) => a.transform.localEulerAngles = new Vector3(0, 0, 10f * MathF.Sin(t * MathF.PI * 2f)) })
        {
            defaultState = "Culting",
        });
    }

    private static GameObject BuildDeathAura(Transform? parent)
    {
        var world = parent?.gameObject.world ?? World.Current;
        var go = new GameObject(world, "DeathAura", parent);
        var source = go.AddComponent<AudioSource>();
        source.clip = world.Resources.LoadClip(DeathAuraSound);
        source.Play();
        // The object removes itself, so whoever makes it needs no clean-up. The sound is
        // registered with the same constant, which keeps the two lengths in step.
        Component.Destroy(go, DeathAuraSeconds);
        return go;
    }

    private static GameObject BuildCultEffect(Transform? parent)
    {
        var world = parent?.gameObject.world ?? World.Current;
        var go = new GameObject(world, "FurnitureImage (1)", parent);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = world.Resources.LoadSprite(CultGlow);
        r.sortingOrder = 1200;
        r.color = new Color(1, 1, 1, 0.8f);
        var anim = go.AddComponent<Animator>();
        // The scale swings between 0.85 and 1.15 and returns to 1 at the end of each cycle.
        anim.AddState(new AnimatorState("Pulse", 1.2f) { sample = (a, t) => a.transform.localScale = Vector3.One * (1f + (0.15f * MathF.Sin(t * MathF.PI * 2f))) });
        return go;
    }

    /// <summary>The summoning: the dragon rising behind seven balls (each with its shadow first) and seven points circling.</summary>
    private static GameObject BuildSummoning(Transform? parent)
    {
        var world = parent?.gameObject.world ?? World.Current;
        var res = world.Resources;
        var go = new GameObject(world, "CallingShenLong", parent);
        go.transform.localPosition = Vector3.Zero;
        var dragon = new GameObject(world, "Dragon", go.transform);
        // Both animator states below start from this same position; move it in all three places or
        // the dragon jumps when a state begins.
        dragon.transform.localPosition = new Vector3(0.5f, 2.6f, 0);
        var dr = dragon.AddComponent<SpriteRenderer>();
        dr.sprite = res.LoadSprite(Dragon);
        dr.sortingOrder = 1300;
        var balls = new GameObject(world, "SpawnedBalls", go.transform);
        // The sorting orders set the depth: shadows at 1290, the dragon at 1300, balls at 1310. A
        // ball therefore passes in front of the dragon while its shadow stays behind it.
        for (int i = 0; i < 7; i++)
        {
            var ball = new GameObject(world, "Ball " + i, balls.transform);
            var shadow = new GameObject(world, "Shadow", ball.transform);
            var sr = shadow.AddComponent<SpriteRenderer>();
            sr.sprite = res.LoadSprite(OrbShadow);
            sr.color = new Color(0, 0, 0, 0.35f);
            sr.sortingOrder = 1290;
            var br = ball.AddComponent<SpriteRenderer>();
            br.sprite = res.LoadSprite(Orb);
            br.sortingOrder = 1310;
        }

        var rot = new GameObject(world, "RotPos", go.transform);
        rot.transform.localPosition = new Vector3(0.5f, 1.2f, 0);
        for (int i = 0; i < 7; i++)
        {
            var p = new GameObject(world, "Point " + i, rot.transform);
            // Phases of 0, 1/7, up to 6/7 of a turn space the points evenly, about 51 degrees
            // apart.
            p.AddComponent<CirclingPoint>().phase = i / 7f;
        }

        var anim = go.AddComponent<Animator>();
        anim.AddState(new AnimatorState("Idle", 2f) { sample = (a, t) => dragon.transform.localPosition = new Vector3(0.5f, 2.6f + (0.15f * MathF.Sin(t * MathF.PI * 2f)), 0) });
        // Does not loop. The dragon climbs with t squared, slowly at first, from 2.6 to 8.6.
        // Scaling the parent to zero draws the points into its centre, though they go on circling;
        // the balls hang under another parent and are not scaled.
        anim.AddState(new AnimatorState(HouseScreenManager.LeavingState, 1f, false)
        {
            sample = (a, t) =>
            {
                dragon.transform.localPosition = new Vector3(0.5f, 2.6f + (6f * t * t), 0);
                rot.transform.localScale = Vector3.One * (1f - t);
            },
        });
        anim.defaultState = "Idle";
        return go;
    }
}

/// <summary>A follow point of the summoning: it circles its parent on its own.</summary>
public sealed class CirclingPoint : Component
{
    /// <summary>
    /// Head start in whole turns, not in radians: 0.5 begins on the opposite side.
    /// </summary>
    public float phase;
    public float radius = 1.4f;
    public float turnSeconds = 3f;

    /// <summary>
    /// Turns made so far; it grows by 1 every turnSeconds.
    /// </summary>
    private float t;

    protected override void Update()
    {
        t += Time.deltaTime / turnSeconds;
        float a = 2f * MathF.PI * (t + phase);
        // The height is 0.45 of the width, which flattens the circle into an ellipse. With phase
        // 0, a quarter turn gives x = 0 and y = 1.4 * 0.45 = 0.63.
        transform.localPosition = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius * 0.45f, 0);
    }
}
