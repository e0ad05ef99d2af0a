using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The hero's sprite effects the ledger asks for (damage blink, white fade, reset), by effect group.</summary>
public interface IKingdomHeroEffects
{
    void DamageFx(KingdomFxGroup group, float seconds);

    void WhiteFade(KingdomFxGroup group, float seconds, bool ignoreVisible);

    void ResetSprites(KingdomFxGroup group);
}

/// <summary>
/// What the stats panel and the coin pile ask of their neighbours: the main canvas's karma badge, the
/// main menu panel and the hero's sprite effects. The defaults read the main canvas and the save manager
/// (a scene without a main canvas may name its badge "balanceIconText") and play the effects on the scene's hero.
/// </summary>
public static class StatsUILinks
{
    /// <summary>The karma badge text of the main canvas (<c>balanceIconText</c>).</summary>
    public static Func<Text?> KarmaBadge { get; set; } = DefaultKarmaBadge;

    /// <summary>True while the main menu panel (the save manager's <c>panelMainMenu</c>) is active.</summary>
    public static Func<bool> MainMenuShowing { get; set; } = DefaultMainMenuShowing;

    /// <summary>The hero's sprite effects.</summary>
    public static IKingdomHeroEffects? HeroEffects { get; set; } = new PlayerKingdomEffects();

    public static void Reset()
    {
        KarmaBadge = DefaultKarmaBadge;
        MainMenuShowing = DefaultMainMenuShowing;
        HeroEffects = new PlayerKingdomEffects();
    }

    private static Text? DefaultKarmaBadge() =>
        MainCanvas.instance?.balanceIconText
        ?? (World.HasCurrent ? World.Current.Find(StatsUIScene.KarmaBadgeName)?.GetComponent<Text>() : null);

    private static bool DefaultMainMenuShowing() => SaveManager.instance?.panelMainMenu is { activeInHierarchy: true };
}
