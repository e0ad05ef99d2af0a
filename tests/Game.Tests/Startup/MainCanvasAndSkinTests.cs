/*
 * Checks the main canvas and the skin-change coroutine by their visible results. The canvas tests
 * build a StartupFixture with a counting IActivityScreens, launch to the menu, then call the
 * canvas directly and compare each counter with its value just before the call. The skin tests
 * need no menu: they take a bare TestWorld driver, hand the body over through IMenuHero and step
 * the frames by hand, so the timing is exact.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Startup;

public class MainCanvasAndSkinTests
{
    /// <summary>
    /// Day 14 is the last closed day: the shop count stays and the hint shows. On day 15 the count
    /// rises by one and no hint appears.
    /// </summary>
    [Theory]
    [InlineData(14, false, true)]
    [InlineData(15, true, false)]
    public void The_shop_opens_after_day_fourteen_and_until_then_shows_its_hint(int day, bool opens, bool hint)
    {
        var screens = new TestActivityScreens();
        var f = new StartupFixture(services: s =>
        {
            s.Provide<IActivityScreens>(screens);
            s.Provide<IMenuDay>(new TestMenuDay { dayCount = day });
        });
        f.LaunchToMenu();
        int before = screens.shop;
        var canvas = MainCanvas.instance!;
        canvas.ShowShop();
        canvas.ShowShopInfo();
        Assert.Equal(opens ? before + 1 : before, screens.shop);
        Assert.Equal(hint, canvas.transform.Find("SafeArea/Panel MainMenu/Panel Chat Info Loja")!.gameObject.activeSelf);

        // The hint goes at the first frame without a touch.
        f.Step(2);
        Assert.False(canvas.transform.Find("SafeArea/Panel MainMenu/Panel Chat Info Loja")!.gameObject.activeSelf);
    }

    [Fact]
    public void With_a_message_box_open_the_menu_is_not_free()
    {
        var screens = new TestActivityScreens();
        var f = new StartupFixture(services: s => s.Provide<IActivityScreens>(screens));
        f.LaunchToMenu();
        var canvas = MainCanvas.instance!;
        Assert.True(canvas.MenuIsFree);
        MsgScreenManager.Show("hello");
        // Read once the box is up, so only the blocked ShowMissionBoard call could change the
        // count.
        int before = screens.board;
        canvas.ShowMissionBoard();
        Assert.Equal(before, screens.board);
        Assert.False(canvas.MenuIsFree);
    }

    /// <summary>
    /// The price is 4000, so 4000 leaves 0 and sets the flag. With 3999 nothing is taken and the
    /// premium store opens instead.
    /// </summary>
    [Theory]
    [InlineData(4000, 0, true)]
    [InlineData(3999, 3999, false)]
    public void The_x4_offer_takes_only_diamonds_the_player_has(int diamonds, int left, bool bought)
    {
        var screens = new TestActivityScreens();
        var f = new StartupFixture(services: s => s.Provide<IActivityScreens>(screens));
        f.LaunchToMenu();
        f.Bundle.slot1.diamond = diamonds;
        int shopBefore = screens.shop;
        MainCanvas.instance!.BuyX4(true);
        Assert.Equal(left, f.Bundle.slot1.diamond);
        Assert.Equal(bought, f.Bundle.slot1.buyQuadrupleMission);
        Assert.Equal(bought ? shopBefore : shopBefore + 1, screens.shop);
    }

    [Fact]
    public void The_skin_change_glows_swaps_the_body_after_a_sixth_of_a_second_and_removes_its_glow()
    {
        var d = TestWorld.Driver();
        var director = new GameObject("Day").AddComponent<AllSceneObjects>();
        var body = new GameObject("Body").AddComponent<SpriteRenderer>();
        d.World.Services.Provide<IMenuHero>(new TestMenuHero { body = body });
        var skin = new Sprite("rorovozev");
        director.StartCoroutine(SkinChange.ChangeSkin(director, skin, 0f, Color.red), "ChangeSkin");
        // No frame has been stepped yet: the coroutine makes its glow before its first yield.
        var glow = body.transform.Find("Glow")!.gameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(200, glow.sortingOrder);
        // Frames of 0.1 s straddle the sixth of a second (about 0.167 s): after one step the old
        // sprite is still on, after two (0.2 s) the new one is. Five more reach 0.7 s, when the
        // glow must be gone.
        d.FrameSeconds = 0.1f;
        d.Step();
        Assert.NotSame(skin, body.sprite);
        Assert.True(glow.color.a is > 0f and < 1f);
        d.Step();
        Assert.Same(skin, body.sprite);
        Assert.True(glow.color.a <= 1f);
        d.Step(5);
        Assert.Null(body.transform.Find("Glow"));
    }

    [Fact]
    public void A_skin_change_stopped_midway_leaves_no_glow()
    {
        var d = TestWorld.Driver();
        var director = new GameObject("Day").AddComponent<AllSceneObjects>();
        var body = new GameObject("Body").AddComponent<SpriteRenderer>();
        d.World.Services.Provide<IMenuHero>(new TestMenuHero { body = body });
        director.StartCoroutine(SkinChange.ChangeSkin(director, new Sprite("x"), 0f, Color.white), "ChangeSkin");
        d.Step();
        // Deactivating the director stops its coroutine midway. The glow is a child of the body,
        // not of the director, so it does not vanish with it and has to be removed separately.
        director.gameObject.SetActive(false);
        d.Step(2);
        Assert.Null(body.transform.Find("Glow"));
    }

    /// <summary>The activities' screens, counting how often the menu opens each.</summary>
    private sealed class TestActivityScreens : IActivityScreens
    {
        /// <summary>
        /// The counts only grow, which is why tests compare them with an earlier reading.
        /// </summary>
        public int board;
        public int shop;
        public int christmas;

        public void ShowMissionBoard() => board++;

        public void ShowPremiumStore() => shop++;

        public void ShowNatalEvent() => christmas++;

        public void StartFollowersDonations()
        {
        }
    }
}
