namespace Groundwork.Game;

/// <summary>
/// The big dozer's ripper: the ripper axis lowers the shank behind the tracks until its tooth is in
/// the ground, or raises it clear. A rock seam the tooth is dragged through while lowered breaks up.
/// It answers in every regime: like the blade, it works while the dozer drives.
/// </summary>
public class DozerRipper : MonoBehaviour
{
    public Transform? shank;

    /// <summary>The tooth's tip: what a seam checks for.</summary>
    public Transform? tooth;

    public string ripperAxis = MachineAxes.DozerRipper;
    public float lowest = -0.1f;
    public float highest = 0.5f;

    /// <summary>Metres per second at full stick.</summary>
    public float liftSpeed = 0.5f;

    public float height { get; private set; }

    /// <summary>Lowered all the way: the tooth bites.</summary>
    public bool IsDown => height <= lowest + 0.05f;

    protected override void Start()
    {
        if (shank != null) height = Mathf.Clamp(shank.localPosition.y, lowest, highest);
    }

    protected override void Update()
    {
        if (shank == null) return;
        PlayerManager? players = Managers.Player;
        if (players is null || players.player != gameObject) return;
        float next = Mathf.Clamp(height + VirtualInput.GetAxis(ripperAxis) * liftSpeed * Time.deltaTime, lowest, highest);
        if (next == height) return;
        height = next;
        Vector3 local = shank.localPosition;
        shank.localPosition = new Vector3(local.x, next, local.z);
    }
}
