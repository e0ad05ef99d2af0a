/*
 * Keeps tables that turn a look number (armour, tone, hair, weapon, mount, pet) into a sprite
 * path, a shape and a colour. BodyList, HairStyles and the other list methods build path lists
 * from those tables, and CatalogueOnce walks the same lists, so registered paths and handed-out
 * paths are spelled alike. Add registers a path and stores its hint in the shared Hints
 * dictionary, which Hint reads. Register must run first, or Hint finds nothing. Partner tables are
 * matched by index alone, so an entry inserted in one needs its counterpart at the same position
 * in the others.
 */
using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The hero's sprite paths: the path lists the renderer draws from, the fixed paths the rules name, and
/// for each a drawing hint so stand-in art tells every slot value apart (real art under the same path wins).
/// Sprite names (the last part of a path) are what the rules key on: "espada_deathknight_lv2", "punho_fogo".
/// </summary>
public static class HeroArt
{
    /// <summary>
    /// The folder prefixes end in a slash because file names are appended directly.
    /// </summary>
    public const string Bodies = "Skins e Armaduras/Corpos/";
    public const string Heads = "Skins e Armaduras/Heads/";
    public const string Hairs = "Skins e Armaduras/Cabelos/";
    public const string Capes = "Skins e Armaduras/Capas/";
    public const string FinalArmor = "Skins e Armaduras/ArmaduraFinal/";
    public const string MountFolder = "Skins e Armaduras/Montaria/";

    /// <summary>Entries of each body list: blocks of eight tones up to armour 17 with the shifted armours.</summary>
    public const int BodyEntries = 136;

    /// <summary>
    /// Indexed by tone 0 to 7, in step with ToneNames and HeadPaths: tone 6 is this white, the name
    /// "pale" and the head "head-palido".
    /// </summary>
    public static readonly string[] ToneColors = { "#F2D2B6", "#D9A877", "#A86B3C", "#5A3A22", "#6DAA45", "#5A8FE0", "#FFFFFF", "#C24A3A" };

    /// <summary>The tone part of body names: rows 0 to 5, then "pale" (albino) and "troll", as the rival heads read them.</summary>
    public static readonly string[] ToneNames = { "0", "1", "2", "3", "4", "5", "pale", "troll" };

    /// <summary>
    /// Indexed by armour 0 to 17, one more than the 17 blocks of a body list: armour 6 has no block
    /// there and takes its paths from FinalArmorPaths.
    /// </summary>
    public static readonly string[] ArmorColors =
    {
        "#8C8C8C", "#8B5A2B", "#4F7F9F", "#6F7F8F", "#9FAFBF", "#E6B422", "#FFD700", "#2B2B6F", "#5B0F7F",
        "#F0F0FF", "#B01010", "#3A3A2A", "#101010", "#2040FF", "#C04060", "#2F6F3F", "#202020", "#40C0C0",
    };

    /// <summary>
    /// Indexed by hair colour; CatalogueOnce reads an entry for each colour in
    /// Player.HairColorTerms, so this table must be at least as long.
    /// </summary>
    public static readonly string[] HairColors =
    {
        "#FF7FBF", "#1A1A1A", "#2E5BFF", "#9A9A9A", "#D22B2B", "#2EA84A", "#6B4226", "#F2D04B", "#6B7F2A", "#7B3FB5", "#FF8C1A", "#C8C8C8", "#5AC8FF",
    };

    public static readonly string[] FinalArmorColors = { "#E6C229", "#7EC8FF", "#3A1F4D", "#C81E1E", "#F5EBC8", "#FF7A1A", "#2F9E44", "#FF7FBF", "#E8F6FF" };

    public static readonly string[] CapeColors = { "#2E5BFF", "#1A1A1A", "#FF7FBF", "#7B3FB5", "#2EA84A", "#D22B2B" };

    /// <summary>
    /// Indexed by mount number 0 to 11, as are MountSprites, MountFronts and MountShapes.
    /// </summary>
    public static readonly string[] MountColors =
    {
        "#7A4A22", "#F2D04B", "#FF8C1A", "#1A1A1A", "#FF9FBF", "#FFFFFF", "#8B1A1A", "#2F9E44", "#7B3FB5", "#808080", "#F8F8FF", "#3A6FD0",
    };

