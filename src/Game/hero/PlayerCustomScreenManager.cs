using System.Collections;
using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The customisation screen: the looks and wings, the mount or the sword, with a live copy of the hero
/// that every browse changes at once. The browse buttons call the hero's handlers (Player.Browse.cs);
/// nothing is staged, so closing keeps what was chosen, and nothing is saved while the screen is open.
/// Its object is the parent of "ScreenBase", the whole screen; the paths below are under it.
/// </summary>
public sealed class PlayerCustomScreenManager : Component
{
    public const string WingSlotsPath = "ScreenBase/Area/CustomPanel/Scroll View/Viewport/Content";
    public const string HeroCopyPath = "ScreenBase/Area/Player/Pivot/";
    public const string EnemyMaterialPath = "Material/EnemyMaterial";
    public const string WhiteCopyName = "WhiteCopy";

    /// <summary>The buttons made unusable while a sword is fed.</summary>
    public static readonly string[] FeedingButtons =
    {
        "ScreenBase/Area/Player/Sword/Panel Mount/Button Next",
        "ScreenBase/Area/Player/Sword/Panel Mount/Button Prev",
        "ScreenBase/Area/Player/Sword/Button Finish",
        "ScreenBase/Area/Player/SwordDescription/ButtonBuy",
    };

    /// <summary>The currency pictures of the feed button, by the sword's feeding currency.</summary>
    public static readonly IReadOnlyDictionary<ResourceType, string> FeedCurrencyPictures = new Dictionary<ResourceType, string>
    {
        [ResourceType.GOLD] = "UI/Layout-Protagonista_17",
        [ResourceType.FOLLOWER] = "UI/Layout-Protagonista_7",
        [ResourceType.FAME] = "UI/Layout-Protagonista_20",
        [ResourceType.KARMA] = "UI/icone_K",
    };

    /// <summary>The swords with a final form, by catalogue position, and the slot flag set once fed.</summary>
    public static readonly IReadOnlyDictionary<int, string> FinalFormFlags = new Dictionary<int, string>
    {
        [10] = "swordDeathKnightFinalForm",
        [11] = "devourerSwordFinalForm",
        [13] = "necroSwordFinalForm",
        [15] = "seaSwordFinalForm",
        [18] = "foiceFinalForm",
    };

    public GameObject? screenBase;
    public CopyFromReferenceUI[] references = Array.Empty<CopyFromReferenceUI>();
    public GameObject? customPanel;
    public GameObject? mountPanel;
    public GameObject? panelArmorColor;
    public GameObject? panelArmorColorLocked;
    public GameObject? panelSword;
    public GameObject? panelSwordDescription;
    public Text? swordTitle;
    public Text? swordTitle2;
    public Text? swordDescription;
    public Text? swordEffectDescription;
    public Text? swordCompleteText;
    public Button? swordFeedButton;
    public GameObject? panelEffect;
    public GameObject? panelEffectText;
    public GameObject? descriptionObj;
    public Text? title;
    public Text? description;
    public Text? effectDescription;
    public Button? prevAnimalButton;
    public Button? nextAnimalButton;
    public Button? finishAnimalButton;
    public PlayerCustomType currentBaseCustomType;

    /// <summary>The hero this screen dresses; the scene's hero when unset.</summary>
    public Player? player;

    private Sequence? feeding;

