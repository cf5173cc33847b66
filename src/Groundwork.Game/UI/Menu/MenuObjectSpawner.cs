using System.Collections;

namespace Groundwork.Game;

/// <summary>
/// Keeps dropping random objects around its point of the menu scene, one every 1.5 s. At most
/// <see cref="maxObjects"/> are out at once: past that the oldest is picked up and dropped again.
/// </summary>
public class MenuObjectSpawner : MonoBehaviour
{
    public const float SpawnSeconds = 1.5f;
    public const float Radius = 9f;

    public GameObject?[] Objects = Array.Empty<GameObject?>();

    /// <summary>Copies kept at once; the oldest is reused beyond this.</summary>
    public int maxObjects = 12;

    private Transform? m_transform;
    private readonly Queue<GameObject> spawned = new();
    private readonly WaitForSeconds wait = new(SpawnSeconds);

    /// <summary>How many copies are out now.</summary>
    public int Count => spawned.Count;

    protected override void Awake() => m_transform = transform;

    protected override void Start() => StartCoroutine(Spawn());

    private IEnumerator Spawn()
    {
        yield return wait;
        while (true)
        {
            Drop();
            yield return wait;
        }
    }

    private void Drop()
    {
        if (Objects.Length == 0 || m_transform == null) return;
        Vector3 at = m_transform.position + Random.onUnitSphere * Radius;
        Quaternion rotation = m_transform.rotation;
        while (spawned.Count > 0 && !spawned.Peek()) spawned.Dequeue();
        if (spawned.Count >= Math.Max(1, maxObjects))
        {
            var reused = spawned.Dequeue();
            reused.transform.SetPositionAndRotation(at, rotation);
            var body = reused.GetComponent<Rigidbody>();
            if (body != null)
            {
                body.velocity = Vector3.zero;
                body.angularVelocity = Vector3.zero;
            }
            spawned.Enqueue(reused);
            return;
        }
        var template = Objects[Random.Range(0, Objects.Length)];
        if (template == null) return;
        var copy = Instantiate(template, at, rotation);
        copy.SetActive(true);
        spawned.Enqueue(copy);
    }
}
