using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The relic bar's presentation: the icons over the day screen, the info panel of an icon under the pointer,
/// the grant presentation with the large picture, the particle objects, and the screen effects (the drunk
/// wave, the pulsing colour split of poison and drugs, the grey grading of gloom) with their sound loops.
/// The screen effects are refreshed every frame.
/// </summary>
public partial class RelicUI
{
    /// <summary>How far below an icon its info panel shows, in world units.</summary>
    public const float InfoPanelDrop = 0.75f;

    public Animator? newRelicAnimator;
    public Image? relicBigImage;
    public GameObject? panelInfo;
    public Text? panelInfoName;
    public Text? panelInfoDesc;
    public Image? panelInfoSprite;
    public RelicFx[] relicsEffects = Array.Empty<RelicFx>();

    /// <summary>The full-screen wave of the drunk relic (the camera's); switched on and off.</summary>
    public SineWave? waveEffect;
    public PostProcessVolume? postProcessVolume;
    public PostProcessLayer? postProcessLayer;

    /// <summary>The exit panel: while it shows the drunk wave is held back.</summary>
    public GameObject? panelExit;
    public Player? player;

    /// <summary>Seconds of the frames whose update ran the effect steps; the colour split pulses with sin(t).</summary>
    public float t;

    private readonly HashSet<string> loggedErrors = new(StringComparer.Ordinal);

    /// <summary>Where the info panel was last opened, in world units.</summary>
    public Vector3 InfoPanelPosition { get; private set; }

    /// <summary>Switches on every drawing canvas under the bar (a game started or continued).</summary>
    public void ShowRelics()
    {
        foreach (var canvas in gameObject.GetComponentsInChildren<Canvas>(true))
        {
            canvas.enabled = true;
        }
    }

    /// <summary>Shows the icon of every box the bar's saved record holds as granted; the colour split, grading and wave go off.</summary>
    public void HideShowRelicCheck()
    {
        EnsureConfigured();
        var saved = relicData?.relics;
        if (saved is null || saved.Count == 0)
        {
            foreach (var box in relics)
            {
                box.Hide();
            }
        }
        else
        {
            for (int i = 0; i < saved.Count && i < relics.Length; i++)
            {
                relics[i].relicImage?.SetActive(saved[i].active || saved[i].received);
            }
        }

        SetAberration(false);
        SetGrading(false);
        SetWave(false);
    }

    /// <summary>Opens the info panel below a point (world units) with a title, a text and, when given, a picture.</summary>
    public void OpenInfo(string name, string info, Vector3 position, Sprite? picture)
    {
        if (panelInfo is null)
        {
            return;
        }

        InfoPanelPosition = new Vector3(position.X, position.Y - InfoPanelDrop, position.Z);
        panelInfo.SetActive(true);
        ActivitiesUi.PlaceAtWorld(panelInfo.transform, InfoPanelPosition);
        if (panelInfoName is not null)
        {
            panelInfoName.text = name;
        }

        if (panelInfoDesc is not null)
        {
            panelInfoDesc.text = info;
        }

        if (panelInfoSprite is not null)
        {
            panelInfoSprite.gameObject.SetActive(picture is not null);
            if (picture is not null)
            {
                panelInfoSprite.sprite = picture;
            }
        }
    }

    public void CloseInfo() => panelInfo?.SetActive(false);

    /// <summary>Opens the karma balance screen (a control of the bar).</summary>
    public void ShowKarmaBalance() => KarmaManager.Show();

    /// <summary>Applies the active relics' screen effects again in the next frame.</summary>
    public virtual void EnableEffects()
    {
        if (Hack.instance?.showDebugs == true)
        {
            Log.Info("enabling effects");
        }

        if (!IsInvoking(nameof(CheckRelicsEffect)))
        {
            Invoke(nameof(CheckRelicsEffect), 0f, CheckRelicsEffect);
        }
    }

    /// <summary>The full-screen effects go off: the layer off, the volume's weight to 0 and the volume off.</summary>
    public virtual void DisableEffects()
    {
        if (postProcessLayer is not null)
        {
            postProcessLayer.enabled = false;
        }

        if (postProcessVolume is not null)
        {
            postProcessVolume.weight = 0f;
            postProcessVolume.enabled = false;
        }
    }

    /// <summary>
    /// While the visual-effects switch is on, switches on the effects of every active box in bar order: the
    /// colour split for poison and drugs, the grading for gloom (both through the volume and the layer), the
    /// wave for the drunk relic (drawn by the camera's full-screen pass, so the layer goes on with it).
    /// </summary>
    public void CheckRelicsEffect()
    {
        if (!EffectsSwitchOn)
        {
            return;
        }

        foreach (var box in relics)
        {
            if (!box.active)
            {
                continue;
            }

            switch (box.relicType)
            {
                case Relic.Poisoned or Relic.Drogado:
                    VolumeOn();
                    SetAberration(true);
                    break;
                case Relic.Depressao:
                    VolumeOn();
                    SetGrading(true);
                    break;
                case Relic.Bebado:
                    if (postProcessLayer is not null)
                    {
                        postProcessLayer.enabled = true;
                    }

                    SetWave(true);
                    break;
            }
        }
    }

