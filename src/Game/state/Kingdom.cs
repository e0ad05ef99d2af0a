using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The stats ledger: every change of the hero's numbers passes through here, so caps, clamps, passive
/// triggers, achievements, scores and feedback happen in one place.
/// </summary>
public partial class Kingdom : Component
{
    private const float StepSeconds = 0.5f;

    // Waits hold no state of their own, so one serves every stepped change.
    private static readonly WaitForSeconds StepWait = new(StepSeconds);

    public Stats stats = new();
    public Stats dayStats = new();
    public Stats tmpStats = new();

    /// <summary>Life and maximum life of a fresh game.</summary>
    public int initialLife = 20;

    /// <summary>The hero whose life bars the ledger drives; the scene's hero when not set.</summary>
    public Player? player;

    /// <summary>The life the main life bar shows.</summary>
    public float currentLife;

    /// <summary>Battles won in this game (saved in the slot, not in the stats).</summary>
    public int kills;

    public delegate void CoinCallback(int goldChange);

    public delegate void StrengthCallback(int fullStrength);

    private static CoinCallback? fallingCoin;
    private static StrengthCallback? changedStrength;

    /// <summary>Raised with the gold added, so the coin pile can follow (a new subscriber drops those of worlds left behind).</summary>
    public static event CoinCallback? FallingCoin
    {
        add => fallingCoin = WorldEvents.Subscribe(fallingCoin, value);
        remove => fallingCoin -= value;
    }

    /// <summary>Raised with the full strength whenever a strength value is added (as <see cref="FallingCoin"/> for old subscribers).</summary>
    public static event StrengthCallback? ChangedStrength
    {
        add => changedStrength = WorldEvents.Subscribe(changedStrength, value);
        remove => changedStrength -= value;
    }

    public static Kingdom? instance => SceneLookup.Resolve<Kingdom>(false);

    /// <summary>
    /// The stats panel, sounds and hero effects: the panel installs its own on the ledger (the game always
    /// has it); a ledger without a panel shows nothing.
    /// </summary>
    public IKingdomPresentation presentation { get; set; } = QuietKingdomPresentation.Instance;

    /// <summary>The passive-effect registry of the ledger's world.</summary>
    private IPassiveQueries Passives => world.Services.Get<IPassiveQueries>();

    private static SaveGameFile? Slot => CurrentSave.Slot;

    // ---- reads -----------------------------------------------------------------------------------

    public int Followers
    {
        get => stats.followers;
        set
        {
            CheckFollowersAchievement(value);
            stats.followers = StatMath.Cap(value);
            presentation.ShowFollowers(stats.followers);
            RefreshExpansionButtons();
        }
    }

    public int Gold
    {
        get => stats.gold;
        set
        {
            CheckGoldAchievement(value);
            stats.gold = StatMath.Cap(value);
            presentation.ShowGold(stats.gold);
            RefreshExpansionButtons();
            StartScoreSequence(s => s.gold, (services, best) => services.ReportGoldHighscores(best), "gold score");
        }
    }

    public int Fame
    {
        get => stats.fame;
        set
        {
            stats.fame = StatMath.Cap(value);
            presentation.ShowFame(stats.fame);
            StartScoreSequence(s => s.fame, (services, best) => services.ReportFameHighscores(best), "fame score");
            Guard(() => HouseUI.instance?.CheckButtonStatus(), "house button");
        }
    }

    public int Strenght
    {
        get => stats.strenght;
        set
        {
            stats.strenght = StatMath.Cap(value);
            ShowStrength();
        }
    }

    public int RelicStrenght
    {
        get => stats.relicStrenght;
        set
        {
            stats.relicStrenght = StatMath.Cap(value);
            ShowStrength();
        }
    }

    public int ItemStrength
    {
        get => stats.itemStrength;
        set
        {
            stats.itemStrength = StatMath.Cap(value);
            ShowStrength();
        }
    }

    public int ExtraStrength => StatMath.ToInt((long)stats.relicStrenght + stats.itemStrength);

    public int FullStrength => StatMath.ToInt((long)stats.strenght + stats.relicStrenght + stats.itemStrength);

