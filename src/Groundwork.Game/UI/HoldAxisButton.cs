namespace Groundwork.Game;

/// <summary>
/// An on-screen pedal or stick direction: while pressed it holds a virtual axis at
/// <see cref="value"/>, and lets go of it when released or hidden.
/// </summary>
public class HoldAxisButton : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public string axisName = VehicleController.GasPedal;
    public float value = 1f;
    public bool held;

    public void OnPointerDown(PointerEventData eventData)
    {
        held = true;
        VirtualInput.SetAxis(axisName, value, this);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (!held) return;
        held = false;
        VirtualInput.ClearSource(this);
    }
}
