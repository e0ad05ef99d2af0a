namespace HeroSaga.Game;

/// <summary>
/// What the save store hands to the online side after a save: the player card for the online database,
/// and the save text for the cloud saved game and cloud storage. The online services install their own;
/// until then nothing is signed in and nothing is sent.
/// </summary>
public interface ISaveGameServices
{
    /// <summary>True when the game-services manager exists and the player is signed in.</summary>
    bool IsSignedIn { get; }

    /// <summary>Starts the player-card upload of the online database (it runs as its own sequence).</summary>
    void SendPlayerStats(int forceLastSelectedSave);

    /// <summary>Stores the save text in the cloud saved game.</summary>
    void SaveToCloud(string text);

    /// <summary>Stores the save text in cloud storage.</summary>
    void UploadSaveData(string text);
}

/// <summary>
/// The services of the scene, each when its component exists: the game-services manager (signed in,
/// cloud saved game), cloud storage and the online database's player card.
/// </summary>
public class SceneSaveGameServices : ISaveGameServices
{
    public virtual bool IsSignedIn => GooglePlayGameServicesManager.instance is { isAuthenticated: true };

    public virtual void SendPlayerStats(int forceLastSelectedSave) => RealTimeDatabase.instance?.SendPlayerStats(forceLastSelectedSave);

    public virtual void SaveToCloud(string text) => GooglePlayGameServicesManager.instance?.SaveToCloud(text);

    public virtual void UploadSaveData(string text) => StorageManager.instance?.UploadSaveData(text);
}
