using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Desktop;

/// <summary>
/// The start-up bench's stopwatch (bench/start-up.sh). When the environment variable
/// <see cref="LaunchedAtVariable"/> holds the instant the process was launched (Unix time in nanoseconds,
/// as <c>date +%s%N</c> prints it), the host prints the seconds from then to the end of the first frame and
/// to the end of the first frame in which the main menu takes a tap, and closes after that. Without the
/// variable nothing is measured or printed.
/// </summary>
public sealed class StartReport
{
    public const string LaunchedAtVariable = "HEROSAGA_LAUNCHED_AT";

    private readonly long launchedAt;
    private readonly IWallClock clock = new SystemWallClock();
    private bool firstFrame;

    private StartReport(long launchedAt) => this.launchedAt = launchedAt;

    /// <summary>True once the menu has taken input: the run can end.</summary>
    public bool Done { get; private set; }

    /// <summary>The report asked for by the environment, or null.</summary>
    public static StartReport? FromEnvironment() =>
        long.TryParse(Environment.GetEnvironmentVariable(LaunchedAtVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var at) && at > 0 ? new StartReport(at) : null;

    /// <summary>Seconds since <paramref name="launchedAtNanoseconds"/> (Unix time) by the given clock.</summary>
    public static double SecondsSince(long launchedAtNanoseconds, IWallClock clock) =>
        ((clock.UtcNow - DateTime.UnixEpoch).Ticks - (launchedAtNanoseconds / 100)) / (double)TimeSpan.TicksPerSecond;

    /// <summary>Called after each frame has been shown; <paramref name="menuTakesInput"/> is read only until it holds.</summary>
    public void FrameShown(Func<bool> menuTakesInput)
    {
        if (Done)
        {
            return;
        }

        if (!firstFrame)
        {
            firstFrame = true;
            Print("first frame");
        }

        if (menuTakesInput())
        {
            Print("menu takes input");
            Done = true;
        }
    }

    private void Print(string what) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}: {SecondsSince(launchedAt, clock):F3} s"));
}
