using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The relic bar: the state of every relic kind (one box each), granting with each kind's immediate effect,
/// ending and day-end expiry, the activity queries the rest of the game asks, and restoring and saving the
/// state with the slot. Its presentation (icons, info panel, screen effects) is in the other parts of the
/// class. Everything runs on the main thread.
/// </summary>
public partial class RelicUI : Component
{
    /// <summary>The names of the passive-effect carriers the relics register (never names of catalogue furniture).</summary>
    public const string LerPensamentoCarrier = "lerpensamento";
    public const string DepressaoCarrier = "depressao";
    public const string ExaustoCarrier = "exaustao";

    public const int PoisonChannel = 4;
    public const int MushroomChannel = 2;
    public const float PoisonVolume = 1f;
    public const float MushroomVolume = 0.4f;

    /// <summary>One box per kind, in the configuration's order (the save restores by position).</summary>
    public RelicBox[] relics = Array.Empty<RelicBox>();

    /// <summary>Kind → index into <see cref="relics"/> (the first box of a kind).</summary>
    public Dictionary<Relic, int> relicsDic = new();

    /// <summary>The bar's copy of the saved record, refreshed at every restore and every save.</summary>
    public RelicData? relicData;

    public int heroFame = 1;
    public int poisonedLife = -5;
    public int cursedFollowers = -5;
    public int prayStrength = 3;
    public int boxeStrength = 1;
    public int adagaStrength = 3;
    public int coracaoPartidoLife = 10;
    public int depressaoStrenght = -2;
    public int injecaoStrenght = 10;
    public int injecaoMaxLife = 30;
    public int exaustoStrenght = -10;
    public int burnStrenght = -5;
    public int sangramentoStrenght = -5;

    private readonly HashSet<int> reportedSavedKinds = new();
    private RelicBox? bebadoBox;
    private RelicBox? poisonedBox;
    private RelicBox? drogadoBox;
    private RelicBox? demonBloodBox;
    private RelicBox? depressaoBox;
    private bool configured;

    // The take-back the ledger handed over when it loaded a slot, applied right after the bar has restored that slot.
    private (Relic Kind, SaveGameFile Slot)? pendingTakeBack;
    private SaveGameFile? restoredSlot;

    public static RelicUI? Instance
    {
        get => SceneLookup.Resolve<RelicUI>(false);
        set => SceneLookup.Store(value);
    }

    /// <summary>The world's day director as the activities see it; none in a world without one.</summary>
    private IActivitiesDay? DayLink => world.Services.Find<IActivitiesDay>();

    private int PlayerLevel => DayLink?.PlayerLevel ?? 0;

    private static Kingdom? Ledger => Kingdom.instance;

    private PassiveRegistry? Registry => world.Services.Find<PassiveRegistry>();

    // ---- granting -----------------------------------------------------------------------------------

    /// <summary>
    /// Grants a relic at <paramref name="currentDay"/> (every caller passes the player level): its immediate
    /// effect and sound, the grant presentation, the passive triggers, then the box is marked. A kind already
    /// received, <c>None</c> and numbers outside 1 to 44 grant nothing.
    /// </summary>
    public virtual void SetRelic(Relic newRelic, int currentDay, bool forceSetDevourerArmor = false)
    {
        EnsureConfigured();
        if (newRelic == Relic.ArmaduraDoDevorador1)
        {
            Fx(l => l.goodRelic);
            if (!forceSetDevourerArmor)
            {
                GrantNextDevourerPiece();
                return;
            }
        }
        else
        {
            if (newRelic == Relic.None || relics.Any(b => b.relicType == newRelic && b.received))
            {
                return;
            }

            if (newRelic is < Relic.Bebado or > Relic.Iluminado)
            {
                Log.Warning($"A grant of relic number {(int)newRelic} was refused: relics are 1 to 44");
                return;
            }

            Guard(() => ImmediateEffect(newRelic), "the immediate effect of " + newRelic);
        }

        Guard(() => PresentGrant(newRelic), "the grant presentation");
        Guard(() =>
        {
            Registry?.CheckPassives(PassiveActionTrigger.ON_ADD_RELIC);
            Registry?.CheckPassives(PassiveActionTrigger.ON_CHANGE_RELIC);
        }, "the grant's passive triggers");
        ActiveRelic(newRelic, currentDay);
        ActiveParticle(newRelic);
    }

