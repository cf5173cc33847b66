namespace Groundwork.Game;

/// <summary>Level-authoring action: lists the convex colliders under this object heavy enough to slow physics.</summary>
public class FindConvexMeshCollider : MonoBehaviour
{
    private const int HeavyVertexCount = 200;

    public List<GameObject> objects = new();

    public void FindMeshCollider()
    {
        objects.Clear();
        foreach (MeshCollider collider in GetComponentsInChildren<MeshCollider>(true))
        {
            Mesh? mesh = collider.sharedMesh;
            if (collider.convex && mesh is not null && mesh.vertexCount > HeavyVertexCount) objects.Add(collider.gameObject);
        }
    }
}
