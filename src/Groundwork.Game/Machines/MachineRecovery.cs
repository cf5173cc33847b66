namespace Groundwork.Game;

/// <summary>
/// The "recover" action (R, or the HUD's button): the player's machine, stuck or on its roof, is
/// lifted back onto its wheels at the nearest road point or start pad that is no further from its
/// goal, facing the way it was heading, at rest. A short cool-down keeps it from being a free teleport, and each use is
/// counted for the level's result. A crane being worked (or one that stands where it works) is not
/// moved: its hook is wound up clear and a load jammed on it goes back to where it waited.
/// </summary>
public class MachineRecovery : MonoBehaviour
{
    /// <summary>Seconds of play after a recovery before the next one is allowed.</summary>
    public float coolDown = 5f;

    /// <summary>Height over the ground the machine is set down from, so its wheels settle onto it.</summary>
    public float dropHeight = 0.6f;

    /// <summary>Rope left out when a recovery winds the hook up clear, in metres.</summary>
    public float clearRope = 2f;

    /// <summary>
    /// A machine this near the start pad of a job without a route works there (a lot, a pit): it goes
    /// back onto that pad, not onto the street beside its work.
    /// </summary>
    public float workRadius = 40f;

    private const float GroundProbe = 30f;
    private static readonly RaycastHit[] GroundHits = new RaycastHit[16];

    private Vector3[]? roadPoints;
    private float readyAt;

    /// <summary>Recoveries used in this level.</summary>
    public int uses { get; private set; }

    /// <summary>Seconds until the next recovery is allowed (0 when it is).</summary>
    public float coolDownLeft => Mathf.Max(0f, readyAt - Time.time);

    protected override void Update()
    {
        if (VirtualInput.GetButtonDown(GameButtons.Recover)) Recover();
    }

