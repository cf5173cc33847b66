/*
 * Converts points between world, viewport and screen space, with viewport coordinates as the
 * middle step for both screen conversions and screen rays. The z of a point is its depth along the
 * camera's forward axis in world units, and the screen steps pass it through unchanged. Nothing is
 * cached, so a result holds only until the camera moves or its lens or rectangle changes.
 */
namespace Groundwork.Engine;

// Screen, viewport and world conversions, done in the camera's own left-handed frame.
public sealed partial class Camera
{
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        Transform t = transform;
        Vector3 local = Quaternion.Inverse(t.rotation) * (position - t.position);
        float halfH, halfW;
        if (orthographic)
        {
            halfH = orthographicSize;
            halfW = halfH * aspect;
            return new Vector3(0.5f + 0.5f * local.x / halfW, 0.5f + 0.5f * local.y / halfH, local.z);
        }
        float tan = Mathf.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        // Avoids dividing by zero in the camera's plane; the returned z stays the true depth.
        // Behind the camera z is negative, which mirrors x and y, so callers must check its sign.
        float z = Mathf.Abs(local.z) < 1e-6f ? 1e-6f : local.z;
        halfH = tan * z;
        halfW = halfH * aspect;
        return new Vector3(0.5f + 0.5f * local.x / halfW, 0.5f + 0.5f * local.y / halfH, local.z);
    }

    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        Vector3 v = WorldToViewportPoint(position);
        return ViewportToScreenPoint(v);
    }

    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        Transform t = transform;
        float nx = position.x * 2f - 1f, ny = position.y * 2f - 1f, z = position.z;
        Vector3 local;
        if (orthographic)
        {
            local = new Vector3(nx * orthographicSize * aspect, ny * orthographicSize, z);
        }
        else
        {
            float tan = Mathf.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
            // The view widens with depth: at 60 degrees and z = 10, the top edge (ny = 1) is about
            // 5.77 up. At z = 0 every point collapses onto the camera.
            local = new Vector3(nx * tan * aspect * z, ny * tan * z, z);
        }
        return t.position + t.rotation * local;
    }

    public Vector3 ScreenToWorldPoint(Vector3 position) => ViewportToWorldPoint(ScreenToViewportPoint(position));

    public Vector3 ScreenToViewportPoint(Vector3 position)
    {
        Rect r = pixelRect;
        return new Vector3((position.x - r.x) / r.width, (position.y - r.y) / r.height, position.z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 position)
    {
        Rect r = pixelRect;
        return new Vector3(r.x + position.x * r.width, r.y + position.y * r.height, position.z);
    }

    public Ray ViewportPointToRay(Vector3 position)
    {
        Vector3 origin = ViewportToWorldPoint(new Vector3(position.x, position.y, nearClipPlane));
        // Perspective rays fan out from the camera through the near plane, so nearClipPlane must
        // not be zero; orthographic rays run parallel.
        Vector3 direction = orthographic ? transform.forward : (origin - transform.position).normalized;
        return new Ray(origin, direction);
    }

    public Ray ScreenPointToRay(Vector3 position) => ViewportPointToRay(ScreenToViewportPoint(position));
}
