namespace Groundwork.Engine;

/// <summary>
/// The game's clips by name. The built-in names are synthesised on first use (no sound files ship);
/// the game may register clips of its own under other names.
/// </summary>
public static class SoundBank
{
    public const string EngineHum = "EngineHum";
    public const string HydraulicWhine = "HydraulicWhine";
    public const string Click = "Click";
    public const string Horn = "Horn";
    public const string Crash = "Crash";
    public const string WinJingle = "WinJingle";
    public const string FailJingle = "FailJingle";
    public const string CityAmbience = "CityAmbience";

    private static readonly Dictionary<string, Func<float[]>> Recipes = new(StringComparer.Ordinal)
    {
        [EngineHum] = SynthClips.EngineHum,
        [HydraulicWhine] = SynthClips.HydraulicWhine,
        [Click] = SynthClips.Click,
        [Horn] = SynthClips.Horn,
        [Crash] = SynthClips.Crash,
        [WinJingle] = SynthClips.WinJingle,
        [FailJingle] = SynthClips.FailJingle,
        [CityAmbience] = SynthClips.CityAmbience,
    };

    private static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);

    /// <summary>The built-in sound names.</summary>
    public static IEnumerable<string> builtInNames => Recipes.Keys;

    /// <summary>The clip of that name, or null (with a warning) when there is none.</summary>
    public static AudioClip? Get(string name)
    {
        if (Clips.TryGetValue(name, out var clip) && clip) return clip;
        if (!Recipes.TryGetValue(name, out var recipe))
        {
            Debug.LogWarning("SoundBank: no sound named '" + name + "'.");
            return null;
        }
        var samples = recipe();
        clip = AudioClip.Create(name, samples.Length, 1, SynthDsp.SampleRate, false);
        clip.SetData(samples, 0);
        Clips[name] = clip;
        return clip;
    }

    /// <summary>Adds or replaces a clip under <paramref name="name"/>.</summary>
    public static void Register(string name, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        Clips[name] = clip;
    }

    /// <summary>Forgets registered clips; built-ins are made again on next use.</summary>
    internal static void Reset() => Clips.Clear();
}
