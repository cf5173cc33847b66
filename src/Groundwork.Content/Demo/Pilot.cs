namespace Groundwork.Content.Demo;

/// <summary>
/// Plays the game through the keyboard, frame by frame, as a player would: holds the default keys
/// (W/A/S/D, Tab, the lever keys) and watches the machine and the guiding marker. The playthrough
/// tests step the host themselves; the demo hands each frame to the window or headless loop.
/// </summary>
public sealed class Pilot
{
    public const float FrameTime = 0.02f;
    private readonly HashSet<KeyCode> held = new();
    private readonly Action nextFrame;

    /// <summary>A pilot whose frames step the host directly (tests).</summary>
    public Pilot(GameSceneParts parts)
        : this(parts, static () => EngineHost.Step(FrameTime))
    {
    }

    /// <summary>A pilot whose frames come from <paramref name="nextFrame"/> (returns once a frame has run).</summary>
    public Pilot(GameSceneParts parts, Action nextFrame)
    {
        Parts = parts;
        this.nextFrame = nextFrame;
    }

    public GameSceneParts Parts { get; }

    public Transform Machine => Managers.Player!.player!.transform;

    public bool Won => Parts.Hud.WinPanel.activeSelf;

    public bool Lost => Parts.Hud.LosePanel.activeSelf;

    public int Frames { get; private set; }

    /// <summary>Runs after every frame the pilot plays (a test watching the camera on the way).</summary>
    public Action? AfterStep { get; set; }

    public void Step()
    {
        // A window feeds its own keyboard each frame: the pilot's keys are held again on top of it.
        foreach (KeyCode key in held) InputFeed.SetKey(key, true);
        nextFrame();
        Frames++;
        AfterStep?.Invoke();
    }

    /// <summary>Stops the run with <paramref name="failure"/> (the step that went wrong) unless <paramref name="condition"/> holds.</summary>
    public void Expect(bool condition, string failure)
    {
        if (!condition) throw new PilotException(failure);
    }

    public void Hold(KeyCode key, bool down)
    {
        if (down == held.Contains(key)) return;
        if (down)
        {
            held.Add(key);
            InputFeed.KeyDown(key);
        }
        else
        {
            held.Remove(key);
            InputFeed.KeyUp(key);
        }
    }

    public void ReleaseAll()
    {
        foreach (var key in held.ToArray()) Hold(key, false);
    }

    /// <summary>Holds <paramref name="key"/> until <paramref name="condition"/> holds, then lets it go; false if the frames ran out first.</summary>
    public bool HoldUntil(KeyCode key, Func<bool> condition, int maxFrames)
    {
        Hold(key, true);
        bool done = Until(condition, maxFrames);
        Hold(key, false);
        return done;
    }

    /// <summary>Taps a key: held two frames, then released for two (a key reaches the game a frame late).</summary>
    public void Tap(KeyCode key)
    {
        Hold(key, true);
        Step();
        Step();
        Hold(key, false);
        Step();
        Step();
    }

    /// <summary>The level's first frame: checks it starts in <paramref name="machine"/> (<paramref name="name"/> in the failure) and reads the briefing.</summary>
    public void Begin(VehicleType machine, string name)
    {
        Step();
        Expect(Managers.Player!.currentType == machine, "the level did not start in the " + name + " but in " + Managers.Player.currentType);
        CloseBriefing();
    }

    /// <summary>Reads the briefing through to the end with Enter.</summary>
    public void CloseBriefing()
    {
        for (int i = 0; i < 10 && Parts.Hud.MissionText.activeSelf; i++) Tap(KeyCode.Return);
    }

    /// <summary>Signed angle from the machine's nose to the target on the ground, in degrees.</summary>
    public float HeadingError(Vector3 target)
    {
        Vector3 to = target - Machine.position;
        to.y = 0f;
        Vector3 nose = Machine.forward;
        nose.y = 0f;
        return Vector3.SignedAngle(nose, to, Vector3.up);
    }

    public float DistanceTo(Vector3 target)
    {
        Vector3 to = target - Machine.position;
        to.y = 0f;
        return to.magnitude;
    }

    public float SpeedKmh => Managers.Player!.CalculateVelocity() * 3.6f;

    /// <summary>
    /// Steers at whatever <paramref name="target"/> says each frame and drives until within
    /// <paramref name="arrive"/> metres, then brakes to a stop. False if it never got there.
    /// </summary>
    public bool DriveTo(Func<Vector3> target, float arrive, int maxFrames, float cruiseKmh = 25f, Func<bool>? done = null, bool brake = true) =>
        Drive(() => HeadingError(target()), () => DistanceTo(target()), arrive, maxFrames, cruiseKmh, done, brake);

    /// <summary>
    /// Drives by the HUD alone, as a newcomer would: turns towards the bearing the map gives for
    /// the target dot and goes until the distance read-out is under <paramref name="arrive"/>.
    /// </summary>
    public bool DriveByMap(float arrive, int maxFrames, float cruiseKmh = 25f, Func<bool>? done = null)
    {
        Minimap map = Parts.Hud.Minimap;
        return Drive(() => map.targetBearing, () => map.hasTarget ? map.targetDistance : 0f, arrive, maxFrames, cruiseKmh, done, brake: true);
    }

    private bool Drive(Func<float> bearing, Func<float> range, float arrive, int maxFrames, float cruiseKmh, Func<bool>? done, bool brake)
    {
        bool reversing = false;
        for (int i = 0; i < maxFrames; i++)
        {
            if (done != null && done()) break;
            float error = bearing();
            float distance = range();
            if (distance < arrive) break;
            // A goal behind and close lies inside the turning circle: back up on opposite lock
            // until the nose points near it.
            if (MathF.Abs(error) > 100f && distance < 20f) reversing = true;
            else if (MathF.Abs(error) < 40f) reversing = false;
            Hold(KeyCode.D, reversing ? error < 0f : error > 6f);
            Hold(KeyCode.A, reversing ? error > 0f : error < -6f);
            bool slow = MathF.Abs(error) > 50f ? SpeedKmh > 8f : SpeedKmh > cruiseKmh;
            Hold(KeyCode.W, !reversing && !slow);
            Hold(KeyCode.S, reversing && SpeedKmh < 8f);
            Step();
        }
        ReleaseAll();
        bool arrived = range() < arrive || (done != null && done());
        if (brake) Stop(200);
        return arrived;
    }

    /// <summary>Brakes until the machine stands.</summary>
    public void Stop(int maxFrames)
    {
        ReleaseAll();
        for (int i = 0; i < maxFrames && SpeedKmh > 0.5f; i++)
        {
            Hold(KeyCode.Space, true);
            Step();
        }
        Hold(KeyCode.Space, false);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it never does.</summary>
    public bool Until(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
