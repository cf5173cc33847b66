namespace Groundwork.Game;

/// <summary>
/// On-screen driving buttons (pedals, steering arrows, the tracks' D-pad) are for touch screens:
/// they show once a finger has touched the screen, or from the start when the settings ask for them
/// ("touchButtons"); with mouse and keyboard they stay out of the way. Goes on the set's root and
/// shows or hides what is under it, so whoever switches the set itself on or off still may.
/// </summary>
public class TouchButtons : MonoBehaviour
{
    private bool? shown;

    /// <summary>Whether touch buttons are wanted now.</summary>
    public static bool Wanted => Input.touchSeen || GameSettings.active.touchButtons;

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        bool want = Wanted;
        if (shown == want) return;
        shown = want;
        var own = GetComponent<Image>();
        if (own != null) own.enabled = want;
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(want);
    }
}
