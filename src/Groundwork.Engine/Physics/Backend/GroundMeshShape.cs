using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

/// <summary>
/// A non-convex triangle mesh as one broad-phase proxy. Jitter2's own mesh is one shape per
/// triangle, and moving 800 of them in the tree costs ~5 ms; diggable ground changes every frame,
/// so ours keeps the triangles in a flat grid of cells that is refilled in place, and makes its
/// own contacts (see <see cref="Collide"/>) from the collision filter.
/// </summary>
internal sealed partial class GroundMeshShape : RigidBodyShape
{
    // Contacts whose normal lies within 60° of the face normal use the face normal: stops boxes
    // snagging on the inner edges of a flat grid without pushing bodies off steep walls.
    private const float FaceNormalCos = 0.5f;
    private const float DegenerateAreaSq = 1e-12f;

    private JVector[] vertices = [];
    private JVector[] staged = [];     // filled by the collider, taken over by Commit
    private int[] triangles = [];      // three vertex indices per kept triangle
    private JVector[] normals = [];
    private int triangleCount;
    private JBoundingBox localBox;

    private float cellSize = 1f, originX, originZ;
    private int cellsX, cellsZ;
    private int[] cellStart = [];
    private int[] cellTriangles = [];
    private int[] triangleCell = [];
    private float reachX, reachZ;      // largest distance from a triangle's centroid to its corners

    private ulong firstFeatureId;
    private int featureCapacity;

    internal Collider Owner { get; }

    internal GroundMeshShape(Collider owner) => Owner = owner;

    internal int TriangleCount => triangleCount;

    internal bool OwnsFeature(ulong id) => id >= firstFeatureId && id < firstFeatureId + (ulong)featureCapacity;

    /// <summary>Vertex buffer to fill (body-local) before <see cref="Commit"/>.</summary>
    internal Span<JVector> VertexBuffer(int count)
    {
        if (staged.Length < count) staged = new JVector[count];
        return staged.AsSpan(0, count);
    }

    /// <summary>
    /// Takes the triangles over the filled vertex buffer. Degenerate triangles and indices out of
    /// range are skipped; returns the number kept. Allocates only when the mesh grows. With the
    /// same triangles as last time only what moved is worked out again (a dig step).
    /// </summary>
    internal int Commit(int vertexCount, ReadOnlySpan<int> indices, bool mirrored)
    {
        if (SameTopology(vertexCount, indices, mirrored) && TryRefill(vertexCount)) return triangleCount;
        return CommitAll(vertexCount, indices, mirrored);
    }

    private int CommitAll(int vertexCount, ReadOnlySpan<int> indices, bool mirrored)
    {
        if (vertices.Length < vertexCount) vertices = new JVector[vertexCount];
        staged.AsSpan(0, vertexCount).CopyTo(vertices);
        int maxTriangles = indices.Length / 3;
        if (triangles.Length < maxTriangles * 3) triangles = new int[maxTriangles * 3];
        if (normals.Length < maxTriangles) normals = new JVector[maxTriangles];
        if (triangleCell.Length < maxTriangles) triangleCell = new int[maxTriangles];
        if (featureCapacity < maxTriangles)
        {
            featureCapacity = Math.Max(maxTriangles, 1);
            firstFeatureId = World.RequestId(featureCapacity).Item1;
        }

        if (referenced.Length < vertexCount)
        {
            referenced = new bool[vertexCount];
            moved = new bool[vertexCount];
        }
        Array.Clear(referenced, 0, vertexCount);
        bool dropped = false;

        int kept = 0;
        var min = new JVector(float.MaxValue);
        var max = new JVector(float.MinValue);
        for (int t = 0; t < maxTriangles; t++)
        {
            int ia = indices[t * 3], ib = indices[t * 3 + 1], ic = indices[t * 3 + 2];
            if (mirrored) (ib, ic) = (ic, ib); // a mirroring scale turns the faces inside out
            if ((uint)ia >= (uint)vertexCount || (uint)ib >= (uint)vertexCount || (uint)ic >= (uint)vertexCount) continue;
            JVector a = vertices[ia], b = vertices[ib], c = vertices[ic];
            JVector n = JVector.Cross(b - a, c - a);
            float lenSq = n.LengthSquared();
            if (!(lenSq > DegenerateAreaSq)) // also rejects NaN
            {
                dropped = true;
                continue;
            }
            referenced[ia] = referenced[ib] = referenced[ic] = true;
            triangles[kept * 3] = ia;
            triangles[kept * 3 + 1] = ib;
            triangles[kept * 3 + 2] = ic;
            normals[kept] = n * (1f / MathF.Sqrt(lenSq));
            min = JVector.Min(JVector.Min(min, a), JVector.Min(b, c));
            max = JVector.Max(JVector.Max(max, a), JVector.Max(b, c));
            kept++;
        }

        triangleCount = kept;
        localBox = kept > 0 ? new JBoundingBox(min, max) : new JBoundingBox(JVector.Zero, JVector.Zero);
        BuildCells();
        if (RigidBody != null) RigidBody.World.DynamicTree.Update(this);
        RememberTopology(vertexCount, indices, mirrored, dropped);
        ChangedEverywhere = true;
        return kept;
    }

