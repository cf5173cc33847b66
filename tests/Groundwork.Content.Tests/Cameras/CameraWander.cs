namespace Groundwork.Content.Tests.Cameras;

/// <summary>
/// A seeded player who leaves the route: drives and reverses at random, heads for the nearest
/// solid thing (a building, a site cabin, a traffic car, a wall) and keeps pushing along it, works
/// the machine's levers wherever it stands, and uses the recover key when the machine lies on its
/// side. A lost level is restarted from its panel, as a player would.
/// </summary>
internal sealed class CameraWander
{
    private static readonly KeyCode[] Levers =
    [
        KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6,
        KeyCode.Q, KeyCode.E, KeyCode.T, KeyCode.F, KeyCode.O, KeyCode.B,
    ];

    private readonly System.Random random;
    private readonly Collider[] near = new Collider[64];
    private readonly Action sample;
    private Pilot pilot;
    private int frames;

    public CameraWander(Pilot pilot, int seed, Action sample)
    {
        this.pilot = pilot;
        this.sample = sample;
        random = new System.Random(seed);
        pilot.AfterStep = Tick;
    }

    /// <summary>Game seconds the wander has played.</summary>
    public float Seconds => frames * Pilot.FrameTime;

    public int Restarts { get; private set; }

    public void Run(float seconds)
    {
        pilot.CloseBriefing();
        while (Seconds < seconds)
        {
            if (pilot.Lost || pilot.Won) Restart();
            if (Managers.Player!.player!.transform.up.y < 0.5f) pilot.Tap(KeyCode.R);
            switch (random.Next(6))
            {
                case 0: Drive(forward: true); break;
                case 1: Drive(forward: false); break;
                case 2: case 3: Seek(); break;
                default: Work(); break;
            }
        }
        pilot.ReleaseAll();
    }

    private void Tick()
    {
        frames++;
        if (frames % 10 == 0) sample();
    }

    private void Restart()
    {
        pilot.ReleaseAll();
        Restarts++;
        var panel = pilot.Won ? pilot.Parts.Hud.WinPanel : pilot.Parts.Hud.LosePanel;
        // The same level again: the win panel's restart, or the lose panel's.
        Transform? button = panel.transform.Find("Restart Button");
        if (button is null)
        {
            SceneManager.LoadScene(GameScene.Name);
        }
        else
        {
            button.GetComponent<Button>()!.onClick.Invoke();
        }
        var next = new Pilot(GameScene.Last!) { AfterStep = Tick };
        pilot = next;
        pilot.Step();
        pilot.CloseBriefing();
    }

    private void Hold(int frameCount)
    {
        for (int i = 0; i < frameCount && !pilot.Lost && !pilot.Won; i++) pilot.Step();
    }

    private void Drive(bool forward)
    {
        if (Managers.Player!.driveRegime != PlayerManager.PlayerState.Drive) pilot.Tap(KeyCode.Tab);
        pilot.Hold(forward ? KeyCode.W : KeyCode.S, true);
        int steer = random.Next(3);
        if (steer == 1) pilot.Hold(KeyCode.A, true);
        if (steer == 2) pilot.Hold(KeyCode.D, true);
        Hold(50 + random.Next(150));
        pilot.ReleaseAll();
    }

    // Head for a solid thing near the machine and keep scraping along it.
    private void Seek()
    {
        Transform machine = Managers.Player!.player!.transform;
        int count = Physics.OverlapSphereNonAlloc(machine.position, 40f, near, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        var candidates = new List<Vector3>();
        for (int i = 0; i < count; i++)
        {
            Collider c = near[i];
            if (c.transform == machine || c.transform.IsChildOf(machine)) continue;
            if (c.CompareTag(ScoopTrigger.TerrainTag) || c is MeshCollider) continue;
            candidates.Add(c.ClosestPoint(machine.position));
        }
        if (candidates.Count == 0)
        {
            Drive(random.Next(2) == 0);
            return;
        }
        Vector3 goal = candidates[random.Next(candidates.Count)];
        if (Managers.Player.driveRegime != PlayerManager.PlayerState.Drive) pilot.Tap(KeyCode.Tab);
        bool backwards = random.Next(3) == 0;
        for (int i = 0; i < 300 && !pilot.Lost && !pilot.Won; i++)
        {
            float error = pilot.HeadingError(goal);
            if (backwards) error = Mathf.DeltaAngle(0f, error + 180f);
            pilot.Hold(KeyCode.D, backwards ? error < -6f : error > 6f);
            pilot.Hold(KeyCode.A, backwards ? error > 6f : error < -6f);
            pilot.Hold(backwards ? KeyCode.S : KeyCode.W, true);
            pilot.Step();
        }
        pilot.ReleaseAll();
    }

    private void Work()
    {
        pilot.ReleaseAll();
        if (Managers.Player!.driveRegime == PlayerManager.PlayerState.Drive) pilot.Tap(KeyCode.Tab);
        for (int burst = 0; burst < 3; burst++)
        {
            KeyCode a = Levers[random.Next(Levers.Length)];
            KeyCode b = Levers[random.Next(Levers.Length)];
            pilot.Hold(a, true);
            pilot.Hold(b, true);
            Hold(40 + random.Next(100));
            pilot.ReleaseAll();
        }
    }
}
