namespace Groundwork.Game;

// Level set-up and the sub-mission counter.
public partial class MissionManager
{
    public void LoadCurrentMission()
    {
        missionIndex = 0;
        levelOver = false;
        thisMultiMission = null;
        thisMission = null;
        DataManager? data = Managers.Data;
        if (data is null)
        {
            Debug.LogWarning("Current mission was not set");
            return;
        }
        if (levelSetup) levelSetup!.CheckStoredLevel(data, missions?.Length ?? 0);
        currentMission = data.currentLevel;
        MultiMission? level = missions is not null && currentMission >= 0 && currentMission < missions.Length ? missions[currentMission] : null;
        if (!level)
        {
            // A stored index outside the scene's levels: stay idle rather than index out of range.
            Debug.LogWarning("Current mission was not set");
            return;
        }
        thisMultiMission = level;
        if (levelSetup) levelSetup!.Prepare(currentMission);

        DeactivateDestroy? inert = level!.GetComponent<DeactivateDestroy>();
        if (inert is not null) inert.Deactive();
        AddLighting? lighting = level.GetComponent<AddLighting>();
        if (lighting is not null) lighting.AddLight();

        if (level.multiMission is { Length: > 0 })
            thisMission = level.multiMission[0];
        else
            Debug.LogWarning("Current mission was not set");
    }

    /// <summary>Starts the sub-mission thisMission.</summary>
    public void SetMission()
    {
        if (thisMission is null) return;
        if (firstType != thisMission.missionType)
        {
            if (missionIndex == 0)
            {
                firstType = thisMission.missionType;
                SetBaseVehicles();
            }
            StageCalls.ShowLevel(currentMission);
            currentMissionType = thisMission.missionType;
            ActivatePlayer();
            StageCalls.StartHud(missionIndex == 0);
        }
        currentProgress = 0;
        if (taskController) taskController!.Navigator(thisMission);
        ActivateMissionObjects();
    }

    public void SetBaseVehicles() => StageCalls.SetBases(thisMultiMission);

    public void ActivatePlayer()
    {
        // A first job whose type names no machine starts in the one its level hands over.
        if (!TryGetVehicle(currentMissionType, out VehicleType vehicle) && missionIndex == 0 && levelSetup)
            vehicle = levelSetup!.StartMachineOf(currentMission);
        StageCalls.BringMachine(vehicle, thisMission?.positionStart);
    }

    public void ActivateMissionObjects()
    {
        if (thisMission is null) return;
        StageCalls.SetAll(thisMission.objectsToActivate, true);
        maxProgress = thisMission.progressToFinish;
        StageProgress.Start(MissionProgress, maxProgress);
        StageCalls.SetAll(thisMission.objectsToDeactivateStart, false);
    }

    public void DeactivateMissionObjects()
    {
        if (thisMission is null) return;
        StageCalls.SetAll(thisMission.objectsToDeactivate, false);
        StageCalls.SetAll(thisMission.objectsToActivateFinish, true);
    }

    /// <summary>Counts param actions for the current sub-mission, whatever their key.</summary>
    public void ChangeMissionProgress(int param)
    {
        // Once the level is won or lost nothing more counts, whatever still reports actions.
        if (levelOver) return;
        if (runsLocationLevel)
        {
            locationFront!.ChangeMissionProgress(param);
            return;
        }
        if (thisMission is null) return;
        currentProgress += param;
        curProggess = currentProgress;
        if (!StageProgress.Count(MissionProgress, currentProgress, thisMission.progressToFinish, missionIndex, StageProgress.Stages(thisMultiMission))) return;

        DeactivateMissionObjects();
        if (StageProgress.Advance(thisMultiMission, ref missionIndex, ref thisMission)) SetMission();
        else CompleteMission();
    }

    /// <summary>The big truck's container was emptied at the drop place.</summary>
    public void CompliteCurrentMission() => ChangeMissionProgress(1);

    /// <summary>The next-level button: advance the stored level, or wrap to level 1 past the unlocked ones.</summary>
    public void MoveNextLevel()
    {
        if (runsLocationLevel)
        {
            locationFront!.MoveNextLevel();
            return;
        }
        StageCalls.MoveNextLevel(currentMission);
    }
}
