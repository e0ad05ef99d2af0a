/*
 * Follows a fresh host from its first frame, where only the loading screen exists, through the
 * second, where the main scene is active, to the menu taking input.
 */
using HeroSaga.Game;
using static HeroSaga.Desktop.Tests.WindowPlay;

namespace HeroSaga.Desktop.Tests;

/// <summary>The window's start: the loading screen first, the scene behind it, its pictures painted ahead.</summary>
[Trait("Category", "Window")]
public sealed class WindowStartTests
{
    [WindowFact]
    public void The_first_frame_is_the_loading_screen_and_the_scene_built_behind_it_finds_its_pictures_painted()
    {
        using var dir = new TempFolder();
        using var host = NewHost(dir.Path);
        host.Open();
        host.Frame();
        Assert.Null(host.World.Scenes.activeSceneName);
        Assert.NotNull(LoadingScreenController.instance);

        host.Frame();
        Assert.Equal(GameInfo.MainScene, host.World.Scenes.activeSceneName);
        int ahead = host.Renderer.PaintedAhead;
        Assert.True(ahead > 0, "nothing of the new scene was painted ahead");

        // The limit of 600 frames makes a menu that never gets ready fail the test instead of
        // hanging it.
        for (int i = 0; i < 600 && !SaveManager.MenuTakesInput(host.World); i++)
        {
            host.Frame();
        }

        Assert.True(SaveManager.MenuTakesInput(host.World), "the menu never took a tap");
        // The count falls when a waiting picture is used.
        Assert.True(host.Renderer.PaintedAhead < ahead, "no picture painted ahead was drawn");
    }
}
