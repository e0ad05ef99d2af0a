/*
 * Plays one long session: a headless game writes a save into a temporary folder, then a window
 * host opened on that folder loads it and is clicked through. The steps share that host and the
 * static manager instances, so their order matters: each click needs the screen the step before it
 * left showing. Waiting is counted in frames, not in time, and Until fails the test with its
 * message when the count runs out. Picture names carry their own numbers, so number 6 is taken
 * first.
 */
using HeroSaga.Engine;
using HeroSaga.Game;
using SkiaSharp;
using static HeroSaga.Desktop.Tests.WindowPlay;

namespace HeroSaga.Desktop.Tests;

/// <summary>
/// The house in a real window, played with the mouse only: a saved five-room house continued from the menu,
/// then a new game in another card whose house button is locked at 249 fame and open at 250, the walk into one room, the
/// expansion mode's four waiting slots and the walk out. Set HEROSAGA_SHOTS to a folder to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed class HouseScreensTests
{
    /// <summary>
    /// Rooms lie 3 apart, so (0, 0) has neighbours on the right, above and on the left, but none at
    /// (0, -3). The order counts too, because the list is compared in sequence with the keys of the
    /// loaded house.
    /// </summary>
    private static readonly (int X, int Y)[] FiveRooms = [(0, 0), (3, 0), (0, 3), (-3, 0), (3, 3)];

    [WindowFact]
    public void The_house_screens_draw()
    {
        using var dir = new TempFolder();
        string shots = Shots(dir);

        // A slot an earlier evening left in the second card: five rooms, the walls of each following its neighbours.
        var earlier = GameHost.CreateHeadless(dir.Path);
        // Steps the game before the manager is read, since the instance must exist by then.
        earlier.Step(5);
        var bundle = SaveGameManager.instance!.saveBundle;
        bundle.slot2 = new SaveGameFile
        {
            playerName = "Aurelia",
            dayData = new Day.DayData { days = 3, localDays = 3 },
            stats = new Stats { gold = 40, fame = 300, life = 12, maxLife = 12, strenght = 6 },
            houseUnlocked = true,
            houseData = FiveRooms.Select(r => new HouseData { posX = r.X, posY = r.Y }).ToList(),
        };
        // The index starts at zero, so 1 means slot2, the same slot whose continue button is
        // saveSlots[1] below.
        bundle.selectedSave = 1;
        SaveGame.Save(SaveGameFiles.Local, bundle);

        using var host = NewHost(dir.Path);
        host.Open();
        Until(host, () => (PopupController.Instance?.IsShown("Panel MainMenu") ?? false) && LoadingScreenController.instance is null, 600, "the menu never showed");
        Frames(host, 30);
        Click(host, SaveManager.instance!.continueButton!.gameObject);
        Frames(host, 60);
        Click(host, SelectSaveGameManager.instance!.saveSlots[1].continueButton!);
        StartSaga(host);
        var house = HouseScreenManager.instance!;
        Click(host, host.World.Find(HouseScene.DayButtonName)!);
        Until(host, () => house.IsOpen, 300, "the five-room house never showed");
        Frames(host, 100);
        Assert.Equal(FiveRooms, house.houses.Keys);
        // The room at (3, 0) takes away the right wall of (0, 0), while the lower wall stands
        // because no room is at (0, -3). Single also fails if a wall name is missing or doubled.
        Assert.False(house.houses[(0, 0)].currentCombination!.walls.Single(w => w.walls!.name == "WallRight").state);
        Assert.True(house.houses[(0, 0)].currentCombination!.walls.Single(w => w.walls!.name == "WallDown").state);

        // Zoomed out, the whole house shows with its waiting slots.
        Click(host, Control(host, "ExpandButton"));
        Frames(host, 100);
        Shot(host, shots, "6-five-rooms");
        Click(host, Control(host, "ExpandBackButton"));
        Frames(host, 90);
        Click(host, Control(host, "ExitButton"));
        // A closed house is not enough: the hero is still walking out after IsOpen turns false, as
        // the second visit below checks.
        Until(host, () => !house.IsOpen && Player.instance is { walking: false }, 300, "the hero never came out");
        Frames(host, 30);

        // Back to the menu, and a new game in the first card.
        Click(host, SaveManager.instance!.exitMainMenuButton2!.gameObject);
        Until(host, () => (PopupController.Instance?.IsShown("Panel MainMenu") ?? false) && LoadingScreenController.instance is null && SaveManager.instance?.newgameButton is { } b && b.gameObject.activeInHierarchy, 900, "the menu did not come back");
        Frames(host, 30);
        Click(host, SaveManager.instance!.newgameButton!.gameObject);
        Frames(host, 60);
        Click(host, SelectSaveGameManager.instance!.saveSlots[0].newGameButton!);
        StartSaga(host);

        // The variable still holds the manager read in the first game, so it is read again before
        // the new game is judged by it.
        house = HouseScreenManager.instance!;
        var button = host.World.Find(HouseScene.DayButtonName)!;
        var ui = button.GetComponent<HouseUI>()!;
        // 249 and 250 are the two sides of the limit. The frames after each change give the button
        // time to take up the new fame before it is checked.
        Kingdom.instance!.Fame = 249;
        Frames(host, 5);
        Click(host, button);
        Frames(host, 30);
        Assert.True(ui.locked);
        Assert.False(house.IsOpen);
        Shot(host, shots, "1-locked-249");

        Kingdom.instance.Fame = 250;
        Frames(host, 5);
        Assert.False(ui.locked);
        Shot(host, shots, "2-open-250");

        Click(host, button);
        Frames(host, 18);
        Shot(host, shots, "3-walking-in");
        Until(host, () => house.IsOpen, 300, "the house never showed");
        Frames(host, 100);
        Assert.Equal([(0, 0)], house.houses.Keys);
        // With no neighbours the single room keeps its walls on all sides, unlike (0, 0) in the
        // five-room house.
        Assert.All(house.houses[(0, 0)].currentCombination!.walls, w => Assert.True(w.walls!.activeSelf));
        Shot(host, shots, "4-one-room");

        Click(host, Control(host, "ExpandButton"));
        Frames(host, 100);
        // One waiting slot for each free side of the lone room.
        Assert.Equal(4, house.expandSlots.Count);
        Shot(host, shots, "5-expand-four-slots");

        Click(host, Control(host, "ExpandBackButton"));
        Frames(host, 90);
        Click(host, Control(host, "ExitButton"));
        Until(host, () => !house.IsOpen, 300, "the house never closed");
        Frames(host, 15);
        Assert.True(Player.instance!.walking);
        Shot(host, shots, "7-walking-out");
        Until(host, () => Player.instance is { walking: false }, 300, "the hero never stopped");
        Frames(host, 30);
        Shot(host, shots, "8-outside");
        host.Close();
    }

    private static GameObject Control(DesktopHost host, string name) => HouseScreenManager.instance!.screen!.transform.Find(name)!.gameObject;

    // The saga choice's normal saga, then the walk to the first encounter.
    private static void StartSaga(DesktopHost host)
    {
        // Waits for full alpha as well as an active button, so the click comes after the screen
        // has faded in.
        Until(host, () => GameModeManager.instance?.screen?.transform.Find("SAGA_NORMAL")?.gameObject is { activeInHierarchy: true } && GameModeManager.instance.screen.GetComponent<CanvasGroup>()!.alpha >= 1f, 300, "the saga choice never showed");
        Click(host, GameModeManager.instance!.screen!.transform.Find("SAGA_NORMAL")!.gameObject);
        Until(host, () => Player.instance is { walking: false } && DayTalkingState.instance is not null, 1200, "the hero never reached the first encounter");
        Frames(host, 30);
    }

    /// <summary>Clicks the centre of a control through the window's input, after checking that nothing covers it.</summary>
    private static void Click(DesktopHost host, GameObject control)
    {
        // Passing no message lets this wait run out quietly, so the assertion below can name the
        // object that covers the control. A hit on a child of the control, such as its label,
        // counts as a hit on the control.
        Until(host, () => control.activeInHierarchy && host.World.Ui.HitTest(host.World.Ui.ScreenCenterOf(control)) is { } h && h.transform.IsChildOf(control.transform), 120, null);
        var centre = host.World.Ui.ScreenCenterOf(control);
        var hit = host.World.Ui.HitTest(centre);
        Assert.True(control.activeInHierarchy && hit is not null && hit.transform.IsChildOf(control.transform), $"{control.name} cannot be clicked: {hit?.name ?? "nothing"} is under its centre");
        // The click is only queued here; the frames that follow let the game take it before the
        // caller checks its effect.
        host.Input.QueueClick(centre);
        Frames(host, 2);
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no frame. With a null
    /// failure text the caller must check the outcome itself.
    /// </summary>
    private static void Until(DesktopHost host, Func<bool> done, int frames, string? failure)
    {
        for (int i = 0; i < frames && !done(); i++)
        {
            host.Frame();
        }

        if (failure is not null)
        {
            Assert.True(done(), failure);
        }
    }

    /// <summary>
    /// Taking a picture also runs one frame of the game. The saved file is decoded again and every
    /// seventh pixel in both directions is sampled; a screen of one flat colour gives a count of 1
    /// and fails the limit of 20.
    /// </summary>
    private static void Shot(DesktopHost host, string folder, string name)
    {
        var path = Path.Combine(folder, name + ".png");
        Assert.True(host.Frame(path));
        using var img = SKBitmap.Decode(path);
        Assert.NotNull(img);
        var colours = new HashSet<uint>();
        for (int y = 0; y < img.Height; y += 7)
        {
            for (int x = 0; x < img.Width; x += 7)
            {
                colours.Add((uint)img.GetPixel(x, y));
            }
        }

        Assert.True(colours.Count > 20, name + " is nearly blank");
    }
}
