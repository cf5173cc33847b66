/*
 * Builds a looping street background by layering into one buffer: a slow noise wash, a quieter
 * noise band, seven car passes and two double beeps. CityAmbience owns the buffer and the seeded
 * generator, and its helpers add to what is already there. The layers share one random sequence,
 * so adding or moving a draw changes the sound of whatever draws after it. The seam is folded once
 * the layers are in, and the final level is set on the folded result.
 */
namespace Groundwork.Game;

public static partial class SynthClips
{
    /// <summary>
    /// City background: a low wash of noise with distant cars swelling past and the odd far-off horn.
    /// Twelve seconds, seamless when looped.
    /// </summary>
    public static float[] CityAmbience()
    {
        int length = SynthDsp.Samples(CityAmbienceSeconds);
        // The extra 0.25 s gives MakeLoop material to cross-fade over the seam, so 12.25 s are
        // filled for a 12 s loop.
        var buffer = new float[length + SynthDsp.Samples(LoopFadeSeconds)];
        var random = new SynthRandom(0xC17);

        // Brown-ish wash: leaky integration of white noise, then a low-pass.
        float walk = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            // The leak keeps pulling the sum back towards zero; without it the wash would drift
            // away from the centre line.
            walk = walk * 0.995f + random.NextSigned() * 0.1f;
            buffer[i] = walk;
        }
        SynthDsp.LowPass(buffer, 400f);
        SynthDsp.Normalise(buffer, 0.35f);

        var band = new float[buffer.Length];
        for (int i = 0; i < band.Length; i++) band[i] = random.NextSigned();
        SynthDsp.LowPass(band, 1200f);
        SynthDsp.HighPass(band, 200f);
        for (int i = 0; i < buffer.Length; i++) buffer[i] += band[i] * 0.08f;

        for (int car = 0; car < 7; car++)
            AddPassingCar(buffer, ref random, start: car * 1.7f + random.NextFloat() * 1.2f);
        for (int horn = 0; horn < 2; horn++)
            AddDistantHorn(buffer, start: 2.5f + horn * 5.5f + random.NextFloat());

        var loop = SynthDsp.MakeLoop(buffer, length);
        SynthDsp.Normalise(loop, 0.6f);
        return loop;
    }

    private static void AddPassingCar(float[] buffer, ref SynthRandom random, float start)
    {
        float duration = 3f + random.NextFloat() * 2f;
        float level = 0.12f + random.NextFloat() * 0.12f;
        float engine = 80f + random.NextFloat() * 40f;
        int first = SynthDsp.Samples(start);
        // A late car is cut at the buffer's end: one starting at 10.2 s has 2.05 s left. The swell
        // spans this shortened count, so it still dies away.
        int count = Math.Min(SynthDsp.Samples(duration), buffer.Length - first);
        if (count <= 0) return;

        var tyres = new float[count];
        for (int j = 0; j < count; j++) tyres[j] = random.NextSigned();
        SynthDsp.LowPass(tyres, 900f);
        SynthDsp.HighPass(tyres, 150f);

        double phase = 0;
        for (int j = 0; j < count; j++)
        {
            float x = (float)j / count;
            float swell = MathF.Sin(x * MathF.PI);
            swell *= swell;
            // The engine note drops as the car goes by.
            float frequency = engine * (1.06f - 0.12f * x);
            // The pitch changes with each sample, so the phase is accumulated; frequency times
            // elapsed time would give the wrong pitch.
            phase += frequency / SynthDsp.SampleRate;
            float p = (float)(phase - Math.Floor(phase));
            buffer[first + j] += (tyres[j] * 1.6f + SynthDsp.SoftSaw(p, 3) * 0.25f) * swell * level;
        }
    }

    private static void AddDistantHorn(float[] buffer, float start)
    {
        const float beep = 0.18f;
        float frequency = SynthDsp.Note(-2);
        for (int b = 0; b < 2; b++)
        {
            // Beeps start 0.28 s apart and last 0.18 s, leaving a 0.1 s gap.
            int first = SynthDsp.Samples(start + b * 0.28f);
            int count = Math.Min(SynthDsp.Samples(beep), buffer.Length - first);
            for (int j = 0; j < count; j++)
            {
                float t = (float)j / SynthDsp.SampleRate;
                buffer[first + j] += SynthDsp.SoftSaw(frequency * t, 4) * SynthDsp.Gate(t, beep, 0.01f, 0.03f) * 0.05f;
            }
        }
    }
}
