/*
 * Covers the services around the game: saved settings, user folders, random numbers and the clock.
 * The tests share no state and use real files only in a fresh temporary folder. Where a result
 * depends on the operating system, the check is limited to systems that support it.
 */
using HeroSaga.Engine;

namespace HeroSaga.Engine.Tests;

public class PlatformTests
{
    [Fact]
    public void Settings_survive_a_new_store_on_the_same_file_and_a_damaged_file_starts_empty()
    {
        Worlds.New();
        var dir = Directory.CreateTempSubdirectory("herosaga-settings").FullName;
        var path = Path.Combine(dir, "settings.json");
        var store = new FileSettingsStore(path);
        store.SetInt("fps_check", 1);
        store.SetFloat("volume", 0.25f);
        store.SetString("language", "hin");
        // Far above int.MaxValue, so a store that kept whole numbers in 32 bits would fail here.
        store.SetLong("LastUploadTime", 638_700_000_000_000_000);
        store.Save();

        // A second store on the same path shares no memory with the first, so these values must
        // come from the saved file.
        var again = new FileSettingsStore(path);
        Assert.Equal(1, again.GetInt("fps_check"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal("hin", again.GetString("language"));
        Assert.Equal(638_700_000_000_000_000, again.GetLong("LastUploadTime"));
        Assert.Equal(7, again.GetInt("missing", 7));
        // Unix file modes cannot be read on Windows. Elsewhere only the owner may read and write
        // the file.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }

        File.WriteAllText(path, "{ not json");
        var damaged = new FileSettingsStore(path);
        Assert.False(damaged.HasKey("fps_check"));
        // The unreadable content is kept beside the settings under a second name instead of being
        // lost.
        Assert.True(File.Exists(path + ".damaged"));
    }

    [Fact]
    public void Folders_follow_the_xdg_variables_and_fall_back_to_the_home_folder()
    {
        if (!OperatingSystem.IsLinux())
        {
            // On other systems the test passes without checking anything.
            return;
        }

        // Covers three cases: an absolute path is used, a relative one is ignored, and the missing
        // state variable falls back. The last two end up below HOME. The lookup is passed in, so
        // the real environment is not touched.
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/p", ["XDG_DATA_HOME"] = "/data", ["XDG_CONFIG_HOME"] = "relative/ignored" };
        var f = AppFolders.ForUser("HeroSaga", k => env.GetValueOrDefault(k));
        Assert.Equal("/data/HeroSaga", f.Data);
        Assert.Equal("/home/p/.config/HeroSaga", f.Config);
        Assert.Equal("/home/p/.local/state/HeroSaga", f.State);
    }

    [Fact]
    public void Random_ranges_keep_their_bounds()
    {
        var r = new SeededRandom(42);
        for (int i = 0; i < 10_000; i++)
        {
            // This is the largest float below 1, so the check means that 1 itself is not returned.
            Assert.InRange(r.Value01(), 0f, 0.99999994f);
            Assert.InRange(r.Value01Inclusive(), 0f, 1f);
            Assert.InRange(r.RangeExclusive(-300, 300), -300, 299);
            Assert.InRange(r.RangeInclusive(1, 6), 1, 6);
            Assert.True(r.InsideUnitSphere().LengthSquared() <= 1f);
        }

        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(5, r.RangeExclusive(5, 5));
        Assert.Equal(new SeededRandom(7).RangeExclusive(0, 1000), new SeededRandom(7).RangeExclusive(0, 1000));
    }

    [Fact]
    public void The_clock_scales_game_time_and_the_driver_steps_fixed_frames_with_its_own_real_time()
    {
        var d = Worlds.New();
        // Real time is set apart from the fixed frame of 1/60 s: ten frames give 1.0 s of real
        // time but about 0.167 s unscaled and 0.333 s at double speed.
        d.RealSecondsPerFrame = 0.1f;
        d.World.Clock.timeScale = 2f;
        d.Step(10);
        var c = d.World.Clock;
        Assert.Equal(10, c.frameCount);
        Assert.Equal(10 / 60.0 * 2, c.time, 4);
        Assert.Equal(10 / 60.0, c.unscaledTime, 4);
        Assert.Equal(1.0, c.realtimeSinceStartup, 4);
        c.timeScale = -3f;
        // A negative scale is clamped to zero, so game time can stand still but not run backwards.
        Assert.Equal(0f, c.timeScale);
    }
}
