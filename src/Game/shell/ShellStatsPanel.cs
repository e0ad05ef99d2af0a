using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The shell as the stats panel sees it: the main canvas's karma badge (a scene without a main canvas may
/// name its badge "balanceIconText") and the save manager's main menu panel.
/// </summary>
public sealed class ShellStatsPanel : IStatsShell
{
    public Text? KarmaBadge =>
        MainCanvas.instance?.balanceIconText
        ?? (World.HasCurrent ? World.Current.Find(StatsUIScene.KarmaBadgeName)?.GetComponent<Text>() : null);

    public bool MainMenuShowing => SaveManager.instance?.panelMainMenu is { activeInHierarchy: true };
}
