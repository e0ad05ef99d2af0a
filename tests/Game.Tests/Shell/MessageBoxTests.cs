/*
 * Checks the message box opened by the static Show: the buttons of each kind, the answer each
 * button gives, where the box is drawn, and how it deals with prices, videos and a saving lock.
 * The static import lets the tests use Show, instance, Slot and MsgType without the class name. A
 * test builds a ShellFixture, calls Show and takes the box from instance, which is null again once
 * an answer has closed it. Calling Show while a box is open reuses that box, so its text, buttons
 * and callback are those of the latest call.
 */
using HeroSaga.Engine;
using static HeroSaga.Game.MsgScreenManager;

namespace HeroSaga.Game.Tests.Shell;

public class MessageBoxTests
{
    /// <summary>
    /// Gives the slots whose buttons are active. A button's index in the row is its Slot value, so
    /// the result comes in the order of the enum; the property pattern fails on null, which drops
    /// empty places.
    /// </summary>
    private static Slot[] Shown(GameObject?[] row) => row.Select((b, i) => (b, i)).Where(x => x.b is { activeSelf: true }).Select(x => (Slot)x.i).ToArray();

    [Theory]
    [InlineData(MsgType.NORMAL, "Ok", "Ok")]
    [InlineData(MsgType.LOGIN_GOOGLE, "SignIn,Ok", "SignIn,Ok")]
    [InlineData(MsgType.YES_NO, "No,Yes", "No,Yes")]
    [InlineData(MsgType.TRY_PLUMTACK, "No,Yes", "No,Yes")]
    [InlineData(MsgType.WATCH_VIDEO, "Watch,Close", "Watch,Close")]
    [InlineData(MsgType.BUY_ITEM, "No,Buy", "No,Buy")]
    [InlineData(MsgType.DUPLICATE_DIAMOND, "No,Double", "No,Double")]
    [InlineData(MsgType.VISIT_SHOP, "Ok,VisitShop", "Ok,VisitShop")]
    [InlineData(MsgType.NO_INTERNET_CLOUD, "Continue,Quit", "")]
    public void Each_kind_shows_its_buttons_in_both_rows(MsgType type, string plain, string tip)
    {
        var f = new ShellFixture();
        Show("text", MsgBaseType.BASE, type);
        var box = instance!;
        Assert.Equal(plain, string.Join(",", Shown(box.buttons)));
        // The two rows differ only for NO_INTERNET_CLOUD, whose tip row shows no button, so the
        // join gives an empty text.
        Assert.Equal(tip, string.Join(",", Shown(box.buttonsTip)));
        Assert.True(box.baseModel!.activeSelf);
        Assert.False(box.tipModel!.activeSelf);
        Assert.Contains(f.Library.panelAppear.AudioClip!.name, f.Audio.Played);
    }

    /// <summary>
    /// Yes, Continue, VisitShop and Buy answer true; Ok, No and Quit answer false. Ok gives false
    /// even where it is the sole button, so a callback cannot read false as a refusal in each case.
    /// </summary>
    [Theory]
    [InlineData(Slot.Ok, MsgType.NORMAL, false)]
    [InlineData(Slot.Yes, MsgType.YES_NO, true)]
    [InlineData(Slot.No, MsgType.YES_NO, false)]
    [InlineData(Slot.Continue, MsgType.NO_INTERNET_CLOUD, true)]
    [InlineData(Slot.Quit, MsgType.NO_INTERNET_CLOUD, false)]
    [InlineData(Slot.VisitShop, MsgType.VISIT_SHOP, true)]
    [InlineData(Slot.Buy, MsgType.BUY_ITEM, true)]
    public void A_button_touch_answers_once_and_closes_the_box(Slot slot, MsgType type, bool answer)
    {
        var f = new ShellFixture();
        var answers = new List<bool>();
        Show("question", MsgBaseType.BASE, type, answers.Add);
        var button = instance!.Button(slot)!;
        f.Driver.Click(button);
        // Comparing the whole list proves that the callback ran exactly once, not just that the
        // answer was right.
        Assert.Equal(new[] { answer }, answers);
        Assert.Null(instance);
        f.Step();
        // The static instance is cleared by the click, but the object itself is looked for only
        // after a step, which gives the removal time to happen.
        Assert.DoesNotContain(f.World.FindObjectsOfType<MsgScreenManager>(true), b => !b.gameObject.isDestroyed);
    }

