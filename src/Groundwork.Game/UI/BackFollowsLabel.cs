namespace Groundwork.Game;

/// <summary>Shows a label's back panel only while the label itself is shown; a panel with no text reads as a fault.</summary>
public class BackFollowsLabel : MonoBehaviour
{
    public Text? label;
    public GameObject? back;

    protected override void LateUpdate()
    {
        if (label is null || back is null) return;
        bool shown = label.gameObject.activeSelf;
        if (back.activeSelf != shown) back.SetActive(shown);
    }
}
