namespace Groundwork.Engine;

/// <summary>
/// Clips by name. A game registers recipes (synthesised on first use, so no sound files ship) or
/// ready clips; everyone else asks for a clip by its name.
/// </summary>
public static class SoundBank
{
    private static readonly Dictionary<string, Func<float[]>> Recipes = new(StringComparer.Ordinal);

    private static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);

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

    /// <summary>Forgets the clips made or registered; recipes stay and make theirs again on next use.</summary>
    internal static void Reset() => Clips.Clear();
}
