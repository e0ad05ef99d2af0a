/*
 * Opens the gacha against an in-memory online store while a dispatch proxy stands between the game
 * and that store. The proxy forwards each call, notes the paths of attempted writes and can make a
 * transaction fail on demand. The single test seeds a token of 7, then opens the gacha with reads
 * failing, with reads working, and with a user id that cannot be a key. Seeding and reading back
 * go straight to the inner store, so they are neither faulted nor recorded.
 */
using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Text.Json.Nodes;
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Online;

namespace HeroSaga.Game.Tests.House;

/// <summary>The Christmas token when the store or the player's id fails: nothing written, nothing lost, the gacha still opens.</summary>
public sealed class ChristmasTokenTests
{
    private static GachaScreenManager Gacha => GachaScreenManager.instance!;

    /// <summary>
    /// The game's online database over an in-memory store: with <see cref="FaultReads"/> a transaction's read
    /// fails inside the store, as a lost connection does; it keeps the paths it was asked to change.
    /// </summary>
    public class FaultingDatabase : DispatchProxy
    {
        private static readonly string[] Writes = [nameof(IOnlineDatabase.Transaction), nameof(IOnlineDatabase.Set), nameof(IOnlineDatabase.Update), nameof(IOnlineDatabase.Increment), nameof(IOnlineDatabase.Push), nameof(IOnlineDatabase.Remove)];

        public IOnlineDatabase Inner { get; set; } = null!;

        public bool FaultReads { get; set; }

        public List<string> Changed { get; } = new();

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            var method = targetMethod!;
            if (Writes.Contains(method.Name) && args is [DbRef path, ..])
            {
                // Noted before the call goes on, so a write that fails afterwards still counts as
                // attempted.
                Changed.Add(path.Path);
            }

            if (FaultReads && method.Name == nameof(IOnlineDatabase.Transaction))
            {
                // Only the update function is swapped. The inner store still starts the
                // transaction and meets the exception when it calls that function, so its own
                // failure handling runs.
                args![1] = (Func<JsonNode?, DbChange>)(_ => throw new DbUnavailableException("the read failed"));
            }

            try
            {
                return method.Invoke(Inner, args);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Reflection wraps what the store throws; rethrowing the inner exception gives the
                // game the type a direct call would give, with its stack trace kept.
                ExceptionDispatchInfo.Throw(e.InnerException);
                throw;
            }
        }
    }

    [Fact]
    public void A_failed_read_leaves_the_token_and_an_id_that_is_no_key_writes_nothing_and_warns_once()
    {
        var games = new RecordingGameServices();
        var db = DispatchProxy.Create<IOnlineDatabase, FaultingDatabase>();
        var store = (FaultingDatabase)(object)db;
        store.Inner = EmbeddedOnlineStore.InMemory();
        var f = HouseGame.NewGamePastLevelTwo(services: s =>
        {
            s.Provide<IOnlineDatabase>(db);
            s.Provide<IGameServicesClient>(games);
        });
        HouseGame.Enter(f);
        var firebase = FirebaseManager.instance!;
        firebase.firebaseInitialized = true;
        firebase.activatedSeasons.Add(Season.Natal);
        var path = DbRef.Of(GachaScreenManager.TokenRoot, games.UserId, GachaScreenManager.TokenKey);
        bool set = false;
        store.Inner.Set(path, 7, ok => set = ok);
        Assert.True(f.Driver.StepUntil(() => set, 120), "the token was never stored");

        long? Token()
        {
            long? value = null;
            bool done = false;
            store.Inner.Get(path, r =>
            {
                // A missing or non-integer value becomes null, not 0, so a lost token cannot pass
                // for a number.
                value = r.Value is JsonValue v && v.TryGetValue<long>(out var n) ? n : null;
                done = true;
            });
            Assert.True(f.Driver.StepUntil(() => done, 120), "the database never answered");
            return value;
        }

        void Open()
        {
            Gacha.Show();
            f.Step(30);
            Assert.True(Gacha.IsOpen, "the gacha did not open");
            Gacha.screen!.SetActive(false);
        }

        store.FaultReads = true;
        Open();
        Assert.Equal(7, Token());
        store.FaultReads = false;
        Open();
        // 7 + 1 = 8: the working opening adds one, and the failed opening is not made up for
        // later.
        Assert.Equal(8, Token());

        // Drops the paths noted by the earlier openings, which would otherwise fail the check
        // below.
        store.Changed.Clear();
        games.LocalUserId = "no.key/here";
        Open();
        Open();
        Assert.DoesNotContain(store.Changed, p => p.StartsWith(GachaScreenManager.TokenRoot, StringComparison.Ordinal));
        Assert.Single(f.LogSink.Lines, l => l.Message.Contains("the Christmas token is not counted", StringComparison.Ordinal));
        Gacha.furnituresToDrop.Clear();
    }
}
