/*
 * Builds the road's objects in code and wires them to the components that run them. Build sets the
 * order: art and the fade template are registered, BuildScenery returns the director with its two
 * tiles, BuildEncounterView takes figures and effects from that director and adds the story and
 * answer panels, and BuildWallpaper comes last because it looks those panels up by name. Most
 * optional objects are created hidden and handed over through fields, for other code to show.
 * World objects are layered by sorting order and placed by the shared spots and heights below,
 * while the panels live under the safe area. Provide is separate and only registers the services
 * other areas use.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The road's part of "MainScene": the scenery director with its two tiles, foreground, weather, boat
/// and effects (world objects), and on the main canvas the story panel of the encounter view, the two
/// answer panels with their swipe and drag input, and the wallpaper overlay.
/// </summary>
public static class RoadScene
{
    public const string Area = "road";

    /// <summary>Where the figure of an encounter stands on its tile (tile-local), and the hero's place.</summary>
    public static readonly Vector3 EnemySpot = new(3.5f, -1.6f, 0f);

    /// <summary>
    /// Same height as EnemySpot and 6.5 units to its left. In this class it places the halo of the
    /// total attack, 1.4 units higher.
    /// </summary>
    public static readonly Vector3 HeroSpot = new(-3f, -1.6f, 0f);

    /// <summary>
    /// Local height at which standing props are placed. The boat sits 0.6 below it and the boar axe
    /// 0.8 above it; the props placed from it move together when it changes.
    /// </summary>
    public const float GroundY = -2.9f;

    /// <summary>The height of the tiles' spawn points, where a balloon crate floats.</summary>
    public const float CrateY = -0.9f;

    /// <summary>How far the scenery drops while the hero falls into the sewer, in world units.</summary>
    public const float SewerFallDepth = 12f;

    /// <summary>
    /// These are object names as well as labels. BuildWallpaper finds the two answer panels by the
    /// same texts written out as literals, so a renamed answer panel has to be renamed there too,
    /// or the lookup quietly finds nothing.
    /// </summary>
    public const string PanelStory = "Panel Enemy";
    public const string PanelAction = "Panel Action";
    public const string PanelAction4 = "Panel Action 4";

    /// <summary>The services this area provides its neighbours (before any area builds its objects).</summary>
    public static void Provide(ServiceRegistry services)
    {
        // Each service is registered under its interface, so neighbours ask for the interface and
        // do not depend on the road's own classes. None of these constructors receives the scene's
        // objects, which do not exist yet at this point.
        services.Provide<ICreditsScenery>(new ScenarioCredits());
        services.Provide<IBattleScenery>(new ScenarioDomainExpansion());
        services.Provide<IAnimationEventScenery>(new ScenarioDevourerTarget());
        services.Provide<IBattleView>(new EnemyUIBattleView());
        services.Provide<IShellEncounter>(new EnemyUIShell());
        services.Provide<IDayScenery>(new ScenarioDayScenery());
        services.Provide<IDayEncounterScreen>(new EnemyUIDayScreen());
        services.Provide<IHeroScenery>(new ScenarioHeroScenery());
    }

    /// <summary>
    /// The order matters: the encounter view needs the finished director, and the wallpaper needs
    /// the answer panels already standing under the safe area.
    /// </summary>
    public static void Build(SceneContext ctx)
    {
        // BuildScenery registers the art again because it is public and can be called without
        // Build, so Register runs twice on this path and has to bear that.
        RoadArt.Register();
        RegisterBlackTransition(ctx.World);
        var director = BuildScenery(ctx.World, ctx.Root.transform);
        BuildEncounterView(ctx, director);
        BuildWallpaper(ctx.SafeArea.transform);
    }

    /// <summary>The scenery director and everything it moves, under <paramref name="parent"/>.</summary>
    public static ScenarioAnimation BuildScenery(World world, Transform parent)
    {
        RoadArt.Register();
        var res = world.Resources;
        var go = new GameObject("ScenarioAnimation", parent);
        var anim = go.AddComponent<Animator>();
        // One-second states without a sample of their own; they move nothing here and only give
        // the animator names to play. Just "Idle" loops, the others run once.
        foreach (var state in new[] { "Idle", "Serpente", "SubindoPonteBiblioteca", "PulandoPassagem" })
        {
            anim.AddState(state, 1f, state == "Idle");
        }

        // The sewer fall: the marker the tiles follow drops in 1.5 s; its end is the fallen state.
        var fallY = new GameObject("fall_y", go.transform).transform;
        // The time passed to sample runs from 0 to 1 over the state's length, so halfway through
        // the fall the marker is at y = -6 and at the end at -12. Only this marker is moved here,
        // not the tiles.
        anim.AddState(new AnimatorState(ScenarioAnimation.FallState, ScenarioAnimation.FallSeconds, loop: false)
        {
            sample = (_, t) => fallY.localPosition = new Vector3(0, -SewerFallDepth * t, 0),
        });

        anim.defaultState = "Idle";
        anim.enabled = false;
        var d = go.AddComponent<ScenarioAnimation>();
        var assets = new GameObject("Scenes", go.transform);
        // One Scenario per table row, stored in the director's matching field by Assign. This has
        // to come before the tiles, which start with the forest's background, and before the
        // foreground, which asks the director for its scenes by id.
        foreach (var row in SceneTable.Rows)
        {
            var asset = new GameObject(row.Id, assets.transform).AddComponent<Scenario>();
            asset.id = row.Id;
            asset.scenarioType = row.Type;
            asset.backgroundPath = RoadArt.BackgroundPath(row.Id);
            asset.backgroundAlternativePath = RoadArt.AlternativePath(row.Id);
            Assign(d, asset);
        }

        d.posy = new GameObject("posy", go.transform).transform;
        // The tiles start side by side, the second exactly one tile width to the right, so their
        // pictures join without a gap. Both begin as forest, and only the first shows the player's
        // house.
        d.scenario1 = BuildTile(world, go.transform, "Scenario1", 0f, d.scenarioForest, true);
        d.scenario2 = BuildTile(world, go.transform, "Scenario2", RoadArt.TileWidth, d.scenarioForest, false);
        // EnemyPosition sits on a child of each tile, so the search can succeed only after
        // BuildTile has run. BuildEncounterView later reads enemy1 and enemy2 to reach the
        // figures' effects.
        d.enemy1 = d.scenario1.GetComponentInChildren<EnemyPosition>(true);
        d.enemy2 = d.scenario2.GetComponentInChildren<EnemyPosition>(true);
        d.foreground = BuildForeground(world, go.transform, d);
        // The last two arguments are emission rate and speed. They separate snow (30 and 0.8) from
        // the snow storm (80 and 3); the remaining particle settings are shared in Weather.
        d.forestParticles = Weather(go.transform, "ForestParticles", Color.FromHex("#66bb6a"), 6f, 0.5f);
        d.desertParticles = Weather(go.transform, "DesertParticles", Color.FromHex("#ffe0b2"), 10f, 1.5f);
        d.snowParticles = Weather(go.transform, "SnowParticles", Color.white, 30f, 0.8f);
        d.snowStormParticles = Weather(go.transform, "SnowStormParticles", Color.FromHex("#e3f2fd"), 80f, 3f);

        // The two black covers of the sewer fall, over the tiles and under the hero; the top one fades.
        foreach (var cover in new[] { "FadeBackground", "FadeBackgroundBGTop" })
        {
            // Orders -13 and -12 lie above the tile's background (-100) and its props up to -20,
            // and below the figures at -10. The manhole picture "Bueiro" also uses -12, so
            // shifting these numbers can change what the covers hide.
            var c = Sprite(cover, go.transform, res, RoadArt.BlackPath, Vector3.Zero, cover == "FadeBackground" ? -13 : -12);
            c.transform.localScale = new Vector3(1.2f, 1.2f, 1);
            c.gameObject.SetActive(false);
        }

        // Drawn at -20, in front of the tile backgrounds and behind the figures. The director gets
        // the renderer, while "FlyingPet" is an empty child that moves and hides with the boat.
        var boat = Sprite("Boat", go.transform, res, RoadArt.Boat, new Vector3(0, GroundY - 0.6f, 0), -20);
        new GameObject("FlyingPet", boat.transform);
        boat.gameObject.SetActive(false);
        d.boat = boat;

        // Stands 60 units left of the director's origin, well away from the starting tiles. The
        // offsets below add to it: the cave entrance ends up at x = -63 and the mission board at x
        // = -57.
        var house = new GameObject("backgroundColor (1)", go.transform);
        house.transform.localPosition = new Vector3(-60f, 0, 0);
        var playersHouse = new GameObject("Players House", house.transform);
        var caverna = new GameObject("Caverna", playersHouse.transform);
        Sprite("EntradaCavernaLiberada", caverna.transform, res, RoadArt.CaveOpen, new Vector3(-3, GroundY, 0), -80);
        Sprite("EntradaCavernaBloqueada", caverna.transform, res, RoadArt.CaveClosed, new Vector3(-3, GroundY, 0), -80);
        var board = new GameObject("Board", new GameObject("MissionBoard", playersHouse.transform).transform);
        Sprite("IconButtonUnlocked", board.transform, res, RoadArt.BoardOpen, new Vector3(3, GroundY, 0), -80);
        Sprite("IconButtonLocked", board.transform, res, RoadArt.BoardLocked, new Vector3(3, GroundY, 0), -80);

        // The spot is tile-local but used here under the director, so it matches the figure of a
        // tile standing at x = 0. It gives (3.5, -0.1), about the middle of the figure rather than
        // its feet.
        var hit = EnemySpot + new Vector3(0, 1.5f, 0);
        Effect("Devouver", go.transform, res, RoadArt.Devourer, hit, 1.5f);
        Effect("Necromancer", go.transform, res, RoadArt.Necromancer, hit, 1.5f);
        Effect("BloodExplosion", go.transform, res, RoadArt.BloodExplosion, hit, 1.2f);

        BuildSkyBird(go.transform, res);

        // The second character stands beside the encounter when the encounter brings one; its picture comes with it.
        var second = new GameObject("Mulher Timida", new GameObject("EnemyCharacter (2)", new GameObject("backgroundColor (2)", go.transform).transform).transform);
        // Its parents are not moved, so this is measured from the director's origin: x = 3.5 + 2.2
        // = 5.7, at the height of the encounter's figure. The renderer gets no sprite here.
        second.transform.localPosition = EnemySpot + new Vector3(2.2f, 0, 0);
        second.AddComponent<SpriteRenderer>().sortingOrder = -10;
        second.SetActive(false);
        return d;
    }

    /// <summary>Seconds of the black fade that opens some encounters: half to black, half back.</summary>
    public const float BlackTransitionSeconds = 1.2f;

    /// <summary>"UIPrefabs/BlackTransitionFadeTitaBestial": the screen goes black and comes back, then the fade destroys itself.</summary>
    public static void RegisterBlackTransition(World world) => world.Resources.AddTemplate(ScenarioAnimation.BlackTransitionTemplate, parent =>
    {
        // The template runs this for each fade requested. Without a parent the object is created
        // directly in the world, with one it joins that parent and its world.
        var go = parent is null ? new GameObject(world, "BlackTransitionFadeTitaBestial") : new GameObject("BlackTransitionFadeTitaBestial", parent);
        go.transform.StretchToParent();
        var image = go.AddComponent<Image>();
        image.color = Color.black.WithAlpha(0f);
        var anim = go.AddComponent<Animator>();
        // Half a sine wave gives the alpha: 0 at the start, 1 at t = 0.5 (after 0.6 s) and 0 again
        // at the end. The clamp keeps a time slightly past 1 from giving a negative alpha.
        anim.AddState(new AnimatorState("Fade", BlackTransitionSeconds, loop: false)
        {
            sample = (_, t) => image.color = Color.black.WithAlpha(MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI)),
        });
        // Subscribed before Play so the end cannot be missed. "Fade" is the only state, so the
        // first end reported is its own, and the whole object goes, not just the animator.
        anim.stateEnded += _ => Component.Destroy(go);
        anim.Play("Fade");
        return go;
    });

    // A bird patrols the sky between two points over the road; its flight moves it forward, the patrol turns it.
    private static void BuildSkyBird(Transform parent, ResourceRegistry res)
    {
        // Order -95 puts the bird just in front of the tile background (-100) and behind the other
        // road props. It starts at x = -5, one unit inside the patrol's left point.
        var bird = Sprite("SkyBird", parent, res, RoadArt.Bird, new Vector3(-5f, 3.6f, 0), -95);
        var anim = bird.gameObject.AddComponent<Animator>();
        const float speed = 1.2f;
        anim.AddState("Rest", 1f, true);
        anim.AddState(new AnimatorState("Walk", 1f, true)
        {
            sample = (a, _) =>
            {
                // The heading comes from the object's yaw. At 90 degrees the sine is 1 and the
                // bird flies right; at 270 degrees it is -1, so it flies left and the sprite is
                // flipped. In between, the cosine moves part of the step into depth.
                float yaw = a.transform.localEulerAngles.Y * MathF.PI / 180f;
                // Only the size of WalkBlend counts, not its sign. At 0 the bird flies at 1.2
                // units per second, at 1 it slows to 0.4 of that, 0.48. Multiplying by deltaTime
                // keeps this independent of the frame rate.
                float blend = Math.Abs(a.GetFloat("WalkBlend"));
                float step = speed * (1f - (0.6f * blend)) * a.Time.deltaTime;
                a.transform.position += new Vector3(MathF.Sin(yaw) * step, 0, MathF.Cos(yaw) * step);
                bird.flipX = MathF.Sin(yaw) < 0;
            },
        });
        anim.AddTransition("Walk", null, "Walk");
        anim.defaultState = "Rest";
        var patrol = bird.gameObject.AddComponent<Patrol>();
        patrol.animator = anim;
        // The same height as the bird's start, 3.6, so the route is level. The patrol gets the
        // animator too, because the flying itself is done by the "Walk" sample above.
        patrol.points = new[] { new Vector3(-6f, 3.6f, 0), new Vector3(6f, 3.6f, 0) };
    }

    /// <summary>
    /// Joins table ids to the director's named fields. An id without a case is passed over
    /// silently: its Scenario still exists under "Scenes" but no field points to it, so a new table
    /// row that needs a field needs a case here.
    /// </summary>
    private static void Assign(ScenarioAnimation d, Scenario s)
    {
        switch (s.id)
        {
            case "forest": d.scenarioForest = s; break;
            case "city": d.scenarioCity = s; break;
            case "desert": d.scenarioDesert = s; break;
            case "ice": d.scenarioIce = s; break;
            case "cave": d.scenarioCave = s; break;
            case "arena": d.scenarioArena = s; break;
            case "capital": d.scenarioCapital = s; break;
            case "sea": d.scenarioSea = s; break;
            case "underworld": d.scenarioUnderworld = s; break;
            case "castleinterior": d.scenarioCastleInterior = s; break;
            case "nightcity": d.scenarioNightCity = s; break;
            case "nightforest": d.scenarioNightForest = s; break;
            case "calabouco": d.scenarioCalabouco = s; break;
            case "bar": d.scenarioBar = s; break;
            case "esgoto": d.scenarioEsgoto = s; break;
            case "dentrodragao": d.scenarioDentroDragao = s; break;
            case "biblioteca": d.scenarioBiblioteca = s; break;
            case "ceu": d.scenarioCeu = s; break;
            case "serpente": d.scenarioSerpente = s; break;
            case "salaofinal": d.scenarioSalaoFinal = s; break;
            case "cidadedestruida": d.scenarioCidadeDestruida = s; break;
            case "casteloabandonado": d.scenarioCasteloAbandonado = s; break;
            case "water": d.scenarioWater = s; break;
        }
    }

    /// <summary>
    /// Builds one tile with everything that can appear on it. Sorting orders run from back to
    /// front: background -100, house -70, fires -60, sword -50, domain -42, portal -40, story props
    /// -35 to -20, manhole -12, arena sign -11, figure -10, goods -9. A new prop needs a number
    /// that fits this row.
    /// </summary>
    private static ScenarioBackground BuildTile(World world, Transform parent, string name, float x, Scenario? first, bool withHouse)
    {
        var res = world.Resources;
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(x, 0, 0);
        var r = go.AddComponent<SpriteRenderer>();
        // When there is no first scene the tile simply starts without a picture. Its place in the
        // order is still set, so a sprite given later is drawn behind the props.
        r.sprite = first?.Background;
        r.sortingOrder = -100;
        var tile = go.AddComponent<ScenarioBackground>();
        tile.fire = Sprite("Fire", go.transform, res, RoadArt.Fire, new Vector3(-6f, GroundY, 0), -60).gameObject;
        tile.fire.SetActive(false);
        tile.fire2 = Sprite("Fire2", go.transform, res, RoadArt.Fire, new Vector3(6.5f, GroundY, 0), -60).gameObject;
        tile.fire2.SetActive(false);
        tile.sword = Sprite("Sword", go.transform, res, RoadArt.Sword, new Vector3(1.5f, GroundY, 0), -50).gameObject;
        tile.sword.SetActive(false);
        tile.playerHouse = Sprite("PlayerHouse", go.transform, res, RoadArt.House, new Vector3(-7f, GroundY, 0), -70).gameObject;
        tile.playerHouse.SetActive(withHouse);
        tile.portal = Sprite("Portal", go.transform, res, RoadArt.Portal, EnemySpot + new Vector3(1.5f, 1.2f, 0), -40).gameObject;
        tile.portal.SetActive(false);
        // The domain a battle is fought in spreads over the encounter's side of the tile; the battle's end closes it.
        tile.domainExpansion = Sprite("DomainExpansion", go.transform, res, RoadArt.DomainExpansion, EnemySpot + new Vector3(0, 1.8f, 0), -42).gameObject;
        tile.domainExpansion.SetActive(false);
        BuildStoryProps(tile, res);
        // The idle animator sits on a child of its own rather than on the tile. The hidden wall
        // picture hangs under that child and so follows its transform.
        var idle = new GameObject("Idle", go.transform);
        tile.idleAnimator = idle.AddComponent<Animator>();
        tile.idleAnimator.AddState("Idle", 2f, true);
        tile.idleAnimator.defaultState = "Idle";
        Sprite("ParedeCuDragao", idle.transform, res, RoadArt.ParedeCu, EnemySpot + new Vector3(2.5f, 0, 0), -45).gameObject.SetActive(false);
        var barn = new GameObject("AnimalBarn", go.transform);
        barn.transform.localPosition = new Vector3(-1.5f, GroundY, 0);
        tile.animalBarn = barn.AddComponent<SpriteRenderer>();
        // Here the renderer is disabled while the object stays active, unlike the neighbouring
        // props, which are deactivated whole. Showing the barn therefore means enabling the
        // renderer, and it also needs a sprite, as none is loaded here.
        tile.animalBarn.enabled = false;
        // Created anew for each tile, so the two tiles do not share a material and a change to one
        // does not recolour the figure on the other. The figure starts with enemyMaterial.
        tile.enemyMaterial = new Material("Figure");
        tile.illusionMaterial = new Material("Illusion") { color = new Color(0.2f, 0.4f, 0.8f, 0.6f) };
        tile.spawnPointA = new GameObject("SpawnPointA", go.transform).transform;
        // The spawn points stand in the air over the tile: a balloon crate drifts in between them.
        tile.spawnPointA.localPosition = new Vector3(0f, CrateY, 0);
        tile.spawnPointB = new GameObject("SpawnPointB", go.transform).transform;
        tile.spawnPointB.localPosition = new Vector3(6f, CrateY, 0);
        // The credits stop the holder's idle sway (two levels above each picture) while they run.
        var creditHolder = new GameObject("EndCredits", go.transform);
        var holderAnim = creditHolder.AddComponent<Animator>();
        holderAnim.AddState("Idle", 1f, true);
        holderAnim.AddState("Stop", 1f, false);
        holderAnim.defaultState = "Idle";
        // This level is needed: the credit pictures reach the animated holder by going up two
        // parents, first "Pictures" and then "EndCredits".
        var pictures = new GameObject("Pictures", creditHolder.transform);
        tile.endCreditSprites = Enumerable.Range(0, 8).Select(i => CreditSlot(pictures.transform, i)).ToArray();

        var slot = new GameObject("EnemyPosition", go.transform);
        slot.transform.localPosition = EnemySpot;
        var sr = slot.AddComponent<SpriteRenderer>();
        sr.sortingOrder = -10;
        sr.material = tile.enemyMaterial;
        var slotAnim = slot.AddComponent<Animator>();
        foreach (var clip in new[] { "Default", "Idle", "Fly", "Angry", "Happy" })
        {
            // The states are registered under their full names, such as "Base Layer.Idle", so the
            // prefix is part of the name to play. All five loop with a length of one second.
            slotAnim.AddState("Base Layer." + clip, 1f, true);
        }

        var position = slot.AddComponent<EnemyPosition>();

        // A road seller's goods lie on the ground between the hero and the figure, one place per store slot, their
        // prices and buttons (a widget as wide as the step between two places) clear of both figures.
        position.Items = Enumerable.Range(0, 3).Select(i =>
        {
            var goods = new GameObject("Item" + i, slot.transform);
            // Measured from the figure's slot, not from the tile: x is -4.6, -3.3 and -2.0, which
            // on the tile is -1.1, 0.2 and 1.5. The height comes to -1.6 - 0.75 = -2.35.
            goods.transform.localPosition = new Vector3(-4.6f + (1.3f * i), -0.75f, 0f);
            var picture = goods.AddComponent<SpriteRenderer>();
            picture.sortingOrder = -9;
            picture.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
            return picture;
        }).ToArray();
        // The effects component is given only the figure's renderer, so the goods are not in its
        // list. BuildEncounterView fetches this component from the same object as EnemyPosition,
        // so the two must stay together.
        slot.AddComponent<PlayerFx>().sprites = new[] { sr };
        var placa = Sprite("PlacaArena", slot.transform, res, RoadArt.PlacaArena, new Vector3(0, -0.2f, 0), -11).gameObject;
        var placaAnim = placa.AddComponent<Animator>();
        // The width follows a cosine, so the flat sign seems to turn about its upright axis: full
        // at t = 0, edge-on at 0.25, mirrored at 0.5 and full again at 1. "Stop" sets the scale
        // back to one, or the sign could stay squeezed at the width where the spin was left.
        placaAnim.AddState(new AnimatorState("Spin", 0.6f) { sample = (a, t) => a.transform.localScale = new Vector3(MathF.Cos(t * MathF.Tau), 1, 1) });
        placaAnim.AddState(new AnimatorState("Stop", 1f) { sample = (a, _) => a.transform.localScale = Vector3.One });
        placa.SetActive(false);
        Sprite("Bueiro", slot.transform, res, RoadArt.Bueiro, new Vector3(0, -0.1f, 0), -12).gameObject.SetActive(false);

        // The rival heroes: dressed at random from the hero's looks when the tile shows one.
        RivalFigureBuilder.Build(world, go.transform, false, EnemySpot);
        // Both rivals are built under the tile itself, because BuildEncounterView looks for them
        // by name directly below it.
        RivalFigureBuilder.Build(world, go.transform, true, EnemySpot);

        return tile;
    }

    /// <summary>
    /// The props story encounters dress a tile with, all hidden until asked for: the wall masks, the scroll
    /// glass, the secret passage (which plays "Open") and the boar axe with its forge (which plays "Get").
    /// </summary>
    private static void BuildStoryProps(ScenarioBackground tile, ResourceRegistry res)
    {
        var t = tile.transform;
        // The two wall masks stand at the opposite sides of the tile, 9.5 units from its centre,
        // and at -20 are drawn over the other story props.
        tile.mask = Sprite("Mask", t, res, RoadArt.WallMask, new Vector3(9.5f, 0, 0), -20).gameObject;
        tile.maskEsgotoBiblioteca = Sprite("MaskEsgotoBiblioteca", t, res, RoadArt.SewerLibraryMask, new Vector3(-9.5f, 0, 0), -20).gameObject;
        tile.vidroPergaminho = Sprite("VidroPergaminho", t, res, RoadArt.ScrollGlass, EnemySpot + new Vector3(-2.2f, 0.8f, 0), -30).gameObject;
        var passage = Sprite("PassagemSecreta", t, res, RoadArt.SecretPassage, EnemySpot + new Vector3(2.4f, 0.6f, 0), -35).gameObject;
        var passageAnim = passage.AddComponent<Animator>();
        passageAnim.AddState("Closed", 1f, true);
        // The passage widens from 0.4 to full width in 0.8 s; halfway it is at 0.4 + 0.3 = 0.7.
        // Only the width changes, and "Open" does not loop.
        passageAnim.AddState(new AnimatorState("Open", 0.8f, loop: false) { sample = (a, v) => a.transform.localScale = new Vector3(0.4f + (0.6f * v), 1, 1) });
        passageAnim.defaultState = "Closed";
        tile.passagemSecreta = passage;
        var axe = Sprite("MachadoJavali", t, res, RoadArt.BoarAxe, new Vector3(-4.5f, GroundY + 0.8f, 0), -30).gameObject;
        // As a child of the axe the forge is shown and hidden with it, which is why the list below
        // leaves it out. Its -0.8 cancels the axe's +0.8, so it stands at GroundY.
        var forge = Sprite("Forja", axe.transform, res, RoadArt.Forge, new Vector3(0, -0.8f, 0), -31).gameObject;
        var forgeAnim = forge.AddComponent<Animator>();
        forgeAnim.AddState("Idle", 1f, true);
        // Runs once and then goes back to "Idle", so it can be played again without a reset.
        forgeAnim.AddState(new AnimatorState("Get", 1f, loop: false) { next = "Idle" });
        forgeAnim.defaultState = "Idle";
        tile.machadoJavali = axe;
        foreach (var prop in new[] { tile.mask, tile.maskEsgotoBiblioteca, tile.vidroPergaminho, passage, axe })
        {
            prop.SetActive(false);
        }
    }

    private static SpriteRenderer CreditSlot(Transform tile, int i)
    {
        var go = new GameObject("Credit" + i, tile);
        // The eight slots stand 2.6 units apart in one row, from x = -9 for the first to -9 + 7 *
        // 2.6 = 9.2 for the last. They are hidden and have no picture yet.
        go.transform.localPosition = new Vector3(-9f + (i * 2.6f), 1.5f, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.sortingOrder = -30;
        go.SetActive(false);
        return r;
    }

    private static ScenarioForeground BuildForeground(World world, Transform parent, ScenarioAnimation d)
    {
        var res = world.Resources;
        var go = new GameObject("Foreground", parent);
        go.transform.localPosition = new Vector3(14f, 0, 0);
        var layer = go.AddComponent<ScenarioForeground>();
        // The big tree is tied to no scene, so it is kept in its own field and not in the list of
        // scene foregrounds.
        layer.bigTree = ForegroundEntry(go.transform, res, "BigTree", null, new[] { RoadArt.BigTree1, RoadArt.BigTree2 });
        var entries = new List<Foreground>();
        // AssetOf is asked for the scenes stored earlier, so this must run after the table rows
        // have been assigned. Each listed scene gets one entry with two alternative pictures.
        foreach (var id in RoadArt.ScenesWithForeground)
        {
            entries.Add(ForegroundEntry(go.transform, res, "Foreground " + id, d.AssetOf(id), new[] { RoadArt.ForegroundPath(id, 1), RoadArt.ForegroundPath(id, 2) }));
        }

        layer.foreground = entries.ToArray();
        return layer;
    }

    /// <summary>
    /// Builds one foreground entry with a hidden object for each path, so nothing shows until one
    /// of the options is activated. Order 50 puts them in front of the figures and hit effects but
    /// behind the weather at 60.
    /// </summary>
    private static Foreground ForegroundEntry(Transform parent, ResourceRegistry res, string name, Scenario? scene, string[] paths)
    {
        var go = new GameObject(name, parent);
        var f = go.AddComponent<Foreground>();
        f.scenario = scene;
        f.options = paths.Select((p, i) =>
        {
            var o = Sprite("Option" + i, go.transform, res, p, new Vector3(0, -5.4f, 0), 50).gameObject;
            o.SetActive(false);
            return o;
        }).ToArray();
        return f;
    }

    /// <summary>
    /// Particles start 5.5 units above the director's origin and live 6 s. With the rate per second
    /// this bounds how many are alive: about 36 for the forest, 480 for the snow storm. Speed times
    /// lifetime gives the path, 0.8 * 6 = 4.8 units for snow, so a slower weather may need a longer
    /// life to reach the ground.
    /// </summary>
    private static ParticleSystem Weather(Transform parent, string name, Color color, float rate, float speed)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(0, 5.5f, 0);
        var p = go.AddComponent<ParticleSystem>();
        p.startColor = color;
        p.emissionRate = rate;
        p.speed = speed;
        p.lifetime = 6f;
        p.size = 0.08f;
        p.sortingOrder = 60;
        return p;
    }

    /// <summary>
    /// Shared by nearly all the pictures here. The position is relative to the parent, and the
    /// object is left active, so a caller that wants it hidden has to deactivate it.
    /// </summary>
    private static SpriteRenderer Sprite(string name, Transform parent, ResourceRegistry res, string path, Vector3 local, int order)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = local;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = res.LoadSprite(path);
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// Leaves a hidden effect with its duration in HideAfter, so whoever wants it seen activates
    /// the object. Order 40 is in front of the figures and just behind the slashes at 45.
    /// </summary>
    private static void Effect(string name, Transform parent, ResourceRegistry res, string path, Vector3 at, float seconds)
    {
        var r = Sprite(name, parent, res, path, at, 40);
        r.gameObject.AddComponent<HideAfter>().seconds = seconds;
        r.gameObject.SetActive(false);
    }

    private static void BuildEncounterView(SceneContext ctx, ScenarioAnimation director)
    {
        var res = ctx.World.Resources;
        // The view belongs to the scene root, not the safe area, while the panels it works with
        // are built under the safe area below.
        var ui = new GameObject("EnemyUI", ctx.Root.transform).AddComponent<EnemyUI>();
        // The null-conditional steps in this group leave a field null when a tile, figure or
        // component is missing, instead of stopping the build.
        ui.enemyFx1 = director.enemy1?.GetComponent<PlayerFx>();
        ui.enemyFx2 = director.enemy2?.GetComponent<PlayerFx>();
        // Found by exact name as a direct child of the tile, so these texts must match the names
        // the rival figures are built with.
        ui.enemyFx1_Player = director.scenario1?.transform.Find("PlayerCharacterAsEnemy")?.gameObject.GetComponent<PlayerFx>();
        ui.enemyFx1_MountedPlayer = director.scenario1?.transform.Find("MountCharacterAsEnemy")?.gameObject.GetComponent<PlayerFx>();
        ui.enemyFx2_Player = director.scenario2?.transform.Find("PlayerCharacterAsEnemy")?.gameObject.GetComponent<PlayerFx>();
        ui.enemyFx2_MountedPlayer = director.scenario2?.transform.Find("MountCharacterAsEnemy")?.gameObject.GetComponent<PlayerFx>();
        var hit = EnemySpot + new Vector3(0, 1.4f, 0);
        // Three slashes from numbered pictures, 1 to 3, and below them three from the alternative
        // set. Both sets use the object names "Slash1" to "Slash3" under the same parent, so reach
        // them through these arrays and not by name.
        ui.slash1 = Enumerable.Range(1, 3).Select(i => SlashObject(director.transform, res, RoadArt.Slash + i, hit, i)).ToArray();
        ui.slash2 = Enumerable.Range(1, 3).Select(i => SlashObject(director.transform, res, RoadArt.SlashAlt + i, hit, i)).ToArray();
        // Stands at the hero's place, 1.4 units up. Order -5 draws it in front of the figures but
        // behind the hit effects.
        var halo = Sprite("TotalAttackFx", director.transform, res, RoadArt.Halo, HeroSpot + new Vector3(0, 1.4f, 0), -5);
        halo.gameObject.AddComponent<HideAfter>().seconds = 1.2f;
        halo.gameObject.SetActive(false);
        ui.totalAttackFx = halo.gameObject;

        // Panel offsets count downwards here: the name at y = -110 is at the top of the box and
        // the battle line at 110 near its foot.
        var story = ShellUi.Box(PanelStory, ctx.SafeArea.transform, new Vector2(1400, 300), new Vector2(0, -250));
        story.AddComponent<Image>().sprite = res.LoadSprite(RoadArt.StoryPanel);
        story.AddComponent<CanvasGroup>();
        story.AddComponent<Popup>();
        story.SetActive(false);
        ui.enemyName = ShellUi.TextIn("Name", story.transform, new Vector2(1300, 60), new Vector2(0, -110), 40, ShellUi.Ink);
        // The page and the battle line leave the lower right corner to the page's Continue.
        ui.enemyStory = ShellUi.TextIn("Story", story.transform, new Vector2(1120, 180), new Vector2(0, 20), 34, ShellUi.Ink);
        var writer = ui.enemyStory.gameObject.AddComponent<TypeWriterEffect>();
        // The shell's part is built first, so the sound player's voices are there to take.
        (writer.voices, writer.drugVoice) = ShellScene.StandardVoices();
        ui.battleDialog = ShellUi.TextIn("BattleDialog", story.transform, new Vector2(1120, 60), new Vector2(0, 110), 30, ShellUi.Ink);
        // Fits the corner exactly. The panel is 1400 by 300, so the button ends at 680 of 700 to
        // the right and at 150 of 150 below. Its left edge, 620 - 60 = 560, is where the 1120-wide
        // texts end, so widening either makes them overlap.
        var next = ShellUi.Box("Button Continue", story.transform, new Vector2(120, 80), new Vector2(620, 110));
        var nextImage = next.AddComponent<Image>();
        nextImage.sprite = res.LoadSprite(RoadArt.AnswerButton);
        next.AddComponent<OrvButton>().targetGraphic = nextImage;
        next.WithKeys(Keys.Enter);
        ShellUi.TextIn("Text", next.transform, new Vector2(110, 70), Vector2.Zero, 36, ShellUi.Ink).text = ">>";
        // Hidden separately from the panel, so showing the story does not yet offer Continue.
        next.SetActive(false);

        BuildAnswerPanel(ctx, PanelAction, twoAnswers: true);
        BuildAnswerPanel(ctx, PanelAction4, twoAnswers: false);
    }

    /// <summary>
    /// The index spreads the three slashes along a diagonal around the hit point: 1 is shifted by
    /// (-0.3, -0.2), 2 not at all and 3 by (0.3, 0.2).
    /// </summary>
    private static GameObject SlashObject(Transform parent, ResourceRegistry res, string path, Vector3 at, int i)
    {
        var r = Sprite("Slash" + i, parent, res, path, at + new Vector3((i - 2) * 0.3f, (i - 2) * 0.2f, 0), 45);
        r.gameObject.SetActive(false);
        return r.gameObject;
    }

    /// <summary>
    /// An answer panel: two answers (left, right) or four (up, left, right, down), each an answer button
    /// taking taps and swipes, and the drag gesture over the whole panel.
    /// </summary>
    private static void BuildAnswerPanel(SceneContext ctx, string name, bool twoAnswers)
    {
        var res = ctx.World.Resources;
        var panel = ShellUi.Stretched(name, ctx.SafeArea.transform);
        panel.AddComponent<CanvasGroup>();
        panel.AddComponent<Popup>();
        var finger = panel.AddComponent<FingerDirection>();
        // Set only for the panel with four answers. With two answers the up and down targets of
        // this component are not filled in below.
        finger.onlyOneObjectMode = !twoAnswers;
        var swipe = panel.AddComponent<SwipeGesture>();
        // Below the figures' feet, clear of the menu's button in the lower left corner and of the coin pile
        // in the lower right; four answers are narrower, Up standing between the figures.
        var size = twoAnswers ? new Vector2(420, 120) : new Vector2(340, 120);
        // The sides are not mirrored with four answers. Right is 340 wide and centred at 352, so
        // it runs from 182 to 522: 12 units clear of Down, which ends at 170, and within the 525
        // that the two-answer panel reaches. The order of the rows also decides the number keys.
        var layout = twoAnswers
            ? new[] { ("Left", OrvButton.SwipeDirection.Left, new Vector2(-315, 400)), ("Right", OrvButton.SwipeDirection.Right, new Vector2(315, 400)) }
            : new[]
            {
                ("Up", OrvButton.SwipeDirection.Up, new Vector2(0, 210)),
                ("Left", OrvButton.SwipeDirection.Left, new Vector2(-420, 400)),
                ("Right", OrvButton.SwipeDirection.Right, new Vector2(352, 400)),
                ("Down", OrvButton.SwipeDirection.Down, new Vector2(0, 460)),
            };
        // The answers share a parent, which the talking state hides and shows as one.
        var answers = ShellUi.Stretched("Answers", panel.transform);

        // The number keys count the answers in reading order (the layout's); an arrow key is a swipe its way.
        int number = 0;
        foreach (var (side, direction, offset) in layout)
        {
            var go = ShellUi.Box("Button " + side, answers.transform, size, offset);
            // The glow is 40 units larger than the button both ways, so it shows as a rim of 20 on
            // each side. It is a hidden child, handed to the drag gesture below.
            var shine = ShellUi.Box("Shine", go.transform, size + new Vector2(40, 40));
            shine.AddComponent<Image>().sprite = res.LoadSprite(RoadArt.AnswerShine);
            shine.SetActive(false);
            var img = go.AddComponent<Image>();
            img.sprite = res.LoadSprite(RoadArt.AnswerButton);
            var b = go.AddComponent<OrvButton>();
            b.targetGraphic = img;
            b.swipeType = direction;
            b.soundFx = "ClickResponse";
            go.AddComponent<StartInteractable>();
            // The counter rises before use, so numbering starts at 1: Left 1 and Right 2 with two
            // answers; Up 1, Left 2, Right 3 and Down 4 with four.
            go.WithKeys(KeyShortcut.Digit(++number) | SwipeKey(direction));
            ShellUi.TextIn("Text", go.transform, size - new Vector2(20, 10), Vector2.Zero, 32, Color.white);
            // The panel has one swipe event and all its buttons listen to it; the swipeType set
            // above is what tells them apart.
            swipe.onSwipe.AddListener(b.OnButtonSwipe);
            var target = new DirectionButton { pivot = go, button = b, shinny = shine, normalSize = Vector3.One, maxSize = new Vector3(1.25f, 1.25f, 1f) };
            // Down is the default branch, so a direction added to the layout without a case here
            // would replace the down target.
            switch (direction)
            {
                case OrvButton.SwipeDirection.Left: finger.leftButton = target; break;
                case OrvButton.SwipeDirection.Right: finger.rightButton = target; break;
                case OrvButton.SwipeDirection.Up: finger.upButton = target; break;
                default: finger.downButton = target; break;
            }
        }

        // Hidden only after all the buttons are wired, so the panel can be shown later without
        // further setup.
        panel.SetActive(false);
    }

    /// <summary>
    /// Turns a swipe direction into its arrow key. Any other direction gives None, which adds
    /// nothing when combined with the number key.
    /// </summary>
    private static Keys SwipeKey(OrvButton.SwipeDirection d) => d switch
    {
        OrvButton.SwipeDirection.Up => Keys.Up,
        OrvButton.SwipeDirection.Down => Keys.Down,
        OrvButton.SwipeDirection.Left => Keys.Left,
        OrvButton.SwipeDirection.Right => Keys.Right,
        _ => Keys.None,
    };

    private static void BuildWallpaper(Transform safeArea)
    {
        var screen = ShellUi.Stretched("Wallpaper", safeArea);
        var img = screen.AddComponent<Image>();
        var close = screen.AddComponent<Button>();
        close.targetGraphic = img;
        // The manager has an object of its own beside the screen, so it stays active while the
        // screen it shows and hides is inactive.
        var holder = new GameObject("WallpaperManager", safeArea);
        var manager = holder.AddComponent<WallpaperManager>();
        manager.screen = screen;
        manager.wallpaperImage = img;
        // One entry for each enum value except NULL, with the path derived from the value. A new
        // wallpaper is therefore listed here by itself, but RoadArt must have a path for it.
        manager.imageWallpapers = Enum.GetValues<Wallpaper>()
            .Where(w => w != Wallpaper.NULL)
            .Select(w => new ImageWallpaper { type = w, imagePath = RoadArt.WallpaperPath(w) })
            .ToArray();
        close.onClick.AddListener(manager.Hide);
        // The whole picture is the button, and these keys do the same as a touch. Enter is also
        // the key of the story's Continue.
        close.WithKeys(Keys.Back | Keys.Enter);

        // The picture stays until it is touched: a line at its foot says so, and breathes, so the still
        // picture does not look like a frozen game.
        var hint = ShellUi.TextIn("TapToGoOn", screen.transform, new Vector2(1200, 70), new Vector2(0, 470), 40, Color.white, WallpaperManager.HintTerm);
        // The line lies over the picture, so it must not catch touches itself; a touch on the text
        // goes to the closing button behind it.
        hint.raycastTarget = false;
        var breath = hint.gameObject.AddComponent<Animator>();
        // The alpha swings between 1 and 0.1: at t = 0 it is 0.55 + 0.45 = 1, at 0.5 it is 0.55 -
        // 0.45 = 0.1, and at 1 it is back at 1, so repeating the two seconds shows no jump. It
        // stays above 0, so the line does not vanish completely.
        breath.AddState(new AnimatorState("Breathe", 2f) { sample = (_, t) => hint.color = new Color(1f, 1f, 1f, 0.55f + (0.45f * MathF.Cos(t * 2f * MathF.PI))) });
        breath.defaultState = "Breathe";
        screen.SetActive(false);
        // Puts the wallpaper on each answer panel's lockIfActive list, so the drag gesture knows
        // about the picture lying over it. The panels must already exist: a missing one is skipped
        // without a message.
        foreach (var p in new[] { "Panel Action", "Panel Action 4" })
        {
            safeArea.Find(p)?.gameObject.GetComponent<FingerDirection>()?.lockIfActive.Add(screen);
        }
    }
}
