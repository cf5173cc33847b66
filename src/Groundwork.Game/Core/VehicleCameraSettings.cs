namespace Groundwork.Game;

/// <summary>How the orbit camera frames one machine.</summary>
[Serializable]
public class VehicleCameraSettings
{
    public float distance = 10f;
    public float height = 8.7f;
    public float minDistance = 10f;
    public float maxDistance = 50f;
}
