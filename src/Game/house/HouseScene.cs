using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The house area of the scene: the services it owns, then its objects: the house screen component on an
/// object that stays active while the hero is outside, the house scenery with its door and background, the
/// room and slot templates, the screen with its buttons and list, and the two house buttons (day screen and
/// main menu). The house camera is the scene's main camera.
/// </summary>
public static class HouseScene
{
    public const string Area = "house";
    public const string ScreenName = "HouseScreen";
    public const string DayButtonName = "HouseButton";
    public const string MenuButtonName = "MenuHouseButton";

    /// <summary>The height of the top row of the house's controls: just below the stats header.</summary>
    private const float HeaderClear = 170;

    /// <summary>The furniture list's width, and how far right of the centre it stands.</summary>
    private const float ListWidth = 1500;
    private const float ListShift = 100;

    public static void Provide(ServiceRegistry services)
    {
        services.Provide<ISaveHouse>(new HouseSaves(services));
        services.Provide<IBattleHouse>(new BattleHouseServices());
        services.Provide<IActivitiesHouse>(new HouseActivitiesLink());
        services.Provide<IAnimationEventHouse>(new HouseCameraShakeLink());
        var neighbours = new HouseNeighbourServices(services);
        services.Provide<IHeroHouse>(neighbours);
        services.Provide<IShellHouse>(neighbours);
        services.Provide<IMenuHouse>(neighbours);
        services.Provide<IDayHouse>(new HouseDayReset(services));
    }

    public static void Build(SceneContext ctx)
    {
        HouseArt.Register();
        var root = ctx.Root.transform;
        var holder = new GameObject("HouseScreenManager", root);
        var house = holder.AddComponent<HouseScreenManager>();
        house.camera = ctx.Camera;
        house.gameScenario = root.Find("ScenarioAnimation")?.gameObject;
        var music = holder.AddComponent<AudioSource>();
        music.clip = ctx.World.Resources.LoadClip(HouseArt.Music);
        music.loop = true;
        music.volume = 0;
        house.interiorMusic = music;

        BuildScenario(ctx, house);
        house.housePart = new Template("HousePart", parent => BuildRoom(parent), savedActive: false);
        house.houseExpandSlot = new Template("HouseExpandSlot", parent => BuildSlot(parent));
        house.furnitureItemView = new Template("FurnitureItemView", HouseFurnitureScene.BuildCard);
        BuildScreen(ctx, house);
        HouseFurnitureScene.Build(ctx, house);

        var dayParent = ctx.SafeArea.transform.Find(StatsUIScene.PanelName) ?? ctx.SafeArea.transform;
        // At the top right under the sound switches, right of the encounter's page: the lower right corner
        // below it is the coin pile's.
        var day = BuildButton(dayParent, DayButtonName, false, new Vector2(-110, 230));
        day.transform.anchorMin = day.transform.anchorMax = new Vector2(1, 0);

        // In the main menu the menu's own house button stands in for the day screen's.
        dayParent.gameObject.AddComponent<HiddenWhileMenuShows>().groups.Add(day.AddComponent<CanvasGroup>());
        var menuPanel = ctx.SafeArea.transform.Find("Panel MainMenu");
        var houseButtons = new List<Transform> { day.transform };
        if (menuPanel is not null)
        {
            houseButtons.Add(BuildButton(menuPanel, MenuButtonName, true, new Vector2(-150, -150)).transform);
            house.deactiveObjects = [menuPanel.gameObject];
        }

        HouseRewardsScene.BuildWinScreen(ctx, house, houseButtons.ToArray());
        HouseExpandScene.Build(ctx, house);
        HouseGachaScene.Build(ctx, house);
        HouseShowsScene.Build(ctx);

        // The day screen's own objects hide while the hero is inside: the button, the stats, the encounter's panels and the followers' chat.
        var gameplay = new List<GameObject> { day };
        foreach (var name in new[] { StatsUIScene.PanelName, RoadScene.PanelStory, RoadScene.PanelAction, RoadScene.PanelAction4, ChatScene.PanelChat })
        {
            if (ctx.SafeArea.transform.Find(name) is { } panel)
            {
                gameplay.Add(panel.gameObject);
            }
        }

        house.deactiveObjectsGameplay = gameplay.ToArray();
        house.deactiveObjectsGameplayStates = new bool[gameplay.Count];
    }

