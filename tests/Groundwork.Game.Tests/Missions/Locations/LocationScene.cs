/*
 * Puts the location manager and its front on the hub object of a MissionScene and offers builders
 * for the data they run. A test makes locations with Location, Plain or Sized, passes them to the
 * constructor and calls Start, after which Act reports progress. Changes to the managers' fields
 * belong between the constructor and Start, because Start activates the hub and initializes them.
 */
using NMission = Groundwork.Game.NMultiMission.NMission;

namespace Groundwork.Game.Tests.Missions.Locations;

/// <summary>
/// The hub of a mission scene with the front and the location manager beside it, and builders for
/// locations, bases and special missions. Start() runs the front's start-up as the level would.
/// </summary>
internal sealed class LocationScene
{
    public readonly MissionScene Hub;
    public readonly NewMissionManager Front;
    public readonly MultiMissionManager Locations;
    public readonly Transform FinishCircle;

    public LocationScene(int currentLevel, int maxLevel, params NMultiMission[] locations)
    {
        Hub = new MissionScene(currentLevel, maxLevel);
        Front = Hub.Hub.AddComponent<NewMissionManager>();
        Front.useNewMissionManager = true;
        Locations = Hub.Hub.AddComponent<MultiMissionManager>();
        Locations.listLocation = locations;
        // Shares the hub's progress label, so a test reads the same text whichever manager is
        // running.
        Locations.MissionProgress = Hub.Progress;
        FinishCircle = new GameObject("Finish Circle").transform;
        // Hidden at first, so an active circle later means the location manager has shown it.
        FinishCircle.gameObject.SetActive(false);
        Locations.FinishCircle = FinishCircle;
    }

    public Text Progress => Hub.Progress;

    /// <summary>
    /// Pause and player are initialized before the front, which comes last. The hub's own mission
    /// manager is not initialized here; a test that needs it has to do these steps itself.
    /// </summary>
    public LocationScene Start()
    {
        Hub.Hub.SetActive(true);
        Hub.Pause.Initialize();
        Hub.Player.Initialize();
        Front.Initialize();
        return this;
    }

    public static NMultiMission Location(string name, params NMission[] missions)
    {
        var location = new GameObject(name).AddComponent<NMultiMission>();
        location.NMissions = missions;
        return location;
    }

    public static NMission Plain(string description, int progressToFinish = 1, params BaseScript[] bases)
    {
        var mission = new NMission(description) { missionType = NewMissionManager.MissionType.Truck, progressToFinish = progressToFinish };
        // Without bases this gives an empty array, not null.
        mission.bases = bases.Select(b => new NMultiMission.Bases { basePoint = b }).ToArray();
        return mission;
    }

    /// <summary>
    /// Numbers the descriptions from 1: Sized("Yard", 2) makes "Yard 1" and "Yard 2".
    /// </summary>
    public static NMultiMission Sized(string name, int missions) =>
        Location(name, Enumerable.Range(1, missions).Select(i => Plain(name + " " + i)).ToArray());

    /// <summary>A base at a position with start and finish points at the given offsets.</summary>
    public static BaseScript Base(string name, Vector3 at, Vector3[]? starts = null, Vector3[]? finishes = null)
    {
        var depot = new GameObject(name).AddComponent<BaseScript>();
        depot.transform.position = at;
        depot.startPoint = Points(depot.transform, "Start", starts);
        depot.finishPoint = Points(depot.transform, "Finish", finishes);
        return depot;
    }

    private static Transform?[] Points(Transform parent, string name, Vector3[]? offsets)
    {
        // Left-out offsets give an empty array, so a base has no null point lists.
        if (offsets is null) return Array.Empty<Transform?>();
        return offsets.Select((o, i) =>
        {
            var point = new GameObject(name + " " + i).transform;
            point.SetParent(parent, false);
            point.localPosition = o;
            return (Transform?)point;
        }).ToArray();
    }

    /// <summary>
    /// Sends the report as a broadcast, so whichever manager listens receives it. With no listener
    /// the call does nothing instead of failing.
    /// </summary>
    public static void Act(string key, int value = 1) =>
        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, key, value, MessengerMode.DONT_REQUIRE_LISTENER);
}
