/*
 * Checks the gacha from its arithmetic up to a full roll by clicks, then the rules for offering
 * crates, the give-away to old saves and the Christmas token. The pure rules are called directly
 * with table rows; the other tests call Fresh on the class fixture first and then work on the live
 * singletons. That game is shared by the tests of the class, so settings, random source, season
 * and bag changed by a test have to be put back, mostly in finally blocks. Chance is removed
 * either by leaving a single entry in the bag or by swapping in a fixed random source.
 */
using System.Text.Json.Nodes;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.House;

/// <summary>The gacha's bag, draw, cards, reels and rerolls, and the crate's offers, in the running game.</summary>
public sealed class GachaTests(FurnitureHouse fixture) : IClassFixture<FurnitureHouse>
{
    /// <summary>
    /// Looked up on each use instead of being kept in a field, so a test gets the instance that is
    /// current at that moment.
    /// </summary>
    private static GachaScreenManager Gacha => GachaScreenManager.instance!;

    /// <summary>Rewarded videos that never report success.</summary>
    private sealed class FailingAds : RewardedAdController
    {
        /// <summary>
        /// The answer comes inside the call itself, so the caller's failure path has already run
        /// when ShowAd returns.
        /// </summary>
        public override void ShowAd(Action<bool>? result) => result?.Invoke(false);
    }

    /// <summary>A random source whose whole-number draws all give one value.</summary>
    private sealed class FixedDraw(int value) : IRandomSource
    {
        /// <summary>
        /// The fractional draws ignore the fixed value and give the bottom of their range; only the
        /// whole-number draws use it.
        /// </summary>
        public float Value01() => 0f;

        public float Value01Inclusive() => 0f;

        public float RangeInclusive(float min, float max) => min;

        /// <summary>
        /// The value is pulled into the asked range: 99 drawn from 0 up to but not including 5
        /// gives 4. An empty range, with min equal to maxExclusive, makes Math.Clamp throw.
        /// </summary>
        public int RangeExclusive(int min, int maxExclusive) => Math.Clamp(value, min, maxExclusive - 1);

        public int RangeInclusive(int min, int maxInclusive) => Math.Clamp(value, min, maxInclusive);

        public System.Numerics.Vector3 InsideUnitSphere() => default;
    }

    /// <summary>
    /// The rows fit one small card for every 4 entries and one large for every 30, both rounded
    /// down: 59 entries give 14 and 1, while 3 give none. The count is of bag entries, not of
    /// different kinds, since the bag here repeats one name.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(4, 1, 0)]
    [InlineData(30, 7, 1)]
    [InlineData(59, 14, 1)]
    public void At_Christmas_the_bag_gets_diamond_cards_by_its_size(int kinds, int small, int large)
    {
        var bag = Enumerable.Repeat("CADEIRA", kinds).ToList();
        GachaScreenManager.AddSeasonCards(bag);
        Assert.Equal(small, bag.Count(e => e == GachaScreenManager.Ruby10));
        Assert.Equal(large, bag.Count(e => e == GachaScreenManager.Ruby100));
    }

    /// <summary>
    /// The copies are twice the chance, rounded with halves going to the even number: 1.25 gives
    /// 2.5 and so 2, 1.75 gives 3.5 and so 4, and 0.2 gives 0.4 and so none.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 2)]
    [InlineData(1.75f, 4)]
    [InlineData(0.2f, 0)]
    [InlineData(0f, 0)]
    [InlineData(8f, 16)]
    public void A_kind_has_copies_in_the_bag_by_its_drop_chance_halves_to_even(float chance, int copies) =>
        Assert.Equal(copies, GachaScreenManager.Copies(chance));

    [Fact]
    public void Outside_Christmas_the_bag_holds_only_unlocked_kinds_by_their_chances()
    {
        var house = fixture.Fresh();
        _ = fixture.Game;
        var table = house.GetFurniture("MESA")!;
        // The lock has to be in place before UpdateDropList, which builds the list the checks
        // read.
        table.LockThis();
        try
        {
            Gacha.UpdateDropList();
            Assert.DoesNotContain("MESA", Gacha.furnituresToDrop);
            Assert.DoesNotContain(GachaScreenManager.Ruby10, Gacha.furnituresToDrop);
            // Sixteen copies is what Copies gives for a drop chance of 8.
            Assert.Equal(16, Gacha.furnituresToDrop.Count(e => e == "CADEIRA"));
            Assert.DoesNotContain("FEDE1", Gacha.furnituresToDrop);
        }
        finally
        {
            // The kind is unlocked even when a check fails, since later tests share this
            // catalogue.
            table.UnlockThis();
        }
    }

