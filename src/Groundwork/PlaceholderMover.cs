/*
 * Turns its object by frame time and sets its position from a sine around the starting point, so
 * the bob never accumulates drift.
 */
using Groundwork.Engine;

namespace Groundwork;

/// <summary>Turns its object and bobs it up and down.</summary>
public sealed class PlaceholderMover : MonoBehaviour
{
    public float speed = 30f;
    public float bobHeight = 0.5f;

    private Vector3 origin;

    protected override void Start() => origin = transform.position;

    protected override void Update()
    {
        transform.Rotate(0f, speed * Time.deltaTime, 0f);
        transform.position = origin + new Vector3(0f, Mathf.Sin(Time.time * 2f) * bobHeight, 0f);
    }
}
