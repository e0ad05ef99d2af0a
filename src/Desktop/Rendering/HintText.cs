/*
 * Splits the hint into a dictionary once, in the constructor; the typed readers go through Text
 * and parse its value on each call.
 */
using System.Globalization;
using SkiaSharp;

namespace HeroSaga.Desktop;

/// <summary>A sprite's drawing hint ("shape=body;armor=7;color=#RRGGBB"), read leniently: a bad value reads as absent.</summary>
internal sealed class HintText
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public HintText(string text)
    {
        foreach (var pair in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = pair.IndexOf('=', StringComparison.Ordinal);
            // The first '=' splits, so "a=b=c" gives "b=c"; a pair with no '=' (-1) or no key (0)
            // is dropped.
            if (eq > 0)
            {
                // A repeated key keeps its last value.
                values[pair[..eq].Trim()] = pair[(eq + 1)..].Trim();
            }
        }
    }

    public string Shape => Text("shape") ?? string.Empty;

    public string? Text(string key) => values.TryGetValue(key, out var v) && v.Length > 0 ? v : null;

    public int Int(string key, int fallback = 0) =>
        Text(key) is { } v && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : fallback;

    /// <summary>
    /// TryParse accepts "NaN" and "Infinity", hence the finite check.
    /// </summary>
    public float Float(string key, float fallback) =>
        Text(key) is { } v && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : fallback;

    /// <summary>
    /// "true" does not parse, so it reads as 0 and gives false.
    /// </summary>
    public bool Flag(string key) => Int(key) == 1;

    public SKColor? Color(string key) => Text(key) is { } v && SKColor.TryParse(v, out var c) ? c : null;

    public SKColor Color(string key, SKColor fallback) => Color(key) ?? fallback;
}
