using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>An animated ellipsis: ".", "..", "..." every half second of real time, from "." each time it is enabled.</summary>
public sealed class DotDotDot : Component
{
    public const float Step = 0.5f;

    public Text? text;

    protected override void OnEnable() => StartCoroutine(Dots(), "Dots");

    private IEnumerator Dots()
    {
        int n = 0;
        while (true)
        {
            if (text is not null)
            {
                text.text = new string('.', (n % 3) + 1);
            }

            n++;
            yield return new WaitForSecondsRealtime(Step);
        }
    }
}
