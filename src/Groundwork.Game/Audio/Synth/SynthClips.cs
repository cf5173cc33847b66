namespace Groundwork.Game;

/// <summary>
/// Recipes for the game's sounds, made from code so no sound files ship. Each returns mono samples at
/// <see cref="SynthDsp.SampleRate"/>, peak-normalised below full scale and identical on every run.
/// </summary>
public static partial class SynthClips
{
    public const float EngineHumSeconds = 2f;
    public const float HydraulicWhineSeconds = 2f;
    public const float ClickSeconds = 0.05f;
    public const float HornSeconds = 1f;
    public const float CrashSeconds = 1.4f;
    public const float WinJingleSeconds = 1.8f;
    public const float FailJingleSeconds = 1.8f;
    public const float CityAmbienceSeconds = 12f;

    /// <summary>Cross-fade length folded into every loop seam.</summary>
    private const float LoopFadeSeconds = 0.25f;
}
