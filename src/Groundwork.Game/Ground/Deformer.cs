namespace Groundwork.Game;

/// <summary>
/// Marks a machine part that digs (a bucket, a bucket wheel, a pile). Ground pieces read its
/// position, its tool radius and its dig window; it only notes whether the part moved.
/// </summary>
public class Deformer : MonoBehaviour
{
    private const string CloseDeformName = "CloseDeform";
    private const float DigWindowSeconds = 1f;

    [SerializeField] private float _spacing;

    /// <summary>Count the tool for the ground even in frames in which the part stood still.</summary>
    public bool _ignoreTransformed = true;

    /// <summary>Digs below the first bite on ground that follows the tool (a bucket); other tools only mark the surface.</summary>
    public bool digsDeep;

    /// <summary>Dig window: ground pieces that wait for it deform only while it is open.</summary>
    public bool canDeform;

    private bool _transformed;
    private Vector3 _lastPosition;
    private Quaternion _lastRotation = Quaternion.identity;
    private Vector3 _lastScale = Vector3.one;

    /// <summary>Tool radius, taken off every tool-to-vertex distance.</summary>
    public virtual float Spacing
    {
        get => _spacing;
        set => _spacing = value;
    }

    public bool Transformed => _ignoreTransformed || _transformed;

    /// <summary>Opens the dig window for one second; every call closes its own window.</summary>
    public void ScoopDeform()
    {
        canDeform = true;
        Invoke(CloseDeformName, DigWindowSeconds);
    }

    private void CloseDeform() => canDeform = false;

    // The placement as it stands before the first frame, so a part that never moves never counts
    // as moved.
    protected override void Start() => Remember(transform);

    protected override void Update()
    {
        var own = transform;
        _transformed = own.position != _lastPosition || own.rotation != _lastRotation || own.lossyScale != _lastScale;
        Remember(own);
    }

    private void Remember(Transform own)
    {
        _lastPosition = own.position;
        _lastRotation = own.rotation;
        _lastScale = own.lossyScale;
    }
}
