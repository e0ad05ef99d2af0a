/*
 * Checks when the glowing eyes of the hero, mounts and pets are switched on, fade out and go dark.
 * Most tests swap the scenery service for a fake, flip its dark flag and then call UpdateMount,
 * because the flag only reaches the glows when the hero is redrawn. Results are read from the glow
 * objects themselves: their own active switch and the state their animator is in. The last test
 * runs the headless game instead, to check how the real scenery decides that a scene is dark.
 */
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Hero;

namespace HeroSaga.Game.Tests.Customisation;

/// <summary>A scenery of the test's own: dark or not as the test says.</summary>
internal sealed class FakeScenery : IHeroScenery
{
    public bool IsDarkScene { get; set; }
}

/// <summary>The eyes that shine in a dark scene, and the forced lighting of the sewer fall.</summary>
public class EyeGlowTests
{
    /// <summary>
    /// Registers the same object it returns, so a test can flip the flag after the hero exists and
    /// the next redraw reads the new value.
    /// </summary>
    private static (HeroFixture F, FakeScenery Scene) Hero()
    {
        var scene = new FakeScenery();
        var f = new HeroFixture(h => h.World.Services.Provide<IHeroScenery>(scene));
        return (f, scene);
    }

    /// <summary>
    /// The glow is a child of its mount's decoration. Tests read its activeSelf, so its own switch
    /// is checked even while the decoration above it is off.
    /// </summary>
    private static GameObject Glow(PlayerSkin rig, string mount) => rig.animalBody!.transform.Find(mount + "/Shinny")!.gameObject;

    private static GameObject Deco(PlayerSkin rig, string mount) => rig.animalBody!.transform.Find(mount)!.gameObject;

    private static GameObject[] Eyes(PlayerSkin rig) => new[] { "ShinnyEye1", "ShinnyEye2" }.Select(e => rig.head!.transform.Find(e)!.gameObject).ToArray();

