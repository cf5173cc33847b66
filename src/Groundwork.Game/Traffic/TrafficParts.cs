/*
 * Builds render-only objects from a mesh and a material; the primitive overload fetches its mesh
 * from PrimitiveMeshes and hands over to the mesh overload.
 */
namespace Groundwork.Game;

/// <summary>Drawn pieces without colliders: scenery parts that physics never needs to know about.</summary>
public static class TrafficParts
{
    public static GameObject Part(string name, PrimitiveType type, Transform parent, Vector3 localPosition, Vector3 localScale, Material material, Vector3? localEuler = null) =>
        Part(name, PrimitiveMeshes.Get(type), parent, localPosition, localScale, material, localEuler);

    public static GameObject Part(string name, Mesh mesh, Transform parent, Vector3 localPosition, Vector3 localScale, Material material, Vector3? localEuler = null)
    {
        var part = new GameObject(name);
        // With false the part keeps its local values under the parent, which the next lines then
        // set.
        part.transform.SetParent(parent, false);
        part.transform.localPosition = localPosition;
        part.transform.localScale = localScale;
        if (localEuler.HasValue) part.transform.localEulerAngles = localEuler.Value;
        // The shared properties let many parts use one mesh and material without a copy each.
        part.AddComponent<MeshFilter>().sharedMesh = mesh;
        part.AddComponent<MeshRenderer>().sharedMaterial = material;
        return part;
    }
}
