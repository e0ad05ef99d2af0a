/*
 * Plays the hero's one-shot sounds and timed sound objects in the current world, and does nothing
 * when there is none. PlayFx asks the sound library first and falls back to a clip resource on a
 * throwaway object. PlayTemplate instantiates a library template or a resource of that name, and
 * hands the name to PlayFx when neither exists.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The hero's sounds through the sound player (its library's entries), straight from the engine when there is none.</summary>
public sealed class ShellHeroSound : IHeroSound
{
    public void PlayFx(string clipName)
    {
        if (!World.HasCurrent)
        {
            return;
        }

        if (JukeboxPlayer.Instance is { } jukebox)
        {
            var lib = jukebox.Library;
            // Three names map to library fields; any other picks the first effect whose audio clip
            // has that name, or null.
            var entry = clipName switch
            {
                "newWeapon" => lib.newWeapon,
                "newArmor" => lib.newArmor,
                "squish" => lib.squish,
                _ => lib.Effects.FirstOrDefault(e => e.AudioClip?.name == clipName),
            };
            if (entry is not null)
            {
                jukebox.PlayFx(entry);
                return;
            }
        }

        var world = World.Current;
        var clip = world.Resources.LoadClip(clipName);
        if (clip is null)
        {
            return;
        }

        var go = new GameObject(world, "Fx " + clipName);
        var src = go.AddComponent<AudioSource>();
        src.outputAudioMixerGroup = world.Audio.Sfx;
        src.PlayOneShot(clip);
        // A clip of 2 seconds keeps its object for 2.1 seconds, so the end is not cut off.
        world.Destroy(go, clip.length + 0.1f);
    }

    public void PlayTemplate(string templateName, float destroyAfterSeconds)
    {
        if (!World.HasCurrent)
        {
            return;
        }

        var world = World.Current;
        var lib = JukeboxPlayer.Instance?.Library;
        var template = templateName switch
        {
            "HugeFall" => lib?.HugeFall,
            "DragonAppearSound" => lib?.DragonAppearSound,
            _ => null,
        };
        var go = template?.Instantiate((Transform?)null) ?? world.Resources.Instantiate(templateName);
        if (go is null)
        {
            // On this path destroyAfterSeconds is not used; PlayFx settles how long the sound
            // lives.
            PlayFx(templateName);
            return;
        }

        world.Destroy(go, destroyAfterSeconds);
    }
}
