/*
 * Sells items against the diamonds in Kingdom and records them in the current save slot and on the
 * hero. BuyItem looks the name up in the price tables, lets Pay check the balance, and passes the
 * sale to a Buy method that takes the diamonds, grants the item and redraws its section. Open
 * makes the screen and starts the counter that refreshes the free-diamond limit; Start then
 * selects a section and marks owned rows. Item names, row names and ids tie the static tables
 * together, so a new item needs matching entries in each table that its purchase and its row use.
 */
using System.Collections;
using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The diamond shop: swords, mounts, hair styles, wings, armour skins, small boosts, the quadruple missions and
/// the hero's rename, all for diamonds, plus five free diamonds a day and one hair style through rewarded
/// offers. The screen is made from "UIPrefabs/PremiumStoreScreenManager" when the shop opens and destroyed when
/// it closes; its instance is the open shop (also during its closing second).
/// </summary>
public class PremiumStoreManager : Component
{
    public const string TemplatePath = "UIPrefabs/PremiumStoreScreenManager";
    public const string KingdomPanel = "Panel Kingdom";
    /// <summary>
    /// Five offers of five diamonds give at most 25 diamonds before the slot's counter closes the
    /// offer.
    /// </summary>
    public const int DailyOffers = 5;
    public const int OfferDiamonds = 5;
    public const int FirstPurchaseFame = 250;
    public const string SwordGift = "MDDE";
    public const string MountGift = "CELMON";
    public const string SkinsKey = "TCDR";
    public const string Areas = "ScreenBase/Area/EntireArea/";
    public const string PlateSelected = "UI/Loja Premium/botao_placa_selecionado";
    public const string PlateUnselected = "UI/Loja Premium/botao_placa_naoselecionado";

    /// <summary>The sorting offset that stands for the "Front" sorting layer.</summary>
    public const int FrontOrder = 1000;

    /// <summary>The three sections: name, tab text path, content path.</summary>
    public static readonly (string Section, string Tab, string Content)[] Sections =
    [
        ("equips", Areas + "RightButtons/BackFurniture1/Text", Areas + "EquipsContent"),
        ("skins", Areas + "RightButtons/BackFurniture2/Text", Areas + "SkinsContent"),
        ("mounts", Areas + "RightButtons/BackFurniture4/Text", Areas + "MountsContent"),
    ];

    /// <summary>A sword for sale: price, weapon index, the list entry it adds, and the slot flag it sets (if any).</summary>
    public sealed record SwordOffer(string Item, int Price, int Weapon, string Entry, string Row, Func<SaveGameFile, bool>? Flag, Action<SaveGameFile>? SetFlag);

    /// <summary>A mount for sale: price, mount id, its row, and whether it gives the first-purchase fame.</summary>
    public sealed record MountOffer(string Item, int Price, int Mount, string Row, bool Fame);

    /// <summary>
    /// The number in an item name is not the weapon index: "SWORD-22" is weapon 23. With a flag,
    /// ownership is read from that flag; with null, from Entry in the slot's hasSword. Each Row
    /// also has to stand in SwordRowOrder to be drawn.
    /// </summary>
    public static readonly SwordOffer[] SwordOffers =
    [
        new("SWORD-13", 1000, 12, "ESMAGA_CRANIO", "EsmagaCranio", s => s.buyClubSword, s => s.buyClubSword = true),
        new("SWORD-14", 4700, 13, "LAMINA_SOMBRIA", "LâminaDasTretas", s => s.buyNecroSword, s => s.buyNecroSword = true),
        new("SWORD-15", 1024, 14, "MACHADO_PURO_ACUCAR", "MachadoPuroAcucar", s => s.buyCandySword, s => s.buyCandySword = true),
        new("SWORD-16", 5000, 15, "ESPADA_7_MARES", "Espada7Mares", s => s.buySeaSword, s => s.buySeaSword = true),
        new("SWORD-20", 2200, 19, "CAJADO_JESUS", "CajadoJesus", s => s.buyCajadoJesus, s => s.buyCajadoJesus = true),
        new("SWORD-21", 2200, 20, "TRIDENTE", "Tridente", s => s.buyTridente, s => s.buyTridente = true),
        new("SWORD-22", 700, 23, "ADAGA", "Adaga", null, null),
        new("SWORD-23", 3900, 36, "ASTA", "Asta", null, null),
        new("SWORD-24", 1900, 31, "BLOODTOOTH", "Bloodtooth", null, null),
        new("SWORD-25", 600, 21, "ARBUSTO", "Bush", null, null),
        new("SWORD-26", 600, 22, "CANDELABRO", "Candle", null, null),
        new("SWORD-27", 2300, 33, "DARK_DICK", "BlackDick", null, null),
        new("SWORD-28", 7000, 38, "DEDO", "Finger", null, null),
        new("SWORD-29", 1200, 25, "ALEGRIA", "HappyGod", null, null),
        new("SWORD-30", 900, 24, "SORVETE", "IceCream", null, null),
        new("SWORD-31", 1400, 28, "KATANA", "Katana", null, null),
        new("SWORD-32", 2500, 34, "LE_SWORD", "Le_Sword", null, null),
        new("SWORD-33", 2700, 35, "UR_SWORD", "Ur_Sword", null, null),
        new("SWORD-34", 1350, 27, "PUNHOS_FOGO", "Flame", null, null),
        new("SWORD-35", 1300, 26, "PUNHOS_GELO", "Ice", null, null),
        new("SWORD-36", 1500, 29, "SABRE_VERMELHO", "SaberRed", null, null),
        new("SWORD-37", 1900, 30, "SABRE_BRANCO", "SaberWhite", null, null),
        new("SWORD-38", 2200, 32, "STAFF", "Staff", null, null),
        new("SWORD-39", 5600, 37, "ZABUZA", "Zabuza", null, null),
    ];

