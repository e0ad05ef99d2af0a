/*
 * Checks game data against the rules below and collects a text for each broken one, so that a
 * single run lists many problems and an empty list means that none was found. Validate,
 * ValidateItems and ValidatePictures are separate entry points: Validate takes over the item
 * catalogue's own errors but does not run ValidateItems. Validate goes through the definitions
 * first, then the AI characters, the chat and the directors' pools. Inside a definition, DialogsOf
 * supplies each reachable dialog with its path, and CheckDialog tests it. The methods keep no
 * state between calls; the checks share only the problem list that is handed down.
 */
namespace HeroSaga.Game;

/// <summary>
/// The rules the shipped encounter content must keep, because the day's code relies on them, and the
/// refusals of features the game does not build yet. Each problem reads "definition: broken rule".
/// </summary>
public static class ContentRules
{
    /// <summary>
    /// These codes are looked up as keys in each term's table of texts, so they must be spelled as
    /// the tables spell them. Adding a code makes every checked term without a text in that
    /// language a problem.
    /// </summary>
    public static readonly string[] Languages = { "en", "pt-BR", "es", "de", "hin" };

    /// <summary>Every dialog a definition can reach, with where it sits ("intro", "acceptedDialog", …).</summary>
    public static IEnumerable<(string Where, Dialog Dialog)> DialogsOf(IEnemy e)
    {
        // The intro must stay first: CheckDefinition compares the later dialogs with what the
        // intro gave. A definition that matches neither case below contributes its intro alone.
        var own = new List<(string, Dialog?)> { ("intro", e.intro) };
        switch (e)
        {
            case Enemy en:
                own.Add(("acceptedDialog", en.acceptedDialog));
                own.Add(("rejectedDialog", en.rejectedDialog));
                break;
            case EnemySortex s:
                own.Add(("escapeDialog", s.escapeDialog));
                own.Add(("successDialog", s.successDialog));
                own.Add(("hugeSuccessDialog", s.hugeSuccessDialog));
                own.Add(("failDialog", s.failDialog));
                own.Add(("hugeFailDialog", s.hugeFailDialog));
                break;
        }

        foreach (var (where, d) in own)
        {
            // A missing dialog is skipped here because CheckDefinition reports it; callers
            // therefore never receive a null dialog.
            if (d is null)
            {
                continue;
            }

            foreach (var nested in WithTemplates(where, d, 0))
            {
                yield return nested;
            }
        }
    }

    /// <summary>
    /// Yields the dialog itself, then walks depth-first through the dialogs of its nextDialog
    /// templates. The path grows with each step, for example "acceptedDialog.nextDialog[0].intro",
    /// so a dot in a path marks a nested dialog. CheckDefinition relies on that.
    /// </summary>
    private static IEnumerable<(string, Dialog)> WithTemplates(string where, Dialog d, int depth)
    {
        yield return (where, d);
        // The depth limit also ends the walk when templates lead back to themselves. A dialog at
        // depth 8 is still expanded, one at depth 9 is yielded without its templates. A null
        // nextDialog only ends the walk here; CheckDialog reports it.
        if (depth > 8 || d.nextDialog is null)
        {
            yield break;
        }

        for (var i = 0; i < d.nextDialog.Length; i++)
        {
            var t = d.nextDialog[i];
            // An empty template has no dialogs to walk; CheckDialog reports it on the dialog that
            // holds it.
            if (t is null)
            {
                continue;
            }

            foreach (var (name, td) in new[] { ("intro", t.intro), ("acceptedDialog", t.acceptedDialog), ("rejectedDialog", t.rejectedDialog) })
            {
                if (td is null)
                {
                    continue;
                }

                foreach (var x in WithTemplates($"{where}.nextDialog[{i}].{name}", td, depth + 1))
                {
                    yield return x;
                }
            }
        }
    }

    /// <summary>Checks the content against its rules; <paramref name="texts"/> is the localisation table.</summary>
    public static List<string> Validate(EncounterContent content, IReadOnlyDictionary<string, Dictionary<string, string>> texts) => Validate(content, texts, ChatContent.Shipped);

