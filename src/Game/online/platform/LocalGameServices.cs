using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The answer of a sign-in: success, or a failure with the name the log shows.</summary>
public readonly record struct SignInStatus(bool Success, string Name)
{
    public static SignInStatus Ok => new(true, "Success");

    public static SignInStatus Failed(string name) => new(false, name);

    public override string ToString() => Name;
}

/// <summary>One score of a board: its rank (1 is best), the player id and the value.</summary>
public sealed record BoardScore(int Rank, string UserId, long Value);

/// <summary>A player's profile: the id and the display name.</summary>
public sealed record PlayerProfile(string UserId, string DisplayName);

/// <summary>
/// The game-services platform as the game uses it: sign-in, who the player is, one saved-game snapshot
/// per name, leaderboards keeping a best score, achievements, and the platform's own screens. Every answer
/// reaches the main thread in a later frame.
/// </summary>
public interface IGameServicesClient
{
    bool IsAuthenticated { get; }

    /// <summary>The signed-in player's id (32 hex digits, key-legal); empty while signed out.</summary>
    string UserId { get; }

    /// <summary>The signed-in player's display name; empty while signed out.</summary>
    string UserName { get; }

    /// <summary>The id of the profile on this machine, signed in or not.</summary>
    string LocalUserId { get; }

    void Activate(bool debugLog);

    void SignIn(bool interactive, Action<SignInStatus> done);

    /// <summary>Opens a snapshot by name (the longest play time wins a conflict); answers its status.</summary>
    void OpenSnapshot(string name, Action<SignInStatus, string?> done);

    void ReadSnapshot(string name, Action<SignInStatus, byte[]?> done);

    /// <summary>Commits the bytes to the snapshot with an empty metadata update (no description, no played time).</summary>
    void CommitSnapshot(string name, byte[] bytes, Action<SignInStatus> done);

    void ReportScore(long score, string boardId, Action<bool> done);

    void ReportProgress(string achievementId, double progress, Action<bool> done);

    void ShowAchievementsUI();

    void ShowLeaderboardUI();

    void LoadScores(string boardId, Action<IReadOnlyList<BoardScore>> done);

    void LoadUsers(IReadOnlyList<string> ids, Action<IReadOnlyList<PlayerProfile>> done);

    /// <summary>Gives this machine's profile a new player id (its online identity was lost).</summary>
    void RenewUserId();
}

/// <summary>
/// The local game services: a profile on this machine with a player id made once (32 hex digits) and a
/// display name (the setting <see cref="NameKey"/>, "Player"). Sign-in follows the setting
/// <see cref="SignInKey"/>: "succeed" (the default), "fail" (with the status named by
/// <see cref="StatusKey"/>, "Canceled"; also <see cref="LocalServiceSettings.SignInFailsKey"/> = 1) or
/// "never" (no answer). Snapshots are files under "gameservices" in the data folder, written atomically;
/// boards keep their best score and achievements are a set, in "gameservices/profile.json"; the platform
/// screens are the in-game panel <see cref="GameServicesPanel"/>.
/// </summary>
public sealed class LocalGameServices : IGameServicesClient
{
    public const string Folder = "gameservices";
    public const string SignInKey = "local_signin";
    public const string StatusKey = "local_signin_status";
    public const string NameKey = "local_player_name";
    public const string DefaultName = "Player";

    private readonly World world;
    private readonly object gate = new();
    private JsonObject? profile;
    private bool signedIn;

    public LocalGameServices(World world) => this.world = world;

    public bool IsAuthenticated => signedIn;

    public string UserId => signedIn ? LocalUserId : string.Empty;

    public string UserName => signedIn ? DisplayName : string.Empty;

    public string LocalUserId => (string?)Profile()["id"] ?? string.Empty;

    public string DisplayName
    {
        get
        {
            string n = world.Settings.GetString(NameKey, DefaultName).Trim();
            return n.Length == 0 ? DefaultName : n;
        }
    }

    /// <summary>The data folder's "gameservices" folder; none for a world without folders (kept in memory).</summary>
    public string? Root => world.Folders is { } f ? Path.Combine(f.Data, Folder) : null;

    public void Activate(bool debugLog)
    {
        if (debugLog)
        {
            Log.Debug("Game services: the local platform is the game's social platform");
        }
    }

    public void SignIn(bool interactive, Action<SignInStatus> done)
    {
        var settings = world.Settings;
        string mode = settings.GetString(SignInKey, "succeed").Trim().ToLowerInvariant();
        if (settings.GetInt(LocalServiceSettings.SignInFailsKey) == 1)
        {
            mode = "fail";
        }

        switch (mode)
        {
            case "never":
                return;
            case "fail":
                string status = settings.GetString(StatusKey, "Canceled").Trim();
                LayerPost.Later(() => done(SignInStatus.Failed(status.Length == 0 ? "Canceled" : status)));
                return;
            default:
                LayerPost.Later(() =>
                {
                    signedIn = true;
                    done(SignInStatus.Ok);
                });
                return;
        }
    }

    public void OpenSnapshot(string name, Action<SignInStatus, string?> done)
    {
        var status = !signedIn ? SignInStatus.Failed("NotAuthorized") : DbKeys.IsValid(name) ? SignInStatus.Ok : SignInStatus.Failed("BadInputError");
        LayerPost.Later(() => done(status, status.Success ? name : null));
    }

