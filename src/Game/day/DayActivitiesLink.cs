namespace HeroSaga.Game;

/// <summary>The day director of the saga being played (<c>Day</c> <c>Instance</c>) as the side activities see it, found at each call.</summary>
public sealed class DayActivitiesLink : IActivitiesDay
{
    public bool Exists => Day.Instance is not null;

    public int PlayerLevel => Day.Instance?.PlayerLevel ?? 0;

    public Saga Saga => Day.Instance?.saga ?? Saga.SAGA_NORMAL;

    public int Meetings => Day.Instance?.Meetings ?? -1;

    public bool BattleStarted => Day.Instance?.battleStarted ?? false;

    public bool DiceStarted => Day.Instance?.diceStarted ?? false;

    public bool HasBattle => Day.Instance?.currentBattle is not null;

    public Enemy? CurrentEnemy => Day.Instance?.currentEnemy;

    public void BuySomething() => DayTalkingState.instance?.BuySomething();
}
