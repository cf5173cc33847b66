namespace Groundwork.Game;

/// <summary>
/// A form to pour: each "Pour" raises its concrete body, and the first pour after it is full
/// reports the job once.
/// </summary>
public class Concrete : MonoBehaviour
{
    public string keyFinishPouring = string.Empty;

    /// <summary>The concrete body that grows; pivoted at the form's floor, full at a height scale of 1.</summary>
    public GameObject? concrete;

    /// <summary>Growth of the height scale per second of pouring.</summary>
    public float speedPouring;

    /// <summary>The full form has been reported.</summary>
    public bool stop;

    /// <summary>Over the form: how full it is, in per cent.</summary>
    public TextMesh? levelLabel;

    /// <summary>What the label calls what fills ("Concrete", "Hopper").</summary>
    public string levelWord = "Concrete";

    private PercentTexts? texts;
    private int shownPercent = -1;

    /// <summary>How full the form is, 0 to 100.</summary>
    public int percent => concrete == null || !concrete.activeSelf ? 0 : Math.Clamp((int)(concrete.transform.localScale.y * 100f), 0, 100);

    protected override void Start()
    {
        stop = false;
        ShowLevel();
    }

    public void Pour()
    {
        if (concrete == null) return;
        Transform body = concrete.transform;
        Vector3 scale = body.localScale;
        if (scale.y >= 1f)
        {
            if (stop) return;
            stop = true;
            Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, keyFinishPouring, 1, MessengerMode.DONT_REQUIRE_LISTENER);
            return;
        }
        if (!concrete.activeSelf) concrete.SetActive(true);
        scale.y += speedPouring * Time.deltaTime;
        body.localScale = scale;
        ShowLevel();
    }

    private void ShowLevel()
    {
        int now = percent;
        if (levelLabel == null || now == shownPercent) return;
        shownPercent = now;
        texts ??= new PercentTexts(levelWord + " ", " %");
        levelLabel.text = texts[now];
    }
}
