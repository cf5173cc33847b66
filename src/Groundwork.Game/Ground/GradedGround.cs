namespace Groundwork.Game;

/// <summary>
/// A patch of loose ground that a dozer blade reshapes: earth above the blade's edge is taken onto
/// the blade, hollows below it are filled from what the blade carries, and a lifted blade leaves its
/// load as a heap. Earth is neither made nor lost, and it never stands steeper than loose earth
/// does: a heap over <see cref="reposeAngle"/> slides down until it holds. Points still off the
/// level are tinted, so the player sees what is left. Once enough of the patch lies flat at
/// <see cref="targetHeight"/>, it reports its key once.
/// </summary>
public class GradedGround : MonoBehaviour
{
    // Below this a height difference is noise, not earth to move.
    private const float Epsilon = 0.005f;

    /// <summary>The action key reported when the patch is level; empty reports nothing.</summary>
    public string key = string.Empty;

    /// <summary>Local height the patch should be levelled to.</summary>
    public float targetHeight = 0.3f;

    /// <summary>How far from <see cref="targetHeight"/> a point may lie and still count as level.</summary>
    public float tolerance = 0.15f;

    /// <summary>Share of the inner points that must be level.</summary>
    public float levelledShare = 0.85f;

    /// <summary>Steepest slope loose earth holds, degrees: a steeper heap slides down to it.</summary>
    public float reposeAngle = 35f;

    /// <summary>Vertex tint of ground that lies level, and of ground still to level.</summary>
    public Color levelTint = Color.white;
    public Color roughTint = new(1f, 0.35f, 0.05f, 1f);

    /// <summary>Shown while the patch is still to level (a marking round it), hidden once it counts.</summary>
    public GameObject? roughMarker;

    /// <summary>Rebuilding the mesh collider is the dear part: at most this often while the blade works.</summary>
    public float colliderRefreshSeconds = 0.2f;

    public bool isLevelled;

    private MeshFilter? meshFilter;
    private MeshCollider? meshCollider;
    private Mesh? mesh;
    private Vector3[] vertices = Array.Empty<Vector3>();
    private bool[] fixedRim = Array.Empty<bool>();
    private Color[] tints = Array.Empty<Color>();
    private int side;
    private float step = 1f;
    private float cellArea;
    private bool dirty;
    private bool tintStale;
    private bool colliderStale;
    private float nextColliderRefresh;

    /// <summary>Local height of every point, in the mesh's vertex order (the live array; read only).</summary>
    public Vector3[] Points => vertices;

    /// <summary>Ground area each point stands for, square metres.</summary>
    public float CellArea => cellArea;

    /// <summary>
    /// Earth still to push, cubic metres: what stands above <see cref="targetHeight"/> (what lies
    /// below is the hollow it fills), counting only points outside <see cref="tolerance"/>.
    /// </summary>
    public float EarthToMove
    {
        get
        {
            float cut = 0f, fill = 0f;
            for (int i = 0; i < vertices.Length; i++)
            {
                if (fixedRim.Length == vertices.Length && fixedRim[i]) continue;
                float off = vertices[i].y - targetHeight;
                if (MathF.Abs(off) <= tolerance) continue;
                if (off > 0f) cut += off;
                else fill -= off;
            }
            return MathF.Max(cut, fill) * cellArea;
        }
    }

    /// <summary>Earth above the base plane (y = 0), cubic metres: what grading moves around but never changes.</summary>
    public float Volume
    {
        get
        {
            float sum = 0f;
            for (int i = 0; i < vertices.Length; i++) sum += vertices[i].y;
            return sum * cellArea;
        }
    }

    protected override void Awake() => SetUp();

    private void SetUp()
    {
        if (mesh != null) return;
        meshFilter = GetComponent<MeshFilter>();
        meshCollider = GetComponent<MeshCollider>();
        Mesh? source = meshFilter != null ? meshFilter.sharedMesh : null;
        if (source is null || source.vertexCount < 4)
        {
            Debug.LogWarning("Graded ground '" + name + "' has no patch mesh; the blade leaves it alone.", this);
            return;
        }
        // Our own copy: the source may be shared with other patches.
        vertices = source.vertices;
        mesh = new Mesh { name = source.name + " (graded)" };
        mesh.vertices = vertices;
        mesh.uv = source.uv;
        mesh.triangles = source.triangles;
        if (source.colors.Length == vertices.Length) mesh.colors = source.colors;
        mesh.RecalculateNormals();
        mesh.MarkDynamic();
        meshFilter!.sharedMesh = mesh;
        if (meshCollider != null) meshCollider.sharedMesh = mesh;

        // A patch is a square grid: its outer ring meets the surrounding ground and never moves.
        var bounds = source.bounds;
        side = (int)MathF.Round(MathF.Sqrt(vertices.Length));
        step = side > 1 ? bounds.size.x / (side - 1) : 1f;
        cellArea = step * step;
        fixedRim = new bool[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 v = vertices[i];
            fixedRim[i] = v.x <= bounds.min.x + Epsilon || v.x >= bounds.max.x - Epsilon ||
                          v.z <= bounds.min.z + Epsilon || v.z >= bounds.max.z - Epsilon;
        }
        // Tinted on the first frame: the builder sets the target height after this runs.
        tints = new Color[vertices.Length];
        tintStale = true;
    }

