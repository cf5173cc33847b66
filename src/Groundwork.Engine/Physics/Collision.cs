namespace Groundwork.Engine;

/// <summary>
/// A solid contact, seen from one side. The engine reuses one instance per touching pair and side
/// while the contact lasts, so keep the values you need rather than the object.
/// </summary>
public class Collision
{
    internal const int MaxContacts = 4;

    private readonly ContactPoint[] points = new ContactPoint[MaxContacts];
    private int pointCount;
    private Collider? other;
    private Collider? self;

    internal Collision() { }

    /// <summary>The other collider.</summary>
    public Collider collider => other!;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? rigidbody => other?.attachedRigidbody;

    public GameObject gameObject => other!.gameObject;

    /// <summary>The other body's transform, or the other collider's when it has no body.</summary>
    public Transform transform
    {
        get
        {
            Rigidbody? body = rigidbody;
            return body is not null ? body.transform : other!.transform;
        }
    }

    /// <summary>Velocity of the other side relative to this one when the contact began (or now, for stays).</summary>
    public Vector3 relativeVelocity { get; private set; }

    /// <summary>Total impulse the solver applied in the last step, towards this side.</summary>
    public Vector3 impulse { get; private set; }

    public int contactCount => pointCount;

    /// <summary>A copy of the contact points (allocates, as in the familiar engine); prefer <see cref="GetContact"/>.</summary>
    public ContactPoint[] contacts
    {
        get
        {
            var copy = new ContactPoint[pointCount];
            Array.Copy(points, copy, pointCount);
            return copy;
        }
    }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)pointCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, "The contact has " + pointCount + " points.");
        return points[index];
    }

    public int GetContacts(ContactPoint[] destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        int n = Math.Min(pointCount, destination.Length);
        Array.Copy(points, destination, n);
        return n;
    }

    internal Collider? thisCollider => self;

    internal void Begin(Collider thisSide, Collider otherSide, Vector3 velocity)
    {
        self = thisSide;
        other = otherSide;
        relativeVelocity = velocity;
        impulse = Vector3.zero;
        pointCount = 0;
    }

    internal void SetRelativeVelocity(Vector3 velocity) => relativeVelocity = velocity;

    internal void ClearContacts()
    {
        pointCount = 0;
        impulse = Vector3.zero;
    }

    internal void AddContact(Vector3 point, Vector3 normal, float separation, Vector3 pointImpulse)
    {
        impulse += pointImpulse;
        if (pointCount < MaxContacts) points[pointCount++] = new ContactPoint(point, normal, separation, self!, other!);
    }
}
