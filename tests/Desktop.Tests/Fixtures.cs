using HeroSaga.Engine;

namespace HeroSaga.Desktop.Tests;

/// <summary>One text engine over the shipped fonts for every test in a class.</summary>
public sealed class TextEngineFixture : IDisposable
{
    public TextEngine Engine { get; } = TextEngine.LoadDefault();

    public void Dispose() => Engine.Dispose();
}

/// <summary>A folder under the system's temporary folder, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "herosaga-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Captures the log for a test and puts the console back afterwards.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ILogSink previous = Log.Sink;

    public LogCapture() => Log.Sink = Sink;

    public RecordingLogSink Sink { get; } = new();

    public void Dispose() => Log.Sink = previous;
}
