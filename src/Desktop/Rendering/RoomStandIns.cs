using SkiaSharp;

namespace HeroSaga.Desktop;

/// <summary>
/// Stand-in scenery of the places the hero goes into, drawn from their shape word ("room-…", "mine-…"): the
/// house seen from above (the garden around it, parquet floors, walls with a light top) and the mine (a
/// timbered cave with a lamp, stalactites and a rocky floor, and the boulder the dwarf strikes).
/// </summary>
internal static class RoomStandIns
{
    public static bool Draw(Ink k, string shape, int w, int h, SKColor c, SKColor c2, uint seed)
    {
        var random = new Random((int)(seed & 0x7fffffff));
        switch (shape)
        {
            case "room-yard":
                Yard(k, w, h, c, c2, random);
                return true;
            case "room-floor":
            case "room-floor-across":
                Parquet(k, w, h, c, c2, shape == "room-floor-across");
                return true;
            case "room-wall":
                Wall(k, w, h, c, c2);
                return true;
            case "mine-cave":
                Cave(k, w, h, c, c2, random);
                return true;
            case "mine-rock":
                Boulder(k, w, h, c, c2, random);
                return true;
            default:
                return false;
        }
    }

    // A mown lawn: broad stripes of two greens, a scatter of small flowers and a few flat stepping stones.
    // The picture is stretched over many screens, so its marks are few and small.
    private static void Yard(Ink k, int w, int h, SKColor c, SKColor c2, Random random)
    {
        k.Rect(0, 0, w, h, c, false);
        float stripe = Math.Max(8f, w / 26f);
        for (float x = 0; x < w; x += stripe * 2)
        {
            k.Rect(x, 0, x + stripe, h, Ink.Tint(c, 0.06f), false);
        }

        float m = Math.Min(w, h);
        var petals = new[] { new SKColor(0xff, 0xf5, 0x9d), new SKColor(0xf8, 0xbb, 0xd0), SKColors.White, new SKColor(0xce, 0x93, 0xd8) };
        for (int i = 0; i < 120; i++)
        {
            float x = (float)random.NextDouble() * w;
            float y = (float)random.NextDouble() * h;
            float r = m * 0.0025f;
            k.Circle(x, y, r, petals[random.Next(petals.Length)], false);
        }

        for (int i = 0; i < 10; i++)
        {
            float x = (float)random.NextDouble() * w;
            float y = (float)random.NextDouble() * h;
            k.Oval(x, y, m * 0.008f, m * 0.0055f, Ink.Tint(c2, 0.35f), false);
        }
    }

