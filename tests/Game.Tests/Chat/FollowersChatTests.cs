/*
 * Plays the followers chat and the global chat in a launched game, mostly by pressing buttons and
 * typing as a player would. NewGame builds the game around an in-memory online store and, if
 * wanted, a scripted text client, then Ask types and submits a question and Lines reads back what
 * the feed shows. A question runs as a task over many frames, so the tests wait for TaskRunning to
 * rise and then to fall before they look at lines and feathers. Some tests call the chat's methods
 * directly, to reach its guards behind a disabled button or field.
 */
using System.Text.Json;
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Chat;

/// <summary>The followers chat and its global view, played through the real game by presses and typing.</summary>
public class FollowersChatTests
{
    /// <summary>
    /// NewGame writes this value to the settings file, and the request test then expects it in the
    /// header and nowhere in the log.
    /// </summary>
    private const string Key = "sk-test-not-a-real-key";

    /// <summary>A new game on the road with <paramref name="followers"/> followers and <paramref name="feathers"/> feathers.</summary>
    private static (DayPlayer Player, ChatUI Chat, EmbeddedOnlineStore Db) NewGame(int followers = 10, int feathers = 1, ITextGenerationClient? client = null, bool writeKey = false)
    {
        var db = EmbeddedOnlineStore.InMemory();
        string dir = Directory.CreateTempSubdirectory("herosaga-chat").FullName;
        // The settings go into the game's directory before the fixture is built, so they are in
        // place when the game launches.
        if (writeKey)
        {
            Directory.CreateDirectory(Path.Combine(dir, "config"));
            File.WriteAllText(Path.Combine(dir, "config", TextGenerationSettings.FileName), JsonSerializer.Serialize(new { address = "https://textgen.invalid", apiKey = Key }));
        }

        var f = new StartupFixture(dir, realDay: true, services: s =>
        {
            s.Provide<IOnlineDatabase>(db);
            // Without a client none is provided here, and the game answers by its own means, which
            // are the canned answers in the first test.
            if (client is not null)
            {
                s.Provide(client);
            }
        });
        f.LaunchToMenu();
        var p = new DayPlayer(f) { Answer = _ => true };
        p.NewGame();
        // Set only after NewGame, since the counts belong to the running game; the half second
        // that follows lets the chat take them in.
        Kingdom.instance!.Followers = followers;
        Kingdom.instance.Feather = feathers;
        f.Seconds(0.5f);
        return (p, ChatUI.instance!, db);
    }

    /// <summary>
    /// Needs the chat panel open, as it presses the field and the button on screen. The two frames
    /// let the typed text reach the field before it is submitted. It returns without waiting for
    /// any answer.
    /// </summary>
    private static void Ask(DayPlayer p, ChatUI chat, string question)
    {
        p.Press(chat.inputPrompt!.gameObject, "the question field");
        p.Driver.Input.Type(question);
        p.Driver.Step(2);
        p.Press(chat.submitButton!.gameObject, "the submit button");
    }

    /// <summary>
    /// A missing parent gives an empty list. Lines come in the order of the hierarchy, which the
    /// tests use to find what follows the hero's line.
    /// </summary>
    private static List<(string Name, string Text)> Lines(Transform? parent) =>
        parent is null ? new() : parent.gameObject.GetComponentsInChildren<ChatMessage>().Select(m => (m.followerName!.text, m.followerMessage!.text)).ToList();

