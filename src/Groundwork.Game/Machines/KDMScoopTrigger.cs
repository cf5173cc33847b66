namespace Groundwork.Game;

/// <summary>The bucket wheel's trigger volume: the wheel digs only while it runs in the ground.</summary>
public class KDMScoopTrigger : MonoBehaviour
{
    public const string GroundTag = "Ground";

    private Deformer? deformer;
    private KDMScoopControl? scoopControl;

    protected override void Awake()
    {
        deformer = GetComponent<Deformer>();
        scoopControl = GetComponentInParent<KDMScoopControl>();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (scoopControl == null || !scoopControl.isScoopActive || !other.CompareTag(GroundTag)) return;
        scoopControl.underGround = true;
        if (deformer != null) deformer.enabled = true;
    }

    // Leaving the ground stops the digging whether or not the wheel still turns.
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(GroundTag)) return;
        if (scoopControl != null) scoopControl.underGround = false;
        if (deformer != null) deformer.enabled = false;
    }
}
