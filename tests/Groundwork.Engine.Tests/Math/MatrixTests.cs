/*
 * Checks the matrix type through one shared scale, rotation and position. Most tests build a
 * translate-rotate-scale matrix from these fields and compare it with the same result worked out
 * by vectors and quaternions, so an error in element layout or multiplication order shows up as a
 * displaced point. The projection and look-at tests use fixed numbers instead. No test changes
 * shared state, so order does not matter.
 */
using Groundwork.Engine;

namespace Groundwork.Engine.Tests.Math;

public class MatrixTests
{
    /// <summary>
    /// Compares by distance, not per component. A NaN in either vector also fails, since NaN is
    /// never less than the tolerance.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).magnitude < tolerance, $"expected {expected:F5}, got {actual:F5}");

    /// <summary>
    /// The three fixture values have unequal scale axes and a turn about every axis, so swapping
    /// the order of scale and rotation moves the result.
    /// </summary>
    private static readonly Vector3 Position = new(4f, -2f, 7.5f);
    private static readonly Quaternion Turn = Quaternion.Euler(25f, 130f, -40f);
    private static readonly Vector3 Size = new(2f, 0.5f, 3f);

    [Fact]
    public void TRS_applies_scale_then_rotation_then_translation()
    {
        Matrix4x4 m = Matrix4x4.TRS(Position, Turn, Size);
        Vector3 p = new(1f, -3f, 0.25f);
        AssertClose(Position + Turn * Vector3.Scale(Size, p), m.MultiplyPoint(p));
        AssertClose(Position + Turn * Vector3.Scale(Size, p), m.MultiplyPoint3x4(p));
        // A direction has no position, so the expected value leaves Position out.
        AssertClose(Turn * Vector3.Scale(Size, p), m.MultiplyVector(p));
        Matrix4x4 composed = Matrix4x4.Translate(Position) * Matrix4x4.Rotate(Turn) * Matrix4x4.Scale(Size);
        AssertClose(m.MultiplyPoint(p), composed.MultiplyPoint(p));
    }

    [Fact]
    public void Inverse_round_trips_and_singular_gives_zero()
    {
        Matrix4x4 m = Matrix4x4.TRS(Position, Turn, Size);
        Vector3 p = new(-5f, 2f, 9f);
        AssertClose(p, m.inverse.MultiplyPoint(m.MultiplyPoint(p)));
        Matrix4x4 product = m * m.inverse;
        for (int i = 0; i < 16; i++) Assert.Equal(Matrix4x4.identity[i], product[i], 4);
        // Rotation contributes a factor of 1 and translation none, leaving 2 * 0.5 * 3 = 3.
        Assert.Equal(Size.x * Size.y * Size.z, m.determinant, 3);
        // Flattening y makes the determinant 0, so there is no inverse and the zero matrix is
        // expected.
        Assert.Equal(Matrix4x4.zero, Matrix4x4.Scale(new Vector3(1f, 0f, 1f)).inverse);
        Assert.Equal(m.transpose.GetRow(3), m.GetColumn(3));
    }

    [Fact]
    public void Rotation_and_scale_come_back_out()
    {
        Matrix4x4 m = Matrix4x4.TRS(Position, Turn, Size);
        AssertClose(Size, m.lossyScale);
        Assert.True(Quaternion.Angle(Turn, m.rotation) < 0.01f);
        AssertClose(Position, m.GetPosition());
        Assert.True(m.ValidTRS());
        Assert.Equal(-1f, Matrix4x4.Scale(new Vector3(-1f, 1f, 1f)).lossyScale.x);
    }

    [Fact]
    public void Numerics_conversion_keeps_the_transform()
    {
        Matrix4x4 m = Matrix4x4.TRS(Position, Turn, Size);
        Vector3 p = new(1f, 2f, 3f);
        // System.Numerics multiplies row vectors from the left, so the same point only comes out
        // if the conversion also swaps rows and columns.
        System.Numerics.Vector3 n = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(p.x, p.y, p.z), m.ToNumerics());
        AssertClose(m.MultiplyPoint(p), new Vector3(n.X, n.Y, n.Z));
        Assert.Equal(m, Matrix4x4.FromNumerics(m.ToNumerics()));
    }

    [Fact]
    public void Projections_map_the_view_volume_to_minus_one_to_one()
    {
        Matrix4x4 persp = Matrix4x4.Perspective(60f, 16f / 9f, 0.3f, 1000f);
        // View space looks down negative z, so the near plane is at z = -0.3 and must land on -1.
        Assert.Equal(-1f, persp.MultiplyPoint(new Vector3(0f, 0f, -0.3f)).z, 4);
        Assert.Equal(1f, persp.MultiplyPoint(new Vector3(0f, 0f, -1000f)).z, 3);
        // Half of the 60 degree vertical field of view: at depth 10 the top edge is 10 * tan(30) =
        // 5.77.
        float top = 10f * MathF.Tan(30f * Mathf.Deg2Rad);
        Assert.Equal(1f, persp.MultiplyPoint(new Vector3(0f, top, -10f)).y, 4);

        Matrix4x4 ortho = Matrix4x4.Ortho(-4f, 4f, -2f, 2f, 1f, 11f);
        AssertClose(new Vector3(1f, -1f, -1f), ortho.MultiplyPoint(new Vector3(4f, -2f, -1f)));
        AssertClose(new Vector3(-1f, 1f, 1f), ortho.MultiplyPoint(new Vector3(-4f, 2f, -11f)));
    }

    [Fact]
    public void LookAt_places_the_matrix_and_points_its_forward()
    {
        // The target is (8, 2, 10), so the direction is (7, 0, 7), which normalises to the
        // diagonal expected below.
        Matrix4x4 m = Matrix4x4.LookAt(new Vector3(1f, 2f, 3f), new Vector3(1f, 2f, 10f) + Vector3.right * 7f, Vector3.up);
        AssertClose(new Vector3(1f, 2f, 3f), m.MultiplyPoint(Vector3.zero));
        AssertClose(new Vector3(1f, 0f, 1f).normalized, m.MultiplyVector(Vector3.forward));
    }
}
