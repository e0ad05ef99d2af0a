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

/// <summary>
/// Builds "MainScene": the fixed frame first, then each area's objects in the order they must be
/// created. Areas add themselves to <see cref="Parts"/> (one line each) so the order reads in one place.
/// </summary>
public static class MainScene
{
    /// <summary>The areas of the scene in build order; each adds its objects to the context.</summary>
    public static readonly List<(string Area, Action<SceneContext> Build)> Parts = new()
    {
        ("hero", HeroSceneBuilder.Build),
        (RoadScene.Area, RoadScene.Build),
    };

    /// <summary>
    /// The order the areas build in, whatever order they registered in: the shell first (everything plays
    /// sounds and shows messages through it), then the hero and the road, saves, the day (whose state
    /// machine start-up joins), start-up, battles and the stats panel. Areas not listed build after these.
    /// </summary>
    private static readonly string[] BuildOrder =
    {
        ShellScene.Area, "hero", RoadScene.Area, SaveGameScene.Area, DayScene.Area, StartupScene.Area, BattleScene.Area, StatsUIScene.Area,
    };

    public static void Register(World world) => world.Scenes.Register(GameInfo.MainScene, w => Build(w));

    /// <summary>The registered parts in build order (stable for areas of the same rank).</summary>
    public static List<(string Area, Action<SceneContext> Build)> OrderedParts()
    {
        static int Rank(string area)
        {
            int i = Array.IndexOf(BuildOrder, area);
            return i < 0 ? BuildOrder.Length : i;
        }

        return Parts.Select((p, i) => (p, i)).OrderBy(x => Rank(x.p.Area)).ThenBy(x => x.i).Select(x => x.p).ToList();
    }

    public static SceneContext Build(World world)
    {
        var cameraObject = new GameObject(world, "Main Camera");
        cameraObject.transform.position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 5f;

        var root = new GameObject(world, "AllSceneObjects");
        root.SetActive(false);
        var canvas = new GameObject(world, "Canvas", root.transform);
        canvas.AddComponent<Canvas>().sortingOrder = 0;
        var safeArea = SceneContext.Stretched("SafeArea", canvas.transform);
        var banner = SceneContext.Stretched("SafeAreaCanvasBanner", canvas.transform);

        var ctx = new SceneContext(world, root, canvas, safeArea, banner, camera);
        foreach (var (area, build) in OrderedParts())
        {
            try
            {
                build(ctx);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Building the {area} part of the scene");
            }
        }

        return ctx;
    }
}
