using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The stats panel's part of "MainScene": the four stat figures and the change-label stack on the main
/// canvas, a diamond counter, and the coin pile in the world (a tray with walls, the spawn line above the
/// screen and the catch area below), with their templates and pictures. The pile needs real contacts, so
/// a world still on the contact-free default physics gets the rigid-body one.
/// </summary>
public static class StatsUIScene
{
    public const string Area = "statspanel";
    public const string LabelTemplatePath = "UIPrefabs/KingdomLabel";
    public const string CoinTemplatePath = "Prefabs/Coin";
    public const string KarmaBadgeName = "balanceIconText";

    /// <summary>The stats header's name as a named panel: the screens that show the hero's figures show and hide it by this name.</summary>
    public const string PanelName = "Panel Kingdom";
    public const string CoinSprite = "Coins/coin";
    public const string TraySprite = "Coins/tray";
    /// <summary>A coin's radius in world units: about 19 pixels across at 1280 by 720, a coin a player reads as one.</summary>
    public const float CoinRadius = 0.13f;

    // The tray: along the right edge of the screen, clear of the encounter's spot; a full pile of 300 coins
    // rises behind the house and karma buttons to about the middle of the screen.
    public const float TrayLeft = 5.05f;
    public const float TrayRight = 8.65f;
    public const float TrayFloor = -4.55f;

    /// <summary>How thick the tray shows under the coins (its body below is thicker, so no coin falls through).</summary>
    public const float TrayShown = 0.38f;

    /// <summary>The stat icons by icon id: followers, gold, strength, fame, life, karma, diamonds.</summary>
    public static readonly string[] IconSprites =
    {
        "UI/Stats/icon_followers", "UI/Stats/icon_gold", "UI/Stats/icon_strength", "UI/Stats/icon_fame",
        "UI/Stats/icon_life", "UI/Stats/icon_karma", "UI/Stats/icon_diamond",
    };

    /// <summary>Catalogues the panel's pictures (the game's catalogue calls it once).</summary>
    public static void CatalogueAssets()
    {
        AssetCatalog.RegisterSprites(AssetKind.Icon, IconSprites);
        AssetCatalog.RegisterSprites(AssetKind.Icon, CoinSprite);
        AssetCatalog.RegisterSprites(AssetKind.Furniture, TraySprite);

        // Each stat its own shape and colour: a person, a coin, a sword, a crown, a heart, a balance, a gem.
        var looks = new[]
        {
            ("person", "#42a5f5", "#ffcc80"), ("coin", "#fbc02d", "#fff59d"), ("sword", "#eceff1", "#8d6e63"), ("crown", "#d500f9", "#fff176"),
            ("heart", "#e53935", "#ffcdd2"), ("balance", "#212121", "#fafafa"), ("gem", "#26c6da", "#e0f7fa"),
        };
        for (int i = 0; i < IconSprites.Length; i++)
        {
            var (shape, main, second) = looks[i];
            AssetCatalog.RegisterLook(IconSprites[i], new AssetLook(Color.FromHex(main), Color.FromHex(second), shape, 128, 128) { Accent = Color.FromHex("#4fc3f7") });
        }

        AssetCatalog.RegisterLook(CoinSprite, new AssetLook(Color.FromHex("#ffc107"), Color.FromHex("#fff8e1"), "coin", 64, 64));
        AssetCatalog.RegisterLook(TraySprite, new AssetLook(Color.FromHex("#6d4c41"), Color.FromHex("#a1887f"), "tray", 512, 48));
    }

    /// <summary>The services this area provides its neighbours (before any area builds its objects).</summary>
    public static void Provide(ServiceRegistry services)
    {
        services.Provide<IHeroCoins>(new FallingCoinsHeroCoins());
    }

    public static void Build(SceneContext ctx)
    {
        var world = ctx.World;
        if (world.Physics2D is SimplePhysics2D { Bodies.Count: 0 })
        {
            world.Physics2D = new AetherPhysics2D { Gravity = new Vector2(0, -9.81f) };
            AetherPhysics2D.WarmUpInBackground();
        }

        // Coins the devourer pulls leave the tray: their layer passes through the tray and its walls.
        if (world.Physics2D is AetherPhysics2D aether)
        {
            aether.IgnoreLayerCollision(EventUtil.DevouredCoinLayer, 0);
        }

        world.Resources.AddMaterial(EventUtil.BlackHoleMaterial, new Material("BlackHole"));
        world.Resources.AddMaterial(EventUtil.EnemyMaterial, new Material("EnemyMaterial"));
        world.Resources.AddTemplate(LabelTemplatePath, BuildLabel);
        world.Resources.AddTemplate(CoinTemplatePath, BuildCoin);
        BuildPanel(ctx);
        BuildPile(ctx);
    }

