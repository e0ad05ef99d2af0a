using System.Text.Json.Nodes;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The online database's settings, its well-known paths and the choice of store: the embedded SQLite file
/// by default, or PostgreSQL for many players when the setting <see cref="StoreKey"/> is "postgres" (the
/// connection string from <see cref="PostgresKey"/>, else the environment's <see cref="PostgresEnvironment"/>).
/// </summary>
public static class OnlineDatabase
{
    /// <summary>Setting: "embedded" (the default) or "postgres".</summary>
    public const string StoreKey = "online.database";

    /// <summary>Setting: the PostgreSQL connection string of the shared game role.</summary>
    public const string PostgresKey = "online.postgres";

    /// <summary>Environment variable read when the setting <see cref="PostgresKey"/> is empty.</summary>
    public const string PostgresEnvironment = "HEROSAGA_POSTGRES";

    /// <summary>Setting: the embedded store's file name in the data folder.</summary>
    public const string EmbeddedFileKey = "online.sqlite";

    public const string DefaultEmbeddedFile = "onlinedb.sqlite";

    /// <summary>
    /// Setting: 1 runs the embedded store's calls on the main thread as they are made, so a headless game
    /// stepping frames sees every answer in the next frame (tests); 0, the default, runs them on a worker.
    /// </summary>
    public const string InlineKey = "online.inline";

    /// <summary>Settings keys of the player's database identity: its id and the secret it was given.</summary>
    public const string IdentityIdKey = "online.player_id";
    public const string IdentitySecretKey = "online.player_secret";

    public const string GlobalChatPath = "000-GlobalChat";
    public const string BannedPath = "000-Banned";
    public const string WorldSettingsPath = "000-WorldSettings";
    public const string NewsPath = "000-News";
    public const string CodesPath = "000-Codes";
    public const string SocialPath = "000-Social";
    public const string TopAllPath = "000-TopAll";

    /// <summary>The ranking's node; the positions live one level further down, under the same key again.</summary>
    public const string TopAllPosPath = "000-TopAllPos";

    /// <summary>Written in place of a time; the store replaces it by its own clock in ms since 1970.</summary>
    public static readonly DbServerValue ServerTimestamp = new();

    /// <summary>The project's seed: what a new embedded store (and a new PostgreSQL schema) starts with.</summary>
    public static JsonNode? Seed()
    {
        try
        {
            return JsonNode.Parse(ContentFiles.Read("online/seed.json") ?? throw new IOException("online/seed.json is missing"));
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException or InvalidOperationException)
        {
            Log.Error("The online database's seed cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>The store the settings choose for a world; nothing is opened until it is first used.</summary>
    public static TreeStore Open(World world)
    {
        var settings = world.Settings;
        string kind = settings.GetString(StoreKey, "embedded").Trim();
        if (kind.Equals("postgres", StringComparison.OrdinalIgnoreCase))
        {
            string cs = settings.GetString(PostgresKey, string.Empty);
            if (cs.Trim().Length == 0)
            {
                cs = Environment.GetEnvironmentVariable(PostgresEnvironment) ?? string.Empty;
            }

            return new PostgresOnlineStore(cs, world.WallClock);
        }

        if (kind.Length > 0 && !kind.Equals("embedded", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"The setting {StoreKey} is \"{kind}\": not a store (embedded or postgres); the embedded store is used");
        }

        string folder = world.Folders?.Data ?? AppFolders.ForUser(GameInfo.Name).Data;
        Directory.CreateDirectory(folder);
        return EmbeddedOnlineStore.OpenFile(EmbeddedFile(settings, folder), Seed(), world.WallClock, inline: settings.GetInt(InlineKey, 0) == 1);
    }

    /// <summary>The embedded store's file in a data folder: the setting's plain file name, else the default.</summary>
    public static string EmbeddedFile(ISettingsStore settings, string dataFolder)
    {
        string file = settings.GetString(EmbeddedFileKey, DefaultEmbeddedFile).Trim();
        if (file.Length == 0 || file is "." or ".." || file.IndexOfAny(new[] { '/', '\\' }) >= 0 || Path.IsPathRooted(file) || file.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            Log.Warning($"The setting {EmbeddedFileKey} is not a plain file name; {DefaultEmbeddedFile} is used");
            file = DefaultEmbeddedFile;
        }

        return Path.Combine(dataFolder, file);
    }

    /// <summary>
    /// The operators' step: merges a JSON file of operator data (<see cref="OperatorData"/>) into the store the
    /// settings choose: the embedded file in the data folder, or PostgreSQL as the schema's owner, whose
    /// connection string is <paramref name="ownerConnection"/> (never the shared game role's). Returns an exit
    /// status and the message for the operator.
    /// </summary>
    public static (int Status, string Message) MergeOperatorFile(string file, ISettingsStore settings, string dataFolder, string? ownerConnection, IWallClock clock)
    {
        List<(DbRef Path, JsonNode? Value)> writes;
        try
        {
            writes = OperatorData.Parse(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return (2, file + ": " + e.Message);
        }

        if (settings.GetString(StoreKey, "embedded").Trim().Equals("postgres", StringComparison.OrdinalIgnoreCase))
        {
            if (string.IsNullOrWhiteSpace(ownerConnection))
            {
                return (2, $"Set {PostgresEnvironment} to the schema owner's connection string.");
            }

            string where = PostgresOnlineStore.DescribeConnection(ownerConnection);
            try
            {
                int n = PostgresSchema.MergeOperatorData(ownerConnection, writes);
                return (0, $"{where}: {n} path(s) merged from {file}");
            }
            catch (Exception e) when (e is Npgsql.NpgsqlException or ArgumentException or InvalidOperationException)
            {
                return (1, $"{where}: the merge failed: {e.Message}");
            }
        }

        Directory.CreateDirectory(dataFolder);
        string path = EmbeddedFile(settings, dataFolder);
        using var store = EmbeddedOnlineStore.OpenFile(path, Seed(), clock, inline: true);
        bool ok = false;
        store.MergeAsOperator(writes, x => ok = x);
        return ok ? (0, $"{path}: {writes.Count} path(s) merged from {file}") : (1, $"{path}: the merge failed (see the log)");
    }
}
