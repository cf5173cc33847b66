using System.Collections;

namespace Groundwork.Game;

/// <summary>The light bar of a police car: the blue and the red lamp take turns every <see cref="interval"/> seconds.</summary>
public class PoliceCarLights : MonoBehaviour
{
    public GameObject? blueLight;

    public GameObject? redLight;

    public float interval = 0.5f;

    internal bool timeToSwitchLights;

    private WaitForSeconds? wait;

    private float waitLength = -1f;

    // Every switch-on starts the bar afresh: a car taken back mid-wait comes out flashing again.
    protected override void OnEnable() => ResetLights();

    protected override void Start() => ResetLights();

    private void ResetLights()
    {
        if (blueLight != null) blueLight.SetActive(true);
        if (redLight != null) redLight.SetActive(false);
        timeToSwitchLights = true;
    }

    protected override void Update()
    {
        if (timeToSwitchLights) StartCoroutine(cr_Switch());
    }

    private IEnumerator cr_Switch()
    {
        timeToSwitchLights = false;
        if (blueLight != null) blueLight.SetActive(!blueLight.activeSelf);
        if (redLight != null) redLight.SetActive(!redLight.activeSelf);
        if (wait == null || waitLength != interval)
        {
            waitLength = interval;
            wait = new WaitForSeconds(interval);
        }
        yield return wait;
        timeToSwitchLights = true;
    }
}
