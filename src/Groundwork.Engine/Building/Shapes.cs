namespace Groundwork.Engine;

/// <summary>
/// Built-in shapes as parts of a prefab. Visual parts carry no collider (a vehicle has one body
/// box; scenery that blocks gets <see cref="Solid"/>).
/// </summary>
public static class Shapes
{
    private static Mesh? roundMesh, postMesh, crownMesh;

    /// <summary>A 16-sided cylinder for wheels and drums: round enough, a third of the built-in's triangles.</summary>
    public static Mesh RoundMesh => roundMesh ? roundMesh! : roundMesh = PrimitiveMeshes.Cylinder(16);

    /// <summary>A 6-sided cylinder for posts and trunks, repeated all over a scene and never more than a few pixels wide.</summary>
    public static Mesh PostMesh => postMesh ? postMesh! : postMesh = PrimitiveMeshes.Cylinder(6);

    /// <summary>A coarse sphere for tree crowns and lamp globes.</summary>
    public static Mesh CrownMesh => crownMesh ? crownMesh! : crownMesh = PrimitiveMeshes.Sphere(6, 4);

    public static GameObject WithMesh(string name, Mesh mesh, Transform? parent, Vector3 localPosition, Vector3 scale, Material material, Vector3? localEuler = null)
    {
        var go = Node(name, parent, localPosition, localEuler);
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    public static GameObject Node(string name, Transform? parent, Vector3 localPosition, Vector3? localEuler = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        if (localEuler is { } e) go.transform.localEulerAngles = e;
        return go;
    }

    public static GameObject Part(string name, PrimitiveType type, Transform? parent, Vector3 localPosition, Vector3 scale, Material material, Vector3? localEuler = null)
    {
        var go = Node(name, parent, localPosition, localEuler);
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    public static GameObject Box(string name, Transform? parent, Vector3 localPosition, Vector3 size, Material material, Vector3? localEuler = null) =>
        Part(name, PrimitiveType.Cube, parent, localPosition, size, material, localEuler);

    /// <summary>A cylinder lying along the local X axis (an axle, a wheel, a drum).</summary>
    public static GameObject Drum(string name, Transform? parent, Vector3 localPosition, float diameter, float width, Material material) =>
        WithMesh(name, RoundMesh, parent, localPosition, new Vector3(diameter, width * 0.5f, diameter), material, new Vector3(0f, 0f, 90f));

    /// <summary>A box with its collider, for scenery that vehicles bump into.</summary>
    public static GameObject Solid(string name, Transform? parent, Vector3 localPosition, Vector3 size, Material material, Vector3? localEuler = null)
    {
        var go = Box(name, parent, localPosition, size, material, localEuler);
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>A box trigger volume with no drawing.</summary>
    public static GameObject Zone(string name, Transform? parent, Vector3 localPosition, Vector3 size, string tag = "Untagged")
    {
        var go = Node(name, parent, localPosition);
        go.tag = tag;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }
}