    /// <summary>The riding-animal sprite of each mount number; 7, 9 and 11 are drawn by their own objects and used by decorations.</summary>
    public static readonly string[] MountSprites =
    {
        "m_javali", "m_pecopeco", "m_quimera", "montaria_darkhorse", "M_porcacharlote", "M_nuvemvoadora",
        "M_cerberus", "montaria_dragao", "montaria_unicornio_m", "montaria_boulder", "m_unicornio", "montaria_tubarao_mount",
    };

    /// <summary>
    /// An empty string marks a mount without a front sprite (6, 7, 9 and 11). It holds the place so
    /// that the index stays the mount number.
    /// </summary>
    public static readonly string[] MountFronts =
    {
        "remendo javali", "remendo peco peco", "remendo quimera", "remendo darkhorse", "remendo_porcacharlote", "remendo nuvem",
        string.Empty, string.Empty, "remendo monarca", string.Empty, "remendo unicornio", string.Empty,
    };

    public static readonly string[] MountShapes =
    {
        "boar", "bird", "chimera", "horse", "pig", "cloud", "cerberus", "dragon", "horse-crown", "boulder", "unicorn", "shark",
    };

    /// <summary>Weapon sprite names by list position; the battle, the slash effects and the sword forms key on them.</summary>
    public static readonly string[] WeaponSprites =
    {
        "Armas/espada_pau", "Armas/espada_comum", "Armas/espada_larga", "Armas/espada_runica", "Armas/espada_dourada",
        "Armas/elemental_neutro", "Armas/elemental_trevas", "Armas/elemental_fogo", "Armas/elemental_gelo", "Armas/elemental_fogoegelo",
        "Other/espada_deathknight_lv1", "Other/espada_devorador_lv1", "Armas/esmaga_cranio", "Items/arma_necromancer", "Armas/machado_puro_acucar",
        "Items/arma_agua", "Items/santa_bag", "Armas/arma_javali", "Items/arma foice", "Items/arma jesus",
        "Items/arma tridente", "Armas/arbusto", "Armas/candelabro", "Armas/adaga", "Items/icecream",
        "Items/happiness", "Items/punho_gelo", "Items/punho_fogo", "Armas/katana", "Armas/sabre_vermelho",
        "Armas/sabre_branco", "Items/blood_thooth", "Items/staff", "Items/dark_dick", "Armas/le_sword",
        "Armas/ur_sword", "Armas/asta", "Armas/zabuza", "Items/finger",
    };

    /// <summary>
    /// One shape per WeaponSprites entry, 39 in both. Shapes repeat (positions 5 to 9 are all
    /// "orb-sword"), which leaves the colour and the label to tell those weapons apart.
    /// </summary>
    public static readonly string[] WeaponShapes =
    {
        "stick", "sword", "broadsword", "rune-sword", "sword", "orb-sword", "orb-sword", "orb-sword", "orb-sword", "orb-sword",
        "skull-sword", "jaw-sword", "club", "scythe-blade", "axe", "trident-blade", "sack", "hammer", "scythe", "staff",
        "trident", "bush", "candelabra", "dagger", "icecream", "heart-wand", "fist", "fist", "katana", "saber",
        "saber", "tooth", "staff", "club", "sword", "greatsword", "greatsword", "cleaver", "finger",
    };

    /// <summary>The other forms the fed swords switch to, by name.</summary>
    public static readonly string[] SwordFormPaths =
    {
        "Other/espada_devorador_lv2", "Other/espada_deathknight_lv2", "Items/arma_agua_evoluida", "Items/arma_necromancer_evoluida", "Items/arma foice evoluida",
    };

    /// <summary>
    /// In tone order, so "head-1" belongs to tone 0.
    /// </summary>
    public static readonly string[] HeadPaths =
    {
        Heads + "head-1", Heads + "head-2", Heads + "head-3", Heads + "head-4", Heads + "head-green", Heads + "head-blue", Heads + "head-palido", Heads + "head-troll",
    };

    /// <summary>
    /// The count of 9 must grow together with FinalArmorColors, which is read once per path;
    /// CapePaths and CapeColors are tied in the same way.
    /// </summary>
    public static readonly string[] FinalArmorPaths = Enumerable.Range(0, 9).Select(i => FinalArmor + "armadura_lendaria_" + i).ToArray();