    /// <summary>The equipment rows in the screen's order.</summary>
    public static readonly string[] SwordRowOrder =
    [
        "EsmagaCranio", "Espada7Mares", "LâminaDasTretas", "MachadoPuroAcucar", "CajadoJesus", "Tridente", "Bush", "Candle", "Adaga", "IceCream", "HappyGod", "Ice",
        "Flame", "Katana", "SaberRed", "SaberWhite", "Bloodtooth", "Staff", "BlackDick", "Ur_Sword", "Le_Sword", "Asta", "Zabuza", "Finger",
    ];

    /// <summary>
    /// Mount is both the id given to the hero and the index into unlockedAnimal, so owning "SHARK"
    /// (11) needs an array of at least 12 entries.
    /// </summary>
    public static readonly MountOffer[] MountOffers =
    [
        new("DRAGON", 8000, 7, "AncientDragon", false),
        new("CERBERUS", 1000, 6, "Cerberus", true),
        new("MONARCH", 2500, 8, "MonarcaDasSombras", true),
        new("BOULDER", 2000, 9, "Boulder", true),
        new("UNICORN", 1000, 10, "Unicornio", true),
        new("SHARK", 2100, 11, "Shark", true),
    ];

    /// <summary>Hair rows: row name and hair name (the last is won only by watching).</summary>
    public static readonly (string Row, string Hair)[] HairRows =
    [
        ("Santa", "santa"), ("Feioso", "feioso"), ("Gojo", "gojo"), ("Joyboy", "joyboy"), ("Kenshin", "kenshin"),
        ("Kuririn", "kuririn"), ("Mugetsu", "mugetsu"), ("Nami", "nami"), ("Sasuke", "sasuke"), ("Yuno", "yuno"),
    ];

    /// <summary>Wing rows: row name, wing index and item name.</summary>
    public static readonly (string Row, int Wing, string Item)[] WingRows = [("AsaMadeira", 4, "wood_wing"), ("AsaDark", 3, "dark_wing")];

    /// <summary>Armour rows: row name and armour name.</summary>
    public static readonly (string Row, string Armor)[] ArmorRows =
    [
        ("SkinMugetsu", "MUGETSU_ARMOR"), ("SkinAkatsuki", "AKATSUKI"), ("SkinArtorias", "ARTORIAS"), ("SkinAsta", "ASTA"), ("SkinGojo", "GOJO"),
        ("SkinKenshin", "KENSHIN"), ("SkinLevi", "LEVI"), ("SkinMaid", "MAID"), ("SkinManigold", "MANIGOLD"),
    ];

    /// <summary>
    /// BuySkin reads this table after the diamonds are taken, so it needs every name in skinValues;
    /// a missing one would throw halfway through the purchase.
    /// </summary>
    public static readonly Dictionary<string, int> ArmorIds = new(StringComparer.Ordinal)
    {
        ["MUGETSU_ARMOR"] = 7, ["AKATSUKI"] = 10, ["ARTORIAS"] = 11, ["ASTA"] = 12, ["GOJO"] = 13, ["KENSHIN"] = 14, ["LEVI"] = 15, ["MAID"] = 16, ["MANIGOLD"] = 17,
    };

    /// <summary>Boosts and services at a fixed price.</summary>
    public static readonly Dictionary<string, int> FixedPrices = new(StringComparer.Ordinal)
    {
        ["SomeGold"] = 35, ["SomeFollower"] = 45, ["SomeFame"] = 20, ["SomeLife"] = 80, ["x4"] = 4000, ["DeathNote"] = DeathNoteManager.Price,
    };

