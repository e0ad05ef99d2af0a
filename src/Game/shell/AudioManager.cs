using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The three switches of the settings (sound effects, music, visual effects): shown on their controls,
/// passed to the sound player, asked before every start, and saved in the bundle by the save manager.
/// </summary>
public sealed partial class AudioManager : Component
{
    public AudioData audioData = new();
    public SwitchButton? fxButton;
    public SwitchButton? musicButton;
    public SwitchButton? effectButton;
    public JukeboxPlayer? jukeboxPlayer;

    /// <summary>The switch holder; a gone one is replaced by the first found among active objects.</summary>
    public static AudioManager? Instance => SceneLookup.Resolve<AudioManager>(false);

    /// <summary>Without a record nothing counts as muted.</summary>
    public bool IsMutedFx => audioData is not null && !audioData.fxActive;

    public bool IsMutedMusic => audioData is not null && !audioData.musicActive;

    public float MusicVolume => 1f;

    public float FxVolume => 1f;

    public bool IsEffectActive() => audioData.effectActive;

    public void OnSwitchFx()
    {
        audioData.fxActive = fxButton?.Switch() ?? !audioData.fxActive;
        Player?.MuteFx(!audioData.fxActive);
    }

    public void OnSwitchMusic()
    {
        audioData.musicActive = musicButton?.Switch() ?? !audioData.musicActive;
        Player?.MuteMusic(!audioData.musicActive);
    }

    public void OnSwitchEffect()
    {
        if (audioData.effectActive)
        {
            Links.DisableRelicEffects();
        }
        else
        {
            // By the next frame the switch below is on, so the relic display sees it allowed.
            Invoke("EnableRelicEffects", 0f, () => Links.EnableRelicEffects());
        }

        audioData.effectActive = effectButton?.Switch() ?? !audioData.effectActive;
    }

    /// <summary>Switches the relic screen effects off without touching the switch (house, mine).</summary>
    public void DisableEffectsTemporary()
    {
        if (audioData.effectActive)
        {
            Links.DisableRelicEffects();
            Links.DisableWaveEffect();
        }
    }

    /// <summary>Takes a loaded record as the live switches and tells the controls and the sound player.</summary>
    public void Apply(AudioData data)
    {
        audioData = data;
        fxButton?.SetActive(data.fxActive, false);
        musicButton?.SetActive(data.musicActive, false);
        effectButton?.SetActive(data.effectActive, false);
        Player?.MuteFx(!data.fxActive);
        Player?.MuteMusic(!data.musicActive);
    }

    private ShellLinks Links => new(world);

    private JukeboxPlayer? Player => Component.IsAlive(jukeboxPlayer) ? jukeboxPlayer : JukeboxPlayer.Instance;

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);

        audioData = new AudioData();
    }

    protected override void Start()
    {
        var saved = Links.Saves.SavedAudioData();
        if (saved is not null)
        {
            Apply(saved);
        }
    }
}
