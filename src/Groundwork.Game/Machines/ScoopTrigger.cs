namespace Groundwork.Game;

/// <summary>The bucket's trigger volume: tells its bucket whether it is in a dig zone, in the ground or in garbage.</summary>
public class ScoopTrigger : MonoBehaviour
{
    public const string CorrectZoneTag = "CorrectZone";
    public const string TerrainTag = "Terrain";
    public const string GroundTag = "Ground";
    public const string GarbageTag = "Garbage";

    public ScoopController? scoopController;

    // Entering counts as the first moment of staying.
    protected override void OnTriggerEnter(Collider other) => Mark(other, true);

    protected override void OnTriggerStay(Collider other) => Mark(other, true);

    protected override void OnTriggerExit(Collider other) => Mark(other, false);

    private void Mark(Collider other, bool inside)
    {
        if (scoopController == null) return;
        if (other.CompareTag(CorrectZoneTag)) scoopController.correctZone = inside;
        else if (other.CompareTag(TerrainTag) || other.CompareTag(GroundTag)) scoopController.underGround = inside;
        else if (other.CompareTag(GarbageTag)) scoopController.inGarbage = inside;
    }
}
