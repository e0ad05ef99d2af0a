using System.Text.Json;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The pass phrase of the save cipher. One value ships with the game, the same for every install, so a
/// copy made on one machine opens on another; a build or a player can replace it with the environment
/// variable <see cref="EnvironmentVariable"/> or the "savePassPhrase" entry of "savegame.json" in the
/// configuration folder. It is never logged or shown.
/// </summary>
public static class SaveGamePassPhrase
{
    public const string EnvironmentVariable = "HEROSAGA_SAVE_PASSPHRASE";

    public const string ConfigFileName = "savegame.json";

    /// <summary>The shipped value: ten printable characters. It keeps the format, it protects nothing.</summary>
    internal const string Default = "kNgd;Sv!Qx";

    /// <summary>The pass phrase in force: the environment first, then the configuration file, then the shipped value.</summary>
    public static string Resolve(string? configFolder, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        if (env(EnvironmentVariable) is { Length: > 0 } fromEnv)
        {
            return fromEnv;
        }

        if (configFolder is not null)
        {
            var path = Path.Combine(configFolder, ConfigFileName);
            try
            {
                if (File.Exists(path))
                {
                    using var doc = JsonDocument.Parse(File.ReadAllText(path));
                    if (doc.RootElement.ValueKind == JsonValueKind.Object
                        && doc.RootElement.TryGetProperty("savePassPhrase", out var value)
                        && value.ValueKind == JsonValueKind.String
                        && value.GetString() is { Length: > 0 } fromFile)
                    {
                        return fromFile;
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                // The value itself is never part of the message.
                Log.Warning($"{ConfigFileName} could not be read ({e.GetType().Name}); the shipped save setting is used");
            }
        }

        return Default;
    }
}