    /// <summary>Marks every box of the kind granted and acting, shows its icon, and sets its expiry day when it is timed.</summary>
    public void ActiveRelic(Relic kind, int currentDay)
    {
        foreach (var box in relics.Where(b => b.relicType == kind))
        {
            if (box.relicImage is { activeSelf: false } icon)
            {
                icon.SetActive(true);
            }

            box.received = true;
            box.active = true;
            if (box.daysToExpire > 0)
            {
                box.expireDay = currentDay + box.daysToExpire;
            }
        }
    }

    // The first piece of the devourer's armour not yet received, granted as a piece of the set.
    private void GrantNextDevourerPiece()
    {
        foreach (var piece in new[] { Relic.ArmaduraDoDevorador1, Relic.ArmaduraDoDevorador2, Relic.ArmaduraDoDevorador3, Relic.ArmaduraDoDevorador4 })
        {
            if (relicsDic.TryGetValue(piece, out int i) && !relics[i].received)
            {
                SetRelic(piece, PlayerLevel, true);
                return;
            }
        }
    }

    private void ImmediateEffect(Relic kind)
    {
        var k = Ledger;
        switch (kind)
        {
            case Relic.Bebado:
                ReportAchievement(AchievementIds.relicBebado, "Achievement Unlocked: DRUNK HERO");
                Fx(l => l.badRelic);
                break;
            case Relic.Drogado:
                ReportAchievement(AchievementIds.relicDrogado, "Achievement Unlocked: DRUGGED HERO");
                EnableEffects();
                SetAberration(true);
                StartMushroomLoop();
                Fx(l => l.relicMushroomBite);
                break;
            case Relic.DemonBlood:
                Player.instance?.SetDemonWings(true, true, true);
                Fx(l => l.badRelic);
                break;
            case Relic.Gigante:
                ReportAchievement(AchievementIds.relicGigante, "Achievement Unlocked: GIANT SLAYER");
                Fx(l => l.newRelic);
                break;
            case Relic.MapaTesouro:
                ReportAchievement(AchievementIds.relicMapaTesouro, "Achievement Unlocked: TREASURE HUNTER");
                Fx(l => l.newRelic);
                break;
            case Relic.Poisoned:
                EnableEffects();
                SetAberration(true);
                StartPoisonLoop();
                k?.MoreLife(poisonedLife);
                Fx(l => l.relicPoisonBite);
                break;
            case Relic.PrayHands:
                k?.MoreRelicStrength(prayStrength);
                Fx(l => l.goodRelic);
                break;
            case Relic.Grial:
                k?.MoreFame(heroFame, true);
                Fx(l => l.goodRelic);
                break;
            case Relic.Cursed:
                k?.MoreFollowers(cursedFollowers, true);
                Fx(l => l.badRelic);
                break;
            case Relic.LuvaBoxe:
                k?.MoreStrength(boxeStrength);
                Fx(l => l.goodRelic);
                break;
            case Relic.LerPensamento:
                // Once registered the doubling stays, also after the relic ends; a second grant never doubles again.
                if (Registry is { } registry && registry.GetFurnitureEffect(LerPensamentoCarrier) is null)
                {
                    registry.AddFurnitureEffect(Carrier(LerPensamentoCarrier)!, false);
                }

                Fx(l => l.newRelic);
                break;
            case Relic.Adaga:
                k?.MoreStrength(adagaStrength);
                Fx(l => l.goodRelic);
                break;
            case Relic.TerceiroOlho:
                if (k is not null)
                {
                    k.thirdEye = true;
                }

                Fx(l => l.goodRelic);
                break;
            case Relic.CoracaoPartido:
                if (k is not null)
                {
                    k.IncreaseLife = StatMath.ToInt((long)k.MaxLife + coracaoPartidoLife);
                    k.LifeUpdateForce();
                }

                Fx(l => l.goodRelic);
                break;
            case Relic.Depressao:
                EnableEffects();
                SetGrading(true);
                k?.MoreRelicStrength(depressaoStrenght);
                Registry?.AddFurnitureEffect(Carrier(DepressaoCarrier)!, false);
                Fx(l => l.badRelic);
                break;
            case Relic.Injetado:
                EnableEffects();
                if (k is not null)
                {
                    k.MoreRelicStrength(injecaoStrenght);
                    k.MoreRelicLife(injecaoMaxLife);
                    k.Life = k.MaxLifeWithExtra;
                }

                Fx(l => l.goodRelic);
                break;
            case Relic.Exausto:
                EnableEffects();
                if (k is not null)
                {
                    k.MoreRelicStrength(exaustoStrenght);
                    k.MoreRelicLife(0);
                }

                Registry?.AddFurnitureEffect(Carrier(ExaustoCarrier)!, false);
                Fx(l => l.badRelic);
                break;
            case Relic.FrutoProibido or Relic.RadarDoDragao or Relic.ArmaduraDoDevorador2 or Relic.ArmaduraDoDevorador3
                or Relic.Trevo or Relic.FrutoDoDiabo or Relic.Sabao or Relic.Iluminado:
                Fx(l => l.goodRelic);
                break;
            case Relic.ArmaduraDoDevorador4:
                if (CurrentSave.Slot is { } slot)
                {
                    slot.hasArmor ??= new List<string>();
                    if (!slot.hasArmor.Contains(DevourerArmor))
                    {
                        slot.hasArmor.Add(DevourerArmor);
                        Player.instance?.SetArmor(DevourerArmorId);
                    }
                }

                Fx(l => l.goodRelic);
                break;
            case Relic.Fedendo:
                PetSkin.instance?.PetGoAway();
                Fx(l => l.badRelic);
                break;
            case Relic.Burn:
                if (!WearsFireproofWings())
                {
                    k?.MoreLife(burnStrenght);
                }

                Fx(l => l.badRelic);
                break;
            case Relic.Sangramento:
                k?.MoreLife(sangramentoStrenght);
                Fx(l => l.badRelic);
                break;
            default:
                Fx(l => l.newRelic);
                break;
        }
    }