    [Fact]
    public void A_question_at_ten_followers_is_answered_three_times_for_a_feather_and_the_unlock_survives_a_relaunch()
    {
        var (p, chat, _) = NewGame();
        Assert.False(chat.chatUnlocked);
        p.Press(chat.openChat!.gameObject, "the chat's open button");
        p.Driver.Step(2);
        Assert.True(chat.chatPanel[0]!.activeInHierarchy);
        Assert.True(chat.chatUnlocked);

        Ask(p, chat, "Where should we go?");
        // Waiting for the start comes first; otherwise the next wait could pass at once, before
        // the task has begun.
        Assert.True(p.Driver.StepUntil(() => chat.TaskRunning, 30));
        Assert.True(p.Driver.StepUntil(() => !chat.TaskRunning, 60 * 20));

        var feed = Lines(MessageLoader.instance!.parent);
        int hero = feed.FindIndex(l => l.Text == "Where should we go?");
        Assert.True(hero >= 0, string.Join("\n", feed));
        Assert.Equal("[Player]:", feed[hero].Name);
        var preset = chat.lastInstantiatedFollower!;
        // Cutting the "Chat/PERSONALITY/" prefix from the follower's term gives the key of its
        // answers, so "Chat/PERSONALITY/X" leads to "FollowerAnswers/X/1" and on up to
        // AnswersPerPersonality.
        var canned = Enumerable.Range(1, CannedFollowersResponder.AnswersPerPersonality)
            .Select(i => LocalizationManager.GetTranslation("FollowerAnswers/" + preset.personality["Chat/PERSONALITY/".Length..] + "/" + i)).ToHashSet();
        // Only the three lines right after the question are looked at, so an ordinary feed line
        // slipping in between would fail the test.
        Assert.Equal(3, feed.Skip(hero + 1).Take(3).Count(l => canned.Contains(l.Text)));
        Assert.Equal(0, Kingdom.instance!.Feather);
        Assert.Equal("x0", chat.featherQuantity!.text);
        Assert.Equal(new Color(1, 0, 0, 1), chat.featherQuantity.color);

        // Past level 2 the game saves; the unlock comes back with the slot.
        var f = p.Game;
        Day.Instance!.dayData.days = 3;
        Day.Instance.dayData.localDays = 3;
        SaveGameManager.instance!.SaveData(false, -1);
        // A second game on the same directory shares no running state with the first, so the
        // unlock can only come from the saved slot.
        var again = new StartupFixture(f.Dir, realDay: true);
        again.LaunchToMenu();
        new DayPlayer(again).ContinueSlot(1, Saga.SAGA_NORMAL);
        again.Seconds(1f);
        Assert.True(ChatUI.instance!.chatUnlocked);
    }

    [Fact]
    public void The_question_button_opens_the_chat_on_the_followers_with_the_question_field_ready_to_type()
    {
        var (p, chat, _) = NewGame();

        // Left on the global view and closed; the question button brings the followers' view back.
        p.Press(chat.openChat!.gameObject, "the chat's open button");
        p.Driver.Step(2);
        // Opening by the normal button leaves the field unfocused, in contrast to the question
        // button below.
        Assert.False(chat.inputPrompt!.isFocused);
        chat.SwitchScreen(1);
        p.Press(chat.closeChat2!.gameObject, "the chat's close button");
        p.Driver.Step(2);
        chat.SwitchScreen(1);

        p.Press(chat.openChat2!.gameObject, "the chat's question button");
        p.Driver.Step(2);
        Assert.True(chat.chatPanel[0]!.activeInHierarchy);
        Assert.True(chat.followersChatRect!.activeSelf);
        // The field was never pressed, so the focus comes from the question button alone, and the
        // typing that follows depends on it.
        Assert.True(chat.inputPrompt.isFocused);
        p.Driver.Input.Type("Who are you?");
        p.Driver.Step(2);
        Assert.Equal("Who are you?", chat.inputPrompt.text);
    }

    [Fact]
    public void Nine_followers_keep_the_chat_locked_but_an_open_press_unlocks_it_and_the_lock_shows_its_information()
    {
        var (p, chat, _) = NewGame(followers: 9);
        Assert.True(chat.disabledIcon!.enabled);
        // Calls the hover handler directly instead of moving a pointer over the button.
        chat.openChat!.GetComponent<PointerHover>()!.entered!();
        p.Driver.Step();
        Assert.True(chat.hiddenChatPanel!.activeInHierarchy);
        p.Press(chat.openChat.gameObject, "the locked open button");
        p.Driver.Step(2);
        // The press sets the unlock but does not open the panel, and it also hides the information
        // the hover had shown.
        Assert.True(chat.chatUnlocked);
        Assert.False(chat.chatPanel[0]!.activeSelf);
        Assert.False(chat.hiddenChatPanel.activeSelf);

        Kingdom.instance!.Followers = 10;
        p.Driver.Step();
        // The tenth follower removes the lock icon within a frame, and the same button now opens
        // the chat.
        Assert.False(chat.disabledIcon.enabled);
        p.Press(chat.openChat.gameObject, "the open button");
        p.Driver.Step(2);
        Assert.True(chat.chatPanel[0]!.activeInHierarchy);
    }

