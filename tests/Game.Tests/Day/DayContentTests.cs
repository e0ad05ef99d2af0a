/*
 * Checks the shipped encounter content and the rules that judge it. One group of tests loads the
 * real files and asserts counts, links between definitions, story order and translations. The
 * other feeds small JSON documents to ContentRules through the Validate helpers, which add a
 * minimal valid base, so that any problem reported comes from the test's own document. Tests of
 * valid content demand an empty problem list, while those of broken content look for the owner's
 * name and a fragment of the rule.
 */
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.DayLoop;

public class DayContentTests
{
    /// <summary>
    /// Each call reads and parses the files again, so a test gets definitions of its own and cannot
    /// disturb another by linking or changing them.
    /// </summary>
    private static EncounterContent Shipped() =>
        EncounterContent.Load(ContentFiles.List(EncounterContent.Folder).Select(p => (p, ContentFiles.Read(p)!)));

    [Fact]
    public void ShippedContentKeepsEveryRule()
    {
        var content = Shipped();
        var problems = ContentRules.Validate(content, LocalizationManager.AllTexts);
        // The problems are joined into the failure message, so one run shows every broken rule at
        // once.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Equal(3, content.Directors.Count);
        Assert.True(content.Definitions.Count >= 15);
    }

    [Theory]
    [InlineData(Saga.SAGA_NORMAL, new[] { "First morning", "Stable master", "Village elder" })]
    [InlineData(Saga.SAGA_DOS_DEUSES, new[] { "Temple herald", "Gods' verdict" })]
    public void NewStoryEncountersComeAfterTheOnesASavedStoryIndexAlreadyCounts(Saga saga, string[] saved)
    {
        // A slot keeps the story as an index into the director's story, which is ordered by level: a story
        // encounter added before the saved ones would replay what a player has already met.
        var day = new DayFixture(saga).Day;
        // ApplyTo fills the day's pools and returns whether it did so; the story array is only
        // worth reading after that.
        Assert.True(Shipped().ApplyTo(day));
        // Checks names by position: for the normal saga, positions 0 to 2 must hold the three
        // saved encounters, so newer ones can begin only at 3.
        Assert.Equal(saved, day.historyEnemies.Take(saved.Length).Select(e => e.name));
        Assert.True(day.historyEnemies.Length > saved.Length);
    }

    [Fact]
    public void ReferencesByNameLinkTheDefinitionsThemselves()
    {
        var content = Shipped();
        var elder = (Enemy)content.Definitions["Village elder"];
        // Same instance, not equal content: state kept on the smith is then seen through the
        // elder's unlock as well. Single also demands that the dialog unlocks exactly one
        // character.
        Assert.Same(content.Definitions["Hidden smith"], elder.acceptedDialog.unlocksCharacter.Single());
        var peddler = content.Definitions["Peddler"];
        Assert.Equal(new[] { "HealingPotion", "TravelBread", "OldMap" }, peddler.storeItems.Select(i => i.name));
        // The store shares the catalogue's item object, so a name in the JSON is resolved and not
        // turned into a new item.
        Assert.Same(ItemCatalogue.Shipped.Find("HealingPotion"), peddler.storeItems[0]);
        var riddler = (Enemy)content.Definitions["Riddler"];
        Assert.True(riddler.acceptedDialog.HasNextDialog);
        Assert.Equal(10, ((Enemy)content.Definitions["First morning"]).acceptedDialog.statsUpdate.gold);
        Assert.Equal("WATCH", ((Enemy)content.Definitions["Healer"]).acceptLoc);
    }

    [Theory]
    [InlineData("localization/day.json")]
    [InlineData("localization/day-gifts.json")]
    [InlineData("localization/cards.json")]
    [InlineData("localization/deck-normal.json")]
    [InlineData("localization/deck-gods.json")]
    [InlineData("localization/deck-ai.json")]
    public void EveryDayTermHasAllFiveLanguages(string file)
    {
        // Parses the one file and not the merged table, so a gap is reported against the file that
        // has it.
        var table = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(ContentFiles.Read(file)!)!;
        Assert.NotEmpty(table);
        foreach (var (term, texts) in table)
        {
            foreach (var lang in ContentRules.Languages)
            {
                Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault(lang)), $"{term} has no {lang} text");
            }