    private static void BuildScenario(SceneContext ctx, HouseScreenManager house)
    {
        var scenario = new GameObject("HouseScenario", ctx.Root.transform);
        var bg = new GameObject("mapBG", scenario.transform);
        bg.AddComponent<SpriteRenderer>().sprite = ctx.World.Resources.LoadSprite(HouseArt.MapBackground);
        bg.GetComponent<SpriteRenderer>()!.sortingOrder = -100;
        bg.transform.position = new Vector3(0, 0, 5);
        house.mapBG = bg.transform;

        var door = new GameObject("Door", scenario.transform);
        door.transform.position = new Vector3(-1.45f, -0.7f, 0);
        var doorSprite = door.AddComponent<SpriteRenderer>();
        doorSprite.sprite = ctx.World.Resources.LoadSprite(HouseArt.Door);
        doorSprite.sortingOrder = 1001;
        var anim = door.AddComponent<Animator>();
        anim.AddState(new AnimatorState("Open", 0.3f, false) { sample = (a, t) => a.transform.localScale = new Vector3(1f - (0.8f * t), 1, 1) });
        anim.AddState(new AnimatorState("Close", 0.3f, false) { sample = (a, t) => a.transform.localScale = new Vector3(0.2f + (0.8f * t), 1, 1) });
        house.doorAnimator = anim;
        house.houseScenario = scenario;
        scenario.SetActive(false);
    }