    private void BuildCells()
    {
        int count = triangleCount;
        float sizeX = localBox.Max.X - localBox.Min.X, sizeZ = localBox.Max.Z - localBox.Min.Z;
        // About two triangles per cell on a regular grid.
        float area = MathF.Max(sizeX * sizeZ, 1e-6f);
        cellSize = MathF.Max(MathF.Sqrt(area * 2f / MathF.Max(count, 1)), 1e-3f);
        cellsX = Math.Clamp((int)(sizeX / cellSize) + 1, 1, 1024);
        cellsZ = Math.Clamp((int)(sizeZ / cellSize) + 1, 1, 1024);
        cellSize = MathF.Max(MathF.Max(sizeX / cellsX, sizeZ / cellsZ), 1e-3f);
        originX = localBox.Min.X;
        originZ = localBox.Min.Z;

        int cells = cellsX * cellsZ;
        if (cellStart.Length < cells + 1) cellStart = new int[cells + 1];
        if (cellTriangles.Length < count) cellTriangles = new int[Math.Max(count, 1)];
        Array.Clear(cellStart, 0, cells + 1);

        float rx = 0, rz = 0;
        for (int t = 0; t < count; t++)
        {
            JVector a = vertices[triangles[t * 3]], b = vertices[triangles[t * 3 + 1]], c = vertices[triangles[t * 3 + 2]];
            float cx = (a.X + b.X + c.X) * (1f / 3f), cz = (a.Z + b.Z + c.Z) * (1f / 3f);
            rx = MathF.Max(rx, MathF.Max(MathF.Abs(a.X - cx), MathF.Max(MathF.Abs(b.X - cx), MathF.Abs(c.X - cx))));
            rz = MathF.Max(rz, MathF.Max(MathF.Abs(a.Z - cz), MathF.Max(MathF.Abs(b.Z - cz), MathF.Abs(c.Z - cz))));
            int cell = CellIndex(cx, cz);
            triangleCell[t] = cell;
            cellStart[cell + 1]++;
        }
        reachX = rx;
        reachZ = rz;
        for (int i = 0; i < cells; i++) cellStart[i + 1] += cellStart[i];
        // Counting sort; cellStart[i] is used as the write cursor, then restored.
        for (int t = 0; t < count; t++) cellTriangles[cellStart[triangleCell[t]]++] = t;
        for (int i = cells; i > 0; i--) cellStart[i] = cellStart[i - 1];
        cellStart[0] = 0;
    }

    private int CellIndex(float x, float z)
    {
        int cx = Math.Clamp((int)((x - originX) / cellSize), 0, cellsX - 1);
        int cz = Math.Clamp((int)((z - originZ) / cellSize), 0, cellsZ - 1);
        return cz * cellsX + cx;
    }

