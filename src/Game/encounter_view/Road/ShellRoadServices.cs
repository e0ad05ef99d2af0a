/*
 * Adapts the road's sound, screen and platform interfaces to the shell's single-instance
 * components, giving a neutral value or doing nothing where one is absent. Sounds arrive as text
 * and are resolved by reflection on JukeboxLibrary: PlayFx looks among its public fields, while
 * Clip, used for ambience and music, looks among its public properties. Renaming a library member
 * therefore breaks callers without a compile error. The only state held here is the last shake
 * amount.
 */
using System.Reflection;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The road's services over the shell's components: the sound player and its library, the named
/// panels, the screen flash and camera shake, the house button, the developer switches and world
/// seasons (provided by the shell). Each call finds the component anew, so a missing one is simply skipped.
/// </summary>
public sealed class ShellRoadServices : IRoadSound, IRoadScreen, IRoadPlatform
{
    private float shakeAmount = 0.7f;

    public string? MusicClipName => JukeboxPlayer.Instance?.MusicObject?.clip?.name;

    public float ShakeAmount
    {
        get => CameraShake.instance?.shakeAmount ?? shakeAmount;
        set
        {
            // Kept here as well as on the component, so the getter still answers with the last
            // value set while no camera shake exists.
            shakeAmount = value;
            if (CameraShake.instance is { } shake)
            {
                shake.shakeAmount = value;
            }
        }
    }

    public bool showDebugs => Hack.instance?.showDebugs ?? false;

    public string processorType => Hack.instance?.processorType ?? string.Empty;

    public void PlayFx(string clip)
    {
        var player = JukeboxPlayer.Instance;
        if (player is null)
        {
            return;
        }

        // The name must match a public instance field exactly, including case; a miss, or a field
        // of another type, ends in the warning below.
        var field = typeof(JukeboxLibrary).GetField(clip, BindingFlags.Public | BindingFlags.Instance);
        if (field?.GetValue(player.Library) is JukeboxLibrary.JukeboxClip c)
        {
            player.PlayFx(c);
        }
        else
        {
            Log.Warning($"The sound library has no effect \"{clip}\"");
        }
    }

    public void PlayBack(string clip, float volume, int channel, bool fadein, bool checkIsPlaying) =>
        JukeboxPlayer.Instance?.PlayBack(Clip(clip), volume, channel, fadein, checkIsPlaying);

    public void PlayMusic(string clip, float volume, int channel, bool fadein, bool checkIsPlaying) =>
        JukeboxPlayer.Instance?.PlayMusic(Clip(clip), volume, channel, fadein, checkIsPlaying);

    public void FadeMusic() => JukeboxPlayer.Instance?.FadeMusic();

    public void StopBackground(int channel) => JukeboxPlayer.Instance?.StopBackground(channel);

    /// <summary>
    /// Falls back to the entry's own name when there is no player, property or loaded clip, so the
    /// result is not null.
    /// </summary>
    public string ClipNameOf(string libraryEntry) => Clip(libraryEntry)?.name ?? libraryEntry;

    public void HidePanel(string name)
    {
        var popups = PopupController.Instance;
        if (popups?.GetPopup(name) is not null)
        {
            popups.Hide(name);
        }
    }

    public void Flash() => EffectScreenManager.instance?.Flash();

    public Transform? ShowEffectScreen()
    {
        if (EffectScreenManager.instance?.screen is not { } screen)
        {
            return null;
        }

        // Switched on before it is handed out, because an effect placed under an inactive object
        // would not show. Nothing in this class switches it off again.
        screen.SetActive(true);
        return screen.transform;
    }

    public void Shake(float seconds)
    {
        if (CameraShake.instance is { } shake)
        {
            shake.shakeDuration = seconds;
        }
    }

    public void RefreshHouseButton() => new ShellLinks(World.Current).House.CheckHouseButtonStatus();

    public bool ActiveSeason(Season season) => FirebaseManager.instance?.ActiveSeason(season) ?? false;

    private static AudioClip? Clip(string entry)
    {
        var lib = JukeboxPlayer.Instance?.Library;
        if (lib is null)
        {
            return null;
        }

        // The type is checked before the value is read, so an entry that names some other kind of
        // property gives null.
        var prop = typeof(JukeboxLibrary).GetProperty(entry, BindingFlags.Public | BindingFlags.Instance);
        return prop?.PropertyType == typeof(AudioClip) ? prop.GetValue(lib) as AudioClip : null;
    }
}
