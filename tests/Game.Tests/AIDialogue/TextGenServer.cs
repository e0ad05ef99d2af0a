using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.AIDialogue;

/// <summary>
/// A scripted text-generation service on 127.0.0.1 (a free port), started and stopped by the test: it
/// records every request (method, path, headers in the order sent, body) and answers each from its script
/// (a status and a body, sent at once or held until the test releases it). It speaks just enough HTTP/1.1
/// for the game's client: one request after another on a kept-alive connection, bodies by Content-Length.
/// </summary>
internal sealed class TextGenServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<Request> requests = new();
    private readonly object gate = new();
    private TaskCompletionSource release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int holding;

    public TextGenServer()
    {
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>One request as it arrived.</summary>
    public sealed record Request(string Method, string Path, List<KeyValuePair<string, string>> Headers, string Body)
    {
        public string? Header(string name) => Headers.FirstOrDefault(h => h.Key.Equals(name, StringComparison.OrdinalIgnoreCase)).Value;

        /// <summary>The prompt: the first message's content of a chat request, or a legacy request's prompt.</summary>
        public string Prompt
        {
            get
            {
                using var doc = JsonDocument.Parse(Body);
                return doc.RootElement.TryGetProperty("messages", out var m) ? m[0].GetProperty("content").GetString()! : doc.RootElement.GetProperty("prompt").GetString()!;
            }
        }
    }

    /// <summary>What the server sends back; <see cref="Hold"/>: only once the test calls <see cref="Release"/>.</summary>
    public sealed record Answer(int Status, string Body, bool Hold = false)
    {
        public static Answer Choice(string content) => new(200, JsonSerializer.Serialize(new { id = "t", choices = new[] { new { index = 0, message = new { role = "assistant", content }, finish_reason = "stop" } }, usage = new { total_tokens = 1 } }));

        public static Answer Legacy(string text) => new(200, JsonSerializer.Serialize(new { id = "t", choices = new[] { new { text } } }));

        public static Answer NoChoices => new(200, """{"choices":[]}""");

        public static Answer ChoiceWithoutContent => new(200, """{"choices":[{"message":{"role":"assistant"}}]}""");

        public static Answer Malformed => new(200, """{"choices":[{"message":""");

        public static Answer Error(int status, string message) => new(status, JsonSerializer.Serialize(new { error = new { message, type = "test" } }));
    }

    /// <summary>The answer to the n-th request (from 0). By default an AI character's lines, by the kind of prompt.</summary>
    public Func<int, Request, Answer> Script { get; set; } = (_, r) => Answer.Choice(DialogueLine(r.Prompt));

    /// <summary>The lines a scripted service gives the four prompts of an AI dialogue.</summary>
    public static string DialogueLine(string prompt) => CannedDialogueResponder.KindOf(prompt) switch
    {
        CannedDialogueResponder.PromptKind.Options => "R: Sim|R: Não|R: Sai daqui|R: Que piada",
        CannedDialogueResponder.PromptKind.Reply => "Então siga seu caminho, viajante.",
        CannedDialogueResponder.PromptKind.Status => "EAP: Irritado com o herói",
        _ => "Quem é você, viajante?",
    };

    public string Address => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;

    public IReadOnlyList<Request> Requests
    {
        get
        {
            lock (gate)
            {
                return requests.ToList();
            }
        }
    }

    /// <summary>Answers held back now.</summary>
    public int Holding => Volatile.Read(ref holding);

    /// <summary>
    /// Sends every held answer, and returns once none is held any more: from then on <see cref="WaitForWire"/>
    /// waits for them (a held answer would let the frames run on unwaited while the machine is busy).
    /// </summary>
    public void Release()
    {
        TaskCompletionSource was;
        lock (gate)
        {
            was = release;
            release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }

        was.TrySetResult();
        var until = Environment.TickCount64 + 10_000;
        while (Holding > 0 && Environment.TickCount64 < until)
        {
            Task.Delay(1).Wait();
        }
    }

    /// <summary>Waits (wall time) until <paramref name="count"/> requests have arrived.</summary>
    public bool WaitForRequests(int count, int milliseconds = 10_000)
    {
        var until = Environment.TickCount64 + milliseconds;
        while (Requests.Count < count)
        {
            if (Environment.TickCount64 > until)
            {
                return false;
            }

            Task.Delay(5).Wait();
        }

        return true;
    }

    /// <summary>
    /// Before a frame is stepped: waits (wall time, bounded) until the game's attempts have their answers in
    /// the main-thread queue, all but those the server holds, so that the frame clock never runs past a reply
    /// the network is still carrying.
    /// </summary>
    public void WaitForWire(World world)
    {
        if (world.Services.Find<ITextGenerationClient>() is not TextGenerationClient client)
        {
            return;
        }

        var until = Environment.TickCount64 + 10_000;
        while (client.AttemptsOnTheWire > Holding && Environment.TickCount64 < until)
        {
            Task.Delay(1).Wait();
        }
    }

    /// <summary>A settings file for the game in <paramref name="dataRoot"/> naming this server (and the key, the retry waits or other fields given).</summary>
    public void WriteSettings(string dataRoot, string key = "sk-test-key-1234567890", object? extra = null)
    {
        var fields = new Dictionary<string, object?> { ["address"] = Address, ["apiKey"] = key };
        foreach (var p in extra?.GetType().GetProperties() ?? Array.Empty<System.Reflection.PropertyInfo>())
        {
            fields[p.Name] = p.GetValue(extra);
        }

        Directory.CreateDirectory(Path.Combine(dataRoot, "config"));
        File.WriteAllText(Path.Combine(dataRoot, "config", TextGenerationSettings.FileName), JsonSerializer.Serialize(fields));
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        Release();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        var stream = client.GetStream();
        var buffer = new List<byte>();
        var chunk = new byte[8192];
        try
        {
            while (!stop.IsCancellationRequested)
            {
                int headerEnd;
                while ((headerEnd = IndexOf(buffer, "\r\n\r\n"u8.ToArray())) < 0)
                {
                    int n = await stream.ReadAsync(chunk, stop.Token);
                    if (n == 0)
                    {
                        return;
                    }

                    buffer.AddRange(chunk.AsSpan(0, n).ToArray());
                }

                var head = Encoding.ASCII.GetString(buffer.GetRange(0, headerEnd).ToArray()).Split("\r\n");
                buffer.RemoveRange(0, headerEnd + 4);
                var line = head[0].Split(' ');
                var headers = head.Skip(1).Select(h => h.Split(':', 2)).Select(p => new KeyValuePair<string, string>(p[0].Trim(), p.Length > 1 ? p[1].Trim() : string.Empty)).ToList();
                int length = int.TryParse(headers.FirstOrDefault(h => h.Key.Equals("Content-Length", StringComparison.OrdinalIgnoreCase)).Value, out var l) ? l : 0;
                while (buffer.Count < length)
                {
                    int n = await stream.ReadAsync(chunk, stop.Token);
                    if (n == 0)
                    {
                        return;
                    }

                    buffer.AddRange(chunk.AsSpan(0, n).ToArray());
                }

                string body = Encoding.UTF8.GetString(buffer.GetRange(0, length).ToArray());
                buffer.RemoveRange(0, length);
                var request = new Request(line[0], line.Length > 1 ? line[1] : string.Empty, headers, body);
                int index;
                Task held;
                lock (gate)
                {
                    index = requests.Count;
                    requests.Add(request);
                    held = release.Task;
                }

                var answer = Script(index, request);
                if (answer.Hold)
                {
                    Interlocked.Increment(ref holding);
                    try
                    {
                        await held.WaitAsync(stop.Token);
                    }
                    finally
                    {
                        Interlocked.Decrement(ref holding);
                    }
                }

                var bytes = Encoding.UTF8.GetBytes(answer.Body);
                var reply = $"HTTP/1.1 {answer.Status} {Reason(answer.Status)}\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: keep-alive\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(reply), stop.Token);
                await stream.WriteAsync(bytes, stop.Token);
                await stream.FlushAsync(stop.Token);
            }
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
            // The client hung up, or the test stopped the server.
        }
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        401 => "Unauthorized",
        429 => "Too Many Requests",
        500 => "Internal Server Error",
        _ => "Status",
    };

    private static int IndexOf(List<byte> data, byte[] pattern)
    {
        for (int i = 0; i + pattern.Length <= data.Count; i++)
        {
            int k = 0;
            while (k < pattern.Length && data[i + k] == pattern[k])
            {
                k++;
            }

            if (k == pattern.Length)
            {
                return i;
            }
        }

        return -1;
    }
}
