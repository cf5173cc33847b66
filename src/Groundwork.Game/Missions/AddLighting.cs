namespace Groundwork.Game;

/// <summary>
/// Turns a level's destructible objects into quest targets counted through "destroy", each with a
/// glowing copy of its own mesh so the player sees what to knock down.
/// </summary>
public class AddLighting : MonoBehaviour
{
    public const string DestroyKey = "destroy";

    public GameObject?[] Objects = Array.Empty<GameObject?>();

    /// <summary>The glow template; its mesh is replaced by the target's own.</summary>
    public GameObject? Lighting;

    public void AddLight()
    {
        if (Objects is null) return;
        for (int i = 0; i < Objects.Length; i++)
        {
            GameObject? root = Objects[i];
            if (!root) continue;
            foreach (gDestroyObj target in root!.GetComponentsInChildren<gDestroyObj>(true))
            {
                target.isQuestTarget = true;
                target.key = DestroyKey;
                if (Lighting) Glow(target);
            }
        }
    }

    private void Glow(gDestroyObj target)
    {
        GameObject glow = Instantiate(Lighting!, target.transform);
        Transform t = glow.transform;
        t.localPosition = Vector3.zero;
        // A zero quaternion is no rotation at all; identity is what keeps the copy on the object.
        t.localRotation = Quaternion.identity;
        t.localScale = Vector3.one;
        MeshFilter? own = target.GetComponent<MeshFilter>();
        MeshFilter? copy = glow.GetComponent<MeshFilter>();
        if (own is not null && copy is not null)
            copy.sharedMesh = own.sharedMesh;
    }
}
