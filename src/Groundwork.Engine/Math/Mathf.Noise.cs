/*
 * Produces repeatable 2D gradient noise from a permutation table built once by a fixed shuffle.
 * PerlinNoise hashes the four corners of the cell around the point, takes a gradient value from
 * each through Grad, and blends them with weights from Fade. The field repeats every 256 units on
 * each axis.
 */
namespace Groundwork.Engine;

public static partial class Mathf
{
    // Improved gradient noise on a fixed permutation, so fields look the same on every run.
    private static readonly byte[] Permutation = BuildPermutation();

    private static byte[] BuildPermutation()
    {
        byte[] p = new byte[512];
        byte[] basis = new byte[256];
        for (int i = 0; i < 256; i++) basis[i] = (byte)i;
        // Xorshift needs a non-zero seed, as zero would stay zero. Changing the seed or the shifts
        // changes the noise field.
        uint s = 0x9E3779B9u;
        for (int i = 255; i > 0; i--)
        {
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;
            int j = (int)(s % (uint)(i + 1));
            (basis[i], basis[j]) = (basis[j], basis[i]);
        }
        // The table is stored twice so that nested lookups need no wrapping: the largest index is
        // 255 + 255 + 1 = 511.
        for (int i = 0; i < 512; i++) p[i] = basis[i & 255];
        return p;
    }

    /// <summary>2D gradient noise, smooth, in 0..1 (about 0.5 at integer lattice points).</summary>
    public static float PerlinNoise(float x, float y)
    {
        float fx = Floor(x), fy = Floor(y);
        // Masking also wraps negative cells: floor(-0.5) is -1, which becomes 255.
        int xi = (int)((long)fx & 255), yi = (int)((long)fy & 255);
        float xf = x - fx, yf = y - fy;
        float u = Fade(xf), v = Fade(yf);
        byte[] p = Permutation;
        int aa = p[p[xi] + yi], ab = p[p[xi] + yi + 1];
        int ba = p[p[xi + 1] + yi], bb = p[p[xi + 1] + yi + 1];
        float x1 = LerpUnclamped(Grad(aa, xf, yf), Grad(ba, xf - 1f, yf), u);
        float x2 = LerpUnclamped(Grad(ab, xf, yf - 1f), Grad(bb, xf - 1f, yf - 1f), u);
        // Diagonal gradients of length sqrt(2) bound the raw value to -1..1.
        float n = LerpUnclamped(x1, x2, v);
        return Clamp01((n + 1f) * 0.5f);
    }

    /// <summary>
    /// Runs from 0 to 1 with zero slope at both ends, which hides the cell borders; 0.5 maps to
    /// 0.5.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Grad(int hash, float x, float y)
    {
        switch (hash & 7)
        {
            case 0: return x + y;
            case 1: return -x + y;
            case 2: return x - y;
            case 3: return -x - y;
            case 4: return x;
            case 5: return -x;
            case 6: return y;
            default: return -y;
        }
    }
}
