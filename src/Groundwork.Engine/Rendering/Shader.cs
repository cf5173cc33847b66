namespace Groundwork.Engine;

/// <summary>
/// A named shading model. The window draws every material with one lit shader; names containing
/// "Unlit" (or "UI", "Sprites", "Particles") are drawn without lighting.
/// </summary>
public sealed class Shader : Object
{
    private static readonly Dictionary<string, Shader> ByName = new(StringComparer.Ordinal);

    private Shader(string shaderName)
    {
        name = shaderName;
        isUnlit = shaderName.Contains("Unlit", StringComparison.OrdinalIgnoreCase)
            || shaderName.StartsWith("UI/", StringComparison.Ordinal)
            || shaderName.StartsWith("Sprites/", StringComparison.Ordinal)
            || shaderName.StartsWith("Particles/", StringComparison.Ordinal);
        isTransparent = shaderName.Contains("Transparent", StringComparison.OrdinalIgnoreCase)
            || shaderName.Contains("Fade", StringComparison.OrdinalIgnoreCase)
            || shaderName.StartsWith("Particles/", StringComparison.Ordinal);
    }

    /// <summary>Drawn without the sun and ambient terms.</summary>
    public bool isUnlit { get; }

    /// <summary>Materials on this shader sort and blend as transparent.</summary>
    public bool isTransparent { get; }

    /// <summary>The default lit model.</summary>
    public static Shader standard => Find("Standard");

    /// <summary>Any name resolves: there is one drawing path, so a shader is only a set of flags.</summary>
    public static Shader Find(string name)
    {
        if (string.IsNullOrEmpty(name)) name = "Standard";
        if (!ByName.TryGetValue(name, out Shader? shader))
        {
            shader = new Shader(name);
            ByName[name] = shader;
        }
        return shader;
    }

    internal override Object CloneAsset() => this;
}
