namespace Groundwork.Game;

// What each stage shows and hides, and the progress line it starts with.
public partial class MultiMissionManager
{
    public void ActivateMissionObjects()
    {
        if (thisMission is null) return;
        ActivateMissionObjects(thisMission.objectsToActivate, thisMission.objectsToDeactivate);
        if (Special is not null && thisSpecialMission is not null)
            ActivateMissionObjects(thisSpecialMission.objectsToActivate, thisSpecialMission.objectsToDeactivateStart);
    }

    public void ActivateMissionObjects(IReadOnlyList<GameObject?>? objectsToActivate, IReadOnlyList<GameObject?>? objectsToDeactivateStart)
    {
        if (thisMission is null) return;
        StageCalls.SetAll(objectsToActivate, true);
        // A plain mission starts its line too, so the HUD never shows the last level's count.
        maxProgress = thisMission.progressToFinish;
        StageProgress.Start(MissionProgress, maxProgress);
        StageCalls.SetAll(objectsToDeactivateStart, false);
        PointArrow();
    }

    /// <summary>
    /// The guiding arrow points at the pad that reports what the stage waits for (any pad the
    /// mission shows, for a plain mission); with none, it is put away rather than left on an old goal.
    /// </summary>
    private void PointArrow()
    {
        if (!taskController || !currentLocation) return;
        string? key = Special is not null ? thisSpecialMission?.key : null;
        foreach (FinishReached pad in currentLocation!.GetComponentsInChildren<FinishReached>())
        {
            if (key is not null && pad.missionKey != key) continue;
            arrowGoal ??= new Mission();
            arrowGoal.positionFinish = pad.transform;
            taskController!.Navigator(arrowGoal);
            return;
        }
        taskController!.Activate(false);
    }

    public void DeactivateMissionObjects()
    {
        if (thisMission is null) return;
        DeactivateMissionObjects(thisMission.objectsToActivate, thisMission.objectsToDeactivate);
        if (Special is not null && thisSpecialMission is not null)
            DeactivateMissionObjects(thisSpecialMission.objectsToDeactivate, thisSpecialMission.objectsToActivateFinish);
    }

    public void DeactivateMissionObjects(IReadOnlyList<GameObject?>? objectsToDeactivate, IReadOnlyList<GameObject?>? objectsToActivateFinish)
    {
        StageCalls.SetAll(objectsToDeactivate, false);
        StageCalls.SetAll(objectsToActivateFinish, true);
    }
}
