namespace Groundwork.Engine;

/// <summary>The global random stream (xorshift128). Seed it with InitState for repeatable runs;
/// save and restore <see cref="state"/> to replay a stretch of draws.</summary>
public static class Random
{
    /// <summary>A snapshot of the generator.</summary>
    public struct State : IEquatable<State>
    {
        internal uint s0, s1, s2, s3;

        public readonly bool Equals(State other) => s0 == other.s0 && s1 == other.s1 && s2 == other.s2 && s3 == other.s3;
        public override readonly bool Equals(object? obj) => obj is State other && Equals(other);
        public override readonly int GetHashCode() => HashCode.Combine(s0, s1, s2, s3);
        public static bool operator ==(State a, State b) => a.Equals(b);
        public static bool operator !=(State a, State b) => !a.Equals(b);
    }

    private static State current = Seeded(Environment.TickCount ^ (int)(DateTime.UtcNow.Ticks >> 7));

    public static State state
    {
        get => current;
        set
        {
            current = value;
            // An all-zero state would only ever yield zeros.
            if ((current.s0 | current.s1 | current.s2 | current.s3) == 0) current = Seeded(0);
        }
    }

    public static void InitState(int seed) => current = Seeded(seed);

    private static State Seeded(int seed)
    {
        State s;
        s.s0 = (uint)seed;
        s.s1 = s.s0 * 1812433253u + 1u;
        s.s2 = s.s1 * 1812433253u + 1u;
        s.s3 = s.s2 * 1812433253u + 1u;
        return s;
    }

    private static uint NextUInt()
    {
        uint t = current.s0 ^ (current.s0 << 11);
        current.s0 = current.s1;
        current.s1 = current.s2;
        current.s2 = current.s3;
        current.s3 = current.s3 ^ (current.s3 >> 19) ^ t ^ (t >> 8);
        return current.s3;
    }

    /// <summary>A float in 0..1, both ends included.</summary>
    public static float value => (NextUInt() & 0x7FFFFFu) / 8388607f;

    /// <summary>A float between min and max, both included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * value;

    /// <summary>An int from min up to but not including max; min when max is not above min.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        ulong width = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)((NextUInt() * width) >> 32));
    }

    /// <summary>A point inside or on the unit circle, uniform over its area.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            float angle = value * (2f * MathF.PI);
            float radius = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>A point on the unit sphere, uniform over its surface.</summary>
    public static Vector3 onUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = value * (2f * MathF.PI);
            float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(MathF.Cos(angle) * ring, MathF.Sin(angle) * ring, z);
        }
    }

    /// <summary>A point inside or on the unit sphere, uniform over its volume.</summary>
    public static Vector3 insideUnitSphere => onUnitSphere * MathF.Cbrt(value);

    /// <summary>A random rotation, uniform over all orientations.</summary>
    public static Quaternion rotation => rotationUniform;

    /// <summary>A rotation drawn uniformly over all orientations (Shoemake's method).</summary>
    public static Quaternion rotationUniform
    {
        get
        {
            float u1 = value, u2 = value * (2f * MathF.PI), u3 = value * (2f * MathF.PI);
            float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
            return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        }
    }

    public static Color ColorHSV() => ColorHSV(0f, 1f, 0f, 1f, 0f, 1f, 1f, 1f);
    public static Color ColorHSV(float hueMin, float hueMax) => ColorHSV(hueMin, hueMax, 0f, 1f, 0f, 1f, 1f, 1f);

    public static Color ColorHSV(float hueMin, float hueMax, float saturationMin, float saturationMax) =>
        ColorHSV(hueMin, hueMax, saturationMin, saturationMax, 0f, 1f, 1f, 1f);

    public static Color ColorHSV(float hueMin, float hueMax, float saturationMin, float saturationMax, float valueMin, float valueMax) =>
        ColorHSV(hueMin, hueMax, saturationMin, saturationMax, valueMin, valueMax, 1f, 1f);

    /// <summary>A colour with hue, saturation, value and alpha each drawn from its range (all 0..1).</summary>
    public static Color ColorHSV(float hueMin, float hueMax, float saturationMin, float saturationMax,
        float valueMin, float valueMax, float alphaMin, float alphaMax)
    {
        float h = Mathf.Lerp(hueMin, hueMax, value);
        float s = Mathf.Lerp(saturationMin, saturationMax, value);
        float v = Mathf.Lerp(valueMin, valueMax, value);
        Color c = Color.HSVToRGB(h, s, v, true);
        c.a = Mathf.Lerp(alphaMin, alphaMax, value);
        return c;
    }
}
