/*
 * Plays the gods' verdict from the main menu to the next walk in one continuous run. PrepareSave
 * first writes a save into a temporary folder with a headless game, and the window host then opens
 * on that same folder. From there each step waits with Until for the game's own state, read from
 * its static instances, before Click presses the next button. Shot turns a frame into a bitmap and
 * Count looks for the expected colours inside an element's screen rectangle. The steps build on
 * one another, so they cannot be reordered.
 */
using System.Diagnostics;
using HeroSaga.Engine;
using HeroSaga.Game;
using SkiaSharp;
using static HeroSaga.Desktop.Tests.WindowPlay;

namespace HeroSaga.Desktop.Tests;

/// <summary>
/// The gods' verdict in a real window, played with the mouse: the slot continued on the gods' saga, the
/// verdict's pages and its question answered yes, the endings' panel with the act's texts and its
/// Continue, which the mouse clicks to go on to the next walk. Set HEROSAGA_SHOTS to a folder to keep the
/// pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed class GodsSagaWindowTests
{
    /// <summary>
    /// The limit applies to each Until call, not to the test as a whole, and is checked only
    /// between frames.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    [WindowFact]
    public void The_verdicts_ending_shows_its_texts_and_its_Continue_leads_on()
    {
        using var dir = new TempFolder();
        string shots = Shots(dir);
        // The save has to be on disk before the host opens on this folder, or there would be no
        // slot to continue.
        PrepareSave(dir.Path);

        using var host = NewHost(dir.Path);
        host.Open();
        Assert.True(Until(host, () => (PopupController.Instance?.IsShown("Panel MainMenu") ?? false) && LoadingScreenController.instance is null));
        Frames(host, 30);

        // The 30 frames before this click let the menu settle after the loading screen has gone.
        Click(host, SaveManager.instance!.continueButton!.gameObject);
        var slots = SelectSaveGameManager.instance!.screen!;
        // An active panel may still be fading in, so the wait also asks for full alpha before
        // anything on it is clicked.
        Assert.True(Until(host, () => slots.activeInHierarchy && slots.GetComponent<CanvasGroup>()!.alpha >= 1f));
        // Index 1 is the second slot: it matches slot2 and selectedSave = 1 in PrepareSave.
        Click(host, SelectSaveGameManager.instance.saveSlots[1].continueButton!);
        var sagas = GameModeManager.instance!.screen!;
        var gods = sagas.transform.Find(Saga.SAGA_DOS_DEUSES.ToString())!.gameObject;
        Assert.True(Until(host, () => gods.activeInHierarchy && sagas.GetComponent<CanvasGroup>()!.alpha >= 1f));
        Click(host, gods);
        Assert.True(Until(host, () => !GameModeManager.instance!.IsOpen()));

        // The verdict's pages, then yes: the answer's ending covers the screen.
        var day = Day.Instance!;
        Assert.Equal(Saga.SAGA_DOS_DEUSES, day.saga);
        var ending = day.endingUI!;
        // This condition also acts: each check that finds a usable button clicks it, so the talk
        // advances page by page while Until waits for the ending.
        Assert.True(Until(host, () =>
        {
            if (ending.activeInHierarchy)
            {
                return true;
            }

            if (StateMachine.instance?.currentState == "Talking" && DayTalkingState.instance is { } t && day.currentAdversary?.nameID == "VERDICT")
            {
                // A shown question takes precedence over Continue; with neither shown, next is
                // null and the frame passes without a click.
                var next = t.QuestionShown ? t.yesButton : t.ContinueShown ? t.spaceButton : null;
                if (next is not null && next.gameObject.activeInHierarchy && next.IsInteractable())
                {
                    Click(host, next.gameObject);
                }
            }

            return false;
        }), "the verdict's ending never showed; state " + StateMachine.instance?.currentState);
        Frames(host, 30);
        Assert.True(day.textSagaDosDeusesAct1_Ending1!.activeInHierarchy);
        Assert.True(day.textSagaDosDeusesAct1_Ending1_EndText!.activeInHierarchy);
        var next = ending.transform.Find(DayScene.EndingContinue)!.gameObject;
        using (var img = Shot(host, shots, "gods-verdict-ending"))
        {
            var text = host.World.Ui.ScreenRectOf(day.textSagaDosDeusesAct1_Ending1.transform);
            // Near-white pixels count as text, and more than 50 of them must lie inside the text's
            // own rectangle.
            Assert.True(Count(img, text, c => c.Red > 200 && c.Green > 200 && c.Blue > 200) > 50, "the ending's text is not drawn");
            var button = host.World.Ui.ScreenRectOf(next.transform);
            // The button is recognised by a brownish orange: red above 110, green 51 to 99, blue
            // below 60.
            Assert.True(Count(img, button, c => c.Red > 110 && c.Green is > 50 and < 100 && c.Blue < 60) > 200, "the ending's Continue is not drawn");
        }

        // The mouse on the panel's Continue: the talk's last page shows again, its Continue ends the verdict.
        Click(host, next);
        // Checked without waiting, so the panel must already be hidden when Click returns.
        Assert.False(ending.activeInHierarchy);
        Assert.True(Until(host, () =>
        {
            // The pattern matches only when Continue is shown and its button exists, which makes
            // space non-null below.
            if (StateMachine.instance?.currentState == "Talking" && DayTalkingState.instance is { ContinueShown: true, spaceButton: { } space }
                && space.gameObject.activeInHierarchy && space.IsInteractable())
            {
                Click(host, space.gameObject);
            }

            // The save starts the gods' saga at currentHistory 1, so 2 shows that the verdict was
            // counted once; walking alone would not prove it.
            return StateMachine.instance?.currentState == "Walking" && day.dayData.currentHistory == 2;
        }), "the verdict did not end; state " + StateMachine.instance?.currentState);
        Assert.False(ending.activeInHierarchy);
        Shot(host, shots, "gods-verdict-after").Dispose();
        host.Close();
    }

    private static void PrepareSave(string dir)
    {
        var game = GameHost.CreateHeadless(dir);
        game.StepUntil(() => SaveGameManager.instance is not null, 60);
        var bundle = SaveGameManager.instance!.saveBundle;
        // The two day records differ in currentHistory (3 and 1), which lets the final check for 2
        // tell the gods' progress from the main story's.
        bundle.slot2 = new SaveGameFile
        {
            playerName = "Aurelia",
            godSagaUnlocked = true,
            dayData = new Day.DayData { days = 10, localDays = 10, currentHistory = 3 },
            dayDataSagaDosDeuses = new Day.DayData { days = 10, localDays = 10, currentHistory = 1 },
            stats = new Stats { strenght = 12, life = 30, maxLife = 30, gold = 300 },
        };
        bundle.selectedSave = 1;
        SaveGame.Save(SaveGameFiles.Local, bundle);
        // Waits until the write is finished, so that the window does not start on a missing or
        // partial file.
        SaveGame.WaitForPendingWrites();
    }

    // Frames until the condition holds, within a wall-time limit whatever the machine's load.
    private static bool Until(DesktopHost host, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < Limit)
        {
            host.Frame();
        }

        // Asks once more, so a condition met by the last frame still counts. A successful
        // condition is therefore evaluated twice and must tolerate that.
        return done();
    }

    /// <summary>
    /// Draws one more frame into a PNG and reads it back. The caller owns the bitmap and disposes
    /// it.
    /// </summary>
    private static SKBitmap Shot(DesktopHost host, string folder, string name)
    {
        var path = Path.Combine(folder, name + ".png");
        Assert.True(host.Frame(path));
        var img = SKBitmap.Decode(path);
        Assert.NotNull(img);
        return img;
    }

    /// <summary>
    /// Clips the rectangle to the picture and excludes its far edge: x = -5 with width 20 covers
    /// columns 0 to 14. A rectangle wholly outside gives 0.
    /// </summary>
    private static int Count(SKBitmap img, Rect rect, Func<SKColor, bool> match)
    {
        int n = 0;
        for (int y = Math.Max(0, (int)rect.y); y < Math.Min(img.Height, (int)(rect.y + rect.height)); y++)
        {
            for (int x = Math.Max(0, (int)rect.x); x < Math.Min(img.Width, (int)(rect.x + rect.width)); x++)
            {
                n += match(img.GetPixel(x, y)) ? 1 : 0;
            }
        }

        return n;
    }
}
