/*
 * Puts the road scene straight into its walking state. Start takes the live root object, reuses
 * the state machine found in the world or has BuildStates make one under that root, activates the
 * root and then switches to "Walking". With no live root it logs an error and changes nothing.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The developer scene "road": wakes the scene and starts the day loop on the road straight away (no
/// menu), with the day screen's states answering through the road's panels.
/// </summary>
public static class RoadDirectStart
{
    public const string Name = "road";

    public static void Start(World world)
    {
        var root = world.Roots.FirstOrDefault(r => r.name == "AllSceneObjects" && !r.isDestroyed);
        if (root is null)
        {
            Log.Error("Road start: the scene has no root");
            return;
        }

        var machine = world.FindObjectOfType<StateMachine>(true) ?? BuildStates(root.transform);
        root.SetActive(true);
        machine.ChangeState("Walking");
    }

    private static StateMachine BuildStates(Transform root)
    {
        // The holder stays inactive while the states and the machine are added and wired, and gets
        // its earlier flag back after the answer buttons are bound, so it is not switched on half
        // built.
        var states = new GameObject("States", root);
        var wasActive = states.activeSelf;
        states.SetActive(false);
        var walking = states.AddComponent<DayWalkingState>();
        var talking = states.AddComponent<DayTalkingState>();
        var sortex = states.AddComponent<DaySortexState>();
        var end = states.AddComponent<DayEndState>();
        var machine = states.AddComponent<StateMachine>();
        // ChangeState picks a state by these names, so they must match the strings callers pass.
        // "Battle" has an empty list: the name can be entered, but no component belongs to it.
        machine.states = new[]
        {
            new StateMachine.StateConfig { name = "Walking", components = new Component[] { walking } },
            new StateMachine.StateConfig { name = "Talking", components = new Component[] { talking } },
            new StateMachine.StateConfig { name = "Sortex", components = new Component[] { sortex } },
            new StateMachine.StateConfig { name = "End", components = new Component[] { end } },
            new StateMachine.StateConfig { name = "Battle", components = Array.Empty<Component>() },
        };
        AnswerButtonsBinding.Bind(talking, root.Find("Canvas/SafeArea"));
        states.SetActive(wasActive);
        return machine;
    }
}
