using System.Collections;

namespace Groundwork.Game;

/// <summary>
/// The steps every mission manager takes: listening for actions, bringing a stage's machine with its
/// HUD and cameras, winning, losing, the advert, and showing or hiding object lists. Kept in one
/// place so every manager calls them the same way and a fix lands in all of them.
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

    public static void Listen(Action<string, int> listener) => Messenger<string, int>.AddListener(GameEvents.ACTION_DONE, listener);

    public static void StopListening(Action<string, int>? listener)
    {
        if (listener is not null) Messenger<string, int>.RemoveListener(GameEvents.ACTION_DONE, listener);
    }

    /// <summary>The level number on the HUD, in development builds only.</summary>
    public static void ShowLevel(int level)
    {
        GUIController? gui = Hud;
        if (Debug.isDebugBuild && gui is not null) gui.ShowCurrentLevel(level);
    }

    /// <summary>HUD and first control set for a newly activated machine; the level's first stage also starts the briefing.</summary>
    public static void StartHud(bool briefing)
    {
        GUIController? gui = Hud;
        if (gui is null) return;
        gui.Initialize();
        if (briefing) gui.SetMissionText();
        // Activate left the opposite regime: this toggles it and shows the machine's first controls.
        gui.SwitchRegime(0);
    }

    /// <summary>The stage's machine (None keeps the present one) on its start point, then the cameras.</summary>
    public static void BringMachine(VehicleType vehicle, Transform? start)
    {
        PlayerManager? player = Managers.Player;
        if (player is not null && vehicle != VehicleType.None) player.Activate(vehicle);
        PlacePlayer(start);
        InitCameras();
    }

    /// <summary>Each base of the level gets its machines, each building its stage.</summary>
    public static void SetBases(MultiMission? level)
    {
        if (level is null || level.bases is null) return;
        MultiMission.Bases[] bases = level.bases;
        for (int i = 0; i < bases.Length; i++)
        {
            if (bases[i].basePoint) bases[i].basePoint!.SetState(bases[i].currentTypes);
            if (bases[i].building) bases[i].building!.SetStage(bases[i].stage);
        }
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

    /// <summary>Puts the player's machine on a start point; nothing when either is missing.</summary>
    public static void PlacePlayer(Transform? start)
    {
        PlayerManager? player = Managers.Player;
        GameObject? machine = player is not null ? player.player : null;
        if (start && machine)
            machine!.transform.SetPositionAndRotation(start!.position, start.rotation);
    }

    /// <summary>Wins the level; a reward already paid shows on the win panel.</summary>
    public static void Won(int unlockBound, int paid = 0)
    {
        StopClock();
        if (Managers.PauseManager is not null) Managers.PauseManager.Pause();
        AudioManager? audio = Managers.Audio;
        if (audio is not null)
        {
            audio.StopAllMusic();
            audio.PLayWinMusic();
        }
        GUIController? gui = Hud;
        if (gui is not null)
        {
            gui.ShowReward(paid);
            gui.ShowWinPanel();
        }
        LevelResults.Won();
        DataManager? data = Managers.Data;
        if (data is not null && data.currentLevel + 1 == data.maxLevel && data.maxLevel < unlockBound)
            data.IncreaseMaxLevel();
        // The win panel (medal, time, NEXT) stays readable: the advert waits until the player moves on.
        advertOwed = true;
    }

    /// <summary>A won level's advert, shown once the player leaves its win panel.</summary>
    private static bool advertOwed;

    /// <summary>A new scene owes no advert of the last one.</summary>
    public static void ForgetAdvert() => advertOwed = false;

    /// <summary>The player leaves the win panel: the advert it held back runs now, over the way to the next level.</summary>
    public static void MovingOn()
    {
        if (!advertOwed) return;
        advertOwed = false;
        QMAdsManager? ads = QMAdsManager.Instance;
        if (ads != null) ads.ShowInterstitial(null, null);
    }

    /// <summary>Loses the level; the reason, when there is one, is shown on the lose panel.</summary>
    public static void Lost(string? reason)
    {
        StopClock();
        AudioManager? audio = Managers.Audio;
        if (audio is not null)
        {
            audio.StopAllMusic();
            audio.PlayFailMusic();
        }
        if (Managers.PauseManager is not null) Managers.PauseManager.Pause();
        GUIController? gui = Hud;
        if (gui is not null) gui.ShowLosePanel(reason);
        StartAdvert();
    }

    /// <summary>A won or lost level's time limit stops where it stands.</summary>
    private static void StopClock()
    {
        MissionManager? missions = Managers.Missions;
        LevelClock? clock = missions is not null ? missions.GetComponent<LevelClock>() : null;
        if (clock is not null) clock.Stop();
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
    public static IEnumerator CrashThen(Action lose) => CrashThen(_ => lose(), null);

    /// <summary>The crash sign, then the loss with the reason the lose panel shows.</summary>
    public static IEnumerator CrashThen(Action<string?> lose, string? reason)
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
        lose(reason);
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
