/*
 * Builds the hidden reward-card screen in the scene's safe area and registers the sprites and
 * looks of the pictures it uses. BuildWinScreen registers the art first, then creates the card,
 * its two animations, the close hint and the flight layer, and hands them to the
 * FurnitureWinEffectScreen component that runs the show. From then on the card's animator drives
 * the sequence through its state-ended event. Picture and Look are helpers that code elsewhere can
 * call too.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The pictures of the reward cards, the crate and the gacha, and the reward-card screen's objects.</summary>
public static class HouseRewardsScene
{
    public const string WinScreenName = "FurnitureWinEffectScreen";
    public const string NormalBorder = "UI/House/card_border";
    public const string SuperRareBorder = "UI/House/card_border_ur";
    public const string NormalBG = "UI/House/card_bg";
    public const string SuperRareBG = "UI/House/card_bg_ur";
    public const string CardEffect = "UI/House/card_effect";

    /// <summary>
    /// The dimming behind a reward card: darker than a panel's backdrop, so the bright gold of a full coin pile
    /// (at 40 % it still reads as lit) sinks with the rest of the scene and the card alone stands out.
    /// </summary>
    public static readonly Color CardBackdrop = new(0f, 0f, 0f, 0.8f);

    /// <summary>The rarity icons, one per tier.</summary>
    public static readonly string[] RarityIcons = ["UI/House/rarity_1", "UI/House/rarity_2", "UI/House/rarity_3", "UI/House/rarity_4"];

    /// <summary>
    /// Lazy runs CatalogueOnce on the first read of Value and keeps the result, so Register can be
    /// called from several builders without registering twice. The bool itself carries no meaning.
    /// </summary>
    private static readonly Lazy<bool> Catalogued = new(CatalogueOnce);

    public static void Register() => _ = Catalogued.Value;

    /// <summary>The card screen: a backdrop that closes the card on a tap, the card, the close hint and the flights' layer.</summary>
    public static FurnitureWinEffectScreen BuildWinScreen(SceneContext ctx, HouseScreenManager house, Transform[] houseButtons)
    {
        // Comes before the LoadSprite calls below, which ask for the paths registered here.
        Register();
        var res = ctx.World.Resources;
        var holder = ShellUi.Stretched(WinScreenName, ctx.SafeArea.transform);
        var win = holder.AddComponent<FurnitureWinEffectScreen>();
        var screen = ShellUi.Stretched("Screen", holder.transform);
        ShellUi.Panel(screen, CardBackdrop);
        screen.AddComponent<Button>().onClick.AddListener(win.CloseEffect);

        var cardGo = ShellUi.Box("Card", screen.transform, new Vector2(420, 560));
        var card = cardGo.AddComponent<FurnitureSlotItemView>();
        card.isReward = true;
        card.furnitureEffect = Picture("Effect", cardGo.transform, new Vector2(620, 620), Vector2.Zero, res.LoadSprite(CardEffect));
        card.furnitureEffect.gameObject.SetActive(false);

        // The border is the card's edge, the background lies inside it.
        card.furnitureBorder = Picture("Border", cardGo.transform, new Vector2(420, 560), Vector2.Zero, null);
        // Smaller than the border by 32 in each direction, which leaves a rim of 16 on every side:
        // (420 - 388) / 2 and (560 - 528) / 2.
        card.furnitureBG = Picture("BG", cardGo.transform, new Vector2(388, 528), Vector2.Zero, null);
        card.furnitureImage = Picture("Image", cardGo.transform, new Vector2(260, 260), new Vector2(0, -40), null);
        card.furnitureImage.preserveAspect = true;
        card.furnitureNameText = ShellUi.TextIn("Name", cardGo.transform, new Vector2(380, 70), new Vector2(0, 150), 40, FurnitureSlotItemView.NormalColor);
        card.furnitureRarity = Picture("Rarity", cardGo.transform, new Vector2(70, 70), new Vector2(-70, 220), null);
        card.furnitureRarityText = ShellUi.TextIn("RarityText", cardGo.transform, new Vector2(200, 60), new Vector2(60, 220), 34, FurnitureSlotItemView.NormalColor);
        // Picture already turns raycasts off for the card's images; with the texts off as well, a
        // tap on the card is left to the backdrop's button, which closes it.
        foreach (var t in cardGo.GetComponentsInChildren<Text>(true))
        {
            t.raycastTarget = false;
        }

        var anim = cardGo.AddComponent<Animator>();
        // The time t runs from 0 to 1 over the state's length. "Start" grows the card from nothing
        // with a slight overshoot, "End" shrinks it to 0.7 of its size.
        anim.AddState(new AnimatorState("Start", 0.5f, false) { sample = (a, t) => a.transform.localScale = Vector3.One * EaseBack(t) });
        anim.AddState(new AnimatorState("End", 0.4f, false) { sample = (a, t) => a.transform.localScale = Vector3.One * (1f - (0.3f * t)) });
        // The names must match the states added above: the end of "Start" lets the card be closed,
        // the end of "End" sends it to the bag.
        anim.stateEnded += state =>
        {
            if (state == "Start")
            {
                card.SetCanCloseScreen();
            }
            else if (state == "End")
            {
                card.GoToBag();
            }
        };
        card.animator = anim;

        var hint = ShellUi.TextIn("CanCloseText", screen.transform, new Vector2(900, 70), new Vector2(0, 340), 36, Color.white, "House/TOUCH_TO_CLOSE");
        hint.raycastTarget = false;
        win.canCloseText = hint.gameObject;
        hint.gameObject.SetActive(false);

        // A child of the holder rather than of the screen, so the flights can still show once the
        // screen is hidden.
        var flights = ShellUi.Stretched("Content", holder.transform);
        win.content = flights.transform;

        // Item cards fly to the followers' chat button, where feathers and items are kept.
        win.featherBoxRect = ctx.SafeArea.transform.Find(ChatScene.PanelChat + "/OpenChat");

        // Looked up once, here, so the chat panel has to be in the safe area before this method
        // runs.
        win.houseButtonRect = houseButtons;
        win.normalSprite = RarityIcons.Select(res.LoadSprite).ToArray();
        win.normalBorder = res.LoadSprite(NormalBorder);
        win.superRareBorder = res.LoadSprite(SuperRareBorder);
        win.normalBG = res.LoadSprite(NormalBG);
        win.superRareBG = res.LoadSprite(SuperRareBG);
        win.winReference = card;
        win.screen = screen;
        // Only the child is hidden; the holder with the component stays active.
        screen.SetActive(false);
        return win;
    }

    public static Image Picture(string name, Transform parent, Vector2 size, Vector2 at, Sprite? sprite)
    {
        var go = ShellUi.Box(name, parent, size, at);
        var img = go.AddComponent<Image>();
        img.sprite = sprite;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>
    /// Rises from 0 to 1 and overshoots on the way: t = 0 gives 0, t = 0.5 about 1.09, the peak is
    /// about 1.10 near t = 0.58, and t = 1 gives exactly 1.
    /// </summary>
    private static float EaseBack(float t)
    {
        const float s = 1.70158f;
        float u = t - 1f;
        return 1f + (u * u * (((s + 1f) * u) + s));
    }

    private static bool CatalogueOnce()
    {
        Look(AssetKind.Ui, NormalBorder, "#8d6e63", "#5d4037", "plain", 420, 560);
        Look(AssetKind.Ui, SuperRareBorder, "#ffb300", "#ff6f00", "plain", 420, 560);
        Look(AssetKind.Ui, NormalBG, "#fff3e0", "#d7ccc8", "plain", 420, 560);
        Look(AssetKind.Ui, SuperRareBG, "#6a1b9a", "#ffd54f", "plain", 420, 560);
        Look(AssetKind.Effect, CardEffect, "#fff59d", "#ffb300", "burst", 520, 520);
        // Read by the same index as RarityIcons, so a further icon needs a further colour;
        // otherwise the loop throws, and the Lazy rethrows that exception on every later Register.
        string[] tierColours = ["#8d6e63", "#42a5f5", "#ab47bc", "#ffb300"];
        for (int i = 0; i < RarityIcons.Length; i++)
        {
            Look(AssetKind.Icon, RarityIcons[i], tierColours[i], "#ffffff", "gem", 70, 70);
        }

        return true;
    }

    internal static void Look(AssetKind kind, string path, string a, string b, string shape, float w, float h)
    {
        AssetCatalog.RegisterSprites(kind, path);
        AssetCatalog.RegisterLook(path, new AssetLook(Color.FromHex(a), Color.FromHex(b), shape, w, h));
    }
}
