using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

// Most triangles a body's box reaches are not touched: a crate resting on the ground reaches
// about five and touches two or three. Separating axes against a box around the body's shape
// turn those away before the far dearer exact test.
internal sealed partial class GroundMeshShape
{
    // Only clear gaps are turned away: touching and nearly touching pairs still get the exact test.
    private const float CullMargin = 1e-3f;

    /// <summary>Off only to check that turning triangles away never changes a step.</summary>
    internal static bool CullApartTriangles = true;

    /// <summary>A box around a body's shape, in this mesh's body frame.</summary>
    private struct CullBox
    {
        public JVector Center, AxisX, AxisY, AxisZ, Half;
    }

    /// <summary>The box of a placed shape's own bounds (placements are rotations); false for other shapes.</summary>
    private bool TryCullBox(RigidBodyShape other, in JQuaternion groundOrientation, in JVector groundPosition,
        in JQuaternion bodyOrientation, in JVector bodyPosition, out CullBox box)
    {
        box = default;
        if (other is not ColliderShape placed) return false;
        placed.OriginalShape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out JBoundingBox own);
        JMatrix turn = placed.Transformation;
        JVector centerInBody = placed.Translation + JVector.Transform((own.Min + own.Max) * 0.5f, turn);
        JVector centerInWorld = JVector.Transform(centerInBody, bodyOrientation) + bodyPosition;
        box.Center = JVector.ConjugatedTransform(centerInWorld - groundPosition, groundOrientation);
        box.AxisX = ToGround(JVector.Transform(JVector.UnitX, turn), bodyOrientation, groundOrientation);
        box.AxisY = ToGround(JVector.Transform(JVector.UnitY, turn), bodyOrientation, groundOrientation);
        box.AxisZ = ToGround(JVector.Transform(JVector.UnitZ, turn), bodyOrientation, groundOrientation);
        box.Half = (own.Max - own.Min) * 0.5f;
        return true;
    }

    private static JVector ToGround(in JVector inBody, in JQuaternion bodyOrientation, in JQuaternion groundOrientation) =>
        JVector.ConjugatedTransform(JVector.Transform(inBody, bodyOrientation), groundOrientation);

    /// <summary>Whether the triangle's plane or one of the box's faces clearly separates the two.</summary>
    private bool Separated(int t, in CullBox box)
    {
        JVector a = vertices[triangles[t * 3]], b = vertices[triangles[t * 3 + 1]], c = vertices[triangles[t * 3 + 2]];
        JVector n = normals[t];
        float reach = box.Half.X * MathF.Abs(JVector.Dot(n, box.AxisX)) + box.Half.Y * MathF.Abs(JVector.Dot(n, box.AxisY))
                      + box.Half.Z * MathF.Abs(JVector.Dot(n, box.AxisZ));
        float height = JVector.Dot(n, box.Center - a);
        if (MathF.Abs(height) > reach + CullMargin) return true;
        a -= box.Center;
        b -= box.Center;
        c -= box.Center;
        return Outside(a, b, c, box.AxisX, box.Half.X) || Outside(a, b, c, box.AxisY, box.Half.Y) || Outside(a, b, c, box.AxisZ, box.Half.Z);
    }

    private static bool Outside(in JVector a, in JVector b, in JVector c, in JVector axis, float half)
    {
        float pa = JVector.Dot(a, axis), pb = JVector.Dot(b, axis), pc = JVector.Dot(c, axis);
        return MathF.Min(pa, MathF.Min(pb, pc)) > half + CullMargin || MathF.Max(pa, MathF.Max(pb, pc)) < -half - CullMargin;
    }
}