    /// <summary>Checks the content and the chat's data: every sequence's lines and every "Chat/" term in all five languages.</summary>
    public static List<string> Validate(EncounterContent content, IReadOnlyDictionary<string, Dictionary<string, string>> texts, ChatContent chat) =>
        Validate(content, texts, chat, GPTHistoryContent.Shipped);

    /// <summary>Checks the content, the chat's data and the AI saga plots that the AI characters' prompts quote.</summary>
    public static List<string> Validate(EncounterContent content, IReadOnlyDictionary<string, Dictionary<string, string>> texts, ChatContent chat, IReadOnlyList<GPTHistories> plots)
    {
        // The errors are copied into a new list, so the problems added below do not end up in the
        // content's own list.
        var problems = new List<string>(content.Errors);
        problems.AddRange(content.Items.Errors.Select(e => "item catalogue: " + e));
        problems.AddRange(chat.Errors);
        foreach (var e in content.Definitions.Values)
        {
            CheckDefinition(e, texts, chat, problems);
        }

        CheckAICharacters(content, plots, problems);

        CheckChat(chat, texts, problems);

        foreach (var (saga, doc) in content.Directors)
        {
            var who = $"{saga} director";
            // The empty test comes first because a dictionary lookup throws on a null key. The
            // type pattern then refuses both a name without a definition and a definition of
            // another kind.
            if (string.IsNullOrEmpty(doc.bugFixer) || content.Definitions.GetValueOrDefault(doc.bugFixer) is not Enemy)
            {
                problems.Add($"{who}: bugFixer must name a dialog encounter");
            }

            if (string.IsNullOrEmpty(doc.sortexFixer) || content.Definitions.GetValueOrDefault(doc.sortexFixer) is not EnemySortex)
            {
                problems.Add($"{who}: sortexFixer must name a card draw");
            }

            foreach (var n in doc.historyEnemies)
            {
                // Names that resolve to nothing or to another kind do not match the pattern and
                // pass here; CheckKinds below reports the wrong kinds.
                if (content.Definitions.GetValueOrDefault(n) is Enemy { blackScreenDialog.Length: > 0 })
                {
                    problems.Add($"{n}: a story encounter has no black-screen lines (it would never end and the story would not advance)");
                }
            }

            foreach (var n in doc.goldZeroEnemies)
            {
                // The stat must be above zero on each path: a player who is out of gold would gain
                // nothing from an answer that gives 0 or takes some.
                if (content.Definitions.GetValueOrDefault(n) is Enemy g && !GivesOnEveryPath(g, s => s.gold > 0))
                {
                    problems.Add($"{n}: a gold-zero encounter gives gold on every answer");
                }
            }

            foreach (var n in doc.lifeZeroEnemies)
            {
                if (content.Definitions.GetValueOrDefault(n) is Enemy l && !GivesOnEveryPath(l, s => s.life > 0))
                {
                    problems.Add($"{n}: a life-zero encounter gives life back on every answer");
                }
            }

            // The card-draw band of the random draw turns into battles while no card draw can come: a pool of
            // card draws that each come a limited number of times runs dry after a few draws, for the rest of
            // the saga's first 125 days.
            var cards = doc.sortex.Select(n => content.Definitions.GetValueOrDefault(n)).OfType<EnemySortex>().ToList();
            // The count is tested first because All is true for an empty list, and a saga without
            // card draws is accepted. One limited and one locked card draw are a problem; adding a
            // third that is neither limited nor locked settles it.
            if (cards.Count > 0 && cards.All(c => c.limitedShowUp || c.locked))
            {
                problems.Add($"{who}: sortex needs a card draw without a show-up limit, or the saga's card draws stop after the first few");
            }

            // The checks above silently pass over definitions of the wrong kind, so each pool is
            // compared here with the one type it may hold. A new pool needs its own line.
            CheckKinds(content, doc.historyEnemies, typeof(Enemy), "historyEnemies", who, problems);
            CheckKinds(content, doc.goldZeroEnemies, typeof(Enemy), "goldZeroEnemies", who, problems);
            CheckKinds(content, doc.lifeZeroEnemies, typeof(Enemy), "lifeZeroEnemies", who, problems);
            CheckKinds(content, doc.cityGrowsEnemies, typeof(Enemy), "cityGrowsEnemies", who, problems);
            CheckKinds(content, doc.enemies, typeof(Enemy), "enemies", who, problems);
            CheckKinds(content, doc.battles, typeof(EnemyBattle), "battles", who, problems);
            CheckKinds(content, doc.sortex, typeof(EnemySortex), "sortex", who, problems);
        }

        return problems;
    }

