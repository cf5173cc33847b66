using System.Globalization;

namespace Groundwork.Engine;

/// <summary>A plane: points p with Dot(normal, p) + distance == 0; normal is unit length.</summary>
public struct Plane : IFormattable
{
    private Vector3 normal_;
    private float distance_;

    public Plane(Vector3 inNormal, Vector3 inPoint)
    {
        normal_ = inNormal.normalized;
        distance_ = -Vector3.Dot(normal_, inPoint);
    }

    public Plane(Vector3 inNormal, float d)
    {
        normal_ = inNormal.normalized;
        distance_ = d;
    }

    /// <summary>The plane through three points; the normal follows the left-hand winding a, b, c.</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c)
    {
        normal_ = Vector3.Cross(b - a, c - a).normalized;
        distance_ = -Vector3.Dot(normal_, a);
    }

    public Vector3 normal
    {
        readonly get => normal_;
        set => normal_ = value;
    }

    public float distance
    {
        readonly get => distance_;
        set => distance_ = value;
    }

    public readonly Plane flipped => new(-normal_, -distance_);

    public void SetNormalAndPosition(Vector3 inNormal, Vector3 inPoint) => this = new Plane(inNormal, inPoint);
    public void Set3Points(Vector3 a, Vector3 b, Vector3 c) => this = new Plane(a, b, c);
    public void Flip() => this = flipped;
    public void Translate(Vector3 translation) => distance_ += Vector3.Dot(normal_, translation);

    /// <summary>Signed distance: positive on the side the normal points to.</summary>
    public readonly float GetDistanceToPoint(Vector3 point) => Vector3.Dot(normal_, point) + distance_;

    public readonly bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0f;

    public readonly bool SameSide(Vector3 inPt0, Vector3 inPt1)
    {
        float d0 = GetDistanceToPoint(inPt0), d1 = GetDistanceToPoint(inPt1);
        return (d0 > 0f && d1 > 0f) || (d0 <= 0f && d1 <= 0f);
    }

    public readonly Vector3 ClosestPointOnPlane(Vector3 point) => point - normal_ * GetDistanceToPoint(point);

    /// <summary>Distance along the ray to the plane. False when parallel (enter 0) or when the plane
    /// is behind the origin (enter negative).</summary>
    public readonly bool Raycast(Ray ray, out float enter)
    {
        float vdot = Vector3.Dot(ray.direction, normal_);
        float ndot = -Vector3.Dot(ray.origin, normal_) - distance_;
        if (Mathf.Approximately(vdot, 0f))
        {
            enter = 0f;
            return false;
        }
        enter = ndot / vdot;
        return enter > 0f;
    }

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        if (string.IsNullOrEmpty(format)) format = "F2";
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"(normal:{normal_.ToString(format, formatProvider)}, distance:{distance_.ToString(format, formatProvider)})";
    }
}
