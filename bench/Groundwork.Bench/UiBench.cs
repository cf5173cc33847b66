/*
 * Fills a canvas with a grid of labelled buttons and times whole engine steps while the mouse
 * moves to a new place before each one. The moving pointer makes every frame route it afresh
 * instead of resting on one button. The engine is reset before and after, so no other scene adds
 * to the figure.
 */
using Groundwork.Engine;

namespace Groundwork.Bench;

/// <summary>Frame cost of the UI pass: layout, draw list and pointer routing over a HUD-sized tree.</summary>
public sealed class UiBench : IBenchmark
{
    public string Name => "ui";

    public string Description => "UI layout + pointer routing with N labelled buttons in a grid, the mouse sweeping over them (args: [buttons=300] [frames=3000])";

    public int Run(string[] args)
    {
        var count = args.Length > 0 && int.TryParse(args[0], out var c) ? c : 300;
        var frames = args.Length > 1 && int.TryParse(args[1], out var f) ? f : 3000;

        EngineHost.Reset();
        Screen.ReportSize(1280, 720);
        Canvas canvas = UiKit.Canvas();
        var gridRt = UiKit.Fill("Grid", canvas.transform);
        var grid = gridRt.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(60f, 30f);
        grid.spacing = new Vector2(4f, 4f);
        int clicks = 0;
        for (var i = 0; i < count; i++)
        {
            var button = UiKit.Button(UiKit.Rect("Button " + i, gridRt, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(100f, 100f)), Color.white, () => clicks++);
            var label = UiKit.Caption(button.transform, "<color=yellow>" + i + "</color>", 14, Color.white, "Text");
            // Makes the label a pointer target as well as its button, so there is more for the
            // routing to test.
            label.raycastTarget = true;
        }

        int frame = 0;
        FrameStats.Measure($"ui, {count} buttons", () =>
        {
            // Moves 7 px right and 3 px down per frame; x wraps to 1 at frame 183 and y returns to
            // 720 at frame 240, so the path shifts between passes.
            float x = (frame * 7) % 1280, y = 720 - (frame * 3) % 720;
            InputFeed.SetMousePosition(x, y);
            frame++;
            EngineHost.Step(1f / 60f);
        }, warmupFrames: 300, measuredFrames: frames);
        // The sweep presses no button, so this shows whether movement alone set off a click.
        Console.WriteLine($"check: {clicks} clicks");
        EngineHost.Reset();
        return 0;
    }
}
