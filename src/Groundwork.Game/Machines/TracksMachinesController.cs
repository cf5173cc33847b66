namespace Groundwork.Game;

/// <summary>Scrolls a tracked machine's two track textures from its motion and the driving axes, in every regime.</summary>
public class TracksMachinesController : MonoBehaviour
{
    public Material? leftTrack;
    public Material? rightTrack;

    /// <summary>Scroll along the texture's U coordinate; false scrolls along V.</summary>
    public bool isNeedX = true;

    private Rigidbody? body;

    protected override void Start()
    {
        body = GetComponentInParent<Rigidbody>();
    }

    protected override void Update() => ApllyTrackOffset();

    private void ApllyTrackOffset()
    {
        float speed = body != null ? body.velocity.magnitude : 0f;
        TrackOffset.Scroll(leftTrack, rightTrack, isNeedX,
            VirtualInput.GetAxis(MachineAxes.ExcavatorMovingVertical),
            VirtualInput.GetAxis(MachineAxes.ExcavatorMovingHorizontal),
            speed, Time.deltaTime);
    }
}
