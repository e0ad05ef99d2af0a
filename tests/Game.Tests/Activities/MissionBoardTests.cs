/*
 * Tests the mission board from the chance on a single card to the opening and closing of the whole
 * screen. The nested Board class builds the scene with a known server time and a scripted text
 * service, and opens the screen unless a test must change the slot first. A selected card counts a
 * try, rolls against its chance and opens the result screen, and the rank bar pays out levels and
 * rewards only after that screen has gone. Much of this runs on timers, so the waits between steps
 * are part of each test.
 */
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Chat;

namespace HeroSaga.Game.Tests.Activities;

/// <summary>The mission board: its cards, tries, rank bar and rewards, the result screen, and the board screen's header, tabs and closing.</summary>
public class MissionBoardTests
{
    /// <summary>
    /// Looks up the same terms the screens use, so the checks follow the loaded language and not
    /// fixed wording.
    /// </summary>
    private static string T(string term) => LocalizationManager.GetTranslation(term);

    /// <summary>The side activities' scene with a slot whose server time is known, signed in and online, and a scripted text service.</summary>
    private sealed class Board
    {
        /// <summary>
        /// Pass false for open when the slot, the connection or the sign-in must be changed before
        /// the screen reads them.
        /// </summary>
        public Board(bool open = true)
        {
            // Text can be used here because property initialisers run before the constructor body.
            F = new ActivitiesFixture(s => s.Provide<ITextGenerationClient>(Text));
            // The board does not open while the slot's time is DateTime.MinValue, so a real time
            // has to be set before Show.
            F.Slot.UtcTime = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            if (open)
            {
                MissionBoardScreenManager.Show();
                F.Step();
            }
        }

        public ActivitiesFixture F { get; }

        public ScriptedTextClient Text { get; } = new();

        /// <summary>
        /// Reads the static instance at each call, so after a close and a new opening it gives the
        /// new screen. Keep the result in a local when the old one is still needed.
        /// </summary>
        public MissionBoardScreenManager Screen => MissionBoardScreenManager.instance!;

        public SaveGameFile Slot => F.Slot;

        /// <summary>
        /// Builds a card for a made-up mission under the first list. The helper does not enter it
        /// in allMissionsItems, so checks over that list do not see it.
        /// </summary>
        public MissionItem Card(MissionData mission, bool locked = false)
        {
            var card = (locked ? Screen.missionItemLockedPrefab : Screen.missionItemPrefab)!.Instantiate(Screen.content[0])!.GetComponent<MissionItem>()!;
            card.Build(mission);
            return card;
        }

        public void Seconds(float s) => F.Seconds(s);

        public bool Logged(string text) => F.Logged(text);
    }

    private static MissionRequireData Need(string kind, string value)
    {
        var r = new MissionRequireData { value = value };
        // The kind is a bool field chosen by its name through reflection. A misspelt name finds no
        // field and throws here, so a wrong test row cannot pass as an unmet requirement.
        typeof(MissionRequireData).GetField(kind)!.SetValue(r, true);
        return r;
    }

    /// <summary>
    /// Each success is worth 30 points, the number behind the score checks further down. The title
    /// has to exist as a QuestBoard term because the prompt quotes it.
    /// </summary>
    private static MissionData Mission(int rate, params MissionRequireData[] needs) =>
        new() { missionTitle = "RATS_CELLAR", sucessRate = rate, missionPoints = 30, missionRequireDatas = needs };

    /// <summary>
    /// Inactive texts are included, and the rows come in the order of the requirements, which lets
    /// a test compare them index by index.
    /// </summary>
    private static List<Text> Rows(MissionItem card) =>
        card.requireContent!.gameObject.GetComponentsInChildren<Text>(true).Where(t => t.name == "RequireQuantity").ToList();

    // The fixture's hero: 100 gold, 20 followers, 20 life, strength 5, no diamonds, fame 0, the first mount only.
    public static TheoryData<int, string[], int, bool[]> Chances => new()
    {
        { 80, ["needGold:50", "needFollower:10", "needStrenght:99"], 67, [true, true, false] },
        { 60, [], 25, [] },
        { 70, ["needGold:1", "needLife:20", "needFollower:20", "needStrenght:5"], 67, [true, true, true, true] },
        { 70, ["needGold:1", "needLife:20"], 69, [true, true] },
        { 50, ["needFurniture:NO_SUCH_THING"], 15, [false] },
        { 50, ["needTitle:NO_SUCH_TITLE"], 15, [false] },
        { 50, ["needGold:lots"], 15, [false] },
        { 50, ["needMount:Unicorn"], 15, [false] },
        { 50, ["needWeapon:KATANA"], 15, [false] },
        { 50, ["needPet:dragao1", "needFlyingPet:Ghost"], 15, [false, false] },
        { 90, ["needRubi:0", "needFame:0", "needLife:21"], 90 - 35 + 11 + 11, [true, true, false] },
    };

