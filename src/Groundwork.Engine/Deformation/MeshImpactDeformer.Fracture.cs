/*
 * Breaks triangles off the object's mesh around a hit and turns them into a separate rigid body.
 * Fracture collects the triangles to break, hands them to SpawnPiece, then rebuilds the mesh from
 * the rest. SpawnPiece gives the broken surface a back and closes its rim through SideWall and
 * FacingTriangle. The steps pass data through static lists shared by all instances, so one
 * fracture must finish before another starts.
 */
namespace Groundwork.Engine;

// Fracture: the triangles around the contact come off as a thin, solid piece.
public partial class MeshImpactDeformer
{
    /// <summary>
    /// Offsets of a triangle's first index in the mesh's index array, in ascending order; the pass
    /// that keeps the rest depends on that order.
    /// </summary>
    private static readonly List<int> chosenTriangles = new();
    private static readonly List<int> keptTriangles = new();
    private static readonly List<Vector3> pieceVertices = new();
    private static readonly List<int> pieceTriangles = new();
    /// <summary>
    /// Maps a source mesh vertex to its place in pieceVertices. Triangles that share a vertex in
    /// the mesh thus share it in the piece, which SideWall needs to find common edges.
    /// </summary>
    private static readonly Dictionary<int, int> pieceIndex = new();
    private static readonly List<Collider> ownColliders = new();

