namespace Groundwork.Engine;

/// <summary>A window size the player can pick.</summary>
public readonly record struct Resolution(int width, int height)
{
    public override string ToString() => width + " x " + height;
}

// The window sizes offered to the player: the common 16:9, 16:10 and 4:3 sizes that fit the monitor, and the monitor's own.
public static partial class Screen
{
    private static readonly Resolution[] CommonSizes =
    [
        new(800, 600), new(1024, 576), new(1024, 768), new(1152, 648), new(1280, 720), new(1280, 800), new(1280, 1024),
        new(1366, 768), new(1440, 900), new(1600, 900), new(1680, 1050), new(1920, 1080), new(1920, 1200),
        new(2560, 1440), new(2560, 1600), new(3840, 2160),
    ];

    private static Resolution[] modes = BuildModes(0, 0);

    /// <summary>The monitor's size, or 0×0 when no window backend reported one.</summary>
    public static Resolution currentDisplay { get; private set; }

    /// <summary>Sizes offered in the settings, smallest first; without a monitor every common size is offered.</summary>
    public static IReadOnlyList<Resolution> resolutions => modes;

    /// <summary>For the window backend: the monitor the window is on has this size.</summary>
    public static void ReportDisplay(int displayWidth, int displayHeight)
    {
        if (displayWidth < 1 || displayHeight < 1) return;
        currentDisplay = new Resolution(displayWidth, displayHeight);
        modes = BuildModes(displayWidth, displayHeight);
    }

    private static Resolution[] BuildModes(int displayWidth, int displayHeight)
    {
        var list = new List<Resolution>(CommonSizes.Length + 1);
        foreach (var size in CommonSizes)
            if (displayWidth == 0 || (size.width <= displayWidth && size.height <= displayHeight)) list.Add(size);
        if (displayWidth > 0 && !list.Contains(new Resolution(displayWidth, displayHeight)))
            list.Add(new Resolution(displayWidth, displayHeight));
        list.Sort(static (a, b) => a.width != b.width ? a.width.CompareTo(b.width) : a.height.CompareTo(b.height));
        return list.ToArray();
    }

    private static void ResetModes()
    {
        currentDisplay = default;
        modes = BuildModes(0, 0);
    }
}
