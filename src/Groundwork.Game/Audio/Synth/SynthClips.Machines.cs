/*
 * Synthesises the machine and interface sounds, either as loops or as one-shots. The engine and
 * hydraulic recipes fill a buffer slightly longer than the clip, fold the surplus into the seam
 * with MakeLoop and then normalise. The horn, crash and click shape their own start and end with
 * envelopes, then fade the edges before normalising. Noise comes from a generator seeded inside
 * each recipe that uses it, so changing one recipe leaves the others as they were.
 */
namespace Groundwork.Game;

public static partial class SynthClips
{
    /// <summary>Diesel idle: a 45 Hz firing tone with harmonics over a low rumble; the source's pitch revs it.</summary>
    public static float[] EngineHum()
    {
        int length = SynthDsp.Samples(EngineHumSeconds);
        var buffer = new float[length + SynthDsp.Samples(LoopFadeSeconds)];
        var random = new SynthRandom(0xE46);
        var rumble = new float[buffer.Length];
        for (int i = 0; i < rumble.Length; i++) rumble[i] = random.NextSigned();
        SynthDsp.LowPass(rumble, 180f);
        // The second pass steepens the cutoff, leaving little above the rumble; the 2.5 gain in
        // the mix makes up for level lost in filtering.
        SynthDsp.LowPass(rumble, 180f);

        // 45 Hz over the 2 s loop is 90 whole cycles, so the tone meets itself in step at the
        // seam. Keep frequency times length a whole number when changing either.
        const float f = 45f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / SynthDsp.SampleRate;
            float phase = f * t;
            // Each cylinder firing is a soft pulse: a raised sine to a power gives the knock.
            float firing = MathF.Pow(0.5f + 0.5f * SynthDsp.Sine(phase * 2f), 6f);
            // The harmonics swing between 0.55 and full strength with the knock, which peaks twice
            // per 45 Hz cycle, or 90 times a second.
            float tone = SynthDsp.Sine(phase) * 0.6f + SynthDsp.Sine(phase * 2f) * 0.35f
                + SynthDsp.Sine(phase * 3f) * 0.2f + SynthDsp.Sine(phase * 4f) * 0.1f;
            buffer[i] = tone * (0.55f + 0.45f * firing) + rumble[i] * 2.5f;
        }
        SynthDsp.LowPass(buffer, 900f);
        var loop = SynthDsp.MakeLoop(buffer, length);
        SynthDsp.Normalise(loop, 0.8f);
        return loop;
    }

    /// <summary>Pump whine of the hydraulics: a wavering 520 Hz tone with a hiss of oil.</summary>
    public static float[] HydraulicWhine()
    {
        int length = SynthDsp.Samples(HydraulicWhineSeconds);
        var buffer = new float[length + SynthDsp.Samples(LoopFadeSeconds)];
        var random = new SynthRandom(0x4D2);
        var hiss = new float[buffer.Length];
        for (int i = 0; i < hiss.Length; i++) hiss[i] = random.NextSigned();
        // The two filters together leave a band of roughly 2 to 6 kHz, above the whine's main
        // tone.
        SynthDsp.HighPass(hiss, 2000f);
        SynthDsp.LowPass(hiss, 6000f);

        double phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / SynthDsp.SampleRate;
            // The pitch wavers between about 512 and 528 Hz. Three wavers a second make six whole
            // ones in 2 s, so pitch and phase both line up at the loop seam.
            float frequency = 520f * (1f + 0.015f * SynthDsp.Sine(3f * t));
            phase += frequency / SynthDsp.SampleRate;
            // Wrapping to 0..1 is inaudible only because the partials below are whole multiples of
            // p; a multiple such as 1.5 would jump at each wrap.
            float p = (float)(phase - Math.Floor(phase));
            buffer[i] = SynthDsp.Sine(p) * 0.7f + SynthDsp.Sine(p * 2f) * 0.2f + SynthDsp.Sine(p * 3f) * 0.08f
                + hiss[i] * 0.35f;
        }
        var loop = SynthDsp.MakeLoop(buffer, length);
        SynthDsp.Normalise(loop, 0.7f);
        return loop;
    }

    /// <summary>A two-tone truck horn, one second long; a held horn button replays it.</summary>
    public static float[] Horn()
    {
        var buffer = new float[SynthDsp.Samples(HornSeconds)];
        float low = SynthDsp.Note(-4);   // F4
        float high = SynthDsp.Note(0);   // A4
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / SynthDsp.SampleRate;
            // The gate opens over 20 ms and closes over 60 ms, so a replay while the horn is held
            // starts from silence and doesn't click.
            float envelope = SynthDsp.Gate(t, HornSeconds, 0.02f, 0.06f);
            buffer[i] = (SynthDsp.SoftSaw(low * t, 6) + SynthDsp.SoftSaw(high * t, 6)) * envelope;
        }
        SynthDsp.LowPass(buffer, 2500f);
        SynthDsp.FadeEdges(buffer, 0.003f);
        SynthDsp.Normalise(buffer, 0.85f);
        return buffer;
    }

    /// <summary>Something breaking: a noise burst, a low thump and a few metal rattles.</summary>
    public static float[] Crash()
    {
        var buffer = new float[SynthDsp.Samples(CrashSeconds)];
        var random = new SynthRandom(0xC4A5);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / SynthDsp.SampleRate;
            buffer[i] = random.NextSigned() * SynthDsp.Percussive(t, 0.002f, 0.3f);
        }
        // Only the noise burst is dulled here. The thump and rattles are added afterwards, so
        // rattles pitched above 3 kHz keep their brightness.
        SynthDsp.LowPass(buffer, 3000f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / SynthDsp.SampleRate;
            buffer[i] += SynthDsp.Sine(60f * t) * SynthDsp.Percussive(t, 0.003f, 0.15f) * 0.8f;
        }
        for (int hit = 0; hit < 7; hit++)
        {
            // Rattles start within the first 0.6 s and last 0.15 s, so they are over by 0.75 s of
            // the 1.4 s clip. Their draws follow the noise burst's, so a different clip length
            // also changes the rattles.
            float start = random.NextFloat() * 0.6f;
            float frequency = 1800f + random.NextFloat() * 2500f;
            float level = 0.15f + random.NextFloat() * 0.25f;
            int first = SynthDsp.Samples(start);
            int count = Math.Min(SynthDsp.Samples(0.15f), buffer.Length - first);
            for (int j = 0; j < count; j++)
            {
                float t = (float)j / SynthDsp.SampleRate;
                buffer[first + j] += SynthDsp.Sine(frequency * t) * SynthDsp.Percussive(t, 0.001f, 0.03f) * level;
            }
        }
        SynthDsp.FadeEdges(buffer, 0.002f);
        SynthDsp.Normalise(buffer, 0.9f);
        return buffer;
    }

    /// <summary>A short tick for buttons.</summary>
    public static float[] Click()
    {
        var buffer = new float[SynthDsp.Samples(ClickSeconds)];
        var random = new SynthRandom(0xC1C);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / SynthDsp.SampleRate;
            // The tone's 6 ms decay covers about 11 cycles at 1800 Hz, enough to hint at a pitch;
            // the noise dies twice as fast and only sharpens the onset.
            buffer[i] = SynthDsp.Sine(1800f * t) * SynthDsp.Percussive(t, 0.0005f, 0.006f)
                + random.NextSigned() * SynthDsp.Percussive(t, 0.0002f, 0.003f) * 0.5f;
        }
        SynthDsp.FadeEdges(buffer, 0.001f);
        // Normalising comes last because the fade can lower a peak this close to the start.
        SynthDsp.Normalise(buffer, 0.9f);
        return buffer;
    }
}
