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

    private static DayHooks Hooks => DayServices.Hooks;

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
        Hooks.ShowPanelWithClip("Panel Cards", "cardShuffle");
        closePanel += OnClosePanelCards;
        var table = cardsUI ?? (World.HasCurrent ? World.Current.FindObjectOfType<CardsUI>(true) : null);
        if (table is not null)
        {
            table.OpenCards(closePanel);
        }
        else
        {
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
        Hooks.HidePanel("Panel Cards");
    }

    public void OnClosePanelCards() => StartCoroutine(ShowResult(), "ShowResult");

    private IEnumerator ShowResult()
    {
        yield return new WaitForSeconds(1f);
        Hooks.HidePanel("Panel Cards");
        Hooks.ShowPanelWithClip("Panel SortexDialog", "dialogOpen");
        ResultShown = true;
    }

    public void OnClosedSortexDialog()
    {
        if (resultApplied || (continueButton is not null && !continueButton.interactable))
        {
            return;
        }

        resultApplied = true;
        if (continueButton is not null)
        {
            continueButton.interactable = false;
        }

        Hooks.HidePanel("Panel SortexDialog");
        ResultShown = false;
        Day.Instance?.UpdateGame(7, false, true, true);
        if (EnemyUI.Instance is { toDestroy: true } ui)
        {
            ui.DestroyedEnemy(false);
            Invoke("End", 3f, () => Machine?.ChangeState("End"));
        }
        else
        {
            Machine?.ChangeState("End");
        }
    }
}
