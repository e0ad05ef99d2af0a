using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Developer scenes that wake the scene and play the day on the road by themselves from a chosen first
/// encounter, taking every offer: "cards" starts on the arena's card draw and stops at its result dialog,
/// which then waits for the mouse; "gifts" starts on the road of gifts (the stable master, whose
/// encounters call up the next) and stops on the road once the shrine of visions is over, the hero
/// wearing, riding and holding what the road gave; "cinematics" starts on the road of cinematics (the
/// sewer lid) and plays on.
/// </summary>
public sealed class RoadAutoPlay : Component
{
    public const string CardsScene = "cards";
    public const string GiftsScene = "gifts";
    public const string CardsEncounter = "CROUPIER";
    public const string GiftsEncounter = "STABLE";
    public const string GiftsLastEncounter = "VISIONS";
    public const string CinematicsScene = "cinematics";
    public const string CinematicsEncounter = "SEWERLID";

    /// <summary>Stop once the card draw's result dialog shows.</summary>
    public bool stopAtCardResult;

    /// <summary>Stop on the road once the encounter of this name id has been met and left.</summary>
    public string? lastEncounter;

    private float wait;
    private bool stopped;
    private bool lastMet;

    public static void StartCards(World world) => Start(world, CardsEncounter, play => play.stopAtCardResult = true);

    public static void StartGifts(World world) => Start(world, GiftsEncounter, play => play.lastEncounter = GiftsLastEncounter);

    /// <summary>The road of cinematics: the sewer lid, the ferryman's boat turn and figure change, the shadow veil's black fade and the twin spirit's fusion; the day then plays on to its end, where the sewer shows.</summary>
    public static void StartCinematics(World world) => Start(world, CinematicsEncounter, _ => { });

    private static void Start(World world, string firstNameID, Action<RoadAutoPlay> configure)
    {
        var root = world.Roots.FirstOrDefault(r => r.name == "AllSceneObjects" && !r.isDestroyed);
        var machine = world.FindObjectOfType<StateMachine>(true);
        if (root is null || machine is null)
        {
            Log.Error("Road auto-play: the scene has no day screen");
            return;
        }

        root.SetActive(true);
        if (Day.Instance is { } day)
        {
            day.nextCharacter = day.GetAllEnemies().FirstOrDefault(e => e.nameID == firstNameID);
            if (day.nextCharacter is null)
            {
                Log.Warning($"Road auto-play: no encounter \"{firstNameID}\" in the content; the day draws as usual");
            }
        }

        configure(new GameObject(world, "RoadAutoPlay").AddComponent<RoadAutoPlay>());
        machine.ChangeState("Walking");
    }

    protected override void Update()
    {
        wait += Time.deltaTime;
        if (stopped || wait < 0.5f)
        {
            return;
        }

        wait = 0f;

        // A story picture stays up until it is touched.
        if (WallpaperManager.Instance is { screen: { activeInHierarchy: true } } wallpaper)
        {
            wallpaper.Hide();
            return;
        }

        var state = StateMachine.instance?.currentState;
        lastMet |= lastEncounter is not null && state == "Talking" && Day.Instance?.currentAdversary?.nameID == lastEncounter;
        if (lastMet && state == "Walking")
        {
            stopped = true;
            return;
        }

        switch (state)
        {
            case "Talking" when DayTalkingState.instance is { } t:
                Press(Shown(t.readyButton) ?? Shown(t.readyArmorButton) ?? (t.QuestionShown ? t.yesButton : t.ContinueShown ? t.spaceButton : null));
                break;
            case "Battle" when BattlePanel.instance is { } battle:
                Press(battle.diceButton);
                break;
            case "Sortex" when CardsUI.instance is { cardsActive: true, cards.Length: > 1 } cards:
                Press(cards.cards[1].button);
                break;
            case "Sortex" when world.FindObjectOfType<SortexDialog>() is { continueButton: { } next }:
                stopped = stopAtCardResult;
                if (!stopped)
                {
                    Press(next);
                }

                break;
            case "End" when EndDayUI.instance is { continueButton: { } next }:
                Press(next);
                break;
        }
    }

    private static Button? Shown(Button? button) => button is not null && button.gameObject.activeInHierarchy && button.IsInteractable() ? button : null;

    private static void Press(Button? button)
    {
        if (button is not null && button.gameObject.activeInHierarchy && button.IsInteractable())
        {
            button.onClick.Invoke();
        }
    }
}
