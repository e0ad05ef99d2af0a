/*
 * Checks the dressing room, which lays out figures in labelled rows, and its walking hero. Both
 * tests install the asset catalogue before building, then step the world so that the figures are
 * dressed before being read. The first reduces each figure to a text of its visible sprites and
 * looks for duplicates within a row.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Hero;

public class DressingRoomTests
{
    [Fact]
    public void Every_figure_of_a_row_looks_different_from_the_others()
    {
        Log.Sink = new RecordingLogSink();
        var d = TestWorld.Driver();
        AssetCatalog.Install(d.World.Resources);
        var rows = DressingRoom.Build(d.World);
        d.Step(3);
        d.StepSeconds(1.2f);

        Assert.Equal(18, rows.Single(r => r.Label == "Armour").Figures.Count);
        Assert.Equal(39, rows.Single(r => r.Label == "Sword").Figures.Count);
        // One figure more than the twelve mounts in the catalogue.
        Assert.Equal(13, rows.Single(r => r.Label == "Mount").Figures.Count);
        foreach (var row in rows)
        {
            var looks = row.Figures.Select(fig => Look(fig.Object)).ToList();
            // Groups equal texts and keeps those occurring more than once. Tint and position are
            // not part of the text, so figures differing only in those count as twins.
            var twins = looks.GroupBy(l => l).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
            Assert.True(twins.Count == 0, $"{row.Label}: figures look alike: {string.Join(" | ", twins)}");
        }
    }

    [Fact]
    public void The_walking_hero_rides_with_the_pet_and_a_flying_pet()
    {
        Log.Sink = new RecordingLogSink();
        var d = TestWorld.Driver();
        AssetCatalog.Install(d.World.Resources);
        var hero = DressingRoom.BuildWalk(d.World);
        d.Step(3);
        Assert.True(hero.IsMounted && hero.walking);
        Assert.Equal(3, hero.petSkin!.currentPet);
        // `IsType` demands exactly `LocalLedger`, not a subclass, and returns it typed so that
        // `dice` can be read.
        Assert.Contains("dragon", Assert.IsType<LocalLedger>(hero.Ledger).dice);
        Assert.True(hero.flyingPetObjects[0]!.activeSelf);
        Assert.Equal("Walk", hero.animatorMount!.currentStateName);
    }

    /// <summary>What the painter gets for a figure: the path and hint of every sprite it draws.</summary>
    private static string Look(GameObject figure) => string.Join(
        ";",
        figure.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.enabled && r.sprite is not null && r.color.a > 0.01f)
            .Select(r => r.sprite!.path + "=" + AssetCatalog.SpriteHint(r.sprite.path)));
}
