using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Customisation;

/// <summary>
/// A player's customisation through the real game, by presses: the barber's panel on the road, the
/// sword screen, a title bought with fame, no save while the screen is open, and a relaunch on the same
/// data folder that keeps the look, the title and its strength once.
/// </summary>
public class CustomisationScenarioTests
{
    [Fact]
    public void A_player_dresses_at_the_barber_browses_swords_buys_a_title_and_finds_all_of_it_after_a_relaunch()
    {
        var dir = Directory.CreateTempSubdirectory("herosaga-custom").FullName;
        var f = new StartupFixture(dir, realDay: true);
        f.LaunchToMenu();
        var player = new DayPlayer(f);
        player.NewGame();
        var day = Day.Instance!;
        day.nextCharacter = day.GetAllEnemies().Single(e => e.nameID == "BARBER");
        var hero = Player.instance!;
        var record = hero.skinData;
        var safe = f.Root.transform.Find("Canvas/SafeArea")!;
        var panel = safe.Find(CustomScreenBuilder.PanelCustom)!.gameObject;

        // The road up to the barber's panel: Continue and answers as they come.
        Assert.True(f.Driver.StepUntil(() =>
        {
            if (!panel.activeInHierarchy)
            {
                player.PressWhatShows();
            }

            return panel.activeInHierarchy && panel.GetComponent<CanvasGroup>()!.interactable;
        }, 60 * 90), "the barber's panel never showed; states " + player.Path);
        Assert.Equal("BARBER", day.currentAdversary!.nameID);

        int hair = record.currentHair;
        int colour = record.currentHairColor;
        Press(f, panel, "Hair/Button Next");
        Press(f, panel, "HairColor/Button Next");
        Press(f, panel, "Gender/Button Female");
        Assert.NotEqual(hair, record.currentHair);
        Assert.Equal(colour + 1, record.currentHairColor);
        Assert.True(hero.isWomen);

        // The pressed gender is marked on the panel, the other not: the choice shows even with the hero drawn small.
        Color Face(string button) => panel.transform.Find("Gender/" + button)!.gameObject.GetComponent<Image>()!.color;
        Assert.Equal((GenderChoice.ChosenFace, ShellUi.ButtonFace), (Face("Button Female"), Face("Button Male")));
        Assert.Equal(HeroTerms.English("Custom/" + Player.HairStyleTerms[record.currentHair]), safe.Find(CustomScreenBuilder.PanelCustom + "/Hair/Value")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(hero.playerSkin!.spriteBodiesWomenPath[0], hero.playerSkin.body!.sprite!.path);

        // Ready: the barber's last words, then the road goes on.
        Press(f, panel, "Button Ready");
        Assert.True(player.PlayUntil(() => StateMachine.instance?.currentState == "Walking", 60 * 60), "the talk did not end; states " + player.Path);
        Assert.False(panel.activeSelf);
        int look = record.currentHair;

        // The sword screen (the house's furniture opens it; nothing on the road does): each sword lends its table's strength.
        CurrentSave.Slot!.buyClubSword = true;
        CurrentSave.Slot.buyJavaliHammer = true;
        var kingdom = Kingdom.instance!;
        int baseStrength = kingdom.Strenght;
        var screen = PlayerCustomScreenManager.instance!;
        screen.Show(PlayerCustomType.SWORD);
        f.Step();
        var visited = new List<int>();
        for (int i = 0; i < 15; i++)
        {
            f.Driver.Click(screen.transform.Find("ScreenBase/Area/Player/Sword/Panel Mount/Button Next")!.gameObject);
            f.Step();
            visited.Add(record.currentWeapon);
            Assert.Equal(baseStrength + SwordStrength.Of(record.currentWeapon), kingdom.Strenght);
        }

        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 12, 17, 24, 25, 0, 1 }, visited);

        // Previous from the first sword is the stick, whatever else is there.
        f.Driver.Click(screen.transform.Find("ScreenBase/Area/Player/Sword/Panel Mount/Button Prev")!.gameObject);
        f.Step();
        Assert.Equal(0, record.currentWeapon);
        Assert.Equal(baseStrength, kingdom.Strenght);
        f.Driver.Click(screen.transform.Find("ScreenBase/Area/Player/Sword/Button Finish")!.gameObject);
        f.Step();

