namespace Groundwork.Game;

/// <summary>One set of on-screen controls shown while driving.</summary>
[Serializable]
public class DriveInterface
{
    public GameObject?[] driveParts = Array.Empty<GameObject?>();
}
