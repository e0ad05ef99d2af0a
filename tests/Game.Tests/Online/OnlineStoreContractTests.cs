/*
 * Holds the online stores to one set of rules by running each theory once per store kind that
 * StoreKinds.All supplies, with a few embedded-only facts where the clock or the starting data
 * must be controlled. A StoreHarness opens the connections, and its Wait call turns a store's
 * callback into a return value, while Until waits for a condition that listeners or several
 * callbacks will fulfil. Most scenarios write under h.At nodes; chat, scores, bans and codes live
 * at fixed paths, so those tests rely on random ids and relative positions. AsOperator puts raw
 * JSON text in place where a signed-in player would be refused.
 */
using System.Text.Json.Nodes;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Online;

/// <summary>One contract, run against both stores: each operation and each shared rule of the online database.</summary>
public class OnlineStoreContractTests
{
    [Theory]
    [MemberData(nameof(StoreKinds.All), MemberType = typeof(StoreKinds))]
    public void Values_round_trip_in_key_order_keep_their_numbers_and_bad_keys_fail_untouched(string kind)
    {
        using var h = new StoreHarness(kind);
        var db = h.OpenSignedIn();
        var node = h.At("order");
        // The entries go in out of order so that the read must sort them: whole-number keys first
        // by value (-1, 2, 10), then the others as text. "07" counts as text because of its
        // leading zero, so it lands after 10 and before "a".
        Assert.True(h.Write(db, node, new Dictionary<string, object?> { ["a"] = "x", ["10"] = 20.50m, ["2"] = 7, ["-1"] = true, ["07"] = "seven" }));
        var got = h.Read(db, node);
        Assert.True(got.Ok && got.Exists);
        var map = Assert.IsType<JsonObject>(got.Value);
        Assert.Equal(["-1", "2", "10", "07", "a"], map.Select(c => c.Key));
        // The decimal 20.50 must come back with its trailing zero, so a store may not pass numbers
        // through a type that drops it. The same value also has to fail as a whole number below.
        Assert.Equal("20.50", map["10"]!.ToJsonString());
        Assert.True(DbJson.TryWholeNumber(map["2"], out long seven) && seven == 7);
        Assert.False(DbJson.TryWholeNumber(map["10"], out _));

        // A bad key fails its operation before anything is touched; it is never split at "/".
        foreach (var bad in new[] { "a/b", "a.b", "", "a#", "x\u0001" })
        {
            Assert.False(h.Write(db, node.Child(bad), 1), bad);
            // The good path comes first in this update, so a store that applied pairs one at a
            // time would already have changed "a" to "changed" before meeting the bad key. The
            // comparison after the loop would then show it.
            Assert.False(h.Wait<bool>(done => db.Update(new[] { new KeyValuePair<DbRef, object?>(node.Child("a"), "changed"), new KeyValuePair<DbRef, object?>(node.Child(bad), 1) }, done)), bad);
            // A bad key makes the read itself fail, with Ok false. That differs from a valid but
            // absent node, which only reports Exists false.
            Assert.False(h.Read(db, node.Child(bad)).Ok, bad);
            Assert.False(h.Write(db, node, new Dictionary<string, object?> { [bad] = 1 }), bad);
        }

        Assert.Equal(map.ToJsonString(), h.Read(db, node).Value!.ToJsonString());

        // A multi-path update sets every path in one write; null removes.
        Assert.True(h.Wait<bool>(done => db.Update(new[] { new KeyValuePair<DbRef, object?>(node.Child("a"), null), new KeyValuePair<DbRef, object?>(h.At("other", "b"), "B") }, done)));
        Assert.Null(h.Read(db, node.Child("a")).Value);
        Assert.Equal("B", DbJson.AsText(h.Read(db, h.At("other", "b")).Value));
        Assert.True(h.Wait<bool>(done => db.Remove(node, done)));
        Assert.False(h.Read(db, node).Exists);
    }

