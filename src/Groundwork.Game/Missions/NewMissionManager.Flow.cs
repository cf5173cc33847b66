/*
 * Loads the stored level, sets up its stages one after another and counts reported actions until
 * the last stage is done. LoadCurrentMission has to run before SetMission, as Initialize does,
 * because it picks the thisMission that the later steps read. From then on ChangeMissionProgress
 * drives the loop: it clears a finished stage away, then sets up the next one or completes the
 * level. Where useNewMissionManager is tested and set, the call goes to the location manager and
 * the stage state here is left alone.
 */
namespace Groundwork.Game;

// The level loop of the manager's own work (flag clear).
public partial class NewMissionManager
{
    public void LoadCurrentMission()
    {
        missionIndex = 0;
        levelOver = false;
        DataManager? data = Managers.Data;
        currentMission = data is not null ? data.currentLevel : -1;
        if (useNewMissionManager)
        {
            Locations?.LoadCurrentMission();
            return;
        }
        thisMultiMission = null;
        thisMission = null;
        // Level 1 plays missions[0]; with three levels, 3 plays missions[2] and 4 plays none.
        // Without stored data the number is -1, which fails the same test.
        MultiMission? level = currentMission >= 1 && currentMission <= missions.Length ? missions[currentMission - 1] : null;
        if (!level || level!.multiMission is not { Length: > 0 })
        {
            // Levels count from 1 here: a first run's level 0, or one past the list, has no level.
            Debug.LogWarning("Current mission was not set");
            return;
        }
        thisMultiMission = level;
        thisMission = level.multiMission[0];
    }

    public void SetMission()
    {
        if (useNewMissionManager)
        {
            Locations?.SetMission();
            return;
        }
        if (thisMission is null) return;
        if (missionIndex == 0)
        {
            StageCalls.ShowLevel(currentMission);
            // The type is set before ActivatePlayer, which chooses the machine from it. The cast
            // goes by number, so both enums must keep the same values.
            currentMissionType = (MissionType)(int)thisMission.missionType;
            ActivatePlayer();
            StageCalls.StartHud(true);
            SetBaseVehicles();
        }
        // Each stage counts from zero, so a surplus from the stage before is not carried over.
        currentProgress = 0;
        if (taskController) taskController!.Navigator(thisMission);
        ActivateMissionObjects();
    }

    public void ActivatePlayer()
    {
        if (useNewMissionManager)
        {
            Locations?.ActivatePlayer();
            return;
        }
        Transform? start = thisMission is not null && thisMission.positionStart ? thisMission.positionStart : FirstBasePlacement();
        StageCalls.BringMachine(VehicleFor(currentMissionType), start);
    }

    // A stage without a start point starts the machine at its base, not at the world's origin.
    private Transform? FirstBasePlacement()
    {
        if (thisMultiMission is null || thisMultiMission.bases is not { Length: > 0 }) return null;
        BaseScript? first = thisMultiMission.bases[0].basePoint;
        return first ? first!.transform : null;
    }

    public void SetBaseVehicles()
    {
        if (thisMultiMission is not null && thisMultiMission.bases is not null) Debug.LogDev(thisMultiMission.bases.Length);
        StageCalls.SetBases(thisMultiMission);
    }

    public void ActivateMissionObjects()
    {
        if (useNewMissionManager)
        {
            Locations?.ActivateMissionObjects();
            return;
        }
        if (thisMission is null) return;
        // Switching on comes first, so an object in both lists ends up off.
        StageCalls.SetAll(thisMission.objectsToActivate, true);
        maxProgress = thisMission.progressToFinish;
        StageProgress.Start(MissionProgress, maxProgress);
        StageCalls.SetAll(thisMission.objectsToDeactivateStart, false);
    }

    public void DeactivateMissionObjects()
    {
        if (useNewMissionManager)
        {
            Locations?.DeactivateMissionObjects();
            return;
        }
        if (thisMission is null) return;
        // Here switching off comes first, so an object in both lists ends up on.
        StageCalls.SetAll(thisMission.objectsToDeactivate, false);
        StageCalls.SetAll(thisMission.objectsToActivateFinish, true);
    }

    public void ChangeMissionProgress(int param)
    {
        // Once the level is won or lost nothing more counts, whatever still reports actions.
        if (levelOver) return;
        if (useNewMissionManager)
        {
            Locations?.ChangeMissionProgress(param);
            return;
        }
        if (thisMission is null) return;
        // param is added as it comes, so one report can count for several actions. While Count
        // returns false the stage goes on.
        currentProgress += param;
        curProggess = currentProgress;
        if (!StageProgress.Count(MissionProgress, currentProgress, thisMission.progressToFinish, missionIndex, StageProgress.Stages(thisMultiMission))) return;

        // The clearing must precede Advance, which replaces thisMission by reference; afterwards
        // the lists of the finished stage would be out of reach.
        DeactivateMissionObjects();
        if (StageProgress.Advance(thisMultiMission, ref missionIndex, ref thisMission)) SetMission();
        else CompleteMission();
    }
}
