namespace Groundwork;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed class CommandLineOptions
{
    public bool Headless { get; set; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; set; }

    public string? ScreenshotPath { get; set; }

    /// <summary>Stop once this file exists; the screenshot is taken of that last frame.</summary>
    public string? UntilFile { get; set; }

    public int? Width { get; set; }

    public int? Height { get; set; }

    public bool Fullscreen { get; set; }

    /// <summary>Development build: read by the game as <c>Debug.isDebugBuild</c>.</summary>
    public bool Dev { get; set; }

    public string? PrefsPath { get; set; }

    public string? Scene { get; set; }

    /// <summary>Attract mode: the game plays its own levels one after another.</summary>
    public bool Demo { get; set; }

    /// <summary>With --demo: stop after this many levels; null plays on until stopped.</summary>
    public int? Levels { get; set; }

    public bool Help { get; set; }
}
