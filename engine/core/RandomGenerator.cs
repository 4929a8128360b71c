using System.Numerics;

namespace Engine;

/// <summary>
/// The engine's random generator: xoshiro128** seeded through splitmix32. The same seed or state gives the
/// same sequence on every machine; every method documents how many numbers it draws.
/// </summary>
public sealed class RandomGenerator
{
    uint s0, s1, s2, s3;

    public RandomGenerator(int seed) => InitState(seed);

    public void InitState(int seed)
    {
        uint x = unchecked((uint)seed);
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
    }

    public RandomState state
    {
        get => new(s0, s1, s2, s3);
        set
        {
            if ((value.s0 | value.s1 | value.s2 | value.s3) == 0)
                throw new ArgumentException("an all-zero state is not a valid generator state", nameof(value));
            (s0, s1, s2, s3) = (value.s0, value.s1, value.s2, value.s3);
        }
    }

    static uint SplitMix(ref uint x)
    {
        uint z = x += 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    /// <summary>The next 32 random bits (one draw).</summary>
    public uint NextUInt()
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

    /// <summary>A value in [0, 1], both ends included (one draw).</summary>
    public float value => (NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>An integer in [min, max): the top is excluded; min when max ≤ min (one draw).</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            NextUInt();
            return min;
        }
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>A float in [min, max], both ends included (one draw).</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>A point inside the unit circle, area-uniform (two draws: angle, then radius).</summary>
    public Vector2 insideUnitCircle
    {
        get
        {
            float angle = value * MathF.PI * 2f;
            float radius = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>A point on the unit circle (one draw).</summary>
    public Vector2 onUnitCircle
    {
        get
        {
            float angle = value * MathF.PI * 2f;
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }
}
