namespace Groundwork.Game;

/// <summary>Removes its object once it has drifted more than 30 units from the target (a load that fell off the hook).</summary>
public class FollowTarget : MonoBehaviour
{
    private const float MaxDistance = 30f;

    public GameObject? target;

    protected override void Update()
    {
        if (target == null)
            return;
        if (Vector3.Distance(target.transform.position, transform.position) > MaxDistance)
            Destroy(gameObject);
    }
}
