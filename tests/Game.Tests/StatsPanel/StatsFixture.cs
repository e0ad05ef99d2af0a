using HeroSaga.Engine;
using HeroSaga.Game.Tests.Shell;

namespace HeroSaga.Game.Tests.StatsPanel;

/// <summary>The real scene with the stats panel and coin pile, a bundle with karma unlocked and a ledger.</summary>
public sealed class StatsFixture : IDisposable
{
    public StatsFixture(bool withKingdom = true)
    {
        Shell = new ShellFixture();
        CurrentSave.Provider = () => Bundle;
        Bundle.GetCurrentSaveGameFile.unlockedKarma = true;
        if (withKingdom)
        {
            Kingdom = new GameObject("Kingdom", Shell.Root.transform).AddComponent<Kingdom>();
        }

        Shell.Step(2);
    }

    public ShellFixture Shell { get; }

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
        CurrentSave.Provider = () => null;
        StatsUILinks.Reset();
        EventUtil.Links.Reset();
        ShellLinks.Reset();
        LocalizationManager.UseTable(null);
        Log.Sink = new ConsoleLogSink();
    }
}
