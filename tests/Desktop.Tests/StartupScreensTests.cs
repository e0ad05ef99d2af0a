/*
 * Takes one window through the start-up screens in a single test, with a picture at each stop. The
 * karma and rename popups are opened and closed by direct calls; from New Game on, the steps are
 * mouse clicks on controls found through the screens' static instances. Fixed numbers of frames
 * separate a step from its picture, and the run must end in the walking state.
 */
using HeroSaga.Engine;
using HeroSaga.Game;
using SkiaSharp;
using static HeroSaga.Desktop.Tests.WindowPlay;

namespace HeroSaga.Desktop.Tests;

/// <summary>
/// The game's start-up screens in a real window: loading screen, main menu, slot screen, saga choice,
/// karma balance and rename popup. Set HEROSAGA_SHOTS to a folder to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed class StartupScreensTests
{
    [WindowFact]
    public void The_start_up_screens_draw()
    {
        using var dir = new TempFolder();
        string shots = Shots(dir);
        using var host = NewHost(dir.Path);
        host.Open();
        // Taken straight after opening, before the loop below runs the loading screen away.
        Shot(host, shots, "loading");

        for (int i = 0; i < 300 && !((PopupController.Instance?.IsShown("Panel MainMenu") ?? false) && LoadingScreenController.instance is null); i++)
        {
            host.Frame();
        }

        Frames(host, 30);
        Shot(host, shots, "menu");

        // Set before Show, so the screen opens on a clearly negative karma.
        CurrentSave.Slot!.stats = new Stats { karma = -120 };
        CurrentSave.Slot.playerName = "Aurelia";
        KarmaManager.Show();
        Frames(host, 40);
        Shot(host, shots, "karma");
        KarmaManager.instance!.Hide();
        Frames(host, 5);

        DeathNoteManager.SetNewName(_ => { });
        Frames(host, 30);
        Shot(host, shots, "rename");
        DeathNoteManager.instance!.Close();
        Frames(host, 40);

        // From here on a player's clicks: New Game, the second card, the normal saga.
        var bundle = SaveGameManager.instance!.saveBundle;
        // Fills the first card only, before the slot screen opens. The play time is 184500
        // seconds, or 2 days, 3 hours and 15 minutes. Card indexes start at 0, so saveSlots[1]
        // below is the second card, not this one.
        bundle.slot1 = new SaveGameFile
        {
            playerName = "Aurelia",
            playTime = (2 * 86400) + (3 * 3600) + (15 * 60),
            dayData = new Day.DayData { days = 37, localDays = 37 },
            stats = new Stats { gold = 1520, fame = 340, karma = -45, followers = 88, maxLife = 12, strenght = 9 },
        };
        Click(host, SaveManager.instance!.newgameButton!.gameObject);
        Frames(host, 20);
        Shot(host, shots, "slots");

        Click(host, SelectSaveGameManager.instance!.saveSlots[1].newGameButton!);
        Frames(host, 130);
        Shot(host, shots, "saga");

        Click(host, GameModeManager.instance!.screen!.transform.Find("SAGA_NORMAL")!.gameObject);
        Frames(host, 240);
        // Checked once after the 240 frames, not waited for.
        Assert.Equal(SaveManager.WalkingState, StateMachine.instance!.currentState);
        Shot(host, shots, "walking");
        host.Close();
    }

    /// <summary>Clicks the centre of a control through the window's input, after checking that nothing covers it.</summary>
    private static void Click(DesktopHost host, GameObject control)
    {
        var centre = host.World.Ui.ScreenCenterOf(control);
        var hit = host.World.Ui.HitTest(centre);
        Assert.True(control.activeInHierarchy && hit is not null && hit.transform.IsChildOf(control.transform), $"{control.name} cannot be clicked: {hit?.name ?? "nothing"} is under its centre");
        // This only queues the click; the frames after it let the game receive it.
        host.Input.QueueClick(centre);
        Frames(host, 2);
    }

    /// <summary>
    /// Runs one more frame to write the picture, then samples every seventh pixel both ways; 20
    /// colours or fewer fail as nearly blank.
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
