namespace Groundwork.Engine;

// Digging bogs the vehicle down for a while; each dig step restarts the while.
public partial class VehicleController
{
    public const float DigEngineTorque = 5000f;
    public const float DigMaxSpeed = 10f;
    public const float DigSlowDownSeconds = 2f;

    private bool defaultsSaved;
    private bool digSlowed;
    private float digSlowEnds;

    /// <summary>Engine torque the vehicle was created with (restored after a dig slow-down).</summary>
    public float defaultEngineTorque { get; private set; }

    /// <summary>Top speed the vehicle was created with (restored after a dig slow-down).</summary>
    public float defaultMaxSpeed { get; private set; }

    /// <summary>True while a dig slow-down holds the torque and top speed down.</summary>
    public bool isSlowedByDig => digSlowed;

    /// <summary>
    /// Torque 5000 and top speed 10 km/h for the next 2 s of game time; a call during a slow-down
    /// starts a new 2 s period, and the saved values come back when the last one ends.
    /// </summary>
    public void DownSpeedFromDig()
    {
        SaveDefaults();
        engineTorque = DigEngineTorque;
        maxspeed = DigMaxSpeed;
        digSlowed = true;
        digSlowEnds = Time.time + DigSlowDownSeconds;
    }

    // Scenes built in code set the tuning right after adding the component, so the values are
    // taken on the first frame rather than in Awake.
    private void SaveDefaults()
    {
        if (defaultsSaved) return;
        defaultEngineTorque = engineTorque;
        defaultMaxSpeed = maxspeed;
        defaultsSaved = true;
    }

    private void UpdateDigSlowDown()
    {
        if (!digSlowed || Time.time < digSlowEnds - 1e-4f) return;
        engineTorque = defaultEngineTorque;
        maxspeed = defaultMaxSpeed;
        digSlowed = false;
    }
}
