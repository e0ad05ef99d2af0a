/*
 * Tests helpers used around the save store: the queue that brings work to the main thread, the
 * server-time fetcher, the line count of a text, and two dictionary types stored as lists. The
 * queue is static and is drained either by a world step with the dispatcher component in place or
 * by RunPending directly. Several helpers report a failure to the log instead of throwing, so
 * tests check the captured lines too.
 */
using System.Text.Json;
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.Persistence;

public sealed class ShellUtilityTests : IDisposable
{
    private readonly PersistenceFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Queue_runs_actions_from_two_threads_once_each_in_order_of_addition()
    {
        // Only the drain adds to this plain list, and it starts after both threads are joined, so
        // no lock is needed. Thread 0 queues 0 to 99 and thread 1 queues 1000 to 1099, so a number
        // tells its thread. Order is checked within each thread, not between them.
        var ran = new List<int>();
        using var start = new ManualResetEventSlim(false);
        var threads = Enumerable.Range(0, 2).Select(t => new Thread(() =>
        {
            start.Wait();
            for (int i = 0; i < 100; i++)
            {
                int n = (t * 1000) + i;
                MainThreadDispatcherr.ExecuteOnMainThread(() => ran.Add(n));
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        start.Set();
        threads.ForEach(t => t.Join());

        var host = new GameObject(fx.World, "Dispatcher");
        host.AddComponent<MainThreadDispatcherr>();
        fx.World.Step(0.016f);

        Assert.Equal(200, ran.Count);
        Assert.Equal(ran.Where(n => n < 1000), Enumerable.Range(0, 100));
        Assert.Equal(ran.Where(n => n >= 1000), Enumerable.Range(1000, 100));
    }

    [Fact]
    public void An_action_added_during_a_drain_runs_in_the_same_drain_and_a_failure_is_skipped()
    {
        var ran = new List<string>();
        MainThreadDispatcherr.ExecuteOnMainThread(() =>
        {
            ran.Add("first");
            MainThreadDispatcherr.ExecuteOnMainThread(() => ran.Add("added"));
        });
        MainThreadDispatcherr.ExecuteOnMainThread(() => throw new InvalidOperationException("boom"));
        MainThreadDispatcherr.ExecuteOnMainThread(null);
        MainThreadDispatcherr.ExecuteOnMainThread(() => ran.Add("after"));

        MainThreadDispatcherr.RunPending();

        // "added" joins the end of the queue, behind "after", yet the same RunPending call still
        // reaches it. The throwing action costs only its own turn, and the null one leaves no
        // trace.
        Assert.Equal(new[] { "first", "after", "added" }, ran);
        Assert.True(fx.Logs.Contains(LogLevel.Error, "Erro na action invocada no MainThreadDispatcher: System.InvalidOperationException: boom"));
    }

    [Fact]
    public void A_running_action_may_wait_for_a_worker_that_adds_to_the_queue()
    {
        bool workerAdded = false;
        MainThreadDispatcherr.ExecuteOnMainThread(() =>
        {
            // Held under the lock, this would never finish.
            var worker = Task.Run(() => MainThreadDispatcherr.ExecuteOnMainThread(() => workerAdded = true));
            Assert.True(worker.Wait(TimeSpan.FromSeconds(5)));
        });
        MainThreadDispatcherr.RunPending();
        // True only if the drain goes on to the action that the worker queued while the first one
        // was still running.
        Assert.True(workerAdded);
    }

    [Fact]
    public async Task Server_time_is_the_device_time_plus_the_offset()
    {
        using var db = EmbeddedOnlineStore.InMemory(clock: fx.Clock);
        Assert.Equal(fx.Clock.UtcNow, await new TimeFetcher(db, fx.Clock).GetUtcTimeAsync());

        db.ServerTimeOffsetMilliseconds = 90_000;
        Assert.Equal(fx.Clock.UtcNow.AddSeconds(90), await new TimeFetcher(db, fx.Clock).GetUtcTimeAsync());
    }

    /// <summary>A server clock that fails as the database does when it cannot answer.</summary>
    private sealed class FailingServerClock(Exception fault) : IServerClock
    {
        public Task<long> GetServerTimeOffsetAsync() => Task.FromException<long>(fault);
    }

    [Theory]
    [InlineData("offline", "The database cannot be reached")]
    [InlineData("no value", "Snapshot does not exist")]
    [InlineData("not a number", "")]
    public async Task Server_time_failures_give_the_smallest_date_and_a_log_line(string why, string message)
    {
        // Attribute arguments must be constants, so a row names its exception and it is built
        // here. The caller of the fetcher sees DateTime.MinValue instead of an exception and must
        // check for that value.
        Exception fault = why switch
        {
            "offline" => new DbUnavailableException("The database cannot be reached"),
            "no value" => new InvalidOperationException("Snapshot does not exist"),
            _ => new FormatException("The offset is not a number"),
        };

        Assert.Equal(DateTime.MinValue, await new TimeFetcher(new FailingServerClock(fault), fx.Clock).GetUtcTimeAsync());
        Assert.True(fx.Logs.Contains(LogLevel.Error, "Erro ao buscar a hora do servidor: " + message));
    }

    /// <summary>
    /// 100 / 36 is about 2.8, rounded up to 3 lines, less the first gives 2; 72 / 36 is exactly 2
    /// and gives 1. A font size of zero gives int.MaxValue for a positive height and 0 for none.
    /// </summary>
    [Theory]
    [InlineData(36f, 36f, 0)]
    [InlineData(100f, 36f, 2)]
    [InlineData(72f, 36f, 1)]
    [InlineData(10f, 0f, int.MaxValue)]
    [InlineData(0f, 0f, 0)]
    public void Line_height_counts_the_lines_beyond_the_first(float height, float fontSize, int expected)
    {
        Assert.Equal(expected, Global.LinesBeyondFirst(height, fontSize));
    }

    [Fact]
    public void Line_height_of_a_text_control()
    {
        var go = new GameObject(fx.World, "Bubble");
        var text = go.AddComponent<Text>();
        text.fontSize = 10;
        text.text = "one\ntwo\nthree";
        // Worked out from the control's own preferredHeight, so the test need not know the line
        // spacing.
        int expected = (int)Math.Ceiling(text.preferredHeight / 10) - 1;
        Assert.Equal(expected, Global.GetLineHeight(text));
    }

    [Fact]
    public void Serializable_dictionary_round_trips_through_its_two_lists()
    {
        var dict = new SerializableDictionary<string, int> { ["b"] = 2, ["a"] = 1, ["c"] = 3 };
        var json = JsonSerializer.Serialize(dict, SaveGameJsonSerializer.Options);
        // The lists pair up by index and follow the order of insertion, not of the keys. The
        // reloaded copy is compared sorted, so its own order does not matter.
        Assert.Equal("{\"keys\":[\"b\",\"a\",\"c\"],\"values\":[2,1,3]}", json);
        Assert.Equal(new[] { "b", "a", "c" }, dict.keys);

        var back = JsonSerializer.Deserialize<SerializableDictionary<string, int>>(json, SaveGameJsonSerializer.Options)!;
        Assert.Equal(dict.OrderBy(p => p.Key), back.OrderBy(p => p.Key));
    }

    [Fact]
    public void Serializable_dictionary_with_unequal_lists_stays_empty_and_reports()
    {
        var back = JsonSerializer.Deserialize<SerializableDictionary<string, int>>("{\"keys\":[\"a\",\"b\"],\"values\":[1]}", SaveGameJsonSerializer.Options)!;
        // With two keys and one value nothing is kept, not even the first pair.
        Assert.Empty(back);
        Assert.True(fx.Logs.Contains(LogLevel.Error, "there are 2 keys and 1 values after deserialization. Make sure that both key and value types are serializable."));

        var repeated = JsonSerializer.Deserialize<SerializableDictionary<string, int>>("{\"keys\":[\"a\",\"b\",\"a\",\"c\"],\"values\":[1,2,3,4]}", SaveGameJsonSerializer.Options)!;
        // Loading stops at the first repeat, the second "a" at index 2, so "c" behind it is
        // dropped as well.
        Assert.Equal(new[] { "a", "b" }, repeated.Keys);
    }

    [Fact]
    public void Dictionary_asset_warns_of_repeated_keys_and_builds_up_to_the_first_repeat()
    {
        var json = "{\"entries\":[{\"key\":\"a\",\"value\":1},{\"key\":\"b\",\"value\":2},{\"key\":\"a\",\"value\":3},{\"key\":\"c\",\"value\":4}]}";
        var asset = JsonSerializer.Deserialize<SerializableDictionarySO<string, int>>(json, SaveGameJsonSerializer.Options)!;
        Assert.Equal(new[] { "a", "b" }, asset.dictionary.Keys);

        JsonSerializer.Serialize(asset, SaveGameJsonSerializer.Options);
        // The count covers the whole entry list with both "a" entries, though the dictionary took
        // only the first.
        Assert.True(fx.Logs.Contains(LogLevel.Error, " keys has duplicates { Element = a, Count = 2 }"));

        var empty = JsonSerializer.Deserialize<SerializableDictionarySO<string, int>>("{\"entries\":[]}", SaveGameJsonSerializer.Options)!;
        // Taken after loading, so the comparison below measures serializing alone: an empty asset
        // must add no log line.
        int before = fx.Logs.Lines.Count;
        JsonSerializer.Serialize(empty, SaveGameJsonSerializer.Options);
        Assert.Empty(empty.dictionary);
        Assert.Equal(before, fx.Logs.Lines.Count);
    }
}
