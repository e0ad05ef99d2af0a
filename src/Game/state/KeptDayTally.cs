namespace HeroSaga.Game;

/// <summary>Which day a tally belongs to: the slot, the saga, its day count and the encounters counted so far that day.</summary>
public readonly record struct DayTallyMark(int Slot, Saga Saga, int Days, int Meetings);

/// <summary>
/// The day's tally of the stats ledger (what the day has brought so far, shown at its end), kept through a
/// return to the main menu: the ledger of the reloaded scene starts empty, and the save keeps no tally. It is
/// given back only to the same day taken up where it was left; anything else forgets it. It lives as long
/// as the world, in memory only.
/// </summary>
public sealed class KeptDayTally
{
    private DayTallyMark? mark;
    private Stats? tally;

    /// <summary>Keeps a copy of <paramref name="dayStats"/> for the day of <paramref name="of"/>.</summary>
    public void Keep(DayTallyMark of, Stats dayStats)
    {
        mark = of;
        tally = dayStats.Copy();
    }

    /// <summary>The tally kept for exactly this day, or none; either way nothing is kept afterwards.</summary>
    public Stats? Take(DayTallyMark of)
    {
        var kept = mark == of ? tally : null;
        Forget();
        return kept;
    }

    public void Forget()
    {
        mark = null;
        tally = null;
    }
}
