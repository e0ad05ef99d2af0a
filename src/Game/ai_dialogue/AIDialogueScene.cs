using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The AI-written dialogue's area of "MainScene": the services it gives its neighbours (the AI memory of a
/// save, the first lines the encounter panel shows, the day's start of a dialogue and its answer, and the
/// one text-generation client of every caller), and its objects: the driver with its conversation, the AI
/// saga's screen, the progress text of the encounter panel's typewriter, and the guards of the four
/// answer buttons while their texts are written.
/// </summary>
public static class AIDialogueScene
{
    public const string Area = "ai_dialogue";
    public const string ScreenName = "GPTScreen";

    public static void Provide(ServiceRegistry services)
    {
        services.Provide<ISaveAIMemory>(new GPTSaveMemory());
        services.Provide<IRoadTexts>(new GPTRoadTexts());
        services.Provide<IDayAIDialogue>(new GPTDayDialogue());
        services.Provide<ITextGenerationClient>(TextGenerationClient.WithCannedDefaults());
    }

    public static void Build(SceneContext ctx)
    {
        var driver = new GameObject("GPTManager", ctx.Root.transform);
        var conversation = driver.AddComponent<ChatGPTConversation>();
        var gpt = driver.AddComponent<GPTManager>();
        gpt.chatGPTConversation = conversation;
        gpt.histories = GPTHistoryContent.Shipped;
        gpt.BuildPlotIndex();

        BuildScreen(ctx);
        GiveProgressText(ctx.SafeArea.transform);
        GuardAnswers(ctx.SafeArea.transform);
    }

    /// <summary>The AI saga's screen over the saga choice: its entry (the AI saga) and a way back.</summary>
    private static void BuildScreen(SceneContext ctx)
    {
        var holder = ShellUi.Stretched(ScreenName, ctx.SafeArea.transform);
        var manager = holder.AddComponent<GPTScreenManager>();
        var screen = ShellUi.Stretched("Screen", holder.transform);

        // Shown over the saga choice, which comes to the front when it opens.
        screen.AddComponent<ComesToFront>().target = holder.transform;
        ShellUi.Panel(screen, new Color(0.02f, 0.02f, 0.06f, 0.9f));
        manager.screen = screen;
        var box = ShellUi.Box("Box", screen.transform, new Vector2(1300, 820));
        ShellUi.Panel(box, new Color(0.16f, 0.08f, 0.12f, 1f));
        ShellUi.TextIn("Title", box.transform, new Vector2(1200, 90), new Vector2(0, -340), 60, Color.white, "AISaga/TITLE");
        ShellUi.TextIn("Subtitle", box.transform, new Vector2(1200, 70), new Vector2(0, -258), 30, new Color(1f, 1f, 1f, 0.75f), "AISaga/SUBTITLE");

        var entry = ShellUi.Box(Saga.GPT_ROROVOZEV_HISTORY.ToString(), box.transform, new Vector2(1100, 380), new Vector2(0, 10));
        var face = ShellUi.Panel(entry, new Color(0.45f, 0.15f, 0.2f, 1f));
        var button = entry.AddComponent<Button>();
        button.targetGraphic = face;
        var item = entry.AddComponent<GPTHistoryItem>();
        item.saga = Saga.GPT_ROROVOZEV_HISTORY;
        button.onClick.AddListener(item.SelectMode);
        var picture = ShellUi.Box("Picture", entry.transform, new Vector2(300, 300), new Vector2(-360, 0));
        var image = picture.AddComponent<Image>();
        image.sprite = ctx.World.Resources.LoadSprite(RorovozevPicture);
        image.raycastTarget = false;
        ShellUi.TextIn("Name", entry.transform, new Vector2(680, 80), new Vector2(160, -110), 46, Color.white, "AISaga/ROROVOZEV");
        ShellUi.TextIn("Text", entry.transform, new Vector2(680, 200), new Vector2(160, 40), 28, new Color(1f, 1f, 1f, 0.85f), "AISaga/ROROVOZEV_TEXT");

        var back = ShellUi.Button("Back", box.transform, new Vector2(300, 90), "AISaga/BACK", manager.Hide).WithKeys(Keys.Back);
        back.transform.anchoredPosition = new Vector2(0, 330);
        screen.SetActive(false);
    }

    /// <summary>The stand-in picture of the AI saga's entry.</summary>
    public const string RorovozevPicture = "UI/GPT/Rorovozev";

    /// <summary>The pictures the area names.</summary>
    public static void CatalogueAssets()
    {
        AssetCatalog.RegisterSprites(AssetKind.Ui, RorovozevPicture);
        AssetCatalog.RegisterLook(RorovozevPicture, new AssetLook(Color.FromHex("#5b1a2a"), Color.FromHex("#c9b8a6"), "figure", 300, 300) { Accent = Color.FromHex("#e8d44d") });
    }

    /// <summary>The encounter panel's typewriter shows its progress text in a label of its own while the AI saga's line is written.</summary>
    private static void GiveProgressText(Transform safeArea)
    {
        var story = safeArea.Find(RoadScene.PanelStory + "/Story");
        if (story?.gameObject.GetComponent<TypeWriterEffect>() is not { gptText: null } writer || story.parent is not { } panel)
        {
            return;
        }

        var label = ShellUi.TextIn("GPT Text", panel, story.sizeDelta, story.anchoredPosition, 34, new Color(0.35f, 0.3f, 0.25f, 1f));
        label.gameObject.SetActive(false);
        writer.gptText = label;
    }

    /// <summary>The four answers stay off while their labels show the progress text.</summary>
    private static void GuardAnswers(Transform safeArea)
    {
        foreach (var side in new[] { "Up", "Down", "Left", "Right" })
        {
            var go = safeArea.Find(RoadScene.PanelAction4 + "/Answers/Button " + side)?.gameObject;
            if (go?.GetComponent<Button>() is not { } button || go.transform.Find("Text")?.gameObject.GetComponent<Text>() is not { } label)
            {
                continue;
            }

            var guard = go.AddComponent<GPTButtonInteract>();
            guard.button = button;
            guard.text = label;
        }
    }
}
