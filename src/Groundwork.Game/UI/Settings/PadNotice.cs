/*
 * Polls the gamepad's connection state each frame against the last one seen; a change shows a
 * note, which a countdown in the same Update hides again.
 */
namespace Groundwork.Game;

/// <summary>A short note when a gamepad is plugged in or pulled out while the game runs.</summary>
public class PadNotice : MonoBehaviour
{
    public const string ConnectedText = "Gamepad connected";
    public const string DisconnectedText = "Gamepad disconnected: keyboard and mouse still work";
    public const float NoteSeconds = 3f;

    public Text? note;
    public GameObject? noteBack;

    private bool wasConnected;
    private float noteLeft;

    protected override void Start()
    {
        // Taking the current state as the baseline keeps a pad plugged in before the start from
        // raising a note.
        wasConnected = Gamepad.connected;
        Show(false);
    }

    protected override void Update()
    {
        bool connected = Gamepad.connected;
        if (connected != wasConnected)
        {
            wasConnected = connected;
            if (note != null) note.text = connected ? ConnectedText : DisconnectedText;
            // A second change while a note is up restarts the full 3 seconds.
            noteLeft = NoteSeconds;
            Show(true);
        }
        if (noteLeft <= 0f) return;
        // Unscaled, so the note still runs out while the time scale is 0.
        noteLeft -= Time.unscaledDeltaTime;
        if (noteLeft <= 0f) Show(false);
    }

    private void Show(bool shown)
    {
        if (noteBack != null) noteBack.SetActive(shown);
        else if (note != null) note.enabled = shown;
    }
}
