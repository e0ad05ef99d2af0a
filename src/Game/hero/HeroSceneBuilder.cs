/*
 * Assembles the hero, pet and boat as trees of sprite layers, animators and canvas widgets, with
 * no scene file behind them. `Build` installs the resources, makes an inactive hero, then builds
 * the pet, the three rigs and the boat, stores their parts in the `Player` fields and switches the
 * hero on last. `BuildRig` is also usable alone for a figure without a hero, and `FillPaths` and
 * `EyeGlow` can be called by others. The small helpers at the end make the objects, so positions
 * and scales are local to the parent and multiply down the tree. Animations are lambdas that move
 * captured transforms, so they depend on the child names and resting positions set while building.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Builds the hero's scene objects in code: the hero ("Player") with its three rigs ("PlayerCharacter",
/// "MountCharacter", "Rorovozev") under one parent ("Rigs", the object a clone encounter copies), the pet
/// with its six stages, and the boat with the six flying pets. The hero component sits outside "Rigs",
/// so a copy of the rigs never carries a second hero or pet.
/// </summary>
public static class HeroSceneBuilder
{
    public static readonly Vector3 HeroPosition = new(-3f, -1.6f, 0f);

    /// <summary>Sorting orders of the layers (only the sword's 2 and the fists' 6 are fixed by the rules).</summary>
    private const int BackOrder = -3;
    private const int CapeOrder = -2;
    /// <summary>
    /// Shadows use this minus 2 (-3) and the boat this minus 1 (-2), so moving it moves them too.
    /// </summary>
    private const int MountOrder = -1;
    private const int BodyOrder = 0;
    /// <summary>
    /// The mount's front part lies over the rider's body (0) but under the weapon (2), which makes
    /// the rider look seated in the mount.
    /// </summary>
    private const int MountFrontOrder = 1;
    private const int WeaponOrder = 2;
    private const int HeadOrder = 3;
    private const int HairOrder = 4;
    private const int GlowOrder = 5;
    private const int EffectOrder = 7;
    private const int SeveredOrder = 8;

    /// <summary>The services this area provides its neighbours (before any area builds its objects).</summary>
    public static void Provide(ServiceRegistry services)
    {
        services.Provide<IKingdomHeroEffects>(new PlayerKingdomEffects());
        // The link looks up `Player.instance` at each call, so it can be provided before a hero
        // exists and follows a hero that is replaced later.
        services.Provide<ISaveHero>(new HeroSaveLink());
        services.Provide<IRoadHero>(new PlayerRoadHero());
        services.Provide<IBattleHero>(new PlayerBattleHero());
        services.Provide<IAnimationEventHero>(new PlayerAnimationEvents());
        services.Provide<IShellHero>(new PlayerShellHero());
        services.Provide<IMenuHero>(new PlayerMenuHero());
        services.Provide<IDayHero>(new PlayerDayHero());
    }

    public static void Build(SceneContext ctx) => Build(ctx.Root.transform, ctx.World);

    /// <summary>Makes the hero under a parent; the hero wakes when its parent is active in the scene.</summary>
    public static Player Build(Transform parent, World world)
    {
        // Must come before the layers, because `Layer` loads its sprite by path at the moment it
        // builds.
        InstallResources(world);
        var heroGo = new GameObject(world, "Player", parent);
        // Kept inactive while the parts are made and assigned, so no component under the hero
        // wakes with half of its references missing.
        heroGo.SetActive(false);
        heroGo.transform.localPosition = HeroPosition;
        var player = heroGo.AddComponent<Player>();
        player.mounts = HeroCatalog.Mounts();
        player.armors = HeroCatalog.Armors();
        player.wings = HeroCatalog.Wings();
        player.swords = HeroCatalog.SwordList();
        player.flyingPets = HeroCatalog.FlyingPetList();

        var rigs = new GameObject(world, "Rigs", heroGo.transform);
        // The pet comes before the rigs because each rig's skin is handed a reference to it. Its
        // parent is the hero and not "Rigs", which keeps it out of a copy of the rigs.
        var pet = BuildPet(world, heroGo.transform);
        player.petSkin = pet;
        player.petAnimator = pet.animator;

        var foot = BuildRig(world, rigs.transform, "PlayerCharacter", false, player, pet);
        var mounted = BuildRig(world, rigs.transform, "MountCharacter", true, player, pet);
        var story = BuildRig(world, rigs.transform, "Rorovozev", false, player, pet);
        // `Skin` sits on the rig's root object, so this hides the whole rig, name plate included.
        // Only the walking rig is left on at the start.
        story.Skin.gameObject.SetActive(false);
        mounted.Skin.gameObject.SetActive(false);

        // Each rig fills its own set of eight player fields. A part added to `Rig` has to be
        // assigned in all three blocks, or one of the hero's forms goes without it.
        player.playerSkin = foot.Skin;
        player.animator = foot.Animator;
        player.playerFx = foot.Fx;
        player.nameValue = foot.Name;
        player.levelValue = foot.Level;
        player.lifeSlider = foot.Life;
        player.secLifeSlider = foot.Trailing;
        player.lifeValue = foot.LifeText;

        player.playerSkinMount = mounted.Skin;
        player.animatorMount = mounted.Animator;
        player.playerFxMount = mounted.Fx;
        player.nameValueMount = mounted.Name;
        player.levelValueMount = mounted.Level;
        player.lifeSliderMount = mounted.Life;
        player.secLifeSliderMount = mounted.Trailing;
        player.lifeValueMount = mounted.LifeText;

        player.rorovozevSkin = story.Skin;
        player.rorovozevAnimator = story.Animator;
        player.rorovozevFx = story.Fx;
        player.nameValueRorovozev = story.Name;
        player.levelValueRorovozev = story.Level;
        // Mind the names: `rorovozevSlider` takes the front life bar and `rorovozevLifeSlider` the
        // trailing one.
        player.rorovozevSlider = story.Life;
        player.rorovozevLifeSlider = story.Trailing;
        player.rorovozevLifeValue = story.LifeText;

        var (boatRenderer, boatAnimator, flyers) = BuildBoat(world, heroGo.transform);
        player.boatSpriteRenderer = boatRenderer;
        player.boatAnimator = boatAnimator;
        player.flyingPetObjects = flyers;

        // Everything is wired by now. If the parent is inactive, the hero still waits for the
        // parent before it wakes.
        heroGo.SetActive(true);
        return player;
    }

    /// <summary>The sprites, names, templates and materials the hero loads by path.</summary>
    public static void InstallResources(World world)
    {
        HeroArt.Register();
        HeroNames.Install(world.Resources);
        var hole = new Material("BlackHole");
        // Sets the starting value on the shared material that is registered under the path below;
        // code that loads it by that path needs this method to have run.
        hole.SetFloat("ZoomUV_Zoom_1", 1f);
        world.Resources.AddMaterial("Material/BlackHole", hole);
    }

    /// <summary>One rig; with <paramref name="player"/> null it is a figure of its own (the dressing room).</summary>
    public static Rig BuildRig(World world, Transform parent, string name, bool mounted, Player? player, PetSkin? pet)
    {
        var go = new GameObject(world, name, parent);
        // The state is remembered and put back at the end, so the components added below get their
        // references before they can wake. For a figure without a hero above it, that last step is
        // the moment it comes alive.
        bool wasActive = go.activeSelf;
        go.SetActive(false);
        var skin = go.AddComponent<PlayerSkin>();
        var animator = go.AddComponent<Animator>();
        var fx = go.AddComponent<PlayerFx>();
        skin.player = player;
        skin.petSkin = pet;
        skin.playerFx = fx;

        Transform layers = go.transform;
        if (mounted)
        {
            // The rider's layers hang under this extra joint, while the mount, shadow and plate
            // stay on the rig itself. An animation can therefore lift the rider without lifting
            // the mount.
            var pivot = Child(world, "Pivot", go.transform, new Vector3(0, 0.35f, 0));
            skin.pivotAnim = pivot.AddComponent<Animator>();
            layers = pivot.transform;
        }

        // The body comes first: the skin changes of the day director swap the first child's sprite.
        skin.body = Layer(world, "Body", layers, Vector3.Zero, 0.55f, BodyOrder);
        Child(world, "FedendoEffect", skin.body.transform, new Vector3(0, 0.3f, 0)).SetActive(false);
        Child(world, "FedendoPuffEffect", skin.body.transform, new Vector3(0, 0.3f, 0)).SetActive(false);
        skin.backHair = Layer(world, "BackHair", layers, new Vector3(0, 0.55f, 0.01f), 0.34f, BackOrder);
        skin.cape = Layer(world, "Cape", layers, new Vector3(-0.08f, 0.05f, 0.01f), 0.5f, CapeOrder);
        // Only the renderer is off here and the object stays active, unlike the wings, whose
        // objects are switched. Showing the cape means enabling the renderer.
        skin.cape.enabled = false;
        skin.head = Layer(world, "Head", layers, new Vector3(0, 0.62f, 0), 0.26f, HeadOrder);
        foreach (var eye in new[] { ("ShinnyEye1", -0.2f), ("ShinnyEye2", 0.2f) })
        {
            // The offsets are in the head's space, which is scaled by 0.26: an eye at 0.2 lands
            // 0.2 * 0.26 = 0.052 units from the middle of the head, and scales with it.
            var e = EyeGlow(world, eye.Item1, skin.head.transform, new Vector3(eye.Item2, 0.05f, 0), 0.2f);
            e.gameObject.SetActive(false);
        }

        // As a child of the head the hair follows it, and its scale multiplies: 1.3 * 0.26 =
        // 0.338, nearly the 0.34 of the back hair, which hangs on the rig's layers directly.
        skin.hair = Layer(world, "Hair", skin.head.transform, new Vector3(0, 0.35f, 0), 1.3f, HairOrder);
        skin.weapon = Layer(world, "Weapon", layers, new Vector3(0.42f, 0.1f, 0), 0.4f, WeaponOrder);
        foreach (var (effect, path) in new[] { ("DarkSkullEffect", HeroArt.DarkSkull), ("DarkSkullEffectBase", HeroArt.DarkSkull), ("NecroEffectBase", HeroArt.NecroBase), ("WaterEffectBase", HeroArt.WaterBase) })
        {
            // Names ending in "Base" go to the lower end of the weapon and the others to the upper
            // end. With the weapon's scale of 0.4 the offset of 0.4 becomes 0.16 units, so a new
            // effect's name decides where it sits.
            Layer(world, effect, skin.weapon.transform, new Vector3(0, effect.EndsWith("Base", StringComparison.Ordinal) ? -0.4f : 0.4f, 0), 0.6f, EffectOrder, path).gameObject.SetActive(false);
        }

        var demon = Layer(world, "Wings", layers, new Vector3(-0.1f, 0.25f, 0.02f), 0.7f, BackOrder, HeroArt.DemonWings);
        skin.wings = demon.gameObject;
        // Being a child of the wings, the glow takes their scale of 0.7 and disappears when their
        // object is switched off.
        skin.glowWings = Glow(world, "GlowWings", demon.transform, HeroArt.DemonWings + " glow");
        skin.wings.SetActive(false);
        var angel = Layer(world, "AngelWings", layers, new Vector3(-0.1f, 0.25f, 0.02f), 0.7f, BackOrder, HeroArt.AngelWings);
        skin.angelWings = angel.gameObject;
        skin.glowAngel = Glow(world, "GlowAngel", angel.transform, HeroArt.AngelWings + " glow");
        skin.angelWings.SetActive(false);
        skin.otherWings = Layer(world, "OtherWings", layers, new Vector3(-0.1f, 0.25f, 0.02f), 0.7f, BackOrder);
        skin.otherWings.gameObject.SetActive(false);
        // This glow is a sibling of its wings and not a child, so it repeats their place and scale
        // and has to be switched separately. `Layer` also leaves its colour alone, where `Glow`
        // would start it transparent.
        skin.otherGlowWings = Layer(world, "OtherGlowWings", layers, new Vector3(-0.1f, 0.25f, 0.015f), 0.7f, GlowOrder);
        skin.otherGlowWings.gameObject.SetActive(false);
        skin.glow = Glow(world, "Glow", layers, HeroArt.Glow);
        // `Glow` makes its picture at scale 1, so the size is set afterwards.
        skin.glow.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        // Attached to the rig and not to the pivot, so the shadow stays down when a pivot
        // animation raises the rider. The order works out at -1 - 2 = -3.
        skin.shadow = Layer(world, "Shadow", go.transform, new Vector3(0, mounted ? -0.75f : -0.7f, 0.05f), 0.5f, MountOrder - 2, HeroArt.Shadow);

        var severed = Layer(world, "CabecaDecepada", layers, new Vector3(-0.55f, -0.45f, 0), 0.22f, SeveredOrder, HeroArt.SeveredHead);
        // The severed head gets effects of its own, with itself as the only sprite; the rig's list
        // further down leaves it out.
        var severedFx = severed.gameObject.AddComponent<PlayerFx>();
        severedFx.sprites = new[] { severed };
        skin.cabecaDecepada = severed.gameObject;
        skin.cabecaDecepada.SetActive(false);

        skin.animalBody = Layer(world, "AnimalBody", go.transform, new Vector3(0, -0.35f, 0.01f), 0.75f, MountOrder);
        // Rigs on foot get these mount layers as well, so the skin's fields are filled on every
        // rig; the disabled renderer keeps the mount out of sight.
        skin.animalBody.enabled = false;
        foreach (var deco in new[] { "M_cerberus", "m_javali", "m_pecopeco", "M_porcacharlote", "m_quimera", "m_unicornio", "montaria_darkhorse", "montaria_unicornio_m" })
        {
            var d = Child(world, deco, skin.animalBody.transform, Vector3.Zero);
            // Both the decoration and the glow inside it start switched off, so a lit eye needs
            // both objects active.
            EyeGlow(world, "Shinny", d.transform, new Vector3(0.45f, 0.2f, 0), 0.12f).gameObject.SetActive(false);
            d.SetActive(false);
        }

        skin.animalFront = Layer(world, "AnimalBody-Front", go.transform, new Vector3(0.15f, -0.3f, 0), 0.5f, MountFrontOrder);
        skin.animalFront.enabled = false;
        var glows = Child(world, "MountGlows", go.transform, new Vector3(0, -0.35f, 0));
        // The index is the mount number, so `RidingAnimalPaths` needs an entry for each name in
        // `MountNames`; a shorter list throws here. `ToArray` makes the glows once and now, where
        // a bare `Select` would build new objects at each enumeration.
        skin.ridingAnimalGlow = Enumerable.Range(0, HeroCatalog.MountNames.Length).Select(i => Glow(world, "Glow" + i, glows.transform, HeroArt.RidingAnimalPaths()[i])).ToArray();
        foreach (var g in skin.ridingAnimalGlow)
        {
            g!.transform.localScale = new Vector3(0.75f, 0.75f, 1f);
        }

        if (mounted)
        {
            // Must run before `FillPivot`, which takes the three mount objects from the skin and
            // fails if they are null.
            BuildAnimatedMounts(world, go.transform, skin);
            FillPivot(skin);
        }

        FillPaths(skin);
        FillRigAnimator(animator, go.transform);
        // The weapon and the shadow are left out because they have fields of their own below. The
        // demon and angel wings come from the locals, since the skin keeps only their objects and
        // not their renderers.
        fx.sprites = new[] { skin.body, skin.head, skin.hair, skin.backHair, skin.cape, skin.animalBody, skin.animalFront, skin.otherWings, demon, angel };
        fx.weaponSprites = new[] { skin.weapon };
        fx.shadow = skin.shadow;
        // The lambda builds a new puff under the parent it receives each time it is called, so the
        // sprite is looked up then and not while the rig is built.
        skin.puffEffect = new Template("PuffEffect", p =>
        {
            var puff = new GameObject(world, "PuffEffect", p);
            var r = puff.AddComponent<SpriteRenderer>();
            r.sprite = world.Resources.LoadSprite(HeroArt.Puff);
            r.sortingOrder = EffectOrder;
            puff.transform.localScale = new Vector3(0.3f, 0.3f, 1f);
            puff.transform.ScaleTo(1.2f, 1.5f);
            return puff;
        });

        // The plate hangs on the rig itself, so it follows the rig's own movements but not those
        // of the pivot.
        var plate = BuildPlate(world, go.transform, mounted);
        fx.canvas = plate.Group;
        go.SetActive(wasActive);
        return new Rig(skin, animator, fx, plate.Name, plate.Level, plate.Life, plate.Trailing, plate.LifeText);
    }

    /// <summary>Gives a renderer the hero's path lists and hair styles.</summary>
    public static void FillPaths(PlayerSkin skin)
    {
        // The first flag selects the women's pictures and the second the mounted ones, as the four
        // target fields show; swapping them would dress the wrong form.
        skin.spriteBodiesPath = HeroArt.BodyList(false, false);
        skin.spriteBodiesMountedPath = HeroArt.BodyList(false, true);
        skin.spriteBodiesWomenPath = HeroArt.BodyList(true, false);
        skin.spriteBodiesWomenMountedPath = HeroArt.BodyList(true, true);
        // `ToList` gives each skin a list of its own, so changing one rig's paths leaves the
        // shared catalogue as it is.
        skin.spriteFinalArmorPath = HeroArt.FinalArmorPaths.ToList();
        skin.ridingAnimalPath = HeroArt.RidingAnimalPaths();
        skin.ridingAnimalFrontPath = HeroArt.RidingAnimalFrontPaths();
        skin.spriteCapesPath = HeroArt.CapePaths.ToList();
        skin.spriteHeadsPath = HeroArt.HeadPaths.ToList();
        skin.spriteWeaponsPath = HeroArt.WeaponPaths();
        skin.hairStyles = HeroArt.HairStyles();
    }

    /// <summary>
    /// Builds the mounts that move by parts, all hidden. The child names matter: `FillPivot` finds
    /// the wings and the fire by name, and a renamed part simply stops moving, without an error.
    /// </summary>
    private static void BuildAnimatedMounts(World world, Transform rig, PlayerSkin skin)
    {
        // The dragon is a small bone chain so its head (and eye) follows the neck.
        var dragon = Child(world, "AnimalBodyDragon", rig, new Vector3(0, -0.3f, 0.01f));
        Layer(world, "DragonBody", dragon.transform, Vector3.Zero, 0.9f, MountOrder, HeroArt.DragonBody);
        Layer(world, "WingLeft", dragon.transform, new Vector3(-0.3f, 0.5f, 0.02f), 0.7f, BackOrder, HeroArt.DragonWing);
        Layer(world, "WingRight", dragon.transform, new Vector3(0.2f, 0.5f, 0.02f), 0.7f, BackOrder, HeroArt.DragonWing);
        // Each bone is placed in the scaled space of the one before. From the spine at (0.45,
        // 0.15) with scale 0.25, the neck lands at (0.65, 0.35), the head bone at (0.85, 0.55) and
        // the head at (1.0, 0.625), with a size of 0.25 * 1.6 = 0.4. Changing the spine's scale
        // moves and resizes everything after it.
        var spine = Layer(world, "Spine_bone", dragon.transform, new Vector3(0.45f, 0.15f, 0), 0.25f, MountOrder, HeroArt.DragonBone);
        var neck = Layer(world, "Neck_bone", spine.transform, new Vector3(0.8f, 0.8f, 0), 1f, MountOrder, HeroArt.DragonBone);
        var headBone = Layer(world, "Head_bone", neck.transform, new Vector3(0.8f, 0.8f, 0), 1f, MountOrder, HeroArt.DragonBone);
        var head = Layer(world, "Head", headBone.transform, new Vector3(0.6f, 0.3f, 0), 1.6f, MountFrontOrder, HeroArt.DragonHead);
        EyeGlow(world, "ShinnyEye1", head.transform, new Vector3(0.1f, 0.15f, 0), 0.2f).gameObject.SetActive(false);
        Layer(world, "Fire", head.transform, new Vector3(1.2f, 0, 0), 1.4f, EffectOrder, HeroArt.Puff).gameObject.SetActive(false);
        dragon.SetActive(false);
        skin.animalBodyDragon = dragon;

        var boulder = Child(world, "AnimalBodyBoulder", rig, new Vector3(0, -0.35f, 0.01f));
        Layer(world, "Boulder", boulder.transform, Vector3.Zero, 0.8f, MountOrder, HeroArt.Boulder);
        boulder.SetActive(false);
        skin.animalBodyBoulder = boulder;

        var shark = Child(world, "AnimalBodyShark", rig, new Vector3(0, -0.35f, 0.01f));
        Layer(world, "Shark", shark.transform, Vector3.Zero, 0.9f, MountOrder, HeroArt.Shark);
        shark.SetActive(false);
        skin.animalBodyShark = shark;

        // The dragon's shadow is a child of the rig, so it does not bob with the dragon, and it
        // must be shown and hidden apart from it.
        var shadowDragon = Layer(world, "ShadowDragon", rig, new Vector3(0, -0.85f, 0.05f), 0.9f, MountOrder - 2, HeroArt.Shadow);
        shadowDragon.gameObject.SetActive(false);
        skin.shadowDragon = shadowDragon.gameObject;
    }

    /// <summary>
    /// Defines the movements of the mounted rig's pivot. The time given to each sample runs from 0
    /// to 1 over the state's length, whatever its seconds.
    /// </summary>
    private static void FillPivot(PlayerSkin skin)
    {
        var pivot = skin.pivotAnim!;
        var dragon = skin.animalBodyDragon!.transform;
        var boulder = skin.animalBodyBoulder!.transform;
        var shark = skin.animalBodyShark!.transform;
        var rider = pivot.transform;
        void Flap(float t, float rate)
        {
            // `rate` is the number of wing beats in one pass of the state, each swinging 25
            // degrees either way. Whole numbers bring the sine back to 0 at the end, so a looping
            // state does not jump.
            float a = MathF.Sin(t * MathF.PI * 2f * rate) * 25f;
            if (dragon.Find("WingLeft") is { } l)
            {
                l.localEulerAngles = new Vector3(0, 0, a);
            }

            if (dragon.Find("WingRight") is { } r)
            {
                r.localEulerAngles = new Vector3(0, 0, -a);
            }

            // Writes the whole position, so the -0.3 and 0.01 repeat the resting place given in
            // `BuildAnimatedMounts`; change both together. The body bobs once a pass, whatever the
            // wing rate.
            dragon.localPosition = new Vector3(0, -0.3f + (MathF.Sin(t * MathF.PI * 2f) * 0.08f), 0.01f);
        }

        void Fire(bool on) => dragon.Find("Spine_bone/Neck_bone/Head_bone/Head/Fire")?.gameObject.SetActive(on);
        // Puts the fire out too, so an attack cut short by a return to this state leaves no flame
        // burning.
        pivot.AddState(new AnimatorState("None", 1f) { sample = (_, _) => Fire(false) });
        pivot.AddState(new AnimatorState("Dragon_Iddle", 1.2f) { sample = (_, t) => { Flap(t, 1f); Fire(false); } });
        // Plays once and falls back to idling. In its one second the wings beat three times and
        // the fire burns from 0.2 to 0.9, so it is out before the state ends.
        pivot.AddState(new AnimatorState("DragonAttack", 1f, loop: false) { next = "Dragon_Iddle", sample = (_, t) => { Flap(t, 3f); Fire(t > 0.2f && t < 0.9f); } });
        // Sets the boulder upright again, since the walk may stop at any angle.
        pivot.AddState(new AnimatorState("BoulderIddle", 1f) { sample = (_, _) => boulder.localEulerAngles = Vector3.Zero });
        // One full turn per pass: -180 degrees at half time and -360 at the end, which looks the
        // same as 0 and so loops without a jump.
        pivot.AddState(new AnimatorState("BoulderWalk", 0.6f) { sample = (_, t) => boulder.localEulerAngles = new Vector3(0, 0, -360f * t) });
        pivot.AddState(new AnimatorState("SharkIddle", 1.4f) { sample = (_, t) => shark.localPosition = new Vector3(0, -0.35f + (MathF.Sin(t * MathF.PI * 2f) * 0.05f), 0.01f) });
        pivot.AddState(new AnimatorState("SharkWalk", 0.5f) { sample = (_, t) => shark.localPosition = new Vector3(0, -0.35f + (MathF.Sin(t * MathF.PI * 2f) * 0.12f), 0.01f) });
        // Moves the pivot itself, so the rider floats between 0.25 and 0.45. The 0.35 is the
        // pivot's height from `BuildRig` and must match it.
        pivot.AddState(new AnimatorState("Cloud_Walk", 0.8f) { sample = (_, t) => rider.localPosition = new Vector3(0, 0.35f + (MathF.Sin(t * MathF.PI * 2f) * 0.1f), 0) });
        pivot.AddTransition("return_none", null, "None");
        pivot.defaultState = "None";
    }

    private static void FillRigAnimator(Animator animator, Transform rig)
    {
        // Overwrites the rig's local position, so a rig cannot be moved by setting its own
        // position; move its parent instead. Resetting the scale clears the stretch left by
        // "Talk".
        void Pose(float dx, float dy)
        {
            rig.localPosition = new Vector3(dx, dy, 0);
            rig.localScale = Vector3.One;
        }

        animator.AddState(new AnimatorState("Idle", 1.6f) { sample = (_, t) => Pose(0, MathF.Sin(t * MathF.PI * 2f) * 0.02f) });
        // The absolute value turns one sine wave into two hops per pass, one for each step, and
        // keeps the rig from sinking below its resting height.
        animator.AddState(new AnimatorState("Walk", 0.5f) { sample = (_, t) => Pose(0, MathF.Abs(MathF.Sin(t * MathF.PI * 2f)) * 0.08f) });
        // Half a sine wave: the rig lunges 0.5 units forward by the middle of the state, 0.2
        // seconds in, and is back at 0 when it ends.
        animator.AddState(new AnimatorState("Attack", 0.4f, loop: false) { next = "Idle", sample = (_, t) => Pose(MathF.Sin(t * MathF.PI) * 0.5f, 0) });
        animator.AddState(new AnimatorState("Talk", 0.6f, loop: false) { next = "Idle", sample = (_, t) => rig.localScale = new Vector3(1f + (MathF.Sin(t * MathF.PI) * 0.05f), 1f, 1f) });
        // The height is (1 - t * t) * 6, so the fall gathers speed: 6 units up at the start, 4.5
        // at half time and 0 at the end.
        animator.AddState(new AnimatorState("FallingFromHeaven", 1f, loop: false) { next = "Idle", sample = (_, t) => Pose(0, (1f - (t * t)) * 6f) });
        animator.AddTransition("walk", null, "Walk");
        animator.AddTransition("idle", null, "Idle");
        animator.AddTransition("attack", null, "Attack");
        animator.AddTransition("talk", null, "Talk");
        animator.defaultState = "Idle";
    }

    private static PetSkin BuildPet(World world, Transform parent)
    {
        var go = new GameObject(world, "Pet", parent);
        go.SetActive(false);
        go.transform.localPosition = PetSkin.HomePosition;
        var pet = go.AddComponent<PetSkin>();
        pet.animator = go.AddComponent<Animator>();
        // The animations move this holder and not the pet's root, so the root's position stays
        // free for others to set and the shadow keeps to the ground.
        var stagesHolder = Child(world, "Stages", go.transform, Vector3.Zero);
        var stages = new GameObject[6];
        // The order counts: even positions are dragons, odd ones chickens, in pairs of growing
        // stages. It must agree with `HeroArt.PetStageSprites` and with the assignments after the
        // loop.
        string[] names = { "DragonBody", "ChickenBody", "DragonEvo", "ChickenEvo", "DragonUltimate", "ChickenUltimate" };
        for (int i = 0; i < 6; i++)
        {
            // Each pair of stages is larger than the last: 0.32 for the first two, 0.416 for the
            // next two and 0.512 for the ultimate ones.
            float scale = 0.32f * (i < 2 ? 1f : i < 4 ? 1.3f : 1.6f);
            var stage = Layer(world, names[i], stagesHolder.transform, Vector3.Zero, scale, HeadOrder, HeroArt.PetStageSprites[i]);
            foreach (var x in new[] { -0.15f, 0.15f })
            {
                EyeGlow(world, "Shinny", stage.transform, new Vector3(x, 0.1f, 0), 0.15f).gameObject.SetActive(false);
            }

            stage.gameObject.SetActive(false);
            stages[i] = stage.gameObject;
        }

        pet.dragonBody = stages[0];
        pet.chickenBody = stages[1];
        pet.dragonEvo = stages[2];
        pet.chickenEvo = stages[3];
        pet.dragonUltimate = stages[4];
        pet.chickenUltimate = stages[5];
        pet.shadow = Layer(world, "Shadow", go.transform, new Vector3(0, -0.4f, 0.05f), 0.3f, MountOrder - 2, HeroArt.PetShadow).gameObject;
        pet.empty = world.Resources.LoadSprite(HeroArt.Empty);
        var bob = stagesHolder.transform;
        pet.animator.AddState(new AnimatorState("idle", 1.6f) { sample = (_, t) => bob.localPosition = new Vector3(0, MathF.Sin(t * MathF.PI * 2f) * 0.03f, 0) });
        pet.animator.AddState(new AnimatorState("walk", 0.4f) { sample = (_, t) => bob.localPosition = new Vector3(0, MathF.Abs(MathF.Sin(t * MathF.PI * 2f)) * 0.1f, 0) });
        // Changes only the scale, stretching the pet by up to a tenth at half time; the sine
        // returns to 0 at the end, which gives the scale of 1 again.
        pet.animator.AddState(new AnimatorState("talk", 0.5f, loop: false) { next = "idle", sample = (_, t) => bob.localScale = new Vector3(1f, 1f + (MathF.Sin(t * MathF.PI) * 0.1f), 1f) });
        pet.animator.AddTransition("walk", null, "walk");
        pet.animator.AddTransition("idle", null, "idle");
        pet.animator.AddTransition("talk", null, "talk");
        pet.animator.defaultState = "idle";
        go.SetActive(true);
        return pet;
    }

    private static (SpriteRenderer Boat, Animator Animator, GameObject?[] Flyers) BuildBoat(World world, Transform parent)
    {
        var boat = Layer(world, "Boat", parent, new Vector3(0, -0.9f, 0.02f), 1.2f, MountOrder - 1, HeroArt.Boat);
        // The boat's object stays active with its renderer off, and its animator is disabled
        // below, so a rocking boat needs both enabled.
        boat.enabled = false;
        var anim = boat.gameObject.AddComponent<Animator>();
        var t = boat.transform;
        anim.AddState(new AnimatorState("idle", 2f) { sample = (_, p) => t.localEulerAngles = new Vector3(0, 0, MathF.Sin(p * MathF.PI * 2f) * 2f) });
        anim.AddState(new AnimatorState("walk", 1f) { sample = (_, p) => t.localEulerAngles = new Vector3(0, 0, MathF.Sin(p * MathF.PI * 2f) * 5f) });
        anim.AddTransition("walk", null, "walk");
        anim.AddTransition("idle", null, "idle");
        anim.enabled = false;

        // The flying pets hover over the hero, on the boat or not; the boat's own scale is left out of theirs.
        var holder = Child(world, "FlyingPet", parent, new Vector3(0, 0, 0));
        var flyers = new GameObject?[HeroCatalog.FlyingPetNames.Length];
        for (int i = 0; i < flyers.Length; i++)
        {
            // Spreads the pets from left to right in a zigzag: the first at (-1.1, 1.5), the
            // second at (-0.65, 1.75), the sixth at (1.15, 1.75).
            var pet = Child(world, HeroCatalog.FlyingPetNames[i], holder.transform, new Vector3(-1.1f + (i * 0.45f), 1.5f + ((i % 2) * 0.25f), 0));
            var fly = Layer(world, "Fly", pet.transform, Vector3.Zero, 0.18f, HeadOrder, HeroArt.FlyingPetSprites[i]);
            EyeGlow(world, "Shinny", fly.transform, new Vector3(0.2f, 0.2f, 0), 0.5f).gameObject.SetActive(false);
            var flyAnim = pet.AddComponent<Animator>();
            var ft = fly.transform;
            // Shifts each pet's wave so that they do not bob in step. It is declared inside the
            // loop, as `ft` is, so each lambda keeps its own pet's values.
            float phase = i * 0.37f;
            // Only the inner picture moves, so the pet's object keeps its place in the row. The
            // passes last from 1.2 to 1.7 seconds, which also keeps the pets apart.
            flyAnim.AddState(new AnimatorState("Fly", 1.2f + (i * 0.1f)) { sample = (_, p) => ft.localPosition = new Vector3(0, MathF.Sin((p + phase) * MathF.PI * 2f) * 0.12f, 0) });
            pet.SetActive(false);
            flyers[i] = pet;
        }

        return (boat, anim, flyers);
    }

    private static (CanvasGroup Group, Text Name, Text Level, Slider Life, Slider Trailing, Text LifeText) BuildPlate(World world, Transform rig, bool mounted)
    {
        var canvasGo = new GameObject(world, "Canvas Player", rig);
        // Over the hero's head, large enough to read at 1280 by 720 (a canvas unit is a hundredth of a world unit).
        canvasGo.transform.localPosition = new Vector3(0, mounted ? 1.9f : 1.65f, 0);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.worldSpace = true;
        canvas.sortingOrder = 20;
        canvasGo.transform.sizeDelta = new Vector2(240, 96);
        var group = canvasGo.AddComponent<CanvasGroup>();
        var panel = Ui(world, "Panel Player", canvasGo.transform, Vector2.Zero, new Vector2(240, 96));

        // A dark plate under the white words, so they read on snow and sand as well as on grass.
        var plate = Ui(world, "Plate", panel.transform, Vector2.Zero, new Vector2(244, 98)).AddComponent<Image>();
        plate.color = new Color(0.08f, 0.06f, 0.05f, 0.5f);
        plate.raycastTarget = false;
        var namePanel = Ui(world, "Panel Name", panel.transform, new Vector2(0, -28), new Vector2(240, 34));
        // The name covers -120 to 40 across the panel and the level 44 to 120, so widening either
        // one makes them overlap.
        var name = Ui(world, "Name", namePanel.transform, new Vector2(-40, 0), new Vector2(160, 34)).AddComponent<Text>();
        name.fontSize = 24;
        var level = Ui(world, "Level", namePanel.transform, new Vector2(82, 0), new Vector2(76, 34)).AddComponent<Text>();
        level.fontSize = 19;
        // Same place and size as the life bar, and made before it so that the red bar is drawn on
        // top. The yellow shows only where this bar is still longer than the real life.
        var trailing = Ui(world, "SecLifeSlider", panel.transform, new Vector2(0, 4), new Vector2(180, 12)).AddComponent<Slider>();
        trailing.interactable = false;
        trailing.targetGraphic = trailing.gameObject.AddComponent<Image>();
        trailing.targetGraphic.color = new Color(1f, 0.85f, 0.2f, 1f);
        var life = Ui(world, "LifeSlider", panel.transform, new Vector2(0, 4), new Vector2(180, 12)).AddComponent<Slider>();
        life.interactable = false;
        life.targetGraphic = life.gameObject.AddComponent<Image>();
        life.targetGraphic.color = new Color(0.85f, 0.1f, 0.15f, 1f);
        var lifeText = Ui(world, "LifeValue", panel.transform, new Vector2(0, 30), new Vector2(240, 30)).AddComponent<Text>();
        lifeText.fontSize = 19;
        return (group, name, level, life, trailing, lifeText);
    }

    private static GameObject Ui(World world, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(world, name, parent);
        go.transform.anchoredPosition = position;
        go.transform.sizeDelta = size;
        return go;
    }

    private static GameObject Child(World world, string name, Transform parent, Vector3 position)
    {
        var go = new GameObject(world, name, parent);
        go.transform.localPosition = position;
        return go;
    }

    /// <summary>
    /// Makes a picture layer. Without a sprite path the renderer stays empty, for the layers whose
    /// picture is chosen later. The scale also applies to children added under the layer.
    /// </summary>
    private static SpriteRenderer Layer(World world, string name, Transform parent, Vector3 position, float scale, int order, string? sprite = null)
    {
        var go = Child(world, name, parent, position);
        go.transform.localScale = new Vector3(scale, scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sortingOrder = order;
        if (sprite is not null)
        {
            r.sprite = world.Resources.LoadSprite(sprite);
        }

        return r;
    }

    /// <summary>
    /// An eye glow: lit, it flickers ("Shown"); its "Hide" fades it out over half a second and then switches
    /// its object off, ready to be lit again in the next dark scene.
    /// </summary>
    public static SpriteRenderer EyeGlow(World world, string name, Transform parent, Vector3 position, float scale)
    {
        // The glow comes back active, so a caller that wants it dark at first has to switch its
        // object off.
        var r = Layer(world, name, parent, position, scale, GlowOrder, HeroArt.EyeGlow);
        AddGlowAnimator(r);
        return r;
    }

    /// <summary>The "Shown" and "Hide" states of a glow picture.</summary>
    public static Animator AddGlowAnimator(SpriteRenderer r)
    {
        var go = r.gameObject;
        var anim = go.AddComponent<Animator>();
        // Flickers between alpha 0.6 and 1 and keeps the picture's own colour.
        anim.AddState(new AnimatorState(PlayerSkin.ShownState, 1.2f) { sample = (_, t) => r.color = r.color.WithAlpha(0.8f + (0.2f * MathF.Sin(t * MathF.Tau))) });
        anim.AddState(new AnimatorState(PlayerSkin.HideState, 0.5f, loop: false) { sample = (_, t) => r.color = r.color.WithAlpha(1f - t) });
        anim.defaultState = PlayerSkin.ShownState;
        anim.stateEnded += state =>
        {
            // The reset belongs to "Hide" alone. Going back to "Shown" after switching off means
            // that the next activation flickers again instead of staying faded out.
            if (state == PlayerSkin.HideState)
            {
                go.SetActive(false);
                anim.Play(PlayerSkin.ShownState);
            }
        };
        return anim;
    }

    private static SpriteRenderer Glow(World world, string name, Transform parent, string sprite)
    {
        var r = Layer(world, name, parent, Vector3.Zero, 1f, GlowOrder, sprite);
        // Starts fully transparent but active: such a glow appears when its alpha is raised, not
        // by switching its object on.
        r.color = new Color(1, 1, 1, 0);
        r.material.color = new Color(1, 1, 1, 1);
        return r;
    }

    /// <summary>The parts of one built rig.</summary>
    public sealed record Rig(PlayerSkin Skin, Animator Animator, PlayerFx Fx, Text Name, Text Level, Slider Life, Slider Trailing, Text LifeText);
}
