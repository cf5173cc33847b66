namespace Groundwork.Content;

/// <summary>
/// The layers the reacting world is read by: loose street objects that come alive when a machine
/// touches them, and the parts of breakable buildings.
/// </summary>
public static class WorldLayers
{
    public const int SmallObjects = LayerMask.FirstUserLayer + 3;
    public const int Destroyer = LayerMask.FirstUserLayer + 4;

    public static void Name()
    {
        if (LayerMask.NameToLayer(ObjectsPhysicsAdd.SmallObjectsLayerName) != SmallObjects) LayerMask.SetLayerName(SmallObjects, ObjectsPhysicsAdd.SmallObjectsLayerName);
        if (LayerMask.NameToLayer(AddScripts.DestroyerLayerName) != Destroyer) LayerMask.SetLayerName(Destroyer, AddScripts.DestroyerLayerName);
    }
}
