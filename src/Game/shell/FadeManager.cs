using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The full-screen fade (house, mine): a coloured image faded in or out over a number of seconds.</summary>
public sealed class FadeManager : Component
{
    public GameObject? screen;
    public Image? fadeImage;

    private Sequence? running;

    public static FadeManager? instance => SceneLookup.Resolve<FadeManager>(true);

    /// <summary>Activates the layer and fades the image to opaque over <paramref name="speed"/> seconds.</summary>
    public void FadeIn(float speed)
    {
        screen?.SetActive(true);
        Run(true, speed);
    }

    /// <summary>Fades the image to transparent over <paramref name="speed"/> seconds, then deactivates the layer.</summary>
    public void FadeOut(float speed) => Run(false, speed);

    private void Run(bool fadeIn, float speed)
    {
        running?.Stop();
        if (fadeImage is null)
        {
            return;
        }

        running = StartCoroutine(Fade(fadeIn, speed), fadeIn ? "FadeIn" : "FadeOut");
    }

    private IEnumerator Fade(bool fadeIn, float speed)
    {
        var img = fadeImage!;
        float t = 0f;
        while (true)
        {
            if (t >= 1f)
            {
                img.color = img.color.WithAlpha(fadeIn ? 1f : 0f);
                if (!fadeIn)
                {
                    screen?.SetActive(false);
                }

                yield break;
            }

            t += speed <= 0f ? 1f : Time.deltaTime / speed;
            float c = Math.Clamp(t, 0f, 1f);
            img.color = img.color.WithAlpha(fadeIn ? c : 1f - c);
            yield return null;
        }
    }
}
