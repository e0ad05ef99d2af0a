using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace HeroSaga.Game;

/// <summary>The game's own data files, embedded in the assembly under "Content/".</summary>
public static class ContentFiles
{
    private static readonly Assembly Assembly = typeof(ContentFiles).Assembly;

    /// <summary>
    /// How the plain content tables are read: fields included, comments and trailing commas allowed, an
    /// unknown member or an enum given as a number refused, so a typing mistake in a file is named, not dropped.
    /// </summary>
    public static readonly JsonSerializerOptions StrictJson = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>Paths under Content/ (with '/' separators) that start with a folder, e.g. "localization/".</summary>
    public static IEnumerable<string> List(string folder)
    {
        var prefix = "Content/" + folder.Replace('\\', '/');
        foreach (var name in Assembly.GetManifestResourceNames())
        {
            var n = name.Replace('\\', '/');
            if (n.StartsWith(prefix, StringComparison.Ordinal))
            {
                yield return n["Content/".Length..];
            }
        }
    }

    /// <summary>The text of a content file, or null when there is none.</summary>
    public static string? Read(string path)
    {
        var wanted = "Content/" + path;
        var name = Assembly.GetManifestResourceNames().FirstOrDefault(n => n.Replace('\\', '/') == wanted);
        if (name is null)
        {
            return null;
        }

        using var s = Assembly.GetManifestResourceStream(name);
        if (s is null)
        {
            return null;
        }

        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }
}