    /// <summary>The screen found in the scene (inactive ones too) when none is stored; it stores itself when made.</summary>
    public static PlayerCustomScreenManager? instance
    {
        get => SceneLookup.Resolve<PlayerCustomScreenManager>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>The screen shows; the save routine and the house's touches wait meanwhile.</summary>
    public bool isOpen => screenBase is not null && screenBase.activeSelf;

    /// <summary>A sword feeding runs.</summary>
    public bool IsFeeding => feeding is { isDone: false };

    private Player? Hero => player ?? Player.instance;

    private HeroLinks Links => new(world);

    /// <summary>Opens the screen in a mode (or again in another one).</summary>
    public void Show(PlayerCustomType type)
    {
        // A feeding cut short (the screen closed under it) must not leave the buttons locked or its white copy behind.
        EndFeeding();
        currentBaseCustomType = type;
        transform.SetAsLastSibling();
        screenBase?.SetActive(true);
        customPanel?.SetActive(type == PlayerCustomType.BASE);
        mountPanel?.SetActive(type == PlayerCustomType.MOUNT);
        bool sword = type is PlayerCustomType.SWORD or PlayerCustomType.ONLY_HAS_SWORD;
        panelSword?.SetActive(sword);
        panelSwordDescription?.SetActive(sword);
        var hero = Hero;
        hero?.dragonUIAttackButton?.gameObject.SetActive(hero.skinData.currentAnimal == 7);
        UpdateLayout();

        // The copy shows the hero from the first frame the screen is up.
        UpdateReferences();
        if (type != PlayerCustomType.BASE || hero is null)
        {
            return;
        }

        hero.ExtendCustom();
        ShowArmorColorChoice(hero);
        foreach (var slot in transform.Find(WingSlotsPath)?.gameObject.GetComponentsInChildren<WingSlot>(true) ?? new List<WingSlot>())
        {
            slot.Process();
        }
    }

    /// <summary>The finish buttons: closes the screen; the hero keeps what was chosen.</summary>
    public void Hide()
    {
        screenBase?.SetActive(false);
        customPanel?.SetActive(false);
        mountPanel?.SetActive(false);
        descriptionObj?.SetActive(false);
    }

    /// <summary>Refreshes the panel of the current mode, then (next frame) the hero copy; a failure ends the refresh but not the copy's.</summary>
    public void UpdateLayout()
    {
        try
        {
            var hero = Hero;
            if (hero is null)
            {
                return;
            }

            if (mountPanel is { activeSelf: true })
            {
                MountLayout(hero);
            }
            else if (customPanel is { activeSelf: true })
            {
                ShowArmorColorChoice(hero);
            }
            else if (panelSword is { activeSelf: true })
            {
                SwordLayout(hero);
            }
        }
        catch (Exception e)
        {
            Log.Error("Customisation screen layout: " + e.Message);
        }
        finally
        {
            if (!IsInvoking(nameof(UpdateReferences)))
            {
                Invoke(nameof(UpdateReferences), 0f, UpdateReferences);
            }
        }
    }

    /// <summary>Every mirror of the hero copy, now.</summary>
    public void UpdateReferences()
    {
        foreach (var r in references)
        {
            try
            {
                r.UpdateReference();
            }
            catch (Exception e)
            {
                Log.Error("Customisation screen mirror: " + e.Message);
            }
        }
    }

    /// <summary>The feed button: shakes, whitens the sword, feeds it when the hero can pay, flashes and lets the white fade.</summary>
    public void FeedSword()
    {
        if (IsFeeding)
        {
            return;
        }

        feeding = StartCoroutine(FeedSequence(), nameof(FeedSword));
    }

    /// <summary>The price a sword's feeding costs now, as the feed button writes it (the platform's number format).</summary>
    public static string PriceText(float price) => price.ToString(CultureInfo.CurrentCulture);

    // The rig's pictures change a frame or a flash after a browse: the copy follows them while it shows.
    protected override void LateUpdate()
    {
        if (isOpen)
        {
            UpdateReferences();
        }
    }

    protected override void Awake() => SceneLookup.StoreFirst(this);

    protected override void OnDestroy() => SceneLookup.Forget(this);

    private static bool IsFinalFormSword(int position) => FinalFormFlags.ContainsKey(position);

    private string Translate(string term) => Links.Shell.Translate(term) ?? term;

    private bool FinalFormDone(int position) =>
        FinalFormFlags.TryGetValue(position, out var flag) && (Links.Slot?.GetFlag(flag) ?? false);

    private void MountLayout(Player hero)
    {
        int m = hero.skinData.currentAnimal;
        var mount = m >= 0 && m < hero.mounts.Count ? hero.mounts[m] : null;
        string name = Translate(mount is null ? "Common/NO-MOUNT" : "Common/" + mount.mountName);
        foreach (var rig in new[] { hero.playerSkin, hero.playerSkinMount })
        {
            if (rig?.mountName is { } label)
            {
                label.text = name;
            }
        }

        if (title is not null)
        {
            title.text = mount is null ? string.Empty : name.ToUpperInvariant();
        }

        if (description is not null)
        {
            description.text = mount is null ? string.Empty : Translate("Common/" + mount.mountDescription);
        }

        if (effectDescription is not null)
        {
            effectDescription.text = mount is null ? string.Empty : Translate("Common/" + mount.mountEffectDescription);
        }

        descriptionObj?.SetActive(mount is not null && !(customPanel?.activeSelf ?? false));
    }

    private void ShowArmorColorChoice(Player hero)
    {
        int a = hero.skinData.currentArmor;
        int variants = a >= 0 && a < hero.armors.Count ? hero.armors[a].armor.Length : 0;
        panelArmorColor?.SetActive(variants > 1);
        panelArmorColorLocked?.SetActive(variants < 2);
    }

    private void SwordLayout(Player hero)
    {
        int position = hero.skinData.currentWeapon;
        var s = hero.swords[position];
        bool finalForm = IsFinalFormSword(position);
        bool done = finalForm && FinalFormDone(position);
        string name = Translate("Custom/" + s.swordName);
        SetText(swordTitle, name);
        SetText(swordTitle2, name);
        SetText(swordDescription, Translate("Custom/" + s.nameDescription));
        SetText(swordEffectDescription, s.feedable && finalForm && !done ? Translate("Custom/EFFECT-LOCKED") : Translate("Custom/" + s.nameEffectDescription));
        bool feed = s.feedable && finalForm && !done;
        swordFeedButton?.gameObject.SetActive(feed);
        swordCompleteText?.gameObject.SetActive(finalForm && done);
        bool effect = !string.IsNullOrEmpty(s.nameEffectDescription);
        panelEffect?.SetActive(effect);
        panelEffectText?.SetActive(effect);
        if (!feed || swordFeedButton is null)
        {
            return;
        }

        swordFeedButton.interactable = s.CompleteRequires();
        if (swordFeedButton.transform.Find("ValueText")?.gameObject.GetComponent<Text>() is { } price)
        {
            price.text = PriceText(s.FeedPrice());
        }

        if (swordFeedButton.transform.Find("ValueType")?.gameObject.GetComponent<Image>() is { } currency)
        {
            currency.sprite = FeedCurrencyPictures.TryGetValue(s.feedType, out var path) ? world.Resources.LoadSprite(path) : null;
            currency.enabled = currency.sprite is not null;
        }
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }

    private void SetFeedingButtons(bool usable)
    {
        foreach (var path in FeedingButtons)
        {
            if (transform.Find(path)?.gameObject.GetComponent<Button>() is { } b)
            {
                b.interactable = usable;
            }
        }
    }

    /// <summary>Stops a feeding still running and undoes what it left: locked buttons and white copies.</summary>
    private void EndFeeding()
    {
        if (feeding is { isDone: false })
        {
            feeding.Stop();
        }

        feeding = null;
        SetFeedingButtons(true);
        foreach (var holder in new[] { "NormalPlayer/Weapons", "MountedPlayer/Pivot/Weapons" })
        {
            if (transform.Find(HeroCopyPath + holder) is not { } weapons)
            {
                continue;
            }

            foreach (var image in weapons.gameObject.GetComponentsInChildren<Image>(true))
            {
                if (image.gameObject.name == WhiteCopyName)
                {
                    Destroy(image.gameObject);
                }
            }
        }
    }

    private Transform? SwordHolder() =>
        transform.Find(HeroCopyPath + ((Hero?.IsMounted ?? false) ? "MountedPlayer/Pivot/Weapons" : "NormalPlayer/Weapons"));

    private IEnumerator FeedSequence()
    {
        SetFeedingButtons(false);
        yield return WhiteSword(true);

        var hero = Hero;
        if (hero is not null && swordFeedButton is { gameObject.activeSelf: true })
        {
            var s = hero.swords[hero.skinData.currentWeapon];
            if (s.CompleteRequires())
            {
                s.Process();
            }
        }

        UpdateLayout();
        hero?.PlayerSkin?.UpdateFeedSword();
        Links.Shell.Flash();
        Links.Sound.PlayFx("newWeapon");
        yield return null;

        // The copy shows the fed form before the white fades from it.
        UpdateReferences();
        yield return WhiteSword(false);
        SetFeedingButtons(true);
        feeding = null;
    }

    /// <summary>A white copy of the shown sword over it, fading in (charge) or out (release) over a second, the camera shaking.</summary>
    private IEnumerator WhiteSword(bool charge)
    {
        var holder = SwordHolder();
        Image? shown = null;
        for (int i = 0; i < (holder?.childCount ?? 0); i++)
        {
            var child = holder!.GetChild(i).gameObject;
            if (child.activeSelf && child.GetComponent<Image>() is { } image)
            {
                shown = image;
                break;
            }
        }

        if (shown is null)
        {
            yield break;
        }

        Links.Shell.ShakeCamera(2f);
        var copy = new GameObject(world, WhiteCopyName, shown.transform);
        copy.transform.StretchToParent();
        var white = copy.AddComponent<Image>();
        white.raycastTarget = false;
        white.sprite = shown.sprite;
        white.material = world.Resources.LoadMaterial(EnemyMaterialPath) ?? new Material("EnemyMaterial");
        white.material.color = new Color(1, 1, 1, 1);
        float t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime;
            float k = Math.Clamp(t, 0f, 1f);
            white.color = new Color(1, 1, 1, charge ? k : 1f - k);
            Links.Shell.SetShakeAmount(charge ? 0.1f + (0.2f * k) : 0.3f - (0.2f * k));
            yield return null;
        }

        Destroy(copy);
    }
}
