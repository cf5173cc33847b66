namespace Groundwork.Game;

/// <summary>
/// A sub-mission's goal zone. It reports its key when the machine drives in, when the machine
/// stands still inside (stopPlayer), or while the bucket wheel runs inside (dig missions).
/// </summary>
public partial class FinishReached : MonoBehaviour
{
    private const float StandingSpeed = 0.5f;

    public string missionKey = string.Empty;
    public bool stopPlayer;

    /// <summary>Read by the guiding arrow: false hides it for this goal.</summary>
    public bool isNeedShowArrow = true;

    public bool isDigTypeMission;
    public GameObject? player;

    // The physics step a dig was last counted in: every collider of the machine reports its own stay.
    private float digCountedAt = -1f;

    protected override void Start()
    {
        PlayerManager? players = PlayerManager.instance;
        if (players is not null) player = players.player;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isDigTypeMission)
        {
            CountDig(other);
            return;
        }
        if (stopPlayer || !other.CompareTag("Player")) return;
        if (!other.isTrigger) Report();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (isDigTypeMission)
        {
            CountDig(other);
            return;
        }
        if (!stopPlayer || other.isTrigger || !other.CompareTag("Player")) return;
        PlayerManager? players = PlayerManager.instance;
        if (players is not null && players.CalculateVelocity() < StandingSpeed) Report();
    }

    /// <summary>One count per physics step while the player's machine is inside with its wheel running.</summary>
    private void CountDig(Collider other)
    {
        if (!IsPlayers(other) || Time.fixedTime == digCountedAt || !IsDigWheelRunning()) return;
        digCountedAt = Time.fixedTime;
        Report();
    }

    private static bool IsPlayers(Collider other)
    {
        if (other.CompareTag("Player")) return true;
        Rigidbody? body = other.attachedRigidbody;
        return body is not null && body.CompareTag("Player");
    }

    // Dig finishes count only while the bucket-wheel machine is the player's and its wheel runs.
    private static bool IsDigWheelRunning()
    {
        PlayerManager? players = PlayerManager.instance;
        if (players is null || players.currentType != VehicleType.KruppDiggingMachine) return false;
        GameObject? machine = players.player;
        if (!machine) return false;
        KDMScoopControl? wheel = machine!.GetComponentInChildren<KDMScoopControl>();
        return wheel is not null && wheel.isScoopActive;
    }

    private void Report() =>
        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, missionKey, 1, MessengerMode.DONT_REQUIRE_LISTENER);
}
