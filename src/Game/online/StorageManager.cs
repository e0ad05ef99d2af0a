using System.Text;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Copies of the save text in cloud storage, in the folder of the player's cleaned display name: the current
/// copy with every upload, a backup at most every two days, and the download of a folder's copy for a
/// save recovery. Uploads come from the save writer on the main thread.
/// </summary>
public class StorageManager : Component
{
    public const string LastUploadTimeKey = "LastUploadTime";
    public const long BackupSeconds = 172800;
    public const long MaxDownloadBytes = 3_145_728;

    /// <summary>No upload was made since this component was created.</summary>
    public bool firstUpload = true;

    public static StorageManager? instance
    {
        get => SceneLookup.Resolve<StorageManager>(true);
        set => SceneLookup.Store(value);
    }

    private ICloudStorage? Storage => world.Services.Find<ICloudStorage>();

    private static GooglePlayGameServicesManager? Games => GooglePlayGameServicesManager.instance;

    /// <summary>A named hero past day 2, signed in, with the local save file present.</summary>
    public bool CanUploadSave
    {
        get
        {
            var player = Player.instance;
            var day = Day.Instance;
            if (player is null || day is null || !(Games?.isAuthenticated ?? false))
            {
                return false;
            }

            string folder = world.Folders?.Data ?? AppFolders.ForUser(GameInfo.Name).Data;
            return player.playerName != player.defaultName && player.playerName != "Player" && day.Days > 2
                && File.Exists(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", folder, SaveGameFiles.Local));
        }
    }

    public bool CanLoadSave => Games?.isAuthenticated ?? false;

    /// <summary>Uploads the current copy, and the backup when two days have passed since the last one.</summary>
    public virtual void UploadSaveData(string data)
    {
        var day = Day.Instance;
        int days = day?.Days ?? 0;
        if (day is null || (day.saga == Saga.SAGA_NORMAL && days < 10))
        {
            return;
        }

        if (Player.instance?.Banned ?? false)
        {
            return;
        }

        if (!CanUploadSave && !(days >= 3 && firstUpload))
        {
            return;
        }

        firstUpload = false;
        var bytes = Encoding.UTF8.GetBytes(data ?? string.Empty);
        string name = Games?.GetUserName ?? string.Empty;
        Put(new[] { "Saves", name, SaveGameFiles.Local }, bytes, null);

        var settings = world.Settings;
        long last = settings.GetLong(LastUploadTimeKey, 0);
        long now = new DateTimeOffset(world.WallClock.UtcNow).ToUnixTimeSeconds();
        long since = now - last;
        if (since < BackupSeconds || since < 0)
        {
            return;
        }

        Put(new[] { "Saves", name, SaveGameFiles.Local + "_bk" }, bytes, "Storage Backup Upload Complete!");

        // Kept in 64 bits (a 32-bit stamp of an older build reads as it is).
        settings.SetLong(LastUploadTimeKey, now);
        settings.Save();
    }

    /// <summary>Uploads the bytes as the player's current copy, unconditionally.</summary>
    public void UploadRecoverSaveData(byte[] data, Action<bool>? result)
    {
        Log.Info("bytes.Length: " + data.Length);
        string name = Games?.GetUserName ?? string.Empty;
        if (Storage is not { } storage)
        {
            result?.Invoke(false);
            return;
        }

        storage.Put(new[] { "Saves", name, SaveGameFiles.Local }, data, (ok, why) =>
        {
            if (ok)
            {
                Log.Info("Storage Recovered Save Upload Complete!");
            }
            else
            {
                Log.Error("Storage upload failed: " + why);
            }

            result?.Invoke(ok);
        });
    }

    /// <summary>Downloads "Saves/" + <paramref name="path"/> + "/saveGameFile" (at most 3 MiB); null when there is none or it is refused.</summary>
    public void LoadFromPath(string path, Action<byte[]?> result)
    {
        if (Storage is not { } storage)
        {
            result(null);
            return;
        }

        storage.Get(new[] { "Saves", path, SaveGameFiles.Local }, MaxDownloadBytes, bytes =>
        {
            if (bytes is null)
            {
                Log.Error("Storage download failed: Saves/" + path + "/" + SaveGameFiles.Local);
            }

            result(bytes);
        });
    }

    /// <summary>Downloads the player's own current copy when signed in.</summary>
    public void LoadSaveData(Action<byte[]?> callback)
    {
        if (CanLoadSave)
        {
            LoadFromPath(Games!.GetUserName, callback);
        }
    }

    private void Put(string[] segments, byte[] bytes, string? successLog)
    {
        if (Storage is not { } storage)
        {
            return;
        }

        storage.Put(segments, bytes, (ok, why) =>
        {
            if (!ok)
            {
                Log.Error("Storage upload failed: " + why);
            }
            else if (successLog is not null)
            {
                Log.Info(successLog);
            }
        });
    }

    protected override void Awake()
    {
        if (SceneLookup.Stored<StorageManager>() is { } other && other != this)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
    }

    protected override void OnDestroy()
    {
        SceneLookup.Forget(this);
    }
}
