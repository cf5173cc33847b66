namespace Groundwork.Game;

/// <summary>One set of on-screen controls shown while working the equipment.</summary>
[Serializable]
public class NonDriveInterface
{
    /// <summary>Switch the camera to the working view when this set is shown.</summary>
    public bool changeCamera;

    public GameObject?[] nonDriveParts = Array.Empty<GameObject?>();
}