    /// <summary>The HUD button and the key: puts the machine back if the cool-down allows; false if it did nothing.</summary>
    public bool Recover()
    {
        if (Time.timeScale <= 0f || coolDownLeft > 0f) return false;
        GameObject? machine = Managers.Player is not null ? Managers.Player.player : null;
        if (machine is null || !machine.activeInHierarchy) return false;
        VehicleController? drive = machine.GetComponent<VehicleController>();
        Vehicle? vehicle = machine.GetComponent<Vehicle>();
        HookController? hook = vehicle is not null ? vehicle.hook : null;
        bool standsToWork = drive is not null && !drive.canControl;
        if (hook is not null && (standsToWork || MachineRegime.IsOperating))
        {
            FreeHook(machine, hook);
            return Used();
        }
        // A machine that stands where it works (the tower crane) is never moved to a road.
        if (standsToWork) return false;

        Transform t = machine.transform;
        Vector3 spot = NearestSpot(t.position);
        // Righted where it stands: the ground is looked for just over it, not on a roof or a tree over it.
        Vector3 ground = GroundUnder(spot, t, spot == t.position ? InPlaceProbe : GroundProbe * 0.5f);
        Vector3 nose = t.forward;
        nose.y = 0f;
        if (nose.sqrMagnitude < 0.01f) nose = t.up.y < 0f ? -t.up : t.up; // nose straight up or down: its belly knows the heading
        nose.y = 0f;
        Quaternion upright = nose.sqrMagnitude > 0.01f ? Quaternion.LookRotation(nose.normalized, Vector3.up) : Quaternion.identity;

        Rigidbody? body = machine.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.velocity = Vector3.zero;
            body.angularVelocity = Vector3.zero;
        }
        t.SetPositionAndRotation(ground + Vector3.up * dropHeight, upright);
        if (body is not null)
        {
            body.position = t.position;
            body.rotation = upright;
        }
        return Used();
    }

    private bool Used()
    {
        uses++;
        readyAt = Time.time + coolDown;
        return true;
    }

    // The load back where it waited first, so the hook rises free of whatever held it.
    private void FreeHook(GameObject machine, HookController hook)
    {
        hook.ReturnLoad();
        CraneController? truckCrane = machine.GetComponent<CraneController>();
        if (truckCrane is not null) truckCrane.LiftHookClear(clearRope);
        CraneTowerController? towerCrane = machine.GetComponent<CraneTowerController>();
        if (towerCrane is not null) towerCrane.LiftHookClear(clearRope);
    }

    // The start pad of the job in hand and every road point of the traffic graph; in a location
    // level the bases of its mission, so the machine stays in the yard of its job. Never a spot
    // further from the place the arrow points at than the machine already is: a recovery puts it
    // back on its way, it does not undo the driving done. With no such spot near, the machine is
    // righted where it stands.
    private Vector3 NearestSpot(Vector3 from)
    {
        if (NearestBase(from) is { } yard) return yard;
        roadPoints ??= FindRoadPoints();
        Vector3? goal = Goal();
        float goalReach = goal is { } g ? FlatDistance(from, g) + GoalSlack : float.PositiveInfinity;
        Transform? start = Managers.Missions is not null && Managers.Missions.thisMission is not null ? Managers.Missions.thisMission.positionStart : null;
        // A machine that works where it starts (no route to drive) goes back to its start pad when near it.
        if (start is not null && Managers.Missions!.thisMission!.checkpoints is null && FlatDistance(from, start.position) <= workRadius) return start.position;
        Vector3 best = from;
        float bestDistance = float.PositiveInfinity;
        if (start is not null && Allowed(from, start.position, goal, goalReach))
        {
            best = start.position;
            bestDistance = FlatDistance(from, best);
        }
        for (int i = 0; i < roadPoints.Length; i++)
        {
            float d = FlatDistance(from, roadPoints[i]);
            if (d >= bestDistance || !Allowed(from, roadPoints[i], goal, goalReach)) continue;
            bestDistance = d;
            best = roadPoints[i];
        }
        return best;
    }

    /// <summary>Metres a recovery may add to the way left: no more than the machine's own settling.</summary>
    public const float GoalSlack = 0.5f;

    /// <summary>Farthest a recovery moves the machine when it has a place to go.</summary>
    public const float MaxShift = 60f;

    private static bool Allowed(Vector3 from, Vector3 spot, Vector3? goal, float goalReach) =>
        goal is not { } g || (FlatDistance(spot, g) <= goalReach && FlatDistance(from, spot) <= MaxShift);

    // Where the job's arrow points: the task marker, while it is shown.
    private static Vector3? Goal()
    {
        TaskController? task = Managers.Missions is not null ? Managers.Missions.taskController : null;
        if (task is null || !task.gameObject.activeInHierarchy) return null;
        return task.transform.position;
    }

    private static Vector3? NearestBase(Vector3 from)
    {
        MissionManager? missions = Managers.Missions;
        if (missions is null || !missions.runsLocationLevel) return null;
        NMultiMission.NMission? mission = MultiMissionManager.instance is { } locations ? locations.thisMission : null;
        if (mission is null) return null;
        Vector3? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (NMultiMission.Bases b in mission.bases)
        {
            if (b.basePoint is null) continue;
            foreach (Transform? point in b.basePoint.startPoint)
            {
                if (point is null) continue;
                float d = FlatDistance(from, point.position);
                if (d >= bestDistance) continue;
                bestDistance = d;
                best = point.position;
            }
        }
        return best;
    }

    private static Vector3[] FindRoadPoints()
    {
        GameObject[] nodes = GameObject.FindGameObjectsWithTag(BotController.NodeTag);
        var points = new Vector3[nodes.Length];
        for (int i = 0; i < nodes.Length; i++) points[i] = nodes[i].transform.position;
        return points;
    }

    private const float InPlaceProbe = 2f;

    private static Vector3 GroundUnder(Vector3 spot, Transform machine, float probeFrom)
    {
        Vector3 origin = new(spot.x, spot.y + probeFrom, spot.z);
        int n = Physics.RaycastNonAlloc(origin, Vector3.down, GroundHits, GroundProbe, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        float best = float.PositiveInfinity;
        Vector3 ground = new(spot.x, 0f, spot.z);
        for (int i = 0; i < n; i++)
        {
            RaycastHit hit = GroundHits[i];
            Transform? other = hit.transform;
            if (other is not null && (other == machine || other.IsChildOf(machine))) continue;
            if (hit.distance >= best) continue;
            best = hit.distance;
            ground = hit.point;
        }
        return ground;
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = a.x - b.x, dz = a.z - b.z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
