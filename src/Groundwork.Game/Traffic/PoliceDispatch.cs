namespace Groundwork.Game;

/// <summary>
/// Starts the police of a scene on its first frame, after the hub has placed the player's
/// machine: the pool is prepared and one spawn routine runs for the level being played.
/// </summary>
public class PoliceDispatch : MonoBehaviour
{
    public PoliceManager? police;

    protected override void Start()
    {
        if (police == null)
        {
            Debug.LogWarning("PoliceDispatch on '" + name + "' has no police manager; police stays off.", this);
            return;
        }
        police.Init();
        DataManager? data = Managers.Data;
        police.EnablePolice(data != null ? data.currentLevel : 0);
    }
}
