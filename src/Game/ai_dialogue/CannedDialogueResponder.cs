using System.Collections;
using System.Text.Json;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The AI characters' lines while no text-generation service is configured, so that the AI saga plays
/// offline: one frame after a request, a Portuguese line of the game's own for the kind of prompt (a
/// question for an opening prompt, four "R: …" answers joined by "|" for the options prompt, a reply, an
/// "EAP: …" status), drawn from Content/ai_dialogue/canned-dialogue.json.
/// </summary>
public sealed class CannedDialogueResponder : ICannedTextResponder
{
    public const string ContentPath = "ai_dialogue/canned-dialogue.json";

    private static readonly Lazy<Lines> Shipped = new(() => Lines.Parse(ContentFiles.Read(ContentPath)));

    /// <summary>The kinds of prompt of an AI dialogue, told apart by how each begins.</summary>
    public enum PromptKind
    {
        Opening,
        Options,
        Reply,
        Status,
    }

    public static Lines Table => Shipped.Value;

    public static PromptKind KindOf(string prompt)
    {
        if (prompt.StartsWith(GPTPrompts.StatusStart, StringComparison.Ordinal))
        {
            return PromptKind.Status;
        }

        if (prompt.StartsWith(GPTPrompts.OptionsStart, StringComparison.Ordinal))
        {
            return PromptKind.Options;
        }

        if (prompt.StartsWith(GPTPrompts.ReplyStart, StringComparison.Ordinal) && prompt.Contains(GPTPrompts.ReplyTalking, StringComparison.Ordinal))
        {
            return PromptKind.Reply;
        }

        return PromptKind.Opening;
    }

    public void Answer(Component owner, string prompt, Action<string> content)
    {
        var random = owner.world.Random;
        var t = Table;
        string line = KindOf(prompt) switch
        {
            PromptKind.Status => Pick(t.statuses, random, "EAP: Pensativo"),
            PromptKind.Options => string.Join(GPTPrompts.OptionSeparator, t.options.Count == 0 ? new List<string> { "R: Sim", "R: Não", "R: Sai daqui", "R: Que piada" } : t.options[random.RangeExclusive(0, t.options.Count)]),
            PromptKind.Reply => Pick(t.replies, random, "Que assim seja."),
            _ => Pick(t.questions, random, "O que te traz aqui, viajante?"),
        };
        owner.StartCoroutine(OneFrameLater(line, content), "CannedLine");
    }

    private static string Pick(List<string> lines, IRandomSource random, string fallback) => lines.Count == 0 ? fallback : lines[random.RangeExclusive(0, lines.Count)];

    private static IEnumerator OneFrameLater(string line, Action<string> content)
    {
        yield return null;
        content(line);
    }

    /// <summary>The table of canned lines.</summary>
    public sealed class Lines
    {
        public List<string> questions { get; set; } = new();

        public List<List<string>> options { get; set; } = new();

        public List<string> replies { get; set; } = new();

        public List<string> statuses { get; set; } = new();

        public static Lines Parse(string? json)
        {
            try
            {
                var lines = json is null ? null : JsonSerializer.Deserialize<Lines>(json);
                if (lines is not null)
                {
                    lines.options = lines.options?.Where(o => o is { Count: 4 }).ToList() ?? new();
                    lines.questions ??= new();
                    lines.replies ??= new();
                    lines.statuses ??= new();
                    return lines;
                }
            }
            catch (JsonException e)
            {
                Log.Error("The canned dialogue lines could not be read: " + e.Message);
            }

            return new Lines();
        }
    }
}