    /// <summary>
    /// The chance starts 35 below the mission's rate, and each met requirement gives back 35
    /// divided by their number, rounded down. At rate 80 with two of three met that is 45 + 11 + 11
    /// = 67. Four out of four at rate 70 give 35 + 4 * 8 = 67, so the rounding costs 3 points, and
    /// a mission without requirements stays at its rate less 35.
    /// </summary>
    [Theory]
    [MemberData(nameof(Chances))]
    public void A_card_shows_its_chance_with_every_met_requirement_adding_its_share_in_the_colours_of_met_and_unmet(int rate, string[] needs, int chance, bool[] met)
    {
        var b = new Board();
        // Turns "needGold:50" into a requirement of kind needGold with value "50". The value stays
        // text, which lets "lots" test a number that cannot be read.
        var requires = needs.Select(n => Need(n.Split(':')[0], n.Split(':')[1])).ToArray();
        var card = b.Card(Mission(rate, requires));
        Assert.Equal(chance, card.currentChance);
        Assert.Equal(chance + "%", card.sucessChange!.text);
        // True for an empty list as well, so a card without requirements is green even though its
        // chance is only 25.
        bool all = met.All(m => m);
        Assert.Equal(all ? MissionItem.ChanceGreen : MissionItem.ChanceRed, card.sucessChange.color);
        Assert.Equal(all ? MissionItem.ChanceGreenOutline : MissionItem.ChanceRedOutline, card.sucessChange.gameObject.GetComponent<TextEffects>()!.outlineColor);
        var rows = Rows(card);
        Assert.Equal(met.Length, rows.Count);
        for (int i = 0; i < met.Length; i++)
        {
            // Amounts the hero has exactly count as met: 20 life satisfies needLife:20 but not
            // needLife:21.
            Assert.Equal(met[i] ? MissionItem.Met : MissionItem.Unmet, rows[i].color);
        }

        // One wide requirement widens the cells of the whole grid. Otherwise the grid keeps the
        // size that a new RequireGrid starts with.
        Assert.Equal(requires.Any(r => r.IsWide) ? MissionItem.WideCell : new RequireGrid().cellSize, card.requireContent!.cellSize);
        if (needs.Contains("needGold:lots"))
        {
            Assert.True(b.Logged("holds no number"));
        }
    }

    [Fact]
    public void Requirements_read_the_hero_mounts_swords_pets_furniture_and_titles_and_write_their_sentences()
    {
        var b = new Board();
        Assert.Equal(10, MissionRequireData.MountIndex("Unicorn"));
        // A name that matches no mount gives index 0, not -1 or an exception.
        Assert.Equal(0, MissionRequireData.MountIndex("Pegasus"));
        var unicorn = Need("needMount", "Unicorn");
        Assert.False(unicorn.Check());
        // Index 10 is what MountIndex gave for the unicorn, so the requirement and the hero's
        // unlock list must agree on the order of mounts.
        b.F.Hero.skinData.unlockedAnimal[10] = true;
        Assert.True(unicorn.Check());
        Assert.Equal(T("Common/need_mount") + " " + T("Common/UNICORN"), unicorn.GetValue());
        Assert.Null(unicorn.GetImg());
        Assert.Same(b.Screen.itemSprites[0], Need("needGold", "1").GetImg());

        // The sword is listed twice on purpose, as the check has to hold with a repeated entry
        // too.
        b.Slot.hasSword.Add("KATANA");
        b.Slot.hasSword.Add("KATANA");
        Assert.True(Need("needWeapon", "KATANA").Check());
        // The value is written in lower case here and still finds the upper-case term.
        Assert.Equal(T("Common/need_weapon") + " " + T("Custom/KATANA"), Need("needWeapon", "katana").GetValue());
        HouseScreenManager.instance!.GetFurniture("TRONO")!.AddNewFurnitureWithoutShowScreen();
        Assert.True(Need("needFurniture", "TRONO").Check());
        // A flying pet appears in the sentence under its raw name, while mounts and swords go
        // through a translation.
        Assert.Equal(T("Common/need_flying_pet") + " Ghost", Need("needFlyingPet", "Ghost").GetValue());
        b.F.Hero.GetFlyingPet("Ghost")!.hasPet = true;
        Assert.True(Need("needFlyingPet", "Ghost").Check());
        // Without a kind flag the requirement gives an empty sentence and counts as unmet,
        // whatever its value holds.
        Assert.Equal(string.Empty, new MissionRequireData { value = "5" }.GetValue());
        Assert.False(new MissionRequireData { value = "5" }.Check());
    }

