/*
 * Sets up the repetitive job of the running location mission from currentMission, the static copy
 * that every location shares. SpecialMission is the entry: at index 0 it applies the mission's
 * overrides through the three setters, and on each call it looks up the named points and moves the
 * job's objects onto them. The setters write into the SpecialMission component itself, which a
 * copied NMission still shares with its authored record.
 */
namespace Groundwork.Game;

// A location mission hands its points, task count and item placement to its repetitive job, then lays the items out on their named points.
public partial class NMultiMission
{
    public void SpecialMission(int missionIndex)
    {
        MissionSpecial? settings = currentMission?.specialMission;
        global::Groundwork.Game.SpecialMission? special = settings?.mission;
        if (settings is null || !special) return;

        // The overrides come before the lookups because SetNewPoints can replace keyPositions, and
        // the start objects are switched before them because the name search skips inactive
        // branches.
        if (missionIndex == 0)
        {
            SetCustomObjectPosition(settings.customObjectPosition);
            SetCustomCountTask(settings.customCountTasks);
            SetNewPoints(settings.customListPositionName);
            SetObjectState(special!.objectsToActivateStart, true);
            SetObjectState(special.objectsToDeactivateStart, false);
        }

        Transform? keyPositions = GetPointByName(startBase, special!.keyPositions);
        string[] names = special.listPositionName ?? Array.Empty<string>();
        Transform?[] points = GetSpecialPoints(keyPositions, names);
        // With no point of that name this becomes null, and positionStart falls back to the first
        // base.
        special.startPosition = GetPointByName(keyPositions, special.keyPlayerPosition);

        Transform?[] objects = special.listObjects ?? Array.Empty<Transform?>();
        // One index addresses name, object and point alike, so lists of different length move
        // nothing.
        if (objects.Length != names.Length || names.Length == 0) return;
        for (int i = 0; i < names.Length; i++)
        {
            // Each object goes to the point of its own name, whatever names before it were left empty.
            if (string.IsNullOrEmpty(names[i]) || !objects[i] || !points[i]) continue;
            objects[i]!.position = points[i]!.position;
            objects[i]!.localRotation = points[i]!.localRotation;
        }
    }

    public void SetCustomObjectPosition(Transform? _item)
    {
        global::Groundwork.Game.SpecialMission? special = currentMission?.specialMission?.mission;
        if (!_item || !special) return;
        special!.ObjectsPlaced = _item;
        special.SetByType();
    }

    /// <summary>
    /// Zero or a negative count means no override: the job keeps its own count and is not set up
    /// again.
    /// </summary>
    public void SetCustomCountTask(int _count)
    {
        global::Groundwork.Game.SpecialMission? special = currentMission?.specialMission?.mission;
        if (_count <= 0 || !special) return;
        special!.customCountTasks = _count;
        special.SetByType();
    }

    public void SetNewPoints(string _key)
    {
        global::Groundwork.Game.SpecialMission? special = currentMission?.specialMission?.mission;
        if (string.IsNullOrEmpty(_key) || !special) return;
        special!.keyPositions = _key;
        special.SetByType();
    }
}
