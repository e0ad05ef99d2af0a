using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Developer scenes of the hero's screens, each a script of steps a second or so apart over the running
/// game (so a screenshot at a chosen frame shows one step):
/// "custom" opens the customisation screen in each of its four modes and browses in each, then meets the
/// barber on the road and stops on "Panel Custom"; "titles" buys the first title and opens the titles
/// screen with a locked, a grey, a green and an owned row; "rivals" shows both rivals on a tile, then
/// turns the tile dark with the hero riding, the pet and the flying pets out, their eyes lit.
/// </summary>
public sealed class CustomisationDemo : Component
{
    public const string CustomScene = "custom";
    public const string TitlesScene = "titles";
    public const string RivalsScene = "rivals";

    /// <summary>Seconds between two steps of a script.</summary>
    public const float StepSeconds = 1.5f;

    private readonly List<(string What, Action Run)> steps = new();
    private float clock;
    private int next;
    private bool pressReady;
    private bool panelSeen;

    public static void StartCustom(World world) => Start(world, demo => demo.CustomSteps());

    public static void StartTitles(World world) => Start(world, demo => demo.TitleSteps());

    public static void StartRivals(World world) => Start(world, demo => demo.RivalSteps());

    private static void Start(World world, Action<CustomisationDemo> script)
    {
        var root = world.Roots.FirstOrDefault(r => r.name == "AllSceneObjects" && !r.isDestroyed);
        if (root is null)
        {
            Log.Error("Customisation scenes: the scene has no root");
            return;
        }

        root.SetActive(true);
        var demo = new GameObject(world, "CustomisationDemo").AddComponent<CustomisationDemo>();
        script(demo);
    }

    protected override void Update()
    {
        clock += Time.deltaTime;
        while (next < steps.Count && clock >= next * StepSeconds)
        {
            var (what, run) = steps[next++];
            Log.Info($"Customisation scene, step {next} at {(next - 1) * StepSeconds:0.0} s (frame {(int)((next - 1) * StepSeconds * 60)}): {what}");
            try
            {
                run();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Customisation scene step " + what);
            }
        }

        if (pressReady && !panelSeen && (PopupController.Instance?.IsShown(CustomScreenBuilder.PanelCustom) ?? false))
        {
            panelSeen = true;
            Log.Info($"Customisation scene: \"{CustomScreenBuilder.PanelCustom}\" shows at {clock:0.0} s (frame {(int)(clock * 60)})");
        }

        if (pressReady && DayTalkingState.instance is { } talking)
        {
            // The road plays itself up to the barber's panel: Continue whenever it shows.
            if (talking.ContinueShown && talking.spaceButton is { } space && space.gameObject.activeInHierarchy && !(PopupController.Instance?.IsShown(CustomScreenBuilder.PanelCustom) ?? false))
            {
                space.onClick.Invoke();
            }
        }
    }

    private static Player? Hero => Player.instance;

    private static PlayerCustomScreenManager? Screen => PlayerCustomScreenManager.instance;

    /// <summary>The hero owns a few of everything: mounts 2, 5 and 7, the demon and two catalogue wings, the katana and the boar hammer.</summary>
    private static void Outfit(Player hero)
    {
        hero.PadMountFlags(hero.skinData);
        foreach (int m in new[] { 2, 5, 7 })
        {
            hero.skinData.unlockedAnimal[m] = true;
        }

        hero.skinData.hasWings[0] = true;
        hero.skinData.hasWings[2] = true;
        hero.skinData.hasWings[3] = true;
        hero.skinData.hasWings[5] = false;
        if (CurrentSave.Slot is { } slot)
        {
            slot.hasSword.Add(nameof(Swords.KATANA));
            slot.buyJavaliHammer = true;
            slot.buyClubSword = true;
        }

        hero.SetWing(3, true, false);
        hero.UpdateMount();
    }