    public void ReadSnapshot(string name, Action<SignInStatus, byte[]?> done)
    {
        byte[]? bytes = null;
        var status = SignInStatus.Ok;
        try
        {
            if (SnapshotPath(name) is { } path)
            {
                bytes = File.Exists(path) ? File.ReadAllBytes(path) : Array.Empty<byte>();
            }
            else
            {
                lock (gate)
                {
                    bytes = (string?)Profile()["memory_snapshot_" + name] is { } t ? Convert.FromBase64String(t) : Array.Empty<byte>();
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            status = SignInStatus.Failed("InternalError");
            Log.Warning("Game services: the snapshot cannot be read: " + e.Message);
        }

        var answer = bytes;
        LayerPost.Later(() => done(status, status.Success ? answer : null));
    }

    public void CommitSnapshot(string name, byte[] bytes, Action<SignInStatus> done)
    {
        var status = SignInStatus.Ok;
        try
        {
            if (!signedIn)
            {
                status = SignInStatus.Failed("NotAuthorized");
            }
            else if (SnapshotPath(name) is { } path)
            {
                LayerPost.WriteAtomic(path, bytes);
            }
            else
            {
                lock (gate)
                {
                    Profile()["memory_snapshot_" + name] = Convert.ToBase64String(bytes);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            status = SignInStatus.Failed("InternalError");
            Log.Warning("Game services: the snapshot cannot be written: " + e.Message);
        }

        LayerPost.Later(() => done(status));
    }

    public void ReportScore(long score, string boardId, Action<bool> done)
    {
        bool ok = signedIn && DbKeys.IsValid(boardId);
        if (ok)
        {
            lock (gate)
            {
                var boards = Section("boards");
                if (!(boards[boardId] is JsonValue v && v.TryGetValue<long>(out long best) && best >= score))
                {
                    boards[boardId] = score;
                    ok = SaveProfile();
                }
            }
        }

        LayerPost.Later(() => done(ok));
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        bool ok = signedIn && achievementId.Length > 0;
        if (ok && progress >= 100)
        {
            lock (gate)
            {
                var set = Section("achievements");
                if (set[achievementId] is null)
                {
                    set[achievementId] = true;
                    ok = SaveProfile();
                }
            }
        }

        LayerPost.Later(() => done(ok));
    }

    /// <summary>The achievements unlocked on this profile.</summary>
    public IReadOnlyList<string> Unlocked()
    {
        lock (gate)
        {
            return Section("achievements").Select(kv => kv.Key).ToList();
        }
    }

    /// <summary>The best score of each board of this profile.</summary>
    public IReadOnlyDictionary<string, long> Best()
    {
        lock (gate)
        {
            return Section("boards").ToDictionary(kv => kv.Key, kv => kv.Value is JsonValue v && v.TryGetValue<long>(out long n) ? n : 0);
        }
    }

    public void ShowAchievementsUI() => GameServicesPanel.Show(world, GameServicesPanel.Kind.Achievements, this);

    public void ShowLeaderboardUI() => GameServicesPanel.Show(world, GameServicesPanel.Kind.Leaderboards, this);

    public void LoadScores(string boardId, Action<IReadOnlyList<BoardScore>> done)
    {
        IReadOnlyList<BoardScore> scores = signedIn && Best().TryGetValue(boardId, out long best)
            ? new[] { new BoardScore(1, UserId, best) }
            : Array.Empty<BoardScore>();
        LayerPost.Later(() => done(scores));
    }

    public void LoadUsers(IReadOnlyList<string> ids, Action<IReadOnlyList<PlayerProfile>> done)
    {
        var mine = LocalUserId;
        IReadOnlyList<PlayerProfile> found = ids.Where(id => id == mine).Select(id => new PlayerProfile(id, DisplayName)).ToList();
        LayerPost.Later(() => done(found));
    }

    public void RenewUserId()
    {
        lock (gate)
        {
            Profile()["id"] = NewId();
            SaveProfile();
        }
    }

    private string? SnapshotPath(string name) => DbKeys.IsValid(name) && Root is { } root ? Path.Combine(root, name) : null;

    private JsonObject Section(string name)
    {
        var p = Profile();
        if (p[name] is not JsonObject o)
        {
            o = new JsonObject();
            p[name] = o;
        }

        return o;
    }

    private JsonObject Profile()
    {
        lock (gate)
        {
            if (profile is not null)
            {
                return profile;
            }

            if (Root is { } root && File.Exists(Path.Combine(root, "profile.json")))
            {
                try
                {
                    profile = JsonNode.Parse(File.ReadAllText(Path.Combine(root, "profile.json"))) as JsonObject;
                }
                catch (Exception e) when (e is JsonException or IOException)
                {
                    Log.Warning("Game services: the local profile cannot be read; a new one is made: " + e.Message);
                }
            }

            if (profile is null || (string?)profile["id"] is not { Length: 32 })
            {
                profile ??= new JsonObject();
                profile["id"] = NewId();
                SaveProfile();
            }

            return profile;
        }
    }

    private bool SaveProfile()
    {
        if (Root is not { } root || profile is null)
        {
            return true;
        }

        try
        {
            var copy = profile.DeepClone().AsObject();
            foreach (var k in copy.Select(kv => kv.Key).Where(k => k.StartsWith("memory_", StringComparison.Ordinal)).ToList())
            {
                copy.Remove(k);
            }

            LayerPost.WriteAtomic(Path.Combine(root, "profile.json"), Encoding.UTF8.GetBytes(copy.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Game services: the local profile cannot be written: " + e.Message);
            return false;
        }
    }

    // Only hex digits: the raw and the cleaned id are one text, and it is one legal database key.
    private static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
}
