/*
 * Paints the separate layers of a hero, plus mounts, pets and small effects, as simple vector
 * shapes at fixed coordinates on a 256-unit square. Draw is the way in: it switches on the hint's
 * shape, pulls the numbers, flags and colours that shape needs, and hands them to one private
 * method. Shapes its switch doesn't list go to Mount and then to Weapon, and the result tells the
 * caller whether anything recognised the shape. Later strokes cover earlier ones, so the order of
 * calls inside a method is part of the picture. The canvas is the shared mutable state: code that
 * clips, mirrors or turns it saves it first and restores it before the next shape.
 */
using SkiaSharp;

namespace HeroSaga.Desktop;

/// <summary>
/// Stand-in pictures of the hero's layers, drawn on a 256-pixel square so the layers line up the way the
/// rig places them: body, head, hair, cape, wings, swords, mounts with the dragon's parts, pets.
/// Every armour, tone, hair style and colour, blade and mount gets its own silhouette or colour.
/// </summary>
internal static class HeroStandIns
{
    /// <summary>
    /// A fixed brown for weapon grips and shafts. It does not follow the hint's colour, so
    /// recolouring a sword changes the blade and leaves the grip alone.
    /// </summary>
    private static readonly SKColor Handle = new(0x5A, 0x3A, 0x22);
    private static readonly SKColor Steel = new(0xD8, 0xDC, 0xE4);
    /// <summary>
    /// Near-black for eyes and other small marks, such as the sockets on the skull sword and the
    /// band across hair style 17.
    /// </summary>
    private static readonly SKColor Dark = new(0x22, 0x1A, 0x18);

    // Armour silhouettes: shoulders (none, round, square, spiked), torso (shirt, plate, robe, tunic), trim
    // (none, belt, chest cross, collar, stripe). No two armours share all three.
    private static readonly (int Shoulder, int Torso, int Trim)[] Armours =
    {
        (0, 0, 0), (0, 3, 1), (1, 1, 0), (2, 1, 1), (1, 3, 2), (3, 1, 2), (3, 1, 4), (2, 2, 3), (0, 2, 4),
        (1, 2, 1), (3, 3, 3), (2, 0, 2), (3, 2, 0), (1, 0, 3), (0, 1, 4), (2, 3, 4), (3, 0, 1), (1, 1, 3),
    };

    /// <summary>Draws the hinted hero shape; false when the shape is not one of the hero's.</summary>
    public static bool Draw(Ink k, HintText h, string name, SKColor color)
    {
        // Stays null when the hint has no second colour, because the fallback differs by shape: a
        // body reuses its main colour as the skin tone, while hair takes a half tint of its own
        // colour.
        var c2 = h.Color("color2");
        switch (h.Shape)
        {
            // Counts as handled although nothing is painted, so the caller gets true and an
            // intentionally empty layer is not mistaken for an unknown shape.
            case "none":
                return true;
            case "body":
                // For the variant only its presence counts, not its text: any value switches the
                // armour's trim to gold.
                Body(k, h.Int("armor"), color, c2 ?? color, h.Flag("female"), h.Flag("mounted"), h.Text("variant") is not null);
                return true;
            case "head":
                Head(k, color);
                return true;
            case "hair":
                // The half tint doubles as the sign for "no second colour": Hair compares against
                // the same Tint(c, 0.5f) to decide whether to paint coloured tips. Change the
                // factor here and there together, or plain hair gets tips too.
                Hair(k, h.Int("style"), color, c2 ?? Ink.Tint(color, 0.5f));
                return true;
            case "backhair":
                BackHair(k, h.Int("style"), color);
                return true;
            case "cape":
                Cape(k, color);
                return true;
            case "wing" or "bat-wing" or "feather-wing":
                // The label picks the kind only for the plain "wing" shape, where a missing label
                // means kind 2. The bat and feather shapes have a fixed kind and ignore it.
                Wings(k, h.Shape, h.Int("label", 2), color);
                return true;
            case "figure":
                k.Oval(128, 150, 60, 100, color, false);
                k.Circle(128, 60, 44, color, false);
                return true;
            case "shadow":
                k.Oval(128, 160, 110, 34, color.WithAlpha(90), false);
                return true;
            case "dot":
                k.Glow(128, 128, 120, color);
                k.Circle(128, 128, 40, Ink.Tint(color, 0.6f), false);
                return true;
            case "puff":
                Puff(k, color);
                return true;
            case "particles":
                // A spiral of fading dots. Each step turns 2.4 radians, about 137.5 degrees, so
                // neighbours in the sequence land far apart and no spokes form. From first to last
                // the distance grows from 20 to 111, the radius shrinks from 16 to 6.9 and the
                // alpha falls from 230 to 100, which keeps the outermost dot inside the square and
                // the byte cast in range.
                for (int i = 0; i < 14; i++)
                {
                    float a = i * 2.4f;
                    float r = 20 + (i * 7);
                    k.Circle(128 + (MathF.Cos(a) * r), 128 + (MathF.Sin(a) * r), 16 - (i * 0.7f), color.WithAlpha((byte)(230 - (i * 10))), false);
                }

                return true;
            case "snow":
                for (int i = 0; i < 24; i++)
                {
                    // One hash per flake supplies three values: the low byte is x, the next byte
                    // is y, and the bits above them modulo 6 give a radius of 3 to 8. A hash of
                    // 0x000A8040 gives x 64, y 128 and radius 3 + 10 % 6 = 7. Positions depend on
                    // the name and not on a random source, so layers with different names get
                    // different snow.
                    uint s = StandInPainter.StableHash(name + i);
                    k.Circle(s % 256, (s >> 8) % 256, 3 + ((s >> 16) % 6), color, false);
                }

                return true;
            case "pet-dragon":
                PetDragon(k, h.Int("label", 1), color, h.Color("ring"));
                return true;
            case "pet-chicken":
                PetChicken(k, h.Int("label", 1), color, h.Color("ring"));
                return true;
            case "flyingpet":
                FlyingPet(k, name, color);
                return true;
            case "mountfront":
                MountFront(k, h.Text("of") ?? string.Empty, color);
                return true;
            case "dragon-body":
                DragonBody(k, color);
                return true;
            case "dragon-wing":
                DragonWing(k, color);
                return true;
            case "bone":
                // One link of the dragon's neck: the next link sits up and right of this one's centre.
                k.Limb(128, 128, 208, 48, color, 52);
                k.Circle(128, 128, 30, Ink.Tint(color, 0.25f));
                return true;
            case "dragon-head":
                DragonHead(k, color);
                return true;
        }

        // Mount is tried first, and the || stops there when it knows the shape, so a weapon must
        // not be given a mount's name. Weapon returning false makes the whole call false.
        return Mount(k, h.Shape, color) || Weapon(k, h.Shape, color, h.Color("outline"));
    }

