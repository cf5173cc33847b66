namespace Groundwork.Game;

/// <summary>The game's own sounds by name, and their recipes handed to the sound bank at start-up.</summary>
public static class GameSounds
{
    /// <summary>The diesel the vehicle controller loops under every machine.</summary>
    public const string EngineHum = VehicleController.EngineHumClip;
    public const string HydraulicWhine = "HydraulicWhine";
    public const string Click = "Click";
    public const string Horn = "Horn";
    public const string Crash = "Crash";
    public const string WinJingle = "WinJingle";
    public const string FailJingle = "FailJingle";
    public const string CityAmbience = "CityAmbience";

    /// <summary>Every name with its recipe.</summary>
    public static readonly IReadOnlyList<(string name, Func<float[]> recipe)> Recipes = new (string, Func<float[]>)[]
    {
        (EngineHum, SynthClips.EngineHum),
        (HydraulicWhine, SynthClips.HydraulicWhine),
        (Click, SynthClips.Click),
        (Horn, SynthClips.Horn),
        (Crash, SynthClips.Crash),
        (WinJingle, SynthClips.WinJingle),
        (FailJingle, SynthClips.FailJingle),
        (CityAmbience, SynthClips.CityAmbience),
    };

    /// <summary>Hands the recipes to the sound bank; each clip is made the first time it is asked for.</summary>
    public static void Register()
    {
        foreach (var (name, recipe) in Recipes) SoundBank.RegisterRecipe(name, recipe);
    }
}