    /// <summary>
    /// Both queries return an object whose children stand in rank order, so the tests compare the
    /// sequence of children and not just which ones came back.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoreKinds.All), MemberType = typeof(StoreKinds))]
    public void Queries_order_by_value_with_ties_in_key_order_and_by_a_child_keeping_the_last(string kind)
    {
        using var h = new StoreHarness(kind);
        var db = h.OpenSignedIn();
        var top = h.At("top");
        h.Write(db, top, new Dictionary<string, object?> { ["c"] = 3, ["b"] = 1, ["a"] = 1, ["d"] = 2, ["e"] = 9 });
        // Sorted by value the children are a=1, b=1, d=2, c=3, e=9. The first three are a, b and
        // d, with the tie at 1 settled by key although "b" was written before "a".
        var first = h.Wait<DbResult>(done => db.QueryFirstByValue(top, 3, done));
        Assert.Equal(["a", "b", "d"], first.Value!.AsObject().Select(c => c.Key));

        var msgs = h.At("msgs");
        // Timestamps fall as keys rise: k00 has 100 and k11 has 89. Ordering by key instead of by
        // the child would therefore give a visibly different answer.
        h.Write(db, msgs, Enumerable.Range(0, 12).ToDictionary(i => $"k{i:D2}", i => (object?)new Dictionary<string, object?> { ["timestamp"] = 100 - i, ["message"] = "m" + i }));
        var last = h.Wait<DbResult>(done => db.QueryLastByChild(msgs, "timestamp", 10, done));
        // The ten highest timestamps are 91 to 100, which belong to m9 down to m0. They are
        // returned in ascending timestamp order, so m9 comes first and m0 last.
        Assert.Equal(Enumerable.Range(0, 10).Reverse().Select(i => "m" + i), last.Value!.AsObject().Select(c => (string)c.Value!["message"]!));
    }

    [Theory]
    [MemberData(nameof(StoreKinds.All), MemberType = typeof(StoreKinds))]
    public void Listeners_hear_their_node_only_twice_when_registered_twice_and_nothing_once_removed(string kind)
    {
        using var h = new StoreHarness(kind);
        var db = h.OpenSignedIn();
        var a = h.At("a");
        var heard = new List<string>();
        var one = db.ListenValue(a, v => heard.Add("1:" + (v?.ToJsonString() ?? "none")));
        db.ListenValue(a, v => heard.Add("2:" + (v?.ToJsonString() ?? "none")));
        // Each registration is told the current value without any write, and an absent node
        // arrives as null. The two calls may come in either order, hence the sort before
        // comparing.
        Assert.True(h.Until(() => heard.Count == 2));
        Assert.Equal(["1:none", "2:none"], heard.Order());

        // A write below the node wakes its listeners, and they receive the whole node, {"x":1},
        // not just the changed child.
        h.Write(db, a.Child("x"), 1);
        Assert.True(h.Until(() => heard.Count == 4));
        // "ab" begins with the same letter as "a" but is a sibling, so matching paths by plain
        // text prefix would wrongly wake the listeners here.
        h.Write(db, h.At("ab"), 1);
        h.Write(db, h.At("b", "x"), 1);
        one.Remove();
        h.Write(db, a, 5);
        Assert.True(h.Until(() => heard.Count == 5));
        // Reaching five calls does not rule out a sixth, so the test watches for another half
        // second to catch a late call from the removed listener or from the two unrelated writes.
        Assert.False(h.Until(() => heard.Count > 5, 0.5));
        // Each pair of calls is sorted on its own because the order within a pair is free, while
        // the order between the rounds is still checked. The fifth entry must come from the second
        // listener.
        Assert.Equal(["1:none", "2:none", "1:{\"x\":1}", "2:{\"x\":1}", "2:5"], heard.Take(2).Order().Concat(heard.Skip(2).Take(2).Order()).Concat(heard.Skip(4)));
    }

