using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The live state of one started expansion whose room is not built yet.</summary>
public sealed class ExpandSettings
{
    public Direction expandingDirection;
    public (int x, int y) expandingPosition;

    /// <summary>Building time in minutes.</summary>
    public float expandTime;

    /// <summary>Seconds still to run.</summary>
    public float currentExpandTime;

    /// <summary>When it started, on the game clock (local).</summary>
    public DateTime startExpandTime;
    public bool expanding;
    public int buildPrice;
    public int forceFinishPrice;

    /// <summary>The slot that shows it; none for the house's own copy of a loaded expansion.</summary>
    public ExpandSlot? expandSlot;

    /// <summary>The whole second the slot's label shows now.</summary>
    public int lastShownSecond = -10;

    /// <summary>The game clock: local time now plus the developer hour offset.</summary>
    public static DateTime GameNow(World world) => world.WallClock.Now.AddHours(DailyRewardManager.instance?.hackHour ?? 0);

    /// <summary>A loaded expansion: the time left from the clock; finished at once when none is left, else its countdown runs on.</summary>
    public void Simulate()
    {
        TakeTimeFromClock(World.Current);
        if (!(currentExpandTime > 0))
        {
            FinishExpanding();
        }
        else
        {
            HouseScreenManager.instance?.ForceCountingSlot(this);
        }
    }

    /// <summary>The seconds left from the clock: the building time after the start, less the time gone since.</summary>
    public void TakeTimeFromClock(World world) =>
        currentExpandTime = (float)(startExpandTime - GameNow(world)).TotalSeconds + (expandTime * 60f);

    /// <summary>The countdown ended: the slot shows its finish sign and both dialogs close.</summary>
    public void FinishExpanding()
    {
        expanding = false;
        if (Component.IsAlive(expandSlot))
        {
            expandSlot!.FinishExpanding();
        }

        HouseExpandScreenManager.instance?.HideAll();
    }

    /// <summary>
    /// The countdown: with <paramref name="resetTime"/> the whole building time from now; then each frame
    /// the unscaled frame time comes off, the slot's label is rewritten when the rounded second changes, and
    /// at 0 the expansion finishes. It ends once the expansion stops or its slot is gone.
    /// </summary>
    public IEnumerator _Counting(bool resetTime)
    {
        var world = World.Current;
        if (resetTime)
        {
            currentExpandTime = expandTime * 60f;
            startExpandTime = GameNow(world);
        }

        lastShownSecond = -10;
        while (expanding && Component.IsAlive(expandSlot))
        {
            currentExpandTime -= world.Clock.unscaledDeltaTime;
            int second = (int)MathF.Round(currentExpandTime, MidpointRounding.ToEven);
            if (second != lastShownSecond)
            {
                lastShownSecond = second;
                if (expandSlot!.textMeshPro is { } label)
                {
                    label.text = HouseScreenManager.SecondsToTimeFormat(currentExpandTime);
                }
            }

            // Not a number counts as run out: a countdown that can never reach 0 would never finish.
            if (!(currentExpandTime > 0))
            {
                FinishExpanding();
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>Seconds as the dialogs show a duration: minutes and seconds, hours and minutes, or days and hours (0 for not a number, at most the longest building time).</summary>
    public static string DurationText(double seconds)
    {
        var t = TimeSpan.FromSeconds(seconds > 0 ? Math.Min(seconds, HouseSaveRepair.LongestMinutes * 60.0) : 0);
        var c = System.Globalization.CultureInfo.InvariantCulture;
        if (t.TotalSeconds < 3600)
        {
            return string.Format(c, "{0:D2}m {1:D2}s", t.Minutes, t.Seconds);
        }

        if (t.TotalSeconds < 86400)
        {
            return string.Format(c, "{0:D2}h {1:D2}m", t.Hours, t.Minutes);
        }

        return string.Format(c, "{0:D2}d {1:D2}h", (int)t.TotalDays, t.Hours);
    }
}
