/*
 * Tests whether boxes and spheres reach into a camera's view volume. From turns the camera's pose
 * and lens into six planes, each a unit normal in xyz and an offset in w, so Dist is positive on
 * the inner side. Intersects and IntersectsSphere then drop a shape only when it lies wholly
 * behind one plane.
 */
namespace Groundwork.Engine;

/// <summary>The six inward-facing planes of a camera's view volume, in world space, for box tests.</summary>
internal struct Frustum
{
    private Vector4 _p0, _p1, _p2, _p3, _p4, _p5;

    public static Frustum From(Vector3 position, Quaternion rotation, bool orthographic, float fovY, float size, float aspect, float near, float far)
    {
        Vector3 right = rotation * Vector3.right, up = rotation * Vector3.up, forward = rotation * Vector3.forward;
        var f = new Frustum();
        if (orthographic)
        {
            float halfH = size, halfW = size * aspect;
            f._p0 = Plane(right, position - right * halfW);
            f._p1 = Plane(-right, position + right * halfW);
            f._p2 = Plane(up, position - up * halfH);
            f._p3 = Plane(-up, position + up * halfH);
        }
        else
        {
            // At depth z the left edge lies at x = -z * tanH, hence the normal right + forward *
            // tanH. With tanH 1, a point at x -3 and depth 5 gives (-3 + 5) / 1.41, inside.
            float tanV = Mathf.Tan(fovY * 0.5f * Mathf.Deg2Rad), tanH = tanV * aspect;
            f._p0 = Plane((right + forward * tanH).normalized, position);
            f._p1 = Plane((-right + forward * tanH).normalized, position);
            f._p2 = Plane((up + forward * tanV).normalized, position);
            f._p3 = Plane((-up + forward * tanV).normalized, position);
        }
        f._p4 = Plane(forward, position + forward * near);
        f._p5 = Plane(-forward, position + forward * far);
        return f;
    }

    private static Vector4 Plane(Vector3 normal, Vector3 point) => new(normal.x, normal.y, normal.z, -Vector3.Dot(normal, point));

    public readonly bool Intersects(in Bounds b)
    {
        Vector3 c = b.center, e = b.extents;
        return Inside(_p0, c, e) && Inside(_p1, c, e) && Inside(_p2, c, e) && Inside(_p3, c, e) && Inside(_p4, c, e) && Inside(_p5, c, e);
    }

    /// <summary>
    /// Comparing with the radius needs unit normals, hence the normalizing in From.
    /// </summary>
    public readonly bool IntersectsSphere(Vector3 c, float radius) =>
        Dist(_p0, c) > -radius && Dist(_p1, c) > -radius && Dist(_p2, c) > -radius
        && Dist(_p3, c) > -radius && Dist(_p4, c) > -radius && Dist(_p5, c) > -radius;

    private static float Dist(in Vector4 p, Vector3 c) => p.x * c.x + p.y * c.y + p.z * c.z + p.w;

    private static bool Inside(in Vector4 p, Vector3 c, Vector3 e)
    {
        // r is the box's reach along the normal, so its innermost corner decides. A box outside
        // near an edge of the volume can still pass.
        float r = Mathf.Abs(p.x) * e.x + Mathf.Abs(p.y) * e.y + Mathf.Abs(p.z) * e.z;
        return Dist(p, c) + r >= 0f;
    }
}
