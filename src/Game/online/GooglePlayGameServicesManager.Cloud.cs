using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

// The cloud saved game: one snapshot of the save text, pushed by every save of a signed-in player (the
// save writer spaces them), and copied at start-up into "cloudSaveGameFile".
public partial class GooglePlayGameServicesManager
{
    /// <summary>Set from the start of a snapshot save or load until its last handler has run.</summary>
    public bool isProcessing { get; internal set; }

    /// <summary>The text last handed to <see cref="SaveToCloud"/>, or last read from the snapshot.</summary>
    public string loadedData { get; private set; } = string.Empty;

    public static string GetMSaveFileName() => SnapshotName;

    /// <summary>Pushes the text to the snapshot while signed in.</summary>
    public virtual void SaveToCloud(string dataToSave)
    {
        if (!isAuthenticated || Client is not { } client)
        {
            return;
        }

        loadedData = dataToSave ?? string.Empty;
        isProcessing = true;
        client.OpenSnapshot(SnapshotName, (status, snapshot) => OnFileOpenToSave(client, status, snapshot));
    }

    private void OnFileOpenToSave(IGameServicesClient client, SignInStatus status, string? snapshot)
    {
        if (!status.Success || snapshot is null)
        {
            Log.Error("Error opening Saved Game " + status.Name);
            isProcessing = false;
            ShowCantContinue();
            return;
        }

        client.CommitSnapshot(snapshot, StringToBytes(loadedData), OnGameSave);
    }

    private void OnGameSave(SignInStatus status)
    {
        if (!status.Success)
        {
            Log.Error("Error Saving " + status.Name);
        }

        isProcessing = false;
    }

    /// <summary>The start-up load: unless "force_local" asks for the local save, the snapshot is copied into "cloudSaveGameFile".</summary>
    public virtual void LoadFromCloud(Action<string> afterLoadAction)
    {
        int force = world.Settings.GetInt("force_local", 0);
        Log.Info("Force Local: " + force);
        if (force == 1)
        {
            afterLoadAction("");
            return;
        }

        if (isAuthenticated && !isProcessing)
        {
            StartCoroutine(LoadFromCloudRoutin(afterLoadAction), "LoadFromCloudRoutin");
        }
    }

    private IEnumerator LoadFromCloudRoutin(Action<string> afterLoadAction)
    {
        bool debug = Hack.instance?.showDebugs ?? false;
        if (debug)
        {
            Log.Info("Loading game progress from the cloud.");
        }

        isProcessing = true;
        var client = Client!;
        client.OpenSnapshot(SnapshotName, (status, snapshot) => OnFileOpenToLoad(client, status, snapshot, debug));
        while (isProcessing)
        {
            yield return null;
        }

        if (loadedData.Length > 0)
        {
            WriteCloudFile(loadedData);
        }

        afterLoadAction(loadedData);
    }

    private void OnFileOpenToLoad(IGameServicesClient client, SignInStatus status, string? snapshot, bool debug)
    {
        if (!status.Success || snapshot is null)
        {
            isProcessing = false;
            return;
        }

        if (debug)
        {
            Log.Info("downloading save...");
        }

        client.ReadSnapshot(snapshot, (readStatus, bytes) =>
        {
            if (readStatus.Success)
            {
                ProcessCloudData(bytes, debug);
                if (debug)
                {
                    Log.Info("save loaded sucessfull...");
                }
            }
            else
            {
                Log.Error("Error reading Saved Game " + readStatus.Name);
                ShowCantContinue();
            }

            isProcessing = false;
        });
    }

    private void ProcessCloudData(byte[]? bytes, bool debug)
    {
        if (bytes is null)
        {
            if (debug)
            {
                Log.Info("No Data saved to the cloud");
            }

            return;
        }

        loadedData = BytesToString(bytes);
        if (debug)
        {
            Log.Info("loadedData recieved progress data");
        }
    }

    // A copy that cannot be written is logged; start-up goes on with the local save.
    private void WriteCloudFile(string text)
    {
        try
        {
            string folder = world.Folders?.Data ?? AppFolders.ForUser(GameInfo.Name).Data;
            Directory.CreateDirectory(folder);
            string path = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", folder, SaveGameFiles.Cloud);
            LayerPost.WriteAtomic(path, StringToBytes(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("The cloud copy could not be written to " + SaveGameFiles.Cloud + "; the game starts on the local save: " + e.Message);
        }
    }

    /// <summary>Overwrites the snapshot with empty text while signed in.</summary>
    public void ClearSaveData()
    {
        if (isAuthenticated)
        {
            SaveToCloud(string.Empty);
        }
    }

    /// <summary>Downloads the storage copy kept under another player's folder.</summary>
    public void RecoverSave(string path, Action<byte[]?> result) => StorageManager.instance?.LoadFromPath(path, result);
}
