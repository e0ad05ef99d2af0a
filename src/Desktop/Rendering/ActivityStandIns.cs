/*
 * Paints simple vector pictures chosen by a shape word, in whatever box size the caller gives.
 * Draw is one switch: a known word paints its picture and returns true, an unknown one paints
 * nothing and returns false, so the caller can tell the two apart. Positions are mostly fractions
 * of the width and height, while radii and stroke widths are fractions of the shorter side, so
 * circles stay round in an oblong box. Within a case, later calls paint over earlier ones, so
 * their order is part of the picture.
 */
using SkiaSharp;

namespace HeroSaga.Desktop;

/// <summary>
/// Stand-in pictures of the side activities, drawn from their shape word ("act-…"): the relic discs (their
/// glyph is written by the painter), the items by what they do, the bag and its slots, and the stink cloud.
/// </summary>
internal static class ActivityStandIns
{
    public static bool Draw(Ink k, string shape, int w, int h, SKColor c, SKColor c2)
    {
        // Dividing by 2f keeps half pixels: a width of 33 gives 16.5, not 16.
        float cx = w / 2f;
        float cy = h / 2f;
        // The shorter side sets the sizes: in a 100 by 60 box m is 60, so a factor of 0.42 gives
        // 25.2.
        float m = Math.Min(w, h);
        switch (shape)
        {
            case "act-relic":
                k.Glow(cx, cy, m * 0.5f, c.WithAlpha(90));
                k.Circle(cx, cy, m * 0.42f, c);
                k.Circle(cx, cy, m * 0.34f, Ink.Shade(c, 0.78f), false);
                // The ring's radius lies midway between the two discs' radii, 0.42 and 0.34. With
                // m at 100 the stroke covers about 36.25 to 39.75, leaving a strip of the outer
                // disc on both sides.
                using (var ring = new SKPaint { Color = c2.WithAlpha(200), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = m * 0.035f })
                {
                    k.Canvas.DrawCircle(cx, cy, m * 0.38f, ring);
                }

                return true;
            case "act-potion":
                k.Rect(cx - (m * 0.08f), h * 0.12f, cx + (m * 0.08f), h * 0.34f, Ink.Tint(c2, 0.6f), true, m * 0.02f);
                // Starts above the neck and overlaps it from 0.12 to 0.16 of the height, so it has
                // to be painted after the neck to cover its top.
                k.Rect(cx - (m * 0.1f), h * 0.08f, cx + (m * 0.1f), h * 0.16f, c2, true);
                k.Circle(cx, h * 0.6f, m * 0.3f, Ink.Tint(c, 0.55f));
                k.Oval(cx, h * 0.66f, m * 0.26f, m * 0.2f, c, false);
                k.Circle(cx - (m * 0.1f), h * 0.52f, m * 0.05f, SKColors.White.WithAlpha(200), false);
                return true;
            case "act-flask":
                k.Poly(Ink.Tint(c, 0.55f), cx - (m * 0.08f), h * 0.12f, cx + (m * 0.08f), h * 0.12f, cx + (m * 0.08f), h * 0.4f, cx + (m * 0.3f), h * 0.86f, cx - (m * 0.3f), h * 0.86f, cx - (m * 0.08f), h * 0.4f);
                // The liquid follows the sloping glass: at heights 0.62 and 0.84 the wall is about
                // 0.185 and 0.29 of m from the centre, against 0.19 and 0.28 here. Change the two
                // outlines together.
                k.Poly(c, false, cx - (m * 0.19f), h * 0.62f, cx + (m * 0.19f), h * 0.62f, cx + (m * 0.28f), h * 0.84f, cx - (m * 0.28f), h * 0.84f);
                return true;
            case "act-die":
                k.Rect(w * 0.14f, h * 0.14f, w * 0.86f, h * 0.86f, c, true, m * 0.12f);
                foreach (var (x, y) in new[] { (0.32f, 0.32f), (0.68f, 0.32f), (0.5f, 0.5f), (0.32f, 0.68f), (0.68f, 0.68f) })
                {
                    k.Circle(w * x, h * y, m * 0.06f, SKColors.White, false);
                }

                return true;
            case "act-shield":
                k.Poly(c, cx, h * 0.08f, w * 0.86f, h * 0.22f, w * 0.8f, h * 0.62f, cx, h * 0.92f, w * 0.2f, h * 0.62f, w * 0.14f, h * 0.22f);
                // The strip ends at 0.14 and 0.86 of the height, just inside the shield's slanted
                // edges, so its square corners don't stick out.
                k.Poly(Ink.Shade(c, 0.75f), false, cx - (m * 0.04f), h * 0.14f, cx + (m * 0.04f), h * 0.14f, cx + (m * 0.04f), h * 0.86f, cx - (m * 0.04f), h * 0.86f);
                return true;
            case "act-sword":
                // Blade, guard and grip share their edges at 0.62 and 0.7 of the height; moving
                // one alone opens a gap or an overlap.
                k.Poly(c, cx - (m * 0.06f), h * 0.62f, cx - (m * 0.06f), h * 0.14f, cx, h * 0.05f, cx + (m * 0.06f), h * 0.14f, cx + (m * 0.06f), h * 0.62f);
                k.Rect(cx - (m * 0.24f), h * 0.62f, cx + (m * 0.24f), h * 0.7f, Ink.Shade(c2, 1.6f), true);
                k.Rect(cx - (m * 0.05f), h * 0.7f, cx + (m * 0.05f), h * 0.9f, c2, true);
                return true;
            case "act-berries":
                k.Line(cx, h * 0.1f, cx, h * 0.4f, c2, m * 0.04f);
                // In a square box neighbouring berries overlap (centres 0.24 apart, diameter
                // 0.26), so the list order decides which lies on top.
                foreach (var (x, y) in new[] { (0.38f, 0.5f), (0.62f, 0.5f), (0.5f, 0.7f), (0.3f, 0.72f), (0.7f, 0.72f) })
                {
                    k.Circle(w * x, h * y, m * 0.13f, c);
                }

                return true;
            case "act-feather":
                k.Oval(cx, cy, m * 0.16f, m * 0.42f, c);
                k.Line(cx, h * 0.1f, cx, h * 0.95f, Ink.Shade(c, 0.6f), m * 0.03f);
                return true;
            case "act-heart":
                using (var b = new SKPathBuilder())
                {
                    // Runs from the bottom tip up the left side to the notch at 0.3 of the height,
                    // then back down the right. The control points mirror each other (0.02 with
                    // 0.98, 0.22 with 0.78); keep the pairs summing to 1 for a symmetric heart.
                    b.MoveTo(cx, h * 0.86f);
                    b.CubicTo(w * 0.02f, h * 0.5f, w * 0.22f, h * 0.08f, cx, h * 0.3f);
                    b.CubicTo(w * 0.78f, h * 0.08f, w * 0.98f, h * 0.5f, cx, h * 0.86f);
                    b.Close();
                    using var p = b.Detach();
                    k.Path(p, c);
                }

                return true;
            case "act-bone":
                k.Rect(w * 0.25f, cy - (m * 0.08f), w * 0.75f, cy + (m * 0.08f), c, true, m * 0.06f);
                foreach (var x in new[] { 0.22f, 0.78f })
                {
                    // Each knob's offset from the middle line equals its radius, so the upper and
                    // lower knobs just touch there.
                    k.Circle(w * x, cy - (m * 0.1f), m * 0.1f, c);
                    k.Circle(w * x, cy + (m * 0.1f), m * 0.1f, c);
                }

                return true;
            case "act-scroll":
                k.Rect(w * 0.18f, h * 0.22f, w * 0.82f, h * 0.78f, c, true, m * 0.03f);
                k.Line(w * 0.3f, h * 0.4f, w * 0.62f, h * 0.55f, SKColors.IndianRed, m * 0.03f);
                // This stroke and the next cross to form an X. The marks are a fixed red, whatever
                // second colour is passed.
                k.Line(w * 0.56f, h * 0.38f, w * 0.7f, h * 0.52f, SKColors.IndianRed, m * 0.04f);
                k.Line(w * 0.7f, h * 0.38f, w * 0.56f, h * 0.52f, SKColors.IndianRed, m * 0.04f);
                return true;
            case "act-clover":
                k.Line(cx, cy, cx + (m * 0.1f), h * 0.92f, Ink.Shade(c, 0.6f), m * 0.05f);
                // Unit directions for the four leaves. Distance and radius are both 0.17 of m, so
                // all the leaves meet at the centre; they are painted after the stem and hide its
                // upper end.
                foreach (var (x, y) in new[] { (0f, -1f), (1f, 0f), (0f, 1f), (-1f, 0f) })
                {
                    k.Circle(cx + (x * m * 0.17f), cy + (y * m * 0.17f), m * 0.17f, c);
                }

                return true;
            case "act-stone":
                k.Poly(c, w * 0.14f, h * 0.6f, w * 0.3f, h * 0.32f, w * 0.72f, h * 0.28f, w * 0.88f, h * 0.55f, w * 0.7f, h * 0.76f, w * 0.28f, h * 0.78f);
                return true;
            case "act-bread":
                k.Oval(cx, h * 0.58f, m * 0.4f, m * 0.24f, c);
                foreach (var x in new[] { 0.36f, 0.5f, 0.64f })
                {
                    k.Line(w * x, h * 0.46f, (w * x) + (m * 0.06f), h * 0.62f, Ink.Shade(c, 0.6f), m * 0.03f);
                }

                return true;
            case "act-bag":
                k.Oval(cx, h * 0.62f, m * 0.38f, m * 0.32f, c);
                k.Rect(cx - (m * 0.14f), h * 0.18f, cx + (m * 0.14f), h * 0.34f, Ink.Shade(c, 0.85f), true, m * 0.04f);
                // Wider than the neck (0.18 against 0.14 to each side) and painted last, so it
                // covers the neck's lower edge.
                k.Line(cx - (m * 0.18f), h * 0.34f, cx + (m * 0.18f), h * 0.34f, c2, m * 0.05f);
                return true;
            case "act-slot":
                k.Rect(w * 0.04f, h * 0.04f, w * 0.96f, h * 0.96f, c, true, m * 0.14f);
                // Leaves a rim of a tenth of each dimension: in a 200 by 100 box, 20 at the sides
                // and 10 at top and bottom.
                k.Rect(w * 0.14f, h * 0.14f, w * 0.86f, h * 0.86f, Ink.Shade(c, 0.92f), false, m * 0.1f);
                return true;
            case "act-stink":
                foreach (var (x, y, r) in new[] { (0.3f, 0.6f, 0.22f), (0.52f, 0.42f, 0.26f), (0.72f, 0.6f, 0.2f), (0.5f, 0.66f, 0.2f) })
                {
                    // The puffs are translucent and overlap, so the cloud looks denser where they
                    // cross.
                    k.Circle(w * x, h * y, m * r, c.WithAlpha(200), false);
                }

                foreach (var (x, y) in new[] { (0.4f, 0.3f), (0.62f, 0.26f) })
                {
                    // Each wisp rises by 0.16 of m and leans right by 0.05; y grows downwards,
                    // hence the minus.
                    k.Line(w * x, h * y, (w * x) + (m * 0.05f), (h * y) - (m * 0.16f), c2, m * 0.04f);
                }

                return true;
            default:
                return false;
        }
    }
}
