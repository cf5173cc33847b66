namespace Groundwork.Game;

/// <summary>
/// A tanker's load sloshes: a stop harder than <see cref="hardBrake"/> with fuel aboard spills a
/// share of the load over the hatch, and the <see cref="spillsToLose"/>-th spill loses the level.
/// The gauge shows every spill so the player learns to brake early and gently.
/// </summary>
public class FuelSlosh : MonoBehaviour
{
    /// <summary>Deceleration (m/s²) from which the load surges over the hatch.</summary>
    public float hardBrake = 7.5f;

    /// <summary>Share of the full load a surge spills.</summary>
    public float spillShare = 0.12f;

    public int spillsToLose = 3;

    /// <summary>Seconds after a spill before the next can count: one stop is one spill.</summary>
    public float settleSeconds = 1.5f;

    /// <summary>What the lose panel says happened.</summary>
    public string loseReason = "The fuel sloshed over the hatch: brake gently with a loaded tanker.";

    public FuelTank? tank;
    public int spills { get; private set; }

    /// <summary>The last step's deceleration along the tanker's nose, smoothed over a few steps.</summary>
    public float deceleration { get; private set; }

    private Rigidbody? body;
    private float lastForwardSpeed;
    private float settledAt;
    private bool lost;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        tank ??= GetComponent<FuelTank>();
    }

    protected override void FixedUpdate()
    {
        if (body is null || tank is null) return;
        float dt = Time.fixedDeltaTime;
        float forwardSpeed = Vector3.Dot(body.velocity, transform.forward);
        // Slowing down in either direction; a bump's single-step spike is smoothed away.
        float slowing = (MathF.Abs(lastForwardSpeed) - MathF.Abs(forwardSpeed)) / dt;
        lastForwardSpeed = forwardSpeed;
        deceleration = Mathf.Lerp(deceleration, slowing, 0.35f);
        if (lost || tank.litres <= 0f || deceleration < hardBrake || Time.time < settledAt) return;
        settledAt = Time.time + settleSeconds;
        spills++;
        tank.Spill(tank.capacity * spillShare);
        Debug.Log("Fuel sloshed over (" + spills + " of " + spillsToLose + ") at " + deceleration.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " m/s² by " + transform.position);
        if (spills < spillsToLose) return;
        lost = true;
        MissionManager? missions = Managers.Missions;
        if (missions != null) missions.LoseMission(loseReason);
    }
}
