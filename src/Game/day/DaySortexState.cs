/*
 * Runs a card draw from the open table to its applied result. Start shows the card panel and hands
 * closePanel to the CardsUI; once that callback runs, ShowResult waits one second and swaps the
 * cards for the result dialog. Continue then reaches OnClosedSortexDialog, which updates the Day
 * and moves the state machine to "End". The continueButton has to be set before Start, which
 * attaches its listener.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The "Sortex" state: the card table, then the result dialog, whose Continue applies the result.</summary>
public class DaySortexState : Component
{
    public StateMachine? stateMachine;
    public CardsUI? cardsUI;
    public Button? continueButton;

    [NonSerialized]
    public Action? closePanel;

    private bool resultApplied;

    private DayHooks Hooks => new(world);

    private StateMachine? Machine => stateMachine ?? StateMachine.instance;

    /// <summary>Whether the result dialog is up, waiting for its Continue.</summary>
    public bool ResultShown { get; private set; }

    protected override void OnEnable()
    {
        if (continueButton is not null)
        {
            continueButton.interactable = true;
        }
    }

    protected override void Start()
    {
        Hooks.Shell.ShowPanelWithClip("Panel Cards", "cardShuffle");
        // Joined before OpenCards, because delegates are immutable: a handler added afterwards
        // would be missing from the one passed.
        closePanel += OnClosePanelCards;
        var table = cardsUI ?? world.FindObjectOfType<CardsUI>(true);
        if (table is not null)
        {
            table.OpenCards(closePanel);
        }
        else
        {
            // Without a card table the draw counts as closed at once, so the result dialog still
            // comes up.
            closePanel?.Invoke();
        }

        if (continueButton is not null)
        {
            continueButton.onClick.AddListener(OnClosedSortexDialog);
            continueButton.interactable = true;
        }
    }

    protected override void OnDestroy()
    {
        continueButton?.onClick.RemoveListener(OnClosedSortexDialog);
        Hooks.Shell.HidePanel("Panel Cards");
    }

    public void OnClosePanelCards() => StartCoroutine(ShowResult(), "ShowResult");

    private IEnumerator ShowResult()
    {
        yield return new WaitForSeconds(1f);
        Hooks.Shell.HidePanel("Panel Cards");
        Hooks.Shell.ShowPanelWithClip("Panel SortexDialog", "dialogOpen");
        ResultShown = true;
    }

    public void OnClosedSortexDialog()
    {
        // Guards against a second press, which would apply the same result to the day twice.
        if (resultApplied || (continueButton is not null && !continueButton.interactable))
        {
            return;
        }

        resultApplied = true;
        if (continueButton is not null)
        {
            continueButton.interactable = false;
        }

        Hooks.Shell.HidePanel("Panel SortexDialog");
        ResultShown = false;
        world.Singleton<Day>(false)?.UpdateGame(7, false, true, true);
        if (EnemyUI.Instance is { toDestroy: true } ui)
        {
            ui.DestroyedEnemy(false);
            // The destroyed enemy gets three seconds on screen before the state changes.
            Invoke("End", 3f, () => Machine?.ChangeState("End"));
        }
        else
        {
            Machine?.ChangeState("End");
        }
    }
}