    private static void Body(Ink k, int armor, SKColor color, SKColor tone, bool female, bool mounted, bool legendary)
    {
        // An armour number outside the table is pulled to the nearest end: -1 uses the first row
        // and 99 the last. The row's position is the armour number, so new rows belong at the end.
        var (shoulder, torso, trim) = Armours[Math.Clamp(armor, 0, Armours.Length - 1)];
        // The || binds before the ?:, so either condition alone gives gold: a legendary variant of
        // any armour, or armour 6 in every variant.
        var trimColor = legendary || armor == 6 ? new SKColor(0xFF, 0xD7, 0x00) : Ink.Tint(color, 0.45f);
        var legs = Ink.Shade(color, 0.6f);
        var boots = Ink.Shade(color, 0.35f);

        // Neck and back arm first, so the torso covers their roots.
        k.Rect(116, 36, 140, 66, tone);
        // Torso 0 is the short-sleeved shirt, so its arms take the skin tone. The other torsos get
        // sleeves in a shade of the armour colour, and the front arm further down follows the same
        // rule.
        k.Limb(98, 74, 92, 140, torso == 0 ? tone : Ink.Shade(color, 0.8f), 20);
        k.Circle(92, 146, 11, tone);
        // Only the legs depend on riding; torso, arms and trim keep the same coordinates in both
        // poses, so the other layers still line up with a seated hero.
        if (mounted)
        {
            // Seated: thighs forward along the saddle, shins down the animal's side.
            k.Limb(122, 172, 172, 176, legs, 26);
            k.Limb(172, 176, 176, 232, legs, 22);
            k.Rect(164, 226, 196, 246, boots, true, 6);
        }
        else
        {
            k.Limb(114, 168, 110, 236, legs, 22);
            k.Limb(142, 168, 146, 236, legs, 22);
            k.Rect(96, 230, 124, 250, boots, true, 6);
            k.Rect(134, 230, 166, 250, boots, true, 6);
        }

        // How far each side of the torso is drawn in at the waist, so it counts twice. The shirt's
        // lower edge runs from 96 + waist to 160 - waist: 106 to 150 for a man, 44 wide, and 112
        // to 144 for a woman, 32 wide.
        float waist = female ? 16 : 10;
        switch (torso)
        {
            case 0: // shirt: short sleeves, bare arms
                k.Poly(color, 90, 62, 166, 62, 160 - waist, 172, 96 + waist, 172);
                break;
            case 1: // plate: straight and broad, banded
                k.Poly(color, 84, 60, 172, 60, 166 - waist, 174, 90 + waist, 174);
                // Bands at y 96, 120, 144 and 168, the last one just above the plate's lower edge
                // at 174. Their ends use the same waist inset as the plate, so they stay on it for
                // both builds.
                for (int y = 96; y < 170; y += 24)
                {
                    k.Line(92 + waist, y, 164 - waist, y, Ink.Shade(color, 0.6f), 4);
                }

                break;
            case 2: // robe: down to the ankles
                // The hem at y 236 hides the legs but stops short of the boots' soles at 250, so
                // the feet still show beneath.
                k.Poly(color, 90, 60, 166, 60, 158 - waist, 150, 176, 236, 80, 236, 98 + waist, 150);
                break;
            default: // tunic with a skirt to the knees
                k.Poly(color, 90, 62, 166, 62, 160 - waist, 150, 172, 204, 84, 204, 96 + waist, 150);
                k.Line(100, 196, 156, 196, Ink.Shade(color, 0.6f), 4);
                break;
        }

        if (female)
        {
            // A skirt over the hips and a bodice: she reads as a woman even drawn small on the road.
            if (!mounted && torso is 0 or 1)
            {
                k.Poly(Ink.Shade(color, 0.88f), 96 + waist, 146, 160 - waist, 146, 184, 208, 72, 208);
            }

            k.Circle(114, 94, 12, Ink.Tint(color, 0.18f));
            k.Circle(142, 94, 12, Ink.Tint(color, 0.18f));
        }

        // Painted after the torso and skirt so that belt, cross, collar or stripe lies on top of
        // them. Trim 0 matches no case and leaves the chest plain.
        switch (trim)
        {
            case 1:
                k.Rect(94 + waist, 142, 162 - waist, 154, Ink.Shade(color, 0.45f));
                k.Rect(122, 140, 134, 156, trimColor);
                break;
            case 2:
                k.Rect(122, 76, 134, 136, trimColor, false);
                k.Rect(106, 94, 150, 106, trimColor, false);
                break;
            case 3:
                k.Poly(trimColor, 104, 62, 152, 62, 128, 100);
                break;
            case 4:
                // On the robe the stripe runs on to 234, just short of the hem at 236; on other
                // torsos it ends at 170.
                k.Rect(120, 62, 136, torso == 2 ? 234 : 170, trimColor, false);
                break;
        }

        // Front arm, reaching to where the sword's grip is.
        k.Limb(160, 72, 182, 124, torso == 0 ? tone : Ink.Shade(color, 0.9f), 20);
        k.Circle(184, 130, 12, tone);
        // The shoulder pieces come last because they have to cover the root of the front arm at
        // (160, 72). Painted before the arm, the right-hand piece would be cut by it.
        switch (shoulder)
        {
            case 1:
                k.Oval(92, 70, 20, 15, trimColor);
                k.Oval(164, 70, 20, 15, trimColor);
                break;
            case 2:
                k.Rect(74, 56, 108, 80, trimColor, true, 3);
                k.Rect(148, 56, 182, 80, trimColor, true, 3);
                break;
            case 3:
                k.Poly(trimColor, 76, 78, 84, 40, 96, 62, 104, 78);
                k.Poly(trimColor, 152, 78, 160, 62, 172, 40, 180, 78);
                break;
        }
    }

    /// <summary>
    /// The eyes and mouth sit right of centre and the shaded oval sits on the left, which turns the
    /// head to the right, the way the mounts face. Hair relies on this direction when it places
    /// fringes, forelocks and brims.
    /// </summary>
    private static void Head(Ink k, SKColor tone)
    {
        k.Circle(128, 128, 92, tone);
        k.Oval(96, 136, 12, 18, Ink.Shade(tone, 0.85f));
        k.Oval(176, 122, 9, 13, Dark, false);
        k.Oval(136, 122, 8, 12, Dark, false);
        k.Line(150, 176, 176, 170, Ink.Shade(tone, 0.55f), 5);
    }

