using System.Collections;

namespace Groundwork.Game;

/// <summary>
/// Makes one of the scene's machines the player's, switching every other one off, and holds the
/// player's drive regime: driving the machine or working its equipment.
/// </summary>
public class PlayerManager : MonoBehaviour, IManager
{
    public enum PlayerState
    {
        Drive = 0,
        NonDrive = 1,
    }

    /// <summary>The child that holds a machine's engine sounds.</summary>
    public const string AudioSourcesName = "All Audio Sources";

    private const float StopStep = 0.02f;

    // The finish zone and the ground read the player through it without a registry.
    public static PlayerManager? instance;

    public GameObject? player;

    private readonly WaitForSeconds stopWait = new(StopStep);

    public VehicleType currentType { get; private set; }

    public PlayerState driveRegime { get; private set; }

    protected override void Awake() => instance = this;

    // Nothing to prepare: the mission manager activates the first machine.
    public void Initialize()
    {
    }

    public void Activate(VehicleType vehicleType)
    {
        // The camera may hang under the machine that is about to be switched off.
        var mainCamera = GameManager.MainCamera;
        if (mainCamera != null)
            mainCamera.transform.SetParent(null, true);

        var game = Managers.Game;
        if (game != null)
        {
            foreach (var vehicle in game.vehicles)
            {
                if (vehicle != null)
                    vehicle.gameObject.SetActive(false);
            }
        }

        player = game != null ? game.FindVehicle(vehicleType) : null;
        if (player == null)
            return;
        if (!player.activeSelf)
            player.SetActive(true);

        currentType = vehicleType;
        // The opposite of the regime a machine is first played in: the HUD toggles it right after.
        ChangeDriveRegime(vehicleType == VehicleType.CraneTower ? PlayerState.Drive : PlayerState.NonDrive);
    }

    public void ChangeDriveRegime(PlayerState state)
    {
        driveRegime = state;
        var sounds = FindAudioSources();
        if (sounds != null)
            sounds.SetActive(state == PlayerState.Drive);
    }

    /// <summary>Engine sounds off while paused, back on when play resumes.</summary>
    public void Audio(bool enable)
    {
        var sounds = FindAudioSources();
        if (sounds != null)
            sounds.SetActive(enable);
    }

    public void StopPlayer(float time) => StartCoroutine(Stop(time));

    /// <summary>Holds the machine still for about <paramref name="time"/> seconds, in 0.02 s steps.</summary>
    public IEnumerator Stop(float time)
    {
        var remaining = time;
        var body = player != null ? player.GetComponent<Rigidbody>() : null;
        if (body == null)
            yield break;
        while (remaining > 0f)
        {
            remaining -= StopStep;
            body.velocity = Vector3.zero;
            yield return stopWait;
        }
    }

    public float CalculateVelocity()
    {
        var body = player != null ? player.GetComponent<Rigidbody>() : null;
        return body != null ? body.velocity.magnitude : 0f;
    }

    private GameObject? FindAudioSources()
    {
        if (player == null)
            return null;
        var transform = player.transform;
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.name == AudioSourcesName)
                return child.gameObject;
        }
        return null;
    }
}
