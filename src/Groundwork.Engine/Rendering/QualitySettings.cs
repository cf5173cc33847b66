namespace Groundwork.Engine;

/// <summary>Frame pacing the window applies while it runs.</summary>
public static class QualitySettings
{
    /// <summary>1 waits for the monitor's refresh before showing a frame; 0 shows it at once.</summary>
    public static int vSyncCount { get; set; } = 1;

    internal static void Reset() => vSyncCount = 1;
}
