namespace Groundwork.Game;

/// <summary>Sounds the horn for as long as its button is held, restarting the clip when it ends.</summary>
public class HornButton : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public Button? hornBtn;
    public AudioSource? hornSound;
    public bool playSound;

    protected override void OnEnable()
    {
        playSound = false;
        hornSound = GetComponent<AudioSource>();
    }

    public void OnPointerDown(PointerEventData eventData) => playSound = true;

    public void OnPointerUp(PointerEventData eventData) => playSound = false;

    protected override void Update()
    {
        if (hornSound == null)
            return;
        if (!playSound)
            hornSound.Stop();
        else if (!hornSound.isPlaying)
            hornSound.Play();
    }
}
