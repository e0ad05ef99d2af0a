/*
 * Turns the command line into a filled DesktopOptions, or into one message for the user. Parse
 * creates the object, Read walks the arguments in order and sets the properties, and Parse then
 * makes the one check that spans two options. The setters are private and used only while reading,
 * so the values stay fixed once Parse returns. A null in a nullable property means the option was
 * not given, and DesktopHost then uses the remembered setting or its own default.
 */
using System.Globalization;
using HeroSaga.Game;

namespace HeroSaga.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class DesktopOptions
{
    /// <summary>
    /// DesktopHost repeats these limits as plain numbers, 320 by 180 for the smallest window and
    /// 16384 for the largest remembered size, so a change here has to be made there too.
    /// </summary>
    public const int MinWidth = 320;
    public const int MinHeight = 180;
    public const int MaxSize = 16384;
    public const int MaxFrames = 10_000_000;

    /// <summary>The help text, with the developer scenes the game knows.</summary>
    public static readonly string Usage = """
        Usage: HeroSaga [options]

          --help                 show this help and exit
          --version              show the version and exit
          --width N, --height N  window size in pixels for this run (default: the last size, or 1280x720)
          --fullscreen           start fullscreen (F11 or Alt+Enter switch while running)
          --windowed             start in a window
          --frames N             run N frames, then close
          --screenshot FILE      with --frames: write frame N to FILE as PNG
          --demo                 show the desktop demo scene instead of the game
          --scene NAME           show a developer's check scene over the game; NAME is one of:
                                 {SCENES}
          --data-dir DIR         keep saves, settings and logs under DIR instead of the user's folders
                                 (it makes DIR/data for saves, DIR/config for settings, DIR/state for logs)
          --bench                measure the draw pass (500 sprites, 100 text labels) and exit
          --migrate-online-database ROLE
                                 as the PostgreSQL schema's owner (the connection string in the
                                 environment's HEROSAGA_POSTGRES), apply the online database's
                                 migrations not yet applied, granting the game role ROLE, and exit
          --merge-online-data FILE
                                 merge a JSON file of operator data (world settings, news, codes,
                                 bans, scores) into the online database the settings choose: the
                                 embedded file in the data folder (with --data-dir, that one's), or
                                 PostgreSQL as the schema's owner (HEROSAGA_POSTGRES), and exit
          --asset-names          write each stand-in picture's asset name on it (a developer's aid;
                                 the setting desktop.showAssetNames = 1 does the same)
          --fetch-art            fetch the art library into its cache folder unless it is there, and
                                 exit (0 when it is there; 1, saying why, when it cannot be had)
        """.Replace("{SCENES}", string.Join(", ", DeveloperScenes.Names), StringComparison.Ordinal);

    public bool Help { get; private set; }

    public bool Version { get; private set; }

    /// <summary>
    /// Null or a value within MinWidth to MaxSize, since Number rejects the rest. DesktopHost uses
    /// it unclamped in place of the remembered width.
    /// </summary>
    public int? Width { get; private set; }

    public int? Height { get; private set; }

    /// <summary>True or false when the command line chose a mode; null keeps the remembered one.</summary>
    public bool? Fullscreen { get; private set; }

    /// <summary>
    /// Besides ending the run after this many frames, a value marks it as automated: DesktopHost
    /// then steps the game by a fixed 1/60 s, drops vsync and the frame cap, and leaves the
    /// remembered window size and mode alone.
    /// </summary>
    public int? Frames { get; private set; }

    /// <summary>
    /// DesktopHost writes this only on the last of the requested frames, which is why Parse insists
    /// on --frames with it.
    /// </summary>
    public string? Screenshot { get; private set; }

    public bool Demo { get; private set; }

    /// <summary>A developer scene to show over the game (see DeveloperScenes).</summary>
    public string? Scene { get; private set; }

    public string? DataDir { get; private set; }

    public bool Bench { get; private set; }

    /// <summary>The shared game role to grant, when the run only migrates the online database's schema.</summary>
    public string? MigrateRole { get; private set; }

    /// <summary>A JSON file of operator data to merge into the online database, when the run only does that.</summary>
    public string? MergeOnlineData { get; private set; }

    /// <summary>Write asset names on stand-in pictures for this run (otherwise the setting decides).</summary>
    public bool AssetNames { get; private set; }

