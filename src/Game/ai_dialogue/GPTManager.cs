using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The AI dialogue's driver. It holds the slot's AI memory (<see cref="generatedData"/>, the slot's very
/// map) and the saga plots by day, and runs one dialogue at a time when the day makes an AI character the
/// current adversary: the opening line, four answers, the reply to the chosen one and a new status line,
/// four requests through <see cref="chatGPTConversation"/>. Each awaited request may take 8 s of game time
/// (summed scaled frame time); past that a message box says so and its Ok saves and returns to the menu.
/// Everything runs on the main thread, in a sequence of this object, which ends with the scene.
/// </summary>
public class GPTManager : Component
{
    public const string FailureTerm = "Common/GPT-FIREBASE-ERROR-NOCHOICES";
    public const string NoUserSuffix = " - FIREBASE CONNECTION 3";
    public const string UserLostSuffix = " - FIREBASE CONNECTION 2";
    public const string TimeoutSuffix = " - GPT RESPONDE TIMEOUT 1";

    /// <summary>Seconds of game time an awaited request may take.</summary>
    public const float ReplyLimit = 8f;

    public const string PanelAction = "Panel Action";
    public const string PanelAction4 = "Panel Action 4";

    /// <summary>Where the dialogue sends its requests.</summary>
    public ChatGPTConversation? chatGPTConversation;

    /// <summary>The AI memory of every saga of the current slot: the slot's very map, not a copy.</summary>
    public Dictionary<Saga, AIData> generatedData = new();

    /// <summary>The answer the player chose in the running dialogue, 0 to 3; -1 none yet.</summary>
    public int lastResponseIndex = -1;

    /// <summary>The saga plot texts.</summary>
    public GPTHistories[] histories = Array.Empty<GPTHistories>();

    /// <summary>Day count → index into <see cref="histories"/>, built when the object is created.</summary>
    public Dictionary<int, int> historiesDic = new();

    /// <summary>A dialogue runs; the next waits for it.</summary>
    public bool coroutiningGPT;

    private int runs;

    // The run that set the busy flag: a late status reply clears it only while its own run holds it.
    private int flagHolder;

    public static GPTManager? instance
    {
        get => SceneLookup.Resolve<GPTManager>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>The character key of an encounter: its name id, "_", its character id.</summary>
    public static string Key(IEnemy e) => e.nameID + "_" + e.charID;

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
        chatGPTConversation ??= GetComponent<ChatGPTConversation>();
        BuildPlotIndex();
    }

    /// <summary>
    /// The plot index: every day of every plot's range (end excluded) to the plot's index, in list order. A
    /// day two ranges cover keeps the first (one warning names it); a range that ends where it starts adds
    /// nothing. Built once: an index that holds entries stays.
    /// </summary>
    public void BuildPlotIndex()
    {
        if (historiesDic.Count > 0)
        {
            return;
        }

        var overlaps = new List<int>();
        for (int i = 0; i < histories.Length; i++)
        {
            if (histories[i] is not { } plot)
            {
                continue;
            }

            for (long d = plot.startLevel; d < plot.endLevel; d++)
            {
                if (!historiesDic.TryAdd((int)d, i))
                {
                    overlaps.Add((int)d);
                }
            }
        }

        if (overlaps.Count > 0)
        {
            Log.Warning($"AI saga plots overlap on day {overlaps[0]}" + (overlaps.Count > 1 ? $" and {overlaps.Count - 1} more" : string.Empty) + "; the first plot of the list is kept");
        }
    }

    /// <summary>The plot of the current saga's day count; the empty text for a day no plot covers.</summary>
    public string GetCurrentHistory()
    {
        int d = Day.Instance?.Days ?? 0;
        return historiesDic.TryGetValue(d, out int i) && i >= 0 && i < histories.Length ? histories[i]?.history ?? string.Empty : string.Empty;
    }

    /// <summary>Starts the dialogue of the current adversary as a sequence of this object; its first steps run now.</summary>
    public void _ProcessGPTProgressiveDialogue() => StartCoroutine(ProcessGPTProgressiveDialogue(), nameof(ProcessGPTProgressiveDialogue));

    /// <summary>The dialogue of the current adversary, not started.</summary>
    public IEnumerator ProcessGPTProgressiveDialogue()
    {
        // One dialogue at a time.
        while (coroutiningGPT)
        {
            yield return null;
        }

        var run = new Run(++runs);
        coroutiningGPT = true;
        flagHolder = run.Number;
        HidePanel(PanelAction);
        HidePanel(PanelAction4);

        var day = Day.Instance;
        var character = day?.currentAdversary ?? day?.currentEnemy ?? (IEnemy?)day?.currentBattle ?? day?.currentSortex;
        if (day is null || character is null)
        {
            Log.Warning("AI dialogue: no encounter to write for");
            Release(run);
            yield break;
        }

        run.Saga = day.saga;
        run.Key = Key(character);
        var entity = character.aIGeneratedEntity ?? new AIGeneratedEntity();
        Story("empty");

        // Without a signed-in player the game cannot go on: the message stays over the encounter while the run goes on behind it.
        string userId = UserId();
        if (userId.Length == 0 || userId == "0")
        {
            ShowFailure(NoUserSuffix);
        }
        else if (UserId().Length == 0)
        {
            ShowFailure(UserLostSuffix);
        }

        if (!generatedData.TryGetValue(run.Saga, out var data) || data is null)
        {
            generatedData[run.Saga] = data = new AIData();
        }

        // The opening line.
        run.Opening = string.Empty;
        run.Name = CharacterName(character);
        string? previous = data.lastResponses.GetValueOrDefault(run.Key);
        var known = data.generatedData.GetValueOrDefault(run.Key);
        string opening = GPTPrompts.Opening(entity, run.Name, GetCurrentHistory(), known?.currentPrompt, previous, GPTPrompts.LengthBound(world.Random));
        run.Pending = Send(opening, text => run.Opening = GPTPrompts.CleanSpoken(text), null);
        yield return WaitFor(run, () => run.Opening, hideTwoAnswers: false);
        if (run.Ended)
        {
            yield break;
        }

        Story(run.Opening);
        if (!entity.showQuestions)
        {
            Release(run);
            yield break;
        }

        // The four answers.
        run.Options = string.Empty;
        run.Pending = Send(GPTPrompts.Options(run.Name, run.Opening), null, text => run.Options = text.Replace("\"", string.Empty, StringComparison.Ordinal));
        yield return WaitFor(run, () => run.Options, hideTwoAnswers: false);
        if (run.Ended)
        {
            yield break;
        }

        var pieces = GPTPrompts.SplitOptions(run.Options);
        if (pieces.Count < 4)
        {
            // Too few answers: nothing is kept of this meeting, and the player goes on past it with Continue.
            Log.Warning($"AI dialogue: {pieces.Count} answers for {run.Key}; the meeting ends here");
            lastResponseIndex = -1;
            HidePanel(PanelAction);
            HidePanel(PanelAction4);
            run.Ended = true;
            yield return LeadOn(character);
            Release(run);
            yield break;
        }

        if (!data.generatedData.TryGetValue(run.Key, out var entry) || entry is null)
        {
            data.generatedData[run.Key] = entry = new AIGeneratedData();
        }

        entry.firstDialogue = run.Opening.Trim();
        entry.options = pieces;
        entry.lastDialogue = string.Empty;

        // The player's answer.
        while (lastResponseIndex == -1)
        {
            yield return null;
        }

        // The reply.
        Story("empty");
        run.Reply = string.Empty;
        HidePanel(PanelAction);
        HidePanel(PanelAction4);
        string chosen = lastResponseIndex >= 0 && lastResponseIndex < entry.options.Count ? entry.options[lastResponseIndex] ?? string.Empty : string.Empty;
        string replyPrompt = GPTPrompts.Reply(run.Name, entry.firstDialogue ?? string.Empty, chosen, entity.personalityPrompt, GPTPrompts.LengthBound(world.Random));
        run.Pending = Send(replyPrompt, text =>
        {
            run.Reply = GPTPrompts.CleanSpoken(text);
            if (!run.Ended && EntryOf(run) is { } e)
            {
                e.lastDialogue = run.Reply;
            }
        }, null);
        yield return WaitFor(run, () => run.Reply, hideTwoAnswers: true);
        if (run.Ended)
        {
            yield break;
        }

        // The exchange is kept, the reply shown, and the status asked for without waiting.
        data.lastResponses[run.Key] = GPTPrompts.Exchange(run.Opening, chosen, run.Reply);
        Story(run.Reply);
        run.Status = string.Empty;
        if (string.IsNullOrEmpty(entry.currentPrompt))
        {
            entry.currentPrompt = entity.principalPrompt;
        }

        Send(GPTPrompts.Status(run.Name, entry.firstDialogue ?? string.Empty, chosen, entry.currentPrompt ?? string.Empty), text =>
        {
            run.Status = GPTPrompts.CleanStatus(text);
            if (EntryOf(run) is { } e)
            {
                e.currentPrompt = run.Status;
            }

            Release(run);
        }, null);
        lastResponseIndex = -1;
        entry.options.Clear();
        ShowContinue();
        HidePanel(PanelAction);
        HidePanel(PanelAction4);
        Release(run);
    }

    // Waits for a run's text up to the limit; past it the failure message shows and the run ends (the busy flag stays set).
    private IEnumerator WaitFor(Run run, Func<string> text, bool hideTwoAnswers)
    {
        float waited = 0f;
        while (string.IsNullOrEmpty(text()))
        {
            if (hideTwoAnswers)
            {
                HidePanel(PanelAction);
            }

            waited += Time.deltaTime;
            if (waited > ReplyLimit)
            {
                run.Ended = true;
                run.Pending?.Cancel();
                Log.Warning($"AI dialogue: no answer for {run.Key} within {ReplyLimit} s");
                ShowFailure(TimeoutSuffix);
                yield break;
            }

            yield return null;
        }
    }

    // After a stop for too few answers: once the talk with the character is up, Continue comes instead of the answers.
    private IEnumerator LeadOn(IEnemy character)
    {
        while (true)
        {
            if (Day.Instance?.currentAdversary is not { } now || !ReferenceEquals(now, character))
            {
                yield break;
            }

            if (StateMachine.instance?.currentState == "Talking" && DayTalkingState.instance is { isDestroyed: false })
            {
                break;
            }

            yield return null;
        }

        ShowContinue();
    }

    private void ShowContinue()
    {
        try
        {
            if (DayTalkingState.instance is { } talking)
            {
                talking.aiForceShowContinueButton = true;
                talking.CheckButtons();

                // A line already written calls nothing more: Continue comes now.
                if (EnemyUI.Instance is { } ui && ui.enemyStory?.GetComponent<TypeWriterEffect>() is { doingTypewriter: false } && !string.IsNullOrEmpty(ui.StoryText))
                {
                    ui.OnEndedWriting();
                }
            }
        }
        catch (Exception e)
        {
            Log.Debug("AI dialogue: the continue button: " + e.Message);
        }
    }

    private TextRequest? Send(string prompt, Action<string>? a, Action<string>? b)
    {
        if (chatGPTConversation is not { } conversation)
        {
            Log.Error("AI dialogue: no conversation component to send through");
            return null;
        }

        return conversation.SendToChatGPT(prompt, a, b, string.Empty);
    }

    private void Release(Run run)
    {
        if (flagHolder == run.Number)
        {
            coroutiningGPT = false;
        }
    }

    private AIGeneratedData? EntryOf(Run run) =>
        generatedData.GetValueOrDefault(run.Saga)?.generatedData.GetValueOrDefault(run.Key);

    private string UserId() => GooglePlayGameServicesManager.instance?.GetUserID ?? string.Empty;

    /// <summary>The character's name in the current language; empty when the term is missing.</summary>
    public static string CharacterName(IEnemy character)
    {
        string term = "Characters/" + character.nameID;
        return LocalizationManager.HasTerm(term) ? LocalizationManager.GetTranslation(term) : string.Empty;
    }

    private static void Story(string text)
    {
        if (EnemyUI.Instance is { } ui)
        {
            ui.EnemyStory = text;
        }
    }

    private static void HidePanel(string name)
    {
        var popups = PopupController.Instance;
        if (popups?.GetPopup(name) is not null)
        {
            popups.Hide(name);
        }
    }

    private static void ShowFailure(string suffix)
    {
        MsgScreenManager.Show(
            LocalizationManager.GetTranslation(FailureTerm) + suffix,
            MsgScreenManager.MsgBaseType.BASE,
            MsgScreenManager.MsgType.NORMAL,
            answer =>
            {
                if (!answer)
                {
                    SaveGameManager.instance?.SaveData(false, -1);
                    SaveManager.instance?.LoadMainMenu();
                }
            },
            string.Empty,
            string.Empty,
            string.Empty,
            ResourceType.GOLD,
            0,
            0,
            -1);
    }

    /// <summary>One dialogue's own state: the requests' answers land here, so a late one fills only its run.</summary>
    private sealed class Run(int number)
    {
        public int Number { get; } = number;

        public Saga Saga { get; set; }

        public string Key { get; set; } = string.Empty;

        public string Name { get; set; } = string.Empty;

        public string Opening { get; set; } = string.Empty;

        public string Options { get; set; } = string.Empty;

        public string Reply { get; set; } = string.Empty;

        public string Status { get; set; } = string.Empty;

        /// <summary>Failed or stopped: a late answer fills only this state.</summary>
        public bool Ended { get; set; }

        public TextRequest? Pending { get; set; }
    }
}
