using System.Reflection;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The road's services over the game's own components: the sound player and its library, the named
/// panels, the screen flash and camera shake, the house button, the developer switches and world
/// seasons, the ledger, the AI memory, the hero and (through <see cref="GameRoadDay"/>) the day director. Each call finds the component anew, so a missing one
/// is simply skipped.
/// </summary>
public sealed class ShellRoadServices : IRoadSound, IRoadScreen, IRoadPlatform, IRoadLedger, IRoadTexts, IRoadHero
{
    private float shakeAmount = 0.7f;

    public string? MusicClipName => JukeboxPlayer.Instance?.MusicObject?.clip?.name;

    public float ShakeAmount
    {
        get => CameraShake.instance?.shakeAmount ?? shakeAmount;
        set
        {
            shakeAmount = value;
            if (CameraShake.instance is { } shake)
            {
                shake.shakeAmount = value;
            }
        }
    }

    public bool showDebugs => Hack.instance?.showDebugs ?? false;

    public string processorType => Hack.instance?.processorType ?? string.Empty;

    public int MaxLifeWithExtra => Kingdom.instance?.MaxLifeWithExtra ?? 0;

    /// <summary>The walk duration: 3 s at normal speed, 0.5 s from extra speed 3 on.</summary>
    public float GetExtraSpeedBase() => Player.instance?.GetExtraSpeedBase() ?? 3f;

    public string? WeaponSpriteName => Player.instance?.PlayerSkin?.weapon?.sprite?.name;

    // The hero's shadow hide lasts its own 1.2 s, the length the halo asks for.
    public void HideShadow(float seconds) => Player.instance?.HideShadow();

    /// <summary>Plugs these services into the road.</summary>
    public static void Install()
    {
        var s = new ShellRoadServices();
        RoadServices.Sound = s;
        RoadServices.Screen = s;
        RoadServices.Platform = s;
        RoadServices.Ledger = s;
        RoadServices.Texts = s;
        RoadServices.Hero = s;
        RoadServices.Day = new GameRoadDay();
        RoadServices.EncounterOf = GameRoadDay.EncounterOf;
    }

    public void PlayFx(string clip)
    {
        var player = JukeboxPlayer.Instance;
        if (player is null)
        {
            return;
        }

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

    public void Shake(float seconds)
    {
        if (CameraShake.instance is { } shake)
        {
            shake.shakeDuration = seconds;
        }
    }

    public void RefreshHouseButton() => new ShellLinks(World.Current).House.CheckHouseButtonStatus();

    public bool ActiveSeason(Season season) => FirebaseManager.instance?.ActiveSeason(season) ?? false;

    public void MoreFollowers(int amount, bool triggerPassive) => Kingdom.instance?.MoreFollowers(amount, triggerPassive);

    public void MoreLife(int amount) => Kingdom.instance?.MoreLife(amount);

    public bool TryFirstDialogue(Saga saga, string key, out string? firstDialogue)
    {
        firstDialogue = null;
        if (GPTManager.instance?.generatedData is not { } bySaga || !bySaga.TryGetValue(saga, out var data) || data?.generatedData is null)
        {
            return false;
        }

        if (!data.generatedData.TryGetValue(key, out var entry) || entry is null)
        {
            return false;
        }

        firstDialogue = entry.firstDialogue;
        return true;
    }

    private static AudioClip? Clip(string entry)
    {
        var lib = JukeboxPlayer.Instance?.Library;
        if (lib is null)
        {
            return null;
        }

        var prop = typeof(JukeboxLibrary).GetProperty(entry, BindingFlags.Public | BindingFlags.Instance);
        return prop?.PropertyType == typeof(AudioClip) ? prop.GetValue(lib) as AudioClip : null;
    }
}
