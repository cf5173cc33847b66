namespace Groundwork.Game;

/// <summary>
/// The fuel tanker's load: the litres it carries. Standing at a fuel point with the valve open
/// (V) fills it at a depot or pumps it into a site tank; the valve closes itself when the tank is
/// full or empty or the site tank has what it needs. The HUD's gauge reads it.
/// </summary>
public class FuelTank : MonoBehaviour
{
    /// <summary>Below this speed (m/s) the hose may be coupled.</summary>
    public const float StandingSpeed = 0.5f;

    public float capacity = 8000f;
    public float litres;

    /// <summary>Litres a second through the valve, either way.</summary>
    public float flowPerSecond = 1600f;

    public bool valveOpen;

    /// <summary>The depot or site tank the tanker stands at; set by the point's zone.</summary>
    public FuelPoint? point;

    private Rigidbody? body;

    public float Fill01 => capacity > 0f ? Mathf.Clamp01(litres / capacity) : 0f;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (!IsPlayers()) return;
        if (VirtualInput.GetButtonDown(GameButtons.TankerValve)) ToggleValve();
    }

    protected override void FixedUpdate()
    {
        if (!valveOpen) return;
        // Only standing still, at a point: a hose coupled on the move tears off.
        if (point is null || !point.isActiveAndEnabled || (body is not null && body.velocity.magnitude > StandingSpeed)) return;
        float flow = flowPerSecond * Time.fixedDeltaTime;
        if (point.kind == FuelPoint.Kind.Depot)
        {
            litres = Mathf.Min(capacity, litres + flow);
            if (litres >= capacity)
            {
                valveOpen = false;
                point.Report();
            }
            return;
        }
        float moved = Mathf.Min(flow, litres, point.Remaining);
        litres -= moved;
        point.received += moved;
        if (point.Remaining <= 0f)
        {
            valveOpen = false;
            point.Report();
        }
        else if (litres <= 0f) valveOpen = false;
    }

    /// <summary>The VALVE button.</summary>
    public void ToggleValve() => valveOpen = !valveOpen;

    /// <summary>Spills part of the load (a hard stop sloshes it over the hatch).</summary>
    public void Spill(float amount) => litres = Mathf.Max(0f, litres - amount);

    private bool IsPlayers()
    {
        PlayerManager? players = Managers.Player;
        return players is not null && players.player == gameObject;
    }
}
