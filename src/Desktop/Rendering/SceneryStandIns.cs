using SkiaSharp;

namespace HeroSaga.Desktop;

/// <summary>
/// Stand-in pictures of places and the things on the road, drawn at the sprite's own size from a look
/// (sky or main colour, ground or second colour, an accent, and a shape word), so each scenery reads
/// as itself: trees for the forest, roofs for the city, dunes, ice, rock, waves with a boat, an arena.
/// </summary>
internal static class SceneryStandIns
{
    /// <summary>
    /// One near-black shared by the serpent's eye, the padlock on a locked board and the figure's
    /// eye.
    /// </summary>
    private static readonly SKColor Dark = new(0x22, 0x1A, 0x18);

    /// <summary>Draws a scene word; false when the word is not one of these.</summary>
    public static bool Draw(Ink k, string shape, float w, float h, SKColor c, SKColor c2, SKColor c3, uint seed)
    {
        // Tested before everything else, so "forest-foreground" never meets the "forest" case, and
        // a word such as "card-x-foreground" counts as a foreground and not as a card.
        if (shape.EndsWith("-foreground", StringComparison.Ordinal))
        {
            // The slice cuts the ending off: "cave-foreground" becomes "cave". Foreground has a
            // default shape, which is why any word with this ending can report true.
            Foreground(k, shape[..^"-foreground".Length], w, h, c, c2);
            return true;
        }

        // Any text may follow "card-"; it is not read here, so with equal colours and size only
        // the seed tells two cards apart.
        if (shape.StartsWith("card-", StringComparison.Ordinal))
        {
            Sky(k, w, h, c, Ink.Shade(c, 0.6f));
            // The remainder is a hue from 0 to 359 at fixed saturation and lightness, so the marks
            // differ in hue alone: seed 725 gives hue 5.
            var mark = SKColor.FromHsl(seed % 360, 60, 55);
            // The larger disc goes first; the smaller one over it leaves a ring 0.12 of the
            // shorter side wide.
            k.Circle(w / 2, h / 2, Math.Min(w, h) * 0.3f, mark);
            k.Circle(w / 2, h / 2, Math.Min(w, h) * 0.18f, c2);
            return true;
        }

        // Many scenes stand on this line. Since y grows downwards, g minus something is above the
        // horizon: for h = 100 the horizon is at 68 and a 20-high object starts at 48.
        float g = h * 0.68f; // the horizon
        switch (shape)
        {
            case "plain":
                k.Rect(0, 0, w, h, c, false);
                return true;
            case "mailbox" or "mailbox-open":
            {
                // A post, a box with its slot and a flag; the open one holds a letter and raises its flag.
                bool open = shape == "mailbox-open";
                k.Rect(w * 0.44f, h * 0.55f, w * 0.56f, h * 0.98f, new SKColor(0x8D, 0x5A, 0x34));
                if (open)
                {
                    // Painted before the box so that the box hides its lower part: the letter runs
                    // from 0.1h to 0.34h and the box starts at 0.24h, which leaves 0.14h sticking
                    // out.
                    k.Rect(w * 0.3f, h * 0.1f, w * 0.66f, h * 0.34f, SKColors.White);
                }

                k.Rect(w * 0.12f, h * 0.24f, w * 0.84f, h * 0.6f, c, true, w * 0.06f);
                k.Rect(w * 0.24f, h * 0.32f, w * 0.72f, h * 0.38f, Ink.Shade(c, 0.35f), false);
                // The flag's place depends on the word: raised it reaches up to 0.06h, above the
                // box top at 0.24h; lowered it starts at 0.36h, beside the box.
                k.Rect(w * 0.84f, open ? h * 0.06f : h * 0.36f, w * 0.92f, open ? h * 0.42f : h * 0.62f, c2);
                return true;
            }

            case "forest":
                Sky(k, w, h, c, Ink.Tint(c, 0.4f));
                Ground(k, w, h, g, c2);
                for (int i = 0; i < 16; i++)
                {
                    // Each tree stands in the middle of one of 16 equal slots. Two seed bits
                    // starting at bit i pick one of four heights from 0.2h to 0.32h; neighbours
                    // share a bit. Seed 6 (binary 110) gives 2, 3, 1 for the first trees, so
                    // 0.28h, 0.32h and 0.24h.
                    float x = (i + 0.5f) * w / 16, th = h * (0.2f + (((seed >> i) & 3) * 0.04f));
                    // The trunk ends 4 units below the horizon so that its foot sits in the
                    // ground, and its top reaches past the crown's base at 0.25 th, where the
                    // crown painted next covers it.
                    k.Rect(x - (w * 0.005f), g - (th * 0.3f), x + (w * 0.005f), g + 4, new SKColor(0x5D, 0x40, 0x37), false);
                    k.Poly(i % 2 == 0 ? c3 : Ink.Tint(c3, 0.15f), x - (w * 0.026f), g - (th * 0.25f), x, g - th, x + (w * 0.026f), g - (th * 0.25f));
                }

                return true;
            case "city":
            case "city-burning":
            case "capital":
            case "ruins":
            {
                // The four town words share sky, ground and the row of eight buildings; they part
                // inside the loop and at the fires after it.
                Sky(k, w, h, c, Ink.Tint(c, 0.3f));
                Ground(k, w, h, g, c2);
                for (int i = 0; i < 8; i++)
                {
                    // Buildings start every w/8 but are w/9 wide, which leaves a gap of w/72. Each
                    // has two seed bits of its own (bits 0 to 15 in all), giving a height of
                    // 0.22h, 0.28h, 0.34h or 0.4h.
                    float x0 = i * w / 8, bw = w / 9, bh = h * (0.22f + (((seed >> (i * 2)) & 3) * 0.06f));
                    var wall = Ink.Shade(c2, 0.8f + ((i % 3) * 0.1f));
                    if (shape == "ruins")
                    {
                        // A broken outline: the top edge jumps between the full height, 0.7, 0.9
                        // and 0.5 of it. The continue then skips roof and windows, which would
                        // otherwise float above the gaps.
                        k.Poly(wall, x0, g, x0, g - bh, x0 + (bw * 0.4f), g - (bh * 0.7f), x0 + (bw * 0.7f), g - (bh * 0.9f), x0 + bw, g - (bh * 0.5f), x0 + bw, g);
                        continue;
                    }

                    k.Rect(x0, g - bh, x0 + bw, g, wall);
                    if (shape == "capital")
                    {
                        // The capital gets a turret 0.12h tall on each building, with a c3 pennant
                        // on top of it, in place of the gable roof that the plain and the burning
                        // city get.
                        k.Rect(x0 + (bw * 0.3f), g - bh - (h * 0.12f), x0 + (bw * 0.7f), g - bh, wall);
                        k.Poly(c3, x0 + (bw * 0.5f), g - bh - (h * 0.12f), x0 + (bw * 0.5f), g - bh - (h * 0.2f), x0 + (bw * 0.8f), g - bh - (h * 0.17f));
                    }
                    else
                    {
                        // The gable overhangs the wall by 5% of its width on both sides.
                        k.Poly(new SKColor(0xA0, 0x3A, 0x2A), x0 - (bw * 0.05f), g - bh, x0 + (bw * 0.5f), g - bh - (h * 0.08f), x0 + (bw * 1.05f), g - bh);
                    }

                    // Three rows of two windows, placed in fractions of the building's own height
                    // so that they fit low and tall ones alike: the first row covers 0.15 to 0.3
                    // of the height from the top, the last 0.71 to 0.86.
                    for (int y = 0; y < 3; y++)
                    {
                        k.Rect(x0 + (bw * 0.2f), g - bh + (bh * (0.15f + (y * 0.28f))), x0 + (bw * 0.4f), g - bh + (bh * (0.3f + (y * 0.28f))), c3, false);
                        k.Rect(x0 + (bw * 0.6f), g - bh + (bh * (0.15f + (y * 0.28f))), x0 + (bw * 0.8f), g - bh + (bh * (0.3f + (y * 0.28f))), c3, false);
                    }
                }

                // Ruins burn as well as the burning city. The fires come after the whole row of
                // buildings, so they stand in front of it.
                if (shape is "city-burning" or "ruins")
                {
                    for (int i = 0; i < 6; i++)
                    {
                        Flame(k, (i + 0.5f) * w / 6, g, h * 0.16f, c3, new SKColor(0xFF, 0xD6, 0x00));
                    }
                }

                return true;
            }

            case "desert":
                Sky(k, w, h, c, Ink.Tint(c, 0.5f));
                k.Circle(w * 0.8f, h * 0.2f, h * 0.08f, new SKColor(0xFF, 0xF1, 0x76), false);
                // The far dunes lie 0.08h higher and must come first, because each filled Waves
                // call covers everything below its crest line. That also makes a Ground call
                // unnecessary here.
                Waves(k, w, h, g - (h * 0.08f), h * 0.06f, 3, Ink.Tint(c2, 0.2f));
                Waves(k, w, h, g, h * 0.05f, 2, c2);
                for (int i = 0; i < 3; i++)
                {
                    float x = w * (0.2f + (i * 0.3f));
                    k.Rect(x - (w * 0.006f), g - (h * 0.12f), x + (w * 0.006f), g + (h * 0.04f), new SKColor(0x4C, 0x8C, 0x3A), true, w * 0.006f);
                }

                return true;
            case "ice":
                Sky(k, w, h, c, SKColors.White);
                for (int i = 0; i < 7; i++)
                {
                    // Dividing by 6 for seven peaks puts the first at x = 0 and the last at x = w,
                    // so half of each outer peak lies beyond the picture's sides. Neighbours are
                    // w/6 apart and 0.2w wide, so they overlap without gaps.
                    float x = i * w / 6;
                    k.Poly(i % 2 == 0 ? c3 : Ink.Tint(c3, 0.4f), x - (w * 0.1f), g, x, g - (h * (0.25f + ((i % 3) * 0.08f))), x + (w * 0.1f), g);
                }

                Ground(k, w, h, g, c2);
                return true;
            case "cave":
            case "dungeon":
            case "sewer":
            case "flesh":
                k.Rect(0, 0, w, h, c, false);
                // Twelve spikes hang from the top edge, their lengths cycling through 0.12h, 0.17h
                // and 0.22h. Plain "cave" stops at these and the ground; the other three words add
                // their own detail below.
                for (int i = 0; i < 12; i++)
                {
                    float x = (i + 0.5f) * w / 12;
                    k.Poly(Ink.Shade(c3, 0.8f), x - (w * 0.03f), 0, x, h * (0.12f + ((i % 3) * 0.05f)), x + (w * 0.03f), 0);
                }

                Ground(k, w, h, g, c2);
                if (shape == "dungeon")
                {
                    // Ten bars, each 0.01w wide and 0.04w apart, filling the middle from 0.3w to
                    // 0.67w.
                    for (int i = 0; i < 10; i++) { k.Rect(w * (0.3f + (i * 0.04f)), h * 0.25f, w * (0.31f + (i * 0.04f)), g, c3, false); }
                }
                else if (shape == "sewer")
                {
                    k.Rect(0, g + (h * 0.08f), w, g + (h * 0.18f), c3, false);
                }
                else if (shape == "flesh")
                {
                    // The blobs are partly transparent, so the backdrop and the spikes show
                    // through; they alternate between two heights.
                    for (int i = 0; i < 8; i++) { k.Circle(w * (0.1f + (i * 0.11f)), h * (0.35f + ((i % 2) * 0.12f)), h * 0.05f, c3.WithAlpha(180), false); }
                }

                return true;
            case "arena":
            case "hall":
            case "castle":
            case "library":
            case "bar":
                Sky(k, w, h, c, Ink.Tint(c, 0.2f));
                Ground(k, w, h, g, c2);
                for (int i = 0; i < 10; i++)
                {
                    // A bay is w/10 wide, which is 3 bw, and the widths below are chosen against
                    // that: a bookcase of 3 bw meets its neighbour, an arena block of 3.2 bw
                    // overlaps it, and a column of 2 bw leaves a gap of 1 bw.
                    float x = (i + 0.5f) * w / 10, bw = w / 30;
                    switch (shape)
                    {
                        case "arena":
                            k.Rect(x - (bw * 1.6f), g - (h * 0.34f), x + (bw * 1.6f), g - (h * 0.1f), c3);
                            k.Rect(x - bw, g - (h * 0.3f), x + bw, g - (h * 0.1f), Ink.Shade(c3, 0.4f), false, bw);
                            break;
                        case "library":
                            k.Rect(x - (bw * 1.5f), g - (h * 0.5f), x + (bw * 1.5f), g, Ink.Shade(c2, 0.7f));
                            for (int s = 0; s < 4; s++)
                            {
                                // Four rows of books, from 0.47h above the horizon (s = 0) down to
                                // 0.02h (s = 3). The hue moves 40 per case and 90 per row and
                                // wraps at 360: with seed 0, case 2 and row 1 give 170.
                                k.Rect(x - (bw * 1.3f), g - (h * (0.47f - (s * 0.12f))), x + (bw * 1.3f), g - (h * (0.38f - (s * 0.12f))), SKColor.FromHsl((seed + (uint)(i * 40) + (uint)(s * 90)) % 360, 55, 45), false);
                            }

                            break;
                        case "bar":
                            k.Oval(x, g - (h * 0.07f), bw * 1.2f, h * 0.07f, new SKColor(0x8D, 0x5A, 0x2B));
                            k.Rect(x - (bw * 0.2f), g - (h * 0.42f), x + (bw * 0.2f), g - (h * 0.32f), c3, false);
                            break;
                        // The outer case admits five words only, so this branch is "hall" and
                        // "castle".
                        default:
                            k.Rect(x - bw, h * 0.1f, x + bw, g, Ink.Shade(c, 1.4f));
                            // Every second column gets a banner. It spans 2.5 to 1.5 bw left of
                            // this column's centre, so it hangs half in front of the previous
                            // column, which is already painted.
                            if (i % 2 == 1)
                            {
                                k.Rect(x - (bw * 2.5f), h * 0.15f, x - (bw * 1.5f), h * 0.4f, c3, false);
                            }

                            break;
                    }
                }

                return true;
            case "sea":
            case "water":
                Sky(k, w, h, c, Ink.Tint(c, 0.4f));
                // "water" fills the picture from 0.2h down; "sea" starts at 0.58h, leaving open
                // sky for the boat.
                k.Rect(0, shape == "water" ? h * 0.2f : g - (h * 0.1f), w, h, c2, false);
                for (int i = 0; i < 4; i++)
                {
                    // The ripples are stroked and not filled; a filled one would cover all the
                    // water below it. They sit at 0.68h, 0.76h, 0.84h and 0.92h, with a stronger
                    // tint towards the viewer.
                    Waves(k, w, h, g + (i * h * 0.08f), h * 0.015f, 8, Ink.Tint(c2, 0.2f + (i * 0.1f)), false);
                }

                if (shape == "sea")
                {
                    Boat(k, w * 0.7f, g, h * 0.16f, new SKColor(0x6D, 0x4C, 0x41), c3);
                }

                return true;
            case "underworld":
                Sky(k, w, h, c, Ink.Shade(c3, 0.6f));
                Ground(k, w, h, g, c2);
                // The f suffix matters: i / 7 in whole numbers would be 0 for every i and stack
                // the lines at the left edge. The same holds for i / 8f below.
                for (int i = 0; i < 7; i++) { k.Line(w * (i / 7f), g + (h * 0.05f), w * ((i + 0.6f) / 7f), h, c3, h * 0.012f); }
                // Each triangle starts where the one before it ends, which gives an unbroken ridge
                // along the horizon.
                for (int i = 0; i < 8; i++) { k.Poly(Ink.Shade(c2, 0.6f), w * (i / 8f), g, w * ((i + 0.5f) / 8f), g - (h * 0.2f), w * ((i + 1) / 8f), g); }
                return true;
            case "sky":
                Sky(k, w, h, Ink.Tint(c, 0.1f), c2);
                // No ground here. The clouds step right by 0.16w and cycle through heights of
                // 0.3h, 0.5h and 0.7h; the c3 disc comes after them and so lies in front.
                for (int i = 0; i < 6; i++) { Cloud(k, w * (0.1f + (i * 0.16f)), h * (0.3f + ((i % 3) * 0.2f)), h * 0.08f, SKColors.White); }
                k.Circle(w * 0.85f, h * 0.15f, h * 0.07f, c3, false);
                return true;
            case "serpent":
                Sky(k, w, h, c, Ink.Tint(c, 0.2f));
                Ground(k, w, h, g, c2);
                // A great snake's coils rising out of the ground, its head at the right.
                for (int i = 0; i < 40; i++)
                {
                    // Divided by 39, not 40, so that t reaches exactly 1 on the last circle.
                    float t = i / 39f;
                    // The absolute sine over three half turns makes three humps of 0.3h, which
                    // touch the horizon at t = 0, 1/3, 2/3 and 1. The body ends at 0.85w, just
                    // short of the head's centre at 0.88w.
                    k.Circle(w * (0.05f + (t * 0.8f)), g - (MathF.Abs(MathF.Sin(t * MathF.PI * 3f)) * h * 0.3f), h * 0.05f, i % 2 == 0 ? c3 : Ink.Shade(c3, 0.85f), false);
                }

                k.Oval(w * 0.88f, g - (h * 0.04f), h * 0.09f, h * 0.06f, c3);
                k.Circle(w * 0.9f, g - (h * 0.06f), h * 0.012f, Dark, false);
                return true;
            case "tree":
                // The trunk comes first so that the crown's discs cover its top. Their radii
                // depend on w alone, so the crown stays round in a tall picture.
                k.Rect(w * 0.42f, h * 0.45f, w * 0.58f, h, c2);
                k.Circle(w * 0.5f, h * 0.32f, w * 0.42f, c);
                k.Circle(w * 0.3f, h * 0.45f, w * 0.25f, Ink.Tint(c, 0.1f));
                k.Circle(w * 0.7f, h * 0.42f, w * 0.25f, Ink.Shade(c, 0.9f));
                return true;
            case "flame":
                Flame(k, w / 2, h, h * 0.95f, c, c2);
                return true;
            case "house":
                k.Rect(w * 0.12f, h * 0.45f, w * 0.88f, h, c);
                // The roof's base at 0.5h lies below the wall's top at 0.45h and so must be
                // painted after it; the overlap hides the seam.
                k.Poly(c2, 0, h * 0.5f, w * 0.5f, h * 0.05f, w, h * 0.5f);
                k.Rect(w * 0.42f, h * 0.68f, w * 0.58f, h, new SKColor(0x5D, 0x40, 0x37));
                k.Rect(w * 0.2f, h * 0.58f, w * 0.34f, h * 0.72f, new SKColor(0xFF, 0xE0, 0x82));
                return true;
            case "boat":
                // Boat's size is half the length of the hull, so the limit of 0.45w keeps the hull
                // within 0.9w.
                Boat(k, w / 2, h * 0.75f, Math.Min(h * 0.7f, w * 0.45f), c, c2);
                return true;
            case "ring":
                k.Glow(w / 2, h / 2, Math.Min(w, h) * 0.5f, c2.WithAlpha(160));
                // A using with its own block, because C# does not allow a using declaration
                // directly in a switch section without braces. The button and the balance icon do
                // the same.
                using (var p = new SKPaint { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Min(w, h) * 0.08f })
                {
                    k.Canvas.DrawOval(w / 2, h / 2, w * 0.4f, h * 0.42f, p);
                }

                return true;
            case "tiles":
            {
                // A floor covering: small square tiles with grout between them, four to a floor tile.
                k.Rect(0, 0, w, h, Ink.Shade(c, 0.8f), false);
                // The shorter side is split into about one floor tile per 100 units, at least one,
                // and each of those into two cells. For 256: 2.56 rounds to 3, 256 / 3 / 2 is
                // about 42.7. For 40: it rounds to 0, is raised to 1, and the cell is 20. Cells
                // never go below 8.
                float cell = Math.Max(8f, Math.Min(w, h) / Math.Max(1f, MathF.Round(Math.Min(w, h) / 100f)) / 2f);
                // Taken off every side of a cell, so the grout between two cells is twice this
                // wide. The grout is simply the background showing through.
                float gap = Math.Max(1.5f, cell * 0.06f);
                // Stopping 1 unit short keeps a rounding error in the running sum from starting
                // one more row at the very edge.
                for (float y = 0; y < h - 1; y += cell)
                {
                    for (float x = 0; x < w - 1; x += cell)
                    {
                        bool alt = ((int)(x / cell) + (int)(y / cell)) % 2 == 0;
                        k.Rect(x + gap, y + gap, x + cell - gap, y + cell - gap, alt ? c : Ink.Tint(c, 0.18f), false, cell * 0.08f);
                    }
                }

                return true;
            }

            case "carpet":
            {
                // A carpet: a border, a field with a diamond, fringes at both short ends.
                float fringe = Math.Min(w, h) * 0.06f;
                // A square counts as wide, so its fringes are at the left and right.
                bool wide = w >= h;
                for (int i = 0; i < 14; i++)
                {
                    float f = (i + 0.5f) / 14f;
                    if (wide)
                    {
                        // The threads are 1.2 fringe long while the carpet begins at 1 fringe; the
                        // border painted afterwards covers their inner ends, so no gap shows.
                        k.Line(0, h * f, fringe * 1.2f, h * f, Ink.Tint(c3, 0.4f), Math.Max(1.5f, h * 0.012f));
                        k.Line(w - (fringe * 1.2f), h * f, w, h * f, Ink.Tint(c3, 0.4f), Math.Max(1.5f, h * 0.012f));
                    }
                    else
                    {
                        k.Line(w * f, 0, w * f, fringe * 1.2f, Ink.Tint(c3, 0.4f), Math.Max(1.5f, w * 0.012f));
                        k.Line(w * f, h - (fringe * 1.2f), w * f, h, Ink.Tint(c3, 0.4f), Math.Max(1.5f, w * 0.012f));
                    }
                }

                // The border keeps a full fringe free at the fringed ends and only 4% of the
                // picture on the other two sides.
                float l = wide ? fringe : w * 0.04f, t = wide ? h * 0.04f : fringe;
                k.Rect(l, t, w - l, h - t, c3, false, Math.Min(w, h) * 0.04f);
                // The border's width. For 200 by 100: fringe 6, l = 6, t = 4, b = 7, so the field
                // runs from 13 to 187 across and from 11 to 89 down.
                float b = Math.Min(w, h) * 0.07f;
                k.Rect(l + b, t + b, w - l - b, h - t - b, c, false, Math.Min(w, h) * 0.03f);
                // Two nested diamonds: the second is set further in and has the field's own
                // colour, so what remains of the first is a band.
                k.Poly(Ink.Tint(c3, 0.25f), false, w / 2, t + (b * 2.2f), w - l - (b * 2.2f), h / 2, w / 2, h - t - (b * 2.2f), l + (b * 2.2f), h / 2);
                k.Poly(c, false, w / 2, t + (b * 3.4f), w - l - (b * 3.4f), h / 2, w / 2, h - t - (b * 3.4f), l + (b * 3.4f), h / 2);
                return true;
            }

            case "wall":
                k.Rect(0, 0, w, h, c, true, w * 0.2f);
                for (int i = 0; i < 5; i++) { k.Oval(w * 0.5f, h * (0.15f + (i * 0.18f)), w * 0.3f, h * 0.05f, c2, false); }
                return true;
            case "disc":
                k.Oval(w / 2, h / 2, w * 0.48f, h * 0.45f, c);
                k.Oval(w / 2, h / 2, w * 0.36f, h * 0.3f, c2, false);
                return true;
            case "sign":
            case "board":
            case "board-locked":
                k.Rect(w * 0.44f, h * 0.4f, w * 0.56f, h, Ink.Shade(c, 0.7f));
                k.Rect(w * 0.08f, h * 0.08f, w * 0.92f, h * 0.6f, c, true, w * 0.04f);
                k.Rect(w * 0.18f, h * 0.18f, w * 0.82f, h * 0.5f, c2, false);
                // The lock lies over the finished board, so a locked board is otherwise the same
                // picture as "board" and "sign".
                if (shape == "board-locked")
                {
                    k.Rect(w * 0.38f, h * 0.3f, w * 0.62f, h * 0.5f, Dark);
                    using var p = new SKPaint { Color = Dark, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.04f };
                    // Skia counts angles clockwise from the right, so 180 plus a sweep of 180 is
                    // the upper half of the oval: the shackle over the lock's body.
                    k.Canvas.DrawArc(new SKRect(w * 0.42f, h * 0.18f, w * 0.58f, h * 0.38f), 180, 180, false, p);
                }

                return true;
            case "sword":
                // The blade points down: its tip is at the bottom edge and the grip at the top.
                k.Poly(c, w * 0.42f, h * 0.3f, w * 0.58f, h * 0.3f, w * 0.58f, h * 0.9f, w * 0.5f, h, w * 0.42f, h * 0.9f);
                k.Rect(w * 0.1f, h * 0.24f, w * 0.9f, h * 0.3f, c2);
                k.Rect(w * 0.44f, 0, w * 0.56f, h * 0.24f, c2);
                return true;
            case "cave-open":
            case "cave-closed":
                // The oval's centre is at 0.7h with a radius of 0.6h, so its lower part runs past
                // the bottom edge and the hill seems to rise from the ground.
                k.Oval(w / 2, h * 0.7f, w * 0.48f, h * 0.6f, c);
                k.Oval(w / 2, h * 0.8f, w * 0.22f, h * 0.28f, c2, shape == "cave-closed");
                if (shape == "cave-closed")
                {
                    // Two boulders are painted over the mouth, so they must follow it.
                    k.Circle(w * 0.42f, h * 0.85f, w * 0.1f, Ink.Tint(c2, 0.2f));
                    k.Circle(w * 0.58f, h * 0.88f, w * 0.09f, c2);
                }

                return true;
            case "slash":
            {
                using var b = new SKPathBuilder();
                b.MoveTo(w * 0.1f, h * 0.8f);
                // Two curves between the same end points make a blade that tapers to both ends.
                // Halfway along, the outer curve is at 0.225h and the inner one at 0.375h, so it
                // is 0.15h thick there.
                b.QuadTo(w * 0.5f, h * -0.1f, w * 0.95f, h * 0.3f);
                b.QuadTo(w * 0.5f, h * 0.2f, w * 0.1f, h * 0.8f);
                b.Close();
                using var p = b.Detach();
                k.Path(p, c, false);
                k.Line(w * 0.3f, h * 0.5f, w * 0.8f, h * 0.3f, c2, Math.Min(w, h) * 0.02f);
                return true;
            }

            case "burst":
            case "maw":
            case "skulls":
                for (int i = 0; i < 10; i++)
                {
                    // Ten places 36 degrees apart on a circle of 0.36 of the shorter side; the
                    // word only decides what stands at each of them.
                    float a = i * MathF.PI / 5f, r = Math.Min(w, h) * 0.36f;
                    float x = (w / 2) + (MathF.Cos(a) * r), y = (h / 2) + (MathF.Sin(a) * r);
                    if (shape == "skulls")
                    {
                        k.Circle(x, y, r * 0.18f, c);
                        k.Circle(x - (r * 0.06f), y, r * 0.04f, c2, false);
                        k.Circle(x + (r * 0.06f), y, r * 0.04f, c2, false);
                    }
                    else if (shape == "maw")
                    {
                        // A tooth has two corners on the circle, 0.3 radians apart, and its tip
                        // inwards at 0.6 r. That is 0.216 of the shorter side, so the middle disc
                        // of 0.25 painted later covers the tips.
                        k.Poly(SKColors.White, x, y, (w / 2) + (MathF.Cos(a) * r * 0.6f), (h / 2) + (MathF.Sin(a) * r * 0.6f), (w / 2) + (MathF.Cos(a + 0.3f) * r), (h / 2) + (MathF.Sin(a + 0.3f) * r));
                    }
                    else
                    {
                        k.Circle(x, y, r * (0.1f + ((i % 3) * 0.05f)), i % 2 == 0 ? c : c2, false);
                    }
                }

                // Skulls form an open ring; the other two words get a disc in the middle.
                if (shape != "skulls")
                {
                    k.Circle(w / 2, h / 2, Math.Min(w, h) * (shape == "maw" ? 0.25f : 0.2f), shape == "maw" ? c2 : c, false);
                }

                return true;
            case "figure":
            case "figure-mounted":
                // c dresses the figure and c2 is its skin; c3 plays no part.
                Figure(k, w, h, c, c2, seed, shape == "figure-mounted");
                return true;
            case "button":
                // The insets of 2 and 4 are fixed units, not fractions, so they do not grow with
                // the button; the outline has a floor of 3 to stay visible on small ones.
                k.Rect(2, 2, w - 2, h - 2, c, false, Math.Min(w, h) * 0.3f);
                using (var p = new SKPaint { Color = c2, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(3, Math.Min(w, h) * 0.06f) })
                {
                    k.Canvas.DrawRoundRect(new SKRect(4, 4, w - 4, h - 4), Math.Min(w, h) * 0.3f, Math.Min(w, h) * 0.3f, p);
                }

                return true;
            case "glow":
                k.Canvas.Save();
                // Squeezes the drawing vertically about the middle line, so a round glow of radius
                // w/2 becomes an ellipse that fits the picture: at 200 by 100 the factor is 0.5
                // and the radius of 100 becomes 50 in height. Restore must follow, or later
                // drawing on this canvas would be squeezed too.
                k.Canvas.Scale(1, h / w, 0, h / 2);
                k.Glow(w / 2, h / 2, w / 2, c.WithAlpha(200));
                k.Canvas.Restore();
                return true;
            case "scroll":
                k.Rect(w * 0.03f, h * 0.06f, w * 0.97f, h * 0.94f, c, false);
                k.Rect(0, 0, w * 0.04f, h, c2, false, w * 0.02f);
                k.Rect(w * 0.96f, 0, w, h, c2, false, w * 0.02f);
                return true;
        }

        // A word with no case above may still be an icon, so Token's answer becomes Draw's. The
        // seed is not handed on: icons do not vary with it.
        return Token(k, shape, w, h, c, c2, c3);
    }

