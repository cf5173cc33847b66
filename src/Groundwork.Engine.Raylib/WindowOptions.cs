namespace Groundwork.Engine.Raylib;

/// <summary>How to open the window and run the loop.</summary>
public sealed class WindowOptions
{
    public string Title { get; set; } = Application.productName;
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    public bool VSync { get; set; }
    /// <summary>Frames per second to hold; 0 or less runs uncapped.</summary>
    public int FpsCap { get; set; } = 60;
    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; set; }
    /// <summary>Stop once this file exists (a script driving the window says it is done).</summary>
    public string? UntilFile { get; set; }
    /// <summary>Written after the last frame (needs <see cref="Frames"/> or <see cref="UntilFile"/>).</summary>
    public string? ScreenshotPath { get; set; }
    /// <summary>Print frame-time figures every this many frames (0: never).</summary>
    public int StatsEvery { get; set; }
}