    [Theory]
    [MemberData(nameof(StoreKinds.All), MemberType = typeof(StoreKinds))]
    public void A_child_listener_on_the_last_ten_keeps_delivering_later_children_and_push_keys_of_two_writers_never_collide(string kind)
    {
        using var h = new StoreHarness(kind);
        var writer1 = h.OpenSignedIn();
        var writer2 = h.OpenSignedIn();
        var room = h.At("room");
        // Timestamps 100 to 111 belong to old0 to old11, so a window of ten starts at old2.
        h.Write(writer1, room, Enumerable.Range(0, 12).ToDictionary(i => $"k{i:D2}", i => (object?)new Dictionary<string, object?> { ["timestamp"] = 100 + i, ["m"] = "old" + i }));
        var got = new List<string>();
        var reader = h.OpenSignedIn();
        // The limit of ten applies to what already exists at registration. Children added later
        // must still arrive, even though far more than ten are delivered in the end.
        reader.ListenChildAdded(room, "timestamp", 10, (_, v) => got.Add((string)v!["m"]!));
        Assert.True(h.Until(() => got.Count == 10));
        Assert.Equal(Enumerable.Range(2, 10).Select(i => "old" + i), got);

        var keys = new List<string>();
        for (int i = 0; i < 15; i++)
        {
            // Push returns the new key directly, without waiting for the write to be answered.
            // Both writers use the same timestamps, so uniqueness cannot come from the data.
            keys.Add(writer1.Push(room, new Dictionary<string, object?> { ["timestamp"] = 1000 + i, ["m"] = "w1-" + i }));
            keys.Add(writer2.Push(room, new Dictionary<string, object?> { ["timestamp"] = 1000 + i, ["m"] = "w2-" + i }));
        }

        // Ten old children plus fifteen from each writer make forty.
        Assert.True(h.Until(() => got.Count == 40), "delivered " + got.Count);
        Assert.Equal(30, keys.Distinct().Count());
        // Even positions hold the first writer's keys. They must already be in ordinal order, so
        // one writer's pushes sort in the order they were made even when they follow each other at
        // once.
        Assert.Equal(keys.Where((_, i) => i % 2 == 0), keys.Where((_, i) => i % 2 == 0).Order(StringComparer.Ordinal));
        Assert.Equal(30, h.Read(reader, room).Value!.AsObject().Count - 12);
    }

    [Theory]
    [MemberData(nameof(StoreKinds.All), MemberType = typeof(StoreKinds))]
    public void The_placeholder_becomes_the_stores_ms_and_two_concurrent_transactions_add_two(string kind)
    {
        using var h = new StoreHarness(kind);
        var db = h.OpenSignedIn();
        var other = h.OpenSignedIn();
        long before = new DateTimeOffset(h.Clock.UtcNow).ToUnixTimeMilliseconds();
        h.Write(db, h.At("when"), new Dictionary<string, object?> { ["t"] = OnlineDatabase.ServerTimestamp });
        Assert.True(DbJson.TryWholeNumber(h.Read(db, h.At("when", "t")).Value, out long t));
        // The continuation runs off the main thread, so the answer is handed to the main thread
        // dispatcher before it reaches the waiting harness.
        long offset = h.Wait<long>(done => db.GetServerTimeOffsetAsync().ContinueWith(r => MainThreadDispatcherr.ExecuteOnMainThread(() => done(r.Result)), TaskScheduler.Default));
        // Subtracting the offset turns the store's time back into local time: with an offset of
        // 2000, a stamp of 12000 means 10000 locally. Five seconds either way allow for delay.
        Assert.InRange(t - offset, before - 5000, before + 5000);

        var counter = h.At("counter");
        int answers = 0;
        for (int i = 0; i < 10; i++)
        {
            // Neither connection waits for an answer before the next increment, so the changes
            // overlap. If two of them started from the same old value and both were stored, the
            // final count would fall below 20.
            db.Increment(counter, 1, (ok, _) => answers += ok ? 1 : 0);
            other.Increment(counter, 1, (ok, _) => answers += ok ? 1 : 0);
        }

        Assert.True(h.Until(() => answers == 20));
        Assert.True(DbJson.TryWholeNumber(h.Read(db, counter).Value, out long n));
        Assert.Equal(20, n);

        // A change may leave the node as it is.
        Assert.False(h.Wait<bool>(done => db.Transaction(counter, _ => DbChange.Leave, (ok, _) => done(ok))));
    }