    /// <summary>Replies on the game clock: the follower lines posted and whether the feather went.</summary>
    public static TheoryData<string, int, bool> Replies => new()
    {
        { "answered", 3, true },
        { "timed out", 0, false },
        { "late", 3, false },
        { "failure status", 0, false },
        { "no choices", 0, true },
        { "no content", 0, true },
        { "empty once cleaned", 0, true },
    };

    /// <summary>
    /// Lines and cost are separate outcomes: a late reply still posts its three lines but costs
    /// nothing, while a reply without usable text posts nothing and still takes the feather.
    /// </summary>
    [Theory]
    [MemberData(nameof(Replies))]
    public void Each_reply_kind_posts_what_it_carries_and_only_a_question_without_a_failed_request_costs_a_feather(string kind, int lines, bool featherTaken)
    {
        // Each script gives a delay in seconds and a reply. A null reply is a failed request
        // whatever its cause, so two rows share that script, and the default case is a reply made
        // only of characters that cleaning removes.
        var client = new ScriptedTextClient
        {
            Script = kind switch
            {
                "answered" => _ => (1f, ScriptedTextClient.Reply("We go north!")),
                "timed out" => _ => (0f, null),
                "late" => _ => (5.5f, ScriptedTextClient.Reply("We go north!")),
                "failure status" => _ => (0f, null),
                "no choices" => _ => (0.5f, new ChatGPTResponse { choices = new() }),
                "no content" => _ => (0.5f, new ChatGPTResponse { choices = new() { new() { message = null } } }),
                _ => _ => (0.5f, ScriptedTextClient.Reply("\n\"--\"\r\n")),
            },
        };
        var (p, chat, _) = NewGame(feathers: 2, client: client);
        p.Press(chat.openChat!.gameObject, "the open button");
        p.Driver.Step(2);
        Ask(p, chat, "North or south?");
        Assert.True(p.Driver.StepUntil(() => chat.TaskRunning, 30));
        Assert.True(p.Driver.StepUntil(() => !chat.TaskRunning, 60 * 40));
        // Six more seconds outlast the 5.5 s delay of the late reply, so its lines are in the feed
        // before they are counted.
        p.Driver.StepSeconds(6f);

        // All three requests go out in every case, so one failure does not hold back the others.
        Assert.Equal(3, client.Posts.Count);
        Assert.Equal(lines, Lines(MessageLoader.instance!.parent).Count(l => l.Text == "We go north!"));
        Assert.Equal(featherTaken ? 1 : 2, Kingdom.instance!.Feather);
        Assert.False(chat.isRunning);
    }

