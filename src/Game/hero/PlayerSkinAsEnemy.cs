using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// A rival hero on a scenery tile, dressed at random from the hero's own appearance lists: wings one time
/// in ten, a man or a woman, a head that matches the body's skin tone, a random name, an online dot, and
/// for the mounted figure a random mount. Switched off, the figure drops its look.
/// </summary>
public sealed class PlayerSkinAsEnemy : Component, IRivalFigure
{
    public const string HeadFolder = "Skins e Armaduras/Heads/";
    public const string MountFolder = "Skins e Armaduras/Montaria/";

    public static readonly string[] WingPaths = { "Other/Asa demonio", "Other/asa_diabrete", "Other/New_Update_Spritesheets_FINAL_52" };

    /// <summary>The sprite mounts a rival may ride below the dragon's share: body and front part (empty for none).</summary>
    public static readonly (string Body, string Front)[] OtherMounts =
    {
        (MountFolder + "m_javali", MountFolder + "remendo javali"),
        (MountFolder + "M_nuvemvoadora", MountFolder + "remendo nuvem"),
        (MountFolder + "m_pecopeco", MountFolder + "remendo peco peco"),
        (MountFolder + "m_quimera", MountFolder + "remendo quimera"),
        (MountFolder + "m_unicornio", MountFolder + "remendo unicornio"),
    };

    public const string CerberusPath = MountFolder + "M_cerberus";
    public const string PigPath = MountFolder + "M_porcacharlote";
    public const string PigFrontPath = MountFolder + "remendo_porcacharlote";

    /// <summary>The tone rows of the head rule, in the order they are tried: the tone's name and the four mounted bodies of that tone.</summary>
    public static readonly (string Tone, string Head, string[] Mounted)[] ToneRows =
    {
        ("0", "head-1", new[] { "personagem_armadura_montaria__0013_normal-H", "personagem_armadura_montaria__0000s_0003_normal-M", "personagem_armadura_montaria__0006_cueca-normal-H", "personagem_armadura_montaria__0000s_0008_calcinha-normal-M" }),
        ("1", "head-2", new[] { "personagem_armadura_montaria__0012_moreno-H", "personagem_armadura_montaria__0000s_0002_moreno-M", "personagem_armadura_montaria__0005_cueca-moreno-H", "personagem_armadura_montaria__0000s_0007_calcinha-moreno-M" }),
        ("2", "head-3", new[] { "personagem_armadura_montaria__0011_moreno-escuro-H", "personagem_armadura_montaria__0000s_0001_moreno-escuro-M", "personagem_armadura_montaria__0004_cueca-moreno-escuro-H", "personagem_armadura_montaria__0000s_0006_calcinha-moreno-escuro-M" }),
        ("3", "head-4", new[] { "personagem_armadura_montaria__0010_negao-H", "personagem_armadura_montaria__0000s_0000_negao-M", "personagem_armadura_montaria__0003_cueca-negao-H", "personagem_armadura_montaria__0000s_0005_calcinha-negao-M" }),
        ("4", "head-green", new[] { "personagem_armadura_montaria__0008_orc-H", "personagem_armadura_montaria__0000s_0013_orc-M", "personagem_armadura_montaria__0001_cueca-orc-H", "personagem_armadura_montaria__0000s_0010_calcinha-orc-M" }),
        ("5", "head-blue", new[] { "personagem_armadura_montaria__0009_azul-H", "personagem_armadura_montaria__0000s_0012_azul-M", "personagem_armadura_montaria__0002_cueca-azul-H", "personagem_armadura_montaria__0000s_0009_calcinha-azul-M" }),
        ("pale", "head-palido", new[] { "homem_pelado_montaria_BRANCO", "mulher_pelada_montaria_BRANCO", "homem_cueca_montaria_BRANCO", "mulher_calcinha_montaria_BRANCO" }),
        ("troll", "head-troll", new[] { "personagem_armadura_montaria__0007_red-H", "personagem_armadura_montaria__0000s_0011_red-M", "personagem_armadura_montaria__0000_cueca-red-H", "personagem_armadura_montaria__0000s_0004_calcinha-red-M" }),
    };

    /// <summary>The figure is the mounted one: its layers are under "Pivot/".</summary>
    public bool mounted;

    /// <summary>The random source of the draws; the world's unless set.</summary>
    public IRandomSource? random;

    /// <summary>The hero whose lists the looks come from; the scene's hero unless set.</summary>
    public Player? player;

    private IRandomSource Random => random ?? world.Random;

    private string Prefix => mounted ? "Pivot/" : string.Empty;

    /// <summary>The eight generic body names of a tone ("0-3", "1-3", "w0-3", "w1-3", "2-3 female", "2-3", "2-3 mounted female", "2-3 mounted").</summary>
    public static IEnumerable<string> GenericBodies(string tone) => new[]
    {
        $"0-{tone}", $"1-{tone}", $"w0-{tone}", $"w1-{tone}", $"2-{tone} female", $"2-{tone}", $"2-{tone} mounted female", $"2-{tone} mounted",
    };

