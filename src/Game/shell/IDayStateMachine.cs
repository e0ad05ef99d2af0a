namespace HeroSaga.Game;

/// <summary>
/// What the menu needs of the day screen's state machine: a change to a named state ("Walking").
/// The state machine of the day screen implements it; the menu finds it in the scene.
/// </summary>
public interface IDayStateMachine
{
    void ChangeState(string stateName);
}