    /// <summary>
    /// "yuno" has a row but no price here, so BuyItem finds it in no table and sells nothing; it is
    /// won through WatchToWin.
    /// </summary>
    public Dictionary<string, int> hairValues = new(StringComparer.Ordinal)
    {
        ["feioso"] = 50, ["gojo"] = 100, ["joyboy"] = 70, ["kenshin"] = 70, ["kuririn"] = 50, ["mugetsu"] = 100, ["nami"] = 70, ["sasuke"] = 85, ["santa"] = 150,
    };

    /// <summary>
    /// A wing also needs its entry in WingRows, which supplies the index to wear; a price alone
    /// does not make it sellable.
    /// </summary>
    public Dictionary<string, int> wingValues = new(StringComparer.Ordinal) { ["wood_wing"] = 500, ["dark_wing"] = 700 };

    public Dictionary<string, int> skinValues = new(StringComparer.Ordinal)
    {
        ["MUGETSU_ARMOR"] = 3000, ["AKATSUKI"] = 5000, ["ARTORIAS"] = 3300, ["ASTA"] = 3666, ["GOJO"] = 4500, ["KENSHIN"] = 2500, ["LEVI"] = 3800, ["MAID"] = 2000, ["MANIGOLD"] = 4400,
    };

    public Text? limitText;
    public Button? watchButton;
    public GameObject? x4MissionItem;
    public Sequence? limitTimer;
    /// <summary>
    /// False until the first section has been selected; SetSection uses it to keep the opening
    /// selection silent.
    /// </summary>
    public bool firstSelect;

    /// <summary>The offers asked for and not yet answered, so quick presses never take more than the day allows.</summary>
    private int offersAsked;
    private bool closing;

    public static PremiumStoreManager? instance => SceneLookup.Stored<PremiumStoreManager>();

    /// <summary>Opens the shop unless one is open (or closing).</summary>
    public static void Show() => World.Current.Services.Get<IActivityScreens>().ShowPremiumStore();

    /// <summary>Makes the screen under the main canvas's safe area and starts its daily counter.</summary>
    public static PremiumStoreManager? Open(World world)
    {
        // Null means that no new screen was made: either one is still stored or the template is
        // missing. Callers cannot take it as the open shop.
        if (instance is not null)
        {
            return null;
        }

        var canvas = MainCanvas.instance?.transform;
        var parent = canvas?.Find("SafeArea") ?? canvas;
        var shop = world.Resources.Instantiate(TemplatePath, parent)?.GetComponent<PremiumStoreManager>();
        if (shop is null)
        {
            Log.Error("The diamond shop's screen template is missing");
            return null;
        }

        SceneLookup.Store(shop);
        shop.limitTimer = shop.StartCoroutine(shop.RefreshCounter(), "Shop counter");
        return shop;
    }

    private static SaveGameFile? Slot => CurrentSave.Slot;

    private static JukeboxPlayer? Jukebox => JukeboxPlayer.Instance;

    private static string T(string term) => LocalizationManager.GetTranslation(term);

    // ---- purchases ------------------------------------------------------------------------------------

    /// <summary>
    /// Buys one item by its name. Too few diamonds buy nothing and say so (the bad-answer sound and a message
    /// with the price); only a purchase is counted in the analytics.
    /// </summary>
    public virtual void BuyItem(string itemName)
    {
        // The tables are tried in turn: swords, mounts, fixed prices, then hair, wings and
        // armours. Pay is asked before each Buy method, except for skins, where BuySkin asks it
        // itself. A name found nowhere leaves bought false.
        var kingdom = Kingdom.instance;
        var slot = Slot;
        bool bought = false;
        if (kingdom is null || slot is null)
        {
            Log.Warning("The shop has no ledger or slot to sell " + itemName + " from");
        }
        else if (Array.Find(SwordOffers, s => s.Item == itemName) is { } sword)
        {
            bought = Pay(kingdom, sword.Price);
            if (bought)
            {
                BuySword(kingdom, slot, sword);
            }
        }
        else if (Array.Find(MountOffers, m => m.Item == itemName) is { } mount)
        {
            bought = Pay(kingdom, mount.Price);
            if (bought)
            {
                BuyMount(kingdom, slot, mount);
            }
        }
        else if (FixedPrices.TryGetValue(itemName, out int price))
        {
            bought = Pay(kingdom, price);
            if (bought)
            {
                BuyService(kingdom, slot, itemName);
            }
        }
        else
        {
            bought = BuySkin(kingdom, slot, itemName);
        }

        if (bought)
        {
            LogEvent("premiumshop_" + itemName);
        }

        // Runs after each attempt, so the quadruple-missions offer disappears right after its own
        // purchase.
        Checkx4();
    }

