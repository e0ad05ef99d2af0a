using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The kind of a log-stream entry as a log-stream callback hears it.</summary>
public enum LogKind
{
    Log,
    Warning,
    Error,
    Assert,
    Exception,
}

/// <summary>
/// The full-screen dialog of a fatal fault: it shows the report, stops the game's logic and animation, and
/// offers to send the report (online) or to close (offline); either way the app then quits. Nothing in play
/// opens it, and its report goes to <see cref="RealTimeDatabase.SubmitError"/>, which keeps nothing.
/// </summary>
public class DumpManager : Component
{
    /// <summary>The tag of the objects a shown dialog keeps alive: its own.</summary>
    public const string PreserveTag = "DumpPreserve";

    /// <summary>How long the sending overlay shows before the app quits, in real seconds.</summary>
    public const float SendSeconds = 1f;

    /// <summary>
    /// Faults whose text holds one of these are never shown: the desktop tools' and packages' known noise
    /// this engine has a message for, and the faults the game recovers from.
    /// </summary>
    public static readonly string[] IgnoreExceptions =
    {
        "adb.exe forward",
        "ArgumentException: Getting control",
        "FormatException: Input string",
        "has no state \"",
        "has disappeared",
        "NullReferenceException",
    };

    public GameObject? screen;
    public GameObject? loadingScreen;
    public GameObject? askSendText;
    public GameObject? askSendButtonYes;
    public GameObject? askSendButtonNo;
    public GameObject? askSendNoInternet;
    public GameObject? askSendCloseButton;
    public Text? errorText;
    public bool? lastState;

    public static DumpManager? instance
    {
        get => SceneLookup.Resolve<DumpManager>(true);
        set => SceneLookup.Store(value);
    }

    public bool IsOpen => screen is { activeInHierarchy: true };

    protected override void Awake() => instance = this;

    /// <summary>A log-stream handler: an exception, once the platform services are ready, opens the dialog.</summary>
    public void HandleLog(string message, string stackTrace, LogKind kind)
    {
        if (IsOpen)
        {
            return;
        }

        if (kind == LogKind.Exception && (FirebaseManager.instance?.firebaseInitialized ?? false))
        {
            Show(message + " | " + stackTrace);
        }
    }

    /// <summary>Shows the report (and the fault's text) unless it is one the game ignores; the game then stops.</summary>
    public void Show(string report, Exception? fault = null)
    {
        foreach (var entry in IgnoreExceptions)
        {
            if ((fault is not null && fault.ToString().Contains(entry, StringComparison.Ordinal))
                || (!string.IsNullOrEmpty(report) && report.Contains(entry, StringComparison.Ordinal)))
            {
                return;
            }
        }

        screen?.SetActive(true);
        if (errorText is not null)
        {
            errorText.text = report + (fault?.ToString() ?? string.Empty);
        }

        Layout();
        Freeze();
    }

    /// <summary>The send button: the sending overlay, the report to the sink, and the app quits a real second later.</summary>
    public void Send()
    {
        loadingScreen?.SetActive(true);
        RealTimeDatabase.instance?.SubmitError(errorText?.text ?? string.Empty);
        StartCoroutine(QuitLater(), "DumpSend");
    }

    public void Decline() => Hide();

    /// <summary>The close button: the app quits at once.</summary>
    public void Hide() => world.Quit();

    private IEnumerator QuitLater()
    {
        yield return new WaitForSecondsRealtime(SendSeconds);
        world.Quit();
    }

    protected override void Update()
    {
        if (IsOpen && lastState != world.Platform.internetReachable)
        {
            Layout();
        }
    }

    private void Layout()
    {
        bool online = world.Platform.internetReachable;
        lastState = online;
        askSendText?.SetActive(online);
        askSendButtonYes?.SetActive(online);
        askSendButtonNo?.SetActive(online);
        askSendNoInternet?.SetActive(!online);
        askSendCloseButton?.SetActive(!online);
    }

    // Every behaviour and animation in the scene, inactive ones too, except the dialog's own: what is drawn
    // stays as it was, and nothing moves or answers again.
    private void Freeze()
    {
        foreach (var c in world.FindObjectsOfType<Component>(true))
        {
            if (c.gameObject.CompareTag(PreserveTag) || c is Graphic or Canvas or CanvasGroup)
            {
                continue;
            }

            Destroy(c);
        }
    }
}
