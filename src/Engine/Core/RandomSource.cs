using System.Numerics;

namespace Engine.Core;

/// <summary>
/// A seedable random number generator (xoshiro128**, seeded through splitmix64) with the draws gameplay code uses.
/// One seed gives the same sequence on every machine and runtime, so a seeded run can be replayed.
/// Not thread-safe: one source per world, used from the frame loop.
/// </summary>
public sealed class RandomSource
{
    uint _s0, _s1, _s2, _s3;

    // Per thread, like the engine world that sets it, so worlds on parallel test threads stay apart.
    [ThreadStatic] static RandomSource? _current;

    /// <summary>The source the static <see cref="Random"/> facade draws from. The world sets it; until then a
    /// source seeded with 0 serves.</summary>
    public static RandomSource Current
    {
        get => _current ??= new(0);
        set => _current = value ?? throw new ArgumentNullException(nameof(value), "RandomSource.Current cannot be null; assign a new RandomSource(seed) instead.");
    }

    /// <summary>A source seeded with 0.</summary>
    public RandomSource() : this(0) { }

    public RandomSource(int seed) => InitState(seed);

    /// <summary>A source with a seed drawn from the process's shared generator, for runs that were given no seed.</summary>
    public static RandomSource CreateUnseeded() => new(System.Random.Shared.Next(int.MinValue, int.MaxValue));

    /// <summary>The seed last given to <see cref="InitState"/>.</summary>
    public int Seed { get; private set; }

    /// <summary>Restarts the sequence from the given seed.</summary>
    public void InitState(int seed)
    {
        Seed = seed;
        ulong sm = unchecked((ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL);
        ulong a = SplitMix64(ref sm), b = SplitMix64(ref sm);
        _s0 = (uint)a; _s1 = (uint)(a >> 32); _s2 = (uint)b; _s3 = (uint)(b >> 32);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1; // the all-zero state would repeat zeros forever
    }

    // ---- draws ----

    /// <summary>A uniform 32-bit value.</summary>
    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5u, 7) * 9u;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>An integer in min..max−1 (max exclusive), uniform without bias. When max ≤ min the range is
    /// empty and min is returned.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        uint span = (uint)((long)max - min);
        // Lemire's multiply-and-reject: unbiased, usually one draw.
        ulong m = (ulong)NextUInt() * span;
        uint low = (uint)m;
        if (low < span)
        {
            uint threshold = unchecked(0u - span) % span;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * span;
                low = (uint)m;
            }
        }
        return (int)((long)min + (long)(m >> 32));
    }

    /// <summary>A float between min and max, both ends included (also when min &gt; max).</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>A float in 0..1, both ends included.</summary>
    public float value => (NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>A point uniformly inside the unit ball.</summary>
    public Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                Vector3 p = new(SignedUnit(), SignedUnit(), SignedUnit());
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A point uniformly inside the unit disc.</summary>
    public Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                Vector2 p = new(SignedUnit(), SignedUnit());
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A point uniformly on the unit sphere (length 1).</summary>
    public Vector3 onUnitSphere
    {
        get
        {
            float z = SignedUnit();
            float phi = value * (2f * MathF.PI);
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return Vec3.Normalize(new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z));
        }
    }

    /// <summary>A uniformly distributed rotation.</summary>
    public Quaternion rotationUniform
    {
        get
        {
            // Shoemake's method: three uniforms to a unit quaternion.
            float u1 = value, u2 = value * (2f * MathF.PI), u3 = value * (2f * MathF.PI);
            float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
            return Quat.Normalize(new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3)));
        }
    }

    float SignedUnit() => value * 2f - 1f;

    static ulong SplitMix64(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