            // An event page names its event in every language.
            if (!texts["en"].StartsWith("Play:", StringComparison.Ordinal))
            {
                // The range is the Devanagari block, so a Hindi entry must hold at least one such
                // character; an English text copied into "hin" fails even though it is not blank.
                // Texts that start with "Play:" are exempt because they name an event.
                Assert.Matches("[\u0900-\u097F]", texts["hin"]);
            }
        }
    }

    [Fact]
    public void NoTermIsWrittenInTwoLocalisationFiles()
    {
        // The table keeps the later of two, so one file would silently change another's words.
        var twice = ContentFiles.List("localization/").Where(p => p.EndsWith(".json", StringComparison.Ordinal))
            .SelectMany(p => System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(ContentFiles.Read(p)!)!.Keys.Select(term => (term, p)))
            .GroupBy(x => x.term).Where(g => g.Count() > 1).Select(g => $"{g.Key}: {string.Join(", ", g.Select(x => x.p))}").ToList();
        // Keys are unique within one parsed file, so a term grouped twice must come from two
        // files, and the message lists both paths after the term.
        Assert.True(twice.Count == 0, string.Join("\n", twice));
    }

    /// <summary>
    /// A card encounter with a page for each of its five outcomes: escape, success, huge success,
    /// fail and huge fail. Leaving one out would break the base on which the other tests build.
    /// </summary>
    private const string Card = """
        { "kind": "EnemySortex", "name": "Cards", "nameID": "T", "intro": { "story_loc": ["P"] },
          "escapeDialog": { "story_loc": ["P"] }, "successDialog": { "story_loc": ["P"] }, "hugeSuccessDialog": { "story_loc": ["P"] },
          "failDialog": { "story_loc": ["P"] }, "hugeFailDialog": { "story_loc": ["P"] } }
        """;

    /// <summary>
    /// The smallest valid dialog encounter: an intro with one page, and no accepted or rejected
    /// dialog, which would have to come as a pair.
    /// </summary>
    private const string Fallback = """{ "kind": "Enemy", "name": "Fix", "nameID": "T", "intro": { "story_loc": ["P"] } }""";

    /// <summary>
    /// Refers to the two definitions above by their "name" values, "Fix" and "Cards", not by file
    /// name; renaming one means changing it here too.
    /// </summary>
    private const string Director = """{ "saga": "SAGA_NORMAL", "bugFixer": "Fix", "sortexFixer": "Cards" }""";

    /// <summary>
    /// Each row holds a definition that breaks a rule, the name the problem must start with, and a
    /// fragment of its text. Some fragments depend on details: "Half-told" counts pages from zero,
    /// so its second page is page 1, and "Forge2" writes no sword, yet the problem reports 16, the
    /// value used when none is given. "Event" fails over a single space, as its term reads
    /// "Play:BloodPool". A new row needs a "name" equal to its second column.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFixtures => new()
    {
        { """{ "kind": "Enemy", "name": "Mute", "nameID": "T" }""", "Mute", "something to say" },
        { """{ "kind": "Enemy", "name": "Shop", "nameID": "T", "intro": { "story_loc": ["P"] }, "openStore": true, "storeItems": ["a", "b"] }""", "Shop", "at least three store items" },
        { """{ "kind": "Enemy", "name": "Hole", "nameID": "T", "intro": { "story_loc": null } }""", "Hole", "every list and record of a dialog is present" },
        { """{ "kind": "Enemy", "name": "Half", "nameID": "T", "intro": { "story_loc": ["P"] }, "acceptedDialog": { "story_loc": ["P"] } }""", "Half", "rejectedDialog has at least one page" },
        { """{ "kind": "Enemy", "name": "Img", "nameID": "T", "intro": { "story_loc": ["P"], "changeEventImage": "../Characters/X" } }""", "Img", "changeEventImage \"../Characters/X\" is not a resource path" },
        { """{ "kind": "Enemy", "name": "Chatty", "nameID": "T", "intro": { "story_loc": ["P"] }, "chatSequencePath": "nowhere" }""", "Chatty", "chatSequencePath \"nowhere\" names no chat sequence" },
        { """{ "kind": "Enemy", "name": "Life", "nameID": "T", "intro": { "story_loc": ["P"], "storyLocCinematic": [ { "addLife": 3 } ] } }""", "Life", "also sets another cinematic" },
        { """{ "kind": "Enemy", "name": "Fight", "nameID": "T", "intro": { "story_loc": ["P"], "startBattle": true } }""", "Fight", "a dialog that starts a battle sets its battleSettings" },
        { """{ "kind": "EnemySortex", "name": "Brawl", "nameID": "T", "intro": { "story_loc": ["P"], "startBattle": true, "battleSettings": { "battleDamage": 5 } } }""", "Brawl", "only a dialog encounter chains or starts a battle" },
        { """{ "kind": "EnemyBattle", "name": "Mute beast", "nameID": "T", "intro": { "story_loc": [] } }""", "Mute beast", "something to say" },
        { """{ "kind": "Enemy", "name": "Typo", "nameID": "T", "intro": { "story_loc": ["P"] }, "apearOnce": true }""", "Typo", "apearOnce" },
        { """{ "kind": "Enemy", "name": "Dangling", "nameID": "T", "intro": { "story_loc": ["P"], "nextCharacter": "Nobody" } }""", "Dangling", "no definition named \"Nobody\"" },
        { """{ "kind": "Enemy", "name": "Untold", "nameID": "T", "intro": { "story_loc": ["Missing/term"] } }""", "Untold", "\"Missing/term\" is not in the localisation tables" },
        { """{ "kind": "Enemy", "name": "Event", "nameID": "T", "intro": { "story_loc": ["BadEvent"] } }""", "Event", "exactly \"Play: BloodPool\"" },
        { """{ "kind": "Enemy", "name": "Path", "nameID": "T", "avatarPath": "../secret", "intro": { "story_loc": ["P"] } }""", "Path", "not a resource path" },
        { """{ "kind": "Enemy", "name": "Hatchery", "nameID": "T", "intro": { "story_loc": ["P"], "givePet": 9 } }""", "Hatchery", "givePet 9 is not a pet" },
        { """{ "kind": "Enemy", "name": "Stable", "nameID": "T", "intro": { "story_loc": ["P"], "giveAnimal": 40 } }""", "Stable", "giveAnimal 40 is not a mount" },
        { """{ "kind": "Enemy", "name": "Stable2", "nameID": "T", "intro": { "story_loc": ["P"], "giveAnimal": -1 } }""", "Stable2", "giveAnimal -1 is not a mount" },
        { """{ "kind": "Enemy", "name": "Plumes", "nameID": "T", "intro": { "story_loc": ["P"], "giveWing": "PINK_WING" } }""", "Plumes", "\"PINK_WING\" is not a wing" },
        { """{ "kind": "Enemy", "name": "Tinner", "nameID": "T", "intro": { "story_loc": ["P"], "armor": "TIN_CAN" } }""", "Tinner", "\"TIN_CAN\" is not an armour" },
        { """{ "kind": "Enemy", "name": "Grocer", "nameID": "T", "intro": { "story_loc": ["P"], "giveWeapon": true, "weapon": "BANANA" } }""", "Grocer", "\"BANANA\" is not a weapon" },
        { """{ "kind": "Enemy", "name": "Numbers", "nameID": "T", "intro": { "story_loc": ["P"], "armor": "3" } }""", "Numbers", "\"3\" is not an armour" },
        { """{ "kind": "Enemy", "name": "Empty hands", "nameID": "T", "intro": { "story_loc": ["P"], "giveWeapon": true } }""", "Empty hands", "giveWeapon names no weapon" },
        { """{ "kind": "Enemy", "name": "Bugs", "nameID": "T", "intro": { "story_loc": ["P"], "flyingPet": "DRAGONFLY" } }""", "Bugs", "\"DRAGONFLY\" is not a flying pet" },
        { """{ "kind": "Enemy", "name": "Tailor", "nameID": "T", "intro": { "story_loc": ["P"] }, "levelChange": { "newArmor": true, "armor": 99 } }""", "Tailor", "levelChange.armor 99 is not an armour" },
        { """{ "kind": "Enemy", "name": "Forge", "nameID": "T", "intro": { "story_loc": ["P"] }, "levelChange": { "newWeapon": true, "sword": 77 } }""", "Forge", "levelChange.sword 77 is not a weapon" },
        { """{ "kind": "Enemy", "name": "Forge2", "nameID": "T", "intro": { "story_loc": ["P"] }, "levelChange": { "newWeapon": true } }""", "Forge2", "levelChange.sword 16 is not a weapon to give" },
        { """{ "kind": "Enemy", "name": "Half-told", "nameID": "T", "intro": { "story_loc": ["P", "NoHindi"] } }""", "Half-told", "intro page 1 term \"NoHindi\" has no hin text" },
        { """{ "kind": "Enemy", "name": "Nameless", "nameID": "NOBODY", "intro": { "story_loc": ["P"] } }""", "Nameless", "title term \"Characters/NOBODY\" is not in the localisation tables" },
        { """{ "kind": "Enemy", "name": "Hoarder", "nameID": "T", "intro": { "story_loc": ["P"], "giveFurnitures": ["CAMA", "SOFA_OF_DOOM"] } }""", "Hoarder", "giveFurnitures names \"SOFA_OF_DOOM\", which is no furniture of the catalogue" },
        { """{ "kind": "EnemyBattle", "name": "Loot", "nameID": "T", "intro": { "story_loc": ["P"] }, "winStats": {}, "onWinAddRelic": ["Crown of Nothing"] }""", "Loot", "\"Crown of Nothing\" is not a relic" },
        { """{ "kind": "Enemy", "name": "Painted", "nameID": "T", "avatarPath": "Scenarios/forest", "intro": { "story_loc": ["P"] } }""", "Painted", "avatarPath \"Scenarios/forest\" names no character picture" },
        { """{ "kind": "Enemy", "name": "Blank", "nameID": "T", "avatarPath": "Characters/", "intro": { "story_loc": ["P"] } }""", "Blank", "avatarPath \"Characters/\" names no character picture" },
        { """{ "kind": "Enemy", "name": "Guise", "nameID": "T", "intro": { "story_loc": ["P"], "changeEventImage": "Items/Potion" } }""", "Guise", "changeEventImage \"Items/Potion\" names no character picture" },
        { """{ "kind": "Enemy", "name": "Sequel", "nameID": "T", "intro": { "story_loc": ["P"] }, "acceptedDialog": { "story_loc": ["P"], "nextDialog": [ { "avatarPath": "Wallpapers/x", "intro": { "story_loc": ["P"] } } ] }, "rejectedDialog": { "story_loc": ["P"] }, "blackScreenDialog": [] }""", "Sequel", "a follow-up's avatarPath \"Wallpapers/x\" names no character picture" },
        { """{ "kind": "EnemySortex", "name": "Lucky", "nameID": "T", "intro": { "story_loc": ["P"] }, "escapeDialog": { "story_loc": ["P"] }, "successDialog": { "story_loc": ["P"], "flyingPet": "BAT" }, "hugeSuccessDialog": { "story_loc": ["P"] }, "failDialog": { "story_loc": ["P"] }, "hugeFailDialog": { "story_loc": ["P"] } }""", "Lucky", "\"BAT\" is not a flying pet" },
    };

    [Fact]
    public void EveryGiftThatNamesACatalogueEntryIsAccepted()
    {
        // The accepted counterpart of the broken gifts: mount 12 passes where 40 and -1 fail, pets
        // 1 and 6 where 9 fails, sword 18 where 77 fails and armour 17 where 99 fails. The whole
        // list must be empty, so one refused gift fails the test.
        var gifts = """
            { "kind": "Enemy", "name": "Giver", "nameID": "T",
              "intro": { "story_loc": ["P"], "giveAnimal": 12, "giveWing": "UNDEAD_DRAGON_WING", "armor": "MANIGOLD", "giveWeapon": true, "weapon": "ESPADA_7_MARES", "flyingPet": "GHOST" },
              "acceptedDialog": { "story_loc": ["P"], "givePet": 6 }, "rejectedDialog": { "story_loc": ["P"], "givePet": 1 }, "blackScreenDialog": [],
              "levelChange": { "newWeapon": true, "sword": 18, "newArmor": true, "armor": 17, "attackIncrease": 2 } }
            """;
        var problems = Validate(("encounters/giver.json", gifts));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(BrokenFixtures))]
    public void BrokenDefinitionIsNamedWithItsRule(string definition, string name, string rule)
    {
        var problems = Validate(("encounters/broken.json", definition));
        // The colon after the name makes the match exact, so "Forge" is not satisfied by a problem
        // of "Forge2". Further problems in the list are tolerated.
        Assert.Contains(problems, p => p.StartsWith(name + ":", StringComparison.Ordinal) && p.Contains(rule, StringComparison.Ordinal));
    }

    /// <summary>
    /// The second column is whoever the problem is filed under. A wrong pool entry is mostly the
    /// director's problem, but an encounter that fails what its pool asks for is named itself:
    /// "Fix" is valid alone, yet gives neither gold nor life.
    /// </summary>
    public static TheoryData<string, string, string> BrokenDirectors => new()
    {
        { """{ "saga": "SAGA_NORMAL", "sortexFixer": "Cards" }""", "SAGA_NORMAL director", "bugFixer must name a dialog encounter" },
        { """{ "saga": "SAGA_NORMAL", "bugFixer": "Fix", "sortexFixer": "Cards", "battles": ["Fix"] }""", "SAGA_NORMAL director", "battles holds only EnemyBattle definitions" },
        { """{ "saga": "SAGA_NORMAL", "bugFixer": "Fix", "sortexFixer": "Cards", "goldZeroEnemies": ["Fix"] }""", "Fix", "gives gold" },
        { """{ "saga": "SAGA_NORMAL", "bugFixer": "Fix", "sortexFixer": "Cards", "lifeZeroEnemies": ["Fix"] }""", "Fix", "gives life back on every answer" },
        { """{ "saga": "SAGA_NORMAL", "bugFixer": "Fix", "sortexFixer": "Cards", "sortex": ["Seer"] }""", "SAGA_NORMAL director", "sortex needs a card draw without a show-up limit" },
    };

    [Theory]
    [MemberData(nameof(BrokenDirectors))]
    public void BrokenDirectorIsNamedWithItsRule(string director, string name, string rule)
    {
        // Beast and Seer are there for directors to refer to. Seer is limited in its show-ups, so
        // a sortex pool holding only Seer has no draw that can always be offered.
        var beast = """{ "kind": "EnemyBattle", "name": "Beast", "nameID": "T", "intro": { "story_loc": ["P"] } }""";
        var seer = """{ "kind": "EnemySortex", "name": "Seer", "nameID": "T", "intro": { "story_loc": ["P"] }, "limitedShowUp": true }""";
        // The usual director is left out because the one under test is for the same saga,
        // SAGA_NORMAL.
        var problems = Validate(new[] { ("encounters/beast.json", beast), ("encounters/seer.json", seer), ("encounters/directors/broken.json", director) }, skipDirector: true);
        Assert.Contains(problems, p => p.StartsWith(name + ":", StringComparison.Ordinal) && p.Contains(rule, StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_is_the_look_of_one_character_and_its_later_meetings()
    {
        // Sela and her later meeting share nameID "T" and differ in charID, so they count as one
        // character. Ogre has nameID "U" but uses the same picture, which makes it a second
        // character with that look.
        const string First = """{ "kind": "Enemy", "name": "Sela", "nameID": "T", "avatarPath": "Characters/Sela", "intro": { "story_loc": ["P"] } }""";
        const string Later = """{ "kind": "Enemy", "name": "Sela again", "nameID": "T", "charID": "002", "avatarPath": "Characters/Sela", "intro": { "story_loc": ["P"] } }""";
        const string Copied = """{ "kind": "EnemyBattle", "name": "Ogre", "nameID": "U", "avatarPath": "Characters/Sela", "intro": { "story_loc": ["P"] } }""";
        Assert.Empty(Validate(("encounters/sela.json", First), ("encounters/sela-2.json", Later), skipDirector: false));
        // Both of Sela's definitions are reported, each naming Ogre as the other user, and Ogre
        // gets no problem of its own. The comparison is exact, so the wording and the order count
        // too.
        var problems = Validate(new[] { ("encounters/sela.json", First), ("encounters/sela-2.json", Later), ("encounters/ogre.json", Copied) }, skipDirector: false);
        Assert.Equal(new[] { "Sela: the picture \"Characters/Sela\" is already Ogre's (a picture is the look of one character; give this one its own)", "Sela again: the picture \"Characters/Sela\" is already Ogre's (a picture is the look of one character; give this one its own)" }, problems);
    }

    [Fact]
    public void TheFixtureBaseIsClean()
    {
        // The baseline for the other tests: if the base documents or the texts broke a rule
        // themselves, every test that expects an empty list would fail for a reason outside its
        // own document.
        Assert.Empty(Validate());
    }

    [Fact]
    public void BattlesInThePoolsAndADialogThatStartsOneAreAllowed()
    {
        // The two legal ways into a battle: a battle encounter listed in the director's battles,
        // and a dialog encounter whose answer starts one and brings its battleSettings. The broken
        // fixtures show the same start refused without settings or on a card encounter.
        var beast = """{ "kind": "EnemyBattle", "name": "Beast", "nameID": "T", "intro": { "story_loc": ["P"] }, "damage": 8 }""";
        var duel = """
            { "kind": "Enemy", "name": "Duel", "nameID": "T", "intro": { "story_loc": ["P"] },
              "acceptedDialog": { "story_loc": ["P"], "startBattle": true, "battleSettings": { "battleDamage": 9, "winStats": { "gold": 5 } } },
              "rejectedDialog": { "story_loc": ["P"] }, "blackScreenDialog": [] }
            """;
        var director = """{ "saga": "SAGA_NORMAL", "bugFixer": "Fix", "sortexFixer": "Cards", "enemies": ["Duel"], "battles": ["Beast"] }""";
        var problems = Validate(new[] { ("encounters/beast.json", beast), ("encounters/duel.json", duel), ("encounters/directors/normal.json", director) }, skipDirector: true);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void ShippedSagasFightBattlesAndOneDialogStartsABattle()
    {
        var content = Shipped();
        foreach (var (saga, doc) in content.Directors)
        {
            Assert.True(doc.battles.Count > 0, $"{saga} has no battles");
            // IsType accepts only EnemyBattle itself, so a definition of a derived type would fail
            // here. The lookup by name also throws if the director lists a battle that has no
            // definition.
            Assert.All(doc.battles, b => Assert.IsType<EnemyBattle>(content.Definitions[b]));
        }

        // Follows all the dialogs that DialogsOf yields for each definition, not just the intro,
        // and keeps the encounter beside the dialog so that a failure can name it.
        var starters = content.Definitions.Values.SelectMany(e => ContentRules.DialogsOf(e).Select(x => (e, x.Dialog))).Where(x => x.Dialog.startBattle).ToList();
        // Checked first because Assert.All passes on an empty list, which would let the damage
        // check below succeed without testing anything.
        Assert.NotEmpty(starters);
        Assert.All(starters, x => Assert.True(x.Dialog.battleSettings!.battleDamage > 0, x.e.name));
    }

    /// <summary>
    /// The short form for tests that are content with the usual director; called without arguments,
    /// it validates the base alone.
    /// </summary>
    private static List<string> Validate(params (string Path, string Text)[] extra) => Validate(extra, false);

    private static List<string> Validate((string Path, string Text) a, (string Path, string Text) b, bool skipDirector) => Validate(new[] { a, b }, skipDirector);

    /// <summary>
    /// Builds the base documents, adds the test's own, and returns the problems found. With
    /// skipDirector true the caller is expected to bring a director, since the base then has only
    /// its two encounters.
    /// </summary>
    private static List<string> Validate((string Path, string Text)[] extra, bool skipDirector)
    {
        var docs = new List<(string, string)> { ("encounters/cards.json", Card), ("encounters/fix.json", Fallback) };
        if (!skipDirector)
        {
            docs.Add(("encounters/directors/normal.json", Director));
        }

        docs.AddRange(extra);
        // The only terms the rules can find here. A title is looked up as "Characters/" plus the
        // nameID, so "T" and "U" resolve while "NOBODY" does not. BadEvent and NoHindi are faulty
        // on purpose and do no harm until a page refers to them.
        var texts = new Dictionary<string, Dictionary<string, string>>
        {
            ["P"] = ContentRules.Languages.ToDictionary(l => l, l => "text"),
            ["BadEvent"] = ContentRules.Languages.ToDictionary(l => l, l => "Play:BloodPool"),
            ["NoHindi"] = ContentRules.Languages.Where(l => l != "hin").ToDictionary(l => l, l => "text"),
            ["Characters/U"] = ContentRules.Languages.ToDictionary(l => l, l => "U"),
            ["Characters/T"] = ContentRules.Languages.ToDictionary(l => l, l => "T"),
            ["Characters/END"] = ContentRules.Languages.ToDictionary(l => l, l => "End"),
            ["Chat/LINE"] = ContentRules.Languages.ToDictionary(l => l, l => "line"),
        };
        // Each of these terms reads as its own key in all the languages, so none of them can add a
        // problem to a test's list.
        foreach (var t in new[] { "YES", "NO", "ACCEPT", "ESCAPE" })
        {
            texts[t] = ContentRules.Languages.ToDictionary(l => l, l => t);
        }

        // Chat sequences are resolved against FixtureChat, which knows only "talk"; this is why
        // "nowhere" is reported in the broken fixtures.
        return ContentRules.Validate(EncounterContent.Load(docs), texts, FixtureChat);
    }

    // One follower and one sequence of one line.
    private static readonly ChatContent FixtureChat = ChatContent.Parse("""[ { "name": "Ann", "color": "#ffffff", "personality": "P" } ]""", """{ "talk": [ "LINE" ] }""");

    [Fact]
    public void Cinematic_encounters_are_accepted_and_a_chat_text_without_all_five_languages_is_named()
    {
        // Combines the cinematic fields in one definition, with two pages and two cinematic
        // entries, and names the one chat sequence that the fixture has.
        var sewer = """{ "kind": "Enemy", "name": "Sewer", "nameID": "T", "intro": { "story_loc": ["P", "P"], "changeEventImage": "Characters/X", "storyLocCinematic": [ { "flipPlayer": true }, { "saoriFusion": true } ] }, "isBueiro": true, "isTransitionFade": true, "chatSequencePath": "talk" }""";
        Assert.Empty(Validate(("encounters/sewer.json", sewer)));

        // Holds two different gaps: Chat/LINE lacks only German, while Chat/STRAY has only English
        // and belongs to no sequence.
        var texts = new Dictionary<string, Dictionary<string, string>>
        {
            ["P"] = ContentRules.Languages.ToDictionary(l => l, l => "text"),
            ["Chat/LINE"] = ContentRules.Languages.Where(l => l != "de").ToDictionary(l => l, l => "line"),
            ["Chat/STRAY"] = new() { ["en"] = "stray" },
        };
        // No encounters are loaded, so other problems may be listed as well, and the asserts look
        // for single lines. The sequence names its lines without the "Chat/" prefix that the table
        // uses.
        var problems = ContentRules.Validate(EncounterContent.Load(Array.Empty<(string, string)>()), texts, ChatContent.Parse("[]", """{ "talk": [ "LINE", "GONE" ] }"""));
        Assert.Contains("chat sequence talk: term \"Chat/LINE\" has no de text", problems);
        Assert.Contains("chat sequence talk: term \"Chat/GONE\" is not in the localisation tables", problems);
        // A chat text is checked even when no sequence uses it; such a problem is filed under
        // "chat text" because there is no sequence to name.
        Assert.Contains("chat text: term \"Chat/STRAY\" has no hin text", problems);
    }
}
