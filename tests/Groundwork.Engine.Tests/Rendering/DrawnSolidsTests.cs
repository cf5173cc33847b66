namespace Groundwork.Engine.Tests.Rendering;

/// <summary>Drawn parts with no collider stop a camera's sweep as colliders do; glass, the ground's meshes and the followed object's own parts do not.</summary>
public sealed class DrawnSolidsTests : EngineTestBase
{
    private const float Radius = 0.35f;

    private static readonly Vector3 From = new(0f, 1.5f, 0f);

    // A post or rail half-way along the sweep from the pivot towards +X, set up as each case needs.
    private static Transform? Scene(string kind)
    {
        var target = new GameObject("Target").transform;
        switch (kind)
        {
            case "post":
                Shapes.Box("Pole", null, new Vector3(5f, 2f, 0f), new Vector3(0.3f, 4f, 0.3f), new Material());
                break;
            case "turned rail":
                // Turned 45° about Y: its world box takes in the sweep's first metres, the rail itself keeps over 1.3 m off.
                Shapes.Box("Rail", null, new Vector3(0.5f, 1.5f, 2.4f), new Vector3(7f, 0.1f, 0.1f), new Material(), new Vector3(0f, -45f, 0f));
                break;
            case "glass":
                Shapes.Box("Pane", null, new Vector3(5f, 2f, 0f), new Vector3(0.1f, 4f, 4f), new Material { color = new Color(0.6f, 0.8f, 1f, 0.3f) });
                break;
            case "ground mesh":
                Shapes.Box("Dug Ground", null, new Vector3(5f, 1f, 0f), new Vector3(2f, 2f, 2f), new Material()).AddComponent<MeshCollider>();
                break;
            case "own part":
                Shapes.Box("Boom", target, new Vector3(5f, 1.5f, 0f), new Vector3(1f, 1f, 1f), new Material());
                break;
            case "around the pivot":
                Shapes.Box("Column", null, From, new Vector3(0.5f, 3f, 0.5f), new Material());
                break;
        }
        return target;
    }

    public static TheoryData<string, float> Cases => new()
    {
        // case, clear distance of a 10 m sweep
        { "post", 5f - 0.15f - Radius },
        { "turned rail", 10f },
        { "glass", 10f },
        { "ground mesh", 10f },
        { "own part", 10f },
        { "around the pivot", 10f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_sweep_stops_in_front_of_a_drawn_solid_only(string kind, float clear)
    {
        Transform? target = Scene(kind);
        Step();
        Assert.Equal(clear, DrawnSolids.Clear(From, Vector3.right, 10f, Radius, target), 2);
        bool blocked = clear < 10f;
        Assert.Equal(blocked, DrawnSolids.Overlaps(new Vector3(5f - 0.15f - Radius * 0.5f, 1.5f, 0f), Radius, target));
    }

    [Fact]
    public void A_new_scene_is_seen_in_the_same_frame_number()
    {
        // A cache of the last scene's renderers must not hide the new one's.
        Step();
        Assert.Equal(10f, DrawnSolids.Clear(From, Vector3.right, 10f, Radius, null), 2);
        Shapes.Box("Pole", null, new Vector3(5f, 2f, 0f), new Vector3(0.3f, 4f, 0.3f), new Material());
        Assert.True(DrawnSolids.Clear(From, Vector3.right, 10f, Radius, null) < 5f);
    }
}
