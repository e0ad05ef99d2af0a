/*
 * Starts the game through its own headless host in a temporary directory, without the fixture's
 * fakes, and checks that the main scene carries the hero's rigs and pets. It then adds a Kingdom,
 * wakes the scene root, and follows life values from the ledger to the hero's bar.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Hero;

public class HeroInSceneTests
{
    [Fact]
    public void The_main_scene_holds_the_hero_asleep_until_start_up_and_with_the_stats_ledger_it_sets_up_cleanly()
    {
        var logs = new RecordingLogSink();
        Log.Sink = logs;
        var dir = Directory.CreateTempSubdirectory("herosaga-hero").FullName;
        var d = GameHost.CreateHeadless(dir);
        d.Step(2);
        var root = d.World.Roots.Single(r => r.name == "AllSceneObjects");
        var heroObject = root.transform.Find("Player");
        Assert.NotNull(heroObject);
        Assert.NotNull(root.transform.Find("Player/Rigs/PlayerCharacter/Body"));
        Assert.NotNull(root.transform.Find("Player/Rigs/MountCharacter/Pivot/Body"));
        Assert.NotNull(root.transform.Find("Player/Rigs/Rorovozev"));
        Assert.NotNull(root.transform.Find("Player/FlyingPet/Ghost/Fly/Shinny"));
        Assert.NotNull(root.transform.Find("Player/Pet/Stages/ChickenUltimate"));

        // The Kingdom goes in before the root is switched on, so the ledger is there when the hero
        // starts up.
        var kingdomObject = new GameObject(d.World, "Kingdom", root.transform);
        kingdomObject.AddComponent<Kingdom>();
        root.SetActive(true);
        d.Step(5);
        var hero = Player.instance!;
        Assert.Equal("PlayerCharacter", hero.PlayerSkin!.name);
        // Exceptions are looked for in the error log; on failure the logged messages are printed
        // together.
        Assert.False(logs.Lines.Any(l => l.Level == LogLevel.Error && l.Message.Contains("Exception", StringComparison.Ordinal)), string.Join("\n", logs.Lines.Select(l => l.Message)));

        Kingdom.instance!.MaxLife = 30;
        Kingdom.instance.Life = 12;
        d.Step();
        Assert.Equal(30, hero.lifeSlider!.maxValue);
        Assert.Equal(12, hero.lifeSlider.value);
        Assert.Equal("12/30", hero.lifeValue!.text);
    }
}
