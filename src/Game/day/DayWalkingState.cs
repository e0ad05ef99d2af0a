/*
 * Runs the walk between two encounters as a coroutine that ends in a change of state. Start and
 * Restart both launch Walk, which plays the outgoing encounter's transitions, asks the day
 * director for the next one and waits out two delays. It then hands the finishedAnimation delegate
 * to the scenery, or to a timer when there is no scenery. That delegate leads to OnArrived, which
 * waits for a black fade to clear before Arrive refreshes the day and picks the next state from
 * who is there to speak.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The "Walking" state: the next encounter, the walk to it and the arrival.</summary>
public class DayWalkingState : Component
{
    public StateMachine? stateMachine;
    public float startDelay = 0.5f;
    public float foregroundDelay = 0.5f;

    /// <summary>Called when the walk ends; holds <see cref="OnArrived"/>.</summary>
    [NonSerialized]
    public Action? finishedAnimation;

    public static DayWalkingState? instance => SceneLookup.Resolve<DayWalkingState>(true);

    public Action? OnFinishedAnimation => finishedAnimation;

    private DayHooks Hooks => new(world);

    private StateMachine? Machine => stateMachine ?? StateMachine.instance;

    /// <summary>The walk's length in seconds for an extra speed (3 at none, 0.5 from 3 on).</summary>
    public static float WalkDuration(float extraSpeed) => 3f - (2.5f * Math.Clamp(extraSpeed / 3f, 0f, 1f));

    protected override void Awake() => SceneLookup.Store(this);

    protected override void Start() => StartCoroutine(Walk(), "Walk");

    /// <summary>Starts a fresh walk on the live component (the slot switch does this).</summary>
    public void Restart()
    {
        // Stopping comes first: a suspended walk or pending timed arrival would otherwise run on
        // beside the new one, and stopping afterwards would kill the new walk too.
        StopAllCoroutines();
        StartCoroutine(Walk(), "Walk");
    }

    private IEnumerator Walk()
    {
        var day = Day.Instance;
        if (day is null)
        {
            Log.Error("The walking state has no day director");
            yield break;
        }

        // Read before NewCharacter picks the next encounter, because OnAdvance at the end of the
        // walk still needs the outgoing one.
        var previous = day.currentEnemy;
        var scenery = ScenarioAnimation.instance;
        var current = (IEnemy?)day.currentEnemy ?? day.currentAdversary;
        if (current is not null && (current.isBueiro || IsSewerFall(current)))
        {
            scenery?.FallingSewer(IsSewerFall(current));
        }

        if (day.currentEnemy is { isTransitionFade: true })
        {
            scenery?.BlackTransition();
        }

        // A failure here is only logged, so the walk still goes on. C# forbids yield return inside
        // a try with a catch, which is why the guarded steps sit in separate blocks between the
        // waits.
        try
        {
            Hooks.Hero.SetWalking(true);
            if ((day.FirstMeeting || (scenery?.FirstAdvance ?? false)) && Day.HasSlot)
            {
                var record = day.SlotDayData;
                scenery?.ChangeScenario(record?.lastSceneBeforeSave ?? SceneNumbers.None);
                if (record is not null)
                {
                    // The saved scene is used once; clearing it keeps a later walk from restoring
                    // it again.
                    record.lastSceneBeforeSave = SceneNumbers.None;
                }
            }
        }
        catch (Exception ex)
        {
            Log.Error("Walking: restoring the scenery failed: " + ex.Message);
        }

        try
        {
            Hooks.Ledger.ResetLastAdded();
            Hooks.Shell.ShowPanel("Panel Reliquias");
            Hooks.Shell.ShowPanel("Panel Kingdom");
            Hooks.Shell.ShowPanel("Panel Chat");
            // Removing before adding keeps OnArrived subscribed once when Restart runs Walk again
            // on the same component; a second subscription would arrive twice.
            finishedAnimation -= OnArrived;
            finishedAnimation += OnArrived;
        }
        catch (Exception ex)
        {
            Log.Error("Walking: preparing the walk failed: " + ex.Message);
        }

        IEnemy? e;
        var lastEvent = day.LastEventText;
        // The first walk after loading passes the stored "nameID;charID" text to bring that
        // encounter back. Without such text, or on later walks, null leaves the choice to the
        // director.
        if (Hooks.Saves.FirstLoadingDay && !string.IsNullOrEmpty(lastEvent))
        {
            e = day.NewCharacter(lastEvent);
        }
        else
        {
            e = day.NewCharacter(null);
            if (e is not null)
            {
                // An empty text makes the next load take the null branch above instead of asking
                // for this encounter again.
                day.LastEventText = e.IsLifeZeroEnemy ? string.Empty : e.nameID + ";" + e.charID;
            }
        }

        Hooks.Saves.FirstLoadingDay = false;
        var extra = Hooks.Hero.ExtraSpeed;
        // Share of the full speed-up, from 0 to 1, which also shortens both delays. An extra speed
        // of 1.5 gives 0.5, so a 0.5 s delay becomes 0.25 s and the walk lasts 1.75 s; from 3 on,
        // the delays vanish and their yields are skipped.
        var t = Math.Clamp(extra / 3f, 0f, 1f);
        var duration = WalkDuration(extra);
        Hooks.Hero.SetWalking(true);
        var wait = foregroundDelay * (1 - t);
        if (wait > 0)
        {
            yield return new WaitForSeconds(wait);
        }

        scenery?.MoveForeground(extra);
        Hooks.Hero.SetWalking(true);
        wait = startDelay * (1 - t);
        if (wait > 0)
        {
            yield return new WaitForSeconds(wait);
        }

        if (Hooks.Hero.HasBag)
        {
            Hooks.Shell.ShowPanel("Panel Inventory");
        }

        // Set by the first-run jump into a new game: the first walk shows two empty walks first.
        if (MenuState.isFirstTimeWalk)
        {
            MenuState.isFirstTimeWalk = false;
            for (var i = 0; i < 2; i++)
            {
                // Declared inside the loop so each walk's callback sets its own flag, and a late
                // call from the first cannot end the second.
                var done = false;
                scenery?.OnAdvance(e, false, e?.clipName, () => done = true, duration * 0.5f, null);
                Hooks.Hero.Walk();
                // Without scenery nobody would set done, so the null check keeps this from waiting
                // forever.
                while (scenery is not null && !done)
                {
                    yield return null;
                }
            }
        }

        if (EnemyUI.Instance is { } ui && e is not null)
        {
            if (ui.enemyName is not null)
            {
                ui.enemyName.text = e.Title;
            }

            ui.toDestroy = e.destroyable;
        }

        var arrive = finishedAnimation;
        if (scenery is not null)
        {
            scenery.OnAdvance(e, e is not null && !e.idleStop, e?.clipName, arrive, duration, previous);
        }
        else
        {
            // With no scenery in the scene the walk takes its time here.
            StartCoroutine(ArriveAfter(duration, arrive), "Arrive");
        }

        Hooks.Hero.Walk();
        try
        {
            Hooks.House.TryShowScenaryBox(day.CurrentScene?.type ?? default);
        }
        catch (Exception ex)
        {
            Log.Error("Walking: the furniture crate failed: " + ex.Message);
        }

        // These encounters move on through the black screen's callback, which is why Arrive leaves
        // the state alone when one of them has nothing to say.
        if (e is Enemy { blackScreenDialog.Length: > 0 } black)
        {
            var lines = black.blackScreenDialog.Select(Hooks.Localize).ToList();
            Hooks.Shell.ShowBlackScreen(lines, _ =>
            {
                Machine?.ChangeState("Talking");
                Machine?.ChangeState("Walking");
            }, black);
        }
    }

    private static IEnumerator ArriveAfter(float seconds, Action? arrive)
    {
        yield return new WaitForSeconds(seconds);
        arrive?.Invoke();
    }

    private static bool IsSewerFall(IEnemy e) =>
        e.name.Contains("G2-consciencia tela preta 1", StringComparison.Ordinal) || e.name.Contains("G2-consciencia tela preta 2", StringComparison.Ordinal);

    /// <summary>The name of the black fade an arrival waits for.</summary>
    public const string BlackTransitionName = "BlackTransitionFadeTitaBestial";

    public void OnArrived()
    {
        var day = Day.Instance;
        if (day is null)
        {
            return;
        }

        // An encounter that opened with a black fade arrives once the fade has gone.
        if (Hooks.Shell.EffectScreenHolds(BlackTransitionName) && isActiveAndEnabled)
        {
            // A disabled or inactive component skips the wait and arrives at once.
            StartCoroutine(ArriveAfterBlackTransition(day), "ArriveAfterBlackTransition");
            return;
        }

        Arrive(day);
    }

    private IEnumerator ArriveAfterBlackTransition(Day day)
    {
        while (Hooks.Shell.EffectScreenHolds(BlackTransitionName))
        {
            yield return null;
        }

        Arrive(day);
    }

    private void Arrive(Day day)
    {
        Hooks.Hero.ResetAllAnimatorSpeeds();
        day.UpdateGame(4, false, false, true);
        // Read after UpdateGame, and the order decides who speaks: an adversary wins over an
        // enemy, unlike the choice at the start of Walk.
        var candidates = new IEnemy?[] { day.currentAdversary, day.currentEnemy, day.currentBattle, day.currentSortex };
        var speaker = candidates.FirstOrDefault(c => c is not null);
        // An AI speaker without written pages still counts as having something to say if its
        // prompt is not empty.
        if (speaker is not null && (speaker.intro.story_loc is { Length: > 0 } || (speaker.AI && !string.IsNullOrEmpty(speaker.aIGeneratedEntity?.principalPrompt))))
        {
            Machine?.ChangeState("Talking");
        }
        else if (speaker is not Enemy { blackScreenDialog.Length: > 0 })
        {
            // An encounter with nothing to say would leave the walk standing: close it and go on.
            Hooks.SubmitWarning("WARNING IN OnArrived(): ENCOUNTER WITH NOTHING TO SAY " + speaker?.name);
            // Also reached when there is no speaker at all, which leads to "End".
            Machine?.ChangeState(day.currentBattle is not null ? "Battle" : "End");
        }

        if (day.currentAdversary is { } adversary)
        {
            Hooks.Scenery.ShowArrivalProps(adversary.intro);
        }

        // The copy of the hero a clone encounter left goes at the next arrival.
        Hooks.Scenery.SwapPlayerClone();
        Hooks.Hero.ReturnMountPivot();
    }
}
