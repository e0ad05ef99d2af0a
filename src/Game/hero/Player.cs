using System.Globalization;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The hero: its look and equipment record (the very object the save slot holds), three rigs of which
/// exactly one is shown (on foot, mounted, the story hero of the AI saga), and the shown rig's name,
/// level and life display. Every other part reaches the hero through <see cref="instance"/>.
/// Equipment is in Player.Equipment.cs, motion and the per-frame upkeep in Player.Motion.cs.
/// </summary>
public partial class Player : Component
{
    /// <summary>Hair style 26 ("DRAGON_HELMET") doubles the maximum life.</summary>
    public const int DragonHelmetHair = 26;

    public const int FinalArmorIdDefault = 6;

    public const int AiSaga = 2;

    public static readonly string[] HairStyleTerms =
    {
        "SAIYAN", "EMO", "NINJA", "MILLENIAL", "DEFAULT", "JIN", "LADY", "SPIKY", "WAVY", "DOLLY", "BUN", "RASPADO", "CRESPO", "NAMI",
        "ASH", "TODORIKO", "UGLY", "GOJO", "JOYBOY", "KENSHIN", "KURIRIN", "MUGETSU", "NAMI2", "SASUKE", "YUNO", "SANTA", "DRAGON_HELMET",
    };

    public static readonly string[] HairColorTerms =
    {
        "PINK", "BLACK", "BLUE", "GREY", "RED", "GREEN", "BRUNETTE", "BLONDE", "MUSGO", "ROXO", "LARANJA", "CINZA", "GELO_E_FOGO",
    };

    public static readonly string[] ToneTerms = { "PALE", "TANNED", "BROWN", "BLACK", "ORC", "ALIEN", "ALBINO", "TROLL" };

    public static readonly string[] ArmorTerms = { "LIBRA", "PEGASUS", "HADES", "RED-ARMOR", "VIRGEN", "FENIX", "DRAGAO", "ANDROMEDA", "CISNE" };

    public static readonly string[] CapeTerms = { "BLUE", "BLACK", "PINK", "ROXO", "GREEN", "RED" };

    public string playerName = "Player";
    public string defaultName = "Hiro";
    public int totalCheck;
    public bool banned;
    public Animator? petAnimator;
    public Animator? boatAnimator;
    public SpriteRenderer? boatSpriteRenderer;
    public PetSkin? petSkin;
    public Animator? dragonUIAnimator;
    public Button? dragonUIAttackButton;

    // The three rigs: on foot, mounted, story hero.
    public PlayerSkin? playerSkin;
    public PlayerSkin? playerSkinMount;
    public PlayerSkin? rorovozevSkin;
    public Animator? animator;
    public Animator? animatorMount;
    public Animator? rorovozevAnimator;
    public PlayerFx? playerFx;
    public PlayerFx? playerFxMount;
    public PlayerFx? rorovozevFx;
    public Text? nameValue;
    public Text? nameValueMount;
    public Text? nameValueRorovozev;
    public Text? levelValue;
    public Text? levelValueMount;
    public Text? levelValueRorovozev;
    public Slider? lifeSlider;
    public Slider? lifeSliderMount;
    public Slider? rorovozevSlider;
    public Slider? secLifeSlider;
    public Slider? secLifeSliderMount;
    public Slider? rorovozevLifeSlider;
    public Text? lifeValue;
    public Text? lifeValueMount;
    public Text? rorovozevLifeValue;

    public Button? illuminatedSkillButton;
    public Camera? diceCamera;
    public List<string> randomNames = new();
    public SkinData skinData = new();
    public bool isWomen;

    public string[] h_styles_terms = HairStyleTerms;
    public string[] h_colors_terms = HairColorTerms;
    public string[] tones_terms = ToneTerms;
    public string[] armor_terms = ArmorTerms;
    public string[] cape_terms = CapeTerms;

    public int FinalArmorId = FinalArmorIdDefault;
    public int COLORS = 8;

    // One more than the highest armour, so every armour the game sells (MANIGOLD, 17) can be worn.
    public int ARMOURS = 18;
    public int WEAPONS = 39;

    public Vector3 playerDefaultPosition;

