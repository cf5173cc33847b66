namespace Groundwork.Game;

/// <summary>One task of a special mission: its key, its text and what it shows and hides.</summary>
[Serializable]
public class SMission
{
    public string description = string.Empty;
    public int progressToFinish = 1;
    public string key = string.Empty;
    public List<GameObject?> objectsToActivate = new();
    public List<GameObject?> objectsToDeactivateStart = new();
    public List<GameObject?> objectsToActivateFinish = new();
    public List<GameObject?> objectsToDeactivate = new();
}