    // Boards of warm wood laid one way on one kind of tile and across on the other, so neighbouring tiles
    // read as parquet; seams, knots and a soft edge.
    private static void Parquet(Ink k, int w, int h, SKColor c, SKColor c2, bool across)
    {
        k.Rect(0, 0, w, h, c, false);
        const int boards = 4;
        for (int i = 0; i < boards; i++)
        {
            float a = i * (across ? h : w) / (float)boards;
            float b = (i + 1) * (across ? h : w) / (float)boards;
            var tone = i % 2 == 0 ? Ink.Tint(c, 0.06f) : Ink.Shade(c, 0.95f);
            if (across)
            {
                k.Rect(0, a, w, b, tone, false);
                k.Line(0, b, w, b, Ink.Shade(c2, 0.9f), Math.Max(1f, h / 60f));
                k.Line(w * (i % 2 == 0 ? 0.62f : 0.3f), a, w * (i % 2 == 0 ? 0.62f : 0.3f), b, Ink.Shade(c2, 0.9f), Math.Max(1f, h / 80f));
            }
            else
            {
                k.Rect(a, 0, b, h, tone, false);
                k.Line(b, 0, b, h, Ink.Shade(c2, 0.9f), Math.Max(1f, w / 60f));
                k.Line(a, h * (i % 2 == 0 ? 0.58f : 0.26f), b, h * (i % 2 == 0 ? 0.58f : 0.26f), Ink.Shade(c2, 0.9f), Math.Max(1f, w / 80f));
            }
        }

        k.Oval(w * 0.7f, h * 0.3f, w * 0.03f, h * 0.02f, Ink.Shade(c2, 0.85f), false);
        using var edge = new SKPaint { Color = Ink.Shade(c2, 0.8f).WithAlpha(90), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1f, Math.Min(w, h) / 40f) };
        k.Canvas.DrawRect(0, 0, w, h, edge);
    }

    // A thick wall seen from above, along the picture's long side: dark sides, a light top with the lines of
    // its stones.
    private static void Wall(Ink k, int w, int h, SKColor c, SKColor c2)
    {
        bool along = w >= h;
        float len = along ? w : h;
        float thick = along ? h : w;
        k.Rect(0, 0, w, h, Ink.Shade(c2, 0.8f), false);
        float inset = thick * 0.2f;
        var top = Ink.Tint(c, 0.25f);
        if (along)
        {
            k.Rect(0, inset, w, h - inset, top, false);
        }
        else
        {
            k.Rect(inset, 0, w - inset, h, top, false);
        }

        float stone = thick * 2.2f;
        for (float s = stone; s < len; s += stone)
        {
            if (along)
            {
                k.Line(s, inset, s, h - inset, Ink.Shade(c, 0.85f), Math.Max(1f, thick / 12f));
            }
            else
            {
                k.Line(inset, s, w - inset, s, Ink.Shade(c, 0.85f), Math.Max(1f, thick / 12f));
            }
        }
    }

    // Inside a mine: a dark vault of rock, stalactites, timber props holding a beam, a lamp's warm light, a few
    // crystals in the walls and a floor of packed earth and pebbles under the dwarf and the rock.
    private static void Cave(Ink k, int w, int h, SKColor c, SKColor c2, Random random)
    {
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.5f, h * 0.55f), w * 0.7f, new[] { Ink.Tint(c, 0.12f), c, Ink.Shade(c2, 0.7f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
        {
            k.Canvas.DrawRect(0, 0, w, h, paint);
        }

        // The rock of the walls: large, faint slabs of lighter and darker stone.
        for (int i = 0; i < 70; i++)
        {
            float x = (float)random.NextDouble() * w;
            float y = (float)random.NextDouble() * h * 0.72f;
            float s = h * (0.05f + ((float)random.NextDouble() * 0.08f));
            var tone = random.Next(2) == 0 ? Ink.Tint(c, 0.08f) : Ink.Shade(c, 0.85f);
            k.Poly(tone.WithAlpha(150), false, x - s, y, x - (s * 0.3f), y - (s * 0.7f), x + (s * 0.8f), y - (s * 0.4f), x + s, y + (s * 0.3f), x, y + (s * 0.6f));
        }

        float floor = h * 0.75f;
        var beam = new SKColor(0x6d, 0x4c, 0x41);
        for (float x = w * 0.08f; x < w; x += w * 0.24f)
        {
            // A lamp's glow behind each prop, then the prop and its beam.
            k.Glow(x + (w * 0.12f), h * 0.3f, h * 0.22f, new SKColor(0xff, 0xcc, 0x80, 90));
            k.Rect(x - (w * 0.012f), h * 0.16f, x + (w * 0.012f), floor, beam, true);
            k.Rect(x + (w * 0.216f), h * 0.16f, x + (w * 0.24f), floor, beam, true);
            k.Rect(x - (w * 0.02f), h * 0.13f, x + (w * 0.248f), h * 0.18f, Ink.Shade(beam, 0.9f), true);
            k.Line(x + (w * 0.12f), h * 0.18f, x + (w * 0.12f), h * 0.24f, SKColors.Black.WithAlpha(160), h / 200f);
            k.Circle(x + (w * 0.12f), h * 0.26f, h * 0.018f, new SKColor(0xff, 0xe0, 0x82));
        }

        // Stalactites hanging from the vault.
        for (int i = 0; i < 26; i++)
        {
            float x = ((i + 0.5f) * w / 26f) + ((float)random.NextDouble() * w / 60f);
            float len = h * (0.05f + ((float)random.NextDouble() * 0.09f));
            float half = w * 0.008f;
            k.Poly(Ink.Shade(c2, 0.9f), x - half, 0, x + half, 0, x, len);
            k.Line(x - (half * 0.4f), h * 0.01f, x - (half * 0.1f), len * 0.7f, Ink.Tint(c, 0.2f).WithAlpha(160), Math.Max(1f, half * 0.3f));
        }

        // Crystals catching the lamplight.
        var crystal = new SKColor(0x80, 0xde, 0xea);
        for (int i = 0; i < 9; i++)
        {
            float x = (float)random.NextDouble() * w;
            float y = h * (0.3f + ((float)random.NextDouble() * 0.35f));
            float s = h * 0.02f;
            k.Poly(crystal, x, y - (s * 1.6f), x + s, y, x, y + (s * 0.5f), x - s, y);
            k.Glow(x, y, s * 2.5f, crystal.WithAlpha(70));
        }

        // The floor: a lighter ledge with its edge, pebbles and a rail of the mine's cart track.
        k.Rect(0, floor, w, h, Ink.Shade(c2, 1.25f), false);
        k.Line(0, floor, w, floor, Ink.Tint(c, 0.25f), h / 120f);
        k.Line(0, floor + (h * 0.1f), w, floor + (h * 0.1f), new SKColor(0x9e, 0x9e, 0x9e), h / 150f);
        k.Line(0, floor + (h * 0.16f), w, floor + (h * 0.16f), new SKColor(0x9e, 0x9e, 0x9e), h / 150f);
        for (float x = 0; x < w; x += w / 40f)
        {
            k.Rect(x, floor + (h * 0.09f), x + (w / 120f), floor + (h * 0.17f), Ink.Shade(beam, 0.8f), false);
        }

        for (int i = 0; i < 60; i++)
        {
            float x = (float)random.NextDouble() * w;
            float y = floor + (h * 0.02f) + ((float)random.NextDouble() * (h - floor));
            k.Oval(x, y, h * 0.008f, h * 0.005f, Ink.Tint(c2, 0.2f), false);
        }
    }

    // A big grey boulder with lit and shaded facets, a few glints of ore and its shadow on the floor.
    private static void Boulder(Ink k, int w, int h, SKColor c, SKColor c2, Random random)
    {
        k.Oval(w * 0.5f, h * 0.9f, w * 0.44f, h * 0.07f, SKColors.Black.WithAlpha(90), false);
        k.Poly(c, w * 0.08f, h * 0.78f, w * 0.12f, h * 0.42f, w * 0.34f, h * 0.14f, w * 0.66f, h * 0.1f, w * 0.88f, h * 0.34f, w * 0.94f, h * 0.7f, w * 0.76f, h * 0.9f, w * 0.26f, h * 0.92f);
        k.Poly(Ink.Tint(c, 0.3f), false, w * 0.18f, h * 0.42f, w * 0.36f, h * 0.2f, w * 0.62f, h * 0.16f, w * 0.5f, h * 0.4f, w * 0.3f, h * 0.5f);
        k.Poly(Ink.Shade(c2, 0.9f), false, w * 0.6f, h * 0.56f, w * 0.88f, h * 0.42f, w * 0.9f, h * 0.7f, w * 0.74f, h * 0.86f, w * 0.5f, h * 0.84f);
        k.Poly(Ink.Shade(c, 0.9f), false, w * 0.3f, h * 0.5f, w * 0.5f, h * 0.4f, w * 0.6f, h * 0.56f, w * 0.5f, h * 0.84f, w * 0.26f, h * 0.86f, w * 0.16f, h * 0.7f);
        var ore = new SKColor(0xff, 0xd5, 0x4f);
        for (int i = 0; i < 5; i++)
        {
            float x = w * (0.25f + ((float)random.NextDouble() * 0.5f));
            float y = h * (0.3f + ((float)random.NextDouble() * 0.45f));
            k.Circle(x, y, Math.Min(w, h) * 0.018f, ore, false);
        }
    }
}
