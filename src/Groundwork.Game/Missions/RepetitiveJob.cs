namespace Groundwork.Game;

/// <summary>
/// A repetitive job (move N items, the copper job) written out as a flat list of tasks. The items,
/// markers and placed copies are found by name under a few roots; each item and each step of the
/// job gets its own task, key and objects to show and hide.
/// </summary>
public partial class SpecialMission : MonoBehaviour
{
    public string description = string.Empty;
    public TypeMission currentType;

    /// <summary>The player's start point, found by the location when the mission is set up.</summary>
    [HideFromDesigner] public Transform? startPosition;

    /// <summary>Copper job: items to use; 0 takes every item found.</summary>
    public int customCountTasks;

    public string keyPlayerPosition = "PlayerPoint";
    public string keyPositions = string.Empty;
    public string[] listPositionName = Array.Empty<string>();
    public Transform?[] listObjects = Array.Empty<Transform?>();

    public Transform? ObjectsToMove;
    public string nameToMove = string.Empty;
    public Transform? ObjectsMoved;
    public string nameMoved = string.Empty;
    public Transform? ObjectsPlaced;
    public string namePlacedPoint = string.Empty;
    public string namePlacedObject = string.Empty;
    public Transform? ObjectsDelivery;
    public string nameDelivery = string.Empty;
    public GameObject? CopperTubeCollider;

    /// <summary>One per item: its look on the machine's bed, shown from the pick-up to the put-down.</summary>
    public Transform?[] ridingLoads = Array.Empty<Transform?>();

    public List<GameObject?> objectsToActivateStart = new();
    public List<GameObject?> objectsToDeactivateStart = new();

    /// <summary>One text per job step; {0} is the item number from 1.</summary>
    public string[] descriptions = Array.Empty<string>();

    /// <summary>One action key per job step; {0} is the item number from 1.</summary>
    public string[] keys = Array.Empty<string>();

    public SMission[] tasks = Array.Empty<SMission>();

    private Transform[] listToMove = Array.Empty<Transform>();
    private Transform[] listToMoveCargo = Array.Empty<Transform>();
    private Transform[] listMoved = Array.Empty<Transform>();
    private Transform[] listPlacedPoint = Array.Empty<Transform>();
    private Transform[] listPlacedObject = Array.Empty<Transform>();
    private Transform[] listObjectsDelivery = Array.Empty<Transform>();

    public void SetByType()
    {
        switch (currentType)
        {
            case TypeMission.copper:
                ParseMission_copper();
                break;
            case TypeMission.loading:
            case TypeMission.unloading:
                ParseMission_unloading();
                break;
        }
    }

    public void ParseMission_unloading()
    {
        Debug.LogDev("ObjectsPlaced = " + (ObjectsPlaced ? ObjectsPlaced!.name : "null"));
        if (ObjectsPlaced && ObjectsPlaced!.parent)
            Debug.LogFormatDev("! {0}", ObjectsPlaced.parent!.name);
        if (!FindCargo(logFirstPlaced: true)) return;
        Debug.LogFormatDev("listToMove={0} | listToMoveCargo={1} | listMoved={2} | listPlacedPoint={3} | listPlacedObject={4}",
            listToMove.Length, listToMoveCargo.Length, listMoved.Length, listPlacedPoint.Length, listPlacedObject.Length);
        Set_unloading();
    }

    public void ParseMission_copper()
    {
        if (!FindCargo(logFirstPlaced: false)) return;
        if (!ObjectsDelivery)
        {
            Debug.LogWarning("SpecialMission " + name + ": the delivery root is not set; no tasks built.");
            return;
        }
        listObjectsDelivery = GetByName(ObjectsDelivery!, nameDelivery, false);
        Debug.LogFormatDev("listToMove={0} | listToMoveCargo={1} | listMoved={2} | listPlacedPoint={3} | listPlacedObject={4} | listObjectsDelivery={5}",
            listToMove.Length, listToMoveCargo.Length, listMoved.Length, listPlacedPoint.Length, listPlacedObject.Length, listObjectsDelivery.Length);
        Set_copper();
    }

    // A missing root leaves the tasks as they were and says which root, rather than failing the level.
    private bool FindCargo(bool logFirstPlaced)
    {
        if (!ObjectsToMove || !ObjectsMoved || !ObjectsPlaced)
        {
            Debug.LogWarning("SpecialMission " + name + ": a root of its items is not set (ObjectsToMove, ObjectsMoved, ObjectsPlaced); no tasks built.");
            return false;
        }
        listToMove = GetByName(ObjectsToMove!, nameToMove, true);
        listToMoveCargo = GetByName(ObjectsToMove!, nameToMove, false);
        listMoved = GetByName(ObjectsMoved!, nameMoved, false);
        listPlacedPoint = GetByName(ObjectsPlaced!, namePlacedPoint, false);
        if (logFirstPlaced && listPlacedPoint.Length > 0 && listPlacedPoint[0].parent)
            Debug.LogFormatDev("! {0}", listPlacedPoint[0].parent!.name);
        listPlacedObject = GetByName(ObjectsPlaced!, namePlacedObject, false);
        return true;
    }

    /// <summary>Every object under the root (inactive ones too) whose name contains the part, or its parent.</summary>
    private static Transform[] GetByName(Transform _parent, string _name, bool getParent)
    {
        var found = new List<Transform>();
        Collect(_parent, _parent, _name ?? string.Empty, getParent, found);
        return found.ToArray();
    }

    private static void Collect(Transform node, Transform root, string part, bool getParent, List<Transform> found)
    {
        if (node != root && node.name.Contains(part, StringComparison.Ordinal))
        {
            Transform? pick = getParent ? node.parent : node;
            if (pick) found.Add(pick!);
        }
        for (int i = 0; i < node.childCount; i++)
            Collect(node.GetChild(i), root, part, getParent, found);
    }
}
