/*
 * Gathers what the scene build has made and plugs it into the managers that run the game. Build
 * takes the machines, camera, HUD, task marker and levels from the shared parts object, so these
 * must be set before the call, and writes the police and locations back into it. Each level
 * definition is split by index into separate arrays for missions, briefings, police counts and
 * set-up. The sound fields are filled by a helper while the hub is still off.
 */
namespace Groundwork.Content;

/// <summary>
/// The hub object with the eight managers, the bonus rules and the per-level set-up. It is wired
/// while switched off and woken last, once everything the managers look for exists.
/// </summary>
public static class GameHub
{
    public static GameObject Build(GameSceneParts parts)
    {
        var hub = new GameObject("Managers");
        // An active object would run each component's Awake inside AddComponent, before the fields
        // below are assigned.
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
        var clock = hub.AddComponent<LevelClock>();

        Sounds(audio, hub.transform);
        game.vehicles = parts.Machines.Vehicles();
        game.mainCamera = parts.Camera;
        game.guiController = parts.Hud.Gui;
        missions.MissionProgress = parts.Hud.Progress;
        missions.taskController = parts.Task;
        bonus.Informer = parts.Hud.BonusInformer;
        bonus.LostNote = parts.Hud.BonusLostNote;
        clock.panel = parts.Hud.ClockPanel;
        clock.label = parts.Hud.ClockText;

        // Index i means the same level in all four arrays, so parts.Levels[2] fills slot 2 of
        // each; keep their lengths and order equal.
        var levels = new MultiMission?[parts.Levels.Length];
        var briefings = new TextList?[parts.Levels.Length];
        var police = new int[parts.Levels.Length];
        var setups = new LevelSetup.Level[parts.Levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            LevelDefinition definition = parts.Levels[i];
            levels[i] = definition.Level;
            briefings[i] = definition.Briefing;
            police[i] = definition.PoliceCars;
            setups[i] = new LevelSetup.Level
            {
                shownFromStart = definition.ShownFromStart,
                policeCars = definition.PoliceCars,
                bonus = definition.Bonus,
                bonusContent = definition.BonusContent,
                medals = definition.Medals,
                timeLimitSeconds = definition.TimeLimit,
                startMachine = definition.StartMachine,
            };
        }
        // Needs the police counts of all levels, so it follows the loop; its result is used by the
        // level set-up just below.
        parts.Police = CityTraffic.Build(new GameObject("City Traffic").transform, bots, police);
        missions.missions = levels;
        text.missionText = briefings;
        var setup = hub.AddComponent<LevelSetup>();
        setup.levels = setups;
        setup.police = parts.Police.gameObject;
        missions.levelSetup = setup;
        parts.Locations = LocationHub.Wire(hub, parts, missions);

        // Machines wait switched off; the level's first sub-mission switches its machine on.
        foreach (var root in parts.Machines.Roots) root.SetActive(false);

        hub.AddComponent<Managers>();
        // Awake runs within this call, so an assignment moved below it would come too late for
        // Awake to see.
        hub.SetActive(true);
        return hub;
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
        // Switched off in its own right, so it stays silent and inactive even after the hub above
        // it is switched on.
        vacant.SetActive(false);
        audio.vacantAudioPrefab = vacant;
    }
}