    /// <summary>
    /// The blade's pass over the patch: points in the strip from the edge forward by
    /// <paramref name="depth"/> are cut down to the edge (onto the blade, up to <paramref name="capacity"/>)
    /// or filled up to it from <paramref name="carried"/>. Returns whether the blade touched earth.
    /// </summary>
    public bool Grade(Vector3 edge, Vector3 right, Vector3 forward, float width, float depth, ref float carried, float capacity)
    {
        SetUp();
        if (mesh == null) return false;
        Frame(edge, right, forward, out Vector3 c, out Vector3 r, out Vector3 f);
        float halfWidth = width * 0.5f;
        bool touched = false;
        for (int i = 0; i < vertices.Length; i++)
        {
            if (fixedRim[i] || !InStrip(vertices[i], c, r, f, halfWidth, 0f, depth)) continue;
            float h = vertices[i].y;
            if (h > c.y + Epsilon)
            {
                touched = true;
                float room = (capacity - carried) / cellArea;
                float take = MathF.Min(h - c.y, room);
                if (take <= 0f) continue;
                vertices[i].y = h - take;
                carried += take * cellArea;
                dirty = true;
            }
            else if (h < c.y - Epsilon && carried > 0f)
            {
                float put = MathF.Min(c.y - h, carried / cellArea);
                vertices[i].y = h + put;
                carried = MathF.Max(0f, carried - put * cellArea);
                dirty = true;
            }
        }
        if (dirty) Settle();
        return touched;
    }

    /// <summary>
    /// Leaves <paramref name="carried"/> on the ground ahead of the edge; returns what found no ground.
    /// The earth goes first into hollows ahead (up to the level), then is spread thin enough that
    /// ground already level stays so: a lifted blade never leaves a heap that undoes the work.
    /// </summary>
    public float Drop(Vector3 edge, Vector3 right, Vector3 forward, float width, float from, float to, float carried)
    {
        SetUp();
        if (mesh == null || carried <= 0f) return carried;
        Frame(edge, right, forward, out Vector3 c, out Vector3 r, out Vector3 f);
        float halfWidth = width * 0.5f;
        float reach = to;
        int count = 0;
        for (int grow = 0; grow < MaxDropSpreads && carried > 0f; grow++, reach += to - from)
        {
            carried = FillHollows(c, r, f, halfWidth, from, reach, carried);
            count = CountIn(c, r, f, halfWidth, from, reach);
            if (count > 0 && carried / (count * cellArea) <= tolerance * 0.5f) break;
        }
        if (count == 0) return carried;
        float rise = carried / (count * cellArea);
        for (int i = 0; i < vertices.Length; i++)
            if (!fixedRim[i] && InStrip(vertices[i], c, r, f, halfWidth, from, reach)) vertices[i].y += rise;
        dirty = true;
        Settle();
        return 0f;
    }

    // The strip a dropped load may spread over grows this many times by its own length.
    private const int MaxDropSpreads = 6;

    private float FillHollows(Vector3 c, Vector3 r, Vector3 f, float halfWidth, float from, float to, float carried)
    {
        for (int i = 0; i < vertices.Length && carried > 0f; i++)
        {
            if (fixedRim[i] || !InStrip(vertices[i], c, r, f, halfWidth, from, to)) continue;
            float lack = targetHeight - vertices[i].y;
            if (lack <= Epsilon) continue;
            float put = MathF.Min(lack, carried / cellArea);
            vertices[i].y += put;
            carried = MathF.Max(0f, carried - put * cellArea);
            dirty = true;
        }
        return carried;
    }

    private int CountIn(Vector3 c, Vector3 r, Vector3 f, float halfWidth, float from, float to)
    {
        int count = 0;
        for (int i = 0; i < vertices.Length; i++)
            if (!fixedRim[i] && InStrip(vertices[i], c, r, f, halfWidth, from, to)) count++;
        return count;
    }

