/*
 * Sends scores through one coroutine per board and passes achievement progress straight to the
 * platform client. A score call stores its value and starts the board's routine unless one is
 * under way; the routine waits until it may send, reads the value at that moment, and the client's
 * answer frees the board again. Each board's state lives in three fields, reached through
 * accessors that return references, so the same code serves all four boards.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

// Leaderboards and achievements: each board sends its latest pending value, one report in flight, about
// once a minute, only while online and signed in; the platform's own screens open from the menu.
public partial class GooglePlayGameServicesManager
{
    /// <summary>
    /// Three fields per board: the latest value to send, the time of the last send (MinValue before
    /// the first), and whether a routine is waiting or its report is unanswered.
    /// </summary>
    public int levelToReport;
    public DateTime levelDate = DateTime.MinValue;
    public bool routiningLevel;
    public int houseToReport;
    public DateTime houseDate = DateTime.MinValue;
    public bool routiningHouse;
    public int goldToReport;
    public DateTime goldDate = DateTime.MinValue;
    public bool routiningGold;
    public int fameToReport;
    public DateTime fameDate = DateTime.MinValue;
    public bool routiningFame;
    public int floorToReport;
    public DateTime floorDate = DateTime.MinValue;
    public bool routiningFloor;

    /// <summary>
    /// Selects fields, id, limit and label in the switches below. Floor is served by their default
    /// branches, so a new member without its own cases would share the floor's state and board.
    /// </summary>
    private enum Board
    {
        Level,
        House,
        Fame,
        Floor,
    }

    public virtual void ReportLevelHighscores(int report) => Report(Board.Level, report);

    public virtual void ReportHouseHighscores(int report) => Report(Board.House, report);

    public virtual void ReportFameHighscores(int report) => Report(Board.Fame, report);

    public virtual void ReportFloorHighscores(int report) => Report(Board.Floor, report);

    /// <summary>There is no gold board: the value is kept as pending and nothing is sent.</summary>
    public virtual void ReportGoldHighscores(int report) => goldToReport = report;

    /// <summary>Reports an achievement's progress; the callback hears whether the platform accepted it.</summary>
    public virtual void ReportProgress(string id, double progress, Action<bool> callback)
    {
        // Without a client the callback hears false at once, so a caller gets an answer either
        // way.
        if (Client is { } client)
        {
            client.ReportProgress(id, progress, ok => callback?.Invoke(ok));
        }
        else
        {
            callback?.Invoke(false);
        }
    }

    public virtual void ShowAchievement() => StartCoroutine(ShowScreen(c => c.ShowAchievementsUI()), "ShowAchievement");

    public virtual void ShowLeaderboard() => StartCoroutine(ShowScreen(c => c.ShowLeaderboardUI()), "ShowLeaderboard");

    private IEnumerator ShowScreen(Action<IGameServicesClient> open)
    {
        // The sign-in check comes after this one-frame wait, so it reflects the state at the
        // moment of opening; signed out, nothing opens.
        yield return null;
        if (isAuthenticated && Client is { } client)
        {
            open(client);
        }
    }

    private void Report(Board board, int value)
    {
        // A reference to the board's own field, so setting it below marks the board itself as
        // busy.
        ref bool busy = ref Busy(board);
        // Stored before the busy check, so a waiting routine picks up the newer value: 12 followed
        // by 13 during the wait sends only 13.
        Pending(board) = value;
        if (busy)
        {
            return;
        }

        busy = true;
        StartCoroutine(ReportRoutine(board), "Report" + board);
    }

    /// <summary>
    /// Calls the accessors afresh at each use, since a reference cannot be kept across a yield or
    /// captured by the callback.
    /// </summary>
    private IEnumerator ReportRoutine(Board board)
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            // While offline or signed out the loop keeps turning about once a second, with the
            // value still pending.
            if (world.Platform.internetReachable && isAuthenticated)
            {
                var now = Now();
                var elapsed = now - Last(board);
                // After 59 seconds the minutes part is 0 and the loop goes on; at 60 it is 1 and
                // the report goes out.
                if (elapsed.Minutes >= 1)
                {
                    // Stamped before the send, so the spacing runs from the sending and not from
                    // the answer.
                    Last(board) = Now();
                    long sent = Bounded(board, Pending(board));
                    // Not null here, because isAuthenticated is false without a client.
                    var client = Client!;
                    client.ReportScore(sent, BoardId(board), _ =>
                    {
                        Log.Info("Reported: " + Label(board));
                        // Cleared whether or not the platform accepted the score; only then can
                        // another call start a routine for this board.
                        Busy(board) = false;
                    });
                    yield break;
                }
            }

            yield return null;
        }
    }

    // The local clock with the developer hour offset.
    private DateTime Now() => world.WallClock.Now.AddHours(DailyRewardManager.instance?.hackHour ?? 0);

    /// <summary>
    /// A value over the board's limit becomes 0 and is not cut down to the limit: level 99998 is
    /// sent as it is, 99999 as 0.
    /// </summary>
    private static long Bounded(Board board, int v) => board switch
    {
        Board.Level => v <= 99998 ? v : 0,
        Board.House => v <= 9998 ? v : 0,
        Board.Fame => v <= 999998 ? v : 0,
        _ => v <= 99998 ? v : 0,
    };

    private static string BoardId(Board board) => board switch
    {
        Board.Level => GameServicesIds.LevelBoard,
        Board.House => GameServicesIds.HouseBoard,
        Board.Fame => GameServicesIds.FameBoard,
        _ => GameServicesIds.DwarfLevelBoard,
    };

    private static string Label(Board board) => board switch
    {
        Board.Level => "Level",
        Board.House => "House",
        Board.Fame => "Fame",
        _ => "Dwarf Level",
    };

    /// <summary>
    /// Returns the field itself, so callers can both read and assign through the call; Last and
    /// Busy work the same way.
    /// </summary>
    private ref int Pending(Board board)
    {
        switch (board)
        {
            case Board.Level:
                return ref levelToReport;
            case Board.House:
                return ref houseToReport;
            case Board.Fame:
                return ref fameToReport;
            default:
                return ref floorToReport;
        }
    }

    private ref DateTime Last(Board board)
    {
        switch (board)
        {
            case Board.Level:
                return ref levelDate;
            case Board.House:
                return ref houseDate;
            case Board.Fame:
                return ref fameDate;
            default:
                return ref floorDate;
        }
    }

    private ref bool Busy(Board board)
    {
        switch (board)
        {
            case Board.Level:
                return ref routiningLevel;
            case Board.House:
                return ref routiningHouse;
            case Board.Fame:
                return ref routiningFame;
            default:
                return ref routiningFloor;
        }
    }
}
