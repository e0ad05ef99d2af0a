using HeroSaga.Engine;

namespace HeroSaga.Desktop.Tests;

public sealed class LogFileTests
{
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
        Assert.Equal(2, Directory.GetFiles(dir.Path).Length);
    }
}
