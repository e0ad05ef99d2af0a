/*
 * Plays the game on an in-memory online store and checks what it reads, shows, sends and
 * withholds. Menu merges a fixture over the seed and brings the game to its menu; OnDay goes on
 * from there into a prepared save. Tests then change the store through Operator or the game's
 * managers and look at the result through Read or the screens. Store answers arrive in callbacks
 * while frames are stepped, so a test waits on a local that the callback fills, or steps a short
 * time where it passes none. The last class selects an unreachable server and checks the
 * fallbacks.
 */
using System.Text.Json.Nodes;
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Online;

/// <summary>
/// The online database's features in the real game on an in-memory store: world settings, cards, scores
/// and the ranked top list, the global-rank rows and the leaderboard screen.
/// </summary>
public class OnlineFeaturesTests
{
    /// <summary>The game at its menu on a store holding <paramref name="fixture"/> (merged over the seed).</summary>
    internal static (StartupFixture F, EmbeddedOnlineStore Db) Menu(string fixture = "{}", string? dir = null, Action<MemorySettingsStore>? settings = null)
    {
        // The merge is shallow: a top-level key of the fixture replaces the seed's whole record of
        // that name, so {"000-WorldSettings": {}} leaves none of the seeded settings behind.
        var data = OnlineDatabase.Seed()!.AsObject();
        foreach (var (key, value) in JsonNode.Parse(fixture)!.AsObject())
        {
            // A JsonNode can have only one parent and these values still belong to the parsed
            // fixture; assigning one without the clone would throw.
            data[key] = value?.DeepClone();
        }

        var db = EmbeddedOnlineStore.InMemory(data);
        // The test keeps the very store object the game is given, so it can write to it as
        // operator behind the game's back.
        var f = new StartupFixture(dir, settings: settings, realDay: true, services: s => s.Provide<IOnlineDatabase>(db));
        f.LaunchToMenu();
        Assert.True(f.Driver.StepUntil(() => RealTimeDatabase.instance?.Initialized ?? false, 600), "the database side never started");
        f.Step(3);
        return (f, db);
    }

    /// <summary>
    /// Reads one path by stepping frames until the callback has answered. A failed read fails the
    /// test with the store's own error, so a null return can only mean that the path holds nothing,
    /// and the absence checks rely on that.
    /// </summary>
    internal static JsonNode? Read(StartupFixture f, IOnlineDatabase db, DbRef path)
    {
        DbResult? r = null;
        db.Get(path, x => r = x);
        Assert.True(f.Driver.StepUntil(() => r is not null, 120), "no answer for " + path.Path);
        Assert.True(r!.Ok, r.Error);
        return r.Value;
    }

    /// <summary>
    /// Changes the store from outside the game, then steps three frames so that the game can take
    /// the change in before the caller asserts on it.
    /// </summary>
    internal static void Operator(StartupFixture f, EmbeddedOnlineStore db, string json)
    {
        // Null means no answer yet: a merge that never answers fails at the wait, a refused one at
        // the assertion after it.
        bool? ok = null;
        db.MergeAsOperator(OperatorData.Parse(json), x => ok = x);
        Assert.True(f.Driver.StepUntil(() => ok is not null, 120));
        Assert.True(ok);
        f.Step(3);
    }

