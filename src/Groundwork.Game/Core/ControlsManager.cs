/*
 * Gathers the vehicle controllers under one parent object in Awake, then applies a named steering
 * type to them on request.
 */
namespace Groundwork.Game;

/// <summary>Switches the steering of a group of machines at once.</summary>
public class ControlsManager : MonoBehaviour
{
    public GameObject? carsToHijack;

    private VehicleController[] controllers = Array.Empty<VehicleController>();

    protected override void Awake()
    {
        // The list is taken once, so machines added under the parent later are not switched.
        controllers = carsToHijack != null
            ? carsToHijack.GetComponentsInChildren<VehicleController>()
            : Array.Empty<VehicleController>();
    }

    public void ChangeSteering(string param)
    {
        foreach (var controller in controllers)
        {
            // Skips a machine destroyed since Awake.
            if (controller != null)
                SteeringTypes.Apply(controller, param);
        }
    }
}
