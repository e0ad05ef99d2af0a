using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The house button of the day screen and of the main menu: its lock icon shows while the house is locked,
/// its picture says whether the hero may go in right now, a tap takes the hero in, and holding a locked
/// button shows a hint.
/// </summary>
public class HouseUI : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const string ShopBadgePath = "SafeArea/Panel MainMenu/Panel Start Buttons/Panel Base/Button Shop/Image";

    public GameObject? disableIcon;
    public GameObject? enableIcon;
    public GameObject? hiddenChatPanel;
    public Sprite? lockedSpr;
    public Sprite? unlockedSpr;
    public Image? buttonImg;
    public bool isMenuHouseButton;

    /// <summary>The button created or enabled last.</summary>
    public static HouseUI? instance
    {
        get => SceneLookup.Resolve<HouseUI>(false);
        set => SceneLookup.Store(value);
    }

    /// <summary>The lock icon is showing: the house is locked.</summary>
    public bool locked => disableIcon is not null && disableIcon.activeSelf;

    public bool IsActive() => gameObject.activeSelf;

    /// <summary>
    /// Shows the lock on this button and on the other house button. The day screen's and the main menu's
    /// buttons show the one house, while the slot change, the fame and the walk reach only
    /// <see cref="instance"/> (the menu's during play): a lock or a refresh of one is a lock or a refresh
    /// of both, or a new game would find the day screen's button still open from the slot before, and a
    /// fame of 250 would leave it locked.
    /// </summary>
    public void ForceLockHouse()
    {
        foreach (var button in Buttons())
        {
            button.LockLook();
        }
    }

    /// <summary>Refreshes the icons, the picture and the shop badge of both house buttons; every failure is swallowed.</summary>
    public void CheckButtonStatus()
    {
        if (!IsAlive(this) || !World.HasCurrent)
        {
            return;
        }

        foreach (var button in Buttons())
        {
            button.Refresh();
        }
    }

    // This button first, then the other house buttons of its world, shown or not.
    private IEnumerable<HouseUI> Buttons()
    {
        yield return this;
        if (!IsAlive(this))
        {
            yield break;
        }

        foreach (var other in world.FindObjectsOfType<HouseUI>(true))
        {
            if (other != this && IsAlive(other))
            {
                yield return other;
            }
        }
    }

    private void LockLook()
    {
        disableIcon?.SetActive(true);
        enableIcon?.SetActive(false);
        if (buttonImg is not null)
        {
            buttonImg.sprite = lockedSpr;
        }
    }

    private void Refresh()
    {
        if (!IsAlive(this))
        {
            return;
        }

        try
        {
            var house = HouseScreenManager.instance;
            bool unlockSwitch = Hack.instance?.unlockHouse ?? false;
            bool entered = house?.houseUnlocked ?? false;
            var day = Day.Instance;
            var kingdom = Kingdom.instance;
            bool famous = day is not null && kingdom is not null && kingdom.Fame >= day.fameToUnlockHouse;
            if (disableIcon is not null && disableIcon.activeSelf && (famous || unlockSwitch || entered))
            {
                disableIcon.SetActive(false);
            }

            if (disableIcon is not null && enableIcon is not null)
            {
                enableIcon.SetActive(!disableIcon.activeSelf);
            }

            bool sceneChanging = ScenarioAnimation.instance?.changingScenarionRoutining ?? false;
            bool open = (!sceneChanging && famous) || unlockSwitch || entered;
            if (buttonImg is not null)
            {
                buttonImg.sprite = open && !(house?.CanGoToHouse() ?? false) ? lockedSpr : unlockedSpr;
            }

            if (MainCanvas.instance?.transform.Find(ShopBadgePath) is { } badge)
            {
                badge.gameObject.SetActive((day?.Days ?? 0) < 15);
            }
        }
        catch (Exception e)
        {
            Log.Debug("House button check: " + e.Message);
        }
    }

    /// <summary>A tap: an unlocked button takes the hero in.</summary>
    public void TouchClick()
    {
        CheckButtonStatus();
        if (locked)
        {
            return;
        }

        HouseScreenManager.instance?.PlayerGoHouse(isMenuHouseButton);
    }

    public void TouchButtonDown()
    {
        CheckButtonStatus();
        if (locked)
        {
            hiddenChatPanel?.SetActive(true);
        }
    }

    public void TouchButtoUp()
    {
        CheckButtonStatus();
        hiddenChatPanel?.SetActive(false);
    }

    public void OnPointerDown(PointerEventData e) => TouchButtonDown();

    public void OnPointerUp(PointerEventData e) => TouchButtoUp();

    public void OnPointerClick(PointerEventData e) => TouchClick();

    private Sequence? repeating;

    protected override void Awake()
    {
        instance = this;
        if (!isMenuHouseButton)
        {
            CheckButtonStatus();
        }
    }

    protected override void OnEnable()
    {
        instance = this;
        CheckButtonStatus();

        // The menu's button checks itself every second while it shows.
        if (isMenuHouseButton && (repeating is null || repeating.isDone))
        {
            repeating = StartCoroutine(Repeat(), "CheckButtonStatus");
        }
    }

    private IEnumerator Repeat()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            CheckButtonStatus();
        }
    }
}
