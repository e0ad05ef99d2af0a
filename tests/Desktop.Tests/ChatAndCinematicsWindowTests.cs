/*
 * Runs two developer scenes in a real window and takes pictures at the moments that matter. Open
 * starts a scene by name, Until draws frames until the game's state shows that a moment has come,
 * and Shot draws one more frame into a file and checks it. The scenes play by themselves, so the
 * tests only wait and never click. The waits must follow the order in which a scene shows its
 * views.
 */
using HeroSaga.Engine;
using HeroSaga.Game;
using SkiaSharp;
using static HeroSaga.Desktop.Tests.WindowPlay;

namespace HeroSaga.Desktop.Tests;

/// <summary>
/// The developer scenes "chat" and "cinematics" in a real window: the chat's followers and global views,
/// the locked thought button with its information, and the sewer fall onto black tiles. Set
/// HEROSAGA_SHOTS to a folder to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed class ChatAndCinematicsWindowTests
{
    [WindowFact]
    public void The_chat_scene_draws_its_views_and_the_thought_information()
    {
        using var dir = new TempFolder();
        string shots = Shots(dir);
        using var host = Open(dir.Path, "chat");
        // A missing kingdom counts as one feather, so the wait cannot end before the kingdom
        // exists and its feathers are spent. The limit is 2400 frames.
        var chat = Until(host, () => ChatUI.instance is { taskRunning: false, chatUnlocked: true } c && (Kingdom.instance?.Feather ?? 1) == 0 && c.chatPanel[0]!.activeInHierarchy, 60 * 40);
        Assert.True(chat);
        // More than 100 colours rules out a blank or nearly plain window.
        Shot(host, shots, "chat-followers", img => Assert.True(Colours(img) > 100));
        Assert.Equal("x0", ChatUI.instance!.featherQuantity!.text);

        Assert.True(Until(host, () => ChatUI.instance!.globalChatContent!.childCount > 0, 60 * 30));
        Shot(host, shots, "chat-global", _ => { });
        // Comparing with true makes a missing object or panel count as not shown yet.
        Assert.True(Until(host, () => host.World.FindObjectOfType<ThoughtUI>()?.hiddenChatPanel?.activeInHierarchy == true, 60 * 30));
        Shot(host, shots, "chat-thought-locked", _ => { });
        host.Close();
    }

    [WindowFact]
    public void The_cinematics_scene_shows_the_sewer_fall_onto_black_tiles()
    {
        using var dir = new TempFolder();
        string shots = Shots(dir);
        using var host = Open(dir.Path, RoadAutoPlay.CinematicsScene);
        // Both must hold in the same frame: the fall is running and the first scenery piece
        // already carries the "Black" sprite.
        Assert.True(Until(host, () => ScenarioAnimation.instance is { fallingSewerRoutining: true } s && s.scenario1?.Renderer?.sprite?.name == "Black", 60 * 60));
        Shot(host, shots, "cinematics-sewer-fall", _ => { });
        host.Close();
    }

    /// <summary>
    /// The scene's name is used three times: in the host's arguments, to run the scene, and to
    /// choose the services it needs. They have to agree, so a single parameter feeds them all.
    /// </summary>
    private static DesktopHost Open(string dir, string scene)
    {
        var host = NewHost(dir, "--scene", scene);
        host.Open(w => DeveloperScenes.Run(scene, w), DeveloperScenes.ServicesOf(scene));
        return host;
    }

    /// <summary>
    /// The last check after the loop lets a condition met on the final frame count; one that holds
    /// at the start draws nothing.
    /// </summary>
    private static bool Until(DesktopHost host, Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done(); i++)
        {
            host.Frame();
        }

        return done();
    }

    /// <summary>
    /// The size is checked before the caller's own check runs, so that check can rely on a full
    /// 1280 by 720 picture.
    /// </summary>
    private static void Shot(DesktopHost host, string folder, string name, Action<SKBitmap> check)
    {
        var path = Path.Combine(folder, name + ".png");
        Assert.True(host.Frame(path));
        using var img = SKBitmap.Decode(path)!;
        Assert.Equal((1280, 720), (img.Width, img.Height));
        check(img);
    }

    /// <summary>
    /// Counts distinct colours on every fourth pixel of every fourth row, which is 320 × 180 =
    /// 57600 samples for a full window. The result can be lower than the true number, never higher.
    /// </summary>
    private static int Colours(SKBitmap img)
    {
        var seen = new HashSet<uint>();
        for (int y = 0; y < img.Height; y += 4)
        {
            for (int x = 0; x < img.Width; x += 4)
            {
                seen.Add((uint)img.GetPixel(x, y));
            }
        }

        return seen.Count;
    }
}
