namespace Groundwork.Game;

/// <summary>
/// The dozer's blade lift: the blade axis raises or lowers the blade between its two stops. The
/// dozer works while it drives, so the lift answers in every regime; the hydraulics whine while it moves.
/// </summary>
public class DozerController : MonoBehaviour
{
    /// <summary>The blade's lifting frame; it moves along its parent's up axis.</summary>
    public Transform? blade;

    public string bladeAxis = MachineAxes.DozerBlade;

    /// <summary>Local heights of the blade frame: lowest cuts below the tracks, highest carries clear of the ground.</summary>
    public float bladeLowest = -0.25f;
    public float bladeHighest = 0.9f;

    /// <summary>Metres per second at full stick.</summary>
    public float liftSpeed = 0.6f;

    public AudioSource? hydraulicSound;

    /// <summary>The blade frame's height between its stops, as last set.</summary>
    public float bladeHeight { get; private set; }

    protected override void Start()
    {
        if (blade != null) bladeHeight = Mathf.Clamp(blade.localPosition.y, bladeLowest, bladeHighest);
    }

    protected override void Update()
    {
        if (blade == null) return;
        float input = VirtualInput.GetAxis(bladeAxis);
        float next = Mathf.Clamp(bladeHeight + input * liftSpeed * Time.deltaTime, bladeLowest, bladeHighest);
        bool moving = next != bladeHeight;
        bladeHeight = next;
        Vector3 local = blade.localPosition;
        if (local.y != next) blade.localPosition = new Vector3(local.x, next, local.z);
        Hydraulics(moving);
    }

    protected override void OnDisable() => Hydraulics(false);

    private void Hydraulics(bool on)
    {
        if (hydraulicSound == null) return;
        if (on && !hydraulicSound.isPlaying) hydraulicSound.Play();
        else if (!on && hydraulicSound.isPlaying) hydraulicSound.Stop();
    }
}
