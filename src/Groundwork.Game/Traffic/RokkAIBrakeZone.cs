namespace Groundwork.Game;

/// <summary>Marks a stretch of road where cars should slow to <see cref="targetSpeed"/>.</summary>
public class RokkAIBrakeZone : MonoBehaviour
{
    public float targetSpeed = 50f;
}
