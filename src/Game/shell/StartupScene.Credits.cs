/*
 * Builds the end credits and the credits screen as object trees. Both builders switch the root off
 * first, add and fill the components, and switch it on last, so that the components wake with
 * their settings in place.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

public static partial class StartupScene
{
    /// <summary>The credit pictures, eight per tile, in the order they pass.</summary>
    public static readonly string[] CreditPictures = Enumerable.Range(1, 24).Select(i => $"Credits/credit_{i:00}").ToArray();

    private static GameObject BuildEndCredits(Transform? parent)
    {
        var root = parent is null ? new GameObject("EndCredits") : new GameObject("EndCredits", parent);
        root.SetActive(false);
        // The list is a copy, so changes to it leave the shared CreditPictures array as it is.
        root.AddComponent<EndCredits>().spritePath = CreditPictures.ToList();
        root.SetActive(true);
        return root;
    }

    private static GameObject BuildCreditsScreen(Transform? parent)
    {
        var root = parent is null ? new GameObject("CreditsScreen") : new GameObject("CreditsScreen", parent);
        root.SetActive(false);
        root.transform.StretchToParent();
        root.AddComponent<Canvas>().sortingOrder = 450;
        var screen = root.AddComponent<CreditScreenManager>();
        var panel = ShellUi.Stretched("Panel", root.transform);
        var group = panel.AddComponent<CanvasGroup>();
        var animator = panel.AddComponent<Animator>();
        // The show spans the whole scroll: in over half a second, out over its last 3 %, where a skip jumps to.
        const float showSeconds = CreditScreenManager.RunSeconds + 10f;
        // Alpha is the product of two ramps. The first, t times the length in seconds times 2,
        // reaches 1 after half a second; the second is 1 until t = 0.97 and then falls, giving 0.5
        // at t = 0.985 and 0 at the end.
        animator.AddState(new AnimatorState("CreditScreenShow", showSeconds, false) { sample = (_, t) => group.alpha = Math.Clamp(t * showSeconds * 2f, 0f, 1f) * Math.Clamp((1f - t) / 0.03f, 0f, 1f) });
        animator.defaultState = "CreditScreenShow";
        var text = ShellUi.TextIn("Text", panel.transform, new Vector2(1000, 300), new Vector2(0, -300), 54, Color.white, "Startup/CREDITS");
        _ = text;
        ShellUi.TextIn("ArtLibrary", panel.transform, new Vector2(1100, 60), new Vector2(0, -440), 28, Color.white, "Startup/CREDITS_ART");
        var bar = ShellUi.Box("Scrollbar", panel.transform, new Vector2(20, 800), new Vector2(900, 0));
        ShellUi.Panel(bar, new Color(1f, 1f, 1f, 0.15f));
        var slider = bar.AddComponent<Slider>();
        slider.value = 1f;
        screen.scrollbar = slider;
        var skip = ShellUi.Button("Skip", panel.transform, new Vector2(220, 80), "Startup/SKIP", screen.Skip);
        // Anchored to the corner at the far end of both axes, so the negative offsets bring it
        // back inside, 40 units from the side and 30 from the other edge.
        skip.transform.anchorMin = skip.transform.anchorMax = new Vector2(1f, 1f);
        skip.transform.anchoredPosition = new Vector2(-150, -70);
        root.SetActive(true);
        return root;
    }
}
