using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using Xunit.Abstractions;

namespace HeroSaga.Desktop.Tests;

/// <summary>
/// The build a player installs (scripts/release.sh): one archive in the XDG layout, unpacked into an empty
/// folder and started under the virtual display with a clean environment (no SDK on the PATH, no
/// DOTNET_ROOT, a home of its own) until its main menu takes input.
/// </summary>
[Trait("Category", "Window")]
public sealed class ReleaseArchiveTests(ITestOutputHelper output)
{
    private static readonly TimeSpan BuildLimit = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan StartLimit = TimeSpan.FromMinutes(2);

    [WindowFact]
    public void The_release_archive_unpacked_into_an_empty_folder_starts_to_its_main_menu_without_the_SDK()
    {
        using var dir = new TempFolder();
        string repo = RepositoryRoot();
        var (built, log) = Run("bash", [Path.Combine(repo, "scripts", "release.sh"), Path.Combine(dir.Path, "out")], repo, null, BuildLimit);
        Assert.True(built == 0, "the release script failed:\n" + log);
        output.WriteLine(log.Trim());
        string archive = Assert.Single(Directory.GetFiles(Path.Combine(dir.Path, "out"), "herosaga-*-linux-x64.tar.gz"));

        // Unpacked as a player unpacks it, into a folder of nothing else.
        string prefix = Directory.CreateDirectory(Path.Combine(dir.Path, "prefix")).FullName;
        Assert.Equal(0, Run("tar", ["-xzf", archive, "-C", prefix], dir.Path, null, StartLimit).Status);
        string launcher = Path.Combine(prefix, "bin", "herosaga");
        Assert.True(!OperatingSystem.IsWindows() && File.GetUnixFileMode(launcher).HasFlag(UnixFileMode.UserExecute), "the launcher is not executable");
        Assert.True(File.Exists(Path.Combine(prefix, "lib", "herosaga", "libraylib.so")), "the window's native library is missing");
        Assert.True(File.Exists(Path.Combine(prefix, "lib", "herosaga", "Fonts", "NotoSansDevanagari-Regular.ttf")), "the fonts are missing");
        var entry = File.ReadAllLines(Path.Combine(prefix, "share", "applications", "herosaga.desktop"));
        Assert.Contains("[Desktop Entry]", entry);
        Assert.Contains("Exec=herosaga", entry);
        Assert.Contains("Icon=herosaga", entry);
        using (var icon = SKBitmap.Decode(Path.Combine(prefix, "share", "icons", "hicolor", "256x256", "apps", "herosaga.png")))
        {
            Assert.Equal((256, 256), (icon.Width, icon.Height));
        }

        // Started with nothing of the machine's but its display: an empty PATH, a home of its own.
        string home = Directory.CreateDirectory(Path.Combine(dir.Path, "home")).FullName;
        string emptyBin = Directory.CreateDirectory(Path.Combine(dir.Path, "empty-bin")).FullName;
        var env = new Dictionary<string, string>
        {
            ["HOME"] = home,
            ["PATH"] = emptyBin,
            [StartReport.LaunchedAtVariable] = (DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() * 1_000_000).ToString(CultureInfo.InvariantCulture),
        };
        // The art library: the copy this machine fetched when there is one, else none and no registry to
        // fetch it from (the game then draws its stand-ins), so the start needs no network either way.
        bool art = ArtLibrary.IsCached(ArtLibrary.CacheFolder);
        env[ArtLibrary.CacheVariable] = art ? ArtLibrary.CacheFolder : Path.Combine(home, "art");
        if (!art)
        {
            env[ArtLibrary.RegistryVariable] = "http://127.0.0.1:9";
        }

        foreach (var name in new[] { "DISPLAY", "XAUTHORITY", "WAYLAND_DISPLAY", "XDG_RUNTIME_DIR" })
        {
            if (Environment.GetEnvironmentVariable(name) is { Length: > 0 } value)
            {
                env[name] = value;
            }
        }

        var (status, started) = Run(launcher, ["--data-dir", Path.Combine(home, "game"), "--width", "1280", "--height", "720", "--windowed"], home, env, StartLimit);
        output.WriteLine(string.Join("\n", started.Split('\n').Where(l => l.StartsWith("first frame", StringComparison.Ordinal) || l.StartsWith("menu takes input", StringComparison.Ordinal))));
        Assert.True(status == 0 && started.Contains("menu takes input: ", StringComparison.Ordinal), $"the released game did not reach its menu (status {status}):\n{Tail(started)}");
        Assert.True(File.Exists(Path.Combine(home, "game", "config", "settings.json")), "the released game kept no settings in its data folder");
        Assert.True(File.Exists(Path.Combine(prefix, "lib", "herosaga", "NOTICE.md")), "the licences are missing");
        if (art)
        {
            string gameLog = File.ReadAllText(Path.Combine(home, "game", "state", "log.txt"));
            Assert.Contains("pictures from " + ArtLibrary.CacheFolder, gameLog, StringComparison.Ordinal);
        }
    }

    private static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "HeroSaga.slnx")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("the repository was not found above " + AppContext.BaseDirectory);
    }

    // Runs a program to its end within a wall-time limit; a clean environment replaces the test's when given.
    private static (int Status, string Output) Run(string file, string[] args, string workingDirectory, Dictionary<string, string>? cleanEnvironment, TimeSpan limit)
    {
        var start = new ProcessStartInfo(file) { WorkingDirectory = workingDirectory, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        if (cleanEnvironment is not null)
        {
            start.Environment.Clear();
            foreach (var (k, v) in cleanEnvironment)
            {
                start.Environment[k] = v;
            }
        }

        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return (-1, $"{file} did not end within {limit}\n{stdout.Result}{stderr.Result}");
        }

        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    private static string Tail(string text) => string.Join("\n", text.Split('\n').Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal)).TakeLast(30));
}