    /// <summary>The armour the last piece of the devourer's set puts on, and its name in the slot's <c>hasArmor</c>.</summary>
    public const string DevourerArmor = "DEVOURER_ARMOR";
    public const int DevourerArmorId = 8;

    /// <summary>The wing index under which burns do not hurt (the number as the rules give it).</summary>
    public const int FireproofWing = 5;

    private static bool WearsFireproofWings() => (Player.instance?.skinData ?? CurrentSave.Slot?.skinData)?.currentWing == FireproofWing;

    private static void ReportAchievement(string id, string title) => Achievements.Report(id, title, requireSignIn: true);

    // ---- ending and expiry --------------------------------------------------------------------------

    /// <summary>Ends a relic before its time: every active box of the kind has its lasting effects undone and is cleared.</summary>
    public virtual void EndEffect(Relic relic)
    {
        EnsureConfigured();
        foreach (var box in relics.Where(b => b.relicType == relic && b.active).ToList())
        {
            Guard(() => Undo(box.relicType), "ending " + relic);
            DisableRelic(box);
        }
    }

    /// <summary>Clears one box: the removal triggers when it was acting, then both flags, the expiry day and the icon.</summary>
    public virtual void DisableRelic(RelicBox r)
    {
        if (r.active)
        {
            Guard(() =>
            {
                Registry?.CheckPassives(PassiveActionTrigger.ON_REMOVE_RELIC);
                Registry?.CheckPassives(PassiveActionTrigger.ON_CHANGE_RELIC);
            }, "the removal's passive triggers");
        }

        r.expireDay = 0;
        r.received = false;
        r.active = false;
        r.Hide();
    }

    /// <summary>
    /// The day end's expiry (after the day effects, before the level advances): every timed box whose day has
    /// come is ended as <see cref="EndEffect"/> ends it; then the screen effects of the rest are applied.
    /// </summary>
    public virtual void DisableExpired()
    {
        EnsureConfigured();
        foreach (var box in relics)
        {
            int level = PlayerLevel;
            if (level >= box.expireDay && box.daysToExpire >= 1 && box.active)
            {
                Guard(() => Undo(box.relicType), "the expiry of " + box.relicType);
                DisableRelic(box);
            }
        }

        CheckRelicsEffect();
    }

