using System.Text;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Which folder the save store writes into; the game uses only the persistent data folder.</summary>
public enum SaveGamePath
{
    PersistentDataPath = 0,
    DataPath = 1,
}

/// <summary>
/// The save store: one enciphered text file per identifier in the data folder (compact JSON, Base64,
/// then the cipher of <see cref="SaveGameSimpleEncoder"/>, written as UTF-8 with a byte-order mark).
/// Its state outlives scene reloads. Everything but the asynchronous write runs on the main thread.
/// The folder, the clock, the settings and the online side of a save are the running world's: its data
/// folder and its <see cref="ISaveGameServices"/>.
/// </summary>
public static class SaveGame
{
    public const string LastUploadPlayerStatusTimeKey = "LastUploadPlayerStatusTime";

    /// <summary>The largest file read back; a save is far smaller.</summary>
    public const long MaxFileLength = 8L * 1024 * 1024;

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    private static ISaveGameSerializer m_Serializer = new SaveGameJsonSerializer();
    private static ISaveGameEncoder m_Encoder = new SaveGameSimpleEncoder();
    private static Encoding m_Encoding = Encoding.UTF8;
    private static SaveGamePath m_SavePath = SaveGamePath.PersistentDataPath;
    private static string? m_EncodePassword;

    /// <summary>While set, every save and load does nothing (a save recovery in progress).</summary>
    public static volatile bool lockSave;

    /// <summary>Local time of the last cloud push.</summary>
    public static DateTime lastUploadAttempt = DateTime.MinValue;

    /// <summary>No cloud push has happened since start-up.</summary>
    public static bool firstSave = true;

    public static ISaveGameSerializer Serializer
    {
        get => m_Serializer;
        set => m_Serializer = value ?? new SaveGameJsonSerializer();
    }

    public static ISaveGameEncoder Encoder
    {
        get => m_Encoder;
        set => m_Encoder = value ?? new SaveGameSimpleEncoder();
    }

    public static Encoding DefaultEncoding => m_Encoding;

    public static SaveGamePath SavePath
    {
        get => m_SavePath;
        set => m_SavePath = value;
    }

    /// <summary>The pass phrase of the cipher, from the setting (see <see cref="SaveGamePassPhrase"/>).</summary>
    public static string EncodePassword
    {
        get => m_EncodePassword ??= SaveGamePassPhrase.Resolve(World.HasCurrent ? World.Current.Folders?.Config : null);
        set => m_EncodePassword = value;
    }

    /// <summary>Writes the object over the file of the identifier. A failed write reaches the caller.</summary>
    public static void Save(string identifier, object obj, int forceLastSelectedSave = -1)
    {
        if (lockSave)
        {
            return;
        }

        var world = Running;
        UploadPlayerCardIfDue(world, forceLastSelectedSave);
        var path = PathOf(identifier);
        string? json = SerializeOrNull(obj);
        if (json is null)
        {
            return;
        }

        var text = Encoder.Encode(ToBase64(json), EncodePassword);
        PushToCloudIfDue(world, text);
        Log.Debug("Encoding Save");
        SaveGameWrites.WaitFor(path);
        SaveGameWrites.WriteAtomic(path, FileBytes(text), Now);
    }

    /// <summary>
    /// Saves a snapshot of the object as it is now; Base64, cipher and the write run on a worker, one write
    /// per file at a time in call order, and the cloud push comes back to the main thread afterwards. The
    /// returned task ends with the write (callers need not wait).
    /// </summary>
    public static Task AsyncSave(string identifier, object obj, int forceLastSelectedSave = -1)
    {
        if (lockSave)
        {
            return Task.CompletedTask;
        }

        var world = Running;
        UploadPlayerCardIfDue(world, forceLastSelectedSave);
        var path = PathOf(identifier);
        string? json = SerializeOrNull(obj);
        if (json is null)
        {
            return Task.CompletedTask;
        }

        var encoder = Encoder;
        var password = EncodePassword;
        var stamp = Now;
        return SaveGameWrites.Enqueue(path, () =>
        {
            var text = encoder.Encode(ToBase64(json), password);
            SaveGameWrites.WriteAtomic(path, FileBytes(text), stamp);

            // The write is finished before the push is handed over, so a push that saves again cannot wait on it.
            MainThreadDispatcherr.ExecuteOnMainThread(() => PushToCloudIfDue(world, text));
        });
    }