    /// <summary>One room: nine tiles on whole-number centres (offsets -1, 0, +1), four walls, a grid, the appear animation and sixteen wall layouts.</summary>
    public static GameObject BuildRoom(Transform? parent)
    {
        var world = parent?.gameObject.world ?? World.Current;
        var go = new GameObject(world, "HousePart", parent);
        var room = go.AddComponent<HousePart>();
        var tiles = new List<Floor>();
        for (int dy = 1; dy >= -1; dy--)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                var tile = new GameObject(world, $"Floor {dx},{dy}", go.transform);
                tile.transform.localPosition = new Vector3(dx, dy, 0);
                var r = tile.AddComponent<SpriteRenderer>();
                r.sprite = world.Resources.LoadSprite((dx + dy) % 2 == 0 ? HouseArt.FloorA : HouseArt.FloorB);
                r.sortingOrder = -50;
                tiles.Add(tile.AddComponent<Floor>());
            }
        }

        room.floors = tiles.ToArray();
        var grid = new GameObject(world, "Grid", go.transform);
        grid.AddComponent<SpriteRenderer>().sprite = world.Resources.LoadSprite(HouseArt.Grid);
        grid.GetComponent<SpriteRenderer>()!.sortingOrder = -40;
        grid.SetActive(false);
        room.grid = grid;

        // Walls on the sides: up, left, right, down (the pattern positions 1, 3, 5, 7).
        var sides = new (string Name, Vector3 At, string Sprite, int Position)[]
        {
            ("WallUp", new Vector3(0, 1.55f, 0), HouseArt.WallHorizontal, 1),
            ("WallLeft", new Vector3(-1.55f, 0, 0), HouseArt.WallVertical, 3),
            ("WallRight", new Vector3(1.55f, 0, 0), HouseArt.WallVertical, 5),
            ("WallDown", new Vector3(0, -1.55f, 0), HouseArt.WallHorizontal, 7),
        };
        var wallObjects = sides.Select(s =>
        {
            var w = new GameObject(world, s.Name, go.transform);
            w.transform.localPosition = s.At;
            w.AddComponent<SpriteRenderer>().sprite = world.Resources.LoadSprite(s.Sprite);
            return w;
        }).ToArray();
        room.wallCombinations = WallLayouts(wallObjects);

        var anim = go.AddComponent<Animator>();
        anim.AddState(new AnimatorState("Appear", 0.35f, false) { sample = (a, t) => a.transform.localScale = Vector3.One * (0.6f + (0.4f * t)) });
        anim.defaultState = "Appear";
        anim.stateEnded += state =>
        {
            if (state == "Appear")
            {
                go.transform.localScale = Vector3.One;
                room.DestroyAnimator();
            }
        };
        room.animator = anim;
        go.SetActive(false);
        return go;
    }

    /// <summary>Sixteen layouts over the four sides: a side shows its wall exactly when no room stands there; corners and centre are "[E]".</summary>
    public static WallCombination[] WallLayouts(GameObject[] walls)
    {
        var list = new List<WallCombination>();
        for (int mask = 0; mask < 16; mask++)
        {
            var tokens = Enumerable.Repeat("[E]", 9).ToArray();
            var states = new Wall[4];
            int[] positions = [1, 3, 5, 7];
            for (int i = 0; i < 4; i++)
            {
                bool has = (mask & (1 << i)) != 0;
                tokens[positions[i]] = has ? "[O]" : "[X]";
                states[i] = new Wall { walls = walls[i], state = !has };
            }

            list.Add(new WallCombination { condition = string.Join(",", tokens), walls = states });
        }

        return list.ToArray();
    }

    /// <summary>A waiting expansion slot with its buy sign ("ExpandButton"), building site and finish sign, and "In" and "Out".</summary>
    public static GameObject BuildSlot(Transform? parent)
    {
        var world = parent?.gameObject.world ?? World.Current;
        var go = new GameObject(world, "ExpandSlot", parent);
        var slot = go.AddComponent<ExpandSlot>();
        GameObject Area(string name, string sprite, string button)
        {
            var area = new GameObject(world, name, go.transform);
            var b = new GameObject(world, button, area.transform) { tag = "Button" };
            var r = b.AddComponent<SpriteRenderer>();
            r.sprite = world.Resources.LoadSprite(sprite);
            r.sortingOrder = 900;
            b.AddComponent<BoxCollider2D>().FitTo(r.sprite);
            return area;
        }

        slot.waitingArea = Area("WaitingArea", HouseArt.ExpandSign, "ExpandButton");
        slot.buildingArea = Area("BuildingArea", HouseArt.BuildingSign, "CheckButton");
        slot.finishedArea = Area("FinishedArea", HouseArt.FinishedSign, "CompleteButton");
        slot.textMeshPro = HouseExpandScene.CountdownLabel(world, slot.buildingArea.transform);

        // A canvas in the world keeps its own size: the countdown grows and shrinks with its sign by hand, so a
        // hidden slot (scale 0, outside the expansion mode) shows no countdown either.
        var countdown = slot.textMeshPro.gameObject.GetComponentInParent<Canvas>()!;
        float countdownScale = countdown.worldScale;
        void Scale(Transform t, float s)
        {
            t.localScale = Vector3.One * s;
            countdown.worldScale = countdownScale * s;
        }

        var anim = go.AddComponent<Animator>();
        anim.AddState(new AnimatorState("In", 0.3f, false) { sample = (a, t) => Scale(a.transform, t) });
        anim.AddState(new AnimatorState("Out", 0.3f, false) { sample = (a, t) => Scale(a.transform, 1f - t) });
        Scale(go.transform, 0f);
        slot.animator = anim;
        slot.Build(Direction.RIGHT);
        return go;
    }

    private static void BuildScreen(SceneContext ctx, HouseScreenManager house)
    {
        var screen = ShellUi.Stretched(HouseScene.ScreenName, ctx.SafeArea.transform);
        house.screen = screen;
        var texts = new List<LocalizedText>();
        Button Corner(string name, string term, Vector2 anchor, Vector2 at, Vector2 size, Action click)
        {
            var b = ShellUi.Button(name, screen.transform, size, term, click);
            b.transform.anchorMin = b.transform.anchorMax = anchor;
            b.transform.anchoredPosition = at;
            if (b.GetComponentInChildren<LocalizedText>() is { } label)
            {
                texts.Add(label);
            }

            return b;
        }

        // Exit, the title line and "+" stand below the stats header, which the expansion dialogs and the titles show over the house.
        var exit = Corner("ExitButton", "House/EXIT", new Vector2(0, 0), new Vector2(150, HeaderClear), new Vector2(240, 100), house._Hide).WithKeys(Keys.Back);
        var expand = Corner("ExpandButton", "House/EXPAND", new Vector2(1, 1), new Vector2(-150, 130), new Vector2(240, 100), house.SwitchExpand);
        expand.transform.anchorMin = expand.transform.anchorMax = new Vector2(1, 1);
        house.expandButton = expand.transform;
        house.expandDefRect = new Vector2(-150, -190);
        house.expandOutRect = new Vector2(300, -190);
        expand.transform.anchoredPosition = house.expandDefRect;
        var furnitures = Corner("FurnituresButton", "House/FURNITURES", new Vector2(1, 1), new Vector2(-150, -310), new Vector2(240, 100), house.SwitchFurnitures);
        house.furnituresButton = furnitures.transform;
        house.furnituresDefRect = new Vector2(-150, -310);
        house.furnituresOutRect = new Vector2(300, -310);
        var back = Corner("ExpandBackButton", "House/BACK", new Vector2(1, 1), new Vector2(300, -190), new Vector2(240, 100), house.SwitchNormal).WithKeys(Keys.Back);
        house.expandBackButton = back.transform;
        house.expandBackDefRect = new Vector2(-150, -190);
        house.expandBackOutRect = new Vector2(300, -190);

        // The list panel, slid in from below in the furniture mode, right of "Main menu" in the lower left corner.
        var list = ShellUi.Box("FurnituresArea", screen.transform, new Vector2(ListWidth, 280));
        list.transform.anchorMin = list.transform.anchorMax = new Vector2(0.5f, 1f);
        house.furnituresAreaDefRect = new Vector2(ListShift, -160);
        house.furnituresAreaOutRect = new Vector2(ListShift, 200);
        list.transform.anchoredPosition = house.furnituresAreaOutRect;
        ShellUi.Panel(list, new Color(0.3f, 0.2f, 0.12f, 0.92f));
        HouseFurnitureScene.BuildList(list, house);
        var listBack = ShellUi.Button("ListBackButton", list.transform, new Vector2(160, 90), "House/BACK", house.SwitchNormal).WithKeys(Keys.Back);
        listBack.transform.anchoredPosition = new Vector2((ListWidth / 2) - 100, -80);
        house.furnituresAreaRect = list.transform;
        list.SetActive(false);

        // The touch area of the list, kept apart from the panel: a touch inside it never pans the house.
        var area = ShellUi.Box("FurnitureAreaRect", screen.transform, new Vector2(ListWidth + 20, 300));
        area.transform.anchorMin = area.transform.anchorMax = new Vector2(0.5f, 1f);
        area.transform.anchoredPosition = new Vector2(ListShift, -160);
        house.furnitureAreaRect = area.transform;

        // The titles' place on the house screen: the fame titles write the hero's title there and open their screen from it.
        var title = ShellUi.TextIn(TitleManager.HouseTitleLineName, screen.transform, new Vector2(700, 80), Vector2.Zero, 40, Color.white);
        title.transform.anchorMin = title.transform.anchorMax = new Vector2(0.5f, 0f);
        title.transform.anchoredPosition = new Vector2(0, HeaderClear);
        var plus = ShellUi.Button(TitleManager.HousePlusButtonName, screen.transform, new Vector2(90, 90), "House/PLUS", () => TitleManager.instance?.Show());
        plus.transform.anchorMin = plus.transform.anchorMax = new Vector2(0.5f, 0f);
        plus.transform.anchoredPosition = new Vector2(400, HeaderClear);

        house.buttons = [exit, expand, furnitures, back, listBack, plus];
        house.houseTexts = texts.ToArray();
        screen.SetActive(false);
    }

    /// <summary>A house button with its lock icon, open icon and hint panel.</summary>
    private static GameObject BuildButton(Transform parent, string name, bool isMenu, Vector2 at)
    {
        var go = ShellUi.Box(name, parent, new Vector2(160, 160));
        go.transform.anchorMin = go.transform.anchorMax = new Vector2(1, 1);
        go.transform.anchoredPosition = at;
        var world = go.world;
        var img = go.AddComponent<Image>();
        var lockIcon = ShellUi.Box("DisableIcon", go.transform, new Vector2(70, 70), new Vector2(45, 45));
        lockIcon.AddComponent<Image>().sprite = world.Resources.LoadSprite(HouseArt.LockIcon);
        lockIcon.GetComponent<Image>()!.raycastTarget = false;
        var openIcon = ShellUi.Box("EnableIcon", go.transform, new Vector2(70, 70), new Vector2(45, 45));
        openIcon.AddComponent<Image>().sprite = world.Resources.LoadSprite(HouseArt.OpenIcon);
        openIcon.GetComponent<Image>()!.raycastTarget = false;
        openIcon.SetActive(false);
        var hint = ShellUi.Box("HiddenChatPanel", go.transform, new Vector2(420, 110), new Vector2(-260, 0));
        ShellUi.Panel(hint, ShellUi.Frame).raycastTarget = false;
        var hintText = ShellUi.TextIn("Text", hint.transform, new Vector2(400, 100), Vector2.Zero, 28, ShellUi.Ink, "House/LOCKED_HINT");
        hintText.raycastTarget = false;
        hint.SetActive(false);
        var ui = go.AddComponent<HouseUI>();
        ui.isMenuHouseButton = isMenu;
        ui.disableIcon = lockIcon;
        ui.enableIcon = openIcon;
        ui.hiddenChatPanel = hint;
        ui.lockedSpr = world.Resources.LoadSprite(HouseArt.ButtonLocked);
        ui.unlockedSpr = world.Resources.LoadSprite(HouseArt.ButtonUnlocked);
        ui.buttonImg = img;
        img.sprite = ui.lockedSpr;
        return go;
    }
}
