namespace Groundwork.Game;

/// <summary>
/// On a level or place button: a click while it is locked says what opens it (in the board's hint
/// line) instead of doing nothing. An open button's own click goes on as before.
/// </summary>
public class LockedHint : MonoBehaviour, IPointerClickHandler
{
    public Button? button;
    public Text? hint;

    /// <summary>The hint's drop shadow, which says the same.</summary>
    public Text? shadow;

    /// <summary>The dark band behind the hint line, shown with it.</summary>
    public GameObject? back;
    public string message = string.Empty;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (button is null || button.interactable || hint is null) return;
        hint.text = message;
        hint.gameObject.SetActive(true);
        if (shadow is not null) shadow.text = message;
        if (back is not null) back.SetActive(true);
    }
}
