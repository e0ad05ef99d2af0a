using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The volume fade of music and ambience, run as a sequence on the sound player.</summary>
public static class FadeAudioSource
{
    /// <summary>
    /// Moves the volume linearly from where it is to <paramref name="targetVolume"/> over
    /// <paramref name="duration"/> game seconds; a target below 0.01 stops the source at the end.
    /// </summary>
    public static IEnumerator StartFade(AudioSource audioSource, float duration, float targetVolume)
    {
        float start = audioSource.volume;
        float elapsed = 0f;
        if (duration > 0f)
        {
            while (elapsed < duration)
            {
                elapsed += audioSource.Time.deltaTime;
                audioSource.volume = start + ((targetVolume - start) * Math.Clamp(elapsed / duration, 0f, 1f));
                yield return null;
            }
        }

        if (targetVolume < 0.01f)
        {
            audioSource.Stop();
        }
    }
}
