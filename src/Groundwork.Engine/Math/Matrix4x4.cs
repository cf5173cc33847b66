/*
 * Stores a 4x4 transform and applies it to points, directions and four-component vectors. Element
 * access by row and column, and the row and column helpers, go through CheckedIndex and the
 * single-index accessor, so the storage order is decided there. Products, determinants and
 * inverses are handed to System.Numerics: ToNumerics converts the operands, and FromNumerics
 * brings matrix results back. That library uses the transposed convention, so the two conversions
 * must stay exact mirrors of each other and products must swap their operands. Applying the matrix
 * to a vector is written out by hand and needs no conversion.
 */
using System.Globalization;

namespace Groundwork.Engine;

/// <summary>A 4x4 transform for column vectors (p' = M * p); fields are mRowColumn, stored column by column.</summary>
public partial struct Matrix4x4 : IEquatable<Matrix4x4>, IFormattable
{
    /// <summary>
    /// Each line declares one column, so m03, m13 and m23 on the last line hold the translation
    /// that MultiplyPoint adds.
    /// </summary>
    public float m00, m10, m20, m30;
    public float m01, m11, m21, m31;
    public float m02, m12, m22, m32;
    public float m03, m13, m23, m33;

    /// <summary>
    /// The arguments are columns, not rows: a column3 of (5, 0, 0, 1) sets m03 to 5, a shift of 5
    /// along x.
    /// </summary>
    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        m00 = column0.x; m10 = column0.y; m20 = column0.z; m30 = column0.w;
        m01 = column1.x; m11 = column1.y; m21 = column1.z; m31 = column1.w;
        m02 = column2.x; m12 = column2.y; m22 = column2.z; m32 = column2.w;
        m03 = column3.x; m13 = column3.y; m23 = column3.z; m33 = column3.w;
    }

    public static Matrix4x4 zero => default;

    public static Matrix4x4 identity => new()
    {
        m00 = 1f, m11 = 1f, m22 = 1f, m33 = 1f,
    };

    /// <summary>Element by column-major index (row + column * 4).</summary>
    public float this[int index]
    {
        // Index 6 is row 2 of column 1 (2 + 1 * 4), hence m21. The setter's cases must keep this
        // same mapping.
        readonly get => index switch
        {
            0 => m00, 1 => m10, 2 => m20, 3 => m30,
            4 => m01, 5 => m11, 6 => m21, 7 => m31,
            8 => m02, 9 => m12, 10 => m22, 11 => m32,
            12 => m03, 13 => m13, 14 => m23, 15 => m33,
            _ => throw new IndexOutOfRangeException($"Invalid Matrix4x4 index {index}; use 0..15."),
        };
        set
        {
            switch (index)
            {
                case 0: m00 = value; break;
                case 1: m10 = value; break;
                case 2: m20 = value; break;
                case 3: m30 = value; break;
                case 4: m01 = value; break;
                case 5: m11 = value; break;
                case 6: m21 = value; break;
                case 7: m31 = value; break;
                case 8: m02 = value; break;
                case 9: m12 = value; break;
                case 10: m22 = value; break;
                case 11: m32 = value; break;
                case 12: m03 = value; break;
                case 13: m13 = value; break;
                case 14: m23 = value; break;
                case 15: m33 = value; break;
                default: throw new IndexOutOfRangeException($"Invalid Matrix4x4 index {index}; use 0..15.");
            }
        }
    }

    public float this[int row, int column]
    {
        readonly get => this[CheckedIndex(row, column)];
        set => this[CheckedIndex(row, column)] = value;
    }

    private static int CheckedIndex(int row, int column)
    {
        // The cast to uint turns a negative number into a huge one, so one comparison rejects both
        // ends. Checking the sum alone would not do: [4, 0] would give 4 and silently reach m01. A
        // valid pair such as [1, 2] gives 9, which is m12.
        if ((uint)row > 3 || (uint)column > 3)
            throw new IndexOutOfRangeException($"Invalid Matrix4x4 element [{row}, {column}]; rows and columns are 0..3.");
        return row + column * 4;
    }

    public readonly Vector4 GetColumn(int index) => new(this[0, index], this[1, index], this[2, index], this[3, index]);
    public readonly Vector4 GetRow(int index) => new(this[index, 0], this[index, 1], this[index, 2], this[index, 3]);

    /// <summary>
    /// A bad index throws on the first element written, before any field has changed, so the matrix
    /// is never left half updated.
    /// </summary>
    public void SetColumn(int index, Vector4 column)
    {
        this[0, index] = column.x; this[1, index] = column.y; this[2, index] = column.z; this[3, index] = column.w;
    }

    public void SetRow(int index, Vector4 row)
    {
        this[index, 0] = row.x; this[index, 1] = row.y; this[index, 2] = row.z; this[index, 3] = row.w;
    }

    public readonly bool isIdentity => Equals(identity);

    /// <summary>
    /// In the initializer the left-hand names are fields of the new matrix and the right-hand names
    /// fields of this one, so no element is overwritten before it is read.
    /// </summary>
    public readonly Matrix4x4 transpose => new()
    {
        m00 = m00, m01 = m10, m02 = m20, m03 = m30,
        m10 = m01, m11 = m11, m12 = m21, m13 = m31,
        m20 = m02, m21 = m12, m22 = m22, m23 = m32,
        m30 = m03, m31 = m13, m32 = m23, m33 = m33,
    };

    /// <summary>
    /// Transposing does not change a determinant, so the converted matrix gives the answer
    /// directly.
    /// </summary>
    public readonly float determinant => ToNumerics().GetDeterminant();

    /// <summary>The inverse, or the zero matrix when this one cannot be inverted.</summary>
    public readonly Matrix4x4 inverse =>
        System.Numerics.Matrix4x4.Invert(ToNumerics(), out System.Numerics.Matrix4x4 inv) ? FromNumerics(inv) : zero;

    public static Matrix4x4 Inverse(Matrix4x4 m) => m.inverse;
    public static Matrix4x4 Transpose(Matrix4x4 m) => m.transpose;
    public static float Determinant(Matrix4x4 m) => m.determinant;

    /// <summary>Transforms a point, with the perspective divide.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 point)
    {
        float x = m00 * point.x + m01 * point.y + m02 * point.z + m03;
        float y = m10 * point.x + m11 * point.y + m12 * point.z + m13;
        float z = m20 * point.x + m21 * point.y + m22 * point.z + m23;
        // With a bottom row of (0, 0, 0, 1) w is 1 and the result matches MultiplyPoint3x4. A
        // projection makes w vary with the point; a w of 0 gives infinite or NaN coordinates, not
        // an exception.
        float w = m30 * point.x + m31 * point.y + m32 * point.z + m33;
        w = 1f / w;
        return new Vector3(x * w, y * w, z * w);
    }

    /// <summary>Transforms a point by an affine matrix (no perspective divide; faster).</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 point) => new(
        m00 * point.x + m01 * point.y + m02 * point.z + m03,
        m10 * point.x + m11 * point.y + m12 * point.z + m13,
        m20 * point.x + m21 * point.y + m22 * point.z + m23);

    /// <summary>Transforms a direction (translation ignored).</summary>
    public readonly Vector3 MultiplyVector(Vector3 vector) => new(
        m00 * vector.x + m01 * vector.y + m02 * vector.z,
        m10 * vector.x + m11 * vector.y + m12 * vector.z,
        m20 * vector.x + m21 * vector.y + m22 * vector.z);

    /// <summary>
    /// The product applies rhs first, then lhs: (lhs * rhs) * v equals lhs * (rhs * v). Since the
    /// transpose of A * B is B^T * A^T, swapping the converted operands yields the transpose of the
    /// wanted product, which FromNumerics undoes.
    /// </summary>
    public static Matrix4x4 operator *(Matrix4x4 lhs, Matrix4x4 rhs)
    {
        // Ours are column-vector matrices, System.Numerics row-vector ones: the order flips.
        return FromNumerics(System.Numerics.Matrix4x4.Multiply(rhs.ToNumerics(), lhs.ToNumerics()));
    }

    /// <summary>
    /// Uses all four components and does no divide: v.w of 1 takes in the translation column in
    /// full, v.w of 0 leaves it out.
    /// </summary>
    public static Vector4 operator *(Matrix4x4 lhs, Vector4 v) => new(
        lhs.m00 * v.x + lhs.m01 * v.y + lhs.m02 * v.z + lhs.m03 * v.w,
        lhs.m10 * v.x + lhs.m11 * v.y + lhs.m12 * v.z + lhs.m13 * v.w,
        lhs.m20 * v.x + lhs.m21 * v.y + lhs.m22 * v.z + lhs.m23 * v.w,
        lhs.m30 * v.x + lhs.m31 * v.y + lhs.m32 * v.z + lhs.m33 * v.w);

    public static bool operator ==(Matrix4x4 lhs, Matrix4x4 rhs) => lhs.Equals(rhs);
    public static bool operator !=(Matrix4x4 lhs, Matrix4x4 rhs) => !lhs.Equals(rhs);

    /// <summary>The same transform as a System.Numerics matrix (row-vector convention: the transpose).</summary>
    public readonly System.Numerics.Matrix4x4 ToNumerics() => new(
        m00, m10, m20, m30,
        m01, m11, m21, m31,
        m02, m12, m22, m32,
        m03, m13, m23, m33);

    /// <summary>
    /// Reads each Numerics row back into one of our columns, so FromNumerics(m.ToNumerics())
    /// returns m's elements unchanged.
    /// </summary>
    public static Matrix4x4 FromNumerics(System.Numerics.Matrix4x4 n) => new()
    {
        m00 = n.M11, m10 = n.M12, m20 = n.M13, m30 = n.M14,
        m01 = n.M21, m11 = n.M22, m21 = n.M23, m31 = n.M24,
        m02 = n.M31, m12 = n.M32, m22 = n.M33, m32 = n.M34,
        m03 = n.M41, m13 = n.M42, m23 = n.M43, m33 = n.M44,
    };

    /// <summary>
    /// Compares column by column through Vector4.Equals, as the hash does through
    /// Vector4.GetHashCode; change both together so that equal matrices keep equal hashes.
    /// </summary>
    public readonly bool Equals(Matrix4x4 other) =>
        GetColumn(0).Equals(other.GetColumn(0)) && GetColumn(1).Equals(other.GetColumn(1))
        && GetColumn(2).Equals(other.GetColumn(2)) && GetColumn(3).Equals(other.GetColumn(3));

    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);

    public override readonly int GetHashCode() =>
        HashCode.Combine(GetColumn(0).GetHashCode(), GetColumn(1).GetHashCode(), GetColumn(2).GetHashCode(), GetColumn(3).GetHashCode());

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        if (string.IsNullOrEmpty(format)) format = "F5";
        // Without a provider the text does not depend on the machine's culture, so the decimal
        // separator stays a point.
        formatProvider ??= CultureInfo.InvariantCulture;
        var sb = new System.Text.StringBuilder();
        // Prints row by row, unlike the storage order: tabs between elements and a newline after
        // each row, the last included.
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                if (col > 0) sb.Append('\t');
                sb.Append(this[row, col].ToString(format, formatProvider));
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
