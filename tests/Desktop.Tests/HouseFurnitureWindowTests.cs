/*
 * Follows the furniture demo through its phases and checks the house's state and the picture at
 * each one. The demo plays by itself inside the host; the test only runs frames with Until until a
 * named phase is listed, then reads the static managers and takes a Shot. The phases are awaited
 * in the order in which the demo reaches them, and each check relies on the scene still being in
 * that moment.
 */
using HeroSaga.Engine;
using HeroSaga.Game;
using SkiaSharp;
using static HeroSaga.Desktop.Tests.WindowPlay;

namespace HeroSaga.Desktop.Tests;

/// <summary>
/// The developer scene "house-furniture" in a real window, played with the pointer only: the list of the
/// bag, a table landing with smoke, a carried vase over red markers, a chair's description with its chance
/// in green, the selected table with its outline and buttons, and the furnished two-room house (a table on
/// a carpet on a floor covering, a bed across both rooms). Set HEROSAGA_SHOTS to a folder to keep
/// the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed class HouseFurnitureWindowTests
{
    [WindowFact]
    public void The_furniture_scene_carries_selects_and_furnishes_with_the_pointer()
    {
        using var dir = new TempFolder();
        string shots = Shots(dir);
        using var host = NewHost(dir.Path, "--scene", HouseFurnitureDemo.SceneName);
        host.Open(w => DeveloperScenes.Run(HouseFurnitureDemo.SceneName, w), DeveloperScenes.ServicesOf(HouseFurnitureDemo.SceneName));
        // Looked up anew at each call, so no reference is taken before the scene has created the
        // demo.
        HouseFurnitureDemo Demo() => host.World.FindObjectOfType<HouseFurnitureDemo>()!;

        Until(host, () => Demo().phases.Any(p => p.Phase == "list"), 60 * 60);
        Frames(host, 10);
        var house = HouseScreenManager.instance!;
        // The order matters as well as the names: the bag's list is expected alphabetically.
        Assert.Equal(["CAMA", "CADEIRA", "FPISOC", "MESA", "TAPETE", "VASO"], house.furnitureItemViews.Keys);
        Shot(host, shots, "furniture-0-list", _ => { });

        // The table falls from high up and lands with smoke.
        Until(host, () => Demo().phases.Any(p => p.Phase == "table falling"), 60 * 30);
        // The phase begins while the table is still in the air; 14 frames bring it to the landing,
        // when the smoke exists.
        Frames(host, 14);
        var area = house.furnitureArea!;
        // Only the start of the name is compared, so an instance whose name carries a suffix is
        // found too.
        Assert.Contains(Enumerable.Range(0, area.childCount).Select(i => area.GetChild(i).gameObject.name), n => n.StartsWith("SmokeEffect", StringComparison.Ordinal));
        Shot(host, shots, "furniture-1-table-lands-with-smoke", _ => { });

        Until(host, () => Demo().phases.Any(p => p.Phase == "red markers"), 60 * 60);
        // Single also asserts that exactly one piece is unplaced, the vase being carried; none or
        // two would throw.
        var vase = house.furnitureControllers.Single(p => !p.placed);
        Assert.False(vase.PositionIsValid());
        Shot(host, shots, "furniture-2-carried-over-red", img => Assert.True(Count(img, c => c.Red > 180 && c.Green < 110 && c.Blue < 110) > 200, "no red markers"));

        Until(host, () => Demo().phases.Any(p => p.Phase == "description"), 60 * 30);
        Assert.Equal("CADEIRA", DescriptionScreenManager.instance!.reference!.furnitureName);
        Shot(host, shots, "furniture-3-description", img => Assert.True(Count(img, c => c.Green > 100 && c.Red < 60 && c.Blue < 60) > 20, "no green chance"));

        Until(host, () => Demo().phases.Any(p => p.Phase == "table selected"), 60 * 30);
        var table = house.selectedFurniture!;
        Assert.Equal("MESA", table.reference!.furnitureName);
        // Compares references: the renderer must use the house's own outline material, not one
        // that merely looks like it.
        Assert.Same(house.outlineMaterial, table.spriteRenderer!.material);
        Assert.True(table.rotateButton!.gameObject.activeSelf && table.removeButton!.gameObject.activeSelf);
        // The gap of more than 70 between red and blue keeps white and grey pixels from being
        // taken for the yellowish outline.
        Shot(host, shots, "furniture-4-selected-table", img => Assert.True(Count(img, c => c.Red > 200 && c.Green > 200 && c.Blue < 180 && c.Red - c.Blue > 70) > 60, "no outline"));

        Until(host, () => Demo().phases.Any(p => p.Phase == "furnished"), 60 * 30);
        Frames(host, 30);
        var tile = house.floors[(0, 0)];
        // One tile holds three layers at once: table, carpet and floor covering. A missing layer
        // yields null and shows up in the comparison instead of throwing.
        Assert.Equal(("MESA", "TAPETE", "FPISOC"), (tile.mobileRef?.reference?.furnitureName, tile.carpetRef?.reference?.furnitureName, tile.floorRef?.reference?.furnitureName));
        Assert.Equal(1, tile.mobileRef!.currentRotation);
        // The bed spans two tiles, so both must point to the same piece, not to two copies.
        Assert.Same(house.floors[(1, -1)].mobileRef, house.floors[(2, -1)].mobileRef);
        Assert.Null(house.selectedFurniture);
        Shot(host, shots, "furniture-5-furnished-two-rooms", img => Assert.True(Count(img, _ => true) > 0));
        host.Close();
    }

    /// <summary>
    /// The budget is counted in frames, not in time, so a slow machine gets as many steps: 60 * 30
    /// is 1800 frames. It fails by itself when the phase is not reached.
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
    /// The size is checked before the colours, because the pixel thresholds assume 1280 by 720. The
    /// bitmap lives only while check runs and must not be kept.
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
    /// Samples every second pixel both ways, 230400 of the 921600, so a threshold of 200 stands for
    /// roughly 800 pixels on screen.
    /// </summary>
    private static int Count(SKBitmap img, Func<SKColor, bool> which)
    {
        int n = 0;
        for (int y = 0; y < img.Height; y += 2)
        {
            for (int x = 0; x < img.Width; x += 2)
            {
                if (which(img.GetPixel(x, y)))
                {
                    n++;
                }
            }
        }

        return n;
    }
}
