/*
 * Sorts the world's mesh renderers into draw lists for the current camera and draws them.
 * CollectRenderers runs first for each camera: a renderer goes to a static group, into a batch
 * shared by its mesh and material, or is culled. DrawOpaqueBatches then draws near to far, and
 * DrawBlended later draws the transparent rest far to near, over finished opaque depth. Batches
 * live across frames in _batches, but their contents and the per-camera lists are rebuilt by every
 * CollectRenderers call, so both draw passes must come before the next one.
 */
using Raylib_cs;

namespace Groundwork.Engine.Raylib;

// Mesh renderers: gather into batches, then draw opaque batches and sorted transparent meshes.
internal sealed unsafe partial class SceneDrawer
{
    /// <summary>
    /// One shared instance, because the material is part of the batch key: a new one per renderer
    /// would give each its own batch and defeat instancing.
    /// </summary>
    private static readonly Material MissingMaterial = new() { name = "Missing", color = new Color(1f, 0f, 1f, 1f) };

    private void CollectRenderers()
    {
        // A batch joins a list when its first copy is added, so resetting the listed ones leaves
        // every batch empty. The counts must be zeroed before the list that finds them is cleared.
        for (int i = 0; i < _frameBatches.Count; i++) _frameBatches[i].Count = 0;
        _frameBatches.Clear();
        foreach (DrawBatch b in _batches.Values)
        {
            // Population counts the renderers using a batch whether or not they are seen, unlike
            // Count, which holds the copies to draw. The previous pass's total is saved before
            // counting restarts.
            b.LastPopulation = b.Population;
            b.Population = 0;
        }
        _blended.Clear();
        for (int i = 0; i < _blendedBatches.Count; i++) _blendedBatches[i].Count = 0;
        _blendedBatches.Clear();

        RenderList<Renderer> list = RenderWorld.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not MeshRenderer renderer) continue;
            MeshFilter? filter = renderer.Filter;
            Mesh? mesh = filter is null ? null : filter.sharedMesh;
            if (mesh is null)
            {
                // A renderer with text and no mesh is only queued here; the labels are drawn after
                // the 3-D pass has ended.
                if (renderer.Text is { } text && text) _labels.Queue(renderer, text);
                continue;
            }
            if (mesh.vertexCount == 0) continue;
            // The pattern rules out null, and the second test asks the material's own conversion
            // to bool. Failing either gives the magenta material, so the mesh still shows.
            Material material = renderer.FirstMaterial is { } m && m ? m : MissingMaterial;
            int layer = renderer.gameObject.layer;
            var state = renderer.DrawerState as RendererState;
            // The state is kept on the renderer itself, so Observe finds the same object again on
            // later passes.
            if (state is null) renderer.DrawerState = state = new RendererState(renderer);
            bool unchanged = state.Observe(renderer.transform, mesh, material, layer, _frame);
            Bounds bounds = renderer.WorldBounds(mesh);
            GpuMesh gpu = _cache.Mesh(mesh, _frame);
            // Fetched before any culling, so a renderer that is merely out of view still keeps its
            // batch from going stale.
            DrawBatch batch = BatchFor(gpu, material);
            batch.Population++;
            // Offered before the visibility test, since a caster outside the view can throw a
            // shadow into it. The layer mask is therefore checked here by hand: layer 3 tests bit
            // 8.
            if (!material.isTransparent && (_camera.cullingMask & (1 << layer)) != 0) _shadows.Offer(renderer, state, gpu, bounds, _cameraPosition, _frustum, this);
            // A renderer taken by a static group is finished here. ShowGroup sets its isVisible
            // later, from the bounds of the whole group.
            if (_static.Place(renderer, state, mesh, material, bounds, unchanged, DrawRules.CellSizeFor(_camera, layer))) continue;
            if (!Visible(bounds, layer) || BelowAPixel(bounds))
            {
                renderer.isVisible = false;
                continue;
            }
            renderer.isVisible = true;
            Cover(renderer, mesh);
            NumMatrix world = RlConvert.Matrix(renderer.transform.LocalToWorld);
            if (material.isTransparent)
            {
                // Kept by distance, farthest first (the batch sorts nearest first: negated).
                if (batch.Count == 0) _blendedBatches.Add(batch);
                // Distances stay squared, as only their order matters. Copies 10 and 20 units away
                // get keys -100 and -400, so an ascending sort puts the farther one first.
                batch.Add(world, -(bounds.center - _cameraPosition).sqrMagnitude);
                continue;
            }
            // Adding the batch only while it is empty lists it once, however many copies follow.
            if (batch.Count == 0) _frameBatches.Add(batch);
            batch.Add(world, (bounds.center - _cameraPosition).sqrMagnitude);
        }
        _static.EndFrame(_frame);
        if (_frame % 300 == 0) DropStaleBatches();
    }

    /// <summary>
    /// Parts narrower than about a pixel from here (a far car's lamps and wheels, a distant lamp
    /// head): their triangles buy nothing but a flickering dot.
    /// </summary>
    private bool BelowAPixel(in Bounds bounds) => DrawRules.BelowAPixel(bounds, _cameraPosition, _tinyPerMetre);

    /// <summary>
    /// Finds or makes the batch for this mesh and material pair and stamps it with the current
    /// frame, which is what DropStaleBatches judges it by.
    /// </summary>
    private DrawBatch BatchFor(GpuMesh gpu, Material material)
    {
        var key = (gpu, material);
        if (!_batches.TryGetValue(key, out DrawBatch? batch))
        {
            // Cars of the traffic pool come and go: a batch dropped as stale is reused with its arrays.
            if (_spareBatches.TryPop(out batch)) batch.Reset(gpu, material);
            else batch = new DrawBatch { Mesh = gpu, Material = material };
            _batches.Add(key, batch);
        }
        batch.LastFrame = _frame;
        return batch;
    }

    private readonly List<(GpuMesh, Material)> _staleKeys = new();
    private readonly Stack<DrawBatch> _spareBatches = new();
    private readonly List<(float distance, StaticGroup group)> _nearFirst = new();
    private readonly List<(float distance, StaticGroup group)> _flatNearFirst = new();
    private static readonly Comparison<(float distance, StaticGroup group)> NearToFar = static (a, b) => a.distance.CompareTo(b.distance);

    /// <summary>
    /// Runs on every 300th frame, after the renderers were walked, so a batch in use has age 0 and
    /// stays. One last used at frame 299 is 301 frames old at frame 600 and goes; one last used at
    /// frame 300 is exactly 300 old and waits until frame 900.
    /// </summary>
    private void DropStaleBatches()
    {
        // Keys are gathered first and removed afterwards, so the dictionary is not changed while
        // it is being enumerated.
        foreach (var pair in _batches)
            if (_frame - pair.Value.LastFrame > 300) _staleKeys.Add(pair.Key);
        foreach (var key in _staleKeys)
            if (_batches.Remove(key, out DrawBatch? stale)) _spareBatches.Push(stale);
        _staleKeys.Clear();
    }

    /// <summary>Groups lower than this lie on the ground (lawns, streets, yards): what everything else covers.</summary>
    private const float FlatGroupHeight = 0.5f;

    private void DrawOpaqueBatches()
    {
        // Near groups first: the depth test then skips shading hidden pixels. Ground plates go
        // last of all (after the moving batches too): close to the camera they would sort first
        // and be shaded under every building, car and kerb standing on them.
        _nearFirst.Clear();
        _flatNearFirst.Clear();
        IReadOnlyList<StaticGroup> groups = _static.Groups;
        for (int g = 0; g < groups.Count; g++)
        {
            StaticGroup group = groups[g];
            // Transparent groups are left to DrawBlended, which walks the same list and takes just
            // those.
            if (group.Parts.Length == 0 || group.Transparent) continue;
            // The squared distance to the group's centre serves for ordering only. A group 0.4
            // high goes to the flat list, one of exactly 0.5 to the other.
            float d = (group.Bounds.center - _cameraPosition).sqrMagnitude;
            (group.Bounds.size.y < FlatGroupHeight ? _flatNearFirst : _nearFirst).Add((d, group));
        }
        _nearFirst.Sort(NearToFar);
        _flatNearFirst.Sort(NearToFar);
        DrawGroups(_nearFirst);
        DrawMovingBatches();
        DrawGroups(_flatNearFirst);
    }

    private void DrawGroups(List<(float distance, StaticGroup group)> sorted)
    {
        for (int g = 0; g < sorted.Count; g++)
        {
            StaticGroup group = sorted[g].group;
            ReadOnlySpan<RlMesh> parts = group.Parts;
            bool visible = parts.Length > 0 && Visible(group.Bounds, group.Layer);
            // Called for hidden groups too, because it must also mark their members as not
            // visible.
            if (!ShowGroup(group, visible)) continue;
            ApplyMaterial(_lit, ref _material, group.Material);
            for (int p = 0; p < parts.Length; p++)
            {
                // The identity matrix means the merged vertices must already be in world space.
                RL.DrawMesh(parts[p], _material, NumMatrix.Identity);
                CountDraw(DrawKind.Merged);
            }
            Triangles += group.Triangles;
        }
    }

    private void DrawMovingBatches()
    {
        for (int b = 0; b < _frameBatches.Count; b++)
        {
            DrawBatch batch = _frameBatches[b];
            ReadOnlySpan<RlMesh> parts = batch.Mesh.Parts;
            // Instancing costs one call per mesh part whatever the number of copies: a two-part
            // mesh with n copies takes 2 calls, against 2n in the other branch. Smaller batches
            // are drawn in the order they were collected.
            if (batch.Count >= InstancingThreshold)
            {
                batch.SortNearFirst();
                ApplyMaterial(_litInstanced, ref _materialInstanced, batch.Material);
                for (int p = 0; p < parts.Length; p++)
                {
                    // Raylib takes a raw pointer, so the array is pinned for the call. Count
                    // limits how many entries are read, as the array may be longer.
                    fixed (NumMatrix* transforms = batch.Transforms)
                        RL.DrawMeshInstanced(parts[p], _materialInstanced, transforms, batch.Count);
                    CountDraw(DrawKind.Instanced);
                }
            }
            else
            {
                ApplyMaterial(_lit, ref _material, batch.Material);
                for (int k = 0; k < batch.Count; k++)
                    for (int p = 0; p < parts.Length; p++)
                    {
                        RL.DrawMesh(parts[p], _material, batch.Transforms[k]);
                        CountDraw(DrawKind.Single);
                    }
            }
            Triangles += batch.Mesh.TriangleCount * batch.Count;
        }
    }

    private readonly List<DrawBatch> _blendedBatches = new();

    /// <summary>Marks the group's members seen or not; true when it is to be drawn.</summary>
    private bool ShowGroup(StaticGroup group, bool visible)
    {
        List<MeshRenderer> members = group.Members;
        for (int i = 0; i < members.Count; i++) members[i].isVisible = visible;
        // Cover checks for sampling itself; testing here spares the walk over the members on other
        // frames.
        if (visible && FragmentsSampled)
            for (int i = 0; i < members.Count; i++) Cover(members[i], members[i].Filter!.sharedMesh!);
        return visible;
    }

    /// <summary>
    /// Gathers single copies, whole instanced batches and merged groups into one list, sorts it by
    /// distance, then draws each entry by its kind: Group set, Batch set, or neither. Needs the
    /// lists CollectRenderers filled for this camera.
    /// </summary>
    private void DrawBlended()
    {
        // Many copies of one see-through mesh (the glow on every brick of a wall) go in one call.
        for (int b = 0; b < _blendedBatches.Count; b++)
        {
            DrawBatch batch = _blendedBatches[b];
            if (batch.Count >= InstancingThreshold)
            {
                batch.SortNearFirst();
                // The keys are negated distances, so after the sort entry 0 is the farthest copy.
                // With keys -400 and -100 the batch is placed at 400, and a separate mesh at 225
                // is drawn after all its copies, even the nearer one.
                _blended.Add(new BlendedDraw { Distance = -batch.DistanceAt(0), Mesh = batch.Mesh, Material = batch.Material, Batch = batch });
                continue;
            }
            for (int k = 0; k < batch.Count; k++)
                _blended.Add(new BlendedDraw { Distance = -batch.DistanceAt(k), Mesh = batch.Mesh, Material = batch.Material, Transform = batch.Transforms[k] });
        }
        IReadOnlyList<StaticGroup> groups = _static.Groups;
        for (int g = 0; g < groups.Count; g++)
        {
            StaticGroup group = groups[g];
            if (!group.Transparent || group.Parts.Length == 0) continue;
            if (ShowGroup(group, Visible(group.Bounds, group.Layer)))
                _blended.Add(new BlendedDraw { Distance = (group.Bounds.center - _cameraPosition).sqrMagnitude, Material = group.Material, Group = group });
        }
        // Leaves before the depth mask is touched, so there is nothing to restore.
        if (_blended.Count == 0) return;
        _blended.Sort(FarToNear);
        // Flushes queued geometry while depth writes are still on. With them off, transparent
        // surfaces are still tested against opaque depth but do not hide one another.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _blended.Count; i++)
        {
            BlendedDraw d = _blended[i];
            if (d.Group is { } merged)
            {
                ApplyMaterial(_lit, ref _material, d.Material);
                foreach (RlMesh part in merged.Parts)
                {
                    RL.DrawMesh(part, _material, NumMatrix.Identity);
                    CountDraw(DrawKind.Blended);
                }
                Triangles += merged.Triangles;
                continue;
            }
            ReadOnlySpan<RlMesh> parts = d.Mesh.Parts;
            if (d.Batch is { } copies)
            {
                ApplyMaterial(_litInstanced, ref _materialInstanced, d.Material);
                for (int p = 0; p < parts.Length; p++)
                {
                    fixed (NumMatrix* transforms = copies.Transforms)
                        RL.DrawMeshInstanced(parts[p], _materialInstanced, transforms, copies.Count);
                    CountDraw(DrawKind.Blended);
                }
                Triangles += d.Mesh.TriangleCount * copies.Count;
                continue;
            }
            ApplyMaterial(_lit, ref _material, d.Material);
            for (int p = 0; p < parts.Length; p++)
            {
                RL.DrawMesh(parts[p], _material, d.Transform);
                CountDraw(DrawKind.Blended);
            }
            Triangles += d.Mesh.TriangleCount;
        }
        // Must be turned back on: a later depth clear obeys this mask and would otherwise do
        // nothing.
        Rlgl.EnableDepthMask();
    }

    /// <summary>Colour, texture, texture transform and lighting switch of an engine material.</summary>
    internal void ApplyMaterial(LitShader shader, ref RlMaterial target, Material material)
    {
        // Changes the shared target and the shader's uniforms, which stay set until the next call,
        // so it has to run before each draw that uses another material. The shader passed must be
        // the one the target was set up with.
        target.Maps[(int)MaterialMapIndex.Albedo].Color = RlConvert.Color(material.color);
        Texture? texture = material.mainTexture;
        // Without a Texture2D the slot gets Raylib's default texture, and SetTextured below tells
        // the shader that there is none.
        target.Maps[(int)MaterialMapIndex.Albedo].Texture = texture is Texture2D t2
            ? _cache.Texture(t2, _frame)
            : new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Vector4 st = material.MainTextureTransform;
        shader.SetUvTransform(new NumVector4(st.x, st.y, st.z, st.w));
        shader.SetUnlit(material.isUnlit);
        shader.SetTextured(texture is Texture2D);
    }

    /// <summary>For the terrain and trees: draws one mesh with the plain lit shader.</summary>
    internal void DrawSingle(in RlMesh mesh, Material material, in NumMatrix world, int triangles, DrawKind kind)
    {
        // No culling happens here or in DrawInstances; whatever the caller passes is drawn and
        // counted.
        ApplyMaterial(_lit, ref _material, material);
        RL.DrawMesh(mesh, _material, world);
        CountDraw(kind);
        Triangles += triangles;
    }

    /// <summary>For the trees: many copies of one mesh.</summary>
    internal void DrawInstances(GpuMesh mesh, Material material, NumMatrix[] transforms, int count, DrawKind kind)
    {
        if (count == 0) return;
        ApplyMaterial(_litInstanced, ref _materialInstanced, material);
        ReadOnlySpan<RlMesh> parts = mesh.Parts;
        for (int p = 0; p < parts.Length; p++)
        {
            fixed (NumMatrix* t = transforms) RL.DrawMeshInstanced(parts[p], _materialInstanced, t, count);
            CountDraw(kind);
        }
        Triangles += mesh.TriangleCount * count;
    }

    internal int Frame => _frame;
}
