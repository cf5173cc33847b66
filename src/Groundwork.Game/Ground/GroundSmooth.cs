using System.Collections;

namespace Groundwork.Game;

/// <summary>
/// Reports one action once the ground piece has been dug below its zero plane, by <see cref="depth"/>,
/// at three sample vertices of the scenes' ground meshes.
/// </summary>
public class GroundSmooth : MonoBehaviour
{
    private const float CheckSeconds = 0.5f;
    private static readonly int[] SampleVertices = { 45, 60, 85 };

    /// <summary>The action key reported when the piece is dug.</summary>
    public string key = string.Empty;

    /// <summary>How far below the zero plane the three points must be dug; 0 counts any dig.</summary>
    public float depth;

    public bool isSmooth;

    /// <summary>How deep the shallowest of the three points is dug, in metres (0 until read).</summary>
    public float DugDepth { get; private set; }

    private MeshFilter? m_mesh;
    private readonly List<Vector3> positions = new();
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
            // Too small a mesh can never show these three points dug: say so once and stop.
            if (mesh.vertexCount <= SampleVertices[^1])
            {
                Debug.LogWarning("GroundSmooth on '" + name + "' needs a mesh of at least " + (SampleVertices[^1] + 1) +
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
        float shallowest = float.MaxValue;
        bool through = true;
        for (int i = 0; i < SampleVertices.Length; i++)
        {
            float y = positions[SampleVertices[i]].y;
            shallowest = Mathf.Min(shallowest, -y);
            if (!(y < -depth)) through = false;
        }
        DugDepth = Mathf.Max(0f, shallowest);
        return through;
    }
}
