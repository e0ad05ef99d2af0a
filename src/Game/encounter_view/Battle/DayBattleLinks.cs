/*
 * Gives the battle code its view of the running day, the hero and the active battle. DayBattleDay
 * goes through Day.Instance at each access, so with no director its getters fall back to defaults
 * and its calls do nothing, while the two battle flags are held locally. Encounters are wrapped as
 * BattleFoe or SortexDraw, and a wrapper is kept until the director holds a different encounter
 * object. PlayerBattleHero reads Player.instance and PetSkin.instance in the same null-tolerant
 * way. BattleMoves works in the other direction, turning a button's tag into a call on
 * DayBattleState.instance.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The battle's view of the running day director, its state machine and its encounters.</summary>
public sealed class DayBattleDay : IBattleDay
{
    // With no director running (a check scene, a partial world) the battle keeps its two flags here.
    private bool looseBattleStarted;
    private bool looseDiceStarted;
    /// <summary>
    /// Each cache pairs a view with the encounter it was built from. The view is valid only for
    /// that object, so both halves are replaced together.
    /// </summary>
    private (EnemyBattle? Source, BattleFoe? View) battleCache;
    private (EnemySortex? Source, SortexDraw? View) sortexCache;

    private static Day? Director => Day.Instance;

    public bool AnyMessage => Director?.currentAdversary?.AnyMessage ?? false;

    public string FollowerMessage() => Director?.currentAdversary?.FollowerMessage() ?? string.Empty;

    public bool battleStarted
    {
        get => Director?.battleStarted ?? looseBattleStarted;
        set
        {
            // A write goes to exactly one place. A flag set while no director runs is not carried
            // over when one appears; the getter then reads the director's own value.
            if (Director is { } d)
            {
                d.battleStarted = value;
            }
            else
            {
                looseBattleStarted = value;
            }
        }
    }

    public bool diceStarted
    {
        get => Director?.diceStarted ?? looseDiceStarted;
        set
        {
            if (Director is { } d)
            {
                d.diceStarted = value;
            }
            else
            {
                looseDiceStarted = value;
            }
        }
    }

    public BattleFoe? currentBattle
    {
        get
        {
            EnemyBattle? b = Director?.currentBattle;
            if (b is null)
            {
                return null;
            }

            // Compared by reference, so repeated reads return the same BattleFoe, while a fresh
            // copy of an encounter gets a new view even if its data is equal.
            if (!ReferenceEquals(battleCache.Source, b))
            {
                battleCache = (b, Foe(b));
            }

            return battleCache.View;
        }
    }

    public ICardDraw? currentSortex
    {
        get
        {
            EnemySortex? s = Director?.currentSortex;
            if (s is null)
            {
                return null;
            }

            if (!ReferenceEquals(sortexCache.Source, s))
            {
                sortexCache = (s, new SortexDraw(s));
            }

            return sortexCache.View;
        }
    }

    public Saga currentSaga => Director?.saga ?? Saga.SAGA_NORMAL;

    public int PlayerLevel => Director?.PlayerLevel ?? 1;

    /// <summary>A battle encounter as the battle reads it; the records are the encounter's own.</summary>
    public static BattleFoe Foe(EnemyBattle b)
    {
        // The values are taken when the view is built, but damageSource stays bound to the
        // encounter, so GetDamage is asked at the time of use. Next forms are converted
        // recursively, so a chain of onWinTransformEnemy must end in null.
        var foe = new BattleFoe
        {
            nameID = b.nameID,
            charID = b.charID,
            damage = b.damage,
            repeatBattle = b.repeatBattle,
            showEnding = b.showEnding,
            showFinalEnding = b.showFinalEnding,
            winStats = b.winStats,
            loseStats = b.loseStats,
            winRubi = b.winRubi,
            loseRubi = b.loseRubi,
            onWinAddRelic = b.onWinAddRelic,
            onWinRemoveRelic = b.onWinRemoveRelic,
            onLoseAddRelic = b.onLoseAddRelic,
            onLoseRemoveRelic = b.onLoseRemoveRelic,
            onWinTransformEnemy = b.onWinTransformEnemy is { } form ? Foe(form) : null,
            source = b,
            damageSource = b.GetDamage,
        };
        // Slots 0-2 are Act 1, 3-4 Act 2 and 5-7 Act 3. Flags and the names in ShowEndingTexts use
        // the same order, and the battle's ending rules depend on slot 3 being the first of Act 2,
        // so change them together.
        foe.ownEnds.flags = new[]
        {
            b.showSagaDosDeusesAct1_Ending1, b.showSagaDosDeusesAct1_Ending2, b.showSagaDosDeusesAct1_Ending3,
            b.showSagaDosDeusesAct2_Ending1, b.showSagaDosDeusesAct2_Ending2, b.showSagaDosDeusesAct3_Ending1,
            b.showSagaDosDeusesAct3_Ending2, b.showSagaDosDeusesAct3_Ending3,
        };
        foe.onWinShowEnds.flags = Flags(b.onWinShowEnds);
        foe.onLoseShowEnds.flags = Flags(b.onLoseShowEnds);
        return foe;
    }

    public void EndBattle(bool won) => Director?.EndBattle(won);

    public void ChangeState(string state) => StateMachine.instance?.ChangeState(state);

    public string StartTransformed(BattleFoe form)
    {
        Day? d = Director;
        if (d is null || form.source is not EnemyBattle definition)
        {
            return string.Empty;
        }

        // Init runs on an instantiated copy, not on the form's definition. Since the copy is a new
        // object, the next read of currentBattle rebuilds the cached view. The copy is already the
        // current battle when Init runs, and becomes the adversary afterwards.
        var copy = (EnemyBattle)definition.Instantiate();
        d.currentEnemy = null;
        d.currentBattle = copy;
        d.currentSortex = null;
        copy.Init();
        d.currentAdversary = copy;
        return copy.DialogPage;
    }

    /// <summary>Shows the director's ending objects by name under its ending screen; hides those not asked for.</summary>
    public void ShowEndingTexts(bool base1, bool base2, bool[] sagaEndings)
    {
        Transform? screen = Director?.endingUI?.transform;
        if (screen is null)
        {
            return;
        }

        // Reached only when an ending screen exists, so without one the ending is not marked as
        // shown either. The director gets its own encounter here, not the BattleFoe view.
        Director!.MarkEndingShown(Director.currentBattle, sagaEndings);

        Show(screen, "textEndingBase_1", base1);
        Show(screen, "textEndingBase_2", base2);
        string[] names =
        {
            "Act1_Ending1", "Act1_Ending2", "Act1_Ending3", "Act2_Ending1", "Act2_Ending2", "Act3_Ending1", "Act3_Ending2", "Act3_Ending3",
        };
        for (int i = 0; i < names.Length; i++)
        {
            // A sagaEndings array shorter than the names counts as false for the rest. Slot 3, for
            // example, switches textSagaDosDeusesAct2_Ending1 and its _EndText twin together.
            bool on = i < sagaEndings.Length && sagaEndings[i];
            Show(screen, "textSagaDosDeuses" + names[i], on);
            Show(screen, "textSagaDosDeuses" + names[i] + "_EndText", on);
        }
    }

    /// <summary>
    /// A null record yields eight false slots, so readers can index 0 to 7 without a null or length
    /// check.
    /// </summary>
    private static bool[] Flags(ShowEnd? e) => e is null ? new bool[8] : new[]
    {
        e.showSagaDosDeusesAct1_Ending1, e.showSagaDosDeusesAct1_Ending2, e.showSagaDosDeusesAct1_Ending3,
        e.showSagaDosDeusesAct2_Ending1, e.showSagaDosDeusesAct2_Ending2, e.showSagaDosDeusesAct3_Ending1,
        e.showSagaDosDeusesAct3_Ending2, e.showSagaDosDeusesAct3_Ending3,
    };

    /// <summary>
    /// A name that is not found under the screen is skipped, so a screen may lack some of the
    /// texts.
    /// </summary>
    private static void Show(Transform screen, string name, bool on) => screen.Find(name)?.gameObject.SetActive(on);

    /// <summary>A card-draw encounter as the card table uses it.</summary>
    private sealed class SortexDraw : ICardDraw
    {
        private readonly EnemySortex sortex;

        public SortexDraw(EnemySortex sortex) => this.sortex = sortex;

        /// <summary>
        /// Cards are converted by numeric value, not by name, so both card types must keep the same
        /// numbering. Index 0 is Card_01, and each read builds a new array.
        /// </summary>
        public IReadOnlyList<SortexCardType> Cards => new[] { sortex.Card_01, sortex.Card_02, sortex.Card_03, sortex.Card_04 }.Select(c => (SortexCardType)(int)c).ToArray();

        public string DialogPage => sortex.DialogPage;

        public void OnSuccess() => sortex.OnSuccess();

        public void OnFailed() => sortex.OnFailed();

        public void OnHugeSuccess() => sortex.OnHugeSuccess();

        public void OnHugeFailed() => sortex.OnHugeFailed();
    }
}

/// <summary>The battle's view of the hero: weapon picture, pet, move buttons and dice camera.</summary>
public sealed class PlayerBattleHero : IBattleHero
{
    public string WeaponSpriteName => Player.instance?.PlayerSkin?.weapon?.sprite?.name ?? string.Empty;

    public int PetNumber => PetSkin.instance?.currentPet ?? 0;

    public IReadOnlyList<SkillButtonView>? SkillButtons
    {
        get
        {
            Player? p = Player.instance;
            if (p is null)
            {
                return null;
            }

            var views = new[]
            {
                View(p.incineratorButton, p.incineratorButtonImage, p.incineratorCountText),
                View(p.soulStealButton, p.soulStealButtonImage, p.soulStealCountText),
                View(p.devourerButton, p.devourerButtonImage, p.devourerCountText),
                View(p.tsunamiButton, p.tsunamiButtonImage, p.tsunamiCountText),
                View(p.necromancerButton, p.necromancerButtonImage, p.necromancerCountText),
                View(p.deathButton, p.deathButtonImage, p.deathCountText),
            };
            // All or nothing: if one button lacks its image or count text, the whole list is null,
            // so a caller never gets a shorter list with shifted positions.
            return views.Any(v => v is null) ? null : views.Select(v => v!).ToArray();
        }
    }

    public Camera? diceCamera => Player.instance?.diceCamera;

    public string PlayerName => Player.instance?.playerName ?? string.Empty;

    public void Attack() => Player.instance?.Attack();

    private static SkillButtonView? View(Button? b, Image? i, Text? t) => b is not null && i is not null && t is not null ? new SkillButtonView(b, i, t) : null;
}

/// <summary>The hero's move buttons reach the battle that is running.</summary>
public sealed class BattleMoves : IHeroBattle
{
    public void Move(string skillTag)
    {
        DayBattleState? s = DayBattleState.instance;
        if (s is null)
        {
            Log.Debug($"No battle running for the move \"{skillTag}\"");
            return;
        }

        // Tags must match exactly, including case; any other tag does nothing and is not logged.
        switch (skillTag)
        {
            case "incinerate": s.Incinerate(); break;
            case "soulsteal": s.SoulSteal(); break;
            case "devourer": s.Devourer(); break;
            case "tsunami": s.Tsunami(); break;
            case "necromancer": s.Necromancer(); break;
            case "death": s.DeathSkill(); break;
        }
    }
}
