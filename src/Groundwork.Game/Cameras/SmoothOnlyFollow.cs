namespace Groundwork.Game;

/// <summary>
/// Moves its object to the target's position, either at once or part of the way each time,
/// in the frame or (for things that ride physics bodies) in the physics step.
/// </summary>
public class SmoothOnlyFollow : MonoBehaviour
{
    public Transform? target;
    public float mult = 1f;
    public bool isFixed;
    public bool isSmooth = true;
    public float minSqrDistance = 0.1f;
    public float distance;

    protected override void Update()
    {
        // A frame follower stands still while the game is paused.
        if (!isFixed && Time.timeScale > 0f)
            Follow(Time.deltaTime);
    }

    protected override void FixedUpdate()
    {
        if (isFixed)
            Follow(Time.fixedDeltaTime);
    }

    private void Follow(float deltaTime)
    {
        if (target == null)
            return;
        transform.position = isSmooth
            ? Vector3.Lerp(transform.position, target.position, mult * deltaTime)
            : target.position;
    }
}
