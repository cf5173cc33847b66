/*
 * Turns the visible trees of one prototype into instance matrices. Each drawing pass calls Clear,
 * then Add per tree, and reads the arrays up to their counts. Trunks and Crowns run in parallel
 * under Count, while FarCrowns has its own FarCount. Add may replace the arrays as it grows them,
 * so fetch them after the last Add.
 */
namespace Groundwork.Engine.Raylib;

/// <summary>Frame lists of trunk and crown transforms for one tree prototype.</summary>
internal sealed class TreeKind
{
    public readonly Material TrunkMaterial, CrownMaterial;
    public readonly float TrunkHeight, CrownRadius;
    public NumMatrix[] Trunks, Crowns, FarCrowns;
    public int Count, FarCount;

    public TreeKind(TreePrototype prototype, int capacity)
    {
        TrunkMaterial = new Material { name = "Tree trunk", color = prototype.trunkColor };
        CrownMaterial = new Material { name = "Tree crown", color = prototype.crownColor };
        TrunkHeight = prototype.trunkHeight;
        CrownRadius = prototype.crownRadius;
        // The minimum of 4 matters for growth by doubling: an empty array would stay at length 0.
        Trunks = new NumMatrix[Math.Max(4, capacity)];
        Crowns = new NumMatrix[Math.Max(4, capacity)];
        FarCrowns = new NumMatrix[Math.Max(4, capacity)];
    }

    public void Clear() => Count = FarCount = 0;

    public void Add(Vector3 basePos, float heightScale, float widthScale, float rotation, bool far)
    {
        if (Count == Trunks.Length)
        {
            Array.Resize(ref Trunks, Count * 2);
            Array.Resize(ref Crowns, Count * 2);
        }
        if (FarCount == FarCrowns.Length) Array.Resize(ref FarCrowns, FarCount * 2);
        float trunkH = TrunkHeight * heightScale, trunkW = 0.25f * widthScale * (TrunkHeight / 2.5f + 0.5f);
        float crownR = CrownRadius * widthScale;
        float cos = Mathf.Cos(rotation), sin = Mathf.Sin(rotation);
        // Cylinder is 2 high (centre at 0), sphere 1 across.
        NumMatrix crown = Scaled(basePos + new Vector3(0f, trunkH + crownR * 0.7f, 0f), crownR * 2f, crownR * 2.2f, crownR * 2f, cos, sin);
        if (far)
        {
            FarCrowns[FarCount++] = crown;
            return;
        }
        Trunks[Count] = Scaled(basePos + new Vector3(0f, trunkH * 0.5f, 0f), trunkW, trunkH * 0.5f, trunkW, cos, sin);
        Crowns[Count] = crown;
        Count++;
    }

    /// <summary>
    /// Scales, then turns about the vertical axis, then moves to p.
    /// </summary>
    private static NumMatrix Scaled(Vector3 p, float sx, float sy, float sz, float cos, float sin) => new(
        cos * sx, 0f, sin * sz, p.x,
        0f, sy, 0f, p.y,
        -sin * sx, 0f, cos * sz, p.z,
        0f, 0f, 0f, 1f);
}
