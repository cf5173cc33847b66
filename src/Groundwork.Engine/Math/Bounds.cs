/*
 * Stores a box as center and half-size and derives size, min and max from those two on each read.
 * Changes made through corners, including Encapsulate, go through SetMinMax, which converts back
 * to the stored form. The containment, overlap, ray and distance tests work on the derived corners
 * and expect extents that are not negative.
 */
using System.Globalization;

namespace Groundwork.Engine;

/// <summary>An axis-aligned box given by its center and half-size.</summary>
public struct Bounds : IEquatable<Bounds>, IFormattable
{
    private Vector3 center_;
    private Vector3 extents_;

    public Bounds(Vector3 center, Vector3 size)
    {
        center_ = center;
        extents_ = size * 0.5f;
    }

    public Vector3 center
    {
        readonly get => center_;
        set => center_ = value;
    }

    public Vector3 size
    {
        readonly get => extents_ * 2f;
        set => extents_ = value * 0.5f;
    }

    public Vector3 extents
    {
        readonly get => extents_;
        set => extents_ = value;
    }

    public Vector3 min
    {
        readonly get => center_ - extents_;
        // The opposite corner stays put, so both center and extents change, unlike setting size,
        // which keeps the center.
        set => SetMinMax(value, max);
    }

    public Vector3 max
    {
        readonly get => center_ + extents_;
        set => SetMinMax(min, value);
    }

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        // The extents come first because the center is built from them: 2 to 6 on an axis gives
        // extent 2, then center 4. Corners are not sorted, so min above max leaves a negative
        // extent.
        extents_ = (max - min) * 0.5f;
        center_ = min + extents_;
    }

    /// <summary>
    /// The box never shrinks. A default box is a single point at the origin, so growing one keeps
    /// the origin inside.
    /// </summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    public void Encapsulate(Bounds bounds)
    {
        // Two opposite corners are enough, since the box is aligned to the axes.
        Encapsulate(bounds.center_ - bounds.extents_);
        Encapsulate(bounds.center_ + bounds.extents_);
    }

    /// <summary>Grows the size by amount on every axis.</summary>
    public void Expand(float amount)
    {
        // Half goes to each side: an amount of 2 moves every face out by 1 and the center stays.
        amount *= 0.5f;
        extents_ += new Vector3(amount, amount, amount);
    }

    public void Expand(Vector3 amount) => extents_ += amount * 0.5f;

    /// <summary>True when the point lies inside or on the box.</summary>
    public readonly bool Contains(Vector3 point)
    {
        Vector3 lo = min, hi = max;
        return point.x >= lo.x && point.x <= hi.x && point.y >= lo.y && point.y <= hi.y && point.z >= lo.z && point.z <= hi.z;
    }

    /// <summary>True when the boxes overlap or touch.</summary>
    public readonly bool Intersects(Bounds bounds)
    {
        Vector3 lo = min, hi = max, olo = bounds.min, ohi = bounds.max;
        return lo.x <= ohi.x && hi.x >= olo.x && lo.y <= ohi.y && hi.y >= olo.y && lo.z <= ohi.z && hi.z >= olo.z;
    }

    public readonly bool IntersectRay(Ray ray) => IntersectRay(ray, out _);

    /// <summary>Slab test. distance is where the ray enters the box; it is negative when the ray starts inside.</summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        Vector3 lo = min, hi = max, o = ray.origin, d = ray.direction;
        // The range of ray parameters inside all slabs so far, in multiples of ray.direction; each
        // axis can only narrow it. For a box from −1 to 1, a ray along +z from z = −5 gets 4 to 6
        // and enters at 4; from the center it gets −1 to 1 and reports −1.
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis];
            // A ray parallel to this slab never crosses its faces, so it misses unless it starts
            // between them. Dividing instead could give 0/0 when the origin lies on a face.
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < lo[axis] || oa > hi[axis])
                {
                    distance = 0f;
                    return false;
                }
                continue;
            }
            float t1 = (lo[axis] - oa) / da, t2 = (hi[axis] - oa) / da;
            // A negative direction meets the high face first, so the pair is put in order.
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) tMin = t1;
            if (t2 < tMax) tMax = t2;
        }
        // Either the slab ranges share no common part, or the whole box lies behind the origin.
        if (tMax < tMin || tMax < 0f)
        {
            distance = 0f;
            return false;
        }
        distance = tMin;
        return true;
    }

    /// <summary>The point of the box nearest to point (point itself when inside).</summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, min), max);

    /// <summary>
    /// Zero for a point inside or on the box.
    /// </summary>
    public readonly float SqrDistance(Vector3 point) => (ClosestPoint(point) - point).sqrMagnitude;

    public static bool operator ==(Bounds lhs, Bounds rhs) => lhs.center_ == rhs.center_ && lhs.extents_ == rhs.extents_;
    public static bool operator !=(Bounds lhs, Bounds rhs) => !(lhs == rhs);

    public readonly bool Equals(Bounds other) => center_.Equals(other.center_) && extents_.Equals(other.extents_);
    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);
    /// <summary>
    /// Uses the same fields as Equals; the shift keeps identical center and extents from cancelling
    /// to zero.
    /// </summary>
    public override readonly int GetHashCode() => center_.GetHashCode() ^ (extents_.GetHashCode() << 2);

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        // Without a provider the text does not depend on the machine's culture.
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"Center: {center_.ToString(format, formatProvider)}, Extents: {extents_.ToString(format, formatProvider)}";
    }
}
