/*
 * Checks the developer switches held by Hack: their defaults, how they are read from a file in the
 * Config folder, and what showDebugs and fastTime act on. The log sink is static, so the
 * constructor installs a recording sink before each test and Dispose puts a console sink back. A
 * test creates its world first and adds the Hack object afterwards, because the config folder and
 * the platform come from that world.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.Shell;

public sealed class HackTests : IDisposable
{
    private readonly RecordingLogSink log = new();

    public HackTests() => Log.Sink = log;

    public void Dispose()
    {
        // The debug gate is static and a Hack can open it, as the switch file test shows, so it is
        // closed again before another test logs.
        Log.DebugEnabled = () => false;
        Log.Sink = new ConsoleLogSink();
    }

    [Fact]
    public void EverySwitchIsOffByDefault()
    {
        HeadlessDriver.Create();
        Hack hack = new GameObject("Hack").AddComponent<Hack>();
        Assert.False(hack.allFurnitures || hack.unlockHouse || hack.forceNatal || hack.alwaysClaimDailyReward || hack.noExpandCost
            || hack.showDebugs || hack.fastTime || hack.alwaysQuest || hack.startPreparedForGodsSaga || hack.alwaysSucessMission);
        Assert.Equal("", hack.forceChatPersonality);
        Assert.Equal("", hack.forceChatRole);
        Assert.Equal("", hack.promptOutput);
        Assert.Same(hack, Hack.instance);
    }

    [Fact]
    public void SwitchesAreReadFromTheDeveloperFileAndShowDebugsGatesDebugLines()
    {
        // A fresh Guid gives each run its own folder, so runs cannot read each other's config or
        // delete it.
        string root = Path.Combine(Path.GetTempPath(), "herosaga-hack-" + Guid.NewGuid().ToString("N"));
        var folders = AppFolders.UnderRoot(root);
        folders.EnsureExist();
        try
        {
            // Good entries sit beside two bad ones. The unknown name earns a warning, the string
            // given for fastTime leaves that switch false, and the other entries still apply. Note
            // that the key is _showDebugs while the member checked below is showDebugs.
            File.WriteAllText(Path.Combine(folders.Config, Hack.ConfigFileName), """{"_showDebugs": true, "allFurnitures": true, "forceChatRole": "Be brief", "noSuchSwitch": true, "fastTime": "yes"}""");
            var world = new World(new WorldOptions { Folders = folders });
            // Logged while no Hack exists yet, so this line must be dropped in developer and other
            // builds alike.
            Log.Debug("before");
            Hack hack = new GameObject(world, "Hack").AddComponent<Hack>();
            Log.Debug("after");

            // Outside a developer build the same file must leave showDebugs false, and the block
            // below is skipped.
            Assert.Equal(Hack.DeveloperBuild, hack.showDebugs);
            if (Hack.DeveloperBuild)
            {
                Assert.True(hack.allFurnitures);
                Assert.Equal("Be brief", hack.forceChatRole);
                Assert.False(hack.fastTime);
                Assert.True(log.Contains(LogLevel.Warning, "noSuchSwitch"));
                Assert.True(log.Contains(LogLevel.Debug, "after"));
            }

            Assert.False(log.Contains(LogLevel.Debug, "before"));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void ABrokenDeveloperFileChangesNothing()
    {
        HeadlessDriver.Create();
        Hack hack = new GameObject("Hack").AddComponent<Hack>();
        hack.ApplyConfig("{ not json");
        // This is valid JSON but an array where an object is expected. It is turned down like the
        // broken text before it, one warning each, which makes the 2 below.
        hack.ApplyConfig("[true]");
        Assert.False(hack.showDebugs);
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void TheProcessorTypeComesFromThePlatform()
    {
        var platform = new PlatformInfo { processorType = "x86_64" };
        var world = new World(new WorldOptions { Platform = platform });
        Hack hack = new GameObject(world, "Hack").AddComponent<Hack>();
        Assert.Contains("x86", hack.processorType, StringComparison.Ordinal);
    }

    [Fact]
    public void ASecondHackRemovesItselfAndTheFirstStaysInForce()
    {
        HeadlessDriver driver = HeadlessDriver.Create();
        Hack first = new GameObject("Hack").AddComponent<Hack>();
        // Marks the first Hack with a value that differs from the default, so the last check can
        // tell that its state survived the second one.
        first.SetFastTime(true);
        var second = new GameObject("Hack (reloaded)");
        second.AddComponent<Hack>();
        driver.Step();
        // The second Hack takes its whole game object with it, not just its component, and the
        // check comes after a step to let the removal happen.
        Assert.True(second.isDestroyed);
        Assert.Same(first, Hack.instance);
        Assert.True(Hack.instance!.fastTime);
    }

    [Fact]
    public void TheHeroFollowsFastTime()
    {
        HeadlessDriver driver = TestWorld.Driver();
        Hack hack = new GameObject("Hack").AddComponent<Hack>();
        new GameObject("Player").AddComponent<Player>();
        hack.SetFastTime(true);
        // The clock is read only after a step, both when the flag goes on (scale 2) and when it
        // goes off (back to 1).
        driver.Step();
        Assert.Equal(2f, driver.World.Clock.timeScale);
        hack.SetFastTime(false);
        driver.Step();
        Assert.Equal(1f, driver.World.Clock.timeScale);
    }
}
