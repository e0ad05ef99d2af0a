namespace HeroSaga.Game;

/// <summary>
/// Where the ledger and the records find the live bundle. The save manager installs its own bundle here;
/// until then there is none, and everything that reads a slot treats it as absent.
/// </summary>
public static class CurrentSave
{
    public static Func<SaveBundle?> Provider { get; set; } = () => null;

    public static SaveBundle? Bundle => Provider();

    /// <summary>The selected slot of the live bundle, or none.</summary>
    public static SaveGameFile? Slot => Bundle?.GetCurrentSaveGameFile;
}
