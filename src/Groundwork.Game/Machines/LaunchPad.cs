using System.Collections;
using System.Globalization;

namespace Groundwork.Game;

/// <summary>
/// The rocket at the end of one mission. When its mission runs it swaps the driving controls for
/// the launch button and turns the orbit camera on the rocket; the button counts down ten seconds
/// and lifts the rocket with a thrust boosted eleven more times.
/// </summary>
public class LaunchPad : MonoBehaviour
{
    private const float Thrust = 100_000_000f;
    private const int Boosts = 11;
    private const float CameraDistance = 40f;
    private const float FarClip = 2000f;

    public GameObject? shuttle;
    public GameObject?[] particles = Array.Empty<GameObject?>();
    public Text? countdownLabel;
    public int countdown = 10;
    public GameObject? ShuttleUI;
    public GameObject? DriveUI;
    public int k = 1;

    /// <summary>Reported once when the rocket has climbed <see cref="launchedHeight"/>; empty reports nothing.</summary>
    public string launchedKey = "launch";

    public float launchedHeight = 30f;

    private bool reported;
    private bool launching;

    public bool armed { get; private set; }

    protected override void Start()
    {
        if (!IsCurrentMission()) return;
        armed = true;
        if (ShuttleUI) ShuttleUI!.SetActive(true);
        if (DriveUI) DriveUI!.SetActive(false);
        WatchRocket();
        // The cameras follow the "Player"; the rocket's colliders sit on its parts, which keep their own tags.
        if (shuttle) shuttle!.tag = "Player";
    }

    /// <summary>The orbit camera on the rocket, the chase camera off, and a far horizon for the climb.</summary>
    private void WatchRocket()
    {
        GameManager? game = Managers.Game;
        Camera? main = game ? game!.mainCamera : null;
        if (main)
        {
            VehicleChaseCamera? chase = main!.GetComponent<VehicleChaseCamera>();
            if (chase is not null) chase.enabled = false;
            RokkCameraOrbit? orbit = main.GetComponent<RokkCameraOrbit>();
            if (orbit is not null && shuttle)
            {
                orbit.enabled = true;
                orbit.target = shuttle!.transform;
                orbit.distance = CameraDistance;
            }
            main.farClipPlane = FarClip;
        }
    }

    public void StartCountdown()
    {
        // A camera switched since the pad woke goes back to the rocket for the launch.
        if (armed) WatchRocket();
        if (countdownLabel is not null) countdownLabel.gameObject.SetActive(true);
        StartCoroutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        yield return new WaitForSeconds(1f);
        while (countdown > 0)
        {
            countdown -= 1;
            if (countdownLabel is not null) countdownLabel.text = countdown.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(1f);
        }
        if (countdownLabel is not null) countdownLabel.gameObject.SetActive(false);
        ShuttleStart();
    }

    private void ShuttleStart()
    {
        Debug.LogDev("add");
        StageCalls.SetAll(particles, true);
        Push(Thrust);
        for (int i = 0; i < Boosts; i++) Invoke(nameof(AddMoreForce), 2f + i);
        if (!launching)
        {
            launching = true;
            StartCoroutine(ReportWhenClimbed());
        }
    }

    private void AddMoreForce()
    {
        k += 1;
        Debug.LogDev("addmore");
        Push(Thrust * k);
    }

    private void Push(float force)
    {
        Rigidbody? body = shuttle ? shuttle!.GetComponent<Rigidbody>() : null;
        if (body is not null) body.AddForce(Vector3.up * force, ForceMode.Force);
    }

    // A second press launches a second time; the mission still hears of one launch only.
    private IEnumerator ReportWhenClimbed()
    {
        if (!shuttle || string.IsNullOrEmpty(launchedKey)) yield break;
        float startHeight = shuttle!.transform.position.y;
        while (shuttle && shuttle!.transform.position.y - startHeight < launchedHeight)
            yield return null;
        if (reported) yield break;
        reported = true;
        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, launchedKey, 1, MessengerMode.DONT_REQUIRE_LISTENER);
    }

    /// <summary>The classic level on this object, or the running location task (or mission) this pad launches.</summary>
    private bool IsCurrentMission()
    {
        MultiMission? level = GetComponent<MultiMission>();
        MissionManager? classic = Managers.Missions;
        if (level is not null && classic is not null && classic.thisMultiMission == level) return true;
        MultiMissionManager? locations = MultiMissionManager.instance;
        if (locations is null || locations.thisMission is null) return false;
        if (locations.thisSpecialMission is not null)
            return !string.IsNullOrEmpty(launchedKey) && locations.thisSpecialMission.key == launchedKey;
        return Array.IndexOf(locations.thisMission.objectsToActivate, gameObject) >= 0;
    }
}
