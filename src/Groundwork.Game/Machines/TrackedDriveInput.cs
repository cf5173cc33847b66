namespace Groundwork.Game;

/// <summary>
/// The tracked mode of a machine's vehicle controller: two joystick axes instead of pedals and
/// wheel steering. The machine turns by yawing its body on the spot, and the handbrake holds it
/// whenever the stick rests. While the player works the equipment it reads nothing.
/// </summary>
public class TrackedDriveInput : MonoBehaviour, IVehicleInputStage
{
    // Mostly sideways on the stick means turning on the spot, not driving.
    private const float TurnOnlyAbove = 0.8f;
    private const float TurnDegreesPerSecond = 40f;
    private const float MinBoost = 1f;
    private const float MaxBoost = 2.5f;

    /// <summary>Tracked mode on; off hands the controller back its own controls.</summary>
    public bool excavator;

    public string excavatorVerticalAxis = MachineAxes.ExcavatorMovingVertical;
    public string excavatorHorizontalAxis = MachineAxes.ExcavatorMovingHorizontal;

    /// <summary>The track material, for the machines' scroll scripts.</summary>
    public Material? chainTracks;

    public float rotationModificator = 1f;

    public bool ReadInputs(VehicleController v)
    {
        if (!excavator) return false;
        // Working the equipment: the last inputs stay, and the machine controllers park the body.
        if (!MachineRegime.IsDriving) return true;

        float vertical = VirtualInput.GetAxis(excavatorVerticalAxis);
        float horizontal = VirtualInput.GetAxis(excavatorHorizontalAxis);
        bool straight = MathF.Abs(horizontal) < TurnOnlyAbove;

        v.gasInput = !v.changingGear && vertical > 0f && straight ? vertical : 0f;
        v.brakeInput = vertical < 0f && straight ? -vertical : 0f;
        v.steerInput = 0f;

        Rigidbody? body = v.attachedRigidbody;
        if (body != null && horizontal != 0f)
        {
            float yaw = TurnDegreesPerSecond * Time.fixedDeltaTime * horizontal * rotationModificator;
            body.MoveRotation(body.rotation * Quaternion.Euler(0f, yaw, 0f));
        }

        v.handbrakeInput = vertical == 0f && horizontal == 0f ? 1f : 0f;

        if (HasBoostControl())
        {
            float boost = MathF.Max(Mathf.Clamp01(VirtualInput.GetAxis(VehicleController.BoostControl)),
                VirtualInput.GetButton(VehicleController.BoostControl) ? 1f : 0f);
            v.boostInput = Mathf.Clamp(boost * 2f, MinBoost, MaxBoost);
        }
        return true;
    }

    private static bool HasBoostControl() =>
        VirtualInput.AxisExists(VehicleController.BoostControl) || VirtualInput.ButtonExists(VehicleController.BoostControl);
}
