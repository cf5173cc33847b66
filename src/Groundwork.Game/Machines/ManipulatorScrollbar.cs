namespace Groundwork.Game;

/// <summary>
/// Turns a slider into a spring-loaded lever: it rests at 0.5 and snaps back there as soon as
/// the finger lifts or the lever is hidden, so every joint it drives stops at once.
/// The slider itself clamps, so a lever held at an end reads exactly 0 or 1.
/// </summary>
public class ManipulatorScrollbar : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float RestValue = 0.5f;

    public bool pressed;

    /// <summary>The slider's value as last read while pressed.</summary>
    public float value = RestValue;

    private Slider? slider;

    protected override void Awake()
    {
        slider = GetComponent<Slider>();
        if (slider == null)
            Debug.LogWarning("ManipulatorScrollbar on '" + name + "' has no Slider beside it.", this);
        Rest();
        value = RestValue;
    }

    public void OnPointerDown(PointerEventData eventData) => pressed = true;

    public void OnPointerUp(PointerEventData eventData) => Rest();

    protected override void Update()
    {
        if (pressed && slider != null)
            value = slider.value;
    }

    protected override void OnDisable() => Rest();

    private void Rest()
    {
        pressed = false;
        if (slider != null)
            slider.value = RestValue;
    }
}
