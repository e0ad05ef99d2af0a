/*
 * Starts a headless game in a fresh temporary folder, runs the relics demo until it reports its
 * last phase, then inspects the scene it leaves behind: the relic bar, the screen effects, the
 * store, the bag and the log.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Activities;

/// <summary>The developer scene of the relic bar, the bag and a seller, played headless to its last phase.</summary>
public class RelicsSceneTests
{
    [Fact]
    public void The_relics_scene_shows_the_bar_the_open_bag_and_the_seller_with_the_screen_effects_on()
    {
        var log = new RecordingLogSink();
        // Set before the host is created so that lines written during start-up are recorded as
        // well.
        Log.Sink = log;
        var d = GameHost.CreateHeadless(Directory.CreateTempSubdirectory("herosaga-relics").FullName);
        Assert.True(DeveloperScenes.Run(RelicsDemo.SceneName, d.World));
        var demo = d.World.FindObjectOfType<RelicsDemo>()!;
        // Gives up after 60 * 40 = 2400 steps; the failure text lists the phases reached, which
        // shows where the demo stopped.
        Assert.True(d.StepUntil(() => demo.phases.Any(p => p.Phase == "info panel"), 60 * 40), "phases: " + string.Join(", ", demo.phases));
        d.Step(3);

        var bar = RelicUI.Instance!;
        Assert.Equal(8, bar.relics.Count(b => b.relicImage!.activeInHierarchy));
        Assert.True(bar.panelInfo!.activeSelf);
        Assert.True(bar.postProcessLayer!.enabled);
        Assert.True(bar.postProcessVolume!.enabled);
        Assert.True(bar.postProcessLayer.DrawnAberration >= 0f);
        Assert.True(bar.waveEffect!.enabled);
        Assert.Contains(bar.waveEffect.mat!, Camera.main!.PostMaterials);
        Assert.True(PopupController.Instance!.IsShown(ActivitiesScene.StorePanel));
        Assert.All(StoreUI.instance!.itemsUI, s => Assert.True(s.EnabledButton()));
        Assert.True(InventoryUI.instance!.inventoryPanel!.activeSelf);
        // Only errors that mention an exception or a relic fail the test; other error lines are
        // let through.
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error && (l.Message.Contains("Exception", StringComparison.Ordinal) || l.Message.Contains("Relic", StringComparison.Ordinal)));
    }
}
