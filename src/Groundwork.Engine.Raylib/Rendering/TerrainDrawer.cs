/*
 * Keeps one TerrainState per terrain in a dictionary and, on each Draw call, brings that state up
 * to date before anything is drawn from it. Chunk meshes are built on demand for the detail level
 * the camera distance asks for, so Sync must run first: it discards meshes whose heights or
 * colours are out of date. Trees are sorted afresh on each call into the TreeKind lists, which
 * then go to the SceneDrawer as instance batches. States of terrains that were destroyed or long
 * undrawn are released by a periodic sweep.
 */
namespace Groundwork.Engine.Raylib;

/// <summary>
/// Draws terrains as chunks with distance-based detail (chunks rebuilt only where heights
/// changed) and their painted trees as instanced trunks and crowns.
/// </summary>
internal sealed class TerrainDrawer
{
    private readonly SceneDrawer _scene;
    /// <summary>
    /// Keyed by object identity, so a destroyed terrain can still be found and removed by
    /// DropStale.
    /// </summary>
    private readonly Dictionary<Terrain, TerrainState> _states = new(ReferenceEqualityComparer.Instance);
    private readonly List<Terrain> _gone = new();
    private readonly Material _groundMaterial = new() { name = "Terrain" };
    // Trees come by the hundred: low-poly shapes keep them cheap.
    private static readonly Mesh TrunkMesh = PrimitiveMeshes.Cylinder(4);
    private static readonly Mesh CrownMesh = PrimitiveMeshes.Sphere(6, 4);
    private static readonly Mesh FarCrownMesh = PrimitiveMeshes.Sphere(4, 3);
    /// <summary>Beyond this a tree is only a coarse crown (its trunk is a few pixels).</summary>
    private const float NearTreeDistance = 60f;

    public TerrainDrawer(SceneDrawer scene) => _scene = scene;

    public void Draw(in Frustum frustum, Vector3 cameraPosition, Camera camera)
    {
        List<Terrain> terrains = RenderWorld.Terrains;
        for (int i = 0; i < terrains.Count; i++)
        {
            Terrain terrain = terrains[i];
            TerrainData? data = terrain.terrainData;
            if (data is null || !data) continue;
            // A terrain skipped here does not get its LastFrame stamped, so its state ages until
            // some camera draws it again.
            if ((camera.cullingMask & (1 << terrain.gameObject.layer)) == 0) continue;
            if (!_states.TryGetValue(terrain, out TerrainState? state))
            {
                state = new TerrainState();
                _states.Add(terrain, state);
            }
            state.LastFrame = _scene.Frame;
            state.Sync(data, terrain.materialTemplate);
            Vector3 origin = terrain.GetPosition();
            if (terrain.drawHeightmap) DrawChunks(state, data, origin, frustum, cameraPosition, camera.drawDistance);
            if (terrain.drawTreesAndFoliage) DrawTrees(state, data, origin, frustum, cameraPosition, Math.Min(terrain.treeDistance, camera.drawDistance));
        }
        if (_scene.Frame % 300 == 0) DropStale();
    }

    private void DrawChunks(TerrainState state, TerrainData data, Vector3 origin, in Frustum frustum, Vector3 cameraPosition, float far)
    {
        // Translation sits in the fourth column. Chunks are placed by the terrain's position
        // alone; its rotation and scale play no part.
        var world = new NumMatrix(1f, 0f, 0f, origin.x, 0f, 1f, 0f, origin.y, 0f, 0f, 1f, origin.z, 0f, 0f, 0f, 1f);
        float chunkSpan = TerrainChunk.Cells * data.heightmapScale.x;
        Material material = state.Material ?? _groundMaterial;
        for (int c = 0; c < state.Chunks.Length; c++)
        {
            TerrainChunk chunk = state.Chunks[c];
            var b = new Bounds(chunk.LocalBounds.center + origin, chunk.LocalBounds.size);
            if (!frustum.Intersects(b)) continue;
            // Measured to the nearest point of the box, so it is 0 while the camera is inside the
            // chunk's bounds.
            float d = Mathf.Sqrt(b.SqrDistance(cameraPosition));
            if (d > far) continue;
            // Triangles cost on the drawing thread under software GL: coarse soon.
            int lod = d < chunkSpan * 0.5f ? 0 : d < chunkSpan * 1.25f ? 1 : d < chunkSpan * 2.5f ? 2 : d < chunkSpan * 5f ? 3 : 4;
            // Layer colours are handed over at build time, which is why Sync releases the meshes
            // when the alphamap changes.
            if (!chunk.Has(lod)) chunk.Build(lod, data, state.LayerColors, Color.white);
            _scene.Cover(b);
            _scene.DrawSingle(chunk.Mesh(lod), material, world, chunk.TriangleCount(lod), DrawKind.Ground);
        }
    }