    // The AI marks and the plots: only dialog encounters speak through the service, each with its prompt, and
    // every day on which a character of the default frame can be met has exactly one plot to quote.
    private static void CheckAICharacters(EncounterContent content, IReadOnlyList<GPTHistories> plots, List<string> problems)
    {
        foreach (var name in content.AIMarksRefused)
        {
            problems.Add($"{name}: an AI mark belongs on a dialog encounter only (a battle or card draw would wait for an answer for ever); it loads as not AI");
        }

        // Each pair is compared once, since j starts after i. Two plots share days when the later
        // start lies before the earlier end. Plots 0 to 10 and 10 to 20 give from 10 and to 10,
        // which is no overlap; with 0 to 11 the result is from 10 and to 11, an overlap on day 10.
        for (int i = 0; i < plots.Count; i++)
        {
            for (int j = i + 1; j < plots.Count; j++)
            {
                var (a, b) = (plots[i], plots[j]);
                long from = Math.Max(a.startLevel, b.startLevel);
                long to = Math.Min(a.endLevel, b.endLevel);
                if (from < to)
                {
                    problems.Add($"AI saga plots: plot {i} ({a.startLevel} to {a.endLevel}) and plot {j} ({b.startLevel} to {b.endLevel}) overlap on day {from}");
                }
            }
        }

        // A plot's endLevel is exclusive, as in the overlap test above: a plot from 0 to 10 covers
        // day 9 but not day 10.
        bool Covered(long d) => plots.Any(p => p.startLevel <= d && d < p.endLevel);
        foreach (var e in content.Definitions.Values.Where(e => e.AI))
        {
            var entity = e.aIGeneratedEntity;
            // Without a prompt the rest is skipped for this character, because the next checks
            // read the entity.
            if (entity is null || string.IsNullOrWhiteSpace(entity.principalPrompt))
            {
                problems.Add($"{e.name}: an AI character has a principalPrompt");
                continue;
            }

            // Only the default frame quotes the plot of the day, so a character with its own frame
            // needs neither day ranges nor a plot to cover them.
            if (entity.dontUseDefaultStruct)
            {
                continue;
            }

            if (entity.startEndLevels is not { Count: > 0 } ranges)
            {
                problems.Add($"{e.name}: an AI character of the default frame names the day ranges it can be met in (its prompt quotes the plot of the day)");
                continue;
            }

            foreach (var r in ranges)
            {
                // The width is bounded before the days are listed one by one below, which keeps
                // that list to at most 100001 entries. The subtraction is done in long because the
                // difference of two far-apart int values would overflow.
                if (r is null || (long)r.endLevel - r.startLevel > 100_000)
                {
                    problems.Add($"{e.name}: a day range is missing or wider than 100000 days");
                    continue;
                }

                // Unlike a plot's, a character's endLevel is inclusive, hence the + 1: 5 to 7
                // stands for days 5, 6 and 7. A range of 7 to 5 gives a count of -1, which
                // Math.Max turns into no days, so nothing is reported for it.
                var missing = Enumerable.Range(0, Math.Max(0, r.endLevel - r.startLevel + 1)).Select(k => (long)r.startLevel + k).Where(d => !Covered(d)).ToList();
                if (missing.Count > 0)
                {
                    // Only the first uncovered day is named and the others are counted. With a
                    // range of 5 to 9 and a single plot from 0 to 7, the missing days are 7, 8 and
                    // 9, and the text reads "day 7 and 2 more days".
                    problems.Add($"{e.name}: no AI saga plot covers day {missing[0]}" + (missing.Count > 1 ? $" and {missing.Count - 1} more days" : string.Empty) + $" of its range {r.startLevel} to {r.endLevel}");
                }
            }
        }
    }

    /// <summary>
    /// A name without a definition is passed over here; only a definition that exists and has
    /// another type is reported. IsInstanceOfType also accepts types derived from the expected one.
    /// </summary>
    private static void CheckKinds(EncounterContent content, List<string> names, Type kind, string pool, string who, List<string> problems)
    {
        foreach (var n in names)
        {
            if (content.Definitions.GetValueOrDefault(n) is { } e && !kind.IsInstanceOfType(e))
            {
                problems.Add($"{who}: {pool} holds only {kind.Name} definitions, and \"{n}\" is a {e.GetType().Name}");
            }
        }
    }

