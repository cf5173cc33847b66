namespace Groundwork.Engine;

/// <summary>What a camera's frame would cost the window, counted without one.</summary>
/// <param name="Draws">Draw calls of the scene's meshes and their projected shadows (terrain and sky not counted).</param>
/// <param name="Triangles">Triangles of those calls.</param>
/// <param name="Screens">Fragments, in screens, estimated from the drawn boxes.</param>
public readonly record struct DrawFigures(int Draws, int Triangles, float Screens);

/// <summary>
/// Counts, headlessly, the draw calls, triangles and fragments the window's renderer spends on a
/// camera's frame, by <see cref="DrawRules"/>: still scenery merged per cell and plain colour, repeated
/// meshes instanced, the rest one call each, and the projected shadows of casters near the camera.
/// <see cref="Observe"/> each frame notes what stood still, as the renderer does before it merges.
/// </summary>
public sealed class DrawCensus
{
    private readonly Dictionary<MeshRenderer, Seen> _seen = new();
    private readonly Dictionary<(int, int, int, Material, int, bool), Group> _groups = new();
    private readonly Dictionary<(Mesh, Material), int> _batches = new();
    private readonly Dictionary<Mesh, int> _shadowBatches = new();
    private static readonly RaycastHit[] Hits = new RaycastHit[16];

    private struct Seen
    {
        public int TransformVersion, MeshVersion, Layer, Stable;
        public Mesh Mesh;
        public Material Material;
    }

    private sealed class Group
    {
        public Bounds Bounds;
        public int Layer, Vertices, Triangles;
        public readonly List<MeshRenderer> Members = new();
    }