    [Theory]
    [MemberData(nameof(StoreKinds.All), MemberType = typeof(StoreKinds))]
    public void The_chat_takes_only_new_messages_of_its_unbanned_writer_three_seconds_apart_stamped_by_the_store(string kind)
    {
        using var h = new StoreHarness(kind);
        var me = h.OpenSignedIn(out string myId);
        var chat = DbRef.Of(OnlineDatabase.GlobalChatPath);
        // The timestamp of 5 is a value the store must replace; the check on the stored message
        // below relies on it being recognisable.
        object Msg(string uid, string device = "dev") => new Dictionary<string, object?> { ["uid"] = uid, ["deviceUID"] = device, ["message"] = "hi", ["timestamp"] = 5 };

        // This refusal does not start the three-second wait, since the same account's proper
        // message is accepted straight afterwards.
        Assert.False(h.Wait<bool>(done => me.Push(chat, Msg("someone-else"), done)));
        string key = "";
        Assert.True(h.Wait<bool>(done => key = me.Push(chat, Msg(myId), done)), string.Join("\n", h.Logs.Lines.Select(l => l.Message)));
        Assert.True(DbJson.TryWholeNumber(h.Read(me, chat.Child(key).Child("timestamp")).Value, out long stamp));
        Assert.NotEqual(5, stamp);
        Assert.False(h.Wait<bool>(done => me.Push(chat, Msg(myId), done)), "a second message at once");
        // Even its own writer cannot change or delete a message once it is stored, nor overwrite
        // the whole chat with an empty map.
        Assert.False(h.Write(me, chat.Child(key).Child("message"), "edited"));
        Assert.False(h.Wait<bool>(done => me.Remove(chat.Child(key), done)));
        Assert.False(h.Write(me, chat, new Dictionary<string, object?>()));

        var banned = h.OpenSignedIn(out string bannedId);
        h.AsOperator(OnlineDatabase.BannedPath + "/" + bannedId, "true");
        // This account has not posted before, so the ban is the only rule here that can refuse it.
        Assert.False(h.Wait<bool>(done => banned.Push(chat, Msg(bannedId), done)));
        var device = h.OpenSignedIn(out string deviceUser);
        string badDevice = "dev-" + Guid.NewGuid().ToString("N");
        // The ban entry is a text here and true above; both must count as a ban.
        h.AsOperator(OnlineDatabase.BannedPath + "/" + badDevice, "\"spam\"");
        Assert.False(h.Wait<bool>(done => device.Push(chat, Msg(deviceUser, badDevice), done)));
        // The same account succeeds with another device id, which shows that the device caused the
        // refusal just before.
        Assert.True(h.Wait<bool>(done => device.Push(chat, Msg(deviceUser, "clean-device"), done)));
    }

    [Theory]
    [MemberData(nameof(StoreKinds.All), MemberType = typeof(StoreKinds))]
    public void A_wrong_secret_another_players_id_and_a_second_registration_are_refused_and_a_broken_row_is_skipped(string kind)
    {
        using var h = new StoreHarness(kind);
        var first = h.Open();
        string id = "p" + Guid.NewGuid().ToString("N");
        // Signing in with a null secret registers an unused id and returns its secret. The same
        // call on a taken id is refused, so the secret is the only way back in.
        var registered = h.Wait<DbSignIn>(done => first.SignIn(id, null, done));
        Assert.True(registered.Ok);
        Assert.True(registered.Secret!.Length >= 32);

        var again = h.Open();
        Assert.False(h.Wait<DbSignIn>(done => again.SignIn(id, null, done)).Ok);
        Assert.False(h.Wait<DbSignIn>(done => again.SignIn(id, "not-the-secret", done)).Ok);
        Assert.False(h.Read(again, h.At("x")).Ok);
        Assert.False(h.Write(again, h.At("x"), 1));

        // Another player's secret does not open this id.
        var other = h.OpenSignedIn(out _);
        // Only the first character is changed, so the wrong secret has the right length and nearly
        // the right content: "ab" becomes "0b", and "0b" becomes "1b".
        string wrong = (registered.Secret![0] == '0' ? "1" : "0") + registered.Secret[1..];
        Assert.False(h.Wait<DbSignIn>(done => h.Open().SignIn(id, wrong, done)).Ok);
        // The connection that failed twice above can still sign in once it gives the right secret,
        // and its writes then work.
        Assert.True(h.Wait<DbSignIn>(done => again.SignIn(id, registered.Secret, done)).Ok);
        Assert.True(h.Write(again, h.At("x"), 1));

        // A row that cannot be read is logged and skipped; the rest of the node reads.
        h.Write(other, h.At("rows", "good"), "ok");
        h.AsOperator(h.Scope + "/rows/bad", "{not json");
        // Here the value is valid JSON and the key is at fault, because it contains a dot. It gets
        // its own warning text, separate from the unreadable value.
        h.AsOperator(h.Scope + "/rows/bad.key", "1");
        var rows = h.Read(other, h.At("rows"));
        Assert.True(rows.Ok);
        Assert.Equal("{\"good\":\"ok\"}", rows.Value!.ToJsonString());

        // Each broken row is reported once, however often it is read (a chat is read many times a second).
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal("{\"good\":\"ok\"}", h.Read(other, h.At("rows")).Value!.ToJsonString());
        }

