namespace Groundwork.Game;

/// <summary>
/// Menus from the gamepad: while a menu is up (the menu scene, a paused level, a result panel) the
/// D-pad or the left stick moves a frame between the buttons the pointer could reach, A presses the
/// framed one and B goes back (a dialog's NO, closing the controls or the settings). During a drive
/// the pad belongs to the machine and the frame is hidden.
/// </summary>
public class PadMenuNavigator : MonoBehaviour
{
    private const float StickPush = 0.6f;
    private const float RepeatSeconds = 0.28f;

    /// <summary>The frame drawn round the focused button; it is laid over the button as its child.</summary>
    public RectTransform? focusFrame;

    private Button? focusedButton;
    private Transform? home;
    private Vector2 heldDirection;
    private float repeatAt;
    private readonly Vector3[] corners = new Vector3[4];

    public Button? focused => focusedButton;

    private ControlsScreen? controls;

    protected override void Start()
    {
        controls = FindObjectOfType<ControlsScreen>(true);
        if (focusFrame != null)
        {
            home = focusFrame.parent;
            focusFrame.gameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!Gamepad.connected || !MenuUp() || Capturing())
        {
            if (!Gamepad.connected || !MenuUp()) Unfocus();
            return;
        }
        if (focusedButton != null && !Reachable(focusedButton)) Unfocus();

        Vector2 direction = ReadDirection();
        if (direction != Vector2.zero) Move(direction);
        if (Gamepad.GetButtonDown(PadButton.A))
        {
            if (focusedButton == null) Move(Vector2.down);
            else Press(focusedButton);
        }
        if (Gamepad.GetButtonDown(PadButton.B)) Back();
    }

    private static bool MenuUp() => Managers.Player == null || Time.timeScale == 0f;

    private bool Capturing() => controls != null && controls.capturing;

    private Vector2 ReadDirection()
    {
        if (Gamepad.GetButtonDown(PadButton.DPadUp)) return Vector2.up;
        if (Gamepad.GetButtonDown(PadButton.DPadDown)) return Vector2.down;
        if (Gamepad.GetButtonDown(PadButton.DPadLeft)) return Vector2.left;
        if (Gamepad.GetButtonDown(PadButton.DPadRight)) return Vector2.right;
        float x = Gamepad.GetAxis(PadAxis.LeftStickX), y = Gamepad.GetAxis(PadAxis.LeftStickY);
        Vector2 stick = MathF.Abs(x) > MathF.Abs(y)
            ? (MathF.Abs(x) > StickPush ? new Vector2(MathF.Sign(x), 0f) : Vector2.zero)
            : (MathF.Abs(y) > StickPush ? new Vector2(0f, MathF.Sign(y)) : Vector2.zero);
        if (stick == Vector2.zero)
        {
            heldDirection = Vector2.zero;
            return Vector2.zero;
        }
        // A held stick steps again after a pause, like a held arrow key.
        if (stick == heldDirection && Time.unscaledTime < repeatAt) return Vector2.zero;
        heldDirection = stick;
        repeatAt = Time.unscaledTime + RepeatSeconds;
        return stick;
    }

    /// <summary>To the nearest reachable button that way (the first from the top when nothing is framed yet).</summary>
    public void Move(Vector2 direction)
    {
        Vector2 from = focusedButton != null ? Centre(focusedButton) : new Vector2(0f, Screen.height);
        Button? best = null;
        float bestScore = float.MaxValue;
        var all = Selectable.allSelectablesArray;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not Button button || button == focusedButton || !Reachable(button)) continue;
            Vector2 at = Centre(button);
            float score;
            if (focusedButton == null)
            {
                // Nothing framed yet: the top row first, then from the left.
                score = -at.y * 10000f + at.x;
            }
            else
            {
                Vector2 to = at - from;
                float along = Vector2.Dot(to, direction);
                if (along <= 1f) continue;
                score = along + 2f * MathF.Abs(to.x * direction.y - to.y * direction.x);
            }
            if (score < bestScore)
            {
                bestScore = score;
                best = button;
            }
        }
        if (best != null) Focus(best);
    }

    private void Focus(Button button)
    {
        focusedButton = button;
        if (focusFrame == null) return;
        focusFrame.SetParent(button.transform, false);
        focusFrame.anchorMin = Vector2.zero;
        focusFrame.anchorMax = Vector2.one;
        focusFrame.sizeDelta = new Vector2(10f, 10f);
        focusFrame.anchoredPosition = Vector2.zero;
        focusFrame.gameObject.SetActive(true);
    }

    private void Unfocus()
    {
        focusedButton = null;
        if (focusFrame == null || !focusFrame.gameObject.activeSelf) return;
        focusFrame.gameObject.SetActive(false);
        if (home != null) focusFrame.SetParent(home, false);
    }

    private static void Press(Button button)
    {
        Debug.Log("ui: clicked " + button.name);
        button.onClick.Invoke();
    }

    /// <summary>Goes back one level: a dialog's NO, then the controls, then the settings, then a shown CLOSE button.</summary>
    public void Back()
    {
        var dialog = FindObjectOfType<ConfirmDialog>();
        if (dialog != null)
        {
            dialog.No();
            return;
        }
        var controls = FindObjectOfType<ControlsScreen>();
        if (controls != null)
        {
            controls.Close();
            return;
        }
        var settings = FindObjectOfType<SettingsScreen>();
        if (settings != null)
        {
            settings.Close();
            return;
        }
        var all = Selectable.allSelectablesArray;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is Button button && button.name == "CloseButton" && Reachable(button))
            {
                Press(button);
                return;
            }
        }
    }

    // Shown, pressable and on top where its centre is (not under a dialog's shade).
    private bool Reachable(Button button)
    {
        if (!button.IsActive() || !button.IsInteractable()) return false;
        var events = EventSystem.current;
        if (events == null) return true;
        var top = events.RaycastTop(Centre(button));
        return top != null && (top == button.gameObject || top.transform.IsChildOf(button.transform));
    }

    private Vector2 Centre(Button button)
    {
        button.rectTransform.GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
    }
}