    /// <summary>Only fetch the art library into its cache and exit.</summary>
    public bool FetchArt { get; private set; }

    /// <summary>Whether stand-ins carry their asset names: the option, or the setting at 1. Off for players.</summary>
    public bool ShowAssetNames(HeroSaga.Engine.ISettingsStore settings) => AssetNames || settings.GetInt(StandInPainter.ShowNamesKey, 0) == 1;

    /// <summary>Reads the arguments; a mistake gives a message for the user (the game then exits with status 2).</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new DesktopOptions();
        error = Read(o, args);
        // Checked after all arguments are read, because the two options may come in either order.
        // An earlier error is kept, as it names the actual mistake.
        if (error is null && o.Screenshot is not null && o.Frames is null)
        {
            error = "--screenshot needs --frames N (the frame to write)";
        }

        return o;
    }

    /// <summary>
    /// Returns null on success or the first mistake's message. The local functions share i, a and
    /// error with the loop: Value moves i forward and Number reports through error. When an option
    /// is repeated the later one wins, so --fullscreen --windowed starts in a window.
    /// </summary>
    private static string? Read(DesktopOptions o, IReadOnlyList<string> args)
    {
        string? error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                // A following argument that starts with two dashes is the next option, so the
                // value counts as missing: in "--data-dir --demo" the folder is missing. A single
                // dash is accepted, which lets "-5" reach Number and be reported as out of range.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return null;
                }

                // Advancing i consumes the value; otherwise the loop would read it next as an
                // unknown option.
                return args[++i];
            }

            // A number in range, or a message that says what was given and what is wanted.
            int? Number(int min, int max, string what)
            {
                var v = Value();
                // Invariant parsing gives the same result under any system language. A sign is
                // allowed but thousands separators are not, so "1,280" is refused.
                if (v is not null && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max)
                {
                    return n;
                }

                string range = string.Create(CultureInfo.InvariantCulture, $"{min} to {max:N0}");
                // For --width this reads either "--width needs a number of pixels (320 to 16,384)"
                // or, given 5, "--width needs a number of pixels from 320 to 16,384, not "5"".
                error = v is null ? $"{a} needs {what} ({range})" : $"{a} needs {what} from {range}, not \"{v}\"";
                // Null alone would look like an option not given; the error set above is what
                // makes Read stop after the switch.
                return null;
            }

            switch (a)
            {
                case "--help" or "-h":
                    // Reading goes on after this, so a mistake later in the line is still reported
                    // through error.
                    o.Help = true;
                    break;
                case "--version":
                    o.Version = true;
                    break;
                case "--width":
                    o.Width = Number(MinWidth, MaxSize, "a number of pixels");
                    break;
                case "--height":
                    o.Height = Number(MinHeight, MaxSize, "a number of pixels");
                    break;
                case "--fullscreen":
                    o.Fullscreen = true;
                    break;
                case "--windowed":
                    o.Fullscreen = false;
                    break;
                case "--frames":
                    o.Frames = Number(1, MaxFrames, "a number of frames");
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
                        error = "--scene needs a scene name, one of: " + string.Join(", ", DeveloperScenes.Names);
                    }
                    else if (!DeveloperScenes.Names.Contains(o.Scene, StringComparer.Ordinal))
                    {
                        error = $"No scene \"{o.Scene}\"; --scene takes one of: " + string.Join(", ", DeveloperScenes.Names);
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
                case "--migrate-online-database":
                    o.MigrateRole = Value();
                    if (o.MigrateRole is null)
                    {
                        error = "--migrate-online-database needs the game role's name";
                    }

                    break;
                case "--merge-online-data":
                    o.MergeOnlineData = Value();
                    if (o.MergeOnlineData is null)
                    {
                        error = "--merge-online-data needs a JSON file";
                    }

                    break;
                case "--asset-names":
                    o.AssetNames = true;
                    break;
                case "--fetch-art":
                    o.FetchArt = true;
                    break;
                default:
                    // Options are case-sensitive, and a stray word that no option consumed ends up
                    // here too.
                    error = $"Unknown option \"{a}\"";
                    break;
            }

            // Stops at the first mistake, so a later one cannot overwrite its message and the
            // remaining arguments are not read.
            if (error is not null)
            {
                return error;
            }
        }

        return null;
    }
}