    [Fact]
    public void A_locked_card_shows_the_rank_it_needs_and_has_no_button_and_unlocks_in_place_when_the_rank_is_reached()
    {
        var b = new Board();
        var locked = b.Screen.allMissionsItems.First(c => c!.IsLocked)!;
        int needed = locked.reference!.rankLevelNeeded;
        Assert.Equal(needed.ToString(System.Globalization.CultureInfo.InvariantCulture), locked.rewardTextQuantity!.text);
        Assert.Equal(T("QuestBoard/LOCKED").Replace("{cur_rank}", needed.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), locked.sucessChange!.text);
        Assert.Null(locked.gameObject.GetComponent<Button>());
        // The list index and the place among its siblings are noted before the swap, because the
        // unlocked card is a new object that has to take over both.
        int index = b.Screen.allMissionsItems.IndexOf(locked);
        int sibling = locked.transform.GetSiblingIndex();
        Assert.False(locked.ReverseToLocked);
        b.Slot.curRankLevel = needed;
        // Despite its name, this turns true when a locked card's rank has been reached and the
        // card is due to be replaced.
        Assert.True(locked.ReverseToLocked);
        // Changing the rank in the slot replaces nothing by itself. UpdateRanks does the swap, and
        // the new card refers to the same mission data.
        b.Screen.UpdateRanks();
        b.F.Step();
        var fresh = b.Screen.allMissionsItems[index]!;
        Assert.False(fresh.IsLocked);
        Assert.Equal(sibling, fresh.transform.GetSiblingIndex());
        Assert.Same(b.Screen.missionDatas[index], fresh.reference);
    }

    [Fact]
    public void Tries_count_to_three_or_six_past_the_limit_the_message_shows_and_nothing_is_counted()
    {
        var b = new Board();
        var card = b.Screen.allMissionsItems.First(c => !c!.IsLocked)!;
        for (int i = 0; i < 3; i++)
        {
            card.SelectMission();
            MissionResultScreen.instance!.Hide();
            // A closed result screen stays for half a second, so the wait lets it go before the
            // next try. Success or failure does not matter here, since both count as a try.
            b.Seconds(0.6f);
        }

        Assert.Equal(3, b.Slot.dailyMissions);
        Assert.Equal("3/3", b.Screen.dailyLimitText[0]!.text);
        card.SelectMission();
        // The fourth call stops before the roll: the counter stays at 3, no result screen appears
        // and only the limit message shows.
        Assert.Equal(3, b.Slot.dailyMissions);
        Assert.Null(MissionResultScreen.instance);
        Assert.Equal(T("WATCHED_LIMIT"), MsgScreenManager.instance!.msgText!.text);
        MsgScreenManager.instance.Hide();
        b.Seconds(1f);

        // The purchase raises the limit from 3 to 6 but keeps the tries already made, so three
        // more are left. CheckAllx4Rank then brings the cards and the offer up to date.
        b.Slot.buyQuadrupleMission = true;
        b.Screen.CheckAllx4Rank();
        Assert.All(b.Screen.allMissionsItems, c => Assert.True(c!.x4Item!.activeSelf));
        Assert.False(b.Screen.X4MissionBaseObj!.activeSelf);
        for (int i = 0; i < 3; i++)
        {
            card.SelectMission();
            Assert.NotNull(MissionResultScreen.instance);
            MissionResultScreen.instance!.Hide();
            b.Seconds(0.6f);
        }

        Assert.Equal(6, b.Slot.dailyMissions);
        Assert.Equal("6/6", b.Screen.dailyLimitText[0]!.text);
        card.SelectMission();
        Assert.Equal(6, b.Slot.dailyMissions);
    }

