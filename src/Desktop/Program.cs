/*
 * Turns the command line into one action and a process exit code. Main parses the arguments, then
 * tests the options in a fixed order, and the first match returns without opening the window, so
 * later options are ignored. The two database steps have private methods that log to the console
 * and pass their code back through Main. Only when no such option matched is a DesktopHost built,
 * opened and run. In the codes chosen here, 0 is success, 1 a failed action and 2 bad usage or a
 * missing setting.
 */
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

        if (options.MigrateRole is { } role)
        {
            return MigrateOnlineDatabase(role);
        }

        if (options.MergeOnlineData is { } data)
        {
            return MergeOnlineData(data, options);
        }

        if (options.FetchArt)
        {
            string folder = ArtLibrary.CacheFolder;
            // Fetch returns null on success, also when the library is already cached, so a
            // non-null result is the reason for failure.
            if (ArtLibrary.Fetch(folder, ArtLibrary.Registry, TimeSpan.FromSeconds(60)) is { } why)
            {
                Console.Error.WriteLine($"The art library {ArtLibrary.Package} {ArtLibrary.Version} could not be fetched: {why}");
                return 1;
            }

            Console.WriteLine($"The art library {ArtLibrary.Package} {ArtLibrary.Version} is in {folder}");
            return 0;
        }

        if (options.Bench)
        {
            return DrawBench.Run(options);
        }

        using var host = new DesktopHost(options);
        try
        {
            // Demo wins over Scene in both arguments: with both set, DemoScene.Load runs and no
            // scene services are passed. With neither, both arguments are null.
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
            // A TypeInitializationException only wraps the real cause, so the innermost
            // exception's message is shown.
            Console.Error.WriteLine($"A native library the window needs could not be loaded: {e.GetBaseException().Message}");
            return 1;
        }
    }

    /// <summary>The schema owner's step: the migrations not yet applied, each once, in one transaction.</summary>
    private static int MigrateOnlineDatabase(string role)
    {
        // An unset variable becomes an empty string, so the blank test below covers unset, empty
        // and whitespace-only values alike.
        string cs = Environment.GetEnvironmentVariable(OnlineDatabase.PostgresEnvironment) ?? string.Empty;
        string where = PostgresOnlineStore.DescribeConnection(cs);
        if (cs.Trim().Length == 0)
        {
            Console.Error.WriteLine($"Set {OnlineDatabase.PostgresEnvironment} to the schema owner's connection string.");
            return 2;
        }

        Log.Sink = new ConsoleLogSink();
        try
        {
            int applied = PostgresSchema.Migrate(cs, role);
            Console.WriteLine($"{where}: {applied} migration(s) applied; the schema is at version {PostgresSchema.Version}");
            return 0;
        }
        catch (Exception e) when (e is Npgsql.NpgsqlException or ArgumentException or InvalidOperationException)
        {
            Console.Error.WriteLine($"{where}: the migration failed: {e.Message}");
            return 1;
        }
    }

    /// <summary>The operators' step: a file of operator data merged into the store the settings choose.</summary>
    private static int MergeOnlineData(string file, DesktopOptions options)
    {
        // A relative data folder is resolved against the current directory; without one, the
        // per-user folders are used.
        var folders = options.DataDir is not null ? AppFolders.UnderRoot(Path.GetFullPath(options.DataDir)) : AppFolders.ForUser(GameInfo.Name);
        var settings = new FileSettingsStore(Path.Combine(folders.Config, "settings.json"));
        Log.Sink = new ConsoleLogSink();
        // The status doubles as the exit code and picks the stream: 0 writes the message to
        // standard output, anything else to standard error.
        var (status, message) = OnlineDatabase.MergeOperatorFile(file, settings, folders.Data, Environment.GetEnvironmentVariable(OnlineDatabase.PostgresEnvironment), new SystemWallClock());
        (status == 0 ? Console.Out : Console.Error).WriteLine(message);
        return status;
    }
}