    // With a question, both answers must give; without one, the intro's stats apply on its Continue.
    private static bool GivesOnEveryPath(Enemy e, Func<Stats, bool> gives)
    {
        // Pages in acceptedDialog are the sign that the encounter asks a question; CheckDefinition
        // uses the same sign when it requires pages in rejectedDialog. With a question the intro's
        // stats are not considered, so an intro that gives 10 gold does not make up for an answer
        // that gives none.
        if (e.acceptedDialog is { story_loc.Length: > 0 })
        {
            return gives(e.acceptedDialog.statsUpdate) && gives(e.rejectedDialog.statsUpdate);
        }

        return gives(e.intro.statsUpdate);
    }

    /// <summary>
    /// Gathers the chat's terms from three places, the sequences, the followers and the table
    /// itself, and puts each through Five. A term that both a sequence and the table name is
    /// checked twice, so one missing text can show up under two headings.
    /// </summary>
    private static void CheckChat(ChatContent chat, IReadOnlyDictionary<string, Dictionary<string, string>> texts, List<string> problems)
    {
        // An unknown term gives one problem and ends the check, as there are no texts to look at;
        // a known term gives one problem for each language that is absent or blank.
        void Five(string term, string who)
        {
            if (!texts.TryGetValue(term, out var byLanguage))
            {
                problems.Add($"{who}: term \"{term}\" is not in the localisation tables");
                return;
            }

            foreach (var lang in Languages)
            {
                if (!byLanguage.TryGetValue(lang, out var text) || string.IsNullOrWhiteSpace(text))
                {
                    problems.Add($"{who}: term \"{term}\" has no {lang} text");
                }
            }
        }

        foreach (var (name, keys) in chat.Sequences)
        {
            // The two names form one pattern, so the length test applies to both. A sequence of
            // any other name may be empty.
            if (keys.Length == 0 && name is ChatContent.GeneralChat or ChatContent.RandomChat)
            {
                problems.Add($"chat sequence {name}: the feed's own sequences have lines");
            }

            foreach (var key in keys)
            {
                // Sequences store their keys without the "Chat/" prefix, while a follower's
                // personality below is already the whole term.
                Five("Chat/" + key, "chat sequence " + name);
            }
        }

        foreach (var f in chat.Followers)
        {
            Five(f.personality, "follower " + f.name);
        }

        // Starting from the table also finds chat terms that no sequence or follower names.
        foreach (var term in texts.Keys.Where(k => k.StartsWith("Chat/", StringComparison.Ordinal)))
        {
            Five(term, "chat text");
        }
    }

