namespace Groundwork.Game;

// The level loop of the manager's own work (flag clear).
public partial class NewMissionManager
{
    public void LoadCurrentMission()
    {
        missionIndex = 0;
        DataManager? data = Managers.Data;
        currentMission = data is not null ? data.currentLevel : -1;
        if (useNewMissionManager)
        {
            Locations?.LoadCurrentMission();
            return;
        }
        thisMultiMission = null;
        thisMission = null;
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
            GUIController? gui = StageCalls.Hud;
            if (Debug.isDebugBuild && gui is not null) gui.ShowCurrentLevel(currentMission);
            currentMissionType = (MissionType)(int)thisMission.missionType;
            ActivatePlayer();
            StageCalls.StartHud();
            SetBaseVehicles();
        }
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
        StageCalls.ActivateMachine(currentMissionType);
        Transform? start = thisMission is not null && thisMission.positionStart ? thisMission.positionStart : FirstBasePlacement();
        StageCalls.PlacePlayer(start);
        StageCalls.InitCameras();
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
        if (thisMultiMission is null || thisMultiMission.bases is null) return;
        MultiMission.Bases[] bases = thisMultiMission.bases;
        Debug.LogDev(bases.Length);
        for (int i = 0; i < bases.Length; i++)
        {
            if (bases[i].basePoint) bases[i].basePoint!.SetState(bases[i].currentTypes);
            if (bases[i].building) bases[i].building!.SetStage(bases[i].stage);
        }
    }

    public void ActivateMissionObjects()
    {
        if (useNewMissionManager)
        {
            Locations?.ActivateMissionObjects();
            return;
        }
        if (thisMission is null) return;
        StageCalls.SetAll(thisMission.objectsToActivate, true);
        maxProgress = Math.Max(thisMission.progressToFinish, StageCount);
        SetLabel("Progress: 0 /" + maxProgress);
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
        StageCalls.SetAll(thisMission.objectsToDeactivate, false);
        StageCalls.SetAll(thisMission.objectsToActivateFinish, true);
    }

    public void ChangeMissionProgress(int param)
    {
        if (useNewMissionManager)
        {
            Locations?.ChangeMissionProgress(param);
            return;
        }
        if (thisMission is null) return;
        currentProgress += param;
        int count = StageCount;
        if (Debug.isDebugBuild)
            Debug.LogDev("Current Mission: " + (missionIndex + 1) + "/" + count + "\nProgress: " + currentProgress + "/" + thisMission.progressToFinish);
        curProggess = thisMission.progressToFinish >= count ? missionIndex + 1 : currentProgress;
        SetLabel("Progress: " + curProggess + "/" + thisMission.progressToFinish);
        if (currentProgress != thisMission.progressToFinish) return;

        DeactivateMissionObjects();
        if (missionIndex + 1 == count)
        {
            CompleteMission();
            return;
        }
        missionIndex += 1;
        thisMission = thisMultiMission!.multiMission[missionIndex];
        SetMission();
    }

    private int StageCount => thisMultiMission is null || thisMultiMission.multiMission is null ? 0 : thisMultiMission.multiMission.Length;

    private void SetLabel(string value)
    {
        if (MissionProgress is not null) MissionProgress.text = value;
    }
}
