namespace Groundwork.Game;

/// <summary>
/// When the window loses the focus the sound is muted and a running level pauses (the pause panel
/// shows, as if the player had pressed pause); coming back brings the sound back and leaves the
/// game paused until the player continues.
/// </summary>
public class FocusPause : MonoBehaviour
{
    private Action<bool>? handler;
    private bool muted;

    public bool pausedByFocus { get; private set; }

    protected override void OnEnable()
    {
        handler ??= OnFocusChanged;
        Application.focusChanged += handler;
    }

    protected override void OnDisable()
    {
        if (handler != null) Application.focusChanged -= handler;
        Unmute();
    }

    private void OnFocusChanged(bool focused)
    {
        if (focused)
        {
            Unmute();
            return;
        }
        muted = true;
        AudioListener.pause = true;
        pausedByFocus = false;
        // Only a level that runs pauses: not the menu, not a panel already open, not a paused game.
        if (Managers.Game != null && Time.timeScale > 0f)
        {
            pausedByFocus = true;
            Messenger.Broadcast(UIEvents.PAUSE_CLICKED);
        }
    }

    private void Unmute()
    {
        if (!muted) return;
        muted = false;
        AudioListener.pause = false;
    }
}