    [Fact]
    public void The_request_is_a_serialised_record_with_the_bearer_key_in_its_header_and_never_in_a_log_line()
    {
        var client = new ScriptedTextClient();
        var (p, chat, _) = NewGame(client: client, writeKey: true);
        p.Press(chat.openChat!.gameObject, "the open button");
        p.Driver.Step(2);
        Ask(p, chat, "Say \"hi\"");
        // The field is changed after the submit, yet the request below must carry the earlier
        // text, so the question has to be captured when it is sent.
        chat.inputPrompt!.text = "Say \"hi\"\nnow";
        Assert.True(p.Driver.StepUntil(() => client.Posts.Count == 1, 60 * 10));

        var (path, headers, json) = client.Posts[0];
        Assert.Equal("https://textgen.invalid" + ChatUI.CompletionsPath, path);
        Assert.Equal(TextCaller.FollowersChat, client.Callers[0]);
        // The order of the headers is checked too, and the lines below read them by position.
        Assert.Equal(new[] { "Authorization", "Content-Type" }, headers.Select(h => h.Key));
        Assert.Equal("Bearer " + Key, headers[0].Value);
        Assert.Equal("application/json", headers[1].Value);
        using var doc = JsonDocument.Parse(json);
        Assert.Equal(new[] { "model", "messages", "max_tokens", "temperature" }, doc.RootElement.EnumerateObject().Select(o => o.Name));
        Assert.Equal("gpt-4o-mini", doc.RootElement.GetProperty("model").GetString());
        var message = doc.RootElement.GetProperty("messages").EnumerateArray().Single();
        Assert.Equal("user", message.GetProperty("role").GetString());
        Assert.Equal(30, doc.RootElement.GetProperty("max_tokens").GetInt32());
        Assert.Equal(0.7f, doc.RootElement.GetProperty("temperature").GetSingle());
        string content = message.GetProperty("content").GetString()!;
        string personality = LocalizationManager.GetTranslation(chat.lastInstantiatedFollower!.personality);
        // The prompt is the localized rule, the question in quotes and the follower's localized
        // personality, in that order. The quotes inside the question are not escaped at this
        // level; only the JSON around it does that.
        Assert.Equal(LocalizationManager.GetTranslation(ChatUI.BaseRuleTerm) + ": \"Say \"hi\"\". " + personality, content);
        Assert.Equal(content, Hack.instance!.promptOutput);

        // Quotes and line breaks a player types stay inside valid JSON.
        var req = new ChatGPTReq { model = "m", messages = new() { new Message { role = "user", content = "a \"b\"\nc\\" } }, max_tokens = 30, temperature = 0.7f };
        using var round = JsonDocument.Parse(req.ToJson());
        Assert.Equal("a \"b\"\nc\\", round.RootElement.GetProperty("messages")[0].GetProperty("content").GetString());

        Assert.True(p.Driver.StepUntil(() => !chat.TaskRunning, 60 * 20));
        // Checked after the task has ended, so log lines written while replies were handled are
        // covered as well.
        Assert.DoesNotContain(p.Game.LogSink.Lines, l => l.Message.Contains(Key, StringComparison.Ordinal));
    }

    [Fact]
    public void Refused_questions_send_nothing_and_a_hero_line_without_its_follower_fails_after_five_seconds()
    {
        var client = new ScriptedTextClient();
        var (p, chat, _) = NewGame(feathers: 0, client: client);
        p.Press(chat.openChat!.gameObject, "the open button");
        p.Driver.Step(2);
        Ask(p, chat, "Anyone?");
        // Tried once through the button and once directly, so the refusal without a feather does
        // not rest on the button alone.
        chat.Execute();
        p.Driver.StepSeconds(1f);
        Assert.Empty(client.Posts);

        // Blank, and with a feather but no follower on the hero's line template.
        Kingdom.instance!.Feather = 1;
        chat.inputPrompt!.text = "   ";
        chat.Execute();
        Assert.False(chat.TaskRunning);
        var loader = MessageLoader.instance!;
        var template = loader.messagePlayerEnemyPrefab!;
        // Wraps the real line template and clears its follower reference, so the hero's line
        // appears normally but the task never finds whom to ask.
        loader.messagePlayerEnemyPrefab = new Template("NoPreset", parent =>
        {
            var go = template.Instantiate(parent);
            go.GetComponent<ChatMessage>()!.reference = null;
            return go;
        });
        chat.inputPrompt.text = "Hello?";
        chat.Execute();
        Assert.True(chat.TaskRunning);
        p.Driver.StepSeconds(4.5f);
        // Still waiting at 4.5 s and finished at 5.5 s, which brackets the five-second limit.
        // Afterwards no request has gone out, the feather is kept and the feed is no longer
        // paused.
        Assert.True(chat.TaskRunning);
        p.Driver.StepSeconds(1f);
        Assert.False(chat.TaskRunning);
        Assert.False(chat.isRunning);
        Assert.Empty(client.Posts);
        Assert.Equal(1, Kingdom.instance.Feather);
        Assert.False(loader.stopMessage);
    }

    [Fact]
    public void Without_a_connection_the_followers_sleep_and_the_field_cannot_be_used()
    {
        var (p, chat, _) = NewGame();
        p.World.Platform.internetReachable = false;
        // The connection drops after the chat was laid out, so the layout is refreshed by hand
        // before the texts are read.
        chat.UpdateLayout();
        Assert.Equal(LocalizationManager.GetTranslation(ChatUI.SleepTerm), chat.askPlaceholderText!.text);
        Assert.False(chat.inputAreaText!.interactable);
        // Text is set directly because the field takes no input now; Execute has to refuse by
        // itself.
        chat.inputPrompt!.text = "Hello";
        chat.Execute();
        Assert.False(chat.TaskRunning);
    }