    [Fact]
    public void A_success_fills_the_bar_after_the_result_closes_levels_up_pays_its_reward_once_and_animates_the_rest()
    {
        var b = new Board();
        var s = b.Screen;
        // Equal thresholds of 100 keep the sums simple: 90 points plus 30 make 120, which is one
        // level and 20 left over.
        s.rankUpScores = Enumerable.Repeat(100, 20).ToArray();
        s.missionRewards = [new MissionReward { rankToWin = 1, rubyToWin = 40 }, new MissionReward { rankToWin = 5, rubyToWin = 70 }];
        b.Slot.rankScore = 90;
        b.Slot.maxRankLevel = 500;
        // The bar is set by hand to match the slot, because its animation starts from the value
        // shown.
        s.rankSlider[0]!.maxValue = 100;
        s.rankSlider[0]!.SetValueWithoutNotify(90);
        var card = b.Card(Mission(100));
        // The mission's rate of 100 would give only 65 without requirements, so the chance is
        // forced to make the success certain.
        card.currentChance = 100;
        card.SelectMission();
        b.F.Step();
        // The points are added to the slot at once, and to maxRankLevel as well, while the level
        // itself waits for the bar.
        Assert.Equal(120, b.Slot.rankScore);
        Assert.Equal(530, b.Slot.maxRankLevel);
        Assert.Equal(T("SUCCESS"), MissionResultScreen.instance!.titleText!.text);
        Assert.Equal(b.F.World.Resources.LoadSprite(MissionResultScreen.HappyFace), MissionResultScreen.instance.sucessFailFace!.sprite);
        Assert.Contains("sortexGoodResult", b.F.Sounds);

        // Nothing moves while the result shows.
        b.Seconds(3f);
        Assert.Equal(0, b.Slot.curRankLevel);
        Assert.Empty(s.PointsContent!.gameObject.GetComponentsInChildren<PointParticle>());
        MissionResultScreen.instance.Hide();

        // Twenty points fly out once the result is gone, one each 0.03 s of the frame clock; the bar waits its second.
        float dt = b.F.Driver.FrameSeconds;
        // Particles already seen are remembered, so one that lives for many frames is counted only
        // in the frame where it first appears.
        var seen = new HashSet<PointParticle>();
        var spawned = new List<int>();
        int frame = 0;
        void Watch(float seconds)
        {
            // Rounds the seconds up to whole frames. The small subtraction keeps a rounding error
            // in the division from adding one frame too many.
            for (int n = (int)MathF.Ceiling((seconds / dt) - 1e-4f); n > 0; n--, frame++)
            {
                b.F.Step();
                foreach (var p in s.PointsContent!.gameObject.GetComponentsInChildren<PointParticle>())
                {
                    if (seen.Add(p))
                    {
                        // A particle that appears while the result screen still exists fails the
                        // test at once.
                        Assert.Null(MissionResultScreen.instance);
                        spawned.Add(frame);
                    }
                }
            }
        }

        Watch(0.55f);
        Assert.Null(MissionResultScreen.instance);
        Watch(0.93f);
        Assert.Equal(20, spawned.Count);
        // Pairs each spawn frame with the next one. A spawn can only happen on a frame, so a gap
        // may exceed 0.03 s by up to one frame but may not be shorter.
        Assert.All(spawned.Zip(spawned.Skip(1), (x, y) => (y - x) * dt), gap => Assert.InRange(gap, 0.03f - 1e-4f, 0.03f + dt + 1e-4f));
        Assert.Equal(0, b.Slot.curRankLevel);

        // The bar fills from 90 toward 120 over a second: full after a third of it.
        b.Seconds(0.6f);
        Assert.Equal(1, b.Slot.curRankLevel);
        // The threshold is taken off when the level is gained: 120 - 100 = 20.
        Assert.Equal(20, b.Slot.rankScore);
        Assert.Equal(40, b.F.Kingdom.Rubi);
        Assert.Contains("levelUpMission", b.F.Sounds);
        Assert.True(s.levelUpObj[0]!.activeSelf);
        Assert.Equal("1", s.heroRank[0]!.text);
        // With the reward for rank 1 paid, the header moves on to the next one, rank 5 with 70
        // rubies.
        Assert.Equal(T("Common/reach_ranking") + " 5:", s.nextLevelToReward[0]!.text);
        Assert.Equal("70", s.nextLevelToRewardValue[0]!.text);
        b.Seconds(1.5f);
        Assert.Equal(20f, s.rankSlider[0]!.value);
        Assert.Equal(T("Common/points") + " 20/100", s.rankValueText[0]!.text);
        // The bar has moved on to its final value by now, and the ruby count must not have grown
        // again on the way.
        Assert.Equal(40, b.F.Kingdom.Rubi);
    }

    [Fact]
    public void Points_kept_while_the_board_was_closed_become_levels_at_the_next_opening_without_rewards()
    {
        // The score has to be in the slot before the screen opens, because opening is what turns
        // it into levels.
        var b = new Board(open: false);
        b.Slot.curRankLevel = 0;
        var scores = MissionTables.Shipped.rankUpScores;
        // Enough for exactly two levels with 7 points over, so a wrong subtraction of either
        // threshold shows in the remainder.
        b.Slot.rankScore = scores[0] + scores[1] + 7;
        MissionBoardScreenManager.Show();
        b.F.Step();
        Assert.Equal(2, b.Slot.curRankLevel);
        Assert.Equal(7, b.Slot.rankScore);
        // Levels caught up at opening pay no rubies, unlike those gained while the bar fills.
        Assert.Equal(0, b.F.Kingdom.Rubi);
        Assert.Equal(scores[2], b.Screen.rankSlider[0]!.maxValue);
        Assert.Equal(T("Common/points") + " 7/" + scores[2], b.Screen.rankValueText[0]!.text);
    }

    /// <summary>
    /// The reward must lie strictly above the level: at 4 it is rank 5, at 5 it is already rank 10,
    /// and from 10 on there is none, which NextRankReward reports as 0.
    /// </summary>
    [Theory]
    [InlineData(4, "5:")]
    [InlineData(5, "10:")]
    [InlineData(9, "10:")]
    [InlineData(10, null)]
    [InlineData(30, null)]
    public void The_next_reward_is_the_first_above_the_level_or_none(int level, string? shown)
    {
        var b = new Board(open: false);
        b.Slot.curRankLevel = level;
        MissionBoardScreenManager.Show();
        b.F.Step();
        var s = b.Screen;
        // The rewards are replaced after opening so that the ranks are known, and UpdateSlider
        // then works with the new table.
        s.missionRewards = [new MissionReward { rankToWin = 5, rubyToWin = 50 }, new MissionReward { rankToWin = 10, rubyToWin = 100 }];
        s.UpdateSlider();
        b.Seconds(1.2f);
        Assert.Equal(shown is null ? 0 : int.Parse(shown.TrimEnd(':'), System.Globalization.CultureInfo.InvariantCulture), s.NextRankReward());
    }

