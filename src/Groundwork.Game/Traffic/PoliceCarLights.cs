namespace Groundwork.Game;

/// <summary>The light bar of a police car: the blue and the red lamp take turns every <see cref="interval"/> seconds.</summary>
public class PoliceCarLights : MonoBehaviour
{
    public GameObject? blueLight;

    public GameObject? redLight;

    public float interval = 0.5f;

    internal bool timeToSwitchLights;

    // Game time at which the running switch's wait ends. A timer rather than a routine per switch:
    // starting a routine allocates, and the bar switches for as long as the car is out.
    private float switchWaitEnds = float.PositiveInfinity;

    // Every switch-on starts the bar afresh: a car taken back mid-wait comes out flashing again.
    protected override void OnEnable() => ResetLights();

    protected override void Start() => ResetLights();

    private void ResetLights()
    {
        if (blueLight != null) blueLight.SetActive(true);
        if (redLight != null) redLight.SetActive(false);
        timeToSwitchLights = true;
        switchWaitEnds = float.PositiveInfinity;
    }

    protected override void Update()
    {
        if (timeToSwitchLights) Switch();
    }

    // The switch step: toggle both lamps, wait `interval` seconds, then ask for the next switch.
    private void Switch()
    {
        timeToSwitchLights = false;
        if (blueLight != null) blueLight.SetActive(!blueLight.activeSelf);
        if (redLight != null) redLight.SetActive(!redLight.activeSelf);
        switchWaitEnds = Time.time + interval;
    }

    // After the frame's updates, like the resumed wait of a routine: the next switch comes on the
    // following frame.
    protected override void LateUpdate()
    {
        if (!timeToSwitchLights && Time.time >= switchWaitEnds - 1e-5f)
        {
            switchWaitEnds = float.PositiveInfinity;
            timeToSwitchLights = true;
        }
    }
}