    /// <summary>
    /// The payout cannot be read off the constant's name: Ruby100 pays 100, but Ruby10 pays 5.
    /// </summary>
    [Theory]
    [InlineData(GachaScreenManager.Ruby100, true, "0.01%", 100)]
    [InlineData(GachaScreenManager.Ruby10, false, "0.50%", 5)]
    public void A_diamond_card_shows_its_tier_and_chance_and_pays_its_diamonds(string entry, bool topTier, string chance, int pays)
    {
        fixture.Fresh();
        var f = fixture.Game;
        // With a single entry in the bag the draw can only return that card, so no fixed random
        // source is needed.
        Gacha.furnituresToDrop.Clear();
        Gacha.furnituresToDrop.Add(entry);
        var card = Gacha.GetGachaFurniture()!;
        var view = Gacha.rollAreaControllers[0].gachaItemViews[0];
        view.Build(card);
        var win = FurnitureWinEffectScreen.instance!;
        Assert.Equal(topTier ? FurnitureTier.TIER_4 : FurnitureTier.TIER_1, card.tier);
        Assert.Same(topTier ? win.superRareBG : win.normalBG, view.itemBG!.sprite);
        Assert.Equal(chance, view.furnitureRarityText!.text);
        Assert.Equal(topTier ? Color.white : Gacha.normalColor, view.furnitureNameText!.color);
        var reel = Gacha.rollAreaControllers[0];
        // FinishRoll hands the reel its card and sets the border; the payment comes only with
        // AddFurniture, so the balance is read between the two.
        reel.FinishRoll(card, view);
        Assert.Same(topTier ? win.superRareBorder : win.normalBorder, reel.border!.sprite);
        int before = Kingdom.instance!.Rubi;
        reel.AddFurniture();
        Assert.Equal(before + pays, Kingdom.instance.Rubi);
        f.Step(60);
    }

    /// <summary>
    /// A name the catalogue does not know gives null instead of an exception, and Build, FinishRoll
    /// and AddFurniture must each accept that null without throwing.
    /// </summary>
    [Fact]
    public void A_draw_of_no_catalogue_kind_gives_a_blank_card_that_grants_nothing()
    {
        fixture.Fresh();
        _ = fixture.Game;
        Gacha.furnituresToDrop.Clear();
        Gacha.furnituresToDrop.Add("NOT-A-KIND");
        Assert.Null(Gacha.GetGachaFurniture());
        var reel = Gacha.rollAreaControllers[1];
        var view = reel.gachaItemViews[2];
        view.Build(null);
        reel.FinishRoll(null, view);
        reel.AddFurniture();
        Assert.Equal(string.Empty, view.furnitureNameText!.text);
        // The unknown name is taken out so that it is not left in the shared bag.
        Gacha.furnituresToDrop.Clear();
    }

    /// <summary>
    /// The rows follow (3 - index) mod 9: index 3 gives 0, and index 4 gives -1, which wraps to 8.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 0)]
    [InlineData(4, 8)]
    [InlineData(8, 4)]
    public void An_animation_index_stands_for_its_front_view(int index, int front) =>
        Assert.Equal(front, RollAreaController.FrontOfIndex(index));

    /// <summary>The reel's animation and the rest points agree: at rest point k the card in front is view (4 - k) mod 9, and the event fired just before it names that view.</summary>
    [Fact]
    public void The_reel_animation_puts_in_front_the_view_its_rest_points_and_events_name()
    {
        fixture.Fresh();
        _ = fixture.Game;
        var reel = Gacha.rollAreaControllers[0];
        for (int k = 0; k < 9; k++)
        {
            HouseGachaScene.PlaceCards(reel.gachaItemViews, Gacha.positions[k]);
            int front = reel.FrontView();
            // The remainder keeps its sign in C#, so 9 is added before the second one: k = 5 gives
            // -1, then 8.
            Assert.Equal((((4 - k) % 9) + 9) % 9, front);
            // Rest point 0 has no event before it. For the others, index k - 1 gives 3 - (k - 1) =
            // 4 - k, the same view as the rest point.
            if (k > 0)
            {
                // The event between rest points k - 1 and k has index k - 1.
                Assert.Equal(front, RollAreaController.FrontOfIndex(k - 1));
            }
        }

        // The reel is shared, so its cards go back to position 0 after the loop.
        HouseGachaScene.PlaceCards(reel.gachaItemViews, 0);
    }

