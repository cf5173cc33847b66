namespace Groundwork.Game;

/// <summary>The zone where the hook picks up cargoType; it can switch itself off once the right body touched it.</summary>
public class AttachCargo : MonoBehaviour
{
    public GameObject? cargoType;
    public bool selfDestruction;
    public string tagOfEnteredCollider = "Untagged";

    protected override void OnTriggerEnter(Collider other)
    {
        if (tagOfEnteredCollider == "Untagged") return;
        if (other.CompareTag(tagOfEnteredCollider))
            gameObject.SetActive(!selfDestruction);
    }
}
