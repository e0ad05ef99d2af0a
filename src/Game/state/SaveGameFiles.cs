namespace HeroSaga.Game;

/// <summary>The identifiers of the two save files in the data folder.</summary>
public static class SaveGameFiles
{
    /// <summary>The bundle of this install.</summary>
    public const string Local = "saveGameFile";

    /// <summary>The copy the cloud sign-in wrote at start-up.</summary>
    public const string Cloud = "cloudSaveGameFile";
}