    /// <summary>Moves the weapon strength bonus from the old weapon to the new one, each as its own change.</summary>
    public void CheckWeaponChangedDmg(int lastCurrentWeapon, int currentWeaponID)
    {
        var kingdom = Kingdom.instance;
        if (kingdom is null)
        {
            return;
        }

        // The new bonus is added before the old one is taken off. With 5 for the new weapon and 3
        // for the old, strength changes by +5 and then -3, a net gain of 2. A bonus of zero makes
        // no change call.
        int gained = SwordStrength.Of(currentWeaponID);
        if (gained != 0)
        {
            kingdom.MoreStrength(gained);
        }

        int lost = SwordStrength.Of(lastCurrentWeapon);
        if (lost != 0)
        {
            kingdom.MoreStrength(-lost);
        }
    }

    /// <summary>Asks for a rewarded offer and grants five diamonds ("rubi") or a hair style.</summary>
    public void WatchToWin(string itemName)
    {
        var ads = RewardedAdController.instance;
        if (ads is null || Slot is not { } asked)
        {
            return;
        }

        // Any name but "rubi" is taken as a hair style, and hair styles do not count against the
        // daily limit.
        bool diamonds = itemName == "rubi";
        if (diamonds)
        {
            // Offers still running count as used: with 3 watched and 2 asked for, 3 + 2 reaches 5
            // and a further press is refused.
            if (asked.watchedTimesToWinRubi + offersAsked >= DailyOffers)
            {
                return;
            }

            offersAsked++;
        }

        ads.ShowAd(granted =>
        {
            // The reservation is given back whether or not the reward was earned; otherwise an
            // abandoned offer would block a place while the shop stays open.
            if (diamonds)
            {
                offersAsked = Math.Max(0, offersAsked - 1);
            }

            // The slot is read again because the answer comes later than the press, and the
            // current slot may be gone or another one by then.
            var slot = Slot;
            if (!granted || slot is null)
            {
                return;
            }

            if (!diamonds)
            {
                AddOnce(slot.purchasedHairs, itemName);
                UpdateHairLayout();
            }
            else if (slot.watchedTimesToWinRubi < DailyOffers)
            {
                // The limit was tested again against the slot as it is now, so the diamonds and
                // the count go up together and the count stays within 5.
                Kingdom.instance?.MoreDiamond(OfferDiamonds);
                slot.watchedTimesToWinRubi++;
                RefreshLimit();
            }
        });
    }

    /// <summary>The message of a purchase short of diamonds, with {0} the price.</summary>
    public const string ShortTerm = "Shop/NOT_ENOUGH_DIAMONDS";

    /// <summary>
    /// Checks the balance and takes nothing: true means that the price is covered, and the calling
    /// code must then subtract it with MoreDiamond. A balance equal to the price is enough.
    /// </summary>
    private static bool Pay(Kingdom kingdom, int price)
    {
        if (kingdom.Rubi < price)
        {
            Jukebox?.PlayFx(Jukebox.Library.questionResponseBad);
            MsgScreenManager.Show(LocalizationManager.Format(T(ShortTerm), price));
            return false;
        }

        return true;
    }

    private void BuySword(Kingdom kingdom, SaveGameFile slot, SwordOffer sword)
    {
        var hero = Player.instance;
        // The worn index has to be read before the record is overwritten below, or the old
        // weapon's bonus could not be taken off. Without a hero it counts as 0.
        int worn = hero?.skinData.currentWeapon ?? 0;
        CheckWeaponChangedDmg(worn, sword.Weapon);
        kingdom.MoreDiamond(-sword.Price);
        sword.SetFlag?.Invoke(slot);
        if (hero is not null)
        {
            // The bonus has moved above: the record takes the new index first, so wielding moves nothing again.
            hero.skinData.currentWeapon = sword.Weapon;
            hero.SetWeapon(sword.Weapon);
        }

        slot.hasSword ??= new List<string>();
        // A flagged sword adds its entry with each purchase, as its flag decides ownership; an
        // unflagged one adds it when the list does not hold it yet.
        if (sword.Flag is not null || !slot.hasSword.Contains(sword.Entry))
        {
            slot.hasSword.Add(sword.Entry);
        }

        // The furniture gift comes with a sword while the player has none of it. Without a
        // HouseScreenManager the gift is skipped and the sale still completes.
        var gift = HouseScreenManager.instance?.GetFurniture(SwordGift);
        if (gift is not null && gift.GetGlobalQuantity() == 0)
        {
            gift.AddNewFurniture(true);
        }

        FirstPurchaseGift(kingdom, slot);
        UpdateSwordLayout();
    }

