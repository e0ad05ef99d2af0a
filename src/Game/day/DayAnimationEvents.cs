namespace HeroSaga.Game;

/// <summary>The day director and its talking state as the animation hooks ask for them, found anew on every call.</summary>
public sealed class DayAnimationEvents : IAnimationEventDay
{
    public bool? CurrentBattleSkipsSpecialAnimation() => Day.Instance?.currentBattle is { } battle ? battle.dontSufferSpecialAnimation : null;

    public string? CurrentEncounterName()
    {
        var day = Day.Instance;
        if (day is null)
        {
            return null;
        }

        IEnemy? current = day.currentAdversary ?? (IEnemy?)day.currentEnemy ?? (IEnemy?)day.currentSortex ?? day.currentBattle;
        return current?.name;
    }

    public void FinishStoryLocAnimation() => DayTalkingState.instance?.FinishStoryLocAnimation();
}
