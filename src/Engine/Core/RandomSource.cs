using System.Numerics;

namespace HeroSaga.Engine;

/// <summary>
/// The game's source of randomness. Every operation names its range, because callers mix
/// half-open and closed ranges on purpose.
/// </summary>
public interface IRandomSource
{
    /// <summary>A float in [0, 1).</summary>
    float Value01();

    /// <summary>A float in [0, 1], both ends included.</summary>
    float Value01Inclusive();

    /// <summary>A float in [min, max], both ends included.</summary>
    float RangeInclusive(float min, float max);

    /// <summary>An integer in [min, maxExclusive); gives min when the range is empty.</summary>
    int RangeExclusive(int min, int maxExclusive);

    /// <summary>An integer in [min, maxInclusive].</summary>
    int RangeInclusive(int min, int maxInclusive);

    /// <summary>A uniform point inside the unit sphere.</summary>
    Vector3 InsideUnitSphere();
}

/// <summary>A seeded pseudo-random source built on xoshiro128**, identical on every platform.</summary>
public sealed class SeededRandom : IRandomSource
{
    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public SeededRandom(int seed)
    {
        // SplitMix32 expands the seed into the four words of state.
        uint z = (uint)seed;
        s0 = SplitMix(ref z);
        s1 = SplitMix(ref z);
        s2 = SplitMix(ref z);
        s3 = SplitMix(ref z);
    }

    /// <summary>A source seeded from the operating system, for play.</summary>
    public static SeededRandom FromEntropy() => new(System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue));

    public float Value01() => (NextUInt() >> 8) * (1f / 16777216f);

    public float Value01Inclusive() => (NextUInt() >> 8) * (1f / 16777215f);

    public float RangeInclusive(float min, float max) => min + ((max - min) * Value01Inclusive());

    public int RangeExclusive(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }

        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(NextUInt() % span));
    }

    public int RangeInclusive(int min, int maxInclusive) => maxInclusive < min ? min : (int)(min + (long)(NextUInt() % (ulong)((long)maxInclusive - min + 1)));

    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3((Value01() * 2f) - 1f, (Value01() * 2f) - 1f, (Value01() * 2f) - 1f);
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    private static uint SplitMix(ref uint z)
    {
        z += 0x9E3779B9;
        uint r = z;
        r = (r ^ (r >> 16)) * 0x85EBCA6B;
        r = (r ^ (r >> 13)) * 0xC2B2AE35;
        return r ^ (r >> 16);
    }

    private uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }
}

/// <summary>A source that replays planned values, for tests. Floats and ints come from separate queues.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<float> floats = new();
    private readonly Queue<int> ints = new();

    public float DefaultFloat { get; set; }

    public ScriptedRandom EnqueueFloats(params float[] values)
    {
        foreach (var v in values)
        {
            floats.Enqueue(v);
        }

        return this;
    }

    public ScriptedRandom EnqueueInts(params int[] values)
    {
        foreach (var v in values)
        {
            ints.Enqueue(v);
        }

        return this;
    }

    public float Value01() => Math.Min(NextFloat(), 0.99999994f);

    public float Value01Inclusive() => NextFloat();

    public float RangeInclusive(float min, float max) => min + ((max - min) * NextFloat());

    public int RangeExclusive(int min, int maxExclusive) => ints.Count > 0 ? Math.Clamp(ints.Dequeue(), min, Math.Max(min, maxExclusive - 1)) : min;

    public int RangeInclusive(int min, int maxInclusive) => ints.Count > 0 ? Math.Clamp(ints.Dequeue(), min, Math.Max(min, maxInclusive)) : min;

    public Vector3 InsideUnitSphere() => new(NextFloat(), NextFloat(), NextFloat());

    private float NextFloat() => floats.Count > 0 ? floats.Dequeue() : DefaultFloat;
}
