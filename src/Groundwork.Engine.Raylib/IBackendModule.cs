namespace Groundwork.Engine.Raylib;

/// <summary>
/// A piece of the window backend that lives beside the scene drawer (UI drawing, audio device,
/// keyboard/mouse/gamepad feed). The window loop calls every registered module in registration
/// order; modules call Raylib themselves and never depend on each other.
/// </summary>
/// <remarks>
/// Frame order: BeginFrame (all modules) → engine step → 3D scene → DrawOverlay (all modules)
/// → screenshot if asked → EndDrawing. UI clicks are reported as the log line
/// "ui: clicked &lt;object name&gt;" so the smoke tests can see them.
/// </remarks>
public interface IBackendModule
{
    /// <summary>Once, after the window and its GL context exist.</summary>
    void Init();

    /// <summary>Each frame before the engine steps: poll devices and feed the engine.</summary>
    void BeginFrame();

    /// <summary>While the window waits for the next frame, after it polled the devices again.</summary>
    void PollBetweenFrames()
    {
    }

    /// <summary>Each frame after the 3D scene, in screen pixels (origin top-left, as Raylib draws).</summary>
    void DrawOverlay();

    /// <summary>Once, before the window closes.</summary>
    void Shutdown();
}