    public int Karma
    {
        get => stats.karma;
        set
        {
            stats.karma = Math.Clamp(value, -999, 999);
            CheckKarmaAchievement(stats.karma);
            presentation.ShowKarma(stats.karma);
        }
    }

    /// <summary>The diamonds of the current slot; writing keeps the stats' copy alongside.</summary>
    public int Rubi
    {
        get => Slot?.diamond ?? 0;
        set
        {
            stats.rubi = StatMath.Cap(value);
            SaveGameFile? slot = Slot;
            if (slot is not null)
            {
                slot.diamond = value;
            }
        }
    }

    public int Feather
    {
        get => stats.feather;
        set
        {
            stats.feather = StatMath.Cap(value);
            Guard(() => ChatUI.instance?.UpdateLayout(), "chat layout");
        }
    }

    public int Kills
    {
        get => kills;
        set
        {
            CheckKillsAchievement();
            kills = Math.Min(value, StatMath.StatCap);
        }
    }

    public bool diceDragon
    {
        get => stats.diceDragon;
        set => stats.diceDragon = value;
    }

    public bool diceChicken
    {
        get => stats.diceChicken;
        set => stats.diceChicken = value;
    }

    public bool dicePoo
    {
        get => stats.dicePoo;
        set => stats.dicePoo = value;
    }

    public bool diceBear
    {
        get => stats.diceBear;
        set => stats.diceBear = value;
    }

    public bool thirdEye
    {
        get => stats.thirdEye;
        set => stats.thirdEye = value;
    }

    // ---- adders ----------------------------------------------------------------------------------

    public void MoreFollowers(int followers, bool triggerPassive)
    {
        Followers = StatMath.ToInt((long)stats.followers + followers);
        Label(0, followers);
        if (triggerPassive)
        {
            Trigger(followers, PassiveActionTrigger.ON_ADD_FOLLOWER, PassiveActionTrigger.ON_REMOVE_FOLLOWER, PassiveActionTrigger.ON_CHANGE_FOLLOWER);
        }
    }

    public void MoreGold(int gold, bool triggerPassive)
    {
        Gold = StatMath.ToInt((long)stats.gold + gold);
        Label(1, gold);
        RaiseFallingCoin(gold);
        if (triggerPassive)
        {
            Trigger(gold, PassiveActionTrigger.ON_ADD_GOLD, PassiveActionTrigger.ON_REMOVE_GOLD, PassiveActionTrigger.ON_CHANGE_GOLD);
        }
    }

    public void MoreFame(int fame, bool triggerPassive)
    {
        Fame = StatMath.ToInt((long)stats.fame + fame);
        Label(3, fame);
        if (triggerPassive)
        {
            Trigger(fame, PassiveActionTrigger.ON_ADD_FAME, PassiveActionTrigger.ON_REMOVE_FAME, PassiveActionTrigger.ON_CHANGE_FAME);
        }
    }

    public void MoreStrength(int strenght)
    {
        Strenght = StatMath.ToInt((long)stats.strenght + strenght);
        StrengthAdded(strenght);
    }

    public void MoreRelicStrength(int strenght)
    {
        RelicStrenght = StatMath.ToInt((long)stats.relicStrenght + strenght);
        StrengthAdded(strenght);
    }

    public void MoreItemStrength(int strenght)
    {
        ItemStrength = StatMath.ToInt((long)stats.itemStrength + strenght);
        StrengthAdded(strenght);
    }

    /// <summary>Karma moves only once the slot has unlocked it; otherwise nothing happens at all.</summary>
    public void MoreKarma(int karma)
    {
        if (Slot?.unlockedKarma != true)
        {
            return;
        }

        Karma = StatMath.ToInt((long)stats.karma + karma);
        Label(5, karma);
    }

    /// <summary>Adds to the slot's diamonds; the stats' copy is left as it is.</summary>
    public void MoreDiamond(int diamond)
    {
        SaveGameFile? slot = Slot;
        if (slot is not null)
        {
            slot.diamond = StatMath.Cap((long)slot.diamond + diamond);
        }

        Guard(presentation.RefreshDiamondCounters, "diamond counters");
        Label(6, diamond);
    }

