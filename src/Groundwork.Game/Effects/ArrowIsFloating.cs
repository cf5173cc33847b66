namespace Groundwork.Game;

/// <summary>A marker arrow that hangs point-down, bobs a unit up and down and turns slowly.</summary>
public class ArrowIsFloating : MonoBehaviour
{
    private const float TurnDegreesPerSecond = 60f;

    [HideFromDesigner] public Vector3 DefaultPosition;

    private float startTime;

    protected override void Start()
    {
        DefaultPosition = transform.position;
        startTime = Time.time;
        transform.Rotate(180f, 0f, 0f, Space.Self);
    }

    protected override void Update()
    {
        transform.position = DefaultPosition + new Vector3(0f, Mathf.Sin(Time.time - startTime), 0f);
        transform.Rotate(0f, TurnDegreesPerSecond * Time.deltaTime, 0f, Space.Self);
    }
}
