namespace Groundwork.Game;

/// <summary>
/// One area of the city and the missions played there. The location manager copies the running
/// mission into <see cref="currentMission"/>; every location answers from that one copy: start and
/// finish points, bases, buildings, and the set-up of the mission's special mission.
/// </summary>
public partial class NMultiMission : MonoBehaviour
{
    /// <summary>The running mission of the scene.</summary>
    public static NMission? currentMission;

    [HideFromDesigner] public MultiMission?[] Missions = Array.Empty<MultiMission?>();
    public NMission[] NMissions = Array.Empty<NMission>();
    [HideFromDesigner] public string textMissions = string.Empty;

    private static readonly List<Transform> searched = new();

    public Transform? startBase => BaseAt(0);

    public Transform? finishBase => BaseAt(1);

    /// <summary>The special mission's player point, else the first base's start point, else the base itself.</summary>
    public Transform? positionStart
    {
        get
        {
            NMission? mission = currentMission;
            if (mission is null || mission.bases is not { Length: > 0 }) return null;
            SpecialMission? special = mission.specialMission?.mission;
            if (special && special!.startPosition) return special.startPosition;
            return PointOf(mission.bases[0], start: true);
        }
    }

    /// <summary>The second base's finish point, else the base itself; none with fewer than two bases.</summary>
    public Transform? positionFinish
    {
        get
        {
            NMission? mission = currentMission;
            if (mission is null || mission.bases is not { Length: > 1 }) return null;
            return PointOf(mission.bases[1], start: false);
        }
    }

    public Transform? checkpoints => null;

    public void SetBuildings()
    {
        Building[]? buildings = currentMission?.buildings;
        if (buildings is null) return;
        for (int i = 0; i < buildings.Length; i++)
            if (buildings[i].building) buildings[i].building!.SetStage(buildings[i].stage);
    }

    public void SetBaseVehicles()
    {
        Bases[]? bases = currentMission?.bases;
        if (bases is null) return;
        for (int i = 0; i < bases.Length; i++)
            if (bases[i].basePoint) bases[i].basePoint!.SetState(bases[i].currentTypes);
    }

    public void SetObjectState(IReadOnlyList<GameObject?>? _list, bool _what) => StageCalls.SetAll(_list, _what);

    private static Transform? BaseAt(int index)
    {
        Bases[]? bases = currentMission?.bases;
        if (bases is null || bases.Length <= index) return null;
        BaseScript? point = bases[index].basePoint;
        return point ? point!.transform : null;
    }

    // A base whose first point is unset stands for its own placement; an index past the points takes the first.
    private static Transform? PointOf(Bases entry, bool start)
    {
        BaseScript? point = entry.basePoint;
        if (!point) return null;
        Transform?[] points = (start ? point!.startPoint : point!.finishPoint) ?? Array.Empty<Transform?>();
        if (points.Length == 0 || !points[0]) return point.transform;
        int index = entry.idPoint >= 0 && entry.idPoint < points.Length ? entry.idPoint : 0;
        return points[index] ? points[index] : point.transform;
    }

    /// <summary>The first active object under the parent (not the parent) with exactly this name.</summary>
    private static Transform? GetPointByName(Transform? _parent, string _name)
    {
        if (!_parent) return null;
        searched.Clear();
        Search(_parent!, searched);
        for (int i = 1; i < searched.Count; i++)
            if (string.Equals(searched[i].name, _name, StringComparison.Ordinal)) return searched[i];
        return null;
    }

    private static Transform? GetPointByName(Transform?[]? _list, string _name)
    {
        if (_list is null) return null;
        for (int i = 0; i < _list.Length; i++)
            if (_list[i] && string.Equals(_list[i]!.name, _name, StringComparison.Ordinal)) return _list[i];
        return null;
    }

    /// <summary>For each key, the first active point under the parent with that name (null where none): one entry per key.</summary>
    private static Transform?[] GetSpecialPoints(Transform? _parent, string[] _keys)
    {
        var points = new Transform?[_keys.Length];
        for (int i = 0; i < _keys.Length; i++)
            points[i] = string.IsNullOrEmpty(_keys[i]) ? null : GetPointByName(_parent, _keys[i]);
        return points;
    }

    // Depth first, a parent before its children; switched-off branches are not visited.
    private static void Search(Transform node, List<Transform> into)
    {
        if (!node.gameObject.activeSelf) return;
        into.Add(node);
        for (int i = 0; i < node.childCount; i++)
            Search(node.GetChild(i), into);
    }
}
