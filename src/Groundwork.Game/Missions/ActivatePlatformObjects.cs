/*
 * Listens for ACTION_DONE from Start until OnDestroy, and each broadcast whose key equals
 * keyObjects activates one object and moves currentObject on.
 */
namespace Groundwork.Game;

/// <summary>Each matching action reveals the next object of the platform, in array order.</summary>
public class ActivatePlatformObjects : MonoBehaviour
{
    public GameObject?[] objects = Array.Empty<GameObject?>();
    public string keyObjects = string.Empty;
    public int currentObject;

    private Action<string, int>? listener;

    protected override void Start()
    {
        currentObject = 0;
        listener ??= Enable;
        Messenger<string, int>.AddListener(GameEvents.ACTION_DONE, listener);
    }

    protected override void OnDestroy()
    {
        if (listener is not null)
            Messenger<string, int>.RemoveListener(GameEvents.ACTION_DONE, listener);
    }

    public void Enable(string key, int value)
    {
        // Tested before the key, so once the array is used up, unrelated actions end here too.
        if (objects is null || currentObject == objects.Length)
        {
            Debug.Log("No objects in platform");
            return;
        }
        if (key != keyObjects) return;
        GameObject? next = objects[currentObject];
        if (next) next!.SetActive(true);
        // Advances past a null or destroyed entry too, so that slot uses up one matching action.
        currentObject++;
    }
}
