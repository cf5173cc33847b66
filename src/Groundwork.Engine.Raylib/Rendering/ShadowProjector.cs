using Raylib_cs;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// Shadows of vehicles, traffic and small props near the camera: each caster's mesh drawn again,
/// flattened along the sun onto the ground under it, in a see-through dark colour. Costs the
/// casters' triangles once more and the shadow's pixels — a shadow map does not fit software GL.
/// Casters are renderers of a body (vehicles, cars) or small, collider-less props (trees, posts,
/// lamps); buildings, walls and ground plates cast nothing.
/// </summary>
internal sealed unsafe class ShadowProjector
{
    /// <summary>Casters farther than this from the camera cast nothing (their shadows are a few pixels).</summary>
    public const float Radius = DrawRules.ShadowRadius;
    private const float Lift = 0.03f;
    private const float MaxDrop = 30f;
    private static readonly RaycastHit[] Hits = new RaycastHit[16];

    private readonly Dictionary<GpuMesh, ShadowBatch> _batches = new();
    private readonly List<ShadowBatch> _frameBatches = new();
    private readonly Material _material = new() { name = "Projected Shadow", color = new Color(0.02f, 0.03f, 0.05f, 0.42f) };
    private Vector3 _sun = new(-0.3f, -1f, 0.5f);
    private int _frame;

    public int Casters { get; private set; }

    public bool Enabled = true;

    public void BeginFrame(Vector3 sunDirection, int frame)
    {
        for (int i = 0; i < _frameBatches.Count; i++) _frameBatches[i].Count = 0;
        _frameBatches.Clear();
        Casters = 0;
        _frame = frame;
        if (frame % 300 == 0) DropStale();
        // A low sun would lay shadows across the whole street: keep them under the casters.
        if (sunDirection.y > -0.35f) sunDirection = new Vector3(sunDirection.x, -0.35f, sunDirection.z);
        _sun = sunDirection;
    }

    /// <summary>Takes the renderer as a caster when it is one.</summary>
    public void Offer(MeshRenderer renderer, RendererState state, GpuMesh mesh, in Bounds bounds, Vector3 camera, in Frustum frustum, SceneDrawer drawer)
    {
        if (!Enabled || renderer.shadowCastingMode == ShadowCastingMode.Off) return;
        if ((bounds.center - camera).sqrMagnitude > Radius * Radius) return;
        if (!state.ShadowKindKnown)
        {
            state.ShadowKindKnown = true;
            state.ShadowBody = renderer.GetComponentInParent<Rigidbody>();
            Vector3 size = bounds.size;
            state.ShadowProp = state.ShadowBody is null && DrawRules.IsShadowProp(size, renderer.TryGetComponent(out Collider? _));
        }
        if (state.ShadowBody is null && !state.ShadowProp) return;
        if (state.ShadowBody is { } body && !body.gameObject.activeInHierarchy) return;
        if (!GroundUnder(state, bounds, out float ground)) return;
        // The shadow lies beside the caster: a box grown by its height along the sun is what can be seen.
        Bounds reach = bounds;
        reach.Expand(new Vector3(1f, 0f, 1f) * (bounds.size.y * 2f + 1f));
        if (!frustum.Intersects(reach)) return;

        NumMatrix world = RlConvert.Matrix(renderer.transform.LocalToWorld);
        float h = ground + Lift;
        float kx = -_sun.x / _sun.y, kz = -_sun.z / _sun.y;
        // p' = p + (kx, ·, kz)(p.y − h), y' = h; columns act on the world position.
        var flatten = new NumMatrix(
            1f, kx, 0f, -kx * h,
            0f, 0f, 0f, h,
            0f, kz, 1f, -kz * h,
            0f, 0f, 0f, 1f);
        if (!_batches.TryGetValue(mesh, out ShadowBatch? batch))
        {
            batch = new ShadowBatch(mesh);
            _batches.Add(mesh, batch);
        }
        if (batch.Count == 0) _frameBatches.Add(batch);
        batch.LastFrame = _frame;
        batch.Add(NumMatrix.Multiply(flatten, world));
        Casters++;
        if (drawer.FragmentsSampled) drawer.CoverShadow(renderer, renderer.Filter!.sharedMesh!.bounds, h, kx, kz);
    }

    /// <summary>The ground height under the caster, remembered until it moves or a second passes.</summary>
    private bool GroundUnder(RendererState state, in Bounds bounds, out float ground)
    {
        Vector3 c = bounds.center;
        float dx = c.x - state.ShadowProbeAt.x, dz = c.z - state.ShadowProbeAt.z;
        if (state.ShadowProbeFrame >= 0 && dx * dx + dz * dz < 0.25f && _frame - state.ShadowProbeFrame < 60)
        {
            ground = state.ShadowGround;
            return state.ShadowGroundFound;
        }
        state.ShadowProbeFrame = _frame;
        state.ShadowProbeAt = c;
        Vector3 origin = new(c.x, bounds.max.y + 0.1f, c.z);
        int n = Physics.RaycastNonAlloc(origin, Vector3.down, Hits, bounds.size.y + MaxDrop, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        float best = float.PositiveInfinity;
        Rigidbody? own = state.ShadowBody;
        for (int i = 0; i < n; i++)
        {
            RaycastHit hit = Hits[i];
            if (hit.distance >= best) continue;
            if (own is not null && ReferenceEquals(hit.rigidbody, own)) continue;
            // Only what stands under the caster's foot is ground: not a part of the caster's own height.
            if (hit.point.y > bounds.min.y + 0.3f) continue;
            best = hit.distance;
        }
        state.ShadowGroundFound = !float.IsPositiveInfinity(best);
        state.ShadowGround = ground = state.ShadowGroundFound ? origin.y - best : 0f;
        return state.ShadowGroundFound;
    }

    /// <summary>Draws this frame's shadows (after the opaque surfaces, before the transparent ones).</summary>
    public void Draw(SceneDrawer drawer)
    {
        if (_frameBatches.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        GlStencil.BeginOncePerPixel();
        Rlgl.DisableDepthMask();
        for (int b = 0; b < _frameBatches.Count; b++)
        {
            ShadowBatch batch = _frameBatches[b];
            if (batch.Count >= DrawRules.InstancingThreshold) drawer.DrawInstances(batch.Mesh, _material, batch.Transforms, batch.Count, DrawKind.Shadow);
            else
            {
                ReadOnlySpan<RlMesh> parts = batch.Mesh.Parts;
                for (int k = 0; k < batch.Count; k++)
                    for (int p = 0; p < parts.Length; p++)
                        drawer.DrawSingle(parts[p], _material, batch.Transforms[k], batch.Mesh.TriangleCount / Math.Max(1, parts.Length), DrawKind.Shadow);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        GlStencil.End();
    }

    // Meshes that left the cache (or the scene) take their batches with them.
    private void DropStale()
    {
        foreach (var pair in _batches)
            if (_frame - pair.Value.LastFrame > 300) _stale.Add(pair.Key);
        for (int i = 0; i < _stale.Count; i++) _batches.Remove(_stale[i]);
        _stale.Clear();
    }

    private readonly List<GpuMesh> _stale = new();

    private sealed class ShadowBatch
    {
        public readonly GpuMesh Mesh;
        public NumMatrix[] Transforms = new NumMatrix[8];
        public int Count;
        public int LastFrame;

        public ShadowBatch(GpuMesh mesh) => Mesh = mesh;

        public void Add(in NumMatrix m)
        {
            if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
            Transforms[Count++] = m;
        }
    }
}
