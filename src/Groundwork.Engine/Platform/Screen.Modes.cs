namespace Groundwork.Engine;

/// <summary>A window size the player can pick.</summary>
public readonly record struct Resolution(int width, int height)
{
    public override string ToString() => width + " x " + height;
}

// The window sizes offered to the player: the display's own modes, the common 16:9, 16:10 and 4:3
// sizes that fit the monitor (a window can take any of them), the monitor's size and the current one.
public static partial class Screen
{
    private static readonly Resolution[] CommonSizes =
    [
        new(800, 600), new(1024, 576), new(1024, 768), new(1152, 648), new(1280, 720), new(1280, 800), new(1280, 1024),
        new(1366, 768), new(1440, 900), new(1600, 900), new(1680, 1050), new(1920, 1080), new(1920, 1200),
        new(2560, 1440), new(2560, 1600), new(3840, 2160),
    ];

    private static Resolution[] displayModes = [];

    /// <summary>The monitor's size, or 0×0 when no window backend reported one.</summary>
    public static Resolution currentDisplay { get; private set; }

    /// <summary>Sizes offered for a window, smallest first; without a monitor every common size is offered.</summary>
    public static IReadOnlyList<Resolution> resolutions => ResolutionsFor(fullscreen: false);

    /// <summary>The video modes the monitor reported (empty when it reported none).</summary>
    public static IReadOnlyList<Resolution> displayResolutions => displayModes;

    /// <summary>
    /// Sizes offered, smallest first (by width, then height), each once, the current size among them.
    /// Full screen offers the monitor's own modes when it reported them; a window also the common sizes that fit.
    /// </summary>
    public static IReadOnlyList<Resolution> ResolutionsFor(bool fullscreen)
    {
        var list = new List<Resolution>(CommonSizes.Length + displayModes.Length + 2);
        int maxWidth = currentDisplay.width, maxHeight = currentDisplay.height;
        bool Fits(Resolution r) => maxWidth == 0 || (r.width <= maxWidth && r.height <= maxHeight);
        foreach (var mode in displayModes)
            if (Fits(mode)) list.Add(mode);
        if (!fullscreen || list.Count == 0)
            foreach (var size in CommonSizes)
                if (Fits(size)) list.Add(size);
        if (maxWidth > 0) list.Add(currentDisplay);
        list.Add(new Resolution(width, height));
        list.Sort(static (a, b) => a.width != b.width ? a.width.CompareTo(b.width) : a.height.CompareTo(b.height));
        for (int i = list.Count - 1; i > 0; i--)
            if (list[i] == list[i - 1]) list.RemoveAt(i);
        return list;
    }

    /// <summary>For the window backend: the monitor the window is on has this size and, when known, these video modes.</summary>
    public static void ReportDisplay(int displayWidth, int displayHeight, IReadOnlyList<Resolution>? modes = null)
    {
        if (displayWidth < 1 || displayHeight < 1) return;
        currentDisplay = new Resolution(displayWidth, displayHeight);
        if (modes == null) return;
        var kept = new List<Resolution>(modes.Count);
        foreach (var mode in modes)
            if (mode.width >= 1 && mode.height >= 1) kept.Add(mode);
        displayModes = kept.ToArray();
    }

    private static void ResetModes()
    {
        currentDisplay = default;
        displayModes = [];
    }
}
