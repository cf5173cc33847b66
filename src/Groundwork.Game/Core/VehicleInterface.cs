namespace Groundwork.Game;

/// <summary>Which on-screen controls belong to one machine, per regime.</summary>
public class VehicleInterface : MonoBehaviour
{
    public VehicleType vehicleType;
    public DriveInterface[] driveInterfaces = Array.Empty<DriveInterface>();
    public NonDriveInterface[] nonDriveInterfaces = Array.Empty<NonDriveInterface>();
}
