using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Developer scenes of the growing house, played with the pointer alone through the game's input after a
/// new game and the walk into the house: <c>--scene house-expand</c> (the buy dialog, a building site with
/// its countdown, the finish sign and the built room), <c>--scene gacha</c> (a balloon crate on the road,
/// its balloons burst, the gacha rolled, the cards taken home) and <c>--scene wish</c> (the seven spheres
/// placed, the summoning and the wish dialog). Each phase is logged with its frame, for screenshots.
/// </summary>
public sealed partial class HouseGrowthDemo : Component
{
    public const string ExpandScene = "house-expand";
    public const string GachaScene = "gacha";
    public const string WishScene = "wish";

    public string mode = ExpandScene;

    /// <summary>The phases reached, by name, with the frame each began on.</summary>
    public List<(string Phase, int Frame)> phases { get; } = new();

    private HouseScreenManager House => HouseScreenManager.instance!;

    public static void StartExpand(World world) => Start(world, ExpandScene);

    public static void StartGacha(World world) => Start(world, GachaScene);

    public static void StartWish(World world) => Start(world, WishScene);

    private static void Start(World world, string mode)
    {
        if (DemoSteps.Attach<HouseGrowthDemo>(world, "House demo") is { } demo)
        {
            demo.mode = mode;
        }
    }

    protected override void Start() => StartCoroutine(Play(), "HouseGrowthDemo");

    private IEnumerator Play()
    {
        yield return Until(() => PopupController.Instance?.IsShown("Panel MainMenu") ?? false, 1200);
        yield return new WaitForSeconds(0.5f);
        SelectSaveGameManager.instance!.selectedSaveType = SelectSaveGameManager.SelectedSaveType.NEW;
        SaveManager.instance?.newgameButton?.Click();
        yield return new WaitForSeconds(1.5f);
        SelectSaveGameManager.instance.saveSlots[0].NewGameClick();
        yield return new WaitForSeconds(1.6f);
        GameModeManager.instance?.SelectMode("SAGA_NORMAL");
        yield return Until(() => Player.instance is { walking: false } && DayTalkingState.instance is not null, 1200);
        yield return new WaitForSeconds(0.3f);
        if (Kingdom.instance is { } kingdom)
        {
            kingdom.Fame = 250;
            kingdom.Gold = 2000;
        }

        IEnumerator play = mode switch
        {
            GachaScene => PlayGacha(),
            WishScene => PlayWish(),
            _ => PlayExpand(),
        };
        yield return play;
    }

    private IEnumerator EnterHouse()
    {
        yield return Click(world.Find(HouseScene.DayButtonName));
        yield return Until(() => House.IsOpen, 300);
        yield return new WaitForSeconds(1.8f);
    }

    private IEnumerator PlayExpand()
    {
        // A short first row, so the countdown ends within the scene.
        if (Day.Instance is { } day)
        {
            day.houseManualSettings = [new HouseManualSettings { price = 500, followers = 30, minutes = 0.1f }, .. day.houseManualSettings.Skip(1)];
        }

        yield return EnterHouse();
        Mark("house");
        yield return Click(Control("ExpandButton"));
        yield return new WaitForSeconds(1.2f);
        Mark("expand mode");
        yield return Tap(new Vector3(3, 0, 0));
        yield return new WaitForSeconds(0.6f);
        Mark("buy dialog");
        yield return new WaitForSeconds(0.4f);
        yield return Click(HouseExpandScreenManager.instance?.buyButton?.gameObject);
        yield return new WaitForSeconds(0.8f);
        Mark("progress dialog");
        yield return new WaitForSeconds(0.5f);
        yield return Click(HouseExpandScreenManager.instance?.expandingScreen?.transform.Find("Card/CloseButton")?.gameObject);
        yield return new WaitForSeconds(0.6f);
        Mark("building site");
        yield return Until(() => House.expandSlots.TryGetValue((3, 0), out var s) && s.finishedArea is { activeSelf: true }, 900);
        yield return new WaitForSeconds(0.5f);
        Mark("finish sign");
        yield return Tap(new Vector3(3, 0, 0));
        yield return new WaitForSeconds(1.2f);
        Mark("room built");
    }

    private GameObject? Control(string name) => House.screen?.transform.Find(name)?.gameObject;

    private Vector2 Screen(Vector3 worldPoint) => House.camera!.WorldToScreenPoint(worldPoint);

    private IEnumerator Click(GameObject? control) => DemoSteps.Click(world, control, "House demo");

    private IEnumerator Tap(Vector3 worldPoint) => DemoSteps.TapAt(world, Screen(worldPoint));

    private void Mark(string phase)
    {
        phases.Add((phase, Time.frameCount));
        Log.Info($"House demo: {phase} at frame {Time.frameCount}");
    }

    private static IEnumerator Until(Func<bool> condition, int frames) => DemoSteps.Until(condition, frames);
}