    /// <summary>
    /// A missing value, a text and a fraction all restart the count at 1, while 3.0 counts as the
    /// whole number 3 and gives 4.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData("7", 8)]
    [InlineData("\"seven\"", 1)]
    [InlineData("2.5", 1)]
    [InlineData("3.0", 4)]
    public void The_christmas_token_goes_up_by_one_from_a_whole_number_else_to_one(string? stored, long next) =>
        Assert.Equal(next, GachaScreenManager.NextToken(stored is null ? null : JsonNode.Parse(stored)));

    /// <summary>
    /// By clicks: the roll button starts the reels a second apart; the exit layer does nothing before all
    /// stand; each reel offers its reroll once; a failed video changes nothing; the tap grants three cards.
    /// </summary>
    [Fact]
    public void A_player_rolls_the_gacha_rerolls_one_reel_once_and_takes_the_cards_home()
    {
        var house = fixture.Fresh();
        var f = fixture.Game;
        var player = new DayPlayer(f);
        // Pieces and diamonds are summed because a reel may pay out either one.
        int before = house.TotalFurnituresCount() + Kingdom.instance!.Rubi;
        Gacha.Show();
        f.Step(5);
        Assert.Equal(9, Gacha.rollAreaControllers[0].gachaItemViews.Count(v => v.reference is not null));
        player.Press(Gacha.rollButton!, "the gacha's Roll");
        f.Step(30);
        Assert.False(Gacha.rollAreaControllers[0].IsStopped());
        Assert.False(Gacha.rollButton!.activeSelf);
        // Hide is called while the reels turn and must be ignored; the next check relies on the
        // screen still being open.
        Gacha.Hide();
        Assert.True(Gacha.IsOpen, "the gacha closed before its reels stood");
        // The exit layer appears once all the reels stand, so it serves as the signal to wait for,
        // for at most 720 frames.
        Assert.True(f.Driver.StepUntil(() => Gacha.touchToExitObj!.activeSelf, 60 * 12), "the reels never all stood");
        var reels = Gacha.rollAreaControllers;
        Assert.All(reels, r => Assert.True(r.rerollButton!.activeSelf));
        Assert.All(reels, r => Assert.NotNull(r.selectedFurniture));

        // Each reel stopped on the card in front of it.
        Assert.All(reels, r => Assert.Same(r.gachaItemViews[r.FrontView()], r.selectedGachaItemView));

        // Offline the reroll button does nothing; a video that fails changes nothing and the button stays.
        f.World.Platform.internetReachable = false;
        player.Press(reels[0].rerollButton!, "the first reel's reroll, offline");
        f.Step(5);
        f.World.Platform.internetReachable = true;
        Assert.True(reels[0].IsStopped());
        // The working controller is kept before the failing one takes over the singleton, and is
        // put back in finally because the second reel's reroll needs a video that succeeds.
        var ads = RewardedAdController.instance;
        var failing = new GameObject(f.World, "FailingAds").AddComponent<FailingAds>();
        RewardedAdController.instance = failing;
        try
        {
            player.Press(reels[0].rerollButton!, "the first reel's reroll, the video failing");
            f.Step(5);
            Assert.True(reels[0].IsStopped());
            Assert.True(reels[0].rerollButton!.activeSelf);
            // The event is numbered from 1, so the first reel would log watch_reroll1; its absence
            // shows that the failed video was not counted as a reroll.
            Assert.False(f.Logged("Analytics event: watch_reroll1"));
        }
        finally
        {
            RewardedAdController.instance = ads;
            Component.Destroy(failing.gameObject);
        }

        // The second reel's reroll after a video: it spins again and offers no second reroll.
        player.Press(reels[1].rerollButton!, "the second reel's reroll");
        f.Step(5);
        Assert.False(reels[1].IsStopped());
        Assert.True(f.Driver.StepUntil(() => Gacha.touchToExitObj!.activeSelf, 60 * 12), "the rerolled reel never stood");
        // The button stays hidden after the second stop, unlike after the first roll, which is
        // what limits a reel to one reroll.
        Assert.False(reels[1].rerollButton!.activeSelf);
        Assert.True(f.Logged("Analytics event: watch_reroll2"));

        player.Press(Gacha.touchToExitObj!, "the gacha's exit layer");
        f.Step(5);
        Assert.False(Gacha.IsOpen);
        Assert.Empty(Gacha.furnituresToDrop);
        int gained = house.TotalFurnituresCount() + Kingdom.instance.Rubi - before;
        // Three reels each add at least one piece, and at most a card of 100 diamonds, hence 3 to
        // 300.
        Assert.InRange(gained, 3, 300);
        f.Step(60);
    }

