using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The Christmas event's screen: it invites the player to the store page of our other game; joining grants
/// the santa bag (weapon 16, once per slot) and one "MDDE" when the slot owns none. <see cref="instance"/>
/// is the open screen.
/// </summary>
public class NatalEventScreenManager : Component
{
    public const string Template = "UIPrefabs/NatalEventScreenManager";
    public const string StorePageKey = "christmas_store_page_url";
    public const string SantaBag = "SANTA_BAG";
    public const string Furniture = "MDDE";
    public const int SantaBagWeapon = 16;

    public static NatalEventScreenManager? instance => SceneLookup.Stored<NatalEventScreenManager>() is { isDestroyed: false, gameObject.isPendingDestroy: false } live ? live : null;

    private bool hiding;

    /// <summary>Opens the screen under the main canvas's "SafeArea", unless one is open.</summary>
    public static void Show()
    {
        if (instance is not null || !World.HasCurrent)
        {
            return;
        }

        var safe = MainCanvas.instance?.transform.Find("SafeArea") ?? ShellScene.FindMainCanvas()?.Find("SafeArea");
        if (World.Current.Resources.Instantiate(Template, safe) is not { } go)
        {
            Log.Error("The Christmas screen's template is missing");
            return;
        }

        bool bought = CurrentSave.Slot?.buySantaBag ?? false;
        go.transform.Find("ScreenBase/DailyBG/Area/Rwd1/Check")?.gameObject.SetActive(bought);
        go.transform.Find("ScreenBase/DailyBG/Area/Rwd2/Check")?.gameObject.SetActive(bought);
    }

    public void Hide() => _Hide();

    /// <summary>Plays the open screen's "Hide" and destroys it 0.6 s later.</summary>
    public static void _Hide()
    {
        if (instance is not { hiding: false } screen)
        {
            return;
        }

        screen.hiding = true;
        screen.transform.Find("ScreenBase")?.gameObject.GetComponent<Animator>()?.Play("Hide");
        Destroy(screen.gameObject, 0.6f);
    }

    /// <summary>
    /// The join button: opens the configured store page (none configured: logged, the rewards follow), hides the
    /// screen, and grants the rewards 0.5 s later on the main canvas, which outlives the screen.
    /// </summary>
    public void Join()
    {
        if (!ExternalPages.Open(world, StorePageKey))
        {
            Log.Info("The Christmas store page was not opened; the rewards follow");
        }

        _Hide();
        Component owner = MainCanvas.instance is { } canvas ? canvas : this;
        owner.Invoke("NatalWinRewards", 0.5f, WinRewards);
    }

    /// <summary>The santa bag once per slot, equipped with its effect; one "MDDE" when the slot owns none.</summary>
    public static void WinRewards()
    {
        if (CurrentSave.Slot is not { } slot || !World.HasCurrent)
        {
            return;
        }

        if (!slot.buySantaBag)
        {
            slot.hasSword ??= new List<string>();
            slot.hasSword.Add(SantaBag);
            slot.buySantaBag = true;
            if (Player.instance is { } hero)
            {
                if (PlayerSkin.instance is { } skin)
                {
                    skin.SetWeapon(hero.skinData, SantaBagWeapon, true);
                }
                else
                {
                    SwordStrength.Equip(World.Current, hero.skinData, SantaBagWeapon);
                }
            }
        }

        var house = World.Current.Services.Get<IActivitiesHouse>();
        if (house.GetFurniture(Furniture) is not { } mdde)
        {
            Log.Warning($"The furniture \"{Furniture}\" is not in the catalogue; the Christmas furniture is skipped");
        }
        else if (mdde.GetGlobalQuantity() == 0)
        {
            mdde.AddNewFurnitureWithoutShowScreen();
        }
    }

    protected override void Awake() => SceneLookup.Store(this);

    protected override void OnDestroy() => SceneLookup.Forget(this);
}

/// <summary>The event's countdown label: the days, hours and minutes left to the end date, refreshed every 600 frames.</summary>
public sealed class ChristmasCooldownText : Component
{
    /// <summary>The event's end, local time.</summary>
    public static readonly DateTime EndDate = new(2024, 1, 5, 0, 0, 0, DateTimeKind.Unspecified);

    public Text? text;
    public DateTime targetDate = EndDate;

    /// <summary>"{0}d {1}h {2}m" of the time left, or "0d 0h 0m" once less than nothing is left.</summary>
    public static string Format(DateTime targetDate, DateTime now)
    {
        var span = targetDate - now;
        return span > TimeSpan.Zero
            ? string.Create(CultureInfo.InvariantCulture, $"{span.Days}d {span.Hours}h {span.Minutes}m")
            : "0d 0h 0m";
    }

    public void Refresh()
    {
        if (text is not null && World.HasCurrent)
        {
            text.text = Format(targetDate, GameClock.Now(world));
        }
    }

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (Time.frameCount % 600 == 0)
        {
            Refresh();
        }
    }
}
