/*
 * Tests the pile of physical coins that mirrors the ledger's gold. Most tests change gold through
 * the ledger, which creates or removes coins in f.Pile, and then step time so that the coins fall,
 * settle and are frozen into static bodies. Freezing is the pile's own work and can be paused
 * through stopUpdate, while physics goes on. Other cases cover coins that leave the tray, screens
 * that hold the pile back, and the lookups HeroLinks offers on the coins.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.StatsPanel;

public class CoinPileTests
{
    /// <summary>
    /// Division drops the remainder, so 9 gives 0 and 2995 gives 299. The limit of 300 works
    /// upwards only: negative gold yields a negative target, -50 giving -5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(250, 25)]
    [InlineData(2995, 299)]
    [InlineData(3000, 300)]
    [InlineData(1_000_000, 300)]
    [InlineData(-50, -5)]
    public void One_coin_for_every_ten_gold_and_never_more_than_300(int gold, int coins) =>
        Assert.Equal(coins, FallingCoins.TargetFor(gold));

    /// <summary>
    /// The sound changes between 29 and 30 new coins, the two middle cases.
    /// </summary>
    [Theory]
    [InlineData(250, 25, "coinFalls")]
    [InlineData(290, 29, "coinFalls")]
    [InlineData(300, 30, "coinFallsBig")]
    [InlineData(500, 50, "coinFallsBig")]
    public void A_gold_gain_creates_its_coins_at_once_with_the_small_or_big_fall_sound(int gold, int coins, string sound)
    {
        using var f = new StatsFixture();
        f.Played.Clear();
        f.Ledger.MoreGold(gold, false);
        Assert.Equal(coins, f.Pile.coins.Count);
        Assert.Contains(StandInSounds.Fx(sound), f.Played);
        f.Step();
        Assert.All(f.Pile.coins, c =>
        {
            Assert.Equal(FallingCoins.CoinName, c.gameObject.name);
            Assert.True(c.gameObject.CompareTag("Coin"));
            Assert.InRange(c.position.X, StatsUIScene.TrayLeft, StatsUIScene.TrayRight);
        });
    }

    [Fact]
    public void New_coins_appear_on_the_spawn_line_above_the_screen()
    {
        using var f = new StatsFixture();
        f.Ledger.MoreGold(1000, false);
        // Checked before any step, because the coins start to fall once time moves.
        Assert.All(f.Pile.coins, c => Assert.InRange(c.position.Y, FallingCoins.SpawnMinY, FallingCoins.SpawnMaxY));
        Assert.All(f.Pile.coins, c => Assert.InRange(c.transform.eulerAngles.Z, 0f, 360f));
    }

    /// <summary>
    /// 3100 gold is already held at 300 coins, and 3000 still needs 300, so nothing is removed.
    /// Going from 500 to 400 removes the ten oldest, and a loss beyond the total leaves none.
    /// </summary>
    [Theory]
    [InlineData(3100, -100, 300)]
    [InlineData(500, -100, 40)]
    [InlineData(500, -600, 0)]
    public void Losing_gold_destroys_the_oldest_surplus_coins(int start, int change, int left)
    {
        using var f = new StatsFixture();
        f.Ledger.MoreGold(start, false);
        // The pile's list shrinks with the loss, so a copy is kept to show that the survivors are
        // its tail, in unchanged order.
        var before = f.Pile.coins.ToList();
        f.Ledger.MoreGold(change, false);
        Assert.Equal(left, f.Pile.coins.Count);
        Assert.Equal(before.Skip(before.Count - left), f.Pile.coins);
        f.Step();
        Assert.All(before.Take(before.Count - left), c => Assert.True(c.isDestroyed));
    }

    [Fact]
    public void Coins_settle_in_the_tray_and_freeze_and_later_coins_freeze_too()
    {
        using var f = new StatsFixture();
        f.Ledger.MoreGold(800, false);
        f.Seconds(5f);
        Assert.Equal(80, f.Pile.FrozenCount);
        Assert.All(f.Pile.coins, c => Assert.InRange(c.position.Y, StatsUIScene.TrayFloor, StatsUIScene.TrayFloor + 2f));

        f.Ledger.MoreGold(200, false);
        // Adding coins must not thaw those already frozen, so the count stays at 80 until the new
        // 20 have settled.
        Assert.Equal(80, f.Pile.FrozenCount);
        f.Seconds(5f);
        Assert.Equal(100, f.Pile.FrozenCount);
        Assert.Equal(0, ((AetherPhysics2D)f.World.Physics2D).AwakeCount);
    }

    [Fact]
    public void At_most_25_coins_are_frozen_in_one_frame_and_none_while_paused()
    {
        using var f = new StatsFixture();
        f.Ledger.MoreGold(3000, false);
        // The pause stops freezing but not falling, so many coins are ready when it ends. The
        // single frame that follows may then freeze no more than ChecksPerFrame of them.
        f.Pile.stopUpdate = true;
        f.Seconds(4f);
        Assert.Equal(0, f.Pile.FrozenCount);
        f.Pile.stopUpdate = false;
        f.Step();
        Assert.InRange(f.Pile.FrozenCount, 1, FallingCoins.ChecksPerFrame);
    }

    [Fact]
    public void The_pile_stays_as_it_is_while_the_house_the_mine_or_the_main_menu_shows()
    {
        using var f = new StatsFixture();
        f.StatsShell.menuShowing = true;
        f.Ledger.MoreGold(500, false);
        Assert.Empty(f.Pile.coins);

        f.StatsShell.menuShowing = false;
        var mine = new GameObject("Mine", f.Shell.Root.transform).AddComponent<MiningScreenManager>();
        f.Ledger.MoreGold(100, false);
        Assert.Empty(f.Pile.coins);

        Component.Destroy(mine.gameObject);
        f.Step();
        // Gold gained behind the menu or the mine was counted but not shown. With both gone, this
        // call catches up with the full total, 600 gold or 60 coins.
        f.Pile.NewCoin(0);
        Assert.Equal(60, f.Pile.coins.Count);
    }

    [Fact]
    public void A_coin_caught_below_the_pile_is_destroyed_and_leaves_the_list()
    {
        using var f = new StatsFixture();
        f.Ledger.MoreGold(100, false);
        var lost = f.Pile.coins[3];
        // Moving the coin below the tray floor puts it where stray coins are caught. The ledger's
        // gold is untouched, so the pile is simply one short, 9 of 10.
        lost.position = new System.Numerics.Vector2(0, StatsUIScene.TrayFloor - 3f);
        f.Step(3);
        Assert.True(lost.isDestroyed);
        Assert.Equal(9, f.Pile.coins.Count);
    }

    [Fact]
    public void A_coin_thrown_clear_of_the_catcher_is_destroyed_and_the_rest_of_the_pile_still_freezes()
    {
        using var f = new StatsFixture();
        f.Ledger.MoreGold(100, false);
        var lost = f.Pile.coins[0];
        // This far out the coin misses the catcher, so it has to be removed some other way. The
        // remaining nine must still all freeze.
        lost.position = new System.Numerics.Vector2(54, StatsUIScene.TrayFloor - 20f);
        f.Seconds(5f);
        Assert.True(lost.isDestroyed);
        Assert.Equal((9, 9), (f.Pile.coins.Count, f.Pile.FrozenCount));
    }

    [Fact]
    public void A_coin_hanging_still_in_the_air_is_not_frozen()
    {
        using var f = new StatsFixture();
        f.Ledger.MoreGold(10, false);
        var coin = f.Pile.coins.Single();
        // Without gravity or speed the coin is motionless but unsupported, so lack of movement
        // alone must not freeze it. Once gravity returns, it falls and freezes on the floor.
        coin.gravityScale = 0;
        coin.velocity = System.Numerics.Vector2.Zero;
        f.Seconds(1f);
        Assert.Equal(RigidbodyType2D.Dynamic, coin.bodyType);
        coin.gravityScale = 2;
        f.Seconds(2f);
        Assert.Equal(RigidbodyType2D.Static, coin.bodyType);
        Assert.InRange(coin.position.Y, StatsUIScene.TrayFloor, StatsUIScene.TrayFloor + 0.2f);
    }

    [Fact]
    public void The_hero_taps_the_coin_under_the_pointer_and_finds_its_neighbours()
    {
        using var f = new StatsFixture();
        f.Ledger.MoreGold(300, false);
        // The coins need time to settle, so that the position turned into a screen point is still
        // the coin's when it is tapped.
        f.Seconds(3f);
        var coins = new HeroLinks(f.Shell.World).Coins;
        var coin = f.Pile.coins[5];
        var screen = Camera.main!.WorldToScreenPoint(new System.Numerics.Vector3(coin.position, 0));
        Assert.Same(coin, coins.RaycastCoin(screen));
        Assert.Null(coins.RaycastCoin(System.Numerics.Vector2.Zero));
        Assert.Contains(coin, coins.CoinsWithin(new System.Numerics.Vector3(coin.position, 0), 0.5f));
        // Setting the flag through HeroLinks must reach the pile itself, which is what pauses
        // freezing.
        coins.StopUpdate = true;
        Assert.True(f.Pile.stopUpdate);
    }
}
