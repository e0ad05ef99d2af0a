using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>A calendar cell's state, stored as its number; <see cref="LOST"/> is never stored.</summary>
public enum ClaimState
{
    WAITING = 0,
    CAN_CLAIM = 1,
    CLAIMED = 2,
    LOST = 3,
}

/// <summary>
/// The daily-reward calendar's saved cycle, in the save slot. The queries take "now" (the game clock:
/// local time plus <c>hackHour</c>); without one they read the running world's game clock.
/// </summary>
public sealed class DailyRewardData
{
    public const int Cells = 7;

    /// <summary>Day of the year (1..366) of the first claim of the running cycle; -1 when none runs.</summary>
    public int firstClaimedDay = -1;

    /// <summary>Now at the last claim.</summary>
    public DateTime lastClaimedDay = DateTime.MinValue;

    public ClaimState[] claimState = NewStates();

    public static ClaimState[] NewStates() => new ClaimState[Cells];

    private static DateTime Now => GameClock.Now(World.Current);

    /// <summary>
    /// The index of today's cell: 0 with no cycle; otherwise the calendar days since the first claim (the
    /// previous year's length is added when now's day of the year is below the first claim's), never
    /// below 0, and 0 again past the seventh cell's following day (so 0..7, 7 being past the last cell).
    /// </summary>
    public int GetCurrentDay(DateTime now)
    {
        if (firstClaimedDay < 0)
        {
            return 0;
        }

        int today = now.DayOfYear;
        if (today < firstClaimedDay)
        {
            today += DateTime.IsLeapYear(now.Year - 1) ? 366 : 365;
        }

        int d = Math.Max(0, today - firstClaimedDay);
        return d > Cells ? 0 : d;
    }

    public int GetCurrentDay() => GetCurrentDay(Now);

    /// <summary>Today's cell's state, or <see cref="ClaimState.LOST"/> past the last cell.</summary>
    public ClaimState GetCurrentDayState(DateTime now)
    {
        int day = GetCurrentDay(now);
        Repair();
        return day >= Cells ? ClaimState.LOST : claimState[day];
    }

    public ClaimState GetCurrentDayState() => GetCurrentDayState(Now);

    public bool ClaimedToday(DateTime now) => GetCurrentDayState(now) == ClaimState.CLAIMED;

    public bool ClaimedToday() => ClaimedToday(Now);

    public bool CanClaimToday(DateTime now) => GetCurrentDayState(now) == ClaimState.CAN_CLAIM;

    public bool CanClaimToday() => CanClaimToday(Now);

    /// <summary>The midnight after the last claim's day (after now's day with no cycle) minus now.</summary>
    public TimeSpan GetRemainingTime(DateTime now)
    {
        var start = firstClaimedDay == -1 ? now.Date : lastClaimedDay.Date;
        return start == DateTime.MaxValue.Date ? TimeSpan.Zero : start.AddDays(1) - now;
    }

    public TimeSpan GetRemainingTime() => GetRemainingTime(Now);

    /// <summary>A saved record with a state list of another length is brought back to seven cells (what it had is kept).</summary>
    public void Repair()
    {
        if (claimState is { Length: Cells })
        {
            return;
        }

        var fixedStates = NewStates();
        if (claimState is not null)
        {
            Array.Copy(claimState, fixedStates, Math.Min(Cells, claimState.Length));
            Log.Warning($"The calendar of this slot held {claimState.Length} cells; it keeps the first {Cells}");
        }

        claimState = fixedStates;
    }
}
