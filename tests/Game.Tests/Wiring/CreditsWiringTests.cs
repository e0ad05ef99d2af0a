using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Wiring;

/// <summary>The end credits walk on the real scenery: pictures on the incoming tile, steps counted by the director.</summary>
public class CreditsWiringTests
{
    [Fact]
    public void The_credits_walk_carries_eight_pictures_a_tile_and_end_on_their_own_after_three_walks()
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        var scenery = ScenarioAnimation.instance!;
        var day = Day.Instance!;
        var incoming = scenery.nextScenario!;
        day.LoadCreditStep();

        // Both tiles' picture slots are shown and their holder stops swaying.
        Assert.All(new CreditsLinks(World.Current).Scenery.CreditSlots(), s => Assert.True(s.gameObject.activeSelf));
        Assert.Equal(16, new CreditsLinks(World.Current).Scenery.CreditSlots().Count);
        Assert.Equal("Stop", incoming.endCreditSprites[0].transform.parent!.parent!.gameObject.GetComponent<Animator>()!.currentStateName);
        Assert.Equal(StartupScene.CreditPictures.Take(8), incoming.endCreditSprites.Select(s => s.sprite?.name is null ? null : "Credits/" + s.sprite.name));

        f.Seconds(9.2f);
        Assert.Same(incoming, scenery.currentScenario);
        Assert.Equal(8, day.creditsStep);
        Assert.True(day.IsOnEndCredits);

        f.Seconds(18.4f);
        Assert.False(day.IsOnEndCredits);
        Assert.All(scenery.nextScenario!.endCreditSprites, s =>
        {
            Assert.False(s.gameObject.activeSelf);
            Assert.Null(s.sprite);
        });
    }
}
