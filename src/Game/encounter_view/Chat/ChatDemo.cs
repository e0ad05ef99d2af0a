using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The developer scene "chat": the day on the road with the hero at 10 followers and one feather; the
/// chat opens, a question is asked and answered three times (the feather goes), then the global view
/// sends a line, then the chat closes and the locked thought button shows its information. Each step is
/// pressed as a player would; <see cref="Timeline"/> says when.
/// </summary>
public sealed class ChatDemo : Component
{
    public const string SceneName = "chat";
    public const string Question = "Where should we go next?";
    public const string GlobalLine = "Hello from the road!";

    /// <summary>Game seconds of each step: open, ask, go global and send, close and hover the thought button.</summary>
    public static readonly float[] Timeline = { 1f, 2f, 15f, 19f };

    private float time;
    private int step;

    public static void Start(World world)
    {
        var root = world.Roots.FirstOrDefault(r => r.name == "AllSceneObjects" && !r.isDestroyed);
        var machine = world.FindObjectOfType<StateMachine>(true);
        if (root is null || machine is null)
        {
            Log.Error("Chat scene: the scene has no day screen");
            return;
        }

        root.SetActive(true);
        new GameObject(world, "ChatDemo").AddComponent<ChatDemo>();
        machine.ChangeState("Walking");
    }

    protected override void Start()
    {
        if (Kingdom.instance is { } k)
        {
            k.Followers = 10;
            k.Feather = 1;
        }

        if (Player.instance is { } hero)
        {
            hero.playerName = "Aurelia";
        }
    }

    protected override void Update()
    {
        time += Time.deltaTime;
        var chat = ChatUI.instance;
        if (chat is null || step >= Timeline.Length || time < Timeline[step])
        {
            return;
        }

        switch (step)
        {
            case 0:
                if (Player.instance is { } hero)
                {
                    hero.playerName = "Aurelia";
                }

                chat.openChat?.onClick.Invoke();
                break;
            case 1:
                if (chat.inputPrompt is not null)
                {
                    chat.inputPrompt.text = Question;
                }

                chat.submitButton?.onClick.Invoke();
                break;
            case 2:
                chat.globalChatBtn.FirstOrDefault(b => b.activeInHierarchy)?.GetComponent<Button>()?.onClick.Invoke();
                if (chat.globalChatInputMsg is not null)
                {
                    chat.globalChatInputMsg.text = GlobalLine;
                }

                chat.sendChatBtn?.onClick.Invoke();
                break;
            case 3:
                chat.closeChat2?.onClick.Invoke();
                chat.closeChat?.onClick.Invoke();
                world.FindObjectOfType<ThoughtUI>(true)?.OnOpenInfo();
                break;
        }

        step++;
    }
}
