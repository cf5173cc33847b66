/*
 * Builds the set of machine models for the garage menu, all under one holder. Build makes the
 * game's prefabs in full and passes each root through Display, which strips it down to transforms
 * and meshes; the two cranes are put together from primitive shapes and skip that step. Everything
 * is created at once, and nothing here hides, spaces out or turns the models, so that is left to
 * the caller, who gets the roots as an array.
 */
using Groundwork.Game;

namespace Groundwork.Content;

/// <summary>
/// The machines on the garage's turntable, one per <see cref="GarageMenu.CarType"/>. The excavator,
/// dozer and truck are the game's own prefabs with their working parts taken off (nothing drives in
/// the garage); the two cranes are built here at a size the turntable holds.
/// </summary>
internal static class GarageModels
{
    public static GameObject[] Build(Transform holder, Palette paint)
    {
        // Position in this array is all that tells the machines apart, so a new or moved entry has
        // to keep step with GarageMenu.CarType.
        return new[]
        {
            Display(TrackedExcavatorPrefab.Build(holder, paint, "Garage Excavator").Root),
            Display(DozerPrefab.Build(holder, paint, "Garage Dozer").Root),
            TruckCrane(holder, paint),
            Display(TruckPrefab.Build(holder, paint, "Garage Truck").Root),
            TowerCrane(holder, paint),
            Display(FuelTankerPrefab.Build(holder, paint, "Garage Fuel Tanker").Root),
            Display(DozerPrefab.BuildBig(holder, paint, "Garage Big Dozer").Root),
            Display(LowLoaderPrefab.Build(holder, paint, "Garage Low Loader").Root),
        };
    }

    /// <summary>Only the drawn parts stay: components first, then bodies and colliders they may lean on.</summary>
    private static GameObject Display(GameObject root)
    {
        // Passing true takes in components on inactive children too. The array is a snapshot, so
        // destroying parts does not disturb the loop over it.
        var parts = root.GetComponentsInChildren<Component>(true);
        foreach (var part in parts)
            if (part is Behaviour && part is not MeshRenderer) Object.DestroyImmediate(part);
        // Queries afresh, since the first array still holds the destroyed scripts. This pass keeps
        // by list: whatever is not a transform, mesh filter or mesh renderer goes, rigid bodies
        // and colliders included.
        foreach (var part in root.GetComponentsInChildren<Component>(true))
            if (part is not Transform && part is not MeshFilter && part is not MeshRenderer) Object.DestroyImmediate(part);
        // Clears the tag so that a search by tag cannot pick up this root in place of a real
        // machine.
        root.tag = "Untagged";
        return root;
    }

    private static GameObject TruckCrane(Transform holder, Palette paint)
    {
        var root = Shapes.Node("Garage Truck Crane", holder, Vector3.zero);
        Transform t = root.transform;
        Shapes.Box("Frame", t, new Vector3(0f, 0.95f, 0f), new Vector3(1.3f, 0.35f, 8.4f), paint["DarkSteel"]);
        Shapes.Box("Cab", t, new Vector3(-0.45f, 1.9f, 3.5f), new Vector3(1.2f, 1.5f, 1.6f), paint["MachineOrange"]);
        Shapes.Box("Cab Glass", t, new Vector3(-0.45f, 2.1f, 4.31f), new Vector3(1.05f, 0.8f, 0.04f), paint["Glass"]);
        Shapes.Box("Deck", t, new Vector3(0f, 1.25f, -0.5f), new Vector3(2.5f, 0.3f, 6.2f), paint["MachineOrange"]);
        // The axles stand in two pairs, 1.9 apart within a pair and 0.6 more between the pairs,
        // which gives z 3, 1.1, -1.4 and -3.3.
        for (int axle = 0; axle < 4; axle++)
            for (int side = -1; side <= 1; side += 2)
                Shapes.Drum("Wheel", t, new Vector3(side * 1.15f, 0.55f, 3f - axle * 1.9f - (axle > 1 ? 0.6f : 0f)), 1.1f, 0.5f, paint["Rubber"]);
        for (int end = -1; end <= 1; end += 2)
            for (int side = -1; side <= 1; side += 2)
                Shapes.Box("Outrigger", t, new Vector3(side * 1.8f, 0.6f, end * 2.4f - 0.5f), new Vector3(1.2f, 0.2f, 0.3f), paint["MachineYellow"]);
        // House, boom, counterweight and hook count their positions from this node, so moving or
        // turning it carries them together.
        var house = Shapes.Node("Superstructure", t, new Vector3(0f, 1.55f, -2.2f));
        Shapes.Box("House", house.transform, new Vector3(0.3f, 0.5f, 0f), new Vector3(1.6f, 1.0f, 2.2f), paint["MachineOrange"]);
        Shapes.Box("Crane Cab", house.transform, new Vector3(-0.9f, 0.7f, 0.6f), new Vector3(0.8f, 1.2f, 1.1f), paint["MachineOrange"]);
        Shapes.Box("Counterweight", house.transform, new Vector3(0f, 0.5f, -1.4f), new Vector3(2.2f, 0.9f, 0.6f), paint["DarkSteel"]);
        Shapes.Box("Boom", house.transform, new Vector3(0.3f, 2.6f, 3.2f), new Vector3(0.7f, 0.6f, 8f), paint["MachineYellow"], new Vector3(-28f, 0f, 0f));
        // The tip shares the boom's -28 degree tilt and has to meet its end: 4 along the boom from
        // its centre is about 3.53 forward and 1.88 up, so the end lies at y 4.48, z 6.73, close
        // to this centre. If the angle or length changes, tip, rope and hook must move too.
        Shapes.Box("Boom Tip", house.transform, new Vector3(0.3f, 4.45f, 6.8f), new Vector3(0.5f, 0.5f, 1.4f), paint["MachineYellow"], new Vector3(-28f, 0f, 0f));
        Shapes.Box("Hook Rope", house.transform, new Vector3(0.3f, 3.6f, 7.3f), new Vector3(0.05f, 3.2f, 0.05f), paint["DarkSteel"]);
        Shapes.Box("Hook", house.transform, new Vector3(0.3f, 1.9f, 7.3f), new Vector3(0.4f, 0.4f, 0.3f), paint["MachineYellow"]);
        return root;
    }

