using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.DayLoop;

/// <summary>
/// What each saga's road of the shipped content brings a player over many encounters: a hero whose life
/// falls to zero meets the saga's life-zero encounter, and card draws keep coming all along.
/// </summary>
public class SagaRoadTests
{
    /// <summary>
    /// A slot on day ten of the normal saga (the AI saga opens then) and the first day of the others,
    /// continued from the menu on <paramref name="saga"/>; the player takes every offer.
    /// </summary>
    private static DayPlayer Continue(Saga saga, int seed, Action<World>? beforeContinue = null)
    {
        var dir = Directory.CreateTempSubdirectory("herosaga-saga-road").FullName;
        var first = new StartupFixture(dir, realDay: true, seed: seed);
        first.LaunchToMenu();
        first.Bundle.slot2 = new SaveGameFile
        {
            playerName = "Aurelia",
            godSagaUnlocked = true,
            dayData = new Day.DayData { days = 10, localDays = 10 },
            dayDataSagaDosDeuses = new Day.DayData { days = 1, localDays = 1 },
            dayDataRorovozevHistory = new Day.DayData { days = 1, localDays = 1 },
            stats = new Stats { gold = 300, life = 30, maxLife = 30, strenght = 5 },
        };
        first.Bundle.selectedSave = 1;
        SaveGame.Save(SaveGameFiles.Local, first.Bundle);

        var f = new StartupFixture(dir, realDay: true, seed: seed);
        f.LaunchToMenu();
        beforeContinue?.Invoke(f.World);
        var player = new DayPlayer(f) { Answer = _ => true };
        player.ContinueSlot(1, saga);
        Assert.Equal(saga, Day.Instance!.saga);
        return player;
    }

    // A battle lost far short of the enemy's damage takes the hero's life to zero: the next encounter is the
    // saga's life-zero one, which is not counted and gives life back, and the road goes on with counted ones.
    [Theory]
    [InlineData(Saga.SAGA_NORMAL)]
    [InlineData(Saga.SAGA_DOS_DEUSES)]
    [InlineData(Saga.GPT_ROROVOZEV_HISTORY)]
    public void A_hero_whose_life_falls_to_zero_meets_the_life_zero_encounter_next(Saga saga)
    {
        var ogre = new EnemyBattle { name = "OGRE", nameID = "OGRE", charID = "O1", damage = 100 };
        ogre.intro.story_loc = new[] { "Day/WOLF/intro/1" };
        var dice = new ScriptedDiceTable();
        // The battle comes first on the road, queued before the slot is continued.
        var p = Continue(saga, seed: 5, w => Day.Director(w, saga)!.nextCharacter = ogre);
        DiceManager.instance!.table = dice;
        p.BeforeThrow = _ => dice.Plan(1, 1);
        var day = Day.Instance!;
        var kingdom = Kingdom.instance!;

        Assert.True(p.ReachTalk("HEALER"), "no life-zero encounter came: " + p.Path);
        Assert.Equal(0, kingdom.CurrentLife);
        Assert.True(day.currentAdversary!.IsLifeZeroEnemy);
        Assert.Equal(1, dice.throws.Count / 2);
        int counted = day.dayData.meetings;
        Assert.True(p.PlayUntil(() => p.State == "Walking"), "the life-zero encounter never ended: " + p.Path);
        Assert.True(kingdom.CurrentLife > 0);
        Assert.Equal(counted, day.dayData.meetings);

        Assert.True(p.PlayUntil(() => day.dayData.meetings > counted), "the road did not go on: " + p.Path);
        Assert.False(day.currentAdversary!.IsLifeZeroEnemy);
    }

    // The random draw's card band brings card draws in every saga, on any seed, long after the card draws
    // that come only a few times have come.
    [Theory]
    [InlineData(Saga.SAGA_NORMAL, 101)]
    [InlineData(Saga.SAGA_NORMAL, 3)]
    [InlineData(Saga.SAGA_DOS_DEUSES, 7)]
    [InlineData(Saga.GPT_ROROVOZEV_HISTORY, 11)]
    public void Card_draws_keep_coming_in_every_saga(Saga saga, int seed)
    {
        var p = Continue(saga, seed);
        var day = Day.Instance!;
        var pool = day.sortex.ToList();
        int draws = 0;
        IEnemy? last = null;
        p.EachFrame = () =>
        {
            if (day.currentAdversary is EnemySortex card && !ReferenceEquals(card, last) && pool.Any(c => c.SameEncounter(card)))
            {
                draws++;
            }

            last = day.currentAdversary;
        };

        // Five draws in a hundred random ones: four come well within sixty days on any seed.
        Assert.True(p.PlayUntil(() => draws >= 4 || day.Days >= 60, 60 * 60 * 60 * 4), "the saga stopped: " + p.Path);
        Assert.True(draws >= 4, $"{draws} card draws by day {day.Days}");
    }
}