    private void Undo(Relic kind)
    {
        var k = Ledger;
        switch (kind)
        {
            case Relic.PrayHands:
                if (k is not null)
                {
                    k.RelicStrenght = StatMath.ToInt((long)k.RelicStrenght - prayStrength);
                }

                break;
            case Relic.Poisoned:
                StopBackground(PoisonChannel);
                SetAberrationIntensity(0f);
                SetAberration(false);
                break;
            case Relic.Drogado:
                StopBackground(MushroomChannel);
                SetAberrationIntensity(0f);
                SetAberration(false);
                break;
            case Relic.Depressao:
                if (k is not null)
                {
                    k.RelicStrenght = StatMath.ToInt((long)k.RelicStrenght - depressaoStrenght);
                }

                SetGrading(false);
                Registry?.RemoveFurnitureEffect(DepressaoCarrier);
                break;
            case Relic.Bebado:
                SetWave(false);
                break;
            case Relic.Injetado:
                if (k is not null)
                {
                    k.RelicStrenght = StatMath.ToInt((long)k.RelicStrenght - injecaoStrenght);
                    k.RelicMaxLife = 0;
                }

                SetRelic(Relic.Exausto, PlayerLevel, false);
                break;
            case Relic.Exausto:
                if (k is not null)
                {
                    k.RelicStrenght = StatMath.ToInt((long)k.RelicStrenght - exaustoStrenght);
                    k.RelicMaxLife = 0;
                }

                Registry?.RemoveFurnitureEffect(ExaustoCarrier);
                break;
            case Relic.Fedendo:
                PetSkin.instance?.PetReturn();
                break;
        }
    }

    // ---- queries ------------------------------------------------------------------------------------

    /// <summary>The first box of the kind acts and its expiry day has not come (a relic that never expires acts while active).</summary>
    public virtual bool IsActive(Relic relic)
    {
        var box = GetRelic(relic);
        if (box is null || !box.active)
        {
            return false;
        }

        return PlayerLevel < box.expireDay || box.daysToExpire <= 0;
    }

    /// <summary>The <c>active</c> flag of the first box of the kind, without the day test.</summary>
    public virtual bool StillActive(Relic relic) => GetRelic(relic)?.active ?? false;

    /// <summary>The first box of the kind, or none.</summary>
    public RelicBox? GetRelic(Relic relic)
    {
        EnsureConfigured();
        foreach (var box in relics)
        {
            if (box.relicType == relic)
            {
                return box;
            }
        }

        return null;
    }

    // ---- restoring and saving -----------------------------------------------------------------------

    /// <summary>
    /// Restores the bar from the current slot (the AI saga's own record when it has one): each box takes the
    /// flags and expiry day of the saved entry at its position. Boxes are not cleared first. The sound loops
    /// of restored relics start; the icons and screen effects follow in the next frame.
    /// </summary>
    public virtual void StartStep()
    {
        EnsureConfigured();
        relicData ??= new RelicData();
        relicData.EnsureRecords();
        relicData.relics.Clear();
        var slot = CurrentSave.Slot;
        if (slot is not null)
        {
            var source = DayLink?.Saga == Saga.GPT_ROROVOZEV_HISTORY && slot.relicDataRorovozevHistory is { } ai ? ai : slot.relicData;
            foreach (var saved in source?.relics ?? new List<RelicBox>())
            {
                if (saved is not null)
                {
                    relicData.relics.Add(saved.SavedCopy());
                }
            }

            Restore(relicData.relics);
        }

        restoredSlot = slot;
        LoadRelics(relicData.relics.Count);
        CacheBoxes();
        if (poisonedBox?.active == true)
        {
            StartPoisonLoop();
        }

        if (drogadoBox?.active == true)
        {
            StartMushroomLoop();
        }

        CloseInfo();

        // The icons first (their refresh switches the screen effects off), then the effects of the restored relics.
        Invoke(nameof(HideShowRelicCheck), 0f, HideShowRelicCheck);
        Invoke(nameof(CheckRelicsEffect), 0f, CheckRelicsEffect);
        ApplyPendingTakeBack();
    }

    private void Restore(List<RelicBox> saved)
    {
        if (saved.Count > relics.Length)
        {
            Log.Warning($"The slot saves {saved.Count} relic boxes and the bar has {relics.Length}: the last {saved.Count - relics.Length} are ignored");
        }

        for (int i = 0; i < saved.Count && i < relics.Length; i++)
        {
            var entry = saved[i];
            if (entry.relicType is < Relic.None or > Relic.Iluminado && reportedSavedKinds.Add((int)entry.relicType))
            {
                Log.Warning($"The slot saves an unknown relic number {(int)entry.relicType} at box {i}; the box takes its state by position");
            }

            relics[i].received = entry.received;
            relics[i].active = entry.active;
            relics[i].expireDay = entry.expireDay;
        }
    }

