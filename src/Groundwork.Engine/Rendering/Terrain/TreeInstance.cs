namespace Groundwork.Engine;

/// <summary>A painted tree: position normalised to the terrain (0..1 on each axis), scales, tint and kind.</summary>
public struct TreeInstance
{
    public Vector3 position;
    public float widthScale;
    public float heightScale;
    /// <summary>Turn about the up axis, in radians.</summary>
    public float rotation;
    public Color32 color;
    public Color32 lightmapColor;
    public int prototypeIndex;
}
