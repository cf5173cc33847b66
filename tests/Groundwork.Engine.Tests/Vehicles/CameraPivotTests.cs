/*
 * Checks the height CameraClearance picks for a camera's pivot when different things stand over or
 * around the target. Scene builds the target at the origin with one box collider chosen by the
 * case name, and the same name selects the expected height in Cases. A name added to one must be
 * added to the other, since an unmatched name leaves the box at its default place and size.
 */
namespace Groundwork.Engine.Tests.Vehicles;

/// <summary>A camera's pivot over its target keeps under a floor overhead, so its casts start below the slab, never inside it.</summary>
public sealed class CameraPivotTests : EngineTestBase
{
    private const float Height = 3f;

    private static Transform Scene(string kind)
    {
        var target = new GameObject("Target").transform;
        var roof = new GameObject("Overhead");
        var box = roof.AddComponent<BoxCollider>();
        switch (kind)
        {
            case "a floor at 2.5 m":
                // Centred at 2.65 and 0.3 thick, the slab has its underside at 2.65 - 0.15 = 2.5.
                roof.transform.position = new Vector3(0f, 2.65f, 0f);
                box.size = new Vector3(20f, 0.3f, 20f);
                break;
            case "a column the target stands in":
                // The column reaches from 0 to 3 m, so the target's origin is inside it and it
                // does not count as cover.
                roof.transform.position = new Vector3(0f, 1.5f, 0f);
                box.size = new Vector3(0.5f, 3f, 0.5f);
                break;
            case "its own roof":
                // Same height as the floor case, but as a child of the owner it must not lower the
                // pivot.
                roof.transform.SetParent(target, false);
                roof.transform.localPosition = new Vector3(0f, 2.65f, 0f);
                box.size = new Vector3(3f, 0.3f, 3f);
                break;
            case "open sky":
                roof.transform.position = new Vector3(30f, 2.65f, 0f);
                box.size = new Vector3(1f, 0.3f, 1f);
                break;
        }
        return target;
    }

    /// <summary>
    /// Under the floor the pivot stays 0.35 below the underside, at 2.15; in the other cases it
    /// keeps the full 3 m asked for.
    /// </summary>
    public static TheoryData<string, float> Cases => new()
    {
        // case, pivot height
        { "a floor at 2.5 m", 2.5f - 0.35f },
        { "a column the target stands in", Height },
        { "its own roof", Height },
        { "open sky", Height },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pivot_keeps_under_what_is_overhead(string kind, float height)
    {
        Transform target = Scene(kind);
        Step();
        var clearance = new CameraClearance { owner = target, layerMask = Physics.AllLayers };
        Vector3 pivot = clearance.PivotUnderCover(target.position, Height);
        Assert.Equal(height, pivot.y, 2);
    }
}
