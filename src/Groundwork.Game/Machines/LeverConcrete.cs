namespace Groundwork.Game;

/// <summary>
/// The mixer's discharge lever, a two-position slider that starts up: each pull down after a move
/// that did not pull it announces the pour; putting it back up re-arms it.
/// </summary>
public class LeverConcrete : MonoBehaviour
{
    public Slider? lever;
    public float leverValueCurrent;
    public bool firstPush;

    protected override void Start()
    {
        lever ??= GetComponent<Slider>();
        if (lever != null)
        {
            lever.value = 1f;
            leverValueCurrent = lever.value;
        }
        firstPush = true;
    }

    protected override void Update()
    {
        if (lever == null) return;
        float value = lever.value;
        if (value == leverValueCurrent) return;
        if (value < 0.5f && firstPush)
        {
            Messenger<bool>.Broadcast(UIEvents.CONCRETE_LEVER_CLICKED, true, MessengerMode.DONT_REQUIRE_LISTENER);
            firstPush = false;
        }
        else firstPush = true;
        leverValueCurrent = value;
    }
}