    /// <summary>Cell range whose triangles may touch the local box.</summary>
    private void CellRange(in JBoundingBox box, out int x0, out int x1, out int z0, out int z1)
    {
        x0 = Math.Clamp((int)MathF.Floor((box.Min.X - reachX - originX) / cellSize), 0, cellsX - 1);
        x1 = Math.Clamp((int)MathF.Floor((box.Max.X + reachX - originX) / cellSize), 0, cellsX - 1);
        z0 = Math.Clamp((int)MathF.Floor((box.Min.Z - reachZ - originZ) / cellSize), 0, cellsZ - 1);
        z1 = Math.Clamp((int)MathF.Floor((box.Max.Z + reachZ - originZ) / cellSize), 0, cellsZ - 1);
    }

    private bool TriangleTouches(int t, in JBoundingBox box)
    {
        JVector a = vertices[triangles[t * 3]], b = vertices[triangles[t * 3 + 1]], c = vertices[triangles[t * 3 + 2]];
        if (MathF.Max(a.X, MathF.Max(b.X, c.X)) < box.Min.X || MathF.Min(a.X, MathF.Min(b.X, c.X)) > box.Max.X) return false;
        if (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < box.Min.Y || MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) > box.Max.Y) return false;
        if (MathF.Max(a.Z, MathF.Max(b.Z, c.Z)) < box.Min.Z || MathF.Min(a.Z, MathF.Min(b.Z, c.Z)) > box.Max.Z) return false;
        return true;
    }

    private TriangleSupport Triangle(int t) =>
        new(vertices[triangles[t * 3]], vertices[triangles[t * 3 + 1]], vertices[triangles[t * 3 + 2]]);

    /// <summary>A world box in this shape's body frame (conservative).</summary>
    private JBoundingBox ToLocal(in JBoundingBox world)
    {
        var body = RigidBody;
        JQuaternion q = body.Orientation;
        JVector center = JVector.ConjugatedTransform((world.Min + world.Max) * 0.5f - body.Position, q);
        JVector half = (world.Max - world.Min) * 0.5f;
        JMatrix r = JMatrix.CreateFromQuaternion(q);
        var e = new JVector(
            MathF.Abs(r.M11) * half.X + MathF.Abs(r.M21) * half.Y + MathF.Abs(r.M31) * half.Z,
            MathF.Abs(r.M12) * half.X + MathF.Abs(r.M22) * half.Y + MathF.Abs(r.M32) * half.Z,
            MathF.Abs(r.M13) * half.X + MathF.Abs(r.M23) * half.Y + MathF.Abs(r.M33) * half.Z);
        return new JBoundingBox(center - e, center + e);
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        // Only the bounding box: pairs with this shape never reach Jitter2's convex narrow phase.
        result = new JVector(
            direction.X >= 0 ? localBox.Max.X : localBox.Min.X,
            direction.Y >= 0 ? localBox.Max.Y : localBox.Min.Y,
            direction.Z >= 0 ? localBox.Max.Z : localBox.Min.Z);
    }

    public override void GetCenter(out JVector point) => point = (localBox.Min + localBox.Max) * 0.5f;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box) =>
        box = Placed(localBox, orientation, position);

    /// <summary>A box in this shape's body frame, in world space (conservative).</summary>
    internal JBoundingBox ToWorld(in JBoundingBox local) => Placed(local, RigidBody.Orientation, RigidBody.Position);

    private static JBoundingBox Placed(in JBoundingBox local, in JQuaternion orientation, in JVector position)
    {
        JVector center = JVector.Transform((local.Min + local.Max) * 0.5f, orientation) + position;
        JVector half = (local.Max - local.Min) * 0.5f;
        JMatrix r = JMatrix.CreateFromQuaternion(orientation);
        var e = new JVector(
            MathF.Abs(r.M11) * half.X + MathF.Abs(r.M12) * half.Y + MathF.Abs(r.M13) * half.Z,
            MathF.Abs(r.M21) * half.X + MathF.Abs(r.M22) * half.Y + MathF.Abs(r.M23) * half.Z,
            MathF.Abs(r.M31) * half.X + MathF.Abs(r.M32) * half.Y + MathF.Abs(r.M33) * half.Z);
        return new JBoundingBox(center - e, center + e);
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        // Ground carries no mass of its own; bodies holding it keep the mass they are given.
        inertia = JSymmetricMatrix.Identity;
        com = JVector.Zero;
        mass = 1f;
    }
}
