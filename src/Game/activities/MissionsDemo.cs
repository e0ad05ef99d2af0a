using System.Collections;
using System.Text.Json.Nodes;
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

    public static void Start(World world) => DemoSteps.Attach<MissionsDemo>(world, "Missions demo");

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
            if (Day.Instance is { } day)
            {
                day.dayData.days = day.dayData.localDays = 120;
            }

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

        FillTopList();
        yield return new WaitForSeconds(0.5f);
        var press = MainCanvas.instance?.transform.Find("SafeArea/Panel MainMenu/ActivitiesButtons/MissionBoardButton")?.gameObject.GetComponent<Button>();
        Mark("menu");
        press?.Click();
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

    /// <summary>Six players on the store's top list, one of them without a card.</summary>
    private void FillTopList()
    {
        if (world.Services.Find<IOnlineDatabase>() is not EmbeddedOnlineStore store)
        {
            Log.Warning("Missions demo: the top list goes into the embedded store only");
            return;
        }

        var social = new JsonObject();
        var top = new JsonObject();
        (string Id, string Name, int Points)[] players = [("p-brenna", "Brenna", 940), ("p-cato", "Cato", 720), ("p-dario", "Dario", 610), ("p-ember", "Ember", 480), ("p-faye", "Faye", 300)];
        foreach (var (id, name, points) in players)
        {
            social[id] = new JsonObject
            {
                ["Slot_0"] = new JsonObject
                {
                    ["Name"] = name, ["SocialName"] = name.ToLowerInvariant() + "_plays", ["SocialID"] = id, ["SaveIndex"] = 0,
                    ["Level"] = (points / 8).ToString(System.Globalization.CultureInfo.InvariantCulture), ["Points"] = points,
                    ["SkinData"] = new JsonObject { ["Armor"] = 1, ["SkinColor"] = points % 4, ["Hair"] = points % 5, ["HairColor"] = 1, ["Weapon"] = points % 12, ["ArmorColor"] = 2, ["CapeColor"] = 0, ["CurrentAnimal"] = -1, ["ExtraHair"] = false, ["ExtraHairColor"] = false, ["Wing"] = 0 },
                },
            };
            top[id + "|0"] = points;
        }

        top["p-ghost|0"] = 200;
        store.MergeAsOperator(OperatorData.Parse(new JsonObject { [OnlineDatabase.SocialPath] = social, [OnlineDatabase.TopAllPath] = top }.ToJsonString()));
    }

    private void Mark(string phase)
    {
        phases.Add((phase, Time.frameCount));
        Log.Info($"Missions demo: {phase} at frame {Time.frameCount}");
    }
}