    public List<Mount> mounts = new();
    public List<Armor> armors = new();
    public List<Wing> wings = new();
    public List<Sword> swords = new();
    public List<FlyingPets> flyingPets = new();

    /// <summary>The objects that show the flying pets on the boat, in the order of <see cref="flyingPets"/>.</summary>
    public GameObject?[] flyingPetObjects = Array.Empty<GameObject?>();

    public int lastSaga;
    public bool walking;

    /// <summary>A ledger of this hero's own, for a hero shown apart from the game (the dressing room's walker); else the game's stats ledger.</summary>
    public IHeroLedger? ownLedger;

    /// <summary>The latest calls made on the hero by the other parts, by name, for tests (the last 256).</summary>
    public List<string> calls { get; } = new();

    private bool _ignoreNextDamage;
    private Action? dlcListener;

    /// <summary>The hero of the running world: the stored one, else the first found in the scene (inactive ones too).</summary>
    public static Player? instance
    {
        get => SceneLookup.Resolve<Player>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>Set and cleared by the battle, relics and the ledger; the severed head shows exactly while it is set.</summary>
    public bool ignoreNextDamage
    {
        get => _ignoreNextDamage;
        set
        {
            _ignoreNextDamage = value;
            foreach (var rig in Rigs)
            {
                if (rig?.cabecaDecepada is { } head)
                {
                    head.SetActive(value);
                }
            }
        }
    }

    public bool Banned
    {
        get => banned;
        set => banned = value;
    }

    public Button? IlluminatedSkillButton => illuminatedSkillButton;

    /// <summary>The on-foot rig's trailing bar (another name of <see cref="secLifeSlider"/>).</summary>
    public Slider? secondaryLifeSlider
    {
        get => secLifeSlider;
        set => secLifeSlider = value;
    }

    /// <summary>The mounted rig's life bar (another name of <see cref="lifeSliderMount"/>).</summary>
    public Slider? mountLifeSlider
    {
        get => lifeSliderMount;
        set => lifeSliderMount = value;
    }

    /// <summary>The mounted rig's trailing bar (another name of <see cref="secLifeSliderMount"/>).</summary>
    public Slider? mountSecondaryLifeSlider
    {
        get => secLifeSliderMount;
        set => secLifeSliderMount = value;
    }

    /// <summary>The ledger that keeps this hero's life and pays for its equipment.</summary>
    public IHeroLedger Ledger => ownLedger ?? Links.Ledger;

    public bool IsAiSaga => Links.Day.Exists && Links.Day.Saga == AiSaga;

    public PlayerSkin? PlayerSkin => IsAiSaga ? rorovozevSkin : IsMounted ? playerSkinMount : playerSkin;

    public Animator? Animator => IsAiSaga ? rorovozevAnimator : IsMounted ? animatorMount : animator;

    public PlayerFx? PlayerFx => IsAiSaga ? rorovozevFx : IsMounted ? playerFxMount : playerFx;

    public Text? NameValue => IsAiSaga ? nameValueRorovozev : IsMounted ? nameValueMount : nameValue;

    public Text? LevelValue => IsAiSaga ? levelValueRorovozev : IsMounted ? levelValueMount : levelValue;

    /// <summary>The active rig's life bar; the on-foot bar while no day director exists.</summary>
    public Slider? LifeSlider => !Links.Day.Exists ? lifeSlider : IsAiSaga ? rorovozevSlider : IsMounted ? lifeSliderMount : lifeSlider;

    public Slider? SecondaryLifeSlider => IsAiSaga ? rorovozevLifeSlider : IsMounted ? secLifeSliderMount : secLifeSlider;

    public Text? LifeValue => IsAiSaga ? rorovozevLifeValue : IsMounted ? lifeValueMount : lifeValue;

    public bool IsMounted => skinData.currentAnimal >= 0;

    public bool IsOnBoat => boatSpriteRenderer is not null && boatSpriteRenderer.enabled;

    public bool HasBag => skinData.hasBag;

    public int EXT_HAIRS => skinData.extraHair ? (playerSkin?.hairStyles.Count ?? HairStyleTerms.Length) : 12;

    public int EXT_HAIR_COLORS => skinData.extraHairColor ? 13 : 8;

    public bool isUncensored => false;

    /// <summary>The level text, "LV {0}" with the hero level capped at 99999.</summary>
    public string LevelText => string.Format(CultureInfo.InvariantCulture, "LV {0}", Math.Min(Links.Day.PlayerLevel, 99999));

    /// <summary>The neighbours this hero part reaches through its world.</summary>
    private HeroLinks Links => new(world);

    private PlayerSkin?[] Rigs => new[] { playerSkin, playerSkinMount, rorovozevSkin };

    public SkinData GetSkinData() => skinData;

    /// <summary>The effects of one of the hero's figures that the ledger blinks and fades (rigs and severed heads).</summary>
    public PlayerFx? FxOf(KingdomFxGroup group) => group switch
    {
        KingdomFxGroup.playerFx => playerFx,
        KingdomFxGroup.mountFx => playerFxMount,
        KingdomFxGroup.playerFxCabecaDecepada => playerSkin?.cabecaDecepada?.GetComponent<PlayerFx>(),
        KingdomFxGroup.mountFxCabecaDecepada => playerSkinMount?.cabecaDecepada?.GetComponent<PlayerFx>(),
        _ => null,
    };

    /// <summary>True for one of this hero's own rig renderers (copies made of a rig are not).</summary>
    public bool IsOwnRig(PlayerSkin skin) => skin == playerSkin || skin == playerSkinMount || skin == rorovozevSkin;

    public virtual void SetLife(int newValue)
    {
        if (LifeSlider is { } bar)
        {
            bar.value = newValue;
        }

        if (lifeSliderMount is not null)
        {
            lifeSliderMount.value = newValue;
        }

        StartLifeRefreshOnLedger();
    }

    /// <summary>The bars' maximum: base plus the relic bonus, doubled while the dragon helmet is worn.</summary>
    public virtual void SetMaxLife(int newValue)
    {
        long max = (long)newValue + Ledger.RelicMaxLife;
        if (skinData.currentHair == DragonHelmetHair)
        {
            max *= 2;
        }

        // The other rigs' bars take it too, so a change of rig (into the AI saga) keeps the maximum.
        foreach (var bar in new[] { LifeSlider, lifeSliderMount, SecondaryLifeSlider, secLifeSliderMount, lifeSlider, secLifeSlider, rorovozevSlider, rorovozevLifeSlider })
        {
            if (bar is not null)
            {
                bar.maxValue = max;
            }
        }

        StartLifeRefreshOnLedger();
    }

    public virtual void AddLife()
    {
        var ledger = Ledger;
        ledger.MaxLife = ledger.MaxLife + 1;
        ledger.MoreLife(1);
    }

    public void ShowLife()
    {
    }

    public void SetName(string name)
    {
        playerName = name;
        if (NameValue is { } label)
        {
            label.text = playerName;
        }
    }

    public virtual void UpdateName()
    {
        Note(nameof(UpdateName));
        var day = Links.Day;
        if (!day.Exists)
        {
            Log.Debug("ruim");

            return;
        }

        if (day.Saga == AiSaga)
        {
            SetName(day.Days < 2 ? "Juugo" : "Rorovozev");
        }
        else if (!Links.Shell.IsPanelActive("Panel Custom"))
        {
            playerName = Links.Slot?.playerName ?? "Player";
        }

        WriteNameAndLevel();
        if (day.Saga != lastSaga)
        {
            SetLife(Links.Slot?.statsLife ?? Ledger.Life);
        }

        lastSaga = day.Saga;
    }

    /// <summary>A name from "nomes" that does not repeat until the list runs out; never empty.</summary>
    public string GetRandomName()
    {
        if (randomNames.Count == 0)
        {
            randomNames = LoadNames();
        }

        int i = world.Random.RangeExclusive(0, randomNames.Count);
        var name = randomNames[i];
        randomNames.RemoveAt(i);
        return name;
    }

    /// <summary>Set-up from the current slot: at scene start and again after every slot load.</summary>
    public void SetUpFromSlot()
    {
        Time.targetFrameRate = 90;
        var slot = Links.Slot;
        if (slot is not null)
        {
            playerName = slot.playerName;
            if (!slot.isOldSave229)
            {
                slot.isOldSave229 = true;
                Guard(() => Links.House.CheckGiveAway(), "the furniture give-away repair");
            }
        }

        WriteNameAndLevel();

        dlcListener ??= OnDlcChanged;
        if (Links.Day.Exists)
        {
            Links.Day.AddDlcChanged(dlcListener);
        }

        if (slot is not null)
        {
            if (slot.skinData is not null)
            {
                skinData = slot.skinData;
            }

            isWomen = slot.gender;
        }

        PadMountFlags(skinData);
        MakeSlotLookDrawable(skinData);
        if (PlayerSkin is { } rig)
        {
            rig.Init(skinData);
            if (skinData.currentAnimal > 0)
            {
                rig.SetAnimal(skinData, skinData.currentAnimal, true);
            }
        }

        UpdateMount();
        if (boatAnimator is not null)
        {
            bool onBoat = IsOnBoat;
            boatAnimator.enabled = onBoat;
            if (!onBoat)
            {
                boatAnimator.transform.localEulerAngles = Vector3.Zero;
            }
        }

        Invoke(nameof(PetRelicCheck), 0.5f, PetRelicCheck);
        Guard(ChristmasNotice, "the Christmas notice");
        Guard(ChristmasSeason, "the Christmas season");
    }

    public virtual void Restart()
    {
        Note(nameof(Restart));
        if (!IsAiSaga)
        {
            SetName(defaultName);
        }

        RestartSkin();
        WriteLevel();
    }

    public void RestartSkin()
    {
        skinData = new SkinData();
        PadMountFlags(skinData);
        foreach (var rig in new[] { playerSkin, playerSkinMount })
        {
            if (rig is null)
            {
                continue;
            }

            rig.SetWings(false, false);
            rig.SetAngelWings(false, false);
            rig.ResetAnimals(skinData);
        }

        rorovozevSkin?.ResetAnimals(skinData);
        petSkin?.Restart();
        isWomen = false;
        foreach (var rig in Rigs)
        {
            rig?.Init(skinData);
        }

        UpdateMount();
    }

    /// <summary>Shows the rig that fits the saga and the mount, redraws it, and one frame later does it again.</summary>
    public virtual void UpdateMount()
    {
        Note(nameof(UpdateMount));
        try
        {
            ShowActiveRig(true);
            StartLifeRefreshHere();
            UpdateFlyingPets();
            Invoke(nameof(UpdateName), 0f, UpdateName);
            Invoke(nameof(LateUpdateMount), 0f, LateUpdateMount);
        }
        catch (Exception e)
        {
            Log.Debug($"Mount switch stopped: {e.Message}");
        }
    }

    public void LateUpdateMount()
    {
        try
        {
            ShowActiveRig(false);
            StartLifeRefreshHere();
            UpdateFlyingPets();
            Invoke(nameof(UpdateName), 0f, UpdateName);
        }
        catch (Exception e)
        {
            Log.Debug($"Late mount switch stopped: {e.Message}");
        }
    }

    /// <summary>While the relic "Fedendo" is in force the pet keeps away, otherwise it comes back.</summary>
    public virtual void PetRelicCheck()
    {
        Note(nameof(PetRelicCheck));
        var pet = petSkin ?? PetSkin.instance;
        bool away;
        try
        {
            away = Links.Side.IsRelicActive("Fedendo");
        }
        catch (Exception)
        {
            away = false;
        }

        if (pet is null)
        {
            return;
        }

        if (away)
        {
            pet.PetGoAway();
        }
        else
        {
            pet.PetReturn();
        }
    }

    public void LevelUpHack() => Links.Day.HackNextLevel();

    public void OnDlcChanged() => PlayerSkin?.UpdateSkinColor(skinData);

    /// <summary>Lengthens a too-short mount-flag array to the catalogue, keeping its flags, before any mount is granted.</summary>
    public void PadMountFlags(SkinData record)
    {
        record.unlockedAnimal ??= Array.Empty<bool>();
        if (record.unlockedAnimal.Length < mounts.Count)
        {
            var flags = new bool[mounts.Count];
            Array.Copy(record.unlockedAnimal, flags, record.unlockedAnimal.Length);
            record.unlockedAnimal = flags;
        }
    }

    internal void Note(string call)
    {
        if (calls.Count >= 256)
        {
            calls.RemoveAt(0);
        }

        calls.Add(call);
    }

    internal void WriteLevel()
    {
        if (LevelValue is { } label)
        {
            label.text = LevelText;
        }
    }

    protected override void Awake()
    {
        // A copy of the hero's figure never takes over from the hero already in the scene.
        SceneLookup.StoreFirst(this);

        // A hero made without rigs (a test, a tool) still has bars for the ledger to fill.
        lifeSlider ??= new GameObject(world, "LifeSlider", transform).AddComponent<Slider>();
        secLifeSlider ??= new GameObject(world, "SecondaryLifeSlider", transform).AddComponent<Slider>();
        lifeValue ??= new GameObject(world, "LifeValue", transform).AddComponent<Text>();

        var rigParent = PlayerSkin?.transform.parent;
        if (rigParent is not null)
        {
            playerDefaultPosition = rigParent.position;
        }
    }

    protected override void Start() => SetUpFromSlot();

    protected override void OnDestroy()
    {
        if (dlcListener is not null)
        {
            Links.Day.RemoveDlcChanged(dlcListener);
        }

        SceneLookup.Forget(this);
    }

    private static List<string> LoadNames()
    {
        string? text = World.HasCurrent ? World.Current.Resources.LoadText("nomes") : null;
        if (string.IsNullOrWhiteSpace(text))
        {
            text = HeroNames.Text;
        }

        return text.Split('\n').ToList();
    }

    private static void Guard(Action step, string what)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Hero set-up, " + what);
        }
    }

    private void ShowActiveRig(bool takeInstance)
    {
        PlayerSkin? shown;
        if (IsAiSaga)
        {
            playerSkin!.gameObject.SetActive(false);
            playerSkinMount!.gameObject.SetActive(false);
            bool comesIntoView = !rorovozevSkin!.gameObject.activeSelf;
            rorovozevSkin.gameObject.SetActive(true);

            // The story hero wears the hero's own record (armour, hair, sword, wings): it is drawn each time
            // the rig comes into view, so what was put on in another saga shows. A story skin of the saga
            // swaps his body afterwards; while he stays in view nothing here draws over it.
            if (comesIntoView || rorovozevSkin.body is { sprite: null })
            {
                rorovozevSkin.Init(skinData);
            }

            shown = rorovozevSkin;
        }
        else
        {
            playerSkin!.gameObject.SetActive(skinData.currentAnimal < 0);
            playerSkinMount!.gameObject.SetActive(skinData.currentAnimal >= 0);
            shown = PlayerSkin!;
            shown.UpdateSkin(HairName(), HairColorName(), SkinName(), ArmorColorName(), CapeColorName(), ArmorName());
        }

        if (takeInstance)
        {
            Game.PlayerSkin.instance = shown;
        }
    }

    // The mount switch runs the refresh on the hero, the life setters on the ledger.
    private void StartLifeRefreshHere() => Ledger.StartLifeUpdate(isActiveAndEnabled ? this : null);

    private void StartLifeRefreshOnLedger() => Ledger.StartLifeUpdate(null);

    private void WriteNameAndLevel()
    {
        if (NameValue is { } label)
        {
            label.text = playerName;
        }

        WriteLevel();
    }

    private string Term(string[] table, int index, string fallback)
    {
        string key = index >= 0 && index < table.Length ? "Custom/" + table[index] : fallback;
        return Links.Shell.Translate(key) ?? Links.Shell.Translate(fallback) ?? key;
    }

    private string HairName() => Term(h_styles_terms, skinData.currentHair, "Custom/SAIYAN");

    private string HairColorName() => Term(h_colors_terms, skinData.currentHairColor, "Custom/PINK");

    private string SkinName() => Term(tones_terms, skinData.currentSkinColor, "Custom/PALE");

    private string ArmorColorName() => Term(armor_terms, skinData.currentArmorColor, "Custom/LIBRA");

    private string CapeColorName() => Term(cape_terms, skinData.currentCapeColor, "Custom/BLUE");

    private string ArmorName()
    {
        var names = armors.Select(a => a.armorName).ToArray();
        return Term(names, skinData.currentArmor, "Custom/PELADO");
    }
}