    private void CustomSteps()
    {
        steps.Add(("the hero gets a few things", () =>
        {
            MenuState.isFirstTimeWalk = false;
            if (Hero is { } hero)
            {
                Outfit(hero);
            }
        }));
        steps.Add(("looks (BASE)", () => Screen?.Show(PlayerCustomType.BASE)));
        steps.Add(("next hair style, next hair colour, woman", () =>
        {
            Hero?.OnNextHairStyle();
            Hero?.OnNextHairColor();
            Hero?.OnSetGenderFemale();
        }));
        steps.Add(("next skin tone, armour 3", () =>
        {
            Hero?.OnNextSkinTone();
            for (int i = 0; i < 3; i++)
            {
                Hero?.OnNextArmor();
            }
        }));
        steps.Add(("mount (MOUNT), first owned mount", () =>
        {
            Screen?.Show(PlayerCustomType.MOUNT);
            Hero?.OnNextAnimal();
        }));
        steps.Add(("the dragon", () =>
        {
            Hero?.OnNextAnimal();
            Hero?.OnNextAnimal();
        }));
        steps.Add(("swords (SWORD): the death knight's sword, not yet fed", () =>
        {
            Hero?.OnNextAnimal();
            Hero?.SetWeapon(10);
            Screen?.Show(PlayerCustomType.SWORD);
        }));
        steps.Add(("next sword: the skull crusher (+2)", () => Hero?.OnNextSword()));
        steps.Add(("owned swords only (ONLY_HAS_SWORD): next gives the katana", () =>
        {
            Screen?.Show(PlayerCustomType.ONLY_HAS_SWORD);
            Hero?.OnNextSword();
        }));
        steps.Add(("closed; the road leads to the barber", () =>
        {
            Screen?.Hide();
            if (Day.Instance is { } day)
            {
                day.nextCharacter = day.GetAllEnemies().FirstOrDefault(e => e.nameID == "BARBER");
            }

            pressReady = true;
            StateMachine.instance?.ChangeState("Walking");
        }));
    }

    private void TitleSteps()
    {
        steps.Add(("fame for two titles, the first one bought", () =>
        {
            var titles = TitleManager.instance;
            Kingdom.instance?.MoreFame(50, false);
            titles?.Show();
            titles?.allInstantiatedItemsView.FirstOrDefault()?.Buy();
        }));
        steps.Add(("the titles screen: owned, green, grey and locked rows", () => TitleManager.instance?.Show()));
    }

    /// <summary>The main menu steps aside for the scene.</summary>
    private static void HideMenu()
    {
        foreach (var panel in new[] { "Panel MainMenu", "Panel DLC18" })
        {
            if (PopupController.Instance?.IsShown(panel) ?? false)
            {
                PopupController.Instance.Hide(panel);
            }
        }
    }

    private void RivalSteps()
    {
        steps.Add(("the menu makes way", HideMenu));
        steps.Add(("both rivals on the current tile", () =>
        {
            HideMenu();
            var tile = ScenarioAnimation.instance?.currentScenario;
            if (tile is null)
            {
                return;
            }

            var onFoot = tile.transform.Find(RivalFigureBuilder.OnFootName)?.gameObject;
            var mounted = tile.transform.Find(RivalFigureBuilder.MountedName)?.gameObject;
            foreach (var (figure, dx) in new[] { (onFoot, -0.8f), (mounted, 2.4f) })
            {
                if (figure is null)
                {
                    continue;
                }

                figure.transform.localPosition += new Vector3(dx, 0, 0);
                figure.SetActive(true);
                var look = figure.GetComponent<PlayerSkinAsEnemy>();
                look?.Randomize();
            }

            // A sprite mount shows here; the dragon has its own turn on the mounted figure of the other draws.
            if (mounted?.transform.Find("Pivot/AnimalBodyDragon") is { } dragon && dragon.gameObject.activeSelf)
            {
                mounted.GetComponent<PlayerSkinAsEnemy>()?.Randomize();
            }
        }));
        steps.Add(("the rivals stay a moment", HideMenu));
        steps.Add(("a dark tile: the hero rides the boar with the dragon pet and two flying pets", () =>
        {
            var tile = ScenarioAnimation.instance?.currentScenario;
            foreach (var name in new[] { RivalFigureBuilder.OnFootName, RivalFigureBuilder.MountedName })
            {
                tile?.transform.Find(name)?.gameObject.SetActive(false);
            }

            if (tile?.Renderer is { } r)
            {
                r.sprite = world.Resources.LoadSprite("Scenarios/Black");
            }

            if (Hero is not { } hero)
            {
                return;
            }

            hero.flyingPets[0].hasPet = true;
            hero.flyingPets[3].hasPet = true;
            hero.SetPet(1);
            hero.SetAnimal(0, true);

            // Close to the hero, so the eyes show.
            if (Camera.main is { } cam)
            {
                cam.orthographicSize = 1.4f;
                cam.transform.position = hero.transform.position + new Vector3(0.6f, 0.5f, -10f);
                if (cam.gameObject.GetComponent<CameraShake>() is { } shake)
                {
                    shake.originalPos = cam.transform.localPosition;
                }
            }
        }));
    }
}
