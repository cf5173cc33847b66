namespace Groundwork.Game;

/// <summary>One sub-mission: a counter of actions with one key, and the scene changes around it.</summary>
[Serializable]
public class Mission
{
    public MissionManager.MissionType missionType;

    /// <summary>Where the machine is put when this sub-mission activates it.</summary>
    public Transform? positionStart;

    /// <summary>The goal the guiding arrow points to.</summary>
    public Transform? positionFinish;

    /// <summary>Parent of the route checkpoints.</summary>
    public Transform? checkpoints;

    public int progressToFinish;
    public string key = string.Empty;
    public string description = string.Empty;

    /// <summary>How far the job has got, shown after the task on the job line ("strip 1/2: 0.4 of 1.0 m deep").</summary>
    public string progressNote = string.Empty;
    public GameObject?[] objectsToActivate = Array.Empty<GameObject?>();
    public GameObject?[] objectsToDeactivateStart = Array.Empty<GameObject?>();
    public GameObject?[] objectsToActivateFinish = Array.Empty<GameObject?>();
    public GameObject?[] objectsToDeactivate = Array.Empty<GameObject?>();
}
