/*
 * Checks the synthesized clips as raw sample arrays, without an audio engine: length, level,
 * repeatable output, silent ends for one-shots and a smooth wrap for loops. The two data sets
 * supply clip names, and Make turns a name into a freshly generated array.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests.Audio;

public class SynthClipsTests
{
    /// <summary>
    /// Name, length in seconds, and whether the clip loops. Each name needs a case in Make, or the
    /// test throws.
    /// </summary>
    public static TheoryData<string, float, bool> Clips => new()
    {
        { "EngineHum", SynthClips.EngineHumSeconds, true },
        { "HydraulicWhine", SynthClips.HydraulicWhineSeconds, true },
        { "Click", SynthClips.ClickSeconds, false },
        { "Horn", SynthClips.HornSeconds, false },
        { "Crash", SynthClips.CrashSeconds, false },
        { "WinJingle", SynthClips.WinJingleSeconds, false },
        { "FailJingle", SynthClips.FailJingleSeconds, false },
        { "CityAmbience", SynthClips.CityAmbienceSeconds, true },
    };

    /// <summary>
    /// Kept by hand next to Clips: a clip marked as looping there gets its seam checked only if it
    /// is listed here too.
    /// </summary>
    public static TheoryData<string> LoopingClips => new() { "EngineHum", "HydraulicWhine", "CityAmbience" };

    private static float[] Make(string name) => name switch
    {
        "EngineHum" => SynthClips.EngineHum(),
        "HydraulicWhine" => SynthClips.HydraulicWhine(),
        "Click" => SynthClips.Click(),
        "Horn" => SynthClips.Horn(),
        "Crash" => SynthClips.Crash(),
        "WinJingle" => SynthClips.WinJingle(),
        "FailJingle" => SynthClips.FailJingle(),
        "CityAmbience" => SynthClips.CityAmbience(),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_has_its_length_is_finite_audible_and_never_clips(string name, float seconds, bool loops)
    {
        var samples = Make(name);

        Assert.Equal((int)MathF.Round(seconds * SynthDsp.SampleRate), samples.Length);
        float peak = 0f;
        foreach (var s in samples)
        {
            Assert.True(float.IsFinite(s), $"{name} has a non-finite sample");
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        Assert.InRange(peak, 0.3f, 0.95f);
        // A second run must give identical samples, so any noise in a clip has to be repeatable.
        Assert.Equal(samples, Make(name));

        if (!loops)
        {
            // One-shots start and end at silence, so they don't click.
            Assert.InRange(MathF.Abs(samples[0]), 0f, 0.01f);
            Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.01f);
        }
    }

    [Theory]
    [MemberData(nameof(LoopingClips))]
    public void Looping_clip_wraps_without_a_seam(string name)
    {
        var samples = Make(name);

        // The jump from the last sample back to the first is no bigger than the clip's usual step.
        var steps = new float[samples.Length - 1];
        for (int i = 1; i < samples.Length; i++) steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        // With 1000 steps this picks index 990, the 99th percentile. The largest step would be a
        // weaker limit, since one sharp jump inside the clip could then excuse an equally sharp
        // seam.
        float typicalLargeStep = steps[(int)(steps.Length * 0.99)];
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= typicalLargeStep,
            $"{name}: seam {MathF.Abs(samples[0] - samples[^1])} vs {typicalLargeStep}");
    }
}
