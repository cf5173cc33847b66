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
        int total = StageTotal;
        StageCalls.SetAll(objectsToActivate, true);
        if (Special is not null && thisSpecialMission is not null)
        {
            maxProgress = thisSpecialMission.progressToFinish >= total ? thisMission.progressToFinish : total;
            SetLabel("Progress: 0 /" + maxProgress);
        }
        else
        {
            // A plain mission starts its line too, so the HUD never shows the last level's count.
            maxProgress = thisMission.progressToFinish;
            SetLabel("Progress: 0 /" + maxProgress);
        }
        StageCalls.SetAll(objectsToDeactivateStart, false);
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
