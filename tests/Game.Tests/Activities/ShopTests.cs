/*
 * Drives the diamond shop by item name through BuyItem, WatchToWin and SkillPreview, then checks
 * the balance, the save slot, the hero and the marks on the shop's rows. Tests open the shop
 * through Open, which sets the exact number of diamonds, or through the canvas where the day rule
 * matters. Rewarded offers are answered by HeldOffers when the test decides, so the time between
 * press and reward can be examined. Timed parts, such as the closing, the refreshed counter and
 * the previews, are reached by running the fixture's clock forward.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Activities;

/// <summary>A rewarded-offer controller whose answers the test gives, one by one.</summary>
public sealed class HeldOffers : RewardedAdController
{
    /// <summary>
    /// Callbacks not yet answered, oldest first. Its length tells how many offers the shop has
    /// really asked for.
    /// </summary>
    public List<Action<bool>> pending { get; } = new();

    /// <summary>
    /// Keeps the callback instead of calling it, so the offer stays open until Answer. A request
    /// without a callback leaves nothing to answer and is not counted.
    /// </summary>
    public override void ShowAd(Action<bool>? result)
    {
        if (result is not null)
        {
            pending.Add(result);
        }
    }

    /// <summary>
    /// Answers the oldest open offer and throws when there is none, which fails a test that
    /// expected one.
    /// </summary>
    public void Answer(bool granted)
    {
        var next = pending[0];
        // Removed before the call, so an offer requested from inside the callback is queued behind
        // and not mistaken for this one.
        pending.RemoveAt(0);
        next(granted);
    }
}

/// <summary>The diamond shop: its purchases by name, the free offers, the rename, and the screen's sections, rows and counter.</summary>
public class ShopTests
{
    /// <summary>
    /// Opens the shop with exactly the given number of diamonds. Two steps run before it is handed
    /// back, so the screen is built when the test looks at it.
    /// </summary>
    private static PremiumStoreManager Open(ActivitiesFixture f, int diamonds)
    {
        // Adds the difference to what the hero already has; with more than the wanted number the
        // difference is negative and diamonds are taken away.
        f.Kingdom.MoreDiamond(diamonds - f.Kingdom.Rubi);
        PremiumStoreManager.Show();
        f.Step(2);
        return PremiumStoreManager.instance!;
    }

    private static int Quantity(string furniture) => HouseScreenManager.instance!.GetFurniture(furniture)!.GetGlobalQuantity();

    /// <summary>
    /// Reads activeSelf, the child's own switch, so a row can be checked while its section is not
    /// the one on show. The tests look at V, the mark of an owned row, and at ButtonBuy, which must
    /// be gone once the mark is there. A wrong path finds nothing and throws.
    /// </summary>
    private static bool Shows(PremiumStoreManager shop, string content, string row, string child) =>
        shop.transform.Find(PremiumStoreManager.Areas + content + "/Viewport/Content/" + row + "/" + child)!.gameObject.activeSelf;

    /// <summary>
    /// The dragon takes 12000 down to 4000 and brings the stable; the two later mounts together
    /// take 2000 more.
    /// </summary>
    [Fact]
    public void A_first_dragon_takes_8000_rides_it_and_gives_the_stable_but_no_fame_a_later_mount_gives_the_fame_once()
    {
        var f = new ActivitiesFixture();
        var shop = Open(f, 12000);
        int fame = f.Kingdom.Fame;
        Assert.Equal(0, Quantity(PremiumStoreManager.MountGift));
        shop.BuyItem("DRAGON");
        Assert.Equal(4000, f.Kingdom.Rubi);
        Assert.Equal(7, f.Hero.skinData.currentAnimal);
        Assert.True(f.Hero.skinData.unlockedAnimal[7]);
        Assert.Equal(1, Quantity(PremiumStoreManager.MountGift));
        Assert.Equal(fame, f.Kingdom.Fame);
        // The dragon must not use up the one-time fame, or the next mount could not give it.
        Assert.False(f.Slot.firstShopFameGain);
        Assert.True(Shows(shop, "MountsContent", "AncientDragon", "V"));
        Assert.False(Shows(shop, "MountsContent", "AncientDragon", "ButtonBuy"));

        shop.BuyItem("CERBERUS");
        shop.BuyItem("UNICORN");
        Assert.Equal(2000, f.Kingdom.Rubi);
        // Two mounts were bought but 250 was added once, so the second of them finds the fame
        // already given. The stable is likewise not given again.
        Assert.Equal(fame + 250, f.Kingdom.Fame);
        Assert.Equal(1, Quantity(PremiumStoreManager.MountGift));
        Assert.True(f.Hero.skinData.unlockedAnimal[6] && f.Hero.skinData.unlockedAnimal[10]);
    }

    /// <summary>
    /// Follows three sword purchases. Strength holds the bonus of the weapon in hand, so a change
    /// of sword must add the new bonus and remove the old one.
    /// </summary>
    [Fact]
    public void A_sword_moves_the_strength_bonus_once_as_two_changes_and_a_second_purchase_adds_no_second_entry()
    {
        var f = new ActivitiesFixture();
        var shop = Open(f, 20000);
        // Puts a sword with a bonus of 7 in the hero's hand first, so that the purchase has an old
        // bonus to take back.
        f.Hero.SetWeapon(36);
        int strength = f.Kingdom.Strenght;
        // SetWeapon may have written strength labels of its own; only those of the purchase should
        // count.
        f.Watched.labels.Clear();
        shop.BuyItem("SWORD-28");
        Assert.Equal(13000, f.Kingdom.Rubi);
        Assert.Equal(38, f.Hero.skinData.currentWeapon);
        Assert.Equal(strength + 3, f.Kingdom.Strenght);
        // The new bonus of 10 goes on before the old 7 comes off, giving a net 3. The two changes
        // are shown as separate labels and in that order.
        Assert.Equal(new[] { 10, -7 }, f.Watched.labels.Where(l => l.IconID == KingdomUI.StrengthIcon).Select(l => l.Value));
        Assert.Contains("DEDO", f.Slot.hasSword);
        Assert.Equal(1, Quantity(PremiumStoreManager.SwordGift));
        Assert.Single(FurnitureWinEffectScreen.instance!.shown, PremiumStoreManager.SwordGift);
        Assert.True(f.Slot.firstShopFameGain);

        shop.BuyItem("SWORD-22");
        // The second press finds the sword owned: 1400 is charged once, so 11600 is left, and the
        // list of swords keeps a single entry.
        shop.BuyItem("SWORD-22");
        Assert.Equal(13000 - 1400, f.Kingdom.Rubi);
        Assert.Single(f.Slot.hasSword, "ADAGA");
        // The sword with bonus 10 gives way to one with bonus 1, so from the start the change is 3
        // + 1 - 10 = -6.
        Assert.Equal(strength + 3 + 1 - 10, f.Kingdom.Strenght);
        Assert.Equal(1, Quantity(PremiumStoreManager.SwordGift));
        Assert.Single(FurnitureWinEffectScreen.instance.shown, PremiumStoreManager.SwordGift);

        // This purchase sets a flag of its own in the slot, besides marking its row.
        shop.BuyItem("SWORD-13");
        Assert.True(f.Slot.buyClubSword);
        Assert.True(Shows(shop, "EquipsContent", "EsmagaCranio", "V"));
        Assert.True(Shows(shop, "EquipsContent", "Adaga", "V"));
        Assert.False(Shows(shop, "EquipsContent", "Katana", "V"));
        Assert.True(Shows(shop, "EquipsContent", "Katana", "ButtonBuy"));
    }

    /// <summary>
    /// Prices are checked at their edge: SomeGold goes through with 35 diamonds and leaves 0, while
    /// 34 is refused and stays 34. The last two rows have plenty of diamonds but names that cannot
    /// be bought with them, so nothing is paid and no shortage is reported.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, bool> Boosts => new()
    {
        // item, diamonds, diamonds after, gold +, followers +, fame +, too few diamonds (sound and message)
        { "SomeGold", 35, 0, 1000, 0, 0, false },
        { "SomeGold", 34, 34, 0, 0, 0, true },
        { "SomeFollower", 100, 55, 0, 100, 0, false },
        { "SomeFame", 20, 0, 0, 0, 50, false },
        { "SomeLife", 79, 79, 0, 0, 0, true },
        { "CERBERUS", 999, 999, 0, 0, 0, true },
        { "SWORD-39", 5599, 5599, 0, 0, 0, true },
        { "x4", 3999, 3999, 0, 0, 0, true },
        { "gojo", 99, 99, 0, 0, 0, true },
        { "dark_wing", 699, 699, 0, 0, 0, true },
        { "LEVI", 3799, 3799, 0, 0, 0, true },
        { "NoSuchThing", 5000, 5000, 0, 0, 0, false },
        { "yuno", 5000, 5000, 0, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Boosts))]
    public void Boosts_and_prices_pay_exactly_and_too_few_diamonds_change_nothing_but_say_so(string item, int diamonds, int after, int gold, int followers, int fame, bool shortOf)
    {
        var f = new ActivitiesFixture();
        var shop = Open(f, diamonds);
        // The row holds differences, so the values before the purchase are needed to compare with.
        var (g, fo, fa) = (f.Kingdom.Gold, f.Kingdom.Followers, f.Kingdom.Fame);
        int hairs = f.Slot.purchasedHairs.Count;
        f.ClearSounds();
        shop.BuyItem(item);
        Assert.Equal(after, f.Kingdom.Rubi);
        Assert.Equal(g + gold, f.Kingdom.Gold);
        Assert.Equal(fo + followers, f.Kingdom.Followers);
        Assert.Equal(fa + fame, f.Kingdom.Fame);
        Assert.Equal(shortOf, f.Sounds.Contains("questionResponseBad"));
        // The null checks turn a message screen that was never created into "no message".
        // Comparing with shortOf tests both directions: the message must come when diamonds are
        // short and must stay away otherwise.
        Assert.Equal(shortOf, MsgScreenManager.instance?.msgText?.text?.Contains("costs", StringComparison.Ordinal) ?? false);
        Assert.Equal(hairs, f.Slot.purchasedHairs.Count);
        Assert.False(f.Slot.buyQuadrupleMission);

        // Only a purchase is counted: a press short of diamonds, or on a name the shop does not sell, is none.
        Assert.Equal(after != diamonds, f.Logged("premiumshop_" + item));
    }

    /// <summary>
    /// Buys one item of each sort from a single balance and adds up the prices at the end, so an
    /// item charged twice or not at all shows in the total.
    /// </summary>
    [Fact]
    public void Life_skins_wings_and_the_x4_are_granted_and_marked()
    {
        var f = new ActivitiesFixture();
        var shop = Open(f, 10000);
        int max = f.Kingdom.MaxLife;
        int life = f.Kingdom.Life;
        shop.BuyItem("SomeLife");
        Assert.Equal(max + 1, f.Kingdom.MaxLife);
        Assert.Equal(life + 1, f.Kingdom.Life);
        // The raised maximum must also reach the slot's stats, not just the running kingdom.
        Assert.Equal(max + 1, f.Slot.stats!.maxLife);

        shop.BuyItem("gojo");
        shop.BuyItem("dark_wing");
        shop.BuyItem("MAID");
        Assert.Contains("gojo", f.Slot.purchasedHairs);
        Assert.True(f.Hero.skinData.hasWings[3]);
        Assert.Equal(3, f.Hero.skinData.currentWing);
        Assert.Contains("MAID", f.Slot.hasArmor);
        Assert.Equal(16, f.Hero.skinData.currentArmor);
        Assert.Equal(10000 - 80 - 100 - 700 - 2000, f.Kingdom.Rubi);
        foreach (var row in new[] { "Gojo", "AsaDark", "SkinMaid" })
        {
            Assert.True(Shows(shop, "SkinsContent", row, "V"), row);
            Assert.False(Shows(shop, "SkinsContent", row, "ButtonBuy"), row);
        }

        // A skin that was not bought must keep its button, which shows that the marks were set per
        // row and not for the whole section.
        Assert.True(Shows(shop, "SkinsContent", "Nami", "ButtonBuy"));
        Assert.True(shop.x4MissionItem!.activeSelf);

        // An open board takes the x4 at once: every card marked, its offer gone.
        f.Slot.UtcTime = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        MissionBoardScreenManager.Show();
        f.Step();
        var board = MissionBoardScreenManager.instance!;
        // Confirms that no card is marked before the purchase; without it the check after the
        // purchase would prove nothing.
        Assert.DoesNotContain(board.allMissionsItems, c => c!.x4Item!.activeSelf);
        shop.BuyItem("x4");
        Assert.True(f.Slot.buyQuadrupleMission);
        Assert.False(shop.x4MissionItem.activeSelf);
        Assert.All(board.allMissionsItems, c => Assert.True(c!.x4Item!.activeSelf));
        Assert.False(board.X4MissionBaseObj!.activeSelf);
        Assert.Equal(10000 - 80 - 100 - 700 - 2000 - 4000, f.Kingdom.Rubi);
    }

    /// <summary>
    /// Diamonds and the daily count may move only when an offer is answered with true, never at the
    /// press itself.
    /// </summary>
    [Fact]
    public void Free_diamonds_come_five_a_day_quick_presses_give_one_and_a_refused_offer_nothing()
    {
        var offers = new HeldOffers();
        var f = new ActivitiesFixture();
        // Registered before the shop opens, so that the shop's lookup of a rewarded-offer
        // controller finds the one held by this test.
        SceneLookup.Store<RewardedAdController>(new GameObject(f.World, "Offers").AddComponent(offers));
        var shop = Open(f, 0);
        shop.WatchToWin("rubi");
        offers.Answer(true);
        Assert.Equal(5, f.Kingdom.Rubi);
        Assert.Equal(1, f.Slot.watchedTimesToWinRubi);
        shop.WatchToWin("rubi");
        // A refusal leaves both the 5 diamonds and the count of 1 as they were, so it does not
        // cost the player one of the day's tries.
        offers.Answer(false);
        Assert.Equal(5, f.Kingdom.Rubi);
        Assert.Equal(1, f.Slot.watchedTimesToWinRubi);

        // One below the limit of five. If the three quick presses each opened an offer, the count
        // could pass the limit.
        f.Slot.watchedTimesToWinRubi = 4;
        shop.WatchToWin("rubi");
        shop.WatchToWin("rubi");
        shop.WatchToWin("rubi");
        Assert.Single(offers.pending);
        offers.Answer(true);
        Assert.Equal(10, f.Kingdom.Rubi);
        Assert.Equal(5, f.Slot.watchedTimesToWinRubi);
        // The button and the counter are refreshed about once a second, so the clock has to run a
        // little longer than that.
        f.Seconds(1.1f);
        Assert.False(shop.watchButton!.interactable);
        Assert.Equal(LocalizationManager.GetTranslation("DAILY_LIMIT") + ": 5/5", shop.limitText!.text);

        // The daily reset comes while the shop is open: the button works again within a second.
        f.Slot.watchedTimesToWinRubi = 0;
        f.Seconds(1.05f);
        Assert.True(shop.watchButton.interactable);
        Assert.EndsWith(": 0/5", shop.limitText.text, StringComparison.Ordinal);

        // The same route gives a hair instead of diamonds, chosen by the name passed in; yuno
        // cannot be bought with diamonds, as the Boosts rows show.
        shop.WatchToWin("yuno");
        offers.Answer(true);
        Assert.Contains("yuno", f.Slot.purchasedHairs);
        Assert.True(Shows(shop, "SkinsContent", "Yuno", "V"));
    }

    /// <summary>
    /// The price is taken when the popup opens, so closing it without a name has to pay it back,
    /// and closing it after a confirmed name must not.
    /// </summary>
    [Fact]
    public void The_rename_takes_3000_and_gives_them_back_only_when_closed_without_a_name()
    {
        var f = new ActivitiesFixture();
        var shop = Open(f, 7000);
        shop.BuyItem("DeathNote");
        Assert.Equal(4000, f.Kingdom.Rubi);
        var popup = DeathNoteManager.instance!;
        popup.ClickCloseButton();
        // A second close while the popup is still going away must not refund again: the balance
        // has to be 4000 + 3000 = 7000, not 10000.
        popup.ClickCloseButton();
        f.Seconds(0.6f);
        Assert.Equal(7000, f.Kingdom.Rubi);
        Assert.Null(DeathNoteManager.instance);

        shop.BuyItem("DeathNote");
        // The first popup is gone, so the new instance has to be fetched; the old reference would
        // point at a closed one.
        popup = DeathNoteManager.instance!;
        popup.inputField!.text = "Zed";
        popup.confirmButton!.Click();
        // Closing after the confirmation is the case that could wrongly give the 3000 back.
        popup.ClickCloseButton();
        f.Seconds(0.6f);
        Assert.Equal(4000, f.Kingdom.Rubi);
        Assert.Equal("Zed", f.Slot.playerName);
        Assert.Equal("Zed", f.Hero.playerName);
    }

    /// <summary>
    /// Day 14 is the last day on which the shop stays shut and day 15 the first on which it opens.
    /// The rest follows the tabs, the covered skins section and the delayed closing.
    /// </summary>
    [Fact]
    public void The_shop_opens_after_day_14_on_its_mounts_silently_tabs_click_and_the_skins_wait_for_the_wardrobe()
    {
        var f = new ActivitiesFixture();
        f.Slot.dayData ??= new Day.DayData();
        f.Slot.dayData.days = f.Slot.dayData.localDays = 14;
        // A Day in the scene carries dayData of its own, so its local day is set along with the
        // slot's to keep the two in agreement.
        if (Day.Instance is { } day)
        {
            day.dayData.localDays = 14;
        }

        MainCanvas.instance!.ShowShop();
        f.Step();
        Assert.Null(PremiumStoreManager.instance);

        f.Slot.dayData.days = f.Slot.dayData.localDays = 15;
        if (Day.Instance is { } day15)
        {
            day15.dayData.localDays = 15;
        }

        f.ClearSounds();
        MainCanvas.instance.ShowShop();
        f.Step(2);
        var shop = PremiumStoreManager.instance!;
        Assert.True(shop.transform.Find(PremiumStoreManager.Areas + "MountsContent")!.gameObject.activeSelf);
        Assert.False(shop.transform.Find(PremiumStoreManager.Areas + "EquipsContent")!.gameObject.activeSelf);
        // Opening selects the mounts section by code, which must not sound like a click; the same
        // change through the arrow button below must.
        Assert.DoesNotContain("mouseClick", f.Sounds);
        Assert.Equal(Color.white, shop.transform.Find(PremiumStoreManager.Sections[2].Tab)!.gameObject.GetComponent<Text>()!.color);

        // Leads from the mounts to the equipment. Afterwards the outline has to be on tab 0 and
        // off tab 2, so exactly the chosen one of the two is highlighted.
        f.Driver.Click(shop.transform.Find(PremiumStoreManager.Areas + "RightButtons/BackFurniture1")!.gameObject);
        Assert.Contains("mouseClick", f.Sounds);
        Assert.True(shop.transform.Find(PremiumStoreManager.Areas + "EquipsContent")!.gameObject.activeSelf);
        Assert.True(shop.transform.Find(PremiumStoreManager.Sections[0].Tab)!.gameObject.GetComponent<TextEffects>()!.outline);
        Assert.False(shop.transform.Find(PremiumStoreManager.Sections[2].Tab)!.gameObject.GetComponent<TextEffects>()!.outline);

        var cover = shop.transform.Find(PremiumStoreManager.Areas + "SkinsContent/LockedScreen")!.gameObject;
        shop.SetSection("skins");
        Assert.True(cover.activeSelf);
        HouseScreenManager.instance!.GetFurniture(PremiumStoreManager.SkinsKey)!.AddNewFurnitureWithoutShowScreen();
        // The cover is decided when a section is set, so the section is set again after the
        // wardrobe has been added.
        shop.SetSection("skins");
        Assert.False(cover.activeSelf);

        // Closing: the screen lives one second more, and opening meanwhile does nothing.
        shop.Hide();
        shop.Hide();
        f.Seconds(0.5f);
        PremiumStoreManager.Show();
        // Half a second after Hide the old screen still exists, and Show must neither replace it
        // nor open a second one.
        Assert.Same(shop, PremiumStoreManager.instance);
        f.Seconds(0.6f);
        Assert.Null(PremiumStoreManager.instance);
        // Searches inactive objects too, so a shop that was only hidden, or a second copy left in
        // the scene, would be found.
        Assert.Empty(f.World.Roots.SelectMany(r => r.GetComponentsInChildren<PremiumStoreManager>(true)));
    }

    /// <summary>
    /// A preview locks the shop's buttons for as long as its effect runs. The tsunami is checked on
    /// all buttons; for the two shorter previews the first button stands for the rest.
    /// </summary>
    [Fact]
    public void A_tsunami_preview_holds_every_button_until_the_wave_is_gone()
    {
        var f = new ActivitiesFixture();
        var shop = Open(f, 0);
        shop.SkillPreview("Tsunami");
        // Collected with inactive ones included, so buttons in sections not on show are held to
        // the same rule.
        var buttons = shop.gameObject.GetComponentsInChildren<Button>(true);
        Assert.All(buttons, b => Assert.False(b.interactable));
        f.Seconds(0.4f);
        Assert.All(buttons, b => Assert.False(b.interactable));
        f.Seconds(8f);
        Assert.All(buttons, b => Assert.True(b.interactable));

        var necromancer = ScenarioAnimation.instance!.transform.Find("Necromancer")!.gameObject;
        // Switched off first, so that finding it active afterwards can only be the work of the
        // preview.
        necromancer.SetActive(false);
        f.ClearSounds();
        shop.SkillPreview("Necromancer");
        Assert.True(necromancer.activeSelf);
        Assert.Contains("necromancer", f.Sounds);
        // Still locked after 1.9 seconds and free after 1.9 + 0.2 = 2.1, which places the release
        // at about two seconds.
        f.Seconds(1.9f);
        Assert.False(buttons[0].interactable);
        f.Seconds(0.2f);
        Assert.True(buttons[0].interactable);

        shop.SkillPreview("Incinerator");
        Assert.False(buttons[0].interactable);
        f.Seconds(3.1f);
        Assert.True(buttons[0].interactable);
    }
}
