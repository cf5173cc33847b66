namespace Groundwork.Content.Demo;

/// <summary>
/// How far a slewing machine's house and tracks turn while the player works only its arm: the
/// level where it works is loaded, the levers are held for 5 s with the tool in the air and 5 s
/// driving it down into the ground, with no slew or track key, and the largest change of heading
/// of house or body is the drift.
/// </summary>
public static class SlewDrift
{
    public const float WorkSeconds = 10f;

    /// <summary>A slewing machine: its level, its house, and the lever keys it works in the air and in the ground.</summary>
    public sealed record Machine(VehicleType Type, Func<LevelContext, LevelDefinition> Level, Func<GameMachines, Transform?> House, KeyCode[] Air, KeyCode[] Ground, KeyCode[]? Start = null);

    private static readonly KeyCode[] ArmUp = { KeyCode.Alpha2, KeyCode.Alpha4, KeyCode.Alpha6 };
    private static readonly KeyCode[] ArmDown = { KeyCode.Alpha1, KeyCode.Alpha3, KeyCode.Alpha5 };

    public static readonly Machine[] Machines =
    {
        new(VehicleType.Excavator, Level02DigAndLoad.Build, m => m.Excavator.Tower.transform, ArmUp, ArmDown),
        new(VehicleType.ExcavatorQuarry, Level06QuarryShovel.Build, m => m.QuarryExcavator.Tower.transform, ArmUp, ArmDown),
        new(VehicleType.KruppDiggingMachine, Level07BucketWheel.Build, _ => null, Array.Empty<KeyCode>(), Array.Empty<KeyCode>(), new[] { KeyCode.B }),
        new(VehicleType.CraneAuto, Level11WallPanels.Build, m => m.TruckCrane.Tower.transform, ArmUp, ArmDown),
        new(VehicleType.CraneTower, Level13FloorSlabs.Build, m => m.TowerCrane.Jib.transform, ArmUp, ArmDown),
        new(VehicleType.PileDriver, Level15PilesInThePit.Build, m => m.PileDriver.Tower.transform, ArmUp, ArmDown),
        new(VehicleType.MixPumpTrack, LevelPourFoundation.Build, m => m.Pump.Tower.transform, ArmUp, ArmDown),
    };

    /// <summary>The drift in degrees, with frames of <paramref name="frameTime"/> seconds.</summary>
    public static float Measure(Machine machine, string prefsPath, float frameTime)
    {
        HandlingYard.Clear();
        GameSceneParts parts = LoadLevel(machine.Level, prefsPath);
        void Frame() => EngineHost.Step(frameTime);
        Frame();
        for (int i = 0; i < 10 && parts.Hud.MissionText.activeSelf; i++) Tap(KeyCode.Return, Frame);
        Tap(KeyCode.Tab, Frame);
        if (machine.Start is { } start)
            foreach (KeyCode key in start) Tap(key, Frame);
        for (int i = 0; i < 25; i++) Frame();

        Transform body = Managers.Player!.player!.transform;
        Transform? house = machine.House(parts.Machines);
        float bodyStart = body.eulerAngles.y;
        float houseStart = house != null ? house.eulerAngles.y : 0f;
        float drift = 0f;
        int frames = (int)MathF.Round(WorkSeconds * 0.5f / frameTime);
        foreach (KeyCode[] keys in new[] { machine.Air, machine.Ground })
        {
            foreach (KeyCode key in keys) InputFeed.SetKey(key, true);
            for (int i = 0; i < frames; i++)
            {
                Frame();
                drift = MathF.Max(drift, MathF.Abs(Mathf.DeltaAngle(bodyStart, body.eulerAngles.y)));
                if (house != null) drift = MathF.Max(drift, MathF.Abs(Mathf.DeltaAngle(houseStart, house.eulerAngles.y)));
            }
            foreach (KeyCode key in keys) InputFeed.SetKey(key, false);
        }
        HandlingYard.Clear();
        return drift;
    }

    /// <summary>
    /// Degrees per second the house turns against the body while Q is held for
    /// <paramref name="seconds"/>, with frames of <paramref name="frameTime"/> seconds.
    /// </summary>
    public static float SlewRate(Machine machine, string prefsPath, float frameTime, float seconds)
    {
        HandlingYard.Clear();
        GameSceneParts parts = LoadLevel(machine.Level, prefsPath);
        void Frame() => EngineHost.Step(frameTime);
        Frame();
        for (int i = 0; i < 10 && parts.Hud.MissionText.activeSelf; i++) Tap(KeyCode.Return, Frame);
        Tap(KeyCode.Tab, Frame);
        for (int i = 0; i < 25; i++) Frame();
        Transform body = Managers.Player!.player!.transform;
        Transform house = machine.House(parts.Machines)!;
        float start = Mathf.DeltaAngle(body.eulerAngles.y, house.eulerAngles.y);
        int frames = (int)MathF.Round(seconds / frameTime);
        InputFeed.SetKey(KeyCode.Q, true);
        for (int i = 0; i < frames; i++) Frame();
        InputFeed.SetKey(KeyCode.Q, false);
        float turned = MathF.Abs(Mathf.DeltaAngle(start, Mathf.DeltaAngle(body.eulerAngles.y, house.eulerAngles.y)));
        HandlingYard.Clear();
        return turned / (frames * frameTime);
    }

    private static GameSceneParts LoadLevel(Func<LevelContext, LevelDefinition> level, string prefsPath)
    {
        PlayerPrefs.SetStorePath(prefsPath);
        Screen.ReportSize(1280, 720);
        GameBindings.Install();
        GameSounds.Register();
        int index = Array.FindIndex(LevelTable.Rows, r => r.Build == level);
        PlayerPrefs.SetInt(DataManager.FirstRunKey, 1);
        PlayerPrefs.SetInt(DataManager.CurrentLevelKey, index);
        PlayerPrefs.SetInt(DataManager.MaxLevelKey, LevelTable.Count);
        PlayerPrefs.SetString(DataManager.SteeringTypeKey, "Arrow");
        PlayerPrefs.Save();
        return GameScene.Create();
    }

    private static void Tap(KeyCode key, Action frame)
    {
        InputFeed.KeyDown(key);
        frame();
        frame();
        InputFeed.KeyUp(key);
        frame();
        frame();
    }
}
