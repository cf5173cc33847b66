namespace Groundwork.Game;

/// <summary>
/// On a load: a hit harder than crashForce breaks it, which shows the crash sign and loses the
/// level. The lose panel says what happened: set down too hard, or what the load hit.
/// </summary>
public class CargoCrash : MonoBehaviour
{
    private const string CloneSuffix = "(Clone)";

    /// <summary>Impact speed of the last contact.</summary>
    public float collisionForce;

    public float crashForce;

    /// <summary>What the lose panel says when the load came down too fast onto what lies under it.</summary>
    public string loseReason = "The load was set down too hard";

    /// <summary>What it says when the load swung into something: {load} and {hit} are the two names.</summary>
    public string hitReason = "The {load} hit the {hit}";

    /// <summary>A contact whose normal points this far up or down is a setting-down, not a swing into something.</summary>
    public float setDownNormalY = 0.7f;

    /// <summary>For this long after hooking the load is still being taken off its support, not hanging free.</summary>
    public float hookSettleSeconds = 1.5f;

    /// <summary>Until the load has risen this far above where it was hooked it still rests at its place, not hanging free.</summary>
    public float liftClearance = 0.5f;

    /// <summary>The hook has lifted the load clear of where it waited.</summary>
    public bool liftedClear { get; private set; }

    private float hookedAt = float.NegativeInfinity;
    private float hookedHeight;
    private Transform? pickedFrom;
    private BoxCollider? pickedFromZone;

    /// <summary>Called as the hook takes the load: from <paramref name="source"/>'s place, if it waited at one.</summary>
    public void Hooked(AttachCargo? source)
    {
        hookedAt = Time.time;
        hookedHeight = transform.position.y;
        liftedClear = false;
        pickedFrom = source != null ? source.transform : null;
        pickedFromZone = source != null ? source.GetComponent<BoxCollider>() : null;
    }

    protected override void FixedUpdate()
    {
        if (!liftedClear && transform.position.y >= hookedHeight + liftClearance) liftedClear = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        collisionForce = collision.relativeVelocity.magnitude;
        if (collisionForce <= crashForce || !HangsFree(collision)) return;
        Debug.LogDev("crash&lose");
        MissionManager? missions = Managers.Missions;
        if (missions != null) missions.CagroCrashed(ReasonFor(collision));
    }

    /// <summary>
    /// False while the load is just hooked, still rests at its place because the hook has not lifted
    /// it clear (a hook lowered on after hooking presses it into what it stood on or beside), or sits
    /// back down on the support it was picked up from: none is a load hitting something.
    /// </summary>
    public bool HangsFree(Collision collision)
    {
        if (Time.time - hookedAt < hookSettleSeconds) return false;
        if (pickedFrom != null && !liftedClear && OverPickUpPlace(transform.position)) return false;
        if (pickedFrom == null || !IsSetDown(collision)) return true;
        return !OverPickUpPlace(transform.position);
    }

    /// <summary>Whether <paramref name="point"/> lies within the footprint of the place the load was taken from.</summary>
    public bool OverPickUpPlace(Vector3 point)
    {
        if (pickedFrom == null) return false;
        Vector3 local = pickedFrom.InverseTransformPoint(point);
        Vector3 centre = pickedFromZone != null ? pickedFromZone.center : Vector3.zero;
        Vector3 half = (pickedFromZone != null ? pickedFromZone.size : Vector3.one) * 0.5f;
        return MathF.Abs(local.x - centre.x) <= half.x && MathF.Abs(local.z - centre.z) <= half.z;
    }

    private bool IsSetDown(Collision collision) =>
        collision.contactCount > 0 && MathF.Abs(collision.GetContact(0).normal.y) >= setDownNormalY;

    /// <summary>The lose panel's line for this hit.</summary>
    public string ReasonFor(Collision collision)
    {
        bool setDown = IsSetDown(collision);
        Rigidbody? body = collision.rigidbody;
        GameObject hit = body is not null ? body.gameObject : collision.gameObject;
        string hitName = PlainName(hit.name);
        if (setDown || hitName.Length == 0 || string.IsNullOrEmpty(hitReason)) return loseReason;
        return hitReason.Replace("{load}", PlainName(name), StringComparison.Ordinal).Replace("{hit}", hitName, StringComparison.Ordinal);
    }

    /// <summary>"Water Pipe(Clone)" reads "water pipe", "Container (3)" and "Traffic Car 12" read "container" and "traffic car".</summary>
    public static string PlainName(string objectName)
    {
        string plain = objectName.EndsWith(CloneSuffix, StringComparison.Ordinal) ? objectName[..^CloneSuffix.Length] : objectName;
        plain = plain.TrimEnd();
        if (plain.EndsWith(')'))
        {
            int open = plain.LastIndexOf('(');
            if (open > 0) plain = plain[..open];
        }
        int end = plain.Length;
        while (end > 0 && (char.IsDigit(plain[end - 1]) || plain[end - 1] == ' ')) end--;
        if (end > 0) plain = plain[..end];
        return plain.Trim().ToLowerInvariant();
    }
}
