namespace Groundwork.Engine.Raylib;

/// <summary>The sky behind a camera: a gradient from the sky colour overhead to the horizon colour at the horizon line.</summary>
internal static class SkyPainter
{
    public static void Paint(Camera camera, Quaternion rotation, int x, int yTop, int w, int h, bool paintBelowHorizon)
    {
        RlColor top = RlConvert.Color(Opaque(RenderSettings.skyColor));
        RlColor horizon = RlConvert.Color(Opaque(RenderSettings.horizonColor));
        if (RenderSettings.skybox is { } sky && sky)
        {
            // A skybox material tints the overhead colour.
            top = RlConvert.Color(Opaque(sky.color));
        }
        int horizonY = yTop + h / 2;
        if (!camera.orthographic)
        {
            Vector3 forward = rotation * Vector3.forward;
            var flat = new Vector3(forward.x, 0f, forward.z);
            if (flat.sqrMagnitude > 1e-6f)
            {
                Vector3 local = Quaternion.Inverse(rotation) * flat.normalized;
                float tanV = Mathf.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
                float ndcY = local.z > 1e-4f ? local.y / (local.z * tanV) : (forward.y > 0f ? -2f : 2f);
                horizonY = yTop + (int)((1f - (ndcY + 1f) * 0.5f) * h);
            }
            else
            {
                horizonY = forward.y > 0f ? yTop + h * 2 : yTop - h;
            }
        }
        int skyBottom = Math.Clamp(horizonY, yTop, yTop + h);
        if (skyBottom > yTop)
        {
            // The horizon may lie below the screen: stop the gradient part way.
            float reach = horizonY - yTop;
            float visible = skyBottom - yTop;
            RlColor lower = Lerp(top, horizon, Math.Clamp(visible / Math.Max(reach, 1f), 0f, 1f));
            RL.DrawRectangleGradientV(x, yTop, w, skyBottom - yTop, top, lower);
        }
        if (paintBelowHorizon && skyBottom < yTop + h) RL.DrawRectangle(x, skyBottom, w, yTop + h - skyBottom, horizon);
    }

    private static Color Opaque(Color c) => new(c.r, c.g, c.b, 1f);

    private static RlColor Lerp(RlColor a, RlColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)255);
}
