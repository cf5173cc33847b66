using System.Collections;

namespace Groundwork.Game;

/// <summary>
/// What the later mission managers ask of the hub: the HUD, the cameras, the advert, and showing
/// or hiding object lists. Kept in one place so every mission manager calls them the same way.
/// </summary>
internal static class StageCalls
{
    private const float CrashSignSeconds = 1f;

    public static GUIController? Hud
    {
        get
        {
            GameManager? game = Managers.Game;
            return game ? game!.guiController : null;
        }
    }

    /// <summary>HUD, briefing and first control set for the machine the mission starts with.</summary>
    public static void StartHud()
    {
        GUIController? gui = Hud;
        if (gui is null) return;
        gui.Initialize();
        gui.SetMissionText();
        gui.SwitchRegime(0);
    }

    /// <summary>Chase camera, then orbit camera, then camera manager, on the main camera.</summary>
    public static void InitCameras()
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

    /// <summary>The machine a later-generation mission type brings; the others keep the present one.</summary>
    public static void ActivateMachine(NewMissionManager.MissionType type)
    {
        PlayerManager? player = Managers.Player;
        if (player is null) return;
        VehicleType vehicle = type switch
        {
            NewMissionManager.MissionType.Truck => VehicleType.Truck,
            NewMissionManager.MissionType.CraneAuto => VehicleType.CraneAuto,
            NewMissionManager.MissionType.CraneTower => VehicleType.CraneTower,
            NewMissionManager.MissionType.TruckAndTrailer => VehicleType.TruckAndTrailer,
            _ => VehicleType.None,
        };
        if (vehicle != VehicleType.None) player.Activate(vehicle);
    }

    /// <summary>Puts the player's machine on a start point; nothing when either is missing.</summary>
    public static void PlacePlayer(Transform? start)
    {
        PlayerManager? player = Managers.Player;
        GameObject? machine = player is not null ? player.player : null;
        if (start && machine)
            machine!.transform.SetPositionAndRotation(start!.position, start.rotation);
    }

    public static void Won(int unlockBound)
    {
        if (Managers.PauseManager is not null) Managers.PauseManager.Pause();
        AudioManager? audio = Managers.Audio;
        if (audio is not null)
        {
            audio.StopAllMusic();
            audio.PLayWinMusic();
        }
        DataManager? data = Managers.Data;
        // A map mission played here pays its reward as the classic levels do.
        int paid = MissionManager.PayReward(data);
        GUIController? gui = Hud;
        if (gui is not null)
        {
            gui.ShowReward(paid);
            gui.ShowWinPanel();
        }
        LevelResults.Won();
        if (data is not null && data.currentLevel + 1 == data.maxLevel && data.maxLevel < unlockBound)
            data.IncreaseMaxLevel();
        StartAdvert();
    }

    public static void Lost()
    {
        AudioManager? audio = Managers.Audio;
        if (audio is not null)
        {
            audio.StopAllMusic();
            audio.PlayFailMusic();
        }
        if (Managers.PauseManager is not null) Managers.PauseManager.Pause();
        GUIController? gui = Hud;
        if (gui is not null) gui.ShowLosePanel();
        StartAdvert();
    }

    public static void MoveNextLevel(int playedLevel)
    {
        DataManager? data = Managers.Data;
        if (data is null || LevelResults.MoveOnAfterLastLevel(playedLevel)) return;
        if (playedLevel < data.maxLevel)
            data.IncreaseCurrentLevel();
        else
            data.ResetCurrentLevel();
    }

    /// <summary>The crash sign for a second of real time (the game may already be paused), then the given loss.</summary>
    public static IEnumerator CrashThen(Action lose)
    {
        GUIController? gui = Hud;
        if (gui is not null) gui.SetCrash(true);
        float waited = 0f;
        while (waited < CrashSignSeconds)
        {
            waited += Time.unscaledDeltaTime;
            yield return null;
        }
        gui = Hud;
        if (gui is not null) gui.SetCrash(false);
        lose();
    }

    public static void SetAll(IReadOnlyList<GameObject?>? objects, bool active)
    {
        if (objects is null) return;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject? go = objects[i];
            if (go) go!.SetActive(active);
        }
    }

    public static void StartAdvert()
    {
        GameManager? game = Managers.Game;
        if (game) game!.StartCoroutine(game.ShowAd());
    }
}