    /// <summary>
    /// The clover adds its effect to the chance in whole points: 10 + 15 = 25. A draw equal to the
    /// sum still wins, so 25 is offered and 26 is not.
    /// </summary>
    [Theory]
    [InlineData(25, true)]
    [InlineData(26, false)]
    public void The_end_of_day_box_is_offered_by_its_chance_and_the_clover(int draw, bool offered)
    {
        fixture.Fresh();
        var f = fixture.Game;
        var day = Day.Instance!;
        // The random source is saved with the day's settings, because a fixed draw left in the
        // world would steer later tests.
        var saved = (day.endDayFurnitureBoxAppearChance, day.levelToSpawnBox, f.World.Random);
        var clover = RelicUI.Instance!.GetRelic(RelicUI.Relic.Trevo)!;
        var savedClover = (clover.active, clover.effectValue);
        try
        {
            (day.endDayFurnitureBoxAppearChance, day.levelToSpawnBox) = (10, 0);
            (clover.active, clover.effectValue) = (true, 15);
            f.World.Random = new FixedDraw(draw);
            Assert.Equal(offered, FurnitureBoxManager.instance!.CanShow(Day.ScenarioType.Forest, FurnitureBoxType.EndDayBox));
        }
        finally
        {
            (day.endDayFurnitureBoxAppearChance, day.levelToSpawnBox, f.World.Random) = saved;
            (clover.active, clover.effectValue) = savedClover;
        }
    }

    /// <summary>
    /// The mask must hold every bit of the kind: 3 is in 3 and 7, but not in 1 or 2, which have
    /// only one of its bits. Kind 0 is held by an empty mask. The chance is 0, so only a draw of 0
    /// wins, and the rows with 1 and 99 fail on the draw.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0, true)]
    [InlineData(3, 7, 0, true)]
    [InlineData(3, 1, 0, false)]
    [InlineData(3, 2, 0, false)]
    [InlineData(0, 0, 0, true)]
    [InlineData(0, 0, 1, false)]
    [InlineData(5, 5, 99, false)]
    public void A_crate_is_offered_in_a_scene_kind_its_mask_holds_by_its_chance(int kind, int mask, int draw, bool offered)
    {
        fixture.Fresh();
        var f = fixture.Game;
        var day = Day.Instance!;
        var saved = (day.furnitureBoxAppearChance, day.appearScenarios, day.levelToSpawnBox, f.World.Random);
        try
        {
            (day.furnitureBoxAppearChance, day.appearScenarios, day.levelToSpawnBox) = (0, (Day.ScenarioType)mask, 0);
            f.World.Random = new FixedDraw(draw);
            Assert.Equal(offered, FurnitureBoxManager.instance!.CanShow((Day.ScenarioType)kind, FurnitureBoxType.ScenaryBox));
        }
        finally
        {
            (day.furnitureBoxAppearChance, day.appearScenarios, day.levelToSpawnBox, f.World.Random) = saved;
        }
    }

    /// <summary>A walk that brings a new crate removes the old one 2 s later, and only the old one.</summary>
    [Fact]
    public void A_new_crate_replaces_the_old_one_which_goes_two_seconds_later()
    {
        fixture.Fresh();
        var f = fixture.Game;
        var day = Day.Instance!;
        var saved = (day.furnitureBoxAppearChance, day.levelToSpawnBox, day.appearScenarios);
        var boxes = FurnitureBoxManager.instance!;
        try
        {
            (day.furnitureBoxAppearChance, day.levelToSpawnBox, day.appearScenarios) = (100, 0, (Day.ScenarioType)31);
            boxes.TryShow(Day.ScenarioType.Forest, FurnitureBoxType.ScenaryBox);
            var first = boxes.currentInstantiatedBox!;
            f.Step(5);
            boxes.TryShow(Day.ScenarioType.Forest, FurnitureBoxType.ScenaryBox);
            var second = boxes.currentInstantiatedBox!;
            Assert.NotSame(first, second);
            // Slightly more than the 2 s delay, so the old crate's removal is due by the time the
            // checks run.
            f.Driver.StepSeconds(2.2f);
            Assert.True(first.isDestroyed);
            Assert.False(second.isDestroyed);
            // The delayed removal must not touch the current crate, which by then is the second
            // one.
            Assert.Same(second, boxes.currentInstantiatedBox);
        }
        finally
        {
            (day.furnitureBoxAppearChance, day.levelToSpawnBox, day.appearScenarios) = saved;
            // A destroyed component is still a non-null reference, so it is checked for being
            // alive before the leftover crate is removed from the shared game.
            if (boxes.currentInstantiatedBox is { } left && Component.IsAlive(left))
            {
                Component.Destroy(left.gameObject);
            }
        }
    }

