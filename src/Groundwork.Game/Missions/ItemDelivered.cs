namespace Groundwork.Game;

/// <summary>A drop place for one kind of item: each one counts directly, whatever the sub-mission's key.</summary>
public class ItemDelivered : MonoBehaviour
{
    public string itemTag = string.Empty;
    public bool selfDectruction;
    public bool changeMaterial;

    protected override void OnTriggerEnter(Collider other)
    {
        Collider? own = GetComponent<Collider>();
        if (own is null || !own.isTrigger) return;
        if (!other.CompareTag(itemTag)) return;
        MissionManager? missions = Managers.Missions;
        if (missions != null) missions.ChangeMissionProgress(1);
        Destroy(other.gameObject);
        gameObject.SetActive(!selfDectruction);
        if (changeMaterial && TryGetComponent(out ChangeMaterial? change))
            change.ApllyNewMaterail();
    }
}
