/*
 * Exercises ChatGPTConversation and TextGenerationClient from a call to SendToChatGPT through a
 * real local socket and back to the callbacks. Each networked test scripts a TextGenServer, builds
 * a Rig around it, sends, and steps frames until the reply has travelled from the wire through the
 * main-thread queue to its callback. It then compares what the callbacks got with the requests the
 * server recorded and the lines in the log. Game time moves only when the Rig steps a frame, at 60
 * frames to the second, so retry waits and time-outs are counted in frames. Other tests read the
 * settings directly, or use a Rig without a server to see refused addresses and canned lines.
 */
using System.Text.Json;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.AIDialogue;

/// <summary>The client and the AI dialogue's conversation on the wire, against a scripted service on this machine.</summary>
public class TextGenerationClientTests
{
    /// <summary>
    /// The key is written into the settings of the server-backed tests and then searched for in
    /// headers and log lines, so it must be a text that could not turn up there by chance.
    /// </summary>
    private const string Key = "sk-test-key-1234567890";

    /// <summary>A world with the game's services, the main-thread queue and a conversation, its settings naming the server.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The order matters: log sink, settings file, key file and script are all in place before
        /// the world is created and its first frame runs, so whatever reads them at start-up finds
        /// them.
        /// </summary>
        public Rig(TextGenServer? server, object? settings = null, Func<int, TextGenServer.Request, TextGenServer.Answer>? script = null, bool writeSettings = true, string? keyFile = null, ChatGPTConversation.Model model = ChatGPTConversation.Model.ChatGPT)
        {
            Server = server;
            Log.Sink = LogSink;
            Dir = Directory.CreateTempSubdirectory("herosaga-textgen").FullName;
            // With a server, its address and the key are written first and the given settings go
            // over them. Without one, the given settings are written just as they are, and with
            // neither there is no settings file.
            if (server is not null && writeSettings)
            {
                server.WriteSettings(Dir, Key, settings);
            }
            else if (settings is not null)
            {
                Directory.CreateDirectory(Path.Combine(Dir, "config"));
                File.WriteAllText(Path.Combine(Dir, "config", TextGenerationSettings.FileName), JsonSerializer.Serialize(settings));
            }

            if (keyFile is not null)
            {
                Directory.CreateDirectory(Path.Combine(Dir, "config"));
                File.WriteAllText(Path.Combine(Dir, "config", TextGenerationSettings.KeyFileName), keyFile);
            }

            if (script is not null && server is not null)
            {
                server.Script = script;
            }

            World = TestWorld.Create(new WorldOptions { Folders = AppFolders.UnderRoot(Dir), Random = new SeededRandom(4) });
            var go = new GameObject(World, "GPT");
            go.AddComponent<MainThreadDispatcherr>();
            // The object is switched off while the component is added, so _model is already set
            // when the conversation is activated.
            go.SetActive(false);
            Conversation = go.AddComponent<ChatGPTConversation>();
            Conversation._model = model;
            go.SetActive(true);
            // One frame runs before any test sends, so the tests start from components that have
            // been through a step.
            World.Step(1f / 60f);
        }

        public TextGenServer? Server { get; }

        public RecordingLogSink LogSink { get; } = new();

        public string Dir { get; }

        public World World { get; }

        public ChatGPTConversation Conversation { get; }

        /// <summary>
        /// The cast reaches AttemptsOnTheWire, which the tests read from the concrete client.
        /// </summary>
        public TextGenerationClient Client => (TextGenerationClient)World.Services.Get<ITextGenerationClient>();

