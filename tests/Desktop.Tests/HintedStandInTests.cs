using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Desktop.Tests;

public sealed class HintedStandInTests
{
    /// <summary>
    /// Each row is a kind and two hints. Most pairs keep their colours and change the shape or a
    /// detail; the hair and sword pairs with equal shapes change only the colour, and the tone pair
    /// changes color2 as well.
    /// </summary>
    public static TheoryData<string, string, string> DifferentHints() => new()
    {
        // Same colours, so only the silhouette can tell them apart.
        { "HeroPart", "shape=body;armor=3;tone=0;color=#6F7F8F;color2=#F2D2B6", "shape=body;armor=4;tone=0;color=#6F7F8F;color2=#F2D2B6" },
        { "HeroPart", "shape=body;armor=3;tone=0;color=#6F7F8F;color2=#F2D2B6", "shape=body;armor=3;tone=0;female=0;mounted=1;color=#6F7F8F;color2=#F2D2B6" },
        { "HeroPart", "shape=body;armor=3;tone=0;color=#6F7F8F;color2=#F2D2B6", "shape=body;armor=3;tone=3;color=#6F7F8F;color2=#5A3A22" },
        { "HeroPart", "shape=body;armor=3;tone=0;female=0;color=#6F7F8F;color2=#F2D2B6", "shape=body;armor=3;tone=0;female=1;color=#6F7F8F;color2=#F2D2B6" },
        { "HeroPart", "shape=hair;style=0;color=#D22B2B", "shape=hair;style=7;color=#D22B2B" },
        { "HeroPart", "shape=hair;style=0;color=#D22B2B", "shape=hair;style=0;color=#2E5BFF" },
        { "Weapon", "shape=sword;color=#40A0FF;label=1", "shape=katana;color=#40A0FF;label=28" },
        { "Weapon", "shape=sword;color=#40A0FF;label=1", "shape=sword;color=#FF4040;label=1" },
        { "Mount", "shape=horse;color=#FFFFFF", "shape=unicorn;color=#FFFFFF" },
        { "Pet", "shape=pet-dragon;color=#3FBE54;label=1", "shape=pet-dragon;color=#3FBE54;label=3;ring=#FFD700" },
        { "HeroPart", "shape=bat-wing;color=#8B0000", "shape=feather-wing;color=#8B0000" },
        { "Background", "shape=forest;color=#8fd3ff;color2=#2f7d32;color3=#1b4d1e", "shape=desert;color=#8fd3ff;color2=#2f7d32;color3=#1b4d1e" },
        { "Background", "shape=city;color=#a9c7e8;color2=#7a6a58;color3=#f2d16b", "shape=sea;color=#a9c7e8;color2=#7a6a58;color3=#f2d16b" },
        { "Character", "shape=figure;color=#546e7a;color2=#ffcc80", "shape=figure-mounted;color=#546e7a;color2=#ffcc80" },
    };

