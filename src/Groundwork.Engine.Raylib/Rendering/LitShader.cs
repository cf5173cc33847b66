/*
 * Compiles the lit shader in a plain or an instanced variant and writes its uniforms. Load builds
 * the source and the private constructor looks up each location once, so the setters need no name
 * lookups. SetFrame carries the sun, ambient, camera and fog values, while the other setters cover
 * UVs, lighting and texturing. Values stay in the GL program until overwritten, so a setter's
 * effect carries over to later draws.
 */
using Raylib_cs;

namespace Groundwork.Engine.Raylib;

/// <summary>One compiled variant of the lit shader with its uniform locations.</summary>
internal sealed unsafe class LitShader
{
    public readonly RlShader Shader;
    private readonly int _sunDirection, _sunColor, _skyAmbient, _groundAmbient, _viewPosition;
    private readonly int _fogRange, _fogColor, _uvTransform, _unlit, _textured;

    private LitShader(RlShader shader, bool instanced)
    {
        Shader = shader;
        _sunDirection = RL.GetShaderLocation(shader, "sunDirection");
        _sunColor = RL.GetShaderLocation(shader, "sunColor");
        _skyAmbient = RL.GetShaderLocation(shader, "skyAmbient");
        _groundAmbient = RL.GetShaderLocation(shader, "groundAmbient");
        _viewPosition = RL.GetShaderLocation(shader, "viewPosition");
        _fogRange = RL.GetShaderLocation(shader, "fogRange");
        _fogColor = RL.GetShaderLocation(shader, "fogColor");
        _uvTransform = RL.GetShaderLocation(shader, "uvTransform");
        _unlit = RL.GetShaderLocation(shader, "unlit");
        _textured = RL.GetShaderLocation(shader, "textured");
        // Raylib's instanced draw feeds the per-instance matrices to the attribute named in this
        // slot. Locs is a pointer, so the write also reaches the copy held in Shader.
        if (instanced)
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(shader, "instanceTransform");
        // GL starts uniforms at zero, and a zero scale would collapse the UVs to a single point.
        SetUvTransform(new NumVector4(1f, 1f, 0f, 0f));
        SetUnlit(false);
    }

    public static LitShader Load(bool instanced)
    {
        string vs = LitShaderSource.Vertex;
        if (instanced)
        {
            // GLSL wants #version ahead of everything else, so the define goes in right after the
            // first line.
            int eol = vs.IndexOf('\n');
            vs = vs[..(eol + 1)] + "#define INSTANCED\n" + vs[(eol + 1)..];
        }
        RlShader shader = RL.LoadShaderFromMemory(vs, LitShaderSource.Fragment);
        return new LitShader(shader, instanced);
    }

    /// <summary>
    /// Raylib falls back to its default shader when compiling fails, so a non-zero id alone does
    /// not prove success.
    /// </summary>
    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    public void SetFrame(in NumVector3 sunDirection, in NumVector3 sunColor, in NumVector3 skyAmbient,
        in NumVector3 groundAmbient, in NumVector3 viewPosition, in NumVector3 fogRange, in NumVector3 fogColor)
    {
        RL.SetShaderValue(Shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _skyAmbient, skyAmbient, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _groundAmbient, groundAmbient, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>xy = texture scale, zw = texture offset.</summary>
    public void SetUvTransform(in NumVector4 scaleOffset) =>
        RL.SetShaderValue(Shader, _uvTransform, scaleOffset, ShaderUniformDataType.Vec4);

    /// <summary>
    /// Sent as a float because the vertex stage uses it as a blend weight between computed light
    /// and full white.
    /// </summary>
    public void SetUnlit(bool unlit) =>
        RL.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);

    /// <summary>
    /// The constructor does not set this, so a fresh shader draws without its texture until it is
    /// called with true.
    /// </summary>
    public void SetTextured(bool textured) =>
        RL.SetShaderValue(Shader, _textured, textured ? 1f : 0f, ShaderUniformDataType.Float);

    public void Unload() => RL.UnloadShader(Shader);
}