    [Fact]
    public void The_shipped_tables_hold_every_kind_every_rank_locked_missions_ascending_rewards_and_a_threshold_for_every_level()
    {
        var t = MissionTables.Shipped;
        var kinds = t.missionDatas.SelectMany(m => m.missionRequireDatas).Select(r => r.RequireKind).ToHashSet();
        // Kind.None is left out because it marks a requirement with no kind set.
        Assert.All(Enum.GetValues<MissionRequireData.Kind>().Where(k => k != MissionRequireData.Kind.None), k => Assert.Contains(k, kinds));
        Assert.Equal(5, t.missionDatas.Select(m => m.missionRank).Distinct().Count());
        Assert.Contains(t.missionDatas, m => m.rankLevelNeeded > 0);
        // The ranks are compared with their own sorted copy, and the next check rules out two
        // rewards for one rank. Together they give each level one clear next reward.
        Assert.Equal(t.missionRewards.Select(r => r.rankToWin).OrderBy(x => x), t.missionRewards.Select(r => r.rankToWin));
        Assert.Equal(t.missionRewards.Length, t.missionRewards.Select(r => r.rankToWin).Distinct().Count());
        Assert.True(t.rankUpScores.Length > 80);
        Assert.All(t.rankUpScores, v => Assert.True(v > 0));
        foreach (var m in t.missionDatas)
        {
            // A term without a translation comes back unchanged, so a title equal to its own key
            // means that the text is missing.
            Assert.NotEqual("QuestBoard/" + m.missionTitle, T("QuestBoard/" + m.missionTitle));
            foreach (var r in m.missionRequireDatas)
            {
                // A slash left in the sentence points to an untranslated "Category/term". The "/5"
                // is taken out first because it may stand in a finished sentence.
                Assert.DoesNotContain("/", r.GetValue().Replace("Fame Titles", string.Empty, StringComparison.Ordinal).Replace("/5", string.Empty, StringComparison.Ordinal));
            }
        }

        // A level past the end of the table uses the last threshold, so ranks can go on beyond it.
        Assert.Equal(t.rankUpScores[^1], MissionTables.Threshold(t.rankUpScores, 10_000));
        // A threshold of 0 in the table is raised to 1, so gaining a level uses up at least one
        // point.
        Assert.Equal(1, MissionTables.Threshold([0, 0], 1));
    }

    [Fact]
    public void A_rank_up_past_level_79_reports_the_board_achievement_once()
    {
        var b = new Board();
        // The start is already beyond 79 and 5000 points bring more than one level, so a report on
        // every rank up would log the line twice or more.
        b.Slot.curRankLevel = 80;
        b.Slot.rankScore = 5000;
        b.Screen.UpdateSlider();
        b.Seconds(3f);
        Assert.True(b.Slot.curRankLevel > 81);
        Assert.Single(b.F.Shell.LogSink.Lines, l => l.Message == "Achievement Unlocked: COMPLETE MISSION BOARD");
    }

    // ---- the result screen -------------------------------------------------------------------------------

