/*
 * Runs a location level from the stored index to its last stage. LoadCurrentMission finds the
 * location and mission, then SetMission starts the stage at missionIndex. Reported actions pass
 * through OnActionDone to ChangeMissionProgress, which either calls SetMission again for the next
 * task or completes the mission. A null thisMission means nothing is loaded, and starting and
 * counting then do nothing.
 */
namespace Groundwork.Game;

// Picking the mission, starting each stage, counting.
public partial class MultiMissionManager
{
    public void LoadCurrentMission()
    {
        missionIndex = 0;
        levelOver = false;
        thisMission = null;
        thisSpecialMission = null;
        currentLocation = null;
        NMultiMission.currentMission = null;
        DataManager? data = Managers.Data;
        int stored = data is not null ? data.currentLevel : -1;
        // Missing data gives -1 and so ends here too, with the state cleared above.
        if (stored < 0)
        {
            Debug.LogWarning("Current mission was not set");
            return;
        }
        if (stored < firstLevel)
        {
            // A first run stores level 0, which comes before the location levels: play the first one.
            Debug.LogWarning("The saved level " + stored + " is not a location level; playing the first location mission.");
            stored = firstLevel;
        }
        // Counted from 1 across all locations: with firstLevel 12, a stored 14 gives mission 3.
        currentMission = stored - firstLevel + 1;

        int n = currentMission;
        foreach (NMultiMission? location in listLocation)
        {
            if (!location) continue;
            int count = location!.NMissions is null ? 0 : location.NMissions.Length;
            if (count == 0)
            {
                Debug.LogWarning("The location " + location.name + " has no missions.");
                continue;
            }
            // With locations of 2 and 5 missions, mission 3 skips the first, leaving n = 1, and
            // takes index 0 of the second.
            if (count >= n)
            {
                currentLocation = location;
                thisMission = location.NMissions![n - 1].Copy();
                break;
            }
            n -= count;
        }
        // Reached when the number lies past the last mission of all the locations.
        if (thisMission is null)
        {
            Debug.LogWarning("Current mission was not set");
            return;
        }
        if (Special is { } special) thisSpecialMission = special.tasks[0];
        NMultiMission.currentMission = thisMission;
    }

    public void SetMission()
    {
        if (thisMission is null || !currentLocation) return;
        currentLocation!.SpecialMission(missionIndex);
        if (Special is { } special) thisSpecialMission = special.tasks[Math.Min(missionIndex, special.tasks.Length - 1)];
        // Later stages skip this block and so keep the machine, HUD and buildings of the first.
        if (missionIndex == 0)
        {
            // The label counts the levels of the whole table, as the menu does.
            StageCalls.ShowLevel(firstLevel + currentMission - 1);
            // Must be set before ActivatePlayer, which picks the machine from it.
            currentMissionType = thisMission.missionType;
            ActivatePlayer();
            StageCalls.StartHud(true);
            currentLocation.SetBuildings();
            currentLocation.SetBaseVehicles();
        }
        // Any surplus from the previous stage is dropped, not carried over.
        currentProgress = 0;
        Transform? finish = currentLocation.positionFinish;
        if (finish) SetFinishCircle(finish!.position, true);
        ActivateMissionObjects();
    }

    public void ActivatePlayer()
    {
        StageCalls.BringMachine(NewMissionManager.VehicleFor(currentMissionType), currentLocation ? currentLocation!.positionStart : null);
    }

    public void OnActionDone(string key, int value)
    {
        if (thisMission is null) return;
        // Only a mission with tasks filters by key; a plain one counts every action.
        if (Special is not null && thisSpecialMission is not null && key != thisSpecialMission.key) return;
        ChangeMissionProgress(value);
    }

    public void ChangeMissionProgress(int param)
    {
        // Once the level is won or lost nothing more counts, whatever still reports actions.
        if (levelOver) return;
        if (thisMission is null) return;
        currentProgress += param;
        int total = StageTotal;
        bool special = Special is not null && thisSpecialMission is not null;
        // Each task, like a plain mission, needs the mission's own count.
        curProggess = currentProgress;
        if (!StageProgress.Count(MissionProgress, currentProgress, thisMission.progressToFinish, missionIndex, total)) return;

        DeactivateMissionObjects();
        // A plain mission ends at its first full count. With three tasks, indexes 0 and 1 move on
        // and index 2 completes.
        if (!special || missionIndex >= total - 1)
        {
            CompleteMission();
            return;
        }
        missionIndex += 1;
        thisSpecialMission = Special!.tasks[missionIndex];
        SetMission();
    }
}
