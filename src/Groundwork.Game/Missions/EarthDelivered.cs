namespace Groundwork.Game;

/// <summary>Over a truck bed: lets the excavator's bucket know it is above it, so dumped earth counts.</summary>
public class EarthDelivered : MonoBehaviour
{
    public ScoopController? scoopController;
    public string tagOfCollider = "none";

    /// <summary>Whether the bucket is over this bed now (the bucket's own flag is shared by every bed).</summary>
    public bool scoopInside;

    protected override void OnTriggerEnter(Collider other)
    {
        if (scoopController is null || !other.CompareTag(tagOfCollider)) return;
        scoopController.scoopOverTruck = true;
        scoopInside = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (scoopController is null || !other.CompareTag(tagOfCollider)) return;
        scoopController.scoopOverTruck = false;
        scoopInside = false;
    }
}
