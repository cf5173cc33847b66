/*
 * Draws line ribbons, blob shadows and particles as quads that all end in Vertex, which queues
 * them in Raylib's batch. Init must run before Draw, because shadows and untextured particles use
 * the soft dot texture it makes; Shutdown frees that texture. Draw turns culling off, runs the
 * three passes in a fixed order and puts culling back. Since queued vertices are drawn with the
 * state in force at the flush, each pass flushes before the depth mask or culling changes.
 */
using Raylib_cs;

namespace Groundwork.Engine.Raylib;

/// <summary>Line ribbons and particle quads, both facing the camera, through Raylib's immediate batch.</summary>
internal sealed unsafe class EffectsDrawer
{
    private RlTexture _softDot;
    /// <summary>
    /// Refilled on each DrawParticles call and kept to reuse its storage; the distances are
    /// squared, which sorts the same.
    /// </summary>
    private readonly List<(float distance, ParticleSystem system)> _systems = new();
    private static readonly Comparison<(float distance, ParticleSystem system)> FarToNear = static (a, b) => b.distance.CompareTo(a.distance);

    public void Init()
    {
        // A round, soft-edged dot so untextured particles read as puffs rather than squares.
        const int size = 32;
        RlImage image = RL.GenImageColor(size, size, new RlColor(255, 255, 255, 0));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Maps pixel centres to −1..1: x = 0 gives −0.969 and x = 31 gives 0.969, so the
                // dot is symmetric.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                // Squaring softens the falloff: halfway out a is 0.5 and the alpha is 63, not 127.
                // The corners lie beyond radius 1 and were clamped to 0.
                RL.ImageDrawPixel(ref image, x, y, new RlColor(255, 255, 255, (int)(a * a * 255f)));
            }
        _softDot = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
    }

    public void Shutdown()
    {
        // An id of 0 means Init never made the texture.
        if (_softDot.Id != 0) RL.UnloadTexture(_softDot);
    }

    public void Draw(Camera camera, Vector3 cameraPosition, Quaternion rotation, in Frustum frustum, GpuCache cache, int frame)
    {
        // Flushes what was queued earlier, so it is still drawn with culling on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        DrawLines(camera, cameraPosition, frustum);
        DrawShadows(camera, frustum);
        DrawParticles(camera, cameraPosition, rotation, frustum, cache, frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawLines(Camera camera, Vector3 cameraPosition, in Frustum frustum)
    {
        RenderList<Renderer> list = RenderWorld.Renderers;
        // The default texture is plain white, so the vertex colours alone show.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        // Without multisampling a ribbon thinner than a pixel breaks into dots: keep every line
        // at least one and a half pixels wide, whatever its distance.
        float minHalfPerMetre = camera.orthographic ? 0f : 0.75f * 2f * Mathf.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad) / Math.Max(1, RL.GetScreenHeight());
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not LineRenderer line || line.positionCount < 2) continue;
            if ((camera.cullingMask & (1 << line.gameObject.layer)) == 0) continue;
            Bounds b = line.bounds;
            if (!frustum.Intersects(b)) { line.isVisible = false; continue; }
            line.isVisible = true;
            Color tint = line.FirstMaterial is { } m && m ? m.color : Color.white;
            int n = line.positionCount;
            // A loop has one more segment, joining the last point to the first: with n = 4, s = 3
            // gives i1 = 0.
            int segments = line.loop ? n : n - 1;
            Rlgl.Begin(DrawMode.Quads);
            for (int s = 0; s < segments; s++)
            {
                int i0 = s, i1 = (s + 1) % n;
                // Position along the line as 0..1: with n = 4, segment 1 runs from 1/3 to 2/3. A
                // loop's closing segment would reach 4/3, so it is capped and keeps the end width
                // and colour throughout.
                float t0 = n > 1 ? i0 / (float)(n - 1) : 0f, t1 = n > 1 ? Math.Min(1f, (s + 1) / (float)(n - 1)) : 1f;
                Vector3 p0 = line.WorldPosition(i0), p1 = line.WorldPosition(i1);
                Vector3 dir = p1 - p0;
                // Perpendicular to both the segment and the view towards its midpoint, which turns
                // the ribbon's flat side to the camera.
                Vector3 side = Vector3.Cross(dir, cameraPosition - (p0 + p1) * 0.5f);
                // A segment of no length, or one pointing straight at the camera, has no usable
                // side direction.
                if (side.sqrMagnitude < 1e-12f) continue;
                side = side.normalized;
                float w0 = Mathf.Lerp(line.startWidth, line.endWidth, t0) * line.widthMultiplier * 0.5f;
                float w1 = Mathf.Lerp(line.startWidth, line.endWidth, t1) * line.widthMultiplier * 0.5f;
                // At 60° and 1080 pixels the factor is about 0.0008, so 10 m away the half width
                // is at least 0.008 m. A width of zero stays zero, so a line can still taper to
                // nothing.
                if (w0 > 0f) w0 = MathF.Max(w0, (p0 - cameraPosition).magnitude * minHalfPerMetre);
                if (w1 > 0f) w1 = MathF.Max(w1, (p1 - cameraPosition).magnitude * minHalfPerMetre);
                RlColor c0 = RlConvert.Color(Color.Lerp(line.startColor, line.endColor, t0) * tint);
                RlColor c1 = RlConvert.Color(Color.Lerp(line.startColor, line.endColor, t1) * tint);
                // Makes room for the whole quad first, flushing if the batch is full, so a quad is
                // not split.
                Rlgl.CheckRenderBatchLimit(4);
                Vertex(p0 - side * w0, c0, 0f, 0f);
                Vertex(p0 + side * w0, c0, 0f, 1f);
                Vertex(p1 + side * w1, c1, 1f, 1f);
                Vertex(p1 - side * w1, c1, 1f, 0f);
            }
            Rlgl.End();
        }
        // Must come before DrawShadows turns depth writes off, or the queued ribbons would be
        // drawn without them.
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawParticles(Camera camera, Vector3 cameraPosition, Quaternion rotation, in Frustum frustum, GpuCache cache, int frame)
    {
        _systems.Clear();
        RenderList<ParticleSystem> list = RenderWorld.Particles;
        for (int i = 0; i < list.Count; i++)
        {
            ParticleSystem ps = list[i];
            if (ps.particleCount == 0) continue;
            if ((camera.cullingMask & (1 << ps.gameObject.layer)) == 0) continue;
            _systems.Add(((ps.transform.position - cameraPosition).sqrMagnitude, ps));
        }
        if (_systems.Count == 0) return;
        // Orders whole systems by their origin; particles within one system are drawn in the order
        // they are stored.
        _systems.Sort(FarToNear);
        Vector3 right = rotation * Vector3.right, up = rotation * Vector3.up;
        // Depth writes are off so that a see-through quad does not hide what is drawn behind it
        // later.
        Rlgl.DisableDepthMask();
        for (int s = 0; s < _systems.Count; s++)
        {
            ParticleSystem ps = _systems[s].system;
            ParticleSystemRenderer? renderer = ps.GetComponent<ParticleSystemRenderer>();
            // A system with no renderer component is still drawn, in white with the soft dot.
            if (renderer is not null && !renderer.enabled) continue;
            Material? material = renderer?.FirstMaterial;
            Color tint = material is not null && material ? material.color : Color.white;
            uint texture = material is not null && material && material.mainTexture is Texture2D t ? cache.Texture(t, frame).Id : _softDot.Id;
            bool local = ps.simulationSpace == ParticleSystemSimulationSpace.Local;
            Transform tr = ps.transform;
            ReadOnlySpan<ParticleSystem.Particle> particles = ps.ParticleSpan;
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly ParticleSystem.Particle p = ref particles[i];
                // Only the position goes through the transform; the size is used as it is.
                Vector3 pos = local ? tr.TransformPoint(p.position) : p.position;
                float half = ps.SizeOf(p) * 0.5f;
                // A quad's corner is 1.414 half-sizes from its centre, so a radius of 1.5 covers
                // it.
                if (!frustum.IntersectsSphere(pos, half * 1.5f)) continue;
                RlColor c = RlConvert.Color(ps.ColorOf(p) * tint);
                Vector3 rx = right * half, uy = up * half;
                Rlgl.CheckRenderBatchLimit(4);
                Vertex(pos - rx - uy, c, 0f, 0f);
                Vertex(pos - rx + uy, c, 0f, 1f);
                Vertex(pos + rx + uy, c, 1f, 1f);
                Vertex(pos + rx - uy, c, 1f, 0f);
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.EnableDepthMask();
    }

    private void DrawShadows(Camera camera, in Frustum frustum)
    {
        RenderList<BlobShadow> list = RenderWorld.Shadows;
        if (list.Count == 0) return;
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_softDot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < list.Count; i++)
        {
            BlobShadow shadow = list[i];
            if ((camera.cullingMask & (1 << shadow.gameObject.layer)) == 0) continue;
            float reach = Math.Max(shadow.size.x, shadow.size.y);
            // The sphere is centred on the object, not on the patch, so maxHeight is added to
            // allow for the gap between them.
            if (!frustum.IntersectsSphere(shadow.transform.position, reach + shadow.maxHeight)) continue;
            if (!shadow.TryPlace(out Vector3 point, out Vector3 normal, out float alpha)) continue;
            // Lay the patch in the ground plane, turned with the object.
            Vector3 forward = Vector3.ProjectOnPlane(shadow.transform.forward, normal);
            // A forward direction along the normal projects to almost nothing, so the world's
            // forward gives the heading instead.
            if (forward.sqrMagnitude < 1e-6f) forward = Vector3.ProjectOnPlane(Vector3.forward, normal);
            forward = forward.normalized * (shadow.size.y * 0.5f);
            Vector3 side = Vector3.Cross(normal, forward).normalized * (shadow.size.x * 0.5f);
            // Lifted slightly along the normal so the patch does not flicker against the ground at
            // equal depth.
            Vector3 c = point + normal * 0.04f;
            // Clamping first keeps the byte cast in range; an alpha of 0.5 becomes 127.
            var colour = new RlColor((byte)0, (byte)0, (byte)0, (byte)(Mathf.Clamp01(alpha) * 255f));
            Rlgl.CheckRenderBatchLimit(4);
            Vertex(c - side - forward, colour, 0f, 0f);
            Vertex(c - side + forward, colour, 0f, 1f);
            Vertex(c + side + forward, colour, 1f, 1f);
            Vertex(c + side - forward, colour, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Vertex(Vector3 p, RlColor c, float u, float v)
    {
        // Colour and texture coordinate are set before the position because Vertex3f stores the
        // vertex with the values current at that moment.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.x, p.y, p.z);
    }
}
