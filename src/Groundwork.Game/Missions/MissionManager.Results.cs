using System.Collections;

namespace Groundwork.Game;

// Winning and losing the level.
public partial class MissionManager
{
    /// <summary>Levels after which the player is asked to rate the game.</summary>
    private static bool AsksForRating(int level) => level is 7 or 9 or 11;

    public void CompleteMission()
    {
        if (runsLocationLevel)
        {
            locationFront!.CompleteMission();
            return;
        }
        levelOver = true;
        // Asked back in the menu: over the result panel it would hide what was earned.
        if (AsksForRating(currentMission)) RateUsPrompt.Request();
        BonusMissionController? bonus = GetComponent<BonusMissionController>();
        if (bonus is not null) bonus.DeactivateInformer();
        StageCalls.Won(missions.Length, PayReward(Managers.Data));
    }

    /// <summary>
    /// A mission taken on the map pays its reward (lowered if its bonus rule was broken) into the
    /// cash on a win, once: the record is saved with the reward spent. Returns what was paid.
    /// </summary>
    public static int PayReward(DataManager? data)
    {
        if (data is null || data.curReward <= 0) return 0;
        int paid = data.curReward;
        data.cash += paid;
        data.curReward = 0;
        data.Save();
        return paid;
    }

    public void LoseMission() => LoseMission(null);

    /// <summary>Loses the level, saying why on the lose panel. Not guarded: a loss zone touched again repeats every step.</summary>
    public void LoseMission(string? reason)
    {
        if (runsLocationLevel)
        {
            locationFront!.LoseMission(reason);
            return;
        }
        levelOver = true;
        StageCalls.Lost(reason);
    }

    public void CagroCrashed() => CagroCrashed(null);

    /// <summary>The crash sign, then the loss with <paramref name="reason"/> on the lose panel.</summary>
    public void CagroCrashed(string? reason)
    {
        if (runsLocationLevel) locationFront!.CagroCrashed(reason);
        else StartCoroutine(CrashAndLose(reason));
    }

    /// <summary>Shows the crash sign for a second of real time (the game may already be paused), then loses.</summary>
    public IEnumerator CrashAndLose(string? reason = null) => StageCalls.CrashThen(LoseMission, reason);
}
