using System.Collections;

namespace Groundwork.Game;

/// <summary>
/// Leads the player through a trench strip by strip: only the strip in hand is marked, the goal the
/// arrow and the map point at sits on it, and the job line says how deep it is dug.
/// </summary>
public class TrenchStrips : MonoBehaviour
{
    private const float CheckSeconds = 0.25f;
    private const int Tenths = 10;

    public GroundSmooth[] strips = Array.Empty<GroundSmooth>();

    /// <summary>One mark per strip (outline and arrow), shown while that strip is the one to dig.</summary>
    public GameObject[] marks = Array.Empty<GameObject>();

    /// <summary>The sub-mission's goal, moved onto the strip in hand.</summary>
    public Transform? goal;

    public Mission? mission;

    /// <summary>The digging bucket: the job line says why a bite did not deepen the strip.</summary>
    public ScoopController? scoop;

    /// <summary>Half the side of a strip, in metres.</summary>
    public float stripHalfSize = 2f;

    private const int NoHint = 0, EmptyFirst = 1, DigInside = 2;
    // A hint takes the depth's place: the job line has room for one of them.
    private static readonly string[] Hints = { string.Empty, "empty the bucket first", "dig inside the yellow frame" };

    private readonly WaitForSeconds checkWait = new(CheckSeconds);

    // Every note the job line can show, built once so digging allocates nothing.
    private string[,,] notes = new string[0, 0, 0];
    private int current = -1;
    private bool running;
    private bool wasFull;
    private bool lastBiteInside = true;

    /// <summary>The strip being dug now, or the strip count when all are through.</summary>
    public int Current => current;

    protected override void Start()
    {
        int steps = StepsFor(MaxDepth()) + 1;
        notes = new string[strips.Length, steps, Hints.Length];
        for (int s = 0; s < strips.Length; s++)
            for (int d = 0; d < steps; d++)
                for (int h = 0; h < Hints.Length; h++)
                    notes[s, d, h] = "strip " + (s + 1) + "/" + strips.Length + ": " + (h != NoHint ? Hints[h] :
                                     (d / (float)Tenths).ToString("0.0") + " of " + strips[s].depth.ToString("0.0") + " m deep");
        Refresh();
        StartCoroutine(cr_Follow());
    }

    private IEnumerator cr_Follow()
    {
        while (true)
        {
            yield return checkWait;
            Refresh();
        }
    }

    public void Refresh()
    {
        int next = 0;
        while (next < strips.Length && strips[next] && strips[next].isSmooth) next++;
        // The marks belong to this job alone: other levels share the pit and never see them.
        bool now = mission is not null && Managers.Missions is not null && ReferenceEquals(Managers.Missions.thisMission, mission);
        if (next != current || now != running)
        {
            current = next;
            running = now;
            lastBiteInside = true;
            for (int i = 0; i < marks.Length; i++)
                if (marks[i]) marks[i].SetActive(running && i == current);
            if (current < strips.Length && goal) MoveGoal(strips[current].transform.position);
        }
        if (mission is null || current >= strips.Length) return;
        float dug = Mathf.Min(strips[current].DugDepth, strips[current].depth);
        mission.progressNote = notes[current, Math.Min(StepsFor(dug), notes.GetLength(1) - 1), Hint()];
    }

    // Why the last bites left the strip as it was: a full bucket digs no more, a bite beside the frame counts nowhere.
    private int Hint()
    {
        if (scoop is null || !scoop) return NoHint;
        bool full = scoop.inScoop != null;
        if (full && !wasFull) lastBiteInside = Inside(scoop.transform.position);
        wasFull = full;
        if (full && scoop.underGround) return EmptyFirst;
        return lastBiteInside ? NoHint : DigInside;
    }

    private bool Inside(Vector3 at)
    {
        Vector3 centre = strips[current].transform.position;
        return MathF.Abs(at.x - centre.x) <= stripHalfSize && MathF.Abs(at.z - centre.z) <= stripHalfSize;
    }

    private void MoveGoal(Vector3 at)
    {
        goal!.position = at;
        TaskController? task = Managers.Missions is not null ? Managers.Missions.taskController : null;
        if (task && task!.finishPosition == goal) task.FindNextChekpoint();
    }

    private float MaxDepth()
    {
        float most = 0f;
        for (int i = 0; i < strips.Length; i++) most = Mathf.Max(most, strips[i].depth);
        return most;
    }

    private static int StepsFor(float metres) => (int)MathF.Floor(metres * Tenths + 0.001f);
}
