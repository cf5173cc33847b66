namespace QM.Template;

/// <summary>
/// Level designer's tool for the level grid: fills the grid with numbered copies of one button.
/// Only the grid, the count, the template and the first id take part; the rest is kept for the layout file.
/// </summary>
public class LevelsGridPopup : MonoBehaviour
{
    public GridLayoutGroup? grid;
    public bool showStars;
    public bool allAvaliable;
    public int totalLevels;
    public int buttonSize = 240;
    public GameObject? buttonPrefab;
    public int startId;
    public Action? otherActions;

    public void RespawnButtons()
    {
        if (grid == null)
        {
            Debug.LogError("LevelsGridPopup: no grid to fill.", this);
            return;
        }
        var holder = grid.transform;
        for (int i = holder.childCount - 1; i >= 0; i--)
            DestroyImmediate(holder.GetChild(i).gameObject);
        for (int i = 0; i < totalLevels; i++)
            AddLevelButton(startId, i);
    }

    public void AddLevelButton(int startId, int levelIndex)
    {
        if (buttonPrefab == null)
        {
            Debug.LogError("Добавьте префаб кнопки");
            return;
        }
        if (grid == null)
        {
            Debug.LogError("LevelsGridPopup: no grid to fill.", this);
            return;
        }
        var button = Instantiate(buttonPrefab);
        button.transform.SetParent(grid.transform, false);
        button.transform.SetSiblingIndex(startId + levelIndex);
        button.name = "LevelButton" + (startId + levelIndex + 1);
        var label = button.GetComponentInChildren<Text>(true);
        if (label != null) label.text = "MISSION " + (levelIndex + 1);
        // A template kept switched off in the scene still gives switched-on buttons.
        button.SetActive(true);
    }
}