    private void BuyMount(Kingdom kingdom, SaveGameFile slot, MountOffer mount)
    {
        kingdom.MoreDiamond(-mount.Price);
        var hero = Player.instance;
        hero?.SetAnimal(mount.Mount, true);
        // The hero's skin record is preferred and the slot's is used when there is no hero.
        // UpdateMountLayout picks its source the same way, so the unlock written here is what the
        // row shows.
        var unlocked = (hero?.skinData ?? slot.skinData)?.unlockedAnimal;
        // An array too short for this mount is left as it is; the mount is then worn but not
        // marked as unlocked.
        if (unlocked is not null && mount.Mount < unlocked.Length)
        {
            unlocked[mount.Mount] = true;
        }

        var gift = HouseScreenManager.instance?.GetFurniture(MountGift);
        if (gift is not null && gift.GetGlobalQuantity() == 0)
        {
            gift.AddNewFurnitureWithoutShowScreen();
        }

        // The dragon is the mount offer with Fame false, so buying it leaves the first-purchase
        // gift for a later sword or mount.
        if (mount.Fame)
        {
            FirstPurchaseGift(kingdom, slot);
        }

        UpdateMountLayout();
    }

    private void BuyService(Kingdom kingdom, SaveGameFile slot, string itemName)
    {
        // The price comes from the table BuyItem checked against, so the amount tested and the
        // amount taken agree. A name added to FixedPrices also needs a case below: without one
        // BuyItem would report a purchase while nothing is charged or granted.
        int price = FixedPrices[itemName];
        slot.stats ??= new Stats();
        switch (itemName)
        {
            case "SomeGold":
                kingdom.MoreDiamond(-price);
                kingdom.MoreGold(1000, true);
                // The slot's stats take the ledger's total after the change, not the 1000 bought,
                // so they match whatever the kingdom now holds; the other boosts do the same.
                slot.stats.gold = kingdom.Gold;
                break;
            case "SomeFollower":
                kingdom.MoreDiamond(-price);
                kingdom.MoreFollowers(100, true);
                slot.stats.followers = kingdom.Followers;
                break;
            case "SomeFame":
                kingdom.MoreDiamond(-price);
                kingdom.MoreFame(50, true);
                slot.stats.fame = kingdom.Fame;
                break;
            case "SomeLife":
                kingdom.MoreDiamond(-price);
                // The maximum rises before the life is added, so at full life, say 10 of 10, the
                // result is 11 of 11 and not a life above its maximum.
                kingdom.MaxLife += 1;
                kingdom.MoreLife(1);
                slot.stats.maxLife = kingdom.MaxLife;
                break;
            case "x4":
                kingdom.MoreDiamond(-price);
                // The flag is set before the mission board is told, so a board that is open can
                // redraw its ranks with the purchase in force.
                slot.buyQuadrupleMission = true;
                MissionBoardScreenManager.instance?.CheckAllx4Rank();
                break;
            case "DeathNote":
                kingdom.MoreDiamond(-price);
                // The diamonds are taken before the name is asked for; Rename is handed over as
                // the callback that receives the typed text.
                DeathNoteManager.SetNewName(Rename, charged: true);
                break;
        }
    }

    private static void Rename(string typed)
    {
        // Line feeds become spaces first because PlainText would keep them. The cut to 32
        // characters comes before the trim, so leading spaces use up part of the length: " Ana",
        // line feed, "Bia " becomes "Ana Bia".
        string name = MissionResultScreen.PlainText(typed.Replace('\n', ' '), 32).Trim();
        // A name of nothing but spaces or control characters ends up empty here and leaves the old
        // name in place.
        if (name.Length == 0)
        {
            return;
        }

        if (Hack.instance?.showDebugs ?? false)
        {
            Log.Debug("DeathNote");
        }

        LogEvent("death_note");
        // The name is written to the hero, to the hero's label and to the slot, each where it
        // exists, so the screen and the save agree.
        if (Player.instance is { } hero)
        {
            hero.playerName = name;
            if (hero.NameValue is { } label)
            {
                label.text = name;
            }
        }

        if (Slot is { } slot)
        {
            slot.playerName = name;
        }
    }