    public void MoreFeather(int feather) => Feather = StatMath.ToInt((long)stats.feather + feather);

    public void MoreResource(ResourceType type, int quantity)
    {
        switch (type)
        {
            case ResourceType.GOLD:
                MoreGold(quantity, true);
                break;
            case ResourceType.FOLLOWER:
                MoreFollowers(quantity, true);
                break;
            case ResourceType.FAME:
                MoreFame(quantity, true);
                break;
            case ResourceType.KARMA:
                MoreKarma(quantity);
                break;
            case ResourceType.DIAMOND:
                MoreDiamond(quantity);
                break;
        }
    }

    /// <summary>A follower donation, raised by the donation passives; the fraction is dropped. Returns what was paid.</summary>
    public int DonateGold(int gold)
    {
        IPassiveQueries registry = Passives;
        float plus = registry.GetAllPassiveValuesOf(PassiveTarget.GOLD_DONATE, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.INSTANT_ACTIVE, false);
        float multiplier = registry.GetAllPassiveValuesOf(PassiveTarget.GOLD_DONATE, PassiveTargetValueType.MULTIPLAYER, PassiveActionTrigger.INSTANT_ACTIVE, true);
        if (multiplier == 0f)
        {
            multiplier = 1f;
        }

        int amount = StatMath.Cut((gold + plus) * multiplier);
        Gold = StatMath.ToInt((long)stats.gold + amount);
        Label(1, amount);
        RaiseFallingCoin(amount);
        if (Hack.instance?.showDebugs == true)
        {
            Log.Info("gold: " + gold + " | totalGold: " + amount);
        }

        Guard(() => registry.CheckPassives(PassiveActionTrigger.ON_RECIEVE_DONATE), "donation passives");
        return amount;
    }

    // ---- day and game operations -----------------------------------------------------------------

    /// <summary>
    /// Applies an encounter's outcome one stat at a time, half a second of game time apart. The caller's
    /// record is kept: a battle's gold is rewritten into it, and its counters are emptied at the end.
    /// The gold change applies in full whatever <paramref name="cantLoseGold"/> says.
    /// </summary>
    public Sequence? UpdateStats(Stats update, bool cantLoseGold, MoneySender sender)
    {
        ArgumentNullException.ThrowIfNull(update);
        _ = cantLoseGold;
        if (sender == MoneySender.BATTLE && update.gold >= 1)
        {
            IPassiveQueries registry = Passives;
            float plus = registry.GetAllPassiveValuesOf(PassiveTarget.GOLD_DROP, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.INSTANT_ACTIVE, false);
            float multiplier = registry.GetAllPassiveValuesOf(PassiveTarget.GOLD_DROP, PassiveTargetValueType.MULTIPLAYER, PassiveActionTrigger.INSTANT_ACTIVE, true);
            update.gold = StatMath.Round((update.gold + plus) * multiplier);
        }

        tmpStats.life = StatMath.ToInt((long)stats.life + update.life);
        dayStats.Sum(update);

        if (update.furnitures is not null)
        {
            try
            {
                foreach (Furniture? f in update.furnitures)
                {
                    if (f is not null && !string.IsNullOrEmpty(f.furnitureName))
                    {
                        f.AddNewFurniture(true);
                    }
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, "Granting the furniture of a change failed");
            }
        }

        return StartCoroutine(ApplyStepped(update), "UpdateStats");
    }

    /// <summary>A new day begins: the day's totals start again.</summary>
    public void NewDay() => dayStats.Empty();

    /// <summary>Keeps the day's totals through the reload of a return to the menu (see <see cref="KeptDayTally"/>).</summary>
    public void KeepDayTally(DayTallyMark day) => world.Services.Get<KeptDayTally>().Keep(day, dayStats);

    /// <summary>The day taken up again: its totals so far come back when they were kept for exactly this day.</summary>
    public void ResumeDayTally(DayTallyMark day)
    {
        if (world.Services.Get<KeptDayTally>().Take(day) is { } kept)
        {
            dayStats = kept;
        }
    }

