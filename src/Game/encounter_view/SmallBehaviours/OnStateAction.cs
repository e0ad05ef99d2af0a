using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>When the switch acts: on enabling, on disabling, on both, or never.</summary>
public enum OnStateType
{
    NONE = 0,
    BOTH = 1,
    DISABLE = 2,
    ENABLE = 3,
}

public enum OnStateTypeAction
{
    NONE = 0,
    SET_ACTIVE = 1,
}

/// <summary>One object a state switch shows or hides.</summary>
public sealed class StateObject
{
    public GameObject? obj;
    public OnStateType state;
    public OnStateTypeAction action;
    public bool bValue;

    public void Process()
    {
        if (action == OnStateTypeAction.SET_ACTIVE)
        {
            obj?.SetActive(bValue);
        }
    }
}

/// <summary>Shows or hides objects when it is enabled (entries ENABLE and BOTH) and disabled (DISABLE and BOTH).</summary>
public sealed class OnStateAction : Component
{
    public StateObject[] stateObjects = Array.Empty<StateObject>();

    protected override void OnEnable() => Run(OnStateType.ENABLE);

    protected override void OnDisable() => Run(OnStateType.DISABLE);

    private void Run(OnStateType when)
    {
        foreach (var s in stateObjects)
        {
            if (s is not null && (s.state == OnStateType.BOTH || s.state == when))
            {
                s.Process();
            }
        }
    }
}
