namespace Groundwork.Game;

/// <summary>
/// On a player's machine: a hard knock against anything that is not the ground it drives on (a
/// building, a car, another machine) counts as damage, and a level with the caution rule shows
/// its damage mark and loses its bonus. Rolling over kerbs and ramps is not damage.
/// </summary>
public class DamageWatch : MonoBehaviour
{
    /// <summary>Impact speed (m/s) from which a knock counts.</summary>
    public float impactSpeed = 3f;

    /// <summary>A contact whose normal points this far up is the ground under the machine.</summary>
    public float groundNormalY = 0.7f;

    /// <summary>Knocks counted in this level.</summary>
    public int knocks { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.relativeVelocity.magnitude < impactSpeed) return;
        GameObject other = collision.gameObject;
        if (other.CompareTag("Ground") || other.CompareTag("Terrain")) return;
        if (collision.contactCount > 0 && MathF.Abs(collision.GetContact(0).normal.y) >= groundNormalY) return;
        knocks++;
        BonusMissionController? bonus = FindObjectOfType<BonusMissionController>();
        if (bonus is not null) bonus.CautionFall();
    }
}
