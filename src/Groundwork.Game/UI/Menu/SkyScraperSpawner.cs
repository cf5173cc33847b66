namespace Groundwork.Game;

/// <summary>
/// Stacks floor pieces into a tower, using the templates in turn, and puts the roof on top. Floors
/// are found again by the "(Clone)" in their names, so <see cref="Clear"/> before <see cref="Spawn()"/> rebuilds.
/// </summary>
public class SkyScraperSpawner : MonoBehaviour
{
    public const string CloneMark = "(Clone)";

    public Transform? parent;
    public GameObject?[] Floors = Array.Empty<GameObject?>();
    public Transform? Roof;
    public float roofOffset;

    /// <summary>Exclusive end of the floor numbers built.</summary>
    public int countFloor;

    /// <summary>Number of the first floor built.</summary>
    public int currentFloor;

    public float floorOffset = 0.9f;
    public Vector3 floorOffsetVector = new(0f, 0f, 1f);
    public Transform? lastFloor;

    public void Spawn(int _count) => Spawn();

    public void Spawn()
    {
        if (parent == null) parent = transform;
        if (Floors.Length == 0 || Floors[^1] == null) return;
        Vector3 p = Floors[^1]!.transform.localPosition;
        if (Floors.Length >= 2 && Floors[0] != null && Floors[1] != null)
            floorOffset = Floors[1]!.transform.localPosition.z - Floors[0]!.transform.localPosition.z;
        int t = 0;
        for (int n = currentFloor; n < countFloor; n++)
        {
            var template = Floors[t];
            t = (t + 1) % Floors.Length;
            if (template == null) continue;
            var floor = Instantiate(template, Vector3.zero, template.transform.rotation);
            floor.transform.SetParent(parent, false);
            floor.transform.localRotation = template.transform.localRotation;
            floor.transform.localScale = template.transform.localScale;
            floor.transform.localPosition = p;
            floor.name = string.Format("{0} {1} (Clone)", template.name, n);
            // Templates wait switched off in the scene; their floors stand.
            floor.SetActive(true);
            lastFloor = floor.transform;
            p = floor.transform.localPosition + floorOffsetVector * floorOffset;
        }
    }

    public void SetRoof()
    {
        if (lastFloor == null && Floors.Length > 0 && Floors[^1] != null) lastFloor = Floors[^1]!.transform;
        if (lastFloor == null)
        {
            Debug.LogError("lastFloor пуст!");
            return;
        }
        if (Roof == null) return;
        Roof.localPosition = lastFloor.localPosition - floorOffsetVector * (floorOffset + roofOffset) / 2f;
    }

    public void Clear()
    {
        if (parent == null) parent = transform;
        for (int i = parent.childCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).gameObject;
            if (child.activeSelf && child.name.Contains(CloneMark, StringComparison.Ordinal)) Destroy(child);
        }
        lastFloor = null;
    }
}
