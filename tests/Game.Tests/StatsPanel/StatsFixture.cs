using HeroSaga.Engine;
using HeroSaga.Game.Tests.Shell;

namespace HeroSaga.Game.Tests.StatsPanel;

/// <summary>The shell as the stats panel sees it, with a main menu a test shows or hides.</summary>
public sealed class TestStatsShell : IStatsShell
{
    private readonly ShellStatsPanel real = new();

    public bool menuShowing;

    public Text? KarmaBadge => real.KarmaBadge;

    public bool MainMenuShowing => menuShowing;
}

/// <summary>
/// The real scene with the stats panel and coin pile, a bundle with karma unlocked and a ledger; a test's
/// own <paramref name="services"/> go over the scene's.
/// </summary>
public sealed class StatsFixture : IDisposable
{
    public StatsFixture(bool withKingdom = true, Action<ServiceRegistry>? services = null)
    {
        // The panel and pile are exercised as in play; the start-up's main menu would hide the pile.
        Shell = new ShellFixture(services: s =>
        {
            s.Provide<IStatsShell>(StatsShell);
            s.Provide<ILiveSaveBundle>(new TestBundle(Bundle));
            services?.Invoke(s);
        });
        Bundle.GetCurrentSaveGameFile.unlockedKarma = true;
        // The scene's own ledger; a fixture without one takes it out.
        var ledger = Shell.World.FindObjectOfType<Kingdom>(true)!;
        if (withKingdom)
        {
            Kingdom = ledger;
        }
        else
        {
            Component.Destroy(ledger.gameObject);
        }

        // The stats header shows, as on the road.
        PopupController.Instance!.Show(StatsUIScene.PanelName);
        Shell.Step(2);
    }

    public ShellFixture Shell { get; }

    public TestStatsShell StatsShell { get; } = new();

    public SaveBundle Bundle { get; } = new();

    public Kingdom? Kingdom { get; }

    public Kingdom Ledger => Kingdom!;

    public World World => Shell.World;

    public KingdomUI Panel => KingdomUI.instance!;

    public FallingCoins Pile => FallingCoins.instance!;

    public int Labels => Panel.panelChangedStats!.childCount;

    public List<string> Played => Shell.Audio.Played;

    public void Step(int frames = 1) => Shell.Step(frames);

    public void Seconds(float s) => Shell.Seconds(s);

    /// <summary>Sets the gold without a gold change reaching the pile.</summary>
    public void SetGold(int gold) => Ledger.Gold = gold;

    public void Dispose()
    {
        Log.Sink = new ConsoleLogSink();
    }
}
