using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// A developer scene of the furniture (<c>--scene house-furniture</c>), played with the pointer alone
/// through the game's input: a new game, the walk into a house of two rooms, the list opened, floor
/// coverings, a carpet and a table pulled onto one tile, a bed across the two rooms, a vase carried over the
/// table's tiles (red markers) and then over free ones (green) and let go, a chair's description opened
/// from its card, the table selected (outline and buttons), turned and deselected. Each phase is logged with its frame, for screenshots.
/// </summary>
public sealed class HouseFurnitureDemo : Component
{
    public const string SceneName = "house-furniture";

    /// <summary>The phases reached, by name, with the frame each began on.</summary>
    public List<(string Phase, int Frame)> phases { get; } = new();

    private HouseScreenManager House => HouseScreenManager.instance!;

    public static void Start(World world) => DemoSteps.Attach<HouseFurnitureDemo>(world, "Furniture demo");

    protected override void Start() => StartCoroutine(Play(), "HouseFurnitureDemo");

    private IEnumerator Play()
    {
        yield return DemoSteps.Until(() => PopupController.Instance?.IsShown("Panel MainMenu") ?? false, 1200);
        yield return new WaitForSeconds(0.5f);
        SelectSaveGameManager.instance!.selectedSaveType = SelectSaveGameManager.SelectedSaveType.NEW;
        SaveManager.instance?.newgameButton?.Click();
        yield return new WaitForSeconds(1.5f);
        SelectSaveGameManager.instance.saveSlots[0].NewGameClick();
        yield return new WaitForSeconds(1.6f);
        GameModeManager.instance?.SelectMode("SAGA_NORMAL");
        yield return DemoSteps.Until(() => Player.instance is { walking: false } && DayTalkingState.instance is not null, 1200);
        yield return new WaitForSeconds(0.3f);

        if (Kingdom.instance is { } kingdom)
        {
            kingdom.Fame = 250;
        }

        var house = House;
        foreach (var name in new[] { "FPISOC", "FPISOC", "FPISOC", "TAPETE", "MESA", "CAMA", "VASO", "VASO", "CADEIRA" })
        {
            house.GetFurniture(name)?.AddNewFurnitureWithoutShowScreen();
        }

        yield return Click(world.Find(HouseScene.DayButtonName));
        yield return DemoSteps.Until(() => house.IsOpen, 300);
        yield return new WaitForSeconds(1.5f);
        house.InstantiateHouse(3, 0, true);
        yield return new WaitForSeconds(0.5f);
        Mark("two rooms");

        yield return Click(Control("FurnituresButton"));
        yield return new WaitForSeconds(1.2f);
        Mark("list");
        yield return Pull("FPISOC", new Vector3(0, 0, 0));
        yield return Pull("FPISOC", new Vector3(-1, 0, 0));
        yield return Pull("FPISOC", new Vector3(-1, 1, 0));
        Mark("floor covering");
        yield return Pull("TAPETE", new Vector3(0, 0, 0));
        Mark("carpet");
        yield return Pull("MESA", new Vector3(0, 0, 0), landing: "table falling");
        Mark("table");
        yield return Pull("CAMA", new Vector3(1, -1, 0));
        Mark("bed across the rooms");

        // A vase carried over the table's tile shows red markers; over a free tile, green ones. The pointer
        // is held all along: the next moves are queued before the held frames run out.
        yield return Pull("VASO", new Vector3(1, 0, 0), release: false);
        Hold(new Vector3(1, 0, 0), 60);
        yield return Pending(60);
        Mark("red markers");
        Carry(new Vector3(1, 0, 0), new Vector3(3, 1, 0));
        Hold(new Vector3(3, 1, 0), 60);
        yield return Pending(60);
        Mark("green markers");
        Inject(Screen(new Vector3(3, 1, 0)), false);
        yield return Played();
        yield return new WaitForSeconds(1.2f);
        Mark("vase placed");

        // The table's description from its card's info control, then the list closed.
        if (house.furnitureItemViews.TryGetValue("CADEIRA", out var chair) && IsAlive(chair))
        {
            yield return Click(chair.transform.Find("InfoButton")?.gameObject);
            yield return new WaitForSeconds(0.5f);
            Mark("description");
            yield return new WaitForSeconds(0.8f);
            yield return Click(DescriptionScreenManager.instance?.screen?.transform.Find("Card/CloseButton")?.gameObject);
            yield return new WaitForSeconds(0.5f);
        }

        yield return Click(house.furnituresAreaRect?.Find("ListBackButton")?.gameObject);
        yield return new WaitForSeconds(1.2f);
        yield return Tap(new Vector3(0.3f, 0.3f, 0));
        yield return new WaitForSeconds(0.6f);
        Mark("table selected");
        yield return new WaitForSeconds(1f);
        if (house.selectedFurniture?.rotateButton is { } rotate)
        {
            yield return Tap(rotate.position);
            yield return new WaitForSeconds(1f);
        }

        Mark("table turned");
        yield return Tap(new Vector3(-1, -1, 0));
        yield return new WaitForSeconds(1f);
        Mark("furnished");
    }

