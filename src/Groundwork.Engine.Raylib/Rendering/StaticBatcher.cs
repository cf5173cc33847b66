namespace Groundwork.Engine.Raylib;

/// <summary>
/// Merges renderers that have not changed for <see cref="SettleFrames"/> frames into per-cell
/// meshes (a city block then costs a draw call or two). Plain lit colours share one group per cell,
/// their colour baked into the vertices; textured and unlit materials keep a group of their own.
/// A member that moves, changes or goes away leaves its group, which is rebuilt from the rest.
/// </summary>
/// <remarks>
/// Repeated meshes are merged too: a city block of shared boxes in a dozen materials would
/// otherwise cost a call per mesh and material even instanced, and the calls, not the vertices,
/// hold up the main thread. What rides on a body (machines, cars) is never merged: it moves.
/// </remarks>
internal sealed class StaticBatcher
{
    public const int SettleFrames = 30;
    /// <summary>What rides on a body (a car at a light, a prop that may be knocked) merges only once it has long stood still.</summary>
    public const int BodySettleFrames = 120;

    /// <summary>The material a plain-colour group is drawn with: white, lit, untextured; the colours are in the vertices.</summary>
    public static readonly Material Plain = new() { name = "Merged Plain Colours", color = Color.white };
    public const float CellSize = 64f;
    public const int MaxMergedVertices = 4096;

    private readonly Dictionary<(int, int, int, Material, int), StaticGroup> _groups = new();
    private readonly List<StaticGroup> _all = new();
    private readonly List<(int, int, int, Material, int)> _emptyKeys = new();

    public int GroupCount => _all.Count;

    public IReadOnlyList<StaticGroup> Groups => _all;

    /// <summary>True when the renderer is (now) drawn by a group rather than on its own.</summary>
    public bool Place(MeshRenderer renderer, RendererState state, Mesh mesh, Material material, in Bounds bounds, bool unchanged)
    {
        if (!unchanged)
        {
            Leave(state);
            return false;
        }
        if (state.Group is not null)
        {
            // A material faded to transparent must be sorted and blended: it leaves the merged mesh.
            // A baked colour that changed (a blinking lamp) leaves too, and keeps its own group after.
            if (material.isTransparent || (ReferenceEquals(state.Group.Material, Plain) && material.color != state.BakedColor))
            {
                if (!material.isTransparent) state.ColourChanges = true;
                Leave(state);
                return false;
            }
            return true;
        }
        if (state.StableFrames < (state.OnBody(renderer) ? BodySettleFrames : SettleFrames) || material.isTransparent || mesh.vertexCount > MaxMergedVertices)
            return false;
        Vector3 c = bounds.center;
        Material drawn = IsPlain(material) && !state.ColourChanges ? Plain : material;
        var key = ((int)MathF.Floor(c.x / CellSize), (int)MathF.Floor(c.y / CellSize), (int)MathF.Floor(c.z / CellSize), drawn, state.Layer);
        state.BakedColor = material.color;
        if (!_groups.TryGetValue(key, out StaticGroup? group))
        {
            group = new StaticGroup(drawn, state.Layer);
            _groups.Add(key, group);
            _all.Add(group);
        }
        group.Members.Add(renderer);
        group.Dirty = true;
        state.Group = group;
        return true;
    }

    private static bool IsPlain(Material material) => material.mainTexture is null && !material.isUnlit;

    public static void Leave(RendererState state)
    {
        if (state.Group is null) return;
        state.Group.Members.Remove(state.Owner);
        state.Group.Dirty = true;
        state.Group = null;
    }

    /// <summary>After every renderer was seen: drop members that were not (disabled, destroyed), rebuild changed groups.</summary>
    public void EndFrame(int frame)
    {
        for (int g = 0; g < _all.Count; g++)
        {
            StaticGroup group = _all[g];
            List<MeshRenderer> members = group.Members;
            for (int i = members.Count - 1; i >= 0; i--)
            {
                if (members[i].DrawerState is RendererState s && s.SeenFrame == frame && ReferenceEquals(s.Group, group)) continue;
                if (members[i].DrawerState is RendererState gone && ReferenceEquals(gone.Group, group)) gone.Group = null;
                members.RemoveAt(i);
                group.Dirty = true;
            }
            if (group.Dirty) group.Rebuild();
        }
        if (frame % 120 == 0) DropEmpty();
    }

    private void DropEmpty()
    {
        foreach (var pair in _groups)
            if (pair.Value.Members.Count == 0) _emptyKeys.Add(pair.Key);
        foreach (var key in _emptyKeys)
        {
            StaticGroup group = _groups[key];
            group.Release();
            _groups.Remove(key);
            _all.Remove(group);
        }
        _emptyKeys.Clear();
    }

    public void ReleaseAll()
    {
        foreach (StaticGroup g in _all) g.Release();
        _all.Clear();
        _groups.Clear();
    }
}
