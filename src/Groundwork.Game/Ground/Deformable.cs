namespace Groundwork.Game;

/// <summary>
/// A piece of diggable ground: its vertices sink (or are pushed out) near the digging tools of the
/// player's machine, keep a dig state between 1 (untouched) and 0 (fully dug), and the piece's
/// mesh colliders follow so machines rest on the dug surface.
/// </summary>
public partial class Deformable : MonoBehaviour
{
    private const string MissingColorsWarning = "Missing vertex colors, original mesh will be duplicated and reassigned to the mesh filter.";
    private const string MissingNormalsWarning = "Missing vertex normals, dynamic normal will be used. Either assign a value to the dynamic normal or runtime normals will apply.";

    /// <summary>Tools of the player's current machine, one list for every piece.</summary>
    private static readonly List<Deformer> _deformers = new();

    /// <summary>Dug vertices far from every counting tool climb back towards untouched.</summary>
    public bool _restore = true;

    /// <summary>Refresh the mesh colliders after each change.</summary>
    public bool _updateCollider = true;

    /// <summary>Push along <see cref="_dynamicNormal"/> (or away from the nearest tool) instead of down.</summary>
    public bool _useDynamicNormal;

    /// <summary>World push direction of the dynamic mode; zero pushes away from the nearest tool.</summary>
    public Vector3 _dynamicNormal;

    /// <summary>Depth of a fully dug vertex, in local units.</summary>
    public float _deformMagnifier = 1f;

    /// <summary>Distance that counts as 1 when compared with <see cref="viewDistance"/>.</summary>
    public float _effectRange = 1f;

    /// <summary>Dynamic mode only: tools farther than this (after their radius) are ignored.</summary>
    public float _deformerMinDistance = 4f;

    public float fadeSpeed = 2f;

    /// <summary>Remapped distance at which a vertex neither sinks nor recovers.</summary>
    public float viewDistance = 1f;

    /// <summary>Mesh-normal mode: the ground sinks no deeper than the tool's bottom, so only real digging deepens it.</summary>
    public bool followTool;

    /// <summary>The piece deforms only while tool 0's dig window is open.</summary>
    public bool isToDig;

    /// <summary>The machine root the tool list was gathered for.</summary>
    public Transform? _playerTransform;

    /// <summary>Deform whatever the distance to tool 0.</summary>
    public bool isNeedActiveAlways;

    /// <summary>
    /// Vertices that never move, by index: where a piece meets the ground round it. A rim dug down
    /// would open a gap between the pit and that ground, with nothing drawn behind it.
    /// </summary>
    public bool[] heldVertices = Array.Empty<bool>();

    private bool IsHeld(int vertex) => vertex < heldVertices.Length && heldVertices[vertex];

    private MeshFilter? _meshFilter;
    private MeshCollider? _meshCollider;
    private MeshCollider? _meshCollider0;
    private Mesh? _mesh0;

    private Vector3[] _bVertices = Array.Empty<Vector3>();
    private Vector3[] _bNormals = Array.Empty<Vector3>();
    private Vector2[] _bUVs = Array.Empty<Vector2>();
    private Color[] _bColors = Array.Empty<Color>();
    private int[] _bTriangles = Array.Empty<int>();

    private readonly List<Vector3> _localDeformerPosition = new();
    private Vector3 dynNormal;
    private int closestDeformer = -1;
    private Transform? deformer0Transform;
    private VehicleController? playerCar;

    private Vector3[] vertices = Array.Empty<Vector3>();
    private Color[] colors = Array.Empty<Color>();

    /// <summary>Dig state per vertex, 1 untouched .. 0 fully dug; both modes keep it here.</summary>
    private float[] digState = Array.Empty<float>();

    private bool meshReady;
    private readonly List<MeshCollider> colliderScratch = new();

    public Transform? playerTransform
    {
        get
        {
            var manager = PlayerManager.instance;
            var player = manager ? manager!.player : null;
            Transform? current = player ? player!.transform : null;
            if (_playerTransform != current)
            {
                _playerTransform = current;
                Init();
            }
            return _playerTransform;
        }
    }

