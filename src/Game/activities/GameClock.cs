using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The one "now" of the day-based timers (the calendar, the mine's clock, the Christmas countdown): the
/// world's local wall clock plus the calendar's developer hour offset <c>hackHour</c>.
/// </summary>
public static class GameClock
{
    /// <summary>Local now plus <c>hackHour</c> hours, on the world's wall clock.</summary>
    public static DateTime Now(World world)
    {
        var local = world.WallClock.Now;
        int hours = DailyRewardManager.instance?.hackHour ?? 0;
        try
        {
            return local.AddHours(hours);
        }
        catch (ArgumentOutOfRangeException)
        {
            return local;
        }
    }
}