    /// <summary>
    /// Runs the checks of one definition and adds the results under its name. It returns early only
    /// where later steps would read a missing dialog, so one absent dialog can hide further
    /// problems until it is filled in.
    /// </summary>
    private static void CheckDefinition(IEnemy e, IReadOnlyDictionary<string, Dictionary<string, string>> texts, ChatContent chat, List<string> problems)
    {
        var n = e.name;
        // Puts the definition's name in front of each rule. It is also handed to CheckLevelChange
        // and CheckDialog, which therefore add no name themselves.
        void Problem(string rule) => problems.Add($"{n}: {rule}");

        if (e.intro is null)
        {
            Problem("intro is missing");
            return;
        }

        if (e is Enemy en)
        {
            if (en.acceptedDialog is null || en.rejectedDialog is null)
            {
                Problem("a dialog encounter has acceptedDialog and rejectedDialog");
                return;
            }

            // The rule applies only when there is a question, that is when acceptedDialog has
            // pages. If neither dialog has pages the encounter ends with its intro, which is
            // allowed.
            if (en.acceptedDialog.story_loc is { Length: > 0 } && en.rejectedDialog.story_loc is not { Length: > 0 })
            {
                Problem("rejectedDialog has at least one page (an answer without pages stalls the talk)");
            }

            if (en.blackScreenDialog is null)
            {
                Problem("blackScreenDialog is missing (write [] for none)");
            }

            RequireTerm(en.acceptLoc, "acceptLoc");
            RequireTerm(en.rejectLoc, "rejectLoc");
        }

        if (e is EnemySortex s)
        {
            // Both a missing result and one without pages are reported, and the loop goes on, so
            // all five outcomes are looked at in one run. Missing ones do no harm later because
            // DialogsOf skips them.
            foreach (var (where, d) in new[] { ("escapeDialog", s.escapeDialog), ("successDialog", s.successDialog), ("hugeSuccessDialog", s.hugeSuccessDialog), ("failDialog", s.failDialog), ("hugeFailDialog", s.hugeFailDialog) })
            {
                if (d is null)
                {
                    Problem($"{where} is missing");
                }
                else if (d.story_loc is not { Length: > 0 })
                {
                    Problem($"{where} has at least one page (a card result without pages stalls the talk)");
                }
            }

            RequireTerm(s.acceptLoc, "acceptLoc");
            RequireTerm(s.rejectLoc, "rejectLoc");
        }

        // Any one of the three sources is enough, so an intro without pages is fine for an AI
        // character with a prompt or for an encounter with black-screen lines. A prompt on a
        // definition that is not marked AI does not count.
        var hasSomethingToSay = e.intro.story_loc is { Length: > 0 }
            || (e.AI && !string.IsNullOrWhiteSpace(e.aIGeneratedEntity?.principalPrompt))
            || e is Enemy { blackScreenDialog.Length: > 0 };
        if (!hasSomethingToSay)
        {
            Problem("an encounter has something to say: intro pages, an AI prompt or black-screen lines");
        }

        // A missing list counts as 0 items. The rule binds only a character that opens its store;
        // others may carry fewer.
        if (e.openStore && (e.storeItems?.Count ?? 0) < 3)
        {
            Problem("a merchant that opens its store carries at least three store items");
        }

        CheckLevelChange(e.levelChange, Problem);

        if (string.IsNullOrWhiteSpace(e.nameID))
        {
            Problem("nameID is empty");
        }
        else
        {
            RequireTerm("Characters/" + e.nameID, "title");
        }

        // An empty path means that none is set and passes; only a path that is written down has to
        // qualify. The chat sequence below follows the same rule.
        if (!string.IsNullOrEmpty(e.avatarPath) && !DayResources.IsSafeResourcePath(e.avatarPath))
        {
            Problem($"avatarPath \"{e.avatarPath}\" is not a resource path of the game");
        }

        if (!string.IsNullOrEmpty(e.chatSequencePath) && !chat.Sequences.ContainsKey(e.chatSequencePath))
        {
            Problem($"chatSequencePath \"{e.chatSequencePath}\" names no chat sequence");
        }

        // A null list has already been reported above, so the pattern just passes it over here.
        if (e is Enemy black && black.blackScreenDialog is { } lines)
        {
            foreach (var line in lines)
            {
                RequireTerm(line, "blackScreenDialog");
            }
        }

        // Holds whether the intro gives furniture. It is set on the first turn, since DialogsOf
        // yields the intro first, and keeps that value for the rest of the loop.
        var previousGaveFurniture = false;
        foreach (var (where, d) in DialogsOf(e))
        {
            CheckDialog(e, where, d, texts, Problem, RequireTerm);
            var gives = d.giveFurnitures is { Length: > 0 };
            // The dot test leaves out nested dialogs such as "intro.nextDialog[0].intro", so only
            // the direct answers and results are compared with the intro. They are not compared
            // with one another: acceptedDialog and rejectedDialog may both give furniture if the
            // intro gives none.
            if (where != "intro" && !where.Contains('.', StringComparison.Ordinal) && gives && previousGaveFurniture)
            {
                Problem($"{where} gives furniture right after the intro did (the second gift is skipped)");
            }

            if (where == "intro")
            {
                previousGaveFurniture = gives;
            }
        }

        // Checks in three steps: the field names a term, the table holds it, and each language has
        // a text that is not blank. A failure in the first two steps ends the check; the last
        // reports each language separately.
        void RequireTerm(string? term, string field)
        {
            if (string.IsNullOrEmpty(term))
            {
                Problem($"{field} names no localisation term");
                return;
            }

            if (!texts.TryGetValue(term, out var byLanguage))
            {
                Problem($"{field} term \"{term}\" is not in the localisation tables");
                return;
            }

            foreach (var lang in Languages)
            {
                if (!byLanguage.TryGetValue(lang, out var text) || string.IsNullOrWhiteSpace(text))
                {
                    Problem($"{field} term \"{term}\" has no {lang} text");
                }
            }
        }
    }

