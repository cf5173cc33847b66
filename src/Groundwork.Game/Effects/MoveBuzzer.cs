namespace Groundwork.Game;

/// <summary>Bobs a prop (a buoy, a balloon) up and down by <see cref="factor"/> units.</summary>
public class MoveBuzzer : MonoBehaviour
{
    public int factor = 1;

    [HideFromDesigner] public Vector3 startingPos;

    private float startTime;

    protected override void Start()
    {
        startingPos = transform.position;
        startTime = Time.time;
    }

    protected override void Update() =>
        transform.position = startingPos + new Vector3(0f, Mathf.Sin(Time.time - startTime) * factor, 0f);
}
