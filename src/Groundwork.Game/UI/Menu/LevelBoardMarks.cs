namespace Groundwork.Game;

/// <summary>
/// Marks the completed levels on the level board: a level is done once the level after it is open
/// (winning the highest open level is what opens the next). Refreshed whenever the record changes.
/// </summary>
public class LevelBoardMarks : MonoBehaviour
{
    /// <summary>The "done" mark of each level button, by level index.</summary>
    public GameObject?[] doneMarks = Array.Empty<GameObject?>();

    private int shownMaxLevel = -1;

    /// <summary>Whether level <paramref name="index"/> counts as completed with <paramref name="maxLevel"/> levels open.</summary>
    public static bool IsCompleted(int index, int maxLevel) => index < maxLevel - 1;

    protected override void LateUpdate()
    {
        DataManager? data = MenuManager.Data;
        int max = data is not null ? data.maxLevel : 0;
        if (max == shownMaxLevel) return;
        shownMaxLevel = max;
        for (int i = 0; i < doneMarks.Length; i++)
        {
            GameObject? mark = doneMarks[i];
            if (mark is not null) mark.SetActive(IsCompleted(i, max));
        }
    }
}
