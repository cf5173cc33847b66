/*
 * Shows and hides a menu's screens by switching whole game objects on or off: Initialize leaves
 * just the start menu up, ChooseSteering turns all five off, and both go through one helper.
 */
namespace Groundwork.Game;

/// <summary>Switches between the screens of a menu.</summary>
public class UIController : MonoBehaviour
{
    public GameObject? startMenu;
    public GameObject? steeringMenu;
    public GameObject? missionsMenu;
    public GameObject? levelsMenu;
    public GameObject? loadingMenu;

    public void Initialize()
    {
        SetActive(startMenu, true);
        SetActive(steeringMenu, false);
        SetActive(missionsMenu, false);
        SetActive(levelsMenu, false);
        SetActive(loadingMenu, false);
    }

    public void ChooseSteering()
    {
        SetActive(startMenu, false);
        SetActive(steeringMenu, false);
        SetActive(missionsMenu, false);
        SetActive(levelsMenu, false);
        SetActive(loadingMenu, false);
    }

    private static void SetActive(GameObject? screen, bool active)
    {
        // A field left null is skipped, so a menu can lack some of these screens.
        if (screen != null) screen.SetActive(active);
    }
}