    /// <summary>A change label: icon on the left, the signed amount beside it.</summary>
    public static GameObject BuildLabel(Transform? parent)
    {
        var go = new GameObject("KingdomLabel", parent);
        // Room for a change of five figures and its sign.
        go.transform.sizeDelta = new Vector2(260, 64);
        var label = go.AddComponent<KingdomLabelUI>();
        label.rectTransform = go.transform;
        var iconGo = ShellUi.Box("Icon", go.transform, new Vector2(60, 60), new Vector2(-95, 0));
        label.icon = iconGo.AddComponent<Image>();
        label.icon.raycastTarget = false;
        var valueGo = ShellUi.Box("Value", go.transform, new Vector2(190, 64), new Vector2(35, 0));
        label.value = ShellUi.Label(valueGo, string.Empty, 48, Color.white);
        label.value.alignment = TextAnchor.MiddleLeft;
        return go;
    }

    /// <summary>A coin: a small circle body tagged "Coin".</summary>
    public static GameObject BuildCoin(Transform? parent)
    {
        var go = new GameObject("Coin", parent) { tag = FallingCoins.CoinTag };
        go.layer = EventUtil.CoinLayer;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = World.Current.Resources.LoadSprite(CoinSprite);
        renderer.sortingOrder = 5;
        float size = renderer.sprite?.worldSize.X ?? 2.56f;
        go.transform.localScale = Vector3.One * (CoinRadius * 2f / size);
        var body = go.AddComponent<Rigidbody2D>();
        body.radius = CoinRadius;
        body.gravityScale = 2f;
        body.mass = 1f;
        go.AddComponent<Coin>();
        return go;
    }

    /// <summary>
    /// The stats header, "Panel Kingdom": hidden until a screen that shows the hero's figures brings it (the
    /// day's walk, the mine, the diamond shop, the mission board, the titles), each of which hides it again
    /// as it goes. The ledger writes its figures whether it shows or not.
    /// </summary>
    private static void BuildPanel(SceneContext ctx)
    {
        var panel = new GameObject(PanelName, ctx.SafeArea.transform);
        panel.transform.StretchToParent();
        panel.AddComponent<Popup>();
        var ui = panel.AddComponent<KingdomUI>();
        ui.labelTemplate = ctx.World.Resources.LoadTemplate(LabelTemplatePath);
        for (int i = 0; i < IconSprites.Length; i++)
        {
            ui.icons[i] = ctx.World.Resources.LoadSprite(IconSprites[i]);
        }

        var bar = new GameObject("Figures", panel.transform);
        bar.transform.anchorMin = bar.transform.anchorMax = Vector2.Zero;
        bar.transform.pivot = Vector2.Zero;
        bar.transform.sizeDelta = new Vector2(900, 80);
        bar.transform.anchoredPosition = new Vector2(24, 20);
        ShellUi.Panel(bar, new Color(0f, 0f, 0f, 0.45f)).raycastTarget = false;
        ui.followersValue = Figure(bar.transform, "Followers", 0, ui.icons[KingdomUI.FollowersIcon]);
        ui.goldValue = Figure(bar.transform, "Gold", 1, ui.icons[KingdomUI.GoldIcon]);
        ui.strenghtValue = Figure(bar.transform, "Strenght", 2, ui.icons[KingdomUI.StrengthIcon]);
        ui.fameValue = Figure(bar.transform, "Fame", 3, ui.icons[KingdomUI.FameIcon]);

        var diamonds = new GameObject("DiamondCounter", panel.transform);
        diamonds.transform.anchorMin = diamonds.transform.anchorMax = new Vector2(1, 0);
        diamonds.transform.pivot = new Vector2(1, 0);
        // Wide enough for five figures, left of the sound switches.
        diamonds.transform.sizeDelta = new Vector2(240, 80);
        diamonds.transform.anchoredPosition = new Vector2(-500, 20);
        ShellUi.Panel(diamonds, new Color(0f, 0f, 0f, 0.45f)).raycastTarget = false;
        var dIcon = ShellUi.Box("Icon", diamonds.transform, new Vector2(60, 60), new Vector2(-80, 0));
        dIcon.AddComponent<Image>().sprite = ui.icons[KingdomUI.DiamondIcon];
        var q = ShellUi.Box("Quantity", diamonds.transform, new Vector2(150, 70), new Vector2(35, 0));
        ShellUi.Label(q, "0", 40, Color.white).alignment = TextAnchor.MiddleLeft;
        var anim = diamonds.AddComponent<Animator>();
        anim.AddState(new AnimatorState("Play", 0.4f, false)
        {
            sample = static (a, t) => a.transform.localScale = Vector3.One * (1f + (0.35f * MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI))),
        });
        diamonds.AddComponent<BalanceBag>();