    // Hair, wings and armours; true when one was bought.
    private bool BuySkin(Kingdom kingdom, SaveGameFile slot, string itemName)
    {
        // The three price tables share no names, so at most one block below sells something. Each
        // block redraws the skins section even when Pay refused.
        bool bought = false;
        if (hairValues.TryGetValue(itemName, out int hair))
        {
            if (Pay(kingdom, hair))
            {
                kingdom.MoreDiamond(-hair);
                slot.purchasedHairs ??= new List<string>();
                slot.purchasedHairs.Add(itemName);
                bought = true;
            }

            UpdateHairLayout();
        }

        // The pattern keeps the found position in i and demands that it is not -1: "dark_wing" is
        // at position 1, which gives wing index 3.
        if (wingValues.TryGetValue(itemName, out int wing) && Array.FindIndex(WingRows, w => w.Item == itemName) is var i and >= 0)
        {
            if (Pay(kingdom, wing))
            {
                kingdom.MoreDiamond(-wing);
                Player.instance?.SetWing(WingRows[i].Wing, true, true);
                bought = true;
            }

            UpdateHairLayout();
        }

        if (skinValues.TryGetValue(itemName, out int skin))
        {
            if (Pay(kingdom, skin))
            {
                kingdom.MoreDiamond(-skin);
                slot.hasArmor ??= new List<string>();
                slot.hasArmor.Add(itemName);
                // The slot stores the armour by name while the hero wears it by number; "GOJO" is
                // worn as 13.
                Player.instance?.SetArmor(ArmorIds[itemName]);
                bought = true;
            }

            UpdateHairLayout();
        }

        return bought;
    }

    private static void FirstPurchaseGift(Kingdom kingdom, SaveGameFile slot)
    {
        // Swords and most mounts share this one flag, so a slot gets the 250 fame once in total
        // and not once per kind.
        if (!slot.firstShopFameGain)
        {
            slot.firstShopFameGain = true;
            kingdom.MoreFame(FirstPurchaseFame, true);
        }
    }

    private static void AddOnce(List<string>? list, string value)
    {
        // Watching for a hair style already in the list adds no second entry.
        if (list is not null && !list.Contains(value))
        {
            list.Add(value);
        }
    }

    private static void LogEvent(string name) => FirebaseManager.instance?.LogEvent(name);

    // ---- the screen -----------------------------------------------------------------------------------

    protected override void Awake() => SceneLookup.Store(this);

    protected override void Start()
    {
        // This is the first selection, so it plays no click; later calls from the tabs do.
        SetSection("mounts");
        if (PopupController.Instance is { } popups && popups.GetPopup(KingdomPanel) is not null)
        {
            popups.Show(KingdomPanel);
        }

        // Lifts the stats panel above the shop; OnDestroy puts it back to 3, so the two calls
        // belong together.
        SetStatsOrder(6);
        UpdateSwordLayout();
        UpdateMountLayout();
        UpdateHairLayout();
        Checkx4();
    }

    /// <summary>Shows one section and its tab as selected; only the first selection is silent.</summary>
    public void SetSection(string section)
    {
        foreach (var (name, tabPath, contentPath) in Sections)
        {
            // Each call goes through all three sections, switching the chosen one on and the
            // others off. An unknown name would therefore leave every section hidden.
            bool sel = name == section;
            var tab = transform.Find(tabPath);
            if (tab?.gameObject.GetComponent<Text>() is { } text)
            {
                text.color = sel ? Color.white : new Color(28 / 255f, 9 / 255f, 5 / 255f, 1f);
            }

            if (tab?.gameObject.GetComponent<TextEffects>() is { } effects)
            {
                effects.outline = effects.shadow = sel;
            }

            // The path leads to the tab's text; its parent is the button plate that carries the
            // picture and the animation.
            var plate = tab?.parent;
            if (plate?.gameObject.GetComponent<Image>() is { } image)
            {
                image.sprite = world.Resources.LoadSprite(sel ? PlateSelected : PlateUnselected);
            }

            transform.Find(contentPath)?.gameObject.SetActive(sel);
            if (sel)
            {
                plate?.gameObject.GetComponent<Animator>()?.Play("Play", 0, 0f);
                // Tested before it is set, so the first selection passes silently and the second
                // is the first to click.
                if (firstSelect)
                {
                    Jukebox?.PlayFx(Jukebox.Library.mouseClick);
                }

                firstSelect = true;
            }
        }

        if (section == "skins")
        {
            var key = HouseScreenManager.instance?.GetFurniture(SkinsKey);
            // The cover goes away once the player has at least one of the key furniture. Without a
            // house screen or a catalogue entry the amount counts as 0 and the section stays
            // covered.
            transform.Find(Areas + "SkinsContent/LockedScreen")?.gameObject.SetActive((key?.GetGlobalQuantity() ?? 0) <= 0);
        }
    }

