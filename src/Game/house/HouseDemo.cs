using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// A developer scene of the house (<c>--scene house</c>): a new game from the menu, the day screen's house
/// button locked at fame 249 and open at 250, a press on it that walks the hero in, the expansion mode's
/// four waiting slots, a house of five rooms whose walls follow their neighbours, and the walk out.
/// Each phase is logged with its frame, for screenshots.
/// </summary>
public sealed class HouseDemo : Component
{
    public const string SceneName = "house";

    public static void Start(World world) => DemoSteps.Attach<HouseDemo>(world, "House demo");

    /// <summary>The phases reached, by name, with the frame each began on.</summary>
    public List<(string Phase, int Frame)> phases { get; } = new();

    protected override void Start() => StartCoroutine(Play(), "HouseDemo");

    private IEnumerator Play()
    {
        yield return DemoSteps.Until(() => PopupController.Instance?.IsShown("Panel MainMenu") ?? false, 1200);
        yield return new WaitForSeconds(0.5f);
        SelectSaveGameManager.instance!.selectedSaveType = SelectSaveGameManager.SelectedSaveType.NEW;
        SaveManager.instance?.newgameButton?.Click();
        yield return new WaitForSeconds(1.5f);
        SelectSaveGameManager.instance.saveSlots[0].NewGameClick();
        yield return new WaitForSeconds(1.6f);
        GameModeManager.instance?.SelectMode("SAGA_NORMAL");
        yield return DemoSteps.Until(() => Player.instance is { walking: false } && DayTalkingState.instance is not null, 1200);
        yield return new WaitForSeconds(0.5f);

        var kingdom = Kingdom.instance;
        var house = HouseScreenManager.instance!;
        if (kingdom is not null)
        {
            kingdom.Fame = 249;
        }

        Mark("locked at 249");
        yield return new WaitForSeconds(1.5f);
        if (kingdom is not null)
        {
            kingdom.Fame = 250;
        }

        Mark("open at 250");
        yield return new WaitForSeconds(1.5f);
        world.Find(HouseScene.DayButtonName)?.GetComponent<HouseUI>()?.TouchClick();
        Mark("walking in");
        yield return DemoSteps.Until(() => house.IsOpen, 300);
        yield return new WaitForSeconds(1.8f);
        Mark("one room");
        yield return new WaitForSeconds(1f);
        house.SwitchExpand();
        yield return new WaitForSeconds(1.5f);
        Mark("four slots");
        yield return new WaitForSeconds(1f);
        house.SwitchNormal();
        yield return new WaitForSeconds(1.2f);
        foreach (var (x, y) in new[] { (3, 0), (0, 3), (-3, 0), (3, 3) })
        {
            house.InstantiateHouse(x, y, true);
        }

        house.SwitchExpand();
        yield return new WaitForSeconds(1.5f);
        Mark("five rooms");
        yield return new WaitForSeconds(1f);
        house.SwitchNormal();
        yield return new WaitForSeconds(1.2f);
        house._Hide();

        // The fade first, then the hero walks back out onto the road.
        yield return new WaitForSeconds(house.transitionTime + 0.2f);
        Mark("walking out");
        yield return new WaitForSeconds(house.transitionTime + 0.3f);
        Mark("outside");
    }

    private void Mark(string phase)
    {
        phases.Add((phase, Time.frameCount));
        Log.Info($"House demo: {phase} at frame {Time.frameCount}");
    }
}
