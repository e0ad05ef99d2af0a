namespace HeroSaga.Engine;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>Where log lines go. The desktop writes a file and the console; tests record.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>A sink that keeps every line, for tests.</summary>
public sealed class RecordingLogSink : ILogSink
{
    private readonly object gate = new();
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (gate)
            {
                return lines.ToArray();
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            lines.Add((level, message));
        }
    }

    public bool Contains(LogLevel level, string fragment) => Lines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));

    public int Count(LogLevel level, string fragment) => Lines.Count(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));
}

/// <summary>Writes to standard error; the default until a host installs its own sink.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine($"[{level}] {message}");
}

/// <summary>
/// Game-wide logging. Safe from any thread. Debug lines are written only while
/// <see cref="DebugEnabled"/> says so (the game wires it to its developer switches).
/// </summary>
public static class Log
{
    private static ILogSink sink = new ConsoleLogSink();

    public static ILogSink Sink
    {
        get => sink;
        set => sink = value ?? new ConsoleLogSink();
    }

    public static Func<bool> DebugEnabled { get; set; } = () => false;

    public static void Debug(string message)
    {
        if (DebugEnabled())
        {
            Write(LogLevel.Debug, message);
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string context) => Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    private static void Write(LogLevel level, string message)
    {
        try
        {
            sink.Write(level, message);
        }
        catch (IOException)
        {
            // A log that cannot be written must never take the game down.
        }
    }
}
