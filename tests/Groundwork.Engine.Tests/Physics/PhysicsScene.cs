/*
 * Builds the ground, boxes and balls that the physics tests share, and records the physics
 * messages an object receives. A test adds PhysicsRecorder to an object, advances the engine,
 * which calls its handlers, and then counts entries by their text.
 */
namespace Groundwork.Engine.Tests.PhysicsTests;

/// <summary>Small builders for physics test scenes.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// The slab is 1 m thick and centred half a metre below top, so top = 0 gives a box from -1 to
    /// 0.
    /// </summary>
    public static GameObject Ground(float top = 0f, float size = 40f)
    {
        var go = new GameObject("Ground");
        go.transform.position = new Vector3(0f, top - 0.5f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(size, 1f, size);
        return go;
    }

    /// <summary>
    /// The kinematic flag matters only together with body; without a body the box is a static
    /// collider.
    /// </summary>
    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, bool body = false, bool kinematic = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        if (body)
        {
            var rb = go.AddComponent<Rigidbody>();
            rb.isKinematic = kinematic;
        }
        return go;
    }

    public static GameObject Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        go.AddComponent<Rigidbody>().mass = mass;
        return go;
    }
}

/// <summary>Writes every physics message it receives, as "receiver:Message:other".</summary>
internal sealed class PhysicsRecorder : MonoBehaviour
{
    /// <summary>
    /// Entries keep the order of arrival and read like "TriggerEnter:Post", with the other object's
    /// name last.
    /// </summary>
    public readonly List<string> Calls = new();
    /// <summary>
    /// Gets one entry per collision enter, while EnterContacts runs the points of all enters
    /// together.
    /// </summary>
    public readonly List<Vector3> EnterVelocities = new();
    public readonly List<ContactPoint> EnterContacts = new();

    /// <summary>
    /// Matches the start of an entry: "CollisionEnter" counts enters with any object, and
    /// "TriggerEnter:Post" would also count an object named "Post2".
    /// </summary>
    public int Count(string message) => Calls.FindAll(c => c.StartsWith(message, StringComparison.Ordinal)).Count;

    protected override void OnTriggerEnter(Collider other) => Calls.Add("TriggerEnter:" + other.name);
    protected override void OnTriggerStay(Collider other) => Calls.Add("TriggerStay:" + other.name);
    protected override void OnTriggerExit(Collider other) => Calls.Add("TriggerExit:" + other.name);

    protected override void OnCollisionEnter(Collision collision)
    {
        Calls.Add("CollisionEnter:" + collision.gameObject.name);
        EnterVelocities.Add(collision.relativeVelocity);
        for (int i = 0; i < collision.contactCount; i++) EnterContacts.Add(collision.GetContact(i));
    }

    protected override void OnCollisionStay(Collision collision) => Calls.Add("CollisionStay:" + collision.gameObject.name);
    protected override void OnCollisionExit(Collision collision) => Calls.Add("CollisionExit:" + collision.gameObject.name);
}
