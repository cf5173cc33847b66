/*
 * Stores a corner and a size and derives the far edges, centre and corners from them on demand, so
 * changing x or y carries the far edges along, while the edge setters resize instead. Sizes may be
 * negative: nothing reorders them on the way in, and the plain Contains and Overlaps tests expect
 * positive ones. The allowInverse overloads first pass a copy through OrderMinMax. Equality
 * compares the four stored floats exactly.
 */
using System.Globalization;

namespace Groundwork.Engine;

/// <summary>A 2D rectangle from a corner (x, y) and a size; the far edges are exclusive for Contains.</summary>
public struct Rect : IEquatable<Rect>, IFormattable
{
    private float x_, y_, width_, height_;

    public Rect(float x, float y, float width, float height)
    {
        x_ = x; y_ = y; width_ = width; height_ = height;
    }

    public Rect(Vector2 position, Vector2 size)
    {
        x_ = position.x; y_ = position.y; width_ = size.x; height_ = size.y;
    }

    public static Rect zero => new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Edges are taken as given: with xmin 6 and xmax 2 the width becomes -4.
    /// </summary>
    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    public float x { readonly get => x_; set => x_ = value; }
    public float y { readonly get => y_; set => y_ = value; }
    public float width { readonly get => width_; set => width_ = value; }
    public float height { readonly get => height_; set => height_ = value; }

    public Vector2 position
    {
        readonly get => new(x_, y_);
        set { x_ = value.x; y_ = value.y; }
    }

    public Vector2 size
    {
        readonly get => new(width_, height_);
        set { width_ = value.x; height_ = value.y; }
    }

    public Vector2 center
    {
        readonly get => new(x_ + width_ * 0.5f, y_ + height_ * 0.5f);
        // Moves the corner by half the size, so the size itself stays as it was.
        set { x_ = value.x - width_ * 0.5f; y_ = value.y - height_ * 0.5f; }
    }

    public Vector2 min
    {
        readonly get => new(xMin, yMin);
        set { xMin = value.x; yMin = value.y; }
    }

    public Vector2 max
    {
        readonly get => new(xMax, yMax);
        set { xMax = value.x; yMax = value.y; }
    }

    /// <summary>Setting the low edge keeps the high edge in place.</summary>
    public float xMin
    {
        readonly get => x_;
        // xMax is derived from x_, so it must be read before x_ changes. With x 2 and width 8,
        // setting xMin to 4 gives width 6 and xMax stays 10.
        set { float oldMax = xMax; x_ = value; width_ = oldMax - x_; }
    }

    public float yMin
    {
        readonly get => y_;
        set { float oldMax = yMax; y_ = value; height_ = oldMax - y_; }
    }

    /// <summary>
    /// Setting the high edge changes only the width, which turns negative for a value below x_.
    /// </summary>
    public float xMax
    {
        readonly get => x_ + width_;
        set => width_ = value - x_;
    }

    public float yMax
    {
        readonly get => y_ + height_;
        set => height_ = value - y_;
    }

    public void Set(float newX, float newY, float newWidth, float newHeight)
    {
        x_ = newX; y_ = newY; width_ = newWidth; height_ = newHeight;
    }

    /// <summary>
    /// Low edges count as inside, so of two rects spanning 0..10 and 10..20, a point at x 10
    /// belongs only to the second. A zero or negative width or height contains no point.
    /// </summary>
    public readonly bool Contains(Vector2 point) => point.x >= xMin && point.x < xMax && point.y >= yMin && point.y < yMax;
    public readonly bool Contains(Vector3 point) => Contains(new Vector2(point.x, point.y));

    /// <summary>Like Contains, but a negative width or height is first turned the right way round.</summary>
    public readonly bool Contains(Vector3 point, bool allowInverse)
    {
        if (!allowInverse) return Contains(point);
        return OrderMinMax(this).Contains(point);
    }

    /// <summary>
    /// The comparisons are strict, so rects that merely share an edge do not overlap.
    /// </summary>
    public readonly bool Overlaps(Rect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    public readonly bool Overlaps(Rect other, bool allowInverse)
    {
        if (!allowInverse) return Overlaps(other);
        return OrderMinMax(this).Overlaps(OrderMinMax(other));
    }

    /// <summary>
    /// The argument is a copy, so the caller's rect is untouched. Setting the low edge keeps the
    /// high one, then setting the high edge restores the size: x 10 with width -4 has edges 10 and
    /// 6, becomes x 6 with width 0, then width 4.
    /// </summary>
    private static Rect OrderMinMax(Rect r)
    {
        if (r.xMin > r.xMax) { float t = r.xMin; r.xMin = r.xMax; r.xMax = t; }
        if (r.yMin > r.yMax) { float t = r.yMin; r.yMin = r.yMax; r.yMax = t; }
        return r;
    }

    public static Vector2 NormalizedToPoint(Rect rectangle, Vector2 normalizedRectCoordinates) => new(
        Mathf.Lerp(rectangle.x_, rectangle.xMax, normalizedRectCoordinates.x),
        Mathf.Lerp(rectangle.y_, rectangle.yMax, normalizedRectCoordinates.y));

    public static Vector2 PointToNormalized(Rect rectangle, Vector2 point) => new(
        Mathf.InverseLerp(rectangle.x_, rectangle.xMax, point.x),
        Mathf.InverseLerp(rectangle.y_, rectangle.yMax, point.y));

    public static bool operator ==(Rect lhs, Rect rhs) => lhs.Equals(rhs);
    public static bool operator !=(Rect lhs, Rect rhs) => !lhs.Equals(rhs);

    public readonly bool Equals(Rect other) => x_ == other.x_ && y_ == other.y_ && width_ == other.width_ && height_ == other.height_;
    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x_, y_, width_, height_);

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        // Without a format the numbers get two decimals; the invariant culture below keeps the
        // decimal point independent of the machine's settings.
        if (string.IsNullOrEmpty(format)) format = "F2";
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"(x:{x_.ToString(format, formatProvider)}, y:{y_.ToString(format, formatProvider)}, width:{width_.ToString(format, formatProvider)}, height:{height_.ToString(format, formatProvider)})";
    }
}
