/*
 * Picks the hero's next encounter, makes it current and keeps the lists and counts that later
 * picks filter by. NewCharacter is the entry: it loads the queued nextCharacter by kind, or hands
 * over to ChooseEnemy, which tries the story, empty gold, zero life, then a random draw or the
 * forced encounter. Either way ends in LoadDefault, LoadBattle or LoadSortex, and these go through
 * MakeCurrent, which runs a copy of the definition and replaces the queue. Show-up counts are kept
 * against the definitions, not the copies. Failures along the way are reported as warnings and
 * replaced by the bugFixer dialog.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Which encounter comes next, and the bookkeeping its rules read.</summary>
public partial class Day
{
    /// <summary>Asset names barred once the saga passes day 998.</summary>
    public static readonly string[] BarredNames = { "zOvo Quebrado 1", "zDragao comend galinha 1" };

    /// <summary>
    /// PickRepeated calls its source once, then up to 11 more times while the result is barred, so
    /// 12 barred results in a row lead to the fallback.
    /// </summary>
    private const int BarredRetries = 11;

    private IRandomSource Random => world.Random;

    /// <summary>Life at zero, as the ledger projects it (a running change already counts).</summary>
    public bool IsLifeZero => Hooks.Ledger.CurrentLife <= 0;

    /// <summary>
    /// The index is checked against both ends before it is used, so once currentHistory has passed
    /// the last story entry this is simply false.
    /// </summary>
    public bool StoryDue => dayData.currentHistory >= 0 && dayData.currentHistory < historyEnemies.Length
        && dayData.localDays >= historyEnemies[dayData.currentHistory].appearPlayerLevel;

    /// <summary>
    /// Null is not barred, which lets PickRepeated leave its loop on a null and fail in Required
    /// instead. The name must match exactly, and day 998 itself still passes; 999 is the first
    /// barred day.
    /// </summary>
    public bool IsBarred(IEnemy? e) => e is not null && dayData.localDays > 998 && BarredNames.Contains(e.name);

    /// <summary>Chooses and loads the next encounter; <paramref name="forceEvent"/> is "nameID;charID" or empty.</summary>
    public IEnemy? NewCharacter(string? forceEvent = null)
    {
        try
        {
            // Props of the previous encounter are taken down first; the loading below shows again
            // only those the new encounter needs.
            Hooks.Scenery.ShowSecondCharacter(false);
            Hooks.Scenery.ShowBarnAnimal(null);
            Hooks.Scenery.ShowDogSword(false);
            if (nextCharacter is not null)
            {
                if (nextCharacter.secondCharacter)
                {
                    Hooks.Scenery.ShowSecondCharacter(true);
                }

                if (!string.IsNullOrEmpty(forceEvent))
                {
                    var forced = GetCharacterByName(forceEvent);
                    // A story encounter is not loaded by force while another is queued. Dropping
                    // the queue and calling again without a name sends the second call down the
                    // ChooseEnemy branch, so the recursion goes one level deep.
                    if (historyEnemies.Any(h => h.SameEncounter(forced)))
                    {
                        nextCharacter = null;
                        return NewCharacter(null);
                    }

                    LoadByKind(forced);
                }
                else
                {
                    LoadByKind(nextCharacter);
                }
            }
            else
            {
                // An unknown name arrives here as bugFixer rather than null, so it counts as a
                // forced encounter and no random draw takes place.
                ChooseEnemy(string.IsNullOrEmpty(forceEvent) ? null : GetCharacterByName(forceEvent));
            }
        }
        catch (Exception e)
        {
            // Reached by a malformed name, a queued encounter of no known kind, or a failure that
            // ChooseEnemy could not absorb itself.
            Hooks.SubmitWarning("WARNING IN NewCharacter(): CANT FIND ENEMY WITH NAME " + forceEvent + " | Exception: " + e.Message);
            LoadFallbackDialog();
        }

        // Read after loading, from the running copy, so the card joins the pool for later draws
        // and not for this one.
        if (currentAdversary?.unlocksSortex is { } unlocked)
        {
            sortex.Add(unlocked);
        }

        return currentAdversary;
    }

    /// <summary>
    /// Splits at the first semicolon: "VDF;VDF6VDF8" gives nameID "VDF" and charID "VDF6VDF8", and
    /// both must match exactly. Without a semicolon it throws; with no match it warns and returns
    /// bugFixer, which callers receive like any other encounter.
    /// </summary>
    public IEnemy? GetCharacterByName(string nameID)
    {
        var cut = nameID.IndexOf(';', StringComparison.Ordinal);
        if (cut < 0)
        {
            throw new FormatException("an encounter name is written nameID;charID: " + nameID);
        }

        var n = nameID[..cut];
        var c = nameID[(cut + 1)..];
        var found = GetAllEvents().Concat(nonReferencedEnemies).FirstOrDefault(e => e is not null && e.nameID == n && e.charID == c);
        if (found is not null)
        {
            return found;
        }

        Hooks.SubmitWarning("WARNING IN GetCharacterByName(): CANT FIND CHARACTER BY NAME " + nameID);
        return bugFixer;
    }

    /// <summary>
    /// The order of the branches is the priority: a due story beats empty gold, and zero life rules
    /// out both. A forced encounter replaces the pick inside whichever branch applies, but in the
    /// gold and life branches it must be a dialog, or AsDialog throws and the fallback dialog
    /// loads.
    /// </summary>
    public void ChooseEnemy(IEnemy? forceEnemy)
    {
        try
        {
            if (!IsLifeZero && StoryDue && historyEnemies.Length > 0)
            {
                if (forceEnemy is not null)
                {
                    LoadForced(forceEnemy, story: true);
                    return;
                }

                var story = historyEnemies[dayData.currentHistory];
                // The save receives the story entry itself along with whether it is locked, before
                // a barred one is swapped for bugFixer.
                Hooks.Saves.SetCurrentHistoryEnemy(story, lockedEnemies.Any(l => l.SameEncounter(story)));
                var dialog = IsBarred(story) ? LogBarred(story, bugFixer) : story;
                AddShowUp(dialog);
                LoadDefault(Required(dialog));
                return;
            }

            if (!IsLifeZero && Hooks.Ledger.Gold <= 0 && goldZeroEnemies.Length > 0 && dayData.localDays <= GoldRecoverMaxLevel)
            {
                var dialog = PickRepeated(() => forceEnemy is null ? Uniform(goldZeroEnemies) : AsDialog(forceEnemy), () => bugFixer);
                AddShowUp(dialog);
                LoadDefault(Required(dialog));
                return;
            }

            if (Hooks.Ledger.CurrentLife <= 0 && lifeZeroEnemies.Length > 0)
            {
                var dialog = PickRepeated(() => forceEnemy is null ? LifeZeroPick() : AsDialog(forceEnemy), () => bugFixer);
                AddShowUp(dialog);
                LoadDefault(Required(dialog));
                return;
            }

            if (forceEnemy is null)
            {
                RandomDraw();
                return;
            }

            LoadForced(forceEnemy, story: false);
        }
        catch (Exception e)
        {
            Hooks.SubmitWarning("WARNING IN ChooseEnemy() 2: CANT FIND ENEMY WITH NAME " + forceEnemy?.name + " | Exception: " + e.Message);
            LoadFallbackDialog();
        }
    }

    private void RandomDraw()
    {
        // One roll covers three bands in the order card, battle, dialog. With chances of 10 for
        // cards, 20 for battles and 70 for dialogs, 0 to 9 is a card, 10 to 29 a battle and 30 to
        // 99 a dialog.
        var total = chanceToDialog + chanceToBattle + chanceToSortex;
        var r = Random.RangeExclusive(0, total);
        if (r < chanceToSortex && EligibleSortex().Count > 0)
        {
            var card = SortexPick();
            if (IsBarred(card))
            {
                LogBarred(card!, bugFixer);
                LoadFallbackDialog();
                return;
            }

            AddShowUp(card);
            LoadSortex(card);
            return;
        }

        // A roll in the card band with no eligible card also satisfies this test, so it falls to a
        // battle first and to a dialog only if no battle is eligible either.
        if (r < chanceToSortex + chanceToBattle && battles.Length > 0 && EligibleBattles().Count > 0)
        {
            // No count is added here because LoadBattle picks the battle and counts it itself.
            LoadBattle(null);
            return;
        }

        var dialog = GetRandomEnemy();
        if (IsBarred(dialog))
        {
            dialog = LogBarred(dialog, bugFixer);
        }

        AddShowUp(dialog);
        LoadDefault(Required(dialog));
    }

    // A forced encounter, loaded by its kind with a counted show-up; a barred one falls back by kind.
    private void LoadForced(IEnemy forceEnemy, bool story)
    {
        // Worked out before it is known to be needed, so forcing a battle uses up a random number
        // even when the battle is not barred.
        IEnemy? fallback = forceEnemy switch
        {
            Enemy => bugFixer,
            EnemySortex => sortexFixer,
            EnemyBattle => battles.Length > 0 ? Uniform(battles) : null,
            _ => null,
        };
        // The source returns the same encounter each time, so a barred one runs through all the
        // retries before the fallback is taken. A null fallback throws, and ChooseEnemy's handler
        // then loads bugFixer.
        var chosen = PickRepeated(() => forceEnemy, () => fallback);
        switch (chosen)
        {
            case Enemy dialog:
                AddShowUp(dialog);
                if (story)
                {
                    Hooks.Saves.SetCurrentHistoryEnemy(dialog, false);
                }

                LoadDefault(dialog);
                break;
            case EnemySortex card:
                AddShowUp(card);
                LoadSortex(card);
                break;
            case EnemyBattle battle:
                AddShowUp(battle);
                LoadBattle(battle);
                break;
            default:
                if (!story)
                {
                    Hooks.SubmitWarning("WARNING IN ChooseEnemy(): CANT FIND ENEMY WITH NAME " + forceEnemy.name);
                    LoadFallbackDialog();
                }

                break;
        }
    }

    /// <summary>
    /// Takes no account of barred names. Null or an unknown kind throws, which NewCharacter turns
    /// into the fallback dialog.
    /// </summary>
    private void LoadByKind(IEnemy? e)
    {
        switch (e)
        {
            case Enemy dialog:
                AddShowUp(dialog);
                LoadDefault(dialog);
                break;
            case EnemyBattle battle:
                AddShowUp(battle);
                LoadBattle(battle);
                break;
            case EnemySortex card:
                AddShowUp(card);
                LoadSortex(card);
                break;
            default:
                throw new InvalidOperationException("no encounter to load");
        }
    }

    /// <summary>
    /// Throws when bugFixer is not configured, since nothing is left to load.
    /// </summary>
    private void LoadFallbackDialog()
    {
        AddShowUp(bugFixer);
        LoadDefault(Required(bugFixer));
    }

    /// <summary>
    /// Redraws while the result is barred. A null result ends the loop at once and throws, so the
    /// fallback stands in for barred encounters only, not for missing ones.
    /// </summary>
    private T PickRepeated<T>(Func<T?> source, Func<T?> fallback)
        where T : IEnemy
    {
        var chosen = source();
        var repeats = 0;
        while (IsBarred(chosen))
        {
            Log.Debug(chosen!.name);
            if (repeats == BarredRetries)
            {
                return Required(fallback());
            }

            repeats++;
            chosen = source();
        }

        return Required(chosen);
    }

    /// <summary>
    /// Returns the replacement so that callers can log and substitute in a single expression.
    /// </summary>
    private static T? LogBarred<T>(IEnemy barred, T? replacement)
    {
        Log.Debug(barred.name);
        return replacement;
    }

    private static T Required<T>(T? e)
        where T : IEnemy => e ?? throw new InvalidOperationException("no encounter configured");

    private static Enemy AsDialog(IEnemy e) => e as Enemy ?? throw new InvalidOperationException(e.name + " is not a dialog encounter");

    /// <summary>
    /// The upper bound is exclusive, so the index runs from 0 to Count - 1; an empty list throws
    /// instead of giving a default.
    /// </summary>
    private T Uniform<T>(IReadOnlyList<T> items) =>
        items.Count == 0 ? throw new InvalidOperationException("nothing to pick from") : items[Random.RangeExclusive(0, items.Count)];

    private ScenarioType? CurrentSceneType => CurrentScene is { } s ? s.type : null;

    private bool IgnoreScenarion => saga == Saga.SAGA_DOS_DEUSES && dayData.localDays >= LevelToResumeDuplicates;

    /// <summary>
    /// Encounters held by one of these lists are kept out of the ordinary dialog draw: they are
    /// locked, already used up, or belong to a list of their own. The match is by SameEncounter,
    /// not by reference.
    /// </summary>
    private bool IsKnown(Enemy e) => lockedEnemies.Any(e.SameEncounter) || historyEnemies.Any(e.SameEncounter)
        || goldZeroEnemies.Any(e.SameEncounter) || lifeZeroEnemies.Any(e.SameEncounter)
        || cityGrowsEnemies.Any(e.SameEncounter) || appearedOnceEnemies.Any(e.SameEncounter);

    /// <summary>The random dialog of the draw.</summary>
    public Enemy GetRandomEnemy()
    {
        // The main pool must not be flagged locked. The unlocked list below skips that test,
        // because an encounter opened by an answer can still carry the flag on its definition.
        var a = enemies.Where(e => e is not null && !e.locked && CanAppear(e)).Where(e => !IsKnown(e)).Distinct().ToList();
        var b = unlockedEnemies.Where(e => e is not null && CanAppear(e)).Where(e => !IsKnown(e)).Distinct().ToList();
        availableEnemies = a.Concat(b).ToList();
        eligibleEnemies = availableEnemies.Where(e => e.Available(CurrentSceneType, dayData.localDays, IgnoreScenarion)).ToList();
        // Removes the dialog just met by its title, so every encounter sharing that title sits out
        // this draw.
        if (!string.IsNullOrEmpty(previousEnemy))
        {
            eligibleEnemies.RemoveAll(e => e.Title == previousEnemy);
        }

        // With nothing eligible it picks from the whole enemies pool, ignoring locks, karma,
        // limits and the previous title, so that a dialog still comes.
        return eligibleEnemies.Count > 0 ? Deal(eligibleEnemies) : Uniform(enemies);
    }

    /// <summary>
    /// The random draws deal the saga's encounters like a deck: of the eligible ones only those met least
    /// often in this saga can come, so each comes once before any comes again, and a week on the road meets
    /// many characters instead of a few over and over. The counts are the show-up table, saved with the slot.
    /// Nobody catches up: one that can come for the first time (its days begin, an answer unlocks it) joins
    /// behind the round in progress, so a character who comes back does so later; one back after a long
    /// absence joins the round in progress. A limited one keeps its true count, which its limit reads.
    /// </summary>
    private T Deal<T>(List<T> eligible)
        where T : IEnemy
    {
        // Max and Min throw on an empty list, so callers check the count first. Example with
        // unlimited encounters: A and B at 5, C never met, D at 1. The highest is 5, so C is set
        // to 5 and D is raised to 4; the least is then 4 and D comes next.
        var most = eligible.Select(e => ShowUps(e)).Max();
        foreach (var e in eligible.Where(e => !e.limitedShowUp))
        {
            if (!showUps.ContainsKey(e))
            {
                showUps[e] = most;
            }
            else if (showUps[e] < most - 1)
            {
                showUps[e] = most - 1;
            }
        }

        // Taken after the adjustment and including limited encounters, whose counts were not
        // raised; a limited one at 0 therefore comes ahead of others at 4.
        var least = eligible.Min(e => ShowUps(e));
        return Uniform(eligible.Where(e => ShowUps(e) == least).ToList());
    }

    /// <summary>
    /// CanAppear applies karma and the show-up limit, while Available judges by scene and day.
    /// </summary>
    private List<EnemySortex> EligibleSortex() =>
        sortex.Where(s => s is not null && !s.locked && CanAppear(s) && s.Available(CurrentSceneType, dayData.localDays, IgnoreScenarion)).ToList();

    /// <summary>The card draw of the draw, or the fallback card draw when none is eligible.</summary>
    public EnemySortex? SortexPick()
    {
        var eligible = EligibleSortex();
        return eligible.Count > 0 ? Deal(eligible) : sortexFixer;
    }

    /// <summary>
    /// Also stores both stages of the filter in availableBattles and eligibleBattles, so these
    /// fields reflect the latest check, even one that led to no battle.
    /// </summary>
    private List<EnemyBattle> EligibleBattles()
    {
        availableBattles = battles.Where(b => b is not null && !b.locked && b.Available(CurrentSceneType, dayData.localDays, false)).ToList();
        var eligible = availableBattles.Where(b => !lockedEnemies.Any(b.SameEncounter) && !appearedOnceEnemies.Any(b.SameEncounter)).ToList();
        eligibleBattles = eligible.Cast<IEnemy>().ToList();
        return eligible;
    }

    /// <summary>
    /// Null means no battle is eligible; LoadBattle turns that into an exception.
    /// </summary>
    public EnemyBattle? RandomBattle()
    {
        var eligible = EligibleBattles();
        return eligible.Count > 0 ? Deal(eligible) : null;
    }

    /// <summary>
    /// A single configured entry is returned without any check. Otherwise the pick comes from the
    /// narrowed list, or from the wider one when narrowing leaves nothing; if both are empty,
    /// Uniform throws and ChooseEnemy loads the fallback.
    /// </summary>
    public Enemy LifeZeroPick()
    {
        if (lifeZeroEnemies.Length == 1)
        {
            return lifeZeroEnemies[0];
        }

        // The locked flag is overruled when the same encounter is in the unlocked list.
        var first = lifeZeroEnemies.Where(e => e is not null && (!e.locked || unlockedEnemies.Any(e.SameEncounter)) && CanAppear(e)).ToList();
        var narrowed = first.Where(e => !lockedEnemies.Any(e.SameEncounter) && !appearedOnceEnemies.Any(e.SameEncounter))
            .Where(e => e.Available(CurrentSceneType, dayData.localDays, IgnoreScenarion)).ToList();
        return Uniform(narrowed.Count > 0 ? narrowed : first);
    }

    /// <summary>
    /// Checks day windows, then karma, then the show-up limit, and also leaves the karma result in
    /// karmaCondition, so that field belongs to the last encounter that got as far as the karma
    /// test.
    /// </summary>
    public bool CanAppear(IEnemy? enemy)
    {
        if (enemy is null)
        {
            return false;
        }

        // Both ends of a window are included and one matching window is enough; a missing or empty
        // list sets no restriction.
        if (enemy.AI && enemy.aIGeneratedEntity?.startEndLevels is { Count: > 0 } windows
            && !windows.Any(w => w.startLevel <= dayData.localDays && dayData.localDays <= w.endLevel))
        {
            return false;
        }

        var karma = Hooks.Ledger.Karma;
        // The sign gives the direction: -5 needs karma of -5 or lower, 5 needs 5 or higher, and 0
        // accepts any karma.
        karmaCondition = enemy.appearKarma switch
        {
            < 0 => karma <= enemy.appearKarma,
            0 => true,
            _ => karma >= enemy.appearKarma,
        };
        if (!karmaCondition)
        {
            return false;
        }

        // The limit holds only for limited encounters, and only before LevelToResumeDuplicates;
        // from that day on the count no longer blocks them.
        if (dayData.localDays >= LevelToResumeDuplicates || !enemy.limitedShowUp)
        {
            return true;
        }

        return ShowUps(enemy) < ShowUpTimes;
    }

    /// <summary>Counts a meeting of every encounter: a limited one's count is its limit, every count orders the deal.</summary>
    public void AddShowUp(IEnemy? enemy)
    {
        if (enemy is null)
        {
            return;
        }

        // Callers pass the definition, not the running copy, so that the count lands on the entry
        // which the draws look up later.
        showUps[enemy] = ShowUps(enemy) + 1;
        if (Hooks.Shell.ShowDebugs)
        {
            Log.Info(enemy.name + " Appeared:" + showUps[enemy]);
        }
    }

    /// <summary>
    /// An encounter without an entry reads as 0 and none is created, so Deal can still tell never
    /// dealt from a stored 0.
    /// </summary>
    public int ShowUps(IEnemy enemy) => showUps.TryGetValue(enemy, out var n) ? n : 0;

    /// <summary>
    /// Listed encounters are refused by IsKnown and the battle filter, which is what stops them
    /// from being drawn at random again.
    /// </summary>
    public void AddOnceEnemy(Enemy enemy)
    {
        if (!enemy.appearOnce)
        {
            return;
        }

        appearedOnceEnemies.RemoveAll(e => e is null);
        if (!appearedOnceEnemies.Any(enemy.SameEncounter))
        {
            appearedOnceEnemies.Add(enemy);
        }
    }

    /// <summary>Applies the encounter's current dialog: queued next, unlocks, locks and relic.</summary>
    public void UpdateLocks(IEnemy enemy)
    {
        // Must run after MakeCurrent, which overwrites nextCharacter; called earlier, the
        // follow-up queued here would be lost.
        var d = enemy.Dialog;
        if (d.nextCharacter is not null)
        {
            nextCharacter = d.nextCharacter;
        }

        // Unlocks go before locks, so an encounter named in both lists ends up locked if it is in
        // the pool, and IsKnown then keeps it out of the random draw.
        AddUnlocked(d.unlocksCharacter);
        AddLocked(d.locksCharacter);
        SetRelic(enemy);
    }

    public void AddUnlocked(Enemy[]? list)
    {
        if (list is null)
        {
            return;
        }

        lockedEnemies.RemoveAll(e => e is null);
        foreach (var e in list.Where(e => e is not null))
        {
            // Changes the name on the passed object itself. Names are compared exactly in
            // IsBarred, so a leftover copy suffix would prevent a match.
            e.name = e.name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
            lockedEnemies.RemoveAll(e.SameEncounter);
            if (!unlockedEnemies.Any(e.SameEncounter))
            {
                unlockedEnemies.Add(e);
            }
        }
    }

    public void AddLocked(Enemy[]? list)
    {
        if (list is null)
        {
            return;
        }

        lockedEnemies.RemoveAll(e => e is null);
        foreach (var e in list.Where(e => e is not null))
        {
            e.name = e.name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
            if (lockedEnemies.Any(e.SameEncounter))
            {
                continue;
            }

            // The pool's own entry is stored rather than the object from the dialog, and an
            // encounter that is not in the pool is not locked at all.
            var inPool = Enemies.FirstOrDefault(p => p is not null && p.SameEncounter(e));
            if (inPool is not null)
            {
                lockedEnemies.Add(inPool);
            }
        }
    }

    // Loading.
    private IEnemy MakeCurrent(IEnemy definition)
    {
        // The copy takes the changes of play while the definition stays in the pools. It is given
        // its world before Init runs.
        var copy = definition.Instantiate();
        copy.RunIn(world);
        // Only the field matching the copy's kind is set; the other two become null, so no earlier
        // encounter of another kind stays current.
        currentEnemy = copy as Enemy;
        currentBattle = copy as EnemyBattle;
        currentSortex = copy as EnemySortex;
        copy.Init();
        currentAdversary = copy;
        // Overwrites the queue even with null, which is how a queued encounter is used up once
        // loaded.
        nextCharacter = copy.nextCharacter;
        return copy;
    }

    private void PlayBackgroundSound(IEnemy definition)
    {
        if (!string.IsNullOrEmpty(definition.backgroundSound))
        {
            Hooks.Shell.PlayBack(definition.backgroundSound, 0.2f, 3);
        }
    }

    public void LoadDefault(Enemy next)
    {
        // The encounter "END;CRED" starts the credits instead of a dialog, skipping the scenery,
        // store and sound steps.
        if (next.nameID == "END" && next.charID == "CRED")
        {
            previousEnemy = next.Title;
            MakeCurrent(next);
            LoadCreditStep();
            return;
        }

        Hooks.Scenery.DressUp(next.intro, false);
        try
        {
            LoadDialogSteps(next, fallback: false);
        }
        catch (Exception e)
        {
            Hooks.SubmitWarning("WARNING IN LoadDefault(): CANT FIND ENEMY | Exception: " + e.Message);
            // This second attempt is outside the try, so a failure here goes up to the caller.
            LoadDialogSteps(Required(bugFixer), fallback: true);
        }
    }

    private void LoadDialogSteps(Enemy next, bool fallback)
    {
        previousEnemy = next.Title;
        AddOnceEnemy(next);
        // The store below is opened with this copy, while the dialog, intro and sound settings are
        // read from the definition.
        var copy = (Enemy)MakeCurrent(next);
        if (next.acceptedDialog is { giveAnimal: > 0 } accepted)
        {
            Hooks.Scenery.ShowBarnAnimal(accepted.animalSpritePath);
        }

        Hooks.Scenery.ShowDogSword(next.intro.dogSword);
        // The fallback opens its store even with no items; an ordinary encounter needs at least
        // one.
        if (next.openStore && (fallback || next.storeItems.Count > 0))
        {
            // The earlier store sequence is stopped before a new one starts, so that two do not
            // run at once.
            StopStoreSequence();
            storeSequences.Add(StartCoroutine(OpenStore(copy, 4f, next.followersStore), StoreSequenceLabel));
        }
        else
        {
            ClearStore();
            Hooks.Shell.HidePanel("Panel Store");
            Hooks.Activities.SetMerchantActive(false);
        }

        PlayBackgroundSound(next);
    }

    public void LoadBattle(EnemyBattle? e)
    {
        ClearStore();
        previousEnemy = string.Empty;
        // A null argument means a random battle. The throw comes before the scenery is dressed or
        // anything is made current.
        e ??= RandomBattle() ?? throw new InvalidOperationException("no eligible battle");
        Hooks.Scenery.DressUp(e.intro, true);
        var copy = MakeCurrent(e);
        PlayBackgroundSound(e);
        AddShowUp(e);
        // Applied as soon as the battle loads, and after MakeCurrent so that a follow-up from its
        // dialog stays queued.
        UpdateLocks(copy);
    }

    public void LoadSortex(EnemySortex? e)
    {
        ClearStore();
        previousEnemy = string.Empty;
        e ??= SortexPick() ?? throw new InvalidOperationException("no card draw configured");
        Hooks.Scenery.DressUp(e.intro, false);
        var copy = (EnemySortex)MakeCurrent(e);
        // Only the first result that gives an animal is shown, before the player has drawn a card.
        var withAnimal = e.ResultDialogs.FirstOrDefault(d => d is { giveAnimal: > 0 });
        if (withAnimal is not null)
        {
            Hooks.Scenery.ShowBarnAnimal(withAnimal.animalSpritePath);
        }

        // The cards are laid out after MakeCurrent, so currentSortex already holds this draw.
        Hooks.Screen.LoadCards(transform);
        PlayBackgroundSound(e);
        UpdateLocks(copy);
    }
}
