namespace Groundwork.Game;

/// <summary>Turns its object slowly about the vertical, in real time (the garage's turntable).</summary>
public class Turntable : MonoBehaviour
{
    public float degreesPerSecond = 12f;

    protected override void Update() => transform.Rotate(0f, degreesPerSecond * Time.unscaledDeltaTime, 0f);
}
