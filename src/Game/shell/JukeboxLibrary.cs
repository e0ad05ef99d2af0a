/*
 * Maps each sound role to something playable: an effect entry with its own play settings, or a
 * path string that a matching property turns into a clip or a sound template. The field
 * initializers ask StandInSounds for the entries and paths while the instance is built, and a role
 * can be pointed elsewhere later by writing its field. Reading a property goes through one of the
 * small static helpers to the current world's resources or mixer groups, so nothing has to be
 * refreshed after a path changes. JukeboxPlayer holds one instance, takes the mixer groups and the
 * main music from it, and accepts its entries for effects.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The clip library: every sound of the game by role. Effect entries carry their volume, pan and pitch
/// range; music, ambience, relic loops, sound templates and the two mixer groups are resource paths,
/// loaded on every access (nothing is held here, so a reload finds the same resources).
/// </summary>
public sealed class JukeboxLibrary
{
    /// <summary>
    /// The two mixer names are keys into the current world's audio groups, looked up by Mixer, and
    /// are not loaded through Resources as the other paths are.
    /// </summary>
    public string audioMixerSFXPath = "SFX";
    public string audioMixerBGMPath = "BGM";

    /// <summary>
    /// Entries are built once per library instance, so changing the volume or pitch of one affects
    /// later plays from this instance only. A new entry must also be added by hand to the Effects
    /// array, since nothing collects the fields.
    /// </summary>
    public JukeboxClip mouseClick = Fx("mouseClick");
    public JukeboxClip mouseClickOverlay = Fx("mouseClickOverlay");
    public JukeboxClip dialogWriting = Fx("dialogWriting");
    public JukeboxClip panelAppear = Fx("panelAppear");
    public JukeboxClip dialogOpen = Fx("dialogOpen");
    public JukeboxClip questionAppear = Fx("questionAppear");
    public JukeboxClip questionResponse = Fx("questionResponse");
    public JukeboxClip questionResponseBad = Fx("questionResponseBad");
    public JukeboxClip coinFalls = Fx("coinFalls");
    public JukeboxClip coinFallsBig = Fx("coinFallsBig");
    public JukeboxClip statsChange = Fx("statsChange");
    public JukeboxClip statsChangeDrop = Fx("statsChangeDrop");
    public JukeboxClip statsChangeUp = Fx("statsChangeUp");
    public JukeboxClip dayComplete = Fx("dayComplete");
    public JukeboxClip newArmor = Fx("newArmor");
    public JukeboxClip newWeapon = Fx("newWeapon");
    public JukeboxClip wallpaperShow = Fx("wallpaperShow");
    public JukeboxClip karmaShow = Fx("karmaShow");
    public JukeboxClip caindoBueiro = Fx("caindoBueiro");
    public JukeboxClip caindoBiblioteca = Fx("caindoBiblioteca");
    public JukeboxClip shenlongCall = Fx("shenlongCall");
    public JukeboxClip shenlongCallBg = Fx("shenlongCallBg");
    public JukeboxClip newRelic = Fx("newRelic");
    public JukeboxClip goodRelic = Fx("goodRelic");
    public JukeboxClip badRelic = Fx("badRelic");
    public JukeboxClip relicMushroomBite = Fx("relicMushroomBite");

    /// <summary>
    /// The loop is kept as a path because it is started as a plain clip, with volume and fade given
    /// by the caller, while the bite above is an effect entry that brings its own settings.
    /// </summary>
    public string relicMushroomLoopPath = StandInSounds.RelicLoop("relicMushroomLoop");

    public JukeboxClip relicPoisonBite = Fx("relicPoisonBite");
    public JukeboxClip relicCabecaDecepada = Fx("relicCabecaDecepada");
    public JukeboxClip openGodSaga = Fx("openGodSaga");

    /// <summary>
    /// Same split as for the mushroom: the bite is an entry, the loop a path read through
    /// RelicPoisonLoop.
    /// </summary>
    public string relicPoisonLoopPath = StandInSounds.RelicLoop("relicPoisonLoop");

    /// <summary>
    /// Despite its name this is an effect entry and is listed in Effects, so it carries its own
    /// volume, pan and pitch, unlike the music paths further down.
    /// </summary>
    public JukeboxClip musicBattle = Fx("musicBattle");
    public JukeboxClip teleportGo = Fx("teleportGo");
    public JukeboxClip attack = Fx("attack");
    public JukeboxClip teleportReturn = Fx("teleportReturn");
    public JukeboxClip winBattle = Fx("winBattle");
    public JukeboxClip damagePlayer = Fx("damagePlayer");
    public JukeboxClip damageEnemy = Fx("damageEnemy");
    public JukeboxClip diceFalls = Fx("diceFalls");
    public JukeboxClip diceRolls = Fx("diceRolls");
    public JukeboxClip diceStops = Fx("diceStops");
    public JukeboxClip diceSmoke = Fx("diceSmoke");
    public JukeboxClip diceCounting = Fx("diceCounting");
    public JukeboxClip devourer = Fx("devourer");
    public JukeboxClip squish = Fx("squish");
    public JukeboxClip darkSpell = Fx("darkSpell");
    public JukeboxClip beep = Fx("beep");
    public JukeboxClip bloodPool = Fx("bloodPool");
    public JukeboxClip rockHit = Fx("rockHit");
    public JukeboxClip rockDestroy = Fx("rockDestroy");
    public JukeboxClip dwarfBerserkerShout = Fx("dwarfBerserkerShout");
    public JukeboxClip levelUp = Fx("levelUp");
    public JukeboxClip rockHitCritical = Fx("rockHitCritical");
    public JukeboxClip necromancer = Fx("necromancer");
    public JukeboxClip pop = Fx("pop");
    public JukeboxClip point = Fx("point");
    public JukeboxClip levelUpMission = Fx("levelUpMission");
    public JukeboxClip cardShuffle = Fx("cardShuffle");
    public JukeboxClip cardTurns = Fx("cardTurns");
    public JukeboxClip sortexGoodResult = Fx("sortexGoodResult");
    public JukeboxClip sortexBadResult = Fx("sortexBadResult");
    public JukeboxClip bagOpen = Fx("bagOpen");
    public JukeboxClip bagClose = Fx("bagClose");
    public JukeboxClip itemBearTrap = Fx("itemBearTrap");
    public JukeboxClip itemDrinkPotion = Fx("itemDrinkPotion");
    public JukeboxClip itemPoop = Fx("itemPoop");
    public JukeboxClip itemHeal = Fx("itemHeal");

    /// <summary>
    /// Music is stored as paths and read through the properties of the same name without "Path".
    /// JukeboxPlayer.MuteMusic falls back on the main one when music is switched on while the music
    /// source is silent.
    /// </summary>
    public string mainMusicPath = StandInSounds.Music("main");
    public string dwarfMusicPath = StandInSounds.Music("dwarf");
    public string arenaMusicPath = StandInSounds.Music("arena");
    public string hopeMusicPath = StandInSounds.Music("hope");
    public string endOfHappyMusicPath = StandInSounds.Music("endOfHappy");

    /// <summary>
    /// Ambience paths have no volume of their own; whoever starts the clip supplies it, as
    /// JukeboxPlayer.PlayBack does with its volume argument.
    /// </summary>
    public string backgroundForestPath = StandInSounds.Ambience("Forest");
    public string backgroundDwarfPath = StandInSounds.Ambience("Dwarf");
    public string backgroundCityPath = StandInSounds.Ambience("City");
    public string backgroundDesertPath = StandInSounds.Ambience("Desert");
    public string backgroundSnowPath = StandInSounds.Ambience("Snow");
    public string backgroundSnowIntensePath = StandInSounds.Ambience("SnowIntense");
    public string backgroundCavePath = StandInSounds.Ambience("Cave");
    public string backgroundArenaPath = StandInSounds.Ambience("Arena");

    /// <summary>
    /// These paths lead to templates, not clips: the matching property loads one and PlaySound
    /// makes a copy of it. Passing such a path to Clip would ask the resources for the wrong kind
    /// of asset.
    /// </summary>
    public string ballonExplodePath = StandInSounds.Template("ballonExplode");
    public string fallBoxPath = StandInSounds.Template("fallBox");
    public string gachaInitPath = StandInSounds.Template("gachaInit");
    public string gachaRollPath = StandInSounds.Template("gachaRoll");
    public string gachaRerollPath = StandInSounds.Template("gachaReroll");
    /// <summary>
    /// Position in the list is the tier number counted from 0, so the order matters. With three
    /// paths, GachaRewardTier answers for 0, 1 and 2 and gives null for -1 or 3.
    /// </summary>
    public List<string> gachaRewardTierPath = StandInSounds.GachaRewardTiers();
    public string goToBagSoundPath = StandInSounds.Template("goToBagSound");
    public string closeDoorPath = StandInSounds.Template("closeDoor");
    public string openDoorPath = StandInSounds.Template("openDoor");
    public string expandingPath = StandInSounds.Template("expanding");
    public string hugeFallPath = StandInSounds.Template("hugeFall");
    public string smallFallPath = StandInSounds.Template("smallFall");
    public string rotateFurniturePath = StandInSounds.Template("rotateFurniture");
    public string selectItemPath = StandInSounds.Template("selectItem");
    public string clickPath = StandInSounds.Template("click");
    public string click2Path = StandInSounds.Template("click2");
    public string openBagSoundPath = StandInSounds.Template("openBagSound");
    public string closeBagSoundPath = StandInSounds.Template("closeBagSound");
    public string dragonAppearSoundPath = StandInSounds.Template("dragonAppearSound");
    public string dragonBreathSoundPath = StandInSounds.Template("dragonBreathSound");
    /// <summary>
    /// Not the same sound role as the effect entry "point" above: this path feeds the Point
    /// property, which gives a template. The two members differ only in the case of their first
    /// letter, so check which one a caller means.
    /// </summary>
    public string pointPath = StandInSounds.Template("point");

    /// <summary>
    /// Null when the world has no group under that name, so callers use a null-conditional call, as
    /// JukeboxPlayer.MuteFx does.
    /// </summary>
    public AudioMixerGroup? AudioMixerSFX => Mixer(audioMixerSFXPath);

    public AudioMixerGroup? AudioMixerBGM => Mixer(audioMixerBGMPath);

    /// <summary>
    /// From here on the properties call Clip, which reads World.Current directly without asking
    /// World.HasCurrent, so a world must be current when they are read. Keep the result in a local
    /// if it is needed more than once, because a second read is a second load.
    /// </summary>
    public AudioClip? RelicMushroomLoop => Clip(relicMushroomLoopPath);

    public AudioClip? RelicPoisonLoop => Clip(relicPoisonLoopPath);

    public AudioClip? MainMusic => Clip(mainMusicPath);

    public AudioClip? DwarfMusic => Clip(dwarfMusicPath);

    public AudioClip? ArenaMusic => Clip(arenaMusicPath);

    public AudioClip? HopeMusic => Clip(hopeMusicPath);

    public AudioClip? EndOfHappyMusic => Clip(endOfHappyMusicPath);

    public AudioClip? BackgroundForest => Clip(backgroundForestPath);

    public AudioClip? BackgroundDwarf => Clip(backgroundDwarfPath);

    public AudioClip? BackgroundCity => Clip(backgroundCityPath);

    public AudioClip? BackgroundDesert => Clip(backgroundDesertPath);

    public AudioClip? BackgroundSnow => Clip(backgroundSnowPath);

    public AudioClip? BackgroundSnowIntense => Clip(backgroundSnowIntensePath);

    public AudioClip? BackgroundCave => Clip(backgroundCavePath);

    public AudioClip? BackgroundArena => Clip(backgroundArenaPath);

    /// <summary>
    /// These properties give the template itself, which makes no sound until it is copied; hand the
    /// result to PlaySound, which also accepts null.
    /// </summary>
    public Template? BallonExplode => TemplateAt(ballonExplodePath);

    public Template? FallBox => TemplateAt(fallBoxPath);

    public Template? GachaInit => TemplateAt(gachaInitPath);

    public Template? GachaRoll => TemplateAt(gachaRollPath);

    public Template? GachaReroll => TemplateAt(gachaRerollPath);

    public Template? GoToBagSound => TemplateAt(goToBagSoundPath);

    public Template? CloseDoor => TemplateAt(closeDoorPath);

    public Template? OpenDoor => TemplateAt(openDoorPath);

    public Template? Expanding => TemplateAt(expandingPath);

    public Template? HugeFall => TemplateAt(hugeFallPath);

    public Template? SmallFall => TemplateAt(smallFallPath);

    public Template? RotateFurniture => TemplateAt(rotateFurniturePath);

    public Template? SelectItem => TemplateAt(selectItemPath);

    public Template? Click => TemplateAt(clickPath);

    public Template? Click2 => TemplateAt(click2Path);

    public Template? OpenBagSound => TemplateAt(openBagSoundPath);

    public Template? CloseBagSound => TemplateAt(closeBagSoundPath);

    public Template? DragonAppearSound => TemplateAt(dragonAppearSoundPath);

    /// <summary>
    /// The doubled word is part of the member's name; it reads dragonBreathSoundPath like its
    /// neighbours read theirs.
    /// </summary>
    public Template? DragonBreathSoundSound => TemplateAt(dragonBreathSoundPath);

    public Template? Point => TemplateAt(pointPath);

    /// <summary>Every effect entry, in declared order.</summary>
    public IEnumerable<JukeboxClip> Effects => new[]
    {
        mouseClick,
        mouseClickOverlay,
        dialogWriting,
        panelAppear,
        dialogOpen,
        questionAppear,
        questionResponse,
        questionResponseBad,
        coinFalls,
        coinFallsBig,
        statsChange,
        statsChangeDrop,
        statsChangeUp,
        dayComplete,
        newArmor,
        newWeapon,
        wallpaperShow,
        karmaShow,
        caindoBueiro,
        caindoBiblioteca,
        shenlongCall,
        shenlongCallBg,
        newRelic,
        goodRelic,
        badRelic,
        relicMushroomBite,
        relicPoisonBite,
        relicCabecaDecepada,
        openGodSaga,
        musicBattle,
        teleportGo,
        attack,
        teleportReturn,
        winBattle,
        damagePlayer,
        damageEnemy,
        diceFalls,
        diceRolls,
        diceStops,
        diceSmoke,
        diceCounting,
        devourer,
        squish,
        darkSpell,
        beep,
        bloodPool,
        rockHit,
        rockDestroy,
        dwarfBerserkerShout,
        levelUp,
        rockHitCritical,
        necromancer,
        pop,
        point,
        levelUpMission,
        cardShuffle,
        cardTurns,
        sortexGoodResult,
        sortexBadResult,
        bagOpen,
        bagClose,
        itemBearTrap,
        itemDrinkPotion,
        itemPoop,
        itemHeal,
    };

    /// <summary>The sound template of a gacha reward tier; none outside the list.</summary>
    public Template? GachaRewardTier(int i) => i >= 0 && i < gachaRewardTierPath.Count ? TemplateAt(gachaRewardTierPath[i]) : null;

    /// <summary>Makes a copy of a sound template (its sound plays as it is created); destroyed after <paramref name="timeToDestroy"/> seconds unless -1.</summary>
    public GameObject? PlaySound(Template? obj, float timeToDestroy)
    {
        // Accepting null lets a caller pass a template property straight in, even when its
        // resource was not found.
        if (obj is null)
        {
            return null;
        }

        // The cast names the Transform overload; a null parent means the copy is not attached to
        // anything, so moving or removing the caller's object does not carry the sound along.
        var go = obj.Instantiate((Transform?)null);
        // Only exactly -1 means "keep it", and the comparison is reliable because -1 has an exact
        // float value. A time of 2.5 schedules removal after 2.5 seconds, and 0 is passed on as a
        // delay of zero.
        if (timeToDestroy != -1f)
        {
            // The call is qualified because this class is not a Component and does not inherit
            // Destroy.
            Component.Destroy(go, timeToDestroy);
        }

        // With -1 the caller has to destroy the copy itself, and this reference is how it can do
        // so.
        return go;
    }

    /// <summary>
    /// Static because C# field initializers cannot call instance methods; the effect fields above
    /// depend on that.
    /// </summary>
    private static JukeboxClip Fx(string name) => StandInSounds.Entry(name);

    /// <summary>
    /// Shared by the music, ambience and relic loop properties, so a change to how clips are loaded
    /// belongs here; effect entries load theirs in JukeboxClip.AudioClip.
    /// </summary>
    private static AudioClip? Clip(string path) => World.Current.Resources.LoadClip(path);

    /// <summary>
    /// The template counterpart of Clip, also used by GachaRewardTier after its range check.
    /// </summary>
    private static Template? TemplateAt(string path) => World.Current.Resources.LoadTemplate(path);

    /// <summary>
    /// TryGetValue turns an unknown group name into null where indexing a dictionary would throw.
    /// </summary>
    private static AudioMixerGroup? Mixer(string path) => World.Current.Audio.Groups.TryGetValue(path, out var g) ? g : null;

    /// <summary>One effect entry: a clip path and how it is played.</summary>
    public sealed class JukeboxClip
    {
        /// <summary>
        /// Starts empty so that an entry made without a path still has a non-null string to load
        /// by.
        /// </summary>
        public string audioClipPath = string.Empty;
        /// <summary>
        /// Copied as it stands onto the pool source by JukeboxPlayer.PlayFx, without being
        /// multiplied by the effects volume.
        /// </summary>
        public float volume = 1f;
        public float panStereo;
        /// <summary>
        /// PlayFx draws a pitch between the two bounds, both included, for every play. With both
        /// left at 1 the pitch stays 1; with 0.9 and 1.1 repeated plays vary around it. Keep the
        /// minimum at or below the maximum.
        /// </summary>
        public float pitchMin = 1f;
        public float pitchMax = 1f;

        /// <summary>The clip at <see cref="audioClipPath"/>, loaded on every access.</summary>
        public AudioClip? AudioClip => World.HasCurrent ? World.Current.Resources.LoadClip(audioClipPath) : null;
    }
}
