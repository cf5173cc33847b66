namespace Groundwork.Engine;

// Deform: presses the surface in around the contact.
public partial class MeshImpactDeformer
{
    private static readonly List<Vector3> scratchVertices = new();

    private bool Dent(Mesh mesh, Vector3 point, Vector3 direction, float depth)
    {
        if (!(depth > 0f)) return false;
        scratchVertices.Clear();
        mesh.GetVertices(scratchVertices);
        Matrix4x4 toWorld = transform.localToWorldMatrix;
        Matrix4x4 toLocal = transform.worldToLocalMatrix;
        bool moved = false;
        for (int i = 0; i < scratchVertices.Count; i++)
        {
            Vector3 world = toWorld.MultiplyPoint3x4(scratchVertices[i]);
            float push = PushAt(world - point, direction, depth);
            if (push <= 0f) continue;
            scratchVertices[i] = toLocal.MultiplyPoint3x4(world + direction * push);
            moved = true;
        }
        if (!moved) return false;
        mesh.SetVertices(scratchVertices);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        RefreshCollider(mesh);
        return true;
    }

    /// <summary>
    /// How far a vertex at <paramref name="offset"/> from the contact moves along the impact: up to the
    /// dent's floor, never back out, so a weaker knock on an old dent changes nothing.
    /// </summary>
    private float PushAt(Vector3 offset, Vector3 direction, float depth)
    {
        float along = Vector3.Dot(offset, direction);
        if (along >= depth) return 0f;
        float radius = impactRadius;
        float reach = impactShape == ImpactShape.Flat ? (offset - direction * along).magnitude : offset.magnitude;
        if (reach >= radius) return 0f;
        float floor = impactShape == ImpactShape.Flat ? depth : depth * (1f - reach * reach / (radius * radius));
        return floor - along;
    }

    /// <summary>Whether a point at <paramref name="offset"/> from the contact lies within the impact's reach.</summary>
    private bool Reaches(Vector3 offset, Vector3 direction)
    {
        float radius = impactRadius;
        if (impactShape == ImpactShape.Spherical) return offset.sqrMagnitude < radius * radius;
        float along = Vector3.Dot(offset, direction);
        return Mathf.Abs(along) < radius && (offset - direction * along).sqrMagnitude < radius * radius;
    }
}
