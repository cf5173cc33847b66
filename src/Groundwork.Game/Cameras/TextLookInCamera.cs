namespace Groundwork.Game;

/// <summary>
/// Gives a floating label the target's rotation (the main camera's by default), so it faces the
/// same way as the camera and reads straight on from wherever the camera looks.
/// </summary>
public class TextLookInCamera : MonoBehaviour
{
    public Transform? target;
    public bool isLerp;
    public float mult = 1f;

    protected override void Start()
    {
        if (target != null)
            return;
        var mainCamera = Camera.main;
        if (mainCamera != null)
            target = mainCamera.transform;
    }

    protected override void Update()
    {
        if (target == null)
            return;
        transform.rotation = isLerp
            ? Quaternion.Lerp(transform.rotation, target.rotation, mult * Time.deltaTime)
            : target.rotation;
    }
}
