/*
 * Pins down the text side of the AI dialogue: the exact wording GPTPrompts builds, how it cleans
 * and splits replies, and how GPTManager turns a day number into a plot. The prompt tests call
 * static builders with fixed Portuguese strings and compare whole sentences, so a changed space or
 * comma fails them. The cleaning and splitting tests are tables of raw reply and expected result.
 * The plot test needs a world, because GPTManager reads the current day through Day.Instance and
 * reports overlaps through the shared Log.Sink.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.AIDialogue;

/// <summary>The four prompts piece by piece, the cleaning rules, the options split, and the plot index.</summary>
public class GPTPromptsTests
{
    /// <summary>
    /// The flag picks the frame Opening uses: false wraps principalPrompt in the medieval sentence,
    /// true sends principalPrompt alone.
    /// </summary>
    private static AIGeneratedEntity Entity(bool own = false) => new()
    {
        principalPrompt = "um ferreiro",
        personalityPrompt = "Fale rude.",
        dontUseDefaultStruct = own,
    };

    private const string Name = "Igris";
    private const string Plot = "o rei caiu";

    [Fact]
    public void The_opening_prompt_is_the_default_frame_or_the_characters_own_with_the_memory_sentence_at_a_later_meeting()
    {
        var e = Entity();
        Assert.Equal(
            "Você é um Igris em um mundo medieval fantasioso. O enredo é o rei caiu. Você é um ferreiro e fará apenas uma pergunta ao personagem principal que não ultrapasse 83 caracteres.",
            GPTPrompts.Opening(e, Name, Plot, null, null, 83));

        // A later meeting describes the character by its status line, then quotes the opening line and the answer, never the reply.
        string exchange = "Quem é você?%Sai daqui%Que grosseria.";
        // The sentence begins with a space because Opening appends it directly to the frame. Cut
        // at "%", the exchange gives the opening line as piece 0 and the answer as piece 1; piece
        // 2, the reply, is left out. The personality prompt closes the sentence.
        string memory = " No dialogo anterior você disse: \"Quem é você?\". A resposta do personagem principal foi: \"Sai daqui\". Você é o Igris, continue este dialogo. Fale rude.";
        Assert.Equal(memory, GPTPrompts.Memory(exchange, Name, e.personalityPrompt));
        Assert.Equal(
            "Você é um Igris em um mundo medieval fantasioso. O enredo é o rei caiu. Você é Irritado e fará apenas uma pergunta ao personagem principal que não ultrapasse 70 caracteres." + memory,
            GPTPrompts.Opening(e, Name, Plot, "Irritado", exchange, 70));
        // The whole-string comparison above already implies this; stated alone, it names the rule
        // that the character's earlier reply stays out of the next prompt.
        Assert.DoesNotContain("Que grosseria", GPTPrompts.Opening(e, Name, Plot, "Irritado", exchange, 70), StringComparison.Ordinal);

        // The own frame: the principal prompt exactly, plus the memory sentence later; an empty exchange counts as none.
        Assert.Equal("um ferreiro", GPTPrompts.Opening(Entity(own: true), Name, Plot, "x", string.Empty, 99));
        // With the own frame the status line "x" and the bound 99 leave no trace in the prompt;
        // only the memory sentence is added.
        Assert.Equal("um ferreiro" + memory, GPTPrompts.Opening(Entity(own: true), Name, Plot, "x", exchange, 99));

        // A "%" inside a line shifts the pieces; nothing fails. A missing name leaves nothing in its place.
        Assert.Contains("disse: \"50\". A resposta do personagem principal foi: \"50\"", GPTPrompts.Memory("50%50%%x", Name, string.Empty), StringComparison.Ordinal);
        // The empty name leaves its two surrounding spaces side by side, so the expected text has
        // a double space after "um".
        Assert.StartsWith("Você é um  em um mundo", GPTPrompts.Opening(e, string.Empty, Plot, null, null, 70), StringComparison.Ordinal);
    }

    [Fact]
    public void The_options_reply_and_status_prompts_are_their_pieces_in_order()
    {
        Assert.Equal(
            "Você e o Igris estão conversando, o Igris diz: \"Quem é você?\". Crie 4 opções de resposta para o Igris. Cada resposta deve ser o contrário da outra, a primeira resposta deve ser positiva, a segunda deve ser negativa, a terceira deve ser grosseira, a quarta deve ser engraçada e irônica, todas as respostas devem ser curtas e não deve ultrapassar 20 caracteres, deve seguir o formato \"R:\", não deve ser uma pergunta, não podem conter números e devem ser separadas pelo caractere \"|\".",
            GPTPrompts.Options(Name, "Quem é você?"));
        Assert.Equal(
            "Você é o Igris e está conversando com o personagem principal, você diz: \"Quem é você?\". O personagem principal responde: \"Sai daqui\". Responda o personagem principal como se você fosse o Igris. A sua resposta não pode ser uma pergunta e não pode ultrapassar 91 caracteres. Fale rude.",
            GPTPrompts.Reply(Name, "Quem é você?", "Sai daqui", "Fale rude.", 91));
        Assert.Equal(
            "Atualize o {Estatus Atual do Igris} baseado nessa pergunta \"Igris: Quem é você?\" e nessa resposta \"Jogador: Sai daqui\". O {Estatus Atual do Igris} deve ser diferente do atual, não pode conter mais de 80 caracteres e deve ser atualizado no seguinte formato \"EAP:\"\n\nEstatus Atual do Igris: um ferreiro",
            GPTPrompts.Status(Name, "Quem é você?", "Sai daqui", "um ferreiro"));
        Assert.Equal("a%b%c", GPTPrompts.Exchange("a", "b", "c"));
    }

    [Fact]
    public void The_two_length_bounds_are_drawn_separately_from_70_to_99()
    {
        // A fixed seed makes the draws repeatable. With 2000 draws over the 30 values from 70 to
        // 99, both ends are expected to turn up, which shows that the range includes 99 and
        // excludes 100.
        var random = new SeededRandom(11);
        var draws = Enumerable.Range(0, 2000).Select(_ => GPTPrompts.LengthBound(random)).ToList();
        Assert.Equal(70, draws.Min());
        Assert.Equal(99, draws.Max());
        // Neighbouring draws must differ somewhere in the run, so a bound drawn once and then
        // reused would fail here.
        Assert.Contains(draws.Zip(draws.Skip(1)), pair => pair.First != pair.Second);
    }

    /// <summary>
    /// The rows show where the cleaners differ. A leading label goes wherever it recurs: "Olá: eu
    /// sou Olá: o rei" loses both "Olá:" and keeps the double space inside. A number takes the text
    /// before it along, so "Tenho 25 anos" becomes "anos", and "Tenho 2", with nothing left after
    /// the digit, becomes "ERROR". Quotes are stripped from a spoken line but kept in a status, and
    /// an empty reply stays empty.
    /// </summary>
    [Theory]
    [InlineData("spoken", "R: Sim", "Sim")]
    [InlineData("option", "1. Sim", "Sim")]
    [InlineData("option", "R: 2) Não", "Não")]
    [InlineData("status", "EAP: Cansado", "Cansado")]
    [InlineData("spoken", "Tenho 25 anos", "anos")]
    [InlineData("spoken", "Tenho 2", "ERROR")]
    [InlineData("spoken", "Olá: eu sou Olá: o rei", "eu sou  o rei")]
    [InlineData("spoken", "\"Quem é você?\"", "Quem é você?")]
    [InlineData("status", "EAP: \"Irado\"", "\"Irado\"")]
    [InlineData("option", "  \nR: Fuja\n ", "Fuja")]
    [InlineData("spoken", "", "")]
    public void A_reply_is_cleaned_by_its_kind(string kind, string reply, string cleaned)
    {
        string got = kind switch
        {
            "spoken" => GPTPrompts.CleanSpoken(reply),
            "status" => GPTPrompts.CleanStatus(reply),
            _ => GPTPrompts.PrefixRules(reply),
        };
        Assert.Equal(cleaned, got);
    }

    /// <summary>
    /// Bars win over line feeds: the third row has both and is cut at the bars, with the leftover
    /// line feeds trimmed away. A closing bar yields a fifth, empty piece, and three answers stay
    /// three, so a caller must check the count itself. Text with neither separator gives an empty
    /// list, not one long piece.
    /// </summary>
    [Theory]
    [InlineData("R: Sim|R: Não|R: Sai daqui|R: Que piada", new[] { "Sim", "Não", "Sai daqui", "Que piada" })]
    [InlineData("R: Sim\nR: Não\nR: Sai\nR: Ha", new[] { "Sim", "Não", "Sai", "Ha" })]
    [InlineData("R: Sim\n|R: Não\n|R: Sai\n|\nR: Ha", new[] { "Sim", "Não", "Sai", "Ha" })]
    [InlineData("R: a|R: b|R: c|R: d|", new[] { "a", "b", "c", "d", "" })]
    [InlineData("R: a|R: b|R: c", new[] { "a", "b", "c" })]
    [InlineData("Sim, Não, Talvez, Nunca", new string[0])]
    public void The_options_reply_is_cut_at_bars_else_at_line_feeds_and_every_piece_counts(string reply, string[] pieces) =>
        Assert.Equal(pieces, GPTPrompts.SplitOptions(reply));

    [Fact]
    public void The_plot_index_covers_each_range_without_its_end_keeps_the_first_of_an_overlap_and_gives_nothing_for_an_uncovered_day()
    {
        // The sink is in place before the index is built, since the overlap warning checked below
        // is logged during that time.
        var log = new RecordingLogSink();
        Log.Sink = log;
        var world = TestWorld.Create();
        var go = new GameObject(world, "GPT");
        // The object is inactive while the component is added, so histories is filled before
        // GPTManager is activated.
        go.SetActive(false);
        var gpt = go.AddComponent<GPTManager>();
        // Each range holds startLevel but not endLevel. "second" and "overlapping" share days 15
        // to 19, and 30 to 30 covers no day at all.
        gpt.histories = new[]
        {
            new GPTHistories { history = "first", startLevel = 1, endLevel = 10 },
            new GPTHistories { history = "second", startLevel = 10, endLevel = 20 },
            new GPTHistories { history = "overlapping", startLevel = 15, endLevel = 25 },
            new GPTHistories { history = "empty", startLevel = 30, endLevel = 30 },
        };
        go.SetActive(true);
        gpt.BuildPlotIndex();
        var day = new GameObject(world, "Day").AddComponent<Day>();
        Assert.Same(day, Day.Instance);
        // Sets the day on the live Day instance and asks again, so each call shows what a player
        // on that day would get from the same index.
        string At(int d)
        {
            day.dayData.localDays = d;
            return gpt.GetCurrentHistory();
        }

        // Day 10 belongs to "second" because "first" stops before its end. Day 19 is claimed twice
        // and stays with the earlier entry; day 20 is the first that "overlapping" has to itself.
        Assert.Equal(("first", "first", "second", "second", "overlapping"), (At(1), At(9), At(10), At(19), At(20)));
        // Day 0 lies before the first range, day 25 is the excluded end of the last filled one,
        // and day 30 falls in the empty range.
        Assert.Equal((string.Empty, string.Empty, string.Empty), (At(0), At(25), At(30)));
        // The five shared days, 15 to 19, are gathered into one warning: the first day, then a
        // count of the other four.
        Assert.Equal(1, log.Count(LogLevel.Warning, "AI saga plots overlap on day 15 and 4 more"));

        // Built once: a second build keeps the index.
        gpt.histories = gpt.histories.Append(new GPTHistories { history = "later", startLevel = 40, endLevel = 50 }).ToArray();
        // A rebuild would make day 40 answer "later"; the empty result shows that the added entry
        // was not taken in.
        gpt.BuildPlotIndex();
        Assert.Equal((string.Empty, "first"), (At(40), At(5)));
    }

    [Fact]
    public void The_character_key_joins_the_name_id_and_the_character_id()
    {
        var e = new Enemy { nameID = "G3-IGRIS", charID = "IGR01" };
        Assert.Equal("G3-IGRIS_IGR01", GPTManager.Key(e));
        // The entity's own AIKey and the manager's key must agree, or a value stored under one
        // could not be found under the other.
        Assert.Equal(e.AIKey, GPTManager.Key(e));
    }
}
