namespace Groundwork.Content;

/// <summary>
/// A pile-driving job laid out around a point: three piles standing in a row to the south, three
/// marked seats in a row at the point. Each seat is a marked zone where the drill digs, with a
/// place below the ground that takes a pile in and keeps it standing there. Each pile has its own
/// key and its own job, and is put out only when its job starts: a pile lets go of the hook when
/// its own key is reported, so a shared key would let the first pile set release all the others.
/// </summary>
public static class PileJob
{
    public const int Piles = 3;
    public const float Spacing = 4f;

    /// <summary>Where the piles wait, from the job's point.</summary>
    public static readonly Vector3 PileRow = new(0f, 0f, -12f);

    /// <summary>Where the machine starts, from the job's point, facing north.</summary>
    public static readonly Vector3 StartOffset = new(-Spacing, 0.4f, -19f);

    public static string KeyOf(string key, int pile) => key + " " + pile;

    /// <summary>Lays the job out and returns its three jobs, one per pile, in order.</summary>
    public static GameObject Build(LevelContext ctx, MultiMission level, string name, Vector3 point, string key, out Mission[] jobs)
    {
        var props = Shapes.Node(name, level.transform, Vector3.zero);
        Transform p = props.transform;
        var start = LevelKit.Point(level, "Start", point + StartOffset, 0f);
        jobs = new Mission[Piles];
        for (int i = 0; i < Piles; i++)
        {
            Vector3 x = new((i - 1) * Spacing, 0f, 0f);
            string pileKey = KeyOf(key, i + 1);
            var pile = PileDriverPrefab.Pile(p, ctx.Paint, "Pile " + (i + 1), point + PileRow + x, pileKey);
            pile.SetActive(false);
            var seat = Shapes.Zone("Pile Seat " + (i + 1), p, point + x + new Vector3(0f, 0.5f, 0.4f), new Vector3(2.2f, 1f, 2.6f), "CorrectZone");
            Shapes.Box("Seat Marking", seat.transform, new Vector3(0f, -0.47f, 0f), new Vector3(2.2f, 0.04f, 2.6f), ctx.Paint["DumpZone"]);
            var hole = CargoKit.Delivery(ctx.Paint, seat.transform, "Pile Hole", new Vector3(0f, -4.5f, 0f), new Vector3(2.2f, 3f, 2.6f), pileKey);
            // The pile stays in its hole: nothing is taken in.
            hole.keyToDestroy = string.Empty;
            foreach (var r in hole.GetComponentsInChildren<MeshRenderer>(true)) r.enabled = false;
            var job = LevelKit.Sub(MissionManager.MissionType.PileDriver, pileKey, 1, i == 0 ? start : null, "Set pile " + (i + 1)).Goal(seat.GetComponent<Collider>()!);
            job.objectsToActivate = new GameObject?[] { pile };
            jobs[i] = job;
        }
        props.SetActive(false);
        return props;
    }
}