    /// <summary>The large picture of the first box of the kind, or none.</summary>
    public Sprite? GetBigSprite(Relic relic) => GetRelic(relic)?.RelicBigImage;

    /// <summary>Switches on every particle object of the kind that is off (the bar never switches them off).</summary>
    public void ActiveParticle(Relic relic)
    {
        foreach (var fx in relicsEffects)
        {
            if (fx.relicType == relic && fx.relicParticleObject is { activeSelf: false } go)
            {
                Guard(() => go.SetActive(true), "the particles of " + relic);
            }
        }
    }

    /// <summary>The grant presentation: the animation starts and the large picture of the kind shows.</summary>
    private void PresentGrant(Relic kind)
    {
        newRelicAnimator?.SetTrigger("Start");
        if (relicBigImage is not null)
        {
            relicBigImage.sprite = GetBigSprite(kind);
        }
    }

    protected override void Update()
    {
        try
        {
            EffectsStep();
        }
        catch (Exception e)
        {
            // Logged once per message: the next frame tries again.
            if (loggedErrors.Add(e.Message))
            {
                Log.Error("Relic effects: " + e);
            }
        }
    }

    private void EffectsStep()
    {
        if (!EffectsSwitchOn || InHouse())
        {
            if (waveEffect is { enabled: true })
            {
                waveEffect.enabled = false;
            }

            return;
        }

        t += Time.deltaTime;
        bool drunk = bebadoBox?.active == true && !(panelExit?.activeInHierarchy ?? false);
        bool colourSplit = poisonedBox?.active == true || drogadoBox?.active == true;
        bool strong = drunk || colourSplit;
        if (postProcessLayer is null || !postProcessLayer.enabled)
        {
            if (strong)
            {
                EnableEffects();
            }

            return;
        }

        if (strong)
        {
            SetWave(drunk);
            SetAberrationIntensity(colourSplit ? MathF.Sin(t) : 0f);
            return;
        }

        // The drunk wave follows the drunk state here too (the exit panel, or the relic gone).
        SetWave(false);
        if (depressaoBox?.active == true || (postProcessVolume?.weight ?? 0f) == 0f)
        {
            return;
        }

        DisableEffects();
        SetAberration(false);
        SetGrading(false);
    }

    private static bool EffectsSwitchOn => AudioManager.Instance?.IsEffectActive() ?? true;

    private static bool InHouse() => HouseScreenManager.instance?.InHouse() ?? false;

    private void VolumeOn()
    {
        if (postProcessVolume is not null)
        {
            postProcessVolume.enabled = true;
            postProcessVolume.weight = 1f;
        }

        if (postProcessLayer is not null)
        {
            postProcessLayer.enabled = true;
        }
    }

    private void SetAberration(bool on)
    {
        if (postProcessVolume is not null)
        {
            postProcessVolume.profile.chromaticAberration.enabled = on;
        }
    }

    private void SetAberrationIntensity(float value)
    {
        if (postProcessVolume is not null)
        {
            postProcessVolume.profile.chromaticAberration.intensity = value;
        }
    }

    private void SetGrading(bool on)
    {
        if (postProcessVolume is not null)
        {
            postProcessVolume.profile.colorGrading.enabled = on;
        }
    }

    private void SetWave(bool on)
    {
        if (waveEffect is not null && waveEffect.enabled != on)
        {
            waveEffect.enabled = on;
        }
    }

    private static void StartPoisonLoop() => StartLoop(l => l.RelicPoisonLoop, PoisonVolume, PoisonChannel);

    private static void StartMushroomLoop() => StartLoop(l => l.RelicMushroomLoop, MushroomVolume, MushroomChannel);

    // Skipped only while the channel plays the same clip: the sound player's own check also skips a channel that
    // was stopped with the clip still on it, which would leave a relic granted again without its loop.
    private static void StartLoop(Func<JukeboxLibrary, AudioClip?> pick, float volume, int channel)
    {
        if (JukeboxPlayer.Instance is not { } j)
        {
            return;
        }

        var clip = pick(j.Library);
        var source = channel >= 1 && channel <= j.BackgroundObject.Length ? j.BackgroundObject[channel - 1] : null;
        if (source is { isPlaying: true } && clip is not null && source.clip?.name == clip.name)
        {
            return;
        }

        j.PlayBack(clip, volume, channel, false, false);
    }

    private static void StopBackground(int channel) => JukeboxPlayer.Instance?.StopBackground(channel);
}
