/*
 * Calls LoadMainMenu twice while a cloud save is marked as running, and checks that one loading
 * screen appears and the menu still returns.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Startup;

/// <summary>The main-menu controller on its own, called as its buttons and neighbours call it.</summary>
public class SaveManagerTests
{
    [Fact]
    public void A_second_return_to_the_menu_while_one_runs_is_ignored_and_a_stuck_cloud_save_does_not_block_it()
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        GooglePlayGameServicesManager.instance!.isProcessing = true;
        f.Manager.LoadMainMenu();
        f.Manager.LoadMainMenu();
        f.Step();
        Assert.Single(f.World.FindObjectsOfType<LoadingScreenController>(true));
        // The active scene alone is not enough; the new manager must also have finished returning.
        Assert.True(f.Driver.StepUntil(() => f.World.Scenes.activeSceneName == GameInfo.MainScene && SaveManager.instance is { } m && !m.IsReturningToMenu, 60 * 20));
        Assert.True(f.Logged("returning to the menu anyway"));
    }
}
