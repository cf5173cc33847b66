namespace Groundwork.Game;

/// <summary>A depot of machines: start and finish points for missions and the machines parked there.</summary>
public class BaseScript : MonoBehaviour
{
    [Serializable]
    public struct StaticVehicle
    {
        public string name;
        public GameObject? prefab;
        public VehicleType type;
    }

    public enum StaticStaticVehiclesList
    {
    }

    public string discription = string.Empty;
    public Transform?[] startPoint = Array.Empty<Transform?>();
    public Transform?[] finishPoint = Array.Empty<Transform?>();
    public StaticVehicle[] StaticVehicles = Array.Empty<StaticVehicle>();

    [HideFromDesigner] public VehicleType currentTypes;

    public void SetState(VehicleType _currentTypes)
    {
        currentTypes = _currentTypes;
        SetState();
    }

    /// <summary>Shows exactly the parked machines whose every flag is in currentTypes.</summary>
    public void SetState()
    {
        if (StaticVehicles is null) return;
        for (int i = 0; i < StaticVehicles.Length; i++)
        {
            StaticVehicle parked = StaticVehicles[i];
            if (parked.prefab)
                parked.prefab!.SetActive((currentTypes & parked.type) == parked.type);
        }
    }
}
