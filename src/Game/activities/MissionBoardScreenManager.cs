/*
 * Runs the open mission board from the save slot's rank level, points and tries. Open checks the
 * conditions, instantiates the template and calls Build, which picks the layout, settles leftover
 * points, makes the cards and starts two coroutines, for connectivity and for the online place.
 * After a mission UpdateSlider moves the bar toward the stored points, and a level-up on the way
 * pays a reward and replaces cards. The slot is the source of truth and the bar follows it. Close
 * sets a flag that makes late database answers be ignored, fades out and destroys the board.
 * PointParticle moves the points that fly into the bar.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The mission board: an online-only screen of mission cards, the rank bar with its level and next reward,
/// the day's tries and the countdown to their reset, the player's place and score on the online top list,
/// and a tab with the 25 best players. Made from "UIPrefabs/MissionBoardScreenManager" with a phone and a
/// tablet layout (every per-layout field is indexed by <see cref="deviceType"/>); its instance is the open board.
/// </summary>
public partial class MissionBoardScreenManager : Component
{
    public const string TemplatePath = "UIPrefabs/MissionBoardScreenManager";
    public const string KingdomPanel = "Panel Kingdom";
    public const int TopCount = 25;
    /// <summary>
    /// Seconds without a connection, measured in real time, before the board closes itself.
    /// </summary>
    public const float OfflineLimit = 10f;
    public const float PositionRefresh = 60f;
    /// <summary>
    /// Compared with the level before it is raised, and strictly: the achievement is first reported
    /// on leaving level 80, not on leaving 79.
    /// </summary>
    public const int BoardAchievementLevel = 79;

    /// <summary>
    /// Index of the active layout, 0 for phone and 1 for tablet. Build sets it before anything is
    /// shown; until then the arrays would be read at 0.
    /// </summary>
    public int deviceType;
    public GameObject?[] screen = new GameObject?[2];
    public Transform?[] content = new Transform?[2];
    public Transform?[] globalContent = new Transform?[2];
    public GameObject?[] levelUpObj = new GameObject?[2];
    public Text?[] levelUpText = new Text?[2];
    public Transform?[] pointsContent = new Transform?[2];
    public Transform?[] pointsRect = new Transform?[2];
    public Animator?[] animator = new Animator?[2];
    public GameObject?[] x4MissionBaseObj = new GameObject?[2];
    public Text?[] heroRank = new Text?[2];
    public Text?[] heroRank2 = new Text?[2];
    public Text?[] heroScore = new Text?[2];
    public Slider?[] rankSlider = new Slider?[2];
    public Text?[] rankValueText = new Text?[2];
    public Text?[] dailyLimitText = new Text?[2];
    public Text?[] globalRankText = new Text?[2];
    public Text?[] nextLevelToReward = new Text?[2];
    public Text?[] nextLevelToRewardValue = new Text?[2];
    public Text?[] remainingTimeText = new Text?[2];
    public GameObject?[] questArea = new GameObject?[2];
    public GameObject?[] globalRankArea = new GameObject?[2];
    /// <summary>
    /// These four tab arrays are the exception to indexing by layout: index 0 is the selected look
    /// and 1 the unselected one, with separate arrays for the tablet.
    /// </summary>
    public GameObject?[] questButtons = new GameObject?[2];
    public GameObject?[] globalRankButtons = new GameObject?[2];
    public GameObject?[] questButtonsDevice2 = new GameObject?[2];
    public GameObject?[] globalRankButtonsDevice2 = new GameObject?[2];

    public MissionData[] missionDatas = [];
    /// <summary>
    /// Has to be sorted by rising rankToWin, because NextMissionReward takes the first match as the
    /// nearest.
    /// </summary>
    public MissionReward[] missionRewards = [];
    public int[] rankUpScores = [];
    public Sprite?[] rankSprites = new Sprite?[5];
    public Sprite?[] itemSprites = new Sprite?[6];
    public Template? requireItemPrefab;
    public Template? requireItem2Prefab;
    public Template? missionItemPrefab;
    public Template? missionItemLockedPrefab;
    public Template? socialItem;
    /// <summary>
    /// Card i belongs to missionDatas[i]. A card that could not be made is kept as null so that the
    /// later indexes stay aligned.
    /// </summary>
    public List<MissionItem?> allMissionsItems = new();

    public float offlineTime;
    /// <summary>
    /// Kept so that Close can stop the connectivity loop.
    /// </summary>
    public Sequence? onlineCheck;
    public bool buildedGlobalRank;
    /// <summary>
    /// Set once by Close and not cleared, as the object is on its way to destruction.
    /// </summary>
    public bool closing;

    /// <summary>
    /// The board stays registered until OnDestroy, so during the half second of fading out it still
    /// counts as open and a new Open returns null.
    /// </summary>
    public static MissionBoardScreenManager? instance => SceneLookup.Stored<MissionBoardScreenManager>();

    public Transform? PointsContent => pointsContent[deviceType];

    public Transform? PointsRect => pointsRect[deviceType];

    public GameObject? X4MissionBaseObj => x4MissionBaseObj[deviceType];

    private static SaveGameFile? Slot => CurrentSave.Slot;

    private static string T(string term) => LocalizationManager.GetTranslation(term);

    /// <summary>
    /// Cuts decimals off toward zero, so 12.9 gives 12; a caller that wants rounding has to round
    /// first, as Step does. The invariant culture keeps the digits the same in all languages.
    /// </summary>
    private static string N(double v) => ((long)v).ToString(CultureInfo.InvariantCulture);

    private int Threshold(int level) => MissionTables.Threshold(rankUpScores, level);

    // ---- opening ---------------------------------------------------------------------------------------

    /// <summary>Opens the board through the running world's activity screens.</summary>
    public static void Show() => World.Current.Services.Get<IActivityScreens>().ShowMissionBoard();

    /// <summary>Opens the board when the slot has its server time, the device is online and the player signed in.</summary>
    public static MissionBoardScreenManager? Open(World world)
    {
        // Three outcomes: a failed condition shows the internet message and returns null, a board
        // already open returns null silently, and otherwise the new board is returned.
        // DateTime.MinValue stands for a server time not yet received.
        var slot = Slot;
        bool signedIn = GooglePlayGameServicesManager.instance?.isAuthenticated ?? false;
        if (slot is null || slot.UtcTime == DateTime.MinValue || !world.Platform.internetReachable || !signedIn)
        {
            MsgScreenManager.Show(T("NEED_INTERNET"));
            return null;
        }

        if (instance is not null)
        {
            return null;
        }

        var canvas = MainCanvas.instance?.transform;
        // The parent is the canvas's SafeArea child if there is one, else the canvas itself, else
        // none.
        var board = world.Resources.Instantiate(TemplatePath, canvas?.Find("SafeArea") ?? canvas)?.GetComponent<MissionBoardScreenManager>();
        if (board is null)
        {
            Log.Error("The mission board's screen template is missing");
            return null;
        }

        SceneLookup.Store(board);
        board.Build();
        return board;
    }

    protected override void Awake() => SceneLookup.Store(this);

    /// <summary>
    /// The order matters: the layout index comes first because SetText and the bar depend on it,
    /// and CatchUp runs before the cards are made because the level decides which of them are
    /// locked.
    /// </summary>
    public void Build()
    {
        var slot = Slot;
        if (slot is null)
        {
            return;
        }

        var platform = world.Platform;
        // The model name has to contain "Tablet" with that capital; another spelling, or a device
        // that is not handheld, gets the phone layout.
        deviceType = platform.isHandheld && platform.deviceModel.Contains("Tablet", StringComparison.Ordinal) ? 1 : 0;
        if (Hack.instance?.showDebugs ?? false)
        {
            Log.Info(!platform.isHandheld ? "Não está rodando em um dispositivo móvel." : deviceType == 1 ? "Está rodando em um tablet." : "Está rodando em um celular.");
        }

        screen[0]?.SetActive(deviceType == 0);
        screen[1]?.SetActive(deviceType == 1);
        ShowStatsPanel(true);
        if (rankSlider[deviceType] is { } bar)
        {
            bar.minValue = 0;
            bar.maxValue = Threshold(slot.curRankLevel);
        }

        X4Visibility();
        CatchUp();
        AskPositionAndScore();
        // CatchUp may have raised the level, so the maximum is set again, and before the value, so
        // that the value meets the right range.
        if (rankSlider[deviceType] is { } bar2)
        {
            bar2.maxValue = Threshold(slot.curRankLevel);
            bar2.SetValueWithoutNotify(slot.rankScore);
        }

        SetText(rankValueText, T("Common/points") + " " + N(slot.rankScore) + "/" + N(rankSlider[deviceType]?.maxValue ?? Threshold(slot.curRankLevel)));
        SetText(heroRank, N(slot.curRankLevel));
        DailyLimit();
        onlineCheck = StartCoroutine(Connectivity(), "Board connectivity");
        StartCoroutine(RefreshPosition(), "Board position");
        foreach (var mission in missionDatas)
        {
            // A level equal to the needed one is enough: a mission for rank 5 is locked at 4 and
            // open at 5.
            var template = slot.curRankLevel < mission.rankLevelNeeded ? missionItemLockedPrefab : missionItemPrefab;
            var card = template?.Instantiate(content[deviceType])?.GetComponent<MissionItem>();
            card?.Build(mission);
            allMissionsItems.Add(card);
        }

        NextRewardTexts();
    }

    /// <summary>Points kept while the board was closed become level-ups now, without rewards or effects.</summary>
    private void CatchUp()
    {
        // Build has already returned when there is no slot, so it exists here.
        var slot = Slot!;
        // With 250 points and thresholds of 100 and then 120, the passes leave 150 and then 30,
        // two levels higher. The loop ends because each pass takes points away, which requires
        // thresholds above zero.
        while (slot.rankScore >= Threshold(slot.curRankLevel))
        {
            slot.rankScore -= Threshold(slot.curRankLevel);
            slot.curRankLevel++;
            if (rankSlider[deviceType] is { } bar)
            {
                bar.maxValue = Threshold(slot.curRankLevel);
            }
        }
    }

    private IEnumerator RefreshPosition()
    {
        while (true)
        {
            // Waits first, since Build has just asked for the place itself.
            yield return new WaitForSeconds(PositionRefresh);
            AskPositionAndScore();
        }
    }

    // ---- the header ------------------------------------------------------------------------------------

    public void UpdateLayout()
    {
        DailyLimit();
        X4Visibility();
    }

    private void DailyLimit()
    {
        var slot = Slot;
        if (slot is not null)
        {
            // The quadruple purchase raises the day's limit in the display: two used tries read
            // "2/3" without it and "2/6" with it.
            SetText(dailyLimitText, N(slot.dailyMissions) + (slot.buyQuadrupleMission ? "/6" : "/3"));
        }
    }

    /// <summary>The quadruple offer: hidden once bought, else shown from day 15.</summary>
    private void X4Visibility()
    {
        bool bought = Slot?.buyQuadrupleMission ?? false;
        int days = new MenuLinks(world).Day.DayCount;
        X4MissionBaseObj?.SetActive(!bought && days > MainCanvas.ShopDay);
    }

    public void CheckAllx4Rank()
    {
        foreach (var card in allMissionsItems)
        {
            // A card can be null when its template gave none, or already destroyed, so both are
            // checked before the call.
            if (card is not null && IsAlive(card))
            {
                card.Check4x();
            }
        }

        X4Visibility();
    }

    public void TryBuyQuadrupleMission() => MainCanvas.instance?.Showx4MissionItemPopUp();

    public MissionReward? NextMissionReward()
    {
        int level = Slot?.curRankLevel ?? 0;
        // The comparison is strict, so a reward for the current level counts as past. With rewards
        // at 5, 10 and 20, level 10 gives the one at 20; past the last one the result is null.
        return Array.Find(missionRewards, r => r.rankToWin > level);
    }

    /// <summary>
    /// Zero means no further reward.
    /// </summary>
    public int NextRankReward() => NextMissionReward()?.rankToWin ?? 0;

    private void NextRewardTexts()
    {
        var next = NextMissionReward();
        var label = nextLevelToReward[deviceType];
        var value = nextLevelToRewardValue[deviceType];
        if (next is not null)
        {
            label?.gameObject.SetActive(true);
            // The number's parent box also holds the gem, so both appear and vanish together.
            value?.transform.parent?.gameObject.SetActive(true);
            SetText(nextLevelToReward, T("Common/reach_ranking") + " " + N(next.rankToWin) + ":");
            SetText(nextLevelToRewardValue, N(next.rubyToWin));
        }
        else
        {
            label?.gameObject.SetActive(false);
            value?.transform.parent?.gameObject.SetActive(false);
        }
    }

    /// <summary>The countdown text for <paramref name="hoursSinceReset"/> hours since the daily reset.</summary>
    public static string Countdown(double hoursSinceReset)
    {
        // Past 24 hours the rest is held at zero. The remaining hours are added to the start of a
        // day to read them off as a clock: 5.5 hours since the reset leave 18.5, shown as "18h
        // 30m".
        double h = Math.Max(0, 24 - hoursSinceReset);
        var clock = DateTime.MinValue.AddHours(Math.Min(h, 24));
        return clock.Hour.ToString("00", CultureInfo.InvariantCulture) + "h " + clock.Minute.ToString("00", CultureInfo.InvariantCulture) + "m " + T("TO_RESET");
    }

    private IEnumerator Connectivity()
    {
        // Measured with the real-time clock, so a changed game speed does not stretch the offline
        // limit.
        double last = Time.realtimeSinceStartup;
        while (true)
        {
            // Whatever its name suggests, totalHoursLeft is passed on as the hours gone by since
            // the reset.
            SetText(remainingTimeText, Countdown(SaveManager.instance?.totalHoursLeft ?? 0));
            double now = Time.realtimeSinceStartup;
            if (world.Platform.internetReachable)
            {
                offlineTime = 0;
            }
            else
            {
                // Adds the time that really passed since the last check, not a fixed second. One
                // check with a connection sets the sum back to zero, so short gaps do not add up.
                offlineTime += (float)(now - last);
                if (offlineTime >= OfflineLimit)
                {
                    MsgScreenManager.Show(T("NEED_INTERNET"));
                    Close();
                    // Close has just stopped this very coroutine's handle; leaving here makes sure
                    // no further pass runs.
                    yield break;
                }
            }

            last = now;
            yield return new WaitForSecondsRealtime(1f);
            yield return null;
        }
    }

    // ---- the rank bar ----------------------------------------------------------------------------------

    public void UpdateSlider() => StartCoroutine(Slide(), "Rank bar");

    private IEnumerator Slide()
    {
        // Expects the new points to be in the slot already; it animates from the value the bar
        // shows now to the stored one.
        var slot = Slot;
        var bar = rankSlider[deviceType];
        if (slot is null || bar is null)
        {
            yield break;
        }

        bar.minValue = 0;
        bar.maxValue = Threshold(slot.curRankLevel);
        float start = bar.value;
        float t = 0;
        while (true)
        {
            // C# does not allow a yield inside a try block with a catch, so the frame's work sits
            // in Step and its result is carried out through this variable.
            bool more;
            try
            {
                more = Step(slot, bar, ref start, ref t);
            }
            catch (Exception e)
            {
                Log.Warning("The rank bar stopped: " + e.Message);
                more = false;
            }

            if (!more)
            {
                break;
            }

            yield return null;
        }

        // Runs after a normal end and after an exception alike, so the bar finally shows exactly
        // what the slot holds.
        bar.maxValue = Threshold(slot.curRankLevel);
        bar.SetValueWithoutNotify(slot.rankScore);
        SetText(rankValueText, T("Common/points") + " " + N(slot.rankScore) + "/" + N(bar.maxValue));
    }

    /// <summary>One frame of the bar: it fills toward the stored points over a second and levels up when full.</summary>
    private bool Step(SaveGameFile slot, Slider bar, ref float start, ref float t)
    {
        t += Time.deltaTime;
        // The stored points are read again in each frame, so a change during the run moves the
        // goal. From 20 toward 80, half a second in, the bar shows 20 + 60 × 0.5 = 50.
        float value = start + ((slot.rankScore - start) * Math.Clamp(t, 0f, 1f));
        bar.SetValueWithoutNotify(value);
        SetText(rankValueText, T("Common/points") + " " + N(Math.Round(value, MidpointRounding.ToEven)) + "/" + N(bar.maxValue));
        if (value >= Threshold(slot.curRankLevel))
        {
            if (slot.curRankLevel > BoardAchievementLevel)
            {
                HeroAchievements.Report(world, GameServicesIds.CompleteMissionBoard, "COMPLETE MISSION BOARD");
            }

            // Has to be fetched before the level goes up: going from 9 to 10, the reward for 10 is
            // found at level 9 but would be skipped at level 10, and so not paid.
            var pending = NextMissionReward();
            // The surplus carries over. With a threshold of 100 and 130 points stored, the bar
            // fills to 100, the level rises, and a new run goes from 0 to the remaining 30.
            slot.rankScore -= Threshold(slot.curRankLevel);
            slot.curRankLevel++;
            if (pending is not null && slot.curRankLevel == pending.rankToWin)
            {
                pending.Process();
            }

            // Activated before playing, because the effect switches its own object off when it
            // ends.
            levelUpObj[deviceType]?.SetActive(true);
            levelUpObj[deviceType]?.GetComponent<Animator>()?.Play("Play", 0, 0f);
            SetText(levelUpText, N(slot.curRankLevel));
            var jukebox = JukeboxPlayer.Instance;
            // Without a jukebox the ?. skips the argument as well, so Library is not read on null.
            jukebox?.PlayFx(jukebox.Library.levelUpMission);
            start = 0;
            // Starting the time again makes Step return true, so the coroutine goes on for the
            // remaining points and may pass several levels in one run.
            t = 0;
            bar.maxValue = Threshold(slot.curRankLevel);
            bar.SetValueWithoutNotify(0);
            SetText(heroRank, N(slot.curRankLevel));
            NextRewardTexts();
            UpdateRanks();
        }

        return t < 1f;
    }

    /// <summary>
    /// Replaces cards that report ReverseToLocked with ones from the unlocked template, after a
    /// level-up. Other cards are left as they are.
    /// </summary>
    public void UpdateRanks()
    {
        for (int i = 0; i < allMissionsItems.Count && i < missionDatas.Length; i++)
        {
            var card = allMissionsItems[i];
            if (card is null || !IsAlive(card) || !card.ReverseToLocked)
            {
                continue;
            }

            var parent = card.transform.parent;
            // The place in the row is read before the old card goes, and given to the new one if
            // it has the same parent; otherwise the new card would stay at the end of the row.
            int at = card.transform.GetSiblingIndex();
            Destroy(card.gameObject);
            var fresh = missionItemPrefab?.Instantiate(content[deviceType])?.GetComponent<MissionItem>();
            fresh?.Build(missionDatas[i]);
            if (fresh is not null && parent == fresh.transform.parent)
            {
                fresh.transform.SetSiblingIndex(at);
            }

            allMissionsItems[i] = fresh;
        }
    }

    /// <summary>Twenty point particles fly from the points area into the bar, 0.03 s apart.</summary>
    public void FlyPoints(int count) => StartCoroutine(Points(count), "Point particles");

    /// <summary>
    /// The count argument sets the number of particles. The loop ends early when the active layout
    /// lacks the start area or the bar.
    /// </summary>
    private IEnumerator Points(int count)
    {
        var from = PointsContent;
        var to = PointsRect;
        var look = world.Resources.LoadSprite(MissionBoardScreen.PointSprite);
        for (int i = 0; i < count && from is not null && to is not null; i++)
        {
            var p = new GameObject("Point", from);
            p.transform.anchorMin = p.transform.anchorMax = new Vector2(0.5f, 0.5f);
            p.transform.sizeDelta = new Vector2(40, 40);
            var area = from.sizeDelta;
            // A random spot inside the area, measured from its centre, which is where the anchors
            // were put just before.
            p.transform.anchoredPosition = new Vector2(world.Random.RangeInclusive(-area.X / 2, area.X / 2), world.Random.RangeInclusive(-area.Y / 2, area.Y / 2));
            var img = p.AddComponent<Image>();
            img.sprite = look;
            img.raycastTarget = false;
            p.AddComponent<PointParticle>().target = to;
            yield return new WaitForSeconds(0.03f);
        }
    }

    // ---- tabs and closing --------------------------------------------------------------------------------

    public void SwitchQuests() => SwitchTab(true);

    /// <summary>
    /// The list is requested on the first visit to this tab; BuildGlobalRank returns at once on
    /// later ones.
    /// </summary>
    public void SwitchGlobalRank()
    {
        SwitchTab(false);
        BuildGlobalRank();
    }

    private void SwitchTab(bool quests)
    {
        var jukebox = JukeboxPlayer.Instance;
        jukebox?.PlayFx(jukebox.Library.mouseClick);
        try
        {
            // The tab looks are set in both layouts, the areas just in the active one. A missing
            // object is skipped.
            Pair(questButtons, quests);
            Pair(questButtonsDevice2, quests);
            Pair(globalRankButtons, !quests);
            Pair(globalRankButtonsDevice2, !quests);
            questArea[deviceType]?.SetActive(quests);
            globalRankArea[deviceType]?.SetActive(!quests);
        }
        catch (Exception e)
        {
            Log.Debug("A board tab: " + e.Message);
        }
    }

    private static void Pair(GameObject?[] looks, bool selected)
    {
        looks[0]?.SetActive(selected);
        looks[1]?.SetActive(!selected);
    }

    /// <summary>
    /// Can be reached from the button, the back key and the connectivity loop; the flag makes
    /// repeated calls harmless to the fade and the sound. The destruction is delayed by 0.5 seconds
    /// so that the 0.3 second fade can be seen.
    /// </summary>
    public void Close()
    {
        if (closing)
        {
            return;
        }

        ShowStatsPanel(false);
        var jukebox = JukeboxPlayer.Instance;
        jukebox?.PlayFx(jukebox.Library.mouseClick);
        closing = true;
        StopCoroutine(onlineCheck);
        onlineCheck = null;
        animator[deviceType]?.Play("Hide", 0, 0f);
        Destroy(gameObject, 0.5f);
    }

    protected override void OnDestroy() => SceneLookup.Forget(this);

    private static void ShowStatsPanel(bool show)
    {
        // The stats panel is optional: without the popup controller or without that panel nothing
        // happens.
        if (PopupController.Instance is { } popups && popups.GetPopup(KingdomPanel) is not null)
        {
            if (show)
            {
                popups.Show(KingdomPanel);
            }
            else
            {
                popups.Hide(KingdomPanel);
            }
        }
    }

    /// <summary>
    /// Writes to the active layout alone and skips a text that is missing there, so callers need no
    /// checks of their own.
    /// </summary>
    private void SetText(Text?[] texts, string value)
    {
        if (texts[deviceType] is { } t)
        {
            t.text = value;
        }
    }
}

/// <summary>A point particle flying into the rank bar, gone when it arrives.</summary>
public sealed class PointParticle : Component
{
    public Transform? target;

    public float seconds = 0.6f;

    private float elapsed;

    protected override void Update()
    {
        // If the bar goes away during the flight, the particle removes itself instead of aiming at
        // a dead object.
        if (target is null || !GameObject.IsAlive(target.gameObject))
        {
            Destroy(gameObject);
            return;
        }

        var ui = world.Ui;
        var here = ui.ScreenCenterOf(gameObject);
        var there = ui.ScreenCenterOf(target.gameObject);
        float dt = Time.deltaTime;
        // Time left before this frame, with a floor that prevents a division by zero. Moving by dt
        // / left of the remaining way gives an even speed: with 0.6 seconds and frames of 0.1, the
        // first covers 1/6 and the second 1/5 of the other 5/6, again 1/6. Since the way is
        // measured anew in each frame, a moving bar is still hit.
        float left = Math.Max(0.0001f, seconds - elapsed);
        elapsed += dt;
        float scale = ui.CanvasScaleOf(transform);
        if (scale > 0)
        {
            // Screen distance is turned into canvas units, the unit of anchoredPosition: 200
            // pixels at a scale of 2 are 100 units. Without a positive scale the particle stands
            // still, but its time runs on.
            var delta = new Vector2(there.X - here.X, there.Y - here.Y) / scale;
            transform.anchoredPosition += delta * Math.Clamp(dt / left, 0f, 1f);
        }

        if (elapsed >= seconds)
        {
            Destroy(gameObject);
        }
    }
}
