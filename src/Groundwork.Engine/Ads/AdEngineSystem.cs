namespace Groundwork.Engine;

/// <summary>
/// Runs the advertising each frame, right after the UI took its clicks: the active SDK's real-time
/// clocks (so adverts work while the game is paused), then the queued callbacks.
/// </summary>
internal sealed class AdEngineSystem : IEngineSystem
{
    private static readonly AdEngineSystem Instance = new();

    /// <summary>After pointer routing (100), so a click on an advert's close button is answered in the same frame.</summary>
    public int Priority => 110;

    public EnginePhase Phases => EnginePhase.BeforeFrame;

    public static void EnsureRegistered()
    {
        if (!EngineHost.HasSystem(Instance)) EngineHost.AddSystem(Instance);
    }

    public void Run(EnginePhase phase)
    {
        if (AdMediation.current is IAdFrameTicked ticked) ticked.Tick(Time.unscaledDeltaTime);
        AdMainLoop.Drain();
    }

    public void OnReset()
    {
        AdMainLoop.Clear();
        AdMediation.ResetToDefault();
        AdSettings.ResetToFile();
    }
}
