using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The talking blips of one speaker: a few sources so quick words overlap, each a little detuned.</summary>
public sealed class Voice : Component
{
    public AudioSource[] soundSources = Array.Empty<AudioSource>();
    public float pitch = 1f;

    /// <summary>The voice a speaker uses, chosen by the text that writes its lines.</summary>
    public enum VoiceId
    {
        Default = 0,
        Grave = 1,
        Agudo01 = 2,
        Agudo02 = 3,
    }

    /// <summary>Plays one blip, unless effects are muted or no switch holder exists.</summary>
    public void Play()
    {
        var audio = AudioManager.Instance;
        if (audio is null || audio.IsMutedFx)
        {
            return;
        }

        if (soundSources.Length == 0)
        {
            Collect();
            if (soundSources.Length == 0)
            {
                return;
            }
        }

        foreach (var s in soundSources)
        {
            if (!s.isPlaying)
            {
                s.pitch = pitch + (world.Random.Value01Inclusive() * 0.25f);
                s.Play();
                return;
            }
        }

        soundSources[0].Stop();
        soundSources[0].Play();
    }

    protected override void Awake() => Collect();

    private void Collect() => soundSources = gameObject.GetComponentsInChildren<AudioSource>(true).ToArray();
}