    /// <summary>The record in the identifier's file, or none when there is none or it cannot be read.</summary>
    public static T? Load<T>(string identifier)
        where T : class
    {
        if (lockSave)
        {
            return null;
        }

        var path = PathOf(identifier);
        SaveGameWrites.WaitFor(path);
        if (!File.Exists(path))
        {
            Log.Warning($"The specified identifier ({identifier}) does not exists. please use Exists () to check for existent before calling Load.\nreturning the default(T) instance.");
            return null;
        }

        try
        {
            var unreadable = new List<string>();
            var result = Read<T>(path, unreadable);

            // A file read with values left at their defaults is kept aside too, before it is next replaced.
            if (result is null || unreadable.Count > 0)
            {
                SaveGameWrites.MarkDamaged(path);
            }
            else
            {
                SaveGameWrites.ClearDamaged(path);
            }

            return result;
        }
        catch (Exception e)
        {
            Log.Error($"The save {identifier} could not be read: {e.GetType().Name}: {e.Message}");
            SaveGameWrites.MarkDamaged(path);
            return null;
        }
    }

    public static bool Exists(string identifier)
    {
        var path = PathOf(identifier);
        return File.Exists(path) || Directory.Exists(path);
    }

    public static void Delete(string identifier)
    {
        var path = PathOf(identifier);
        SaveGameWrites.WaitFor(path);
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    /// <summary>Deletes the copy that the cloud sign-in wrote at start-up.</summary>
    public static void DeleteCloud()
    {
        if (Exists(SaveGameFiles.Cloud))
        {
            Delete(SaveGameFiles.Cloud);
        }
    }

    /// <summary>Puts a save text back unchanged as the local save of the given folder.</summary>
    public static void SaveBytes(byte[] data, string folder)
    {
        var path = Path.Combine(folder, SaveGameFiles.Local);
        SaveGameWrites.WaitFor(path);
        SaveGameWrites.WriteAtomic(path, data, Now);
    }

    /// <summary>
    /// Removes what a write cut short (the game killed while saving) left beside the identifier's file: its
    /// temporary file, which never replaced the save. Call at start-up, with no write of the file under way.
    /// </summary>
    public static void RemoveLeftoverWrite(string identifier)
    {
        var path = PathOf(identifier);
        SaveGameWrites.WaitFor(path);
        var tmp = SaveGameWrites.TemporaryOf(path);
        if (!File.Exists(tmp))
        {
            return;
        }

        try
        {
            File.Delete(tmp);
            Log.Info($"A save write cut short was removed: {Path.GetFileName(tmp)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A save write cut short could not be removed ({Path.GetFileName(tmp)}): {e.Message}");
        }
    }

    /// <summary>Keeps the identifier's current file aside before it is next replaced (it could not be used).</summary>
    public static void KeepAsideBeforeReplacing(string identifier) => SaveGameWrites.MarkDamaged(PathOf(identifier));

    /// <summary>True while an asynchronous write has not finished (its cloud push follows it on the main thread).</summary>
    public static bool HasPendingWrites => SaveGameWrites.AnyPending;

    /// <summary>Waits for every pending asynchronous write (quitting, reloading the scene).</summary>
    public static bool WaitForPendingWrites(TimeSpan? timeout = null) => SaveGameWrites.WaitForAll(timeout ?? TimeSpan.FromSeconds(30));

    /// <summary>The full path of an identifier: a plain file name inside the data folder.</summary>
    public static string PathOf(string identifier)
    {
        if (string.IsNullOrEmpty(identifier))
        {
            throw new ArgumentNullException(nameof(identifier));
        }

        if (identifier is "." or ".."
            || identifier.Contains('/')
            || identifier.Contains('\\')
            || Path.IsPathRooted(identifier)
            || identifier.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            throw new ArgumentException($"A save identifier is a plain file name: \"{identifier}\"", nameof(identifier));
        }

        return Path.Combine(Folder(), identifier);
    }

    /// <summary>Puts the store's own state back as at start-up (a fresh host).</summary>
    public static void Reset()
    {
        SaveGameWrites.Reset();
        m_Serializer = new SaveGameJsonSerializer();
        m_Encoder = new SaveGameSimpleEncoder();
        m_Encoding = Encoding.UTF8;
        m_SavePath = SaveGamePath.PersistentDataPath;
        m_EncodePassword = null;
        lockSave = false;
        lastUploadAttempt = DateTime.MinValue;
        firstSave = true;
    }

    /// <summary>
    /// The record a save file's bytes hold, read as the loader reads a file (cipher, Base64, JSON); none when
    /// they do not decode. Nothing is written.
    /// </summary>
    public static T? Decode<T>(byte[] data)
        where T : class
    {
        if (data.Length == 0 || data.Length > MaxFileLength)
        {
            return null;
        }

        try
        {
            return FromBytes<T>(data, new List<string>());
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"The bytes are no save: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    internal static T? Read<T>(string path, ICollection<string> unreadable)
        where T : class
    {
        var info = new FileInfo(path);
        if (info.Length > MaxFileLength)
        {
            Log.Error($"The save {info.Name} is larger than a save can be; it was not read");
            return null;
        }

        return FromBytes<T>(File.ReadAllBytes(path), unreadable);
    }

    private static T? FromBytes<T>(byte[] bytes, ICollection<string> unreadable)
        where T : class
    {
        var text = Utf8NoBom.GetString(bytes).TrimStart('\uFEFF').Trim();
        string base64;
        try
        {
            base64 = Encoder.Decode(text, EncodePassword);
        }
        catch (Exception e) when (e is System.Security.Cryptography.CryptographicException or FormatException)
        {
            // Tried once more, as the store always has; the outcome does not change for the same text.
            base64 = Encoder.Decode(text, EncodePassword);
        }

        var json = Convert.FromBase64String(base64);
        using var stream = new MemoryStream(json, false);
        return Serializer.Deserialize<T>(stream, Utf8NoBom, unreadable);
    }

    private static string? SerializeOrNull(object obj)
    {
        try
        {
            using var stream = new MemoryStream();
            Serializer.Serialize(obj, stream, Utf8NoBom);
            return Utf8NoBom.GetString(stream.ToArray());
        }
        catch (Exception e)
        {
            Log.Error($"The save could not be written as JSON; the file keeps its content: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    private static string ToBase64(string json) => Convert.ToBase64String(Utf8NoBom.GetBytes(json));

    private static byte[] FileBytes(string text)
    {
        var body = Utf8NoBom.GetBytes(text);
        var bytes = new byte[body.Length + 3];
        bytes[0] = 0xEF;
        bytes[1] = 0xBB;
        bytes[2] = 0xBF;
        body.CopyTo(bytes, 3);
        return bytes;
    }

    private static void UploadPlayerCardIfDue(World? world, int forceLastSelectedSave)
    {
        // Without a running game there is no player card to send.
        if (world is null)
        {
            return;
        }

        var settings = world.Settings;
        long now = new DateTimeOffset(world.WallClock.UtcNow).ToUnixTimeSeconds();
        long last = settings.GetLong(LastUploadPlayerStatusTimeKey, 0);

        // A stamp from the future (a clock set back) is stale, or uploads would stop until the clock caught up.
        if (last != 0 && last <= now && now - last < 60)
        {
            return;
        }

        try
        {
            world.Services.Get<ISaveGameServices>().SendPlayerStats(forceLastSelectedSave);
        }
        catch (Exception e)
        {
            Log.Error($"The player card upload could not start: {e.Message}");
        }

        settings.SetLong(LastUploadPlayerStatusTimeKey, now);
        settings.Save();
    }

    private static void PushToCloudIfDue(World? world, string text)
    {
        if (world is null)
        {
            return;
        }

        try
        {
            var services = world.Services.Get<ISaveGameServices>();
            if (!services.IsSignedIn)
            {
                return;
            }

            var now = world.WallClock.Now;
            if (!firstSave && now - lastUploadAttempt < TimeSpan.FromMinutes(2))
            {
                return;
            }

            services.SaveToCloud(text);
            services.UploadSaveData(text);
            firstSave = false;
            lastUploadAttempt = now;
        }
        catch (Exception e)
        {
            Log.Error($"The cloud copy of the save could not be sent: {e.Message}");
        }
    }

    private static string Folder()
    {
        if (m_SavePath == SaveGamePath.DataPath)
        {
            return AppContext.BaseDirectory;
        }

        if (Running?.Folders is { } folders)
        {
            return folders.Data;
        }

        return AppFolders.ForUser(GameInfo.Name).Data;
    }

    private static World? Running => World.HasCurrent ? World.Current : null;

    private static DateTime Now => Running?.WallClock.Now ?? new SystemWallClock().Now;
}
