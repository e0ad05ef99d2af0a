namespace HeroSaga.Game;

/// <summary>
/// The online side of a save through the scene's components, each when it exists: the game-services
/// manager (signed in, cloud saved game), cloud storage and the online database's player card.
/// </summary>
public sealed class SceneSaveGameServices : ISaveGameServices
{
    public bool IsSignedIn => GooglePlayGameServicesManager.instance is { isAuthenticated: true };

    public void SendPlayerStats(int forceLastSelectedSave) => RealTimeDatabase.instance?.StartSendPlayerStats(forceLastSelectedSave);

    public void SaveToCloud(string text) => GooglePlayGameServicesManager.instance?.SaveToCloud(text);

    public void UploadSaveData(string text) => StorageManager.instance?.UploadSaveData(text);
}
