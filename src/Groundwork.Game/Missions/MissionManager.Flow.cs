namespace Groundwork.Game;

// Level set-up and the sub-mission counter.
public partial class MissionManager
{
    public void LoadCurrentMission()
    {
        missionIndex = 0;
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
            GUIController? gui = Hud;
            if (Debug.isDebugBuild && gui is not null) gui.ShowCurrentLevel(currentMission);
            currentMissionType = thisMission.missionType;
            ActivatePlayer();
            if (gui is not null) StartHud(gui, missionIndex == 0);
        }
        currentProgress = 0;
        if (taskController) taskController!.Navigator(thisMission);
        ActivateMissionObjects();
    }

    public void SetBaseVehicles()
    {
        if (thisMultiMission is null || thisMultiMission.bases is null) return;
        MultiMission.Bases[] bases = thisMultiMission.bases;
        for (int i = 0; i < bases.Length; i++)
        {
            if (bases[i].basePoint) bases[i].basePoint!.SetState(bases[i].currentTypes);
            if (bases[i].building) bases[i].building!.SetStage(bases[i].stage);
        }
    }

    public void ActivatePlayer()
    {
        PlayerManager? player = Managers.Player;
        if (player is not null && TryGetVehicle(currentMissionType, out VehicleType vehicle))
            player.Activate(vehicle);

        Transform? start = thisMission?.positionStart;
        GameObject? machine = player is not null ? player.player : null;
        if (start && machine)
            machine!.transform.SetPositionAndRotation(start!.position, start.rotation);

        InitCameras();
    }

    public void ActivateMissionObjects()
    {
        if (thisMission is null) return;
        SetAll(thisMission.objectsToActivate, true);
        // The label counts this sub-mission's actions; the job label counts the sub-missions.
        maxProgress = thisMission.progressToFinish;
        SetProgressText("Progress: 0 /" + maxProgress);
        SetAll(thisMission.objectsToDeactivateStart, false);
    }

    public void DeactivateMissionObjects()
    {
        if (thisMission is null) return;
        SetAll(thisMission.objectsToDeactivate, false);
        SetAll(thisMission.objectsToActivateFinish, true);
    }

    /// <summary>Counts param actions for the current sub-mission, whatever their key.</summary>
    public void ChangeMissionProgress(int param)
    {
        if (runsLocationLevel)
        {
            locationFront!.ChangeMissionProgress(param);
            return;
        }
        if (thisMission is null) return;
        currentProgress += param;
        int count = SubMissionCount;
        if (Debug.isDebugBuild)
            Debug.Log("Current Mission: " + (missionIndex + 1) + "/" + count + "\nProgress: " + currentProgress + "/" + thisMission.progressToFinish);
        curProggess = currentProgress;
        SetProgressText("Progress: " + curProggess + "/" + thisMission.progressToFinish);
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
        DataManager? data = Managers.Data;
        if (data is null || LevelResults.MoveOnAfterLastLevel(currentMission)) return;
        if (currentMission < data.maxLevel)
            data.IncreaseCurrentLevel();
        else
            data.ResetCurrentLevel();
    }

    private int SubMissionCount => thisMultiMission is null || thisMultiMission.multiMission is null ? 0 : thisMultiMission.multiMission.Length;

    private void SetProgressText(string value)
    {
        if (MissionProgress is not null) MissionProgress.text = value;
    }

    private static void SetAll(GameObject?[]? objects, bool active)
    {
        if (objects is null) return;
        for (int i = 0; i < objects.Length; i++)
        {
            GameObject? go = objects[i];
            if (go) go!.SetActive(active);
        }
    }
}
