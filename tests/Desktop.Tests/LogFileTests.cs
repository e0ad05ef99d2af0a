/*
 * Checks the log file sink on real files in a temporary folder, with a clock passed in so that the
 * stamps are known. One test covers what passes from run to run, the other the size cap within a
 * run; both end a run by disposing its sink, and the next sink on the same folder moves the files
 * along.
 */
using HeroSaga.Engine;

namespace HeroSaga.Desktop.Tests;

public sealed class LogFileTests
{
    /// <summary>
    /// One whole run: the sink is disposed on return, so the next call counts as a new run. It
    /// leaves three lines in the file, because the error text holds a line break and only its first
    /// line gets a stamp.
    /// </summary>
    private static void Run(string folder, DateTime at, string line)
    {
        using var sink = new FileLogSink(folder, () => at);
        sink.Write(LogLevel.Warning, line);
        sink.Write(LogLevel.Error, "first line\n   at somewhere");
    }

    [Fact]
    public void Each_line_carries_its_time_and_the_last_run_is_kept_beside_the_new_one()
    {
        using var dir = new TempFolder();
        Run(dir.Path, new DateTime(2026, 3, 4, 5, 6, 7, 89), "run one");
        Run(dir.Path, new DateTime(2026, 3, 4, 5, 7, 0), "run two");

        var current = File.ReadAllLines(Path.Combine(dir.Path, FileLogSink.FileName));
        Assert.Equal("2026-03-04 05:07:00.000 [Warning] run two", current[0]);
        Assert.Equal(new[] { "2026-03-04 05:07:00.000 [Error] first line", "   at somewhere" }, current[1..]);
        Assert.Equal("2026-03-04 05:06:07.089 [Warning] run one", File.ReadAllLines(Path.Combine(dir.Path, FileLogSink.PreviousFileName))[0]);

        // Only the run before is kept: a third run lets the first go.
        Run(dir.Path, new DateTime(2026, 3, 4, 5, 8, 0), "run three");
        Assert.Contains("run two", File.ReadAllText(Path.Combine(dir.Path, FileLogSink.PreviousFileName)), StringComparison.Ordinal);
        // The current log and the previous one; nothing of the first run stays in a third file.
        Assert.Equal(2, Directory.GetFiles(dir.Path).Length);
    }

    [Fact]
    public void A_long_run_keeps_its_latest_lines_in_log_txt_and_the_ones_before_in_log_txt_1_within_the_cap()
    {
        using var dir = new TempFolder();
        var at = new DateTime(2026, 3, 4, 5, 6, 7);
        var current = Path.Combine(dir.Path, FileLogSink.FileName);
        var older = Path.Combine(dir.Path, FileLogSink.OlderFileName);
        using (var sink = new FileLogSink(dir.Path, () => at, maxBytes: 300))
        {
            for (int i = 0; i < 40; i++)
            {
                sink.Write(LogLevel.Info, $"line {i:D2} of a long run");
                // Measured while the sink is still open, so the cap must hold after each write and
                // not just at the end.
                Assert.True(new FileInfo(current).Length <= 300, $"log.txt holds {new FileInfo(current).Length} bytes after line {i}");
            }
        }

        // Nothing is lost at the cut: the older file ends where log.txt begins, and log.txt ends with the last line.
        var newer = File.ReadAllLines(current);
        var before = File.ReadAllLines(older);
        Assert.True(new FileInfo(older).Length <= 300);
        Assert.EndsWith("line 39 of a long run", newer[^1], StringComparison.Ordinal);
        // If log.txt holds 5 lines they are 35 to 39, so the older file must end with 39 - 5 = 34.
        Assert.EndsWith($"line {39 - newer.Length:D2} of a long run", before[^1], StringComparison.Ordinal);

        // The next run keeps this run's log.txt as the previous log and starts with no older lines.
        Run(dir.Path, at, "next run");
        Assert.Equal(newer, File.ReadAllLines(Path.Combine(dir.Path, FileLogSink.PreviousFileName)));
        Assert.False(File.Exists(older));
    }
}
