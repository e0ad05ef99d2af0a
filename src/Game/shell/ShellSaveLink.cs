namespace HeroSaga.Game;

/// <summary>The shell as the save manager sees it: the current language and the audio manager's switches.</summary>
public sealed class ShellSaveLink : ISaveShell
{
    // The switches while no audio manager is in the scene, so a flip is still remembered.
    private readonly AudioManager.AudioData switches = new();

    public string? LanguageCode => LocalizationManager.CurrentLanguage;

    public AudioManager.AudioData LiveAudioSwitches()
    {
        var live = AudioManager.Instance?.audioData ?? switches;
        return new() { effectActive = live.effectActive, fxActive = live.fxActive, musicActive = live.musicActive };
    }

    /// <summary>Flips the effects button and the live switch with it, so the next save keeps the new state.</summary>
    public bool FlipEffectsSwitch()
    {
        if (AudioManager.Instance is { } audio)
        {
            audio.audioData.effectActive = audio.effectButton?.Switch() ?? !audio.audioData.effectActive;
            return audio.audioData.effectActive;
        }

        switches.effectActive = !switches.effectActive;
        return switches.effectActive;
    }
}
