namespace Groundwork.Game;

/// <summary>
/// The frame-rate counter in a corner: on with the "show frame rate" setting, always in a
/// development build. Counts real (unscaled) frames over half a second; the text changes twice a
/// second from a table of numbers made once, so a shown counter allocates nothing.
/// </summary>
public class FrameRateCounter : MonoBehaviour
{
    public const float Window = 0.5f;
    private const int MaxShown = 999;

    public Text? label;
    /// <summary>The panel behind the text; hidden with it.</summary>
    public GameObject? back;

    private string[]? texts;
    private float elapsed;
    private int frames;

    public int shownFps { get; private set; }

    public static bool Wanted => Debug.isDebugBuild || GameSettings.active.showFps;

    protected override void Awake()
    {
        texts = new string[MaxShown + 1];
        for (int i = 0; i <= MaxShown; i++) texts[i] = i + " FPS";
    }

    protected override void Update()
    {
        bool wanted = Wanted;
        if (label != null && label.enabled != wanted) label.enabled = wanted;
        if (back != null && back.activeSelf != wanted) back.SetActive(wanted);
        if (!wanted)
        {
            frames = 0;
            elapsed = 0f;
            return;
        }
        frames++;
        elapsed += Time.unscaledDeltaTime;
        if (elapsed < Window) return;
        shownFps = Math.Clamp(Mathf.RoundToInt(frames / elapsed), 0, MaxShown);
        frames = 0;
        elapsed = 0f;
        if (label != null && texts != null) label.text = texts[shownFps];
    }
}