    [Fact]
    public void A_crate_before_the_box_day_is_never_offered_and_an_old_save_gets_only_the_rows_of_its_day()
    {
        var house = fixture.Fresh();
        _ = fixture.Game;
        var day = Day.Instance!;
        int saved = day.levelToSpawnBox;
        // The first box day is set to tomorrow, so the answer has to be no whatever the chance and
        // the draw.
        day.levelToSpawnBox = day.Days + 1;
        Assert.False(FurnitureBoxManager.instance!.CanShow(Day.ScenarioType.Forest, FurnitureBoxType.EndDayBox));
        day.levelToSpawnBox = saved;

        var gift = GiveFurnitureFix.instance!;
        var rows = gift.furntirues;
        try
        {
            // One row is due today and one in seven days: a condition equal to the current day
            // already counts, a later one does not.
            gift.furntirues =
            [
                new FurntirueGive { levelCondition = day.Days, furnitures = [house.GetFurniture("VASO")!] },
                new FurntirueGive { levelCondition = day.Days + 7, furnitures = [house.GetFurniture("CAMA")!] },
            ];
            new HeroLinks(day.world).House.CheckGiveAway();
            // An exact 1 rather than a difference, so this relies on Fresh having left no vase in
            // the house or the bag.
            Assert.Equal(1, house.GetFurniture("VASO")!.GetGlobalQuantity());
            Assert.Equal(0, house.GetFurniture("CAMA")!.GetGlobalQuantity());
            Assert.False(FurnitureWinEffectScreen.instance!.IsOpen());
        }
        finally
        {
            gift.furntirues = rows;
        }
    }

    /// <summary>At Christmas each opening raises the player's token in the online database by one (missing: 1); outside the season nothing is written.</summary>
    [Fact]
    public void At_Christmas_each_opening_counts_the_token_once_and_outside_it_nothing()
    {
        fixture.Fresh();
        var f = fixture.Game;
        var firebase = FirebaseManager.instance!;
        var db = f.World.Services.Get<IOnlineDatabase>();
        string uid = GooglePlayGameServicesManager.instance!.GetUserID;
        // The id becomes part of the database path, so an unusable one is reported here and not as
        // a missing token later.
        Assert.True(DbKeys.IsValid(uid), "the local player's id is no key: " + uid);
        var path = DbRef.Of(GachaScreenManager.TokenRoot, uid, GachaScreenManager.TokenKey);
        // The database answers through a callback, so the game is stepped until it has run. A
        // missing value or one that is not a whole number reads as null.
        long? Read()
        {
            long? value = null;
            bool done = false;
            db.Get(path, r =>
            {
                value = r.Value is System.Text.Json.Nodes.JsonValue v && v.TryGetValue<long>(out var n) ? n : null;
                done = true;
            });
            Assert.True(f.Driver.StepUntil(() => done, 120), "the database never answered");
            return value;
        }

        bool wasInitialized = firebase.firebaseInitialized;
        try
        {
            firebase.firebaseInitialized = true;
            // The token may already have a value, so later checks compare with this start, and
            // null counts as 0: the first opening then gives 1.
            long? start = Read();
            Gacha.Show();
            f.Step(30);
            Assert.Equal(start, Read());
            // The screen is switched off directly between openings, so the next Show counts as a
            // new opening.
            Gacha.screen!.SetActive(false);

            firebase.activatedSeasons.Add(Season.Natal);
            Gacha.Show();
            f.Step(30);
            Assert.Equal((start ?? 0) + 1, Read());
            Gacha.screen.SetActive(false);
            Gacha.Show();
            f.Step(30);
            // A second opening in the season adds exactly one more, so a double count in either
            // opening would show.
            Assert.Equal((start ?? 0) + 2, Read());
            Assert.Contains(GachaScreenManager.Ruby10, Gacha.furnituresToDrop);
        }
        finally
        {
            // The season has to end here, or the test of the bag outside Christmas would find
            // diamond cards in it.
            firebase.activatedSeasons.Remove(Season.Natal);
            firebase.firebaseInitialized = wasInitialized;
            Gacha.screen!.SetActive(false);
            Gacha.furnituresToDrop.Clear();
        }
    }
}
