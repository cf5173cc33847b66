namespace Groundwork.Game;

// The HUD and the cameras, reached through the game manager.
public partial class MissionManager
{
    private static GUIController? Hud => StageCalls.Hud;

    /// <summary>The HUD for a newly activated machine; the first sub-mission also starts the briefing.</summary>
    private static void StartHud(GUIController gui, bool firstSubMission)
    {
        gui.Initialize();
        if (firstSubMission) gui.SetMissionText();
        // Activate left the opposite regime: this toggles it and shows the machine's first controls.
        gui.SwitchRegime(0);
    }

    private static void InitCameras() => StageCalls.InitCameras();
}
