/*
 * Runs the global chat against an embedded store and checks what FirebaseManager keeps in
 * allChatMsgs and what ChatUI shows of it. Road starts a new game over a store filled by Messages,
 * and Operator then writes to that store while the game runs, so that new lines and bans arrive
 * through its listeners. Both the store and the game move on with driver steps, so a change has to
 * be stepped through before it is checked.
 */
using System.Text.Json.Nodes;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Online;

/// <summary>The global chat as the followers panel shows it, on the road of a new game.</summary>
public class GlobalChatTests
{
    private static JsonObject Messages(int from, int count)
    {
        var o = new JsonObject();
        for (int i = from; i < from + count; i++)
        {
            // Zero-padded keys keep text order equal to number order, and the timestamp rises with
            // i: record 7 is "m007" at 1007, so a higher number is a newer line.
            o["m" + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture)] = new JsonObject
            {
                ["name"] = "[P" + i + "]:", ["message"] = "line " + i, ["uid"] = "p" + i, ["timestamp"] = 1_000 + i, ["deviceUID"] = "d" + i,
            };
        }

        return o;
    }

    private static (Engine.HeadlessDriver Driver, EmbeddedOnlineStore Db, FirebaseManager Fm) Road(int stored)
    {
        var (f, db) = OnlineFeaturesTests.Menu(new JsonObject { [OnlineDatabase.GlobalChatPath] = Messages(0, stored) }.ToJsonString());
        new DayPlayer(f) { Answer = _ => true }.NewGame();
        // Gives the road and the chat's first read time to finish before a test looks at them.
        f.Seconds(0.5f);
        return (f.Driver, db, FirebaseManager.instance!);
    }

    private static List<string> Shown(FirebaseManager fm) => fm.allChatMsgs.Select(m => m.Msg.message).ToList();

    private static void Operator(Engine.HeadlessDriver d, EmbeddedOnlineStore db, JsonObject data)
    {
        bool? ok = null;
        db.MergeAsOperator(OperatorData.Parse(data.ToJsonString()), x => ok = x);
        // The merge answers through a callback, so frames are stepped until it comes, 120 at most.
        // Four more let the listeners pass the change on to the chat.
        Assert.True(d.StepUntil(() => ok is not null, 120));
        d.Step(4);
    }

    [Fact]
    public void The_chat_shows_the_ten_newest_then_every_new_one_keeps_49_lines_and_a_reopening_adds_the_ten_newest_again()
    {
        var (d, db, fm) = Road(30);
        Assert.True(fm.globalChatInitialized);
        Assert.Equal(Enumerable.Range(20, 10).Select(i => "line " + i), Shown(fm));
        Assert.All(ChatUI.instance!.globalChatBtn, b => Assert.True(b.activeSelf));

        Operator(d, db, new JsonObject { [OnlineDatabase.GlobalChatPath] = Messages(30, 39) });
        Assert.Equal(49, fm.allChatMsgs.Count);
        Assert.Equal("line 20", Shown(fm)[0]);
        Operator(d, db, new JsonObject { [OnlineDatabase.GlobalChatPath] = Messages(69, 1) });
        Assert.Equal(49, fm.allChatMsgs.Count);
        Assert.Equal("line 21", Shown(fm)[0]);
        // The panel's rows have to be dropped together with the list entries, or the two would
        // drift apart.
        Assert.Equal(49, ChatUI.instance.globalChatContent!.childCount);

        // A record that does not parse is dropped; the next one still comes.
        Operator(d, db, new JsonObject { [OnlineDatabase.GlobalChatPath] = new JsonObject { ["m070"] = "not a record" } });
        Operator(d, db, new JsonObject { [OnlineDatabase.GlobalChatPath] = Messages(71, 1) });
        Assert.Equal("line 71", Shown(fm)[^1]);

        fm.DeinitializeGlobalChat();
        d.Step(2);
        Assert.All(ChatUI.instance.globalChatBtn, b => Assert.False(b.activeSelf));
        fm.InitializeGlobalChat();
        d.Step(4);
        Assert.Equal("line 71", Shown(fm)[^1]);
        Assert.Equal(2, Shown(fm).Count(l => l == "line 71"));
        Assert.Equal(2, Shown(fm).Count(l => l == "line 65"));
    }

    [Fact]
    public void A_line_typed_and_sent_is_stored_under_a_push_key_with_the_servers_time_and_reaches_another_view_within_a_second()
    {
        var (f, db) = OnlineFeaturesTests.Menu(new JsonObject { [OnlineDatabase.GlobalChatPath] = Messages(0, 3) }.ToJsonString());
        var p = new DayPlayer(f) { Answer = _ => true };
        p.NewGame();
        Kingdom.instance!.Followers = 10;
        f.Seconds(0.5f);
        var fm = FirebaseManager.instance!;
        Assert.True(fm.globalChatInitialized);

        // The store's clock runs an hour ahead of this machine: the record carries the store's time.
        const long ahead = 3_600_000;
        db.ServerTimeOffsetMilliseconds = ahead;
        var seen = new List<(string Key, JsonNode? Value)>();
        // A second listener plays another player's view. It clones each value, so its copy stays
        // as it was delivered.
        var other = db.ListenChildAdded(DbRef.Of(OnlineDatabase.GlobalChatPath), "timestamp", 10, (k, v) => seen.Add((k, v?.DeepClone())));
        f.Step(3);
        // The listener first receives the three records already stored; they are cleared so that
        // what follows is the sent line alone.
        seen.Clear();

        var chat = ChatUI.instance!;
        p.Press(chat.openChat!.gameObject, "the open button");
        f.Step(2);
        p.Press(chat.globalChatBtn.Single(), "the global chat button");
        f.Step();
        p.Press(chat.globalChatInputMsg!.gameObject, "the global input");
        f.Driver.Input.Type("Hello road");
        f.Step(2);
        // The two readings of this machine's clock, moved by the same hour, bracket the time the
        // store may stamp on the record.
        long before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + ahead;
        double sentAt = f.World.Clock.unscaledTime;
        p.Press(chat.sendChatBtn!.gameObject, "send");
        // Both views must have the line: the second listener and the sender's own chat list.
        Assert.True(f.Driver.StepUntil(() => seen.Count > 0 && fm.allChatMsgs.Any(m => m.Msg.message == "Hello road"), 600));
        long after = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + ahead;
        Assert.InRange(f.World.Clock.unscaledTime - sentAt, 0, 1);
        other.Remove();

        var (key, value) = Assert.Single(seen);
        // A push key is 20 characters from a 64-character alphabet.
        Assert.Matches("^[-0-9A-Za-z_]{20}$", key);
        var stored = OnlineFeaturesTests.Read(f, db, DbRef.Of(OnlineDatabase.GlobalChatPath, key))!.AsObject();
        // Sorted by ordinal, so the check covers the exact set of fields and not the order they
        // were written in.
        Assert.Equal(new[] { "deviceUID", "message", "name", "timestamp", "uid" }, stored.Select(e => e.Key).Order(StringComparer.Ordinal));
        Assert.Equal("[" + fm.GetUserName() + "]:", (string?)stored["name"]);
        Assert.Equal("Hello road", (string?)stored["message"]);
        Assert.Equal(fm.GetUserID(), (string?)stored["uid"]);
        Assert.Equal(fm.GetDeviceID(), (string?)stored["deviceUID"]);
        Assert.InRange((long)stored["timestamp"]!, before, after);
        // Compared as text, so the delivered record must match the stored one down to field order
        // and the resolved timestamp.
        Assert.Equal(stored.ToJsonString(), value!.ToJsonString());
    }

    [Fact]
    public void An_account_ban_closes_the_chat_hides_its_buttons_turns_to_the_followers_page_and_sends_nothing()
    {
        var (d, db, fm) = Road(3);
        Assert.True(fm.globalChatInitialized);
        // Moves off the first page before the ban, so that the hidden chat page below is a result
        // of the ban.
        ChatUI.instance!.SwitchScreen(1);
        // The ban is an entry under the player's user id, and it reaches the running game without
        // a restart.
        Operator(d, db, new JsonObject { [OnlineDatabase.BannedPath] = new JsonObject { [fm.GetUserID()] = true } });
        Assert.True(fm.Banned);
        Assert.False(fm.globalChatInitialized);
        Assert.All(ChatUI.instance.globalChatBtn, b => Assert.False(b.activeSelf));
        Assert.False(ChatUI.instance.globalChatRect!.activeSelf);

        // Banned, the world settings cannot reopen it, and a send stores nothing.
        fm.GetWorldSettings(JsonNode.Parse("""{"GlobalChat": true}"""));
        Assert.False(fm.globalChatInitialized);
        fm.SendPlayerMsg(new Dictionary<string, object?> { ["name"] = "[x]:", ["message"] = "banned line", ["uid"] = fm.GetUserID(), ["timestamp"] = OnlineDatabase.ServerTimestamp, ["deviceUID"] = fm.GetDeviceID() });
        // A second of frames lets a line that did get through come back into the list before it is
        // looked for.
        d.StepSeconds(1);
        Assert.DoesNotContain("banned line", Shown(fm));
    }
}
