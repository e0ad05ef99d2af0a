using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Desktop;

/// <summary>
/// The desktop's log, the one a player can send: every line, with its local time, to <c>log.txt</c> in the
/// state folder, and warnings, errors and information to the console too. The last run's log is kept
/// beside it as <c>log.previous.txt</c> (the run before that is let go).
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log.previous.txt";

    private readonly object gate = new();
    private readonly StreamWriter? file;
    private readonly Func<DateTime> now;

    public FileLogSink(string folder, Func<DateTime>? clock = null)
    {
        now = clock ?? (() => DateTime.Now);
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            KeepPrevious(path, Path.Combine(folder, PreviousFileName));
            file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] Log file not opened in {folder}: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            // Lines after the first of a message (a stack trace) keep their indent and carry no time.
            file?.WriteLine($"{now().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{level}] {message}");
            if (level >= LogLevel.Warning || level == LogLevel.Info)
            {
                Console.Error.WriteLine($"[{level}] {message}");
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
        }
    }

    private static void KeepPrevious(string current, string previous)
    {
        if (!File.Exists(current))
        {
            return;
        }

        try
        {
            File.Move(current, previous, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The new log still starts; the old one is then overwritten rather than kept.
            Console.Error.WriteLine($"[Warning] The last run's log was not kept: {e.Message}");
        }
    }
}
