/*
 * Shows a load and moves it to the platform's position and rotation; with no platform set, the
 * load is only switched on where it stands.
 */
namespace Groundwork.Game;

/// <summary>Puts a load back on its platform.</summary>
public class CargoManager : MonoBehaviour, IManager
{
    public GameObject? platform;

    public void Initialize()
    {
    }

    public void Activate(GameObject? cargo)
    {
        if (!cargo) return;
        if (!cargo!.activeSelf) cargo.SetActive(true);
        if (!platform) return;
        cargo.transform.SetPositionAndRotation(platform!.transform.position, platform.transform.rotation);
    }
}
