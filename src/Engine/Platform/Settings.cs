using System.Globalization;
using System.Text.Json;

namespace HeroSaga.Engine;

/// <summary>Small values kept between runs, by key: integers, floats, 64-bit integers and texts.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    long GetLong(string key, long defaultValue = 0);

    void SetLong(string key, long value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Writes pending changes out (a no-op for the in-memory store).</summary>
    void Save();
}

/// <summary>Settings in memory; the store of tests. Values are kept as invariant text, as in the file.</summary>
public class MemorySettingsStore : ISettingsStore
{
    private readonly object gate = new();

    protected Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

    public bool HasKey(string key)
    {
        lock (gate)
        {
            return Values.ContainsKey(key);
        }
    }

    public int GetInt(string key, int defaultValue = 0) => long.TryParse(Get(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? (int)Math.Clamp(v, int.MinValue, int.MaxValue) : defaultValue;

    public void SetInt(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public long GetLong(string key, long defaultValue = 0) => long.TryParse(Get(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public void SetLong(string key, long value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public float GetFloat(string key, float defaultValue = 0f) => float.TryParse(Get(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public void SetFloat(string key, float value) => Set(key, value.ToString("R", CultureInfo.InvariantCulture));

    public string GetString(string key, string defaultValue = "") => Get(key) ?? defaultValue;

    public void SetString(string key, string value) => Set(key, value ?? string.Empty);

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            Values.Remove(key);
        }
    }

    public virtual void Save()
    {
    }

    protected string? Get(string key)
    {
        lock (gate)
        {
            return Values.TryGetValue(key, out var v) ? v : null;
        }
    }

    protected void Set(string key, string value)
    {
        lock (gate)
        {
            Values[key] = value;
        }
    }

    protected Dictionary<string, string> Snapshot()
    {
        lock (gate)
        {
            return new Dictionary<string, string>(Values, StringComparer.Ordinal);
        }
    }
}

/// <summary>
/// Settings in a small JSON file, written through a temporary file and a rename on <see cref="Save"/>.
/// A damaged file is kept aside and the store starts empty.
/// </summary>
public sealed class FileSettingsStore : MemorySettingsStore
{
    private readonly string path;

    public FileSettingsStore(string path)
    {
        this.path = path;
        Load();
    }

    public string FilePath => path;

    public override void Save()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(Snapshot(), new JsonSerializerOptions { WriteIndented = true }));

            // The settings hold the player's sign-in secret: readable and writable by its owner only.
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(tmp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }

            File.Move(tmp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings not saved to {path}: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path));
            if (values is null)
            {
                return;
            }

            foreach (var kv in values)
            {
                Set(kv.Key, kv.Value);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {path} could not be read ({e.Message}); starting with defaults");
            try
            {
                File.Copy(path, path + ".damaged", true);
            }
            catch (IOException)
            {
                // Keeping a copy is a courtesy; the game goes on without it.
            }
        }
    }
}
