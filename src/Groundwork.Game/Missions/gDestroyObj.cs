namespace Groundwork.Game;

/// <summary>
/// A brick or piece of scenery the player may knock down. It breaks once: its body comes loose with
/// the hit's velocity, a quest target reports its key half a second later, and a caution bonus rule
/// loses reward.
/// </summary>
public class gDestroyObj : MonoBehaviour
{
    private const string IntactTag = "Brick";
    private const string BrokenTag = "destrbrick";
    private const float ReportDelay = 0.5f;

    // A deformable piece is thrown harder, so that its fall breaks bits off it.
    private const float DeformableThrow = 5f;

    public string breakObjTag = string.Empty;

    /// <summary>Impact speed that must be exceeded to break the object.</summary>
    public float force;

    public Rigidbody? rb;
    public bool isQuestTarget;
    public string key = string.Empty;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        gameObject.tag = IntactTag;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!CompareTag(IntactTag)) return;
        if (!collision.gameObject.CompareTag(breakObjTag)) return;
        Vector3 hit = collision.relativeVelocity;
        if (hit.magnitude <= force) return;
        if (rb is null || !rb.isKinematic) return;

        if (isQuestTarget) Invoke(nameof(SetMissionDone), ReportDelay);
        MeshImpactDeformer? deformer = GetComponent<MeshImpactDeformer>();
        rb.isKinematic = false;
        rb.velocity = deformer is not null ? hit * DeformableThrow : hit;
        gameObject.tag = BrokenTag;
        gameObject.layer = 0;
        if (deformer is not null) deformer.enabled = true;

        BonusMissionController? bonus = FindObjectOfType<BonusMissionController>();
        if (bonus is not null) bonus.CautionFall();
    }

    public void SetMissionDone() =>
        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, key, 1, MessengerMode.DONT_REQUIRE_LISTENER);
}
