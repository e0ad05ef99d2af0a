/*
 * Runs the mine screen from opening to closing. Init makes the screen from its template; Start
 * launches the opening fade and, during its first second, SetUp loads the slot's state, so that
 * SceneryOn can then swap the scenery and credit the time away through Simulate. Return plays the
 * same swap backwards and destroys the screen. The save slot carries what must outlive the screen:
 * the clock stamp, the rock's life and the berserk seconds left. Simulate and the berserk loop
 * also share timeToMining, the seconds per swing.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The mine's screen flow: opening and closing behind a fade with the scenery swap, the clock stamped
/// whenever the player leaves, the time-away simulation that credits the dwarf's work, and berserk mode
/// (120 s of swings every 0.1 s, granted through a rewarded offer, carried over time away).
/// </summary>
public partial class MiningScreenManager
{
    /// <summary>
    /// At one swing every 0.1 s, a full berserk run is worth 1200 swings.
    /// </summary>
    public const float BerserkSeconds = 120f;
    public const float BerserkSwing = 0.1f;
    public const string DoubleDiamondImage = "UI/tip_videorewardrubi_icone";
    public const string BerserkImage = "UI/Minigame Mineracao/tip_anaoberserk_icone";

    /// <summary>The main canvas's children hidden while the mine shows, and shown again when it closes.</summary>
    public static readonly string[] HiddenWhileMining =
    [
        "SafeArea/Panel Audio (1)/Image Effect", "SafeArea/Panel Audio (1)/Image Menu", "SafeArea/Panel MainMenu",
        "SafeArea/Panel DLC18", "SafeAreaCanvasBanner/Panel Reliquias", "Panel Credits",
    ];

    /// <summary>
    /// Holds either the opening or the closing; starting one stops the other, so two scenery swaps
    /// never run together.
    /// </summary>
    private Sequence? flow;
    private Sequence? berserkLoop;
    private GameObject? berserkEffect;
    /// <summary>
    /// Set by Return and not cleared again, since the closing ends by destroying this object.
    /// </summary>
    private bool closing;
    private readonly List<GameObject> hiddenChildren = new();

    /// <summary>Berserk seconds left, kept in the slot.</summary>
    public float berserkTime
    {
        // Without a slot this reads 0 and writes are dropped, so the berserk loop then ends at
        // once instead of running on.
        get => Slot?.currentBerserkTime ?? 0f;
        set
        {
            if (Slot is { } slot)
            {
                slot.currentBerserkTime = value;
            }
        }
    }

    /// <summary>The opening or closing sequence is running.</summary>
    public bool InTransition => flow is { isDone: false };

    /// <summary>The berserk effect copy while berserk mode runs.</summary>
    public GameObject? BerserkEffect => berserkEffect;

    /// <summary>Opens the mine over the main menu: only while "Panel MainMenu" shows and no mine exists.</summary>
    public static void Init()
    {
        // A missing popup controller counts as a menu that is not showing. The instance check
        // stops a second tap from stacking another mine on the first.
        if (!(PopupController.Instance?.IsShown("Panel MainMenu") ?? false) || instance is not null || !World.HasCurrent)
        {
            return;
        }

        // May be null; the screen template then builds its object directly in the world.
        var banner = MainCanvas.instance?.transform.Find("SafeAreaCanvasBanner");
        if (World.Current.Resources.Instantiate(Template, banner) is null)
        {
            Log.Error("The mine's screen template is missing");
        }
    }

    public void GoMining()
    {
        flow?.Stop();
        flow = StartCoroutine(Opening(), "Opening");
    }

    public virtual void Return()
    {
        // A second press would otherwise restart the fade and the music change from the beginning.
        if (closing)
        {
            return;
        }

        closing = true;
        flow?.Stop();
        flow = StartCoroutine(Closing(), "Closing");
    }

    /// <summary>Writes now's day of month, hour, minute and second into the slot's mine clock.</summary>
    public virtual void UpdateLastTimeMining()
    {
        if (Slot is not { } slot || !World.HasCurrent)
        {
            return;
        }

        var now = GameClock.Now(world);
        // Only the day of the month is stored, not the month or the year, which is why TimeAway
        // has to deal with a month's turn.
        slot.dwarfDaySimulation = now.Day;
        slot.dwarfHoursSimulation = now.Hour;
        slot.dwarfMinutesSimulation = now.Minute;
        slot.dwarfSecondsSimulation = now.Second;
    }

    /// <summary>
    /// The time since the slot's clock stamp: now's day of month and time minus the stamp's. A stamp from
    /// the month before (a negative difference) counts that month's days; still negative counts as nothing.
    /// </summary>
    public static TimeSpan TimeAway(SaveGameFile slot, DateTime now)
    {
        // The days of the month stand in as plain day counts, because only the difference matters.
        // With a stamp of day 30 at 22:00 and now 2 May at 06:00, the difference is -28 days 16
        // hours; adding April's 30 days gives 1 day 8 hours.
        var current = new TimeSpan(now.Day, now.Hour, now.Minute, now.Second);
        var stamp = new TimeSpan(slot.dwarfDaySimulation, slot.dwarfHoursSimulation, slot.dwarfMinutesSimulation, slot.dwarfSecondsSimulation);
        var away = current - stamp;
        if (away >= TimeSpan.Zero)
        {
            return away;
        }

        // AddMonths also steps from January back to December of the year before, so the right
        // month length is used.
        var before = now.AddMonths(-1);
        away += TimeSpan.FromDays(DateTime.DaysInMonth(before.Year, before.Month));
        // Happens when the stamp's day lies beyond the end of last month: day 31 seen on 1 March
        // of a common year gives about -30 + 28 days.
        if (away < TimeSpan.Zero)
        {
            Log.Warning($"The mine's clock stamp (day {slot.dwarfDaySimulation} {slot.dwarfHoursSimulation:00}:{slot.dwarfMinutesSimulation:00}:{slot.dwarfSecondsSimulation:00}) is from another month; no time away is counted");
            return TimeSpan.Zero;
        }

        Log.Info("The mine's clock stamp is from the month before; its days are counted");
        return away;
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    private static long Even(double x) => (long)Math.Round(x, MidpointRounding.ToEven);

    /// <summary>
    /// Works out the expected damage instead of rolling each swing, so the same time away gives the
    /// same result. The diamond pickaxe makes each swing critical, and a critical adds half the
    /// damage, rounded. With damage 10, a 5 percent chance and 100 swings: 1000 + 5 * 5 = 1025.
    /// </summary>
    private long DamageOf(long swings)
    {
        long crits = Slot?.diamondPickAxe == true ? swings : Even(criticalChance / 100.0 * swings);
        return (dwarfDamage * swings) + (crits * Even(dwarfDamage * 0.5));
    }

    /// <summary>
    /// Seconds per swing: 2 at level 0, shorter with each level, and never below 0.5.
    /// </summary>
    private float NormalSwing() => Math.Max(0.5f, 2f - (speedPerUpgrade * (Slot?.dwarfLevel ?? 0)));

    /// <summary>Credits the dwarf's work over <paramref name="offlineTime"/>: berserk swings first, then normal ones; broken rocks pay diamonds up to the cap.</summary>
    public void Simulate(TimeSpan offlineTime)
    {
        if (Slot is not { } slot)
        {
            return;
        }

        // A negative span counts as no time, so it can neither heal the rock nor lengthen berserk
        // mode.
        double away = Math.Max(0.0, offlineTime.TotalSeconds);
        long total = 0;
        if (berserkTime > 0f)
        {
            // Berserk ran out while away. With 120 s left and 300 s away, 1200 swings are counted
            // as berserk and the other 180 s at the normal pace. timeToMining has to be reset here
            // because the normal swings below divide by it.
            if (berserkTime <= away)
            {
                total = DamageOf(Even(berserkTime / BerserkSwing));
                away -= berserkTime;
                berserkTime = 0f;
                timeToMining = NormalSwing();
            }
            else
            {
                // Berserk outlasts the absence, so the whole time goes to fast swings and away
                // becomes 0, which makes the normal share below add nothing.
                total = DamageOf(Even(away / BerserkSwing));
                berserkTime -= (float)away;
                away = 0;
                // The subtraction is done in float and can land on zero even though the comparison
                // above said some time was left.
                if (berserkTime <= 0f)
                {
                    berserkTime = 0f;
                    timeToMining = NormalSwing();
                }
            }
        }

        total += DamageOf(Even(away / timeToMining));
        if (total < _curStoneLife)
        {
            curStoneLife = (int)(_curStoneLife - total);
        }
        else
        {
            // Damage left after the current rock, which is the first one counted.
            long rest = total - _curStoneLife;
            long rocks = 1;
            if (rest > stoneLife)
            {
                // Counts the further rocks without a loop; stoneLife must be above zero. With 30
                // life on the current rock, 100 per rock and 350 damage, rest is 320, more is 3,
                // so 4 rocks break, and the 20 left over bring the next one to 80. The -1 keeps
                // rest between 1 and stoneLife, so an exact multiple does not count one more rock.
                long more = (rest - 1) / stoneLife;
                rocks += more;
                rest -= more * stoneLife;
            }

            curStoneLife = stoneLife;
            if (rest > 0)
            {
                curStoneLife = (int)(stoneLife - rest);
            }

            // The cap limits the diamonds only; destroyed rocks and cave floor below advance by
            // the full count. The smaller value is taken as a long, before the cast.
            int diamonds = (int)Math.Min(rocks, GetMaxOfflineDiamond());
            Kingdom.instance?.MoreDiamond(diamonds);
            if (slot.dwarfLevel > 149 && diamonds > 0)
            {
                // From dwarf level 150 each credited diamond also brings 1000 gold, so the cap
                // holds for the gold too.
                Kingdom.instance?.MoreGold(StatMath.ToInt(diamonds * 1000L), true);
            }

            slot.destroyedRocks = StatMath.ToInt(slot.destroyedRocks + rocks);
            slot.caveFloor = StatMath.ToInt(slot.caveFloor + rocks);
            SetText("Screen/Floor/Quantity", FloorLabel(slot.caveFloor));
            // The diamonds are already paid at this point; from five up, the player is also shown
            // the message that carries their number.
            if (diamonds > 4)
            {
                MsgScreenManager.Show(
                    string.Empty,
                    MsgScreenManager.MsgBaseType.TIP,
                    MsgScreenManager.MsgType.DUPLICATE_DIAMOND,
                    null,
                    LocalizationManager.GetTranslation("Common/OFFLINE-DIAMONDS"),
                    string.Empty,
                    DoubleDiamondImage,
                    ResourceType.GOLD,
                    0,
                    diamonds,
                    1);
            }
        }

        // Stamps the clock straight after crediting, so the same time away is not paid twice.
        UpdateLastTimeMining();
        if (berserkTime > 0f)
        {
            // Berserk time that survived the absence goes on from the slot's remainder, without
            // the transformation, which would set it back to 120 s.
            StartBerserkLoop(ignoreTransformation: true);
        }

        // Set whether or not any rock broke.
        if (Session.instance is { } session)
        {
            session.miningFirstTimeSimulate = true;
        }
    }

    // ---- berserk mode -------------------------------------------------------------------------------

    public void ShowBerserkScreen() => MsgScreenManager.Show(
        LocalizationManager.GetTranslation("Common/BERSERKER-DWARF-MSG"),
        MsgScreenManager.MsgBaseType.TIP,
        MsgScreenManager.MsgType.WATCH_VIDEO,
        null,
        LocalizationManager.GetTranslation("Common/BERSERKER-DWARF"),
        string.Empty,
        BerserkImage);

    /// <summary>The rewarded offer's answer: the transformation, then 120 s of berserk swings; ignored while the transformation plays.</summary>
    public void StartBerserker()
    {
        // The flag is true only during the 3 s transformation. Accepting the offer later, in the
        // middle of a berserk run, is allowed and starts again at 120 s; it does not add to what
        // is left.
        if (berserking)
        {
            return;
        }

        StartBerserkLoop(ignoreTransformation: false);
        MsgScreenManager.instance?.Hide();
    }

    /// <summary>The berserk loop without the transformation (nothing in the game calls it).</summary>
    public void ForceInstantBerserker() => StartBerserkLoop(ignoreTransformation: true);

    private void StartBerserkLoop(bool ignoreTransformation)
    {
        // A loop already running ends first with its effect copy, so one berserk time is counted at a time.
        berserkLoop?.Stop();
        // Stopping the sequence skips its closing lines, where the effect is normally destroyed,
        // so the copy has to be removed here or it would stay on the dwarf.
        if (berserkEffect is not null)
        {
            Destroy(berserkEffect);
            berserkEffect = null;
        }

        berserkLoop = StartCoroutine(_BerserkerMode(ignoreTransformation), "BerserkerMode");
    }

    private IEnumerator _BerserkerMode(bool ignoreTransformation)
    {
        var area = Scenario?.Find("dwarf_rigged/LevelUpAnimArea");
        if (!ignoreTransformation)
        {
            berserking = true;
            IsBerserk = true;
            dwarfAnimator?.CrossFade("Berserking", 0.15f);
            berserkEffect = world.Resources.Instantiate(BerserkTemplate, area);
            yield return new WaitForSeconds(0.7f);
            Fx(JukeboxPlayer.Instance?.Library.dwarfBerserkerShout);
            yield return new WaitForSeconds(0.3f);
            SetBodyMaterial((Slot?.dwarfLevel ?? 0) >= GoldenLevel ? BerserkGoldenMaterial : BerserkMaterial);
            yield return new WaitForSeconds(2f);
            berserking = false;
            // Written only after the transformation's 0.7 + 0.3 + 2 s, so those seconds do not
            // come off the 120.
            berserkTime = BerserkSeconds;
        }
        else
        {
            berserkEffect = world.Resources.Instantiate(BerserkTemplate, area);
            SetBodyMaterial((Slot?.dwarfLevel ?? 0) >= GoldenLevel ? BerserkGoldenMaterial : BerserkMaterial);
            // Clears a flag left standing if this run replaced one that was stopped in
            // mid-transformation; otherwise StartBerserker would refuse from then on.
            berserking = false;
        }

        while (berserkTime > 0f)
        {
            // Goes through the property into the slot on each frame, so whatever is left is
            // already stored if the mine closes now.
            berserkTime -= Time.deltaTime;
            // Set again on each frame, so a recalculation of the dwarf's values during berserk
            // mode cannot slow the swings for longer than a frame.
            timeToMining = BerserkSwing;
            yield return null;
        }

        berserkTime = 0f;
        IsBerserk = false;
        // timeToMining still holds the 0.1 s berserk swing here, so the dwarf's values are worked
        // out afresh before the normal look returns.
        RecalculateDwarfValues();
        SetBodyMaterial();
        if (berserkEffect is not null)
        {
            Destroy(berserkEffect);
            berserkEffect = null;
        }

        berserkLoop = null;
    }

    // ---- opening and closing ------------------------------------------------------------------------

    protected override void Awake() => SceneLookup.Store(this);

    protected override void Start()
    {
        // The opening waits a second before SceneryOn, so SetUp has finished by the time Simulate
        // needs the rock's life and the dwarf's values.
        GoMining();
        SetUp();
        var player = JukeboxPlayer.Instance;
        if (player?.Library is { } lib)
        {
            player.PlayBack(lib.BackgroundDwarf, 1f, 1, false, true);
            player.PlayMusic(lib.DwarfMusic, 1f, 0, true, true);
        }
    }

    private void SetUp()
    {
        var scenery = Scenario;
        // These assignments fill only what is still null, so references already given by the
        // screen's builder are kept.
        dwarfAnimator ??= scenery?.Find("dwarf_rigged")?.gameObject.GetComponent<Animator>();
        stoneAnimator ??= scenery?.Find("Stone")?.gameObject.GetComponent<Animator>();
        effectParent ??= scenery?.Find("DustEffectPoint");
        effectTextParent ??= transform.Find("Screen/HitArea");
        lifeSlider ??= transform.Find("Screen/RockLife/Slider")?.gameObject.GetComponent<Slider>();
        lifeText ??= transform.Find("Screen/RockLife/Slider/LifeText")?.gameObject.GetComponent<Text>();
        if (scenery is null || dwarfAnimator is null || stoneAnimator is null)
        {
            Log.Error("The mine's scenery is missing its dwarf or its rock");
        }

        if (Slot is not { } slot)
        {
            return;
        }

        // A first visit gives the dwarf level 1, floor 1 and a first rock. Stamping the clock
        // makes the slot count as visited, so SceneryOn does call Simulate shortly after, but only
        // for the moment since this stamp.
        if (!Visited(slot))
        {
            Log.Info("RESETED");
            slot.dwarfLevel = 1;
            slot.caveFloor = 1;
            curStoneLife = FirstRockLife;
            UpdateLastTimeMining();
        }
        else
        {
            if (slot.currentStoneLife <= 0)
            {
                // A rock that broke just before the mine closed: the opening completes it before the simulation.
                stoneAnimator?.gameObject.SetActive(false);
            }

            curStoneLife = slot.currentStoneLife;
        }

        // Comes after the branch above because a first visit has only now been given its level.
        RecalculateDwarfValues();
        Screen?.Find("LegendaryPickaxe")?.gameObject.SetActive(!slot.diamondPickAxe);
        if (Pickaxe?.gameObject.GetComponent<SpriteRenderer>() is { } pick)
        {
            pick.sprite = world.Resources.LoadSprite(slot.diamondPickAxe ? RewardsArt.PickaxeDiamond : RewardsArt.PickaxeCommon);
        }

        Pickaxe?.Find("PickAxeGlowEffect")?.gameObject.SetActive(slot.diamondPickAxe);
        SetBodyMaterial();
        // The tap hint shows only until the slot records a first click.
        scenery?.Find("DedinhoSafado")?.gameObject.SetActive(!slot.miningFirstClick);
    }

    /// <summary>
    /// A day of the month is at least 1, so a real stamp is never all zeros, not even at midnight.
    /// </summary>
    private static bool Visited(SaveGameFile slot) =>
        slot.dwarfDaySimulation != 0 || slot.dwarfHoursSimulation != 0 || slot.dwarfMinutesSimulation != 0 || slot.dwarfSecondsSimulation != 0;

    private IEnumerator Opening()
    {
        FadeManager.instance?.FadeIn(1f);
        yield return new WaitForSeconds(1f);
        // The swap waits until the fade has had its full second, so the player does not see the
        // scenery change.
        SceneryOn();
        FadeManager.instance?.FadeOut(1f);
        yield return new WaitForSeconds(1f);
    }

    private IEnumerator Closing()
    {
        var player = JukeboxPlayer.Instance;
        if (player?.Library is { } lib)
        {
            player.PlayBack(lib.BackgroundForest, 1f, 1, false, true);
            player.PlayMusic(lib.MainMusic, 0.2f, 0, true, true);
        }

        FadeManager.instance?.FadeIn(1f);
        yield return new WaitForSeconds(1f);
        SceneryOff();
        FadeManager.instance?.FadeOut(1f);
        yield return new WaitForSeconds(1f);
        // Comes last because this sequence runs on the object it destroys; earlier, the fade out
        // would be cut off. Only when the instance is gone does Init open the mine again.
        Destroy(gameObject);
    }

    private void SceneryOn()
    {
        AudioManager.Instance?.DisableEffectsTemporary();
        var root = SceneRoot;
        Scenery(root, false);
        Find(root, "HouseScenario")?.gameObject.SetActive(false);
        Scenario?.gameObject.SetActive(true);
        // Begins a fresh list, so SceneryOff restores only what this opening hid.
        hiddenChildren.Clear();
        foreach (var path in HiddenWhileMining)
        {
            // Skips a path that is not found and a panel that is already off, so neither ends up
            // in the list.
            if (CanvasChild(path)?.gameObject is { activeSelf: true } child)
            {
                hiddenChildren.Add(child);
                child.SetActive(false);
            }
        }

        PopupController.Instance?.Show("Panel Kingdom");
        Screen?.gameObject.SetActive(true);
        if (Slot is { } slot && Visited(slot))
        {
            // The rock is inactive here when SetUp found it with no life left. It and its life bar
            // come back before the simulation sets the next life.
            if (stoneAnimator?.gameObject is { activeSelf: false } rock)
            {
                rock.SetActive(true);
                Screen?.Find("RockLife")?.gameObject.SetActive(true);
            }

            Simulate(TimeAway(slot, GameClock.Now(world)));
        }

        if (ScenarioAnimation.instance?.snowStormParticles is { isPlaying: true } snow)
        {
            snow.gameObject.SetActive(false);
        }
    }

    private void SceneryOff()
    {
        AudioManager.Instance?.DisableEffectsTemporary();
        var root = SceneRoot;
        Scenery(root, true);
        Find(root, "HouseScenario")?.gameObject.SetActive(false);
        Scenario?.gameObject.SetActive(false);
        // Only what the opening hid comes back: a panel that was not showing then stays as it was.
        foreach (var child in hiddenChildren)
        {
            // A panel can be destroyed while the mine is open, and a destroyed one must not be
            // woken.
            if (!child.isDestroyed)
            {
                child.SetActive(true);
            }
        }

        hiddenChildren.Clear();

        PopupController.Instance?.Hide("Panel Kingdom");
        Screen?.gameObject.SetActive(false);
        // From this moment the time away begins to count towards the next visit.
        UpdateLastTimeMining();
        // The snow returns only if its object is off and the season is running; a missing
        // FirebaseManager counts as no season.
        if (ScenarioAnimation.instance?.snowStormParticles is { } snow && !snow.gameObject.activeSelf
            && (FirebaseManager.instance?.ActiveSeason(Season.Natal) ?? false))
        {
            snow.gameObject.SetActive(true);
            snow.Play();
        }
    }

    private static Transform? SceneRoot => MainCanvas.instance?.allSceneObjects ?? ShellScene.FindMainCanvas()?.parent;

    /// <summary>The road's scenery, "Scenario" (the scenery director's object here).</summary>
    private static void Scenery(Transform? root, bool shown) =>
        (Find(root, "Scenario") ?? Find(root, "ScenarioAnimation"))?.gameObject.SetActive(shown);

    private static Transform? Find(Transform? root, string path) => root?.Find(path);

    private static Transform? CanvasChild(string path)
    {
        var canvas = MainCanvas.instance?.transform ?? ShellScene.FindMainCanvas();
        if (canvas is null)
        {
            return null;
        }

        // The exact path wins; the search by name is only a fallback.
        if (canvas.Find(path) is { } exact)
        {
            return exact;
        }

        // The relic bar's panel hangs from its own holder here; find the panel by its name.
        string name = path[(path.LastIndexOf('/') + 1)..];
        // Limited to these two names, so another missing path gives null instead of some unrelated
        // object that shares its name. For a path without a slash, LastIndexOf gives -1 and the
        // whole path is the name.
        return name is "Panel Reliquias" or "Panel Credits" ? FindByName(canvas, name) : null;
    }

    /// <summary>
    /// Searches depth first, each child's whole subtree before the next sibling, and returns the
    /// first match. The parent itself is not tested.
    /// </summary>
    private static Transform? FindByName(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.gameObject.name == name)
            {
                return child;
            }

            if (FindByName(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    /// <summary>
    /// Quitting with the mine open counts as leaving it, so the dwarf's work from here on is
    /// credited next time.
    /// </summary>
    protected override void OnApplicationQuit() => UpdateLastTimeMining();

    protected override void OnDestroy()
    {
        // Also covers the screen being removed without Closing. After a normal closing it repeats
        // SceneryOff's stamp about a second later.
        UpdateLastTimeMining();
        SceneLookup.Forget(this);
    }
}
