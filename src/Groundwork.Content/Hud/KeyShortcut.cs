namespace Groundwork.Content;

/// <summary>A key that clicks an on-screen button while the button is shown (bucket door, wheel switch, briefing).</summary>
public class KeyShortcut : MonoBehaviour
{
    public KeyCode key = KeyCode.Return;

    private Button? button;
    private Graphic? graphic;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        graphic = GetComponent<Graphic>();
    }

    protected override void Update()
    {
        if (button == null || !Input.GetKeyDown(key)) return;
        if (graphic != null && !graphic.enabled) return;
        button.onClick.Invoke();
    }
}
