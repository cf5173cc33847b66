namespace Groundwork.Game;

/// <summary>
/// Hides the mouse pointer while a machine is driven from the keys, and shows it again on any
/// mouse move or click. Outside a level (the menu) and while paused it always shows.
/// </summary>
public class CursorAutoHide : MonoBehaviour
{
    private Vector3 lastMouse;

    protected override void Start() => lastMouse = Input.mousePosition;

    protected override void Update()
    {
        Vector3 mouse = Input.mousePosition;
        bool moved = (mouse - lastMouse).sqrMagnitude > 0.25f || Input.GetMouseButton(0) || Input.GetMouseButton(1);
        lastMouse = mouse;
        bool driving = Managers.Player != null && Time.timeScale > 0f;
        if (moved || !driving)
        {
            Cursor.visible = true;
            return;
        }
        if (Cursor.visible && Input.anyKeyDown) Cursor.visible = false;
    }

    protected override void OnDisable() => Cursor.visible = true;
}
