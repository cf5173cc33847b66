namespace Groundwork.Engine;

/// <summary>The handful of signal tools the clip recipes share: oscillators, filters, envelopes, loop seams.</summary>
public static class SynthDsp
{
    public const int SampleRate = 22050;
    private const float TwoPi = MathF.PI * 2f;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float Sine(float phaseCycles) => MathF.Sin(phaseCycles * TwoPi);

    /// <summary>A sawtooth softened by summing a few harmonics, so it doesn't alias at 22 kHz.</summary>
    public static float SoftSaw(float phaseCycles, int harmonics)
    {
        float sum = 0f;
        for (int k = 1; k <= harmonics; k++)
            sum += MathF.Sin(phaseCycles * TwoPi * k) / k;
        return sum * 0.55f;
    }

    /// <summary>One-pole low-pass in place; cutoff in Hz.</summary>
    public static void LowPass(float[] buffer, float cutoffHz)
    {
        float a = OnePoleCoefficient(cutoffHz);
        float y = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            y += a * (buffer[i] - y);
            buffer[i] = y;
        }
    }

    /// <summary>One-pole high-pass in place; cutoff in Hz.</summary>
    public static void HighPass(float[] buffer, float cutoffHz)
    {
        float a = OnePoleCoefficient(cutoffHz);
        float low = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            low += a * (buffer[i] - low);
            buffer[i] -= low;
        }
    }

    public static float OnePoleCoefficient(float cutoffHz) =>
        1f - MathF.Exp(-TwoPi * cutoffHz / SampleRate);

    /// <summary>Attack then exponential decay; t and the times in seconds.</summary>
    public static float Percussive(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Linear attack, hold, linear release over a note of the given length.</summary>
    public static float Gate(float t, float length, float attack, float release)
    {
        if (t < 0f || t > length) return 0f;
        if (t < attack) return t / attack;
        if (t > length - release) return (length - t) / release;
        return 1f;
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peak"/>.</summary>
    public static void Normalise(float[] buffer, float peak)
    {
        float max = 0f;
        for (int i = 0; i < buffer.Length; i++)
            max = MathF.Max(max, MathF.Abs(buffer[i]));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] *= k;
    }

    /// <summary>
    /// Folds the extra tail of <paramref name="source"/> (length + fade samples) over its head with an
    /// equal-power cross-fade, so the returned loop of <paramref name="length"/> samples wraps without a seam.
    /// </summary>
    public static float[] MakeLoop(float[] source, int length)
    {
        int fade = source.Length - length;
        var loop = new float[length];
        Array.Copy(source, loop, length);
        for (int i = 0; i < fade; i++)
        {
            float x = (i + 0.5f) / fade;
            float fadeIn = MathF.Sin(x * MathF.PI * 0.5f);
            float fadeOut = MathF.Cos(x * MathF.PI * 0.5f);
            loop[i] = source[i] * fadeIn + source[length + i] * fadeOut;
        }
        return loop;
    }

    /// <summary>Short fade at both ends so one-shot clips start and stop without a click.</summary>
    public static void FadeEdges(float[] buffer, float seconds)
    {
        int n = Math.Min(Samples(seconds), buffer.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float k = (float)i / n;
            buffer[i] *= k;
            buffer[buffer.Length - 1 - i] *= k;
        }
    }

    /// <summary>Frequency of a note given in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);
}
