/*
 * Builds the balloon crate met on the road and the gacha screen, and sets up the furniture gift
 * for old saves. Build registers the pictures, adds the crate manager with BuildCrate as its
 * template's builder, resolves the gift through the house and then lays out the screen with its
 * three reels. Each reel is a looping animator state whose sample calls PlaceCards to set nine
 * cards around a ring, while its events tell the RollAreaController which step of the turn is
 * reached. CrateStrings runs on the finished crate and redraws the balloon strings each frame.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The balloon crate, its manager, the old saves' gift and the gacha screen with its three reels.</summary>
public static class HouseGachaScene
{
    public const string GachaName = "GachaScreenManager";
    public const string Crate = "House/crate_box";
    public const string BalloonGreen = "House/balloon_green";
    public const string BalloonBlue = "House/balloon_blue";
    public const string BalloonRed = "House/balloon_red";
    public const string Burst = "House/balloon_burst";
    public const string ReelFrame = "UI/House/reel_frame";
    public const string GachaBackground = "UI/House/gacha_bg";

    /// <summary>Seconds of one turn of a reel at speed 1.</summary>
    public const float TurnSeconds = 0.9f;

    /// <summary>How far a card stands from the reel's middle at the top and bottom of the loop, in canvas units.</summary>
    public const float LoopRadius = 210f;

    /// <summary>
    /// Registers the looks of the pictures on first use and not again, however often Value is read.
    /// Build and BuildCrate both read it before they load a sprite, so a crate can be built without
    /// Build having run. The bool carries no meaning; Lazy just needs a value to return.
    /// </summary>
    private static readonly Lazy<bool> Catalogued = new(() =>
    {
        HouseRewardsScene.Look(AssetKind.Scenery, Crate, "#8d6e63", "#4e342e", "board", 90, 80);
        HouseRewardsScene.Look(AssetKind.Scenery, BalloonGreen, "#66bb6a", "#1b5e20", "disc", 60, 75);
        HouseRewardsScene.Look(AssetKind.Scenery, BalloonBlue, "#42a5f5", "#0d47a1", "disc", 60, 75);
        HouseRewardsScene.Look(AssetKind.Scenery, BalloonRed, "#ef5350", "#b71c1c", "disc", 60, 75);
        HouseRewardsScene.Look(AssetKind.Effect, Burst, "#fff59d", "#ff8f00", "burst", 110, 110);
        HouseRewardsScene.Look(AssetKind.Ui, ReelFrame, "#8d6e63", "#4e342e", "plain", 330, 640);
        HouseRewardsScene.Look(AssetKind.Ui, GachaBackground, "#3e2723", "#5d4037", "plain", 1920, 1080);
        HouseRewardsScene.Look(AssetKind.Icon, GachaScreenManager.Ruby10Picture, "#4fc3f7", "#01579b", "gem", 150, 150);
        HouseRewardsScene.Look(AssetKind.Icon, GachaScreenManager.Ruby100Picture, "#e1f5fe", "#0277bd", "gem", 180, 180);
        return true;
    });

    public static void Build(SceneContext ctx, HouseScreenManager house)
    {
        _ = Catalogued.Value;
        var holder = new GameObject(ctx.World, "FurnitureBoxManager", ctx.Root.transform);
        holder.AddComponent<FurnitureBoxManager>().furnitureBox = new Template("FurnitureBox", BuildCrate);
        var gift = new GameObject(ctx.World, "GiveFurnitureFix", ctx.Root.transform).AddComponent<GiveFurnitureFix>();
        // The names are looked up at once, so the house must already know its furniture when Build
        // is called.
        gift.furntirues = OldSaveGift(house);
        BuildGacha(ctx);
    }

    /// <summary>The old saves' gift: a kitchen floor from the first day, a bed and a wardrobe from day 10.</summary>
    public static FurntirueGive[] OldSaveGift(HouseScreenManager house)
    {
        // Names the house does not know are dropped without a message, and repeats are kept: three
        // times "FPISOC" gives three entries of the same furniture.
        Furniture[] Kinds(params string[] names) => names.Select(house.GetFurniture).Where(f => f is not null).Select(f => f!).ToArray();
        return
        [
            new FurntirueGive { levelCondition = 1, furnitures = Kinds("FPISOC", "FPISOC", "FPISOC", "CADEIRA") },
            new FurntirueGive { levelCondition = 10, furnitures = Kinds("CAMA", "ESTANTE") },
        ];
    }

    /// <summary>The crate: the box (kinematic while balloons hold it) and three buoyant balloons on distance joints, three burst effects.</summary>
    public static GameObject BuildCrate(Transform? parent)
    {
        _ = Catalogued.Value;
        var world = parent?.gameObject.world ?? World.Current;
        var res = world.Resources;
        var go = new GameObject(world, "FurnitureBox", parent);
        var crate = go.AddComponent<FurnitureBox>();
        var box = Sprite(go, "Box", Crate, Vector3.Zero, 40);
        var boxBody = box.AddComponent<Rigidbody2D>();
        // Kinematic bodies ignore gravity, and that is what holds the crate up. The balloons alone
        // could not: their lift is 3 x 1 x 0.6 = 1.8 against a box of mass 3 at normal gravity.
        boxBody.bodyType = RigidbodyType2D.Kinematic;
        boxBody.mass = 3;
        boxBody.boxSize = new Vector2(0.9f, 0.8f);
        crate.boxObj = box;

        // The ground the fallen box lands on, on the road's grass under the crate.
        var ground = new GameObject(world, "Ground", go.transform);
        // A child of the crate, so it moves along with it. Its top lies at -1.5, so the box, 0.8
        // high, comes to rest with its middle near -1.1.
        ground.transform.localPosition = new Vector3(0, -1.6f, 0);
        var groundBody = ground.AddComponent<Rigidbody2D>();
        groundBody.bodyType = RigidbodyType2D.Static;
        groundBody.boxSize = new Vector2(3f, 0.2f);
        GameObject Balloon(string name, string sprite, Vector3 at)
        {
            var b = Sprite(go, name, sprite, at, 41);
            var body = b.AddComponent<Rigidbody2D>();
            body.mass = 1;
            // Negative gravity makes the balloon rise until its joint holds it back.
            body.gravityScale = -0.6f;
            body.radius = 0.3f;
            var joint = box.AddComponent<DistanceJoint2D>();
            joint.connectedBody = body;
            // The string's length is the balloon's distance from the crate's origin, which fits
            // because the box stands at zero: about 1.39 for the outer balloons and 1.55 for the
            // middle one. If the box is moved, this must be measured from its new place.
            joint.distance = at.Length();
            var line = b.AddComponent<LineRenderer>();
            // Behind the box (40) and the balloons (41), so the ends of a string, which lie at
            // their middles, stay covered.
            line.sortingOrder = 39;
            return b;
        }

        crate.baloonGreen = Balloon("BaloonGreen", BalloonGreen, new Vector3(-0.5f, 1.3f, 0));
        crate.baloonBlue = Balloon("BaloonBlue", BalloonBlue, new Vector3(0, 1.55f, 0));
        crate.baloonRed = Balloon("BaloonRed", BalloonRed, new Vector3(0.5f, 1.3f, 0));
        GameObject Boom(string name)
        {
            var b = Sprite(go, name, Burst, Vector3.Zero, 45);
            // The bursts wait inactive at the crate's origin with the highest sorting order, so
            // one that is shown covers box and balloons.
            b.SetActive(false);
            return b;
        }

        crate.boom1 = Boom("Boom1");
        crate.boom2 = Boom("Boom2");
        crate.boom3 = Boom("Boom3");
        var anim = go.AddComponent<Animator>();
        // Rocks the box by up to 6 degrees to each side, +6 at a quarter of the state and -6 at
        // three quarters. It is level at both ends, so a repeat joins without a jerk.
        anim.AddState(new AnimatorState("Play", 2.4f) { sample = (a, t) => box.transform.localEulerAngles = new Vector3(0, 0, 6f * MathF.Sin(t * MathF.PI * 2f)) });
        crate.animator = anim;
        go.AddComponent<CrateStrings>().crate = crate;
        return go;
    }

    private static GameObject Sprite(GameObject parent, string name, string sprite, Vector3 at, int order)
    {
        var go = new GameObject(parent.world, name, parent.transform);
        go.transform.localPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = parent.world.Resources.LoadSprite(sprite);
        r.sortingOrder = order;
        // The collider follows the picture's size and so needs the sprite first. It is separate
        // from the shape a Rigidbody2D gets through boxSize or radius.
        go.AddComponent<BoxCollider2D>().FitTo(r.sprite);
        return go;
    }

    private static void BuildGacha(SceneContext ctx)
    {
        var res = ctx.World.Resources;
        // The manager's object stays active and its child "Screen" is switched. Inside the screen
        // later siblings are drawn over earlier ones, so background, reels, roll button and exit
        // layer must be made in this order.
        var holder = ShellUi.Stretched(GachaName, ctx.SafeArea.transform);
        var gacha = holder.AddComponent<GachaScreenManager>();
        var screen = ShellUi.Stretched("Screen", holder.transform);

        // The reels have no way back while they roll: the back key does nothing until the exit layer shows.
        screen.WithKeys(Keys.Back);
        var bg = screen.AddComponent<Image>();
        bg.sprite = res.LoadSprite(GachaBackground);
        bg.color = Color.white;
        ShellUi.TextIn("Title", screen.transform, new Vector2(900, 80), new Vector2(0, -440), 52, Color.white, "House/GACHA_TITLE");
        var reels = new RollAreaController[3];
        for (int r = 0; r < 3; r++)
        {
            reels[r] = BuildReel(screen.transform, r, res);
        }

        var roll = ShellUi.Button("RollButton", screen.transform, new Vector2(360, 110), "House/GACHA_ROLL", gacha.Roll);
        roll.transform.anchoredPosition = new Vector2(0, 420);
        var exit = ShellUi.Stretched("TouchToExit", screen.transform);
        var exitImg = exit.AddComponent<Image>();
        exitImg.color = Color.clear;
        exit.AddComponent<Button>().onClick.AddListener(gacha.Hide);
        exit.WithKeys(Keys.Back | Keys.Enter);
        var hint = ShellUi.TextIn("Hint", exit.transform, new Vector2(900, 60), new Vector2(0, 480), 38, Color.white, "House/TOUCH_TO_CLOSE");
        hint.raycastTarget = false;

        // The reroll buttons stand over the exit layer, so they can still be pressed once every reel stands.
        foreach (var reel in reels)
        {
            reel.rerollButton!.transform.SetAsLastSibling();
        }

        gacha.screen = screen;
        gacha.rollAreaControllers = reels;
        gacha.rollButton = roll.gameObject;
        gacha.touchToExitObj = exit;
        // Ten stops, one ninth of a turn apart. At stop i view (4 - i) mod 9 is in front: view 4
        // at stop 0, view 3 at stop 1. Stop 9 is a whole turn and looks the same as stop 0.
        gacha.positions = Enumerable.Range(0, 10).Select(i => i / 9f).ToArray();
        // Eases in and out: 0.25 gives about 0.15, 0.5 gives 0.5, and times outside 0 to 1 are
        // held at the ends.
        gacha.animationCurve = t => (1f - MathF.Cos(MathF.PI * Math.Clamp(t, 0f, 1f))) / 2f;
        exit.SetActive(false);
        screen.SetActive(false);
    }

    private static RollAreaController BuildReel(Transform screen, int index, ResourceRegistry res)
    {
        // The reels' middles stand at x -400, 0 and 400; at a width of 330 this leaves gaps of 70.
        var area = ShellUi.Box("RollArea " + index, screen, new Vector2(330, 640), new Vector2((index - 1) * 400, -10));
        var reel = area.AddComponent<RollAreaController>();
        var frame = area.AddComponent<Image>();
        frame.sprite = res.LoadSprite(ReelFrame);
        reel.border = frame;
        var cards = ShellUi.Stretched("Cards", area.transform);
        var views = new GachaItemView[9];
        for (int i = 0; i < 9; i++)
        {
            views[i] = BuildCard(cards.transform, i);
        }

        reel.gachaItemViews = views;
        var anim = area.AddComponent<Animator>();
        var state = new AnimatorState("Roll", TurnSeconds, true) { sample = (a, t) => PlaceCards(views, t) };
        for (int c = 0; c < 9; c++)
        {
            // Index c half a card before its front view (3 - c) mod 9 comes round: the card farthest behind is drawn again.
            state.events.Add(new AnimationEvent((c + 0.5f) / 9f, nameof(RollAreaController.OrganizeSlots), c));
        }

        anim.AddState(state);
        // At speed 0 the reel stands still; rolling means raising the speed. At speed 1 a new card
        // comes to the front every 0.1 s.
        anim.speed = 0;
        reel.animator = anim;
        // Parented to the screen and not to the reel's area, because SetAsLastSibling orders
        // objects under one parent and the button must rise above the exit layer. WatchToReroll
        // gets the reel's number counted from 1.
        var reroll = ShellUi.Button("RerollButton", screen, new Vector2(300, 90), "House/GACHA_REROLL", () => reel.WatchToReroll(index + 1));
        reroll.transform.anchoredPosition = new Vector2((index - 1) * 400, 370);
        reel.rerollButton = reroll.gameObject;
        reroll.gameObject.SetActive(false);
        // Lays the cards out once by hand, so they do not lie in one heap before the animator
        // first samples.
        PlaceCards(views, 0);
        return reel;
    }

    /// <summary>
    /// The loop: view 4 stands in front at normalised time 0 and the front steps back one view each ninth of
    /// a turn (view j in front at (4 - j) / 9, mod 1), the others around it, smaller the farther behind.
    /// </summary>
    public static void PlaceCards(GachaItemView[] views, float t)
    {
        for (int j = 0; j < views.Length; j++)
        {
            // The angle is 0 in front and half a turn at the back. It grows with t, so the cards
            // roll downwards and view j - 1 follows view j from above. The 4 and the 9 are fixed,
            // so the ring is even for nine views.
            float a = 2f * MathF.PI * (((j - 4) / 9f) + t);
            float depth = (MathF.Cos(a) + 1f) / 2f;
            var tr = views[j].transform;
            tr.anchoredPosition = new Vector2(0, LoopRadius * MathF.Sin(a));
            tr.localScale = Vector3.One * (0.45f + (0.55f * depth));

            // The back of the loop is out of sight.
            if (views[j].depthGroup is { } group)
            {
                // Full from depth 0.9 and gone below 0.6. At rest the neighbours, 40 degrees off,
                // have depth 0.88 and alpha 0.94, while the next pair at 80 degrees has 0.59 and
                // alpha 0: three cards are seen.
                group.alpha = Math.Clamp((depth - 0.6f) / 0.3f, 0f, 1f);
            }
        }
    }

    private static GachaItemView BuildCard(Transform parent, int i)
    {
        var go = ShellUi.Box("GachaItemView " + i, parent, new Vector2(260, 300));
        var view = go.AddComponent<GachaItemView>();
        // One group fades the whole card, pictures and texts together; PlaceCards sets its alpha.
        view.depthGroup = go.AddComponent<CanvasGroup>();
        view.itemBG = go.AddComponent<Image>();
        view.itemBG.raycastTarget = false;
        // Made before the other children, so the glow lies behind picture and texts when it is
        // switched on.
        view.effectImage = HouseRewardsScene.Picture("Effect", go.transform, new Vector2(300, 300), Vector2.Zero, go.world.Resources.LoadSprite(HouseRewardsScene.CardEffect));
        view.effectImage.gameObject.SetActive(false);
        view.furnitureImage = HouseRewardsScene.Picture("Image", go.transform, new Vector2(160, 160), new Vector2(0, -10), null);
        view.furnitureImage.preserveAspect = true;
        view.furnitureRarity = HouseRewardsScene.Picture("Rarity", go.transform, new Vector2(50, 50), new Vector2(-90, -120), null);
        view.furnitureNameText = ShellUi.TextIn("Name", go.transform, new Vector2(250, 50), new Vector2(0, 95), 28, FurnitureSlotItemView.NormalColor);
        view.furnitureNameText.raycastTarget = false;
        view.furnitureRarityText = ShellUi.TextIn("Chance", go.transform, new Vector2(160, 44), new Vector2(40, -120), 26, FurnitureSlotItemView.NormalColor);
        view.furnitureRarityText.raycastTarget = false;
        return view;
    }
}

/// <summary>Draws the crate's strings from the box to each balloon still there.</summary>
public sealed class CrateStrings : Component
{
    public FurnitureBox? crate;

    /// <summary>
    /// Runs after the frame's Update calls, so the strings end where box and balloons have been
    /// moved to and do not trail behind.
    /// </summary>
    protected override void LateUpdate()
    {
        if (crate?.boxObj is not { } box)
        {
            return;
        }

        foreach (var b in crate.Balloons)
        {
            if (b.GetComponent<LineRenderer>() is { } line)
            {
                // Both points must exist before SetPosition can fill them.
                line.positionCount = 2;
                line.SetPosition(0, b.transform.position);
                line.SetPosition(1, box.transform.position);
            }
        }
    }
}
