using System.Globalization;

namespace Groundwork.Game;

/// <summary>
/// The loading screen over a scene being built: its bar and percentage follow the stages built so
/// far (the builder moves it). It goes away on the first frame after the scene is complete, once
/// the scene's objects have started, so no half-set-up frame is ever seen.
/// </summary>
public class LoadingBar : MonoBehaviour
{
    public RectTransform? fill;
    public Text? label;

    public float shown { get; private set; }

    /// <summary>Shows <paramref name="share"/> (0..1) built and hands it back.</summary>
    public float Show(float share)
    {
        shown = Mathf.Clamp01(share);
        if (fill != null) fill.anchorMax = new Vector2(shown, 1f);
        if (label != null) label.text = "LOADING... " + Mathf.RoundToInt(shown * 100f).ToString(CultureInfo.InvariantCulture) + "%";
        return shown;
    }

    protected override void Update()
    {
        if (!SceneManager.isLoading) gameObject.SetActive(false);
    }
}
