namespace Groundwork.Engine.Tests.Rendering;

/// <summary>The headless count of what a frame would cost the window: fragments from what faces the camera, calls by the merge rules.</summary>
public class DrawCensusTests : EngineTestBase
{
    private static Camera LookingDownZ()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.aspect = 16f / 9f;
        return camera;
    }

    private static MeshRenderer Primitive(PrimitiveType type, Vector3 at, Vector3 euler, Vector3 scale)
    {
        GameObject go = GameObject.CreatePrimitive(type);
        go.transform.position = at;
        go.transform.eulerAngles = euler;
        go.transform.localScale = scale;
        return go.GetComponent<MeshRenderer>()!;
    }

    private static float Screens(ScreenCoverage view, MeshRenderer r) => view.OfMesh(r, r.GetComponent<MeshFilter>()!.sharedMesh!);

    [Theory]
    // A 1 m quad 2 m ahead: 1 / (2 tan 30° · 2 · 16/9 · 2 tan 30°) of the screen, from the front only.
    [InlineData(0f, 2f, 0.1055f)]
    [InlineData(180f, 2f, 0f)]
    // Behind the camera: nothing.
    [InlineData(0f, -2f, 0f)]
    // Filling the view and more: clipped to one screen.
    [InlineData(0f, 0.3f, 1f)]
    public void A_quad_covers_its_share_of_the_screen_only_from_the_front(float yaw, float distance, float screens)
    {
        ScreenCoverage view = ScreenCoverage.For(LookingDownZ());
        MeshRenderer quad = Primitive(PrimitiveType.Quad, new Vector3(0f, 0f, distance), new Vector3(0f, yaw, 0f), Vector3.one);

        Assert.Equal(screens, Screens(view, quad), 3);
    }

    [Fact]
    public void A_box_counts_its_outline_once_by_its_mesh_and_by_its_bounds()
    {
        ScreenCoverage view = ScreenCoverage.For(LookingDownZ());
        MeshRenderer box = Primitive(PrimitiveType.Cube, new Vector3(0.5f, 0.2f, 5f), new Vector3(0f, 30f, 0f), new Vector3(1f, 2f, 1f));

        float mesh = Screens(view, box);
        Assert.InRange(mesh, 0.01f, 0.1f);
        Assert.Equal(mesh, view.OfRenderer(box, box.GetComponent<MeshFilter>()!.sharedMesh!.bounds), 3);
    }

    [Fact]
    public void Still_boxes_of_plain_colours_merge_into_a_call_per_cell_and_moving_copies_instance()
    {
        Camera camera = LookingDownZ();
        camera.transform.position = new Vector3(0f, 2f, -20f);
        var census = new DrawCensus();
        for (int i = 0; i < 6; i++)
        {
            var still = Primitive(PrimitiveType.Cube, new Vector3(i * 2f, 0f, 10f), Vector3.zero, Vector3.one);
            still.sharedMaterial = new Material { color = new Color(i / 6f, 0.5f, 0.2f, 1f) };
        }
        var shared = new Material { color = Color.red };
        var moving = new List<MeshRenderer>();
        for (int i = 0; i < 4; i++)
        {
            MeshRenderer r = Primitive(PrimitiveType.Sphere, new Vector3(i * 2f, 3f, 12f), Vector3.zero, Vector3.one);
            r.sharedMaterial = shared;
            moving.Add(r);
        }

        for (int frame = 0; frame < DrawRules.SettleFrames + 2; frame++)
        {
            foreach (MeshRenderer r in moving) r.transform.position += Vector3.right * 0.01f;
            Step();
            census.Observe();
        }
        DrawFigures figures = census.Count(camera);

        // Six colours in one cell: one merged call; four copies of one sphere and material: one instanced call.
        Assert.Equal(2, figures.Draws);
        Assert.True(figures.Screens > 0f);
    }
}
