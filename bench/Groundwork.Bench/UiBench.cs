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
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var gridRt = (RectTransform)new GameObject("Grid", typeof(RectTransform)).transform;
        gridRt.SetParent(canvas.transform, false);
        gridRt.anchorMin = Vector2.zero;
        gridRt.anchorMax = Vector2.one;
        gridRt.sizeDelta = Vector2.zero;
        var grid = gridRt.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(60f, 30f);
        grid.spacing = new Vector2(4f, 4f);
        int clicks = 0;
        for (var i = 0; i < count; i++)
        {
            var button = new GameObject("Button " + i, typeof(RectTransform), typeof(Image), typeof(Button));
            button.transform.SetParent(gridRt, false);
            button.GetComponent<Button>()!.onClick.AddListener(() => clicks++);
            var label = new GameObject("Text", typeof(RectTransform));
            label.transform.SetParent(button.transform, false);
            var rt = (RectTransform)label.transform;
            rt.anchorMin = Vector2.zero;
            rt.anchorMax = Vector2.one;
            rt.sizeDelta = Vector2.zero;
            label.AddComponent<Text>().text = "<color=yellow>" + i + "</color>";
        }

        int frame = 0;
        FrameStats.Measure($"ui, {count} buttons", () =>
        {
            float x = (frame * 7) % 1280, y = 720 - (frame * 3) % 720;
            InputFeed.SetMousePosition(x, y);
            frame++;
            EngineHost.Step(1f / 60f);
        }, warmupFrames: 300, measuredFrames: frames);
        Console.WriteLine($"check: {clicks} clicks");
        EngineHost.Reset();
        return 0;
    }
}