    [Fact]
    public void A_failure_offers_a_second_chance_that_rerolls_once_without_a_try_and_the_account_comes_from_the_service()
    {
        var b = new Board();
        // The script gets the number of the request and returns a delay in seconds with the reply,
        // so the progress text can be seen for 0.2 s before the account arrives.
        b.Text.Script = n => (0.2f, ScriptedTextClient.Reply(n == 0 ? "\n\n  First account" : "Second"));
        var card = b.Card(Mission(0));
        card.SelectMission();
        var screen = MissionResultScreen.instance!;
        Assert.Equal(T("FAILURE"), screen.titleText!.text);
        Assert.True(screen.tryAgainButton!.activeSelf && screen.continueButton!.activeSelf);
        Assert.False(screen.continueButtonSucess!.activeSelf);
        Assert.Equal(T("GPT_IS_GENERATING"), screen.descriptionText!.text);
        Assert.Equal(b.F.World.Resources.LoadSprite(MissionResultScreen.SadFace), screen.sucessFailFace!.sprite);
        b.Seconds(0.3f);
        // Only the leading line breaks are removed. The two spaces stay.
        Assert.Equal("  First account", screen.descriptionText.text);
        var (path, headers, json) = b.Text.Posts[0];
        Assert.Equal(MissionResultScreen.ChatPath, path);
        Assert.Equal(TextCaller.MissionResult, b.Text.Callers[0]);
        Assert.Equal(["Authorization", "Content-Type"], headers.Select(h => h.Key));
        Assert.Equal("application/json", headers[1].Value);
        string prompt = T("Common/ASK_BASE_RULE_FAIL") + " \"" + T("QuestBoard/RATS_CELLAR") + "\". " + T("Common/ASK_BASE_RULE_FAIL_FINAL");
        Assert.Equal(prompt, Hack.instance!.promptOutput);
        // This comparison runs both sides through the same ToJson, so it checks the values only.
        // The two checks after it pin the field names and their order as literal text.
        Assert.Equal(new ChatGPTReq { model = "gpt-4o-mini", messages = [new Message { role = "user", content = prompt }], max_tokens = 200, temperature = 0.7f }.ToJson(), json);
        Assert.StartsWith("{\"model\":\"gpt-4o-mini\",\"messages\":[{\"role\":\"user\",\"content\":", json, StringComparison.Ordinal);
        Assert.EndsWith(",\"max_tokens\":200,\"temperature\":0.7}", json, StringComparison.Ordinal);
        // The failed attempt has already been counted, which gives the number that the second
        // chance must leave alone.
        Assert.Equal(1, b.Slot.dailyMissions);

        // The try-again offer is granted: one more roll at the same chance (0 %: a failure), no try counted.
        card.currentChance = 100;
        screen.WatchToTryAgain();
        b.F.Step(2);
        // The second chance rebuilds the open screen and makes no new one, so the references taken
        // earlier stay valid.
        Assert.Same(screen, MissionResultScreen.instance);
        Assert.Equal(T("SUCCESS"), screen.titleText.text);
        Assert.False(screen.tryAgainButton.activeSelf);
        Assert.True(screen.continueButtonSucess.activeSelf);
        Assert.Equal(1, b.Slot.dailyMissions);
        // A success won on the second chance still pays the mission's full 30 points.
        Assert.Equal(30, b.Slot.rankScore);
        b.Seconds(0.3f);
        Assert.Equal("Second", screen.descriptionText.text);
        // The reroll asks for a new account, as the text for the failure would not fit the
        // success.
        Assert.Equal(2, b.Text.Posts.Count);
    }

    [Fact]
    public void A_late_reply_to_the_first_build_is_dropped_and_failures_leave_the_progress_text()
    {
        var b = new Board();
        // Three replies for three builds: one that comes after the next build, one with empty text
        // and one with no choices at all.
        b.Text.Script = n => n switch
        {
            0 => (2f, ScriptedTextClient.Reply("Too late")),
            1 => (0.1f, ScriptedTextClient.Reply(string.Empty)),
            _ => (0.1f, new ChatGPTResponse { choices = [] }),
        };
        var m = Mission(0);
        MissionResultScreen.Show(m, false, true, null);
        var screen = MissionResultScreen.instance!;
        b.Seconds(0.2f);
        // Calling Show while the screen is open rebuilds it, so the reply to the first request,
        // due after 2 s, now belongs to an outdated build.
        MissionResultScreen.Show(m, true, false, null);
        b.Seconds(0.5f);
        // The second reply has arrived by now, but its text is empty, so the progress text stays
        // and is not replaced by a blank.
        Assert.Equal(T("GPT_IS_GENERATING"), screen.descriptionText!.text);
        b.Seconds(2f);
        Assert.Equal(T("GPT_IS_GENERATING"), screen.descriptionText.text);
        // The first reply lands in this wait and is logged and dropped, or it would show the
        // failure's account under a success.
        Assert.True(b.Logged("came late"));
        MissionResultScreen.Show(m, true, false, null);
        b.Seconds(0.5f);
        Assert.Equal(T("GPT_IS_GENERATING"), screen.descriptionText.text);

        // Continue twice: one close, gone half a second later.
        screen.Hide();
        screen.Hide();
        b.Seconds(0.45f);
        Assert.NotNull(MissionResultScreen.instance);
        b.Seconds(0.1f);
        Assert.Null(MissionResultScreen.instance);
    }

    [Fact]
    public void An_account_from_outside_shows_as_plain_text_without_control_characters_and_cut_at_its_limit()
    {
        var b = new Board();
        // One reply holds each case: a control character to remove, a Windows line break to
        // shorten to \n, a colour tag, and enough text to pass the limit.
        b.Text.Script = _ => (0.1f, ScriptedTextClient.Reply("\n\nA\u0007 <color=red>rat</color>\r\nran " + new string('x', 2000)));
        MissionResultScreen.Show(Mission(0), true, false, null);
        b.Seconds(0.3f);
        var text = MissionResultScreen.instance!.descriptionText!;
        // With rich text off, the tag appears as written and cannot colour or restyle the account.
        Assert.False(text.richText);
        Assert.StartsWith("A <color=red>rat</color>\nran xxx", text.text, StringComparison.Ordinal);
        Assert.Equal(MissionResultScreen.AccountLimit, text.text.Length);
    }

