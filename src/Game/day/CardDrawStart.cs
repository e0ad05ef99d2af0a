using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The developer scene "cards": wakes the scene and starts the day on the road with the arena's card draw
/// as its first encounter. The scene plays on by itself up to a picked card; the result dialog then waits
/// for the mouse, and the day goes on as usual after its Continue.
/// </summary>
public sealed class CardDrawStart : Component
{
    public const string Name = "cards";
    public const string Encounter = "Arena croupier";

    private float wait;
    private bool picked;

    public static void Start(World world)
    {
        var root = world.Roots.FirstOrDefault(r => r.name == "AllSceneObjects" && !r.isDestroyed);
        var machine = world.FindObjectOfType<StateMachine>(true);
        if (root is null || machine is null)
        {
            Log.Error("Card draw start: the scene has no day screen");
            return;
        }

        root.SetActive(true);
        if (Day.Instance is { } day)
        {
            day.nextCharacter = day.GetAllEnemies().OfType<EnemySortex>().FirstOrDefault(e => e.name == Encounter) ?? day.sortexFixer;
        }

        new GameObject(world, "CardDrawStart").AddComponent<CardDrawStart>();
        machine.ChangeState("Walking");
    }

    protected override void Update()
    {
        wait += Time.deltaTime;
        if (picked || wait < 0.5f)
        {
            return;
        }

        wait = 0f;
        switch (StateMachine.instance?.currentState)
        {
            case "Talking" when DayTalkingState.instance is { } t:
                Press(t.QuestionShown ? t.yesButton : t.ContinueShown ? t.spaceButton : null);
                break;
            case "Sortex" when CardsUI.instance is { cardsActive: true, cards.Length: > 1 } cards:
                Press(cards.cards[1].button);
                picked = true;
                break;
        }
    }

    private static void Press(Button? button)
    {
        if (button is not null && button.IsInteractable())
        {
            button.onClick.Invoke();
        }
    }
}
