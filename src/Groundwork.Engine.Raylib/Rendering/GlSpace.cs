namespace Groundwork.Engine.Raylib;

/// <summary>
/// The one place where the engine's left-handed world meets OpenGL's right-handed clip space.
/// Matrices are built in System.Numerics' row-vector form and transposed once for Raylib.
/// </summary>
internal static class GlSpace
{
    private static readonly NumMatrix MirrorZ = NumMatrix.CreateScale(1f, 1f, -1f);

    /// <summary>World → GL eye space: the camera's inverse placement, then Z mirrored.</summary>
    public static NumMatrix View(NumVector3 position, System.Numerics.Quaternion rotation)
    {
        NumMatrix trs = NumMatrix.CreateFromQuaternion(rotation) * NumMatrix.CreateTranslation(position);
        NumMatrix.Invert(trs, out NumMatrix inverse);
        return inverse * MirrorZ;
    }

    /// <summary>OpenGL perspective (depth −1..1), row-vector form.</summary>
    public static NumMatrix Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * (MathF.PI / 360f));
        var m = new NumMatrix
        {
            M11 = f / aspect,
            M22 = f,
            M33 = (far + near) / (near - far),
            M34 = -1f,
            M43 = 2f * far * near / (near - far),
        };
        return m;
    }

    /// <summary>OpenGL orthographic projection with half-height <paramref name="size"/>.</summary>
    public static NumMatrix Orthographic(float size, float aspect, float near, float far)
    {
        float halfW = size * aspect;
        return new NumMatrix
        {
            M11 = 1f / halfW,
            M22 = 1f / size,
            M33 = -2f / (far - near),
            M43 = -(far + near) / (far - near),
            M44 = 1f,
        };
    }

    /// <summary>Raylib reads matrices transposed relative to System.Numerics.</summary>
    public static NumMatrix ToRaylib(in NumMatrix m) => NumMatrix.Transpose(m);
}
