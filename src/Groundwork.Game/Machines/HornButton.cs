namespace Groundwork.Game;

/// <summary>
/// A HUD horn button: holding it sounds the horn. With a shared <see cref="horn"/> it works that
/// (the horn key sounds the same one); on its own it plays its own clip, restarting when it ends.
/// </summary>
public class HornButton : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public Button? hornBtn;
    public AudioSource? hornSound;
    public MachineHorn? horn;
    public bool playSound;

    protected override void OnEnable()
    {
        playSound = false;
        if (horn == null) hornSound = GetComponent<AudioSource>();
    }

    protected override void OnDisable()
    {
        playSound = false;
        if (horn != null) horn.buttonHeld = false;
    }

    public void OnPointerDown(PointerEventData eventData) => Hold(true);

    public void OnPointerUp(PointerEventData eventData) => Hold(false);

    private void Hold(bool held)
    {
        playSound = held;
        if (horn != null) horn.buttonHeld = held;
    }

    protected override void Update()
    {
        if (horn != null || hornSound == null)
            return;
        if (!playSound)
            hornSound.Stop();
        else if (!hornSound.isPlaying)
            hornSound.Play();
    }
}
