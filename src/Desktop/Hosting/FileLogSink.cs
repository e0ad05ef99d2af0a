using System.Globalization;
using System.Text;
using HeroSaga.Engine;

namespace HeroSaga.Desktop;

/// <summary>
/// The desktop's log, the one a player can send: every line, with its local time, to <c>log.txt</c> in the
/// state folder, and warnings, errors and information to the console too. The last run's log is kept
/// beside it as <c>log.previous.txt</c> (the run before that is let go). A run's log never grows past
/// <see cref="MaxBytes"/>: when the next line would take it past, the lines so far move to <c>log.txt.1</c>
/// (replacing older ones there) and <c>log.txt</c> starts again, so the folder holds at most three such files.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log.previous.txt";
    public const string OlderFileName = "log.txt.1";

    /// <summary>The size at which a run's log moves its lines to <see cref="OlderFileName"/> (10 MiB).</summary>
    public const long DefaultMaxBytes = 10L * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly object gate = new();
    private readonly string path;
    private readonly string older;
    private readonly Func<DateTime> now;
    private StreamWriter? file;
    private long written;

    public FileLogSink(string folder, Func<DateTime>? clock = null, long maxBytes = DefaultMaxBytes)
    {
        now = clock ?? (() => DateTime.Now);
        MaxBytes = Math.Max(1, maxBytes);
        path = Path.Combine(folder, FileName);
        older = Path.Combine(folder, OlderFileName);
        try
        {
            Directory.CreateDirectory(folder);
            KeepPrevious(path, Path.Combine(folder, PreviousFileName));
            LetGoOlder(older);
            file = Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] Log file not opened in {folder}: {e.Message}");
        }
    }

    /// <summary>The most bytes <c>log.txt</c> holds before its lines move to <c>log.txt.1</c>.</summary>
    public long MaxBytes { get; }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            // Lines after the first of a message (a stack trace) keep their indent and carry no time.
            var line = $"{now().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{level}] {message}{Environment.NewLine}";
            long size = Utf8.GetByteCount(line);
            if (file is not null && written > 0 && written + size > MaxBytes)
            {
                MoveToOlder();
            }

            if (file is not null)
            {
                file.Write(line);
                written += size;
            }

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
            file = null;
        }
    }

    private StreamWriter Open()
    {
        written = 0;
        return new StreamWriter(path, Utf8, new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.Read }) { AutoFlush = true };
    }

    private void MoveToOlder()
    {
        file!.Dispose();
        file = null;
        try
        {
            File.Move(path, older, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The log starts again in place: the lines so far are let go rather than the log growing without end.
            Console.Error.WriteLine($"[Warning] The log's older lines were not kept: {e.Message}");
        }

        try
        {
            file = Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] The log file could not be started again: {e.Message}");
        }
    }

    // The older lines of the last run are let go with it: log.txt.1 only ever holds this run's.
    private static void LetGoOlder(string older)
    {
        try
        {
            File.Delete(older);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] The last run's older log lines were not removed: {e.Message}");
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