    /// <summary>The head that goes with a body picture's name, or null when no tone row names it (a random head then).</summary>
    public static string? HeadFor(string? bodyName)
    {
        if (bodyName is null)
        {
            return null;
        }

        foreach (var (tone, head, mountedBodies) in ToneRows)
        {
            if (GenericBodies(tone).Contains(bodyName, StringComparer.Ordinal) || mountedBodies.Contains(bodyName, StringComparer.Ordinal))
            {
                return HeadFolder + head;
            }
        }

        return null;
    }

    /// <summary>Draws a new look (the tile calls it on the figure it shows).</summary>
    public void Randomize()
    {
        var skin = (player ?? Player.instance)?.PlayerSkin;
        if (skin is null)
        {
            Log.Warning("Rival figure: no hero to take the looks from");
            return;
        }

        var rng = Random;
        float w = rng.Value01();
        float s = rng.Value01();

        var wings = Find("Wings");
        wings?.gameObject.SetActive(w >= 0.9f);
        if (w >= 0.9f)
        {
            SetSprite(wings, WingPaths[rng.RangeExclusive(0, WingPaths.Length)]);
        }

        if (skin.hairStyles.Count > 0)
        {
            var style = skin.hairStyles[rng.RangeExclusive(0, skin.hairStyles.Count)];
            if (style.hairColorsPath.Count > 0)
            {
                SetSprite(Find("Head/Hair"), style.hairColorsPath[rng.RangeExclusive(0, style.hairColorsPath.Count)]);
            }
        }

        var male = mounted ? skin.spriteBodiesMountedPath : skin.spriteBodiesPath;
        var female = mounted ? skin.spriteBodiesWomenMountedPath : skin.spriteBodiesWomenPath;
        var body = Find("Body");
        if (male.Count > 0)
        {
            // One index for both lists: the female lists are kept at least as long as the male ones.
            int i = rng.RangeExclusive(0, male.Count);
            var list = s <= 0.5f ? male : female;
            SetSprite(body, i < list.Count ? list[i] : null);
        }

        var head = Find("Head");
        string? headPath = HeadFor(body?.sprite?.name);
        if (headPath is null && skin.spriteHeadsPath.Count > 0)
        {
            headPath = skin.spriteHeadsPath[rng.RangeExclusive(0, skin.spriteHeadsPath.Count)];
        }

        SetSprite(head, headPath);
        if (skin.spriteWeaponsPath.Count > 0)
        {
            SetSprite(Find("Weapon"), skin.spriteWeaponsPath[rng.RangeExclusive(0, skin.spriteWeaponsPath.Count)]);
        }

        if (NameLabel is { } label)
        {
            label.text = (player ?? Player.instance)?.GetRandomName() ?? string.Empty;
        }

        float o = rng.Value01();
        if (transform.Find(Prefix + "Canvas Player/Panel Player/Panel Name/OnlineSetting")?.gameObject.GetComponent<Image>() is { } dot)
        {
            dot.color = o >= 0.8f ? new Color(1, 0, 0, 1) : new Color(0, 1, 0, 1);
        }

        if (mounted)
        {
            RandomMount(rng.Value01(), rng);
        }
    }

    private Text? NameLabel => transform.Find(Prefix + "Canvas Player/Panel Player/Panel Name/Name")?.gameObject.GetComponent<Text>();

    protected override void OnDisable()
    {
        foreach (var layer in new[] { "Wings", "Head/Hair", "Body", "Head", "Weapon" })
        {
            SetSprite(Find(layer), null);
        }

        if (NameLabel is { } label)
        {
            label.text = string.Empty;
        }

        if (mounted)
        {
            SetSprite(Find("AnimalBody"), null);
            SetSprite(Find("AnimalBody-Front"), null);
        }
    }

    private void RandomMount(float m, IRandomSource rng)
    {
        var dragon = transform.Find("Pivot/AnimalBodyDragon")?.gameObject;
        var pivot = transform.Find("Pivot")?.gameObject.GetComponent<Animator>();
        if (m >= 0.8f)
        {
            dragon?.SetActive(true);
            pivot?.Play("Dragon_Iddle");
            return;
        }

        dragon?.SetActive(false);
        pivot?.Play("None");
        var (mountBody, front) = m >= 0.7f ? (CerberusPath, string.Empty)
            : m >= 0.6f ? (PigPath, PigFrontPath)
            : OtherMounts[rng.RangeExclusive(0, OtherMounts.Length)];
        SetSprite(Find("AnimalBody"), mountBody);
        SetSprite(Find("AnimalBody-Front"), front);
    }

    private SpriteRenderer? Find(string layer) => transform.Find(Prefix + layer)?.gameObject.GetComponent<SpriteRenderer>();

    // A missing or empty path leaves the layer empty.
    private void SetSprite(SpriteRenderer? layer, string? path)
    {
        if (layer is not null)
        {
            layer.sprite = string.IsNullOrEmpty(path) ? null : world.Resources.LoadSprite(path);
        }
    }
}
