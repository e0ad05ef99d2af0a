/*
 * Runs the three house-growth scenes through one shared routine. Each test passes its scene name
 * to Play, which opens the host, waits for the demo's phases by name and checks the matching
 * manager at each stop. Until supplies the frame budget and Shot saves a picture and checks its
 * size. The content is judged by the game's state, not by pixel colours.
 */
using HeroSaga.Engine;
using HeroSaga.Game;
using SkiaSharp;
using static HeroSaga.Desktop.Tests.WindowPlay;

namespace HeroSaga.Desktop.Tests;

/// <summary>
/// The developer scenes of the growing house in a real window, played with the mouse only: the buy dialog,
/// a building site and the built room ("house-expand"); a balloon crate on the road, popped, the gacha
/// stopped and a reward card ("gacha"); the summoning and the wish dialog ("wish"). Set HEROSAGA_SHOTS to
/// a folder to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed class HouseGrowthWindowTests
{
    [WindowFact]
    public void The_expansion_scene_buys_waits_for_and_builds_a_room() => Play(HouseGrowthDemo.ExpandScene);

    [WindowFact]
    public void The_gacha_scene_pops_a_crate_rolls_the_gacha_and_shows_a_card() => Play(HouseGrowthDemo.GachaScene);

    [WindowFact]
    public void The_wish_scene_summons_the_dragon_and_grants_a_wish() => Play(HouseGrowthDemo.WishScene);

    /// <summary>
    /// All three scenes share the set-up, and the switch holds only what differs. The using order
    /// disposes the host before the folder it works in.
    /// </summary>
    private static void Play(string scene)
    {
        using var dir = new TempFolder();
        string shots = Shots(dir);
        using var host = NewHost(dir.Path, "--scene", scene);
        host.Open(w => DeveloperScenes.Run(scene, w), DeveloperScenes.ServicesOf(scene));
        HouseGrowthDemo Demo() => host.World.FindObjectOfType<HouseGrowthDemo>()!;
        // Waits for a phase and fails if it does not come within the budget, 3600 frames unless
        // the caller gives another.
        void At(string phase, int frames = 60 * 60) => Until(host, () => Demo().phases.Any(p => p.Phase == phase), frames);
        var house = HouseScreenManager.instance!;
        switch (scene)
        {
            case HouseGrowthDemo.ExpandScene:
                At("buy dialog");
                Assert.True(HouseExpandScreenManager.instance!.screen!.activeSelf);
                Shot(host, shots, "grow-0-buy-dialog");
                At("building site");
                // The key (3, 0) names the same place throughout: first a slot with its building
                // area showing, later an entry in houses once the room is built.
                Assert.True(house.expandSlots[(3, 0)].buildingArea!.activeSelf);
                Shot(host, shots, "grow-1-building-site");
                At("finish sign");
                Shot(host, shots, "grow-2-finish-sign");
                At("room built");
                Assert.True(house.houses.ContainsKey((3, 0)));
                Shot(host, shots, "grow-3-room-built");
                break;
            case HouseGrowthDemo.GachaScene:
                // The crate gets a longer budget than the default, 5400 frames, as it has to come
                // into sight on the road first.
                At("crate in sight", 60 * 90);
                Assert.NotNull(FurnitureBoxManager.instance!.currentInstantiatedBox);
                Shot(host, shots, "grow-4-crate");
                At("gacha stopped", 60 * 40);
                Assert.True(GachaScreenManager.instance!.touchToExitObj!.activeSelf);
                Shot(host, shots, "grow-5-gacha-stopped");
                At("reward card", 60 * 20);
                // Gives the reward card 30 frames to open before its state and picture are taken.
                Frames(host, 30);
                Assert.True(FurnitureWinEffectScreen.instance!.IsOpen());
                Shot(host, shots, "grow-6-reward-card");
                break;
            // The remaining scene is the wish. Its last phase is proved by the flag in the current
            // save slot, so no second picture is needed.
            default:
                At("wish dialog", 60 * 90);
                Assert.NotNull(ShenlongScreenManager.instance);
                Shot(host, shots, "grow-7-wish-dialog");
                At("pillow card", 60 * 20);
                Assert.True(CurrentSave.Slot!.shenLongWish3);
                break;
        }

        host.Close();
    }

    /// <summary>
    /// Runs at most the given number of frames and checks the condition once more afterwards, so
    /// reaching the phase on the very last frame still passes.
    /// </summary>
    private static void Until(DesktopHost host, Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done(); i++)
        {
            host.Frame();
        }

        Assert.True(done(), "the scene did not get there");
    }

    /// <summary>
    /// Fails when the frame is not written or is not 1280 by 720; the picture is otherwise for
    /// people to look at.
    /// </summary>
    private static void Shot(DesktopHost host, string folder, string name)
    {
        var path = Path.Combine(folder, name + ".png");
        Assert.True(host.Frame(path));
        using var img = SKBitmap.Decode(path)!;
        Assert.Equal((1280, 720), (img.Width, img.Height));
    }
}
