namespace Groundwork.Engine.Raylib;

/// <summary>
/// Merges renderers that have not changed for <see cref="DrawRules.SettleFrames"/> frames into per-cell
/// meshes (a street block then costs a draw call or two). Plain lit colours share one group per cell,
/// their colour baked into the vertices; textured and unlit materials keep a group of their own.
/// A member that moves, changes or goes away leaves its group, which is rebuilt from the rest.
/// </summary>
/// <remarks>
/// Repeated meshes are merged too: a street block of shared boxes in a dozen materials would
/// otherwise cost a call per mesh and material even instanced, and the calls, not the vertices,
/// hold up the main thread. What rides on a body (a vehicle) merges only once it has long stood still.
/// </remarks>
internal sealed class StaticBatcher
{

    /// <summary>The material a plain-colour group is drawn with: white, lit, untextured; the colours are in the vertices.</summary>
    public static readonly Material Plain = new() { name = "Merged Plain Colours", color = Color.white };

    private readonly Dictionary<(int, int, int, Material, int, bool), StaticGroup> _groups = new();
    private readonly List<StaticGroup> _all = new();
    private readonly List<(int, int, int, Material, int, bool)> _emptyKeys = new();

    public int GroupCount => _all.Count;

    public IReadOnlyList<StaticGroup> Groups => _all;

    /// <summary>True when the renderer is (now) drawn by a group rather than on its own.</summary>
    public bool Place(MeshRenderer renderer, RendererState state, Mesh mesh, Material material, in Bounds bounds, bool unchanged, float cellSize)
    {
        if (!unchanged)
        {
            Leave(state);
            return false;
        }
        if (state.Group is not null)
        {
            // A material faded in or out of see-through is drawn in the other phase: it leaves its group.
            // A baked colour that changed (a blinking lamp) leaves too, and keeps its own group after.
            bool plainChanged = ReferenceEquals(state.Group.Material, Plain) && material.color != state.BakedColor;
            if (material.isTransparent != state.Group.Transparent || plainChanged)
            {
                if (plainChanged && !material.isTransparent) state.ColourChanges = true;
                Leave(state);
                return false;
            }
            // Not yet in the group's mesh (its rebuild waits its turn): drawn on its own meanwhile.
            return state.Built;
        }
        if (state.StableFrames < (state.OnBody(renderer) ? DrawRules.BodySettleFrames : DrawRules.SettleFrames) || mesh.vertexCount > DrawRules.MaxMergedVertices)
            return false;
        Vector3 c = bounds.center;
        bool transparent = material.isTransparent;
        Material drawn = !transparent && DrawRules.IsPlain(material) && !state.ColourChanges ? Plain : material;
        (int cx, int cy, int cz) = DrawRules.CellOf(c, cellSize);
        var key = (cx, cy, cz, drawn, state.Layer, transparent);
        state.BakedColor = material.color;
        if (!_groups.TryGetValue(key, out StaticGroup? group))
        {
            group = new StaticGroup(drawn, state.Layer, transparent);
            _groups.Add(key, group);
            _all.Add(group);
        }
        group.Members.Add(renderer);
        group.Dirty = true;
        state.Group = group;
        state.Built = false;
        return false;
    }

    public static void Leave(RendererState state)
    {
        if (state.Group is null) return;
        state.Group.Members.Remove(state.Owner);
        state.Group.Dirty = state.Group.LostMember = true;
        state.Group = null;
        state.Built = false;
    }

    /// <summary>Vertices merged a frame for groups that only gained members: a level's start settles over a few frames, not in one long one.</summary>
    public const int JoinVerticesPerFrame = 24000;

    private int _nextJoin;

    /// <summary>
    /// After every renderer was seen: drop members that were not (disabled, destroyed), rebuild at
    /// once the groups that lost one (its old copy is still in the mesh), and those that only gained
    /// members in turn, a few thousand vertices a frame (their new members draw on their own till then).
    /// </summary>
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
                group.Dirty = group.LostMember = true;
            }
            if (group.LostMember) group.Rebuild();
        }
        int budget = JoinVerticesPerFrame;
        for (int k = 0; k < _all.Count && budget > 0; k++)
        {
            _nextJoin = (_nextJoin + 1) % _all.Count;
            StaticGroup group = _all[_nextJoin];
            if (group.Dirty) budget -= group.Rebuild();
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