    /// <summary>A game started anew: no kept totals of an earlier day can come back.</summary>
    public void ForgetDayTally() => world.Services.Get<KeptDayTally>().Forget();

    /// <summary>
    /// Sets a die flag by its name and refreshes the idle dice display, whatever the name was.
    /// </summary>
    public void SetDice(string diceId)
    {
        switch (diceId)
        {
            case "dragon":
                diceDragon = true;
                break;
            case "chicken":
                diceChicken = true;
                break;
            case "poo":
                presentation.PlayFx("itemPoop");
                dicePoo = true;
                break;
            case "bear":
                presentation.PlayFx("itemBearTrap");
                diceBear = true;
                break;
        }

        if (World.HasCurrent)
        {
            Guard(() => World.Current.FindObjectOfType<IdleDices>()?.UpdateDices(), "idle dice");
        }
    }

    /// <summary>Puts the stats of a fresh game in place; feathers and the last life change stay.</summary>
    public void Restart()
    {
        Followers = 0;
        stats.lastAddedFollower = 0;
        Gold = 0;
        stats.lastAddedCoin = 0;
        Strenght = 5;
        stats.lastAddedAtk = 0;
        Fame = 0;
        stats.lastAddedFame = 0;
        Kills = 0;
        stats.lastAddedKills = 0;
        Karma = 0;
        stats.lastAddedKarma = 0;
        stats.rubi = 0;
        stats.lastAddedRubi = 0;
        stats.lastAddedRelic = RelicUI.Relic.None;

        stats.maxLife = initialLife;
        stats.life = initialLife;
        Player? hero = Hero;
        hero?.SetMaxLife(initialLife);
        currentLife = initialLife;
        tmpStats.life = initialLife;

        stats.diceDragon = false;
        stats.diceChicken = false;
        stats.dicePoo = false;
        stats.diceBear = false;
        stats.thirdEye = false;
        RelicStrenght = 0;
        ItemStrength = 0;
        RelicMaxLife = 0;
        tmpStats = new Stats();
        LifeUpdate();
    }

    /// <summary>
    /// The start step: a fresh game, then the selected slot's stats when that game has started, then
    /// life from the record. Slot switching runs it again.
    /// </summary>
    public void StartStep()
    {
        Restart();
        SaveGameFile? slot = Slot;
        if (slot?.stats is not null && slot.stats.strenght >= 1)
        {
            Load(slot);
        }

        Life = stats.life;
        MaxLife = stats.maxLife;
        WriteLifeText();
        LifeUpdate();
    }

    /// <summary>
    /// Takes the slot's stats, taking back what an encounter that was still running when the game was
    /// saved had applied. Life is not taken back.
    /// </summary>
    public void Load(SaveGameFile slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        Stats saved = slot.stats ?? new Stats();
        kills = StatMath.ToInt((long)slot.kills - saved.lastAddedKills);
        stats = saved.Copy();

        Followers = StatMath.ToInt((long)stats.followers - stats.lastAddedFollower);
        Gold = StatMath.ToInt((long)stats.gold - stats.lastAddedCoin);
        Strenght = StatMath.ToInt((long)stats.strenght - stats.lastAddedAtk);
        Fame = StatMath.ToInt((long)stats.fame - stats.lastAddedFame);
        Karma = StatMath.ToInt((long)stats.karma - stats.lastAddedKarma);
        Rubi = StatMath.ToInt((long)slot.diamond - stats.lastAddedRubi);

        MaxLife = stats.maxLife;
        Karma = stats.karma;
        RelicStrenght = stats.relicStrenght;
        ItemStrength = stats.itemStrength;

        stats.lastAddedFollower = 0;
        stats.lastAddedCoin = 0;
        stats.lastAddedKills = 0;
        stats.lastAddedKarma = 0;
        stats.lastAddedRubi = 0;
        stats.lastAddedFame = 0;
        stats.lastAddedAtk = 0;
        CapCounters(stats);

        // The relic bar takes back the relic of an unfinished encounter once it has restored this slot (None
        // drops a take-back still waiting for an earlier slot).
        RelicUI.Relic relic = stats.lastAddedRelic;
        Guard(() => RelicUI.Instance?.TakeBackAfterStart(relic, slot), "relic take-back");
        stats.lastAddedRelic = RelicUI.Relic.None;

        try
        {
            fallingCoin?.Invoke(stats.gold);
        }
        catch (Exception e)
        {
            Log.Info("FallingCoin(Gold) Failed to Work: " + e.Message);
        }
    }