    public void UpdateSwordLayout()
    {
        var slot = Slot;
        if (slot is null)
        {
            return;
        }

        Log.Debug("Swords owned: " + string.Join(", ", slot.hasSword ?? new List<string>()));
        foreach (var row in SwordRowOrder)
        {
            // Each name in SwordRowOrder must have an offer with that Row; one without would give
            // null and fail on the next line.
            var sword = Array.Find(SwordOffers, s => s.Row == row)!;
            // A flag's answer is final, even when false: with "TRIDENTE" in the list but
            // buyTridente false, the row counts as not owned. The list is asked just for offers
            // without a flag.
            bool owned = sword.Flag?.Invoke(slot) ?? slot.hasSword?.Contains(sword.Entry) ?? false;
            // The first missing row ends the whole update, so the rows after it keep the look they
            // had.
            if (!MarkRow("EquipsContent", row, owned))
            {
                return;
            }
        }
    }

    public void UpdateMountLayout()
    {
        var unlocked = (Player.instance?.skinData ?? Slot?.skinData)?.unlockedAnimal;
        foreach (var mount in MountOffers)
        {
            // The bounds test makes a mount beyond the end of the array count as not owned.
            bool owned = unlocked is not null && mount.Mount < unlocked.Length && unlocked[mount.Mount];
            if (!MarkRow("MountsContent", mount.Row, owned))
            {
                return;
            }
        }
    }

    /// <summary>The skins section: hair styles, wings and armour skins.</summary>
    public void UpdateHairLayout()
    {
        var slot = Slot;
        if (slot is null)
        {
            return;
        }

        // Wings are recorded in the skin data, while hair styles and armours are lists in the
        // slot.
        var wings = (Player.instance?.skinData ?? slot.skinData)?.hasWings;
        foreach (var (row, hair) in HairRows)
        {
            // A missing hair row ends the method before the wings and armours too, since all three
            // kinds are drawn in one pass.
            if (!MarkRow("SkinsContent", row, slot.purchasedHairs?.Contains(hair) ?? false))
            {
                return;
            }
        }

        foreach (var (row, wing, _) in WingRows)
        {
            // A wing stored with the value false counts as not owned, the same as one that is not
            // stored.
            if (!MarkRow("SkinsContent", row, wings is not null && wings.TryGetValue(wing, out bool has) && has))
            {
                return;
            }
        }

        foreach (var (row, armor) in ArmorRows)
        {
            if (!MarkRow("SkinsContent", row, slot.hasArmor?.Contains(armor) ?? false))
            {
                return;
            }
        }
    }

    /// <summary>The quadruple-missions offer shows until it is bought.</summary>
    public void Checkx4() => x4MissionItem?.SetActive(!(Slot?.buyQuadrupleMission ?? false));

    /// <summary>Plays one battle skill's effect with every button of the screen held still until it ends.</summary>
    public void SkillPreview(string skillName)
    {
        // Each way out of this method has to lead to ResetInteractableButtons, at once, by
        // callback or by timer, or the shop stays locked. A new skill needs such an ending as
        // well.
        SetButtons(false);
        switch (skillName)
        {
            case "Tsunami":
                var effects = EffectScreenManager.instance;
                if (effects is null)
                {
                    ResetInteractableButtons();
                    return;
                }

                // The effect is raised over the shop for the preview; ResetInteractableButtons
                // lowers it to 1 when the tsunami reports its end.
                SetEffectOrder(effects, 999);
                effects.PlayTsunami(_ => ResetInteractableButtons());
                break;
            case "Necromancer":
                Jukebox?.PlayFx(Jukebox.Library.necromancer);
                SetNecromancerLayer("Front");
                ScenarioAnimation.instance?.transform.Find("Necromancer")?.gameObject.SetActive(true);
                // This animation gives no signal here, so a fixed 2 seconds stands for its length;
                // the dragon below gets 3. Changing an animation's length means changing its time
                // too.
                Invoke("ResetInteractableButtons", 2f, ResetInteractableButtons);
                break;
            case "Incinerator":
                transform.Find(Areas + "MountsContent/Viewport/Content/AncientDragon/Pivot")?.gameObject.GetComponent<Animator>()?.CrossFade("DragonAttackUI", 0.25f);
                Invoke("ResetInteractableButtons", 3f, ResetInteractableButtons);
                break;
            default:
                Log.Warning("No skill preview named " + skillName);
                ResetInteractableButtons();
                break;
        }
    }

    public void ResetInteractableButtons()
    {
        try
        {
            // The buttons come first, so a failure in the later steps cannot leave them locked.
            // This also switches the watch button on; RefreshCounter sets it by the daily limit
            // again within about a second.
            SetButtons(true);
            if (EffectScreenManager.instance is { } effects)
            {
                SetEffectOrder(effects, 1);
            }

            // Runs after every preview, not just the necromancer's; pictures that were not raised
            // are left alone.
            SetNecromancerLayer("Default");
        }
        catch (Exception e)
        {
            Log.Debug("Restoring the shop's buttons: " + e.Message);
        }
    }

