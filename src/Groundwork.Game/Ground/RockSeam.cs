namespace Groundwork.Game;

/// <summary>
/// A seam of hard rock across the quarry floor, too hard for a blade: the big dozer's lowered ripper
/// dragged along it for <see cref="ripLength"/> metres breaks it up. Then it shows as loose rock and
/// reports its key once.
/// </summary>
public class RockSeam : MonoBehaviour
{
    public string missionKey = string.Empty;
    public float ripLength = 6f;

    /// <summary>Half the seam's footprint, in its own axes; the tooth must be inside it.</summary>
    public Vector3 halfSize = new(1.5f, 1.5f, 4f);

    public GameObject? solidRock;
    public GameObject? looseRock;
    public float ripped;
    public bool broken;

    private Vector3 lastTooth;
    private bool hadTooth;

    protected override void FixedUpdate()
    {
        if (broken) return;
        DozerRipper? ripper = PlayersRipper();
        if (ripper is null || ripper.tooth is null || !ripper.IsDown || !Inside(ripper.tooth.position))
        {
            hadTooth = false;
            return;
        }
        Vector3 at = ripper.tooth.position;
        if (hadTooth) ripped += Vector3.Distance(new Vector3(at.x, 0f, at.z), new Vector3(lastTooth.x, 0f, lastTooth.z));
        lastTooth = at;
        hadTooth = true;
        if (ripped < ripLength) return;
        broken = true;
        if (solidRock) solidRock!.SetActive(false);
        if (looseRock) looseRock!.SetActive(true);
        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, missionKey, 1, MessengerMode.DONT_REQUIRE_LISTENER);
    }

    public bool Inside(Vector3 point)
    {
        Vector3 local = transform.InverseTransformPoint(point);
        return MathF.Abs(local.x) <= halfSize.x && MathF.Abs(local.z) <= halfSize.z && MathF.Abs(local.y) <= halfSize.y;
    }

    private static DozerRipper? PlayersRipper()
    {
        PlayerManager? players = Managers.Player;
        GameObject? machine = players is not null ? players.player : null;
        return machine ? machine!.GetComponent<DozerRipper>() : null;
    }
}
