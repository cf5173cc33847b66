namespace Groundwork.Game;

/// <summary>
/// Runs location levels: a level is one mission of one location, counted from 1 across the
/// locations in order. A mission with a special mission plays its tasks as stages; a plain
/// mission counts every reported action up to its target. Events reach it through the front.
/// </summary>
public partial class MultiMissionManager : MonoBehaviour
{
    private static MultiMissionManager? _instance;

    public Transform? FinishCircle;
    /// <summary>The guiding arrow: pointed at each stage's pad.</summary>
    public TaskController? taskController;
    public NMultiMission? currentLocation;
    public NMultiMission?[] listLocation = Array.Empty<NMultiMission?>();

    /// <summary>The stored level index that plays the first location mission; 1 when the scene has nothing else.</summary>
    public int firstLevel = 1;

    public int missionIndex;
    public Text? MissionProgress;
    public int maxProgress;
    public int curProggess;

    /// <summary>The level was won or lost: no action counts any more.</summary>
    public bool levelOver { get; private set; }
    public NMultiMission.NMission? thisMission;
    public SMission? thisSpecialMission;

    // The goal record handed to the guiding arrow, reused from stage to stage.
    private Mission? arrowGoal;

    public static MultiMissionManager? instance
    {
        get
        {
            if (!_instance) _instance = FindObjectOfType<MultiMissionManager>();
            return _instance;
        }
        internal set => _instance = value;
    }

    /// <summary>The level number, from 1, within the location levels.</summary>
    public int currentMission { get; private set; }

    public NewMissionManager.MissionType currentMissionType { get; private set; }

    public int currentProgress { get; private set; }

    /// <summary>The running mission's special mission when it has tasks to play.</summary>
    private SpecialMission? Special
    {
        get
        {
            SpecialMission? special = thisMission?.specialMission?.mission;
            return special && special!.tasks is { Length: > 0 } ? special : null;
        }
    }

    private int StageTotal => Special is { } special ? special.tasks.Length : thisMission?.progressToFinish ?? 0;

    /// <summary>Whether the stored level index is one of the location levels of this manager.</summary>
    public bool Runs(int storedLevel) => storedLevel >= firstLevel && storedLevel < firstLevel + LocationLevelCount();

    public void SetFinishCircle(Vector3 _pos, bool enable)
    {
        if (!FinishCircle) return;
        FinishCircle!.gameObject.SetActive(enable);
        FinishCircle.position = _pos;
    }

    // A location level taken on the map pays its reward as a classic level does.
    public void CompleteMission()
    {
        levelOver = true;
        StageCalls.Won(firstLevel + LocationLevelCount(), MissionManager.PayReward(Managers.Data));
    }

    public void LoseMission() => LoseMission(null);

    /// <summary>Loses the level, saying why on the lose panel.</summary>
    public void LoseMission(string? reason)
    {
        levelOver = true;
        StageCalls.Lost(reason);
    }

    public void MoveNextLevel()
    {
        DataManager? data = Managers.Data;
        StageCalls.MoveNextLevel(data is not null ? data.currentLevel : 0);
    }

    public void CagroCrashed() => CagroCrashed(null);

    public void CagroCrashed(string? reason) => StartCoroutine(StageCalls.CrashThen(LoseMission, reason));

    private int LocationLevelCount()
    {
        int count = 0;
        foreach (NMultiMission? location in listLocation)
            if (location && location!.NMissions is not null) count += location.NMissions.Length;
        return count;
    }
}