        /// <summary>Steps frames, each after the answers on the wire have reached the main-thread queue.</summary>
        public void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // Answers the server holds back are not waited for, so frames can run on while a
                // request is pending; the time-out and cancel tests depend on that. Without a
                // server there is nothing to wait for.
                Server?.WaitForWire(World);
                World.Step(1f / 60f);
            }
        }

        /// <summary>Steps until the condition holds (at most <paramref name="max"/> frames).</summary>
        public bool Until(Func<bool> condition, int max = 600)
        {
            // The condition is checked before each frame and once more after the last, so one that
            // already holds costs no frame. The default of 600 frames is ten seconds of game time.
            for (int i = 0; i < max && !condition(); i++)
            {
                Frames(1);
            }

            return condition();
        }

        /// <summary>
        /// Tests that also keep the server in a using dispose it twice. That works because
        /// cancelling, stopping the listener and releasing can each be repeated.
        /// </summary>
        public void Dispose() => Server?.Dispose();
    }

    /// <summary>
    /// EnumerateObject yields the properties in document order, so comparing this list checks their
    /// order as well as their names.
    /// </summary>
    private static List<string> Names(JsonElement e) => e.EnumerateObject().Select(p => p.Name).ToList();

    /// <summary>
    /// The "default" and "davinci" rows spell the body out to its closing brace, including the
    /// unescaped "á" and the backslash before each inner quote. The other rows stop after the first
    /// property name, as only their path, model or key differs.
    /// </summary>
    public static TheoryData<string, string, string, bool, string> Wires => new()
    {
        // settings, expected path, expected model, bearer key sent, body after the model
        { "default", "/v1/chat/completions", "gpt-4o-mini", true, "\"messages\":[{\"role\":\"user\",\"content\":\"Olá \\\"herói\\\"\"}],\"max_tokens\":250,\"temperature\":0.5}" },
        { "model", "/v1/chat/completions", "llama3.2:3b", true, "\"messages\":" },
        { "proxy", "/proxy/chat", string.Empty, false, "\"messages\":" },
        { "davinci", "/v1/completions", ChatGPTConversation.DavinciModel, true, "\"prompt\":\"You are ChatGPT, a large language model trained by OpenAI. \\n User: Olá \\\"herói\\\" \\n ChatGPT: \",\"max_tokens\":250,\"temperature\":0.5}" },
        { "curie", "/v1/completions", ChatGPTConversation.CurieModel, true, "\"prompt\":" },
    };

    [Theory]
    [MemberData(nameof(Wires))]
    public void A_request_is_the_records_json_posted_with_the_headers_in_order_to_the_endpoint_of_its_kind(string kind, string path, string model, bool bearer, string bodyAfterModel)
    {
        using var server = new TextGenServer();
        // The proxy address points at the same server under another path, so the proxied request
        // is recorded like the rest and the path tells them apart.
        object? settings = kind switch
        {
            "model" => new { model = "llama3.2:3b" },
            "proxy" => new { useProxy = true, proxyAddress = server.Address + "/proxy/chat" },
            _ => null,
        };
        var legacy = kind switch { "davinci" => ChatGPTConversation.Model.Davinci, "curie" => ChatGPTConversation.Model.Curie, _ => ChatGPTConversation.Model.ChatGPT };
        // The legacy answer carries leading line breaks and an end marker, the chat answer is
        // plain. Both must arrive as "Sim", so one assertion covers the trimming too.
        using var rig = new Rig(server, settings, (_, _) => kind is "davinci" or "curie" ? TextGenServer.Answer.Legacy("\n\nSim<|im_end|>") : TextGenServer.Answer.Choice("Sim"), model: legacy);
        string? got = null;
        rig.Conversation.SendToChatGPT("Olá \"herói\"", t => got = t, null, string.Empty);
        Assert.True(rig.Until(() => got is not null), string.Join("\n", rig.LogSink.Lines.Select(l => l.Message)));
        Assert.Equal("Sim", got);

        var request = server.Requests.Single();
        Assert.Equal("POST", request.Method);
        Assert.Equal(path, request.Path);
        // Compares only as much of the body as the row spells out. The 12 is the ten characters of
        // {"model":" plus the two of ", around the model name. Math.Min makes a body that is too
        // short fail as a readable mismatch instead of an out-of-range error.
        Assert.Equal("{\"model\":\"" + model + "\"," + bodyAfterModel, request.Body[..Math.Min(request.Body.Length, 12 + model.Length + bodyAfterModel.Length)]);
        var names = request.Headers.Select(h => h.Key).ToList();
        Assert.Equal("application/json", request.Header("Content-Type"));
        if (bearer)
        {
            Assert.Equal("Bearer " + Key, request.Header("Authorization"));
            // Authorization must come before Content-Type on the wire; the server keeps the
            // headers in arrival order, so their indexes can be compared.
            Assert.True(names.IndexOf("Authorization") < names.IndexOf("Content-Type"));
        }
        else
        {
            // The service key never goes to a proxy.
            Assert.Null(request.Header("Authorization"));
            // Looks through the values of all headers, since the key could also leak under a name
            // other than Authorization.
            Assert.DoesNotContain(Key, string.Join("\n", request.Headers.Select(h => h.Value)), StringComparison.Ordinal);
        }

        using var doc = JsonDocument.Parse(request.Body);
        // The whole property list is compared here, which covers the rows whose expected body text
        // stops early.
        Assert.Equal(kind is "davinci" or "curie" ? new[] { "model", "prompt", "max_tokens", "temperature" } : new[] { "model", "messages", "max_tokens", "temperature" }, Names(doc.RootElement));
        // A successful request must keep the key out of the log as well, not just a failing one.
        Assert.DoesNotContain(rig.LogSink.Lines, l => l.Message.Contains(Key, StringComparison.Ordinal));
    }

    [Fact]
    public void Each_request_stands_alone_a_model_override_sticks_until_enabled_again_and_each_reply_reaches_its_own_pair()
    {
        using var server = new TextGenServer();
        // The script answers by prompt, not by index, because two requests in flight may reach the
        // server in either order. Only "one" is held.
        using var rig = new Rig(server, script: (_, r) => r.Prompt == "one" ? TextGenServer.Answer.Choice("first") with { Hold = true } : TextGenServer.Answer.Choice("reply to " + r.Prompt));
        var c = rig.Conversation;
        var events = new List<string>();
        c.chatGPTResponse += events.Add;
        var got = new List<string>();

        // Two sends before any reply: the second is answered first, and each answer reaches the pair of its own request.
        c.SendToChatGPT("one", t => got.Add("A1:" + t), t => got.Add("B1:" + t), "m2");
        c.SendToChatGPT("two", null, t => got.Add("B2:" + t), string.Empty);
        // "one" is still held, so the single entry can only come from the second request, whose
        // first callback is null.
        Assert.True(rig.Until(() => got.Count == 1));
        Assert.Equal("B2:reply to two", got[0]);
        server.Release();
        // Releasing one answer adds two entries, as the first request gave both callbacks: 1 + 2 =
        // 3.
        Assert.True(rig.Until(() => got.Count == 3));
        Assert.Equal(new[] { "B2:reply to two", "A1:first", "B1:first" }, got);
        // The event follows the order in which answers arrive, not the order of sending, so
        // LastChatGPTMsg ends as the answer to the earlier request.
        Assert.Equal(new[] { "reply to two", "first" }, events);
        Assert.Equal("first", c.LastChatGPTMsg);

        // Neither callback: only the event.
        c.SendToChatGPT("three", null, null, null);
        // With both callbacks null the event is the one sign of arrival to wait for; the callback
        // list must stay at three.
        Assert.True(rig.Until(() => events.Count == 3));
        Assert.Equal(3, got.Count);

        var bodies = server.Requests.Select(r => JsonDocument.Parse(r.Body).RootElement).ToList();
        // One message in each body means that earlier questions and answers are not sent along in
        // chat mode.
        Assert.All(bodies, b => Assert.Single(b.GetProperty("messages").EnumerateArray()));
        // Sorted before comparing, because the first two requests may have been recorded in either
        // order.
        Assert.Equal(new[] { "one", "three", "two" }, bodies.Select(b => b.GetProperty("messages")[0].GetProperty("content").GetString()).Order());
        // "m2" was passed with the first send alone; the later sends gave an empty or null model
        // and still used it.
        Assert.All(bodies, b => Assert.Equal("m2", b.GetProperty("model").GetString()));

        // Enabling again drops the override, so the next request falls back to the default model.
        c.enabled = false;
        c.enabled = true;
        c.SendToChatGPT("four", null, null, string.Empty);
        Assert.True(rig.Until(() => events.Count == 4));
        Assert.Equal("gpt-4o-mini", JsonDocument.Parse(server.Requests[^1].Body).RootElement.GetProperty("model").GetString());
    }

    [Fact]
    public void The_legacy_running_prompt_holds_every_earlier_question_and_answer_in_order()
    {
        using var server = new TextGenServer();
        using var rig = new Rig(server, script: (n, _) => TextGenServer.Answer.Legacy("\nanswer " + n + "<|im_end|>"), model: ChatGPTConversation.Model.Davinci);
        var got = new List<string>();
        foreach (var q in new[] { "q1", "q2", "q3" })
        {
            // Each question waits for the previous answer, because the running prompt can only
            // hold answers that have already arrived.
            int before = got.Count;
            rig.Conversation.SendToChatGPT(q, got.Add, null, string.Empty);
            Assert.True(rig.Until(() => got.Count == before + 1));
        }

        Assert.Equal(new[] { "answer 0", "answer 1", "answer 2" }, got);
        string third = JsonDocument.Parse(server.Requests[2].Body).RootElement.GetProperty("prompt").GetString()!;
        // The third prompt is the initial text, then two finished rounds, then q3 with an open
        // "ChatGPT: " for the model to continue. The earlier answers stand in their cleaned form,
        // without the line break and end marker the script sent.
        Assert.Equal(rig.Conversation._initialPrompt + " \n User: q1 \n ChatGPT: answer 0 \n User: q2 \n ChatGPT: answer 1 \n User: q3 \n ChatGPT: ", third);
    }

    /// <summary>Answers of a service: what reaches the callback, how many requests were made, and the log line that tells.</summary>
    public static TheoryData<string, string?, int, string> Answers => new()
    {
        { "401", null, 1, "answered 401: Incorrect API key provided: ***" },
        { "500", null, 1, "answered 500: The server had an error" },
        { "429 then 200", "after a wait", 2, "answered 429: Rate limit reached; retry 1 in 1 s" },
        { "429 three times", null, 3, "answered 429: Rate limit reached; not retried" },
        { "malformed", null, 1, "is not a reply" },
        { "no choices", null, 1, "a reply without choices" },
        { "no content", string.Empty, 1, string.Empty },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_failure_delivers_nothing_only_429_is_retried_within_its_bound_and_the_key_stays_out_of_the_log(string kind, string? delivered, int requests, string logged)
    {
        using var server = new TextGenServer();
        // Two waits of one second allow two retries, so a service that keeps answering 429 is
        // asked 1 + 2 = 3 times. The script sees the request index n, which is how "429 then 200"
        // changes its answer.
        using var rig = new Rig(server, settings: new { retryWaits = new[] { 1f, 1f } }, script: (n, _) => kind switch
        {
            "401" => TextGenServer.Answer.Error(401, "Incorrect API key provided: " + Key + ". You can find your key online."),
            "500" => TextGenServer.Answer.Error(500, "The server had an error"),
            "429 then 200" => n == 0 ? TextGenServer.Answer.Error(429, "Rate limit reached") : TextGenServer.Answer.Choice("after a wait"),
            "429 three times" => TextGenServer.Answer.Error(429, "Rate limit reached"),
            "malformed" => TextGenServer.Answer.Malformed,
            "no choices" => TextGenServer.Answer.NoChoices,
            _ => TextGenServer.Answer.ChoiceWithoutContent,
        });
        string? got = null;
        int calls = 0;
        rig.Conversation.SendToChatGPT("Olá", t =>
        {
            got = t;
            calls++;
        }, null, string.Empty);

        // The retries wait real seconds: the frames carry the time.
        rig.Frames(60 * 4);
        Assert.Equal(delivered, got);
        // The count tells a callback that never ran from one that was given null. A reply without
        // content does count as delivered: one call, with an empty string.
        Assert.Equal(delivered is null ? 0 : 1, calls);
        // Four seconds of frames outlast both one-second waits, so an unwanted extra retry would
        // have been counted by now.
        Assert.Equal(requests, server.Requests.Count);
        // The "no content" row expects no log line, marked by an empty text that skips the search.
        if (logged.Length > 0)
        {
            Assert.Contains(rig.LogSink.Lines, l => l.Message.Contains(logged, StringComparison.Ordinal));
        }

        // For these two rows the kind is itself the status code, so it completes the expected line
        // with the full endpoint address.
        if (kind is "401" or "500")
        {
            Assert.Contains(rig.LogSink.Lines, l => l.Message.Contains(server.Address + "/v1/chat/completions answered " + kind, StringComparison.Ordinal));
        }

        // The 401 answer echoes the key in its message, so this also checks that text coming back
        // from the service is masked before it is logged.
        Assert.DoesNotContain(rig.LogSink.Lines, l => l.Message.Contains(Key, StringComparison.Ordinal) || l.Message.Contains("Bearer", StringComparison.Ordinal));
    }

    [Fact]
    public void A_request_the_caller_stopped_waiting_for_is_neither_retried_nor_delivered_and_an_attempt_ends_at_its_time_out()
    {
        using var server = new TextGenServer();
        // The first answer is a 429, which would normally lead to a retry, and it is held so that
        // the cancel can come before it.
        using var rig = new Rig(server, settings: new { timeoutSeconds = 2f }, script: (n, _) => n == 0 ? TextGenServer.Answer.Error(429, "slow down") with { Hold = true } : TextGenServer.Answer.Choice("late"));
        string? got = null;
        var request = rig.Conversation.SendToChatGPT("Olá", t => got = t, null, string.Empty);
        // Waits until the request has really reached the server; otherwise the cancel could come
        // before anything was sent, and the single recorded request below would not be certain.
        Assert.True(server.WaitForRequests(1));
        // Thirty frames are half a second, well inside the two-second time-out, so the request is
        // still waiting when it is cancelled.
        rig.Frames(30);
        // Cancel must come before Release: the 429 then arrives for a request nobody waits for any
        // more, and must not start a retry.
        request.Cancel();
        server.Release();
        rig.Frames(60 * 3);
        Assert.Null(got);
        Assert.Single(server.Requests);
        Assert.True(request.Finished);

        // A held answer past the attempt's time-out (real seconds, counted by the frames) fails the request.
        server.Script = (_, _) => TextGenServer.Answer.Choice("too late") with { Hold = true };
        // The first request has finished, so this is the second one recorded, and it gets the held
        // answer of the new script.
        var slow = rig.Conversation.SendToChatGPT("again", t => got = t, null, string.Empty);
        Assert.True(server.WaitForRequests(2));
        // 125 frames are about 2.08 seconds, just past the two-second limit.
        rig.Frames(60 * 2 + 5);
        Assert.True(slow.Finished);
        Assert.True(rig.LogSink.Contains(LogLevel.Warning, "did not answer within 2 s"));
        // The answer is let go only after the time-out, to show that a late reply to a failed
        // request does not reach the callback either.
        server.Release();
        rig.Frames(10);
        Assert.Null(got);
    }

    /// <summary>
    /// The first two rows leave the canned answers on, so they also show that a refused address
    /// does not fall back to canned lines. The third has no address and canned answers off, which
    /// leaves nothing that could reply.
    /// </summary>
    [Theory]
    [InlineData("http://example.com", true, "is refused: requests go only over https or to this machine")]
    [InlineData("ftp://127.0.0.1", true, "is refused")]
    [InlineData("", false, "no service address is configured for the Dialogue; nothing is sent")]
    public void An_address_in_the_clear_is_refused_and_with_the_canned_answers_off_no_address_fails_at_once(string address, bool canned, string logged)
    {
        using var rig = new Rig(null, settings: new { address, apiKey = Key, canned });
        bool called = false;
        var request = rig.Conversation.SendToChatGPT("Olá", _ => called = true, null, string.Empty);
        // Checked before any frame is stepped: the refusal happens within the send itself.
        Assert.True(request.Finished);
        rig.Frames(5);
        Assert.False(called);
        // Exactly one line may carry the text, so the failure is reported once and not again on
        // the following frames.
        Assert.Equal(1, rig.LogSink.Lines.Count(l => l.Message.Contains(logged, StringComparison.Ordinal)));
        Assert.Equal(0, rig.Client.AttemptsOnTheWire);
    }

    [Fact]
    public void The_settings_come_from_the_file_the_key_file_and_the_environment_in_that_order_each_trimmed()
    {
        string dir = Directory.CreateTempSubdirectory("herosaga-textgen-settings").FullName;
        File.WriteAllText(Path.Combine(dir, TextGenerationSettings.FileName), """{ "address": " https://api.example/ ", "apiKey": "from-file", "model": "m-file", "retryWaits": [0.5, 99, 1, 1, 1, 1] }""");
        // The environment is passed in as a lookup, so returning null for each name keeps the
        // machine's real variables out of the test.
        var file = TextGenerationSettings.Read(dir, _ => null);
        // The surrounding spaces and the closing slash are both removed, so a path such as
        // /v1/chat/completions can be appended without doubling the slash.
        Assert.Equal("https://api.example", file.address);
        Assert.Equal("from-file", file.apiKey);
        Assert.Equal("m-file", file.model);
        // Six waits are cut to the first four, and 99 is capped at 60 seconds.
        Assert.Equal(new[] { 0.5f, 60f, 1f, 1f }, file.retryWaits);
        // The file names neither the time-out nor canned, so these two are the defaults.
        Assert.Equal(8f, file.timeoutSeconds);
        Assert.True(file.canned);

        // The key file, saved with a line break, stands for the key; the environment goes over both.
        File.WriteAllText(Path.Combine(dir, TextGenerationSettings.KeyFileName), "  sk-from-key-file\r\n");
        // The file still says "from-file"; the key file wins, and its leading spaces and line
        // break are trimmed.
        Assert.Equal("sk-from-key-file", TextGenerationSettings.Read(dir, _ => null).apiKey);
        var env = new Dictionary<string, string>
        {
            [TextGenerationSettings.KeyVariable] = " sk-env\n",
            [TextGenerationSettings.ModelVariable] = "llama3",
            [TextGenerationSettings.CannedVariable] = "0",
            [TextGenerationSettings.RetryWaitsVariable] = "2, 3",
        };
        var s = TextGenerationSettings.Read(dir, v => env.GetValueOrDefault(v));
        Assert.Equal(("sk-env", "llama3", false), (s.apiKey, s.model, s.canned));
        // The variable's comma-separated list replaces the four waits of the file rather than
        // adding to them.
        Assert.Equal(new[] { 2f, 3f }, s.retryWaits);
        // The settings' own text form must leave the key out, so that printing them does not
        // reveal it.
        Assert.DoesNotContain("sk-env", s.ToString(), StringComparison.Ordinal);

        // A broken file is named by its kind only: its text holds the key.
        File.WriteAllText(Path.Combine(dir, TextGenerationSettings.FileName), """{ "apiKey": "sk-secret" """);
        var log = new RecordingLogSink();
        Log.Sink = log;
        // The settings text breaks off before its closing brace and cannot be parsed. Reading goes
        // on without it, and the key file still supplies the key.
        Assert.Equal("sk-from-key-file", TextGenerationSettings.Read(dir, _ => null).apiKey);
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("sk-secret", StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_file_with_a_line_break_still_gives_a_valid_header()
    {
        using var server = new TextGenServer();
        string dir = Directory.CreateTempSubdirectory("herosaga-textgen-keyfile").FullName;
        // The given fields are written over the server's defaults, so the empty apiKey clears the
        // usual key and the header can only be filled from the key file.
        using var rig = new Rig(server, settings: new { apiKey = string.Empty }, keyFile: "sk-typed-in-an-editor\n");
        string? got = null;
        rig.Conversation.SendToChatGPT("Olá", t => got = t, null, string.Empty);
        Assert.True(rig.Until(() => got is not null));
        // A line break is not allowed inside a header value, so the key has to be trimmed before
        // it is put after "Bearer ".
        Assert.Equal("Bearer sk-typed-in-an-editor", server.Requests.Single().Header("Authorization"));
    }

    /// <summary>
    /// The second opening row lacks the usual medieval frame, as a character with its own prompt
    /// would, and must still count as an opening.
    /// </summary>
    [Theory]
    [InlineData("Você é um Eremita em um mundo medieval fantasioso.", CannedDialogueResponder.PromptKind.Opening)]
    [InlineData("Você é um corvo falante.", CannedDialogueResponder.PromptKind.Opening)]
    [InlineData("Você e o Eremita estão conversando", CannedDialogueResponder.PromptKind.Options)]
    [InlineData("Você é o Eremita e está conversando com o personagem principal, você diz: \"Oi\"", CannedDialogueResponder.PromptKind.Reply)]
    [InlineData("Atualize o {Estatus Atual do Eremita} baseado nessa pergunta", CannedDialogueResponder.PromptKind.Status)]
    public void With_no_address_the_canned_lines_answer_each_kind_of_prompt_one_frame_later(string prompt, CannedDialogueResponder.PromptKind kind)
    {
        // With neither server nor settings no file is written, so the default of canned answers
        // applies.
        using var rig = new Rig(null);
        Assert.Equal(kind, CannedDialogueResponder.KindOf(prompt));
        string? got = null;
        rig.Conversation.SendToChatGPT(prompt, t => got = t, null, string.Empty);
        // The send must not call back at once; the line comes with the single frame stepped next,
        // so callers see the same delayed delivery as with a real service.
        Assert.Null(got);
        rig.World.Step(1f / 60f);
        Assert.False(string.IsNullOrWhiteSpace(got));
        var table = CannedDialogueResponder.Table;
        switch (kind)
        {
            case CannedDialogueResponder.PromptKind.Options:
                // The canned options go through the same splitter as a real reply and must yield
                // four pieces.
                Assert.Equal(4, GPTPrompts.SplitOptions(got).Count);
                // The lines are picked from a table, so each case accepts any entry, formatted by
                // the responder's own helper, rather than one fixed text.
                Assert.Contains(table.options, o => CannedDialogueResponder.Options(o) == got);
                break;
            case CannedDialogueResponder.PromptKind.Status:
                Assert.Contains(table.statuses, st => "EAP: " + CannedDialogueResponder.Say(st) == got);
                break;
            case CannedDialogueResponder.PromptKind.Reply:
                Assert.Contains(got, table.replies.Select(CannedDialogueResponder.Say));
                break;
            default:
                Assert.Contains(got, table.questions.Select(CannedDialogueResponder.Say));
                break;
        }
    }
}