    public static readonly string[] CapePaths = Enumerable.Range(0, 6).Select(i => Capes + "capa_" + i).ToArray();

    /// <summary>Long styles draw a back detail behind the head.</summary>
    public static readonly HashSet<int> LongHairStyles = new() { 6, 8, 9, 13, 14, 19, 21, 22, 24 };

    /// <summary>Asset names of the hair styles (the slot's <c>purchasedHairs</c> holds the bought ones).</summary>
    public static readonly string[] HairAssetNames =
    {
        "saiyan", "emo", "ninja", "millenial", "default", "jin", "lady", "spiky", "wavy", "dolly", "bun", "raspado", "crespo",
        "nami", "ash", "todoriko", "feioso", "gojo", "joyboy", "kenshin", "kuririn", "mugetsu", "nami2", "sasuke", "yuno", "santa", "dragon_helmet",
    };

    /// <summary>Styles sold in the shop or won, offered only once bought.</summary>
    public static readonly HashSet<string> LockedHairs = new(StringComparer.Ordinal)
    {
        "feioso", "gojo", "joyboy", "kenshin", "kuririn", "mugetsu", "nami", "sasuke", "santa", "yuno", "dragon_helmet",
    };

    /// <summary>
    /// Dragon and chicken alternate, so index % 2 gives the animal and index / 2 the stage. The
    /// dressing room uses index + 1 as the pet number.
    /// </summary>
    public static readonly string[] PetStageSprites = { "Pets/dragao_1", "Pets/galinha_1", "Pets/dragao_2", "Pets/galinha_2", "Pets/dragao_3", "Pets/galinha_3" };

    public static readonly string[] FlyingPetSprites = { "Pets/Voadores/poro", "Pets/Voadores/ifrit", "Pets/Voadores/pingu", "Pets/Voadores/belzebooby", "Pets/Voadores/jelly", "Pets/Voadores/ghost" };

    public static readonly string[] FlyingPetColors = { "#F5F5F5", "#FF5A1A", "#1A1A40", "#3A2A3A", "#FF7FE0", "#C8E8FF" };

    /// <summary>
    /// Wings 0 and 1 have their paths here; those from 2 up come from HeroCatalog.WingSprites.
    /// </summary>
    public const string DemonWings = "Other/Asa demonio";
    public const string AngelWings = "Other/asa_anjo";
    public const string Shadow = "Other/sombra";
    public const string Empty = "Other/empty";
    public const string SeveredHead = "Other/cabeca_decepada";
    public const string Boat = "Scenarios/barco";
    public const string PetShadow = "Pets/sombra";
    public const string Glow = "Other/glow_corpo";
    public const string DragonBody = "Skins e Armaduras/Montaria/Dragao/corpo";
    public const string DragonWing = "Skins e Armaduras/Montaria/Dragao/asa";
    public const string DragonBone = "Skins e Armaduras/Montaria/Dragao/osso";
    public const string DragonHead = "Skins e Armaduras/Montaria/Dragao/cabeca";
    public const string Boulder = "Skins e Armaduras/Montaria/Boulder/pedra";
    public const string Shark = "Skins e Armaduras/Montaria/Tubarao/tubarao";
    public const string EyeGlow = "Effects/olho_brilho";
    public const string Puff = "Effects/puff";
    public const string DarkSkull = "Effects/dark_skull";
    public const string NecroBase = "Effects/necro_base";
    public const string WaterBase = "Effects/water_base";
    public const string Snow = "Scenarios/Snow/Snow";

    /// <summary>
    /// Two more mount paths outside MountSprites; their hints carry the labels of mounts 3 and 11.
    /// </summary>
    public static readonly string[] StableSwaps = { MountFolder + "referencia_montariadarkhorse", MountFolder + "montaria_tubarao" };

    /// <summary>
    /// Add writes and Hint reads under a lock on this dictionary, since Dictionary does not support
    /// reads during another thread's write. Ordinal comparison makes the paths case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, string> Hints = new(StringComparer.Ordinal);
    /// <summary>
    /// In its default mode Lazy lets one thread run CatalogueOnce while others wait. It also keeps
    /// an exception: if cataloguing throws, later Register calls throw it again.
    /// </summary>
    private static readonly Lazy<bool> Catalogued = new(CatalogueOnce);

