namespace Groundwork.Engine;

/// <summary>A coloured rectangle, optionally showing a sprite; filled images show only part of it (bars, timers).</summary>
public class Image : Graphic
{
    public enum Type
    {
        Simple,
        Sliced,
        Tiled,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial90,
        Radial180,
        Radial360,
    }

    public enum OriginHorizontal
    {
        Left,
        Right,
    }

    public enum OriginVertical
    {
        Bottom,
        Top,
    }

    public enum Origin360
    {
        Bottom,
        Right,
        Top,
        Left,
    }

    [SerializeField] private float fill = 1f;

    public Sprite? sprite;

    /// <summary>Shown instead of <see cref="sprite"/> while set (sprite swaps).</summary>
    public Sprite? overrideSprite;

    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;

    /// <summary>Where the fill starts: an OriginHorizontal, OriginVertical or Origin360 value by method.</summary>
    public int fillOrigin;

    public bool fillClockwise = true;
    public bool fillCenter = true;

    /// <summary>Scales the nine-slice borders of a sliced image (1: a border pixel is a canvas unit).</summary>
    public float pixelsPerUnitMultiplier = 1f;

    /// <summary>Keep the sprite's aspect inside the rectangle (letter-boxed).</summary>
    public bool preserveAspect;

    public float fillAmount
    {
        get => fill;
        set => fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fill;
    }

    /// <summary>The sprite drawn now.</summary>
    public Sprite? activeSprite => overrideSprite ? overrideSprite : sprite;

    public Texture? mainTexture => activeSprite?.texture;

    public override void SetNativeSize()
    {
        var s = activeSprite;
        if (!s) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = s!.rect.size;
    }

    /// <summary>
    /// The part of <paramref name="rect"/> to draw and the matching part of the sprite (0..1, y up), for
    /// simple images and linear fills. Radial fills use the full rectangle and <see cref="RadialFillPoints"/>.
    /// </summary>
    public void GetDrawRects(Rect rect, out Rect drawRect, out Rect uvRect)
    {
        drawRect = rect;
        uvRect = new Rect(0f, 0f, 1f, 1f);
        var s = activeSprite;
        if (preserveAspect && s && s!.rect.height > 0f && rect.height > 0f)
        {
            float spriteAspect = s.rect.width / s.rect.height;
            float rectAspect = rect.width / rect.height;
            if (spriteAspect > rectAspect)
            {
                float h = rect.width / spriteAspect;
                drawRect = new Rect(rect.x, rect.y + (rect.height - h) * 0.5f, rect.width, h);
            }
            else
            {
                float w = rect.height * spriteAspect;
                drawRect = new Rect(rect.x + (rect.width - w) * 0.5f, rect.y, w, rect.height);
            }
        }
        if (type != Type.Filled) return;

        var full = drawRect;
        if (fillMethod == FillMethod.Horizontal)
        {
            float w = full.width * fill;
            bool fromRight = fillOrigin == (int)OriginHorizontal.Right;
            drawRect = new Rect(fromRight ? full.xMax - w : full.x, full.y, w, full.height);
            uvRect = new Rect(fromRight ? 1f - fill : 0f, 0f, fill, 1f);
        }
        else if (fillMethod == FillMethod.Vertical)
        {
            float h = full.height * fill;
            bool fromTop = fillOrigin == (int)OriginVertical.Top;
            drawRect = new Rect(full.x, fromTop ? full.yMax - h : full.y, full.width, h);
            uvRect = new Rect(0f, fromTop ? 1f - fill : 0f, 1f, fill);
        }
    }

    /// <summary>
    /// Outline of a radial fill as a fan around the centre of <paramref name="rect"/>: writes up to
    /// <paramref name="points"/>.Length points (first is the centre) and returns how many. Coordinates y up.
    /// </summary>
    public int RadialFillPoints(Rect rect, Span<Vector2> points)
    {
        if (points.Length < 3 || fill <= 0f) return 0;
        var centre = rect.center;
        float startAngle = fillOrigin switch
        {
            (int)Origin360.Right => 0f,
            (int)Origin360.Top => 90f,
            (int)Origin360.Left => 180f,
            _ => 270f,
        };
        float sweep = 360f * fill * (fillClockwise ? -1f : 1f);
        int segments = Math.Min(points.Length - 2, Math.Max(2, (int)MathF.Ceiling(64 * fill)));
        points[0] = centre;
        float rx = rect.width * 0.5f, ry = rect.height * 0.5f;
        for (int i = 0; i <= segments; i++)
        {
            float angle = (startAngle + sweep * i / segments) * MathF.PI / 180f;
            // Project the ray onto the rectangle's border so a full fill covers the corners.
            float cx = MathF.Cos(angle), cy = MathF.Sin(angle);
            float k = 1f / MathF.Max(MathF.Abs(cx), MathF.Abs(cy));
            points[i + 1] = new Vector2(centre.x + cx * k * rx, centre.y + cy * k * ry);
        }
        return segments + 2;
    }
}
