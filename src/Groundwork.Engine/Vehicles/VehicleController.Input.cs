namespace Groundwork.Engine;

// The controller's own input step: keys and pad through the "Vertical"/"Horizontal" axes, on-screen
// pedals, tilt or the on-screen steering wheel.
public partial class VehicleController
{
    /// <summary>Forward/back axis fed by keys and the pad (up = gas, down = brake).</summary>
    public const string VerticalAxis = "Vertical";

    /// <summary>Left/right axis fed by keys and the pad.</summary>
    public const string HorizontalAxis = "Horizontal";

    /// <summary>On-screen gas pedal: virtual axis (0..1) or button.</summary>
    public const string GasPedal = "Gas";

    /// <summary>On-screen brake pedal: virtual axis (0..1) or button; held at a standstill it reverses.</summary>
    public const string BrakePedal = "Brake";

    /// <summary>Handbrake: virtual button or axis (0..1).</summary>
    public const string HandbrakeControl = "Handbrake";

    /// <summary>Boost: virtual button or axis (0..1).</summary>
    public const string BoostControl = "Boost";

    /// <summary>On-screen steering wheel: virtual axis in −1..1.</summary>
    public const string SteeringWheelAxis = "SteeringWheel";

    private const float StandstillKmh = 1.5f;
    private const float PedalPressed = 0.1f;

    /// <summary>
    /// Fills the inputs for this physics step (only while <see cref="canControl"/> is set). The
    /// replacement stage goes first; when it declines, the controller reads its own controls.
    /// </summary>
    protected virtual void ReadInputs()
    {
        IVehicleInputStage? stage = inputStage;
        if (stage is not null && !(stage is Object o && !o) && stage.ReadInputs(this)) return;
        ReadOwnInputs();
    }

    /// <summary>Pedals and arrows, then the steering source chosen by the two steering flags.</summary>
    protected void ReadOwnInputs()
    {
        // With a bindings table installed, keys reach the axes only through it, so a key the player
        // rebound stops driving; a bare scene with no table still drives from the classic W/A/S/D axes.
        // The bound keys keep the classic feel: a released key still eases off rather than cutting out.
        bool classicKeys = InputBindings.Actions.Count == 0;
        float rawVertical = VirtualInput.GetAxis(VerticalAxis);
        float rawHorizontal = VirtualInput.GetAxis(HorizontalAxis);
        easedVertical = InputAxis.Smooth(easedVertical, rawVertical, Time.deltaTime);
        easedHorizontal = InputAxis.Smooth(easedHorizontal, rawHorizontal, Time.deltaTime);
        float vertical = Strongest(classicKeys ? Input.GetAxis(VerticalAxis) : easedVertical, rawVertical);
        float horizontal = Strongest(classicKeys ? Input.GetAxis(HorizontalAxis) : easedHorizontal, rawHorizontal);
        gasInput = MathF.Max(MathF.Max(vertical, 0f), Pedal(GasPedal));
        brakeInput = MathF.Max(MathF.Max(-vertical, 0f), Pedal(BrakePedal));
        handbrakeInput = Pedal(HandbrakeControl);
        boostInput = Pedal(BoostControl) > 0.5f ? boostPower : 0f;

        // Keys and the pad steer in every mode, so a desktop player is never left without steering.
        float steer = horizontal;
        if (UseAccelerometer)
            steer = Strongest(tiltForFullLock > 0f ? Input.acceleration.x / tiltForFullLock : 0f, horizontal);
        else if (UseSteeringWheel)
            steer = Strongest(VirtualInput.GetAxis(SteeringWheelAxis), horizontal);
        steerInput = Mathf.Clamp(steer, -1f, 1f);
    }

    private float easedVertical, easedHorizontal;

    private void ClearInputs()
    {
        easedVertical = 0f;
        easedHorizontal = 0f;
        gasInput = 0f;
        brakeInput = 0f;
        steerInput = 0f;
        handbrakeInput = 0f;
        boostInput = 0f;
    }

    /// <summary>Brake held at a standstill selects reverse; gas at a standstill selects forward again.</summary>
    private void UpdateDirection()
    {
        if (!canControl || MathF.Abs(forwardSpeed) >= StandstillKmh) return;
        if (direction > 0 && brakeInput > PedalPressed && gasInput < PedalPressed) direction = -1;
        else if (direction < 0 && gasInput > PedalPressed && brakeInput < PedalPressed) direction = 1;
    }

    private static float Pedal(string name) =>
        MathF.Max(Mathf.Clamp01(VirtualInput.GetAxis(name)), VirtualInput.GetButton(name) ? 1f : 0f);

    private static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
