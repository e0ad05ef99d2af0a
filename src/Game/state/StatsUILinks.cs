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
/// main menu panel and the hero's sprite effects. Each owner sets its entry; the defaults find a badge by
/// its object name, see no main menu and play the effects on the scene's hero.
/// </summary>
public static class StatsUILinks
{
    /// <summary>The karma badge text of the main canvas (<c>balanceIconText</c>).</summary>
    public static Func<Text?> KarmaBadge { get; set; } = DefaultKarmaBadge;

    /// <summary>True while the main menu panel (the save manager's <c>panelMainMenu</c>) is active.</summary>
    public static Func<bool> MainMenuShowing { get; set; } = static () => false;

    /// <summary>The hero's sprite effects.</summary>
    public static IKingdomHeroEffects? HeroEffects { get; set; } = new PlayerKingdomEffects();

    public static void Reset()
    {
        KarmaBadge = DefaultKarmaBadge;
        MainMenuShowing = static () => false;
        HeroEffects = new PlayerKingdomEffects();
    }

    private static Text? DefaultKarmaBadge() =>
        World.HasCurrent ? World.Current.Find(StatsUIScene.KarmaBadgeName)?.GetComponent<Text>() : null;
}
