namespace HeroSaga.Game;

/// <summary>
/// The hero's catalogues as the scene holds them: mounts by mount number, armours by <see cref="Armors"/>
/// value, wings by wing number, swords by list position, the six flying pets. Fresh lists on every call,
/// so a scene (or a test) may change its own copy.
/// </summary>
public static class HeroCatalog
{
    /// <summary>Mount names, upper case (redeem codes find a mount by its upper-cased name).</summary>
    public static readonly string[] MountNames =
    {
        "JAVALI", "PECOPECO", "QUIMERA", "EGUA", "CHARLOTTE", "NUVEM", "CERBERUS", "DRAGON", "MONARCH", "BOULDER", "UNICORN", "SHARK",
    };

    /// <summary>Extra walking speed of each mount while ridden.</summary>
    public static readonly float[] MountSpeeds = { 0.2f, 0.3f, 0.3f, 0.4f, 0.2f, 0.6f, 0.4f, 0.8f, 0.5f, 0.5f, 0.5f, 0.6f };

    /// <summary>Ownership names of the armours (the slot's <c>hasArmor</c> and the "Custom/" term keys).</summary>
    public static readonly string[] ArmorNames =
    {
        "PELADO", "CAPA_AVENTUREIRO", "ESPADACHIM", "CAVALEIRO", "MESTRE_CAVALEIRO", "CAVALEIRO_DOURADO", "ARMADURA_LENDARIA",
        "MUGETSU_ARMOR", "ARMADURA_DEVORADOR", "CAMISOLA_SAORI", "AKATSUKI", "ARTORIAS", "ASTA", "GOJO", "KENSHIN", "LEVI", "MAID", "MANIGOLD",
    };

    /// <summary>Catalogue wings 2 to 6 (0 and 1 are placeholders: the rig draws demon and angel wings itself).</summary>
    public static readonly string[] WingNames = { "DEMON_WING", "ANGEL_WING", "DIABRETE_WING", "DARK_WING", "WOOD_WING", "ARTICUNO_WING", "UNDEAD_DRAGON_WING" };

    public static readonly string[] WingSprites = { string.Empty, string.Empty, "Other/asa_diabrete", "Other/asa_dark", "Other/asa_madeira", "Other/asa_articuno", "Other/asa_dragao_morto" };

    public static readonly string[] FlyingPetNames = { "Poro", "Ifrit", "Pingu", "Belzebooby", "Jelly", "Ghost" };

    /// <summary>The swords that do nothing beyond their look: the first ten and the Santa's sack (their effect box stays hidden).</summary>
    public static readonly HashSet<int> SwordsWithoutEffect = new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 16 };

    /// <summary>The number of sword positions (every <see cref="Swords"/> value but <c>NULL</c>).</summary>
    public const int SwordCount = 39;

    public static List<Mount> Mounts()
    {
        var list = new List<Mount>();
        for (int i = 0; i < MountNames.Length; i++)
        {
            list.Add(new Mount
            {
                mountName = MountNames[i],
                effect = new FurnitureEffect { target = PassiveTarget.GAME_SPEED, targetValueType = PassiveTargetValueType.MULTIPLAYER, targetTrigger = PassiveActionTrigger.INSTANT_ACTIVE, value = MountSpeeds[i] },
                mountDescription = MountNames[i] + "-DESC",
                mountEffectDescription = MountNames[i] + "-EFFECT",
            });
        }

        return list;
    }

    public static List<Armor> Armors()
    {
        var list = new List<Armor>();
        for (int i = 0; i < ArmorNames.Length; i++)
        {
            var variants = i == Player.FinalArmorIdDefault
                ? HeroArt.FinalArmorPaths.Select((p, c) => new ArmorVariant { variantName = Player.ArmorTerms[c], sprite = p, locked = c > 0 }).ToArray()
                : new[] { new ArmorVariant { variantName = ArmorNames[i], locked = false } };
            list.Add(new Armor
            {
                armorName = ArmorNames[i],
                nameDescription = ArmorNames[i] + "-DESC",
                nameEffectDescription = ArmorNames[i] + "-EFFECT",
                locked = i > (int)Game.Armors.CAVALEIRO_DOURADO,
                armor = variants,
            });
        }

        return list;
    }

    public static List<Wing> Wings()
    {
        var list = new List<Wing>();
        for (int i = 0; i < WingNames.Length; i++)
        {
            list.Add(new Wing
            {
                wingName = WingNames[i],
                wingSpritePath = WingSprites[i],
                wingIconPath = i < 2 ? string.Empty : "UI/Customização Asa/icone_" + WingNames[i].ToLowerInvariant(),
                nameDescription = WingNames[i] + "-DESC",
                nameEffectDescription = WingNames[i] + "-EFFECT",
            });
        }

        return list;
    }

    /// <summary>The <see cref="Swords"/> value of a list position: the same up to 15, one more from 16 on (16 is <c>NULL</c>).</summary>
    public static Swords SwordAt(int position) => (Swords)(position <= 15 ? position : position + 1);

    public static List<Sword> SwordList()
    {
        var list = new List<Sword>();
        for (int pos = 0; pos < SwordCount; pos++)
        {
            var s = new Sword { swordEnum = SwordAt(pos), swordName = "SWORD-" + (pos + 1) };
            s.nameDescription = s.swordName + "-DESC";
            s.nameEffectDescription = SwordsWithoutEffect.Contains(pos) ? string.Empty : s.swordName + "-EFFECT";
            switch (pos)
            {
                case 10:
                    s.feedable = true;
                    s.furnitureNameReference = "FEDK";
                    s.feedType = ResourceType.FOLLOWER;
                    s.quantity = 500;
                    break;
                case 11:
                    s.feedable = true;
                    s.furnitureNameReference = "FEDD";
                    s.feedType = ResourceType.GOLD;
                    s.quantity = 1000;
                    break;
                case 13:
                    s.feedable = true;
                    s.feedType = ResourceType.FAME;
                    s.quantity = 300;
                    break;
                case 15:
                    s.feedable = true;
                    s.feedType = ResourceType.DIAMOND;
                    s.quantity = 50;
                    break;
                case 18:
                    s.feedable = true;
                    s.feedType = ResourceType.KARMA;
                    s.quantity = 100;
                    break;
            }

            // The shop sells positions 12..20 by flag and the others from 21 on by name.
            s.needBuy = pos >= 12 && pos != 24 && pos != 25;
            list.Add(s);
        }

        return list;
    }

    public static List<FlyingPets> FlyingPetList() => FlyingPetNames.Select(n => new FlyingPets { petName = n }).ToList();
}
