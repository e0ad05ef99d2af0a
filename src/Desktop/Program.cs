using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Desktop;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("Try --help.");
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        if (options.Version)
        {
            Console.WriteLine($"{GameInfo.Name} {new PlatformInfo().appVersion}");
            return 0;
        }

        if (options.Bench)
        {
            return DrawBench.Run(options);
        }

        using var host = new DesktopHost(options);
        try
        {
            host.Open(
                options.Demo ? DemoScene.Load : options.Scene is { } scene ? w => DeveloperScenes.Run(scene, w) : null,
                options.Demo || options.Scene is null ? null : DeveloperScenes.ServicesOf(options.Scene));
            return host.Run();
        }
        catch (Exception e) when (e is DesktopException or FileNotFoundException or InvalidDataException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException)
        {
            Console.Error.WriteLine($"A native library the window needs could not be loaded: {e.GetBaseException().Message}");
            return 1;
        }
    }
}