        // Past the level saves start at; while the screen is open a save writes nothing.
        day.dayData.days = 2;
        day.dayData.localDays = 2;
        var file = SaveGame.PathOf(SaveGameFiles.Local);
        SaveGameManager.instance!.SaveData(false, -1);
        SaveGame.WaitForPendingWrites();
        var before = File.ReadAllBytes(file);
        screen.Show(PlayerCustomType.BASE);
        f.Driver.Click(screen.transform.Find("ScreenBase/Area/CustomPanel/Skin/Button Next")!.gameObject);
        f.Step();
        SaveGameManager.instance.SaveData(false, -1);
        SaveGame.WaitForPendingWrites();
        Assert.Equal(before, File.ReadAllBytes(file));
        f.Driver.Click(screen.transform.Find("ScreenBase/Area/CustomPanel/Button Finish")!.gameObject);
        f.Step();
        Assert.False(screen.isOpen);

        // A title bought with fame: +5 strength at once.
        int fame = kingdom.Fame;
        kingdom.MoreFame(30, false);
        var titles = TitleManager.instance!;
        titles.Show();
        titles.UpdateAll();
        f.Step();
        var villager = titles.allInstantiatedItemsView.Single(r => r.reference!.UID == "TITLE-01-VILLAGER");
        f.Driver.Click(villager.buyButton!.gameObject);
        f.Step();
        Assert.Equal(baseStrength + 5, kingdom.Strenght);
        Assert.Equal(fame + 30 - 10, kingdom.Fame);
        titles.Hide();
        int tone = record.currentSkinColor;

        // Back to the menu (a save), then the game again on the same folder.
        player.BackToMenu();
        SaveGame.WaitForPendingWrites();

        var again = new StartupFixture(dir, realDay: true);
        again.LaunchToMenu();
        Assert.Equal(look, again.Bundle.slot2.skinData!.currentHair);
        Assert.Equal(baseStrength + 5, Kingdom.instance!.Strenght);
        new DayPlayer(again).ContinueSlot();
        again.Seconds(1f);
        var relaunched = Player.instance!;
        Assert.Equal(look, relaunched.skinData.currentHair);
        Assert.Equal(tone, relaunched.skinData.currentSkinColor);
        Assert.True(relaunched.isWomen);
        Assert.Equal("TITLE-01-VILLAGER", TitleManager.instance!.currentTitle?.UID);
        Assert.Equal(baseStrength + 5, Kingdom.instance!.Strenght);
    }

    [Fact]
    public void The_tailor_opens_the_armour_panel_with_the_extended_hair_and_its_ready_goes_on()
    {
        var f = new StartupFixture(realDay: true);
        f.LaunchToMenu();
        var player = new DayPlayer(f);
        player.NewGame();
        var day = Day.Instance!;
        day.nextCharacter = day.GetAllEnemies().Single(e => e.nameID == "TAILOR");
        var record = Player.instance!.skinData;
        var panel = f.Root.transform.Find("Canvas/SafeArea/" + CustomScreenBuilder.PanelCustom2)!.gameObject;
        Assert.True(f.Driver.StepUntil(() =>
        {
            if (!panel.activeInHierarchy)
            {
                player.PressWhatShows();
            }

            return panel.activeInHierarchy && panel.GetComponent<CanvasGroup>()!.interactable;
        }, 60 * 90), "the tailor's panel never showed; states " + player.Path);
        Assert.True(record.extraHair && record.extraHairColor);

        // The armour row names the armour worn, and the next one once pressed.
        var hero = Player.instance!;
        string ArmorShown() => panel.transform.Find("Armor/Value")!.gameObject.GetComponent<Text>()!.text;
        Assert.Equal(HeroTerms.English("Custom/" + hero.armors[record.currentArmor].armorName), ArmorShown());
        Press(f, panel, "Armor/Button Next");
        Assert.Equal(1, record.currentArmor);
        Assert.Equal(HeroTerms.English("Custom/" + hero.armors[1].armorName), ArmorShown());
        Press(f, panel, "CapeColor/Button Prev");
        Assert.Equal(Player.instance!.playerSkin!.spriteCapesPath.Count - 1, record.currentCapeColor);
        // Past the eighth hair colour only with the extended choice the tailor grants.
        int colour = record.currentHairColor;
        for (int i = colour; i < 8; i++)
        {
            Press(f, panel, "HairColor/Button Next");
        }

        Assert.Equal(8, record.currentHairColor);

        Press(f, panel, "Button Ready");
        Assert.True(player.PlayUntil(() => StateMachine.instance?.currentState == "Walking", 60 * 60), "the talk did not end; states " + player.Path);
        Assert.False(panel.activeSelf);
        Assert.Equal(1, record.currentArmor);
    }

    private static void Press(StartupFixture f, GameObject panel, string path)
    {
        f.Driver.Click(panel.transform.Find(path)!.gameObject);
        f.Step();
    }
}
