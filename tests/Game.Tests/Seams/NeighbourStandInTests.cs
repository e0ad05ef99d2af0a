/*
 * Exercises small versions of the neighbouring screens and services in a bare world, without the
 * full game scene. The main concern is that each callback handed to them does come back, after a
 * step or the stated time, so that a waiting day can go on. The rest pins the follower table, the
 * store's shared list, the diamond amount and the seasons' need for a connection.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.Seams;

public class NeighbourStandInTests
{
    [Fact]
    public void CallbacksOfTheStandInsAreCalledSoADayNeverStalls()
    {
        HeadlessDriver driver = TestWorld.Driver();
        var root = new GameObject("AllSceneObjects");
        var cards = root.AddComponent<CardsUI>();
        var enemy = root.AddComponent<EnemyUI>();
        var ads = root.AddComponent<RewardedAdController>();
        root.AddComponent<MainThreadDispatcherr>();
        var scenery = root.AddComponent<ScenarioAnimation>();
        var events = new List<string>();

        cards.OpenCards(() => events.Add("cards closed"));
        enemy.EndedWriting = () => events.Add("written");
        enemy.EnemyStory = "Hello";
        ads.ShowAd(ok => events.Add("ad " + ok));
        scenery.OnAdvance(null, false, null, () => events.Add("arrived"), 2f, null);

        // Every offer is granted, through the main-thread queue, never inside the call.
        Assert.Empty(events);
        driver.Step();
        // One step delivers all three; sorting the events keeps the test free of the order in
        // which they arrive.
        Assert.Equal(["ad True", "cards closed", "written"], events.Order());
        // The trip lasts 2 s: it must still be under way after 1.9 s and be over once another 0.2
        // s has passed.
        driver.StepSeconds(1.9f);
        Assert.DoesNotContain("arrived", events);
        driver.StepSeconds(0.2f);
        Assert.Contains("arrived", events);
        Assert.Equal(["Hello"], enemy.story);
    }

    [Fact]
    public void AFailingEndOfWritingHandlerIsSwallowed()
    {
        HeadlessDriver driver = TestWorld.Driver();
        var enemy = new GameObject("EnemyUI").AddComponent<EnemyUI>();
        enemy.EndedWriting = () => throw new InvalidOperationException("late");
        enemy.EnemyStory = "x";
        // The handler throws during this step, and the exception must not come out of it.
        driver.Step();
        Assert.Same(enemy, EnemyUI.Instance);
    }

    /// <summary>
    /// At fame 60 the draw shifts the result by one: 0.2 gives 8 and 0.7 gives 9. Zero fame already
    /// loses a follower, and the pair -5 and -6 marks the edge between losing one and two.
    /// </summary>
    [Theory]
    [InlineData(60, 0.2f, 8)]
    [InlineData(60, 0.7f, 9)]
    [InlineData(40, 0.2f, 6)]
    [InlineData(20, 0.9f, 4)]
    [InlineData(8, 0.9f, 2)]
    [InlineData(1, 0.9f, 1)]
    [InlineData(0, 0.9f, -1)]
    [InlineData(-5, 0.9f, -1)]
    [InlineData(-6, 0.9f, -2)]
    [InlineData(-11, 0.1f, -3)]
    [InlineData(-31, 0.6f, -7)]
    [InlineData(-51, 0.1f, -8)]
    public void NewFollowersFollowTheFameTable(int fame, float draw, int expected)
    {
        var random = new ScriptedRandom { DefaultFloat = draw };
        Assert.Equal(expected, EndDayUI.GetNewFollowers(fame, random));
    }

    [Fact]
    public void TheStoreAdoptsTheSlotsListOfBoughtItems()
    {
        var driver = TestWorld.Driver();
        var bundle = new SaveBundle();
        driver.World.Services.Provide<ILiveSaveBundle>(new TestBundle(bundle));
        var store = new GameObject("Store").AddComponent<StoreUI>();
        store.Init(false);
        // Init made the store use the slot's own list, so an item added through the store appears
        // in the save without copying.
        store.itemsPurchased.Add("Potion");
        Assert.Equal(["Potion"], bundle.slot1.itemsPurchased);
        Assert.Equal(0, MyIAPManager.ResourceValue(ResourceType.DIAMOND));
        bundle.slot1.diamond = 7;
        Assert.Equal(7, MyIAPManager.ResourceValue(ResourceType.DIAMOND));
        // A value outside the currencies reads as zero and does not throw.
        Assert.Equal(0, MyIAPManager.ResourceValue((ResourceType)99));
    }

    [Fact]
    public void SeasonsCountOnlyOnline()
    {
        HeadlessDriver driver = HeadlessDriver.Create();
        var firebase = new GameObject("Firebase").AddComponent<FirebaseManager>();
        firebase.activatedSeasons.Add(Season.Natal);
        Assert.True(firebase.ActiveSeason(Season.Natal));
        Assert.False(firebase.ActiveSeason(Season.Halloween));
        // The season is still in the list, but losing the connection alone makes it inactive.
        driver.World.Platform.internetReachable = false;
        Assert.False(firebase.ActiveSeason(Season.Natal));
    }
}
