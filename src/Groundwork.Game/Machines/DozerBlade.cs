namespace Groundwork.Game;

/// <summary>
/// The working edge of a dozer blade. Each physics step it passes over the graded ground near it:
/// earth above the edge comes onto the blade (shown as the heap in front of it), hollows are filled
/// from the heap, and when the player lifts the blade clear or backs away the heap is left on the ground.
/// </summary>
public class DozerBlade : MonoBehaviour, IWorkReadout
{
    /// <summary>Blade width, metres.</summary>
    public float width = 3.4f;

    /// <summary>Strip under and ahead of the edge that the blade works, metres.</summary>
    public float depth = 0.6f;

    /// <summary>Most earth the blade pushes at once, cubic metres.</summary>
    public float capacity = 3f;

    /// <summary>A lifted blade this far above every point under it carries nothing.</summary>
    public float dropClearance = 0.15f;

    /// <summary>Ground this far from the edge is not looked at.</summary>
    public float reach = 12f;

    /// <summary>The heap of earth on the blade; grows with <see cref="carried"/>.</summary>
    public Transform? load;

    public Vector3 loadFullScale = new(3.2f, 0.9f, 0.9f);

    /// <summary>Earth on the blade, cubic metres.</summary>
    public float carried;

    private static readonly PercentTexts BladeTexts = new("Blade: ", " % full");

    /// <summary>The HUD's fill meter for the blade.</summary>
    public string workText => BladeTexts.Of(capacity > 0f ? carried / capacity : 0f);

    private GradedGround[] grounds = Array.Empty<GradedGround>();
    private Rigidbody? body;
    private DozerController? lift;

    protected override void OnEnable()
    {
        // The patches belong to the scene's levels, all built before the machine wakes.
        grounds = FindObjectsOfType<GradedGround>();
        body = GetComponentInParent<Rigidbody>();
        lift = GetComponentInParent<DozerController>();
        ShowLoad();
    }

    protected override void FixedUpdate()
    {
        if (grounds.Length == 0) return;
        var own = transform;
        Vector3 edge = own.position;
        Vector3 right = own.right;
        Vector3 forward = own.forward;
        bool near = false;
        for (int i = 0; i < grounds.Length; i++)
        {
            var ground = grounds[i];
            if (!ground || !ground.isActiveAndEnabled) continue;
            if ((ground.transform.position - edge).sqrMagnitude > reach * reach * 4f) continue;
            near = true;
            ground.Grade(edge, right, forward, width, depth, ref carried, capacity);
        }
        // The machine bobbing over rough ground does not count as lifting: only a raised blade lets go.
        if (near && carried > 0f && ((IsRaised() && IsLiftedClear(edge)) || IsBacking(forward))) DropLoad(edge, right, forward);
        ShowLoad();
    }

    /// <summary>Leaves the heap on the ground just ahead of the blade.</summary>
    public void DropLoad(Vector3 edge, Vector3 right, Vector3 forward)
    {
        Vector3 ground = edge;
        for (int i = 0; i < grounds.Length && carried > 0f; i++)
        {
            if (!grounds[i] || !grounds[i].isActiveAndEnabled) continue;
            carried = grounds[i].Drop(ground, right, forward, width, 0f, depth * 2.5f, carried);
        }
    }

    private bool IsLiftedClear(Vector3 edge)
    {
        for (int i = 0; i < grounds.Length; i++)
        {
            var g = grounds[i];
            if (!g || !g.isActiveAndEnabled) continue;
            if (HighestUnder(g, edge) > edge.y - dropClearance) return false;
        }
        return true;
    }

    // The highest point of the patch in the strip the blade works, in world height.
    private float HighestUnder(GradedGround g, Vector3 edge)
    {
        var gt = g.transform;
        Vector3 c = gt.InverseTransformPoint(edge);
        Vector3 r = gt.InverseTransformDirection(transform.right);
        Vector3 f = gt.InverseTransformDirection(transform.forward);
        r.y = 0f; f.y = 0f;
        r = r.normalized; f = f.normalized;
        float half = width * 0.5f, best = float.NegativeInfinity;
        var points = g.Points;
        for (int i = 0; i < points.Length; i++)
        {
            float dx = points[i].x - c.x, dz = points[i].z - c.z;
            float along = dx * r.x + dz * r.z, ahead = dx * f.x + dz * f.z;
            if (along < -half || along > half || ahead < 0f || ahead > depth) continue;
            if (points[i].y > best) best = points[i].y;
        }
        return best == float.NegativeInfinity ? float.NegativeInfinity : gt.TransformPoint(new Vector3(0f, best, 0f)).y;
    }

    private bool IsRaised() => lift == null || lift.bladeHeight > lift.bladeLowest + 0.05f;

    private bool IsBacking(Vector3 forward) =>
        body != null && Vector3.Dot(body.velocity, forward) < -0.3f;

    private void ShowLoad()
    {
        if (load == null) return;
        float share = capacity > 0f ? Mathf.Clamp01(carried / capacity) : 0f;
        bool shown = share > 0.01f;
        if (load.gameObject.activeSelf != shown) load.gameObject.SetActive(shown);
        if (shown) load.localScale = new Vector3(loadFullScale.x * (0.6f + 0.4f * share), loadFullScale.y * share, loadFullScale.z * share);
    }
}
