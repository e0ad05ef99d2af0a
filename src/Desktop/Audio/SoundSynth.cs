/*
 * Generate hashes the name into a seed, picks one generator by asset kind or by words in the name,
 * lets it fill a float buffer in place and scales the result to 16-bit samples. The generators
 * take pitch, filter or melody from the seed and keep their random state in a local passed by
 * reference to Next. Nothing mutable is shared between calls, so the same name, kind and length
 * give the same samples.
 */
using HeroSaga.Game;

namespace HeroSaga.Desktop;

/// <summary>
/// Makes stand-in sounds in code, keyed by name so each always sounds the same: blips for clicks, pops and
/// voices, noise bursts for hits and falls, chirps for other effects, arpeggio loops for music and
/// filtered noise for ambience. 16-bit mono PCM.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>
    /// Matched as substrings of the lower-cased name and tried before NoiseWords, so "rock_select"
    /// is a blip although "rock" is a noise word. Entries must be lower case to match.
    /// </summary>
    private static readonly string[] BlipWords = { "click", "pop", "point", "beep", "mouse", "select", "dice", "counting", "writing" };
    private static readonly string[] NoiseWords = { "fall", "hit", "damage", "rock", "drop", "explode", "smoke", "bite", "squish", "blood", "shuffle", "trap", "poop", "destroy", "attack", "caindo", "box", "door" };

    public static short[] Generate(string name, AssetKind? kind, float seconds)
    {
        // NaN, infinite, zero and negative lengths become 0.35 s, and the 60 s cap bounds the
        // buffer at 1,323,000 samples.
        seconds = float.IsFinite(seconds) && seconds > 0 ? Math.Min(seconds, 60f) : 0.35f;
        int n = Math.Max(1, (int)(seconds * SampleRate));
        // The hash takes the name as given while the word tests use the lower-cased copy, so
        // letter case can change the seed but not the choice of generator.
        uint seed = StandInPainter.StableHash(name);
        var buf = new float[n];
        string lower = name.ToLowerInvariant();
        switch (kind)
        {
            case AssetKind.Music:
                Arpeggio(buf, seed);
                break;
            case AssetKind.Ambience:
                Wind(buf, seed, lower);
                break;
            case AssetKind.Voice:
                Blip(buf, VoicePitch(lower, seed), 0.8f, square: true);
                break;
            default:
                if (BlipWords.Any(lower.Contains))
                {
                    Blip(buf, 600f + (seed % 900), 1.6f, square: false);
                }
                else if (NoiseWords.Any(lower.Contains))
                {
                    NoiseBurst(buf, seed);
                }
                else
                {
                    // 500 is even, so the start pitch and the direction share the seed's parity:
                    // seed 1234 starts at 534 Hz and rises to about 961, while an odd seed falls
                    // to 0.6 of its start.
                    Chirp(buf, 300f + (seed % 500), (seed & 1) == 0 ? 1.8f : 0.6f);
                }

                break;
        }

        var pcm = new short[n];
        for (int i = 0; i < n; i++)
        {
            // Clamping comes before the cast because the filtered noise is amplified and may pass
            // 1. Full scale ends up at 11468, about a third of the 16-bit range.
            pcm[i] = (short)(Math.Clamp(buf[i], -1f, 1f) * 0.35f * short.MaxValue);
        }

        return pcm;
    }

    private static float VoicePitch(string name, uint seed) =>
        name.Contains("grave", StringComparison.Ordinal) ? 150f
        : name.Contains("agudo01", StringComparison.Ordinal) ? 420f
        : name.Contains("agudo02", StringComparison.Ordinal) ? 560f
        : name.Contains("drug", StringComparison.Ordinal) ? 190f + (seed % 13)
        : 260f;

    private static void Blip(float[] buf, float freq, float sweep, bool square)
    {
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)buf.Length;
            float f = freq * (1f + ((sweep - 1f) * t));
            // Phase counts cycles and is accumulated, so the wave stays continuous while the
            // frequency moves; computing it as f times time would distort the sweep.
            phase += f / SampleRate;
            float s = square ? (phase % 1.0 < 0.5 ? 1f : -1f) * 0.6f : MathF.Sin((float)(phase * 2 * Math.PI));
            buf[i] = s * Envelope(i, buf.Length, 0.005f);
        }
    }

    private static void Chirp(float[] buf, float freq, float sweep)
    {
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)buf.Length;
            phase += freq * MathF.Pow(sweep, t) / SampleRate;
            float s = MathF.Sin((float)(phase * 2 * Math.PI)) + (0.3f * MathF.Sin((float)(phase * 4 * Math.PI)));
            buf[i] = s * 0.7f * Envelope(i, buf.Length, 0.01f);
        }
    }

    private static void NoiseBurst(float[] buf, uint seed)
    {
        // Setting the low bit keeps the state from being zero, a value Next could never leave.
        uint state = seed | 1;
        float low = 0;
        float cutoff = 0.08f + ((seed % 20) / 100f);
        for (int i = 0; i < buf.Length; i++)
        {
            float white = Noise(ref state);
            // A one-pole low-pass filter: each sample moves a fraction of the way towards the
            // noise, 0.08 to 0.27 depending on the seed, and a larger fraction sounds brighter.
            low += cutoff * (white - low);
            float decay = MathF.Exp(-6f * i / buf.Length);
            buf[i] = low * 2.5f * decay;
        }
    }

    private static void Wind(float[] buf, uint seed, string name)
    {
        uint state = seed | 1;
        float low = 0;
        float cutoff = name.Contains("snow", StringComparison.Ordinal) ? 0.05f : name.Contains("cave", StringComparison.Ordinal) ? 0.015f : 0.03f;
        for (int i = 0; i < buf.Length; i++)
        {
            low += cutoff * (Noise(ref state) - low);
            // Loudness drifts between 0.2 and 1.0 over a 3.1 second cycle.
            float swell = 0.6f + (0.4f * MathF.Sin(2f * MathF.PI * i / (SampleRate * 3.1f)));
            buf[i] = low * 4f * swell * Envelope(i, buf.Length, 0.2f);
        }
    }

    private static void Arpeggio(float[] buf, uint seed)
    {
        // A pentatonic pattern chosen by the name, in eighth notes at 120 beats a minute.
        float[] scale = { 0, 2, 4, 7, 9, 12, 14, 16 };
        float root = 196f * MathF.Pow(2f, (seed % 7) / 12f);
        // Integer division gives 5512 samples a note, so the eight-note pattern repeats after
        // 44096 samples, about two seconds.
        int noteLen = SampleRate / 4;
        var pattern = new int[8];
        uint s = seed | 1;
        for (int k = 0; k < pattern.Length; k++)
        {
            pattern[k] = (int)(Next(ref s) % scale.Length);
        }

        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            int note = i / noteLen;
            int within = i % noteLen;
            float f = root * MathF.Pow(2f, scale[pattern[note % pattern.Length]] / 12f);
            phase += f / SampleRate;
            // Triangle wave from the phase's fraction: 0 gives 1, 0.25 gives 0 and 0.5 gives -1.
            float tri = (float)(4 * Math.Abs((phase % 1.0) - 0.5) - 1);
            float env = MathF.Exp(-3f * within / noteLen);
            // A steady sine an octave below the root, which fills in as each note decays.
            float pad = 0.25f * MathF.Sin(2f * MathF.PI * root / 2f * i / SampleRate);
            buf[i] = (tri * env * 0.7f) + pad;
        }
    }

    /// <summary>
    /// Linear rise over the attack times a linear fall across the whole buffer. With n = 1000 and a
    /// 110-sample attack, sample 55 gets 0.5 * 0.945 = 0.4725. Sample 0 is zero, which avoids a
    /// click at the start.
    /// </summary>
    private static float Envelope(int i, int n, float attackSeconds)
    {
        int attack = Math.Max(1, (int)(attackSeconds * SampleRate));
        float a = i < attack ? i / (float)attack : 1f;
        float r = 1f - (i / (float)n);
        return a * r;
    }

    /// <summary>
    /// A xorshift step: it advances the caller's state in place and returns it, and a non-zero
    /// state never becomes zero.
    /// </summary>
    private static uint Next(ref uint s)
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        return s;
    }

    private static float Noise(ref uint s) => (Next(ref s) / (float)uint.MaxValue * 2f) - 1f;
}
