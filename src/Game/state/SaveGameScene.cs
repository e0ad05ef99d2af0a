using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The persistence objects of "MainScene", under the root so they wake with the gameplay components:
/// the save manager, the main-thread action queue, the text helper holder and the stats ledger.
/// </summary>
public static class SaveGameScene
{
    public const string Area = "persistence";

    private static readonly object Gate = new();

    /// <summary>Adds the persistence objects to the scene's parts (once); the host calls it before loading the scene.</summary>
    public static void Register()
    {
        lock (Gate)
        {
            ShellLinks.IsSaveLocked = static () => SaveGame.lockSave;
            if (!MainScene.Parts.Any(p => p.Area == Area))
            {
                MainScene.Parts.Add((Area, Build));
            }
        }
    }

    public static void Build(SceneContext ctx)
    {
        new GameObject("MainThreadDispatcherr", ctx.Root.transform).AddComponent<MainThreadDispatcherr>();
        new GameObject("Global", ctx.Root.transform).AddComponent<Global>();
        new GameObject("SaveGameManager", ctx.Root.transform).AddComponent<SaveGameManager>();
        new GameObject("Kingdom", ctx.Root.transform).AddComponent<Kingdom>();
    }
}
