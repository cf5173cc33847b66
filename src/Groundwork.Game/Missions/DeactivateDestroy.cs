/*
 * Walks the listed root objects and, through each one's hierarchy, switches off the destruction
 * scripts, makes the bodies kinematic and removes the mesh deformers.
 */
namespace Groundwork.Game;

/// <summary>Makes a level's destructible scenery inert: nothing in it can be knocked down.</summary>
public class DeactivateDestroy : MonoBehaviour
{
    public GameObject?[] Objects = Array.Empty<GameObject?>();

    public void Deactive()
    {
        if (Objects is null) return;
        for (int i = 0; i < Objects.Length; i++)
        {
            GameObject? root = Objects[i];
            if (!root) continue;
            // Passing true includes inactive children, so pieces shown later are covered too.
            foreach (gDestroyObj destructible in root!.GetComponentsInChildren<gDestroyObj>(true))
                destructible.enabled = false;
            // Physics forces and hits no longer move a kinematic body.
            foreach (Rigidbody body in root.GetComponentsInChildren<Rigidbody>(true))
                body.isKinematic = true;
            foreach (MeshImpactDeformer deformer in root.GetComponentsInChildren<MeshImpactDeformer>(true))
                Destroy(deformer);
        }
    }
}
