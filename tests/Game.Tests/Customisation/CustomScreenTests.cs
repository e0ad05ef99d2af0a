/*
 * Drives the customisation screen as a player would and compares it with the hero's record, ledger
 * and drawn rig. Each test builds its own hero and screen, shows the screen in one mode, then
 * clicks controls by path and lets frames or seconds pass before reading the result. Time matters:
 * the hero copy follows the rig over frames, and feeding a sword runs in two halves with the
 * payment between them. Tests that check written prices change the current culture and restore it
 * in a finally block.
 */
using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Customisation;

/// <summary>The customisation screen's modes, panels, hero copy, wing picker and sword feeding.</summary>
public class CustomScreenTests
{
    /// <summary>
    /// The columns are the mode, then whether the looks, mount and sword panels show. The two sword
    /// modes share a panel and differ only in which swords are offered.
    /// </summary>
    public static TheoryData<PlayerCustomType, bool, bool, bool> Modes => new()
    {
        { PlayerCustomType.BASE, true, false, false },
        { PlayerCustomType.MOUNT, false, true, false },
        { PlayerCustomType.SWORD, false, false, true },
        { PlayerCustomType.ONLY_HAS_SWORD, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_mode_shows_its_own_panel_and_closing_hides_them(PlayerCustomType mode, bool looks, bool mount, bool sword)
    {
        var f = new CustomFixture();
        Assert.False(f.Screen.isOpen);
        f.Screen.Show(mode);
        Assert.True(f.Screen.isOpen);
        Assert.Equal(mode, f.Screen.currentBaseCustomType);
        Assert.Equal(looks, f.Screen.customPanel!.activeSelf);
        Assert.Equal(mount, f.Screen.mountPanel!.activeSelf);
        Assert.Equal(sword, f.Screen.panelSword!.activeSelf);
        Assert.Equal(sword, f.Screen.panelSwordDescription!.activeSelf);

        // Only the looks grant the extended hair choice.
        Assert.Equal(looks, f.Record.extraHair && f.Record.extraHairColor);

        // Each panel has its own finish button, and both sword modes fall to the last arm. Closing
        // by a click also tests that the button is wired to the screen, which calling Hide would
        // not.
        f.Click(mode switch
        {
            PlayerCustomType.BASE => "ScreenBase/Area/CustomPanel/Button Finish",
            PlayerCustomType.MOUNT => "ScreenBase/Area/MountPanel/Button Finish",
            _ => "ScreenBase/Area/Player/Sword/Button Finish",
        });
        Assert.False(f.Screen.isOpen);
        Assert.False(f.Screen.customPanel.activeSelf);
        Assert.False(f.Screen.mountPanel.activeSelf);
        Assert.False(f.Screen.descriptionObj!.activeSelf);
    }

    /// <summary>
    /// With only mounts 2 and 7 unlocked, two clicks on Next go from no mount to 2 and then to 7,
    /// the dragon. The fire button must stay hidden for the first two stops and appear at the
    /// third.
    /// </summary>
    [Fact]
    public void The_mount_panel_names_the_mount_and_the_dragon_fire_shows_only_with_the_dragon()
    {
        var f = new CustomFixture();
        f.Record.unlockedAnimal[2] = true;
        f.Record.unlockedAnimal[7] = true;
        f.Screen.Show(PlayerCustomType.MOUNT);
        var label = f.Player.playerSkin!.mountName!;
        // The rig on foot and the mounted rig share one label object, so the name can be read from
        // the same variable after the hero mounts.
        Assert.Same(label, f.Player.playerSkinMount!.mountName);
        Assert.Equal("On foot", label.text);
        // Without a mount there is nothing to describe, so the title is empty and the description
        // box is hidden.
        Assert.Equal(string.Empty, f.Screen.title!.text);
        Assert.False(f.Screen.descriptionObj!.activeSelf);
        Assert.False(f.Player.dragonUIAttackButton!.gameObject.activeSelf);

        f.Click("ScreenBase/Area/MountPanel/Panel Mount/Button Next");
        Assert.Equal(2, f.Record.currentAnimal);
        Assert.Equal("Chimera", label.text);
        Assert.Equal("CHIMERA", f.Screen.title.text);
        Assert.Equal(HeroTerms.English("Common/QUIMERA-DESC"), f.Screen.description!.text);
        Assert.Equal("Walks 30% faster.", f.Screen.effectDescription!.text);
        Assert.True(f.Screen.descriptionObj.activeSelf);
        Assert.False(f.Player.dragonUIAttackButton.gameObject.activeSelf);

        f.Click("ScreenBase/Area/MountPanel/Panel Mount/Button Next");
        Assert.Equal(7, f.Record.currentAnimal);
        Assert.True(f.Player.dragonUIAttackButton.gameObject.activeSelf);

        // The fire preview locks the dragon's button and the three mount buttons for 3 s.
        f.Click("ScreenBase/Area/MountPanel/Button DragonFire");
        Assert.Equal("DragonAttackUI", f.Player.dragonUIAnimator!.currentStateName);
        Assert.All(f.Player.customMountButtons.Append(f.Player.dragonUIAttackButton), b => Assert.False(b.interactable));
        // The wait goes just past the 3 s lock, so the buttons must be free again.
        f.Seconds(3.1f);
        Assert.All(f.Player.customMountButtons.Append(f.Player.dragonUIAttackButton), b => Assert.True(b.interactable));
    }

    [Fact]
    public void The_hero_copy_follows_the_rig_at_once_and_marks_the_worn_sword()
    {
        // The copy is a set of images under the screen that mirror the rig's sprites. Assert.Same
        // compares the sprite objects themselves, so a copy showing an equal but separately loaded
        // picture would fail.
        var f = new CustomFixture();
        f.Screen.Show(PlayerCustomType.BASE);
        f.Step(2);
        var normal = f.Find(PlayerCustomScreenManager.HeroCopyPath + "NormalPlayer");
        var mounted = f.Find(PlayerCustomScreenManager.HeroCopyPath + "MountedPlayer");
        Assert.True(normal.activeSelf);
        Assert.False(mounted.activeSelf);
        var hair = f.Find(PlayerCustomScreenManager.HeroCopyPath + "NormalPlayer/Hair").GetComponent<Image>()!;
        Assert.Same(f.Player.playerSkin!.hair!.sprite, hair.sprite);
        Assert.Equal(new[] { "espada_pau" }, f.ShownSwordMarks());

        f.Click("ScreenBase/Area/CustomPanel/Hair/Button Next");
        f.Step();
        Assert.Same(f.Player.playerSkin.hair.sprite, hair.sprite);
        Assert.Equal("jin_4", hair.sprite!.name);

        // The cape is mirrored only while the rig draws it (the final armour).
        var cape = f.Find(PlayerCustomScreenManager.HeroCopyPath + "NormalPlayer/Cape").GetComponent<Image>()!;
        // The starting armour has no cape on the rig, so the copy's cape image must be disabled
        // and not just left without a picture.
        Assert.False(cape.enabled);

        // Riding shows the mounted copy, whose sword marks follow the shown rig's sword.
        f.Record.unlockedAnimal[0] = true;
        // Mount 0 is the only one unlocked, so one step from no mount reaches it. The sword is
        // changed after mounting, which makes the mark depend on the mounted rig and not on the
        // one on foot.
        f.Player.OnNextAnimal();
        f.Player.SetWeapon(28);
        f.Seconds(0.5f);
        Assert.False(normal.activeSelf);
        Assert.True(mounted.activeSelf);
        Assert.Equal(new[] { "katana" }, f.ShownSwordMarks(mounted: true));
        Assert.Same(f.Player.playerSkinMount!.animalBody!.sprite, f.Find(PlayerCustomScreenManager.HeroCopyPath + "MountedPlayer/Pivot/AnimalBody").GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void The_wing_picker_offers_the_owned_wings_and_says_why_the_others_cannot_be_worn()
    {
        var f = new CustomFixture();
        // The wing table has three states: true is owned, false is known but not owned, and no
        // entry at all is never had. Wing 4 is left without an entry for the last case.
        f.Record.hasWings[2] = true;
        f.Record.hasWings[3] = false;
        f.Player.SetWing(2, true, false);
        f.Screen.Show(PlayerCustomType.BASE);

        // Worn and owned: selected with its mark; known but not owned: kept, black; never had: hidden.
        var worn = f.Slot(2);
        Assert.True(worn.gameObject.activeSelf);
        Assert.True(worn.transform.Find("V")!.gameObject.activeSelf);
        Assert.Equal(WingSlot.SelectedPicture, worn.GetComponent<Image>()!.sprite!.path);
        Assert.Equal(Color.white, worn.transform.Find("WingImg")!.gameObject.GetComponent<Image>()!.color);
        Assert.Equal(Color.black, f.Slot(3).transform.Find("WingImg")!.gameObject.GetComponent<Image>()!.color);
        Assert.True(f.Slot(3).gameObject.activeSelf);
        Assert.False(f.Slot(4).gameObject.activeSelf);
        // The slots -1 (no wing) and -2 (more to come) show regardless of what the hero owns.
        Assert.True(f.Slot(-1).gameObject.activeSelf);
        Assert.True(f.Slot(-2).gameObject.activeSelf);

        // A wing that is not owned gives a notice and leaves wing 2 worn. The exact list
        // comparison also shows that no notice was sent earlier.
        f.Click(PlayerCustomScreenManager.WingSlotsPath + "/WingSlot 3");
        Assert.Equal(new[] { "Common/DONT-HAVE-WING" }, f.Hero.Shell.notices);
        Assert.Equal(2, f.Record.currentWing);
        f.Click(PlayerCustomScreenManager.WingSlotsPath + "/WingSlot -2");
        Assert.Equal("Common/MORE-WINGS-SOON", f.Hero.Shell.notices[^1]);
        Assert.Equal(2, f.Record.currentWing);

        // The slot without wing takes them off (and, as the record keeps it, owns "no wing").
        f.Click(PlayerCustomScreenManager.WingSlotsPath + "/WingSlot -1");
        Assert.Equal(-1, f.Record.currentWing);
        Assert.True(f.Record.hasWings[-1]);
        Assert.False(f.Player.playerSkin!.otherWings!.gameObject.activeSelf);
        Assert.False(worn.transform.Find("V")!.gameObject.activeSelf);
        Assert.Equal(WingSlot.SlotPicture, worn.GetComponent<Image>()!.sprite!.path);
        // Wing 2 is put on again from the bare state, so its object must be switched back on and
        // not merely stay on.
        f.Click(PlayerCustomScreenManager.WingSlotsPath + "/WingSlot 2");
        Assert.Equal(2, f.Record.currentWing);
        Assert.True(f.Player.playerSkin.otherWings.gameObject.activeSelf);
    }

    [Fact]
    public void A_slot_without_check_mark_or_picture_skips_only_that_step()
    {
        var f = new CustomFixture();
        f.Record.hasWings[5] = true;
        var slot = f.Slot(5);
        // Destruction is deferred, so a step follows to let both children go before Select looks
        // for them. The wing must still be worn and the slot's own picture still change.
        Component.Destroy(slot.transform.Find("V")!.gameObject);
        Component.Destroy(slot.transform.Find("WingImg")!.gameObject);
        f.Step();
        slot.Select();
        Assert.Equal(5, f.Record.currentWing);
        Assert.Equal(WingSlot.SelectedPicture, slot.GetComponent<Image>()!.sprite!.path);
    }

    /// <summary>The feed button of the death knight's sword (500 followers) at a world-settings discount.</summary>
    [Theory]
    [InlineData(0.25f, "75", 100)]
    [InlineData(0f, "100", 100)]
    [InlineData(1.5f, "0", 100)]
    [InlineData(-0.5f, "100", 100)]
    [InlineData(float.NaN, "100", 100)]
    [InlineData(0.025f, "97.5", 100)]
    public void The_feed_price_takes_the_discount_held_to_zero_and_one(float discount, string shown, int quantity)
    {
        // The price text depends on the current culture: 97.5 would read "97,5" under one with a
        // decimal comma. The invariant culture fixes the expected strings, and the finally block
        // puts the old one back even when an assertion throws.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var f = new CustomFixture();
            var sword = f.Player.swords[10];
            // A price of 100 makes the discount easy to read: 0.25 leaves 75 and 0.025 leaves
            // 97.5. A discount of 1.5 is held to 1 and leaves 0, while -0.5 and NaN count as none
            // and leave 100.
            sword.quantity = quantity;
            // Discounts are keyed by the sword's name, not by its position in the list.
            f.Hero.Online.discounts[sword.swordName] = discount;
            f.Player.SetWeapon(10);
            f.Step();
            f.Screen.Show(PlayerCustomType.SWORD);
            var button = f.Screen.swordFeedButton!;
            Assert.True(button.gameObject.activeSelf);
            Assert.Equal(shown, button.transform.Find("ValueText")!.gameObject.GetComponent<Text>()!.text);
            Assert.Equal("UI/Layout-Protagonista_7", button.transform.Find("ValueType")!.gameObject.GetComponent<Image>()!.sprite!.path);
            // A NaN price would fail this too, since a comparison with NaN is false.
            Assert.True(sword.FeedPrice() >= 0);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_price_is_written_in_the_platform_number_format()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("pt-BR");
            // A fraction is written with the culture's decimal sign, and a whole price without any
            // decimals.
            Assert.Equal("97,5", PlayerCustomScreenManager.PriceText(97.5f));
            Assert.Equal("75", PlayerCustomScreenManager.PriceText(75f));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// A null picture means the currency has none to show; the image is then expected to be
    /// disabled as well as empty.
    /// </summary>
    public static TheoryData<ResourceType, string?> Currencies => new()
    {
        { ResourceType.GOLD, "UI/Layout-Protagonista_17" },
        { ResourceType.FOLLOWER, "UI/Layout-Protagonista_7" },
        { ResourceType.FAME, "UI/Layout-Protagonista_20" },
        { ResourceType.KARMA, "UI/icone_K" },
        { ResourceType.DIAMOND, null },
    };

    [Theory]
    [MemberData(nameof(Currencies))]
    public void The_feed_button_shows_the_picture_of_its_currency(ResourceType currency, string? picture)
    {
        var f = new CustomFixture();
        // The currency is changed before the sword is worn and the screen shown, so the panel is
        // laid out with it from the start.
        f.Player.swords[10].feedType = currency;
        f.Player.SetWeapon(10);
        f.Seconds(0.4f);
        f.Screen.Show(PlayerCustomType.SWORD);
        var image = f.Screen.swordFeedButton!.transform.Find("ValueType")!.gameObject.GetComponent<Image>()!;
        Assert.Equal(picture, image.sprite?.path);
        Assert.Equal(picture is not null, image.enabled);
    }

    [Fact]
    public void Feeding_the_death_knight_sword_pays_whitens_the_sword_and_reveals_its_final_form()
    {
        var f = new CustomFixture();
        // The sword costs 500 followers, so 600 are enough for one feeding and leave 100.
        f.Hero.Ledger.More(ResourceType.FOLLOWER, 600);
        f.Player.SetWeapon(10);
        f.Seconds(0.4f);
        f.Screen.Show(PlayerCustomType.SWORD);
        Assert.Equal(HeroTerms.English("Custom/EFFECT-LOCKED"), f.Screen.swordEffectDescription!.text);
        Assert.False(f.Screen.swordCompleteText!.gameObject.activeSelf);
        Assert.True(f.Screen.swordFeedButton!.interactable);

        f.Click("ScreenBase/Area/Player/SwordDescription/ButtonBuy");
        Assert.True(f.Screen.IsFeeding);
        // Feeding starts with a shake of 2 s and locks the listed buttons, so no other choice can
        // be made while the sword is changing.
        Assert.Equal(2f, f.Hero.Shell.shakeSeconds);
        Assert.All(PlayerCustomScreenManager.FeedingButtons, path => Assert.False(f.ButtonAt(path).interactable));
        var white = f.Find(PlayerCustomScreenManager.HeroCopyPath + "NormalPlayer/Weapons/espada_deathknight_lv1/" + PlayerCustomScreenManager.WhiteCopyName).GetComponent<Image>()!;
        // Half a second into the feeding the white copy over the sword is about half opaque; the
        // range allows for whole frames. Nothing is paid yet, so the ledger still holds 600.
        f.Seconds(0.5f);
        Assert.InRange(white.color.a, 0.4f, 0.6f);
        Assert.Equal(new Color(1, 1, 1, 1), white.material!.color);
        Assert.Equal(600, f.Hero.Ledger.Amount(ResourceType.FOLLOWER));

        // About 1.2 s in, the first half is over. The payment, the final form flag, the ownership
        // entry, the flash, the sound and the new sword picture must all have happened by now.
        f.Seconds(0.7f);
        Assert.Equal(100, f.Hero.Ledger.Amount(ResourceType.FOLLOWER));
        Assert.True(f.Hero.Slot.GetFlag("swordDeathKnightFinalForm"));
        Assert.Contains(nameof(Swords.ESPADA_CAVALHEIRO_DA_MORTE), f.Hero.Slot.hasSword!);
        Assert.Equal(1, f.Hero.Shell.flashes);
        Assert.Contains("newWeapon", f.Hero.Sound.played);
        Assert.Equal("espada_deathknight_lv2", f.Player.playerSkin!.weapon!.sprite!.name);
        Assert.True(f.Player.playerSkin.weapon.transform.Find("DarkSkullEffect")!.gameObject.activeSelf);

        // The release fades the white off the fed form, then the buttons work again.
        Assert.Equal(new[] { "espada_deathknight_lv2" }, f.ShownSwordMarks());
        f.Seconds(1.2f);
        Assert.False(f.Screen.IsFeeding);
        Assert.All(PlayerCustomScreenManager.FeedingButtons, path => Assert.True(f.ButtonAt(path).interactable));
        // Objects already marked for destruction can still be found in the hierarchy, so they are
        // not counted as leftovers.
        Assert.DoesNotContain(f.Find(PlayerCustomScreenManager.HeroCopyPath + "NormalPlayer/Weapons").GetComponentsInChildren<Image>(true), i => i.gameObject.name == PlayerCustomScreenManager.WhiteCopyName && !i.gameObject.isPendingDestroy);
        // The sword is now complete: the real effect text replaces the locked one and the feed
        // button gives way to the completion text.
        Assert.Equal(HeroTerms.English("Custom/SWORD-11-EFFECT"), f.Screen.swordEffectDescription.text);
        Assert.True(f.Screen.swordCompleteText.gameObject.activeSelf);
        Assert.False(f.Screen.swordFeedButton.gameObject.activeSelf);
        // Each shake strength must lie between 0.1 and 0.3; the small margin allows for float
        // rounding.
        Assert.True(f.Hero.Shell.shakeAmounts.Max() <= 0.3f + 1e-4f && f.Hero.Shell.shakeAmounts.Min() >= 0.1f - 1e-4f);
    }

    [Fact]
    public void Feeding_without_the_means_plays_both_halves_and_changes_nothing_else()
    {
        var f = new CustomFixture();
        f.Hero.Ledger.More(ResourceType.FOLLOWER, 100);
        f.Player.SetWeapon(10);
        f.Seconds(0.4f);
        f.Screen.Show(PlayerCustomType.SWORD);
        Assert.False(f.Screen.swordFeedButton!.interactable);
        // With 100 of the 500 followers the button is disabled, so the feeding is started by
        // calling the method directly. The payment check must then hold inside the feeding itself.
        f.Screen.FeedSword();
        // This is long enough for both halves. The flash still comes, but the ledger, the flag and
        // the owned swords stay as they were and the feed button remains for another try.
        f.Seconds(2.5f);
        Assert.False(f.Screen.IsFeeding);
        Assert.Equal(1, f.Hero.Shell.flashes);
        Assert.Equal(100, f.Hero.Ledger.Amount(ResourceType.FOLLOWER));
        Assert.False(f.Hero.Slot.GetFlag("swordDeathKnightFinalForm"));
        Assert.DoesNotContain(nameof(Swords.ESPADA_CAVALHEIRO_DA_MORTE), f.Hero.Slot.hasSword!);
        Assert.True(f.Screen.swordFeedButton.gameObject.activeSelf);
    }

    /// <summary>
    /// Switching the screen's object off in the middle of a feeding stops it between locking the
    /// buttons and releasing them. Showing the screen again has to clear up what was left.
    /// </summary>
    [Fact]
    public void A_feeding_cut_short_leaves_nothing_locked_or_white_once_the_screen_opens_again()
    {
        var f = new CustomFixture();
        f.Hero.Ledger.More(ResourceType.FOLLOWER, 600);
        f.Player.SetWeapon(10);
        f.Seconds(0.4f);
        f.Screen.Show(PlayerCustomType.SWORD);
        f.Screen.FeedSword();
        // At 0.4 s the feeding is still in its first half: the buttons are locked and the white
        // copy exists, but nothing has been paid.
        f.Seconds(0.4f);
        f.Screen.Hide();
        f.Screen.gameObject.SetActive(false);
        f.Step();
        f.Screen.gameObject.SetActive(true);
        f.Screen.Show(PlayerCustomType.SWORD);
        f.Step();
        Assert.All(PlayerCustomScreenManager.FeedingButtons, path => Assert.True(f.ButtonAt(path).interactable));
        Assert.Empty(WhiteCopies(f));
        // The second wait is longer than a whole feeding, so any part that had survived would show
        // up as a new white copy or as followers taken.
        f.Seconds(2.5f);
        Assert.Empty(WhiteCopies(f));
        Assert.Equal(600, f.Hero.Ledger.Amount(ResourceType.FOLLOWER));

        // The search includes inactive objects, so a white copy hidden under an inactive sword
        // mark is found too.
        static IEnumerable<Image> WhiteCopies(CustomFixture f) =>
            f.Screen.gameObject.GetComponentsInChildren<Image>(true).Where(i => i.gameObject.name == PlayerCustomScreenManager.WhiteCopyName && !i.gameObject.isPendingDestroy);
    }

    [Fact]
    public void A_failing_layout_is_logged_and_the_copy_still_follows_the_rig()
    {
        var f = new CustomFixture();
        f.Screen.Show(PlayerCustomType.SWORD);
        // This sword position makes the layout fail. The failure must end up in the log as an
        // error and not reach the caller.
        f.Record.currentWeapon = 99;
        // The hair is changed straight on the rig, bypassing the player's setters, so the copy can
        // pick it up only by following the rig on its own.
        f.Player.playerSkin!.hair!.sprite = f.World.Resources.LoadSprite(f.Player.playerSkin.hairStyles[7].hairColorsPath[2]);
        f.Screen.UpdateLayout();
        Assert.Contains(f.Hero.Logs.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Customisation screen layout", StringComparison.Ordinal));
        f.Step(2);
        Assert.Equal("spiky_2", f.Find(PlayerCustomScreenManager.HeroCopyPath + "NormalPlayer/Hair").GetComponent<Image>()!.sprite!.name);
    }

    /// <summary>
    /// The two panels are alternatives: the colour choice for an armour with colours, the locked
    /// notice for one without. The last armour is the one with colours, and the screen must swap
    /// the panels while it stays open.
    /// </summary>
    [Fact]
    public void The_armour_colour_choice_shows_only_for_an_armour_with_colours()
    {
        var f = new CustomFixture();
        f.Screen.Show(PlayerCustomType.BASE);
        Assert.False(f.Screen.panelArmorColor!.activeSelf);
        Assert.True(f.Screen.panelArmorColorLocked!.activeSelf);
        f.Player.SetLastArmor();
        f.Seconds(0.4f);
        Assert.Equal(Player.FinalArmorIdDefault, f.Record.currentArmor);
        Assert.True(f.Screen.panelArmorColor.activeSelf);
        Assert.False(f.Screen.panelArmorColorLocked.activeSelf);
        Assert.Contains("newArmor", f.Hero.Sound.played);
    }
}