    [Fact]
    public void A_second_message_replaces_the_first_and_only_its_callback_runs()
    {
        var f = new ShellFixture();
        var calls = new List<string>();
        Show("first", MsgBaseType.BASE, MsgType.YES_NO, v => calls.Add("first"));
        var box = instance!;
        // The first question is dropped without an answer: its callback does not even get false,
        // so "first" must not appear in the list below.
        Show("second", MsgBaseType.BASE, MsgType.NORMAL, v => calls.Add("second:" + v));
        Assert.Same(box, instance);
        Assert.Equal("second", box.msgText!.text);
        Assert.Equal("Ok", string.Join(",", Shown(box.buttons)));
        box.Ok();
        Assert.Equal(new[] { "second:False" }, calls);
    }

    [Fact]
    public void A_callback_that_shows_a_follow_up_message_leaves_it_open()
    {
        var f = new ShellFixture();
        bool followed = false;
        // The callback calls Show while Yes is still being handled, so closing the first question
        // must not take the new one with it.
        Show("sure?", MsgBaseType.BASE, MsgType.YES_NO, yes => Show("really sure?", MsgBaseType.BASE, MsgType.YES_NO, v => followed = v));
        instance!.Yes();
        Assert.NotNull(instance);
        Assert.Equal("really sure?", instance!.msgText!.text);
        // Lets a frame pass, in which a delayed close left over from the first answer would remove
        // the follow-up.
        f.Step();
        instance!.Yes();
        Assert.True(followed);
        Assert.Null(instance);
    }

