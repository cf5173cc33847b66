namespace Groundwork.Game;

/// <summary>Takes its object's collider away on the first frame (it was only there for authoring).</summary>
public class RemoveColliderAtStart : MonoBehaviour
{
    protected override void Start()
    {
        Collider? collider = GetComponent<Collider>();
        if (collider is not null) Destroy(collider);
    }
}
