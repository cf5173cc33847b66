namespace Groundwork.Game;

/// <summary>
/// On a machine's body: painted trees it runs into fall over as physical copies, and loose small
/// objects it touches come alive. The terrain's trees come back when this goes away with its scene.
/// </summary>
public class ObjectsPhysicsAdd : MonoBehaviour
{
    public const string SmallObjectsLayerName = "SmallObjects";
    public const string TerrainTag = "Terrain";
    private const float FallenTreeMass = 100f;
    private const float ToppleSpin = 1.2f;
    private const float RootHeight = 0.6f;

    public Terrain? terrain;
    public bool isCarDestroyTree = true;

    public TerrainData? td;
    public TreeInstance[] tI = Array.Empty<TreeInstance>();
    public TreeInstance[]? tIbackup;
    public TerrainData? tdbackup;
    public List<Vector3> tIPositions = new();
    public List<TreeIds> treeIds = new();
    public Vector3 rot = Vector3.zero;
    public GameObject? go;
    public TreeIds? tempTreeId;
    public Color colorZeroA = new(0f, 0f, 0f, 0f);
    public TreeInstance tree;
    public Collider? otherC;
    public Rigidbody? newRigidbody;

    protected override void Start()
    {
        if (terrain is null || !terrain)
        {
            Debug.LogWarning("ObjectsPhysicsAdd on '" + name + "' has no terrain; only small objects react.", this);
            return;
        }
        // Our terrains may carry no collider of their own (the city's ground is slabs): then the terrain's data serves.
        TerrainCollider? own = terrain.GetComponent<TerrainCollider>();
        td = own is not null && own.terrainData is not null ? own.terrainData : terrain.terrainData;
        if (td is null)
        {
            Debug.LogWarning("ObjectsPhysicsAdd on '" + name + "': the terrain has no data.", this);
            return;
        }
        tI = td.treeInstances;
        Debug.LogDev(td.treeInstanceCount + " " + tI.Length);

        Vector3 size = td.size, origin = terrain.GetPosition();
        tIPositions.Clear();
        for (int i = 0; i < tI.Length; i++) tIPositions.Add(Vector3.Scale(tI[i].position, size) + origin);

        treeIds.Clear();
        treeIds.AddRange(terrain.GetComponentsInChildren<TreeIds>(true));
        tIbackup = PristineTrees() ?? (TreeInstance[])tI.Clone();
        Debug.LogDev("treeIds: " + treeIds.Count);
    }

    /// <summary>
    /// Another machine on the same terrain may have started earlier and knocked trees down since:
    /// its copy is the one taken before anything fell.
    /// </summary>
    private TreeInstance[]? PristineTrees()
    {
        foreach (ObjectsPhysicsAdd other in FindObjectsOfType<ObjectsPhysicsAdd>(true))
            if (other != this && ReferenceEquals(other.td, td) && other.tIbackup is not null)
                return (TreeInstance[])other.tIbackup.Clone();
        return null;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        otherC = collision.contactCount > 0 ? collision.GetContact(0).otherCollider : collision.collider;
        if (otherC is null) return;
        GameObject other = otherC.gameObject;

        if (other.layer == LayerMask.NameToLayer(SmallObjectsLayerName))
        {
            Rigidbody? body = other.GetComponent<Rigidbody>();
            if (body is not null) body.isKinematic = false;
            else other.AddComponent<Rigidbody>();
            Debug.LogDev("1");
            return;
        }

        if (!isCarDestroyTree || !other.CompareTag(TerrainTag)) return;
        Debug.LogDev("2");
        tempTreeId = other.GetComponent<TreeIds>();
        Debug.LogDev(otherC);
        if (tempTreeId is null || !otherC.enabled) return;
        KnockDown(tempTreeId, otherC, collision.relativeVelocity);
    }

    internal void KnockDown(TreeIds id, Collider treeCollider, Vector3 hit)
    {
        int k = id.Id;
        GameObject? template = TemplateOf(k);
        // A tree that can't be found or copied stays standing and solid.
        if (template is null) return;

        Debug.LogDev("3");
        treeCollider.enabled = false;
        Debug.LogDev(treeCollider.name);

        go = Instantiate(template, terrain!.transform);
        go.SetActive(false);
        go.transform.position = tIPositions[k];
        // The painted tree's turn is kept in radians; the copy stands exactly as it did.
        rot.y = tI[k].rotation * Mathf.Rad2Deg;
        go.transform.rotation = Quaternion.Euler(rot);
        newRigidbody = go.GetComponent<Rigidbody>() ?? go.AddComponent<Rigidbody>();

        tree = tI[k];
        tree.widthScale = 0f;
        tree.heightScale = 0f;
        tree.color = colorZeroA;
        tI[k] = tree;
        td!.SetTreeInstance(k, tree);

        newRigidbody.constraints = RigidbodyConstraints.FreezeRotationY;
        newRigidbody.mass = FallenTreeMass;
        newRigidbody.isKinematic = false;
        Collider? copyCollider = go.GetComponent<Collider>();
        if (copyCollider is not null) copyCollider.enabled = true;
        go.SetActive(true);
        Topple(hit);
    }

    /// <summary>
    /// A free trunk shoved below its crown would slide along or flip back over the machine: it is
    /// set tipping the way it was hit, its weight low like a rooted tree's, so it goes down ahead.
    /// </summary>
    private void Topple(Vector3 hit)
    {
        // The hit is the other side's velocity seen from this machine: the machine moves the opposite way.
        var along = new Vector3(-hit.x, 0f, -hit.z);
        if (along.sqrMagnitude < 0.01f) along = new Vector3(transform.forward.x, 0f, transform.forward.z);
        if (along.sqrMagnitude < 1e-6f) return;
        newRigidbody!.centerOfMass = new Vector3(0f, RootHeight, 0f);
        newRigidbody.angularVelocity = Vector3.Cross(Vector3.up, along.normalized) * ToppleSpin;
    }

    private GameObject? TemplateOf(int k)
    {
        if (td is null || terrain is null || !terrain) return null;
        if (k < 0 || k >= tI.Length || k >= tIPositions.Count)
        {
            Debug.LogWarning("Tree collider id " + k + " is not a tree of the terrain (" + tI.Length + " trees).", this);
            return null;
        }
        TreePrototype[] prototypes = td.treePrototypes;
        int p = tI[k].prototypeIndex;
        if (p < 0 || p >= prototypes.Length || prototypes[p].prefab is null)
        {
            Debug.LogWarning("Tree " + k + " has no template to fall as (prototype " + p + ").", this);
            return null;
        }
        return prototypes[p].prefab;
    }

    protected override void OnDestroy()
    {
        if (td is not null && tIbackup is not null) td.treeInstances = tIbackup;
    }
}
