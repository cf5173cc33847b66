namespace Groundwork.Game;

/// <summary>Over a truck bed: lets the excavator's bucket know it is above it, so dumped earth counts.</summary>
public class EarthDelivered : MonoBehaviour
{
    public ScoopController? scoopController;
    public string tagOfCollider = "none";

    protected override void OnTriggerEnter(Collider other)
    {
        if (scoopController is not null && other.CompareTag(tagOfCollider)) scoopController.scoopOverTruck = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (scoopController is not null && other.CompareTag(tagOfCollider)) scoopController.scoopOverTruck = false;
    }
}