        // The node has been read four times by now, once before the loop and three times in it,
        // yet each broken row may have left one warning only.
        Assert.Equal(1, h.Logs.Count(LogLevel.Warning, "/rows/bad\" is not readable; skipped"));
        Assert.Equal(1, h.Logs.Count(LogLevel.Warning, "/rows/bad.key\" holds a bad key; skipped"));
    }

    [Theory]
    [MemberData(nameof(StoreKinds.All), MemberType = typeof(StoreKinds))]
    public void Two_connections_see_each_others_writes_within_a_second(string kind)
    {
        using var h = new StoreHarness(kind);
        var a = h.OpenSignedIn();
        var b = h.OpenSignedIn();
        var node = h.At("shared");
        JsonNode? seenByB = null;
        b.ListenValue(node, v => seenByB = v);
        // The condition is never met, so this is simply a pause of 0.2 seconds that lets the
        // listener's first call pass before timing begins.
        Assert.True(h.Until(() => false, 0.2) || true);
        var start = Environment.TickCount64;
        h.Write(a, node, "from a");
        Assert.True(h.Until(() => DbJson.AsText(seenByB) == "from a", 1.0), "b did not see a's write within a second");
        Assert.InRange(Environment.TickCount64 - start, 0, 1000);
    }

    [Fact]
    public async Task The_embedded_offset_is_zero_and_settable()
    {
        using var h = new StoreHarness("embedded");
        var db = (EmbeddedOnlineStore)h.Open();
        Assert.Equal(0, await db.GetServerTimeOffsetAsync());
        db.ServerTimeOffsetMilliseconds = 1234;
        Assert.Equal(1234, await db.GetServerTimeOffsetAsync());
    }

    [Fact]
    public void The_embedded_chat_takes_a_writers_next_message_three_seconds_later_by_its_clock()
    {
        var clock = new FixedWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        using var h = new StoreHarness("embedded", clock);
        var me = h.OpenSignedIn(out string id);
        var chat = DbRef.Of(OnlineDatabase.GlobalChatPath);
        object Msg() => new Dictionary<string, object?> { ["uid"] = id, ["message"] = "hi" };
        // The message carries neither a device id nor a timestamp, and is still accepted.
        Assert.True(h.Wait<bool>(done => me.Push(chat, Msg(), done)));
        // At 2999 ms the message is refused and at exactly 3000 ms it is accepted. The refused try
        // must not restart the wait, or the last push would fail.
        clock.Advance(TimeSpan.FromMilliseconds(2999));
        Assert.False(h.Wait<bool>(done => me.Push(chat, Msg(), done)));
        clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.True(h.Wait<bool>(done => me.Push(chat, Msg(), done)));
    }

    [Theory]
    [MemberData(nameof(StoreKinds.All), MemberType = typeof(StoreKinds))]
    public void A_writer_sets_only_its_own_whole_scores_and_the_store_ranks_them_highest_first_ties_in_key_order(string kind)
    {
        using var h = new StoreHarness(kind);
        var a = h.OpenSignedIn(out string aId);
        var b = h.OpenSignedIn(out string bId);
        var c = h.OpenSignedIn(out string cId);
        var top = DbRef.Of(OnlineDatabase.TopAllPath);
        DbRef Entry(string id, int slot) => top.Child(id + "|" + slot);

        // Scores far above any other test's, so a server that other tests share ranks these three next to
        // each other.
        const int Low = 2_000_000_020, High = 2_000_000_030;

        // Only the writer's own "id|0" to "id|2", a 32-bit whole number, one entry at a time.
        Assert.True(h.Write(a, Entry(aId, 0), Low));
        // The cases in turn: another player's entry, a slot above 2, a key without a slot, a child
        // below an entry, a fraction, a number sent as text, a map, a number above the 32-bit
        // limit of 2,147,483,647, and a write to the whole node even though it holds only the
        // writer's own key.
        foreach (var (path, value) in new (DbRef, object?)[]
        {
            (Entry(bId, 0), 99), (Entry(aId, 3), 5), (top.Child(aId), 5), (Entry(aId, 1).Child("x"), 5), (Entry(aId, 1), 20.5), (Entry(aId, 1), "12"),
            (Entry(aId, 1), new Dictionary<string, object?> { ["n"] = 1 }), (Entry(aId, 1), 3_000_000_000L), (top, new Dictionary<string, object?> { [aId + "|2"] = 1 }),
        })
        {
            Assert.False(h.Write(a, path, value), path + " = " + value);
        }

        // No client writes the ranking's node, the codes or the operators' nodes, or another player's card.
        foreach (var path in new[] { DbRef.Of(OnlineDatabase.TopAllPosPath, OnlineDatabase.TopAllPosPath, aId + "|0"), DbRef.Of(OnlineDatabase.CodesPath, "MINE"), DbRef.Of(OnlineDatabase.BannedPath, bId), DbRef.Of(OnlineDatabase.NewsPath, "999_En"), DbRef.Of(OnlineDatabase.WorldSettingsPath, "GlobalChat"), DbRef.Of(OnlineDatabase.SocialPath, bId, "Slot_0", "Name") })
        {
            Assert.False(h.Write(a, path, 1), path.ToString());
        }

        Assert.True(h.Write(a, DbRef.Of(OnlineDatabase.SocialPath, aId, "Slot_0", "Name"), "Aria"));

        // b and c tie and come before a, in key order; a removed entry loses its position.
        Assert.True(h.Write(b, Entry(bId, 2), High));
        Assert.True(h.Write(c, Entry(cId, 1), High));
        Assert.True(h.Write(c, Entry(cId, 0), 1));
        // The ranking sits in a child that has the same name as its parent, so the path constant
        // appears twice.
        var pos = DbRef.Of(OnlineDatabase.TopAllPosPath, OnlineDatabase.TopAllPosPath);
        // Gives -1 when the key has no position, which cannot be mistaken for a rank because ranks
        // start at 1.
        long Position(string key) => DbJson.TryWholeNumber(h.Read(a, pos.Child(key)).Value, out long n) ? n : -1;
        var tied = new[] { bId + "|2", cId + "|1" }.OrderBy(k => k, DbKeys.Order).ToArray();
        long first = Position(tied[0]);
        // On a shared server other scores may rank above these, so only the distance is checked:
        // if the first of the tied pair is at 1, the other is at 2 and a is at 3. Tied scores do
        // not share a position.
        Assert.Equal(new[] { first, first + 1, first + 2 }, new[] { Position(tied[1]), Position(aId + "|0") }.Prepend(first).ToArray());
        Assert.True(Position(cId + "|0") > Position(aId + "|0"));
        // The embedded store holds no scores but this test's own, so the absolute position can be
        // checked too.
        if (kind == "embedded")
        {
            Assert.Equal(1, first);
        }

        Assert.True(h.Wait<bool>(done => c.Remove(Entry(cId, 1), done)));
        Assert.False(h.Read(a, pos.Child(cId + "|1")).Exists);
        // With c's high entry gone, the positions close up and a follows b directly.
        Assert.Equal(Position(bId + "|2") + 1, Position(aId + "|0"));

        // A banned writer's score is refused, whatever its client does.
        h.AsOperator(OnlineDatabase.BannedPath + "/" + bId, "true");
        // The same player set this very entry before the ban, so the ban is what refuses both the
        // new score and the removal.
        Assert.False(h.Write(b, Entry(bId, 2), 40));
        Assert.False(h.Wait<bool>(done => b.Remove(Entry(bId, 2), done)));
    }

    [Theory]
    [MemberData(nameof(StoreKinds.All), MemberType = typeof(StoreKinds))]
    public void A_code_is_redeemed_once_read_and_removed_by_the_store_and_six_failed_tries_of_a_device_stop_every_account_on_it(string kind)
    {
        using var h = new StoreHarness(kind);
        string code = "C" + Guid.NewGuid().ToString("N")[..12];
        h.AsOperator(OnlineDatabase.CodesPath + "/" + code, "\"gold x 100\"");
        // This makes code + "-map" a node with a child instead of a text, for the tries further
        // down.
        h.AsOperator(OnlineDatabase.CodesPath + "/" + code + "-map/inner", "\"fame x 5\"");
        var one = h.OpenSignedIn();
        var two = h.OpenSignedIn();
        string device = "d" + Guid.NewGuid().ToString("N");

        // The codes are never read by a game, whole or one by one.
        Assert.False(h.Read(one, DbRef.Of(OnlineDatabase.CodesPath)).Ok);
        Assert.False(h.Read(one, DbRef.Of(OnlineDatabase.CodesPath, code)).Ok);
        // Reading the root succeeds although it lies above the codes; the codes are left out of
        // the result instead of failing the read.
        var all = h.Read(one, DbRef.Root);
        Assert.True(all.Ok);
        Assert.Null(all.Value?[OnlineDatabase.CodesPath]);

        // Tried at once on two connections, it works once.
        var answers = new List<DbRedeem>();
        // Each try uses its own device id, so the losing one does not count against the device
        // tested below.
        one.Redeem(code, device + "-1", answers.Add);
        two.Redeem(code, device + "-2", answers.Add);
        Assert.True(h.Until(() => answers.Count == 2));
        Assert.Single(answers, r => r.Outcome == DbRedeemOutcome.Redeemed && r.Commands == "gold x 100");
        Assert.Single(answers, r => r.Outcome == DbRedeemOutcome.Wrong);

        // A map is no code, and a code is one key: "a/b", "/", "a.b" and 65 characters are wrong, read nothing, count.
        var wrong = new[] { code + "-map", code + "-map/inner", "/", "a.b", new string('x', 65), code };
        var three = h.OpenSignedIn();
        foreach (var w in wrong)
        {
            Assert.Equal(DbRedeemOutcome.Wrong, h.Wait<DbRedeem>(done => three.Redeem(w, device, done)).Outcome);
        }

        // Six failed tries on the device: a fresh account on it is refused, another device is not.
        var four = h.OpenSignedIn();
        Assert.Equal(DbRedeemOutcome.TooManyTries, h.Wait<DbRedeem>(done => four.Redeem(code + "-map", device, done)).Outcome);
        // The failures also count against the account: the one that made them is refused on a
        // device that has none. The fresh account gets an ordinary Wrong there, so its refused try
        // on the blocked device did not block it.
        Assert.Equal(DbRedeemOutcome.TooManyTries, h.Wait<DbRedeem>(done => three.Redeem(code + "-map", device + "-other", done)).Outcome);
        Assert.Equal(DbRedeemOutcome.Wrong, h.Wait<DbRedeem>(done => four.Redeem(code + "-map", device + "-other", done)).Outcome);
        h.AsOperator(OnlineDatabase.CodesPath + "/" + code + "-map/inner", "\"fame x 5\"");
    }

    [Fact]
    public void The_embedded_store_accepts_a_device_again_five_minutes_after_its_sixth_failed_try_and_ranks_the_scores_it_opens_with()
    {
        var clock = new FixedWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        // The node names in this text must match the path constants, or the read below would find
        // no ranking. Scores 3, 2 and 1 give c, a and b positions 1, 2 and 3, and d gets none
        // because its score is a text.
        using var db = EmbeddedOnlineStore.InMemory(JsonNode.Parse("""{"000-TopAll": {"a|0": 2, "b|0": 1, "c|0": 3, "d|0": "x"}, "000-Codes": {"OK": "gold x 1"}}"""), clock);
        // The harness supplies only the waiting and reading here; the store under test is created
        // separately and shares its clock.
        using var h = new StoreHarness("embedded", clock);
        var got = h.Wait<DbSignIn>(done => db.SignIn("me", null, done));
        Assert.True(got.Ok);
        var positions = h.Read(db, DbRef.Of(OnlineDatabase.TopAllPosPath, OnlineDatabase.TopAllPosPath)).Value!.AsObject();
        Assert.Equal("{\"a|0\":2,\"b|0\":3,\"c|0\":1}", positions.ToJsonString());

        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(DbRedeemOutcome.Wrong, h.Wait<DbRedeem>(done => db.Redeem("NO" + i, "dev", done)).Outcome);
        }

        // The right code is refused while the device is blocked, and it is not used up, since it
        // still redeems at the end.
        Assert.Equal(DbRedeemOutcome.TooManyTries, h.Wait<DbRedeem>(done => db.Redeem("OK", "dev", done)).Outcome);
        clock.Advance(TimeSpan.FromSeconds(299));
        Assert.Equal(DbRedeemOutcome.TooManyTries, h.Wait<DbRedeem>(done => db.Redeem("OK", "dev", done)).Outcome);
        // The block lifts exactly 300 seconds after the sixth failure. The refused tries at 0 and
        // 299 seconds do not extend it.
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(new DbRedeem(DbRedeemOutcome.Redeemed, "gold x 1"), h.Wait<DbRedeem>(done => db.Redeem("OK", "dev", done)));
    }
}
