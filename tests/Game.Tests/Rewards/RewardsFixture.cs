using HeroSaga.Engine;
using HeroSaga.Game.Tests.Activities;

namespace HeroSaga.Game.Tests.Rewards;

/// <summary>Counts the diamond shop's openings (the shop is built elsewhere) and keeps the other screens quiet.</summary>
public sealed class CountingActivityScreens : IActivityScreens
{
    public int shopOpenings { get; private set; }

    public int natalOpenings { get; private set; }

    public void ShowMissionBoard()
    {
    }

    public void ShowPremiumStore() => shopOpenings++;

    public void ShowNatalEvent() => natalOpenings++;

    public void StartFollowersDonations()
    {
    }
}

/// <summary>The activities' scene with a game clock the test sets (local time) and a counted diamond shop.</summary>
public sealed class RewardsFixture
{
    public RewardsFixture(DateTime? localNow = null, Action<ServiceRegistry>? services = null)
    {
        Clock = new FixedWallClock(Utc(localNow ?? new DateTime(2026, 3, 10, 12, 0, 0)));
        Activities = new ActivitiesFixture(s =>
        {
            s.Provide<IActivityScreens>(Screens);
            services?.Invoke(s);
        });
        World.WallClock = Clock;
        // The scene has no reward-card screen yet; the stand-in keeps the cards it is asked to show.
        Cards = FurnitureWinEffectScreen.instance ?? new GameObject(World, "FurnitureWinEffectScreen").AddComponent<FurnitureWinEffectScreen>();
        Step();
    }

    public FurnitureWinEffectScreen Cards { get; }

    public ActivitiesFixture Activities { get; }

    public CountingActivityScreens Screens { get; } = new();

    public FixedWallClock Clock { get; }

    public World World => Activities.World;

    public SaveGameFile Slot => Activities.Slot;

    public Kingdom Kingdom => Activities.Kingdom;

    public DailyRewardManager Calendar => DailyRewardManager.instance!;

    public DailyRewardData Data => Slot.dailyRewardData;

    public DateTime Now => GameClock.Now(World);

    public static DateTime Utc(DateTime local) => DateTime.SpecifyKind(local, DateTimeKind.Local).ToUniversalTime();

    public void SetNow(DateTime local) => Clock.UtcNow = Utc(local);

    public void Step(int frames = 1) => Activities.Step(frames);

    public void Seconds(float s) => Activities.Seconds(s);

    public bool Logged(string text) => Activities.Logged(text);

    public Furniture Furniture(string name) => HouseScreenManager.instance!.GetFurniture(name)!;
}