    /// <summary>Notes, for every renderer, how many frames in a row it stood still.</summary>
    public void Observe()
    {
        RenderList<Renderer> list = RenderWorld.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not MeshRenderer r || r.Filter?.sharedMesh is not { } mesh || r.FirstMaterial is not { } material) continue;
            Transform t = r.transform;
            _seen.TryGetValue(r, out Seen s);
            bool same = s.Mesh is not null && s.TransformVersion == t.changeVersion && ReferenceEquals(s.Mesh, mesh)
                && s.MeshVersion == mesh.Version && ReferenceEquals(s.Material, material) && s.Layer == r.gameObject.layer;
            _seen[r] = same ? s with { Stable = s.Stable + 1 } : new Seen
            {
                TransformVersion = t.changeVersion, MeshVersion = mesh.Version, Mesh = mesh, Material = material, Layer = r.gameObject.layer,
            };
        }
    }

    /// <summary>The figures of one frame of every live camera, as the window draws them one after another.</summary>
    public DrawFigures CountAll()
    {
        int draws = 0, triangles = 0;
        float screens = 0f;
        foreach (Camera camera in RenderWorld.Cameras)
        {
            DrawFigures f = Count(camera);
            draws += f.Draws;
            triangles += f.Triangles;
            screens += f.Screens;
        }
        return new DrawFigures(draws, triangles, screens);
    }

    /// <summary>The figures of one frame seen by <paramref name="camera"/>.</summary>
    public DrawFigures Count(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        _groups.Clear();
        _batches.Clear();
        _shadowBatches.Clear();
        Transform ct = camera.transform;
        Vector3 eye = ct.position;
        Quaternion rotation = ct.rotation;
        Frustum frustum = Frustum.From(eye, rotation, camera.orthographic, camera.fieldOfView, camera.orthographicSize,
            camera.aspect, camera.nearClipPlane, camera.farClipPlane);
        float tiny = DrawRules.TinyPerMetre(camera, camera.pixelHeight);
        ScreenCoverage coverage = ScreenCoverage.For(camera);
        Vector3 sun = SunDirection();
        int draws = 0, triangles = 0;
        float screens = 0f;

        RenderList<Renderer> list = RenderWorld.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not MeshRenderer r || r.Filter?.sharedMesh is not { } mesh || mesh.vertexCount == 0) continue;
            Material material = r.FirstMaterial ?? new Material();
            int layer = r.gameObject.layer;
            Bounds bounds = r.WorldBounds(mesh);
            bool onBody = r.GetComponentInParent<Rigidbody>() is not null;
            if (!material.isTransparent && (camera.cullingMask & (1 << layer)) != 0)
                CountShadow(r, mesh, bounds, onBody, eye, frustum, sun, coverage, ref screens);

            _seen.TryGetValue(r, out Seen seen);
            int settle = onBody ? DrawRules.BodySettleFrames : DrawRules.SettleFrames;
            if (seen.Stable >= settle && mesh.vertexCount <= DrawRules.MaxMergedVertices)
            {
                // Colours that changed while merged keep a group of their own in the window: counted as plain here.
                Material key = !material.isTransparent && DrawRules.IsPlain(material) ? PlainKey : material;
                (int x, int y, int z) = DrawRules.CellOf(bounds.center, DrawRules.CellSizeFor(camera, layer));
                var cell = (x, y, z, key, layer, material.isTransparent);
                if (!_groups.TryGetValue(cell, out Group? group))
                {
                    group = new Group { Bounds = bounds, Layer = layer };
                    _groups.Add(cell, group);
                }
                group.Bounds.Encapsulate(bounds);
                group.Vertices += mesh.vertexCount;
                group.Triangles += mesh.TriangleSpan.Length / 3;
                group.Members.Add(r);
                continue;
            }
            if (!Visible(camera, frustum, bounds, layer) || DrawRules.BelowAPixel(bounds, eye, tiny)) continue;
            screens += coverage.OfMesh(r, mesh);
            triangles += mesh.TriangleSpan.Length / 3;
            _batches.TryGetValue((mesh, material), out int n);
            _batches[(mesh, material)] = n + 1;
        }

        foreach (var pair in _batches)
        {
            int parts = DrawRules.PartsOf(pair.Key.Item1);
            draws += pair.Value >= DrawRules.InstancingThreshold ? parts : pair.Value * parts;
        }
        foreach (var pair in _shadowBatches)
        {
            int parts = DrawRules.PartsOf(pair.Key);
            draws += pair.Value >= DrawRules.InstancingThreshold ? parts : pair.Value * parts;
            triangles += pair.Key.TriangleSpan.Length / 3 * pair.Value;
        }
        foreach (Group group in _groups.Values)
        {
            if (!Visible(camera, frustum, group.Bounds, group.Layer)) continue;
            draws += Math.Max(1, (group.Vertices + DrawRules.MaxVerticesPerPart - 1) / DrawRules.MaxVerticesPerPart);
            triangles += group.Triangles;
            foreach (MeshRenderer m in group.Members) screens += coverage.OfMesh(m, m.Filter!.sharedMesh!);
        }
        return new DrawFigures(draws, triangles, screens * ViewportShare(camera));
    }

    private static readonly Material PlainKey = new() { name = "Plain Colours" };

    private static float ViewportShare(Camera camera) =>
        Mathf.Clamp01(camera.rect.width) * Mathf.Clamp01(camera.rect.height);

    private static bool Visible(Camera camera, in Frustum frustum, in Bounds bounds, int layer)
    {
        if ((camera.cullingMask & (1 << layer)) == 0 || !frustum.Intersects(bounds)) return false;
        return !camera.IsBeyondCullDistance(bounds, layer);
    }

    private static Vector3 SunDirection()
    {
        Light? sun = Light.ActiveSun;
        Vector3 d = sun is not null ? sun.transform.forward : new Vector3(-0.3f, -1f, 0.5f).normalized;
        // The window keeps a low sun's shadows under their casters the same way.
        return d.y > -0.35f ? new Vector3(d.x, -0.35f, d.z) : d;
    }

    private void CountShadow(MeshRenderer r, Mesh mesh, in Bounds bounds, bool onBody, Vector3 eye, in Frustum frustum, Vector3 sun,
        in ScreenCoverage coverage, ref float screens)
    {
        if (r.shadowCastingMode == ShadowCastingMode.Off) return;
        if ((bounds.center - eye).sqrMagnitude > DrawRules.ShadowRadius * DrawRules.ShadowRadius) return;
        Rigidbody? body = onBody ? r.GetComponentInParent<Rigidbody>() : null;
        if (body is null && !DrawRules.IsShadowProp(bounds.size, r.TryGetComponent(out Collider? _))) return;
        if (body is not null && !body.gameObject.activeInHierarchy) return;
        if (!GroundUnder(bounds, body, out float ground)) return;
        Bounds reach = bounds;
        reach.Expand(new Vector3(1f, 0f, 1f) * (bounds.size.y * 2f + 1f));
        if (!frustum.Intersects(reach)) return;
        _shadowBatches.TryGetValue(mesh, out int n);
        _shadowBatches[mesh] = n + 1;

        screens += coverage.OfShadow(r, mesh.bounds, ground, -sun.x / sun.y, -sun.z / sun.y);
    }

    // The same probe as the window's: the nearest hit under the caster's foot that is not its own body.
    private static bool GroundUnder(in Bounds bounds, Rigidbody? own, out float ground)
    {
        Vector3 origin = new(bounds.center.x, bounds.max.y + 0.1f, bounds.center.z);
        int n = Physics.RaycastNonAlloc(origin, Vector3.down, Hits, bounds.size.y + 30f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        float best = float.PositiveInfinity;
        for (int i = 0; i < n; i++)
        {
            RaycastHit hit = Hits[i];
            if (hit.distance >= best || (own is not null && ReferenceEquals(hit.rigidbody, own)) || hit.point.y > bounds.min.y + 0.3f) continue;
            best = hit.distance;
        }
        ground = float.IsPositiveInfinity(best) ? 0f : origin.y - best + 0.03f;
        return !float.IsPositiveInfinity(best);
    }
}
