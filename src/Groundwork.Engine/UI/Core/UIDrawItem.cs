namespace Groundwork.Engine;

/// <summary>One graphic to draw this frame, in draw order (later on top).</summary>
public readonly struct UIDrawItem
{
    public UIDrawItem(Graphic graphic, Canvas canvas, float alpha, bool blocksRaycasts, Rect screenRect, float rotation, float scale)
    {
        this.graphic = graphic;
        this.canvas = canvas;
        this.alpha = alpha;
        this.blocksRaycasts = blocksRaycasts;
        this.screenRect = screenRect;
        this.rotation = rotation;
        this.scale = scale;
    }

    public readonly Graphic graphic;

    /// <summary>The root canvas it belongs to.</summary>
    public readonly Canvas canvas;

    /// <summary>Product of the canvas-group alphas above it.</summary>
    public readonly float alpha;

    public readonly bool blocksRaycasts;

    /// <summary>The unrotated rectangle in screen pixels, y up from the bottom-left.</summary>
    public readonly Rect screenRect;

    /// <summary>Rotation about the rectangle's centre, degrees counter-clockwise (y up).</summary>
    public readonly float rotation;

    /// <summary>Canvas units to screen pixels at this graphic (for font sizes).</summary>
    public readonly float scale;
}
