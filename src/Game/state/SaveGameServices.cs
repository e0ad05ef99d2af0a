namespace HeroSaga.Game;

/// <summary>
/// What the save store hands to the online side after a save: the player card for the online database,
/// and the save text for the cloud saved game and cloud storage. The online area provides it to its world.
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
