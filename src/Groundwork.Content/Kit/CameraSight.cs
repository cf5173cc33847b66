namespace Groundwork.Content;

/// <summary>Shapes only the cameras' clear-line casts meet (as the trees have): views come in front of the part, machines pass as before.</summary>
public static class CameraSight
{
    /// <summary>Gives <paramref name="part"/> (a box, a post, a pipe) a sight box around its mesh.</summary>
    public static void Only(GameObject part)
    {
        var sight = Shapes.Node(part.name + " Sight", part.transform, Vector3.zero);
        sight.layer = CityLayout.SightLayer;
        var box = sight.AddComponent<BoxCollider>();
        Mesh? mesh = part.GetComponent<MeshFilter>()?.sharedMesh;
        if (mesh is null) return;
        box.center = mesh.bounds.center;
        box.size = mesh.bounds.size;
    }
}
