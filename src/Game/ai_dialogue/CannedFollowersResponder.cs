using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The followers' answers while no text-generation service runs in the game: 0.5 to 1.5 s of game time
/// after a post, a short line of the project's own table for the personality the prompt ends with (terms
/// "FollowerAnswers/" + personality + "/1" to "/4"), in the current language. Nothing leaves the machine.
/// </summary>
public sealed class CannedFollowersResponder : ITextGenerationClient
{
    public const int AnswersPerPersonality = 4;

    private bool toldOfSettings;

    public void Post(Component owner, string path, string json, IReadOnlyList<KeyValuePair<string, string>> headers, Action<ChatGPTResponse> reply)
    {
        if (!Component.IsAlive(owner))
        {
            return;
        }

        var world = owner.world;
        if (!toldOfSettings && TextGenerationSettings.Read(world.Folders?.Config).Configured)
        {
            toldOfSettings = true;
            Log.Info("A text-generation service is configured, but this build has no client for it: the followers answer from their own table");
        }

        string prompt = string.Empty;
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(json);
            prompt = doc.RootElement.GetProperty("messages")[0].GetProperty("content").GetString() ?? string.Empty;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException)
        {
            Log.Warning("The followers' responder got a request it cannot read");
            return;
        }

        string personality = Follower.Personalities.FirstOrDefault(p => prompt.EndsWith(LocalizationManager.GetTranslation(p), StringComparison.Ordinal))
            ?? Follower.Personalities[world.Random.RangeExclusive(0, Follower.Personalities.Length)];
        string term = "FollowerAnswers/" + personality["Chat/PERSONALITY/".Length..] + "/" + world.Random.RangeInclusive(1, AnswersPerPersonality);
        float delay = world.Random.RangeInclusive(0.5f, 1.5f);
        owner.Invoke("CannedReply", delay, () => reply(new ChatGPTResponse
        {
            choices = new List<ChatGPTChoice> { new() { message = new Message { role = "assistant", content = LocalizationManager.GetTranslation(term) } } },
        }));
    }
}