    private void DrawTrees(TerrainState state, TerrainData data, Vector3 origin, in Frustum frustum, Vector3 cameraPosition, float distance)
    {
        ReadOnlySpan<TreeInstance> trees = data.TreeSpan;
        if (trees.Length == 0) return;
        state.EnsureTreeKinds(data);
        // The lists hold one call's visible trees. Without this reset, trees from the previous
        // call would be drawn again.
        for (int k = 0; k < state.Kinds.Length; k++) state.Kinds[k].Clear();
        Vector3 size = data.size;
        float limit2 = distance * distance;
        for (int i = 0; i < trees.Length; i++)
        {
            TreeInstance tree = trees[i];
            // A tree scaled to nothing has been taken out of the painting (knocked down, cleared).
            if (tree.heightScale <= 0f || tree.widthScale <= 0f) continue;
            // An index outside the prototypes falls back to the nearest valid kind.
            // EnsureTreeKinds leaves at least one kind, so the upper bound is never below 0.
            int kind = Math.Clamp(tree.prototypeIndex, 0, state.Kinds.Length - 1);
            TreeKind tk = state.Kinds[kind];
            float hs = tree.heightScale, ws = tree.widthScale;
            // Tree x and z are fractions of the terrain size: 0.25 on a terrain 200 wide lies 50
            // from the origin. The stored y is ignored in favour of the ground height, so trees
            // follow edited heights.
            var basePos = new Vector3(origin.x + tree.position.x * size.x, 0f, origin.z + tree.position.z * size.z);
            basePos.y = origin.y + data.GetInterpolatedHeight(tree.position.x, tree.position.z);
            float height = tk.TrunkHeight * hs + tk.CrownRadius * ws * 2f;
            var centre = new Vector3(basePos.x, basePos.y + height * 0.5f, basePos.z);
            if ((centre - cameraPosition).sqrMagnitude > limit2) continue;
            // The sphere is a little larger than half the tree. With trunk height 2.5, crown
            // radius 1 and scales of 1, height is 4.5 and the radius 2.7.
            if (!frustum.IntersectsSphere(centre, height * 0.6f)) continue;
            tk.Add(basePos, hs, ws, tree.rotation, (centre - cameraPosition).sqrMagnitude > NearTreeDistance * NearTreeDistance);
        }
        GpuMesh trunk = _scene.Cache.Mesh(TrunkMesh, _scene.Frame);
        GpuMesh crown = _scene.Cache.Mesh(CrownMesh, _scene.Frame);
        GpuMesh farCrown = _scene.Cache.Mesh(FarCrownMesh, _scene.Frame);
        for (int k = 0; k < state.Kinds.Length; k++)
        {
            TreeKind tk = state.Kinds[k];
            _scene.DrawInstances(trunk, tk.TrunkMaterial, tk.Trunks, tk.Count, DrawKind.Instanced);
            _scene.DrawInstances(crown, tk.CrownMaterial, tk.Crowns, tk.Count, DrawKind.Instanced);
            _scene.DrawInstances(farCrown, tk.CrownMaterial, tk.FarCrowns, tk.FarCount, DrawKind.Instanced);
        }
    }

    private void DropStale()
    {
        // With a sweep at frames divisible by 300, a state last drawn at frame 10 survives frame
        // 300 (age 290) and goes at frame 600. Keys are gathered first so the dictionary is not
        // changed while it is walked.
        foreach (var pair in _states)
            if (!pair.Key || _scene.Frame - pair.Value.LastFrame > 300) _gone.Add(pair.Key);
        foreach (Terrain t in _gone)
        {
            _states[t].Release();
            _states.Remove(t);
        }
        _gone.Clear();
    }

    public void Release()
    {
        foreach (TerrainState s in _states.Values) s.Release();
        _states.Clear();
    }
}
