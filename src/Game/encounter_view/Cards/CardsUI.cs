using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The card table of a card-draw encounter: deals its four outcomes face down in a shuffled order, marks
/// a bad card for the third eye, lights a good one for the card-draw move, turns the picked card and
/// reports the outcome, then calls the opener back.
/// </summary>
public class CardsUI : Component
{
    public static CardsUI? instance
    {
        get => SceneLookup.Stored<CardsUI>();
        set => SceneLookup.Store(value);
    }

    public SortexCard[] cards = Array.Empty<SortexCard>();
    public string goodResultSpritePath = "UI/Cards/card_good";
    public string badResultSpritePath = "UI/Cards/card_bad";
    public string backCardSpritePath = "UI/Cards/card_back";
    public Image? animeGoodResult;
    public Image? animeBadResult;
    public GameObject? cardsPanel;
    public Kingdom? kingdom;
    public Text? titleMessage;
    public Text? completeMessage;
    public int selectedCard;
    public Action? myCallback;
    public string cardResultMessage = string.Empty;
    public Sprite? cardResultSprite;
    public bool cardsActive;
    public List<SortexCardType> preCards = new();

    /// <summary>The card the keys highlight while the table waits for a pick (Space takes it): the focus, moved by Left and Right.</summary>
    public int highlightedCard;

    /// <summary>Loads and openings so far (for checks).</summary>
    public int loads { get; private set; }

    public int opened { get; private set; }

    public static bool IsGood(SortexCardType t) => t is SortexCardType.Success or SortexCardType.HugeSuccess;

    /// <summary>Every card back up, before a new draw is dealt.</summary>
    public virtual void Load()
    {
        loads++;
        foreach (var c in cards)
        {
            c.Reset();
        }
    }

    public virtual void OpenCards(Action? closePanel)
    {
        opened++;
        cardsActive = true;
        highlightedCard = 0;
        animeGoodResult?.gameObject.SetActive(false);
        animeBadResult?.gameObject.SetActive(false);
        myCallback = closePanel;
        foreach (var c in cards)
        {
            if (c.button is null)
            {
                continue;
            }

            // One listener per draw: earlier draws' listeners would otherwise pile up on the buttons.
            SortexCard card = c;
            c.button.onClick.RemoveAllListeners();
            c.button.onClick.AddListener(() => OnChooseCard(card));
        }

        ICardDraw? draw = Links.Day.currentSortex;
        preCards = draw is null ? new List<SortexCardType>() : draw.Cards.ToList();
        IRandomSource random = Links.Random;
        for (int i = 0; i < preCards.Count; i++)
        {
            int j = random.RangeInclusive(i, preCards.Count - 1);
            (preCards[i], preCards[j]) = (preCards[j], preCards[i]);
        }

        Kingdom? k = Component.IsAlive(kingdom) ? kingdom : Kingdom.instance;
        if (k?.thirdEye == true)
        {
            int bad = preCards.FindIndex(t => !IsGood(t));
            if (bad >= 0 && bad < cards.Length)
            {
                cards[bad].ShowEye(true);
            }
        }

        // Nothing to pick: close at the next frame, so a card draw never waits on an empty table.
        if (preCards.Count == 0 || !cards.Any(c => c.button is not null))
        {
            cardsActive = false;
            Later(this, nameof(OpenCards), closePanel);
        }
    }

    private BattleLinks Links => new(world);

    /// <summary>Runs a callback at the next frame, or at once when this component cannot wait.</summary>
    internal static void Later(Component owner, string label, Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        if (owner.isActiveAndEnabled)
        {
            owner.Invoke(label, 0f, callback);
        }
        else
        {
            callback();
        }
    }

    /// <summary>The card-draw move: lights the first good card.</summary>
    public void ShowSucessCard()
    {
        int good = preCards.FindIndex(IsGood);
        if (good >= 0 && good < cards.Length)
        {
            cards[good].ShowIluminated(true);
        }
    }

