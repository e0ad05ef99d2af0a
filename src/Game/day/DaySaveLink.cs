namespace HeroSaga.Game;

/// <summary>The day as the save manager sees it: the active director (<c>Day</c> <c>Instance</c>), found at each call.</summary>
public sealed class DaySaveLink : ISaveDay
{
    public ISaveDayDirector? ActiveDirector => Day.Instance;

    public int PlayerLevel => Day.Instance?.PlayerLevel ?? 0;

    public int DaysToSave => Day.Instance?.DaysToSave ?? 2;

    public bool IsAiSagaActive => Day.Instance?.saga == Saga.GPT_ROROVOZEV_HISTORY;
}
