using System.Collections;

namespace Groundwork.Game;

/// <summary>
/// Reports one action once a patch of the ground piece has been dug <see cref="depth"/> below its zero
/// plane: the deepest <see cref="patchShare"/> of its inner vertices, wherever in the piece the bucket
/// bit. A fixed handful of sample points counted only bites that happened to land on them.
/// </summary>
public class GroundSmooth : MonoBehaviour
{
    private const float CheckSeconds = 0.5f;
    private const int SmallestMesh = 9;

    /// <summary>The action key reported when the piece is dug.</summary>
    public string key = string.Empty;

    /// <summary>How far below the zero plane the patch must be dug; 0 counts any dig.</summary>
    public float depth;

    /// <summary>Share of the piece's inner vertices that must reach <see cref="depth"/>: a bite or two of the bucket.</summary>
    public float patchShare = 0.2f;

    public bool isSmooth;

    /// <summary>How deep the patch is dug, in metres (0 until read).</summary>
    public float DugDepth { get; private set; }

    private MeshFilter? m_mesh;
    private readonly List<Vector3> positions = new();
    private float[] depths = Array.Empty<float>();
    private readonly WaitForSeconds checkWait = new(CheckSeconds);

    protected override void Start()
    {
        m_mesh = GetComponent<MeshFilter>();
        StartCoroutine(cr_CheckSmooth());
    }

    private IEnumerator cr_CheckSmooth()
    {
        while (true)
        {
            yield return checkWait;
            Mesh? mesh = m_mesh ? m_mesh!.sharedMesh : null;
            if (mesh is null) continue;
            // A mesh without inner vertices can never show a patch dug: say so once and stop.
            if (mesh.vertexCount < SmallestMesh)
            {
                Debug.LogWarning("GroundSmooth on '" + name + "' needs a mesh of at least " + SmallestMesh +
                                 " vertices; '" + mesh.name + "' has " + mesh.vertexCount + ", so it never reports.", this);
                yield break;
            }
            mesh.GetVertices(positions);
            isSmooth = DugThrough();
            if (!isSmooth) continue;
            Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, key, 1, MessengerMode.DONT_REQUIRE_LISTENER);
            yield break;
        }
    }

    private bool DugThrough()
    {
        if (depths.Length < positions.Count) depths = new float[positions.Count];
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        for (int i = 0; i < positions.Count; i++)
        {
            Vector3 v = positions[i];
            minX = MathF.Min(minX, v.x); maxX = MathF.Max(maxX, v.x);
            minZ = MathF.Min(minZ, v.z); maxZ = MathF.Max(maxZ, v.z);
        }
        // The rim is shared with the neighbouring pieces: a bite next door sinks it too.
        float rimX = (maxX - minX) * 0.02f, rimZ = (maxZ - minZ) * 0.02f;
        int inner = 0;
        for (int i = 0; i < positions.Count; i++)
        {
            Vector3 v = positions[i];
            if (v.x <= minX + rimX || v.x >= maxX - rimX || v.z <= minZ + rimZ || v.z >= maxZ - rimZ) continue;
            depths[inner++] = -v.y;
        }
        if (inner == 0) inner = CopyAll();
        Array.Sort(depths, 0, inner);
        int patch = Math.Clamp((int)MathF.Ceiling(inner * patchShare), 1, inner);
        DugDepth = Mathf.Max(0f, depths[inner - patch]);
        return depths[inner - patch] > depth;
    }

    private int CopyAll()
    {
        for (int i = 0; i < positions.Count; i++) depths[i] = -positions[i].y;
        return positions.Count;
    }
}
