namespace Groundwork.Game;

/// <summary>
/// On a player's machine: a hard knock against a traffic car or another machine counts as damage,
/// and a level with the caution rule shows its damage mark and loses its bonus. The breakable
/// scenery (trees, lamps, stacks, walls) reports its own damage when it breaks, and a machine
/// nudging a building, rolling over a kerb or brushing along a car's side has damaged nothing.
/// </summary>
public class DamageWatch : MonoBehaviour
{
    private const string TrafficCarTag = "TrafficCar";
    private const string MachineTag = "Player";

    /// <summary>Impact speed (m/s) from which a knock counts.</summary>
    public float impactSpeed = 3f;

    /// <summary>A contact whose normal points this far up is the ground under the machine.</summary>
    public float groundNormalY = 0.7f;

    /// <summary>Knocks counted in this level.</summary>
    public int knocks { get; private set; }

    // A touch first reported without contact points, judged once the points come.
    private Collider? unjudged;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.contactCount == 0)
        {
            unjudged = collision.collider;
            return;
        }
        Judge(collision);
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (unjudged is null || collision.contactCount == 0 || !ReferenceEquals(collision.collider, unjudged)) return;
        unjudged = null;
        Judge(collision);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (ReferenceEquals(collision.collider, unjudged)) unjudged = null;
    }

    private void Judge(Collision collision)
    {
        if (collision.relativeVelocity.magnitude < impactSpeed) return;
        Rigidbody? body = collision.rigidbody;
        GameObject other = body is not null ? body.gameObject : collision.gameObject;
        if (!other.CompareTag(TrafficCarTag) && !other.CompareTag(MachineTag)) return;
        Vector3 normal = collision.GetContact(0).normal;
        if (MathF.Abs(normal.y) >= groundNormalY) return;
        // Brushing past a car's side at speed is no knock: only the speed into it counts.
        if (MathF.Abs(Vector3.Dot(collision.relativeVelocity, normal)) < impactSpeed) return;
        knocks++;
        BonusMissionController? bonus = FindObjectOfType<BonusMissionController>();
        if (bonus is not null) bonus.CautionFall();
    }
}
