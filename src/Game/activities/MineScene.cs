/*
 * Builds the mine's side of the world once, through Build: the four body materials, the scenery
 * tree under the scene root, and the templates from which the screen and its effects are made
 * later. The scenery is left inactive, and MiningScreenManager wakes it when the mine opens. The
 * two sides meet by object name and path, such as "Stone", "dwarf_rigged/LevelUpAnimArea" or
 * "Screen/Floor/Quantity", so a renamed or moved object breaks a lookup without a compile error.
 * Movement comes from animator states whose sample functions set transforms from the state's
 * progress, which runs from 0 to 1.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The mine's part of the scene: its scenery "MiningScenario" under the root (asleep until the mine opens:
/// the scrolling cave "BG", the rock "Stone" with its three cracks, the burst "StoneExplode/RockExplode",
/// the drawn dwarf "dwarf_rigged" with its "Hit", "Idle", "Walk" and "Berserking" states and the two
/// pickaxes, the dust point and the tap hint), and the templates of the screen, its hit labels, dust, the
/// level-up ring, the berserk aura, and the four body materials.
/// </summary>
public static class MineScene
{
    /// <summary>
    /// The rock's tap handler finds the scenery by this name directly under the scene root, so it
    /// has to stay a child of that root.
    /// </summary>
    public const string ScenarioName = "MiningScenario";

    /// <summary>The scenery's drawing orders: over the menu's scenery and the hero.</summary>
    public const int Order = 300;

    /// <summary>
    /// The rock's place in world units, shared by the burst, the dust point, the tap hint, the tap
    /// area and the life bar. Moving it here moves them together.
    /// </summary>
    public static readonly Vector3 StoneSpot = new(2.3f, -1.5f, 0f);
    public static readonly Vector3 DwarfSpot = new(-0.9f, -1.85f, 0f);

    /// <summary>The body materials and the tint each gives the dwarf's clothes.</summary>
    public static readonly (string Name, string Colour)[] Materials =
    [
        (MiningScreenManager.NormalMaterial, "#1e88e5"), (MiningScreenManager.BerserkMaterial, "#d32f2f"),
        (MiningScreenManager.NormalGoldenMaterial, "#fbc02d"), (MiningScreenManager.BerserkGoldenMaterial, "#ff6f00"),
    ];

    /// <summary>
    /// Needs a context whose World and Root already exist. The art is registered first because
    /// building the scenery loads sprites by RewardsArt paths straight away, while the templates
    /// load theirs only when a copy is made.
    /// </summary>
    public static void Build(SceneContext ctx)
    {
        RewardsArt.Register();
        var world = ctx.World;
        foreach (var (name, colour) in Materials)
        {
            // The name is the key by which a material is asked for later, and its colour is what
            // DwarfBody.SetMaterial copies onto the tinted parts.
            world.Resources.AddMaterial(name, new Material(name) { color = Color.FromHex(colour) });
        }

        BuildScenery(world, ctx.Root.transform);
        RegisterTemplates(world);
    }

    // ---- the scenery --------------------------------------------------------------------------------

    public static GameObject BuildScenery(World world, Transform root)
    {
        var res = world.Resources;
        var mine = new GameObject(ScenarioName, root);
        var bg = Sprite("BG", mine.transform, res, RewardsArt.MineBackground, Vector3.Zero, Order);
        var bgAnim = bg.gameObject.AddComponent<Animator>();
        bgAnim.AddState(new AnimatorState("Idle", 1f, true) { sample = (a, _) => a.transform.localPosition = Vector3.Zero });
        // Slides the cave 3.2 units to the left in 1.2 s, then hands over to "Idle", whose sample
        // sets the position back to zero. The next "Play" therefore starts from the same place.
        bgAnim.AddState(new AnimatorState("Play", 1.2f, false)
        {
            next = "Idle",
            sample = (a, t) => a.transform.localPosition = new Vector3(-3.2f * t, 0f, 0f),
        });
        bgAnim.defaultState = "Idle";

        var stone = Sprite("Stone", mine.transform, res, RewardsArt.MineStone, StoneSpot, Order + 10);
        stone.gameObject.AddComponent<StoneTouch>();
        var stoneAnim = stone.gameObject.AddComponent<Animator>();
        // Idle writes the position on each sample, so moving the rock by its transform alone would
        // not last. Change StoneSpot instead.
        stoneAnim.AddState(new AnimatorState("Idle", 1f, true) { sample = (a, _) => a.transform.localPosition = StoneSpot });
        // Shakes the rock sideways for three full sine waves while (1 - t) shrinks them to
        // nothing. At t = 1/12 the offset is 0.08 * 1 * 11/12, about 0.073 units, and at t = 1 it
        // is 0, so the return to "Idle" shows no jump.
        stoneAnim.AddState(new AnimatorState("Hit", 0.18f, false)
        {
            next = "Idle",
            sample = (a, t) => a.transform.localPosition = StoneSpot + new Vector3(0.08f * MathF.Sin(t * MathF.Tau * 3f) * (1f - t), 0f, 0f),
        });
        stoneAnim.defaultState = "Idle";
        // An empty holder under the rock, so the cracks shake along with it.
        var gem = new GameObject("Gem", stone.transform);
        var cracks = new[] { new Vector3(-0.45f, 0.35f, 0f), new Vector3(0.4f, -0.1f, 0f), new Vector3(-0.1f, -0.55f, 0f) };
        for (int i = 0; i < 3; i++)
        {
            // Names run from "Rachadura1" to "Rachadura3", turned by 0, 35 and 70 degrees so that
            // the one crack sprite does not look repeated. Each starts hidden, so a new rock is
            // whole.
            var crack = Sprite("Rachadura" + (i + 1), gem.transform, res, RewardsArt.MineCrack, cracks[i], Order + 11);
            crack.transform.localEulerAngles = new Vector3(0, 0, 35f * i);
            crack.gameObject.SetActive(false);
        }

        var explode = new GameObject("StoneExplode", mine.transform);
        explode.transform.localPosition = StoneSpot;
        // The scenery's own burst sleeps until it is needed. Copies made from the burst template
        // come from the same builder but start active.
        BuildBurst(res, explode.transform).SetActive(false);

        BuildDwarf(world, mine.transform);
        var dust = new GameObject("DustEffectPoint", mine.transform);
        // With StoneSpot at (2.3, -1.5) this is (1.4, -1.4), the side of the rock that faces the
        // dwarf.
        dust.transform.localPosition = StoneSpot + new Vector3(-0.9f, 0.1f, 0f);

        var hint = Sprite("DedinhoSafado", mine.transform, res, RewardsArt.TapHint, StoneSpot + new Vector3(0.7f, -0.9f, 0f), Order + 40);
        var hintAnim = hint.gameObject.AddComponent<Animator>();
        // The resting place is read once, before the animation moves the hint. Reading it inside
        // the sample would add each bounce to the last.
        var hintSpot = hint.transform.localPosition;
        hintAnim.AddState(new AnimatorState("Tap", 0.8f, true) { sample = (a, t) => a.transform.localPosition = hintSpot + new Vector3(0f, 0.2f * MathF.Abs(MathF.Sin(t * MathF.PI)), 0f) });
        hintAnim.defaultState = "Tap";
        // Switched off last, once the whole tree stands. SceneryOn in MiningScreenManager switches
        // it on.
        mine.SetActive(false);
        return mine;
    }

    /// <summary>
    /// Returns an active burst; the caller decides whether it should sleep. Its single state
    /// neither loops nor names a next one, and it does not remove the object when it ends.
    /// </summary>
    private static GameObject BuildBurst(ResourceRegistry res, Transform parent)
    {
        var burst = new GameObject("RockExplode", parent);
        var flash = Sprite("Flash", burst.transform, res, RewardsArt.MineBurst, Vector3.Zero, Order + 20);
        var shards = new List<(Transform T, Vector3 V)>();
        for (int i = 0; i < 6; i++)
        {
            // Spreads the six shards 60 degrees apart, with 0.3 radians added so that none flies
            // exactly level. The 0.6 added to the sine below tilts the whole spray upwards before
            // it is scaled by 1.6.
            float angle = (MathF.Tau * i / 6f) + 0.3f;
            var shard = Sprite("Shard" + i, burst.transform, res, RewardsArt.MineShard, Vector3.Zero, Order + 21);
            shards.Add((shard.transform, new Vector3(MathF.Cos(angle), MathF.Sin(angle) + 0.6f, 0f) * 1.6f));
        }

        Sprite("Gem", burst.transform, res, RewardsArt.MineGem, new Vector3(0f, 0.2f, 0f), Order + 22);
        var anim = burst.AddComponent<Animator>();
        anim.AddState(new AnimatorState("Burst", 0.8f, false)
        {
            sample = (a, t) =>
            {
                flash.transform.localScale = Vector3.One * (0.6f + t);
                flash.color = new Color(1f, 1f, 1f, 1f - t);
                foreach (var (s, v) in shards)
                {
                    // Straight flight plus a fall that grows with the square of t. Shard 0 has a
                    // velocity of about (1.53, 1.43), so its height is about 0.09 at t = 0.5 and
                    // -1.07 at t = 1. Position comes from t alone, so replaying the state starts
                    // the shards at the centre again.
                    s.localPosition = (v * t) + new Vector3(0f, -2.5f * t * t, 0f);
                }
            },
        });
        anim.defaultState = "Burst";
        return burst;
    }

    private static void BuildDwarf(World world, Transform mine)
    {
        var res = world.Resources;
        var dwarf = new GameObject("dwarf_rigged", mine);
        dwarf.transform.localPosition = DwarfSpot;
        // The hit state's event names a method of EventUtil, so this component sits on the same
        // object as the animator added further down.
        dwarf.AddComponent<EventUtil>();
        var body = new GameObject("DwardBody", dwarf.transform);
        var parts = body.AddComponent<DwarfBody>();
        var legL = Sprite("LegL", body.transform, res, RewardsArt.DwarfLeg, new Vector3(-0.22f, -0.55f, 0f), Order + 12);
        var legR = Sprite("LegR", body.transform, res, RewardsArt.DwarfLeg, new Vector3(0.22f, -0.55f, 0f), Order + 12);
        var torso = Sprite("Torso", body.transform, res, RewardsArt.DwarfBody, new Vector3(0f, 0f, 0f), Order + 13);
        var head = Sprite("Head", body.transform, res, RewardsArt.DwarfHead, new Vector3(0.05f, 0.9f, 0f), Order + 14);
        Sprite("Beard", body.transform, res, RewardsArt.DwarfBeard, new Vector3(0.15f, 0.55f, 0f), Order + 15);
        var helmet = Sprite("Helmet", body.transform, res, RewardsArt.DwarfHelmet, new Vector3(0.05f, 1.25f, 0f), Order + 16);
        // Only the torso and the helmet take the body material's tint; legs, head, beard and arm
        // keep their own colours in each form.
        parts.tinted = [torso, helmet];

        // The arm swings the pickaxe from the shoulder; its end holds the pickaxe and its glow.
        var shoulder = new GameObject("Armature", dwarf.transform);
        shoulder.transform.localPosition = new Vector3(0.5f, 0.3f, 0f);
        // Pose turns only this bone. The arm, the further bones, the pickaxe and its glow hang
        // below it, so they swing with it and need no animation of their own.
        var bone8 = new GameObject("Bone.008", shoulder.transform);
        Sprite("Arm", bone8.transform, res, RewardsArt.DwarfArm, new Vector3(0.35f, 0f, 0f), Order + 17).transform.localEulerAngles = new Vector3(0, 0, 90f);
        var bone9 = new GameObject("Bone.009", bone8.transform);
        bone9.transform.localPosition = new Vector3(0.7f, 0f, 0f);
        var bone10 = new GameObject("Bone.010", bone9.transform);
        var end = new GameObject("Bone.010_end", bone10.transform);
        var pick = Sprite("Pickaxe", end.transform, res, RewardsArt.PickaxeCommon, new Vector3(0.25f, 0.1f, 0f), Order + 18);
        pick.transform.localEulerAngles = new Vector3(0, 0, -45f);
        // The glow is a child of the pickaxe and one order below it, so it follows each swing and
        // shows behind the blade. It stays hidden until SetUp finds that the slot owns the diamond
        // pickaxe.
        var glow = Sprite("PickAxeGlowEffect", pick.transform, res, RewardsArt.PickaxeGlow, Vector3.Zero, Order + 17);
        glow.color = new Color(1f, 1f, 1f, 0.7f);
        glow.gameObject.SetActive(false);
        // Holds the effects put on the dwarf, such as the berserk aura. It hangs from the dwarf
        // and not from the body, so the effects do not bob or lean with each pose.
        var area = new GameObject("LevelUpAnimArea", dwarf.transform);
        area.transform.localPosition = new Vector3(0f, 0.3f, 0f);

        // Sets the whole pose on each call: arm and lean in degrees, bob and stride in units.
        // Because no part is skipped, a state never inherits a leftover from the one before; going
        // from "Walk" to "Idle" puts the legs back at -0.22 and 0.22. The legs take the stride
        // with opposite signs, so they step against each other.
        void Pose(float arm, float bob, float lean, float stride)
        {
            bone8.transform.localEulerAngles = new Vector3(0, 0, arm);
            body.transform.localPosition = new Vector3(0f, bob, 0f);
            body.transform.localEulerAngles = new Vector3(0, 0, lean);
            legL.transform.localPosition = new Vector3(-0.22f + stride, -0.55f, 0f);
            legR.transform.localPosition = new Vector3(0.22f - stride, -0.55f, 0f);
        }

        var anim = dwarf.AddComponent<Animator>();
        anim.AddState(new AnimatorState("Idle", 1.6f, true) { sample = (_, t) => Pose(75f, 0.04f * MathF.Sin(t * MathF.Tau), 0f, 0f) });
        // The arm goes from 110 degrees to -40 in the first half and up to 75 in the second. It
        // ends on 75 because that is the arm angle of "Idle", so the handover does not jerk.
        var hit = new AnimatorState("Hit", 0.3f, false)
        {
            next = "Idle",
            // Raised, down onto the rock at the middle of the swing, then back up.
            sample = (_, t) => Pose(t < 0.5f ? 110f - (150f * (t / 0.5f)) : -40f + (115f * ((t - 0.5f) / 0.5f)), -0.05f * MathF.Sin(t * MathF.PI), -6f * MathF.Sin(t * MathF.PI), 0f),
        };
        // Placed at half of the 0.3 s swing, 0.15 s in, where the arm is at its lowest. If the
        // swing's curve changes, this moment has to move with it, or the rock reacts before or
        // after the blow.
        hit.events.Add(new AnimationEvent(0.5f, nameof(EventUtil.DwarfHitStone)));
        anim.AddState(hit);
        // The absolute sine lifts the body twice in each cycle, once for each leg's step, while
        // the plain sine carries the legs forward and back once.
        anim.AddState(new AnimatorState("Walk", 0.5f, true) { sample = (_, t) => Pose(60f, 0.06f * MathF.Abs(MathF.Sin(t * MathF.Tau)), 4f, 0.12f * MathF.Sin(t * MathF.Tau)) });
        // Holds the pickaxe overhead, wavering between 115 and 145 degrees. It loops, so it plays
        // on until another state is started.
        anim.AddState(new AnimatorState("Berserking", 0.4f, true) { sample = (_, t) => Pose(130f + (15f * MathF.Sin(t * MathF.Tau)), 0.1f * MathF.Abs(MathF.Sin(t * MathF.Tau)), 0f, 0f) });
        anim.defaultState = "Idle";
    }

    /// <summary>
    /// The position is local to the parent. Drawing order is the plain number passed in and does
    /// not follow the parent, so a child can be drawn behind its parent, as the pickaxe's glow is.
    /// </summary>
    private static SpriteRenderer Sprite(string name, Transform parent, ResourceRegistry res, string path, Vector3 at, int order)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = res.LoadSprite(path);
        r.sortingOrder = order;
        return r;
    }

    // ---- the templates ------------------------------------------------------------------------------

    public static void RegisterTemplates(World world)
    {
        // Only the builders are stored here. Each runs when a copy is asked for, so each copy gets
        // its own objects and its own closures over them.
        var res = world.Resources;
        res.AddTemplate(MiningScreenManager.Template, parent => BuildScreen(world, parent));
        // BuildBurst can only create its object under a parent, so a missing one is refused here.
        // The other templates go through Holder and can also stand alone in the world.
        res.AddTemplate(MiningScreenManager.BurstTemplate, parent => BuildBurst(world.Resources, parent ?? throw new ArgumentNullException(nameof(parent))));
        res.AddTemplate(MiningScreenManager.HitTemplate, parent => BuildHitLabel(world, parent));
        res.AddTemplate(MiningScreenManager.DwarfParticle, parent => Dust(world, parent, "DwarfStoneHit", 14f));
        res.AddTemplate(MiningScreenManager.PlayerParticle, parent => Dust(world, parent, "PlayerStoneHit", 8f));
        res.AddTemplate(MiningScreenManager.LevelUpTemplate, parent =>
        {
            var go = Holder(world, "LevelUpAnim", parent);
            var ring = go.AddComponent<SpriteRenderer>();
            ring.sprite = res.LoadSprite(RewardsArt.LevelUpRing);
            ring.sortingOrder = Order + 30;
            var anim = go.AddComponent<Animator>();
            // Grows the ring from half to one and a half times its size while it fades out. The
            // state loops, so the copy does not end by itself and whoever made it has to remove
            // it.
            anim.AddState(new AnimatorState("Ring", 1f, true) { sample = (_, t) => { go.transform.localScale = Vector3.One * (0.5f + t); ring.color = new Color(1f, 1f, 1f, 1f - t); } });
            anim.defaultState = "Ring";
            return go;
        });
        res.AddTemplate(MiningScreenManager.BerserkTemplate, parent =>
        {
            var go = Holder(world, "Berserking", parent);
            var aura = go.AddComponent<SpriteRenderer>();
            aura.sprite = res.LoadSprite(RewardsArt.BerserkAura);
            // The aura lies one order below the legs, the dwarf's lowest layer, and the sparks one
            // above the pickaxe, the highest. The dwarf stands between the two.
            aura.sortingOrder = Order + 11;
            aura.color = new Color(1f, 1f, 1f, 0.75f);
            var sparks = go.AddComponent<ParticleSystem>();
            sparks.playOnAwake = true;
            sparks.emissionRate = 18f;
            sparks.lifetime = 0.8f;
            sparks.speed = 1.2f;
            sparks.size = 0.1f;
            sparks.startColor = new Color(1f, 0.35f, 0.2f, 0.9f);
            sparks.sortingOrder = Order + 19;
            var anim = go.AddComponent<Animator>();
            anim.AddState(new AnimatorState("Flicker", 0.5f, true) { sample = (_, t) => go.transform.localScale = Vector3.One * (1f + (0.08f * MathF.Sin(t * MathF.Tau))) });
            anim.defaultState = "Flicker";
            return go;
        });
    }

    private static GameObject Holder(World world, string name, Transform? parent) =>
        parent is null ? new GameObject(world, name) : new GameObject(name, parent);

    /// <summary>
    /// One short puff: rate is in effect the number of grains. Emission is rate * 4 per second for
    /// 0.25 s, so the dwarf's 14 becomes 56 per second and about 14 grains, and the player's 8
    /// about 8. Changing the duration without the factor changes that count.
    /// </summary>
    private static GameObject Dust(World world, Transform? parent, string name, float rate)
    {
        var go = Holder(world, name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = true;
        ps.loop = false;
        ps.duration = 0.25f;
        ps.emissionRate = rate * 4f;
        ps.lifetime = 0.7f;
        ps.speed = 1.5f;
        ps.size = 0.12f;
        ps.startColor = new Color(0.84f, 0.8f, 0.78f, 0.9f);
        ps.sortingOrder = Order + 25;
        return go;
    }

    /// <summary>
    /// The canvas group and the float sit on the outer object, so text and backdrop rise and fade
    /// as one. The text lies on an inner object of the same name, which matters when searching by
    /// name.
    /// </summary>
    private static GameObject BuildHitLabel(World world, Transform? parent)
    {
        var go = Holder(world, "HitDamage", parent);
        go.transform.sizeDelta = new Vector2(170, 80);
        go.AddComponent<CanvasGroup>();
        go.AddComponent<HitLabelFloat>();
        var text = ShellUi.Box("HitDamage", go.transform, new Vector2(170, 80));
        var backdrop = ShellUi.Box("CriticalBG", text.transform, new Vector2(150, 90));
        var bgImage = backdrop.AddComponent<Image>();
        bgImage.sprite = world.Resources.LoadSprite(RewardsArt.CriticalBackdrop);
        bgImage.color = new Color(1f, 1f, 1f, 0.55f);
        bgImage.raycastTarget = false;
        // Hidden by default, so a plain hit shows only its text; a critical hit has to switch the
        // backdrop on.
        backdrop.SetActive(false);
        ShellUi.Label(text, string.Empty, 46, Color.white);
        return go;
    }

    // ---- the screen ---------------------------------------------------------------------------------

    private static GameObject BuildScreen(World world, Transform? parent)
    {
        // The manager sits on the outer object, which stays active, while all that is visible
        // hangs below "Screen". That lets the manager run its opening sequence before anything
        // shows. It is added before the controls because their buttons bind to its methods.
        var res = world.Resources;
        var go = Holder(world, "MiningScreenManager", parent);
        go.transform.StretchToParent();
        var manager = go.AddComponent<MiningScreenManager>();
        var screen = ShellUi.Stretched("Screen", go.transform);

        // Lays the tap area over the rock by turning world units into canvas units, 108 to one.
        // Canvas y grows downwards, hence the minus sign: (2.3, -1.5) becomes about (248, 162).
        var hitArea = ShellUi.Box("HitArea", screen.transform, new Vector2(330, 320), new Vector2(StoneSpot.X * 108f, -StoneSpot.Y * 108f));
        var tap = hitArea.AddComponent<Image>();
        // Almost invisible, yet still an image, which gives the button a graphic to be tapped on
        // without covering the rock.
        tap.color = new Color(1f, 1f, 1f, 0.01f);
        var tapButton = hitArea.AddComponent<Button>();
        tapButton.targetGraphic = tap;
        // Looks the rock up on each tap instead of keeping a reference, and does nothing if any
        // link is missing. The rules for a tap stay in StoneTouch.ClickStone.
        tapButton.onClick.AddListener(() => MiningScenario()?.Find("Stone")?.gameObject.GetComponent<StoneTouch>()?.ClickStone());

        // Same conversion as the tap area, but 230 canvas units above it, since a smaller y is
        // higher.
        var life = ShellUi.Box("RockLife", screen.transform, new Vector2(440, 70), new Vector2(StoneSpot.X * 108f, -StoneSpot.Y * 108f - 230f));
        var sliderGo = ShellUi.Box("Slider", life.transform, new Vector2(420, 52));
        ShellUi.Panel(sliderGo, new Color(0.15f, 0.1f, 0.08f, 0.9f)).raycastTarget = false;
        var slider = sliderGo.AddComponent<Slider>();
        // The slider only displays the rock's life; the player must not be able to drag it.
        slider.interactable = false;
        var fillGo = ShellUi.Box("Fill", sliderGo.transform, new Vector2(410, 42));
        var fill = ShellUi.Panel(fillGo, new Color(0.4f, 0.75f, 0.3f, 1f));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        sliderGo.AddComponent<SliderFill>().fill = fill;
        ShellUi.TextIn("LifeText", sliderGo.transform, new Vector2(410, 48), Vector2.Zero, 32, Color.white);
        // Handing over the slider and its text here means SetUp keeps them, because it searches by
        // path only for what is still null.
        manager.lifeSlider = slider;
        manager.lifeText = sliderGo.transform.Find("LifeText")!.gameObject.GetComponent<Text>();

        var floor = ShellUi.Box("Floor", screen.transform, new Vector2(360, 70), new Vector2(0, -300));
        ShellUi.Panel(floor, new Color(0f, 0f, 0f, 0.55f)).raycastTarget = false;
        ShellUi.TextIn("Quantity", floor.transform, new Vector2(340, 64), Vector2.Zero, 40, new Color(1f, 0.9f, 0.6f, 1f));

        var balance = ShellUi.Box("BalanceBag", screen.transform, new Vector2(240, 80), new Vector2(780, -300));
        ShellUi.Panel(balance, new Color(0f, 0f, 0f, 0.55f)).raycastTarget = false;
        var icon = ShellUi.Box("Icon", balance.transform, new Vector2(64, 64), new Vector2(-80, 0));
        var iconImage = icon.AddComponent<Image>();
        iconImage.sprite = res.LoadSprite(RewardsArt.Diamond);
        iconImage.raycastTarget = false;
        ShellUi.TextIn("Quantity", balance.transform, new Vector2(150, 64), new Vector2(30, 0), 38, Color.white);
        var pulse = balance.AddComponent<Animator>();
        pulse.AddState("Idle", 1f, true);
        // Swells the bag to 1.2 times its size at half time and back to 1 at the end. It has to
        // end at 1, because this "Idle" has no sample that would reset the scale.
        pulse.AddState(new AnimatorState("Play", 0.4f, false) { next = "Idle", sample = (a, t) => a.transform.localScale = Vector3.One * (1f + (0.2f * MathF.Sin(t * MathF.PI))) });
        pulse.defaultState = "Idle";
        balance.AddComponent<BalanceBag>();

        BuildInfoBox(screen.transform, manager, res);

        var pickaxe = ShellUi.Box("LegendaryPickaxe", screen.transform, new Vector2(200, 200), new Vector2(780, 120));
        var pickFace = ShellUi.Panel(pickaxe, new Color(0.1f, 0.35f, 0.5f, 0.9f));
        var pickButton = pickaxe.AddComponent<Button>();
        pickButton.targetGraphic = pickFace;
        pickButton.onClick.AddListener(manager.ShowLegendaryPickaxePopUp);
        var pickIcon = ShellUi.Box("Icon", pickaxe.transform, new Vector2(140, 140), new Vector2(0, -15));
        var pickImage = pickIcon.AddComponent<Image>();
        pickImage.sprite = res.LoadSprite(RewardsArt.PickaxeDiamond);
        pickImage.raycastTarget = false;
        // The price comes from the manager's constant, so label and charge cannot drift apart, and
        // the invariant culture keeps its digits the same on each device.
        ShellUi.TextIn("Price", pickaxe.transform, new Vector2(190, 44), new Vector2(0, 72), 30, Color.white).text = MiningScreenManager.PickaxePrice.ToString(System.Globalization.CultureInfo.InvariantCulture);

        var berserk = ShellUi.Button("BerserkButton", screen.transform, new Vector2(260, 100), "Common/MINE_BERSERK", manager.ShowBerserkScreen);
        berserk.transform.anchoredPosition = new Vector2(780, -130);
        berserk.gameObject.GetComponent<Image>()!.color = new Color(0.7f, 0.15f, 0.1f, 1f);
        // The button also answers the Back key, so both ways out run the same Return, with its
        // guard against a second press.
        var back = ShellUi.Button("ReturnButton", screen.transform, new Vector2(240, 100), "Common/MINE_RETURN", manager.Return).WithKeys(Keys.Back);
        back.transform.anchoredPosition = new Vector2(-800, -300);
        // Stays hidden until SceneryOn shows it behind the fade; otherwise the controls would
        // appear over the menu for the first second.
        screen.SetActive(false);
        return go;
    }

    private static void BuildInfoBox(Transform screen, MiningScreenManager manager, ResourceRegistry res)
    {
        var box = ShellUi.Box("infoBox", screen, new Vector2(440, 520), new Vector2(-720, 40));
        ShellUi.Panel(box, new Color(0.2f, 0.13f, 0.09f, 0.88f)).raycastTarget = false;
        var area = ShellUi.Box("InfoArea", box.transform, new Vector2(420, 330), new Vector2(0, -80));
        // Each pair is a row's object name and the translation key of its label. The value texts
        // start without content and are filled by name later, so the names must not change.
        var rows = new[]
        {
            ("LevelInfo", "Common/MINE_LEVEL"), ("DamageInfo", "Common/MINE_DAMAGE"), ("AtkSpeedInfo", "Common/MINE_SPEED"),
            ("CriticalChanceInfo", "Common/MINE_CRITICAL"), ("MiningOfflineInfo", "Common/MINE_OFFLINE"),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // Centres the five rows at -130, -65, 0, 65 and 130. At 60 high they leave gaps of 5
            // and fit the area's 330; a sixth row would fall outside it.
            var row = ShellUi.Box(rows[i].Item1, area.transform, new Vector2(420, 60), new Vector2(0, -130 + (65 * i)));
            var label = ShellUi.TextIn("Label", row.transform, new Vector2(250, 56), new Vector2(-75, 0), 28, new Color(1f, 0.85f, 0.6f, 1f), rows[i].Item2);
            label.alignment = TextAnchor.MiddleLeft;
            var value = ShellUi.TextIn("Value", row.transform, new Vector2(150, 56), new Vector2(130, 0), 30, Color.white);
            value.alignment = TextAnchor.MiddleRight;
        }

        var up = ShellUi.Button("LevelUpButton", box.transform, new Vector2(380, 120), "Common/MINE_LEVEL_UP", manager.UpgradeDwarf);
        up.transform.anchoredPosition = new Vector2(0, 175);
        up.gameObject.GetComponent<Image>()!.color = new Color(0.2f, 0.5f, 0.2f, 1f);
        // Fetched before the price area is added below, so the search finds the button's own label
        // and not "ValueText". The label is then lifted by 22 to make room for the price under it.
        var upLabel = up.GetComponentInChildren<Text>(true)!;
        upLabel.transform.anchoredPosition = new Vector2(0, -22);
        upLabel.fontSize = 32;
        var money = ShellUi.Box("MoneyArea", up.transform, new Vector2(300, 50), new Vector2(0, 28));
        var coin = ShellUi.Box("Coin", money.transform, new Vector2(40, 40), new Vector2(-90, 0));
        var coinImage = coin.AddComponent<Image>();
        coinImage.sprite = res.LoadSprite(ActivitiesArt.StoreCoin);
        coinImage.raycastTarget = false;
        ShellUi.TextIn("ValueText", money.transform, new Vector2(200, 46), new Vector2(30, 0), 32, new Color(1f, 0.95f, 0.5f, 1f));
    }

    /// <summary>
    /// Uses the canvas's known scene root if there is one, otherwise the parent of the main canvas.
    /// Null when neither exists or the scenery was not built, which callers have to allow for.
    /// </summary>
    private static Transform? MiningScenario() => (MainCanvas.instance?.allSceneObjects ?? ShellScene.FindMainCanvas()?.parent)?.Find(ScenarioName);
}