    /// <summary>
    /// The steps build on each other: the list of active seasons only grows here, so each expected
    /// list contains the ones before it, and the discount read first has to survive the later
    /// updates.
    /// </summary>
    [Fact]
    public void The_world_settings_switch_seasons_on_for_every_reader_only_ever_add_and_steer_discounts_and_the_chat()
    {
        var (f, db) = Menu("""{"000-WorldSettings": {"Season": {"Natal": true, "Halloween": false}, "Discounts": {"SWORD-11": 20, "B": 0}, "GlobalChat": true}}""");
        var fm = FirebaseManager.instance!;
        Assert.True(fm.ActiveSeason(Season.Natal));
        Assert.False(fm.ActiveSeason(Season.Halloween));
        // The shell and hero services take a season by its name, the road by its enum value; all
        // must give the manager's answer.
        Assert.True(f.World.Services.Get<IShellOnline>().ActiveSeason("Natal"));
        Assert.True(f.World.Services.Get<IHeroOnline>().ActiveSeason("Natal"));
        Assert.True(f.World.Services.Get<IRoadPlatform>().ActiveSeason(Season.Natal));

        // Discounts: 20 % off for the sword, none for a 0, and the feeding price follows.
        var hero = f.World.Services.Get<IHeroOnline>();
        Assert.True(hero.HasDiscount("SWORD-11"));
        // Stored as a whole percentage, handed out as a fraction: 20 becomes 0.2, so a sword of
        // quantity 100 would cost 80 to feed.
        Assert.Equal(0.2f, hero.GetDiscount("SWORD-11"), 4);
        Assert.False(hero.HasDiscount("B"));
        var sword = Player.instance!.swords.First(w => w.swordName == "SWORD-11");
        Assert.Equal(sword.quantity - (sword.quantity * 0.2f), sword.FeedPrice(), 3);
        Assert.True(fm.globalChatInitialized);

        // Halloween on appends it and Natal once more; Natal off, or a changed discount, changes nothing.
        Operator(f, db, """{"000-WorldSettings": {"Season": {"Halloween": true, "Natal": false}, "Discounts": {"SWORD-11": 50}}}""");
        Assert.Equal(new[] { Season.Natal, Season.Halloween }, fm.ActivatedSeasons);
        Operator(f, db, """{"000-WorldSettings": {"Season": {"Natal": true}}}""");
        // This update names only Natal, yet Halloween is added again: the update is merged into
        // the stored record, the record is read whole, and its two true seasons are appended
        // without a look at what the list already holds.
        Assert.Equal(new[] { Season.Natal, Season.Halloween, Season.Halloween, Season.Natal }, fm.ActivatedSeasons);
        Assert.Equal(0.2f, hero.GetDiscount("SWORD-11"), 4);

        // Offline every season reads as off; back online the list answers again.
        f.World.Platform.internetReachable = false;
        Assert.False(fm.ActiveSeason(Season.Natal));
        Assert.False(f.World.Services.Get<IShellOnline>().ActiveSeason("Natal"));
        f.World.Platform.internetReachable = true;
        Assert.True(fm.ActiveSeason(Season.Halloween));

        // The chat closes and opens with its switch.
        Operator(f, db, """{"000-WorldSettings": {"GlobalChat": false}}""");
        Assert.False(fm.globalChatInitialized);
        // The switch may also be text; letter case and surrounding blanks do not count, so "TRUE "
        // opens the chat.
        Operator(f, db, """{"000-WorldSettings": {"GlobalChat": "TRUE "}}""");
        Assert.True(fm.globalChatInitialized);
    }

    /// <summary>
    /// Season names match in any letter case, and only true, or the text for it, switches one on:
    /// "yes" and 1 do not. Discounts are read in order up to the first value that is not a whole
    /// number: with 20, "15", 20.5, 30 the first two are kept and the 30 is lost. A malformed
    /// Season section does not keep the discounts from being read.
    /// </summary>
    [Theory]
    [InlineData("""{"Season": {"natal": true, "7": true, "2": true}}""", "Natal", "")]
    [InlineData("""{"Season": {"Halloween": " True ", "AnoNovo": "yes", "GhostPetOnly": 1}}""", "Halloween", "")]
    [InlineData("""{"Discounts": {"A": 20, "B": "15", "C": 20.5, "D": 30}}""", "", "A=20,B=15")]
    [InlineData("""{"Discounts": {"A": 5, "B": "lots", "C": 30}}""", "", "A=5")]
    [InlineData("""{"Season": 3, "Discounts": {"A": 1}}""", "", "A=1")]
    [InlineData("""{}""", "", "")]
    public void A_world_settings_record_is_read_section_by_section(string record, string seasons, string discounts)
    {
        // Start-up reads the stored settings too, so they are emptied here; anything seeded would
        // otherwise show up in the lists beside the record under test.
        var (f, _) = Menu("""{"000-WorldSettings": {}}""");
        var fm = FirebaseManager.instance!;
        fm.GetWorldSettings(JsonNode.Parse(record));
        Assert.Equal(seasons, string.Join(",", fm.ActivatedSeasons));
        Assert.Equal(discounts, string.Join(",", fm.discounts.Select(d => d.Key + "=" + d.Value)));
        f.Step();
    }

