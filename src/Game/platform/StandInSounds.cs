/*
 * Gives the game a synthesised clip for each name in its sound lists, so audio works with no
 * recorded files. The path helpers turn a bare name into a resource path, All walks the lists into
 * path and kind pairs, and Maker registers those pairs once before handing back the function that
 * builds clips. MakeClip hashes the full path into a seed, picks a generator by kind and by words
 * in the path, and wraps the resulting 16-bit mono samples. RegisterTemplates separately teaches a
 * world's resources to build objects that play their clip on creation. Apart from the one-time
 * registration nothing is kept here, so the same path and kind give the same samples.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Sounds made in code until recorded ones drop in under the same names: every name of the clip library
/// (effects, music, ambience, relic loops, sound templates, voices) is catalogued here with its kind and a
/// small generator (blips, noise bursts, chimes, arpeggio and wind loops), seeded by the name so each
/// sound is stable from run to run and distinct from its neighbours.
/// </summary>
public static class StandInSounds
{
    /// <summary>
    /// Samples per second of mono sound. Generators size their buffers with it and MakeClip hands
    /// it to the clip, so both sides must share this one value or pitch and length drift apart.
    /// </summary>
    public const int Frequency = 22050;

    /// <summary>
    /// The spelling matters beyond lookup: it feeds the hash that seeds the sound, and Effect
    /// searches it for words that choose between blip, noise and chime. Renaming an entry can
    /// therefore change how it sounds.
    /// </summary>
    public static readonly string[] EffectNames = { "mouseClick", "mouseClickOverlay", "dialogWriting", "panelAppear", "dialogOpen", "questionAppear", "questionResponse", "questionResponseBad", "coinFalls", "coinFallsBig", "statsChange", "statsChangeDrop", "statsChangeUp", "dayComplete", "newArmor", "newWeapon", "wallpaperShow", "karmaShow", "caindoBueiro", "caindoBiblioteca", "shenlongCall", "shenlongCallBg", "newRelic", "goodRelic", "badRelic", "relicMushroomBite", "relicPoisonBite", "relicCabecaDecepada", "openGodSaga", "musicBattle", "teleportGo", "attack", "teleportReturn", "winBattle", "damagePlayer", "damageEnemy", "diceFalls", "diceRolls", "diceStops", "diceSmoke", "diceCounting", "devourer", "squish", "darkSpell", "beep", "bloodPool", "rockHit", "rockDestroy", "dwarfBerserkerShout", "levelUp", "rockHitCritical", "necromancer", "pop", "point", "levelUpMission", "cardShuffle", "cardTurns", "sortexGoodResult", "sortexBadResult", "bagOpen", "bagClose", "itemBearTrap", "itemDrinkPotion", "itemPoop", "itemHeal" };

    public static readonly string[] MusicNames = { "main", "dwarf", "arena", "hope", "endOfHappy" };

    public static readonly string[] AmbienceNames = { "Forest", "Dwarf", "City", "Desert", "Snow", "SnowIntense", "Cave", "Arena" };

    public static readonly string[] RelicLoopNames = { "relicMushroomLoop", "relicPoisonLoop" };

    public static readonly string[] TemplateNames = { "ballonExplode", "fallBox", "gachaInit", "gachaRoll", "gachaReroll", "goToBagSound", "closeDoor", "openDoor", "expanding", "hugeFall", "smallFall", "rotateFurniture", "selectItem", "click", "click2", "openBagSound", "closeBagSound", "dragonAppearSound", "dragonBreathSound", "point" };

    public static readonly string[] VoiceNames = { "Default", "Grave", "Agudo01", "Agudo02", "Drug" };

    public const int GachaTierCount = 5;

    /// <summary>
    /// Runs on the first read of Value and not again, which keeps repeated Maker calls from
    /// registering the paths twice. The bool carries no meaning; Lazy just needs a result.
    /// </summary>
    private static readonly Lazy<bool> Catalogued = new(() =>
    {
        foreach (var (path, kind) in All())
        {
            AssetCatalog.RegisterSounds(kind, 0f, path);
        }

        return true;
    });

    /// <summary>
    /// The folder keeps equal names apart: "point" is both an effect and a template, and the two
    /// paths give separate entries and separate seeds.
    /// </summary>
    public static string Fx(string name) => "Sounds/FX/" + name;

    public static string Music(string name) => "Sounds/Music/" + name;

    public static string Ambience(string name) => "Sounds/Ambience/" + name;

    /// <summary>
    /// The capitalised "Relic" folder is what MakeClip looks for to choose the throbbing tone over
    /// wind. The loop names themselves start in lower case and would not match.
    /// </summary>
    public static string RelicLoop(string name) => "Sounds/Relic/" + name;

    /// <summary>The resource path of a sound template; its clip sits under the same path.</summary>
    public static string Template(string name) => "Sounds/Templates/" + name;

    public static string Voice(string name) => "Sounds/Voices/" + name;

    public static List<string> GachaRewardTiers()
    {
        var list = new List<string>();
        for (int i = 1; i <= GachaTierCount; i++)
        {
            // Tiers count from 1, so the paths end in gachaRewardTier1 to gachaRewardTier5.
            list.Add(Template("gachaRewardTier" + i));
        }

        return list;
    }

    /// <summary>Every catalogued sound path with its kind.</summary>
    public static IEnumerable<(string Path, AssetKind Kind)> All()
    {
        foreach (var n in EffectNames)
        {
            yield return (Fx(n), AssetKind.SoundEffect);
        }

        foreach (var n in MusicNames)
        {
            yield return (Music(n), AssetKind.Music);
        }

        foreach (var n in AmbienceNames)
        {
            yield return (Ambience(n), AssetKind.Ambience);
        }

        foreach (var n in RelicLoopNames)
        {
            // Relic loops share the ambience kind, so only their path tells them from the scenery
            // sounds later on.
            yield return (RelicLoop(n), AssetKind.Ambience);
        }

        foreach (var n in TemplateNames)
        {
            yield return (Template(n), AssetKind.SoundEffect);
        }

        foreach (var p in GachaRewardTiers())
        {
            yield return (p, AssetKind.SoundEffect);
        }

        foreach (var n in VoiceNames)
        {
            yield return (Voice(n), AssetKind.Voice);
        }
    }

    /// <summary>The library entry of an effect, with the pitch spread that repeated sounds want.</summary>
    public static JukeboxLibrary.JukeboxClip Entry(string name)
    {
        var e = new JukeboxLibrary.JukeboxClip { audioClipPath = Fx(name) };
        // Prefixes cover whole families, so "rockHit" also takes in "rockHitCritical". The volume
        // test below is independent: "diceCounting" and "dialogWriting" get both the pitch spread
        // and the lower volume.
        if (name.StartsWith("dice", StringComparison.Ordinal) || name.StartsWith("coin", StringComparison.Ordinal) || name.StartsWith("rockHit", StringComparison.Ordinal) || name == "dialogWriting")
        {
            e.pitchMin = 0.9f;
            e.pitchMax = 1.1f;
        }

        if (name is "mouseClickOverlay" or "diceCounting" or "dialogWriting")
        {
            e.volume = 0.6f;
        }

        return e;
    }

    /// <summary>
    /// Catalogues every stand-in sound (once) and answers the clip maker to install: the host's own when
    /// it has one, else <see cref="MakeClip"/>.
    /// </summary>
    public static Func<string, AssetKind, AudioClip> Maker(Func<string, AssetKind, AudioClip>? hostMaker = null)
    {
        // Reading Value is what triggers the registration, so it happens even when the host
        // supplies its own maker.
        _ = Catalogued.Value;
        return hostMaker ?? MakeClip;
    }

    /// <summary>Adds the sound templates (objects whose sound plays as they are made) to a world's resources.</summary>
    public static void RegisterTemplates(ResourceRegistry resources)
    {
        var paths = TemplateNames.Select(Template).Concat(GachaRewardTiers());
        foreach (var path in paths)
        {
            string clipPath = path;
            // The delegate runs when an object is built, not at registration, so the clip, mixer
            // group and mute state come from the world and settings of that moment.
            resources.AddTemplate(path, parent =>
            {
                var go = new GameObject(path[(path.LastIndexOf('/') + 1)..], parent);
                var src = go.AddComponent<AudioSource>();
                src.clip = go.world.Resources.LoadClip(clipPath);
                src.outputAudioMixerGroup = go.world.Audio.Sfx;
                // Set before Play so a muted effect isn't heard at all. With no AudioManager found
                // the pattern fails and the sound plays.
                src.mute = AudioManager.Instance is { IsMutedFx: true };
                src.Play();
                return go;
            });
        }
    }

    /// <summary>Generates the stand-in for a catalogued name.</summary>
    public static AudioClip MakeClip(string name, AssetKind kind)
    {
        uint seed = Hash(name);
        short[] samples = kind switch
        {
            AssetKind.Music => Arpeggio(seed, 8f),
            AssetKind.Ambience => name.Contains("Relic", StringComparison.Ordinal) ? Pulse(seed, 2f) : Wind(seed, 6f, name),
            AssetKind.Voice => Blip(seed, 0.07f, VoicePitch(name), name == Voice("Drug")),
            _ => Effect(seed, name),
        };
        // The length comes from the samples made, not the seconds asked for, since counts are
        // truncated and the "Drug" voice doubles its time: 0.07 s becomes 3087 samples, or 0.14 s.
        return new AudioClip(name, samples.Length / (float)Frequency, Frequency, 1, samples);
    }

    private static float VoicePitch(string path) => path[(path.LastIndexOf('/') + 1)..] switch
    {
        "Grave" => 140f,
        "Agudo01" => 420f,
        "Agudo02" => 560f,
        "Drug" => 200f,
        _ => 260f,
    };

    private static short[] Effect(uint seed, string name)
    {
        // Only the last path segment is searched, so folder names can't sway the choice.
        string n = name[(name.LastIndexOf('/') + 1)..];
        bool noisy = Has(n, "fall", "Fall", "hit", "Hit", "rock", "damage", "dice", "Trap", "squish", "attack", "Bueiro", "Biblioteca", "Smoke", "Explode", "Destroy", "bloodPool", "devourer", "Poop", "expanding", "Door", "shuffle", "Shuffle");
        bool tiny = Has(n, "click", "Click", "pop", "beep", "point", "Counting", "Writing", "select", "Turns", "rotate");
        // Tested before noisy because some names match both: "diceCounting" contains "dice" and
        // "Counting" and must come out as a short blip.
        if (tiny)
        {
            return Blip(seed, 0.06f, 600f + (seed % 900), false);
        }

        if (noisy)
        {
            return Noise(seed, 0.25f + ((seed % 5) * 0.05f));
        }

        return Chime(seed, 0.35f + ((seed % 4) * 0.1f));
    }

    /// <summary>
    /// Matching is case-sensitive, which is why some words are listed in both spellings, such as
    /// "fall" and "Fall".
    /// </summary>
    private static bool Has(string s, params string[] parts) => parts.Any(p => s.Contains(p, StringComparison.Ordinal));

    /// <summary>A short tone sweeping down; detuned and slowed for the drugged voice.</summary>
    private static short[] Blip(uint seed, float seconds, float pitch, bool wobble)
    {
        if (wobble)
        {
            seconds *= 2f;
        }

        int count = (int)(seconds * Frequency);
        var s = new short[count];
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)count;
            // The pitch slides down to 70% by the end, so 260 Hz finishes near 182 Hz. Wobble
            // bends it by up to 15% either way, about 14 times a second.
            float f = pitch * (1f - (0.3f * t)) * (wobble ? 1f + (0.15f * MathF.Sin(i * 0.004f)) : 1f);
            // Phase is summed step by step because the frequency changes with each sample;
            // computing it from i alone would distort the sweep.
            phase += 2 * Math.PI * f / Frequency;
            float env = MathF.Min(1f, i / 80f) * (1f - t);
            // Taking the sign of the sine gives a square wave, and the envelope's 80-sample rise
            // and fade to zero keep its edges from clicking.
            s[i] = ToShort(Math.Sign(Math.Sin(phase)) * 0.35f * env);
        }

        return s;
    }

    /// <summary>A burst of filtered noise that dies away: falls, hits, dice.</summary>
    private static short[] Noise(uint seed, float seconds)
    {
        int count = (int)(seconds * Frequency);
        var s = new short[count];
        // The xorshift steps below can never leave a state of zero, so the lowest bit is forced
        // on.
        uint state = seed | 1;
        float low = 0;
        float cut = 0.15f + ((seed % 7) * 0.08f);
        for (int i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = ((state & 0xFFFF) / 32768f) - 1f;
            // A one-pole low-pass: low moves a fraction cut towards each white sample, so a
            // smaller cut sounds duller. Here cut runs from 0.15 to 0.63 by seed.
            low += cut * (white - low);
            float t = i / (float)count;
            s[i] = ToShort(low * 0.9f * MathF.Pow(1f - t, 2f));
        }

        return s;
    }

    /// <summary>Two or three rising notes: rewards, relics, results.</summary>
    private static short[] Chime(uint seed, float seconds)
    {
        int count = (int)(seconds * Frequency);
        var s = new short[count];
        float root = 330f + (seed % 12 * 22f);
        // An even seed plays the three steps upwards, an odd one downwards.
        float[] steps = seed % 2 == 0 ? new[] { 1f, 1.25f, 1.5f } : new[] { 1.5f, 1.25f, 1f };
        int per = count / steps.Length;
        for (int i = 0; i < count; i++)
        {
            // The clamp catches samples left over by the integer division. With 7717 samples per
            // is 2572, so sample 7716 would otherwise ask for a fourth step.
            int k = Math.Min(steps.Length - 1, i / Math.Max(1, per));
            float local = (i - (k * per)) / (float)Math.Max(1, per);
            float env = MathF.Min(1f, (i - (k * per)) / 60f) * (1f - local);
            s[i] = ToShort(MathF.Sin(2 * MathF.PI * root * steps[k] * i / Frequency) * 0.4f * env);
        }

        return s;
    }

    /// <summary>A looping arpeggio over a soft pad: the music tracks.</summary>
    private static short[] Arpeggio(uint seed, float seconds)
    {
        int count = (int)(seconds * Frequency);
        var s = new short[count];
        float root = 110f * (1f + ((seed % 5) / 8f));
        float[] scale = { 1f, 1.2f, 1.5f, 2f, 1.5f, 1.2f, 1f, 0.75f };
        // Integer division gives 5512 samples a note, so 8 seconds hold the eight-step scale four
        // times with 16 samples over.
        int noteLen = Frequency / 4;
        for (int i = 0; i < count; i++)
        {
            int note = (i / noteLen) % scale.Length;
            float local = (i % noteLen) / (float)noteLen;
            float f = root * 2f * scale[(note + (int)(seed % 3)) % scale.Length];
            float lead = MathF.Sin(2 * MathF.PI * f * i / Frequency) * (1f - local) * 0.25f;
            float pad = MathF.Sin(2 * MathF.PI * root * i / Frequency) * 0.12f;
            s[i] = ToShort(lead + pad);
        }

        return s;
    }

    /// <summary>Slowly swelling filtered noise: wind, snow, cave and city ambience.</summary>
    private static short[] Wind(uint seed, float seconds, string name)
    {
        int count = (int)(seconds * Frequency);
        var s = new short[count];
        uint state = seed | 1;
        float low = 0;
        // "Snow" also matches "SnowIntense". The lower the value, the more muffled the wind, with
        // caves the deepest.
        float cut = name.Contains("Cave", StringComparison.Ordinal) ? 0.02f : name.Contains("Snow", StringComparison.Ordinal) ? 0.08f : 0.04f;
        for (int i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = ((state & 0xFFFF) / 32768f) - 1f;
            low += cut * (white - low);
            // One full sine cycle spans the clip, moving between 0.2 and 1 and returning to 0.6,
            // so the loudness meets itself when looped.
            float swell = 0.6f + (0.4f * MathF.Sin(2 * MathF.PI * i / count));
            s[i] = ToShort(low * 2.5f * swell);
        }

        return s;
    }

    /// <summary>A throbbing low tone: the relic loops.</summary>
    private static short[] Pulse(uint seed, float seconds)
    {
        int count = (int)(seconds * Frequency);
        var s = new short[count];
        // A whole number from 80 to 119 Hz. Over the 2 seconds MakeClip asks for, tone and beat
        // both complete whole cycles, so the loop joins smoothly.
        float f = 80f + (seed % 40);
        for (int i = 0; i < count; i++)
        {
            float beat = 0.5f + (0.5f * MathF.Sin(2 * MathF.PI * 2f * i / Frequency));
            s[i] = ToShort(MathF.Sin(2 * MathF.PI * f * i / Frequency) * 0.35f * beat);
        }

        return s;
    }

    /// <summary>
    /// Clamping comes before the cast so that a peak beyond full scale flattens at the limit and
    /// doesn't wrap to the opposite sign.
    /// </summary>
    private static short ToShort(double v) => (short)Math.Clamp(v * short.MaxValue, short.MinValue, short.MaxValue);

    /// <summary>
    /// An FNV-1a hash over the string's chars, relying on uint multiplication wrapping. The
    /// built-in string hash code varies between runs in .NET, which would change the sounds at each
    /// start.
    /// </summary>
    private static uint Hash(string s)
    {
        uint h = 2166136261;
        foreach (char c in s)
        {
            h = (h ^ c) * 16777619;
        }

        return h;
    }
}
