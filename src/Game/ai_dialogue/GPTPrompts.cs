using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The four prompts of an AI character's dialogue, fixed Portuguese texts whatever language the game shows,
/// and the rules that clean the service's replies and cut the options reply into answers. Every prompt is
/// its pieces joined with nothing between them.
/// </summary>
public static class GPTPrompts
{
    // The fixed pieces, kept exactly as the service is asked (blanks and punctuation included).
    public const string OpeningStart = "Você é um ";
    public const string OpeningWorld = " em um mundo medieval fantasioso. O enredo é ";
    public const string OpeningYouAre = ". Você é ";
    public const string OpeningQuestion = " e fará apenas uma pergunta ao personagem principal que não ultrapasse ";
    public const string OpeningEnd = " caracteres.";

    public const string OptionsStart = "Você e o ";
    public const string ReplyStart = "Você é o ";
    public const string ReplyTalking = " e está conversando com o personagem principal, você diz: \"";
    public const string StatusStart = "Atualize o {Estatus Atual do ";

    public const string OptionsClosing = ". Cada resposta deve ser o contrário da outra, a primeira resposta deve ser positiva, a segunda deve ser negativa, a terceira deve ser grosseira, a quarta deve ser engraçada e irônica, todas as respostas devem ser curtas e não deve ultrapassar 20 caracteres, deve seguir o formato \"R:\", não deve ser uma pergunta, não podem conter números e devem ser separadas pelo caractere \"|\".";

    /// <summary>The text the options reply is split at first.</summary>
    public const char OptionSeparator = '|';

    /// <summary>The separator of the pieces of an exchange kept in memory.</summary>
    public const char ExchangeSeparator = '%';

    /// <summary>A length bound: a whole number from 70 to 99, drawn anew for each prompt that carries one.</summary>
    public static int LengthBound(IRandomSource random) => random.RangeExclusive(70, 100);

    /// <summary>The opening prompt: the default frame, or the character's own (<c>dontUseDefaultStruct</c>); a later meeting adds the memory sentence.</summary>
    public static string Opening(AIGeneratedEntity entity, string name, string plot, string? currentPrompt, string? previousExchange, int lengthBound)
    {
        bool later = !string.IsNullOrEmpty(previousExchange);
        string memory = later ? Memory(previousExchange!, name, entity.personalityPrompt) : string.Empty;
        if (entity.dontUseDefaultStruct)
        {
            return entity.principalPrompt + memory;
        }

        return OpeningStart + name + OpeningWorld + plot + OpeningYouAre + (later ? currentPrompt ?? string.Empty : entity.principalPrompt)
            + OpeningQuestion + lengthBound.ToString(CultureInfo.InvariantCulture) + OpeningEnd + memory;
    }

    /// <summary>
    /// The memory sentence of a later meeting: the previous opening line and the previous answer (the first
    /// two pieces of the exchange split at every "%"; the previous reply is never quoted).
    /// </summary>
    public static string Memory(string previousExchange, string name, string personalityPrompt)
    {
        var pieces = previousExchange.Split(ExchangeSeparator);
        string line = pieces[0];
        string answer = pieces.Length > 1 ? pieces[1] : string.Empty;
        return " No dialogo anterior você disse: \"" + line + "\". A resposta do personagem principal foi: \"" + answer
            + "\". Você é o " + name + ", continue este dialogo. " + personalityPrompt;
    }

    /// <summary>The options prompt: four answers for the hero to the opening line.</summary>
    public static string Options(string name, string opening) =>
        OptionsStart + name + " estão conversando, o " + name + " diz: \"" + opening + "\". Crie 4 opções de resposta para o " + name + OptionsClosing;

    /// <summary>The reply prompt: the character answers the chosen answer.</summary>
    public static string Reply(string name, string firstDialogue, string chosen, string personalityPrompt, int lengthBound) =>
        ReplyStart + name + ReplyTalking + firstDialogue + "\". O personagem principal responde: \"" + chosen
        + "\". Responda o personagem principal como se você fosse o " + name + ". A sua resposta não pode ser uma pergunta e não pode ultrapassar "
        + lengthBound.ToString(CultureInfo.InvariantCulture) + " caracteres. " + personalityPrompt;

    /// <summary>The status prompt: the character's new status line after the exchange.</summary>
    public static string Status(string name, string firstDialogue, string chosen, string currentPrompt) =>
        StatusStart + name + "} baseado nessa pergunta \"" + name + ": " + firstDialogue + "\" e nessa resposta \"Jogador: " + chosen
        + "\". O {Estatus Atual do " + name + "} deve ser diferente do atual, não pode conter mais de 80 caracteres e deve ser atualizado no seguinte formato \"EAP:\"\n\nEstatus Atual do "
        + name + ": " + currentPrompt;

    /// <summary>The exchange kept in memory: opening line, "%", the chosen answer, "%", the reply, without escaping.</summary>
    public static string Exchange(string opening, string chosen, string reply) => opening + ExchangeSeparator + chosen + ExchangeSeparator + reply;

    /// <summary>
    /// The prefix rules, in order: everything up to and including the first ":" goes wherever it occurs,
    /// then the same for the first ")", then for the first decimal digit (ASCII 0 to 9) and the one character
    /// after it (a digit that ends the text makes it "ERROR"); then white space at both ends.
    /// </summary>
    public static string PrefixRules(string? text)
    {
        string t = text ?? string.Empty;
        t = RemovePrefixThrough(t, t.IndexOf(':', StringComparison.Ordinal));
        t = RemovePrefixThrough(t, t.IndexOf(')', StringComparison.Ordinal));
        int k = FirstDigit(t);
        if (k >= 0)
        {
            if (k + 1 >= t.Length)
            {
                return "ERROR";
            }

            t = RemovePrefixThrough(t, k + 1);
        }

        return t.Trim();
    }

    /// <summary>An opening line or a reply: every double quote goes, then the prefix rules.</summary>
    public static string CleanSpoken(string? text) => PrefixRules((text ?? string.Empty).Replace("\"", string.Empty, StringComparison.Ordinal));

    /// <summary>A status reply: the prefix rules; double quotes stay.</summary>
    public static string CleanStatus(string? text) => PrefixRules(text);

    /// <summary>
    /// The options reply (its double quotes already gone) cut into answers: at every "|", else at every line
    /// feed, else none; every piece counts, empty ones too, each cleaned by the prefix rules.
    /// </summary>
    public static List<string> SplitOptions(string? text)
    {
        string t = text ?? string.Empty;
        string[] pieces = t.Contains(OptionSeparator, StringComparison.Ordinal) ? t.Split(OptionSeparator)
            : t.Contains('\n', StringComparison.Ordinal) ? t.Split('\n')
            : Array.Empty<string>();
        return pieces.Select(PrefixRules).ToList();
    }

    // Removes every occurrence of the prefix that ends at index `end` (included); nothing for -1.
    private static string RemovePrefixThrough(string t, int end)
    {
        if (end < 0)
        {
            return t;
        }

        string prefix = t[..(end + 1)];
        return t.Replace(prefix, string.Empty, StringComparison.Ordinal);
    }

    private static int FirstDigit(string t)
    {
        for (int i = 0; i < t.Length; i++)
        {
            if (t[i] is >= '0' and <= '9')
            {
                return i;
            }
        }

        return -1;
    }
}
