using System.Globalization;

namespace HeroSaga.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class DesktopOptions
{
    public const string Usage = """
        Usage: HeroSaga [options]

          --help                 show this help and exit
          --version              show the version and exit
          --width N, --height N  window size in pixels for this run (default: the last size, or 1280x720)
          --fullscreen           start fullscreen (F11 or Alt+Enter switch while running)
          --windowed             start in a window
          --frames N             run N frames, then close
          --screenshot FILE      with --frames: write frame N to FILE as PNG
          --demo                 show the desktop demo scene instead of the game
          --scene NAME           show a developer's check scene over the game (e.g. shell)
          --data-dir DIR         keep saves, settings and logs under DIR instead of the user's folders
          --bench                measure the draw pass (500 sprites, 100 text labels) and exit
          --asset-names          write each stand-in picture's asset name on it (a developer's aid;
                                 the setting desktop.showAssetNames = 1 does the same)
        """;

    public bool Help { get; private set; }

    public bool Version { get; private set; }

    public int? Width { get; private set; }

    public int? Height { get; private set; }

    /// <summary>True or false when the command line chose a mode; null keeps the remembered one.</summary>
    public bool? Fullscreen { get; private set; }

    public int? Frames { get; private set; }

    public string? Screenshot { get; private set; }

    public bool Demo { get; private set; }

    /// <summary>A developer scene to show over the game (see DeveloperScenes).</summary>
    public string? Scene { get; private set; }

    public string? DataDir { get; private set; }

    public bool Bench { get; private set; }

    /// <summary>Write asset names on stand-in pictures for this run (otherwise the setting decides).</summary>
    public bool AssetNames { get; private set; }

    /// <summary>Whether stand-ins carry their asset names: the option, or the setting at 1. Off for players.</summary>
    public bool ShowAssetNames(HeroSaga.Engine.ISettingsStore settings) => AssetNames || settings.GetInt(StandInPainter.ShowNamesKey, 0) == 1;

    /// <summary>Reads the arguments; a mistake gives a message for the user and no options.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new DesktopOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return null;
                }

                return args[++i];
            }

            int? Number(int min, int max)
            {
                var v = Value();
                return v is not null && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max ? n : null;
            }

            switch (a)
            {
                case "--help" or "-h":
                    o.Help = true;
                    break;
                case "--version":
                    o.Version = true;
                    break;
                case "--width":
                    o.Width = Number(320, 16384);
                    if (o.Width is null)
                    {
                        error = "--width needs a number of pixels from 320 to 16384";
                    }

                    break;
                case "--height":
                    o.Height = Number(180, 16384);
                    if (o.Height is null)
                    {
                        error = "--height needs a number of pixels from 180 to 16384";
                    }

                    break;
                case "--fullscreen":
                    o.Fullscreen = true;
                    break;
                case "--windowed":
                    o.Fullscreen = false;
                    break;
                case "--frames":
                    o.Frames = Number(1, 10_000_000);
                    if (o.Frames is null)
                    {
                        error = "--frames needs a number of frames, 1 or more";
                    }

                    break;
                case "--screenshot":
                    o.Screenshot = Value();
                    if (o.Screenshot is null)
                    {
                        error = "--screenshot needs a file name";
                    }

                    break;
                case "--demo":
                    o.Demo = true;
                    break;
                case "--scene":
                    o.Scene = Value();
                    if (o.Scene is null)
                    {
                        error = "--scene needs a scene name";
                    }

                    break;
                case "--data-dir":
                    o.DataDir = Value();
                    if (o.DataDir is null)
                    {
                        error = "--data-dir needs a folder";
                    }

                    break;
                case "--bench":
                    o.Bench = true;
                    break;
                case "--asset-names":
                    o.AssetNames = true;
                    break;
                default:
                    error = $"Unknown option \"{a}\"";
                    break;
            }

            if (error is not null)
            {
                return o;
            }
        }

        if (o.Screenshot is not null && o.Frames is null)
        {
            error = "--screenshot needs --frames N (the frame to write)";
        }

        return o;
    }
}
