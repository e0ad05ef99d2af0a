/*
 * Handles the main menu's touches and a few displays that depend on the player's progress. Mission
 * board and mining touches first pass MenuIsFree, while the shop goes by the day count. Locked
 * places show a hint that a coroutine hides once the touch ends. The x4 offer runs from a message
 * box to BuyX4, which charges the diamonds and marks the save slot. Start also sets the two pet
 * cages from the pets owned and the active season.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The root of the game's interface: the panels, the message box and on-demand screens live under it. It
/// holds the main menu's buttons that lead away from the menu, the hints of places not yet open, the
/// quadruple-mission offer and the karma button of the day screen.
/// </summary>
public sealed class MainCanvas : Component
{
    public const string CrossPromotionKey = "crosspromotion_url";
    /// <summary>
    /// The last day on which the shop button stays shut: on day 14 the hint shows, and from day 15
    /// the store opens.
    /// </summary>
    public const int ShopDay = 14;
    /// <summary>
    /// Used both for the price shown in the offer and for the amount charged, so the two cannot
    /// drift apart.
    /// </summary>
    public const int X4Price = 4000;
    public const string ExtraPetPath = "SafeArea/Panel Battle/Panel VS/Player Damage/ExtraPet";

    public Transform? allSceneObjects;
    public Template? coinParticle;
    public GameObject? balanceButtonGameplay;
    public Text? balanceIconText;
    public GameObject? ghostPet;
    public GameObject? natalChest;
    /// <summary>
    /// While this is set, MenuIsFree is false and the touches that check it are ignored.
    /// </summary>
    private bool changingPlayerTime;

    public static MainCanvas? instance
    {
        get => SceneLookup.Resolve<MainCanvas>(true);
        set => SceneLookup.Store(value);
    }

    public bool ChangingPlayerTime
    {
        get => changingPlayerTime;
        set => changingPlayerTime = value;
    }

    /// <summary>The menu is free: its panel shows and nothing else is open over it.</summary>
    public bool MenuIsFree =>
        (PopupController.Instance?.IsShown("Panel MainMenu") ?? false)
        && !(GameModeManager.instance?.IsOpen() ?? false)
        && PremiumStoreManager.instance is null
        && !(NewsManager.instance?.IsOpen ?? false)
        && MiningScreenManager.instance is null
        && !(HouseScreenManager.instance?.IsOpen ?? false)
        && MsgScreenManager.instance is null
        && !changingPlayerTime;

    public void ShowMissionBoard()
    {
        if (!MenuIsFree)
        {
            return;
        }

        PlayClick();
        MissionBoardScreenManager.Show();
    }

    public void ShowMissionBoardLocked()
    {
        if (!MenuIsFree)
        {
            return;
        }

        PlayClick();
        // This hint hangs in the scenery, not under the canvas, so it is looked up from
        // ScenarioAnimation. If any step of the lookup gives null, ShowHint does nothing.
        var hint = ScenarioAnimation.instance?.transform.Find("backgroundColor (1)/Players House/MissionBoard/Board/IconButtonLocked/Panel Chat Info")?.gameObject;
        ShowHint(hint);
    }

    public void GoMining()
    {
        // An existing mining screen makes MenuIsFree false, so a second touch does not call Init
        // again.
        if (!MenuIsFree)
        {
            return;
        }

        MiningScreenManager.Init();
        PlayFx(JukeboxPlayer.Instance?.Library.mouseClick);
    }

    public void GoMiningLocked()
    {
        ShowHint(transform.Find("SafeArea/Panel MainMenu/Panel Chat Info Mina")?.gameObject);
        PlayFx(JukeboxPlayer.Instance?.Library.mouseClick);
    }

    public void ShowShop()
    {
        // The exact opposite of the test in ShowShopInfo, so on any given day just one of the two
        // methods acts.
        if (new MenuLinks(world).Day.DayCount > ShopDay)
        {
            PremiumStoreManager.Show();
        }
    }

    public void ShowShopInfo()
    {
        if (new MenuLinks(world).Day.DayCount <= ShopDay)
        {
            ShowHint(transform.Find("SafeArea/Panel MainMenu/Panel Chat Info Loja")?.gameObject);
        }
    }

    public void ShowSocial() => SocialScreenManager.Show();

    public void TryLogin() => GooglePlayGameServicesManager.instance?.TryAgain();

    public void ShowAchievments() => GooglePlayGameServicesManager.instance?.ShowAchievement();

    public void ShowLeaderboards() => GooglePlayGameServicesManager.instance?.ShowLeaderboard();

    public void OnLogoClicked()
    {
        var seasons = FirebaseManager.instance;
        // The Natal season is tested first: if both seasons are active, the event screen opens and
        // the registration page does not.
        if (seasons?.ActiveSeason(Season.Natal) ?? false)
        {
            NatalEventScreenManager.Show();
        }
        else if (seasons?.ActiveSeason(Season.PlumtackRegister) ?? false)
        {
            OpenConfiguredPage(CrossPromotionKey);
            new MenuLinks(world).Hero.SetWing(6);
        }
    }

    public void MineUnlocked() => MsgScreenManager.Show(
        T("Common/DWARF_MINE_UNLOCKED_DESC"), MsgScreenManager.MsgBaseType.TIP, MsgScreenManager.MsgType.NORMAL, null, T("Common/NEW_GAME_UNLOCKED"), T("Common/DWARF_MINE_UNLOCKED"), "UI/Minigame Mineracao/tip_mina_icone");

    public void ShopUnlocked() => MsgScreenManager.Show(
        T("Common/STORE_UNLOCKED_DESC"),
        MsgScreenManager.MsgBaseType.TIP,
        MsgScreenManager.MsgType.VISIT_SHOP,
        visit =>
        {
            // Opens the store directly, without the day test of ShowShop.
            if (visit)
            {
                PremiumStoreManager.Show();
            }
        },
        T("Common/STORE_UNLOCKED"),
        T("Common/STORE_UNLOCKED"),
        "UI/Minigame Mineracao/tip_loja_icone");

    public void Showx4MissionItemPopUp() => MsgScreenManager.Show(
        T("Common/4xPacoteQuadro_DESC"),
        MsgScreenManager.MsgBaseType.TIP,
        MsgScreenManager.MsgType.BUY_ITEM,
        BuyX4,
        T("Common/BUFF_QUESTS"),
        T("Common/BUFF_QUESTS"),
        "UI/Loja Premium/icone_x4_compra_maior",
        ResourceType.DIAMOND,
        X4Price);

    /// <summary>The x4 offer's answer: never takes diamonds the player does not have.</summary>
    public void BuyX4(bool buy)
    {
        if (!buy)
        {
            return;
        }

        // Having exactly the price is enough: 4000 diamonds buy the offer, while 3999 lead to the
        // store with nothing charged and the slot unchanged.
        if (MyIAPManager.ResourceValue(ResourceType.DIAMOND) < X4Price)
        {
            PremiumStoreManager.Show();
            return;
        }

        Kingdom.instance?.MoreResource(ResourceType.DIAMOND, -X4Price);
        // The flag is set before the open mission board is told to check its x4 ranks.
        if (CurrentSave.Slot is { } slot)
        {
            slot.buyQuadrupleMission = true;
        }

        MissionBoardScreenManager.instance?.CheckAllx4Rank();
    }

    /// <summary>The win effect: for "point", <paramref name="count"/> particles fly into the open mission board's points bar.</summary>
    public void ShowWinEffect(string type, int count)
    {
        if (type == "point")
        {
            MissionBoardScreenManager.instance?.FlyPoints(count);
        }
    }

    /// <summary>The battle panel shows the pet's final evolution beside the hero's damage: "Dragao" for pet 5, "Galinha" for pet 6.</summary>
    public void UpdateUltimateEvolutionsUI()
    {
        var extra = transform.Find(ExtraPetPath)?.gameObject;
        if (extra is null)
        {
            return;
        }

        var hero = Player.instance;
        // The first pet skin found wins: the one on the player's skin, then the hero's own, then
        // the shared instance. With none of them the pet is 0, which hides the display.
        int pet = (hero?.PlayerSkin?.petSkin ?? hero?.petSkin ?? PetSkin.instance)?.currentPet ?? 0;
        // The parent has to be on for either child to be seen. Pet 5 turns on the parent and
        // "Dragao" and turns "Galinha" off; pet 3 turns all three off.
        extra.SetActive(pet is 5 or 6);
        extra.transform.Find("Dragao")?.gameObject.SetActive(pet == 5);
        extra.transform.Find("Galinha")?.gameObject.SetActive(pet == 6);
    }

    /// <summary>
    /// The number is an index into the player's flyingPets, as it is for the chest.
    /// </summary>
    public void UpdateGhostPetJail() => PetCage(ghostPet, 5);

    public void CheckChristmasChest() => PetCage(natalChest, 2);

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }

    protected override void Start()
    {
        CheckChristmasChest();
        UpdateGhostPetJail();
    }

    private static string T(string term) => LocalizationManager.GetTranslation(term);

    private static void PetCage(GameObject? cage, int pet)
    {
        if (cage is null)
        {
            return;
        }

        // An owned pet hides its cage even during the season. A pet not owned shows the cage only
        // while Natal is active; outside the season the cage keeps the state it had. The count is
        // tested before indexing, so a list of five entries treats pet 5 as not owned.
        var pets = Player.instance?.flyingPets;
        if (pets is not null && pets.Count > pet && pets[pet].hasPet)
        {
            cage.SetActive(false);
        }
        else if (FirebaseManager.instance?.ActiveSeason(Season.Natal) ?? false)
        {
            cage.SetActive(true);
        }
    }

    private static void OpenConfiguredPage(string key)
    {
        var address = World.Current.Settings.GetString(key, string.Empty).Trim();
        // Only an absolute https address is opened. An unset key gives an empty string, which does
        // not parse as one, so it ends in the log line.
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps)
        {
            World.Current.Platform.UrlOpener.Open(uri.AbsoluteUri);
        }
        else
        {
            Log.Info($"No https address configured for {key}; nothing opened");
        }
    }

    private static void PlayClick()
    {
        var player = JukeboxPlayer.Instance;
        player?.Library.PlaySound(player.Library.Click, 1f);
    }

    private static void PlayFx(JukeboxLibrary.JukeboxClip? clip) => JukeboxPlayer.Instance?.PlayFx(clip);

    private void ShowHint(GameObject? hint)
    {
        // Callers pass the result of a lookup straight in, so a missing object simply means no
        // hint.
        if (hint is null)
        {
            return;
        }

        hint.SetActive(true);
        StartCoroutine(HideHintOnRelease(hint), "Hint");
    }

    private IEnumerator HideHintOnRelease(GameObject hint)
    {
        // Waits a frame before reading the touches, then keeps the hint up while any finger is
        // down. With no touch at all, it is hidden after that one frame.
        yield return null;
        while (world.Input.touchCount > 0)
        {
            yield return null;
        }

        hint.SetActive(false);
    }
}