    /// <summary>
    /// Checks one dialog, wherever it sits. The path in where leads each problem text, while the
    /// two delegates come from CheckDefinition and add the definition's name.
    /// </summary>
    private static void CheckDialog(
        IEnemy e,
        string where,
        Dialog d,
        IReadOnlyDictionary<string, Dictionary<string, string>> texts,
        Action<string> problem,
        Action<string?, string> requireTerm)
    {
        // The checks below read these members without testing them for null, so a dialog that
        // lacks one is reported once and left.
        if (d.nextDialog is null || d.story_loc is null || d.storyLocCinematic is null || d.unlocksCharacter is null
            || d.locksCharacter is null || d.giveFurnitures is null || d.statsUpdate is null || d.giveRubi is null || d.showEnds is null)
        {
            problem($"{where}: every list and record of a dialog is present (write [] or {{}} for none)");
            return;
        }

        CheckGifts(where, d, problem);

        // There may be fewer cinematics than pages, but not more: with two pages, three entries
        // are a problem and one is not.
        if (d.storyLocCinematic.Length > d.story_loc.Length)
        {
            problem($"{where}: more page cinematics than pages");
        }

        for (var i = 0; i < d.storyLocCinematic.Length; i++)
        {
            var c = d.storyLocCinematic[i];
            if (c is null)
            {
                problem($"{where}: page cinematic {i} is empty (write {{}} for none)");
                continue;
            }

            var others = c.saoriPeeAnimation || c.domainExpansion || c.pargeLenis || c.flipPlayer || c.hideVidroPergaminho
                || c.playPassagemSecretaAnimation || c.saoriFusion || c.showWallpaper != Wallpaper.NULL;
            // Any addLife other than 0, negative values included, needs at least one of the other
            // effects on the same page. A new cinematic effect that may accompany it has to be
            // added to the list above.
            if (c.addLife != 0 && !others)
            {
                problem($"{where}: a page whose cinematic adds life also sets another cinematic");
            }
        }

        for (var i = 0; i < d.story_loc.Length; i++)
        {
            var term = d.story_loc[i];
            requireTerm(term, $"{where} page {i}");
            // The null test guards the lookup, which would throw on a null key; requireTerm has
            // already reported such a page.
            if (term is not null && texts.TryGetValue(term, out var byLanguage))
            {
                foreach (var (lang, text) in byLanguage)
                {
                    // Every translation is tested, because the event marker sits in the localised
                    // text itself. White space around it is tolerated, but "Play: BloodPool now"
                    // is refused. The comparison is case-sensitive, so "play:" counts as ordinary
                    // text.
                    if (text.Contains("Play:", StringComparison.Ordinal) && text.Trim() != "Play: BloodPool")
                    {
                        problem($"{where} page {i}: an event page is written exactly \"Play: BloodPool\" ({lang})");
                    }
                }
            }
        }

        if (!string.IsNullOrEmpty(d.changeEventImage) && !DayResources.IsSafeResourcePath(d.changeEventImage))
        {
            problem($"{where}: changeEventImage \"{d.changeEventImage}\" is not a resource path of the game");
        }

        // Without its settings the battle would be built with no damage to beat.
        if (d.startBattle && d.battleSettings is null)
        {
            problem($"{where}: a dialog that starts a battle sets its battleSettings");
        }

        // This holds for nested dialogs too, because e is the definition that the whole path
        // starts from, not the template the dialog belongs to.
        if ((d.HasNextDialog || d.startBattle) && e is not Enemy)
        {
            problem($"{where}: only a dialog encounter chains or starts a battle");
        }

        // DialogsOf passes over empty templates without a word, so this is where they come to
        // light.
        if (d.nextDialog.Any(t => t is null))
        {
            problem($"{where}: an empty nextDialog template");
        }

        if (d.unlocksCharacter.Any(x => x is null) || d.locksCharacter.Any(x => x is null))
        {
            problem($"{where}: an unlock or lock names nothing");
        }
    }

