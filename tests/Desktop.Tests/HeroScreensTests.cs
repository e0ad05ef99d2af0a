/*
 * Checks three developer scenes by running each to fixed frame numbers and looking at both the
 * game's state and the drawn pixels. Open starts a scene in a fresh temporary folder, FramesTo
 * advances the world's clock to a moment in the scene's own timetable, and Shot captures that
 * frame. Colours then measures how varied an area is, while Count looks for one particular colour.
 * Because the scenes play by themselves, the frame numbers here have to agree with the moments at
 * which the demo changes what it shows.
 */
using HeroSaga.Engine;
using HeroSaga.Game;
using SkiaSharp;
using static HeroSaga.Desktop.Tests.WindowPlay;

namespace HeroSaga.Desktop.Tests;

/// <summary>
/// The hero's developer scenes in a real window: the customisation screen in its four modes and the
/// barber's panel ("custom"), the titles screen with the current title in orange ("titles", with the
/// stats panel's strength bonus in green), and the rivals and the lit eyes on a black tile ("rivals").
/// Set HEROSAGA_SHOTS to a folder to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed class HeroScreensTests
{
    [WindowFact]
    public void The_customisation_scene_shows_each_mode_and_the_barbers_panel()
    {
        using var dir = new TempFolder();
        using var host = Open(dir, CustomisationDemo.CustomScene);
        var shots = Shots(dir);
        var screen = PlayerCustomScreenManager.instance!;
        // The frame numbers are absolute and must rise, since FramesTo cannot go back; each falls
        // in the stretch where the demo shows that mode.
        foreach (var (frame, name, mode) in new[] { (150, "custom-base", PlayerCustomType.BASE), (420, "custom-mount", PlayerCustomType.MOUNT), (600, "custom-sword", PlayerCustomType.SWORD), (780, "custom-only-owned-swords", PlayerCustomType.ONLY_HAS_SWORD) })
        {
            FramesTo(host, frame);
            Assert.True(screen.isOpen, name);
            Assert.Equal(mode, screen.currentBaseCustomType);
            using var img = Shot(host, shots, name);

            // The hero copy stands on its backdrop.
            var stage = host.World.Ui.ScreenRectOf(screen.transform.Find("ScreenBase/Area/Player/Stage")!);
            // A bare backdrop has few colours, so more than 30 distinct ones in the stage's
            // rectangle mean that a figure stands there.
            Assert.True(Colours(img, stage) > 30, name + ": the hero copy is not drawn");
        }

        // By this frame the demo has left the customisation screen and opened the barber's panel,
        // so both halves of the change are checked.
        FramesTo(host, 1300);
        Assert.False(screen.isOpen);
        Assert.True(PopupController.Instance!.IsShown(CustomScreenBuilder.PanelCustom));
        using var panel = Shot(host, shots, "custom-barber-panel");
        var rect = host.World.Ui.ScreenRectOf(host.World.Find("AllSceneObjects/Canvas/SafeArea/" + CustomScreenBuilder.PanelCustom)!.transform);
        Assert.True(Colours(panel, rect) > 10, "the barber's panel is not drawn");
        host.Close();
    }

    [WindowFact]
    public void The_titles_scene_writes_the_current_title_in_orange_and_the_strength_bonus_in_green()
    {
        using var dir = new TempFolder();
        using var host = Open(dir, CustomisationDemo.TitlesScene);
        var shots = Shots(dir);
        FramesTo(host, 150);
        var titles = TitleManager.instance!;
        Assert.True(titles.IsOpen());
        // The colour is markup inside the label's text; the pixel count below shows that it is
        // also rendered as colour and not just stored.
        Assert.Contains("<color=#FF9E1A>", titles.titleText!.text, StringComparison.Ordinal);
        using (var img = Shot(host, shots, "titles"))
        {
            var line = host.World.Ui.ScreenRectOf(titles.titleText.transform);
            // #FF9E1A is red 255, green 158, blue 26, which lies inside these bounds; the margins
            // leave room for smoothed edges.
            Assert.True(Count(img, line, c => c.Red > 220 && c.Green is > 120 and < 190 && c.Blue < 80) > 20, "the title is not orange");
            // Dark pixels in the same line show that the orange is limited to the title and does
            // not spill over the words around it.
            Assert.True(Count(img, line, c => c.Red < 80 && c.Green < 80 && c.Blue < 80) > 20, "the line's own words are not drawn in its ink");
        }

        // The bonus is set directly on the kingdom, and one frame is run for the stats panel to
        // pick it up before its text is read.
        Kingdom.instance!.ItemStrength = 3;
        host.Frame();
        using (var img = Shot(host, shots, "titles-strength-bonus"))
        {
            var strength = KingdomUI.instance!.strenghtValue!;
            Assert.Contains("<color=#009928>+3</color>", strength.text, StringComparison.Ordinal);
            var rect = host.World.Ui.ScreenRectOf(strength.transform);
            // #009928 is red 0, green 153, blue 40, so the bonus passes while dark or white text
            // does not.
            Assert.True(Count(img, rect, c => c.Green > 120 && c.Red < 60 && c.Blue < 90) > 10, "the strength bonus is not green");
        }

        host.Close();
    }

    [WindowFact]
    public void The_rivals_scene_shows_both_rivals_then_the_eyes_lit_on_a_black_tile()
    {
        using var dir = new TempFolder();
        using var host = Open(dir, CustomisationDemo.RivalsScene);
        var shots = Shots(dir);
        FramesTo(host, 200);
        // The tile is kept for the whole test: the later check reads the sprite of this same
        // object after the scene has changed it.
        var tile = ScenarioAnimation.instance!.currentScenario!;
        var cam = Camera.main!;
        using (var img = Shot(host, shots, "rivals"))
        {
            foreach (var name in new[] { RivalFigureBuilder.OnFootName, RivalFigureBuilder.MountedName })
            {
                var figure = tile.transform.Find(name)!;
                Assert.True(figure.gameObject.activeSelf, name);
                var at = cam.WorldToScreenPoint(figure.position);
                // The box is 80 pixels wide and reaches 80 above the figure's point and 40 below
                // it, because rows count downwards.
                Assert.True(Colours(img, new Rect(at.X - 40, at.Y - 80, 80, 120)) > 15, name + " is not drawn");
            }
        }

        FramesTo(host, 330);
        // The dark tile is confirmed first, so that the bright pixels counted below come from the
        // eye and not from a light background.
        Assert.Equal("Black", tile.Sprite!.name);
        var eye = Player.instance!.PlayerSkin!.head!.transform.Find("ShinnyEye1")!;
        Assert.True(eye.gameObject.activeInHierarchy);
        using (var img = Shot(host, shots, "rivals-dark-eyes"))
        {
            var at = cam.WorldToScreenPoint(eye.position);
            // Only a 24 by 24 box around the eye is searched, at most 576 pixels, so more than 3
            // pale yellow ones are enough.
            Assert.True(Count(img, new Rect(at.X - 12, at.Y - 12, 24, 24), c => c.Red > 200 && c.Green > 190 && c.Blue < 170) > 3, "the hero's eye does not shine");
        }

        host.Close();
    }

    /// <summary>
    /// The caller disposes the host. Its using stands after the folder's, so the host goes first
    /// and the folder is deleted once the host has let go of it.
    /// </summary>
    private static DesktopHost Open(TempFolder dir, string scene)
    {
        var host = NewHost(dir.Path);
        host.Open(w => DeveloperScenes.Run(scene, w), DeveloperScenes.ServicesOf(scene));
        return host;
    }

    /// <summary>
    /// Runs to an absolute frame of the world's clock, not a number of further frames; when the
    /// clock is already there it does nothing.
    /// </summary>
    private static void FramesTo(DesktopHost host, int frame)
    {
        while (host.World.Clock.frameCount < frame)
        {
            host.Frame();
        }
    }

    /// <summary>
    /// Draws a further frame, so the picture is one frame later than the state FramesTo reached. A
    /// file that cannot be decoded raises an error naming its path.
    /// </summary>
    private static SKBitmap Shot(DesktopHost host, string folder, string name)
    {
        var path = Path.Combine(folder, name + ".png");
        Assert.True(host.Frame(path));
        return SKBitmap.Decode(path) ?? throw new InvalidDataException(path);
    }

    /// <summary>
    /// Samples every second pixel in both directions, about a quarter of the area: an 80 by 120 box
    /// gives at most 2400 samples. An area outside the picture gives 0.
    /// </summary>
    private static int Colours(SKBitmap img, Rect r)
    {
        var seen = new HashSet<uint>();
        for (int y = Math.Max(0, (int)r.y); y < Math.Min(img.Height, (int)r.yMax); y += 2)
        {
            for (int x = Math.Max(0, (int)r.x); x < Math.Min(img.Width, (int)r.xMax); x += 2)
            {
                // The cast packs alpha, red, green and blue into one number, so any difference in
                // a channel makes a new entry.
                seen.Add((uint)img.GetPixel(x, y));
            }
        }

        return seen.Count;
    }

    /// <summary>
    /// Unlike Colours this visits every pixel of the clipped area, so the thresholds passed by the
    /// tests are real pixel counts.
    /// </summary>
    private static int Count(SKBitmap img, Rect r, Func<SKColor, bool> match)
    {
        int n = 0;
        for (int y = Math.Max(0, (int)r.y); y < Math.Min(img.Height, (int)r.yMax); y++)
        {
            for (int x = Math.Max(0, (int)r.x); x < Math.Min(img.Width, (int)r.xMax); x++)
            {
                if (match(img.GetPixel(x, y)))
                {
                    n++;
                }
            }
        }

        return n;
    }
}
