/*
 * Synthesises the two end-of-mission tunes by adding notes into a buffer of fixed length. The
 * winning tune lets its bells ring over one another through AddBell, while the losing tune gates
 * its notes so that they stay apart. Both finish by fading the edges and then normalising, which
 * brings overlapping notes back under the peak level.
 */
namespace Groundwork.Game;

public static partial class SynthClips
{
    /// <summary>Rising major arpeggio that rings out on the top note.</summary>
    public static float[] WinJingle()
    {
        var buffer = new float[SynthDsp.Samples(WinJingleSeconds)];
        int[] notes = { 3, 7, 10, 15 };          // C5 E5 G5 C6
        const float spacing = 0.15f;
        for (int n = 0; n < notes.Length; n++)
        {
            bool last = n == notes.Length - 1;
            // Bells start at 0, 0.15, 0.3 and 0.45 s; the last is louder and decays more slowly,
            // so it outlasts the others.
            AddBell(buffer, SynthDsp.Note(notes[n]), n * spacing, last ? 0.7f : 0.3f, last ? 1f : 0.8f);
        }
        SynthDsp.FadeEdges(buffer, 0.004f);
        SynthDsp.Normalise(buffer, 0.85f);
        return buffer;
    }

    /// <summary>Slow falling line with a wobble at the end: the mission is lost.</summary>
    public static float[] FailJingle()
    {
        var buffer = new float[SynthDsp.Samples(FailJingleSeconds)];
        int[] notes = { -2, -3, -4, -5 };        // G4 F#4 F4 E4
        const float step = 0.32f;
        for (int n = 0; n < notes.Length; n++)
        {
            bool last = n == notes.Length - 1;
            float start = n * step;
            float length = last ? WinJingleSeconds - start - 0.05f : step * 0.95f;
            float frequency = SynthDsp.Note(notes[n]);
            int first = SynthDsp.Samples(start);
            int count = Math.Min(SynthDsp.Samples(length), buffer.Length - first);
            // Phase restarts with each note, where the gate is still closed, and is summed because
            // the last note's pitch wavers by 2% five times a second.
            double phase = 0;
            for (int j = 0; j < count; j++)
            {
                float t = (float)j / SynthDsp.SampleRate;
                float wobble = last ? 1f + 0.02f * SynthDsp.Sine(5f * t) : 1f;
                phase += frequency * wobble / SynthDsp.SampleRate;
                float p = (float)(phase - Math.Floor(phase));
                buffer[first + j] += SynthDsp.SoftSaw(p, 4) * SynthDsp.Gate(t, length, 0.015f, last ? 0.5f : 0.05f);
            }
        }
        SynthDsp.LowPass(buffer, 1800f);
        SynthDsp.FadeEdges(buffer, 0.004f);
        SynthDsp.Normalise(buffer, 0.85f);
        return buffer;
    }

    private static void AddBell(float[] buffer, float frequency, float start, float decay, float level)
    {
        int first = SynthDsp.Samples(start);
        // The bell runs to the end of the buffer, not to the next note, so earlier notes sound on
        // beneath later ones.
        for (int j = 0; first + j < buffer.Length; j++)
        {
            float t = (float)j / SynthDsp.SampleRate;
            float tone = SynthDsp.Sine(frequency * t) + SynthDsp.Sine(frequency * 2f * t) * 0.3f
                + SynthDsp.Sine(frequency * 3f * t) * 0.12f;
            buffer[first + j] += tone * SynthDsp.Percussive(t, 0.004f, decay) * level;
        }
    }
}