    /// <summary>The pet stages a dialog may give (1 dragon and 2 chicken, then their evolved and ultimate stages).</summary>
    public const int PetStages = 6;

    // Each gift names something the hero's catalogues hold.
    private static void CheckGifts(string where, Dialog d, Action<string> problem)
    {
        // 0 means no pet, so the valid range is 0 to PetStages inclusive; 7 and -1 are both
        // refused.
        if (d.givePet is < 0 or > PetStages)
        {
            problem($"{where}: givePet {d.givePet} is not a pet (0 for none, 1 to {PetStages})");
        }

        // The number is one higher than the mount's index, because 0 is taken for no mount. The
        // length itself is therefore valid: with five names, 5 gives mount 4 and 6 is refused.
        if (d.giveAnimal < 0 || d.giveAnimal > HeroCatalog.MountNames.Length)
        {
            problem($"{where}: giveAnimal {d.giveAnimal} is not a mount (0 for none, 1 to {HeroCatalog.MountNames.Length} for mount 0 to {HeroCatalog.MountNames.Length - 1})");
        }

        // An enum can hold a number that none of its members has, for example one read from data,
        // so the value is checked against the declared members. The armour, weapon and flying pet
        // below are tested for the same reason.
        if (!Enum.IsDefined(d.giveWing))
        {
            problem($"{where}: giveWing {(int)d.giveWing} is not a wing");
        }

        if (!Enum.IsDefined(d.armor))
        {
            problem($"{where}: armor {(int)d.armor} is not an armour");
        }

        if (!Enum.IsDefined(d.weapon))
        {
            // NULL is a declared member and passes this test, which is right for a dialog that
            // gives no weapon. The second branch refuses it only when giveWeapon is set.
            problem($"{where}: weapon {(int)d.weapon} is not a weapon");
        }
        else if (d.giveWeapon && d.weapon == Swords.NULL)
        {
            problem($"{where}: giveWeapon names no weapon (weapon is NULL)");
        }

        if (!Enum.IsDefined(d.flyingPet))
        {
            problem($"{where}: flyingPet {(int)d.flyingPet} is not a flying pet");
        }
    }

    /// <summary>
    /// The item catalogue's rules: every alternative resolves, every item has its texts ("Items/" + its name
    /// and description) in every language, a die item names a die the ledger knows, a sword item a sword of
    /// the hero's list, relics are kinds 1 to 44; and no catalogue furniture takes a relic carrier's name
    /// (a saved carrier would load as that furniture). Each problem names the item or the furniture.
    /// </summary>
    public static List<string> ValidateItems(ItemCatalogue items, IReadOnlyDictionary<string, Dictionary<string, string>> texts, IEnumerable<string> furnitureNames)
    {
        var problems = items.Errors.Select(e => "item catalogue: " + e).ToList();
        foreach (var item in items.Items)
        {
            foreach (var term in new[] { item.itemName, item.itemDesc })
            {
                // A language missing from the table yields null and counts as blank. Each term
                // gives at most one problem however many languages lack it, and the text does not
                // say which.
                if (!texts.TryGetValue("Items/" + term, out var byLang) || Languages.Any(l => string.IsNullOrWhiteSpace(byLang.GetValueOrDefault(l))))
                {
                    problems.Add($"{item.name}: the text \"Items/{term}\" is missing in a language");
                }
            }

            // The die is read only when the item adds one, so diceId may hold anything otherwise.
            // The names are matched exactly, and null matches none of them. The sword below
            // depends on its flag in the same way.
            if (item.addDice && item.diceId is not ("dragon" or "chicken" or "poo" or "bear"))
            {
                problems.Add($"{item.name}: diceId \"{item.diceId}\" is not a die (dragon, chicken, poo or bear)");
            }

            if (item.swordSkin && (item.swordSkinId < 0 || item.swordSkinId >= HeroCatalog.SwordCount))
            {
                problems.Add($"{item.name}: swordSkinId {item.swordSkinId} is not a sword of the hero's list (0 to {HeroCatalog.SwordCount - 1})");
            }

            // The relics taken away and the one given go through the same test. None is filtered
            // out first because it stands for no relic and lies outside the permitted range.
            foreach (var relic in item.removeRelics.Append(item.giveRelic).Where(r => r != RelicUI.Relic.None))
            {
                if (relic is < RelicUI.Relic.Bebado or > RelicUI.Relic.Iluminado)
                {
                    problems.Add($"{item.name}: relic {(int)relic} is not a relic (1 to 44)");
                }
            }
        }

        foreach (var name in furnitureNames.Where(n => RelicUI.CarrierNames.Contains(n)))
        {
            problems.Add($"{name}: a furniture of the catalogue takes the name of a relic's passive-effect carrier");
        }

        return problems;
    }

