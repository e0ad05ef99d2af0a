using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Battle;

/// <summary>What a battle leaves on the road once it is over, played through the running game as a player plays it.</summary>
public class BattleAftermathTests
{
    /// <summary>The battle after which the domain closes: an easy one, met next on the road.</summary>
    private static EnemyBattle Goat() => new()
    {
        name = "The Goat",
        nameID = "G3",
        charID = DayBattleState.GoatCharID,
        avatarPath = "Characters/Duelist",
        damage = 1,
        winStats = new Stats { gold = 3 },
        intro = new Dialog { story_loc = ["Day/DUELIST/intro/1"] },
    };

    /// <summary>A new game in the normal saga whose next encounter is <paramref name="next"/> and whose draws after it are all dialogs.</summary>
    private static StartupFixture OnTheRoadTo(IEnemy next)
    {
        var f = new StartupFixture(realDay: true);
        f.LaunchToMenu();
        f.StartNewGame();
        var day = Day.Instance!;
        day.nextCharacter = next;
        day.chanceToBattle = 0;
        day.chanceToSortex = 0;
        day.chanceToDialog = 100;
        return f;
    }

    /// <summary>Plays as a player (the story's Continue, yes, the dice, the day's Continue) until <paramref name="done"/> holds.</summary>
    private static bool PlayUntil(StartupFixture f, Func<bool> done, int seconds) => new DayPlayer(f) { Answer = _ => true }.PlayUntil(done, seconds * 60);

    private static string State => StateMachine.instance?.currentState ?? string.Empty;

    [Fact]
    public void The_domain_closes_after_the_goat_battle_and_the_result_line_goes_with_the_battle_panel()
    {
        var f = OnTheRoadTo(Goat());
        var scenery = ScenarioAnimation.instance!;
        var domains = new[] { scenery.scenario1!.domainExpansion!, scenery.scenario2!.domainExpansion! };

        Assert.True(PlayUntil(f, () => State == "Battle", 60), "the goat's battle never began; state " + State);

        // The domain spreads over the road while the battle is fought (a page's cinematic opens it).
        foreach (var domain in domains)
        {
            domain.SetActive(true);
        }

        var line = EnemyUI.Instance!.battleDialog!;
        Assert.True(PlayUntil(f, () => line.text.StartsWith("You won with an attack of", StringComparison.Ordinal), 20), "no result line; it reads \"" + line.text + "\"");
        Assert.All(domains, d => Assert.False(d.activeSelf));
        f.Step();
        Assert.True(BattlePanel.instance!.gameObject.activeInHierarchy);
        Assert.Equal(line.text, BattlePanel.instance.battleLine!.text);

        Assert.True(PlayUntil(f, () => State == "Talking" && DayTalkingState.instance is { } t && (t.ContinueShown || t.QuestionShown), 60), "no next encounter; state " + State);
        Assert.NotEqual("G3", Day.Instance!.currentAdversary!.nameID);
        Assert.False(BattlePanel.instance.gameObject.activeInHierarchy);
        Assert.Equal(string.Empty, line.text);
        Assert.True(line.gameObject.activeInHierarchy, "the battle line belongs to the story panel, which shows the next encounter");
    }

    [Fact]
    public void Another_battle_leaves_the_domain_as_it_is()
    {
        var plain = Goat();
        plain.charID = "G4";
        var f = OnTheRoadTo(plain);
        var scenery = ScenarioAnimation.instance!;
        Assert.True(PlayUntil(f, () => State == "Battle", 60), "the battle never began; state " + State);
        scenery.scenario1!.domainExpansion!.SetActive(true);

        Assert.True(PlayUntil(f, () => State == "End", 20), "the battle never ended; state " + State);
        Assert.True(scenery.scenario1.domainExpansion.activeSelf);
    }
}
