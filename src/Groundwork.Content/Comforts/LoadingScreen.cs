/*
 * Builds the loading canvas in code and returns the LoadingBar on its root object, with label and
 * fill already assigned.
 */
using Groundwork.Game;

namespace Groundwork.Content;

/// <summary>The game scene's loading screen: a dark page, the title, a bar and its percentage, over everything.</summary>
public static class LoadingScreen
{
    public const string Name = "Loading Screen";
    private const int OverEverything = 200;

    public static LoadingBar Build()
    {
        var canvas = UiKit.Canvas(Name, OverEverything);
        var page = UiKit.Fill("Page", canvas.transform);
        // Alpha 1 makes the page opaque, so nothing drawn beneath it shows through.
        UiKit.Panel(page, new Color(0.08f, 0.09f, 0.11f, 1f));
        // Its label and fill are still unset here; both are assigned before the bar is returned.
        var bar = canvas.gameObject.AddComponent<LoadingBar>();
        bar.label = UiKit.Label("Label", page, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(600f, 60f), "LOADING... 0%", 40, Ui.ButtonYellow);
        UiKit.Label("Hint", page, new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(600f, 30f), "Warming up the engines", 20, Ui.TextLight);
        var track = UiKit.Panel("Track", page, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(600f, 22f), Ui.ButtonGrey);
        // Anchored to the track's left edge at full height with zero width, so it starts empty
        // like the 0% label; a right anchor at 0.5 would cover 300 of the 600 units.
        var fill = UiKit.Rect("Fill", track.transform, Vector2.zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.zero, Vector2.zero);
        UiKit.Panel(fill, Ui.ButtonYellow);
        bar.fill = fill;
        return bar;
    }
}