    // The head sits at (128, 155), radius 71, in the hair's square.
    private static void Hair(Ink k, int style, SKColor c, SKColor c2)
    {
        // The same head has radius 92 in its own square, so this square covers about 92 / 71 = 1.3
        // times as much. That leaves 84 units free above the skull for spikes, buns and hats.
        // Coordinates can't be copied between the two squares without scaling.
        const float X = 128, Y = 155, R = 71;
        // The usual cap in the main hair colour. Style 15 calls CapIn directly because it needs a
        // second cap in another colour.
        void Cap(float drop = 0.15f, float grow = 1.08f) => CapIn(c, drop, grow);
        // Half a disc over the skull, closed by a slanted fringe. The arc starts at the left,
        // sweeps over the top to the right, and the outline then returns across the forehead. Both
        // values are in head radii: grow sets how far the cap stands off the skull, and drop lifts
        // the front corner above the head's centre. A drop of 0.15 puts it at y 144 and 0.4 at
        // about 127, so a larger drop uncovers more of the face.
        void CapIn(SKColor color, float drop = 0.15f, float grow = 1.08f)
        {
            using var b = new SKPathBuilder();
            b.AddArc(new SKRect(X - (R * grow), Y - (R * grow), X + (R * grow), Y + (R * grow)), 180, 180);
            b.LineTo(X + (R * grow), Y - (R * drop));
            b.LineTo(X + (R * 0.3f), Y - (R * 0.45f));
            b.LineTo(X - (R * grow), Y + (R * 0.2f));
            b.Close();
            using var p = b.Detach();
            k.Path(p, color);
        }

        // Fans n triangles evenly between two angles in degrees, where 0 points right and 270
        // straight up because y grows downwards. Seven spikes from 200 to 340 stand about 23
        // degrees apart, the fourth upright. The length is in head radii from the head's centre,
        // so 2.0 puts that tip at y 155 - 142 = 13. Draw the cap as well, since it covers the
        // skull between the spikes.
        void Spikes(int n, float len, float from, float to)
        {
            for (int i = 0; i < n; i++)
            {
                // Math.Max keeps a single spike from dividing by zero; it then stands at the
                // starting angle. The bounds are floats, so the division isn't truncated to whole
                // steps.
                float a = (from + ((to - from) * i / Math.Max(1, n - 1))) * MathF.PI / 180f;
                float ax = MathF.Cos(a), ay = MathF.Sin(a);
                // The direction turned by a quarter circle. Stepping 20 units along it both ways
                // from a point 0.7 radii out gives the spike's base, 40 wide and sunk inside the
                // head's outline so no gap shows at the root.
                float px = -ay, py = ax;
                k.Poly(c, X + (ax * R * 0.7f) + (px * 20), Y + (ay * R * 0.7f) + (py * 20), X + (ax * R * len), Y + (ay * R * len), X + (ax * R * 0.7f) - (px * 20), Y + (ay * R * 0.7f) - (py * 20));
            }
        }

        switch (style)
        {
            case 0: Cap(); Spikes(7, 2.0f, 200, 340); break; // saiyan
            case 1: Cap(); k.Poly(c, X + 10, Y - 70, X + 80, Y - 30, X + 70, Y + 20, X + 30, Y - 20); break; // emo
            case 2: Cap(); k.Rect(X - 76, Y - 40, X + 76, Y - 22, c2, true, 4); k.Poly(c2, X - 74, Y - 34, X - 110, Y - 10, X - 100, Y + 4); break; // ninja
            case 3: Cap(); k.Oval(X + 20, Y - 82, 50, 22, c); break; // millenial
            case 4: Cap(0.3f, 1.04f); break; // default
            case 5: Cap(); Spikes(3, 1.5f, 240, 300); break; // jin
            case 6: Cap(0.1f); k.Rect(X - 80, Y - 40, X - 50, Y + 60, c, true, 10); break; // lady
            // The range may run past 360: 380 is the same direction as 20, slightly below level on
            // the right. Writing 20 instead would make the fan run backwards through the face.
            case 7: Cap(); Spikes(9, 1.6f, 160, 380); break; // spiky
            case 8: Cap(); for (int i = 0; i < 5; i++) { k.Circle(X - 60 + (i * 30), Y - 62 - ((i % 2) * 10), 22, c); } break; // wavy
            case 9: Cap(); k.Circle(X - 78, Y + 10, 26, c); k.Circle(X + 78, Y - 6, 22, c); break; // dolly
            case 10: Cap(); k.Circle(X - 10, Y - 96, 32, c); break; // bun
            // No cap here: a translucent disc slightly larger than the skull, cut off below y
            // 119.5, lets the skin show through like cropped hair. The clip has to be undone by
            // Restore, or it would also cut what is drawn next.
            case 11: k.Canvas.Save(); k.Canvas.ClipRect(new SKRect(0, 0, 256, Y - (R * 0.5f))); k.Circle(X, Y, R + 4, c.WithAlpha(170), false); k.Canvas.Restore(); break; // raspado
            case 12: // crespo: a big round mass above the face
                k.Canvas.Save();
                k.Canvas.ClipRect(new SKRect(0, 0, 256, Y - (R * 0.3f)));
                k.Circle(X - 6, Y - 40, R * 1.3f, c);
                k.Canvas.Restore();
                // Drawn after Restore on purpose: this side tuft reaches below the clip edge at
                // about y 134 and would otherwise be cut flat.
                k.Circle(X - 70, Y - 20, R * 0.45f, c);
                break;
            case 13: Cap(0.3f); k.Line(X, Y - 76, X + 4, Y - 40, Ink.Shade(c, 0.5f), 4); break; // nami
            case 14: Cap(0.05f, 1.06f); k.Poly(Ink.Shade(c, 0.7f), X + 20, Y - 52, X + 116, Y - 40, X + 110, Y - 26, X + 20, Y - 34); break; // ash: cap with a brim
            case 15: // todoriko: split in two colours
                // A full cap in the first colour, then the same cap again in a tint of the second,
                // clipped to the left of the centre line. Because both caps have identical
                // geometry, the colours meet in a straight parting without a change of outline.
                Cap();
                k.Canvas.Save();
                k.Canvas.ClipRect(new SKRect(0, 0, X, 256));
                CapIn(Ink.Tint(c2, 0.5f));
                k.Canvas.Restore();
                break;
            // Uneven curls without a random source: (i * 37) % 30 gives vertical offsets of 0, 7,
            // 14, 21, 28 and 5, and the radii cycle through 18, 24 and 30. The hair therefore
            // looks the same each time it is drawn.
            case 16: Cap(); for (int i = 0; i < 6; i++) { k.Circle(X - 70 + (i * 28), Y - 70 + ((i * 37) % 30), 18 + (i % 3 * 6), c); } break; // feioso
            case 17: Cap(); Spikes(5, 2.2f, 230, 310); k.Rect(X - 74, Y - 30, X + 76, Y - 10, Dark, false); break; // gojo
            case 18: k.Oval(X, Y - 48, 124, 22, c); k.Oval(X, Y - 70, 66, 40, c); k.Rect(X - 64, Y - 62, X + 64, Y - 50, new SKColor(0xC0, 0x20, 0x20), false); break; // joyboy: straw hat
            case 19: Cap(); k.Circle(X - 60, Y - 70, 18, c); break; // kenshin (the tail hangs behind)
            // Two rows of three: i % 3 picks the column and the whole-number division i / 3 picks
            // the row, 16 units higher for the second. No hair colour is used.
            case 20: for (int i = 0; i < 6; i++) { k.Circle(X - 25 + (i % 3 * 25), Y - 50 - (i / 3 * 16), 4, Dark, false); } break; // kuririn: bald, six marks
            case 21: Cap(0.4f, 1.1f); k.Rect(X - 84, Y - 60, X - 56, Y + 70, c, true, 8); break; // mugetsu
            case 22: Cap(0.3f); k.Circle(X + 20, Y - 96, 26, c); break; // nami2
            case 23: Cap(); Spikes(4, 1.7f, 190, 240); break; // sasuke: spikes out at the back
            case 24: Cap(); Spikes(4, 1.45f, 290, 350); break; // yuno: spikes forward
            case 25: k.Poly(c, X - 80, Y - 40, X + 80, Y - 40, X - 20, Y - 130, X - 110, Y - 80); k.Rect(X - 86, Y - 52, X + 86, Y - 28, SKColors.White, true, 10); k.Circle(X - 112, Y - 78, 16, SKColors.White); break; // santa
            case 26: // dragon helmet
                k.Poly(c, X - 86, Y + 10, X - 80, Y - 70, X, Y - 96, X + 80, Y - 70, X + 86, Y + 10, X + 60, Y - 20, X - 60, Y - 20);
                k.Poly(Ink.Tint(c, 0.5f), X - 60, Y - 70, X - 110, Y - 140, X - 40, Y - 88);
                k.Poly(Ink.Tint(c, 0.5f), X + 40, Y - 88, X + 100, Y - 146, X + 64, Y - 70);
                break;
            // A style number without a case of its own still gets the plain cap, so a new style
            // shows up as ordinary hair until it has a shape.
            default: Cap(); break;
        }

        // Styles 11, 20, 25 and 26 are cropped, bald or covered, so they have no tips to colour.
        // The brackets matter: "not 11 or 20" would mean "(not 11) or 20". The comparison filters
        // out the fallback that Draw passes when the hint has no second colour.
        if (style is not (11 or 20 or 25 or 26) && c2 != Ink.Tint(c, 0.5f))
        {
            // A two-coloured hair: the second colour on the tips.
            k.Oval(X + 30, Y - 70, 30, 10, c2.WithAlpha(200), false);
        }
    }