    [Fact]
    public void Offline_the_result_shows_its_fixed_text_and_sends_nothing()
    {
        var b = new Board();
        // The connection is cut before the result is built, as that is when the choice between the
        // service and the fixed text is made.
        b.F.World.Platform.internetReachable = false;
        MissionResultScreen.Show(Mission(0), false, false, null);
        Assert.Equal(T("MISSION_FAILED"), MissionResultScreen.instance!.descriptionText!.text);
        MissionResultScreen.Show(Mission(0), true, false, null);
        Assert.Equal(T("MISSION_SUCESS"), MissionResultScreen.instance!.descriptionText!.text);
        // The wait gives a delayed request time to show up before the list of posts is checked.
        b.Seconds(1f);
        Assert.Empty(b.Text.Posts);
    }

    // ---- the board screen ---------------------------------------------------------------------------------

    [Theory]
    [InlineData("no server time")]
    [InlineData("offline")]
    [InlineData("signed out")]
    public void The_board_needs_the_server_time_a_connection_and_a_signed_in_player(string missing)
    {
        var b = new Board(open: false);
        // Each case takes away one condition and leaves the other two in place, so each is shown
        // to be enough to refuse the board.
        switch (missing)
        {
            case "no server time": b.Slot.UtcTime = DateTime.MinValue; break;
            case "offline": b.F.World.Platform.internetReachable = false; break;
            default: b.F.Games.IsAuthenticated = false; break;
        }

        MissionBoardScreenManager.Show();
        b.F.Step();
        Assert.Null(MissionBoardScreenManager.instance);
        Assert.Equal(T("NEED_INTERNET"), MsgScreenManager.instance!.msgText!.text);
    }

    /// <summary>
    /// The argument is the number of hours already passed: 18.5 leaves 5.5, shown as 05h 30m.
    /// Values above 24 stop at zero, and 0 shows no time left instead of a full day. Minutes are
    /// rounded down, so the 0.6 minutes left at 23.99 show as 00m.
    /// </summary>
    [Theory]
    [InlineData(18.5, "05h 30m ")]
    [InlineData(24, "00h 00m ")]
    [InlineData(30, "00h 00m ")]
    [InlineData(0, "00h 00m ")]
    [InlineData(23.99, "00h 00m ")]
    [InlineData(1, "23h 00m ")]
    public void The_countdown_shows_the_time_left_to_the_daily_reset(double hours, string shown)
    {
        Assert.Equal(shown + T("TO_RESET"), MissionBoardScreenManager.Countdown(hours));
    }

    [Fact]
    public void The_board_opens_once_shows_its_header_closes_after_ten_seconds_offline_and_closes_once()
    {
        var b = new Board(open: false);
        b.Slot.dailyMissions = 2;
        // Despite its name the field holds the hours passed since the last reset, as 18.5 shows 5
        // hours 30 minutes below.
        SaveManager.instance!.totalHoursLeft = 18.5;
        MissionBoardScreenManager.Show();
        b.F.Step();
        var s = b.Screen;
        // A second Show while the board is open must not add another screen, which the count over
        // all roots confirms.
        MissionBoardScreenManager.Show();
        b.F.Step();
        Assert.Single(b.F.World.Roots.SelectMany(r => r.GetComponentsInChildren<MissionBoardScreenManager>(true)));
        Assert.Equal(0, s.deviceType);
        Assert.True(s.screen[0]!.activeSelf);
        Assert.False(s.screen[1]!.activeSelf);
        Assert.Equal("2/3", s.dailyLimitText[0]!.text);
        Assert.Equal("05h 30m " + T("TO_RESET"), s.remainingTimeText[0]!.text);
        Assert.Equal(s.missionDatas.Length, s.allMissionsItems.Count);

        b.F.World.Platform.internetReachable = false;
        // Nine seconds are just under the limit, so a short loss of connection must leave the same
        // screen open once it is back.
        b.Seconds(9f);
        b.F.World.Platform.internetReachable = true;
        b.Seconds(2.5f);
        Assert.Same(s, MissionBoardScreenManager.instance);
        b.F.World.Platform.internetReachable = false;
        // Twelve seconds cover the ten of the limit and the closing that follows.
        b.Seconds(12f);
        Assert.Null(MissionBoardScreenManager.instance);
        Assert.Equal(T("NEED_INTERNET"), MsgScreenManager.instance!.msgText!.text);
        b.F.World.Platform.internetReachable = true;
        MsgScreenManager.instance.Hide();
        // The message needs time to close before the board is opened again.
        b.Seconds(1f);

        MissionBoardScreenManager.Show();
        b.F.Step();
        var again = b.Screen;
        b.F.ClearSounds();
        again.Close();
        // The second call is ignored while the board is closing, so the click sounds only once.
        again.Close();
        Assert.Single(b.F.Sounds, "mouseClick");
        b.Seconds(0.6f);
        Assert.Null(MissionBoardScreenManager.instance);
    }

