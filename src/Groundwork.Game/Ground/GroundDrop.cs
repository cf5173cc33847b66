namespace Groundwork.Game;

/// <summary>The big dump truck's dumping place: tells the truck while it stands over it.</summary>
public class GroundDrop : MonoBehaviour
{
    public TruckBigContainerController? truckController;

    /// <summary>Tag of the body that counts as the truck.</summary>
    public string tagOfCollider = "none";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(tagOfCollider) && truckController) truckController!.isUnderPlaceToDrop = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(tagOfCollider) && truckController) truckController!.isUnderPlaceToDrop = false;
    }
}