    /// <summary>
    /// Inactive children are searched too, and only glows whose direct parent is switched on are
    /// kept. The query is lazy and runs again on each enumeration, so a test that must hold on to
    /// the same objects calls ToList.
    /// </summary>
    private static IEnumerable<GameObject> PetGlows(HeroFixture f) =>
        f.Player.petSkin!.transform.GetChild(0).gameObject.GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.gameObject.name == "Shinny" && r.transform.parent!.gameObject.activeSelf).Select(r => r.gameObject);

    private static IEnumerable<GameObject> FlyingGlows(HeroFixture f) =>
        f.Player.flyingPetObjects.Where(p => p!.activeSelf).Select(p => p!.transform.Find("Fly/Shinny")!.gameObject);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_foot_every_mount_decoration_and_mount_glow_is_off_whatever_the_scene(bool dark)
    {
        var (f, scene) = Hero();
        scene.IsDarkScene = dark;
        f.Player.UpdateMount();
        foreach (var mount in PlayerSkin.MountDecorations)
        {
            Assert.False(Deco(f.Foot, mount).activeSelf, mount);
            Assert.False(Glow(f.Foot, mount).activeSelf, mount);
        }

        // The hero's own eyes do follow the scene on foot, which shows that the redraw really took
        // the flag into account.
        Assert.All(Eyes(f.Foot), e => Assert.Equal(dark, e.activeSelf));
    }

    [Fact]
    public void Riding_the_boar_in_the_dark_lights_only_the_boar_among_the_mounts()
    {
        var (f, scene) = Hero();
        scene.IsDarkScene = true;
        f.Player.SetAnimal(0, true);
        Assert.Equal("m_javali", f.Mounted.animalBody!.sprite!.name);
        foreach (var mount in PlayerSkin.MountDecorations)
        {
            Assert.Equal(mount == "m_javali", Deco(f.Mounted, mount).activeSelf);
            Assert.Equal(mount == "m_javali", Glow(f.Mounted, mount).activeSelf);
        }

        Assert.False(f.Mounted.animalBodyDragon!.transform.Find(PlayerSkin.DragonEyePath)!.gameObject.activeSelf);
        Assert.All(Eyes(f.Mounted), e => Assert.True(e.activeSelf));

        // The dragon shows with the per-frame upkeep; the mount switch's second redraw a frame later lights its eye.
        f.Player.SetAnimal(7, true);
        f.Step(2);
        Assert.True(f.Mounted.animalBodyDragon.transform.Find(PlayerSkin.DragonEyePath)!.gameObject.activeSelf);
        Assert.False(Glow(f.Mounted, "m_javali").activeSelf);
    }

    [Fact]
    public void Leaving_the_dark_fades_the_lit_eyes_out_and_switches_them_off_at_the_end()
    {
        var (f, scene) = Hero();
        f.Player.SetPet(1);
        f.Player.flyingPets[2].hasPet = true;
        scene.IsDarkScene = true;
        f.Player.UpdateMount();
        f.Step();
        // The list pins the objects while they are lit, so the later checks look at the same ones:
        // two hero eyes, two glows of pet 1 and one of the flying pet.
        var lit = Eyes(f.Foot).Concat(PetGlows(f)).Concat(FlyingGlows(f)).ToList();
        Assert.Equal(2 + 2 + 1, lit.Count);
        Assert.All(lit, g => Assert.True(g.activeSelf));

        scene.IsDarkScene = false;
        f.Player.UpdateMount();
        // Right after the redraw the glows are still on and only playing their hide state;
        // switching them off is left to the end of the fade.
        Assert.All(lit, g =>
        {
            Assert.True(g.activeSelf);
            Assert.Equal(PlayerSkin.HideState, g.GetComponent<Animator>()!.currentStateName);
        });
        // A glow that was not lit stays off rather than being turned on to fade.
        Assert.False(Glow(f.Foot, "m_javali").activeSelf);

        // The mount switch redraws again a frame later: the fades go on, they do not start over.
        f.Step(5);
        // An alpha already below 1 after five steps shows the fade is running; the 0.6 seconds
        // that follow are enough to finish it.
        float alpha = lit[0].GetComponent<SpriteRenderer>()!.color.a;
        Assert.True(alpha < 1f, alpha.ToString(System.Globalization.CultureInfo.InvariantCulture));
        f.Seconds(0.6f);
        Assert.All(lit, g => Assert.False(g.activeSelf));

        // Lit again in the next dark scene, at full strength.
        scene.IsDarkScene = true;
        f.Player.UpdateMount();
        Assert.All(lit, g => Assert.True(g.activeSelf));
        Assert.Equal(PlayerSkin.ShownState, lit[0].GetComponent<Animator>()!.currentStateName);
    }

    /// <summary>
    /// Mount 3 stands for the mounts the forced lighting leaves out and mount 6 for those it
    /// lights. The hero's eyes and the pets' glows come on in both cases.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(6, true)]
    public void The_forced_lighting_lights_the_eyes_of_all_but_two_mounts(int mount, bool mountLit)
    {
        var (f, scene) = Hero();
        f.Player.SetPet(2);
        f.Player.flyingPets[0].hasPet = true;
        f.Player.SetAnimal(mount, true);
        f.Step();
        // The decoration carries the same name as the mount's body sprite, so the sprite name
        // leads to the right glow.
        var spriteName = f.Mounted.animalBody!.sprite!.name;
        f.Mounted.ForceShowShinnyEye();
        Assert.Equal(mountLit, Glow(f.Mounted, spriteName).activeSelf);
        Assert.All(Eyes(f.Mounted), e => Assert.True(e.activeSelf));
        Assert.All(PetGlows(f), g => Assert.True(g.activeSelf));
        Assert.All(FlyingGlows(f), g => Assert.True(g.activeSelf));
        // Assert.All passes on an empty sequence, so this proves there were pet glows to check.
        Assert.NotEmpty(PetGlows(f));

        // They stay lit until the next redraw, which puts them out (the scene is not dark).
        f.Step(2);
        Assert.All(Eyes(f.Mounted), e => Assert.True(e.activeSelf));
        f.Player.UpdateMount();
        Assert.All(Eyes(f.Mounted), e => Assert.Equal(PlayerSkin.HideState, e.GetComponent<Animator>()!.currentStateName));
        // The fake stayed bright throughout, so the light came from the forced call and not from
        // the scene.
        Assert.False(scene.IsDarkScene);
    }

    [Fact]
    public void A_pet_glow_without_its_animation_or_gone_is_skipped()
    {
        var (f, scene) = Hero();
        f.Player.SetPet(1);
        // Fixed before anything is destroyed, since running the query again could return a
        // different set.
        var glows = PetGlows(f).ToList();
        Component.Destroy(glows[0].GetComponent<Animator>());
        Component.Destroy(glows[1]);
        f.Step();
        scene.IsDarkScene = true;
        f.Player.UpdateMount();
        scene.IsDarkScene = false;
        f.Player.UpdateMount();
        // With no animator to play the fade, this glow is left on. The hero's eyes still fade and
        // no error is logged, so one broken glow does not stop the others from being handled.
        Assert.True(glows[0].activeSelf);
        Assert.All(Eyes(f.Foot), e => Assert.Equal(PlayerSkin.HideState, e.GetComponent<Animator>()!.currentStateName));
        Assert.DoesNotContain(f.Logs.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_black_tile_is_dark_only_while_the_day_panel_is_not_on_screen()
    {
        var d = GameHost.CreateHeadless(Directory.CreateTempSubdirectory("herosaga-dark").FullName);
        d.World.Roots.Single(r => r.name == "AllSceneObjects").SetActive(true);
        d.Step(3);
        var scenery = d.World.Services.Get<IHeroScenery>();
        Assert.False(scenery.IsDarkScene);
        var tile = ScenarioAnimation.instance!.currentScenario!;
        // Only the current tile's sprite changes here, and that alone turns the scene dark.
        tile.Renderer!.sprite = d.World.Resources.LoadSprite("Scenarios/Black");
        Assert.True(scenery.IsDarkScene);

        var dayFame = EndDayUI.instance!.dayFame!.gameObject;
        // The fame label must start hidden, otherwise the bright result below could not be
        // credited to opening the panel.
        Assert.False(dayFame.activeInHierarchy);
        PopupController.Instance!.Show(BattleScene.PanelEndDay);
        Assert.True(dayFame.activeInHierarchy, "the day panel did not show its fame");
        Assert.False(scenery.IsDarkScene);

        // A lit glow plays its fade then, as in a bright scene.
        var hero = Player.instance!;
        hero.UpdateMount();
        // The tile is still black, but the open panel makes the scene count as bright, so a plain
        // redraw leaves the eye off. It has to be forced on before the next redraw has something
        // to fade.
        Assert.False(hero.PlayerSkin!.head!.transform.Find("ShinnyEye1")!.gameObject.activeSelf);
        hero.PlayerSkin.ForceShowShinnyEye();
        hero.UpdateMount();
        Assert.Equal(PlayerSkin.HideState, hero.PlayerSkin.head.transform.Find("ShinnyEye1")!.gameObject.GetComponent<Animator>()!.currentStateName);
    }
}
