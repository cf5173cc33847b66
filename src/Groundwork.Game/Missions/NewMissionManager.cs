namespace Groundwork.Game;

/// <summary>
/// The second generation of the mission manager: the classic loop over <see cref="MultiMission"/>
/// levels counted from 1, setting up machine and HUD at the first stage only. With
/// <see cref="useNewMissionManager"/> it is a front that hands everything to the location manager.
/// </summary>
public partial class NewMissionManager : MonoBehaviour, IManager
{
    public bool useNewMissionManager;

    public MultiMission? thisMultiMission;
    public Mission? thisMission;

    /// <summary>The HUD's progress label.</summary>
    public Text? MissionProgress;

    public int maxProgress;
    public int curProggess;

    /// <summary>The level was won or lost: no action counts any more.</summary>
    public bool levelOver { get; private set; }
    public TaskController? taskController;
    public MultiMission?[] missions = Array.Empty<MultiMission?>();
    public int missionIndex;

    private Action<string, int>? actionListener;

    /// <summary>The stored level; levels of this manager are numbered from 1.</summary>
    public int currentMission { get; private set; }

    public MissionType currentMissionType { get; private set; }

    public int currentProgress { get; private set; }

    private static MultiMissionManager? Locations => MultiMissionManager.instance;

    public void Initialize()
    {
        Subscribe();
        LoadCurrentMission();
        SetMission();
    }

    public void Subscribe() => StageCalls.Listen(actionListener ??= OnActionDone);

    public void Unsubscribe() => StageCalls.StopListening(actionListener);

    protected override void OnDestroy() => Unsubscribe();

    public void OnActionDone(string key, int value)
    {
        if (useNewMissionManager)
        {
            Locations?.OnActionDone(key, value);
            return;
        }
        if (thisMission is not null && key == thisMission.key)
            ChangeMissionProgress(value);
    }

    public void CompleteMission()
    {
        if (useNewMissionManager)
        {
            Locations?.CompleteMission();
            return;
        }
        levelOver = true;
        StageCalls.Won(missions.Length);
    }

    public void LoseMission() => LoseMission(null);

    /// <summary>Loses the level, saying why on the lose panel.</summary>
    public void LoseMission(string? reason)
    {
        if (useNewMissionManager)
        {
            Locations?.LoseMission(reason);
            return;
        }
        levelOver = true;
        StageCalls.Lost(reason);
    }

    public void MoveNextLevel()
    {
        if (useNewMissionManager)
        {
            Locations?.MoveNextLevel();
            return;
        }
        StageCalls.MoveNextLevel(currentMission);
    }

    public void CagroCrashed() => CagroCrashed(null);

    /// <summary>The crash sign, then the loss with <paramref name="reason"/> on the lose panel.</summary>
    public void CagroCrashed(string? reason)
    {
        if (useNewMissionManager)
        {
            Locations?.CagroCrashed(reason);
            return;
        }
        StartCoroutine(StageCalls.CrashThen(LoseThroughHub, reason));
    }

    // The hub's registered manager loses the level; its steps are the same as ours.
    private void LoseThroughHub(string? reason)
    {
        if (Managers.Missions is not null) Managers.Missions.LoseMission(reason);
        else LoseMission(reason);
    }
}
