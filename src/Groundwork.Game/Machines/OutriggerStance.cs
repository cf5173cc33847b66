namespace Groundwork.Game;

/// <summary>
/// The truck crane's stance: while the player works the crane the truck stands on its lowered
/// outriggers with every brake on, and driving inputs do nothing; driving raises them again.
/// </summary>
public class OutriggerStance : MonoBehaviour, IVehicleInputStage
{
    /// <summary>How far the outrigger feet drop when the crane is set up.</summary>
    public float footDrop = 0.35f;

    public GameObject?[] feet = Array.Empty<GameObject?>();

    private Vector3[] raised = Array.Empty<Vector3>();
    private bool lowered;

    protected override void Start()
    {
        raised = new Vector3[feet.Length];
        for (int i = 0; i < feet.Length; i++)
            if (feet[i] != null) raised[i] = feet[i]!.transform.localPosition;
    }

    public bool ReadInputs(VehicleController v)
    {
        if (MachineRegime.IsDriving) return false;
        v.gasInput = 0f;
        v.steerInput = 0f;
        v.brakeInput = 1f;
        v.handbrakeInput = 1f;
        return true;
    }

    protected override void Update()
    {
        if (raised.Length != feet.Length) return;
        bool operating = MachineRegime.IsOperating;
        if (operating == lowered) return;
        lowered = operating;
        for (int i = 0; i < feet.Length; i++)
            if (feet[i] != null) feet[i]!.transform.localPosition = raised[i] - new Vector3(0f, lowered ? footDrop : 0f, 0f);
    }
}