    [Theory]
    [MemberData(nameof(DifferentHints))]
    public void Two_hints_give_visibly_different_pictures(string kind, string hintA, string hintB)
    {
        var a = Paint(kind, hintA);
        var b = Paint(kind, hintB);
        // At 128 by 128 there are 16384 pixels, so one percent means at least 164 clearly
        // different ones.
        Assert.True(DifferingShare(a, b) > 0.01, $"\"{hintA}\" and \"{hintB}\" look alike");
        // A blank picture would also differ from a drawn one, so both must cover more than two
        // percent.
        Assert.True(Covered(a) > 0.02 && Covered(b) > 0.02, "a hinted picture is nearly empty");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void A_woman_and_a_man_in_the_same_armour_are_told_apart_at_a_glance(int armor)
    {
        // Drawn small on the road the hero is a few dozen pixels tall: the difference has to be a shape, not a line.
        var man = Paint("HeroPart", $"shape=body;armor={armor};tone=2;female=0;color=#6F7F8F;color2=#F2D2B6");
        var woman = Paint("HeroPart", $"shape=body;armor={armor};tone=2;female=1;color=#6F7F8F;color2=#F2D2B6");
        // The bar is four times that of the general pairs: at least 656 of 16384 pixels, more than
        // a changed outline or small detail would give.
        Assert.True(DifferingShare(man, woman) > 0.04, $"armour {armor}: {DifferingShare(man, woman):0.000} of the picture differs");
    }

    [Fact]
    public void A_hinted_path_is_stable_and_drawn_from_its_hint_not_its_kind()
    {
        const string hint = "shape=body;armor=7;tone=3;color=#2B2B6F;color2=#5A3A22";
        var a = Paint("HeroPart", hint);
        // Paint builds a new painter for each call, so equal contents mean that the picture
        // depends on the hint and path, not on earlier painting.
        Assert.Equal(a.Rgba, Paint("HeroPart", hint).Rgba);
        // With a hint function that answers null, the painter has only the kind and path to go by;
        // the hinted picture must differ from that one by over five percent.
        var plain = new StandInPainter(null, hints: _ => null).Paint(Sprite("HeroPart"));
        Assert.True(DifferingShare(a, plain) > 0.05);
    }

    [Fact]
    public void Every_value_of_the_heros_slots_has_its_own_picture()
    {
        // Registration comes before any painting, and this painter is given no hint function of
        // its own, unlike those in the other tests.
        HeroArt.Register();
        var painter = new StandInPainter(null);
        // Paints each path once and compares every pair, so eight paths take 28 comparisons. A
        // path listed twice fails, because its two pictures do not differ.
        void AllDistinct(IEnumerable<string> paths, string kind)
        {
            var images = paths.Select(p => (p, painter.Paint(new Sprite(p, 128, 128) { kind = kind }))).ToList();
            for (int i = 0; i < images.Count; i++)
            {
                for (int j = i + 1; j < images.Count; j++)
                {
                    // Half a percent is at least 82 of 16384 pixels, a lower bar than elsewhere
                    // because neighbouring values may differ only in a detail.
                    Assert.True(DifferingShare(images[i].Item2, images[j].Item2) > 0.005, $"{images[i].p} looks like {images[j].p}");
                }
            }
        }

        var bodies = HeroArt.BodyList(false, false);
        // A step of eight moves to the next block of the body list while keeping the place within
        // the block, which gives 16 bodies: 0 to 40, then the listed indices. Index 72 is not
        // among them.
        AllDistinct(Enumerable.Range(0, 6).Select(a => bodies[a * 8]).Concat(new[] { bodies[48], bodies[56], bodies[64], bodies[80], bodies[88], bodies[96], bodies[104], bodies[112], bodies[120], bodies[128] }), "HeroPart");
        // Indices 0 to 7 stay inside the first block, so here only the place within the block
        // changes.
        AllDistinct(Enumerable.Range(0, 8).Select(t => bodies[t]), "HeroPart");
        // One fixed colour index for every style makes the cut the thing compared; the next line
        // does the reverse, with all colours of style 7.
        AllDistinct(HeroArt.HairStyles().Select(s => s.hairColorsPath[1]), "HeroPart");
        AllDistinct(HeroArt.HairStyles()[7].hairColorsPath, "HeroPart");
        AllDistinct(HeroArt.WeaponSprites.Concat(HeroArt.SwordFormPaths), "Weapon");
        AllDistinct(HeroArt.RidingAnimalPaths(), "Mount");
        AllDistinct(HeroArt.PetStageSprites.Concat(HeroArt.FlyingPetSprites), "Pet");
        // Empty entries are dropped first, as they name no picture to paint.
        AllDistinct(HeroCatalog.WingSprites.Where(w => w.Length > 0).Concat(new[] { HeroArt.DemonWings, HeroArt.AngelWings }), "HeroPart");
    }

    [Fact]
    public void Characters_without_a_look_still_differ_per_path()
    {
        // Kind, size and the missing hint are the same for both characters, so any difference has
        // to come from the path.
        var painter = new StandInPainter(null, hints: _ => null);
        var a = painter.Paint(new Sprite("Characters/Ferreiro", 200, 300) { kind = "Character" });
        var b = painter.Paint(new Sprite("Characters/Mulher Timida", 200, 300) { kind = "Character" });
        Assert.True(DifferingShare(a, b) > 0.01);
    }

    [Fact]
    public void Odd_hints_fall_back_without_failing()
    {
        // An unknown word keeps the kind's look in the hinted colour; "none" is an empty layer.
        var unknown = Paint("Item", "shape=mystery;color=#FF0000");
        Assert.True(Covered(unknown) > 0.1);
        // An empty layer must be exactly transparent: a single pixel with alpha above 0 would
        // fail.
        Assert.Equal(0, Covered(Paint("HeroPart", "shape=none")));
        // Each value is bad in its own way: a number out of range, a tone that is no number and a
        // colour that cannot be read. A body must still appear.
        Assert.True(Covered(Paint("HeroPart", "shape=body;armor=99;tone=x;color=nonsense")) > 0.05);

        // The sink is static, so the capture has to be in place before painting; leaving the test
        // puts the previous sink back.
        using var log = new LogCapture();
        // A hint function that throws must not stop the painting: a picture still comes out, and
        // the message goes to the log as a warning.
        var broken = new StandInPainter(null, hints: _ => throw new InvalidOperationException("boom")).Paint(Sprite("Item"));
        Assert.True(Covered(broken) > 0.1);
        Assert.True(log.Sink.Contains(LogLevel.Warning, "boom"));
    }

    [Fact]
    public void A_wide_background_keeps_its_shape()
    {
        var img = new StandInPainter(null, hints: _ => "shape=forest;color=#8fd3ff;color2=#2f7d32").Paint(new Sprite("Scenarios/forest", 2560, 1080) { kind = "Background" });
        // Both sides shrink by the same factor of 0.4: 2560 becomes 1024 and 1080 becomes 432.
        Assert.Equal((1024, 432), (img.Width, img.Height));
    }

    private static Sprite Sprite(string kind) => new("Test/" + kind, 128, 128) { kind = kind };

    /// <summary>
    /// The hint is given only for the path that the Sprite helper builds; any other path gets null.
    /// The two must keep using the same "Test/" prefix.
    /// </summary>
    private static PixelImage Paint(string kind, string hint) =>
        new StandInPainter(null, hints: p => p == "Test/" + kind ? hint : null).Paint(Sprite(kind));

    /// <summary>
    /// Every fourth value is a pixel's alpha. Anything above 0 counts as covered, however faint,
    /// and the result runs from 0 to 1.
    /// </summary>
    private static double Covered(PixelImage img) => img.Rgba.Where((_, i) => i % 4 == 3).Count(a => a > 0) / (double)(img.Width * img.Height);

    /// <summary>Share of pixels whose colour differs clearly (not just by edge smoothing).</summary>
    private static double DifferingShare(PixelImage a, PixelImage b)
    {
        // Pixels are compared by position, which has meaning only for pictures of equal size.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int differ = 0;
        for (int i = 0; i < a.Rgba.Length; i += 4)
        {
            // Alpha weighs three times as much as a colour channel, so a change in silhouette
            // counts sooner: an alpha step of 17 gives 51 and passes the limit of 48, while one of
            // 16 gives exactly 48 and does not.
            int d = Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]) + (Math.Abs(a.Rgba[i + 3] - b.Rgba[i + 3]) * 3);
            if (d > 48)
            {
                differ++;
            }
        }

        return differ / (double)(a.Width * a.Height);
    }
}
