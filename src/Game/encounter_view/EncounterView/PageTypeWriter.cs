using System.Collections;
using System.Text;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Writes a label's text letter by letter: 0.01 s a letter, 0.2 s after ".", "!" or "?". A tap shows the
/// rest at once. When a writing ends it tells the encounter view.
/// </summary>
public sealed class PageTypeWriter : Component, ITypeWriter
{
    public const float LetterSeconds = 0.01f;
    public const float StopSeconds = 0.2f;

    private string fullText = string.Empty;
    private Sequence? writing;

    public int voice { get; private set; }

    public bool isWriting => writing is { isDone: false };

    public void Init(string text, int who, int voiceId)
    {
        fullText = text ?? string.Empty;
        voice = voiceId is >= 1 and <= 3 ? voiceId : 0;
        if (GetComponent<Text>() is { } label)
        {
            label.text = fullText;
        }

        if (!isActiveAndEnabled)
        {
            return;
        }

        writing?.Stop();
        writing = StartCoroutine(Write(), nameof(Write));
    }

    /// <summary>Shows the whole text now and ends the writing.</summary>
    public void Skip()
    {
        if (!isWriting)
        {
            return;
        }

        writing?.Stop();
        writing = null;
        if (GetComponent<Text>() is { } label)
        {
            label.text = fullText;
        }

        EnemyUI.Instance?.OnEndedWriting();
    }

    protected override void Update()
    {
        if (isWriting && world.Input.GetMouseButtonDown(0))
        {
            Skip();
        }
    }

    private IEnumerator Write()
    {
        var label = GetComponent<Text>();
        var shown = new StringBuilder();
        foreach (char c in fullText)
        {
            shown.Append(c);
            if (label is not null)
            {
                label.text = shown.ToString();
            }

            yield return new WaitForSeconds(c is '.' or '!' or '?' ? StopSeconds : LetterSeconds);
        }

        writing = null;
        EnemyUI.Instance?.OnEndedWriting();
    }
}
