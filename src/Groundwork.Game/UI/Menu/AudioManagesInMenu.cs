namespace Groundwork.Game;

/// <summary>The menu's click: every level button press plays the clip once, over earlier ones.</summary>
public class AudioManagesInMenu : MonoBehaviour
{
    public AudioSource? audioSourceOnCanvas;
    public AudioClip? buttonClip;

    private Action? clicked;

    protected override void Start()
    {
        clicked ??= LevelButtonClicked;
        Messenger.AddListener(UIEvents.LEVEL_BUTTON_CLICKED, clicked);
    }

    protected override void OnDestroy()
    {
        // Start never ran for an object destroyed while inactive: nothing to take back.
        if (clicked == null) return;
        Messenger.RemoveListener(UIEvents.LEVEL_BUTTON_CLICKED, clicked);
        clicked = null;
    }

    public void LevelButtonClicked()
    {
        if (audioSourceOnCanvas == null) return;
        audioSourceOnCanvas.loop = false;
        audioSourceOnCanvas.PlayOneShot(buttonClip);
    }
}
