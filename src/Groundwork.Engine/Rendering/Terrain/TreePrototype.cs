namespace Groundwork.Engine;

/// <summary>A kind of painted tree. The window draws each kind as a trunk and a crown in these colours.</summary>
public sealed class TreePrototype
{
    public GameObject? prefab;
    public float bendFactor;
    public Color trunkColor = new(0.42f, 0.30f, 0.18f, 1f);
    public Color crownColor = new(0.20f, 0.45f, 0.18f, 1f);
    /// <summary>Trunk height and crown radius for a tree of height scale 1, in metres.</summary>
    public float trunkHeight = 2.5f;
    public float crownRadius = 1.8f;
}
