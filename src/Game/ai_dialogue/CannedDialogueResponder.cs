using System.Collections;
using System.Text.Json;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The AI characters' lines while no text-generation service is configured, so that the AI saga plays
/// offline: one frame after a request, a line of the game's own for the kind of prompt (a question for an
/// opening prompt, four "R: …" answers joined by "|" for the options prompt, a reply, an "EAP: …" status),
/// in the player's language. Content/ai_dialogue/canned-dialogue.json lists the lines' terms.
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

    /// <summary>The marks the replies of the service start with: an answer option, a status.</summary>
    public const string OptionMark = "R: ";
    public const string StatusMark = "EAP: ";

    // The lines of a table that lost a kind (its first entries as shipped).
    private const string FallbackQuestion = "AICanned/QUESTION/1";
    private const string FallbackReply = "AICanned/REPLY/6";
    private const string FallbackStatus = "AICanned/STATUS/6";
    private static readonly List<string> FallbackOptions = ["AICanned/OPTION/1/1", "AICanned/OPTION/1/2", "AICanned/OPTION/1/3", "AICanned/OPTION/1/4"];

    public void Answer(Component owner, string prompt, Action<string> content)
    {
        var random = owner.world.Random;
        var t = Table;
        string line = KindOf(prompt) switch
        {
            PromptKind.Status => StatusMark + Say(Pick(t.statuses, random, FallbackStatus)),
            PromptKind.Options => Options(t.options.Count == 0 ? FallbackOptions : t.options[random.RangeExclusive(0, t.options.Count)]),
            PromptKind.Reply => Say(Pick(t.replies, random, FallbackReply)),
            _ => Say(Pick(t.questions, random, FallbackQuestion)),
        };
        owner.StartCoroutine(OneFrameLater(line, content), "CannedLine");
    }

    /// <summary>A line's text in the player's language.</summary>
    public static string Say(string term) => LocalizationManager.GetTranslation(term);

    /// <summary>Four answer terms as the service writes its options: each marked, joined by "|".</summary>
    public static string Options(IEnumerable<string> terms) => string.Join(GPTPrompts.OptionSeparator, terms.Select(o => OptionMark + Say(o)));

    private static string Pick(List<string> lines, IRandomSource random, string fallback) => lines.Count == 0 ? fallback : lines[random.RangeExclusive(0, lines.Count)];

    private static IEnumerator OneFrameLater(string line, Action<string> content)
    {
        yield return null;
        content(line);
    }

    /// <summary>The table of canned lines, by term.</summary>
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
