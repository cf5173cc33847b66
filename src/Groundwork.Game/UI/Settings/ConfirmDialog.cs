namespace Groundwork.Game;

/// <summary>
/// "Quit game?" / "Quit to menu?": a question with YES and NO over whatever asked it. The panel that
/// asked is hidden meanwhile and shown again on NO (or Esc), so its own keys cannot act behind the
/// dialog.
/// </summary>
public class ConfirmDialog : MonoBehaviour
{
    public Text? question;

    private Action? onYes;
    private GameObject? returnTo;
    private int shownFrame = -1;

    public void Ask(string text, Action yes, GameObject? from = null)
    {
        if (question != null) question.text = text;
        onYes = yes;
        returnTo = from;
        if (from != null) from.SetActive(false);
        shownFrame = Time.frameCount;
        gameObject.SetActive(true);
    }

    public void Yes()
    {
        var yes = onYes;
        onYes = null;
        returnTo = null;
        gameObject.SetActive(false);
        yes?.Invoke();
    }

    public void No()
    {
        onYes = null;
        gameObject.SetActive(false);
        if (returnTo != null) returnTo.SetActive(true);
        returnTo = null;
    }

    protected override void Update()
    {
        if (VirtualInput.GetButtonUp(GameButtons.Pause) && Time.frameCount != shownFrame) No();
    }
}
