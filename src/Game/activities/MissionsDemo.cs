using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// A developer scene of the mission board (<c>--scene missions</c>): on the main menu the selected slot is
/// at day 120 with a rank near its next level and 18.5 hours since the daily reset; the board opens, the
/// first card is tried (a success), the result screen shows its account, closes, the points fly into the bar
/// and the rank rises; then the global tab opens. Each phase is logged with its frame, for screenshots.
/// </summary>
public sealed class MissionsDemo : Component
{
    public const string SceneName = "missions";

    public static void Start(World world)
    {
        var root = world.Roots.FirstOrDefault(r => r.name == "AllSceneObjects" && !r.isDestroyed);
        if (root is null)
        {
            Log.Error("Missions demo: the scene has no root");
            return;
        }

        root.SetActive(true);
        new GameObject(world, "MissionsDemo").AddComponent<MissionsDemo>();
    }

    public List<(string Phase, int Frame)> phases { get; } = new();

    protected override void Start() => StartCoroutine(Play(), "MissionsDemo");

    private IEnumerator Play()
    {
        yield return DemoSteps.Until(() => PopupController.Instance?.IsShown("Panel MainMenu") ?? false, 1200);
        yield return new WaitForSeconds(1f);
        if (CurrentSave.Slot is { } slot)
        {
            slot.dayData ??= new Day.DayData();
            slot.dayData.days = slot.dayData.localDays = 120;
            slot.UtcTime = world.WallClock.UtcNow;
            slot.curRankLevel = 4;
            slot.rankScore = 130;
            slot.maxRankLevel = 560;
            slot.dailyMissions = 1;
        }

        if (SaveManager.instance is { } menu)
        {
            menu.totalHoursLeft = 18.5;
        }

        MainCanvas.instance?.ShowMissionBoard();
        yield return new WaitForSeconds(1.5f);
        Mark("board");
        var board = MissionBoardScreenManager.instance;
        var card = board?.allMissionsItems.FirstOrDefault(c => c is not null && !c.IsLocked && c.currentChance >= 60);
        card?.SelectMission();
        yield return new WaitForSeconds(1.5f);
        Mark("result");
        yield return new WaitForSeconds(1.5f);
        MissionResultScreen.instance?.Hide();
        yield return new WaitForSeconds(1.2f);
        Mark("points");
        yield return new WaitForSeconds(1.5f);
        Mark("rank up");
        yield return new WaitForSeconds(1f);
        board?.SwitchGlobalRank();
        yield return new WaitForSeconds(1.5f);
        Mark("global");
    }

    private void Mark(string phase)
    {
        phases.Add((phase, Time.frameCount));
        Log.Info($"Missions demo: {phase} at frame {Time.frameCount}");
    }
}
