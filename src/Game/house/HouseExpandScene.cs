/*
 * Builds the scene objects that a house expansion is run from and wires them to the managers that
 * drive them. Build registers placeholder looks, loads the button sprites into the house screen
 * manager, then makes the two dialogs and the tile controls. The dialogs share one
 * HouseExpandScreenManager, whose fields are filled here and whose methods are the buttons'
 * handlers, so texts, prices and colours are written there later. Both dialogs start switched off
 * and are toggled through their animators. CountdownLabel stands apart from Build and returns the
 * text for its caller to update.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The expansion's objects: the buy and progress dialogs, the slot's countdown label and the floor-tile controls.</summary>
public static class HouseExpandScene
{
    public const string DialogsName = "HouseExpandScreenManager";
    public const string GreenButton = "UI/House/button_green";
    public const string GrayButton = "UI/House/button_gray";
    public const string GoldIcon = "UI/House/icon_gold";
    public const string FollowersIcon = "UI/House/icon_followers";

    /// <summary>
    /// Lazy runs this registration once per process, on the first read of Value, however many
    /// scenes are built. The true it returns carries no meaning. An exception thrown here is cached
    /// and thrown again on every later read.
    /// </summary>
    private static readonly Lazy<bool> Catalogued = new(() =>
    {
        HouseRewardsScene.Look(AssetKind.Ui, GreenButton, "#43a047", "#1b5e20", "plain", 300, 100);
        HouseRewardsScene.Look(AssetKind.Ui, GrayButton, "#9e9e9e", "#616161", "plain", 300, 100);
        HouseRewardsScene.Look(AssetKind.Icon, GoldIcon, "#ffca28", "#ff8f00", "coin", 60, 60);
        HouseRewardsScene.Look(AssetKind.Icon, FollowersIcon, "#90caf9", "#1565c0", "person", 60, 60);
        return true;
    });

    /// <summary>
    /// Needs the context's world and safe area. The house gets its two button sprites here because
    /// HouseExpandScreenManager takes them from it when it paints the buy and hurry buttons.
    /// </summary>
    public static void Build(SceneContext ctx, HouseScreenManager house)
    {
        // Read only for its side effect: the looks are registered under the same paths that
        // LoadSprite is given below, so this comes first.
        _ = Catalogued.Value;
        var res = ctx.World.Resources;
        house.greenButton = res.LoadSprite(GreenButton);
        house.grayButton = res.LoadSprite(GrayButton);
        BuildDialogs(ctx);
        BuildTileControls(ctx, house);
    }

    /// <summary>The countdown label over a slot's building site: a small world-space canvas.</summary>
    public static Text CountdownLabel(World world, Transform buildingArea)
    {
        var canvasGo = new GameObject(world, "Countdown", buildingArea);
        canvasGo.transform.localPosition = new Vector3(0, -0.95f, 0);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.worldSpace = true;
        canvas.sortingOrder = 950;
        canvasGo.transform.sizeDelta = new Vector2(220, 50);
        var bg = ShellUi.Box("Back", canvasGo.transform, new Vector2(220, 50));
        // Neither the back panel nor the text is a raycast target, so the label does not take
        // pointer hits meant for the site beneath it.
        ShellUi.Panel(bg, new Color(0, 0, 0, 0.6f)).raycastTarget = false;
        var label = ShellUi.TextIn("Time", canvasGo.transform, new Vector2(220, 50), Vector2.Zero, 34, Color.white);
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// The manager component is added before the dialogs are made, since their close, buy and hurry
    /// buttons need its methods as handlers.
    /// </summary>
    private static void BuildDialogs(SceneContext ctx)
    {
        var holder = ShellUi.Stretched(DialogsName, ctx.SafeArea.transform);
        var d = holder.AddComponent<HouseExpandScreenManager>();
        var res = ctx.World.Resources;

        // The buy dialog.
        var (buy, buyCard) = Dialog("Screen", holder.transform, "House/EXPAND_TITLE", d.HideExpand);
        Row(buyCard, "House/EXPAND_FLOORS", new Vector2(0, -90), out var floors, out var newFloors);
        d.floorsText = floors;
        d.newFloorsText = newFloors;
        ShellUi.TextIn("TimeLabel", buyCard.transform, new Vector2(300, 60), new Vector2(-170, 10), 34, ShellUi.Ink, "House/EXPAND_TIME");
        d.timeText = ShellUi.TextIn("TimeText", buyCard.transform, new Vector2(300, 60), new Vector2(170, 10), 38, ShellUi.Ink);
        d.buyButton = PriceButton("BuyButton", buyCard.transform, res.LoadSprite(GoldIcon), d.Expand, out var buyPrice, out var buyGold);
        d.buyButtonPriceText = buyPrice;
        d.buyGold = buyGold;

        // The progress dialog.
        var (progress, progressCard) = Dialog("ExpandingScreen", holder.transform, "House/EXPANDING_TITLE", d.HiseExpandProgress);
        ShellUi.TextIn("RemainingLabel", progressCard.transform, new Vector2(600, 60), new Vector2(0, -80), 34, ShellUi.Ink, "House/EXPAND_REMAINING");
        d.remainingTimeText = ShellUi.TextIn("RemainingTimeText", progressCard.transform, new Vector2(400, 80), new Vector2(0, 0), 56, ShellUi.Ink);
        d.hurryButton = PriceButton("HurryButton", progressCard.transform, res.LoadSprite(FollowersIcon), d.ForceFinish, out var hurryPrice, out var buyFollowers);
        d.hurryButtonPriceText = hurryPrice;
        d.buyFollowers = buyFollowers;
        ShellUi.TextIn("HurryLabel", progressCard.transform, new Vector2(600, 50), new Vector2(0, 70), 28, ShellUi.Ink, "House/EXPAND_HURRY");

        d.screen = buy;
        d.expandingScreen = progress;
        // Switched off directly, without the "Hide" state, so nothing animates at scene start.
        // Opening a dialog later activates it and plays "Show" from its beginning.
        buy.SetActive(false);
        progress.SetActive(false);
    }

    // A dialog: a backdrop over the house, a card that grows in on "Show", shrinks on "Hide" and is then switched off.
    private static (GameObject Dialog, GameObject Card) Dialog(string name, Transform parent, string title, Action close)
    {
        var dialog = ShellUi.Stretched(name, parent);
        ShellUi.Panel(dialog, ShellUi.Backdrop);
        var card = ShellUi.Box("Card", dialog.transform, new Vector2(760, 520));
        ShellUi.Panel(card, ShellUi.Frame);
        // The title keeps clear of the close button in the card's corner, however long its words are.
        ShellUi.TextIn("Title", card.transform, new Vector2(560, 70), new Vector2(0, -200), 46, ShellUi.Ink, title);
        var closeButton = ShellUi.Button("CloseButton", card.transform, new Vector2(80, 80), "House/X", close);
        // Flush with the card's top right corner, y growing downwards: 340 + 40 is half the card's
        // width of 760, and -220 - 40 is minus half its height of 520.
        closeButton.transform.anchoredPosition = new Vector2(340, -220);
        var anim = dialog.AddComponent<Animator>();
        // As t goes from 0 to 1 the scale goes from 0.85 to 1, with 0.925 halfway. "Hide" runs the
        // same range backwards, so the two join without a jump.
        anim.AddState(new AnimatorState("Show", 0.2f, false) { sample = (a, t) => card.transform.localScale = Vector3.One * (0.85f + (0.15f * t)) });
        anim.AddState(new AnimatorState("Hide", 0.2f, false) { sample = (a, t) => card.transform.localScale = Vector3.One * (1f - (0.15f * t)) });
        anim.defaultState = "Show";
        // The manager only plays "Hide" and leaves the dialog active; this handler switches it
        // off, which is what IsOpen and the remaining-time loop test. The name must match the one
        // the manager plays.
        anim.stateEnded += state =>
        {
            if (state == "Hide")
            {
                dialog.SetActive(false);
            }
        };
        return (dialog, card);
    }

    /// <summary>
    /// One line reading label, current count, arrow, new count, all placed relative to the given
    /// point. The offsets keep the boxes apart: the count spans 15 to 115, the arrow 125 to 175,
    /// the new count 185 to 285.
    /// </summary>
    private static void Row(GameObject card, string term, Vector2 at, out Text now, out Text after)
    {
        ShellUi.TextIn("FloorsLabel", card.transform, new Vector2(300, 60), at + new Vector2(-170, 0), 34, ShellUi.Ink, term);
        now = ShellUi.TextIn("FloorsText", card.transform, new Vector2(100, 60), at + new Vector2(65, 0), 40, ShellUi.Ink);
        ShellUi.TextIn("Arrow", card.transform, new Vector2(50, 60), at + new Vector2(150, 0), 40, ShellUi.Ink).text = ">";
        after = ShellUi.TextIn("NewFloorsText", card.transform, new Vector2(100, 60), at + new Vector2(235, 0), 40, new Color(0.1f, 0.5f, 0.15f, 1));
    }

    /// <summary>
    /// Shared by the buy and hurry buttons. The background gets no sprite here; the manager's
    /// UpdateButtons sets green or grey, the interactable flag and the mark's visibility.
    /// </summary>
    private static Button PriceButton(string name, Transform card, Sprite? icon, Action click, out Text price, out GameObject shortMark)
    {
        var go = ShellUi.Box(name, card, new Vector2(300, 100), new Vector2(0, 170));
        var img = go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        // The manager recolours a button only when its targetGraphic is an Image, so without this
        // line the sprite would never change.
        b.targetGraphic = img;
        b.onClick.AddListener(click);
        HouseRewardsScene.Picture("Icon", go.transform, new Vector2(60, 60), new Vector2(-95, 0), icon);
        price = ShellUi.TextIn("Price", go.transform, new Vector2(190, 80), new Vector2(35, 0), 42, Color.white);
        price.raycastTarget = false;
        // Centred at 170, past the button's half width of 150, so the mark straddles the right
        // edge and stays clear of the price.
        var mark = ShellUi.TextIn("Short", go.transform, new Vector2(60, 70), new Vector2(170, -15), 48, new Color(0.85f, 0.1f, 0.1f, 1));
        mark.text = "!";
        mark.raycastTarget = false;
        shortMark = mark.gameObject;
        return b;
    }

    // Two controls of the house screen: three kitchen or three bathroom floor tiles for 5 diamonds each.
    private static void BuildTileControls(SceneContext ctx, HouseScreenManager house)
    {
        // Without a house screen there is nothing to hold the tile controls; the dialogs are
        // already built by then and do not depend on it.
        if (house.screen is not { } screen)
        {
            return;
        }

        foreach (var (name, term, y, buy) in new (string, string, float, Action)[]
        {
            ("BuyTileCozinha", "House/BUY_TILE_KITCHEN", -60, house.BuyTileCozinha),
            ("BuyTileBanheiro", "House/BUY_TILE_BATHROOM", 60, house.BuyTileBanheiro),
        })
        {
            var b = ShellUi.Button(name, screen.transform, new Vector2(340, 100), term, buy);
            // Anchored to the middle of the screen's left edge, so the pair stays there at any
            // width. At 100 high, centres at -60 and 60 leave a gap of 20 between them.
            b.transform.anchorMin = b.transform.anchorMax = new Vector2(0, 0.5f);
            b.transform.anchoredPosition = new Vector2(200, y);
            if (b.GetComponentInChildren<Text>(true) is { } label)
            {
                label.fontSize = 28;
            }
        }
    }
}
