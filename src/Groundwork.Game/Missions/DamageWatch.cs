namespace Groundwork.Game;

/// <summary>
/// On a player's machine: a hard knock against a traffic car or another machine counts as damage,
/// and a level with the caution rule shows its damage mark and loses its bonus. The breakable
/// scenery (trees, lamps, stacks, walls) reports its own damage when it breaks, and a machine
/// nudging a building or rolling over a kerb has damaged nothing.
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

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.relativeVelocity.magnitude < impactSpeed) return;
        Rigidbody? body = collision.rigidbody;
        GameObject other = body is not null ? body.gameObject : collision.gameObject;
        if (!other.CompareTag(TrafficCarTag) && !other.CompareTag(MachineTag)) return;
        if (collision.contactCount > 0 && MathF.Abs(collision.GetContact(0).normal.y) >= groundNormalY) return;
        knocks++;
        BonusMissionController? bonus = FindObjectOfType<BonusMissionController>();
        if (bonus is not null) bonus.CautionFall();
    }
}
