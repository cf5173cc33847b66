namespace Groundwork.Game;

/// <summary>On a load: a hit harder than crashForce breaks it, which shows the crash sign and loses the level.</summary>
public class CargoCrash : MonoBehaviour
{
    /// <summary>Impact speed of the last contact.</summary>
    public float collisionForce;

    public float crashForce;

    /// <summary>What the lose panel says happened.</summary>
    public string loseReason = "The load was knocked and broke.";

    protected override void OnCollisionEnter(Collision collision)
    {
        collisionForce = collision.relativeVelocity.magnitude;
        if (collisionForce <= crashForce) return;
        Debug.LogDev("crash&lose");
        MissionManager? missions = Managers.Missions;
        if (missions != null) missions.CagroCrashed();
    }
}