    /// <summary>
    /// Writes a save folder whose slot 0 stands on the given day, continues it and returns the user
    /// id that the store's paths are built from. For the other saga the normal saga's day is fixed
    /// at 120 and the given day goes to that saga's own counter. The rank comes back as the card's
    /// Points, and the 77 diamonds as MaxReachedRubies.
    /// </summary>
    private static (StartupFixture F, EmbeddedOnlineStore Db, string Id) OnDay(int days, int rank, string fixture = "{}", Saga saga = Saga.SAGA_NORMAL)
    {
        // The save writer's state is shared by the whole process, so what an earlier test left
        // there is cleared before the game starts.
        SaveGame.Reset();
        string dir = StartupFixture.FolderWith(b =>
        {
            b.selectedSave = 0;
            b.maxDiamond = 77;
            b.slot1.dayData = saga == Saga.SAGA_NORMAL ? new Day.DayData { days = days, localDays = days } : new Day.DayData { days = 120, localDays = 120 };
            b.slot1.godSagaUnlocked = true;
            b.slot1.dayDataSagaDosDeuses = new Day.DayData { days = days, localDays = days };
            b.slot1.playerName = "Aria";
            b.slot1.maxRankLevel = rank;
            b.slot1.stats = new Stats { gold = 100, life = 30, maxLife = 30, strenght = 5 };
        });
        var (f, db) = Menu(fixture, dir);
        new DayPlayer(f) { Answer = _ => true }.ContinueSlot(0, saga);

        f.Step(3);
        return (f, db, GooglePlayGameServicesManager.instance!.GetUserID);
    }

    /// <summary>
    /// Runs the action after the upload has been started but before another frame is stepped, which
    /// places it between the start of the upload and its end. The half second afterwards lets the
    /// writes finish, as no callback reports them.
    /// </summary>
    private static void Upload(StartupFixture f, Action? between = null)
    {
        RealTimeDatabase.instance!.StartSendPlayerStats(-1);
        between?.Invoke();
        f.Seconds(0.5f);
    }

    [Fact]
    public void A_card_of_day_twenty_is_one_update_with_the_diamond_record_its_score_is_ranked_and_a_gacha_opening_in_between_is_kept()
    {
        var (f, db, id) = OnDay(20, 40);
        // The store paths and the score's key are built from this id, so an empty one would make
        // the reads below meaningless.
        Assert.NotEmpty(id);
        var social = DbRef.Of(OnlineDatabase.SocialPath, id);

        // The token count was missing: the upload makes it 0, unless the gacha opened in between.
        Upload(f, () => db.Increment(social.Child("ChristmasTokem"), 1));
        var card = Read(f, db, social)!;
        Assert.Equal(1, (int)card["ChristmasTokem"]!);
        Assert.Equal(77, (int)card["MaxReachedRubies"]!);
        var slot = card["Slot_0"]!;
        Assert.Equal("Aria", (string)slot["Name"]!);
        Assert.Equal(id, (string)slot["SocialID"]!);
        Assert.Equal(0, (int)slot["SaveIndex"]!);
        Assert.Equal(40, (int)slot["Points"]!);
        // Level is kept as text, while Points is a number; the invariant culture keeps the
        // expected text the same on each machine.
        Assert.Equal(Day.Instance!.PlayerLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), (string)slot["Level"]!);
        Assert.Equal(11, slot["SkinData"]!.AsObject().Count);
        Assert.Equal(Player.instance!.skinData.currentWeapon, (int)slot["SkinData"]!["Weapon"]!);

