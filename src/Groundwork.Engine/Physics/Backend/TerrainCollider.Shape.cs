/*
 * Turns a terrain's height grid into a ground mesh placed relative to its body's centre of mass.
 * CreateShape makes the mesh object once, and RebuildInPlace refills the attached one when it can;
 * both go through Fill, which reuses the index list while the resolution stays the same.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

/// <summary>The terrain collider's refillable ground shape in the physics library.</summary>
public partial class TerrainCollider
{
    internal override RigidBodyShape? CreateShape(PhysicsBody target)
    {
        if (dataValue is null) return null;
        ground ??= new GroundMeshShape(this);
        return Fill(target, ground) ? ground : null;
    }

    private bool Fill(PhysicsBody target, GroundMeshShape into)
    {
        TerrainData data = dataValue!;
        int r = data.heightmapResolution;
        ReadOnlySpan<float> heights = data.HeightSpan;
        Vector3 size = data.size;
        // A row of r samples has r - 1 gaps: 5 samples over 100 units lie 25 apart.
        float sx = size.x / (r - 1), sz = size.z / (r - 1);
        Quaternion q = relativeRotation;
        // Vertices are stored relative to the centre of mass, which is the body's origin in
        // Jitter2.
        Vector3 offset = relativePosition - target.ComOffset;
        Span<JVector> buffer = into.VertexBuffer(r * r);
        for (int z = 0; z < r; z++)
        for (int x = 0; x < r; x++)
        {
            var local = new Vector3(x * sx, heights[z * r + x] * size.y, z * sz);
            buffer[z * r + x] = (q * local + offset).ToJ();
        }
        if (indexResolution != r)
        {
            indices = new int[(r - 1) * (r - 1) * 6];
            int k = 0;
            for (int z = 0; z < r - 1; z++)
            for (int x = 0; x < r - 1; x++)
            {
                // With r = 3 the first cell has corners 0, 1, 3 and 4 and gives triangles 0, 3, 1
                // and 1, 3, 4. Both wind the same way; as faces are one-sided, reversing the order
                // would turn the ground over.
                int a = z * r + x, b = a + 1, c = a + r, d = c + 1;
                indices[k++] = a; indices[k++] = c; indices[k++] = b;
                indices[k++] = b; indices[k++] = c; indices[k++] = d;
            }
            indexResolution = r;
        }
        builtHeightsVersion = data.HeightsVersion;
        if (into.Commit(r * r, indices, false) == 0)
        {
            Debug.LogWarning("Terrain collider on '" + name + "' has no usable ground; it is skipped.", this);
            return false;
        }
        return true;
    }

    internal override bool RebuildInPlace(PhysicsBody target)
    {
        if (shape is not GroundMeshShape existing || dataValue is null) return false;
        PhysicsWorld.MeasurePlacement(this, target);
        // Must be read before Fill moves the vertices, so the waking step knows the old extent
        // too.
        JBoundingBox before = existing.WorldBoundingBox;
        if (!Fill(target, existing))
        {
            PhysicsWorld.Detach(this);
            // Still true: the change has been dealt with by detaching the collider.
            return true;
        }
        PhysicsWorld.GraceContacts(this);
        PhysicsWorld.WakeOnRefilledGround(existing, before);
        return true;
    }
}
