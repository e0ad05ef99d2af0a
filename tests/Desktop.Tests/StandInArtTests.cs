/*
 * Checks the pictures painted for sprites that have no art file, and the lookup that prefers a
 * file when there is one. The painting tests compare raw bytes, sizes or the coarse signature made
 * by Coverage. The file tests use a temporary folder as the art root and load through SpriteArt,
 * which is given the same painter to fall back on.
 */
using HeroSaga.Engine;
using SkiaSharp;

namespace HeroSaga.Desktop.Tests;

public sealed class StandInArtTests : IClassFixture<TextEngineFixture>
{
    /// <summary>
    /// Feeds both the theory that runs once per kind and the comparison of shapes, so a kind added
    /// here must also look different from the others.
    /// </summary>
    private static readonly string[] Kinds = { "Icon", "Ui", "Background", "Scenery", "Character", "HeroPart", "Weapon", "Mount", "Pet", "Effect", "Furniture", "Card", "Item" };
    private readonly StandInPainter painter;
    private readonly TextEngineFixture textFixture;

    /// <summary>
    /// xUnit builds a new instance for each test case but shares the class fixture, so the painter
    /// is new each time while the text engine is reused.
    /// </summary>
    public StandInArtTests(TextEngineFixture f)
    {
        textFixture = f;
        painter = new StandInPainter(f.Engine);
    }

    public static TheoryData<string> AllKinds()
    {
        var d = new TheoryData<string>();
        foreach (var k in Kinds)
        {
            d.Add(k);
        }

        return d;
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_kind_paints_a_visible_picture_that_is_stable_per_path(string kind)
    {
        var a = painter.Paint(new Sprite("Hero/" + kind + "/one", 128, 128) { kind = kind });
        // A second sprite object with equal values, so the match must come from path and kind and
        // not from the object's identity.
        var again = painter.Paint(new Sprite("Hero/" + kind + "/one", 128, 128) { kind = kind });
        Assert.Equal(a.Rgba, again.Rgba);
        // Each pixel is four bytes with alpha last, at indexes 3, 7, 11 and so on. More than 1638
        // of the 16384 pixels must have some alpha.
        Assert.True(a.Rgba.Where((_, i) => i % 4 == 3).Count(alpha => alpha > 0) > 128 * 128 / 10, "mostly transparent");
    }

    [Fact]
    public void Kinds_differ_in_shape_and_paths_in_colour()
    {
        // The path is the same throughout, so a difference in signature can come only from the
        // kind. Kinds that share one are joined as "Icon=Ui" in the failure.
        var shapes = Kinds.Select(k => (k, Coverage(painter.Paint(new Sprite("Same/path", 96, 96) { kind = k })))).ToList();
        var same = shapes.GroupBy(s => s.Item2).Where(g => g.Count() > 1).Select(g => string.Join("=", g.Select(s => s.k))).ToList();
        Assert.Empty(same);

        var colours = Enumerable.Range(0, 12).Select(i => StandInPainter.BaseColor("Items/item_" + i, "Item")).ToList();
        // Twelve paths may collide a little, but must give at least ten different colours.
        Assert.True(colours.Distinct().Count() >= 10);
        Assert.Equal(StandInPainter.BaseColor("Items/item_1", "Item"), StandInPainter.BaseColor("Items/item_1", "Item"));
    }

    [Fact]
    public void The_name_is_written_only_when_asked_for()
    {
        var sprite = new Sprite("UI/icone_K", 128, 128) { kind = "Icon" };
        // Without a text engine no name can be written, which makes this the reference for a
        // picture without one.
        var plain = new StandInPainter(null).Paint(sprite);

        // Players see the picture alone; a developer turns the names on.
        Assert.Equal(plain.Rgba, painter.Paint(sprite).Rgba);
        var named = new StandInPainter(textFixture.Engine, showNames: true).Paint(sprite);
        Assert.NotEqual(plain.Rgba, named.Rgba);
    }

    [Fact]
    public void Sizes_are_kept_within_texture_limits()
    {
        // Each side is limited separately, so the proportions are not kept: 5000 comes down to 512
        // and 2 goes up to 16. Sides that are not finite numbers become 128.
        Assert.Equal((512, 16), Size(painter.Paint(new Sprite("Big", 5000, 2) { kind = "Ui" })));
        Assert.Equal((128, 128), Size(painter.Paint(new Sprite("Odd", float.NaN, float.PositiveInfinity))));
    }

    [Fact]
    public void Real_art_under_the_same_path_wins()
    {
        using var dir = new TempFolder();
        var file = Path.Combine(dir.Path, "UI", "Loja Premium", "diamante.png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var bmp = new SKBitmap(8, 4))
        {
            // PNG is lossless, so the exact colour can be expected back; the 8 x 4 size also shows
            // that the picture came from the file.
            bmp.Erase(new SKColor(10, 200, 30));
            using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, data.ToArray());
        }

        var art = new SpriteArt(painter, dir.Path);
        var img = art.Load(new Sprite("UI/Loja Premium/diamante") { kind = "Icon" });
        Assert.Equal((8, 4), Size(img));
        Assert.Equal((10, 200, 30, 255), ((int)img[3, 2].R, (int)img[3, 2].G, (int)img[3, 2].B, (int)img[3, 2].A));

        var standIn = art.Load(new Sprite("UI/other", 64, 64) { kind = "Icon" });
        Assert.Equal((64, 64), Size(standIn));
    }

    [Fact]
    public void A_broken_art_file_falls_back_to_the_stand_in_with_a_warning()
    {
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, "broken.png"), "not a picture");
        // Capturing starts before the load, or the warning would be missed.
        using var log = new LogCapture();
        var img = new SpriteArt(painter, dir.Path).Load(new Sprite("broken", 32, 32) { kind = "Item" });
        Assert.Equal((32, 32), Size(img));
        Assert.True(log.Sink.Contains(LogLevel.Warning, "broken.png"));
    }

    /// <summary>
    /// ArtFile must answer null for each form. "UI/../../secret" enters UI, returns to the root
    /// with the first ".." and leaves it with the second.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("UI/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("UI\\x")]
    [InlineData("")]
    public void Paths_that_would_leave_the_assets_folder_find_no_art(string path)
    {
        using var dir = new TempFolder();
        Assert.Null(new SpriteArt(painter, dir.Path).ArtFile(path));
    }

    private static (int, int) Size(PixelImage i) => (i.Width, i.Height);

    private static string Coverage(PixelImage img)
    {
        // The look, coarsely: for each cell of an 8x8 grid, covered or not and how bright.
        var cells = new char[64];
        for (int cy = 0; cy < 8; cy++)
        {
            for (int cx = 0; cx < 8; cx++)
            {
                // Samples the middle of each cell: a 96-pixel side has cells of 12, read at 6, 18
                // and on to 90.
                var (r, g, b, a) = img[(cx * img.Width / 8) + (img.Width / 16), (cy * img.Height / 8) + (img.Height / 16)];
                // Brightness falls into steps of 100 of the channel sum, from '0' for black to '7'
                // for white (765), so slight shade differences mostly vanish. Alpha of 128 or less
                // counts as uncovered.
                cells[(cy * 8) + cx] = a > 128 ? (char)('0' + ((r + g + b) / 100)) : '.';
            }
        }

        return new string(cells);
    }
}
