/*
 * Assembles the Christmas event panel in code and registers it as a template. Build hands the
 * resource registry a builder, and BuildScreen runs when a screen is made from it. That method
 * creates the root and its manager first, because the join and close buttons are wired to the
 * manager's Join and Hide. It then fills an animated box with the board, two Reward boxes, the
 * countdown and the buttons.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The Christmas screen's template: the invitation, the two rewards with their check marks, the countdown, join and close.</summary>
public static class ChristmasScene
{
    public static void Build(SceneContext ctx)
    {
        // Registration goes before the template, so the RewardsArt names that BuildScreen loads
        // are known by the time a screen is built.
        RewardsArt.Register();
        var world = ctx.World;
        world.Resources.AddTemplate(NatalEventScreenManager.Template, parent => BuildScreen(world, parent));
    }

    private static GameObject BuildScreen(World world, Transform? parent)
    {
        var res = world.Resources;
        var go = parent is null ? new GameObject(world, "NatalEventScreenManager") : new GameObject("NatalEventScreenManager", parent);
        go.transform.StretchToParent();
        var manager = go.AddComponent<NatalEventScreenManager>();
        // The backdrop sits on the root, outside the box that carries the CanvasGroup and the
        // Animator, so it neither fades nor scales with the board.
        ShellUi.Panel(go, ShellUi.Backdrop);
        var baseBox = ShellUi.Stretched("ScreenBase", go.transform);
        var group = baseBox.AddComponent<CanvasGroup>();
        var anim = baseBox.AddComponent<Animator>();
        // Fades in while growing from nine tenths of full size: at t = 0.5 the alpha is 0.5 and
        // the scale 0.95.
        anim.AddState(new AnimatorState("Show", 0.3f, false) { sample = (_, t) => { group.alpha = t; baseBox.transform.localScale = Vector3.One * (0.9f + (0.1f * t)); } });
        // Raycasts go off from the first sample, so the fading board stops taking clicks before it
        // has vanished.
        anim.AddState(new AnimatorState("Hide", 0.5f, false) { sample = (_, t) => { group.alpha = 1f - t; group.blocksRaycasts = false; } });
        anim.defaultState = "Show";

        var board = ShellUi.Box("DailyBG", baseBox.transform, new Vector2(1300, 820));
        ShellUi.Panel(board, new Color(0.55f, 0.08f, 0.1f, 0.97f));
        var tree = ShellUi.Box("Tree", board.transform, new Vector2(260, 340), new Vector2(-480, 30));
        var treeImage = tree.AddComponent<Image>();
        treeImage.sprite = res.LoadSprite(RewardsArt.ChristmasTree);
        treeImage.raycastTarget = false;
        ShellUi.TextIn("Title", board.transform, new Vector2(900, 90), new Vector2(40, -335), 64, Color.white, "Common/CHRISTMAS_TITLE");
        var desc = ShellUi.TextIn("Description", board.transform, new Vector2(860, 110), new Vector2(130, -230), 32, new Color(1f, 0.92f, 0.8f, 1f), "Common/CHRISTMAS_DESC");
        desc.wrap = true;

        var area = ShellUi.Box("Area", board.transform, new Vector2(760, 300), new Vector2(130, 10));
        // The boxes are 320 wide with centres 380 apart (-190 and 190), which leaves a gap of 60
        // and fits the area's 760.
        Reward(area.transform, res, "Rwd1", new Vector2(-190, 0), RewardsArt.ChristmasBag, "Common/CHRISTMAS_SWORD");
        Reward(area.transform, res, "Rwd2", new Vector2(190, 0), RewardsArt.ChristmasFurniture, "Common/CHRISTMAS_FURNITURE");

        var ends = ShellUi.Box("Ends", board.transform, new Vector2(600, 60), new Vector2(130, 200));
        ShellUi.TextIn("Label", ends.transform, new Vector2(260, 56), new Vector2(-150, 0), 30, new Color(1f, 0.85f, 0.6f, 1f), "Common/CHRISTMAS_ENDS");
        // Created without a term, unlike the label beside it: the text is handed to
        // ChristmasCooldownText, not to a translation.
        var countdown = ShellUi.TextIn("Countdown", ends.transform, new Vector2(300, 56), new Vector2(140, 0), 34, Color.white);
        ends.AddComponent<ChristmasCooldownText>().text = countdown;

        var join = ShellUi.Button("JoinButton", board.transform, new Vector2(360, 110), "Common/CHRISTMAS_JOIN", manager.Join);
        join.transform.anchoredPosition = new Vector2(130, 320);
        join.gameObject.GetComponent<Image>()!.color = new Color(0.15f, 0.5f, 0.2f, 1f);
        // The Back key is bound to the same button, so both ways out go through the manager's
        // Hide.
        var close = ShellUi.Button("Close", board.transform, new Vector2(90, 90), "Activities/CLOSE", manager.Hide).WithKeys(Keys.Back);
        close.transform.anchoredPosition = new Vector2(590, -350);
        close.GetComponentInChildren<Text>(true)!.fontSize = 18;

        // The texts took their terms after they woke on an active screen: write them now.
        foreach (var text in go.GetComponentsInChildren<LocalizedText>(true))
        {
            text.SetText();
        }

        return go;
    }

    /// <summary>
    /// Builds one reward box from a picture name and a text term. The panel, the picture and the
    /// mark all have raycasts off, so none of them catches a click.
    /// </summary>
    private static void Reward(Transform parent, ResourceRegistry res, string name, Vector2 at, string picture, string term)
    {
        var box = ShellUi.Box(name, parent, new Vector2(320, 300), at);
        ShellUi.Panel(box, new Color(1f, 0.97f, 0.9f, 1f)).raycastTarget = false;
        var pic = ShellUi.Box("Picture", box.transform, new Vector2(180, 180), new Vector2(0, -30));
        var image = pic.AddComponent<Image>();
        image.sprite = res.LoadSprite(picture);
        image.raycastTarget = false;
        ShellUi.TextIn("Name", box.transform, new Vector2(300, 60), new Vector2(0, 110), 30, ShellUi.Ink, term);
        var check = ShellUi.Box("Check", box.transform, new Vector2(120, 120), new Vector2(110, -100));
        var mark = check.AddComponent<Image>();
        mark.sprite = res.LoadSprite(RewardsArt.Check);
        mark.raycastTarget = false;
        // The check mark starts hidden and nothing in this class turns it on.
        check.SetActive(false);
    }
}