    /// <summary>The close button: hides the screen and destroys it a second later.</summary>
    public void Hide()
    {
        if (closing)
        {
            return;
        }

        // Stays set until the screen is destroyed, so further presses neither restart the
        // animation nor schedule another destruction.
        closing = true;
        HideStatsPanel();
        transform.Find("ScreenBase")?.gameObject.GetComponent<Animator>()?.Play("Hide", 0, 0f);
        Destroy(gameObject, 1f);
    }

    protected override void OnDisable() => HideStatsPanel();

    protected override void OnDestroy()
    {
        HideStatsPanel();
        SetStatsOrder(3);
        SceneLookup.Forget(this);
    }

    private static void HideStatsPanel()
    {
        // The stats panel stays up while the mining screen is open. The test for the popup allows
        // repeated calls from Hide, OnDisable and OnDestroy when the panel does not exist.
        if (MiningScreenManager.instance is null && PopupController.Instance is { } popups && popups.GetPopup(KingdomPanel) is not null)
        {
            popups.Hide(KingdomPanel);
        }
    }

    /// <summary>The stats panel draws over the shop while it is open.</summary>
    private static void SetStatsOrder(int order)
    {
        if (KingdomUI.instance is { } stats)
        {
            // The sorting order sits on a Canvas of the panel's own, which is added the first time
            // it is needed.
            stats.gameObject.GetOrAddComponent<Canvas>().sortingOrder = order;
        }
    }

    private static void SetEffectOrder(EffectScreenManager effects, int order)
    {
        // Starts from the effect's screen object when there is one, else from the manager's
        // object, and sets the canvas found there or above it.
        if ((effects.screen ?? effects.gameObject).GetComponentInParent<Canvas>() is { } canvas)
        {
            canvas.sortingOrder = order;
        }
    }

    /// <summary>The necromancer's two pictures come to the front for the preview ("Front") and go back ("Default").</summary>
    private static void SetNecromancerLayer(string layer)
    {
        var necro = ScenarioAnimation.instance?.transform.Find("Necromancer");
        foreach (var path in new[] { "Pivot/Anim1/Anim2", "Pivot/Anim1" })
        {
            if (necro?.Find(path)?.gameObject.GetComponent<SpriteRenderer>() is { } r)
            {
                // The order itself tells whether a picture is raised, which keeps repeated calls
                // from adding up: 5 becomes 1005 on "Front", stays 1005 on a second "Front", and
                // returns to 5 on "Default". This holds while the ordinary orders are below 1000.
                bool front = r.sortingOrder >= FrontOrder;
                if (layer == "Front" && !front)
                {
                    r.sortingOrder += FrontOrder;
                }
                else if (layer != "Front" && front)
                {
                    r.sortingOrder -= FrontOrder;
                }
            }
        }
    }

    private void SetButtons(bool on)
    {
        foreach (var b in gameObject.GetComponentsInChildren<Button>(true))
        {
            b.interactable = on;
        }
    }

    /// <summary>Shows a row's owned mark or its buy control; false when the row is missing.</summary>
    private bool MarkRow(string content, string row, bool owned)
    {
        // For "SkinsContent" and "Gojo" the path is
        // "ScreenBase/Area/EntireArea/SkinsContent/Viewport/Content/Gojo".
        var r = transform.Find(Areas + content + "/Viewport/Content/" + row);
        var mark = r?.Find("V");
        var buy = r?.Find("ButtonBuy");
        // Both children are required before either is touched, so a row is never left half
        // updated.
        if (mark is null || buy is null)
        {
            return false;
        }

        mark.gameObject.SetActive(owned);
        buy.gameObject.SetActive(!owned);
        return true;
    }

    private void RefreshLimit()
    {
        // Without a slot the count is 0, so the button is on and the label shows "0/5"; WatchToWin
        // itself refuses without a slot.
        int taken = Slot?.watchedTimesToWinRubi ?? 0;
        if (watchButton is not null)
        {
            watchButton.interactable = taken < DailyOffers;
        }

        if (limitText is not null)
        {
            // The 5 in the label is written out, apart from DailyOffers, so the two have to be
            // changed together.
            limitText.text = T("DAILY_LIMIT") + ": " + taken.ToString(CultureInfo.InvariantCulture) + "/5";
        }
    }

    private IEnumerator RefreshCounter()
    {
        while (true)
        {
            // Polling each second lets the label and button follow changes to the counter made
            // outside the shop, such as a reset or another slot.
            RefreshLimit();
            yield return new WaitForSeconds(1f);
        }
    }
}
