using Jitter2.LinearMath;

namespace Groundwork.Engine;

// A dig moves a few vertices of the same triangles every frame: then only the triangles on moved
// vertices get new normals, the cell grid stays when nothing moved sideways, and the tree is told
// only when the box changed.
internal sealed partial class GroundMeshShape
{
    private int[] topologyIndices = [];
    private int topologyIndexCount = -1;
    private int topologyVertexCount = -1;
    private bool topologyMirrored;
    private bool topologyDropped;      // a degenerate triangle may come back when its vertices move
    private bool[] referenced = [];    // vertices of kept triangles: the box is theirs
    private bool[] moved = [];

    /// <summary>Whether the last commit may have changed the whole surface (or only <see cref="ChangedBox"/>).</summary>
    internal bool ChangedEverywhere { get; private set; }

    /// <summary>Body-local box around every triangle the last commit moved (old and new place); empty when nothing moved.</summary>
    internal JBoundingBox ChangedBox { get; private set; }

    internal bool ChangedNothing => !ChangedEverywhere && ChangedBox.Min.X > ChangedBox.Max.X;

    private void RememberTopology(int vertexCount, ReadOnlySpan<int> indices, bool mirrored, bool dropped)
    {
        if (topologyIndices.Length < indices.Length) topologyIndices = new int[indices.Length];
        indices.CopyTo(topologyIndices);
        topologyIndexCount = indices.Length;
        topologyVertexCount = vertexCount;
        topologyMirrored = mirrored;
        topologyDropped = dropped;
    }

    private bool SameTopology(int vertexCount, ReadOnlySpan<int> indices, bool mirrored) =>
        triangleCount > 0 && !topologyDropped && vertexCount == topologyVertexCount && mirrored == topologyMirrored
        && indices.Length == topologyIndexCount && indices.SequenceEqual(topologyIndices.AsSpan(0, topologyIndexCount));

    /// <summary>Moves the staged vertices in; false when a triangle turned degenerate (build afresh).</summary>
    private bool TryRefill(int vertexCount)
    {
        var min = new JVector(float.MaxValue);
        var max = new JVector(float.MinValue);
        bool anyMoved = false, sideways = false;
        for (int i = 0; i < vertexCount; i++)
        {
            JVector now = staged[i], was = vertices[i];
            bool sameX = BitConverter.SingleToInt32Bits(now.X) == BitConverter.SingleToInt32Bits(was.X);
            bool sameZ = BitConverter.SingleToInt32Bits(now.Z) == BitConverter.SingleToInt32Bits(was.Z);
            bool same = sameX && sameZ && BitConverter.SingleToInt32Bits(now.Y) == BitConverter.SingleToInt32Bits(was.Y);
            moved[i] = !same;
            if (same) continue;
            anyMoved = true;
            sideways |= !(sameX && sameZ);
            min = JVector.Min(min, JVector.Min(now, was));
            max = JVector.Max(max, JVector.Max(now, was));
            vertices[i] = now;
        }
        ChangedEverywhere = false;
        if (!anyMoved)
        {
            ChangedBox = new JBoundingBox(new JVector(float.MaxValue), new JVector(float.MinValue));
            return true;
        }

        for (int t = 0; t < triangleCount; t++)
        {
            int ia = triangles[t * 3], ib = triangles[t * 3 + 1], ic = triangles[t * 3 + 2];
            if (!(moved[ia] | moved[ib] | moved[ic])) continue;
            JVector a = vertices[ia], b = vertices[ib], c = vertices[ic];
            JVector n = JVector.Cross(b - a, c - a);
            float lenSq = n.LengthSquared();
            if (!(lenSq > DegenerateAreaSq)) return false;
            normals[t] = n * (1f / MathF.Sqrt(lenSq));
            min = JVector.Min(JVector.Min(min, a), JVector.Min(b, c));
            max = JVector.Max(JVector.Max(max, a), JVector.Max(b, c));
        }
        ChangedBox = new JBoundingBox(min, max);

        var boxMin = new JVector(float.MaxValue);
        var boxMax = new JVector(float.MinValue);
        for (int i = 0; i < vertexCount; i++)
        {
            if (!referenced[i]) continue;
            boxMin = JVector.Min(boxMin, vertices[i]);
            boxMax = JVector.Max(boxMax, vertices[i]);
        }
        JBoundingBox old = localBox;
        localBox = new JBoundingBox(boxMin, boxMax);
        bool planeSame = boxMin.X == old.Min.X && boxMin.Z == old.Min.Z && boxMax.X == old.Max.X && boxMax.Z == old.Max.Z;
        if (sideways || !planeSame) BuildCells();
        if (RigidBody != null && (!planeSame || boxMin.Y != old.Min.Y || boxMax.Y != old.Max.Y)) RigidBody.World.DynamicTree.Update(this);
        return true;
    }
}
