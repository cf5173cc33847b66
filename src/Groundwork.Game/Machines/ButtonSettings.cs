namespace Groundwork.Game;

/// <summary>An on-screen button that cannot be pressed while the pile driver's drill is in the ground.</summary>
public class ButtonSettings : MonoBehaviour
{
    public Button? buttonThis;

    private Action<bool>? listener;

    protected override void Start()
    {
        buttonThis = GetComponent<Button>();
        listener ??= OnDrillUnderTerrain;
        Messenger<bool>.AddListener(GameEvents.DRILL_UNDER_TERRAIN, listener);
    }

    protected override void OnDestroy()
    {
        if (listener is not null) Messenger<bool>.RemoveListener(GameEvents.DRILL_UNDER_TERRAIN, listener);
    }

    public void OnDrillUnderTerrain(bool underTerrain)
    {
        if (buttonThis != null) buttonThis.interactable = !underTerrain;
    }
}
