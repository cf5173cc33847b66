namespace Groundwork.Game;

/// <summary>
/// Runs one level of the game scene: picks the stored level, sets up its machine and HUD, then
/// counts the actions of each sub-mission until the last one wins the level. Only the key of an
/// action counts, never who reported it.
/// </summary>
public partial class MissionManager : MonoBehaviour, IManager
{
    private static MissionManager? _instance;

    /// <summary>The HUD's progress label.</summary>
    public Text? MissionProgress;

    /// <summary>Every level of the scene, by level index.</summary>
    public MultiMission?[] missions = Array.Empty<MultiMission?>();

    public TaskController? taskController;

    /// <summary>The per-level set-up of the scene, if it has one.</summary>
    public LevelSetup? levelSetup;

    public MultiMission? thisMultiMission;
    public Mission? thisMission;
    public int missionIndex;
    public int maxProgress;
    public int curProggess;

    /// <summary>The level was won or lost: no action counts any more.</summary>
    public bool levelOver { get; private set; }

    /// <summary>The first sub-mission's type; a later sub-mission of this type keeps the active machine.</summary>
    public MissionType firstType = MissionType.ConcreteMixer;

    private Action<string, int>? actionListener;

    public static MissionManager? Instance
    {
        get
        {
            if (!_instance) _instance = FindObjectOfType<MissionManager>();
            return _instance;
        }
    }

    internal static void ForgetInstance() => _instance = null;

    /// <summary>The level index being played.</summary>
    public int currentMission { get; set; }

    /// <summary>Type of the sub-mission whose machine is active.</summary>
    public MissionType currentMissionType { get; private set; }

    /// <summary>Actions counted in the current sub-mission.</summary>
    public int currentProgress { get; private set; }

    public void Initialize()
    {
        // The front subscribes itself: this manager then only passes on what reaches it directly.
        if (StartLocationLevel()) return;
        Subscribe();
        LoadCurrentMission();
        // Before the briefing starts: closing it starts the bonus clock.
        BonusMissionController? bonus = GetComponent<BonusMissionController>();
        if (bonus is not null)
        {
            if (levelSetup) levelSetup!.ArmBonusRule(currentMission, bonus);
            else bonus.ActiveBonusMission();
        }
        if (thisMission is null) return;
        SetMission();
    }

    public void Subscribe() => StageCalls.Listen(actionListener ??= OnActionDone);

    public void Unsubscribe() => StageCalls.StopListening(actionListener);

    protected override void OnDestroy() => Unsubscribe();

    public void OnActionDone(string key, int value)
    {
        if (runsLocationLevel)
        {
            locationFront!.OnActionDone(key, value);
            return;
        }
        if (thisMission is not null && key == thisMission.key)
            ChangeMissionProgress(value);
    }
}
