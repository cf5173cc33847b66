namespace Groundwork.Game;

/// <summary>
/// A machine's equipment on the pad's sticks under the ISO or SAE pattern: each function moves at
/// the speed of its stick's deflection beyond the dead zone, eased in and out over a short time so
/// no joint jerks. Keys and on-screen levers keep their say: a lever held at an end wins over the
/// stick. Owned by the machine's controller, which calls <see cref="BeginFrame"/> each working frame.
/// </summary>
public sealed class PadHydraulics
{
    /// <summary>Seconds from rest to full speed (and back).</summary>
    public const float EaseTime = 0.15f;

    private readonly VehicleType machine;
    private readonly float[] demand = new float[Enum.GetValues<HydraulicFunction>().Length];
    private float intensity;

    public PadHydraulics(VehicleType machine) => this.machine = machine;

    /// <summary>How hard the equipment worked this frame, 0..1: the hydraulic sound follows it.</summary>
    public float Intensity => intensity;

    /// <summary>Reads the sticks and eases every function towards them; keeps the pad's classic bindings quiet meanwhile.</summary>
    public void BeginFrame(float dt)
    {
        intensity = 0f;
        IReadOnlyList<PadAssignment> rows = Gamepad.connected ? PadLayouts.For(machine, PadPatterns.Current) : Array.Empty<PadAssignment>();
        float step = dt > 0f ? dt / EaseTime : 0f;
        for (int f = 0; f < demand.Length; f++)
        {
            float target = 0f;
            for (int r = 0; r < rows.Count; r++)
                if ((int)rows[r].Function == f) target += Gamepad.GetAxis(rows[r].Axis) * rows[r].Sign;
            target = Math.Clamp(target, -1f, 1f);
            demand[f] = MoveTowards(demand[f], target, step);
        }
        if (rows.Count == 0) return;
        var actions = PadLayouts.MutedWhileWorking;
        for (int i = 0; i < actions.Count; i++) InputBindings.MutePadNextFrame(actions[i]);
    }

    /// <summary>The eased stick demand of a function, −1..1.</summary>
    public float Demand(HydraulicFunction function) => demand[(int)function];

    /// <summary>
    /// Which way and how fast a lever-driven function moves: ±1 while its lever is held at an end
    /// (as always), else the stick's demand.
    /// </summary>
    public float Lever(Slider? control, HydraulicFunction function)
    {
        if (control != null)
        {
            if (control.value == 1f) return 1f;
            if (control.value == 0f) return -1f;
        }
        return demand[(int)function];
    }

    /// <summary>The slew: the keys' axis when it is pushed, else the stick's demand.</summary>
    public float Slew(float keysAxis) => keysAxis != 0f ? keysAxis : demand[(int)HydraulicFunction.Slew];

    /// <summary>A function actually moved this frame at this rate (−1..1).</summary>
    public void Moved(float rate) => intensity = Math.Max(intensity, Math.Min(1f, MathF.Abs(rate)));

    /// <summary>Pitch and loudness of the hydraulic sound for this frame's work; full work sounds as it always did.</summary>
    public void Voice(AudioSource? sound)
    {
        if (sound == null || intensity <= 0f) return;
        baseVolume ??= sound.volume;
        basePitch ??= sound.pitch;
        sound.pitch = basePitch.Value * (0.7f + 0.3f * intensity);
        sound.volume = baseVolume.Value * (0.35f + 0.65f * intensity);
    }

    private float? baseVolume;
    private float? basePitch;

    private static float MoveTowards(float current, float target, float step)
    {
        if (MathF.Abs(target - current) <= step) return target;
        return current + MathF.Sign(target - current) * step;
    }
}