    [Fact]
    public void Without_main_canvas_or_loading_screen_the_box_draws_on_its_own_top_overlay()
    {
        var f = new ShellFixture(wake: false);
        Show("CANT CONTINUE GAME", MsgBaseType.BASE, MsgType.NO_INTERNET_CLOUD);
        var box = instance!;
        // With Root inactive and no loading screen there is nothing to attach to, so the box
        // stands at the top of the scene with a canvas order of its own.
        Assert.Null(box.transform.parent);
        Assert.Equal(OverLoadingOrder, box.BoxCanvas!.sortingOrder);
        Assert.True(box.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Over_the_loading_screen_the_box_sorts_at_3000_and_under_the_main_canvas_layer_order_wins()
    {
        var f = new ShellFixture(wake: false);
        var loading = new GameObject(f.World, "LoadingScreen");
        loading.AddComponent<Canvas>().sortingOrder = 100;
        loading.AddComponent<LoadingScreenController>();
        Show("Signing in");
        Assert.Same(loading.transform, instance!.transform.parent);
        // The box hangs under the loading screen, whose canvas has order 100, so it needs a higher
        // order of its own to be seen.
        Assert.Equal(3000, instance.BoxCanvas!.sortingOrder);
        instance.Ok();
        f.Step();

        f.Root.SetActive(true);
        // The loading screen still exists, but the active main canvas is now preferred as parent
        // and the order passed in is used as given.
        Show("tip", MsgBaseType.TIP, MsgType.NORMAL, layerOrder: 1);
        Assert.Same(f.Canvas, instance!.transform.parent);
        Assert.Equal(1, instance.BoxCanvas!.sortingOrder);
    }

    [Fact]
    public void A_price_shows_its_currency_and_amount_on_both_buy_buttons()
    {
        var f = new ShellFixture();
        Show("Buy the mission booster?", MsgBaseType.TIP, MsgType.BUY_ITEM, null, "Booster", "x4", "UI/Loja Premium/icone_x4_compra_maior", ResourceType.DIAMOND, 4000);
        var box = instance!;
        // The price is written on the Buy button of both rows, although a TIP box is shown here.
        foreach (var buy in new[] { box.Button(Slot.Buy)!, box.Button(Slot.Buy, true)! })
        {
            Assert.Equal("4000", buy.transform.Find("Content/Value")!.gameObject.GetComponent<Text>()!.text);
            Assert.Equal("diamante", buy.transform.Find("Content/MoneyTypeSpr")!.gameObject.GetComponent<Image>()!.sprite!.name);
        }

        Assert.Equal("icone_x4_compra_maior", box.tipImage!.sprite!.name);
        Assert.Equal("Booster", box.msgTextTitleTip!.text);
        Assert.Equal("x4", box.tipImageTitleText!.text);
    }

    [Fact]
    public void The_berserker_tip_shows_the_dwarf_instead_of_the_picture()
    {
        var f = new ShellFixture();
        Show("Berserker!", MsgBaseType.TIP, MsgType.WATCH_VIDEO, tipImagePath: "UI/Minigame Mineracao/tip_anaoberserk_icone");
        var box = instance!;
        Assert.False(box.tipImage!.enabled);
        Assert.False(box.tipImageTitleText!.enabled);
        // BerserkerDwarf is a sibling of the tip image, so it is reached through the image's
        // parent; it shows although a picture path was passed.
        Assert.True(box.tipImage.transform.parent!.Find("BerserkerDwarf")!.gameObject.activeSelf);
    }

    [Fact]
    public void Doubling_diamonds_grants_once_after_the_video_however_often_it_is_pressed()
    {
        var ledger = new TestShellLedger();
        var f = new ShellFixture(services: s => s.Provide<IShellLedger>(ledger));
        // This is the ledger's own list, so it fills up later when the box grants diamonds.
        var granted = ledger.diamonds;
        Show("Double them?", MsgBaseType.TIP, MsgType.DUPLICATE_DIAMOND, totalDiamond: 25);
        var box = instance!;
        Assert.Equal("25", box.transform.Find("Screen/TipBase/DoubleDiamondMsgArea/DiamondInfoArea/Value")!.gameObject.GetComponent<Text>()!.text);
        // The diamond layout replaces the default message area, so the two must not show together.
        Assert.False(box.transform.Find("Screen/TipBase/DefaultMsgArea")!.gameObject.activeSelf);
        box.DuplicateDiamond();
        // Pressed again while the first video is still pending; a second grant would put 25 in the
        // list twice.
        box.DuplicateDiamond();
        Assert.Empty(granted);
        // The grant comes with the end of the video, not with the press, so the list is empty
        // before these steps and holds 25 after them.
        f.Step(2);
        Assert.Equal(new[] { 25 }, granted);
        Assert.Null(instance);
    }

    [Fact]
    public void A_refused_video_changes_nothing_and_leaves_the_box_open()
    {
        var mine = new TestShellActivities();
        var f = new ShellFixture(services: s =>
        {
            s.Provide<IShellActivities>(mine);
            s.Provide<IShellOnline>(new TestShellOnline { grantVideos = false });
        });
        Show("Berserker!", MsgBaseType.TIP, MsgType.WATCH_VIDEO);
        instance!.WatchBerserkerVideo();
        Assert.Equal(0, mine.berserkers);
        Assert.NotNull(instance);
        // The pending state must end with the refusal too, not only with a video that was watched.
        Assert.False(instance!.IsVideoPending);
    }

    [Fact]
    public void While_saving_is_locked_answers_do_nothing_but_closing_the_window_still_quits()
    {
        var saves = new TestShellSaves { locked = true };
        var f = new ShellFixture(services: s => s.Provide<IShellSaves>(saves));
        int answered = 0;
        Show(LocalizationManager.GetTranslation("Common/PROCESSING_RECOVERY"), MsgBaseType.BASE, MsgType.NORMAL, _ => answered++);
        var box = instance!;
        box.Ok();
        box.Yes();
        // Hide is held back by the lock as well, so the same box is still current afterwards.
        box.Hide();
        Assert.Equal(0, answered);
        Assert.Same(box, instance);

        // A request to close the window does not go through the box, so it sets QuitRequested
        // while the lock still holds.
        AppQuit.OnCloseRequested(f.World);
        Assert.True(f.World.QuitRequested);
    }
}
