namespace Groundwork.Game;

/// <summary>
/// The menu's back key (Esc): clicks the back button of the innermost open screen only, so one
/// press closes the task window before the map, the map before the menu.
/// </summary>
public class MenuBackKey : MonoBehaviour
{
    [Serializable]
    public class Screen
    {
        public GameObject? shown;
        public Button? back;
    }

    /// <summary>Innermost first.</summary>
    public Screen[] screens = Array.Empty<Screen>();

    public string action = GameBindings.MenuBack;

    private string? resolvedFor;
    private string? target;

    protected override void Update()
    {
        if (!ReferenceEquals(resolvedFor, action))
        {
            resolvedFor = action;
            target = InputBindings.TargetOf(action);
        }
        if (target is null || !VirtualInput.GetButtonDown(target)) return;
        // An advert or the rate prompt lies over every screen: Esc answers it, never the screen behind.
        if (AdMediation.sdkInstance is HouseAdSdk { shownAdvert: { } advert })
        {
            if (advert.closeButton.interactable) advert.closeButton.onClick.Invoke();
            return;
        }
        if (RateUsPrompt.isShowing)
        {
            RateUsPrompt.Answer(RateUsAnswer.Later);
            return;
        }
        foreach (var screen in screens)
        {
            if (screen.shown == null || !screen.shown.activeInHierarchy || screen.back == null) continue;
            if (screen.back.interactable) screen.back.onClick.Invoke();
            return;
        }
    }
}
