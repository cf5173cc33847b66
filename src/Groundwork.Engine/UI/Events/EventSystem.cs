namespace Groundwork.Engine;

/// <summary>
/// The scene's pointer-event hub. Pointer routing runs every frame whether or not a scene has one of
/// these (so UI works in any scene); the component carries the settings and answers the usual questions.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private static readonly List<EventSystem> Live = new();

    /// <summary>Pixels a held pointer must move before a drag begins.</summary>
    public int pixelDragThreshold = 10;

    /// <summary>The enabled event system (the last one switched on), or null.</summary>
    public static EventSystem? current => Live.Count > 0 ? Live[^1] : null;

    public GameObject? currentSelectedGameObject { get; private set; }

    public bool alreadySelecting => false;

    public void SetSelectedGameObject(GameObject? selected) => currentSelectedGameObject = selected;

    /// <summary>True when the mouse, or any finger, is over a raycast-target UI graphic.</summary>
    public bool IsPointerOverGameObject() => PointerRouter.IsOverAny();

    /// <summary>True when that pointer (−1 the mouse, else a finger id) is over a raycast-target UI graphic.</summary>
    public bool IsPointerOverGameObject(int pointerId) => PointerRouter.IsOver(pointerId);

    /// <summary>The topmost raycast-target object under a screen point, or null.</summary>
    public GameObject? RaycastTop(Vector2 screenPosition) => UISystem.Raycast(screenPosition)?.gameObject;

    internal static int dragThreshold => current is { } es ? Math.Max(0, es.pixelDragThreshold) : 10;

    internal override void OnComponentEnabled()
    {
        Live.Remove(this);
        Live.Add(this);
    }

    internal override void OnComponentDisabled() => Live.Remove(this);

    internal static void ResetAll() => Live.Clear();
}
