namespace Groundwork.Content;

/// <summary>
/// The hub object with the eight managers and the bonus rules. It is wired while switched off and
/// woken last, after the stored level has been checked against the levels this scene has.
/// </summary>
public static class GameHub
{
    public static GameObject Build(GameSceneParts parts)
    {
        var hub = new GameObject("Managers");
        hub.SetActive(false);
        hub.AddComponent<TimeManager>();
        hub.AddComponent<DataManager>();
        var audio = hub.AddComponent<AudioManager>();
        hub.AddComponent<PlayerManager>();
        var missions = hub.AddComponent<MissionManager>();
        var game = hub.AddComponent<GameManager>();
        var bots = hub.AddComponent<BotController>();
        var text = hub.AddComponent<TextManager>();
        var bonus = hub.AddComponent<BonusMissionController>();

        Sounds(audio, hub.transform);
        game.vehicles = parts.Machines.Vehicles();
        game.mainCamera = parts.Camera;
        game.guiController = parts.Hud.Gui;
        missions.MissionProgress = parts.Hud.Progress;
        missions.taskController = parts.Task;
        bonus.Informer = parts.Hud.BonusInformer;

        var levels = new MultiMission?[parts.Levels.Length];
        var briefings = new TextList?[parts.Levels.Length];
        var police = new int[parts.Levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = parts.Levels[i].Level;
            briefings[i] = parts.Levels[i].Briefing;
            police[i] = parts.Levels[i].PoliceCars;
        }
        parts.Police = CityTraffic.Build(new GameObject("City Traffic").transform, bots, police);
        missions.missions = levels;
        text.missionText = briefings;

        // Machines wait switched off; the level's first sub-mission switches its machine on.
        foreach (var root in parts.Machines.Roots) root.SetActive(false);

        int level = CheckStoredLevel(levels.Length);
        // A level without police keeps its dispatcher asleep rather than asking every tick for a car it may not have.
        parts.Police.gameObject.SetActive(police[level] > 0);
        foreach (var shown in parts.Levels[level].ShownFromStart) shown.SetActive(true);

        hub.AddComponent<Managers>();
        hub.SetActive(true);
        ApplyBonusRule(parts.Levels[level], bonus);
        return hub;
    }

    /// <summary>A stored level this scene does not have opens the first level, saying so.</summary>
    public static int CheckStoredLevel(int levelCount)
    {
        if (!PlayerPrefs.HasKey(DataManager.FirstRunKey)) return 0;
        int stored = PlayerPrefs.GetInt(DataManager.CurrentLevelKey);
        if (stored >= 0 && stored < levelCount) return stored;
        Debug.LogWarning("The saved level " + stored + " is not one of the " + levelCount + " levels of this scene; opening level 1.");
        PlayerPrefs.SetInt(DataManager.CurrentLevelKey, 0);
        PlayerPrefs.Save();
        return 0;
    }

    /// <summary>
    /// A level's own bonus rule, when the menu picked none (a map mission brings its own). It is
    /// armed for this run only: the stored rule stays "none", so it never follows into other levels.
    /// </summary>
    private static void ApplyBonusRule(LevelDefinition level, BonusMissionController bonus)
    {
        DataManager? data = Managers.Data;
        if (data == null || level.Bonus == MenuMission.BonusTaskType.None || data.bonusTaskType != MenuMission.BonusTaskType.None) return;
        data.bonusTaskType = level.Bonus;
        data.bonusTaskContent = level.BonusContent;
        bonus.ActiveBonusMission();
        data.bonusTaskType = MenuMission.BonusTaskType.None;
    }

    private static void Sounds(AudioManager audio, Transform hub)
    {
        audio.citySound = SoundBank.Get(GameSounds.CityAmbience);
        audio.winMusic = SoundBank.Get(GameSounds.WinJingle);
        audio.failMusic = SoundBank.Get(GameSounds.FailJingle);
        audio.buttonSound = SoundBank.Get(GameSounds.Click);
        var sources = Shapes.Node("AudioSources2D", hub, Vector3.zero);
        for (int i = 0; i < 3; i++)
            Shapes.Node("Source " + i, sources.transform, Vector3.zero).AddComponent<AudioSource>().playOnAwake = false;
        audio.audioSources2D = sources;
        var vacant = Shapes.Node("Vacant Source", hub, Vector3.zero);
        vacant.AddComponent<AudioSource>().playOnAwake = false;
        vacant.SetActive(false);
        audio.vacantAudioPrefab = vacant;
    }
}