    private bool Fracture(Mesh mesh, Vector3 point, Vector3 direction, Vector3 velocity)
    {
        ReadOnlySpan<Vector3> vertices = mesh.VertexSpan;
        ReadOnlySpan<int> triangles = mesh.TriangleSpan;
        // The last triangle stays: there must be something left to break from.
        if (triangles.Length < 6) return false;
        Matrix4x4 toWorld = transform.localToWorldMatrix;

        chosenTriangles.Clear();
        int nearest = -1;
        float nearestDistance = float.MaxValue;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            // The centre goes to world space because the contact point is given there, so both are
            // measured in the same units.
            Vector3 centre = toWorld.MultiplyPoint3x4((vertices[triangles[t]] + vertices[triangles[t + 1]] + vertices[triangles[t + 2]]) / 3f);
            Vector3 offset = centre - point;
            if (Reaches(offset, direction)) chosenTriangles.Add(t);
            float distance = offset.sqrMagnitude;
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                nearest = t;
            }
        }
        // A coarse mesh may have no triangle centre within reach: the one nearest the hit breaks.
        float fallbackReach = 2f * impactRadius;
        // With impactRadius 0.5 the fallback reaches 1 m; when the nearest centre is farther off,
        // nothing breaks.
        if (chosenTriangles.Count == 0 && nearestDistance < fallbackReach * fallbackReach) chosenTriangles.Add(nearest);
        if (chosenTriangles.Count == 0) return false;
        // When the hit covers the whole mesh, one triangle is held back: of 2 chosen out of 2, 1
        // breaks. Dropping the last entry keeps the list sorted.
        if (chosenTriangles.Count * 3 >= triangles.Length) chosenTriangles.RemoveAt(chosenTriangles.Count - 1);

        SpawnPiece(vertices, triangles, toWorld, direction, velocity);

        keptTriangles.Clear();
        int next = 0;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            // Both sequences ascend, so one cursor is enough: with offsets 3 and 9 chosen out of
            // 0, 3, 6 and 9, the triangles at 0 and 6 are kept.
            if (next < chosenTriangles.Count && chosenTriangles[next] == t)
            {
                next++;
                continue;
            }
            keptTriangles.Add(triangles[t]);
            keptTriangles.Add(triangles[t + 1]);
            keptTriangles.Add(triangles[t + 2]);
        }
        // The vertices stay in the mesh, so the kept indices remain valid.
        mesh.SetTriangles(keptTriangles, 0);
        mesh.RecalculateBounds();
        RefreshCollider(mesh);
        PlayBreakSound();
        return true;
    }

    private void SpawnPiece(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, Matrix4x4 toWorld, Vector3 direction, Vector3 velocity)
    {
        // Front face in world space, one vertex per source vertex used.
        pieceIndex.Clear();
        pieceVertices.Clear();
        Vector3 outward = Vector3.zero;
        for (int i = 0; i < chosenTriangles.Count; i++)
        {
            int t = chosenTriangles[i];
            for (int k = 0; k < 3; k++)
            {
                int source = triangles[t + k];
                if (!pieceIndex.ContainsKey(source))
                {
                    pieceIndex[source] = pieceVertices.Count;
                    pieceVertices.Add(toWorld.MultiplyPoint3x4(vertices[source]));
                }
            }
            Vector3 a = toWorld.MultiplyPoint3x4(vertices[triangles[t]]);
            // A cross product is as long as twice the triangle's area, so large triangles weigh
            // more in the sum. Opposing faces can cancel out; the piece then faces back against
            // the hit.
            outward += Vector3.Cross(toWorld.MultiplyPoint3x4(vertices[triangles[t + 1]]) - a, toWorld.MultiplyPoint3x4(vertices[triangles[t + 2]]) - a);
        }
        outward = outward.sqrMagnitude > 1e-12f ? outward.normalized : -direction;
        float thickness = Mathf.Max(0.01f, pieceThickness);

        int front = pieceVertices.Count;
        Vector3 centre = Vector3.zero;
        for (int i = 0; i < front; i++) centre += pieceVertices[i];
        centre = centre / front - outward * (thickness * 0.5f);
        Quaternion rotation = transform.rotation;
        Quaternion toPiece = Quaternion.Inverse(rotation);
        // Positions already include the object's scale, so only the rotation is undone; the piece
        // itself keeps scale 1.
        for (int i = 0; i < front; i++) pieceVertices[i] = toPiece * (pieceVertices[i] - centre);
        Vector3 inward = toPiece * (-outward * thickness);
        // The back copy of vertex i lands at i + front: 4 front vertices take 0 to 3 and their
        // copies 4 to 7.
        for (int i = 0; i < front; i++) pieceVertices.Add(pieceVertices[i] + inward);

        pieceTriangles.Clear();
        for (int i = 0; i < chosenTriangles.Count; i++)
        {
            int t = chosenTriangles[i];
            int a = pieceIndex[triangles[t]], b = pieceIndex[triangles[t + 1]], c = pieceIndex[triangles[t + 2]];
            pieceTriangles.Add(a); pieceTriangles.Add(b); pieceTriangles.Add(c);
            // Swapping two corners reverses the winding, so the back faces away from the front.
            pieceTriangles.Add(a + front); pieceTriangles.Add(c + front); pieceTriangles.Add(b + front);
            Vector3 middle = (pieceVertices[a] + pieceVertices[b] + pieceVertices[c]) / 3f;
            SideWall(a, b, front, middle, triangles);
            SideWall(b, c, front, middle, triangles);
            SideWall(c, a, front, middle, triangles);
        }

        var chunk = new Mesh { name = name + " piece" };
        chunk.SetVertices(pieceVertices);
        chunk.SetTriangles(pieceTriangles, 0);
        chunk.RecalculateNormals();
        chunk.RecalculateBounds();

        var piece = new GameObject(name + " piece") { layer = gameObject.layer };
        piece.transform.SetPositionAndRotation(centre, rotation);
        piece.AddComponent<MeshFilter>().sharedMesh = chunk;
        var look = piece.AddComponent<MeshRenderer>();
        if (TryGetComponent(out MeshRenderer? ownLook)) look.sharedMaterial = ownLook.sharedMaterial;
        var pieceCollider = piece.AddComponent<MeshCollider>();
        pieceCollider.convex = true;
        pieceCollider.sharedMesh = chunk;
        var body = piece.AddComponent<Rigidbody>();
        body.mass = pieceMass;
        Rigidbody? ownBody = GetComponentInParent<Rigidbody>();
        body.velocity = (ownBody ? ownBody!.velocity : Vector3.zero) + velocity;
        // The piece starts inside the object it came from.
        ownColliders.Clear();
        GetComponents(ownColliders);
        for (int i = 0; i < ownColliders.Count; i++) Physics.IgnoreCollision(pieceCollider, ownColliders[i]);
        ownColliders.Clear();
        Destroy(piece, pieceLifetime);
    }

    /// <summary>Closes the piece along an edge that no other broken triangle shares.</summary>
    private static void SideWall(int from, int to, int front, Vector3 middle, ReadOnlySpan<int> triangles)
    {
        // The triangle that asked is in the list too, so a count of 1 means a rim edge and 2 an
        // inner one. For triangles 0 1 2 and 0 2 3, edge 0-2 gets no wall and the four outer edges
        // get two triangles each.
        int sharing = 0;
        for (int i = 0; i < chosenTriangles.Count; i++)
        {
            int t = chosenTriangles[i];
            int a = pieceIndex[triangles[t]], b = pieceIndex[triangles[t + 1]], c = pieceIndex[triangles[t + 2]];
            if ((a == from || b == from || c == from) && (a == to || b == to || c == to) && ++sharing > 1) return;
        }
        Vector3 facing = (pieceVertices[from] + pieceVertices[to]) * 0.5f - middle;
        FacingTriangle(from, to, to + front, facing);
        FacingTriangle(from, to + front, from + front, facing);
    }

    /// <summary>
    /// Picks the winding whose normal points along facing, so the caller need not know which way
    /// the edge runs; a tie keeps the given order.
    /// </summary>
    private static void FacingTriangle(int a, int b, int c, Vector3 facing)
    {
        Vector3 normal = Vector3.Cross(pieceVertices[b] - pieceVertices[a], pieceVertices[c] - pieceVertices[a]);
        pieceTriangles.Add(a);
        if (Vector3.Dot(normal, facing) >= 0f)
        {
            pieceTriangles.Add(b);
            pieceTriangles.Add(c);
        }
        else
        {
            pieceTriangles.Add(c);
            pieceTriangles.Add(b);
        }
    }
}
