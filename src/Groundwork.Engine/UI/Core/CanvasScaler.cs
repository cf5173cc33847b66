namespace Groundwork.Engine;

/// <summary>Scales a canvas with the window so a layout made for the reference resolution fits any size.</summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode
    {
        ConstantPixelSize,
        ScaleWithScreenSize,
    }

    public enum ScreenMatchMode
    {
        /// <summary>Blend between matching the width (0) and the height (1).</summary>
        MatchWidthOrHeight,
        /// <summary>Keep the whole reference area visible.</summary>
        Expand,
        /// <summary>Fill the screen, cropping the reference area.</summary>
        Shrink,
    }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    /// <summary>The size layouts are made for unless a canvas says otherwise.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1280f, 720f);

    public Vector2 referenceResolution = DefaultReferenceResolution;
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    public float matchWidthOrHeight = 0.5f;

    /// <summary>The factor under <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;

    public float referencePixelsPerUnit = 100f;

    public const float MinUserScale = 0.5f, MaxUserScale = 2f;

    private static float userScale = 1f;

    /// <summary>
    /// The player's UI size, multiplying every scaled canvas (1 = as laid out). Panels marked
    /// <see cref="ScaleToFit"/> shrink back when the larger UI would no longer hold them.
    /// </summary>
    public static float userScaleFactor
    {
        get => userScale;
        set => userScale = float.IsFinite(value) ? Math.Clamp(value, MinUserScale, MaxUserScale) : userScale;
    }

    internal static void ResetUserScale() => userScale = 1f;

    /// <summary>
    /// The smallest canvas, in reference units, this layout holds without its parts running into
    /// each other: a UI scale above 1 grows the canvas's contents only until the canvas is this
    /// small. Zero sets no limit.
    /// </summary>
    public Vector2 minimumSize = Vector2.zero;

    internal float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        float layout = ComputeLayoutFactor(screenWidth, screenHeight);
        float wanted = layout * userScale;
        if (userScale <= 1f || minimumSize.x <= 0f || minimumSize.y <= 0f) return wanted;
        float fit = MathF.Min(Math.Max(1, screenWidth) / minimumSize.x, Math.Max(1, screenHeight) / minimumSize.y);
        return MathF.Max(layout, MathF.Min(wanted, fit));
    }

    private float ComputeLayoutFactor(int screenWidth, int screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor > 0f ? scaleFactor : 1f;
        float refW = Math.Max(1f, referenceResolution.x), refH = Math.Max(1f, referenceResolution.y);
        float w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        switch (screenMatchMode)
        {
            case ScreenMatchMode.Expand:
                return MathF.Min(w / refW, h / refH);
            case ScreenMatchMode.Shrink:
                return MathF.Max(w / refW, h / refH);
            default:
                // Blend in log space so halving one side and doubling the other cancel out.
                float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
                float logW = MathF.Log2(w / refW), logH = MathF.Log2(h / refH);
                return MathF.Pow(2f, logW + (logH - logW) * match);
        }
    }
}
