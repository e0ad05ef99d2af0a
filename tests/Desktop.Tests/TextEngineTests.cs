/*
 * Runs the shared TextEngine over sample strings and checks what comes out at its three stages:
 * the shaped runs and glyphs of a line, the wrapped layout with its measured size, and the
 * rasterised picture. Expected values mostly come from the engine itself, by laying out an
 * untagged or simpler text and comparing the two, so a test does not depend on exact font metrics.
 * Rich text cases check that colour tags colour their runs and add neither glyphs nor width.
 */
using HeroSaga.Engine;

namespace HeroSaga.Desktop.Tests;

public sealed class TextEngineTests : IClassFixture<TextEngineFixture>
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test but one fixture for the class, so
    /// the tests share a single engine and whatever it keeps between calls.
    /// </summary>
    private readonly TextEngine text;

    public TextEngineTests(TextEngineFixture f) => text = f.Engine;

    /// <summary>
    /// Each language of the demo scene becomes a theory case of its own, so a language added to
    /// DemoScene.Languages is tested without a change here.
    /// </summary>
    public static TheoryData<string, string> DemoLines()
    {
        var d = new TheoryData<string, string>();
        foreach (var (code, line) in DemoScene.Languages)
        {
            d.Add(code, line);
        }

        return d;
    }

    [Theory]
    [MemberData(nameof(DemoLines))]
    public void Every_language_shapes_without_missing_glyphs(string code, string line)
    {
        var layout = text.Layout(line, 32);
        Assert.True(layout.GlyphCount > 0, code);
        Assert.Equal(0, layout.MissingGlyphs);
        Assert.True(layout.Width > 100, code);
    }

    [Theory]
    [InlineData("क्ष")]
    [InlineData("श्र")]
    [InlineData("त्र")]
    public void Devanagari_conjuncts_become_one_glyph(string conjunct)
    {
        // Three code points (consonant, virama, consonant) drawn as a single ligature: shaping happened.
        var layout = text.Layout(conjunct, 40);
        Assert.Equal(1, layout.GlyphCount);
        Assert.Equal(0, layout.MissingGlyphs);
    }

    [Fact]
    public void The_short_i_sign_is_drawn_before_its_consonant()
    {
        // "कि": the vowel sign follows in the text but stands to the left on the page.
        var run = Assert.Single(text.ShapeLine("कि", 40).Runs);
        // Face 1 is the Devanagari face and face 0 the Latin one, as the split of a mixed line in
        // the next test shows.
        Assert.Equal(1, run.Face);
        Assert.Equal(2, run.Glyphs.Length);
        // The consonant is shaped alone to learn its glyph number. Finding that number at index 1
        // proves the vowel sign took index 0, although it comes second in the text.
        ushort ka = text.ShapeLine("क", 40).Runs[0].Glyphs[0];
        Assert.Equal(ka, run.Glyphs[1]);
        Assert.True(run.Positions[0].X < run.Positions[1].X);
    }

    [Fact]
    public void Scripts_split_into_runs_of_their_face()
    {
        var runs = text.ShapeLine("Level स्तर Max", 30).Runs;
        // The two spaces join a neighbouring run; a space with a run of its own would make more
        // than three entries.
        Assert.Equal(new[] { 0, 1, 0 }, runs.Select(r => r.Face).ToArray());
    }

    [Fact]
    public void Measuring_wraps_at_the_width_and_ignores_rich_text_tags()
    {
        const string line = "Hello, hero! The adventure begins now";
        // With no real limit on the width the text stays on one line, which gives the height of a
        // single line to compare the wrapped text with.
        float oneLine = text.MeasureHeight(line, 30, float.MaxValue);
        float wrapped = text.MeasureHeight(line, 30, 150);
        Assert.True(wrapped >= oneLine * 3, $"{wrapped} vs {oneLine}");
        Assert.True(text.MeasureWidth(line, 30) > text.MeasureWidth("Hello", 30));
        // The widths must match exactly: the bold and colour tags add nothing, and bold text is
        // measured like plain text.
        Assert.Equal(text.MeasureWidth("Hi there", 30), text.MeasureWidth("<b>Hi</b> <color=#ff0000>there</color>", 30));
        Assert.Equal(0, text.MeasureHeight(string.Empty, 30, 100));
        // A line feed starts a new line even when no width is given.
        Assert.Equal(2, text.Layout("one\ntwo", 30).Lines.Count);
    }

    [Fact]
    public void A_word_longer_than_the_width_keeps_its_own_line()
    {
        // A width of 40 is far too narrow for the first word at size 30. The break still falls
        // only at the space, so the word overflows on a line of its own and "ok" takes the second.
        var layout = text.Layout("Abenteuerlustigkeit ok", 30, 40);
        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal(0, layout.MissingGlyphs);
    }

    [Fact]
    public void Rasterised_text_is_white_with_coverage_in_alpha()
    {
        var img = text.Rasterise(text.Layout("नमस्ते Hi", 28), 1);
        int covered = 0;
        for (int y = 0; y < img.Height; y++)
        {
            for (int x = 0; x < img.Width; x++)
            {
                var p = img[x, y];
                // Only nearly opaque pixels are checked, which leaves out the soft edges of the
                // glyphs.
                if (p.A > 200)
                {
                    covered++;
                    Assert.True(p.R > 240 && p.G > 240 && p.B > 240);
                }
            }
        }

        // A blank picture would pass the loop without one colour check, so a minimum of covered
        // pixels is required.
        Assert.True(covered > 50);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-5f)]
    [InlineData(0f)]
    public void Odd_sizes_do_not_break_layout(float size)
    {
        var layout = text.Layout("Olá", size);
        // A size that is negative, zero or not a number is raised to at least 1. A NaN that got
        // through would fail here too, since a comparison with NaN is false.
        Assert.True(layout.Size >= 1f);
        Assert.Single(layout.Lines);
    }

    /// <summary>The stats panel's strength (a bonus in green, a malus in red) and the titles line (a title in orange).</summary>
    [Theory]
    [InlineData("10<color=#009928>+3</color>", "10+3", 0x00, 0x99, 0x28)]
    [InlineData("10<color=#c11111>-2</color>", "10-2", 0xC1, 0x11, 0x11)]
    [InlineData("HERE LIVES <color=#FF9E1A>VILLAGER</color>", "HERE LIVES VILLAGER", 0xFF, 0x9E, 0x1A)]
    [InlineData("a <color=green>b</color> c", "a b c", 0x00, 0x80, 0x00)]
    public void Colour_tags_colour_their_runs_and_are_not_drawn(string rich, string plain, byte r, byte g, byte b)
    {
        var layout = text.Layout(rich, 30);
        Assert.True(layout.HasColors);
        Assert.Equal(text.Layout(plain, 30).GlyphCount, layout.GlyphCount);
        // The tagged line is cut into several runs, and its width may differ from the plain one by
        // up to 1.
        Assert.Equal(text.MeasureWidth(plain, 30), layout.Width, 1f);
        var colored = layout.Lines.SelectMany(l => l.Runs).Where(run => run.Color is not null).ToList();
        Assert.NotEmpty(colored);
        // The named colour green is 0, 128, 0 here, as in HTML, and not the full 0, 255, 0.
        Assert.All(colored, run => Assert.Equal(new SkiaSharp.SKColor(r, g, b), run.Color!.Value));

        // Rasterised over a black text colour, the tagged part keeps its own colour.
        var img = text.Rasterise(layout, 0, SkiaSharp.SKColors.Black);
        bool found = false;
        for (int y = 0; y < img.Height && !found; y++)
        {
            for (int x = 0; x < img.Width && !found; x++)
            {
                var p = img[x, y];
                // Each channel may be off by up to 7, and the pixel must be almost opaque, so a
                // blended edge pixel does not count as a match.
                found = p.A > 240 && Math.Abs(p.R - r) < 8 && Math.Abs(p.G - g) < 8 && Math.Abs(p.B - b) < 8;
            }
        }

        Assert.True(found, "no pixel of the tag's colour");
    }

    /// <summary>The furniture description's chance line: the label plain, the shown chance and its percent sign in green.</summary>
    [Fact]
    public void The_furniture_chance_is_drawn_green()
    {
        var kind = HeroSaga.Game.Furniture.Kind(HeroSaga.Game.FurnitureState.UNLOCKED, 3f, 1f);
        kind.fakeDropChance = 0.5f;
        var line = HeroSaga.Game.DescriptionScreenManager.ChanceText(kind);
        // Only the ending is compared, so the wording of the label before the colon is left free.
        // The 0.5 set in fakeDropChance is shown as a percentage as it stands, without being
        // multiplied by 100.
        Assert.EndsWith(": <color=green>0.5%</color>", line, StringComparison.Ordinal);
        var layout = text.Layout(line, 30);
        var green = layout.Lines.SelectMany(l => l.Runs).Where(run => run.Color == new SkiaSharp.SKColor(0x00, 0x80, 0x00)).Sum(run => run.Glyphs.Length);
        Assert.Equal(text.Layout("0.5%", 30).GlyphCount, green);
        // All glyphs outside the green runs must have no colour of their own, so the label cannot
        // take on a third colour unnoticed.
        Assert.Equal(layout.GlyphCount - green, layout.Lines.SelectMany(l => l.Runs).Where(run => run.Color is null).Sum(run => run.Glyphs.Length));
    }

    [Fact]
    public void Without_rich_text_the_tags_are_drawn_as_written()
    {
        const string tagged = "<color=#FF0000>x</color>";
        var plain = text.Layout(tagged, 30, richText: false);
        Assert.False(plain.HasColors);
        // ShapeLine does not read tags, so its glyph count for the same string is the count
        // expected when every character is drawn.
        Assert.Equal(text.ShapeLine(tagged, 30).Runs.Sum(r => r.Glyphs.Length), plain.GlyphCount);
        // The string has 24 characters as written but only the x is left once its tags are read,
        // so the two counts lie well over 10 apart.
        Assert.True(plain.GlyphCount > text.Layout(tagged, 30).GlyphCount + 10);
    }

    /// <summary>
    /// The cases are a colour with five hex digits, an unknown colour name, and a closing tag
    /// without an opening one followed by an opening tag that is not closed. Whether a bad tag is
    /// drawn or dropped is left open; the layout must only succeed and keep some text.
    /// </summary>
    [Theory]
    [InlineData("<color=#12345>x</color>")]
    [InlineData("<color=nocolour>x</color>")]
    [InlineData("a</color>b<color=#FF0000>c")]
    public void Odd_colour_tags_draw_the_text_without_failing(string rich)
    {
        var layout = text.Layout(rich, 30);
        Assert.Equal(0, layout.MissingGlyphs);
        Assert.True(layout.GlyphCount >= 1);
    }

    [Fact]
    public void A_coloured_text_wraps_at_the_width_like_a_plain_one()
    {
        const string rich = "Hello, <color=#FF0000>hero! The</color> adventure begins now";
        // The coloured part holds a space, so a line may break inside it. Equal line counts at
        // width 150 show that neither the tags nor the cuts between runs change where the text
        // wraps.
        Assert.Equal(text.Layout("Hello, hero! The adventure begins now", 30, 150).Lines.Count, text.Layout(rich, 30, 150).Lines.Count);
    }
}
