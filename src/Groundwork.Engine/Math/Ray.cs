/*
 * Holds an origin and a direction that both the constructor and the setter normalise, so GetPoint
 * can treat its argument as a distance in world units. A direction of length 1e-5 or less becomes
 * zero, and GetPoint then returns the origin for any finite distance.
 */
using System.Globalization;

namespace Groundwork.Engine;

/// <summary>A half-line from origin along a unit direction.</summary>
public struct Ray : IFormattable
{
    private Vector3 origin_;
    private Vector3 direction_;

    public Ray(Vector3 origin, Vector3 direction)
    {
        origin_ = origin;
        direction_ = direction.normalized;
    }

    public Vector3 origin
    {
        readonly get => origin_;
        set => origin_ = value;
    }

    /// <summary>Always unit length (zero if set to zero).</summary>
    public Vector3 direction
    {
        readonly get => direction_;
        set => direction_ = value.normalized;
    }

    /// <summary>
    /// Negative distances are accepted and give points behind the origin.
    /// </summary>
    public readonly Vector3 GetPoint(float distance) => origin_ + direction_ * distance;

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"Origin: {origin_.ToString(format, formatProvider)}, Dir: {direction_.ToString(format, formatProvider)}";
    }
}