    public void OnChooseCard(SortexCard card)
    {
        if (!cardsActive)
        {
            return;
        }

        cardsActive = false;
        card.ShowEye(false);
        if (card.cardNumber < 0 || card.cardNumber >= preCards.Count)
        {
            Log.Warning("Card " + card.cardNumber + " has no dealt outcome");
            myCallback?.Invoke();
            return;
        }

        SortexCardType outcome = preCards[card.cardNumber];
        ICardDraw? draw = Links.Day.currentSortex;
        string term;
        switch (outcome)
        {
            case SortexCardType.Success:
                Guard(() => draw?.OnSuccess());
                term = "SUCCESS";
                break;
            case SortexCardType.Failure:
                Guard(() => draw?.OnFailed());
                term = "FAILURE";
                break;
            case SortexCardType.HugeSuccess:
                Guard(() => draw?.OnHugeSuccess());
                term = "HUGE SUCCESS";
                break;
            default:
                Guard(() => draw?.OnHugeFailed());
                term = "HUGE FAILURE";
                break;
        }

        string title = Links.Shell.Localize(term);
        if (titleMessage is not null)
        {
            titleMessage.text = title;
        }

        if (completeMessage is not null)
        {
            completeMessage.text = draw?.DialogPage ?? string.Empty;
        }

        TurnCard(card, IsGood(outcome), title);
        ClearLastEvent();
    }

    protected override void Awake() => SceneLookup.Store(this);

    /// <summary>
    /// While the table waits for a pick, the highlighted card holds the focus (when nothing else has it), and
    /// Left and Right move it along the table, round at the ends.
    /// </summary>
    protected override void Update()
    {
        if (!cardsActive || cards.Length == 0)
        {
            return;
        }

        var input = world.Input;
        int step = input.GetKeyDown(Keys.Right) ? 1 : input.GetKeyDown(Keys.Left) ? -1 : 0;
        int focused = Array.FindIndex(cards, c => c.button is not null && c.button == world.Ui.Focused);
        if (focused >= 0)
        {
            highlightedCard = focused;
        }
        else if (world.Ui.Focused is not null && step == 0)
        {
            return;
        }

        if (step != 0)
        {
            input.Take(Keys.Left | Keys.Right);
            highlightedCard = (highlightedCard + step + cards.Length) % cards.Length;
        }

        highlightedCard = Math.Clamp(highlightedCard, 0, cards.Length - 1);
        if (cards[highlightedCard].button is { } b && b != world.Ui.Focused && world.Ui.CanPress(b.gameObject))
        {
            world.Ui.Focus(b);
        }
    }

    protected override void OnDestroy() => SceneLookup.Forget(this);

    private static void Guard(Action a)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Card draw outcome");
        }
    }

    private void ClearLastEvent()
    {
        SaveGameFile? slot = CurrentSave.Slot;
        if (slot is null)
        {
            return;
        }

        switch (Links.Day.currentSaga)
        {
            case Saga.SAGA_DOS_DEUSES:
                slot.lastEventNameIDSagaDosDeuses = string.Empty;
                break;
            case Saga.GPT_ROROVOZEV_HISTORY:
                slot.lastEventNameIDRorovozevHistory = string.Empty;
                break;
            default:
                slot.lastEventNameID = string.Empty;
                break;
        }
    }

    private void TurnCard(SortexCard card, bool good, string title)
    {
        Links.Shell.PlayClip("cardTurns");
        cardResultSprite = world.Resources.LoadSprite(good ? goodResultSpritePath : badResultSpritePath);
        cardResultMessage = title;
        selectedCard = card.cardNumber;
        Sprite? face = cardResultSprite;
        card.transform.RotateTo(new Vector3(0, 90, 0), 0.5f).OnComplete(() =>
        {
            card.Reveal(face, title);
            card.transform.RotateTo(new Vector3(0, 180, 0), 0.5f);
        });
        StopAllCoroutines();
        if (isActiveAndEnabled)
        {
            StartCoroutine(Feedback(good), "CardFeedback");
        }
        else
        {
            myCallback?.Invoke();
        }
    }

    private IEnumerator Feedback(bool good)
    {
        yield return new WaitForSeconds(0.5f);
        Links.Shell.PlayClip(good ? "sortexGoodResult" : "sortexBadResult");
        yield return new WaitForSeconds(0.5f);
        (good ? animeGoodResult : animeBadResult)?.gameObject.SetActive(true);
        yield return new WaitForSeconds(1.5f);
        myCallback?.Invoke();
    }
}
