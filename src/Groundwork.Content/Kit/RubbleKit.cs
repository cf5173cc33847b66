namespace Groundwork.Content;

/// <summary>Loose rubble a machine pushes about: lumps of broken concrete that the rubble zones count.</summary>
public static class RubbleKit
{
    /// <summary>Rubble pieces carry this tag until a zone has counted them.</summary>
    public const string Tag = "Goaf";

    public static GameObject Lump(Palette paint, Transform parent, string name, Vector3 ground, Vector3 size, float yaw)
    {
        var lump = Shapes.Solid(name, parent, ground + new Vector3(0f, size.y * 0.5f, 0f), size, paint["Concrete"]);
        lump.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        lump.tag = Tag;
        Shapes.Box("Rebar Stub", lump.transform, new Vector3(0.2f, 0.55f, 0f), new Vector3(0.08f, 0.3f, 0.08f), paint["Rebar"]);
        var body = lump.AddComponent<Rigidbody>();
        body.mass = 400f;
        body.drag = 0.5f;
        body.angularDrag = 2f;
        return lump;
    }

    /// <summary>A patch of ground outlined in tape, with a trigger volume over it.</summary>
    public static GameObject Patch(Palette paint, Transform parent, string name, Vector3 centre, Vector3 size, string ground)
    {
        var zone = Shapes.Zone(name, parent, centre + new Vector3(0f, size.y * 0.5f, 0f), size);
        Shapes.Box("Ground", zone.transform, new Vector3(0f, -size.y * 0.5f + 0.02f, 0f), new Vector3(size.x, 0.02f, size.z), paint[ground]);
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Box("Tape", zone.transform, new Vector3(side * size.x * 0.5f, -size.y * 0.5f + 0.04f, 0f), new Vector3(0.12f, 0.02f, size.z), paint["Tape"]);
            Shapes.Box("Tape", zone.transform, new Vector3(0f, -size.y * 0.5f + 0.04f, side * size.z * 0.5f), new Vector3(size.x, 0.02f, 0.12f), paint["Tape"]);
        }
        return zone;
    }
}
