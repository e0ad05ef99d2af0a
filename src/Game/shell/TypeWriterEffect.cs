using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Writes a line letter by letter on real time, with a longer pause after sentence ends and a talking
/// blip for each word; a tap shows the rest at once. When the line is complete the encounter panel is
/// told. In the AI saga, while the line is still empty, a waiting line with moving dots shows.
/// </summary>
public sealed class TypeWriterEffect : Component
{
    public const string GptWaiting = "ChatGPT está gerando";

    public float delay = 0.01f;
    public float longPause = 0.2f;
    public string? fullText;
    public Text? myText;
    public Text? gptText;
    public Voice[]? voices;
    public Voice? drugVoice;
    public int voiceIndex;
    public bool jumpTypewriter;
    public bool doingTypewriter;

    private Sequence? dots;

    // Letters written so far; the label draws that many of the full text, so no string is made per letter.
    private int written;
    private WaitForSecondsRealtime? letterWait;
    private WaitForSecondsRealtime? sentenceWait;
    private static readonly WaitForSecondsRealtime StartWait = new(0.1f);

    /// <summary>The part written so far (made when asked for; the label itself shows it without a new string per letter).</summary>
    public string currentText => fullText is null ? string.Empty : fullText[..Math.Min(written, fullText.Length)];

    /// <summary>Starts writing a new line; <paramref name="who"/> is accepted and not used.</summary>
    public void Init(string text, int who, int voiceId)
    {
        voiceIndex = voiceId is 1 or 2 or 3 ? voiceId : 0;
        myText = GetComponent<Text>();
        if (myText is not null)
        {
            myText.text = text;
        }

        fullText = text;
        Begin();
    }

    public void PlayVoice(Voice? v) => v?.Play();

    private ShellLinks Links => new(world);

    protected override void OnEnable()
    {
        myText ??= GetComponent<Text>();
        fullText = myText?.text;
        Begin();
    }

    protected override void Update()
    {
        var input = world.Input;
        // A tap, or Enter or Space that no control on screen took, shows the whole line at once.
        if (doingTypewriter && !jumpTypewriter && (input.GetMouseButtonDown(0) || (input.touchCount > 0 && input.GetTouch(0).phase == TouchPhase.Began) || input.GetKeyDown(Keys.Enter | Keys.Space)))
        {
            jumpTypewriter = true;
        }

        if (gptText is null)
        {
            return;
        }

        if (Links.Day.IsAiSaga && myText is not null && myText.text.Length == 0)
        {
            gptText.gameObject.SetActive(true);
            if (dots is null || dots.isDone)
            {
                dots = StartCoroutine(GptTextUpdater(), "GptTextUpdater");
            }
        }
        else
        {
            gptText.gameObject.SetActive(false);
        }
    }

    private void Begin()
    {
        if (!isActiveAndEnabled || voices is null)
        {
            return;
        }

        StopAllCoroutines();
        dots = null;
        StartCoroutine(ShowText(), "ShowText");
    }

    private IEnumerator ShowText()
    {
        jumpTypewriter = false;
        doingTypewriter = true;
        written = 0;
        Reveal(0);
        yield return StartWait;
        var voice = Links.IsDrugged ? drugVoice : voices is not null && voiceIndex < voices.Length ? voices[voiceIndex] : null;
        PlayVoice(voice);
        fullText ??= "...";
        for (int i = 0; i < fullText.Length; i++)
        {
            written = i + 1;
            Reveal(written);
            char c = fullText[i];
            bool sentenceEnd = c is '.' or '!' or '?';
            if (c == ' ')
            {
                PlayVoice(voice);
            }

            if (!jumpTypewriter)
            {
                yield return sentenceEnd ? Wait(ref sentenceWait, longPause) : Wait(ref letterWait, delay);
                continue;
            }

            jumpTypewriter = false;
            written = fullText.Length;
            break;
        }

        Reveal(-1);
        Links.Encounter.OnEndedWriting(this);
        doingTypewriter = false;
        jumpTypewriter = false;
    }

    // The same wait object serves every letter while the pause stays the same.
    private static WaitForSecondsRealtime Wait(ref WaitForSecondsRealtime? kept, float seconds)
    {
        if (kept is null || kept.seconds != seconds)
        {
            kept = new WaitForSecondsRealtime(seconds);
        }

        return kept;
    }

    /// <summary>Shows the first <paramref name="letters"/> of the full text (−1: all of it).</summary>
    private void Reveal(int letters)
    {
        if (myText is null)
        {
            return;
        }

        var full = fullText ?? string.Empty;
        if (!ReferenceEquals(myText.text, full))
        {
            myText.text = full;
        }

        myText.maxVisibleCharacters = letters;
    }

    private IEnumerator GptTextUpdater()
    {
        var line = gptText!;
        while (true)
        {
            if (!line.gameObject.activeSelf)
            {
                yield break;
            }

            line.text = GptWaiting + ".";
            yield return new WaitForSecondsRealtime(0.5f);
            if (!StillWaiting(line))
            {
                yield break;
            }

            line.text = GptWaiting + "..";
            yield return new WaitForSecondsRealtime(0.5f);
            if (!StillWaiting(line))
            {
                yield break;
            }

            line.text = GptWaiting + "...";
            yield return new WaitForSecondsRealtime(0.5f);
            if (!StillWaiting(line))
            {
                yield break;
            }

            yield return null;
        }
    }

    private static bool StillWaiting(Text line) => line.text.Length == 0 || line.text.Contains("ChatGPT", StringComparison.Ordinal);
}
