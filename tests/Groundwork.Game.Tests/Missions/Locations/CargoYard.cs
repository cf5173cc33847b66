/*
 * Builds numbered objects under four roots and hands them to a SpecialMission. The constructor
 * makes the objects and records them in lists, and Mission then points a new component at the same
 * roots with the name parts to look for. The objects belong to the yard, so missions made from one
 * yard share them and their active state.
 */
namespace Groundwork.Game.Tests.Missions.Locations;

/// <summary>
/// A yard of numbered cargo items for special missions: each item carries a marker, each drop-off
/// place a marker and a placed copy, each delivery an object, all under their own roots.
/// </summary>
internal sealed class CargoYard
{
    public readonly Transform ToMove = new GameObject("Cargo").transform;
    public readonly Transform Moved = new GameObject("Moved").transform;
    public readonly Transform Placed = new GameObject("Placed").transform;
    public readonly Transform Delivery = new GameObject("Delivery").transform;
    public readonly GameObject Tube = new("Copper Tube");
    /// <summary>
    /// This list and the four below run in parallel: index i belongs to the item numbered i + 1, so
    /// "Box 1", its marker and "Drop Point 1" are at index 0.
    /// </summary>
    public readonly List<GameObject?> Items = [];
    public readonly List<GameObject?> Markers = [];
    public readonly List<GameObject?> DropMarkers = [];
    public readonly List<GameObject?> PlacedCopies = [];
    public readonly List<GameObject?> Deliveries = [];

    public CargoYard(int items)
    {
        // Counts from 1 because the number becomes part of the names. Zero items leave the roots
        // and lists empty.
        for (int i = 1; i <= items; i++)
        {
            var item = Child("Box " + i, ToMove);
            // Only the items start active. The rest starts hidden, so a test can tell what a
            // mission has switched on.
            Items.Add(item);
            Markers.Add(Child("Box Marker", item.transform, active: false));
            DropMarkers.Add(Child("Drop Point " + i, Placed, active: false));
            PlacedCopies.Add(Child("Placed Box " + i, Placed, active: false));
            Deliveries.Add(Child("Delivery " + i, Delivery, active: false));
            Child("Moved Box " + i, Moved, active: false);
        }
    }

    public SpecialMission Mission(SpecialMission.TypeMission type, string[] keys, string[]? descriptions = null)
    {
        var special = new GameObject("Special").AddComponent<SpecialMission>();
        special.currentType = type;
        special.ObjectsToMove = ToMove;
        // The name parts given here occur in the names the constructor builds, such as "Marker" in
        // "Box Marker", so the two must change together. Under Placed they also separate drop
        // points from placed copies, which share that root.
        special.nameToMove = "Marker";
        special.ObjectsMoved = Moved;
        special.nameMoved = "Moved";
        special.ObjectsPlaced = Placed;
        special.namePlacedPoint = "Drop Point";
        special.namePlacedObject = "Placed Box";
        special.ObjectsDelivery = Delivery;
        special.nameDelivery = "Delivery";
        special.CopperTubeCollider = Tube;
        special.keys = keys;
        // Without descriptions each key gets its own, in the same order: "load" becomes "Do load".
        special.descriptions = descriptions ?? keys.Select(k => "Do " + k).ToArray();
        return special;
    }

    private static GameObject Child(string name, Transform parent, bool active = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.SetActive(active);
        return go;
    }
}
