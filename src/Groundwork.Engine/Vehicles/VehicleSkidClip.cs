namespace Groundwork.Engine;

/// <summary>The tyre squeal: band-passed noise with a slow waver, a one-second loop, made once.</summary>
internal static class VehicleSkidClip
{
    public const string Name = "TyreSkid";
    private const float Seconds = 1f;
    private const float FadeSeconds = 0.2f;

    private static AudioClip? clip;

    public static AudioClip Get()
    {
        if (clip is not null && clip) return clip;
        int length = SynthDsp.Samples(Seconds);
        var buffer = new float[length + SynthDsp.Samples(FadeSeconds)];
        var random = new SynthRandom(0x5C1D);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / SynthDsp.SampleRate;
            // A squeal has a pitch: a wavering tone under the rubber hiss.
            float tone = SynthDsp.Sine(t * (1250f + 90f * SynthDsp.Sine(t * 3f))) * 0.35f;
            buffer[i] = random.NextSigned() + tone;
        }
        SynthDsp.HighPass(buffer, 700f);
        SynthDsp.LowPass(buffer, 3200f);
        float[] loop = SynthDsp.MakeLoop(buffer, length);
        SynthDsp.Normalise(loop, 0.8f);
        clip = AudioClip.Create(Name, loop.Length, 1, SynthDsp.SampleRate, false);
        clip.SetData(loop, 0);
        return clip;
    }
}
