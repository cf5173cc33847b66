namespace Groundwork.Game;

public partial class QMAdsManager
{
    /// <summary>The names the placeholder advert's canvas and its pieces are found by.</summary>
    public const string AdCanvasName = "AdCanvas";
    public const string FakeMessageName = "FakeMessageText";
    public const string CloseButtonName = "CloseButton";

    /// <summary>The placeholder advert, for development builds only (--dev); it does not pause the game.</summary>
    public void ShowFakeAd(string message)
    {
        if (adCanvasGO == null) return;
        // A player never sees the placeholder: outside development builds the real adverts stand in.
        if (!Debug.isDebugBuild) return;
        adCanvasGO.SetActive(true);
        if (fakeAdevertText != null) fakeAdevertText.text = message;
    }

    public void CloseFakeAd()
    {
        if (adCanvasGO != null) adCanvasGO.SetActive(false);
    }

    private void FindFakeAdvert()
    {
        var canvas = transform.Find(AdCanvasName);
        if (canvas is null)
        {
            Debug.LogWarning("QMAdsManager: no \"" + AdCanvasName + "\" child; placeholder adverts will not show.");
            return;
        }
        adCanvasGO = canvas.gameObject;
        fakeAdevertText = FindBelow(canvas, FakeMessageName)?.GetComponent<Text>();
        fakeAdevertButton = FindBelow(canvas, CloseButtonName)?.GetComponent<Button>();
        fakeAdevertButton?.onClick.AddListener(CloseFakeAd);
    }

    private static Transform? FindBelow(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.name == name) return child;
            var deeper = FindBelow(child, name);
            if (deeper is not null) return deeper;
        }
        return null;
    }
}