    [Fact]
    public void The_global_view_shows_the_players_line_in_cyan_refuses_a_second_within_three_seconds_and_a_ban_closes_it()
    {
        var (p, chat, db) = NewGame();
        p.Press(chat.openChat!.gameObject, "the open button");
        p.Driver.Step(2);
        var toGlobal = chat.globalChatBtn.Single();
        Assert.True(toGlobal.activeInHierarchy);
        p.Press(toGlobal, "the global chat button");
        p.Driver.Step();
        Assert.True(chat.globalChatRect!.activeInHierarchy);

        p.Press(chat.globalChatInputMsg!.gameObject, "the global input");
        p.Driver.Input.Type("Hello <b>road</b>");
        p.Driver.Step(2);
        p.Press(chat.sendChatBtn!.gameObject, "send");
        p.Driver.Step(3);
        var line = chat.globalChatContent!.gameObject.GetComponentsInChildren<ChatMessage>().Single();
        Assert.Equal("[Player]:", line.followerName!.text);
        Assert.Equal("Hello <b>road</b>", line.followerMessage!.text);
        // With rich text off, the tags a player types appear as plain characters instead of
        // styling the line.
        Assert.False(line.followerMessage.richText);
        Assert.Equal(ChatUI.GlobalLineColor, line.followerName.color);
        Assert.Equal(FirebaseManager.instance!.GetUserID(), line.player!.uid);

        // Two seconds later: refused, logged, and the button still resting.
        p.Driver.StepSeconds(2f);
        Assert.False(chat.sendChatBtn.interactable);
        chat.globalChatInputMsg.text = "again";
        // Called directly because the button is disabled, so the method's own waiting rule is what
        // refuses the second line and logs it.
        chat.SendGlobalChatMsg();
        p.Driver.Step(3);
        Assert.True(p.Game.LogSink.Contains(LogLevel.Info, ChatUI.WaitMessage));
        Assert.Single(chat.globalChatContent.gameObject.GetComponentsInChildren<ChatMessage>());

        // A slot change now (the chat's set-up) leaves the send button usable.
        chat.SetUp();
        Assert.True(chat.sendChatBtn.interactable);

        // A long line is cut; a ban while the chat is open shows the followers view and hides the way back.
        chat.ShowNewMsg(new PlayerMsg { name = "[X]:", message = new string('a', 300) });
        Assert.Equal(ChatUI.GlobalLineLimit, chat.globalChatContent.gameObject.GetComponentsInChildren<ChatMessage>().Last().followerMessage!.text.Length);
        db.WriteAsOperator(DbRef.Of(OnlineDatabase.BannedPath, FirebaseManager.instance!.GetUserID()), true);
        // The ban is written to the store, not to the game, so the store must finish and two
        // frames must pass before the chat reacts.
        db.Drain(TimeSpan.FromSeconds(10));
        p.Driver.Step(2);
        Assert.True(chat.followersChatRect!.activeInHierarchy);
        Assert.False(toGlobal.activeSelf);
        Assert.True(FirebaseManager.instance!.Banned);
    }

    /// <summary>
    /// Only one leading mark is dropped, so "1) Go north" keeps its bracket. Dashes go wherever
    /// they stand but the spaces round them stay, which leaves two spaces in "Go  now". A lone
    /// mark, an empty reply and null all give an empty string.
    /// </summary>
    [Theory]
    [InlineData("\n\nHi there", "Hi there")]
    [InlineData("1) Go north", ") Go north")]
    [InlineData("-Go - now-", "Go  now")]
    [InlineData("\"Quoted\"\r\nline", "Quotedline")]
    [InlineData("!", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void A_reply_is_cleaned_of_line_breaks_quotes_dashes_and_one_leading_mark(string? reply, string shown) =>
        Assert.Equal(shown, ChatUI.CleanReply(reply));
}
