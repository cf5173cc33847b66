namespace Groundwork.Game;

/// <summary>
/// A bound action that clicks an on-screen button while the button is shown (bucket door, wheel
/// switch, briefing). It goes by the action's name, so the player's key from the settings file works.
/// </summary>
public class KeyShortcut : MonoBehaviour
{
    /// <summary>An action of the bindings table, such as <see cref="GameBindings.BucketDoor"/>.</summary>
    public string action = GameBindings.NextSlide;

    private Button? button;
    private Graphic? graphic;
    private string? resolvedFor;
    private string? target;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        graphic = GetComponent<Graphic>();
    }

    protected override void Update()
    {
        if (button == null || !Pressed()) return;
        if (graphic != null && !graphic.enabled) return;
        button.onClick.Invoke();
    }

    private bool Pressed()
    {
        if (!ReferenceEquals(resolvedFor, action))
        {
            resolvedFor = action;
            target = InputBindings.TargetOf(action);
            if (target is null) Debug.LogWarning("input: no action '" + action + "' for the shortcut of " + name);
        }
        return target is not null && VirtualInput.GetButtonDown(target);
    }
}
