using HeroSaga.Engine;

namespace HeroSaga.Desktop;

/// <summary>The desktop's log: every line to a file in the state folder, warnings and errors to the console too.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object gate = new();
    private readonly StreamWriter? file;

    public FileLogSink(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            file = new StreamWriter(Path.Combine(folder, "log.txt"), append: false) { AutoFlush = true };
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
            file?.WriteLine($"[{level}] {message}");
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
}
