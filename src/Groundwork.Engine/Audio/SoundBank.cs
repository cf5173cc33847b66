namespace Groundwork.Engine;

/// <summary>
/// Clips by name. A game registers recipes (synthesised on first use, so no sound files ship) or
/// ready clips; everyone else asks for a clip by its name.
/// </summary>
public static class SoundBank
{
    private static readonly Dictionary<string, Func<float[]>> Recipes = new(StringComparer.Ordinal);

    private static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);

    // Samples being made off the main thread (recipes are pure): a scene asking for a clip then
    // finds it made instead of synthesising it inside a frame.
    private static readonly Dictionary<string, Task<float[]>> Making = new(StringComparer.Ordinal);

    /// <summary>The names that have a recipe.</summary>
    public static IEnumerable<string> recipeNames => Recipes.Keys;

    /// <summary>
    /// Adds or replaces the recipe of <paramref name="name"/>: mono samples at <see cref="SynthDsp.SampleRate"/>,
    /// made on the first <see cref="Get"/>. A clip already made from an older recipe is dropped.
    /// </summary>
    public static void RegisterRecipe(string name, Func<float[]> recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(recipe);
        Recipes[name] = recipe;
        Clips.Remove(name);
        Making.Remove(name);
    }

    /// <summary>Starts making, on worker threads, every clip that has a recipe and is not made yet.</summary>
    public static void PrepareInBackground()
    {
        foreach (var (name, recipe) in Recipes)
        {
            if (Clips.ContainsKey(name) || Making.ContainsKey(name)) continue;
            Making[name] = Task.Run(recipe);
        }
    }

    /// <summary>The clip of that name, or null (with a warning) when there is none.</summary>
    public static AudioClip? Get(string name)
    {
        if (Clips.TryGetValue(name, out var clip) && clip) return clip;
        if (!Recipes.TryGetValue(name, out var recipe))
        {
            Debug.LogWarning("SoundBank: no sound named '" + name + "'.");
            return null;
        }
        float[] samples;
        if (Making.Remove(name, out var making))
        {
            try
            {
                samples = making.GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                Debug.LogWarning("SoundBank: making '" + name + "' off the main thread failed (" + e.Message + "); making it now.");
                samples = recipe();
            }
        }
        else
        {
            samples = recipe();
        }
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

    /// <summary>Forgets the clips made or registered; recipes stay and make theirs again on next use.</summary>
    internal static void Reset()
    {
        Clips.Clear();
        Making.Clear();
    }
}