    private static GameObject TowerCrane(Transform holder, Palette paint)
    {
        var root = Shapes.Node("Garage Tower Crane", holder, Vector3.zero);
        Transform t = root.transform;
        Shapes.Box("Base", t, new Vector3(0f, 0.4f, 0f), new Vector3(3f, 0.8f, 3f), paint["Concrete"]);
        for (int s = 0; s < 5; s++)
        {
            float y = 0.8f + s * 2.2f;
            for (int cx = -1; cx <= 1; cx += 2)
                for (int cz = -1; cz <= 1; cz += 2)
                    Shapes.Box("Mast Chord", t, new Vector3(cx * 0.55f, y + 1.1f, cz * 0.55f), new Vector3(0.12f, 2.2f, 0.12f), paint["MachineYellow"]);
            // Tilted 30 degrees, the 2.6 brace covers about 2.25 in height and 1.3 across, enough
            // to span one 2.2 section between chords 1.1 apart.
            Shapes.Box("Mast Brace", t, new Vector3(0f, y + 1.1f, -0.55f), new Vector3(0.08f, 2.6f, 0.08f), paint["MachineYellow"], new Vector3(0f, 0f, 30f));
            Shapes.Box("Mast Ring", t, new Vector3(0f, y + 2.15f, 0f), new Vector3(1.25f, 0.1f, 1.25f), paint["MachineYellow"]);
        }
        Shapes.Box("Cab", t, new Vector3(0.8f, 12.4f, 0.3f), new Vector3(1f, 1f, 1f), paint["MachineYellow"]);
        Shapes.Box("Cab Glass", t, new Vector3(0.8f, 12.45f, 0.81f), new Vector3(0.85f, 0.7f, 0.04f), paint["Glass"]);
        Shapes.Box("Jib", t, new Vector3(0f, 13.3f, 5f), new Vector3(0.6f, 0.6f, 11f), paint["MachineYellow"]);
        Shapes.Box("Counter Jib", t, new Vector3(0f, 13.3f, -2.8f), new Vector3(0.6f, 0.5f, 4.5f), paint["MachineYellow"]);
        Shapes.Box("Counterweight", t, new Vector3(0f, 12.8f, -4.4f), new Vector3(1.4f, 1.2f, 1f), paint["Concrete"]);
        Shapes.Box("Peak", t, new Vector3(0f, 14.6f, 0f), new Vector3(0.3f, 2.2f, 0.3f), paint["MachineYellow"]);
        Shapes.Box("Trolley", t, new Vector3(0f, 12.9f, 8f), new Vector3(0.7f, 0.3f, 0.7f), paint["DarkSteel"]);
        // The rope runs from 12.9, inside the trolley, down to 7.9, the top of the load. All three
        // share z 8 and have to be shifted together.
        Shapes.Box("Hook Rope", t, new Vector3(0f, 10.4f, 8f), new Vector3(0.05f, 5f, 0.05f), paint["DarkSteel"]);
        Shapes.Box("Hook Load", t, new Vector3(0f, 7.6f, 8f), new Vector3(1.6f, 0.6f, 1.0f), paint["Brick"]);
        return root;
    }
}
