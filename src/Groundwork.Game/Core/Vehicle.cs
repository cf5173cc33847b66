namespace Groundwork.Game;

/// <summary>A machine's kind and how the orbit camera frames it.</summary>
public class Vehicle : MonoBehaviour
{
    public VehicleType typeOfVehicle;
    public VehicleCameraSettings cameraSettings = new();

    public VehicleType GetVehicleType => typeOfVehicle;
}
