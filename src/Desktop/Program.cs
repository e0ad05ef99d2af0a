using HeroSaga.Engine;

namespace HeroSaga.Desktop;

/// <summary>Entry point. Until the window host lands this runs the engine loop headless for a few frames.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--version"))
        {
            Console.WriteLine($"{HeroSaga.Game.GameInfo.Name} {new PlatformInfo().appVersion}");
            return 0;
        }

        var world = new World();
        world.Scenes.Register(HeroSaga.Game.GameInfo.MainScene, _ => { });
        world.Scenes.LoadSceneNow(HeroSaga.Game.GameInfo.MainScene);
        var pass = new RenderPass();
        var backend = new NullRenderBackend();
        for (int i = 0; i < 60; i++)
        {
            world.Step(1f / 60f);
            pass.Draw(world, backend);
        }

        world.Quit();
        return 0;
    }
}
