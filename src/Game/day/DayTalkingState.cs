/*
 * Drives one talk with an encounter, from its pages to the answer and on to the next state.
 * CheckButtons is the hub: after a page or an answer it decides between Continue and the answer
 * panel, usually by leaving a callback in EnemyUI.EndedWriting. OnClickContinue turns pages and,
 * on the last one, gives gifts and picks the way on; the answer handlers start Accept or Reject,
 * which call the enemy or card and then UpdateGame. The encounter lives in the Day's
 * currentAdversary, which may change between steps, so methods read it afresh. For AI encounters,
 * coroutines fill the four answer labels.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The "Talking" state: pages the current dialog with Continue, asks the question, runs the answer, hands
/// out the dialog's gifts and leaves for "Battle", "Sortex" or "End".
/// </summary>
public class DayTalkingState : Component
{
    public StateMachine? stateMachine;
    public Button? yesButton;
    public Button? noButton;
    public Button? upButton;
    public Button? downButton;
    public Button? leftButton;
    public Button? rightButton;
    public Button? spaceButton;
    public Button? readyButton;
    public Button? readyArmorButton;
    public Text? yesResponse;
    public Text? noResponse;
    public Text? upResponse;
    public Text? downResponse;
    public Text? leftResponse;
    public Text? rightResponse;
    /// <summary>
    /// Seconds between an answer's click and its effect; Accept and Reject both wait this long
    /// before they look at the day again.
    /// </summary>
    public float delayEnemyResponse = 0.5f;
    public string updatingGPT = string.Empty;
    /// <summary>
    /// One-shot request: the next CheckButtons that finds an encounter brings up Continue instead
    /// of a question, then clears the flag.
    /// </summary>
    public bool aiForceShowContinueButton;

    /// <summary>
    /// Set once the customising panel has been shown, so the next Continue that reaches CheckCustom
    /// ends the talk instead of opening the panel again.
    /// </summary>
    private bool customized;
    private bool customizedArmor;
    /// <summary>
    /// Keeps a sword from being given twice in one talk, since both the dialog's own gift and the
    /// encounter's level change can lead to CheckWeapon.
    /// </summary>
    private bool hasGivenWeapon;
    private bool hasGivenArmor;
    private bool openedStore;
    private int buyCount;
    /// <summary>
    /// True while UpdateGPTFeedBack runs. OnEnable tests it so that two loops never write the
    /// labels in turn, and each exit of the loop clears it.
    /// </summary>
    private bool routining;
    private Action<bool>? storyLocAnimAction;

    /// <summary>
    /// UpdateGPTFeedBack recognises its own waiting text by the word "ChatGPT" in it. Without that
    /// word here, the loop would take the text for a finished answer and stop at once.
    /// </summary>
    private const string Waiting = "ChatGPT está gerando";

    public static DayTalkingState? instance => SceneLookup.Resolve<DayTalkingState>(true);

    /// <summary>Whether Continue is up (its button shown).</summary>
    public bool ContinueShown { get; private set; }

    /// <summary>Whether the two-answer panel is up.</summary>
    public bool QuestionShown { get; private set; }

    /// <summary>
    /// The label on screen wins; without a Text component, the string last passed to SetAnswers is
    /// returned, so the answer can be read without any UI.
    /// </summary>
    public string YesText => yesResponse?.text ?? yesLabel;

    public string NoText => noResponse?.text ?? noLabel;

    private string yesLabel = string.Empty;
    private string noLabel = string.Empty;

    private DayHooks Hooks => new(world);

    private Day? Director => world.Singleton<Day>(false);

    /// <summary>
    /// Accept and Reject take an existing DeathNoteManager as a sign that the answer did not go
    /// through, and let the player answer again.
    /// </summary>
    private static bool RenamePopupOpen => DeathNoteManager.instance is not null;

    private StateMachine? Machine => stateMachine ?? StateMachine.instance;

    /// <summary>
    /// Awake stores the instance and the wired buttons check it here, so a listener left on a
    /// button by a destroyed or replaced instance does nothing.
    /// </summary>
    private bool IsLive => ReferenceEquals(SceneLookup.Stored<DayTalkingState>(), this) && !isDestroyed;

    protected override void Awake() => SceneLookup.Store(this);

    protected override void Start()
    {
        openedStore = false;
        buyCount = 0;
        hasGivenWeapon = false;
        hasGivenArmor = false;
        _ = openedStore;
        Hooks.Shell.ShowPanel("Panel Enemy");
        // An earlier answer may have left YES and NO switched off through SetYesNoInteractable, so
        // each talk starts by enabling them again.
        foreach (var b in new[] { yesButton, noButton, spaceButton, readyButton, readyArmorButton })
        {
            if (b is not null)
            {
                b.interactable = true;
            }
        }

        Wire(yesButton, OnClickYes);
        Wire(noButton, OnClickNo);
        Wire(upButton, OnClickUp);
        Wire(downButton, OnClickDown);
        Wire(leftButton, OnClickLeft);
        Wire(rightButton, OnClickRight);
        Wire(spaceButton, OnClickContinue);
        Wire(readyButton, OnClickReady);
        Wire(readyArmorButton, OnClickReadyArmor);
        CheckButtons();
        if (ScenarioAnimation.instance is { } scenery)
        {
            // The tweens are rewound before the punch, so the small bounce does not build on a
            // movement that is still under way.
            foreach (var slot in new[] { scenery.currentEnemy, scenery.nextEnemy })
            {
                if (slot is not null)
                {
                    slot.RewindTweens();
                    slot.transform.PunchScale(new System.Numerics.Vector3(0.05f, 0.05f, 0), 0.3f, 1, 0.1f);
                }
            }
        }

        Hooks.Hero.Idle();
    }

    /// <summary>Shows or hides the parents of the YES and NO buttons.</summary>
    public void SetActionButtonsActive(bool enabled)
    {
        yesButton?.transform.parent?.gameObject.SetActive(enabled);
        noButton?.transform.parent?.gameObject.SetActive(enabled);
    }

    /// <summary>Hides the YES and NO buttons for two seconds.</summary>
    public IEnumerator HideActionButtons()
    {
        SetActionButtonsActive(false);
        yield return new WaitForSeconds(2f);
        SetActionButtonsActive(true);
    }

    /// <summary>
    /// Adds the handler behind an IsLive test made at each click, not at wiring time. A missing
    /// button is skipped.
    /// </summary>
    private void Wire(Button? button, Action handler)
    {
        button?.onClick.AddListener(() =>
        {
            if (IsLive)
            {
                handler();
            }
        });
    }

    protected override void OnEnable()
    {
        if (!routining)
        {
            routining = true;
            StartCoroutine(UpdateGPTFeedBack(), "UpdateGPTFeedBack");
        }
    }

    protected override void OnDisable()
    {
        // Empty labels matter to the next AI encounter: UpdateGPTFeedBack puts its waiting text
        // only into an empty up label, and an old answer left there would end it at once.
        foreach (var t in new[] { yesResponse, noResponse, upResponse, downResponse, leftResponse, rightResponse })
        {
            if (t is not null)
            {
                t.text = string.Empty;
            }
        }
    }

    protected override void OnDestroy()
    {
        Hooks.Shell.HidePanel("Panel Enemy");
        Hooks.Shell.HidePanel("Panel Action");
        Hooks.Shell.HidePanel("Panel Action 4");
        Hooks.Shell.HidePanel("Panel Thought DLC18");
    }

    /// <summary>
    /// True when a follow-up exists but its intro is missing or has no pages, so there is nothing
    /// to read before its question. Only the first entry of nextDialog is looked at.
    /// </summary>
    private static bool SilentChain(Dialog d) => d.HasNextDialog && d.nextDialog[0].intro is not { story_loc.Length: > 0 };

    /// <summary>
    /// EndedWriting holds one callback, so the last call before the text finishes decides what
    /// appears. CheckButtons relies on this when it sets a default and then overrides it.
    /// </summary>
    private static void SetEndedWriting(Action? action)
    {
        if (EnemyUI.Instance is { } ui)
        {
            ui.EndedWriting = action;
        }
    }

    /// <summary>
    /// Settles which control follows the current text. It is called after every change of page or
    /// dialog; with no current encounter it leaves everything as it is.
    /// </summary>
    public void CheckButtons()
    {
        var day = Director;
        if (day?.currentAdversary is not { } cur)
        {
            return;
        }

        var d = cur.Dialog;
        if (aiForceShowContinueButton)
        {
            HideActionPanels();
            SetEndedWriting(ShowSpace);
            aiForceShowContinueButton = false;
            return;
        }

        HideSpace();
        // Anything but the last page of a question leads to Continue. On page 1 of 3, for example,
        // ShowSpace is set to run when the writing ends; a silent follow-up is instead made
        // current straight away, so that its question can open.
        if (!(d.IsLastPage && cur.ShowQuestion))
        {
            if (SilentChain(d) && cur is Enemy chained)
            {
                Hooks.Shell.HidePanel("Panel Action");
                MakeFollowUpCurrent(day, chained, d);
            }
            else
            {
                SetEndedWriting(ShowSpace);
            }
        }

        // Read again because MakeFollowUpCurrent may just have replaced the encounter; the tests
        // below must look at the follow-up, not at the finished dialog.
        cur = day.currentAdversary!;
        if (cur.ShowQuestion || SilentChain(cur.Dialog))
        {
            SetEndedWriting(OpenPanelAction);
        }
        else
        {
            HideActionPanels();
        }

        // Comes after the question test on purpose: an encounter that customises the hero needs
        // Continue to reach its panel, so this overrides an OpenPanelAction set above.
        if (cur.customPlayer || cur.customArmor)
        {
            HideActionPanels();
            SetEndedWriting(ShowSpace);
        }

        // An answer without pages writes no text, so nothing would bring Continue up.
        if (!cur.AI && cur.Dialog.story_loc is not { Length: > 0 } && !cur.ShowQuestion && !SilentChain(cur.Dialog) && cur.Dialog != cur.intro)
        {
            ShowSpace();
        }
    }

    /// <summary>
    /// Swaps the day over to the follow-up and starts it from its first page. Both currentAdversary
    /// and currentEnemy have to move together, since paging reads the first while Accept and Reject
    /// read the second; currentEnemy becomes null if the follow-up is not an Enemy.
    /// </summary>
    private static void MakeFollowUpCurrent(Day day, Enemy cur, Dialog d)
    {
        var follow = Dialog.NextDialog(cur, d);
        day.currentAdversary = follow;
        follow.Dialog.ResetPage();
        day.currentEnemy = follow as Enemy;
    }

    private void HideActionPanels()
    {
        Hooks.Shell.HidePanel("Panel Action");
        Hooks.Shell.HidePanel("Panel Action 4");
        QuestionShown = false;
    }

    public void ShowSpace()
    {
        ContinueShown = true;
        spaceButton?.gameObject.SetActive(true);
    }

    private void HideSpace()
    {
        ContinueShown = false;
        spaceButton?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Usually runs as the EndedWriting callback, so the encounter may have changed since it was
    /// set and is checked again. AI encounters use the four-answer panel, the others the YES and NO
    /// panel, and opening one hides the other.
    /// </summary>
    public void OpenPanelAction()
    {
        var day = Director;
        if (day?.currentAdversary is not { } cur || cur.customPlayer || cur.customArmor)
        {
            return;
        }

        var aiMode = cur is EnemySortex { AI: true } || cur is Enemy { AI: true };
        if (aiMode)
        {
            Hooks.Shell.ShowPanelWithClip("Panel Action 4", "questionAppear");
            Hooks.Shell.HidePanel("Panel Action");
            QuestionShown = true;
            // Two written options are enough to show the answers at once. With fewer, or with no
            // entry yet, _SetYesNoResponde waits for them while the panel is already open.
            if (Entry(cur) is { options.Count: >= 2 } entry)
            {
                SetFourAnswers(entry.options);
                return;
            }

            ClearTexts(cur is EnemySortex);
            StartCoroutine(_SetYesNoResponde(), "SetYesNoResponde");
            return;
        }

        Hooks.Shell.ShowPanelWithClip("Panel Action", "questionAppear");
        Hooks.Shell.HidePanel("Panel Action 4");
        QuestionShown = true;
        switch (cur)
        {
            case EnemySortex s:
                SetAnswers(s.AcceptButton, s.RejectButton);
                break;
            case Enemy e:
                SetAnswers(e.AcceptButton, e.RejectButton);
                break;
        }
    }

    /// <summary>
    /// Keeps the strings as well as writing them to the labels, so YesText and NoText work when no
    /// Text components are attached.
    /// </summary>
    private void SetAnswers(string yes, string no)
    {
        yesLabel = yes;
        noLabel = no;
        if (yesResponse is not null)
        {
            yesResponse.text = yes;
        }

        if (noResponse is not null)
        {
            noResponse.text = no;
        }
    }

    private void SetYesNoInteractable(bool on)
    {
        if (yesButton is not null)
        {
            yesButton.interactable = on;
        }

        if (noButton is not null)
        {
            noButton.interactable = on;
        }
    }

    /// <summary>
    /// Gives what the dialog holds at the moment of the click, before Accept or Reject can move the
    /// encounter on. CheckWeapon gets endDialog false here, because the answer still has to play
    /// out.
    /// </summary>
    private void GiftsOfTheQuestion(bool withPet)
    {
        var day = Director;
        if (day?.currentAdversary is not { } cur)
        {
            return;
        }

        var d = cur.Dialog;
        if (d.giveWeapon)
        {
            StartCoroutine(CheckWeapon(cur.levelChange, false, d.weapon), "CheckWeapon");
        }

        if (d.armor != Armors.NULL)
        {
            Hooks.Hero.SetArmor(d.armor);
        }

        if (withPet && d.flyingPet != FlyingPetType.NULL)
        {
            GivePet(d.flyingPet);
        }
    }

    private void GivePet(FlyingPetType pet)
    {
        Hooks.Shell.PlayFx("newWeapon");
        Hooks.Hero.GiveFlyingPet(pet);
    }

    /// <summary>
    /// Read at the click and passed into the coroutine, so the choice between card and enemy is
    /// fixed before the delay.
    /// </summary>
    private bool CardDrawIsCurrent => Director?.currentAdversary is EnemySortex;

    /// <summary>
    /// Closes the store, gives the gifts and locks both buttons before the delayed Accept starts;
    /// the lock stops a second click from answering twice during the delay.
    /// </summary>
    public void OnClickYes()
    {
        Director?.HideStore();
        GiftsOfTheQuestion(true);
        Hooks.Activities.ActiveStoreBuy(false);
        Hooks.Shell.HidePanel("Panel Store");
        Hooks.Shell.ShowPanel("Panel Enemy");
        SetYesNoInteractable(false);
        Hooks.Hero.Talk();
        QuestionShown = false;
        StartCoroutine(Accept(CardDrawIsCurrent, up: false), "Accept");
    }

    /// <summary>
    /// Takes the same path as YES but leaves out the flying pet and ends in the enemy's OnUp
    /// instead of OnAccepted. For a card draw, both run the card's OnAccepted.
    /// </summary>
    public void OnClickUp()
    {
        Director?.HideStore();
        GiftsOfTheQuestion(false);
        Hooks.Activities.ActiveStoreBuy(false);
        Hooks.Shell.HidePanel("Panel Store");
        Hooks.Shell.ShowPanel("Panel Enemy");
        SetYesNoInteractable(false);
        Hooks.Hero.Talk();
        StartCoroutine(Accept(CardDrawIsCurrent, up: true), "Accept");
    }

    /// <summary>
    /// The only refusal that gives the question's gifts; down, left and right go straight to
    /// RejectCommon. NO and down share answer 0, which ends in OnRejected.
    /// </summary>
    public void OnClickNo()
    {
        GiftsOfTheQuestion(true);
        RejectCommon();
        StartCoroutine(Reject(CardDrawIsCurrent, 0), "Reject");
    }

    public void OnClickDown()
    {
        RejectCommon();
        StartCoroutine(Reject(CardDrawIsCurrent, 0), "Reject");
    }

    public void OnClickLeft()
    {
        RejectCommon();
        StartCoroutine(Reject(CardDrawIsCurrent, 2), "Reject");
    }

    public void OnClickRight()
    {
        RejectCommon();
        StartCoroutine(Reject(CardDrawIsCurrent, 3), "Reject");
    }

    /// <summary>
    /// Runs at the click, ahead of the delayed Reject. It drops nextCharacter so that a character
    /// queued earlier does not follow a refusal, and hides both answer panels.
    /// </summary>
    private void RejectCommon()
    {
        Director?.HideStore();
        SetYesNoInteractable(false);
        Hooks.Hero.Talk();
        if (Director is { } day)
        {
            day.nextCharacter = null;
        }

        HideActionPanels();
    }

    /// <summary>
    /// Finishes a YES or up answer after the delay. A card goes to "Sortex"; for an enemy, a true
    /// result from OnAccepted or OnUp updates the day at once, while false means a refused answer
    /// or an online watch to wait for.
    /// </summary>
    private IEnumerator Accept(bool sortex, bool up)
    {
        yield return new WaitForSeconds(delayEnemyResponse);
        var day = Director;
        if (day is null)
        {
            yield break;
        }

        if (sortex && day.currentSortex is { } card)
        {
            card.OnAccepted();
            Machine?.ChangeState("Sortex");
            day.UpdateGame(1, false, true, true);
            CheckButtons();
            yield break;
        }

        if (day.currentEnemy is not { } enemy)
        {
            yield break;
        }

        if (up ? enemy.OnUp() : enemy.OnAccepted())
        {
            day.UpdateGame(1, false, true, true);
            CheckButtons();
            yield break;
        }

        if (RenamePopupOpen && !enemy.watchingDeadVideo)
        {
            // The answer was refused: nothing of the unchanged dialog applies, and the question stays.
            SetYesNoInteractable(true);
            CheckButtons();
            yield break;
        }

        // Holds the day's update until WatchEnemy is null. Once more than 5 seconds have passed,
        // OnAcceptedWatch is called on every further frame until it clears; unscaled time keeps
        // counting even when the game's time scale is 0.
        var waited = 0f;
        while (Hooks.Online.WatchEnemy is { } watching)
        {
            waited += Time.unscaledDeltaTime;
            if (waited > 5f)
            {
                watching.OnAcceptedWatch();
            }

            yield return null;
        }

        day.UpdateGame(1, false, true, true);
        CheckButtons();
    }

    /// <summary>
    /// Finishes a refusal after the delay: 2 calls OnLeft, 3 calls OnRight, and any other number
    /// OnRejected. A card draw ignores the number and calls OnEscape.
    /// </summary>
    private IEnumerator Reject(bool sortex, int answer)
    {
        yield return new WaitForSeconds(delayEnemyResponse);
        var day = Director;
        if (day is null)
        {
            yield break;
        }

        if (sortex && day.currentSortex is { } card)
        {
            card.OnEscape();
        }
        else if (day.currentEnemy is { } enemy)
        {
            // Tested before the enemy is told anything, so an open popup leaves the dialog
            // unchanged and the player can choose again.
            if (RenamePopupOpen)
            {
                SetYesNoInteractable(true);
                CheckButtons();
                yield break;
            }

            switch (answer)
            {
                case 2:
                    enemy.OnLeft();
                    break;
                case 3:
                    enemy.OnRight();
                    break;
                default:
                    enemy.OnRejected();
                    break;
            }
        }

        day.UpdateGame(2, false, true, true);
        CheckButtons();
    }

    /// <summary>
    /// Turns the page, or closes the dialog when there is none left. An AI encounter takes the
    /// closing path on any page.
    /// </summary>
    public void OnClickContinue()
    {
        var day = Director;
        if (day?.currentAdversary is not { } cur)
        {
            return;
        }

        var d = cur.Dialog;
        if (d.IsLastPage || cur.AI)
        {
            // The encounter and dialog were taken before this call, so the gifts and the way on
            // below belong to the dialog just finished even if UpdateGame moves the day forward.
            day.UpdateGame(5, true, true, false);
            if (d.dogSword && d.giveWeapon)
            {
                Hooks.Screen.BlinkEnemySword();
            }

            if (d.armor != Armors.NULL)
            {
                Hooks.Hero.SetArmor(d.armor);
            }

            if (EnemyUI.Instance is { toDestroy: true } ui)
            {
                ui.DestroyedEnemy(true);
            }

            // Has to come before the currentBattle test below, which is what sends the talk to
            // "Battle".
            if (d.startBattle && cur is Enemy starter)
            {
                day.currentBattle = Dialog.GetAsEnemy(starter, d);
            }

            if (d.giveWeapon)
            {
                StartCoroutine(CheckWeapon(cur.levelChange, false, d.weapon), "CheckWeapon");
            }

            if (d.flyingPet != FlyingPetType.NULL)
            {
                GivePet(d.flyingPet);
            }

            var lc = cur.levelChange;
            // The order of these branches is their priority: a battle comes before customising,
            // then level gifts, a card's question, a follow-up dialog and finally "End". A dialog
            // with both a battle and a follow-up therefore goes to the battle.
            if (day.currentBattle is not null)
            {
                Machine?.ChangeState("Battle");
            }
            else if (cur.customPlayer)
            {
                CheckCustom();
            }
            else if (cur.customArmor)
            {
                CheckCustomArmor();
            }
            else if (lc is not null && (lc.newWeapon || lc.newArmor))
            {
                if (lc.newWeapon && lc.newArmor)
                {
                    StartCoroutine(CheckWeaponArmor(lc), "CheckWeaponArmor");
                }
                else if (lc.newWeapon)
                {
                    // If the dialog's own gift has already set hasGivenWeapon, this gives nothing
                    // more and only ends the talk after a short wait.
                    StartCoroutine(CheckWeapon(lc, true, (Swords)lc.sword), "CheckWeapon");
                }
                else
                {
                    StartCoroutine(CheckArmor(lc), "CheckArmor");
                }
            }
            else if (cur is EnemySortex s && cur.ShowQuestion)
            {
                if (s.AI)
                {
                    if (Entry(s) is { options.Count: >= 2 } entry)
                    {
                        SetFourAnswers(entry.options);
                    }
                    else
                    {
                        ClearTexts(true);
                        StartCoroutine(_SetYesNoResponde(), "SetYesNoResponde");
                    }
                }
                else
                {
                    Hooks.Shell.ShowPanelWithClip("Panel Action", "questionAppear");
                    Hooks.Shell.HidePanel("Panel Action 4");
                    QuestionShown = true;
                    SetAnswers(s.AcceptButton, s.RejectButton);
                }
            }
            else if (d.HasNextDialog && cur is Enemy chained)
            {
                // The follow-up is made current and Continue is pressed again for it. CheckButtons
                // is skipped here because that next press settles the buttons itself.
                MakeFollowUpCurrent(day, chained, d);
                Invoke(nameof(OnClickContinue), 0f, OnClickContinue);
                return;
            }
            else
            {
                StartCoroutine(End(), "End");
            }

            CheckButtons();
            return;
        }

        d.Advance();
        Hooks.Screen.ShowEncounterText(3, cur.voice, null);

        // A page containing "Play:" is an instruction for the day, not text to read, so it goes to
        // CheckDialogueEvent and is not shown.
        if (cur.DialogPage.Contains("Play:", StringComparison.Ordinal))
        {
            day.CheckDialogueEvent();
        }
        else if (!cur.AI)
        {
            if (cur.HasStoryLocAnimation)
            {
                // Uses the page reached by Advance. With addLife 5 and nothing else set this is
                // true, and the text is shown below without waiting for the callback; with a
                // cinematic set as well it is false, and the text waits for the cinematic to end.
                var onlyLife = d.storyLocCinematic[d.currentPage] is { addLife: not 0 } c && !c.IsSetBesidesLife;
                cur.PlayStoryLocAnimation(shown =>
                {
                    if (shown)
                    {
                        Hooks.Screen.ShowEncounterText(3, cur.voice, cur.DialogPage);
                    }
                });
                if (onlyLife)
                {
                    // A page that only adds life has no cinematic to end, so its text shows now.
                    Hooks.Screen.ShowEncounterText(3, cur.voice, cur.DialogPage);
                }
            }
            else
            {
                Hooks.Screen.ShowEncounterText(3, cur.voice, cur.DialogPage);
            }
        }

        CheckButtons();
    }

    private IEnumerator End()
    {
        Machine?.ChangeState("End");
        yield return null;
    }

    public void OnAcceptBattle() => Machine?.ChangeState("Battle");

    public void OnRejectBattle() => StartCoroutine(End(), "End");

    /// <summary>
    /// The first Continue opens the panel and the talk stays here until Ready; a later one that
    /// arrives here ends it.
    /// </summary>
    private void CheckCustom()
    {
        if (customized)
        {
            StartCoroutine(End(), "End");
            return;
        }

        customized = true;
        Hooks.Shell.ShowPanelWithClip("Panel Custom", "panelAppear");
    }

    /// <summary>
    /// Works like CheckCustom with a flag and panel of its own, and calls ExtendCustom on the hero
    /// before the panel appears.
    /// </summary>
    private void CheckCustomArmor()
    {
        if (customizedArmor)
        {
            StartCoroutine(End(), "End");
            return;
        }

        customizedArmor = true;
        Hooks.Hero.ExtendCustom();
        Hooks.Shell.ShowPanelWithClip("Panel Custom2", "panelAppear");
    }

    public void OnClickReady()
    {
        Hooks.Shell.HidePanel("Panel Custom");
        ReadyCommon();
        Hooks.LogEvent(Hooks.Hero.IsWomen ? "female" : "male");
    }

    public void OnClickReadyArmor()
    {
        Hooks.Shell.HidePanel("Panel Custom2");
        ReadyCommon();
    }

    /// <summary>
    /// Tells the enemy first, because OnCustomized may change the dialog, and only then reads the
    /// page to show. Without a current enemy nothing more happens after the panel closes.
    /// </summary>
    private void ReadyCommon()
    {
        var day = Director;
        if (day?.currentEnemy is not { } enemy)
        {
            return;
        }

        enemy.OnCustomized();
        if (enemy.DialogPage.Contains("Play:", StringComparison.Ordinal))
        {
            day.CheckDialogueEvent();
        }
        else if (!enemy.AI)
        {
            Hooks.Screen.ShowEncounterText(2, enemy.voice, enemy.DialogPage);
        }
    }

    /// <summary>Whether the current slot holds the sword's name already.</summary>
    private static bool OwnsSword(Swords sword) => CurrentSave.Slot?.hasSword?.Contains(sword.ToString()) ?? false;

    /// <summary>The armour worn: the slot's current armour when it is 1 to 17, otherwise 0.</summary>
    private static int CurrentArmor => CurrentSave.Slot?.skinData is { currentArmor: >= 1 and <= 17 } skin ? skin.currentArmor : 0;

    /// <summary>
    /// Gives the sword and raises the stats unless the slot owns it or this talk has already given
    /// one. A new sword holds for 3 seconds, a known one for 0.1; the talk then ends only if
    /// endDialog is true, so a gift given in mid-talk does not cut it short.
    /// </summary>
    private IEnumerator CheckWeapon(IEnemy.LevelChange changes, bool endDialog, Swords sword)
    {
        if (OwnsSword(sword) || hasGivenWeapon)
        {
            yield return new WaitForSeconds(0.1f);
        }
        else
        {
            hasGivenWeapon = true;
            Hooks.Hero.NewWeapon(sword);
            Hooks.Ledger.RaiseStats(changes);
            yield return new WaitForSeconds(3f);
        }

        if (endDialog)
        {
            yield return End();
        }
    }

    private IEnumerator CheckArmor(IEnemy.LevelChange changes)
    {
        // Armour already worn brings neither gift nor stat rise: with 5 in the slot and 5 in the
        // level change, the talk ends at once.
        if (changes.armor == CurrentArmor)
        {
            yield return End();
            yield break;
        }

        if (hasGivenArmor)
        {
            yield return new WaitForSeconds(0.1f);
        }
        else
        {
            hasGivenArmor = true;
            Hooks.Hero.NewArmor((Armors)changes.armor);
            Hooks.Ledger.RaiseStats(changes);
            yield return new WaitForSeconds(3f);
        }

        yield return End();
    }

    /// <summary>
    /// Sword, armour and stats are given as one step under hasGivenWeapon, with a single stat rise.
    /// The 3 second wait and the end of the talk follow in either case.
    /// </summary>
    private IEnumerator CheckWeaponArmor(IEnemy.LevelChange changes)
    {
        if (!hasGivenWeapon)
        {
            hasGivenWeapon = true;
            Hooks.Hero.NewWeapon((Swords)changes.sword);
            Hooks.Hero.NewArmor((Armors)changes.armor);
            Hooks.Ledger.RaiseStats(changes);
        }

        yield return new WaitForSeconds(3f);
        yield return End();
    }

    /// <summary>The AI-written texts of an encounter in the current saga's store, if written yet.</summary>
    private AIGeneratedData? Entry(IEnemy e)
    {
        var day = Director;
        // A missing day, manager or saga store reads as "not written yet", so callers can go on
        // polling without checks of their own.
        if (day is null || GPTManager.instance is not { } gpt || !gpt.generatedData.TryGetValue(day.saga, out var data))
        {
            return null;
        }

        return data.generatedData.GetValueOrDefault(e.AIKey);
    }

    /// <summary>The four answer texts; a missing option shows as empty text.</summary>
    public IReadOnlyList<string> FourAnswers => new[] { upResponse, downResponse, leftResponse, rightResponse }.Select(t => t?.text ?? string.Empty).ToArray();

    /// <summary>
    /// Fills the labels in the order up, down, left, right. With the options "A" and "B", up shows
    /// "A", down shows "B", and left and right become empty rather than keep old text.
    /// </summary>
    private void SetFourAnswers(IReadOnlyList<string> options)
    {
        var labels = new[] { upResponse, downResponse, leftResponse, rightResponse };
        for (var i = 0; i < labels.Length; i++)
        {
            if (labels[i] is { } label)
            {
                label.text = i < options.Count ? options[i] ?? string.Empty : string.Empty;
            }
        }
    }

    /// <summary>
    /// With all set, the four answer labels are emptied too; otherwise only YES and NO, which
    /// leaves any waiting text on the four in place.
    /// </summary>
    private void ClearTexts(bool all)
    {
        foreach (var t in all ? new[] { upResponse, downResponse, leftResponse, rightResponse, yesResponse, noResponse } : new[] { yesResponse, noResponse })
        {
            if (t is not null)
            {
                t.text = string.Empty;
            }
        }
    }

    /// <summary>
    /// Overwrites all six labels without looking at them, so the waiting loop has to check for real
    /// answers before each call.
    /// </summary>
    public void UpdateAllGPTFeedBackTexts(string text)
    {
        updatingGPT = text;
        foreach (var t in new[] { yesResponse, noResponse, upResponse, downResponse, leftResponse, rightResponse })
        {
            if (t is not null)
            {
                t.text = text;
            }
        }
    }

    // The answer buttons show a moving waiting text while an AI-written encounter's answers are written.
    private IEnumerator UpdateGPTFeedBack()
    {
        while (true)
        {
            // The loop serves AI encounters only. Clearing routining on the way out lets the next
            // OnEnable start it again.
            if (Director?.currentAdversary is not { AI: true })
            {
                routining = false;
                yield break;
            }

            while (upResponse is null)
            {
                yield return null;
            }

            if (string.IsNullOrEmpty(upResponse.text))
            {
                upResponse.text = Waiting + "   ";
            }

            // The up label stands for all four: once it holds text without "ChatGPT", the real
            // answers have arrived and the loop must not write over them.
            if (!upResponse.text.Contains("ChatGPT", StringComparison.Ordinal))
            {
                routining = false;
                yield break;
            }

            UpdateAllGPTFeedBackTexts(Waiting + ".  ");
            yield return new WaitForSeconds(0.5f);
            foreach (var dots in new[] { ".. ", "..." })
            {
                // Checked again after each half second, because the answers may have been written
                // during the wait. One round shows one, two and three dots and takes about 1.5
                // seconds.
                if (!(string.IsNullOrEmpty(upResponse.text) || upResponse.text.Contains("ChatGPT", StringComparison.Ordinal)))
                {
                    routining = false;
                    yield break;
                }

                UpdateAllGPTFeedBackTexts(Waiting + dots);
                yield return new WaitForSeconds(0.5f);
            }

            if (!(string.IsNullOrEmpty(upResponse.text) || upResponse.text.Contains("ChatGPT", StringComparison.Ordinal)))
            {
                routining = false;
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator _SetYesNoResponde()
    {
        var day = Director;
        // The encounter is chosen once, before the wait, by the first of these that is set. The
        // loop below goes on asking for that one even if the day moves on.
        IEnemy? e = day?.currentAdversary ?? day?.currentEnemy ?? (IEnemy?)day?.currentBattle ?? day?.currentSortex;
        if (e is null)
        {
            yield break;
        }

        // Looks once per frame and has no time limit; it ends when at least two options are there.
        while (Entry(e) is not { options.Count: >= 2 })
        {
            yield return null;
        }

        if (yesResponse is not null)
        {
            yesResponse.text = string.Empty;
        }

        if (noResponse is not null)
        {
            noResponse.text = string.Empty;
        }

        // The entry cannot be null here: the loop has just matched it, with no yield in between.
        SetFourAnswers(Entry(e)!.options);
    }

    /// <summary>
    /// Purchases 1 and 2 only count; the third goes over the limit of 2 and answers YES for the
    /// player. Start sets the count back to 0.
    /// </summary>
    public void BuySomething()
    {
        buyCount++;
        if (buyCount > 2)
        {
            OnClickYes();
        }
    }

    /// <summary>
    /// Keeps the callback until FinishStoryLocAnimation runs it, then places the named prefab on
    /// the effect screen. Only one callback is held, so a new animation replaces one still waiting.
    /// </summary>
    public void PlayStoryLocAnimation(Action<bool> anim, string animName)
    {
        storyLocAnimAction = anim;
        var effect = world.FindObjectOfType<EffectScreenManager>(true);
        if (effect?.screen is { } screen)
        {
            screen.SetActive(true);
            world.Resources.Instantiate("UIPrefabs/" + animName, screen.transform);
        }
        else
        {
            // No effect screen to play on: the page shows at once.
            FinishStoryLocAnimation();
        }
    }

    /// <summary>
    /// Reports the end of the cinematic to the waiting page, then hides the effect screen. A
    /// repeated call finds no callback and only hides the screen again.
    /// </summary>
    public void FinishStoryLocAnimation()
    {
        // A callback that throws is logged and goes no further, so the effect screen is still
        // hidden and cannot stay up over the talk.
        try
        {
            storyLocAnimAction?.Invoke(true);
        }
        catch (Exception e)
        {
            Log.Debug("Cinematic end callback failed: " + e.Message);
        }

        storyLocAnimAction = null;
        if (world.FindObjectOfType<EffectScreenManager>(true)?.screen is { } screen)
        {
            screen.SetActive(false);
        }
    }
}
