/*
 * Keeps the main screen's calendar button in step with the slot's daily-reward record.
 * UpdateButtonStatus works everything out afresh from that record and the game clock; it runs on
 * start, on enabling, on a frame poll, and when the calendar's cells or manager ask for it. The
 * manager writes cooldownText and, in its Claim, treats an active cooldownTimer as a lock.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The main screen's calendar button: a mark while a reward waits, otherwise the countdown to the next one.</summary>
public sealed class DailyRewardButtonController : Component
{
    public GameObject? check;
    public GameObject? cooldownTimer;
    public Text? cooldownText;
    public Animator? animator;

    public static DailyRewardButtonController? instance
    {
        get => SceneLookup.Resolve<DailyRewardButtonController>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>Opens the calendar.</summary>
    public void OpenCalendar()
    {
        JukeboxPlayer.Instance?.PlayFx(JukeboxPlayer.Instance.Library.mouseClick);
        DailyRewardManager.instance?.Show();
    }

    /// <summary>
    /// Without a slot record or a running world it returns early and the button keeps its last
    /// look.
    /// </summary>
    public void UpdateButtonStatus()
    {
        if (CurrentSave.Slot?.dailyRewardData is not { } data || !World.HasCurrent)
        {
            return;
        }

        var now = GameClock.Now(world);
        bool claimed = data.ClaimedToday(now);
        check?.SetActive(!claimed);
        // Not the opposite of the mark: a cell still WAITING is neither claimed nor claimable, so
        // both show.
        cooldownTimer?.SetActive(!data.CanClaimToday(now));
        var claim = DailyRewardManager.instance?.claimButton;
        if (claimed)
        {
            animator?.Play("None");
            if (claim is not null)
            {
                claim.interactable = Hack.instance?.alwaysClaimDailyReward ?? false;
            }
        }
        else
        {
            // Plays only out of "None", so repeated polls don't restart the animation.
            if (animator is not null && animator.IsInState("None"))
            {
                animator.Play("CanClaim");
            }

            if (claim is not null)
            {
                claim.interactable = true;
            }
        }
    }

    protected override void Awake() => SceneLookup.StoreFirst(this);

    protected override void Start() => UpdateButtonStatus();

    protected override void OnEnable()
    {
        if (World.HasCurrent && CurrentSave.Slot is not null)
        {
            UpdateButtonStatus();
        }
    }

    protected override void Update()
    {
        // Polls on frames 60, 120 and so on, which picks up a change of day without any click.
        if (Time.frameCount % 60 == 0)
        {
            UpdateButtonStatus();
        }
    }

    protected override void OnDestroy() => SceneLookup.Forget(this);
}
