/*
 * Runs Day inside a whole game instead of the small fixture. The first test builds a headless host
 * with a fixed seed, switches the scene on and drives Day by hand through many encounters,
 * watching the log. The second launches to the menu from a prepared save, then continues the slot
 * in another saga and looks at what the start of each Day triggered. Both reach the running
 * director through Day.Instance, so the scene has to be stepped before it is read.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.DayLoop;

public class DaySceneTests
{
    [Fact]
    public void TheSceneHoldsADirectorPerSagaFilledFromTheShippedContent()
    {
        var log = new RecordingLogSink();
        Log.Sink = log;
        var d = GameHost.CreateHeadless(Directory.CreateTempSubdirectory("herosaga-day").FullName, seed: 4);
        d.World.Roots.Single(r => r.name == "AllSceneObjects").SetActive(true);
        d.Step(2);

        var day = HeroSaga.Game.Day.Instance!;
        Assert.Equal(Saga.SAGA_NORMAL, day.saga);
        Assert.Equal(3, d.World.FindObjectsOfType<HeroSaga.Game.Day>(true).Count);
        Assert.Equal("Traveller", day.bugFixer!.name);
        Assert.Equal("First morning", day.historyEnemies[0].name);

        // A first walk: the story encounter is due on day 0, then the day goes on through the draw.
        Assert.Equal("First morning(Clone)", day.NewCharacter(null)!.name);
        day.UpdateGame(4, false, false, true);
        Assert.True(day.currentEnemy!.OnAccepted());
        day.UpdateGame(1, false, true, true);
        // Thirty draws sample the shipped pools; each must yield an encounter, and the log checks
        // afterwards catch content complaints raised on the way.
        for (var i = 0; i < 30; i++)
        {
            Assert.NotNull(day.NewCharacter(null));
            day.UpdateGame(4, false, false, true);
            day.UpdateGame(5, true, true, false);
        }

        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("WARNING IN", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("Encounter content", StringComparison.Ordinal));
    }

    [Fact]
    public void The_director_start_hides_the_content_switch_redraws_the_mount_and_the_AI_saga_plays_hope()
    {
        // The AI saga opens from day 10 of the normal saga.
        var f = new HeroSaga.Game.Tests.Startup.StartupFixture(HeroSaga.Game.Tests.Startup.StartupFixture.FolderWith(b =>
        {
            // Slots are counted from zero here, so 1 selects slot2, the same slot that
            // ContinueSlot(1, ...) opens below.
            b.selectedSave = 1;
            b.slot2.dayData = new HeroSaga.Game.Day.DayData { days = 10, localDays = 10 };
            b.slot2.stats = new Stats { gold = 10, life = 20, maxLife = 20, strenght = 3 };
        }), realDay: true);
        f.LaunchToMenu();
        var switchControl = f.Root.transform.Find("Canvas/SafeArea/Panel DLC18/Frame DLC18/Button DLC18")!.gameObject;
        Assert.False(switchControl.activeSelf);
        Assert.Contains(nameof(Player.UpdateMount), Player.instance!.calls);
        // PlayHope must be absent at this point, or finding it later would not prove that the saga
        // change caused it.
        Assert.DoesNotContain(nameof(ScenarioAnimation.PlayHope), ScenarioAnimation.instance!.calls);

        new DayPlayer(f).ContinueSlot(1, Saga.GPT_ROROVOZEV_HISTORY);
        f.Step(3);
        Assert.Equal(Saga.GPT_ROROVOZEV_HISTORY, HeroSaga.Game.Day.Instance!.saga);
        Assert.Contains(nameof(ScenarioAnimation.PlayHope), ScenarioAnimation.instance.calls);
    }
}
