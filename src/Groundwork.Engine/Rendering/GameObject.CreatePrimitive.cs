namespace Groundwork.Engine;

public sealed partial class GameObject
{
    private static Material? _defaultMaterial;

    /// <summary>The light grey material built-in shapes start with.</summary>
    public static Material defaultMaterial =>
        _defaultMaterial ? _defaultMaterial! : _defaultMaterial = new Material { name = "Default-Material", color = new Color(0.8f, 0.8f, 0.8f, 1f) };

    /// <summary>A new object with a built-in shape, the default material and the matching collider
    /// (a capsule for the cylinder, a mesh collider for the plane and the quad).</summary>
    public static GameObject CreatePrimitive(PrimitiveType type)
    {
        var go = new GameObject(type.ToString());
        Mesh mesh = PrimitiveMeshes.Get(type);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = defaultMaterial;
        switch (type)
        {
            case PrimitiveType.Cube: go.AddComponent<BoxCollider>(); break;
            case PrimitiveType.Sphere: go.AddComponent<SphereCollider>(); break;
            case PrimitiveType.Capsule: go.AddComponent<CapsuleCollider>(); break;
            case PrimitiveType.Cylinder: go.AddComponent<CapsuleCollider>(); break;
            default: go.AddComponent<MeshCollider>().sharedMesh = mesh; break;
        }
        return go;
    }
}
