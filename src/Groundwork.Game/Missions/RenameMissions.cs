namespace Groundwork.Game;

/// <summary>Authoring tool: numbers the levels under this object and gives each its level component.</summary>
public class RenameMissions : MonoBehaviour
{
    public void RenameMissionsInParent()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            GameObject child = transform.GetChild(i).gameObject;
            child.name = "Mission [" + (i + 1) + "]";
            if (child.GetComponent<MultiMission>() is null) child.AddComponent<MultiMission>();
        }
    }
}