    /// <summary>
    /// Small things a player tells apart at a glance: the stat icons (a coin, a crown, a heart, a person, a
    /// gem, a balance), dice faces with their pips, a pair of dice, a tick, a tray. False for other words.
    /// </summary>
    private static bool Token(Ink k, string shape, float w, float h, SKColor c, SKColor c2, SKColor c3)
    {
        // Round parts are sized by the shorter side so that they stay round in a picture that is
        // not square.
        float m = Math.Min(w, h);
        float cx = w / 2, cy = h / 2;
        // "die-3" parses to 3. "die-side" does not parse and goes on to its own case below;
        // "die-7" parses but is out of range, matches no case and ends as false.
        if (shape.StartsWith("die-", StringComparison.Ordinal) && int.TryParse(shape.AsSpan(4), out int pips) && pips is >= 1 and <= 6)
        {
            Die(k, cx, cy, m * 0.46f, 0f, pips, c, c2);
            return true;
        }

        switch (shape)
        {
            case "coin":
                // From the back: a darker rim, the face leaving a rim of 0.1 m, the star, then the
                // highlight.
                k.Circle(cx, cy, m * 0.46f, Ink.Shade(c, 0.8f));
                k.Circle(cx, cy, m * 0.36f, c);
                Star(k, cx, cy, m * 0.2f, c2);
                k.Oval(cx - (m * 0.16f), cy - (m * 0.2f), m * 0.08f, m * 0.05f, Ink.Tint(c, 0.7f), false);
                return true;
            case "crown":
                k.Poly(c, w * 0.1f, h * 0.8f, w * 0.1f, h * 0.3f, w * 0.3f, h * 0.55f, w * 0.5f, h * 0.15f, w * 0.7f, h * 0.55f, w * 0.9f, h * 0.3f, w * 0.9f, h * 0.8f);
                k.Rect(w * 0.1f, h * 0.72f, w * 0.9f, h * 0.86f, Ink.Shade(c, 0.85f));
                k.Circle(w * 0.5f, h * 0.6f, m * 0.07f, c2);
                k.Circle(w * 0.3f, h * 0.66f, m * 0.05f, c3);
                k.Circle(w * 0.7f, h * 0.66f, m * 0.05f, c3);
                return true;
            case "heart":
            {
                using var b = new SKPathBuilder();
                b.MoveTo(cx, h * 0.88f);
                // Starts at the bottom point, climbs the left lobe to the notch at 0.3h and comes
                // back down the right one. The control points mirror each other about the middle
                // (0.02 and 0.98, 0.1 and 0.9); change them in pairs to keep the heart even.
                b.CubicTo(w * 0.02f, h * 0.55f, w * 0.1f, h * 0.08f, cx, h * 0.3f);
                b.CubicTo(w * 0.9f, h * 0.08f, w * 0.98f, h * 0.55f, cx, h * 0.88f);
                b.Close();
                using var p = b.Detach();
                k.Path(p, c);
                k.Oval(w * 0.32f, h * 0.35f, m * 0.08f, m * 0.05f, Ink.Tint(c, 0.6f), false);
                return true;
            }

            case "person":
                k.Poly(c, w * 0.14f, h * 0.92f, w * 0.2f, h * 0.62f, w * 0.35f, h * 0.52f, w * 0.65f, h * 0.52f, w * 0.8f, h * 0.62f, w * 0.86f, h * 0.92f);
                k.Circle(cx, h * 0.3f, m * 0.19f, c2);
                return true;
            case "gem":
                k.Poly(c, w * 0.2f, h * 0.35f, w * 0.35f, h * 0.15f, w * 0.65f, h * 0.15f, w * 0.8f, h * 0.35f, w * 0.5f, h * 0.88f);
                k.Poly(Ink.Tint(c, 0.45f), false, w * 0.35f, h * 0.35f, w * 0.5f, h * 0.17f, w * 0.65f, h * 0.35f, w * 0.5f, h * 0.8f);
                k.Line(w * 0.2f, h * 0.35f, w * 0.8f, h * 0.35f, c2, m * 0.03f);
                return true;
            case "balance":
                k.Circle(cx, cy, m * 0.44f, c2);
                using (var half = new SKPathBuilder())
                {
                    // From 90 degrees, a sweep of 180 runs from the bottom over the left side to
                    // the top; closing it gives the left half of the disc.
                    half.AddArc(new SKRect(cx - (m * 0.44f), cy - (m * 0.44f), cx + (m * 0.44f), cy + (m * 0.44f)), 90, 180);
                    half.Close();
                    using var p = half.Detach();
                    k.Path(p, c, false);
                }

                // A disc of half the radius in each colour, above and below the centre, bends the
                // straight border into an S. They must come after the half disc and before the two
                // dots of the opposite colour.
                k.Circle(cx, cy - (m * 0.22f), m * 0.22f, c, false);
                k.Circle(cx, cy + (m * 0.22f), m * 0.22f, c2, false);
                k.Circle(cx, cy - (m * 0.22f), m * 0.07f, c2, false);
                k.Circle(cx, cy + (m * 0.22f), m * 0.07f, c, false);
                return true;
            case "dice-pair":
                // The dice tilt in opposite directions, and the right one, painted second, lies on
                // top where the two overlap.
                Die(k, w * 0.34f, h * 0.58f, m * 0.26f, -12f, 5, c, c2);
                Die(k, w * 0.66f, h * 0.42f, m * 0.26f, 14f, 3, c, c2);
                return true;
            case "die-side":
                k.Rect(w * 0.04f, h * 0.04f, w * 0.96f, h * 0.96f, c, true, m * 0.18f);
                return true;
            case "check":
                k.Circle(cx, cy, m * 0.44f, c);
                // Both strokes share the point at 0.44w, 0.68h, which joins them into one tick.
                k.Line(w * 0.28f, h * 0.52f, w * 0.44f, h * 0.68f, c2, m * 0.1f);
                k.Line(w * 0.44f, h * 0.68f, w * 0.74f, h * 0.34f, c2, m * 0.1f);
                return true;
            case "tray":
                k.Rect(0, h * 0.2f, w, h, c, true, h * 0.2f);
                // The rim covers the top of the body: the body starts at 0.2h and the rim reaches
                // down to 0.35h.
                k.Rect(w * 0.01f, 0, w * 0.99f, h * 0.35f, c2, true, h * 0.15f);
                return true;
        }

        return false;
    }

