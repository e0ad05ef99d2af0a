/*
 * Sets up the shell within the main scene in three separate steps: CatalogueAssets registers
 * pictures, Provide registers the services that other areas look up, and Build creates the
 * objects. Build hands each group of objects to a private builder, which creates them in code and
 * wires them to their manager's fields; the overlay builders leave their screens inactive. The
 * sound player and Hack stand outside the scene root. StandardVoices needs Build to have run,
 * since it finds the voices by the object names given there.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The shell's part of "MainScene": the sound player and the developer switches (outside the root, kept
/// through reloads), the audio switches, language and panel registry under the root, the fade,
/// black-screen and effect overlays on the main canvas, the camera shake, and the shell's templates and
/// pictures.
/// </summary>
public static class ShellScene
{
    public const string Area = "shell";
    /// <summary>
    /// Sorting order of the canvas that the fade, black screen and effects share. ShellDemo places
    /// its panel 50 above it, at 550, to show over the black screen.
    /// </summary>
    public const int OverlayOrder = 500;
    /// <summary>
    /// Number of pooled effect sources, on objects named Player 0 to Player 7.
    /// </summary>
    public const int PoolSize = 8;
    /// <summary>
    /// Number of looping ambience sources. Their objects are named Background 1 to Background 4,
    /// while the array index runs from 0 to 3.
    /// </summary>
    public const int AmbienceChannels = 4;

    /// <summary>
    /// The last path is also what ShellLinks.ResourceSpritePath returns for a currency without a
    /// path of its own, so dropping it here would leave that fallback out of this catalogue.
    /// </summary>
    public static readonly string[] Sprites =
    {
        "UI/Minigame Mineracao/tip_mina_icone", "UI/Minigame Mineracao/tip_loja_icone", "UI/Minigame Mineracao/tip_anaoberserk_icone",
        "UI/Loja Premium/icone_x4_compra_maior", "UI/tip_videorewardrubi_icone",
        "UI/Layout-Protagonista_17", "UI/Layout-Protagonista_7", "UI/Layout-Protagonista_20", "UI/icone_K", "UI/Loja Premium/diamante",
    };

    /// <summary>
    /// The face of an on/off control (a language, a sound switch): a picture in the button colour, so the
    /// control's press tint, which returns to white, leaves it its colour.
    /// </summary>
    public const string SwitchFace = "UI/Menu/switch_button";

    /// <summary>Catalogues the shell's pictures (the game's catalogue calls it once).</summary>
    public static void CatalogueAssets()
    {
        AssetCatalog.RegisterSprites(AssetKind.Ui, Sprites);
        AssetCatalog.RegisterSprites(AssetKind.Ui, SwitchFace);
        // The 160 and 90 match the box of a language button; the audio switches put the same
        // picture in a box of 120 by 100.
        AssetCatalog.RegisterLook(SwitchFace, new AssetLook(ShellUi.ButtonFace, new Color(0.36f, 0.2f, 0.1f, 1f), "plain", 160, 90));
    }

    /// <summary>How a switch's face darkens while it is pressed (it returns to its picture's own colour).</summary>
    public static readonly Color SwitchPressed = new(0.75f, 0.75f, 0.75f, 1f);

    /// <summary>
    /// Shared by the language buttons and the audio switches. The returned image becomes the
    /// control's target graphic, the one its pressed colour applies to.
    /// </summary>
    private static Image SwitchBackground(GameObject go)
    {
        var img = go.AddComponent<Image>();
        img.sprite = go.world.Resources.LoadSprite(SwitchFace);
        return img;
    }

    /// <summary>The main canvas of the running scene, active or not.</summary>
    public static Transform? FindMainCanvas()
    {
        if (!World.HasCurrent)
        {
            return null;
        }

        // Both names must match the scene: a missing root or a missing Canvas child gives null, on
        // which ShellDemo logs an error and stops. Destroyed roots are passed over, so a root that
        // is already gone is not returned.
        var root = World.Current.Roots.FirstOrDefault(r => r.name == "AllSceneObjects" && !r.isDestroyed);
        return root?.transform.Find("Canvas");
    }

    /// <summary>The services this area provides its neighbours (before any area builds its objects).</summary>
    public static void Provide(ServiceRegistry services)
    {
        services.Provide<IStatsShell>(new ShellStatsPanel());
        // This object remembers the effects switch while no audio manager is in the scene, so one
        // instance has to serve all callers; a second would keep its own state.
        services.Provide<ISaveShell>(new ShellSaveLink());
        // One object answers for all three road interfaces, so a caller reaches the same instance
        // whichever it asks for.
        var road = new ShellRoadServices();
        services.Provide<IRoadSound>(road);
        services.Provide<IRoadScreen>(road);
        services.Provide<IRoadPlatform>(road);
        services.Provide<IBattleShell>(new ShellBattleServices());
        services.Provide<IHeroSound>(new ShellHeroSound());
        services.Provide<IHeroShell>(new ShellHeroServices());
        services.Provide<IDayShell>(new ShellDayServices());
    }

    /// <summary>
    /// Some of the order here is needed: the audio manager must exist before its switches, which
    /// bind to its methods, and the overlay canvas before the three builders that hang their
    /// screens on it.
    /// </summary>
    public static void Build(SceneContext ctx)
    {
        var world = ctx.World;
        ShellTemplates.Register(world.Resources);
        BuildSoundPlayer(world);

        // The developer switches live outside the root, through reloads: a later copy gives way to the first.
        new GameObject(world, "Hack").AddComponent<Hack>();

        var shell = new GameObject(world, "Shell", ctx.Root.transform);
        shell.AddComponent<Localization>();
        var audio = shell.AddComponent<AudioManager>();
        shell.AddComponent<LanguageManager>();
        BuildAudioSwitches(ctx, audio);

        ctx.Canvas.AddComponent<PopupController>();
        var overlays = SceneContext.Stretched("Overlays", ctx.Canvas.transform);
        overlays.AddComponent<Canvas>().sortingOrder = OverlayOrder;
        BuildFade(overlays.transform);
        BuildBlackScreen(overlays.transform);
        BuildEffectScreen(overlays.transform);

        ctx.Camera.gameObject.AddComponent<CameraShake>();
        ctx.Camera.gameObject.AddComponent<WideCamera>();
    }

    /// <summary>The talking voices of the sound player, by voice number, and the drugged voice.</summary>
    public static (Voice[] Voices, Voice? Drug) StandardVoices()
    {
        var player = JukeboxPlayer.Instance;
        if (player is null)
        {
            // Without a sound player the caller gets an empty array, not null, so it can loop over
            // the result unchecked.
            return (Array.Empty<Voice>(), null);
        }

        var all = player.gameObject.GetComponentsInChildren<Voice>(true);
        // The voices' object names must be unique, since a repeated one makes ToDictionary throw.
        var byName = all.ToDictionary(v => v.gameObject.name, v => v);
        // The position in this list is the voice number. A missing voice is left out and later
        // ones move up: without "Voice Grave", "Voice Agudo01" becomes number 1 instead of 2.
        var ordered = new[] { "Default", "Grave", "Agudo01", "Agudo02" }.Select(n => byName.GetValueOrDefault("Voice " + n)).OfType<Voice>().ToArray();
        return (ordered, byName.GetValueOrDefault("Voice Drug"));
    }

    /// <summary>The five language buttons (Hindi offered as a beta), for the main menu's "Panel Languages".</summary>
    public static GameObject BuildLanguagePanel(Transform parent)
    {
        var panel = ShellUi.Box("Panel Languages", parent, new Vector2(900, 110));
        panel.AddComponent<ButtonRowLayout>().spacing = 20f;
        var names = new[] { ("en", "English"), ("pt-BR", "Português"), ("es", "Español"), ("de", "Deutsch"), ("hin", "हिन्दी") };
        foreach (var (code, label) in names)
        {
            var go = ShellUi.Box("Language " + code, panel.transform, new Vector2(160, 90));
            var bg = SwitchBackground(go);
            var button = go.AddComponent<LanguageButton>();
            button.languageID = code;
            button.betaLanguage = code == LanguageCodes.Hindi;
            button.targetGraphic = bg;
            button.pressedColor = SwitchPressed;
            var on = ShellUi.Stretched("On", go.transform);
            // The highlight has half opacity, so the button's face still shows through it.
            button.enabledBG = ShellUi.Panel(on, new Color(1f, 0.85f, 0.3f, 0.5f));
            var text = ShellUi.Stretched("Label", go.transform);
            ShellUi.Label(text, label, 30, Color.white);
        }

        return panel;
    }

    private static void BuildSoundPlayer(World world)
    {
        var go = new GameObject(world, "JukeboxPlayer");
        var player = new JukeboxPlayer();
        for (int i = 0; i < PoolSize; i++)
        {
            var p = new GameObject(world, "Player " + i, go.transform);
            var s = p.AddComponent<AudioSource>();
            // Pool, ambience and voice sources go to the effects mixer group and the music source
            // alone to the music group, which keeps the two apart in the mixer.
            s.outputAudioMixerGroup = world.Audio.Sfx;
            player.PlayerObjects.Add(p);
        }

        var music = new GameObject(world, "Music", go.transform).AddComponent<AudioSource>();
        music.loop = true;
        music.volume = 0.2f;
        music.outputAudioMixerGroup = world.Audio.Bgm;
        player.MusicObject = music;
        var channels = new AudioSource[AmbienceChannels];
        for (int c = 0; c < AmbienceChannels; c++)
        {
            var ch = new GameObject(world, "Background " + (c + 1), go.transform).AddComponent<AudioSource>();
            ch.loop = true;
            ch.outputAudioMixerGroup = world.Audio.Sfx;
            channels[c] = ch;
        }

        player.BackgroundObject = channels;
        var voices = new GameObject(world, "Voices", go.transform);
        foreach (var name in StandInSounds.VoiceNames)
        {
            // StandardVoices looks the voices up by this "Voice " prefix and name, so a change
            // here must be made there too.
            var v = new GameObject(world, "Voice " + name, voices.transform);
            // The three sources of a voice hold the same clip. They are children of the voice
            // object and already exist when the Voice component is added to it.
            for (int k = 0; k < 3; k++)
            {
                var s = new GameObject(world, "Source " + k, v.transform).AddComponent<AudioSource>();
                s.clip = world.Resources.LoadClip(StandInSounds.Voice(name));
                s.outputAudioMixerGroup = world.Audio.Sfx;
                s.volume = 0.5f;
            }

            v.AddComponent<Voice>().pitch = name == "Drug" ? 0.7f : 1f;
        }

        // Attached last, so the component joins its object with the pool, music and ambience
        // fields already filled.
        go.AddComponent(player);
    }

    private static void BuildAudioSwitches(SceneContext ctx, AudioManager audio)
    {
        var panel = ShellUi.Box("Panel Audio Switches", ctx.SafeArea.transform, new Vector2(420, 120));
        // Anchoring both corners to one point on the right edge keeps the panel at its fixed size
        // and measures its position from there, 230 units inwards.
        panel.transform.anchorMin = panel.transform.anchorMax = new Vector2(1f, 0f);
        panel.transform.anchoredPosition = new Vector2(-230, 80);
        panel.AddComponent<ButtonRowLayout>().spacing = 20f;
        audio.fxButton = Switch(panel.transform, "Switch Fx", "Common/SWITCH_SOUND", audio.OnSwitchFx);
        audio.musicButton = Switch(panel.transform, "Switch Music", "Common/SWITCH_MUSIC", audio.OnSwitchMusic);
        // ShellSaveLink.FlipEffectsSwitch goes through this button when it is set, so the button's
        // look and the stored switch change together.
        audio.effectButton = Switch(panel.transform, "Switch Effect", "Common/SWITCH_EFFECTS", audio.OnSwitchEffect);
    }

    /// <summary>
    /// Builds one on/off button and returns it for the audio manager to keep. The On and Off marks
    /// share one spot and only On is left visible, so the control first shows as switched on.
    /// </summary>
    private static SwitchButton Switch(Transform parent, string name, string term, Action onSwitch)
    {
        var go = ShellUi.Box(name, parent, new Vector2(120, 100));
        var bg = SwitchBackground(go);
        var sw = go.AddComponent<SwitchButton>();
        sw.targetGraphic = bg;
        sw.pressedColor = SwitchPressed;
        sw.onClick.AddListener(onSwitch);
        var on = ShellUi.Box("On", go.transform, new Vector2(40, 40), new Vector2(0, -20));
        sw.enabledIcon = ShellUi.Panel(on, new Color(0.3f, 0.9f, 0.3f, 1f));
        var off = ShellUi.Box("Off", go.transform, new Vector2(40, 40), new Vector2(0, -20));
        sw.disabledIcon = ShellUi.Panel(off, new Color(0.9f, 0.2f, 0.2f, 1f));
        off.SetActive(false);
        ShellUi.TextIn("Caption", go.transform, new Vector2(120, 40), new Vector2(0, 25), 22, Color.white, term);
        return sw;
    }

    private static void BuildFade(Transform parent)
    {
        var holder = SceneContext.Stretched("Fade", parent);
        var fade = holder.AddComponent<FadeManager>();
        var screen = SceneContext.Stretched("Screen", holder.transform);
        // Fully transparent black, so activating the screen hides nothing until the alpha is
        // raised.
        fade.fadeImage = ShellUi.Panel(screen, Color.black.WithAlpha(0f));
        fade.screen = screen;
        // Only the child is switched off. The manager sits on the holder, which this method leaves
        // active.
        screen.SetActive(false);
    }

    private static void BuildBlackScreen(Transform parent)
    {
        var holder = SceneContext.Stretched("BlackScreen", parent);
        var black = holder.AddComponent<BlackScreenManager>();
        var screen = SceneContext.Stretched("Screen", holder.transform);
        ShellUi.Panel(screen, Color.black);
        var group = screen.AddComponent<CanvasGroup>();
        var anim = screen.AddComponent<Animator>();
        // Each sample sets the alpha back to full, undoing what an earlier Hide left behind.
        anim.AddState(new AnimatorState("Shown", 1f, true) { sample = (_, _) => group.alpha = 1f });
        // The alpha falls as t rises: at t = 0.25 it is 0.75, and at t = 1 the screen is fully
        // clear.
        anim.AddState(new AnimatorState("Hide", 0.5f, false) { sample = (_, t) => group.alpha = 1f - t });
        black.text = ShellUi.TextIn("Text", screen.transform, new Vector2(1500, 160), new Vector2(0, 420), 48, Color.white);
        black.screen = screen;
        screen.SetActive(false);
    }

    private static void BuildEffectScreen(Transform parent)
    {
        var holder = SceneContext.Stretched("EffectScreen", parent);
        var effects = holder.AddComponent<EffectScreenManager>();
        var screen = SceneContext.Stretched("Screen", holder.transform);
        // ShellDayServices depends on this field: PlayBloodPool there skips the effect when it is
        // null, and EffectScreenHolds searches the objects below it.
        effects.screen = screen;
        foreach (var (name, color) in new[] { ("FlashBG", new Color(1f, 1f, 1f, 0.8f)), ("ConsumeSoulBG", new Color(0.35f, 0.1f, 0.5f, 0.6f)), ("DevourerBG", new Color(0.05f, 0f, 0.1f, 0.8f)) })
        {
            var bg = SceneContext.Stretched(name, screen.transform);
            var img = ShellUi.Panel(bg, color);
            var anim = bg.AddComponent<Animator>();
            // The fade starts from the colour's own alpha: FlashBG begins at 0.8 and stands at 0.4
            // when t is 0.5. Each pass of the loop captures its own image and colour, so the three
            // animations do not affect one another.
            anim.AddState(new AnimatorState("Play", 0.6f, false) { sample = (_, t) => img.color = color.WithAlpha(color.a * (1f - t)) });
            bg.SetActive(false);
        }

        var fire = SceneContext.Stretched("Fire", screen.transform);
        ShellUi.Panel(fire, new Color(1f, 0.4f, 0.05f, 0.35f));
        effects.fire = fire;
        fire.SetActive(false);
        // The screen and the parts below it are switched off separately, so activating the screen
        // alone shows none of them; the wanted part has to be activated as well.
        screen.SetActive(false);
    }
}