    // Behind the head (at (128, 107), radius 71, in this square) and down to the shoulders.
    private static void BackHair(Ink k, int style, SKColor c)
    {
        // The radius matches Hair, but the head's centre is 48 units higher than the 155 used
        // there. Here the room is needed below the head, so the two layers use different offsets
        // for the same skull.
        const float X = 128, Y = 107, R = 71;
        switch (style)
        {
            case 9: // two braids
                k.Limb(X - 50, Y, X - 70, 236, c, 26);
                k.Limb(X + 40, Y, X + 60, 236, c, 26);
                break;
            case 19: // a ponytail down the back
                k.Limb(X - 60, Y - 40, X - 96, 220, c, 30);
                break;
            case 8: // wavy
                // Two mirrored columns of circles, each swinging 24 units in and out. The 22-unit
                // step is much less than the 60-unit diameter, so the circles merge into a wavy
                // edge.
                for (int i = 0; i < 6; i++)
                {
                    k.Circle(X - 70 + ((i % 2) * 24), Y + (i * 22), 30, c);
                    k.Circle(X + 70 - ((i % 2) * 24), Y + (i * 22), 30, c);
                }

                break;
            default:
                // How far the hair hangs below the head's centre, in head radii. The usual 1.8
                // ends at y 107 + 128 = 235, while 2.1 reaches the bottom of the square at 256;
                // anything longer would run off it.
                float len = style switch { 14 => 1.3f, 24 => 1.6f, 21 => 1.9f, 13 or 22 => 2.1f, _ => 1.8f };
                k.Rect(X - (R * 1.15f), Y - R, X + (R * 1.05f), Y + (R * len), c, true, 40);
                break;
        }
    }

    private static void Cape(Ink k, SKColor c)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(112, 58);
        b.LineTo(176, 58);
        b.LineTo(206, 246);
        // Scallops the hem from right to left. Each curve starts where the last ended and is 30
        // wide: the first goes from x 206 to 176 with its control point midway at 191 and higher
        // up, which lifts the cloth between the points. The fourth ends at 86, next to the closing
        // corner at 82.
        for (int i = 0; i < 4; i++)
        {
            b.QuadTo(191 - (i * 30), 234, 176 - (i * 30), 248);
        }

