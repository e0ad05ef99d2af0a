using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The objects every part of the scene hangs from, made before any part adds its own.
/// Under <see cref="Root"/> ("AllSceneObjects", asleep until start-up wakes it) live the gameplay
/// components and the main canvas ("Canvas" with "SafeArea" and "SafeAreaCanvasBanner");
/// <see cref="Persistent"/> objects live outside it.
/// </summary>
public sealed class SceneContext
{
    internal SceneContext(World world, GameObject root, GameObject canvas, GameObject safeArea, GameObject safeAreaBanner, Camera camera)
    {
        World = world;
        Root = root;
        Canvas = canvas;
        SafeArea = safeArea;
        SafeAreaCanvasBanner = safeAreaBanner;
        Camera = camera;
    }

    public World World { get; }

    /// <summary>"AllSceneObjects": inactive while the scene is built.</summary>
    public GameObject Root { get; }

    /// <summary>The main canvas object, "Canvas", under the root.</summary>
    public GameObject Canvas { get; }

    public GameObject SafeArea { get; }

    public GameObject SafeAreaCanvasBanner { get; }

    public Camera Camera { get; }

    /// <summary>Makes a UI object stretched over its parent.</summary>
    public static GameObject Stretched(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.transform.StretchToParent();
        return go;
    }
}

/// <summary>One area of the scene: the services it provides, then the objects it builds (either may be absent).</summary>
public sealed record SceneArea(string Name, Action<ServiceRegistry>? Provide, Action<SceneContext>? Build);

/// <summary>
/// Builds "MainScene", the one place the game is composed: the fixed frame first, then each area in the
/// order it must be built, each providing the services it owns to the world before it builds its objects.
/// Areas not built yet answer through quiet stand-ins from their own folders.
/// </summary>
public static class MainScene
{
    /// <summary>
    /// The areas in build order: the shell first (everything plays sounds and shows messages through it),
    /// then the hero and the road, saves, the day (whose state machine start-up joins), start-up, battles
    /// and the stats panel, the house and the side activities, then the hero's screens (over every other
    /// panel); last the stand-ins of the areas still to come.
    /// </summary>
    public static readonly IReadOnlyList<SceneArea> Areas = new SceneArea[]
    {
        new(ShellScene.Area, ShellScene.Provide, ShellScene.Build),
        new("hero", HeroSceneBuilder.Provide, HeroSceneBuilder.Build),
        new(RoadScene.Area, RoadScene.Provide, RoadScene.Build),
        new(SaveGameScene.Area, SaveGameScene.Provide, SaveGameScene.Build),
        new(DayScene.Area, DayScene.Provide, DayScene.Build),
        new(StartupScene.Area, StartupScene.Provide, StartupScene.Build),
        new(BattleScene.Area, BattleScene.Provide, BattleScene.Build),
        new(StatsUIScene.Area, StatsUIScene.Provide, StatsUIScene.Build),
        new(HouseScene.Area, HouseScene.Provide, HouseScene.Build),
        new(ActivitiesScene.Area, ActivitiesScene.Provide, ActivitiesScene.Build),
        new(CustomScreenBuilder.Area, null, CustomScreenBuilder.Build),
        new(OnlineScene.Area, OnlineScene.Provide, OnlineScene.Build),
        new(AIDialogueScene.Area, AIDialogueScene.Provide, AIDialogueScene.Build),
    };

    public static void Register(World world) => world.Scenes.Register(GameInfo.MainScene, w => Build(w));

    /// <summary>Every area's services, without building any object (a test's partial world starts from these).</summary>
    public static void ProvideServices(ServiceRegistry services)
    {
        foreach (var area in Areas)
        {
            area.Provide?.Invoke(services);
        }
    }

    public static SceneContext Build(World world)
    {
        GameCatalogue.Ensure();
        // The camera hangs from a rig at (0, 0, -10): the house pans the rig, and the shake keeps its rest at local 0.
        var rig = new GameObject(world, "Camera Rig");
        rig.transform.position = new Vector3(0, 0, -10);
        var cameraObject = new GameObject(world, "Main Camera", rig.transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 5f;

        // Layer 11 holds what the house hides from the main camera while the hero is inside.
        camera.cullingMask = ~(1 << HouseScreenManager.InsideLayer);

        var root = new GameObject(world, "AllSceneObjects");
        root.SetActive(false);
        var canvas = new GameObject(world, "Canvas", root.transform);
        canvas.AddComponent<Canvas>().sortingOrder = 0;
        var safeArea = SceneContext.Stretched("SafeArea", canvas.transform);
        var banner = SceneContext.Stretched("SafeAreaCanvasBanner", canvas.transform);

        var ctx = new SceneContext(world, root, canvas, safeArea, banner, camera);
        foreach (var area in Areas)
        {
            try
            {
                area.Provide?.Invoke(world.Services);
                area.Build?.Invoke(ctx);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Building the {area.Name} part of the scene");
            }
        }

        return ctx;
    }
}
