using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Developer scenes of the mine (<c>--scene mine</c>: the mine opened from the menu's button behind its
/// fade, the dwarf at level 1 swinging, taps on the rock, a level bought, then a berserk dwarf at level
/// 150), the calendar (<c>--scene calendar</c>: two days claimed, the third claimable, the others
/// waiting) and the Christmas screen (<c>--scene christmas</c>). Each phase is logged with its frame.
/// </summary>
public sealed class RewardsDemo : Component
{
    public const string MineScene = "mine";
    public const string CalendarScene = "calendar";
    public const string ChristmasScene = "christmas";

    public string scene = MineScene;

    /// <summary>The phases reached, by name, with the frame each began on.</summary>
    public List<(string Phase, int Frame)> phases { get; } = new();

    public static void StartMine(World world) => Begin(world, MineScene);

    public static void StartCalendar(World world) => Begin(world, CalendarScene);

    public static void StartChristmas(World world) => Begin(world, ChristmasScene);

    private static void Begin(World world, string scene)
    {
        if (DemoSteps.Attach<RewardsDemo>(world, "Rewards demo") is { } demo)
        {
            demo.scene = scene;
        }
    }

    protected override void Start() => StartCoroutine(Play(), "RewardsDemo");

    private IEnumerator Play()
    {
        yield return DemoSteps.Until(() => PopupController.Instance?.IsShown("Panel MainMenu") ?? false, 1200);
        yield return new WaitForSeconds(0.3f);
        Mark("menu");
        switch (scene)
        {
            case CalendarScene:
                yield return Calendar();
                break;
            case ChristmasScene:
                NatalEventScreenManager.Show();
                yield return new WaitForSeconds(0.5f);
                Mark("christmas");
                break;
            default:
                yield return Mine();
                break;
        }
    }

    private IEnumerator Calendar()
    {
        if (CurrentSave.Slot?.dailyRewardData is { } data && DailyRewardManager.instance is { } calendar)
        {
            var now = GameClock.Now(world);
            data.firstClaimedDay = now.AddDays(-2).DayOfYear;
            data.lastClaimedDay = now.AddDays(-1);
            data.claimState = [ClaimState.CLAIMED, ClaimState.CLAIMED, ClaimState.WAITING, ClaimState.WAITING, ClaimState.WAITING, ClaimState.WAITING, ClaimState.WAITING];
            calendar.UpdateClaimButton();
            Mark("cycle set");
            DailyRewardButtonController.instance?.OpenCalendar();
        }

        yield return new WaitForSeconds(0.6f);
        Mark("calendar");
    }

    private IEnumerator Mine()
    {
        if (CurrentSave.Slot is { } slot)
        {
            slot.miningFirstClick = false;
        }

        Kingdom.instance?.MoreGold(500, false);
        MainCanvas.instance?.GoMining();
        yield return new WaitForSeconds(0.1f);
        yield return DemoSteps.Until(() => MiningScreenManager.instance is { InTransition: false }, 600);
        Mark("mine open");
        var mine = MiningScreenManager.instance;
        for (int i = 0; i < 6 && mine is not null; i++)
        {
            // A tap on the rock through the input, so its damage rises where the finger struck.
            yield return DemoSteps.Click(world, mine.transform.Find("Screen/HitArea")?.gameObject, "Rewards demo (mine)");
            yield return new WaitForSeconds(0.25f);
        }

        Mark("taps");
        mine?.UpgradeDwarf();
        yield return new WaitForSeconds(1.5f);
        Mark("level 2");
        if (mine is not null && CurrentSave.Slot is { } s)
        {
            s.dwarfLevel = 150;
            mine.RecalculateDwarfValues();
            mine.curStoneLife = 4200;
            mine.StartBerserker();
        }

        yield return new WaitForSeconds(4f);
        Mark("berserk");
    }

    private void Mark(string phase)
    {
        phases.Add((phase, Time.frameCount));
        Log.Info($"Rewards demo ({scene}): {phase} at frame {Time.frameCount}");
    }
}