    /// <summary>The body list of one gender and pose, 136 entries laid out by the body-index rule.</summary>
    public static List<string> BodyList(bool women, bool mounted)
    {
        var list = new List<string>(BodyEntries);
        for (int i = 0; i < BodyEntries; i++)
        {
            var (armor, tone) = BodyEntryLook(i);
            // The list position is the body index, so repeats are added too: for men on foot,
            // entries 48 to 55 all become "Skins e Armaduras/Corpos/Homem/7-all".
            list.Add(Bodies + BodyFolder(women, mounted) + "/" + BodyName(armor, tone, women, mounted));
        }

        return list;
    }

    /// <summary>
    /// The armour and tone an entry of a body list shows (tone −1: one look for every tone). Entries the
    /// body-index rule never reads repeat their block's single look, so a random pick still shows a body.
    /// </summary>
    public static (int Armor, int Tone) BodyEntryLook(int i)
    {
        // Armours 0 to 5, a block of eight tones each: entry 19 is armour 19 / 8 = 2, tone 19 % 8
        // = 3. Armour 6 is left out, so from entry 48 on the armour is the block number plus one.
        if (i < 48)
        {
            return (i / 8, i % 8);
        }

        // A single-look armour still fills eight entries, which keeps the later blocks starting at
        // multiples of eight.
        if (i < 56)
        {
            return (7, -1);
        }

        if (i < 64)
        {
            return (8, -1);
        }

        // Armours 9 and 10 have tones again: entry 75 gives 9 + 11 / 8 = 10 and tone 11 % 8 = 3.
        if (i < 80)
        {
            return (9 + ((i - 64) / 8), (i - 64) % 8);
        }

        if (i < 88)
        {
            return (11, -1);
        }

        if (i < 96)
        {
            return (12, -1);
        }

        // Armours 13 to 17: the last entry, 135, gives 13 + 39 / 8 = 17 and tone 7. The index must
        // stay below BodyEntries, as 136 would give armour 18, which has no colour.
        return (13 + ((i - 96) / 8), (i - 96) % 8);
    }

    /// <summary>
    /// Builds new SkinHair objects on each call, one per style with a path per colour. The counts
    /// come from the term lists in Player, so HairAssetNames needs an entry for each style or the
    /// lookup throws.
    /// </summary>
    public static List<SkinHair> HairStyles()
    {
        var list = new List<SkinHair>();
        for (int s = 0; s < Player.HairStyleTerms.Length; s++)
        {
            // The lock goes by exact asset name: "nami" locks style 13 but not style 22, "nami2".
            var hair = new SkinHair { name = HairAssetNames[s], locked = LockedHairs.Contains(HairAssetNames[s]) };
            for (int c = 0; c < Player.HairColorTerms.Length; c++)
            {
                hair.hairColorsPath.Add(Hairs + HairAssetNames[s] + "_" + c);
                // A style without a back detail gets an empty string, not a missing entry, so a
                // colour number fits both lists. Style 6 in colour 12 gives "Skins e
                // Armaduras/Cabelos/lady_costas_12".
                hair.hairColorsBackDetailPath.Add(LongHairStyles.Contains(s) ? Hairs + HairAssetNames[s] + "_costas_" + c : string.Empty);
            }

            list.Add(hair);
        }

        return list;
    }

    public static List<string> RidingAnimalPaths() => MountSprites.Select(n => MountFolder + n).ToList();

    /// <summary>
    /// An empty name stays empty instead of turning into the bare folder, because CatalogueOnce
    /// tests the length to skip mounts without a front.
    /// </summary>
    public static List<string> RidingAnimalFrontPaths() => MountFronts.Select(n => n.Length == 0 ? string.Empty : MountFolder + n).ToList();

    /// <summary>
    /// The entries already include their folder. ToList copies them, so changing the result leaves
    /// WeaponSprites as it is.
    /// </summary>
    public static List<string> WeaponPaths() => WeaponSprites.ToList();

    /// <summary>The drawing hint of a hero sprite path ("shape=...;color=#RRGGBB;label=..."), or null.</summary>
    public static string? Hint(string path)
    {
        lock (Hints)
        {
            return Hints.TryGetValue(path, out var h) ? h : null;
        }
    }

