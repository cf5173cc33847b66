namespace Groundwork.Engine;

/// <summary>Small seeded generator so every synthesised clip comes out bit-identical on every run.</summary>
public struct SynthRandom
{
    private ulong state;

    public SynthRandom(ulong seed)
    {
        state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat()
    {
        // xorshift64*: cheap and good enough for audio noise.
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        var x = state * 0x2545F4914F6CDD1DUL;
        return (x >> 40) / (float)(1UL << 24);
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;
}
