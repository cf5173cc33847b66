namespace Groundwork.Game;

/// <summary>
/// A HUD button that only publishes its event; whoever cares listens on the bus. It binds itself to
/// the button on its own object, once (a copied button keeps a single binding too).
/// </summary>
public abstract class HudEventButton : MonoBehaviour
{
    private Action? click;

    /// <summary>The event this button publishes.</summary>
    protected abstract string eventName { get; }

    public virtual void Click() => Messenger.Broadcast(eventName, MessengerMode.DONT_REQUIRE_LISTENER);

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button == null) return;
        click ??= Click;
        button.onClick.RemoveListener(click);
        button.onClick.AddListener(click);
    }
}