    /// <summary>Hides the icons of the first <paramref name="restored"/> boxes, then of every box not received.</summary>
    private void LoadRelics(int restored)
    {
        for (int i = 0; i < restored && i < relics.Length; i++)
        {
            relics[i].Hide();
        }

        foreach (var box in relics.Where(b => !b.received))
        {
            box.Hide();
        }
    }

    private void CacheBoxes()
    {
        bebadoBox = GetRelic(Relic.Bebado);
        poisonedBox = GetRelic(Relic.Poisoned);
        drogadoBox = GetRelic(Relic.Drogado);
        demonBloodBox = GetRelic(Relic.DemonBlood);
        depressaoBox = GetRelic(Relic.Depressao);
    }

    /// <summary>Clears every box for a new or deleted slot or a saga switch (no triggers, nothing undone) and refreshes the icons.</summary>
    public virtual void Restart()
    {
        EnsureConfigured();
        foreach (var box in relics)
        {
            box.expireDay = 0;
            box.received = false;
            box.active = false;
        }

        foreach (var box in relics.Where(b => !b.received))
        {
            box.Hide();
        }

        HideShowRelicCheck();
    }

    /// <summary>The record to save: the bar keeps one copy of every box and hands out another, so later grants never change what was saved.</summary>
    public virtual RelicData GetRelicData()
    {
        EnsureConfigured();
        relicData ??= new RelicData();
        relicData.relics = relics.Select(b => b.SavedCopy()).ToList();
        return new RelicData { relics = relics.Select(b => b.SavedCopy()).ToList() };
    }

    /// <summary>
    /// The ledger loaded <paramref name="slot"/>, whose last encounter granted <paramref name="kind"/> and was
    /// not finished: the bar takes the relic back right after it has restored that slot (at once when it
    /// already has). <c>None</c> drops a take-back still waiting for an earlier slot.
    /// </summary>
    public void TakeBackAfterStart(Relic kind, SaveGameFile slot)
    {
        pendingTakeBack = kind == Relic.None ? null : (kind, slot);
        if (ReferenceEquals(restoredSlot, slot))
        {
            ApplyPendingTakeBack();
        }
    }

    private void ApplyPendingTakeBack()
    {
        if (pendingTakeBack is not { } pending)
        {
            return;
        }

        pendingTakeBack = null;
        if (!ReferenceEquals(pending.Slot, restoredSlot))
        {
            return;
        }

        bool mindReading = pending.Kind == Relic.LerPensamento && StillActive(Relic.LerPensamento);
        EndEffect(pending.Kind);

        // The take-back undoes the grant itself, so the doubling that grant registered goes too.
        if (mindReading)
        {
            Registry?.RemoveFurnitureEffect(LerPensamentoCarrier);
        }

        // The slot's record follows at once: a later restore of this slot (the saga choice restores it again
        // before anything is saved) must not bring the relic back.
        if (pending.Slot.relicData is not null || pending.Slot.relicDataRorovozevHistory is null)
        {
            pending.Slot.relicData = GetRelicData();
        }

        if (pending.Slot.relicDataRorovozevHistory is not null && DayLink?.Saga == Saga.GPT_ROROVOZEV_HISTORY)
        {
            pending.Slot.relicDataRorovozevHistory = GetRelicData();
        }
    }

    // ---- the bar object -----------------------------------------------------------------------------

    /// <summary>Fills the boxes from the shipped configuration when none are set, and the kind map from the boxes.</summary>
    public void EnsureConfigured()
    {
        if (configured)
        {
            return;
        }

        configured = true;
        if (relics.Length == 0)
        {
            relics = RelicCatalogue.Boxes();
        }

        relicsDic.Clear();
        for (int i = 0; i < relics.Length; i++)
        {
            if (!relicsDic.TryAdd(relics[i].relicType, i))
            {
                Log.Error($"The relic bar lists {relics[i].relicType} twice (box {i}); the first box answers for it");
            }
        }
    }

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
        EnsureConfigured();
    }

    protected override void Start() => StartStep();

    protected override void OnDestroy() => SceneLookup.Forget(this);

    private void Fx(Func<JukeboxLibrary, JukeboxLibrary.JukeboxClip> pick)
    {
        if (JukeboxPlayer.Instance is { } jukebox)
        {
            Guard(() => jukebox.PlayFx(pick(jukebox.Library)), "a relic sound");
        }
    }

    private static void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Relic bar: " + what);
        }
    }
}
