using System.Text.RegularExpressions;
using HeroSaga.Desktop;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Layout;

/// <summary>
/// Looks at a game's frames with <see cref="LayoutCheck"/> and gathers what it finds, each line led by the
/// screen it was found on; a look by name also keeps a window screenshot (HEROSAGA_SHOTS) and, with
/// HEROSAGA_LAYOUT_DUMP set to a folder, every draw of the frame as text.
/// </summary>
internal sealed class ScreenLook : IDisposable
{
    private readonly TextEngine text;
    private readonly string language;
    private readonly string prefix;
    private readonly WindowShots? shots;
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private Dictionary<string, string> lastQuiet = new(StringComparer.Ordinal);

    public ScreenLook(TextEngine text, string language, string prefix = "")
    {
        this.text = text;
        this.language = language;
        this.prefix = prefix;
        shots = WindowShots.OpenIfAsked(text, language);
    }

    /// <summary>What the looks found, each line led by its screen.</summary>
    public List<string> Findings { get; } = new();

    /// <summary>The screens looked at by name, in order.</summary>
    public List<string> Screens { get; } = new();

    /// <summary>The last frame looked at, as drawn.</summary>
    public DrawRecorder Recorder { get; } = new();

    /// <summary>From when on Latin words on a Hindi screen count (once the player has chosen Hindi).</summary>
    public bool InHindi { get; set; }

    /// <summary>A look by name: everything it finds counts.</summary>
    public void Look(World world, string screen)
    {
        Screens.Add(screen);
        Add(Find(world), screen);
        shots?.Take(world, prefix + screen);
        if (Environment.GetEnvironmentVariable("HEROSAGA_LAYOUT_DUMP") is { Length: > 0 } dump)
        {
            Directory.CreateDirectory(dump);
            string file = string.Concat($"{language}-{prefix}{screen}".Select(c => Path.GetInvalidFileNameChars().Contains(c) ? '-' : c));
            File.WriteAllLines(Path.Combine(dump, file + ".txt"), Recorder.Items.Select(i => $"{i.Order,4} {i.Source.GetType().Name,-14} a={i.Color.a:0.00} [{i.Rect.x:0},{i.Rect.y:0} {i.Rect.width:0}x{i.Rect.height:0}] {(i.IsText ? $"fs={i.FontSize:0.0} \"{i.Text}\"" : string.Empty)} {i.Path}"));
        }
    }

    /// <summary>
    /// A look on the way (a fade, a walk, a throw): what it finds counts once the next quiet look finds it
    /// too, so a glimpse of a frame in motion, gone before a player could read it, does not.
    /// </summary>
    public void LookQuietly(World world, string screen)
    {
        var found = Find(world);
        var now = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var f in found)
        {
            now.TryAdd(Key(f), $"{screen}: {f}");
        }

        Add(found.Where(f => lastQuiet.ContainsKey(Key(f))).ToList(), null);
        lastQuiet = now;
    }

    public void Dispose() => shots?.Dispose();

    // A fault that stays for many frames, or moves, is told once: where it was first seen.
    private static string Key(string finding) => Regex.Replace(finding, @" (at|needs) [\[\d].*$", string.Empty);

    private List<string> Find(World world)
    {
        var frame = Recorder.Record(world);
        var found = LayoutCheck.Findings(frame, world.Ui.Viewport, Measure);
        if (InHindi)
        {
            found.AddRange(LayoutCheck.NotInHindi(frame));
        }

        return found;
    }

    private void Add(List<string> found, string? screen)
    {
        foreach (var f in found)
        {
            if (seen.Add(Key(f)))
            {
                Findings.Add(prefix + (screen is null ? lastQuiet[Key(f)] : $"{screen}: {f}"));
            }
        }
    }

    private (float Width, float Height) Measure(string s, float size, float maxWidth)
    {
        var layout = text.Layout(s, size, maxWidth);
        return (layout.Width, layout.Height);
    }
}
