using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>What gives a world its live bundle: in the game, the save manager's.</summary>
public interface ILiveSaveBundle
{
    /// <summary>The live bundle, or none while the world has no save manager.</summary>
    SaveBundle? Bundle { get; }
}

/// <summary>
/// Where the ledger and the records find the live bundle: the one the running world's
/// <see cref="ILiveSaveBundle"/> gives. Before any world runs there is none, and everything that reads a
/// slot treats it as absent.
/// </summary>
public static class CurrentSave
{
    /// <summary>The running world's live bundle, or none.</summary>
    public static SaveBundle? Bundle => World.HasCurrent ? Of(World.Current) : null;

    /// <summary>The selected slot of the live bundle, or none.</summary>
    public static SaveGameFile? Slot => Bundle?.GetCurrentSaveGameFile;

    /// <summary>The live bundle of a given world, or none.</summary>
    public static SaveBundle? Of(World world) => world.Services.Get<ILiveSaveBundle>().Bundle;
}
