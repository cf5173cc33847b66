namespace Groundwork.Game;

/// <summary>
/// Level-authoring action that makes a building breakable: every drawn part gets its replacement
/// mesh (matched by name), a convex collider, the "Destroyer" layer, a <see cref="gDestroyObj"/>
/// broken by the player, a resting kinematic body and a chipping deformer that wakes when it breaks.
/// </summary>
public class AddScripts : MonoBehaviour
{
    public const string DestroyerLayerName = "Destroyer";
    private const float PartMass = 500f;
    private const float PartDrag = 2f;

    public Mesh?[] newMeshes = Array.Empty<Mesh?>();

    public void ChangeMesh()
    {
        int destroyer = LayerMask.NameToLayer(DestroyerLayerName);
        if (destroyer < 0) Debug.LogWarning("AddScripts: there is no \"" + DestroyerLayerName + "\" layer; parts keep their layers.", this);
        foreach (MeshFilter filter in GetComponentsInChildren<MeshFilter>(true))
        {
            GameObject part = filter.gameObject;
            if (part.GetComponent<MeshRenderer>() is null) continue;

            foreach (Mesh? mesh in newMeshes ?? Array.Empty<Mesh?>())
            {
                if (mesh is null) continue;
                Debug.LogDev(mesh.name);
                int space = mesh.name.IndexOf(' ');
                int s = space >= 0 ? space : mesh.name.Length;
                Debug.LogDev(s);
                // "Brick_01 LOD" names its parts by "Brick_0": a name with nothing before its space names none.
                if (s - 1 <= 0) continue;
                if (!part.name.Contains(mesh.name[..(s - 1)], StringComparison.Ordinal)) continue;
                filter.sharedMesh = mesh;
                if (part.GetComponent<MeshCollider>() is null) Convex(part, mesh);
            }

            if (part.GetComponent<MeshCollider>() is null) Convex(part, filter.sharedMesh);
            if (destroyer >= 0) part.layer = destroyer;
            if (part.GetComponent<gDestroyObj>() is null) part.AddComponent<gDestroyObj>().breakObjTag = "Player";
            if (part.GetComponent<Rigidbody>() is null)
            {
                var body = part.AddComponent<Rigidbody>();
                body.mass = PartMass;
                body.drag = PartDrag;
                body.isKinematic = true;
            }
            if (part.GetComponent<MeshImpactDeformer>() is null)
            {
                var deformer = part.AddComponent<MeshImpactDeformer>();
                deformer.enabled = false;
                deformer.cacheDataOnLoad = true;
                deformer.impactShape = ImpactShape.Flat;
                deformer.impactType = ImpactType.Fracture;
                deformer.forceResistance = 0.1f;
            }
        }
    }

    private static void Convex(GameObject part, Mesh? mesh)
    {
        var collider = part.AddComponent<MeshCollider>();
        collider.sharedMesh = mesh;
        collider.convex = true;
    }
}
