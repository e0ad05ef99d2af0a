/*
 * Plays scripted encounters through a running game and checks what the player would then find: the
 * hero's gear, the scenery, the ending panel, the messages and the save. Every test configures its
 * encounter before NewGameOpeningWith, because the new game opens with it, and then drives the
 * game with ReachTalk or PlayUntil until the moment of interest. Objects such as Player.instance,
 * Day.Instance and ScenarioAnimation.instance are read only after that start. Values that should
 * change are noted before the step that changes them, so the later checks compare before and
 * after.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.DayLoop;

/// <summary>
/// What an encounter gives and shows, seen in the running game: a player meets the encounter, answers yes
/// and reads on, and the hero, the scenery and the shell change.
/// </summary>
public class DayEffectsInPlayTests
{
    /// <summary>
    /// Each name is a key into both switches of the gift test. A new one needs a case in each:
    /// without the first nothing is given, and without the second the test passes with nothing
    /// checked.
    /// </summary>
    public static TheoryData<string> Gifts => new() { "pet", "mount", "wings", "armour", "weapon", "flying pet" };

    [Theory]
    [MemberData(nameof(Gifts))]
    public void An_accepted_gift_reaches_the_hero(string gift)
    {
        var giver = DayPlayer.Asker("GIVER", d =>
        {
            switch (gift)
            {
                case "pet": d.givePet = 1; break;
                // Mounts are given by a number one above their index, so 2 ends up as mount 1 in
                // the checks below. Pets are not shifted: givePet 1 becomes currentPet 1.
                case "mount": d.giveAnimal = 2; break;
                case "wings": d.giveWing = WingType.DIABRETE_WING; break;
                case "armour": d.armor = Armors.CAVALEIRO; break;
                case "weapon": d.giveWeapon = true; d.weapon = Swords.ESMAGA_CRANIO; break;
                case "flying pet": d.flyingPet = FlyingPetType.PORO; break;
            }
        });
        // Each gift comes with this raise, but only the weapon case counts it, as the + 3 in its
        // strength sum.
        giver.levelChange.attackIncrease = 3;
        var p = DayPlayer.NewGameOpeningWith(giver);
        Assert.True(p.ReachTalk("GIVER"), "the giver never talked");
        var hero = Player.instance!;
        // Read while the giver is still talking, before the yes applies the sword and the raise;
        // read later, it would already contain them.
        int strength = Kingdom.instance!.Strenght;
        Assert.True(p.PlayUntil(() => p.State == "Walking"), "the encounter never ended; state " + p.State);
        // One more second of game time lets changes that land just after the walk begins show
        // before the hero is read.
        p.Game.Seconds(1f);

        switch (gift)
        {
            case "pet":
                Assert.Equal(1, PetSkin.instance!.currentPet);
                Assert.True(PetSkin.instance.dragonBody!.activeInHierarchy);
                break;
            case "mount":
                Assert.Equal(1, hero.skinData.currentAnimal);
                Assert.True(hero.skinData.unlockedAnimal[1]);
                // A mounted hero is drawn by playerSkinMount in place of playerSkin, so both are
                // checked; otherwise two heroes on screen would go unnoticed.
                Assert.True(hero.playerSkinMount!.gameObject.activeInHierarchy);
                Assert.False(hero.playerSkin!.gameObject.activeInHierarchy);
                break;
            case "wings":
                Assert.Equal(2, hero.skinData.currentWing);
                Assert.True(hero.skinData.hasWings[2]);
                Assert.True(hero.PlayerSkin!.otherWings!.gameObject.activeInHierarchy);
                break;
            case "armour":
                Assert.Equal((int)Armors.CAVALEIRO, hero.skinData.currentArmor);
                break;
            case "weapon":
                Assert.Equal(hero.GetWeaponID(Swords.ESMAGA_CRANIO), hero.skinData.currentWeapon);
                // The save lists swords by their enum name as text, while skinData holds the
                // number that GetWeaponID returns.
                Assert.Contains("ESMAGA_CRANIO", p.Game.Bundle.GetCurrentSaveGameFile.hasSword);
                // The sword's own strength and the raise add up: from 5, a sword worth 4 would
                // give 5 + 4 + 3 = 12.
                Assert.Equal(strength + SwordStrength.Of(hero.skinData.currentWeapon) + 3, Kingdom.instance.Strenght);
                // Guards the sum above, which would also hold for a sword worth 0 that added
                // nothing.
                Assert.NotEqual(0, SwordStrength.Of(hero.skinData.currentWeapon));
                break;
            case "flying pet":
                Assert.True(hero.flyingPets[0].hasPet);
                Assert.True(hero.flyingPetObjects[0]!.activeInHierarchy);
                break;
        }
    }

    [Fact]
    public void An_encounter_dresses_the_scenery_speaks_with_its_voice_and_its_pages_play_their_cinematics()
    {
        // One real term serves all four pages, since the test tells the pages apart by currentPage
        // and not by their text.
        const string page = "Day/FARMER/intro/1";
        var guide = DayPlayer.Teller("GUIDE", page, page, page, page);
        guide.voice = Voice.VoiceId.Grave;
        var intro = guide.intro;
        intro.showParedeMask = intro.showEsgotoBibliotecaMask = intro.showVidroPergaminho = intro.showMachadoJavali = true;
        intro.signDirectionAnimation = true;
        // Entries go with pages by index: page 0 plays nothing, page 1 the expansion, page 2 hides
        // the vidroPergaminho and page 3 opens the passage.
        intro.storyLocCinematic = new[]
        {
            new StoryLocCinematic(),
            new StoryLocCinematic { domainExpansion = true },
            new StoryLocCinematic { hideVidroPergaminho = true },
            new StoryLocCinematic { playPassagemSecretaAnimation = true },
        };
        var p = DayPlayer.NewGameOpeningWith(guide);
        Assert.True(p.ReachTalk("GUIDE"));
        var scenery = ScenarioAnimation.instance!;
        var here = scenery.currentScenario!;
        // These four follow from the intro's flags and are up from the first page. The
        // vidroPergaminho must be seen here, or its hiding on page 2 would prove nothing.
        foreach (var prop in new[] { here.mask, here.maskEsgotoBiblioteca, here.vidroPergaminho, here.machadoJavali })
        {
            Assert.True(prop!.activeSelf, prop.name + " is not shown");
        }

        // Still closed on page 0, so the open passage found later must come from page 3's
        // cinematic.
        Assert.False(here.passagemSecreta!.activeSelf);
        // The same flag on an intro leaves the sign at "Stop"; on a card success dialog it ends at
        // "Spin", as the card test shows.
        Assert.Equal("Stop", scenery.currentEnemy!.transform.Find("PlacaArena")!.gameObject.GetComponent<Animator>()!.currentStateName);
        Assert.Equal(Voice.VoiceId.Grave, EnemyUI.Instance!.voice);

        // Pages count from 0, so 3 is the last of the four, and the cinematics of pages 1 and 2
        // have had their turn.
        Assert.True(p.PlayUntil(() => Day.Instance!.currentAdversary!.Dialog.currentPage == 3));
        p.Game.Step();
        // Started on page 1 and still up on page 3, since no later entry ends it.
        Assert.True(here.domainExpansion!.activeSelf);
        // Hiding and opening must reach both scenery tiles, not just the one the hero stands at.
        foreach (var tile in new[] { scenery.scenario1!, scenery.scenario2! })
        {
            Assert.False(tile.vidroPergaminho!.activeSelf);
            Assert.True(tile.passagemSecreta!.activeSelf);
            Assert.Equal("Open", tile.passagemSecreta.GetComponent<Animator>()!.currentStateName);
        }

        Assert.True(p.PlayUntil(() => p.State == "Walking"), "the talk did not end");
    }

    [Fact]
    public void A_blood_pool_page_plays_its_effect_and_the_talk_goes_on_by_itself()
    {
        // The middle page is a command, not a term to show: "Play: BloodPool" runs an effect, and
        // the talk should move from page 1 to page 2 with nobody pressing on.
        var teller = DayPlayer.Teller("TELLER", "Day/FARMER/intro/1", "Play: BloodPool", "Day/FARMER/accepted/1");
        var p = DayPlayer.NewGameOpeningWith(teller);
        Assert.True(p.ReachTalk("TELLER"));
        var effects = EffectScreenManager.instance!.screen!.transform;
        bool pooled = false;
        Assert.True(p.PlayUntil(() =>
        {
            // The effect may be gone by the time page 2 opens, so every poll looks for it and |=
            // remembers a single sighting. Contains lets the object's name carry a suffix such as
            // "(Clone)".
            pooled |= Enumerable.Range(0, effects.childCount).Any(i => effects.GetChild(i).gameObject.name.Contains("BloodPool", StringComparison.Ordinal));
            return Day.Instance!.currentAdversary!.Dialog.currentPage == 2;
        }), "the talk stood still on the event page");
        Assert.True(pooled, "the blood pool did not play");
        // The page number alone would not show that the words came up, so the screen's text is
        // compared too.
        Assert.True(p.PlayUntil(() => EnemyUI.Instance!.StoryText == LocalizationManager.GetTranslation("Day/FARMER/accepted/1")));
        Assert.True(p.PlayUntil(() => p.State == "Walking"), "the talk did not end");
    }

    // An answer's dialog shows its ending at once; an encounter marked with an ending shows it when it ends; a
    // repeat battle marked with one shows it when it is won. Each time the panel's Continue is the way on, and
    // the end of the encounter does not bring the ending it has shown back.
    [Theory]
    [InlineData("answer")]
    [InlineData("encounter")]
    [InlineData("battle")]
    public void A_gods_saga_ending_shows_its_texts_and_no_other_and_its_Continue_goes_on(string by)
    {
        // Exactly one of the three places carries the ending, chosen by the case name; the other
        // two stay unmarked, so the panel can only come from the one under test.
        var prophet = DayPlayer.Asker("PROPHET", d => d.showEnds.showSagaDosDeusesAct2_Ending1 = by == "answer");
        prophet.showSagaDosDeusesAct2_Ending1 = by == "encounter";
        var dice = new ScriptedDiceTable();
        // The battle is queued behind the accepted answer, so the prophet has to end without an
        // ending before the ogre can show one by losing.
        if (by == "battle")
        {
            var ogre = new EnemyBattle { name = "OGRE", nameID = "OGRE", charID = "O1", damage = 1, repeatBattle = true, showSagaDosDeusesAct2_Ending1 = true };
            ogre.intro.story_loc = new[] { "Day/WOLF/intro/1" };
            prophet.acceptedDialog.nextCharacter = ogre;
        }

        var p = DayPlayer.NewGameOpeningWith(prophet);
        // Two sixes are planned ahead of each throw, so the battle does not hang on chance. The
        // scripted table goes in after the game has started, because DiceManager.instance is read
        // from the running game.
        p.BeforeThrow = _ => dice.Plan(6, 6);
        DiceManager.instance!.table = dice;
        Assert.True(p.ReachTalk("PROPHET"));
        var day = Day.Instance!;
        Assert.False(day.endingUI!.activeInHierarchy);
        Assert.True(p.PlayUntil(() => day.endingUI!.activeInHierarchy), "the ending never showed");
        foreach (var (text, term) in new[] { (day.textSagaDosDeusesAct2_Ending1, "Ending/GODS_ACT2_ENDING1"), (day.textSagaDosDeusesAct2_Ending1_EndText, "Ending/GODS_ACT2_ENDING1_END") })
        {
            Assert.True(text!.activeInHierarchy);
            Assert.Equal(LocalizationManager.GetTranslation(term), text.GetComponent<Text>()!.text);
            // If a missing translation came back as the bare term, the equality above would still
            // hold; this rules that out.
            Assert.NotEqual(term, text.GetComponent<Text>()!.text);
        }

        Assert.False(day.textSagaDosDeusesAct1_Ending1!.activeSelf);
        Assert.False(day.textSagaDosDeusesAct3_Ending3_EndText!.activeSelf);

        // The player reads on: the panel's Continue closes it, the encounter ends and the next walk begins.
        var continueLabel = day.endingUI.transform.Find(DayScene.EndingContinue + "/Label")!.gameObject.GetComponent<Text>()!.text;
        Assert.Equal(LocalizationManager.GetTranslation("Ending/CONTINUE"), continueLabel);
        // Noted while the panel is up. The count must rise as well as the state be "Walking", so
        // the walk found is one that follows a further meeting.
        int meetings = day.dayData.meetings;
        Assert.True(p.PlayUntil(() => day.dayData.meetings > meetings && p.State == "Walking"), "the day did not go on past the ending: " + p.Path);
        // If the ending came back when the encounter ended, it would have to be closed again and
        // this would read 2.
        Assert.Equal(1, p.EndingsClosed);
        Assert.False(day.endingUI.activeInHierarchy);
    }

    [Fact]
    public void A_clone_encounter_shows_a_mirrored_copy_of_the_hero_that_goes_at_the_next_arrival()
    {
        var clone = DayPlayer.Teller("MIRROR");
        clone.cloneYourMostPowerfulPlayer = true;
        var after = DayPlayer.Teller("AFTER");
        after.secondCharacter = true;
        clone.nextCharacter = after;
        var p = DayPlayer.NewGameOpeningWith(clone);
        Assert.True(p.ReachTalk("MIRROR"));
        var scenery = ScenarioAnimation.instance!;
        // The copy hangs under the enemy and is the same object the scenery keeps in
        // playerCloneToDestroy, which is how the next arrival knows what to remove.
        var copy = scenery.currentEnemy!.transform.Find("Boat(Clone)")!.gameObject;
        Assert.Same(copy, scenery.playerCloneToDestroy);
        // A scale of -1 on X mirrors the copy left to right.
        Assert.Equal(-1f, copy.transform.localScale.X);
        // The enemy's own sprite is empty, so the copy stands in its place and not on top of it.
        Assert.Null(scenery.currentEnemy.Renderer!.sprite);
        Assert.True(copy.transform.Find("PlayerCharacter")!.gameObject.activeSelf);
        Assert.False(copy.transform.Find("MountCharacter")!.gameObject.activeSelf);
        Assert.False(copy.transform.Find("Rorovozev")!.gameObject.activeSelf);
        // The very same sprite object as the hero's body shows that the copy wears the hero's
        // present look.
        var body = copy.transform.Find("PlayerCharacter")!.GetChild(0).gameObject.GetComponent<SpriteRenderer>()!;
        Assert.Same(Player.instance!.playerSkin!.body!.sprite, body.sprite);

        var second = scenery.transform.Find(ScenarioDayScenery.SecondCharacterPath)!.gameObject;
        // Hidden during the first encounter, which is not marked, so its later showing comes from
        // AFTER's flag.
        Assert.False(second.activeSelf);
        Assert.True(p.ReachTalk("AFTER"));
        Assert.True(copy.isDestroyed);
        Assert.Null(scenery.playerCloneToDestroy);

        // The encounter that came queued brings its second character.
        Assert.True(second.activeSelf);
        Assert.Equal(p.Game.World.Resources.LoadSprite(ScenarioDayScenery.SecondCharacterSprite), second.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void A_card_result_spins_the_signpost_hands_over_the_boar_axe_and_a_flying_pet()
    {
        var cards = new EnemySortex { name = "FORGE", nameID = "FORGE" };
        cards.intro.story_loc = new[] { "Day/CARDS/intro/1" };
        cards.intro.showMachadoJavali = true;
        // All four cards succeed, so it does not matter which one is pressed below.
        cards.Card_01 = cards.Card_02 = cards.Card_03 = cards.Card_04 = EnemySortex.CardType.Success;
        cards.successDialog.story_loc = new[] { "Day/CARDS/success/1" };
        cards.successDialog.signDirectionAnimation = true;
        cards.successDialog.playGetMachadoJavali = true;
        cards.successDialog.flyingPet = FlyingPetType.IFRIT;
        var herald = DayPlayer.Teller("HERALD");
        herald.nextCharacter = cards;
        var p = DayPlayer.NewGameOpeningWith(herald);
        Assert.True(p.PlayUntil(() => p.State == "Sortex"), "the card draw was not accepted");
        // The "Sortex" state comes before the cards can be used, so the press waits for
        // cardsActive, for at most 600 steps.
        Assert.True(p.Game.Driver.StepUntil(() => CardsUI.instance is { cardsActive: true }, 600));
        p.Press(CardsUI.instance!.cards[2].gameObject, "the third card");
        p.Game.Seconds(5f);

        var scenery = ScenarioAnimation.instance!;
        var hero = Player.instance!;
        Assert.Equal("Spin", scenery.currentEnemy!.transform.Find("PlacaArena")!.gameObject.GetComponent<Animator>()!.currentStateName);
        Assert.Equal("Get", scenery.currentScenario!.machadoJavali!.transform.Find("Forja")!.gameObject.GetComponent<Animator>()!.currentStateName);
        Assert.Equal(hero.GetWeaponID(Swords.ARMA_JAVALI), hero.skinData.currentWeapon);
        var slot = p.Game.Bundle.GetCurrentSaveGameFile;
        Assert.True(slot.buyJavaliHammer);
        // The name must be in the list exactly once, though other swords may be there; a weapon
        // handed over twice would fail here.
        Assert.Single(slot.hasSword, "ARMA_JAVALI");
        Assert.True(hero.flyingPets[1].hasPet);
        Assert.True(hero.flyingPetObjects[1]!.activeInHierarchy);
    }

    [Theory]
    [InlineData("MineUnlocked", "Common/DWARF_MINE_UNLOCKED_DESC")]
    [InlineData("ShopUnlocked", "Common/STORE_UNLOCKED_DESC")]
    public void An_unlock_message_of_a_dialog_comes_up_on_the_main_canvas(string message, string term)
    {
        var p = DayPlayer.NewGameOpeningWith(DayPlayer.Asker("OPENER", d => d.showMsgScreen = message));
        Assert.True(p.ReachTalk("OPENER"));
        // The pattern is simply false while the manager or its screen is null, so polling can
        // begin before either exists.
        Assert.True(p.PlayUntil(() => MsgScreenManager.instance is { screen.activeInHierarchy: true }), "no message came up");
        Assert.Equal(LocalizationManager.GetTranslation(term), MsgScreenManager.instance!.msgTextTip!.text);
    }

    [Fact]
    public void Taking_the_cross_promotion_gives_diamonds_and_saves_at_once()
    {
        var promoter = DayPlayer.Teller("PROMOTER");
        promoter.intro.showPlumtackMsg = true;
        var p = DayPlayer.NewGameOpeningWith(promoter);
        Assert.True(p.ReachTalk("PROMOTER"));

        // Saves start at level 2.
        Day.Instance!.dayData.days = 2;
        // Both marks are taken before the offer is answered, so the gain and the save can be put
        // down to the yes.
        var saved = p.Game.Bundle.lastSaveGame;
        int diamonds = Kingdom.instance!.Rubi;
        Assert.True(p.PlayUntil(() => MsgScreenManager.instance is { screen.activeInHierarchy: true }), "the offer never came");
        p.AnswerBox(MsgScreenManager.Slot.Yes, tipRow: true);
        p.Game.Step(2);
        Assert.Equal(diamonds + 100, Kingdom.instance.Rubi);
        // Compared two steps after the answer, with the encounter still open, so a save made only
        // at its end would not pass.
        Assert.NotEqual(saved, p.Game.Bundle.lastSaveGame);
    }

    [Fact]
    public void A_gift_the_hero_has_no_such_thing_for_is_logged_once_and_the_encounter_goes_on()
    {
        var giver = DayPlayer.Asker("ODD", d =>
        {
            d.givePet = 9;
            d.giveAnimal = 99;
            d.armor = (Armors)77;
        });
        // Asks for pet 9 a second time, so "once" is tested across encounters and not just within
        // one dialog.
        giver.nextCharacter = DayPlayer.Asker("ODD2", d => d.givePet = 9);
        var p = DayPlayer.NewGameOpeningWith(giver);
        Assert.True(p.ReachTalk("ODD2"), "the encounter did not go on");
        Assert.True(p.PlayUntil(() => p.State == "Walking"));
        var warnings = p.Game.LogSink.Lines.Where(l => l.Message.StartsWith("The hero has no", StringComparison.Ordinal)).Select(l => l.Message).ToList();
        Assert.Single(warnings, w => w.Contains("pet 9", StringComparison.Ordinal));
        // The warning names the index, one below the number given: giveAnimal 99 is reported as
        // mount 98.
        Assert.Single(warnings, w => w.Contains("mount 98", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Contains("armour 77", StringComparison.Ordinal));
        Assert.Equal(0, PetSkin.instance!.currentPet);
    }
}