        var stack = new GameObject("panelChangedStats", panel.transform);
        stack.transform.anchorMin = stack.transform.anchorMax = Vector2.Zero;
        stack.transform.sizeDelta = new Vector2(240, 70);
        // Right of the chat's and the thought's buttons, left of the hero.
        stack.transform.anchoredPosition = new Vector2(330, 760);
        ui.panelChangedStats = stack.transform;
        panel.SetActive(false);
    }

    private static Text Figure(Transform bar, string name, int slot, Sprite? icon)
    {
        var cell = new GameObject(name, bar);
        cell.transform.anchorMin = cell.transform.anchorMax = Vector2.Zero;
        cell.transform.pivot = Vector2.Zero;
        cell.transform.sizeDelta = new Vector2(220, 80);
        cell.transform.anchoredPosition = new Vector2(slot * 225, 0);
        var i = ShellUi.Box("Icon", cell.transform, new Vector2(56, 56), new Vector2(-70, 0));
        i.AddComponent<Image>().sprite = icon;
        var v = ShellUi.Box(name + "Value", cell.transform, new Vector2(140, 70), new Vector2(35, 0));
        var text = ShellUi.Label(v, "0", 40, Color.white);
        text.alignment = TextAnchor.MiddleLeft;
        return text;
    }

    private static void BuildPile(SceneContext ctx)
    {
        var pileGo = new GameObject("FallingCoins", ctx.Root.transform);
        var pile = pileGo.AddComponent<FallingCoins>();
        ctx.World.Services.Provide<IStartCoinPile>(pile);
        pile.coinTemplate = ctx.World.Resources.LoadTemplate(CoinTemplatePath);
        var from = new GameObject("coinTransform", pileGo.transform);
        from.transform.position = new Vector3(TrayLeft + 0.3f, 8f, 0);
        var to = new GameObject("coinTransformEnd", pileGo.transform);
        to.transform.position = new Vector3(TrayRight - 0.3f, 8f, 0);
        pile.coinTransform = from.transform;
        pile.coinTransformEnd = to.transform;

        float mid = (TrayLeft + TrayRight) / 2f;
        float width = TrayRight - TrayLeft;
        // Thick enough that a coin at full speed never passes through in one step.
        Wall(pileGo.transform, "Tray", new Vector3(mid, TrayFloor - 0.5f, 0), new Vector2(width + 1.6f, 1f), true);
        Wall(pileGo.transform, "WallLeft", new Vector3(TrayLeft - 0.4f, 4f, 0), new Vector2(0.8f, 18f), false);
        Wall(pileGo.transform, "WallRight", new Vector3(TrayRight + 0.4f, 4f, 0), new Vector2(0.8f, 18f), false);
        var catcher = new GameObject("CoinDestroyer", pileGo.transform);
        catcher.transform.position = new Vector3(0, TrayFloor - 3f, 0);
        catcher.AddComponent<CoinDestroyer>().size = new Vector2(40f, 2f);
    }

    private static void Wall(Transform parent, string name, Vector3 at, Vector2 size, bool visible)
    {
        var go = new GameObject(name, parent);
        go.transform.position = at;
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Static;
        body.boxSize = size;
        if (visible)
        {
            // The picture shows the top of the tray's body, just wider than the coins' room.
            var picture = new GameObject("Picture", go.transform);
            var r = picture.AddComponent<SpriteRenderer>();
            r.sprite = World.Current.Resources.LoadSprite(TraySprite);
            r.sortingOrder = 4;
            var pictureSize = r.sprite?.worldSize ?? new Vector2(2.56f, 2.56f);
            float width = TrayRight - TrayLeft + 0.2f;
            picture.transform.localScale = new Vector3(width / pictureSize.X, TrayShown / pictureSize.Y, 1f);
            picture.transform.localPosition = new Vector3(0, (size.Y / 2f) - (TrayShown / 2f), 0);
        }
    }
}