    /// <summary>
    /// A key is a user id, one bar and a slot from 0 to 2. An empty id, a second bar, a control
    /// character or one of the listed marks makes it invalid, and so does a null key. "p-brenna|2"
    /// passes, while "p-brenna|3" names a slot that does not exist.
    /// </summary>
    [Theory]
    [InlineData("p-brenna|0", true)]
    [InlineData("p-brenna|2", true)]
    [InlineData("p-brenna|3", false)]
    [InlineData("|0", false)]
    [InlineData("a.b|0", false)]
    [InlineData("a/b|1", false)]
    [InlineData("a$b|1", false)]
    [InlineData("a[b]|1", false)]
    [InlineData("a\u0001b|1", false)]
    [InlineData("a|b|0", false)]
    [InlineData("p-brenna", false)]
    [InlineData(null, false)]
    public void Only_a_clean_user_id_a_bar_and_a_slot_digit_make_a_top_list_key_read_as_a_card(string? key, bool card)
    {
        Assert.Equal(card, MissionBoardScreenManager.IsCardKey(key));
    }

    [Fact]
    public void A_top_list_key_of_another_shape_shows_an_unknown_row_with_its_rank_and_one_warning()
    {
        var b = new Board();
        // One key has a dot in its id and the other a slot out of range. The dictionary counts
        // places from 0, while the rows show ranks from 1.
        b.Screen.ShowTopList(new Dictionary<int, string> { [0] = "bad.key|0", [1] = "someone|7" }, 2);
        var rows = b.Screen.globalContent[0]!.gameObject.GetComponentsInChildren<SocialItem>(true);
        // A bad key still takes up its row, so the ranks of the others would not shift.
        Assert.Equal(["???", "???"], rows.Select(r => r.userNameText!.text));
        Assert.Equal(["1", "2"], rows.Select(r => r.rankText!.text));
        Assert.Equal(2, b.F.Shell.LogSink.Lines.Count(l => l.Message.Contains("has a key of another shape", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The order of the checks shows in the rows. An unfinished ban check gives INTERROR even with
    /// a bad id, so it is looked at first. After that a ban gives BND, and an id of the wrong shape
    /// or a store without a sign-in gives ERROR. Only when all of these pass does the answer N/A
    /// come through.
    /// </summary>
    [Theory]
    [InlineData(true, false, "p-tester", true, "N/A")]
    [InlineData(true, true, "p-tester", true, "BND")]
    [InlineData(false, false, "bad.id", true, "INTERROR")]
    [InlineData(true, false, "bad.id", true, "ERROR")]
    [InlineData(true, false, "p-tester", false, "ERROR")]
    public void The_place_shows_the_database_marker_as_it_comes(bool banCheckDone, bool banned, string userId, bool storeSignedIn, string shown)
    {
        var b = new Board(open: false);
        b.F.Games.LocalUserId = userId;
        if (storeSignedIn)
        {
            b.F.World.Services.Get<IOnlineDatabase>().SignIn("p-tester", null, _ => { });
            // The sign-in finishes over the next frames and has to be done before the board asks
            // for the place.
            b.F.Step(2);
        }

        RealTimeDatabase.instance!.verifiedIfIsBanned = banCheckDone;
        b.F.Hero.Banned = banned;
        MissionBoardScreenManager.Show();
        // The place comes back some time after opening, and both labels have to show the same
        // marker.
        b.Seconds(0.5f);
        Assert.Equal(shown, b.Screen.globalRankText[0]!.text);
        Assert.Equal(shown, b.Screen.heroRank2[0]!.text);
    }

    [Fact]
    public void A_place_answer_after_the_board_closed_is_dropped()
    {
        var b = new Board(open: false);
        // Answers are recognised by their log line, so the lines already there are counted first
        // and the test looks only for new ones.
        int answered = b.F.Shell.LogSink.Lines.Count(l => l.Message.StartsWith("result: ", StringComparison.Ordinal));
        MissionBoardScreenManager.Show();
        // Closes in the same frame as the opening, before any answer can arrive, and then waits
        // long enough for a late one.
        b.Screen.Close();
        b.Seconds(1f);
        Assert.Null(MissionBoardScreenManager.instance);
        Assert.Equal(answered, b.F.Shell.LogSink.Lines.Count(l => l.Message.StartsWith("result: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_tablet_gets_its_layout_only_when_its_model_says_tablet()
    {
        // Layout 1 needs both a handheld device and "Tablet" in its model name. An iPad does not
        // match by name and gets layout 0, and so does a model called "Tablet" that is not
        // handheld.
        foreach (var (handheld, model, layout) in new[] { (true, "Galaxy Tablet S9", 1), (true, "Pixel 9", 0), (true, "iPad", 0), (false, "Tablet", 0) })
        {
            // Each case needs its own fixture, with the device set before Show, because the layout
            // is read from a newly opened board.
            var b = new Board(open: false);
            b.F.World.Platform.isHandheld = handheld;
            b.F.World.Platform.deviceModel = model;
            MissionBoardScreenManager.Show();
            b.F.Step();
            Assert.Equal(layout, b.Screen.deviceType);
            Assert.Equal(layout == 1, b.Screen.screen[1]!.activeSelf);
        }
    }
}
