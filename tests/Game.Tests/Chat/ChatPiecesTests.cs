/*
 * Checks the pieces around the chat one at a time, each in a small world built by hand instead of
 * a launched game. The store tests push records into an in-memory database, call Drain to let its
 * work finish and then step the driver, since results reach the test only on later frames. The
 * component tests create game objects, set their fields and step the driver before reading the
 * state, because the components act on frames or on being enabled.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Chat;

/// <summary>The local database's chat rules, the feed's ring and cap, and the small scene behaviours.</summary>
public class ChatPiecesTests
{
    /// <summary>
    /// Columns are the signed-in writer, the uid and device in the record, and whether the store
    /// takes it. The uid must equal the writer exactly, so "lo.cal" cannot write as "local", and an
    /// empty pair is refused although both sides match. The last two rows hit the ban list by user
    /// and by device.
    /// </summary>
    public static TheoryData<string, string, string, bool> Senders => new()
    {
        { "local", "local", "dev-1", true },
        { "local", "someone", "dev-1", false },
        { "lo.cal", "local", "dev-1", false },
        { "", "", "dev-1", false },
        { "banned", "banned", "dev-1", false },
        { "local", "local", "dev-banned", false },
    };

    [Theory]
    [MemberData(nameof(Senders))]
    public void The_store_takes_a_chat_record_only_from_its_own_unbanned_sender(string writer, string uid, string device, bool accepted)
    {
        var driver = TestWorld.Driver();
        new GameObject("Queue").AddComponent<MainThreadDispatcherr>();
        using var db = EmbeddedOnlineStore.InMemory(JsonNode.Parse("""{"000-Banned": {"banned": true, "dev-banned": true}}"""));
        db.SignIn(writer, null, _ => { });
        var added = new List<string>();
        bool? done = null;
        db.ListenChildAdded(DbRef.Of(OnlineDatabase.GlobalChatPath), "timestamp", 10, (_, v) => added.Add((string)v!["message"]!));
        db.Push(DbRef.Of(OnlineDatabase.GlobalChatPath), new Dictionary<string, object?> { ["uid"] = uid, ["deviceUID"] = device, ["message"] = "hi", ["timestamp"] = OnlineDatabase.ServerTimestamp }, ok => done = ok);
        // The result must not arrive inside Push; it comes only after Drain and the driver's
        // frames below.
        Assert.Null(done);
        Assert.True(db.Drain(TimeSpan.FromSeconds(10)));
        driver.Step(2);
        Assert.Equal(accepted, done);
        // A refused record must not reach the listener either, so acceptance and delivery are
        // checked together.
        Assert.Equal(accepted ? 1 : 0, added.Count);
    }

    [Fact]
    public void A_chat_query_delivers_the_last_ten_by_time_then_every_later_one_and_a_removed_listener_hears_nothing()
    {
        var driver = TestWorld.Driver();
        new GameObject("Queue").AddComponent<MainThreadDispatcherr>();
        var chat = new JsonObject();
        for (int i = 0; i < 12; i++)
        {
            // Times fall as keys rise: k00 has 100 and k11 has 89. The last ten by time are
            // therefore m0 to m9, delivered oldest first as m9 down to m0, which key order would
            // get wrong.
            chat[$"k{i:D2}"] = new JsonObject { ["timestamp"] = 100L - i, ["message"] = "m" + i };
        }

        using var db = EmbeddedOnlineStore.InMemory(new JsonObject { [OnlineDatabase.GlobalChatPath] = chat });
        db.SignIn("me", null, _ => { });
        var got = new List<string>();
        var listener = db.ListenChildAdded(DbRef.Of(OnlineDatabase.GlobalChatPath), "timestamp", 10, (_, v) => got.Add((string)v!["message"]!));
        db.Drain(TimeSpan.FromSeconds(10));
        driver.Step(2);
        Assert.Equal(Enumerable.Range(0, 10).Reverse().Select(i => "m" + i), got);
        db.Push(DbRef.Of(OnlineDatabase.GlobalChatPath), new Dictionary<string, object?> { ["uid"] = "me", ["message"] = "new", ["timestamp"] = OnlineDatabase.ServerTimestamp });
        db.Drain(TimeSpan.FromSeconds(10));
        driver.Step(2);
        Assert.Equal("new", got[^1]);
        listener.Remove();
        db.Push(DbRef.Of(OnlineDatabase.GlobalChatPath), new Dictionary<string, object?> { ["uid"] = "me", ["message"] = "gone" });
        db.Drain(TimeSpan.FromSeconds(10));
        driver.Step(2);
        Assert.DoesNotContain("gone", got);
    }

    [Fact]
    public void A_sequence_of_three_keys_gives_them_in_order_and_starts_again()
    {
        var s = new ChatSequence("t", new[] { "A", "B", "C" });
        // The translator passed in returns its term unchanged, so the "Chat/" prefix is visible,
        // and the fourth call wraps round to the first key.
        Assert.Equal(new[] { "Chat/A", "Chat/B", "Chat/C", "Chat/A" }, Enumerable.Range(0, 4).Select(_ => s.Message(t => t)));
        Assert.False(new ChatSequence("e", Array.Empty<string>()).AnyMessage);
    }

    [Fact]
    public void The_feed_starts_a_tenth_of_a_second_after_it_shows_keeps_29_lines_and_follows_the_encounters_sequence()
    {
        var day = new StandInBattleDay { chat = new ChatSequence("e", new[] { "ONE", "TWO", "THREE" }) };
        var driver = TestWorld.Driver();
        driver.World.Services.Provide<IBattleDay>(day);
        var go = new GameObject("Feed");
        // The object stays inactive while its fields are filled, so the loader is not enabled
        // before its parent, followers and line template are set.
        go.SetActive(false);
        var feed = go.AddComponent<MessageLoader>();
        feed.parent = go.transform;
        feed.follower = new[] { new Follower { name = "Ann", color = Color.FromHex("#ff0000"), personality = "P" } };
        feed.messagePrefab = new Template("Line", p =>
        {
            var line = new GameObject("Line", p!).AddComponent<ChatMessage>();
            line.followerName = new GameObject("N", line.transform).AddComponent<Text>();
            line.followerMessage = new GameObject("M", line.transform).AddComponent<Text>();
            return line.gameObject;
        });
        go.SetActive(true);
        driver.Step(5);
        // Five frames are too short for the starting delay; the further 0.1 s and two frames below
        // bring exactly one line.
        Assert.Empty(feed.messagesList);
        driver.StepSeconds(0.1f);
        driver.Step(2);
        Assert.Single(feed.messagesList);
        Assert.Equal("[Ann]:", feed.messagesList[0].followerName!.text);
        Assert.Equal(Color.FromHex("#ff0000"), feed.messagesList[0].followerName!.color);
        Assert.Equal("Chat/ONE", feed.messagesList[0].followerMessage!.text);

        var first = feed.messagesList[0];
        // Two minutes are enough to overfill the feed, so the count must stop one below CHAT_SIZE
        // and the oldest line must be gone, whether destroyed or only hidden.
        driver.StepSeconds(3f * 40);
        Assert.Equal(MessageLoader.CHAT_SIZE - 1, feed.messagesList.Count);
        Assert.True(first.gameObject.isDestroyed || !first.gameObject.activeSelf);

        // A pause ends by itself after 10 s, even while a question would still run.
        feed.StopMessage();
        driver.StepSeconds(9.5f);
        Assert.True(feed.stopMessage);
        driver.StepSeconds(1f);
        Assert.False(feed.stopMessage);
    }

    /// <summary>
    /// Each row gives the points, the expected blendTarget and the expected yaw. In the second row
    /// the point is 2 units away at 60 degrees, so the dot of forward with the raw offset is 2 *
    /// cos 60 = 1, which passes 0.95; a normalised offset would give 0.5. In the third row the
    /// figure has only chosen its turn after one frame, so its yaw is still 0.
    /// </summary>
    public static TheoryData<Vector3[], float, float> PatrolCases => new()
    {
        // All points near: the figure stands still instead of aiming for ever.
        { new[] { new Vector3(0.5f, 0, 0), new Vector3(-0.5f, 0, 0) }, 0f, 0f },

        // A far point 60 degrees off whose offset-dot is still at least 0.95: straight on, no turn.
        { new[] { new Vector3(2f * MathF.Sin(MathF.PI / 3), 0, 2f * MathF.Cos(MathF.PI / 3)) }, 0f, 60f },

        // A point behind on the right: a right turn.
        { new[] { new Vector3(1f, 0, -3f) }, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(PatrolCases))]
    public void A_patrol_aims_once_round_its_points(Vector3[] points, float blendTarget, float yaw)
    {
        var driver = TestWorld.Driver();
        var figure = new GameObject("Figure");
        var patrol = figure.AddComponent<Patrol>();
        patrol.points = points;
        driver.Step();
        Assert.Equal(blendTarget, patrol.blendTarget);
        Assert.Equal(yaw, figure.transform.localEulerAngles.Y, 2);
    }

    [Fact]
    public void The_thought_panel_is_locked_with_its_information_on_hover_until_day_20()
    {
        var driver = TestWorld.Driver();
        var day = new GameObject("Day").AddComponent<Day>();
        var ui = new GameObject("Thought").AddComponent<ThoughtUI>();
        ui.openChat = new GameObject("Open", ui.transform).AddComponent<Button>();
        ui.disabledIcon = new GameObject("Lock", ui.transform).AddComponent<Image>();
        ui.hiddenChatPanel = new GameObject("Info", ui.transform);
        ui.chatPanel = new GameObject("Panel", ui.transform);
        ui.chatPanel.SetActive(false);
        driver.Step();
        // Both are tried while locked: the information must show, but the press must leave the
        // chat panel closed.
        ui.OnOpenInfo();
        ui.openChat.onClick.Invoke();
        driver.Step();
        Assert.True(ui.disabledIcon.enabled);
        Assert.True(ui.hiddenChatPanel.activeSelf);
        Assert.False(ui.chatPanel.activeSelf);

        day.dayData.localDays = 20;
        // The panel needs a frame to take in the new day before the press can open it.
        driver.Step();
        ui.openChat.onClick.Invoke();
        Assert.False(ui.disabledIcon.enabled);
        Assert.False(ui.hiddenChatPanel.activeSelf);
        Assert.True(ui.chatPanel.activeSelf);
        Assert.True(day.ThoughtActive);
        ui.OnCloseChat();
        // Closing clears the flag at once, while the panel itself is only required to be gone
        // after 1.1 s.
        Assert.False(day.ThoughtActive);
        driver.StepSeconds(1.1f);
        Assert.False(ui.chatPanel.activeSelf);
    }

    [Fact]
    public void The_ellipsis_restarts_at_one_dot_and_keeps_real_time_under_any_time_scale()
    {
        var driver = TestWorld.Driver();
        var go = new GameObject("Dots");
        go.SetActive(false);
        var dots = go.AddComponent<DotDotDot>();
        dots.text = go.AddComponent<Text>();
        go.SetActive(true);
        // At a quarter of normal speed, 0.55 s of real time is only about 0.14 s of game time, so
        // the second dot below shows that the dots follow the real clock.
        driver.World.Clock.timeScale = 0.25f;
        driver.RealSecondsPerFrame = driver.FrameSeconds;
        driver.Step();
        Assert.Equal(".", dots.text.text);
        driver.StepSeconds(0.55f);
        Assert.Equal("..", dots.text.text);
        go.SetActive(false);
        go.SetActive(true);
        // Read without stepping a frame, so the reset has to happen as the object is enabled.
        Assert.Equal(".", dots.text.text);
    }

    /// <summary>
    /// The object shows when exactly one of owned and inverse is true.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void A_wing_switch_shows_its_object_by_the_wing_owned(bool inverse, bool owned, bool shown)
    {
        var driver = TestWorld.Driver();
        var hero = new GameObject("Player").AddComponent<Player>();
        if (owned)
        {
            hero.skinData.hasWings[3] = true;
        }

        var target = new GameObject("Badge");
        // The target starts in the opposite state, so a switch that does nothing fails.
        target.SetActive(!shown);
        var sw = new GameObject("Switch").AddComponent<OnHasWingState>();
        sw.wingIndex = 3;
        sw.inverse = inverse;
        sw.objToSetState = target;
        driver.Step(21);
        Assert.Equal(shown, target.activeSelf);
    }
}