    /// <summary>
    /// The armour and sword arrive as plain numbers and are cast to their enums for the test. NULL
    /// passes as long as nothing new is given; with newArmor or newWeapon set it is refused, as
    /// there would be nothing to give. A null change means no change and passes.
    /// </summary>
    private static void CheckLevelChange(IEnemy.LevelChange? change, Action<string> problem)
    {
        if (change is null)
        {
            return;
        }

        if (!Enum.IsDefined((Armors)change.armor) || (change.newArmor && change.armor == (int)Armors.NULL))
        {
            problem($"levelChange.armor {change.armor} is not an armour{(change.newArmor ? " to give" : string.Empty)} (1 to {(int)Armors.MANIGOLD})");
        }

        if (!Enum.IsDefined((Swords)change.sword) || (change.newWeapon && change.sword == (int)Swords.NULL))
        {
            problem($"levelChange.sword {change.sword} is not a weapon{(change.newWeapon ? " to give" : string.Empty)} (a Swords value other than NULL {(int)Swords.NULL})");
        }
    }

    /// <summary>The kinds of picture a player looks at as things: people, creatures, items, furniture, icons.</summary>
    public static readonly AssetKind[] PictureKinds = { AssetKind.Character, AssetKind.Item, AssetKind.Icon, AssetKind.Furniture, AssetKind.Card, AssetKind.Pet, AssetKind.Mount, AssetKind.Scenery, AssetKind.Weapon };

    /// <summary>
    /// The rules of the table of library pictures: it reads without errors, names only assets the game
    /// draws (a renamed asset would silently lose its picture), and every asset of a picture kind that a
    /// player can see has a library picture or a stand-in drawn to its design (a drawing hint); every
    /// encounter character has a library picture, and no two characters share one look. Each problem
    /// names the asset.
    /// </summary>
    public static List<string> ValidatePictures(LibraryPictures table, IEnumerable<string> assets, Func<string, AssetKind?> kindOf, Func<string, string?> hintOf, IEnumerable<string> characters)
    {
        var problems = table.Errors.Select(e => "library pictures: " + e).ToList();
        // The set removes repeated names, so an asset listed twice is reported once.
        var known = assets.ToHashSet(StringComparer.Ordinal);
        // A null kind marks an asset the game does not draw. This loop starts from the table to
        // find surplus entries; the next starts from the assets to find missing ones.
        foreach (var asset in table.Pictures.Keys.Where(a => kindOf(a) is null))
        {
            problems.Add($"{asset}: a library picture for an asset the game does not draw");
        }

        // Assets of kinds outside PictureKinds need no picture and are left out. The ordinal sort
        // makes the order of the problems independent of the set's and of the machine's language.
        foreach (var asset in known.Where(a => kindOf(a) is { } k && PictureKinds.Contains(k)).Order(StringComparer.Ordinal))
        {
            if (table.PictureOf(asset) is null && string.IsNullOrEmpty(hintOf(asset)))
            {
                problems.Add($"{asset}: neither a library picture nor a stand-in of its own");
            }
        }

        // Maps each look to the first character that has it, in ordinal order. If A, B and C share
        // a picture, TryAdd succeeds for A and fails for the others, so B and C are each reported
        // as looking like A.
        var looks = new Dictionary<LibraryPicture, string>();
        // Distinct is needed here: a name listed twice would otherwise be reported as looking the
        // same as itself.
        foreach (var character in characters.Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal))
        {
            if (table.PictureOf(character) is not { } look)
            {
                problems.Add($"{character}: an encounter character without a library picture");
            }
            else if (!looks.TryAdd(look, character))
            {
                problems.Add($"{character}: looks the same as {looks[look]}");
            }
        }

        return problems;
    }
}
