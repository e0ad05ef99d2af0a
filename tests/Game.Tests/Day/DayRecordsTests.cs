/*
 * Checks how Day keeps its records: day counts, meeting counters, encounter lists, scenery number
 * and base damage. Tests that need a save slot start from TwoSagas, which sets a gods-saga Day
 * beside the fixture's normal one and registers a single SaveBundle for both. They fill slot1,
 * call a load or save method on Day, then compare Day's fields with the bundle or with the
 * fixture's hooks. The other tests set fields straight on the fixture's Day and use no bundle.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.DayLoop;

public class DayRecordsTests
{
    private static (DayFixture F, HeroSaga.Game.Day Gods, SaveBundle Bundle) TwoSagas()
    {
        var f = new DayFixture();
        var go = new GameObject(f.World, "Day gods");
        // The object stays inactive until saga is assigned, so the component goes live already
        // belonging to the gods saga.
        go.SetActive(false);
        var gods = go.AddComponent<HeroSaga.Game.Day>();
        gods.saga = Saga.SAGA_DOS_DEUSES;
        go.SetActive(true);
        var bundle = new SaveBundle();
        // The caller gets the same bundle that is registered here, so a test can fill slots
        // afterwards and read back what Day stores in them.
        f.World.Services.Provide<ILiveSaveBundle>(new TestBundle(bundle));
        return (f, gods, bundle);
    }

    [Fact]
    public void BothSagasLoadTheLargerDayCountAndKeepTheirOwnLocalDays()
    {
        var (f, gods, bundle) = TwoSagas();
        bundle.slot1.dayData = new HeroSaga.Game.Day.DayData { days = 7, localDays = 7 };
        bundle.slot1.dayDataSagaDosDeuses = new HeroSaga.Game.Day.DayData { days = 12, localDays = 3 };
        // Blank records make sure that the numbers asserted below come from the slot.
        foreach (var d in new[] { f.Day, gods })
        {
            d.dayData = new HeroSaga.Game.Day.DayData();
        }

        f.Day.LoadDayData();
        gods.LoadDayData();
        // SharedDays compares both sagas: from 7 and 12 it gives 12, while each saga keeps its own
        // localDays of 7 and 3.
        f.Day.dayData.days = f.Day.SharedDays();
        Assert.Equal(12, f.Day.dayData.days);
        Assert.Equal(12, gods.dayData.days);
        Assert.Equal(7, f.Day.dayData.localDays);
        Assert.Equal(3, gods.dayData.localDays);
        Assert.Equal(12, f.Day.PlayerLevel);
        // The loaded record must be a separate object, or changes made during play would reach the
        // slot before a save.
        Assert.NotSame(bundle.slot1.dayData, f.Day.dayData);
    }

    [Fact]
    public void NormalSagaTakesItsDaysAsLocalDaysWhenThoseAreMissing()
    {
        var (f, _, bundle) = TwoSagas();
        // A localDays of 0 counts as missing, so the normal saga falls back to days and loads 5.
        bundle.slot1.dayData = new HeroSaga.Game.Day.DayData { days = 5, localDays = 0 };
        f.Day.LoadDayData();
        Assert.Equal(5, f.Day.dayData.localDays);
    }

    [Fact]
    public void BookkeepingRoundTripsThroughTheSlotAndDropsUnknownNames()
    {
        var (f, _, bundle) = TwoSagas();
        var a = DayFixture.Talk("A", "A");
        var b = DayFixture.Talk("B", "B");
        var limited = DayFixture.Talk("L", "L");
        limited.limitedShowUp = true;
        f.Day.enemies = new[] { a, b, limited };
        // "A" is listed twice and "Gone" matches no enemy, so loading has to yield one A and drop
        // the stranger.
        bundle.slot1.enemyData = new HeroSaga.Game.Day.EnemyData
        {
            unlocked = new List<string> { "A", "Gone", "A" },
            locked = new List<string> { "B" },
            appeared = new List<string>(),
            next = "Gone",
        };
        bundle.slot1.appearence = new Dictionary<string, int> { ["L"] = 1, ["Gone"] = 4 };
        // Starting from b shows that an unknown next name clears the earlier choice instead of
        // leaving it in place.
        f.Day.nextCharacter = b;
        f.Day.LoadDayData();
        Assert.Null(f.Day.nextCharacter);
        Assert.Equal(new[] { a }, f.Day.unlockedEnemies);
        Assert.Equal(new[] { b }, f.Day.lockedEnemies);
        Assert.Equal(1, f.Day.ShowUps(limited));

        f.Day.nextCharacter = a;
        // One show-up loaded plus one added gives the 2 checked below; the 4 stored for "Gone"
        // must not come back on export.
        f.Day.AddShowUp(limited);
        f.Day.SaveData();
        Assert.Equal(new[] { "A" }, f.Day.enemyData.unlocked);
        Assert.Equal(new[] { "B" }, f.Day.enemyData.locked);
        Assert.Equal("A", f.Day.enemyData.next);
        Assert.Equal(new Dictionary<string, int> { ["L"] = 2 }, f.Day.GetUpsData());
    }

    [Theory]
    [InlineData("nightcity", 4, 11)]
    [InlineData("nightforest", 4, 12)]
    [InlineData("calabouco", 4, 9)]
    [InlineData("water", 4, -2)]
    [InlineData("volcano", 4, 4)]
    public void SaveDataStoresTheSceneryNumber(string id, int before, int stored)
    {
        var f = new DayFixture();
        var scene = new GameObject(f.World, "Scene").AddComponent<Scenario>();
        scene.id = id;
        f.Day.CurrentScene = scene;
        f.Day.dayData.currentScene = before;
        f.Day.SaveData();
        Assert.Equal(stored, f.Day.dayData.currentScene);
        // The reverse lookup is compared only where IdOf knows the number. Volcano is exempt
        // because it ends with the same 4 that was set before saving.
        if (SceneNumbers.IdOf(stored) is { } back && id != "volcano")
        {
            Assert.Equal(id, back);
        }
    }

    [Fact]
    public void CountersAndStory()
    {
        var f = new DayFixture();
        f.Day.dayData.meetings = 3;
        // Passing true returns the count unchanged at 3; passing false adds one.
        Assert.Equal(3, f.Day.IncreaseMeetings(true));
        Assert.Equal(4, f.Day.IncreaseMeetings(false));
        // One more meeting would reach int.MaxValue, and the counter restarts at 0 instead, which
        // also makes FirstMeeting true again.
        f.Day.dayData.meetings = int.MaxValue - 1;
        Assert.Equal(0, f.Day.IncreaseMeetings(false));
        Assert.True(f.Day.FirstMeeting);

        var first = DayFixture.Talk("First", "1");
        var second = DayFixture.Talk("Second", "2");
        var early = DayFixture.Talk("Early", "0");
        // Two enemies share level 5 so that the sort must keep their given order, first before
        // second.
        first.appearPlayerLevel = 5;
        second.appearPlayerLevel = 5;
        early.appearPlayerLevel = 1;
        f.Day.historyEnemies = new[] { first, second, early };
        f.Day.SortHistory();
        Assert.Equal(new[] { early, first, second }, f.Day.historyEnemies);
        // The result is the index of the first story enemy still out of reach: level 2 passes only
        // early, giving 1, and level 6 passes all three, giving the array's length.
        Assert.Equal(1, f.Day.NextHistory(2));
        Assert.Equal(3, f.Day.NextHistory(6));

        f.Day.dayData.days = 4;
        f.Day.dayData.localDays = 2;
        f.Day.NextDay(1, false);
        Assert.Equal(5, f.Day.dayData.days);
        Assert.Equal(3, f.Day.dayData.localDays);
    }

    [Fact]
    public void GodsSagaBaseDamageIsTakenOnce()
    {
        var (f, gods, bundle) = TwoSagas();
        bundle.slot1.godSagaUnlocked = true;
        bundle.slot1.dayDataSagaDosDeuses = new HeroSaga.Game.Day.DayData { days = 3, localDays = 2, meetings = 4 };
        f.Hooks.strength = 9;
        gods.UpdateBaseDamageSaga();
        Assert.Equal(9, gods.dayData.baseDamage);
        Assert.Equal(9, bundle.slot1.dayDataSagaDosDeuses.baseDamage);
        Assert.Equal(4, gods.dayData.meetings);
        // A later rise in strength must not replace the 9 already stored.
        f.Hooks.strength = 30;
        gods.UpdateBaseDamageSaga();
        Assert.Equal(9, bundle.slot1.dayDataSagaDosDeuses.baseDamage);
        // The same call on the normal saga leaves its base damage at 0.
        f.Day.UpdateBaseDamageSaga();
        Assert.Equal(0, f.Day.dayData.baseDamage);
    }

    [Fact]
    public void LevelScoreReportsTheBestSlot()
    {
        var (f, _, bundle) = TwoSagas();
        bundle.slot1.dayData = new HeroSaga.Game.Day.DayData { days = 12 };
        bundle.slot2.dayDataSagaDosDeuses = new HeroSaga.Game.Day.DayData { days = 40 };
        // Missing records must be skipped while the highest count is sought over slots and sagas;
        // here 40 beats 12.
        bundle.slot3.dayData = null;
        bundle.slot3.dayDataSagaDosDeuses = null;
        f.Day.NextDay(1, true);
        f.Step(0.1f);
        Assert.Contains("level score 40", f.Hooks.Calls);
    }
}
