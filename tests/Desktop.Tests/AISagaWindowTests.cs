/*
 * Plays one exchange of the AI saga end to end in a real window and checks it against the canned
 * dialogue table. A headless game first writes a save with a known hero; the window then opens on
 * that folder and is driven by clicks, each wait being a loop of drawn frames with an upper limit.
 * The steps depend on order, since each screen becomes clickable only after the click before it.
 * What the panels show is held against the table, and then against what the game stored in its
 * memory.
 */
using HeroSaga.Engine;
using HeroSaga.Game;
using SkiaSharp;
using static HeroSaga.Desktop.Tests.WindowPlay;

namespace HeroSaga.Desktop.Tests;

/// <summary>
/// The AI saga in a real window, played with the mouse only on the canned lines: its screen from the saga
/// choice, its entry, and on the road the story hero in the slot's armour (the slot's hero rides mount 0),
/// the hermit's line, four answers on "Panel Action 4", one clicked, the reply. Set HEROSAGA_SHOTS to a
/// folder to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed class AISagaWindowTests
{
    [WindowFact]
    public void The_AI_saga_screen_opens_from_the_saga_choice_and_one_exchange_plays_on_the_canned_lines()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        string shots = Shots(dir);
        // The save must be on disk before the window's host is made, as that host starts from the
        // same folder.
        PrepareSave(dir.Path);

        using var host = NewHost(dir.Path);
        host.Open();
        Assert.True(Until(host, () => (PopupController.Instance?.IsShown("Panel MainMenu") ?? false) && LoadingScreenController.instance is null, 300));
        Frames(host, 30);
        var ai = Day.Director(host.World, Saga.GPT_ROROVOZEV_HISTORY)!;
        // Fixes who is met on the road, so that the memory key "AI-EREMITA_R01" read at the end is
        // known beforehand. It has to be set before the saga starts.
        ai.nextCharacter = ai.enemies.First(e => e.nameID == "AI-EREMITA");

        // The menu's Continue, the slot's card, then the AI saga on the saga choice.
        Click(host, SaveManager.instance!.continueButton!.gameObject);
        var slots = SelectSaveGameManager.instance!.screen!;
        // Being active is not enough: the panel fades in, so the click waits for full alpha.
        Assert.True(Until(host, () => slots.activeInHierarchy && slots.GetComponent<CanvasGroup>()!.alpha >= 1f, 120));
        Click(host, SelectSaveGameManager.instance.saveSlots[1].continueButton!);
        var sagas = GameModeManager.instance!.screen!;
        var aiSaga = sagas.transform.Find(Saga.GPT_ROROVOZEV_HISTORY.ToString())!.gameObject;
        Assert.True(Until(host, () => aiSaga.activeInHierarchy && sagas.GetComponent<CanvasGroup>()!.alpha >= 1f, 300));
        Click(host, aiSaga);
        Frames(host, 20);
        var screen = GPTScreenManager.instance!;
        // If the saga was refused, the failure shows the text of the game's message box instead of
        // a bare false.
        Assert.True(screen.IsOpen, MsgScreenManager.instance?.msgText?.text ?? "no message");
        Shot(host, shots, "ai-saga-screen");
        Click(host, screen.screen!.transform.Find("Box/" + Saga.GPT_ROROVOZEV_HISTORY)!.gameObject);
        Assert.True(Until(host, () => !GameModeManager.instance!.IsOpen(), 120));
        Assert.False(screen.IsOpen);

        // From the first day the story hero is drawn whole, in the slot's armour, on foot.
        var story = Player.instance!.rorovozevSkin!;
        // Either state proves the road has started, because an encounter may already be under way
        // when the check runs. The limit is 3600 frames.
        Assert.True(Until(host, () => StateMachine.instance?.currentState is "Walking" or "Talking", 60 * 60), "the road did not start: " + StateMachine.instance?.currentState);
        Frames(host, 30);
        Assert.True(story.gameObject.activeInHierarchy);
        // The expected body comes from the save: armour 3 and mount 0 go into BodyIndex, the index
        // picks a name from the body list, and the loaded sprite's name must equal the one drawn.
        Assert.Equal(host.World.Resources.LoadSprite(HeroArt.BodyList(false, false)[PlayerSkin.BodyIndex(3, 0, 8)])!.name, story.body!.sprite?.name);
        Assert.True(story.head!.sprite is not null && story.hair!.sprite is not null && story.weapon!.sprite is not null, "the story hero is not drawn whole");
        Shot(host, shots, "ai-saga-hero");

        // The road: the hermit's line, then the four answers on the four-answer panel.
        DayTalkingState? Talking() => StateMachine.instance?.currentState == "Talking" ? DayTalkingState.instance : null;
        static bool Offered(Selectable? b) => b is not null && b.gameObject.activeInHierarchy && b.IsInteractable();
        // The question can be up before its answers can be used, so all four buttons must also be
        // active and interactable.
        Assert.True(Until(host, () => Talking() is { QuestionShown: true } t && new[] { t.upButton, t.downButton, t.leftButton, t.rightButton }.All(Offered), 60 * 120), "no four answers: " + StateMachine.instance?.currentState);
        Frames(host, 20);
        var talking = Talking()!;
        Assert.True(PopupController.Instance!.IsShown(GPTManager.PanelAction4));
        Assert.Equal(Saga.GPT_ROROVOZEV_HISTORY, Day.Instance!.saga);
        var answers = talking.FourAnswers;
        Assert.All(answers, a => Assert.False(string.IsNullOrWhiteSpace(a)));
        // The four answers must equal one option set of the table in full and in order, each
        // passed through Say. Answers mixed from two sets would fail.
        Assert.Contains(CannedDialogueResponder.Table.options, o => o.Select(CannedDialogueResponder.Say).SequenceEqual(answers));
        string opening = EnemyUI.Instance!.StoryText ?? string.Empty;
        Assert.Contains(opening, CannedDialogueResponder.Table.questions.Select(CannedDialogueResponder.Say));
        Shot(host, shots, "ai-saga-answers");

        // The third answer clicked: the reply, then Continue.
        Click(host, talking.leftButton!.gameObject);
        // The left button is the third in the order up, down, left, right, which is why the stored
        // answer is compared with answers[2] below.
        Assert.True(Until(host, () => Talking() is { ContinueShown: true }, 60 * 30), "no Continue after the answer");
        Frames(host, 90);
        var memory = GPTManager.instance!.generatedData[Saga.GPT_ROROVOZEV_HISTORY];
        // The stored exchange is one string with '%' between its parts: 0 is the opening line, 1
        // the chosen answer, 2 the reply.
        var exchange = memory.lastResponses["AI-EREMITA_R01"].Split('%');
        Assert.Equal((opening, answers[2]), (exchange[0], exchange[1]));
        Assert.Contains(exchange[2], CannedDialogueResponder.Table.replies.Select(CannedDialogueResponder.Say));
        Assert.Equal(exchange[2], EnemyUI.Instance.StoryText);
        Shot(host, shots, "ai-saga-reply");
        host.Close();
        // Checked after Close, so errors logged while shutting down count too.
        Assert.DoesNotContain(log.Sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// Writes the save through the game's own save code, using a headless game stepped at most 60
    /// times until its save manager exists. Slot 2 is filled and selected as index 1, the same
    /// index the test clicks in saveSlots.
    /// </summary>
    private static void PrepareSave(string dir)
    {
        var game = GameHost.CreateHeadless(dir);
        game.StepUntil(() => SaveGameManager.instance is not null, 60);
        var bundle = SaveGameManager.instance!.saveBundle;
        bundle.slot2 = new SaveGameFile
        {
            playerName = "Juugo",
            dayData = new Day.DayData { days = 12, localDays = 12 },
            stats = new Stats { strenght = 5, life = 40, maxLife = 40, gold = 200 },
            skinData = new Player.SkinData { currentArmor = 3, currentWeapon = 3, currentAnimal = 0, unlockedAnimal = new bool[12] },
        };
        bundle.slot2.skinData.unlockedAnimal[0] = true;
        bundle.selectedSave = 1;
        SaveGame.Save(SaveGameFiles.Local, bundle);
        // Save may still be writing when it returns; without this wait the window could start on
        // an unfinished file.
        SaveGame.WaitForPendingWrites();
    }

    /// <summary>
    /// Draws frames until the condition holds or the limit is reached. The condition is asked
    /// before each frame and once more at the end, so one that comes true on the last frame still
    /// counts. It must have no side effects, as success evaluates it twice.
    /// </summary>
    private static bool Until(DesktopHost host, Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done(); i++)
        {
            host.Frame();
        }

        return done();
    }

    /// <summary>
    /// Taking a picture draws one more frame, so the game moves on by a frame with each shot.
    /// Decode gives null for an unreadable file, hence the check before the size.
    /// </summary>
    private static void Shot(DesktopHost host, string folder, string name)
    {
        var path = Path.Combine(folder, name + ".png");
        Assert.True(host.Frame(path));
        using var img = SKBitmap.Decode(path);
        Assert.NotNull(img);
        Assert.Equal((1280, 720), (img.Width, img.Height));
    }
}