    // ---- achievements ----------------------------------------------------------------------------

    public void CheckGoldAchievement(int goldCount)
    {
        int before = stats.gold;
        ReportCrossing(before, goldCount, 1_000, AchievementIds.gold1000, "Achievement Unlocked: 1.000 gold");
        ReportCrossing(before, goldCount, 5_000, AchievementIds.gold5000, "Achievement Unlocked: 5.000 gold");
        ReportCrossing(before, goldCount, 10_000, AchievementIds.gold10000, "Achievement Unlocked: 10.000 gold");
    }

    public void CheckFollowersAchievement(int followersCount)
    {
        int before = stats.followers;
        ReportCrossing(before, followersCount, 10, AchievementIds.followers10, "Achievement Unlocked: 10 FOLLOWERS");
        ReportCrossing(before, followersCount, 100, AchievementIds.followers100, "Achievement Unlocked: 100 FOLLOWERS");
        ReportCrossing(before, followersCount, 500, AchievementIds.followers500, "Achievement Unlocked: 500 FOLLOWERS");
    }

    /// <summary>Tested on the count before a write: at 5 (the sixth win) and at 15.</summary>
    public void CheckKillsAchievement()
    {
        if (kills == 5)
        {
            Achievements.Report(AchievementIds.kills5, "Achievement Unlocked: KILLING SPREE", requireSignIn: true);
        }
        else if (kills == 15)
        {
            Achievements.Report(AchievementIds.kills15, "Achievement Unlocked: I KNOW HOW TO USE A SWORD", requireSignIn: true);
        }
    }

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }

    protected override void Start()
    {
        StartStep();

        // The stats header may be hidden (the main menu shows none): the ledger shows through it all the same.
        KingdomUI.instance?.EnsureInstalledOn(this);
    }

    protected override void OnDestroy()
    {
        SceneLookup.Forget(this);
    }

    private static void CheckKarmaAchievement(int stored)
    {
        if (stored >= 50)
        {
            Achievements.Report(AchievementIds.karma50, "Achievement Unlocked: ANGEL ON EARTH", requireSignIn: false);
        }

        if (stored <= -50)
        {
            Achievements.Report(AchievementIds.karmaMinus50, "Achievement Unlocked: PURE EVIL", requireSignIn: false);
        }

        if (stored >= 250)
        {
            Achievements.Report(AchievementIds.karma250, "Achievement Unlocked: ARCANJO", requireSignIn: false);
        }

        if (stored <= -250)
        {
            Achievements.Report(AchievementIds.karmaMinus250, "Achievement Unlocked: DEMON", requireSignIn: false);
        }
    }

    private static void ReportCrossing(int before, int after, int threshold, string id, string log)
    {
        if (before < threshold && after >= threshold)
        {
            Achievements.Report(id, log, requireSignIn: true);
        }
    }

    private static void CapCounters(Stats s)
    {
        s.followers = StatMath.Cap(s.followers);
        s.fame = StatMath.Cap(s.fame);
        s.gold = StatMath.Cap(s.gold);
        s.strenght = StatMath.Cap(s.strenght);
        s.life = StatMath.Cap(s.life);
        s.feather = StatMath.Cap(s.feather);
        s.karma = StatMath.Cap(s.karma);
        s.rubi = StatMath.Cap(s.rubi);
        s.maxLife = StatMath.Cap(s.maxLife);
        s.relicStrenght = StatMath.Cap(s.relicStrenght);
        s.relicMaxLife = StatMath.Cap(s.relicMaxLife);
        s.itemStrength = StatMath.Cap(s.itemStrength);
    }

    /// <summary>Runs presentation and neighbour calls so that a failure there never stops a stat change.</summary>
    private static void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Kingdom: {what} failed");
        }
    }

    private static void RaiseFallingCoin(int gold)
    {
        CoinCallback? handlers = fallingCoin;
        if (handlers is null)
        {
            return;
        }

        foreach (CoinCallback handler in handlers.GetInvocationList().Cast<CoinCallback>())
        {
            Guard(() => handler(gold), "a FallingCoin subscriber");
        }
    }

    private IEnumerator ApplyStepped(Stats update)
    {
        var step = StepWait;
        Guard(() => { stats.lastAddedFollower = update.followers; MoreFollowers(update.followers, true); }, "followers step");
        yield return step;
        Guard(() => { stats.lastAddedCoin = update.gold; MoreGold(update.gold, true); }, "gold step");
        yield return step;
        Guard(() => { stats.lastAddedAtk = update.strenght; MoreStrength(update.strenght); }, "strength step");
        yield return step;
        Guard(() => { stats.lastAddedFame = update.fame; MoreFame(update.fame, true); }, "fame step");
        yield return step;
        Guard(() => { stats.lastAddedLife = update.life; MoreLife(update.life); }, "life step");
        yield return step;
        Guard(() => { stats.lastAddedKarma = update.karma; MoreKarma(update.karma); }, "karma step");
        yield return step;
        Guard(() => { stats.lastAddedRubi = update.rubi; MoreDiamond(update.rubi); }, "diamond step");
        update.Empty();
    }

    private void StrengthAdded(int amount)
    {
        int full = FullStrength;
        StrengthCallback? handlers = changedStrength;
        if (handlers is not null)
        {
            foreach (StrengthCallback handler in handlers.GetInvocationList().Cast<StrengthCallback>())
            {
                Guard(() => handler(full), "a ChangedStrength subscriber");
            }
        }

        Label(2, amount);
        Trigger(amount, PassiveActionTrigger.ON_ADD_STRENGHT, PassiveActionTrigger.ON_REMOVE_STRENGHT, PassiveActionTrigger.ON_CHANGE_STRENGHT);
    }

    private void ShowStrength() => presentation.ShowStrength(stats.strenght, ExtraStrength);

    private void Label(int iconID, int amount)
    {
        if (amount != 0)
        {
            Guard(() => presentation.OnChanged(iconID, amount), "change label");
        }
    }

    /// <summary>The add or remove trigger by the sign of the amount, then the change trigger on every call.</summary>
    private void Trigger(int amount, PassiveActionTrigger add, PassiveActionTrigger remove, PassiveActionTrigger change)
    {
        IPassiveQueries registry = Passives;
        if (amount > 0)
        {
            Guard(() => registry.CheckPassives(add), "passive trigger");
        }
        else if (amount < 0)
        {
            Guard(() => registry.CheckPassives(remove), "passive trigger");
        }

        Guard(() => registry.CheckPassives(change), "passive trigger");
    }

    private void RefreshExpansionButtons()
    {
        Guard(
            () =>
            {
                HouseExpandScreenManager? dialog = HouseExpandScreenManager.instance;
                if (dialog is not null && dialog.IsOpen())
                {
                    dialog.UpdateButtons();
                }
            },
            "expansion buttons");
    }

    /// <summary>After a frame, hands the best saved value of the three slots to the game services.</summary>
    private void StartScoreSequence(Func<Stats, int> read, Action<GooglePlayGameServicesManager, int> report, string label)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }

        StartCoroutine(ReportBestSaved(read, report), label);
    }

    private static IEnumerator ReportBestSaved(Func<Stats, int> read, Action<GooglePlayGameServicesManager, int> report)
    {
        yield return null;
        SaveBundle? bundle = CurrentSave.Bundle;
        int best = int.MinValue;
        foreach (SaveGameFile? slot in new[] { bundle?.slot1, bundle?.slot2, bundle?.slot3 })
        {
            best = Math.Max(best, slot?.stats is null ? 0 : read(slot.stats));
        }

        GooglePlayGameServicesManager? services = GooglePlayGameServicesManager.instance;
        if (services is not null)
        {
            Guard(() => report(services, best), "score report");
        }
    }
}
