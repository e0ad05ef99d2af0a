using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The day's part of "MainScene": one director per saga under "Day", filled from the shipped encounter
/// content. Only the normal saga's director starts switched on; the saga choice switches the others.
/// </summary>
public static class DayScene
{
    public const string Area = "day";

    /// <summary>The services this area provides its neighbours (before any area builds its objects).</summary>
    public static void Provide(ServiceRegistry services)
    {
        services.Provide<ISaveDay>(new DaySaveLink());
        services.Provide<IRoadDay>(new GameRoadDay());
        services.Provide<IBattleDay>(new DayBattleDay());
        services.Provide<IAnimationEventDay>(new DayAnimationEvents());
        var director = new DirectorLink();
        services.Provide<IHeroDay>(director);
        services.Provide<IShellDay>(director);
        services.Provide<IMenuDay>(director);
    }

    public static void Build(SceneContext ctx)
    {
        var content = EncounterContent.Shipped;
        var parent = new GameObject("Day", ctx.Root.transform);
        var directors = new Dictionary<Saga, Day>();
        foreach (var saga in new[] { Saga.SAGA_NORMAL, Saga.SAGA_DOS_DEUSES, Saga.GPT_ROROVOZEV_HISTORY })
        {
            var go = new GameObject("Day " + saga, parent.transform);
            go.SetActive(false);
            var day = go.AddComponent<Day>();
            day.saga = saga;
            content.ApplyTo(day);
            directors[saga] = day;
            go.SetActive(saga == Saga.SAGA_NORMAL);
        }

        // The day screen's states; the menu's state joins the table when the main menu is built.
        var statesObject = new GameObject("States", parent.transform);
        var machine = statesObject.AddComponent<StateMachine>();
        machine.states = new[]
        {
            new StateMachine.StateConfig { name = "Walking", components = new Component[] { statesObject.AddComponent<DayWalkingState>() } },
            new StateMachine.StateConfig { name = "Talking", components = new Component[] { statesObject.AddComponent<DayTalkingState>() } },
            new StateMachine.StateConfig { name = "Sortex", components = new Component[] { statesObject.AddComponent<DaySortexState>() } },
            new StateMachine.StateConfig { name = "End", components = new Component[] { statesObject.AddComponent<DayEndState>() } },
            new StateMachine.StateConfig { name = "Battle", components = new Component[] { statesObject.AddComponent<DayBattleState>() } },
        };

        if (ctx.World.FindObjectOfType<SaveGameManager>(true) is { } manager)
        {
            manager.dayNormal = directors[Saga.SAGA_NORMAL];
            manager.daySagaDosDeuses = directors[Saga.SAGA_DOS_DEUSES];
            manager.dayGPT = new ISaveDayDirector?[] { directors[Saga.GPT_ROROVOZEV_HISTORY] };
        }

        // The road's panels are built before the day, so the talking state gets its answer buttons here.
        if (statesObject.GetComponent<DayTalkingState>() is { } talking)
        {
            AnswerButtonsBinding.Bind(talking, ctx.SafeArea.transform);
        }
    }
}