    /// <summary>Registers every hero sprite path and sound with its kind and drawing hint (once per run).</summary>
    public static void Register()
        => _ = Catalogued.Value;

    /// <summary>
    /// Runs through Catalogued only; the result exists because Lazy needs a value. A colour or
    /// shape table shorter than its path list makes this throw an index error.
    /// </summary>
    private static bool CatalogueOnce()
    {
        foreach (var women in new[] { false, true })
        {
            foreach (var mounted in new[] { false, true })
            {
                var list = BodyList(women, mounted);
                for (int i = 0; i < list.Count; i++)
                {
                    var (armor, tone) = BodyEntryLook(i);
                    // Tone -1 has no entry in ToneColors, so a single-look body uses its armour
                    // colour twice. Its path comes up eight times with the same hint, and the
                    // repeated writes change nothing.
                    string toneColor = tone < 0 ? ArmorColors[armor] : ToneColors[tone];
                    Add(AssetKind.HeroPart, list[i], $"shape=body;armor={armor};tone={tone};female={(women ? 1 : 0)};mounted={(mounted ? 1 : 0)};color={ArmorColors[armor]};color2={toneColor};label={armor:00}");
                }
            }
        }

        for (int i = 0; i < FinalArmorPaths.Length; i++)
        {
            // Armour 6 enters here, having no body block. The hint names no gender, tone or pose
            // because its paths do not vary by them.
            Add(AssetKind.HeroPart, FinalArmorPaths[i], $"shape=body;armor=6;variant={i};color={FinalArmorColors[i]};color2=#FFD700;label=06");
        }

        for (int i = 0; i < CapePaths.Length; i++)
        {
            Add(AssetKind.HeroPart, CapePaths[i], $"shape=cape;color={CapeColors[i]}");
        }

        for (int i = 0; i < HeadPaths.Length; i++)
        {
            Add(AssetKind.HeroPart, HeadPaths[i], $"shape=head;color={ToneColors[i]}");
        }

        var hairs = HairStyles();
        for (int s = 0; s < hairs.Count; s++)
        {
            for (int c = 0; c < hairs[s].hairColorsPath.Count; c++)
            {
                // Colour 12 alone has a second colour; for the others the key is left out of the
                // hint.
                string color2 = c == 12 ? ";color2=#FF4020" : string.Empty;
                Add(AssetKind.HeroPart, hairs[s].hairColorsPath[c], $"shape=hair;style={s};color={HairColors[c]}{color2};label={s}");
                if (hairs[s].hairColorsBackDetailPath[c].Length > 0)
                {
                    Add(AssetKind.HeroPart, hairs[s].hairColorsBackDetailPath[c], $"shape=backhair;style={s};color={HairColors[c]}{color2}");
                }
            }
        }

        for (int p = 0; p < WeaponSprites.Length; p++)
        {
            Add(AssetKind.Weapon, WeaponSprites[p], $"shape={WeaponShapes[p]};color={SwordColor(p)};label={p}");
        }

        string[] formShapes = { "jaw-sword", "skull-sword", "trident-blade", "scythe-blade", "scythe" };
        // The weapon position each form belongs to, in the order of SwordFormPaths, which is not
        // ascending: the "espada_devorador" form comes first and belongs to position 11,
        // "espada_deathknight" to 10. A form keeps its base sword's colour and gets a label such
        // as "11+".
        int[] formOf = { 11, 10, 15, 13, 18 };
        for (int i = 0; i < SwordFormPaths.Length; i++)
        {
            Add(AssetKind.Weapon, SwordFormPaths[i], $"shape={formShapes[i]};color={SwordColor(formOf[i])};outline=#FFFFFF;final=1;label={formOf[i]}+");
        }

        var mounts = RidingAnimalPaths();
        var fronts = RidingAnimalFrontPaths();
        for (int m = 0; m < mounts.Count; m++)
        {
            Add(AssetKind.Mount, mounts[m], $"shape={MountShapes[m]};color={MountColors[m]};label={m}");
            if (fronts[m].Length > 0)
            {
                Add(AssetKind.Mount, fronts[m], $"shape=mountfront;of={MountShapes[m]};color={MountColors[m]}");
            }
        }

        Add(AssetKind.Mount, StableSwaps[0], "shape=horse;color=#1A1A1A;label=3");
        Add(AssetKind.Mount, StableSwaps[1], "shape=shark;color=#3A6FD0;label=11");
        Add(AssetKind.Mount, DragonBody, "shape=dragon-body;color=#2F9E44");
        Add(AssetKind.Mount, DragonWing, "shape=dragon-wing;color=#1F7E34");
        Add(AssetKind.Mount, DragonBone, "shape=bone;color=#2F9E44");
        Add(AssetKind.Mount, DragonHead, "shape=dragon-head;color=#3FBE54");
        Add(AssetKind.Mount, Boulder, "shape=boulder;color=#808080");
        Add(AssetKind.Mount, Shark, "shape=shark;color=#3A6FD0");

        for (int w = 2; w < HeroCatalog.WingSprites.Length; w++)
        {
            // Indexed by wing number; the two empty strings only hold places 0 and 1. The last
            // index is 6, so a further wing in HeroCatalog.WingSprites needs a colour here.
            string[] wingColors = { string.Empty, string.Empty, "#9B4FD0", "#101010", "#8B5A2B", "#A8E0FF", "#9FB08F" };
            Add(AssetKind.HeroPart, HeroCatalog.WingSprites[w], $"shape=wing;color={wingColors[w]};label={w}");
            Add(AssetKind.Effect, HeroCatalog.WingSprites[w] + " glow", "shape=wing;color=#FFFFFF;glow=1");
            Add(AssetKind.Icon, "UI/Customização Asa/icone_" + HeroCatalog.WingNames[w].ToLowerInvariant(), $"shape=wing;color={wingColors[w]};label={w}");
        }

        Add(AssetKind.HeroPart, DemonWings, "shape=bat-wing;color=#8B0000;label=0");
        Add(AssetKind.Effect, DemonWings + " glow", "shape=bat-wing;color=#FFFFFF;glow=1");
        Add(AssetKind.HeroPart, AngelWings, "shape=feather-wing;color=#FFFFFF;label=1");
        Add(AssetKind.Effect, AngelWings + " glow", "shape=feather-wing;color=#FFFFA0;glow=1");
        Add(AssetKind.Effect, Glow, "shape=figure;color=#FFFFFF;glow=1");
        Add(AssetKind.Effect, Shadow, "shape=shadow;color=#000000");
        Add(AssetKind.HeroPart, Empty, "shape=none");
        Add(AssetKind.HeroPart, SeveredHead, "shape=head;color=#A0A0A0;label=X");
        Add(AssetKind.Scenery, Boat, "shape=boat;color=#8B5A2B");
        Add(AssetKind.Scenery, Snow, "shape=snow;color=#F8F8FF");

        for (int i = 0; i < PetStageSprites.Length; i++)
        {
            // Undoes the alternation in PetStageSprites: index 5 is odd, so a chicken, and 5 / 2 =
            // 2 is the last stage, with scale 1.6, the ring and label 3.
            bool dragon = i % 2 == 0;
            int stage = i / 2;
            string[] dragonShades = { "#3FBE54", "#2F8E44", "#1F5E34" };
            string[] chickenShades = { "#F8E040", "#E0B020", "#C09010" };
            string ring = stage == 2 ? ";ring=#FFD700" : string.Empty;
            Add(AssetKind.Pet, PetStageSprites[i], $"shape={(dragon ? "pet-dragon" : "pet-chicken")};color={(dragon ? dragonShades[stage] : chickenShades[stage])};scale={(stage == 0 ? "1" : stage == 1 ? "1.3" : "1.6")}{ring};label={stage + 1}");
        }

        Add(AssetKind.Effect, PetShadow, "shape=shadow;color=#000000");
        for (int i = 0; i < FlyingPetSprites.Length; i++)
        {
            // The label is the first letter of the name, so a name must have at least one
            // character or the slice throws.
            Add(AssetKind.Pet, FlyingPetSprites[i], $"shape=flyingpet;color={FlyingPetColors[i]};label={HeroCatalog.FlyingPetNames[i][..1]}");
        }

        Add(AssetKind.Effect, EyeGlow, "shape=dot;color=#FFFF40;glow=1");
        Add(AssetKind.Effect, Puff, "shape=puff;color=#B0B0B0");
        Add(AssetKind.Effect, DarkSkull, "shape=particles;color=#7B3FB5");
        Add(AssetKind.Effect, NecroBase, "shape=particles;color=#2EA84A");
        Add(AssetKind.Effect, WaterBase, "shape=particles;color=#2E8BFF");

        // Sounds bypass Add, as they have no drawing hint.
        AssetCatalog.RegisterSounds(AssetKind.SoundEffect, 0f, "newWeapon", "newArmor", "squish");
        AssetCatalog.RegisterSounds(AssetKind.SoundEffect, 1.5f, "HugeFall", "DragonAppearSound");
        // Passes the method rather than the dictionary, so lookups take the lock. By now Hints
        // holds all the paths added above.
        AssetCatalog.RegisterSpriteHints(Hint);
        return true;
    }

