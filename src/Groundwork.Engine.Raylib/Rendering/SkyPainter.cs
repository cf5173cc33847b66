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

    /// <summary>
    /// The sky of a perspective camera drawn after the opaque scene, at the far plane: only the
    /// pixels nothing else covered are filled (before, the whole upper half was painted first and
    /// the scene drawn over it). Leaves the camera's own matrices set again.
    /// </summary>
    public static void PaintBehind(Camera camera, Quaternion rotation, in NumMatrix projection, in NumMatrix view)
    {
        RlColor top = RlConvert.Color(Opaque(RenderSettings.skyColor));
        RlColor horizon = RlConvert.Color(Opaque(RenderSettings.horizonColor));
        if (RenderSettings.skybox is { } sky && sky) top = RlConvert.Color(Opaque(sky.color));
        Vector3 forward = rotation * Vector3.forward;
        var flat = new Vector3(forward.x, 0f, forward.z);
        float ndcY;
        if (flat.sqrMagnitude > 1e-6f)
        {
            Vector3 local = Quaternion.Inverse(rotation) * flat.normalized;
            float tanV = Mathf.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
            ndcY = local.z > 1e-4f ? local.y / (local.z * tanV) : (forward.y > 0f ? -2f : 2f);
        }
        else ndcY = forward.y > 0f ? -3f : 3f;
        if (ndcY >= 1f) return;
        // The gradient runs from the horizon line to the top of the screen; clipping cuts what lies below.
        const float farDepth = 0.99999f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(NumMatrix.Identity);
        Rlgl.SetMatrixModelView(NumMatrix.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        Rlgl.Color4ub(horizon.R, horizon.G, horizon.B, 255);
        Rlgl.Vertex3f(-1f, ndcY, farDepth);
        Rlgl.Vertex3f(1f, ndcY, farDepth);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(1f, 1f, farDepth);
        Rlgl.Vertex3f(-1f, 1f, farDepth);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    private static Color Opaque(Color c) => new(c.r, c.g, c.b, 1f);

    private static RlColor Lerp(RlColor a, RlColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)255);
}