    private GameObject? Control(string name) => House.screen?.transform.Find(name)?.gameObject;

    private Vector2 Screen(Vector3 worldPoint) => House.camera!.WorldToScreenPoint(worldPoint);

    private IEnumerator Click(GameObject? control) => DemoSteps.Click(world, control, "Furniture demo");

    private IEnumerator Tap(Vector3 worldPoint) => DemoSteps.TapAt(world, Screen(worldPoint));

    // A card pulled up out of the list and carried to a world point; let go there unless asked to hold on.
    private IEnumerator Pull(string furnitureName, Vector3 to, bool release = true, string? landing = null)
    {
        if (!House.furnitureItemViews.TryGetValue(furnitureName, out var card) || !IsAlive(card))
        {
            Log.Warning("Furniture demo: no card of " + furnitureName);
            yield break;
        }

        var start = world.Ui.ScreenCenterOf(card.gameObject);
        Inject(start, true);
        Inject(start - new Vector2(0, 30), true);
        Inject(start - new Vector2(0, 30), true);
        var target = Screen(to);
        for (int i = 1; i <= 16; i++)
        {
            Inject(Vector2.Lerp(start - new Vector2(0, 30), target, i / 16f), true);
        }

        for (int i = 0; i < 50; i++)
        {
            Inject(target, true);
        }

        if (!release)
        {
            yield return Pending(10);
            yield break;
        }

        Inject(target, false);
        yield return Played();
        if (landing is not null)
        {
            Mark(landing);
        }

        yield return new WaitForSeconds(1.2f);
    }

    // The held pointer moves on (the carried piece follows) and holds at the end.
    private void Carry(Vector3 from, Vector3 to)
    {
        var a = Screen(from);
        var b = Screen(to);
        for (int i = 1; i <= 20; i++)
        {
            Inject(Vector2.Lerp(a, b, i / 20f), true);
        }

        Hold(to, 40);
    }

    private void Hold(Vector3 at, int frames)
    {
        var p = Screen(at);
        for (int i = 0; i < frames; i++)
        {
            Inject(p, true);
        }
    }

    // Waits until no more than that many queued frames are left.
    private IEnumerator Pending(int left)
    {
        while (world.Input.InjectedPending > left)
        {
            yield return null;
        }
    }

    private void Inject(Vector2 at, bool down) => world.Input.Inject(new InputFrame { pointer = at, primaryDown = down });

    private IEnumerator Played() => DemoSteps.Played(world);

    private void Mark(string phase)
    {
        phases.Add((phase, Time.frameCount));
        Log.Info($"Furniture demo: {phase} at frame {Time.frameCount}");
    }
}
