namespace Groundwork.Game;

/// <summary>
/// Makes a police car drive the road graph like traffic: each time the police manager puts the
/// car out, its <see cref="CarAI"/> starts from the nearest waypoint.
/// </summary>
public class PolicePatrol : MonoBehaviour
{
    protected override void OnEnable()
    {
        CarAI? ai = GetComponent<CarAI>();
        if (ai != null && Managers.Bots != null) ai.Init();
    }
}
