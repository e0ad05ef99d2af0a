using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The hero's sprite effects the ledger asks for (damage blink, white fade, reset), by effect group.</summary>
public interface IKingdomHeroEffects
{
    void DamageFx(KingdomFxGroup group, float seconds);

    void WhiteFade(KingdomFxGroup group, float seconds, bool ignoreVisible);

    void ResetSprites(KingdomFxGroup group);
}

/// <summary>What the stats panel and the coin pile ask of the shell: the karma badge and whether the main menu shows.</summary>
public interface IStatsShell
{
    /// <summary>The karma badge text of the main canvas (<c>balanceIconText</c>), or none.</summary>
    Text? KarmaBadge { get; }

    /// <summary>True while the main menu panel (the save manager's <c>panelMainMenu</c>) is active.</summary>
    bool MainMenuShowing { get; }
}

/// <summary>
/// How the stats panel and the coin pile reach their neighbours through their world: the shell's karma
/// badge and main menu, and the hero's sprite effects.
/// </summary>
public readonly struct StatsUILinks(World world)
{
    public IStatsShell Shell => world.Services.Get<IStatsShell>();

    public IKingdomHeroEffects HeroEffects => world.Services.Get<IKingdomHeroEffects>();
}
