namespace Groundwork.Engine.Raylib;

/// <summary>What a draw call drew, for the frame figures.</summary>
internal enum DrawKind
{
    /// <summary>Still scenery merged per cell and material.</summary>
    Merged,
    /// <summary>Many copies of one mesh in one call.</summary>
    Instanced,
    /// <summary>One renderer on its own.</summary>
    Single,
    Blended,
    Shadow,
    /// <summary>Terrain chunks.</summary>
    Ground,
    Count,
}
