/*
 * Gives persistence tests a world of their own and doubles for the save store's collaborators. The
 * store, the log and the main-thread queue are static, so PersistenceFixture resets them on
 * construction and again in Dispose, and two fixtures alive at once would share them.
 * RecordingSaveServices, Note and GatedEncoder are plugged in by the tests that need them.
 */
using System.Text;
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.Persistence;

/// <summary>
/// A fresh world over a temporary folder with every area's services as the game provides them, a
/// recording log, and the save store's own state as at start-up.
/// </summary>
public sealed class PersistenceFixture : IDisposable
{
    public PersistenceFixture()
    {
        // The GUID gives each fixture its own folder, so files left by one test cannot be loaded
        // by another.
        Root = Path.Combine(Path.GetTempPath(), "herosaga-persist-" + Guid.NewGuid().ToString("N"));
        Folders = AppFolders.UnderRoot(Root);
        Folders.EnsureExist();
        Clock = new FixedWallClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        Settings = new MemorySettingsStore();
        World = TestWorld.Create(new WorldOptions { Folders = Folders, WallClock = Clock, Settings = Settings, Random = new SeededRandom(7) });
        Log.Sink = Logs;
        // The delegate reads the property on each call, so a test can switch debug logging on
        // after the fixture is built.
        Log.DebugEnabled = () => DebugLogging;
        SaveGame.Reset();
        SaveGame.EncodePassword = "test;Pass!";
        MainThreadDispatcherr.Clear();
    }

    public string Root { get; }

    public AppFolders Folders { get; }

    public FixedWallClock Clock { get; }

    public MemorySettingsStore Settings { get; }

    public World World { get; }

    public RecordingLogSink Logs { get; } = new();

    public bool DebugLogging { get; set; }

    public string DataPath(string name) => Path.Combine(Folders.Data, name);

    public void Dispose()
    {
        SaveGame.Reset();
        MainThreadDispatcherr.Clear();
        Log.Sink = new ConsoleLogSink();
        Log.DebugEnabled = () => false;
        try
        {
            // Runs after the static state is restored, so a folder that cannot be deleted leaves
            // files behind but neither fails the test nor affects the next one.
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Records what the save store hands to the online side.</summary>
public sealed class RecordingSaveServices : ISaveGameServices
{
    public bool IsSignedIn { get; set; }

    public List<int> PlayerStats { get; } = new();

    public List<string> Cloud { get; } = new();

    public List<string> Storage { get; } = new();

    public void SendPlayerStats(int forceLastSelectedSave) => PlayerStats.Add(forceLastSelectedSave);

    public void SaveToCloud(string text) => Cloud.Add(text);

    public void UploadSaveData(string text) => Storage.Add(text);
}

/// <summary>A small record for the store's own tests.</summary>
public sealed class Note
{
    public string title = "";
    public int count;
    public float ratio;
    public List<string> tags = new();
    public Dictionary<string, int> counts = new();

    public int Ignored => count * 2;
}

/// <summary>An encoder whose calls wait until its gate opens, to hold asynchronous writes.</summary>
public sealed class GatedEncoder : ISaveGameEncoder
{
    private readonly ManualResetEventSlim gate;
    private readonly SaveGameSimpleEncoder inner = new();
    private int started;

    public GatedEncoder(ManualResetEventSlim gate) => this.gate = gate;

    public int Started => Volatile.Read(ref started);

    public List<int> Order { get; } = new();

    public string Encode(string input, string password)
    {
        // Counted before the wait, so Started == 1 tells a test that a write is now held at the
        // gate. Interlocked and Volatile are needed because writes may encode on another thread.
        Interlocked.Increment(ref started);
        // The result is ignored: after ten seconds the write goes on, so a test that never opens
        // the gate ends instead of hanging.
        gate.Wait(TimeSpan.FromSeconds(10));
        var json = Encoding.UTF8.GetString(Convert.FromBase64String(input));
        lock (Order)
        {
            // Cuts the number between "count": and the next comma, so {"count":3,"ratio":0}
            // records 3. The field must be followed by another one, as count is in Note; text
            // without it records 0.
            Order.Add(int.Parse(json.Contains("\"count\":", StringComparison.Ordinal) ? json.Split("\"count\":")[1].Split(',')[0] : "0", System.Globalization.CultureInfo.InvariantCulture));
        }

        return inner.Encode(input, password);
    }

    public string Decode(string input, string password) => inner.Decode(input, password);
}
