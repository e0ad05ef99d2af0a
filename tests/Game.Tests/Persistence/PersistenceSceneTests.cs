/*
 * Runs the save path end to end in a headless game: a bundle is written to a temporary folder, the
 * game is started over that folder, and the loaded state is compared before and after quitting.
 * The save store and log are static, so Dispose resets them before deleting the folder.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.Persistence;

public sealed class PersistenceSceneTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("herosaga-persist-scene").FullName;

    public void Dispose()
    {
        SaveGame.Reset();
        Log.Sink = new ConsoleLogSink();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void The_game_wakes_with_its_save_loaded_and_the_shell_sees_the_save_lock()
    {
        Log.Sink = new RecordingLogSink();
        SaveGame.Reset();
        var saved = new SaveBundle { playTime = 33 };
        saved.slot1.playerName = "Ana";
        saved.slot1.EnsureRecords();
        saved.slot1.dayData!.days = 30;
        saved.slot1.dayData.localDays = 30;
        // Set apart from the normal saga's 30 so that the later 30 can come only from loading,
        // which levels the two.
        saved.slot1.dayDataSagaDosDeuses!.days = 12;
        // Written as an earlier run of the game over the same folders wrote it.
        var earlier = TestWorld.Create(new WorldOptions { Folders = AppFolders.UnderRoot(dir) });
        earlier.Folders!.EnsureExist();
        SaveGame.Save(SaveGameFiles.Local, saved);

        var d = GameHost.CreateHeadless(dir);
        var root = d.World.Roots.Single(r => r.name == "AllSceneObjects");
        Assert.NotNull(root.transform.Find("SaveGameManager"));
        // Activating the root wakes the save manager, which loads the file; the steps after it let
        // play time grow past the saved 33.
        root.SetActive(true);
        d.Step(2);

        var manager = SaveGameManager.instance!;
        Assert.Equal("Ana", manager.saveBundle.slot1.playerName);
        Assert.Equal(30, manager.GetDayNormal()!.dayData.days);
        Assert.Equal(30, manager.GetDaySagaDosDeuses()!.dayData.days);
        Assert.True(manager.saveBundle.playTime > 33f);
        Assert.True(new ShellLinks(d.World).Saves.IsSaveLocked == SaveGame.lockSave);

        // At level 30 the save on quit writes the slot back.
        d.World.Quit();
        var written = SaveGame.Load<SaveBundle>(SaveGameFiles.Local)!;
        // The file held 12 before, so 30 proves that quitting wrote the levelled state.
        Assert.Equal(30, written.slot1.dayDataSagaDosDeuses!.days);
        Assert.True(written.slot1.isBundleSave);
    }
}
