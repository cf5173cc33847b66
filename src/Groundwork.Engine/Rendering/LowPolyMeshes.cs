namespace Groundwork.Engine;

/// <summary>
/// Coarse versions of the built-in shapes for parts that stay small on screen (signal lamps,
/// poles, the wheels of passing cars): the full sphere spends 720 triangles on a lamp a few pixels wide.
/// </summary>
public static class LowPolyMeshes
{
    private static Mesh? lamp, pole, wheel;

    /// <summary>A sphere of diameter 1 with 8 sides and 4 rings (48 triangles).</summary>
    public static Mesh Lamp => lamp ? lamp! : lamp = Named(PrimitiveMeshes.Sphere(8, 4), "Lamp Sphere");

    /// <summary>A 6-sided cylinder 2 high and 1 across (24 triangles).</summary>
    public static Mesh Pole => pole ? pole! : pole = Named(PrimitiveMeshes.Cylinder(6), "Pole Cylinder");

    /// <summary>A 12-sided cylinder 2 high and 1 across (48 triangles), round enough for a car wheel.</summary>
    public static Mesh Wheel => wheel ? wheel! : wheel = Named(PrimitiveMeshes.Cylinder(12), "Wheel Cylinder");

    private static Mesh Named(Mesh mesh, string name)
    {
        mesh.name = name;
        return mesh;
    }
}