        // A count that is there stays as the gacha keeps it: 7 read, 8 after an opening between.
        Operator(f, db, "{\"000-Social\": {\"" + id + "\": {\"ChristmasTokem\": 7}}}");
        Upload(f);
        Assert.Equal(7, (int)Read(f, db, social.Child("ChristmasTokem"))!);
        Upload(f, () => db.Increment(social.Child("ChristmasTokem"), 1));
        Assert.Equal(8, (int)Read(f, db, social.Child("ChristmasTokem"))!);

        // The score is the slot's rank points, and the store ranks it.
        Assert.Equal(40, (int)Read(f, db, DbRef.Of(OnlineDatabase.TopAllPath, id + "|0"))!);
        string? position = null;
        // The position is handed over as text because the same callback also carries answers that
        // are not numbers, such as "N/A" or "BND".
        RealTimeDatabase.instance!.MinhaPosicaoNoPlacar(id, p => position = p);
        Assert.True(f.Driver.StepUntil(() => position is not null, 120));
        Assert.Equal("1", position);
        int? score = null;
        RealTimeDatabase.instance.MinhaPontuacaoNoPlacar(id, s => score = s);
        Assert.True(f.Driver.StepUntil(() => score is not null, 120));
        Assert.Equal(40, score);
    }

    /// <summary>
    /// The rows stand on both sides of each limit: day 19 against 20, and 10 points against 11. The
    /// first row also shows that an early day holds back the score even with 40 points. In the last
    /// row day 1 of the other saga is enough, with the normal saga's day at 120.
    /// </summary>
    [Theory]
    [InlineData(19, 40, Saga.SAGA_NORMAL, false, false)]
    [InlineData(20, 10, Saga.SAGA_NORMAL, true, false)]
    [InlineData(20, 11, Saga.SAGA_NORMAL, true, true)]
    [InlineData(1, 40, Saga.SAGA_DOS_DEUSES, true, true)]
    public void A_card_waits_for_day_twenty_in_the_normal_saga_and_a_score_for_eleven_points(int days, int rank, Saga saga, bool card, bool score)
    {
        var (f, db, id) = OnDay(days, rank, saga: saga);
        Upload(f);
        // Both keys end in the slot number, so it is taken from the bundle as it stands after the
        // upload instead of being assumed.
        string slot = CurrentSave.Bundle!.selectedSave.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(card, Read(f, db, DbRef.Of(OnlineDatabase.SocialPath, id, "Slot_" + slot)) is not null);
        Assert.Equal(score, Read(f, db, DbRef.Of(OnlineDatabase.TopAllPath, id + "|" + slot)) is not null);
    }

    [Fact]
    public void The_auto_click_penalty_writes_minus_fifty_and_a_removal_takes_the_selected_slots_score_out_of_the_ranking()
    {
        var (f, db, id) = OnDay(20, 40);
        var rt = RealTimeDatabase.instance!;
        rt.SendNewTopScore();
        // The sending calls used here take no callback, so a short stretch of frames is stepped
        // before each look at the store.
        f.Seconds(0.3f);
        var score = DbRef.Of(OnlineDatabase.TopAllPath, id + "|0");
        // Positions lie one level deeper than scores: under the path comes a child of the same
        // name, and that child holds the entries keyed by id and slot.
        var position = DbRef.Of(OnlineDatabase.TopAllPosPath, OnlineDatabase.TopAllPosPath, id + "|0");
        Assert.Equal(40, (int)Read(f, db, score)!);
        rt.EnviarAutoClickPontuacao(id, 0);
        f.Seconds(0.3f);
        // The penalty replaces the score and is not subtracted from it, which would have left 40 -
        // 50 = -10.
        Assert.Equal(-50, (int)Read(f, db, score)!);
        // Only the id is passed; the slot comes from the selected save, here 0. The ranking entry
        // has to vanish along with the score, or a removed player would stay listed.
        rt.DeletarPontuacao(id);
        f.Seconds(0.3f);
        Assert.Null(Read(f, db, score));
        Assert.Null(Read(f, db, position));

        // Another player's score cannot be written from this game.
        rt.EnviarPontuacao("someone-else", 99, 0);
        f.Seconds(0.3f);
        Assert.Null(Read(f, db, DbRef.Of(OnlineDatabase.TopAllPath, "someone-else|0")));
    }

    [Fact]
    public void The_top_list_comes_in_rank_order_is_cached_two_minutes_and_a_banned_player_gets_nothing()
    {
        var (f, db) = Menu("""{"000-TopAll": {"a|0": 50, "b|0": 90, "c|0": 10}}""");
        var rt = RealTimeDatabase.instance!;
        Dictionary<string, int>? list = null;
        rt.SelecionarMelhores(25, l => list = l, false);
        Assert.True(f.Driver.StepUntil(() => list is not null, 120));
        Assert.Equal(new Dictionary<string, int> { ["b|0"] = 1, ["a|0"] = 2, ["c|0"] = 3 }, list);
        // The callback's list counts ranks from 1, while this kept map counts places from 0, so
        // b|0 is rank 1 there and key 0 here. The pairs are sorted first because a dictionary
        // promises no order.
        Assert.Equal(new[] { (0, "b|0"), (1, "a|0"), (2, "c|0") }, rt.TopJogadoresSortByRank.OrderBy(p => p.Key).Select(p => (p.Key, p.Value)));

        // Within two minutes the kept list answers at once; forced, the store is read again.
        Operator(f, db, """{"000-TopAll": {"d|0": 99}}""");
        // Clearing the local proves that the callback fires again. No frame is stepped before the
        // next assertion, so the answer must come within the call itself, and it still has three
        // entries although the store now holds four.
        list = null;
        rt.SelecionarMelhores(25, l => list = l, false);
        Assert.Equal(3, list!.Count);
        Assert.True(f.Logged("CACHED TOP LIST"));
        list = null;
        rt.SelecionarMelhores(25, l => list = l, true);
        Assert.True(f.Driver.StepUntil(() => list is not null, 120));
        // The new score of 99 beats 90, so only a fresh read can put d|0 in first place.
        Assert.Equal(1, list!["d|0"]);

        // A position the ranking does not hold is "N/A".
        string? position = null;
        rt.MinhaPosicaoNoPlacar("nobody", p => position = p);
        Assert.True(f.Driver.StepUntil(() => position is not null, 120));
        Assert.Equal("N/A", position);
    }

    [Fact]
    public void A_player_whose_ban_entry_exists_reads_bnd_and_gets_no_top_list_no_score_and_no_cards()
    {
        var (f, db) = Menu();
        string id = GooglePlayGameServicesManager.instance!.GetUserID;
        Operator(f, db, "{\"000-Banned\": {\"" + id + "\": true}, \"000-TopAll\": {\"a|0\": 50}}");
        var rt = RealTimeDatabase.instance!;
        var answers = new List<string>();
        rt.MinhaPosicaoNoPlacar(id, answers.Add);
        Assert.True(f.Driver.StepUntil(() => answers.Count == 1, 120));
        // The first question needs frames for the store to answer; this one is checked without a
        // step, so the verdict must have been kept.
        rt.MinhaPosicaoNoPlacar(id, answers.Add);
        Assert.Equal(new[] { "BND", "BND" }, answers);
        Assert.True(Player.instance!.Banned);
        // One flag serves three callbacks, since none of them may fire at all: a banned player
        // gets silence, not an empty answer. The second of stepped frames gives a wrong answer
        // time to arrive.
        bool any = false;
        rt.SelecionarMelhores(25, _ => any = true, true);
        rt.MinhaPontuacaoNoPlacar(id, _ => any = true);
        rt.PegarInformacoesDoPlayer("a|0", _ => any = true);
        f.Seconds(1);
        Assert.False(any);
    }

    [Fact]
    public void A_global_rank_row_shows_its_card_rank_and_look_or_question_marks_and_frames_only_the_own_card_of_the_selected_slot()
    {
        var (f, db) = Menu();
        string id = GooglePlayGameServicesManager.instance!.GetUserID;
        // Builds the record of one player with a single slot. The skin data has no Wing entry on
        // purpose of the check below, which expects the text "null" for it.
        string Card(string who, string name, int slot) => "{\"Slot_" + slot + "\": {\"Name\": \"" + name + "\", \"SocialName\": \"" + name.ToLowerInvariant() + "\", \"SocialID\": \"" + who + "\", \"SaveIndex\": " + slot + ", \"Level\": \"12\", \"Points\": 300, \"SkinData\": {\"Armor\": 1, \"SkinColor\": 2, \"Hair\": 1, \"HairColor\": 1, \"Weapon\": 13, \"ArmorColor\": 0, \"CapeColor\": 0, \"CurrentAnimal\": -1, \"ExtraHair\": false, \"ExtraHairColor\": false}}}";
        Operator(f, db, "{\"000-Social\": {\"" + id + "\": " + Card(id, "Aria", 1) + ", \"other\": " + Card("other", "Bo", 0) + "}}");
        var rt = RealTimeDatabase.instance!;

        // Builds a new row for a zero-based place and steps four frames, in which the card is read
        // and drawn. The shown rank is the place plus one: place 0 reads "1", place 4 reads "5".
        SocialItem Row(string key, int place)
        {
            var item = OnlineScreens.BuildSocialItem(MainCanvas.instance!.transform).GetComponent<SocialItem>()!;
            item.GetPlayerInfo(key, place);
            f.Step(4);
            return item;
        }

        var bo = Row("other|0", 0);
        Assert.Equal(("Bo", "1", "300"), (bo.userNameText!.text, bo.rankText!.text, bo.pointsText!.text));
        Assert.Equal(LocalizationManager.GetTranslation("PLAYER") + ": bo", bo.playerNameText!.text);
        Assert.Equal(LocalizationManager.GetTranslation("LEVEL") + ": 12", bo.levelText!.text);
        Assert.False(bo.currentBorder!.activeSelf);
        Assert.True(bo.normalPlayer!.activeSelf);
        Assert.Equal("null", bo.socialPlayer!.skinData!.wing);

        // The weapon of list position 13 is "arma_necromancer": its layer moves by the table.
        var weapon = bo.weapon[0]!;
        Assert.Equal("arma_necromancer", weapon.sprite!.name);
        Assert.Equal(new System.Numerics.Vector3(-115.1f, 21f, 0f), weapon.transform.localPosition);
        Assert.Same(rt.TopSocialSortByRank[0], bo.socialPlayer);

        // A held card is not read again; a missing one shows "???" at its rank.
        Assert.Equal("Bo", Row("changed|0", 0).userNameText!.text);
        var missing = Row("ghost|0", 4);
        Assert.Equal(("???", "5", "???"), (missing.userNameText!.text, missing.rankText!.text, missing.pointsText!.text));
        Assert.Equal(LocalizationManager.GetTranslation("LEVEL") + ": ???", missing.levelText!.text);

        // The own card frames only when its slot is the selected one.
        CurrentSave.Bundle!.selectedSave = 0;
        Assert.False(Row(id + "|1", 1).currentBorder!.activeSelf);
        CurrentSave.Bundle.selectedSave = 1;
        // Place 1 holds a card from the row before, so this row takes place 2. The id and slot are
        // the same in both; only the selected save has changed, and with it the frame.
        Assert.True(Row(id + "|1", 2).currentBorder!.activeSelf);
    }

    /// <summary>
    /// The offset is looked up by sprite name; a name outside the table, and null as well, gives a
    /// zero offset and no exception.
    /// </summary>
    [Theory]
    [InlineData("sword-ice", -112.6f, 34.5f)]
    [InlineData("arma_pirulito", -67f, 80.6f)]
    [InlineData("weapon-0", -0.4f, 30.6f)]
    [InlineData("espada_comum", 0f, 0f)]
    [InlineData(null, 0f, 0f)]
    public void A_weapon_sprite_moves_by_its_name(string? name, float x, float y)
    {
        Assert.Equal(new System.Numerics.Vector2(x, y), SocialItem.WeaponOffset(name));
        Assert.Equal(20, SocialItem.WeaponOffsets.Count);

        // Every name of the table is a sprite the game can draw: the hero's own, or a catalogued stand-in.
        SocialItem.RegisterWeaponStandIns();
        HeroArt.Register();
        // Catalogue paths carry folders while the table has bare names, so the part after the last
        // slash is taken. Without a slash LastIndexOf gives -1, and the range then starts at 0 and
        // keeps the whole path.
        var drawn = AssetCatalog.SpritePaths.Where(p => AssetCatalog.SpriteKind(p) == AssetKind.Weapon).Select(p => p[(p.LastIndexOf('/') + 1)..]).ToHashSet();
        Assert.All(SocialItem.WeaponOffsets.Keys, n => Assert.Contains(n, drawn));
    }

    /// <summary>
    /// For a score of 12, Slot_0 with level 7 is passed over and Slot_1 wins over an equal Slot_2.
    /// A level may be text or a number. No match gives null, and Slot_3 is not looked at even when
    /// its level fits.
    /// </summary>
    [Theory]
    [InlineData("""{"Slot_0": {"Level": "7"}, "Slot_1": {"Level": "12"}, "Slot_2": {"Level": "12"}}""", 12, "Slot_1")]
    [InlineData("""{"Slot_2": {"Level": 12}}""", 12, "Slot_2")]
    [InlineData("""{"Slot_0": {"Level": "12"}}""", 13, null)]
    [InlineData("""{"Slot_3": {"Level": "12"}}""", 12, null)]
    public void A_leaderboard_row_takes_the_first_card_slot_whose_level_is_its_score(string record, long score, string? chosen)
    {
        var root = JsonNode.Parse(record)!.AsObject();
        var slot = SocialPlayerItem.ChooseSlot(root, score);
        // The method returns the node and not its name, so the name is found by identity; a copy
        // of the node would not be recognised here.
        Assert.Equal(chosen, slot is null ? null : root.First(p => ReferenceEquals(p.Value, slot)).Key);
    }

    [Fact]
    public void The_leaderboard_screen_opens_once_from_the_menu_and_its_row_shows_rank_name_level_and_the_own_avatar()
    {
        var (f, db) = Menu();
        string id = GooglePlayGameServicesManager.instance!.GetUserID;
        bool? reported = null;
        // The reported 12 gives the board its row, and it is also what picks the card: of the two
        // slots stored below, only Slot_2 has level 12.
        f.World.Services.Get<IGameServicesClient>().ReportScore(12, GameServicesIds.LevelBoard, ok => reported = ok);
        Assert.True(f.Driver.StepUntil(() => reported is not null, 60));
        Operator(f, db, "{\"000-Social\": {\"" + id + "\": {\"Slot_0\": {\"Level\": \"9\"}, \"Slot_2\": {\"Level\": \"12\", \"SkinData\": {\"CurrentAnimal\": -1, \"Weapon\": 1, \"SkinColor\": 0, \"Hair\": 0, \"HairColor\": 0, \"Armor\": 0, \"Wing\": 0}}}}}");

        var p = new DayPlayer(f);
        p.Press(f.Root.transform.Find("Canvas/SafeArea/Panel MainMenu/Ranking")!.gameObject, "the ranking button");
        // Called while the button's screen is already open; it must not add a second one.
        SocialScreenManager.Show();
        f.Seconds(1);
        Assert.Single(f.World.FindObjectsOfType<SocialScreenManager>());
        var row = SocialScreenManager.instance!.transform.Find(SocialScreenManager.ContentPath)!.GetChild(0);
        Assert.Equal("1", row.Find("TopArea/RankText")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("Lv. 12", row.Find("NameArea/Level")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(GooglePlayGameServicesManager.instance.GetUserName, row.Find("NameArea/Name")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("Slot_2", row.gameObject.GetComponent<SocialPlayerItem>()!.snapshot!.GetPropertyName());
        var rig = row.Find("Player/Pivot/NormalPlayer")!;
        Assert.True(rig.gameObject.activeSelf);
        Assert.NotNull(rig.Find("OtherWings/Weapons/WeaponSpr")!.gameObject.GetComponent<Image>()!.sprite);
        Assert.False(rig.Find("OtherWings/OtherWings")!.gameObject.activeSelf);

        SocialScreenManager.instance.Close();
        f.Step(2);
        Assert.Null(SocialScreenManager.instance);
    }
}

/// <summary>The online features when the store cannot be reached at all (a PostgreSQL server that is not there).</summary>
public class UnreachableStoreTests
{
    /// <summary>
    /// A store that fails still has to produce an answer where a screen waits for one: the position
    /// gets its own error text and the score reads 0, while the top list's callback is not called.
    /// </summary>
    [Fact]
    public void Without_a_store_the_position_is_interror_no_top_list_comes_the_score_stays_and_the_news_are_empty()
    {
        var f = new StartupFixture(settings: s =>
        {
            s.SetString(OnlineDatabase.StoreKey, "postgres");
            // Nothing is expected to listen at this local port. The timeout of one second keeps a
            // connection attempt short beside the 20 second limit below.
            s.SetString(OnlineDatabase.PostgresKey, "Host=127.0.0.1;Port=9;Database=none;Username=none;Password=none;Timeout=1;Pooling=false");
        }, realDay: true);
        f.LaunchToMenu();
        // The database side has to report itself initialized even though the store is out of
        // reach, or everything waiting for it would hang.
        Assert.True(f.Driver.StepUntil(() => RealTimeDatabase.instance?.Initialized ?? false, 600));
        var rt = RealTimeDatabase.instance!;
        string? position = null;
        bool listed = false;
        int? score = null;
        rt.MinhaPosicaoNoPlacar("someone", p => position = p);
        rt.SelecionarMelhores(25, _ => listed = true, true);
        rt.MinhaPontuacaoNoPlacar("someone", s => score = s);
        // Connection attempts fail in real time and not in stepped game time, so the limit is
        // taken from the system's clock and each frame sleeps 5 ms to give them that time.
        var end = Environment.TickCount64 + 20_000;
        while ((position is null || score is null) && Environment.TickCount64 < end)
        {
            f.Step();
            Thread.Sleep(5);
        }

        Assert.Equal("INTERROR", position);
        Assert.Equal(0, score);
        Assert.False(listed);
        // The ban entry could not be read, so the question must stay open instead of being settled
        // as not banned.
        Assert.False(rt.verifiedIfIsBanned);
        Assert.True(f.Logged("Failed To Load News"));
        new DayPlayer(f).Press(f.Root.transform.Find("Canvas/SafeArea/Panel MainMenu/Mailbox")!.gameObject, "the mailbox");
        f.Step(2);
        Assert.Equal(LocalizationManager.GetTranslation("Common/EMPTY_NEWS"), MsgScreenManager.instance?.msgText?.text);
    }
}