    /// <summary>A die's face seen from above: a rounded square with its pips, turned by <paramref name="degrees"/>.</summary>
    private static void Die(Ink k, float cx, float cy, float half, float degrees, int pips, SKColor face, SKColor pip)
    {
        k.Canvas.Save();
        // Turns the canvas about the die's own centre, so face and pips can be placed as if
        // upright. Without the Restore at the end, the second die of a pair would inherit the
        // first one's turn.
        k.Canvas.RotateDegrees(degrees, cx, cy);
        k.Rect(cx - half, cy - half, cx + half, cy + half, face, true, half * 0.35f);
        // Spots are given in steps of -1, 0 and 1 and multiplied by d. With half = 100, an outer
        // pip is centred 50 from the middle with a radius of 17, well inside the face.
        float d = half * 0.5f, r = half * 0.17f;
        // Expects 1 to 6: the last arm stands for six, so any other number would also show six
        // pips. Token checks the range before it passes on a parsed number.
        var spots = pips switch
        {
            1 => new[] { (0f, 0f) },
            2 => new[] { (-1f, -1f), (1f, 1f) },
            3 => new[] { (-1f, -1f), (0f, 0f), (1f, 1f) },
            4 => new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) },
            5 => new[] { (-1f, -1f), (1f, -1f), (0f, 0f), (-1f, 1f), (1f, 1f) },
            _ => new[] { (-1f, -1f), (1f, -1f), (-1f, 0f), (1f, 0f), (-1f, 1f), (1f, 1f) },
        };
        foreach (var (x, y) in spots)
        {
            k.Circle(cx + (x * d), cy + (y * d), r, pip, false);
        }

        k.Canvas.Restore();
    }

    /// <summary>
    /// A five-pointed star: ten corners taken in turn from the full radius and from 0.45 of it,
    /// joined into one polygon.
    /// </summary>
    private static void Star(Ink k, float cx, float cy, float r, SKColor fill)
    {
        // Ten corners as x, y pairs, the flat form that Poly takes.
        var xy = new float[20];
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees from minus 90, which is straight up as y grows downwards: corner
            // 0 lies at (cx, cy - r), and corner 5 straight below the centre at 0.45 r.
            float a = (i * MathF.PI / 5f) - (MathF.PI / 2f);
            float rr = i % 2 == 0 ? r : r * 0.45f;
            xy[i * 2] = cx + (MathF.Cos(a) * rr);
            xy[(i * 2) + 1] = cy + (MathF.Sin(a) * rr);
        }

        k.Poly(fill, false, xy);
    }

    /// <summary>
    /// A person: head, hair or hat, clothes and build picked from the seed (the path), so each encounter's
    /// character looks like its own person even with no look registered.
    /// </summary>
    public static void Figure(Ink k, float w, float h, SKColor clothes, SKColor skin, uint seed, bool mounted)
    {
        // On foot the figure is about 150 by 256 units; riding, the animal makes it about 300 wide.
        float cx = w * (mounted ? 0.36f : 0.5f), s = mounted ? Math.Min(w / 300f, h / 256f) : Math.Min(w / 0.6f, h) / 256f;
        // From here on the origin is on the ground between the feet and heights are negative, in
        // units that the scale fits to the picture: mounted at 300 by 256 the scale is exactly 1.
        // All numbers below are in these units.
        k.Canvas.Save();
        k.Canvas.Translate(cx, h);
        k.Canvas.Scale(s);
        // Different slices of the seed choose build, headgear and extra, so that they vary
        // separately. Seed 1000 gives build 1 (1000 % 3), hair 5 (125 % 6, bald) and extra 3 (7 %
        // 4, a belt). Changing a shift or a remainder gives existing characters another look.
        int build = (int)(seed % 3), hair = (int)((seed >> 3) % 6), extra = (int)((seed >> 7) % 4);
        // The hue comes from the bits from 11 up and the lightness, 25 to 64, from the bits from
        // 19 up. Beard and both hats use this colour too.
        var hairColor = SKColor.FromHsl((seed >> 11) % 360, 45, 25 + ((seed >> 19) % 40));
        // The animal is painted first so that the rider's body overlaps its back. A rider gets no
        // legs; only a figure on foot does.
        if (mounted)
        {
            k.Oval(30, -70, 110, 44, Ink.Shade(skin, 0.7f));
            k.Circle(140, -110, 30, Ink.Shade(skin, 0.7f));
            k.Limb(-50, -40, -50, 0, Ink.Shade(skin, 0.5f), 16);
            k.Limb(100, -40, 100, 0, Ink.Shade(skin, 0.5f), 16);
        }
        else
        {
            k.Limb(-16, -90, -20, -4, Ink.Shade(clothes, 0.55f), 20);
            k.Limb(16, -90, 20, -4, Ink.Shade(clothes, 0.55f), 20);
        }

        // Shoulder height and half the shoulder width: a rider sits 20 units higher, and the three
        // builds give 28, 40 or 52.
        float top = mounted ? -200 : -180, half = 28 + (build * 12);
        // The torso narrows to 0.8 at the waist, 100 units down. On foot it ends at -80 and so
        // covers the tops of the legs, which start at -90.
        k.Poly(clothes, -half, top, half, top, half * 0.8f, top + 100, -half * 0.8f, top + 100);
        k.Limb(half, top + 10, half + 14, top + 80, clothes, 16);
        k.Circle(0, top - 34, 34, skin);
        // A single eye right of the middle makes the figure face right, the way the animal's head
        // points.
        k.Circle(14, top - 38, 4, Dark, false);
        switch (hair)
        {
            case 0: k.Oval(0, top - 56, 36, 18, hairColor); break;
            case 1: k.Poly(hairColor, -44, top - 44, 0, top - 110, 44, top - 44); break; // pointed hat
            case 2: k.Oval(0, top - 58, 56, 10, hairColor); k.Rect(-24, top - 92, 24, top - 58, hairColor); break; // brimmed hat
            case 3: k.Rect(-36, top - 70, -20, top - 10, hairColor, true, 6); k.Oval(0, top - 60, 36, 16, hairColor); break;
            case 4: k.Poly(new SKColor(0xFF, 0xD7, 0x00), -26, top - 60, -26, top - 86, -12, top - 70, 0, top - 92, 12, top - 70, 26, top - 86, 26, top - 60); break; // crown
            default: break; // bald
        }

        // 0 has no case, so such a figure carries no extra.
        switch (extra)
        {
            case 1: k.Poly(hairColor, -20, top - 22, 20, top - 22, 0, top + 16); break; // beard
            case 2: k.Limb(-half - 16, top + 110, -half - 10, top - 40, new SKColor(0x8B, 0x5A, 0x2B), 8); break; // staff
            case 3: k.Rect(-half * 0.8f, top + 60, half * 0.8f, top + 70, Ink.Shade(clothes, 0.4f), false); break; // belt
        }

        // Undoes the shift and scale, so the caller's canvas is as it was before.
        k.Canvas.Restore();
    }

    /// <summary>
    /// Paints one object for the front of a scene; the word arrives without its "-foreground"
    /// ending. "nightforest" is known only here, not as a scene in Draw. A word without a case gets
    /// a low mound, so something is painted for every word.
    /// </summary>
    private static void Foreground(Ink k, string scene, float w, float h, SKColor c, SKColor c2)
    {
        switch (scene)
        {
            case "forest" or "nightforest":
                k.Rect(w * 0.45f, h * 0.5f, w * 0.55f, h, new SKColor(0x4E, 0x34, 0x2E));
                k.Circle(w * 0.5f, h * 0.4f, w * 0.4f, c);
                break;
            case "city" or "capital":
                k.Rect(w * 0.47f, h * 0.15f, w * 0.53f, h, Ink.Shade(c2, 0.5f));
                k.Circle(w * 0.5f, h * 0.12f, w * 0.08f, c);
                break;
            case "desert":
                k.Rect(w * 0.42f, h * 0.2f, w * 0.58f, h, new SKColor(0x4C, 0x8C, 0x3A), true, w * 0.08f);
                k.Rect(w * 0.2f, h * 0.4f, w * 0.32f, h * 0.7f, new SKColor(0x4C, 0x8C, 0x3A), true, w * 0.06f);
                break;
            case "ice":
                k.Poly(c, w * 0.2f, h, w * 0.45f, h * 0.1f, w * 0.8f, h);
                break;
            case "cave":
                k.Poly(c, w * 0.25f, h, w * 0.5f, h * 0.2f, w * 0.75f, h);
                break;
            case "sea":
                k.Oval(w * 0.5f, h * 0.85f, w * 0.45f, h * 0.15f, Ink.Shade(c2, 0.7f));
                break;
            default:
                k.Oval(w * 0.5f, h * 0.8f, w * 0.45f, h * 0.2f, c);
                break;
        }
    }

    /// <summary>
    /// Fills the whole picture, so it has to come first. The blend runs to the bottom edge and not
    /// to the horizon: where ground covers everything below 0.68h, the lowest visible sky is about
    /// 68% of the way to the bottom colour.
    /// </summary>
    private static void Sky(Ink k, float w, float h, SKColor top, SKColor bottom)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), new[] { top, bottom }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        k.Canvas.DrawRect(0, 0, w, h, paint);
    }

    /// <summary>
    /// Covers everything from y to the bottom edge, including whatever a scene painted there
    /// before.
    /// </summary>
    private static void Ground(Ink k, float w, float h, float y, SKColor c) => k.Rect(0, y, w, h, c, false);

    /// <summary>
    /// A row of equal arches across the full width, meeting at height y. Filled, it becomes dunes
    /// or a solid mass down to the bottom edge; unfilled, only the line is drawn.
    /// </summary>
    private static void Waves(Ink k, float w, float h, float y, float amp, int count, SKColor c, bool fill = true)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, y);
        for (int i = 0; i < count; i++)
        {
            float x0 = i * w / count;
            // The control point lies twice amp above the line because a quadratic curve rises only
            // half way to it: the crest is exactly amp above y.
            b.QuadTo(x0 + (w / count / 2), y - (amp * 2), x0 + (w / count), y);
        }

        if (fill)
        {
            // Runs through the two bottom corners to close the area under the arches. The other
            // branch skips this, so its stroke has no sides or base.
            b.LineTo(w, h);
            b.LineTo(0, h);
            b.Close();
            using var p = b.Detach();
            k.Path(p, c, false);
        }
        else
        {
            using var p = b.Detach();
            using var paint = new SKPaint { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2, h * 0.006f) };
            k.Canvas.DrawPath(p, paint);
        }
    }

    /// <summary>
    /// Stands on bottom and is 0.6 of its height wide, whatever the picture's width. The inner
    /// flame is half as wide and 0.55 as tall, and is painted second to show inside the outer one.
    /// </summary>
    private static void Flame(Ink k, float x, float bottom, float height, SKColor outer, SKColor inner)
    {
        k.Poly(outer, false, x - (height * 0.3f), bottom, x - (height * 0.25f), bottom - (height * 0.5f), x, bottom - height, x + (height * 0.25f), bottom - (height * 0.5f), x + (height * 0.3f), bottom);
        k.Poly(inner, false, x - (height * 0.15f), bottom, x, bottom - (height * 0.55f), x + (height * 0.15f), bottom);
    }

    /// <summary>
    /// Three overlapping discs, the middle one larger and raised; the cloud reaches 1.8 r to either
    /// side of x.
    /// </summary>
    private static void Cloud(Ink k, float x, float y, float r, SKColor c)
    {
        k.Circle(x - r, y, r * 0.8f, c, false);
        k.Circle(x, y - (r * 0.4f), r, c, false);
        k.Circle(x + r, y, r * 0.8f, c, false);
    }

    /// <summary>
    /// x is the middle of the hull, water the level of its keel, and size half the length of its
    /// deck. The deck lies 0.3 size above the water and the mast rises to 1.2 size; the sail hangs
    /// on the mast's right side only.
    /// </summary>
    private static void Boat(Ink k, float x, float water, float size, SKColor hull, SKColor sail)
    {
        k.Poly(hull, x - size, water - (size * 0.3f), x + size, water - (size * 0.3f), x + (size * 0.7f), water, x - (size * 0.7f), water);
        k.Rect(x - (size * 0.03f), water - (size * 1.2f), x + (size * 0.03f), water - (size * 0.3f), Ink.Shade(hull, 0.7f), false);
        k.Poly(sail, x + (size * 0.05f), water - (size * 1.15f), x + (size * 0.7f), water - (size * 0.4f), x + (size * 0.05f), water - (size * 0.4f));
    }
}