    /// <summary>Steepest rise between two neighbouring inner points, in degrees (the rim holds still, so it is left out).</summary>
    public float SteepestSlope()
    {
        float steepest = 0f;
        for (int i = 0; i < vertices.Length; i++)
        {
            if (fixedRim[i]) continue;
            if (i % side + 1 < side && !fixedRim[i + 1]) steepest = MathF.Max(steepest, MathF.Abs(vertices[i + 1].y - vertices[i].y));
            if (i + side < vertices.Length && !fixedRim[i + side]) steepest = MathF.Max(steepest, MathF.Abs(vertices[i + side].y - vertices[i].y));
        }
        return MathF.Atan2(steepest, step) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// Lets earth slide between neighbouring inner points until no step is steeper than the angle
    /// of repose: each over-steep pair shares the excess half and half, so the volume stays the same.
    /// The rim holds still, so a heap against it spreads inwards instead.
    /// </summary>
    public void Settle()
    {
        if (side < 3 || vertices.Length != side * side) return;
        float most = MathF.Tan(Mathf.Clamp(reposeAngle, 1f, 89f) * Mathf.Deg2Rad) * step;
        for (int sweep = 0; sweep < MaxSettleSweeps; sweep++)
        {
            bool moved = false;
            for (int i = 0; i < vertices.Length; i++)
            {
                if (fixedRim[i]) continue;
                if (i % side + 1 < side) moved |= Slide(i, i + 1, most);
                if (i + side < vertices.Length) moved |= Slide(i, i + side, most);
            }
            if (!moved) break;
            dirty = true;
        }
    }

    private const int MaxSettleSweeps = 64;

    private bool Slide(int a, int b, float most)
    {
        if (fixedRim[b]) return false;
        float difference = vertices[a].y - vertices[b].y;
        float excess = MathF.Abs(difference) - most;
        if (excess <= Epsilon) return false;
        float share = excess * 0.5f * MathF.Sign(difference);
        vertices[a].y -= share;
        vertices[b].y += share;
        return true;
    }

    private void Tint()
    {
        for (int i = 0; i < vertices.Length; i++)
            tints[i] = fixedRim[i] || MathF.Abs(vertices[i].y - targetHeight) <= tolerance ? levelTint : roughTint;
    }

    /// <summary>Share of the inner points within <see cref="tolerance"/> of <see cref="targetHeight"/>.</summary>
    public float LevelShare()
    {
        int inner = 0, level = 0;
        for (int i = 0; i < vertices.Length; i++)
        {
            if (fixedRim[i]) continue;
            inner++;
            if (MathF.Abs(vertices[i].y - targetHeight) <= tolerance) level++;
        }
        return inner == 0 ? 0f : level / (float)inner;
    }

    protected override void LateUpdate()
    {
        if (dirty && mesh != null)
        {
            dirty = false;
            mesh.vertices = vertices;
            tintStale = true;
            mesh.RecalculateNormals();
            colliderStale = true;
            CheckLevelled();
        }
        if (tintStale && mesh != null)
        {
            tintStale = false;
            Tint();
            mesh.colors = tints;
        }
        if (colliderStale && Time.time >= nextColliderRefresh && meshCollider != null)
        {
            colliderStale = false;
            nextColliderRefresh = Time.time + colliderRefreshSeconds;
            meshCollider.sharedMesh = null;
            meshCollider.sharedMesh = mesh;
        }
    }

    private void CheckLevelled()
    {
        if (isLevelled || LevelShare() < levelledShare) return;
        isLevelled = true;
        if (roughMarker != null) roughMarker.SetActive(false);
        if (key.Length > 0) Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, key, 1, MessengerMode.DONT_REQUIRE_LISTENER);
    }

    // The blade's frame in the patch's own axes, flattened onto the ground plane.
    private void Frame(Vector3 edge, Vector3 right, Vector3 forward, out Vector3 c, out Vector3 r, out Vector3 f)
    {
        var own = transform;
        c = own.InverseTransformPoint(edge);
        r = own.InverseTransformDirection(right);
        f = own.InverseTransformDirection(forward);
        r.y = 0f;
        f.y = 0f;
        r = r.normalized;
        f = f.normalized;
    }

    private static bool InStrip(Vector3 v, Vector3 c, Vector3 r, Vector3 f, float halfWidth, float from, float to)
    {
        float dx = v.x - c.x, dz = v.z - c.z;
        float along = dx * r.x + dz * r.z;
        float ahead = dx * f.x + dz * f.z;
        return along >= -halfWidth && along <= halfWidth && ahead >= from && ahead <= to;
    }
}
