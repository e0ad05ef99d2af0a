/*
 * Holds the path of every road picture and describes how each is to be drawn. Register forces a
 * lazy value that runs CatalogueOnce, which hands Hint to AssetCatalog, walks Palette for
 * backgrounds, second looks and foregrounds, then adds the single pictures and the wallpapers.
 * Each goes through Look, which stores the path and its look under the same key; Hint later reads
 * that look back and turns it into text. The looks are missing from the catalogue until Register
 * has run, and pictures should be requested through these constants and path methods so that the
 * keys agree.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The road's pictures: every scenery background, foreground, tile decoration, effect, wallpaper and the
/// stand-in figures, catalogued with a look so each scene reads as itself until real art arrives.
/// </summary>
public static class RoadArt
{
    /// <summary>World units of one background tile (the reverse walk starts the next tile this far left).</summary>
    public const float TileWidth = 25.6f;

    /// <summary>
    /// World units, like the width. The catalogue multiplies both by 100 to size a background, so a
    /// tile is 25.6 x 100 = 2560 wide and 10.8 x 100 = 1080 high.
    /// </summary>
    public const float TileHeight = 10.8f;

    /// <summary>
    /// Not a Palette entry, so it is catalogued by its own line and has neither a second look nor a
    /// foreground.
    /// </summary>
    public const string BlackPath = "Scenarios/Black";

    /// <summary>The sewer the hero lands in: the fall's last picture on the current tile.</summary>
    public const string SewerPath = "Scenarios/esgoto 21 por 9";

    /// <summary>A bird that patrols the sky over the road.</summary>
    public const string Bird = "Scenarios/Decor/bird";

    // id -> sky, ground, shape word, accent.
    private static readonly (string Id, string Sky, string Ground, string Shape, string Accent)[] Palette =
    {
        ("forest", "#8fd3ff", "#2f7d32", "forest", "#1b4d1e"),
        ("city", "#a9c7e8", "#7a6a58", "city", "#f2d16b"),
        ("desert", "#ffd58a", "#e0a94a", "desert", "#b5762c"),
        ("ice", "#dff4ff", "#f4fbff", "ice", "#7fc7e8"),
        ("cave", "#2a2230", "#4a3b33", "cave", "#8a6d5a"),
        ("arena", "#f0b27a", "#c98a4b", "arena", "#8b3a2b"),
        ("capital", "#9fb8ff", "#b0a48c", "capital", "#d4af37"),
        ("sea", "#6ec6ff", "#1565c0", "sea", "#e3f2fd"),
        ("underworld", "#3b0a0a", "#5a1a12", "underworld", "#ff5722"),
        ("castleinterior", "#5d4a66", "#6d5d4b", "castle", "#c9a227"),
        ("nightcity", "#141a3a", "#2c2c3a", "city", "#ffe082"),
        ("nightforest", "#0f1d33", "#123016", "forest", "#c5e1a5"),
        ("calabouco", "#262626", "#3d3d3d", "dungeon", "#9e9e9e"),
        ("bar", "#6b3f1f", "#8d5a2b", "bar", "#ffca28"),
        ("esgoto", "#33402c", "#4e5b31", "sewer", "#9ccc65"),
        ("dentrodragao", "#7a1f2b", "#a5303f", "flesh", "#ffab91"),
        ("biblioteca", "#4e342e", "#6d4c41", "library", "#d7ccc8"),
        ("ceu", "#e1f5fe", "#ffffff", "sky", "#ffe57f"),
        ("serpente", "#1b3b2f", "#2e7d32", "serpent", "#cddc39"),
        ("salaofinal", "#311b92", "#4527a0", "hall", "#ffd740"),
        ("cidadedestruida", "#5d4037", "#424242", "ruins", "#ff7043"),
        ("casteloabandonado", "#37474f", "#546e7a", "castle", "#90a4ae"),
        ("water", "#4fc3f7", "#0277bd", "water", "#b3e5fc"),
    };

    /// <summary>The background path of a scene id.</summary>
    public static string BackgroundPath(string id) => "Scenarios/" + id;

    /// <summary>The second background path (the forest's other look, the city on fire for the boss day).</summary>
    public static string AlternativePath(string id) => id is "forest" or "city" ? "Scenarios/" + id + "_alt" : string.Empty;

    /// <summary>
    /// ForegroundPath("forest", 2) gives "Scenarios/Foreground/forest_2". Only options 1 and 2 are
    /// catalogued, and only for the ids in ScenesWithForeground; any other combination yields a
    /// path without a look from here.
    /// </summary>
    public static string ForegroundPath(string id, int option) => $"Scenarios/Foreground/{id}_{option}";

    /// <summary>
    /// Both trees follow the pattern of ForegroundPath, so a scene with the id "bigtree" would
    /// collide with them.
    /// </summary>
    public const string BigTree1 = "Scenarios/Foreground/bigtree_1";
    public const string BigTree2 = "Scenarios/Foreground/bigtree_2";
    public const string Fire = "Scenarios/Decor/fire";
    public const string House = "Scenarios/Decor/players_house";
    public const string Boat = "Scenarios/Decor/boat";
    public const string Portal = "Scenarios/Decor/portal";
    public const string DomainExpansion = "Scenarios/Decor/domain_expansion";
    public const string ParedeCu = "Scenarios/Decor/parede_cu_dragao";
    public const string Bueiro = "Scenarios/Decor/bueiro";
    public const string PlacaArena = "Scenarios/Decor/placa_arena";
    public const string WallMask = "Scenarios/Decor/parede_mascara";
    public const string SewerLibraryMask = "Scenarios/Decor/mascara_esgoto_biblioteca";
    public const string ScrollGlass = "Scenarios/Decor/vidro_pergaminho";
    public const string SecretPassage = "Scenarios/Decor/passagem_secreta";
    public const string BoarAxe = "Scenarios/Decor/machado_javali";
    public const string Forge = "Scenarios/Decor/forja";
    public const string Sword = "Scenarios/Decor/sword";
    public const string CaveOpen = "Scenarios/Decor/caverna_liberada";
    public const string CaveClosed = "Scenarios/Decor/caverna_bloqueada";
    public const string BoardOpen = "Scenarios/Decor/board_unlocked";
    public const string BoardLocked = "Scenarios/Decor/board_locked";
    /// <summary>
    /// A prefix and not a whole path, as is SlashAlt: the number 1, 2 or 3 must be appended, as in
    /// "Effects/slash_1".
    /// </summary>
    public const string Slash = "Effects/slash_";
    public const string SlashAlt = "Effects/slash_dark_";
    public const string Halo = "Effects/halo";
    public const string BloodExplosion = "Effects/blood_explosion";
    public const string Devourer = "Effects/devouver";
    public const string Necromancer = "Effects/necromancer";
    public const string AnswerButton = "UI/Answer/botao_resposta";
    public const string AnswerShine = "UI/Answer/brilho_resposta";
    public const string StoryPanel = "UI/Answer/painel_historia";

    /// <summary>
    /// Invariant lower-casing keeps the path the same whatever the machine's language settings.
    /// Renaming an enum member changes its path.
    /// </summary>
    public static string WallpaperPath(Wallpaper w) => "Wallpapers/" + w.ToString().ToLowerInvariant();

    /// <summary>Which foreground options a scene has (scenes not listed pass with nothing in front).</summary>
    public static readonly string[] ScenesWithForeground = { "forest", "city", "desert", "ice", "cave", "sea", "nightforest", "capital" };

    private static readonly object Gate = new();
    /// <summary>
    /// Lazy lets one thread run the cataloguing while others wait for it. If it throws, the
    /// exception is kept and thrown again at every later Register, with no second attempt.
    /// </summary>
    private static readonly Lazy<bool> Catalogued = new(CatalogueOnce);

    /// <summary>Catalogues every road picture with its look (once per run).</summary>
    public static void Register()
        => _ = Catalogued.Value;

    /// <summary>
    /// The result carries no information; it exists because Lazy needs a value to hold.
    /// </summary>
    private static bool CatalogueOnce()
    {
        // Hint looks a path up only when it is called, so it can be registered before the looks it
        // will report.
        AssetCatalog.RegisterSpriteHints(Hint);

        foreach (var (id, sky, ground, shape, accent) in Palette)
        {
            // The row's sky becomes the primary colour, its ground the secondary and its accent
            // the optional third. This look is also the base that the second look is copied from.
            var look = new AssetLook(Color.FromHex(sky), Color.FromHex(ground), shape, TileWidth * 100, TileHeight * 100) { Accent = Color.FromHex(accent) };
            Look(AssetKind.Background, BackgroundPath(id), look);
            // Empty for all ids but "forest" and "city". The test is on the id and not on the
            // shape word, so "nightcity", which also has the shape "city", gets no second look.
            if (AlternativePath(id) is { Length: > 0 } alt)
            {
                // The forest's other look is an autumn forest; the city's is the city on fire (the boss day).
                var altLook = id == "forest"
                    ? look with { Primary = Color.FromHex("#ffcc80"), Secondary = Color.FromHex("#8d6e63"), Accent = Color.FromHex("#e65100") }
                    : look with { Primary = Color.FromHex("#ff8a65"), Shape = "city-burning", Accent = Color.FromHex("#ff3d00") };
                // Built with a copy of the base look, so whatever is not overridden carries over:
                // the autumn forest keeps its shape and size, and the burning city keeps its
                // ground colour.
                Look(AssetKind.Background, alt, altLook);
            }

            // This check runs inside the Palette loop, so an id listed in ScenesWithForeground
            // also needs a Palette row to get its pictures. The eight listed ids all have one,
            // which makes 16 foregrounds.
            if (Array.IndexOf(ScenesWithForeground, id) >= 0)
            {
                for (int i = 1; i <= 2; i++)
                {
                    // The scene's accent is the main colour here, with the ground second, so the
                    // foreground stands out from the sky-coloured background. The pivot lies
                    // halfway across at height 0, so the picture is placed by its foot.
                    Look(AssetKind.Scenery, ForegroundPath(id, i), new AssetLook(Color.FromHex(accent), Color.FromHex(ground), shape + "-foreground", 600, 800) { Pivot = new(0.5f, 0f) });
                }
            }
        }

        Look(AssetKind.Background, BlackPath, new AssetLook(Color.black, Color.black, "plain", TileWidth * 100, TileHeight * 100));
        // Catalogued apart from the "esgoto" row: it shares that row's shape, ground and accent
        // but has a darker main colour.
        Look(AssetKind.Background, SewerPath, new AssetLook(Color.FromHex("#263020"), Color.FromHex("#4e5b31"), "sewer", TileWidth * 100, TileHeight * 100) { Accent = Color.FromHex("#9ccc65") });
        Look(AssetKind.Scenery, Bird, new AssetLook(Color.FromHex("#37474f"), Color.FromHex("#eceff1"), "bird", 80, 50));
        // At the backgrounds' scale of 100 to a unit, 1100 is 11 units, slightly more than the
        // 10.8 of a tile, so a big tree can span the full height.
        Look(AssetKind.Scenery, BigTree1, new AssetLook(Color.FromHex("#1b5e20"), Color.FromHex("#4e342e"), "tree", 700, 1100) { Pivot = new(0.5f, 0f) });
        Look(AssetKind.Scenery, BigTree2, new AssetLook(Color.FromHex("#33691e"), Color.FromHex("#3e2723"), "tree", 800, 1100) { Pivot = new(0.5f, 0f) });
        Look(AssetKind.Effect, Fire, new AssetLook(Color.FromHex("#ff6d00"), Color.FromHex("#ffd600"), "flame", 300, 400) { Pivot = new(0.5f, 0f) });
        Look(AssetKind.Scenery, House, new AssetLook(Color.FromHex("#a1887f"), Color.FromHex("#c62828"), "house", 500, 450) { Pivot = new(0.5f, 0f) });
        Look(AssetKind.Scenery, Boat, new AssetLook(Color.FromHex("#6d4c41"), Color.FromHex("#fafafa"), "boat", 900, 500) { Pivot = new(0.5f, 0f) });
        Look(AssetKind.Effect, Portal, new AssetLook(Color.FromHex("#7c4dff"), Color.FromHex("#18ffff"), "ring", 300, 420));
        Look(AssetKind.Effect, DomainExpansion, new AssetLook(Color.FromHex("#311b92"), Color.FromHex("#ea80fc"), "ring", 900, 700));
        Look(AssetKind.Scenery, ParedeCu, new AssetLook(Color.FromHex("#ad1457"), Color.FromHex("#f48fb1"), "wall", 400, 600));
        Look(AssetKind.Scenery, Bueiro, new AssetLook(Color.FromHex("#616161"), Color.FromHex("#212121"), "disc", 200, 60));
        Look(AssetKind.Scenery, PlacaArena, new AssetLook(Color.FromHex("#8d6e63"), Color.FromHex("#ffe082"), "sign", 200, 200));
        Look(AssetKind.Scenery, WallMask, new AssetLook(Color.FromHex("#5d4037"), Color.FromHex("#3e2723"), "wall", 500, 1000));
        Look(AssetKind.Scenery, SewerLibraryMask, new AssetLook(Color.FromHex("#4e5b31"), Color.FromHex("#6d4c41"), "wall", 500, 1000));
        Look(AssetKind.Scenery, ScrollGlass, new AssetLook(Color.FromHex("#b3e5fc"), Color.FromHex("#fff8e1"), "scroll", 260, 320));
        Look(AssetKind.Scenery, SecretPassage, new AssetLook(Color.FromHex("#263238"), Color.FromHex("#000000"), "cave-open", 320, 420));
        Look(AssetKind.Weapon, BoarAxe, new AssetLook(Color.FromHex("#8d6e63"), Color.FromHex("#bdbdbd"), "sword", 160, 320));
        Look(AssetKind.Scenery, Forge, new AssetLook(Color.FromHex("#424242"), Color.FromHex("#ff6d00"), "flame", 320, 260) { Pivot = new(0.5f, 0f) });
        Look(AssetKind.Weapon, Sword, new AssetLook(Color.FromHex("#cfd8dc"), Color.FromHex("#795548"), "sword", 120, 300));
        Look(AssetKind.Scenery, CaveOpen, new AssetLook(Color.FromHex("#3e2723"), Color.FromHex("#000000"), "cave-open", 300, 250));
        Look(AssetKind.Scenery, CaveClosed, new AssetLook(Color.FromHex("#3e2723"), Color.FromHex("#757575"), "cave-closed", 300, 250));
        Look(AssetKind.Scenery, BoardOpen, new AssetLook(Color.FromHex("#8d6e63"), Color.FromHex("#fff59d"), "board", 200, 200));
        Look(AssetKind.Scenery, BoardLocked, new AssetLook(Color.FromHex("#8d6e63"), Color.FromHex("#616161"), "board-locked", 200, 200));
        // The bounds set which numbers may follow the two slash prefixes; a fourth slash needs
        // this limit raised.
        for (int i = 1; i <= 3; i++)
        {
            Look(AssetKind.Effect, Slash + i, new AssetLook(Color.white, Color.FromHex("#b3e5fc"), "slash", 400, 400));
            Look(AssetKind.Effect, SlashAlt + i, new AssetLook(Color.FromHex("#7e57c2"), Color.FromHex("#212121"), "slash", 400, 400));
        }

        Look(AssetKind.Effect, Halo, new AssetLook(Color.FromHex("#fff176"), Color.FromHex("#ffee58"), "ring", 300, 300));
        Look(AssetKind.Effect, BloodExplosion, new AssetLook(Color.FromHex("#b71c1c"), Color.FromHex("#ff5252"), "burst", 500, 500));
        Look(AssetKind.Effect, Devourer, new AssetLook(Color.FromHex("#4a148c"), Color.FromHex("#000000"), "maw", 500, 500));
        Look(AssetKind.Effect, Necromancer, new AssetLook(Color.FromHex("#00e676"), Color.FromHex("#1b5e20"), "skulls", 500, 500));
        // A dark face: the answer buttons tint their labels back to white after every press.
        Look(AssetKind.Ui, AnswerButton, new AssetLook(Color.FromHex("#6d4c41"), Color.FromHex("#3e2723"), "button", 420, 120));
        Look(AssetKind.Ui, AnswerShine, new AssetLook(Color.FromHex("#ffeb3b"), Color.FromHex("#fff59d"), "glow", 460, 160));
        Look(AssetKind.Ui, StoryPanel, new AssetLook(Color.FromHex("#fbe9e7"), Color.FromHex("#4e342e"), "scroll", 1400, 300));
        // Goes through the enum itself, so a new wallpaper is catalogued without a change here.
        // Its lower-case name also ends the shape word, after "card-", and the drawing side has to
        // know that word.
        foreach (var w in Enum.GetValues<Wallpaper>())
        {
            if (w != Wallpaper.NULL)
            {
                Look(AssetKind.Background, WallpaperPath(w), new AssetLook(Color.FromHex("#263238"), Color.FromHex("#ffcc80"), "card-" + w.ToString().ToLowerInvariant(), 1920, 1080));
            }
        }
        return true;
    }

    /// <summary>The drawing hint text of a road picture ("shape=…;color=#…;color2=#…"), or null for others.</summary>
    public static string? Hint(string path)
    {
        // The lookup is in the shared catalogue, so a look registered by other code is answered as
        // well; null means that the path has no look at all.
        if (AssetCatalog.LookOf(path) is not { } look)
        {
            return null;
        }

        // The forest background gives "shape=forest;color=#8FD3FF;color2=#2F7D32", and the next
        // step adds ";color3=#1B4D1E". A look with no accent or glyph simply lacks those parts, so
        // a reader must treat them as optional.
        var hint = $"shape={look.Shape};color={Hex(look.Primary)};color2={Hex(look.Secondary)}";
        hint = look.Accent is { } accent ? hint + ";color3=" + Hex(accent) : hint;
        return string.IsNullOrEmpty(look.Glyph) ? hint : hint + ";glyph=" + look.Glyph;
    }

    /// <summary>
    /// Clamping keeps every channel at two digits: 1.2 would otherwise become 306, written as
    /// "132". A channel of 0.5 gives 127.5, which rounds to the even 128 and is written as "80".
    /// Only red, green and blue are written, so transparency is lost.
    /// </summary>
    private static string Hex(Color c) =>
        $"#{(int)Math.Round(Math.Clamp(c.r, 0f, 1f) * 255):X2}{(int)Math.Round(Math.Clamp(c.g, 0f, 1f) * 255):X2}{(int)Math.Round(Math.Clamp(c.b, 0f, 1f) * 255):X2}";

    /// <summary>
    /// Every picture must pass through here so that both registrations use the same path. The kind
    /// goes only to the sprite registration, while Hint depends on the look alone.
    /// </summary>
    private static void Look(AssetKind kind, string path, AssetLook look)
    {
        AssetCatalog.RegisterSprites(kind, path);
        AssetCatalog.RegisterLook(path, look);
    }
}
