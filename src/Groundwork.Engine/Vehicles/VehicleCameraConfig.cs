namespace Groundwork.Engine;

/// <summary>Chase-camera settings of one vehicle, on its root: the camera manager copies them to the chase camera.</summary>
public class VehicleCameraConfig : MonoBehaviour
{
    public float distance = 10f;
    public float height = 5f;
}
