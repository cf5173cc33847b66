namespace Groundwork.Game;

/// <summary>Day or night for a scene: the sky material and which of the two object groups is out.</summary>
public partial class DaytimeManager : MonoBehaviour
{
    public Material? nightSky;
    public Material? daySky;
    public GameObject? dayObjects;
    public GameObject? nightObjects;

    public void SetDaytime(int daytime)
    {
        if (daytime != (int)Daytime.Day && daytime != (int)Daytime.Night)
        {
            Debug.LogWarning("SetDaytime: " + daytime + " is neither day (0) nor night (1).", this);
            return;
        }
        bool night = daytime == (int)Daytime.Night;
        Material? sky = night ? nightSky : daySky;
        if (sky is not null) RenderSettings.skybox = sky;
        if (dayObjects is not null) dayObjects.SetActive(!night);
        if (nightObjects is not null) nightObjects.SetActive(night);
    }
}
