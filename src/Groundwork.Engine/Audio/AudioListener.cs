namespace Groundwork.Engine;

/// <summary>The ears of the scene, usually on the main camera. 3-D sources fade with distance to it.</summary>
public sealed class AudioListener : Behaviour
{
    private static float masterVolume = 1f;

    /// <summary>Master volume, 0..1, applied to every source that doesn't ignore it.</summary>
    public static float volume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : masterVolume;
    }

    /// <summary>Pauses every source that doesn't ignore the listener pause; their playback holds its place.</summary>
    public static bool pause { get; set; }

    internal static void ResetStatics()
    {
        masterVolume = 1f;
        pause = false;
    }

    internal override void OnComponentEnabled() => AudioSystem.RegisterListener(this);

    internal override void OnComponentDisabled() => AudioSystem.UnregisterListener(this);
}
