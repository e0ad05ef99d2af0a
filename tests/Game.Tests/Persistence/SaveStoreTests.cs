/*
 * Checks the save store from end to end against real files. Tests write a record through SaveGame,
 * or put bytes on disk themselves, then look at the loaded record, the file, the log or the
 * recorded uploads. SaveGame is static, so its lock, encoder and first-save flag are shared state.
 * An asynchronous save ends in two steps: WaitForPendingWrites finishes the file, and
 * MainThreadDispatcherr.RunPending then delivers the cloud push.
 */
using System.Text;
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.Persistence;

public sealed class SaveStoreTests : IDisposable
{
    private readonly PersistenceFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Gives a new record on each call. The brace lists fill collections that Note must already
    /// have created, as a null one would throw. The accented title makes the JSON escaping visible.
    /// </summary>
    private static Note Sample(int n = 3) => new()
    {
        title = "Ouro e Glória",
        count = n,
        ratio = 0.25f,
        tags = { "a", "b" },
        counts = { ["x"] = 1, ["y"] = 2 },
    };

    [Fact]
    public void Save_then_load_gives_an_equal_record_and_each_save_is_freshly_enciphered()
    {
        SaveGame.Save("note", Sample());
        var first = File.ReadAllBytes(fx.DataPath("note"));
        SaveGame.Save("note", Sample());
        var second = File.ReadAllBytes(fx.DataPath("note"));

        Assert.NotEqual(first, second);
        var loaded = SaveGame.Load<Note>("note");
        Assert.NotNull(loaded);
        Assert.Equal(SaveGameJsonSerializer.ToJson(Sample()), SaveGameJsonSerializer.ToJson(loaded!));

        // One line of Base64 after the byte-order mark; salt, vector and whole cipher blocks.
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, second[..3]);
        var text = Encoding.ASCII.GetString(second[3..]);
        Assert.DoesNotContain('\n', text);
        var block = Convert.FromBase64String(text);
        // 32 bytes of salt, 32 of vector and at least one 32-byte cipher block make 96. With four
        // cipher blocks it is 192, and 192 - 64 = 128 divides by 32.
        Assert.True(block.Length >= 96);
        Assert.Equal(0, (block.Length - 64) % 32);
    }

    [Fact]
    public void Json_is_compact_fields_only_in_declared_order()
    {
        Assert.Equal(
            "{\"title\":\"Ouro e Gl\\u00F3ria\",\"count\":3,\"ratio\":0.25,\"tags\":[\"a\",\"b\"],\"counts\":{\"x\":1,\"y\":2}}",
            SaveGameJsonSerializer.ToJson(Sample()));
    }

    [Fact]
    public void Known_answer_with_injected_entropy_and_pass_phrase()
    {
        // The counter runs on across calls, so salt and vector together come out as 0 to 63
        // whether the encoder asks for them in one call or two.
        byte next = 0;
        var encoder = new SaveGameSimpleEncoder(bytes =>
        {
            for (int i = 0; i < bytes.Length; i++)
            {
                bytes[i] = next++;
            }
        });
        var plain = Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"playTime\":1.5}"));

        var text = encoder.Encode(plain, "Abc!defG?h");

        Assert.Equal(KnownAnswer, text);
        Assert.Equal(plain, encoder.Decode(text, "Abc!defG?h"));
        var block = Convert.FromBase64String(text);
        Assert.Equal(Enumerable.Range(0, 64).Select(i => (byte)i), block[..64]);
    }

    [Fact]
    public void Key_derivation_is_pbkdf2_hmac_sha1_with_1000_rounds()
    {
        // Computed apart from .NET: PBKDF2-HMAC-SHA-1, 1,000 rounds, 32 bytes (the second block cut to 12).
        var salt = Enumerable.Range(0, 32).Select(i => (byte)i).ToArray();
        Assert.Equal(Convert.FromHexString(KeyOfKnownAnswer), SaveGameSimpleEncoder.DeriveKey("Abc!defG?h", salt));
    }

    /// <summary>
    /// Each row pairs a label with a function from the good file's bytes to the damaged ones.
    /// Sample's JSON is 93 characters, 124 in Base64, so it needs four 32-byte cipher blocks;
    /// cutting to 96 bytes leaves one. The two "valid padding" rows use the pass phrase the store
    /// runs with, so deciphering succeeds and the failure comes later, at the Base64 or the JSON
    /// step.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> DamagedFiles => new()
    {
        { "cut short", good => good[..(good.Length / 2)] },
        { "cut to whole blocks", good => Encoding.ASCII.GetBytes(Convert.ToBase64String(Convert.FromBase64String(Encoding.ASCII.GetString(good[3..]))[..96])) },
        { "another pass phrase", _ => Enciphered(Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"count\":1}")), "other;Pass") },
        { "valid padding around text that is not Base64", _ => Enciphered("*** not base64 ***", "test;Pass!") },
        { "valid padding around Base64 that is not JSON", _ => Enciphered(Convert.ToBase64String(Encoding.UTF8.GetBytes("garbage{")), "test;Pass!") },
        { "empty", _ => Array.Empty<byte>() },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_loads_as_none_without_an_error(string why, Func<byte[], byte[]> damage)
    {
        SaveGame.Save("note", Sample());
        File.WriteAllBytes(fx.DataPath("note"), damage(File.ReadAllBytes(fx.DataPath("note"))));

        Assert.True(SaveGame.Load<Note>("note") is null, why);
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_before_it_is_replaced()
    {
        File.WriteAllText(fx.DataPath("note"), "broken");
        Assert.Null(SaveGame.Load<Note>("note"));

        SaveGame.Save("note", Sample());

        // The unreadable bytes must now be in exactly one side file, unchanged, with the new save
        // under the usual name.
        var aside = Directory.GetFiles(fx.Folders.Data, "note.damaged-*");
        Assert.Single(aside);
        Assert.Equal("broken", File.ReadAllText(aside[0]));
        Assert.NotNull(SaveGame.Load<Note>("note"));
    }

    [Fact]
    public void A_write_killed_half_way_leaves_the_previous_file_readable()
    {
        SaveGame.Save("note", Sample(1));

        // What a killed write leaves: a partial temporary file beside the intact save.
        File.WriteAllText(fx.DataPath("note.tmp"), "half a fi");

        // Load reads only the finished name, so the leftover has no effect. The next save must
        // cope with a temporary file already being there and leave none behind.
        Assert.Equal(1, SaveGame.Load<Note>("note")!.count);
        SaveGame.Save("note", Sample(2));
        Assert.Equal(2, SaveGame.Load<Note>("note")!.count);
        Assert.False(File.Exists(fx.DataPath("note.tmp")));
    }

    [Fact]
    public void A_missing_file_warns_once_and_gives_none()
    {
        Assert.Null(SaveGame.Load<Note>("saveGameFile"));

        var expected = "The specified identifier (saveGameFile) does not exists. please use Exists () to check for existent before calling Load.\nreturning the default(T) instance.";
        Assert.Single(fx.Logs.Lines, l => l.Level == LogLevel.Warning && l.Message == expected);
    }

    [Fact]
    public void Lock_save_makes_save_and_load_do_nothing()
    {
        var services = new RecordingSaveServices { IsSignedIn = true };
        fx.World.Services.Provide<ISaveGameServices>(services);
        SaveGame.Save("note", Sample(1));
        SaveGame.lockSave = true;

        SaveGame.Save("note", Sample(2));
        SaveGame.AsyncSave("note", Sample(3));
        SaveGame.WaitForPendingWrites();
        // Under the lock, Load gives null even though the file with count 1 exists. Reading 1
        // after unlocking shows that neither 2 nor 3 reached the disk.
        Assert.Null(SaveGame.Load<Note>("note"));

        SaveGame.lockSave = false;
        Assert.Equal(1, SaveGame.Load<Note>("note")!.count);
        Assert.Single(services.PlayerStats);
        Assert.Single(services.Cloud);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_identifier_fails_naming_it(string? identifier)
    {
        // Assert.Throws accepts only the exact type, so an empty string must give
        // ArgumentNullException just as null does, not its base ArgumentException.
        var e = Assert.Throws<ArgumentNullException>(() => SaveGame.Save(identifier!, Sample()));
        Assert.Equal("identifier", e.ParamName);
        Assert.Throws<ArgumentNullException>(() => SaveGame.Load<Note>(identifier!));
    }

    /// <summary>
    /// The identifier names a file in the data folder, so a parent step, a subfolder, an absolute
    /// path and a bare ".." are all refused.
    /// </summary>
    [Theory]
    [InlineData("../saveGameFile")]
    [InlineData("sub/saveGameFile")]
    [InlineData("/tmp/saveGameFile")]
    [InlineData("..")]
    public void Identifiers_are_plain_file_names(string identifier)
    {
        Assert.Throws<ArgumentException>(() => SaveGame.Save(identifier, Sample()));
        Assert.Throws<ArgumentException>(() => SaveGame.Load<Note>(identifier));
        Assert.Throws<ArgumentException>(() => SaveGame.Exists(identifier));
    }

    /// <summary>
    /// The limit is inclusive: 59 seconds after the first upload nothing is sent, at 59 + 1 = 60 it
    /// is. IsSignedIn is left at its default, under which no cloud push happens, so the card does
    /// not depend on signing in.
    /// </summary>
    [Fact]
    public void Player_card_upload_at_most_once_a_minute()
    {
        var services = new RecordingSaveServices();
        fx.World.Services.Provide<ISaveGameServices>(services);

        SaveGame.Save("note", Sample());
        fx.Clock.Advance(TimeSpan.FromSeconds(59));
        SaveGame.Save("note", Sample());
        Assert.Single(services.PlayerStats);

        fx.Clock.Advance(TimeSpan.FromSeconds(1));
        SaveGame.Save("note", Sample());
        Assert.Equal(2, services.PlayerStats.Count);
        Assert.Equal(new DateTimeOffset(fx.Clock.UtcNow).ToUnixTimeSeconds(), fx.Settings.GetLong(SaveGame.LastUploadPlayerStatusTimeKey));
    }

    [Fact]
    public void A_player_card_stamp_from_the_future_is_stale()
    {
        var services = new RecordingSaveServices();
        fx.World.Services.Provide<ISaveGameServices>(services);
        // The stamp lies one day ahead, so the elapsed time is -86,400 seconds. A plain "less than
        // 60" test would hold uploads back until the clock caught up.
        fx.Settings.SetLong(SaveGame.LastUploadPlayerStatusTimeKey, new DateTimeOffset(fx.Clock.UtcNow).ToUnixTimeSeconds() + 86_400);

        SaveGame.Save("note", Sample());

        Assert.Single(services.PlayerStats);
    }

    /// <summary>
    /// Pushes happen at 0 and 2 minutes but not at 1, so exactly two minutes is enough. Storage
    /// receives the same texts as Cloud.
    /// </summary>
    [Fact]
    public void Cloud_push_on_first_save_then_at_most_every_two_minutes()
    {
        var services = new RecordingSaveServices { IsSignedIn = true };
        fx.World.Services.Provide<ISaveGameServices>(services);

        SaveGame.Save("note", Sample());
        fx.Clock.Advance(TimeSpan.FromMinutes(1));
        SaveGame.Save("note", Sample());
        Assert.Single(services.Cloud);

        fx.Clock.Advance(TimeSpan.FromMinutes(1));
        SaveGame.Save("note", Sample());
        Assert.Equal(2, services.Cloud.Count);
        Assert.Equal(services.Cloud, services.Storage);

        // The pushed text is the file without its byte-order mark.
        Assert.Equal(Encoding.ASCII.GetString(File.ReadAllBytes(fx.DataPath("note"))[3..]), services.Cloud[^1]);
    }

    [Fact]
    public void The_scene_game_services_manager_receives_the_push_when_signed_in()
    {
        var games = new Online.RecordingGameServices();
        fx.World.Services.Provide<IGameServicesClient>(games);
        new GameObject(fx.World, "GameServices").AddComponent<GooglePlayGameServicesManager>();
        SaveGame.Save("note", Sample());
        Assert.Empty(games.Commits);

        // The clock has not moved since the skipped save, so a save made while signed out must not
        // use up the two-minute interval.
        games.IsAuthenticated = true;
        SaveGame.Save("note", Sample());
        Assert.Single(games.Commits);
    }

    [Fact]
    public void The_local_cloud_keeps_the_latest_snapshot_and_upload_not_every_pushed_save()
    {
        var games = new Online.RecordingGameServices { IsAuthenticated = true };
        fx.World.Services.Provide<IGameServicesClient>(games);
        new GameObject(fx.World, "GameServices").AddComponent<GooglePlayGameServicesManager>();
        for (int i = 0; i < 5; i++)
        {
            SaveGame.Save("note", Sample(i));
            fx.Clock.Advance(TimeSpan.FromMinutes(3));
        }

        string last = Encoding.ASCII.GetString(File.ReadAllBytes(fx.DataPath("note"))[3..]);
        Assert.Equal((5, last), (games.Commits.Count, games.Commits[^1]));
    }

    [Fact]
    public void A_signed_out_player_never_pushes()
    {
        var services = new RecordingSaveServices();
        fx.World.Services.Provide<ISaveGameServices>(services);
        SaveGame.Save("note", Sample());
        SaveGame.AsyncSave("note", Sample());
        SaveGame.WaitForPendingWrites();
        MainThreadDispatcherr.RunPending();
        Assert.Empty(services.Cloud);
        // The flag stays true while no push has gone out, so skipped saves do not count as the
        // first one.
        Assert.True(SaveGame.firstSave);
    }

    [Fact]
    public void Async_save_writes_the_snapshot_of_the_call_and_pushes_on_the_main_thread()
    {
        var services = new RecordingSaveServices { IsSignedIn = true };
        fx.World.Services.Provide<ISaveGameServices>(services);
        var note = Sample(1);

        SaveGame.AsyncSave("note", note);
        // Changing the record after the call must not reach the file, so AsyncSave has to take its
        // copy before it returns.
        note.count = 99;
        SaveGame.WaitForPendingWrites();

        Assert.Empty(services.Cloud);
        MainThreadDispatcherr.RunPending();
        Assert.Single(services.Cloud);
        Assert.Equal(1, SaveGame.Load<Note>("note")!.count);
    }

    [Fact]
    public void Async_writes_of_one_file_run_one_at_a_time_in_snapshot_order()
    {
        using var gate = new ManualResetEventSlim(false);
        // The encoder holds a write at the gate before its file is made. If writes ran side by
        // side, Started could pass 1 and an older snapshot could land on top of a newer one.
        var encoder = new GatedEncoder(gate);
        SaveGame.Encoder = encoder;

        SaveGame.AsyncSave("note", Sample(1));
        SaveGame.AsyncSave("note", Sample(2));
        SaveGame.AsyncSave("note", Sample(3));

        // The first write is held; nothing overtakes it.
        Assert.True(SpinWait.SpinUntil(() => encoder.Started >= 1, 5000));
        Assert.Equal(1, encoder.Started);
        Assert.False(File.Exists(fx.DataPath("note")));

        gate.Set();
        Assert.True(SaveGame.WaitForPendingWrites(TimeSpan.FromSeconds(10)));
        Assert.Equal(new[] { 1, 2, 3 }, encoder.Order);
        Assert.Equal(3, SaveGame.Load<Note>("note")!.count);
    }

    [Fact]
    public async Task A_synchronous_load_or_save_waits_for_a_pending_write()
    {
        using var gate = new ManualResetEventSlim(false);
        SaveGame.Encoder = new GatedEncoder(gate);
        _ = SaveGame.AsyncSave("note", Sample(5));
        // Load blocks the test thread, so another thread has to open the gate 150 ms later. A Load
        // that did not wait would find no file and give null.
        var release = Task.Run(async () =>
        {
            await Task.Delay(150);
            gate.Set();
        });

        Assert.Equal(5, SaveGame.Load<Note>("note")!.count);

        gate.Reset();
        _ = SaveGame.AsyncSave("note", Sample(6));
        _ = Task.Run(async () =>
        {
            await Task.Delay(150);
            gate.Set();
        });
        // If Save did not wait for the pending write, count 6 could be written after 7 and win.
        SaveGame.Save("note", Sample(7));
        Assert.Equal(7, SaveGame.Load<Note>("note")!.count);
        await release;
    }

    [Fact]
    public void Non_finite_floats_do_not_stop_saving()
    {
        var note = Sample();
        // System.Text.Json throws on NaN by default, so the serializer has to allow it, or one
        // such number would stop the whole record from being saved.
        note.ratio = float.NaN;
        SaveGame.Save("note", note);
        Assert.True(float.IsNaN(SaveGame.Load<Note>("note")!.ratio));
    }

    [Fact]
    public void Missing_keys_keep_defaults_and_unknown_keys_are_ignored()
    {
        var encoder = new SaveGameSimpleEncoder();
        // Made by hand without a byte-order mark, which Load must accept. "$type" is just another
        // unknown key here, and the absent title and tags keep the values Note starts with.
        var text = encoder.Encode(Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"count\":4,\"$type\":\"System.IO.FileInfo\",\"other\":1}")), "test;Pass!");
        File.WriteAllText(fx.DataPath("note"), text);

        var note = SaveGame.Load<Note>("note");

        Assert.NotNull(note);
        Assert.Equal(4, note!.count);
        Assert.Equal("", note.title);
        Assert.Empty(note.tags);
    }

    [Fact]
    public void Delete_and_exists()
    {
        SaveGame.Save(SaveGameFiles.Cloud, Sample());
        Assert.True(SaveGame.Exists(SaveGameFiles.Cloud));
        SaveGame.DeleteCloud();
        Assert.False(SaveGame.Exists(SaveGameFiles.Cloud));
        // Deleting a file that is already gone must not throw.
        SaveGame.Delete(SaveGameFiles.Cloud);
    }

    /// <summary>
    /// The environment is passed in as a function, so the machine's own variables have no
    /// influence. The config file is present when the environment wins, which proves the order; one
    /// that is not JSON falls back to the default.
    /// </summary>
    [Fact]
    public void Pass_phrase_comes_from_environment_then_config_then_the_shipped_value()
    {
        var config = Path.Combine(fx.Root, "cfg");
        Directory.CreateDirectory(config);
        Assert.Equal(SaveGamePassPhrase.Default, SaveGamePassPhrase.Resolve(config, _ => null));
        Assert.Equal(10, SaveGamePassPhrase.Default.Length);

        File.WriteAllText(Path.Combine(config, SaveGamePassPhrase.ConfigFileName), "{\"savePassPhrase\":\"fromFile!\"}");
        Assert.Equal("fromFile!", SaveGamePassPhrase.Resolve(config, _ => null));
        Assert.Equal("fromEnv", SaveGamePassPhrase.Resolve(config, v => v == SaveGamePassPhrase.EnvironmentVariable ? "fromEnv" : null));

        File.WriteAllText(Path.Combine(config, SaveGamePassPhrase.ConfigFileName), "{ not json");
        Assert.Equal(SaveGamePassPhrase.Default, SaveGamePassPhrase.Resolve(config, _ => null));
        Assert.DoesNotContain(fx.Logs.Lines, l => l.Message.Contains(SaveGamePassPhrase.Default, StringComparison.Ordinal));
    }

    // Worked out with a separate, plain Rijndael-256 (8 columns, 14 rounds, row shifts 0/1/3/4) over PBKDF2-HMAC-SHA-1.
    private const string KnownAnswer = "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8gISIjJCUmJygpKissLS4vMDEyMzQ1Njc4OTo7PD0+P4cjCqD1Iw4tVSmVeK54GhJyZyiUMKmzap/15wl5Pk1I";

    private const string KeyOfKnownAnswer = "3C70661B5210735EB5261C02D6C28D09E8E086C57BCBA747B096032EA26C9694";

    /// <summary>
    /// Builds a complete, well-formed file with its own salt and vector, so only the content or the
    /// pass phrase can make it fail to load. It has no byte-order mark.
    /// </summary>
    private static byte[] Enciphered(string plain, string password) => Encoding.ASCII.GetBytes(new SaveGameSimpleEncoder().Encode(plain, password));
}