        b.LineTo(82, 246);
        b.Close();
        using var p = b.Detach();
        k.Path(p, c);
        k.Line(128, 80, 112, 236, Ink.Shade(c, 0.7f), 5);
        k.Line(160, 80, 172, 236, Ink.Shade(c, 0.7f), 5);
        // Last, so the collar hides the cape's straight top edge and the upper ends of its sides.
        k.Rect(106, 52, 182, 66, Ink.Shade(c, 0.6f), true, 6);
    }

    private static void Wings(Ink k, string shape, int label, SKColor c)
    {
        // Both wings spread from the back at (142, 121).
        for (int side = -1; side <= 1; side += 2)
        {
            // Each side gets its own Save and Restore, so the mirroring of the second wing doesn't
            // leak into later drawing.
            k.Canvas.Save();
            if (side > 0)
            {
                // Mirrors around x 142, the root of the wings, so x becomes 284 - x: a point at 62
                // lands on 222 and the root stays put. Wing therefore only needs left-hand shapes,
                // and its X must remain equal to this pivot.
                k.Canvas.Scale(-1, 1, 142, 0);
            }

            Wing(k, shape == "wing" ? label : shape == "bat-wing" ? 0 : 1, side > 0 ? Ink.Shade(c, 0.85f) : c);
            k.Canvas.Restore();
        }
    }

    // One left wing; kinds: 0 demon (bat), 1 angel, 2 imp, 3 dark, 4 wooden, 5 ice, 6 dead dragon.
    private static void Wing(Ink k, int kind, SKColor c)
    {
        const float X = 142, Y = 121;
        switch (kind)
        {
            case 0:
            case 2:
            {
                // Kind 2 is the demon wing at 65 percent. Every offset from the root is multiplied
                // by s, so the wing shrinks towards the back and stays attached: the far tip moves
                // from 124 units away to about 81.
                float s = kind == 2 ? 0.65f : 1f;
                k.Poly(c, X, Y, X - (40 * s), Y - (100 * s), X - (124 * s), Y - (70 * s), X - (110 * s), Y + (10 * s), X - (84 * s), Y - (8 * s), X - (70 * s), Y + (30 * s), X - (44 * s), Y + (6 * s), X - (30 * s), Y + (40 * s));
                k.Line(X, Y, X - (124 * s), Y - (70 * s), Ink.Shade(c, 0.6f), 5);
                break;
            }

            case 1:
            case 3:
                // Five feathers fan from 200 degrees, nearly level to the left, to 264, nearly
                // upright, getting shorter as they rise: 110 down to 62 for kind 1 and 130 down to
                // 74 for kind 3. The angle moves only each oval's centre, set at half the length;
                // the ovals themselves stay level.
                for (int i = 0; i < 5; i++)
                {
                    float len = kind == 3 ? 130 - (i * 14) : 110 - (i * 12);
                    float a = (200 + (i * 16)) * MathF.PI / 180f;
                    k.Oval(X + (MathF.Cos(a) * len * 0.5f), Y + (MathF.Sin(a) * len * 0.5f) - 10, len * 0.55f, 16, c);
                }

                break;
            case 4:
                // Four planks, each 24 high and 30 below the last, which leaves a gap of 6. The
                // outer end moves in by 10 each time, while the inner ends stay level near the
                // back.
                for (int i = 0; i < 4; i++)
                {
                    k.Rect(X - 120 + (i * 10), Y - 70 + (i * 30), X - 10, Y - 46 + (i * 30), i % 2 == 0 ? c : Ink.Shade(c, 0.8f), true, 4);
                }

                break;
            case 5:
                for (int i = 0; i < 5; i++)
                {
                    float bx = X - 20 - (i * 22);
                    k.Poly(i % 2 == 0 ? c : Ink.Tint(c, 0.5f), bx, Y - 20 - (i * 10), bx - 12, Y - 90 - (i * 4), bx - 26, Y + 20 - (i * 6));
                }

                break;
            // Takes kind 6 and also any number without a case, so an unknown label still shows a
            // wing. The translucent skin goes first, leaving the bones clear on top.
            default:
                // Bones with torn skin between them.
                k.Poly(c.WithAlpha(150), false, X, Y, X - 50, Y - 96, X - 120, Y - 60, X - 90, Y + 20, X - 40, Y + 30);
                k.Limb(X, Y, X - 50, Y - 96, new SKColor(0xE8, 0xE0, 0xC8), 8);
                k.Limb(X - 50, Y - 96, X - 120, Y - 60, new SKColor(0xE8, 0xE0, 0xC8), 6);
                k.Limb(X - 50, Y - 96, X - 90, Y + 20, new SKColor(0xE8, 0xE0, 0xC8), 5);
                break;
        }
    }

    private static void Puff(Ink k, SKColor c)
    {
        k.Circle(100, 140, 50, c, false);
        k.Circle(156, 130, 60, Ink.Tint(c, 0.2f), false);
        k.Circle(128, 96, 46, Ink.Tint(c, 0.35f), false);
    }

    /// <summary>Swords and the other weapons, held at the grip and pointing up and forward.</summary>
    private static bool Weapon(Ink k, string shape, SKColor c, SKColor? outline)
    {
        // Weapons are described upright around their grip: the origin is the hand and the blade
        // runs along negative y. The canvas moves that origin to (98, 153) and turns it 40 degrees
        // clockwise, so a tip at (0, -150) lands near (194, 38). The greatsword's 196 units end at
        // about (224, 3), which is close to the longest blade the square can hold.
        k.Canvas.Save();
        k.Canvas.Translate(98, 153);
        k.Canvas.RotateDegrees(40);
        if (outline is { } o)
        {
            // Drawn before the weapon so the glow shows around it and not over it.
            k.Glow(0, -70, 120, o.WithAlpha(150));
        }

        bool known = true;
        // The blade tapers over a distance equal to its width, so broad blades get longer points:
        // width 18 and length 150 narrows from -132 to the tip at -150. It starts at -12, inside
        // the guard, so no gap opens between them.
        void Blade(float width, float length, bool point = true) =>
            k.Poly(c, -width / 2, -12, width / 2, -12, width / 2, -length + (point ? width : 0), 0, -length, -width / 2, -length + (point ? width : 0));
        // The grip runs 34 units behind the hand and the guard crosses just ahead of it. Called
        // before Blade, so the blade's root lies over the guard.
        void Hilt(float guard = 44)
        {
            k.Limb(0, 34, 0, 0, Handle, 12);
            k.Rect(-guard / 2, -14, guard / 2, -4, Ink.Shade(c, 0.55f), true, 3);
        }

        switch (shape)
        {
            case "stick": k.Limb(0, 40, 0, -150, new SKColor(0x8B, 0x5A, 0x2B), 14); k.Circle(4, -80, 6, Handle); break;
            case "sword": Hilt(); Blade(18, 150); break;
            case "broadsword": Hilt(60); Blade(34, 150); break;
            case "rune-sword": Hilt(); Blade(22, 150); for (int i = 0; i < 4; i++) { k.Rect(-4, -40 - (i * 25), 4, -30 - (i * 25), Ink.Tint(c, 0.7f), false); } break;
            case "orb-sword": Hilt(); Blade(20, 150); k.Circle(0, -9, 14, Ink.Tint(c, 0.5f)); break;
            case "skull-sword": Hilt(54); Blade(24, 156); k.Circle(0, -20, 16, new SKColor(0xF0, 0xEC, 0xE0)); k.Circle(-5, -22, 4, Dark, false); k.Circle(5, -22, 4, Dark, false); break;
            // The teeth start at x 14, half of the blade's width of 28, so they sit on its forward
            // edge. Change the two together.
            case "jaw-sword": Hilt(); Blade(28, 150); for (int i = 0; i < 6; i++) { k.Poly(SKColors.White, 14, -30 - (i * 18), 26, -36 - (i * 18), 14, -42 - (i * 18)); } break;
            case "club": k.Poly(c, -6, 34, 6, 34, 20, -130, 0, -146, -20, -130); break;
            case "scythe-blade": Hilt(); k.Poly(c, -8, -12, 8, -12, 30, -80, 10, -150, 4, -90); break;
            case "axe": k.Limb(0, 40, 0, -140, Handle, 12); k.Poly(c, 4, -140, 56, -160, 60, -100, 4, -112); break;
            case "trident-blade": Hilt(); Blade(16, 150); k.Poly(c, -8, -40, -30, -70, -26, -100, -8, -60); k.Poly(c, 8, -40, 30, -70, 26, -100, 8, -60); break;
            case "sack": k.Limb(0, 40, 0, -60, Handle, 10); k.Circle(0, -100, 46, c); k.Rect(-10, -64, 10, -52, Handle, false); break;
            case "hammer": k.Limb(0, 40, 0, -110, Handle, 12); k.Rect(-44, -150, 44, -100, c, true, 6); break;
            case "scythe": k.Limb(0, 44, 0, -150, Handle, 10); k.Poly(c, 0, -150, -90, -150, -130, -110, -70, -136); break;
            case "staff": k.Limb(0, 50, 0, -140, Handle, 10); k.Circle(0, -150, 20, c); k.Glow(0, -150, 34, Ink.Tint(c, 0.5f).WithAlpha(160)); break;
            case "trident": k.Limb(0, 50, 0, -110, Handle, 10); k.Poly(c, -30, -110, 30, -110, 30, -160, 20, -126, 6, -170, -6, -126, -20, -160, -30, -126); break;
            case "bush": k.Limb(0, 40, 0, -60, Handle, 10); k.Circle(-20, -100, 34, c); k.Circle(22, -110, 34, c); k.Circle(0, -140, 30, Ink.Tint(c, 0.2f)); break;
            case "candelabra":
                k.Limb(0, 40, 0, -80, c, 10);
                k.Line(-40, -80, 40, -80, c, 8);
                // The three candles stand at x -40, 0 and 40, over the ends and the middle of the
                // crossbar.
                for (int i = -1; i <= 1; i++) { k.Rect((i * 40) - 8, -118, (i * 40) + 8, -82, new SKColor(0xF8, 0xF4, 0xE0)); k.Oval(i * 40, -132, 8, 14, new SKColor(0xFF, 0xA0, 0x20), false); }
                break;
            case "dagger": Hilt(30); Blade(16, 80); break;
            case "icecream": k.Poly(new SKColor(0xD8, 0x9A, 0x4A), -24, -60, 24, -60, 0, 30); k.Circle(0, -80, 30, c); k.Circle(0, -116, 22, Ink.Tint(c, 0.4f)); break;
            case "heart-wand":
                k.Limb(0, 40, 0, -100, Handle, 8);
                using (var heart = Ink.MakePoly(0, -100, -40, -130, -30, -160, 0, -145, 30, -160, 40, -130)) { k.Path(heart, c); }
                break;
            case "fist": k.Rect(-36, -40, 36, 30, c, true, 18); for (int i = 0; i < 4; i++) { k.Circle(-27 + (i * 18), -40, 10, Ink.Tint(c, 0.3f)); } break;
            case "katana": k.Limb(0, 40, 0, 0, Handle, 10); k.Oval(0, -8, 16, 6, Ink.Shade(c, 0.5f)); k.Poly(c, -6, -12, 6, -12, 14, -120, 4, -168, -2, -120); break;
            case "saber": Hilt(30); k.Line(12, 30, 16, -10, Ink.Shade(c, 0.55f), 5); k.Poly(c, -9, -12, 9, -12, 30, -100, 24, -150, 8, -100); break;
            case "tooth": k.Limb(0, 40, 0, -10, Handle, 12); k.Poly(new SKColor(0xF4, 0xF0, 0xE4), -24, -10, 24, -10, 16, -110, 0, -150, -16, -110); k.Line(-10, -20, 10, -20, c, 8); break;
            case "greatsword": Hilt(70); Blade(40, 196); break;
            case "cleaver": k.Limb(0, 40, 0, -10, Handle, 12); k.Poly(c, -20, -10, 40, -10, 44, -170, -20, -170); k.Circle(26, -150, 9, SKColors.Transparent); k.Circle(26, -150, 9, new SKColor(0x33, 0x33, 0x33)); break;
            case "finger": k.Limb(0, 40, 0, -10, Handle, 12); k.Rect(-20, -140, 20, -10, c, true, 20); k.Rect(-14, -140, 14, -116, Ink.Tint(c, 0.6f), true, 8); break;
            // Sets a flag and does not return, because the Restore below must run for unknown
            // shapes too. Skipping it would leave the canvas shifted and turned for whatever is
            // drawn next.
            default: known = false; break;
        }

        k.Canvas.Restore();
        return known;
    }

    /// <summary>The riding animals, side on and facing right, with the saddle about a third from the top.</summary>
    private static bool Mount(Ink k, string shape, SKColor c)
    {
        var dark = Ink.Shade(c, 0.6f);
        // Spreads n legs over 120 units from x 70: four legs stand at 70, 110, 150 and 190. Even
        // ones are darker and lean back a little, odd ones lean forward, which suggests the far
        // and near sides. Call it before drawing the body, which has to cover the tops at y 150.
        // Math.Max guards the division for a single leg.
        void Legs(int n, float len, float thick = 16)
        {
            for (int i = 0; i < n; i++)
            {
                float x = 70 + (i * (120f / Math.Max(1, n - 1)));
                k.Limb(x, 150, x + ((i % 2 == 0) ? -4 : 4), 150 + len, i % 2 == 0 ? dark : c, thick);
            }
        }

        switch (shape)
        {
            case "boar":
                Legs(4, 60, 18);
                k.Oval(124, 138, 86, 50, c);
                for (int i = 0; i < 6; i++) { k.Poly(dark, 70 + (i * 16), 96, 78 + (i * 16), 80, 86 + (i * 16), 96); }
                k.Circle(200, 140, 34, c);
                k.Poly(SKColors.White, 220, 158, 246, 140, 226, 150);
                k.Circle(208, 130, 5, Dark, false);
                break;
            case "bird":
                k.Limb(110, 160, 100, 240, new SKColor(0xE0, 0x90, 0x20), 8);
                k.Limb(140, 160, 150, 240, new SKColor(0xE0, 0x90, 0x20), 8);
                k.Oval(124, 130, 70, 50, c);
                k.Limb(170, 110, 196, 50, c, 24);
                k.Circle(200, 48, 22, c);
                k.Poly(new SKColor(0xFF, 0x8C, 0x1A), 218, 40, 250, 50, 218, 58);
                k.Poly(Ink.Shade(c, 0.8f), 60, 120, 10, 100, 40, 140);
                break;
            case "chimera":
                Legs(4, 60);
                k.Oval(124, 132, 84, 44, c);
                k.Circle(196, 108, 46, new SKColor(0x8B, 0x4A, 0x12));
                k.Circle(204, 112, 28, c);
                k.Limb(44, 120, 20, 60, new SKColor(0x2F, 0x9E, 0x44), 12);
                k.Circle(20, 56, 12, new SKColor(0x2F, 0x9E, 0x44));
                break;
            // The three horses share one body, and the horn with its mane or the crown is added
            // afterwards on top, so a change to the head's position has to be carried over to both
            // extras.
            case "horse":
            case "horse-crown":
            case "unicorn":
                Legs(4, 76, 14);
                k.Oval(120, 128, 80, 40, c);
                k.Poly(c, 160, 112, 196, 40, 226, 54, 190, 130);
                k.Oval(222, 60, 26, 16, c);
                k.Poly(Ink.Shade(c, 0.5f), 160, 100, 190, 34, 176, 100);
                k.Limb(42, 110, 24, 170, Ink.Shade(c, 0.5f), 12);
                if (shape == "unicorn")
                {
                    // A long golden horn and a rainbow mane.
                    k.Poly(new SKColor(0xFF, 0xD7, 0x00), 210, 46, 250, 2, 224, 50);
                    for (int i = 0; i < 4; i++)
                    {
                        // The hue steps by 70 degrees, giving 0, 70, 140 and 210, while each
                        // strand moves right and up along the neck.
                        k.Limb(166 + (i * 8), 104 - (i * 18), 150 + (i * 8), 120 - (i * 18), SKColor.FromHsl(i * 70, 80, 60), 12);
                    }
                }

                if (shape == "horse-crown")
                {
                    k.Poly(new SKColor(0xFF, 0xD7, 0x00), 200, 40, 204, 16, 212, 30, 220, 12, 226, 30, 234, 18, 234, 42);
                }

                break;
            case "pig":
                Legs(4, 44, 18);
                k.Oval(124, 140, 90, 56, c);
                k.Circle(204, 130, 34, c);
                k.Oval(232, 138, 12, 16, Ink.Shade(c, 0.8f));
                k.Poly(Ink.Shade(c, 0.8f), 190, 100, 200, 80, 210, 100);
                using (var tail = Ink.MakePoly(36, 120, 20, 110, 26, 96, 36, 104))
                {
                    k.Path(tail, c);
                }

                break;
            case "cloud":
                for (int i = 0; i < 5; i++) { k.Circle(50 + (i * 40), 150 - ((i % 2) * 20), 44, i % 2 == 0 ? c : Ink.Tint(c, 0.4f)); }
                break;
            case "cerberus":
                Legs(4, 60);
                k.Oval(114, 136, 80, 44, c);
                for (int i = 0; i < 3; i++) { k.Circle(170 + (i * 26), 96 + ((i % 2) * 30), 26, i == 1 ? Ink.Shade(c, 0.8f) : c); k.Circle(180 + (i * 26), 92 + ((i % 2) * 30), 4, new SKColor(0xFF, 0x30, 0x20), false); }
                break;
            case "dragon":
                // The whole dragon reuses the body layer and adds a short neck and a plain head,
                // whereas the "bone", "dragon-wing" and "dragon-head" shapes draw those parts in
                // separate squares.
                DragonBody(k, c);
                k.Limb(190, 110, 222, 50, c, 24);
                k.Circle(228, 44, 22, Ink.Tint(c, 0.2f));
                break;
            case "boulder":
                k.Circle(128, 150, 96, c);
                k.Line(90, 100, 130, 150, Ink.Shade(c, 0.5f), 5);
                k.Line(130, 150, 120, 210, Ink.Shade(c, 0.5f), 5);
                k.Line(130, 150, 190, 160, Ink.Shade(c, 0.5f), 5);
                break;
            case "shark":
                k.Poly(c, 20, 130, 120, 90, 230, 130, 120, 180);
                k.Poly(dark, 110, 94, 130, 30, 150, 98);
                k.Poly(dark, 30, 130, 0, 90, 0, 170);
                k.Poly(SKColors.White, 160, 148, 224, 136, 180, 160);
                k.Circle(200, 122, 6, Dark, false);
                break;
            default:
                // Nothing has been painted by now, so Draw can go on to try the same shape as a
                // weapon on an untouched canvas.
                return false;
        }

        return true;
    }

    private static void MountFront(Ink k, string of, SKColor c)
    {
        // The part in front of the rider's leg: the shoulder and neck for animals, a puff for the cloud.
        if (of == "cloud")
        {
            // Only the cloud differs; any other mount, or a hint that names none, gets the
            // shoulder shape below.
            k.Circle(110, 100, 46, Ink.Tint(c, 0.3f));
            return;
        }

        k.Oval(120, 110, 56, 46, c);
        k.Line(90, 96, 150, 96, Ink.Shade(c, 0.75f), 6);
    }

    /// <summary>
    /// Tail and legs come first so the body's oval hides where they join. The back spikes come last
    /// and stand on its upper edge.
    /// </summary>
    private static void DragonBody(Ink k, SKColor c)
    {
        k.Poly(c, 40, 130, 0, 190, 10, 200, 70, 150);
        k.Limb(90, 160, 84, 232, Ink.Shade(c, 0.7f), 22);
        k.Limb(170, 160, 178, 232, Ink.Shade(c, 0.7f), 22);
        k.Oval(128, 138, 96, 50, c);
        k.Oval(136, 160, 70, 22, Ink.Tint(c, 0.45f), false);
        for (int i = 0; i < 5; i++) { k.Poly(Ink.Shade(c, 0.6f), 70 + (i * 24), 92, 80 + (i * 24), 70, 90 + (i * 24), 92); }
    }

    /// <summary>
    /// Hinged at (128, 200), near the bottom of the square: the outline starts there and both ribs
    /// run from it to the two highest tips. Moving the hinge means changing the outline and both
    /// ribs.
    /// </summary>
    private static void DragonWing(Ink k, SKColor c)
    {
        k.Poly(c, 128, 200, 60, 40, 140, 20, 230, 50, 200, 90, 220, 120, 180, 130, 190, 170);
        k.Line(128, 200, 140, 20, Ink.Shade(c, 0.5f), 6);
        k.Line(128, 200, 230, 50, Ink.Shade(c, 0.5f), 5);
    }

    /// <summary>
    /// The horns go first so the skull covers their roots, then the upper and lower jaw. The teeth
    /// come after both, hanging from y 150, the lower edge of the upper jaw, and so stay visible
    /// across the mouth.
    /// </summary>
    private static void DragonHead(Ink k, SKColor c)
    {
        k.Poly(Ink.Tint(c, 0.5f), 90, 80, 40, 20, 110, 70);
        k.Poly(Ink.Tint(c, 0.5f), 120, 74, 100, 10, 140, 70);
        k.Oval(120, 128, 72, 54, c);
        k.Poly(c, 150, 96, 246, 110, 246, 150, 150, 160);
        k.Poly(Ink.Shade(c, 0.7f), 150, 150, 240, 154, 230, 180, 150, 176);
        for (int i = 0; i < 4; i++) { k.Poly(SKColors.White, 170 + (i * 18), 150, 178 + (i * 18), 164, 186 + (i * 18), 150); }
        k.Oval(140, 110, 12, 9, new SKColor(0xFF, 0xE0, 0x40));
        k.Circle(142, 110, 4, Dark, false);
    }

    private static void PetDragon(Ink k, int stage, SKColor c, SKColor? ring)
    {
        // Growth shows in added parts: stage 1 has no wings or horns, and both appear from stage
        // 2. The wings go behind the body and so are drawn here, the horns only after the head.
        if (stage >= 2)
        {
            // At stage 3 the wing tips spread further: the left one moves from (30, 40) to (18,
            // 28) and the right one mirrors it.
            float s = stage == 3 ? 1.4f : 1f;
            k.Poly(Ink.Shade(c, 0.75f), 100, 130, 60 - (30 * s), 70 - (30 * s), 40, 150);
            k.Poly(Ink.Shade(c, 0.75f), 156, 130, 196 + (30 * s), 70 - (30 * s), 216, 150);
        }

        k.Poly(c, 80, 180, 30, 210, 40, 220, 90, 200);
        k.Oval(128, 170, 60, 56, c);
        k.Oval(128, 184, 36, 34, Ink.Tint(c, 0.5f), false);
        k.Circle(150, 104, 44, c);
        k.Circle(164, 98, 8, Dark, false);
        if (stage >= 2)
        {
            k.Poly(new SKColor(0xF4, 0xF0, 0xE4), 126, 72, 120, 40, 138, 66);
            k.Poly(new SKColor(0xF4, 0xF0, 0xE4), 152, 62, 156, 28, 166, 62);
        }

        if (ring is { } r)
        {
            k.Oval(150, 40, 40, 10, r.WithAlpha(0), true);
            // A stroked paint makes the halo an open ring, with the background visible through its
            // middle. The ring is drawn only when the hint supplies a colour.
            using var p = new SKPaint { Color = r, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7 };
            k.Canvas.DrawOval(150, 22, 38, 9, p);
        }
    }

    private static void PetChicken(Ink k, int stage, SKColor c, SKColor? ring)
    {
        if (stage >= 2)
        {
            // The number of tail feathers equals the stage, so stage 3 has three. Each sits 6
            // further left and 22 higher than the last and uses a smaller shade factor: 0.75,
            // 0.65, 0.55.
            for (int i = 0; i < stage; i++) { k.Oval(70 - (i * 6), 130 - (i * 22), 34, 12, Ink.Shade(c, 0.75f - (i * 0.1f))); }
        }

        k.Limb(116, 200, 112, 236, new SKColor(0xE0, 0x90, 0x20), 6);
        k.Limb(142, 200, 146, 236, new SKColor(0xE0, 0x90, 0x20), 6);
        k.Oval(128, 160, 62, 54, c);
        k.Circle(160, 106, 36, c);
        k.Poly(new SKColor(0xFF, 0x8C, 0x1A), 190, 100, 220, 110, 190, 118);
        k.Circle(170, 98, 6, Dark, false);
        k.Oval(110, 160, 30, 18, Ink.Shade(c, 0.85f));
        if (stage >= 2)
        {
            k.Circle(150, 66, 12, new SKColor(0xE0, 0x20, 0x20));
            // The front lobe of the comb grows with the stage, to radius 16 at stage 2 and 18 at
            // stage 3.
            k.Circle(166, 66, 12 + (stage * 2), new SKColor(0xE0, 0x20, 0x20));
        }

        if (ring is { } r)
        {
            using var p = new SKPaint { Color = r, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7 };
            k.Canvas.DrawOval(160, 38, 36, 9, p);
        }
    }

    private static void FlyingPet(Ink k, string name, SKColor c)
    {
        var wing = Ink.Shade(c, 0.8f);
        // The layer's name chooses the pet here, not a hint value, so renaming a layer changes its
        // picture. A name without a case gets the poro.
        switch (name)
        {
            case "ifrit":
                k.Poly(c, 128, 20, 180, 120, 170, 200, 128, 230, 86, 200, 76, 120);
                k.Poly(new SKColor(0xFF, 0xD0, 0x40), 128, 90, 154, 160, 128, 210, 102, 160);
                break;
            case "pingu":
                k.Oval(128, 140, 60, 84, c);
                k.Oval(136, 156, 36, 60, SKColors.White, false);
                k.Poly(new SKColor(0xFF, 0x8C, 0x1A), 176, 96, 210, 104, 176, 112);
                break;
            case "jelly":
                for (int i = 0; i < 5; i++) { k.Limb(88 + (i * 20), 140, 84 + (i * 22), 230, Ink.Tint(c, 0.3f), 6); }
                using (var b = new SKPathBuilder())
                {
                    // The upper half of a circle around (128, 128) with radius 68; closing it
                    // draws the flat underside.
                    b.AddArc(new SKRect(60, 60, 196, 196), 180, 180);
                    b.Close();
                    using var p = b.Detach();
                    k.Path(p, c);
                }

                break;
            case "ghost":
                k.Poly(c, 70, 230, 70, 110, 100, 50, 156, 50, 186, 110, 186, 230, 160, 206, 128, 230, 100, 206);
                break;
            case "belzebooby":
                k.Oval(80, 80, 40, 26, new SKColor(0xC8, 0xE8, 0xFF, 200));
                k.Oval(176, 80, 40, 26, new SKColor(0xC8, 0xE8, 0xFF, 200));
                k.Circle(128, 146, 66, c);
                k.Circle(104, 126, 22, new SKColor(0xC0, 0x10, 0x10));
                k.Circle(152, 126, 22, new SKColor(0xC0, 0x10, 0x10));
                // Leaves early because this pet already has its large red eyes; the shared dots
                // below would be painted over them.
                return;
            default: // poro: a fluffy ball with little horns
                k.Poly(new SKColor(0xD8, 0xC8, 0xA0), 92, 90, 80, 40, 108, 80);
                k.Poly(new SKColor(0xD8, 0xC8, 0xA0), 148, 80, 176, 40, 164, 90);
                k.Circle(128, 140, 74, c);
                k.Oval(40, 130, 30, 16, wing);
                k.Oval(216, 130, 30, 16, wing);
                k.Oval(128, 180, 20, 14, new SKColor(0xE0, 0x50, 0x80));
                break;
        }

        // Eyes shared by the pets that reach this point. Their position is fixed, so a new body
        // must have its face around (128, 126) or return before this, as the one above does.
        k.Circle(110, 126, 8, Dark, false);
        k.Circle(146, 126, 8, Dark, false);
    }
}