    /// <summary>Dig state of one vertex (1 untouched, 0 fully dug).</summary>
    public float DigStateOf(int vertex) => digState[vertex];

    /// <summary>The piece's own mesh being dug (null until the first frame or without a mesh).</summary>
    public Mesh? DugMesh => _mesh0;

    public static float Remap(float val, float inLowerEnd, float inUpperEnd, float outLowerEnd, float outUpperEnd) =>
        (val - inLowerEnd) * (outUpperEnd - outLowerEnd) / (inUpperEnd - inLowerEnd) + outLowerEnd;

    protected override void Start()
    {
        SetUpMesh();
        _ = playerTransform;
        PostInit();
        if (meshReady) StartCoroutine(ChangeVectices());
    }

    /// <summary>Gathers the tools of the player's current machine; the mesh stays as it is.</summary>
    private void Init()
    {
        _deformers.Clear();
        if (_playerTransform) _playerTransform!.gameObject.GetComponentsInChildren(false, _deformers);
        // A machine without tools must not keep the previous machine's tool 0.
        deformer0Transform = _deformers.Count > 0 ? _deformers[0].transform : null;
        // The slow-down belongs to whichever machine the player drives now.
        playerCar = null;
    }

    // Taken once: running it again on a machine change would copy the dug surface as the base.
    private void SetUpMesh()
    {
        _meshFilter = GetComponent<MeshFilter>();
        colliderScratch.Clear();
        GetComponents(colliderScratch);
        _meshCollider = colliderScratch.Count > 0 ? colliderScratch[0] : null;
        _meshCollider0 = colliderScratch.Count > 1 ? colliderScratch[1] : null;

        Mesh? source = _meshFilter ? _meshFilter!.sharedMesh : null;
        if (source is null || source.vertexCount == 0)
        {
            Debug.LogWarning("Ground piece '" + name + "' has no mesh to dig; it stays as it is.", this);
            return;
        }

        int count = source.vertexCount;
        bool hasColors = source.colors.Length == count;
        bool hasNormals = source.normals.Length == count;
        if (!hasColors) Debug.LogWarning(MissingColorsWarning, this);

        // The source may be shared with other pieces or templates, so the piece always digs its own copy.
        _bVertices = source.vertices;
        _bNormals = hasNormals ? source.normals : Array.Empty<Vector3>();
        _bUVs = source.uv;
        _bColors = hasColors ? source.colors : Filled(count, Color.white);
        _bTriangles = source.triangles;

        _mesh0 = new Mesh { name = source.name + " (dug)" };
        _mesh0.vertices = _bVertices;
        if (hasNormals) _mesh0.normals = _bNormals;
        if (_bUVs.Length == count) _mesh0.uv = _bUVs;
        _mesh0.colors = _bColors;
        _mesh0.triangles = _bTriangles;
        _mesh0.MarkDynamic();
        _meshFilter!.sharedMesh = _mesh0;

        if (!hasNormals)
        {
            _useDynamicNormal = true;
            Debug.LogWarning(MissingNormalsWarning, this);
        }

        RefreshColliders();
        meshReady = true;
    }

    private void PostInit()
    {
        if (!meshReady) return;
        _mesh0 = _meshFilter!.sharedMesh;
        vertices = (Vector3[])_bVertices.Clone();
        colors = (Color[])_bColors.Clone();
        digState = Filled(vertices.Length, 1f);
    }

    // Whichever of the two colliders the piece has: a piece may carry one or none.
    private void RefreshColliders()
    {
        if (!_updateCollider) return;
        if (_meshCollider)
        {
            _meshCollider!.sharedMesh = null;
            _meshCollider.sharedMesh = _mesh0;
        }
        if (_meshCollider0)
        {
            _meshCollider0!.sharedMesh = null;
            _meshCollider0.sharedMesh = _mesh0;
        }
    }

    private static T[] Filled<T>(int count, T value)
    {
        var result = new T[count];
        Array.Fill(result, value);
        return result;
    }
}
