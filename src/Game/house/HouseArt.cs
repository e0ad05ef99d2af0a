/*
 * Registers with AssetCatalog the sprites, looks and music that the house refers to by path.
 * Register triggers the work by reading a Lazy, so the catalogue is filled on the first call and
 * later calls change nothing. CatalogueOnce first lists the fixed pictures through Look, then
 * walks FurnitureCatalogue.Entries and gives each rotation a picture and a shadow. Footprint turns
 * a rotation's area text into the tile counts that size both, while KindColor and TierColor supply
 * the colours.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The house's stand-in pictures and music: floors, walls, door, signs, the button's pictures, and every
/// catalogue kind's orientations and shadows sized to its footprint (100 pixels a tile).
/// </summary>
public static class HouseArt
{
    public const string FloorA = "House/floor_a";
    public const string FloorB = "House/floor_b";
    public const string Grid = "House/grid";
    public const string WallHorizontal = "House/wall_h";
    public const string WallVertical = "House/wall_v";
    public const string Door = "House/door";
    public const string MapBackground = "House/mapBG";
    public const string ExpandSign = "House/expand_sign";
    public const string BuildingSign = "House/building_sign";
    public const string FinishedSign = "House/finished_sign";
    public const string LockIcon = "UI/House/lock_icon";
    public const string OpenIcon = "UI/House/open_icon";
    public const string ButtonLocked = "UI/House/button_locked";
    public const string ButtonUnlocked = "UI/House/button_unlocked";
    public const string UltraRareBackground = "UI/House/ultra_rare_bg";
    public const string Music = "houseMusic";
    public const string ValidFloor = "House/validFloor";
    public const string InvalidFloor = "House/invalidFloor";
    public const string RotateButton = "House/rotate_button";
    public const string RemoveButton = "House/remove_button";
    public const string CustomizeButton = "House/customize_button";
    public const string Smoke = "House/smoke";

    /// <summary>How far, in pixels (100 a tile), standing furniture rises above the tiles it takes.</summary>
    public const float FurnitureLift = 60f;

    /// <summary>
    /// The bool carries no meaning; Lazy needs a value to hold. If CatalogueOnce throws, Lazy keeps
    /// the exception and rethrows it on every later Register instead of trying again.
    /// </summary>
    private static readonly Lazy<bool> Catalogued = new(CatalogueOnce);

    public static void Register() => _ = Catalogued.Value;

    private static bool CatalogueOnce()
    {
        // The house from above: parquet floors, walls with a light top, a garden around the rooms.
        Look(AssetKind.Scenery, FloorA, "#c99a64", "#8d6239", "room-floor", 100, 100);
        Look(AssetKind.Scenery, FloorB, "#bb8a55", "#8d6239", "room-floor-across", 100, 100);
        // 300 pixels make three tiles a side.
        Look(AssetKind.Scenery, Grid, "#ffffff", "#ffffff", "board", 300, 300);
        Look(AssetKind.Scenery, WallHorizontal, "#d7ccc8", "#5d4037", "room-wall", 328, 26);
        Look(AssetKind.Scenery, WallVertical, "#d7ccc8", "#5d4037", "room-wall", 26, 328);
        Look(AssetKind.Scenery, Door, "#8d6e63", "#3e2723", "board", 60, 150);
        Look(AssetKind.Background, MapBackground, "#6f9e4f", "#8d8378", "room-yard", 6000, 4000);
        Look(AssetKind.Scenery, ExpandSign, "#66bb6a", "#e8f5e9", "sign", 140, 140);
        Look(AssetKind.Scenery, BuildingSign, "#ffb74d", "#fff3e0", "sign", 140, 140);
        Look(AssetKind.Scenery, FinishedSign, "#42a5f5", "#e3f2fd", "sign", 140, 140);
        Look(AssetKind.Icon, LockIcon, "#9e9e9e", "#424242", "disc", 70, 70);
        Look(AssetKind.Icon, OpenIcon, "#66bb6a", "#1b5e20", "disc", 70, 70);
        Look(AssetKind.Ui, ButtonLocked, "#8d8d8d", "#5d5d5d", "house", 160, 160);
        Look(AssetKind.Ui, ButtonUnlocked, "#a1887f", "#c62828", "house", 160, 160);
        Look(AssetKind.Ui, UltraRareBackground, "#ffd54f", "#ff6f00", "plain", 170, 200);
        Look(AssetKind.Ui, ValidFloor, "#43a047", "#1b5e20", "plain", 90, 90);
        Look(AssetKind.Ui, InvalidFloor, "#e53935", "#b71c1c", "plain", 90, 90);
        Look(AssetKind.Icon, RotateButton, "#1e88e5", "#e3f2fd", "ring", 64, 64);
        Look(AssetKind.Icon, RemoveButton, "#e53935", "#ffebee", "burst", 64, 64);
        Look(AssetKind.Icon, CustomizeButton, "#8e24aa", "#f3e5f5", "disc", 64, 64);
        Look(AssetKind.Effect, Smoke, "#eeeeee", "#bdbdbd", "glow", 100, 100);
        AssetCatalog.RegisterSprites(AssetKind.Icon, Furniture.UltraRareTipImage);
        AssetCatalog.RegisterSounds(AssetKind.Music, 0, Music);
        // Entries are read as they stand at the first Register; a kind added afterwards gets no
        // picture or shadow from here.
        foreach (var e in FurnitureCatalogue.Entries)
        {
            // A kind with null rotations makes no pass and so registers nothing.
            for (int i = 0; i < (e.rotations?.Count ?? 0); i++)
            {
                var r = e.rotations![i];
                var (rw, rh) = Footprint(r.area);
                // A path written on the rotation wins. Otherwise the path is built from the name
                // and the index i, so reordering the rotations changes which generated path
                // belongs to which footprint.
                string path = string.IsNullOrEmpty(r.sprPath) ? FurnitureCatalogue.SpritePath(e.furnitureName, i) : r.sprPath;
                string shadow = string.IsNullOrEmpty(r.sprshadowPath) ? FurnitureCatalogue.ShadowPath(e.furnitureName, i) : r.sprshadowPath;

                // Pieces standing on the floor rise above their footprint; floor coverings and carpets lie flat.
                float lift = e.type == FurnitureType.MOBILE ? FurnitureLift : 0;
                // The fallback arm takes MOBILE and any other type, yet MOBILE alone gets the
                // lift.
                var (shape, main) = e.type switch
                {
                    FurnitureType.FLOOR => ("tiles", KindColor(e.furnitureName, 0.35f, 0.72f)),
                    FurnitureType.CARPET => ("carpet", KindColor(e.furnitureName, 0.55f, 0.45f)),
                    _ => ("furniture", TierColor(e.tier)),
                };
                AssetCatalog.RegisterSprites(AssetKind.Furniture, path);
                // A MOBILE piece of 2 by 1 tiles is 200 by 160 pixels (100 + 60 lift); a carpet of
                // that footprint is 200 by 100. The accent is the tier colour even where the main
                // colour comes from the name.
                AssetCatalog.RegisterLook(path, new AssetLook(main, Color.FromHex("#3e2723"), shape, rw * 100, (rh * 100) + lift) { Accent = TierColor(e.tier) });
                AssetCatalog.RegisterSprites(AssetKind.Effect, shadow);
                // Shadows take 60 pixels a row instead of 100 and ignore the lift, so 2 by 1 tiles
                // give a flat 200 by 60 disc.
                AssetCatalog.RegisterLook(shadow, new AssetLook(new Color(0, 0, 0, 0.4f), new Color(0, 0, 0, 0.4f), "disc", rw * 100, rh * 60));
            }
        }

        return true;
    }

    /// <summary>The columns and rows a footprint's occupied cells span (at least one each).</summary>
    public static (int W, int H) Footprint(string? area)
    {
        // Line breaks go because the tokens are compared exactly; spaces are kept, so a padded
        // token does not count as occupied. Null becomes a single empty token and ends as 1 by 1.
        var tokens = (area ?? string.Empty).Replace("\n", string.Empty, StringComparison.Ordinal).Replace("\r", string.Empty, StringComparison.Ordinal).Split(',');
        // The bounds start outside the 0 to 4 range, so the first occupied cell sets all four.
        int minC = 5, maxC = -1, minR = 5, maxR = -1;
        for (int i = 0; i < Math.Min(25, tokens.Length); i++)
        {
            var t = tokens[i];
            if (t is "[O]" or "[M]")
            {
                // Cells run row by row, five to a row: index 7 is column 2, row 1. Occupied cells
                // 6, 7 and 12 span columns 1 to 2 and rows 1 to 2, giving 2 by 2 although cell 11
                // is empty.
                minC = Math.Min(minC, i % 5);
                maxC = Math.Max(maxC, i % 5);
                minR = Math.Min(minR, i / 5);
                maxR = Math.Max(maxR, i / 5);
            }
        }

        // maxC is still -1 when no cell was occupied.
        return maxC < 0 ? (1, 1) : (maxC - minC + 1, maxR - minR + 1);
    }

    // A colour of its own for each floor covering and carpet, from its name, so they tell apart from the floor.
    private static Color KindColor(string name, float saturation, float lightness)
    {
        // An FNV-1a style hash that relies on uint overflow wrapping. Unlike string.GetHashCode it
        // gives the same result on every run, so a kind keeps its colour; two names may still
        // share a hue.
        uint h = 2166136261;
        foreach (char c in name)
        {
            h = (h ^ c) * 16777619;
        }

        // The remainder is taken first, so hue lies from 0 to just under 6 and its whole part
        // picks the sector below: 200 degrees gives 3.33, sector 3.
        float hue = h % 360 / 60f;
        float chroma = (1f - MathF.Abs((2f * lightness) - 1f)) * saturation;
        float x = chroma * (1f - MathF.Abs((hue % 2f) - 1f));
        var (r, g, b) = (int)hue switch
        {
            0 => (chroma, x, 0f),
            1 => (x, chroma, 0f),
            2 => (0f, chroma, x),
            3 => (0f, x, chroma),
            4 => (x, 0f, chroma),
            _ => (chroma, 0f, x),
        };
        // Centres the channels on the lightness. For a floor (0.35, 0.72) chroma is 0.196 and m is
        // 0.622, so 200 degrees comes out near (0.62, 0.75, 0.82).
        float m = lightness - (chroma / 2f);
        return new Color(r + m, g + m, b + m, 1f);
    }

    private static Color TierColor(FurnitureTier tier) => tier switch
    {
        FurnitureTier.TIER_4 => Color.FromHex("#ffb300"),
        FurnitureTier.TIER_3 => Color.FromHex("#ab47bc"),
        FurnitureTier.TIER_2 => Color.FromHex("#42a5f5"),
        _ => Color.FromHex("#8d6e63"),
    };

    private static void Look(AssetKind kind, string path, string a, string b, string shape, float w, float h)
    {
        AssetCatalog.RegisterSprites(kind, path);
        AssetCatalog.RegisterLook(path, new AssetLook(Color.FromHex(a), Color.FromHex(b), shape, w, h));
    }
}
