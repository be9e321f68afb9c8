using System.Numerics;

namespace Wavebound.Engine.Randomness;

/// <summary>
/// The game's one seedable generator. Algorithm: xoshiro128** (Blackman and Vigna), 128 bits of state,
/// seeded by running SplitMix64 over the seed. Only integer operations, IEEE single-precision arithmetic and
/// square roots are used, so a seed replays the same sequence on every machine and runtime.
/// Not thread-safe: one generator per world.
/// </summary>
public sealed class GameRandom
{
    private const float Unit24 = 16777215f; // 2^24 - 1: the top 24 bits map onto [0, 1] with both ends reachable.

    private uint s0, s1, s2, s3;
    private int seed;

    public GameRandom(int seed) => Seed = seed;

    /// <summary>Starts from a saved state.</summary>
    public GameRandom(GameRandomState state) => State = state;

    /// <summary>The last seed set. Setting it restarts the sequence exactly as a new generator with that seed.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            var x = (ulong)(uint)value;
            var a = SplitMix64.Next(ref x);
            var b = SplitMix64.Next(ref x);
            s0 = (uint)a;
            s1 = (uint)(a >> 32);
            s2 = (uint)b;
            s3 = (uint)(b >> 32);
            if ((s0 | s1 | s2 | s3) == 0)
                s0 = 1; // the all-zero state repeats forever; no 64-bit seed reaches it, but stay safe
        }
    }

    /// <summary>The whole state; assigning a saved one continues exactly from where it was taken.</summary>
    public GameRandomState State
    {
        get => new(s0, s1, s2, s3);
        set
        {
            if (value.IsZero)
                throw new ArgumentException("A random state of all zeros never changes; it is not a valid state.", nameof(value));
            (s0, s1, s2, s3) = (value.S0, value.S1, value.S2, value.S3);
        }
    }

    /// <summary>32 uniformly random bits.</summary>
    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A uniform float in [0, 1], both ends included (2^24 evenly spaced steps).</summary>
    public float Value => UnitFromBits(NextUInt());

    /// <summary>
    /// A uniform float between <paramref name="min"/> and <paramref name="max"/>, both included. If min is
    /// greater than max the result still lies between the two.
    /// </summary>
    public float Range(float min, float max)
    {
        var t = Value;
        var result = (min * (1f - t)) + (max * t);
        return min <= max ? Math.Clamp(result, min, max) : Math.Clamp(result, max, min);
    }

    /// <summary>
    /// A uniform integer in the half-open range [min, maxExclusive): max is never returned. Equal bounds return
    /// min without drawing; if maxExclusive is below min the result lies in (maxExclusive, min].
    /// </summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive > min)
            return (int)(min + (long)Below((uint)((long)maxExclusive - min)));
        if (maxExclusive == min)
            return min;
        return (int)(min - (long)Below((uint)((long)min - maxExclusive)));
    }

    /// <summary>A uniform integer in [min, max], both included; the bounds may come in either order.</summary>
    public int RangeInclusive(int min, int max)
    {
        if (min > max)
            (min, max) = (max, min);
        var span = (ulong)((long)max - min) + 1;
        if (span > uint.MaxValue)
            return (int)NextUInt(); // the whole int range
        return (int)(min + (long)Below((uint)span));
    }

    /// <summary>A uniform point inside or on the unit circle.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var x = (2f * Value) - 1f;
                var y = (2f * Value) - 1f;
                if ((x * x) + (y * y) <= 1f)
                    return new Vector2(x, y);
            }
        }
    }

    /// <summary>A uniform point inside or on the unit sphere.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var x = (2f * Value) - 1f;
                var y = (2f * Value) - 1f;
                var z = (2f * Value) - 1f;
                if ((x * x) + (y * y) + (z * z) <= 1f)
                    return new Vector3(x, y, z);
            }
        }
    }

    /// <summary>A uniform direction: a point on the unit sphere's surface.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var x = (2f * Value) - 1f;
                var y = (2f * Value) - 1f;
                var z = (2f * Value) - 1f;
                var lengthSquared = (x * x) + (y * y) + (z * z);
                // Points near the centre are dropped: their direction would be mostly rounding.
                if (lengthSquared > 1f || lengthSquared < 1e-4f)
                    continue;
                var length = MathF.Sqrt(lengthSquared);
                return new Vector3(x / length, y / length, z / length);
            }
        }
    }

    /// <summary>Maps 32 random bits to [0, 1] using the top 24, so 0 and 1 are both reachable.</summary>
    internal static float UnitFromBits(uint bits) => (bits >> 8) / Unit24;

    /// <summary>A uniform integer in [0, bound) for bound &gt; 0, without modulo bias (Lemire's method).</summary>
    private uint Below(uint bound)
    {
        var product = (ulong)NextUInt() * bound;
        var low = (uint)product;
        if (low < bound)
        {
            var threshold = (0u - bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * bound;
                low = (uint)product;
            }
        }

        return (uint)(product >> 32);
    }
}
