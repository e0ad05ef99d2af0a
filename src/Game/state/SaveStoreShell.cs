namespace HeroSaga.Game;

/// <summary>The save store and the live bundle as the shell sees them: the save lock, the slot's story skin and the saved switches.</summary>
public sealed class SaveStoreShell : IShellSaves
{
    public bool IsSaveLocked => SaveGame.lockSave;

    public void StoreRorovozevSkin(string path)
    {
        if (CurrentSave.Slot is { } slot)
        {
            slot.rorovozevSkin = path;
        }
    }

    /// <summary>The bundle's switches, when the selected slot holds a game (progress in any saga).</summary>
    public AudioManager.AudioData? SavedAudioData()
    {
        var bundle = SaveGameManager.instance?.saveBundle;
        if (bundle?.audioData is null)
        {
            return null;
        }

        var slot = bundle.GetCurrentSaveGameFile;
        bool holdsGame = new[] { slot.dayData, slot.dayDataSagaDosDeuses, slot.dayDataRorovozevHistory }.Any(d => d is { days: >= 1 });
        return holdsGame ? bundle.audioData : null;
    }
}
