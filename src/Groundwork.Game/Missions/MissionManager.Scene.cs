namespace Groundwork.Game;

// The HUD and the cameras, reached through the game manager.
public partial class MissionManager
{
    private static GUIController? Hud
    {
        get
        {
            GameManager? game = Managers.Game;
            return game ? game!.guiController : null;
        }
    }

    /// <summary>The HUD for a newly activated machine; the first sub-mission also starts the briefing.</summary>
    private static void StartHud(GUIController gui, bool firstSubMission)
    {
        gui.Initialize();
        if (firstSubMission) gui.SetMissionText();
        // Activate left the opposite regime: this toggles it and shows the machine's first controls.
        gui.SwitchRegime(0);
    }

    /// <summary>Chase camera, then orbit camera, then camera manager, on the main camera.</summary>
    private static void InitCameras()
    {
        GameManager? game = Managers.Game;
        Camera? main = game ? game!.mainCamera : null;
        if (!main) return;
        VehicleChaseCamera? chase = main!.GetComponent<VehicleChaseCamera>();
        if (chase is not null) chase.Init();
        RokkCameraOrbit? orbit = main.GetComponent<RokkCameraOrbit>();
        if (orbit is not null) orbit.Init();
        RokkCamManager? manager = main.GetComponent<RokkCamManager>();
        if (manager is not null) manager.Init();
    }
}
