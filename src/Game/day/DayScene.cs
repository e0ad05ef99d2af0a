using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The day's part of "MainScene": one director per saga under "Day", filled from the shipped encounter
/// content, and the saga endings' panel with its texts on the main canvas. Only the normal saga's director
/// starts switched on; the saga choice switches the others.
/// </summary>
public static class DayScene
{
    public const string Area = "day";

    /// <summary>The ending panel's name; the battle's ending titles join it.</summary>
    public const string EndingPanel = "EndingUI";

    /// <summary>The ending panel's own control, which closes it so the day goes on.</summary>
    public const string EndingContinue = "Continue";

    /// <summary>The eight gods'-saga endings, as their text objects are named after "textSagaDosDeuses".</summary>
    public static readonly string[] GodsEndings =
    {
        "Act1_Ending1", "Act1_Ending2", "Act1_Ending3", "Act2_Ending1", "Act2_Ending2", "Act3_Ending1", "Act3_Ending2", "Act3_Ending3",
    };

    /// <summary>The services this area provides its neighbours (before any area builds its objects).</summary>
    public static void Provide(ServiceRegistry services)
    {
        services.Provide<ISaveDay>(new DaySaveLink());
        services.Provide<IActivitiesDay>(new DayActivitiesLink());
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
        DayCinematics.Register(ctx.World.Resources);
        var parent = new GameObject("Day", ctx.Root.transform);
        var endings = BuildEndings(ctx);
        var directors = new Dictionary<Saga, Day>();
        foreach (var saga in new[] { Saga.SAGA_NORMAL, Saga.SAGA_DOS_DEUSES, Saga.GPT_ROROVOZEV_HISTORY })
        {
            var go = new GameObject("Day " + saga, parent.transform);
            go.SetActive(false);
            var day = go.AddComponent<Day>();
            day.saga = saga;
            content.ApplyTo(day);
            AssignEndings(day, endings);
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

        // The card draw's result dialog, whose Continue applies the drawn card.
        if (statesObject.GetComponent<DaySortexState>() is { } sortex)
        {
            sortex.continueButton = SortexDialog.Build(ctx.SafeArea.transform).continueButton;
        }
    }

    /// <summary>
    /// The endings' panel, hidden: the two closing texts of every ending, then each gods'-saga ending text
    /// with its closing text, all hidden until an ending shows them, and the panel's Continue. The panel
    /// covers the whole screen, so its Continue is the player's one way on: it hides the panel, and whatever
    /// waits under the ending (the talk, the battle, the end of the encounter) goes on from there.
    /// </summary>
    private static Transform BuildEndings(SceneContext ctx)
    {
        var panel = SceneContext.Stretched(EndingPanel, ctx.SafeArea.transform);
        ShellUi.Panel(panel, new Color(0f, 0f, 0f, 0.85f));
        Text(panel.transform, "textEndingBase_1", "Ending/BASE_1", -40);
        Text(panel.transform, "textEndingBase_2", "Ending/BASE_2", -120);
        foreach (var ending in GodsEndings)
        {
            string term = "Ending/GODS_" + ending.ToUpperInvariant();
            Text(panel.transform, "textSagaDosDeuses" + ending, term, -60);
            Text(panel.transform, "textSagaDosDeuses" + ending + "_EndText", term + "_END", 60);
        }

        var next = ShellUi.Button(EndingContinue, panel.transform, new Vector2(420, 110), "Ending/CONTINUE", () => panel.SetActive(false));
        next.transform.anchoredPosition = new Vector2(0, 360);
        panel.SetActive(false);
        return panel.transform;
    }

    private static void Text(Transform panel, string name, string term, float y) =>
        ShellUi.TextIn(name, panel, new Vector2(1500, 110), new Vector2(0, y), 46, Color.white, term).gameObject.SetActive(false);

    private static void AssignEndings(Day day, Transform panel)
    {
        GameObject? Find(string name) => panel.Find(name)?.gameObject;
        day.endingUI = panel.gameObject;
        day.textEndingBase_1 = Find("textEndingBase_1");
        day.textEndingBase_2 = Find("textEndingBase_2");
        day.textSagaDosDeusesAct1_Ending1 = Find("textSagaDosDeusesAct1_Ending1");
        day.textSagaDosDeusesAct1_Ending1_EndText = Find("textSagaDosDeusesAct1_Ending1_EndText");
        day.textSagaDosDeusesAct1_Ending2 = Find("textSagaDosDeusesAct1_Ending2");
        day.textSagaDosDeusesAct1_Ending2_EndText = Find("textSagaDosDeusesAct1_Ending2_EndText");
        day.textSagaDosDeusesAct1_Ending3 = Find("textSagaDosDeusesAct1_Ending3");
        day.textSagaDosDeusesAct1_Ending3_EndText = Find("textSagaDosDeusesAct1_Ending3_EndText");
        day.textSagaDosDeusesAct2_Ending1 = Find("textSagaDosDeusesAct2_Ending1");
        day.textSagaDosDeusesAct2_Ending1_EndText = Find("textSagaDosDeusesAct2_Ending1_EndText");
        day.textSagaDosDeusesAct2_Ending2 = Find("textSagaDosDeusesAct2_Ending2");
        day.textSagaDosDeusesAct2_Ending2_EndText = Find("textSagaDosDeusesAct2_Ending2_EndText");
        day.textSagaDosDeusesAct3_Ending1 = Find("textSagaDosDeusesAct3_Ending1");
        day.textSagaDosDeusesAct3_Ending1_EndText = Find("textSagaDosDeusesAct3_Ending1_EndText");
        day.textSagaDosDeusesAct3_Ending2 = Find("textSagaDosDeusesAct3_Ending2");
        day.textSagaDosDeusesAct3_Ending2_EndText = Find("textSagaDosDeusesAct3_Ending2_EndText");
        day.textSagaDosDeusesAct3_Ending3 = Find("textSagaDosDeusesAct3_Ending3");
        day.textSagaDosDeusesAct3_Ending3_EndText = Find("textSagaDosDeusesAct3_Ending3_EndText");
    }
}