    /// <summary>A distinct colour per sword position: hues around the wheel, brightness alternating.</summary>
    public static string SwordColor(int position)
    {
        // Each position turns the hue by 7/39 of the wheel, about 64.6 degrees, which sets
        // neighbours well apart. As 7 and 39 share no factor, positions 0 to 38 get different
        // hues; 39 would return to hue 0.
        float hue = (position * 360f / 39f * 7f) % 360f;
        float value = position % 2 == 0 ? 0.95f : 0.7f;
        var (r, g, b) = Hsv(hue, 0.75f, value);
        // The parts lie between 0 and 1, so each becomes two hex digits. Position 0 (hue 0, value
        // 0.95) gives 242, 60 and 60: "#F23C3C".
        return string.Create(CultureInfo.InvariantCulture, $"#{(int)(r * 255):X2}{(int)(g * 255):X2}{(int)(b * 255):X2}");
    }

    /// <summary>
    /// Expects a hue from 0 to below 360, and saturation and value from 0 to 1. For 0, 0.75 and
    /// 0.95, c is 0.7125, x is 0 and m is 0.2375, giving 0.95, 0.2375 and 0.2375.
    /// </summary>
    private static (float R, float G, float B) Hsv(float h, float s, float v)
    {
        float c = v * s;
        // The middle part climbs from 0 to c across one 60-degree sector and falls back across the
        // next, so colours meet without a jump at the sector edges. Adding m to all three then
        // lifts the largest to v.
        float x = c * (1 - Math.Abs((h / 60f % 2) - 1));
        float m = v - c;
        var (r, g, b) = h switch
        {
            < 60 => (c, x, 0f),
            < 120 => (x, c, 0f),
            < 180 => (0f, c, x),
            < 240 => (0f, x, c),
            < 300 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return (r + m, g + m, b + m);
    }

    private static string BodyFolder(bool women, bool mounted) => (women, mounted) switch
    {
        (false, false) => "Homem",
        (false, true) => "HomemMontado",
        (true, false) => "Mulher",
        (true, true) => "MulherMontada",
    };

    /// <summary>
    /// Builds the file name, on which name-based rules depend. Armours 0 and 1 have special forms
    /// for mounted bodies and for women; others use armour and tone plus suffixes, as in "5-pale
    /// mounted female".
    /// </summary>
    private static string BodyName(int armor, int tone, bool women, bool mounted)
    {
        string t = tone < 0 ? "all" : ToneNames[tone];
        if (mounted)
        {
            // The plain mounted bodies (bare, underwear) carry the names the rival heads know by tone.
            if (armor < 2 && tone >= 0)
            {
                // A tone row is read in the order armour 0 man, armour 0 woman, armour 1 man,
                // armour 1 woman: armour 1 on a woman is 1 * 2 + 1 = entry 3.
                return PlayerSkinAsEnemy.ToneRows[tone].Mounted[(armor * 2) + (women ? 1 : 0)];
            }

            return $"{armor}-{t} mounted{(women ? " female" : string.Empty)}";
        }

        if (women)
        {
            return armor < 2 ? $"w{armor}-{t}" : $"{armor}-{t} female";
        }

        return $"{armor}-{t}";
    }

    /// <summary>
    /// Registers the path and stores its hint together, so neither is forgotten. Setting by index
    /// means a repeated path takes the later hint, where Dictionary.Add would throw.
    /// </summary>
    private static void Add(AssetKind kind, string path, string hint)
    {
        AssetCatalog.RegisterSprites(kind, path);
        lock (Hints)
        {
            Hints[path] = hint;
        }
    }
}
