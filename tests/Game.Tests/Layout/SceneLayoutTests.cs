using HeroSaga.Desktop;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Layout;

/// <summary>
/// Every developer scene played headless at 1280 by 720 with the window's fonts, in English and in Hindi,
/// looked at with <see cref="LayoutCheck"/> every few frames from its start to its end, and by name a
/// second after each phase it logs (kept as window screenshots with HEROSAGA_SHOTS).
/// </summary>
public sealed class SceneLayoutTests
{
    /// <summary>How many frames each scene plays (the others play <see cref="DefaultFrames"/>).</summary>
    private static readonly Dictionary<string, int> Frames = new(StringComparer.Ordinal)
    {
        ["custom"] = 1350,
        ["house-furniture"] = 2400,
        ["house-expand"] = 1350,
        ["gacha"] = 2200,
        ["wish"] = 1700,
        ["ai-saga"] = 2500,
        ["gifts"] = 2400,
        ["cinematics"] = 2400,
        ["house"] = 1500,
        ["missions"] = 750,
        ["mine"] = 700,
        ["relics"] = 900,
        ["chat"] = 900,
        ["cards"] = 900,
    };

    private const int DefaultFrames = 600;

    /// <summary>Frames between two quiet looks.</summary>
    private const int Every = 10;

    public static TheoryData<string, string> Scenes()
    {
        var data = new TheoryData<string, string>();
        foreach (var scene in DeveloperScenes.Names)
        {
            data.Add(scene, LanguageCodes.English);
            data.Add(scene, LanguageCodes.Hindi);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_developer_scene_reads_at_1280_by_720_from_start_to_end(string scene, string language)
    {
        using var text = TextEngine.LoadDefault();
        var log = new RecordingLogSink();
        Log.Sink = log;
        MenuState.isFirstTimeWalk = false;
        var settings = new MemorySettingsStore();
        settings.SetString(LocalizationManager.SettingsKey, language);
        var input = new ScriptedInput();
        var world = GameHost.Create(
            AppFolders.UnderRoot(Directory.CreateTempSubdirectory("herosaga-scene-layout").FullName),
            new WorldOptions
            {
                Input = input,
                Random = new SeededRandom(1),
                WallClock = new FixedWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
                Settings = settings,
                TextMeasurer = text,
                ScreenWidth = 1280,
                ScreenHeight = 720,
                Services = DeveloperScenes.ServicesOf(scene),
            },
            persistSettings: false,
            headless: true);
        var driver = new HeadlessDriver(world, input);
        Assert.True(DeveloperScenes.Run(scene, world));
        using var look = new ScreenLook(text, language, scene + " ") { InHindi = language == LanguageCodes.Hindi };

        // A phase is looked at by name a second after the scene logs it, when its screen has come in.
        var due = new List<(string Phase, int Frame)>();
        int seenLines = 0;
        int frames = Frames.GetValueOrDefault(scene, DefaultFrames);

        // A developer may ask for a look by name at given frames too ("130,240"), to see a finding.
        var asked = (Environment.GetEnvironmentVariable("HEROSAGA_LOOK_FRAMES") ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();
        for (int frame = 1; frame <= frames; frame++)
        {
            driver.Step();
            var lines = log.Lines;
            for (; seenLines < lines.Count; seenLines++)
            {
                if (Phase(lines[seenLines].Message) is { } phase)
                {
                    due.Add((phase, frame + 60));
                }
            }

            foreach (var (phase, _) in due.Where(d => d.Frame == frame).ToList())
            {
                look.Look(world, phase);
            }

            if (asked.Contains(frame))
            {
                look.Look(world, $"at frame {frame}");
            }

            if (frame % Every == 0)
            {
                look.LookQuietly(world, $"frame {frame}");
            }
        }

        look.Look(world, "end");
        Assert.True(look.Findings.Count == 0, $"{look.Findings.Count} layout findings in {scene}, {language}:\n" + string.Join("\n", look.Findings.Take(80)));
    }

    // "House demo: one room at frame 312" names the phase "one room".
    private static string? Phase(string message)
    {
        int colon = message.IndexOf(": ", StringComparison.Ordinal);
        int at = message.LastIndexOf(" at frame ", StringComparison.Ordinal);
        return colon > 0 && at > colon && message.Contains("demo", StringComparison.OrdinalIgnoreCase) ? message[(colon + 2)..at] : null;
    }
}
