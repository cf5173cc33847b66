namespace Groundwork.Engine.Raylib;

/// <summary>
/// Merges renderers that have not changed for <see cref="SettleFrames"/> frames into per-cell,
/// per-material meshes (a street block then costs a handful of draw calls). A member that moves,
/// changes or goes away leaves its group, which is rebuilt from the rest.
/// </summary>
/// <remarks>
/// Only meshes that are not repeated are merged: under software GL many copies of one mesh draw
/// faster instanced than merged (measured: 2,000 boxes 4.5 ms instanced, 9 ms merged).
/// </remarks>
internal sealed class StaticBatcher
{
    public const int SettleFrames = 30;
    public const float CellSize = 32f;
    public const int MaxMergedVertices = 4096;

    private readonly Dictionary<(int, int, int, Material, int), StaticGroup> _groups = new();
    private readonly List<StaticGroup> _all = new();
    private readonly List<(int, int, int, Material, int)> _emptyKeys = new();

    public int GroupCount => _all.Count;

    public IReadOnlyList<StaticGroup> Groups => _all;

    /// <summary>True when the renderer is (now) drawn by a group rather than on its own.</summary>
    public bool Place(MeshRenderer renderer, RendererState state, Mesh mesh, Material material, in Bounds bounds, bool unchanged, bool repeated)
    {
        if (!unchanged)
        {
            Leave(state);
            return false;
        }
        if (state.Group is not null)
        {
            // A material faded to transparent must be sorted and blended: it leaves the merged mesh.
            if (!material.isTransparent) return true;
            Leave(state);
            return false;
        }
        if (repeated || state.StableFrames < SettleFrames || material.isTransparent || mesh.isDynamic || mesh.vertexCount > MaxMergedVertices)
            return false;
        Vector3 c = bounds.center;
        var key = ((int)MathF.Floor(c.x / CellSize), (int)MathF.Floor(c.y / CellSize), (int)MathF.Floor(c.z / CellSize), material, state.Layer);
        if (!_groups.TryGetValue(key, out StaticGroup? group))
        {
            group = new StaticGroup(material, state.Layer);
            _groups.Add(key, group);
            _all.Add(group);
        }
        group.Members.Add(renderer);
        group.Dirty = true;
        state.Group = group;
        return true;
    }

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
