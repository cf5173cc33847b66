/*
 * Pins down the camera's projections, the choice of Camera.main, the per-layer cull distances and
 * the tie between render settings and scenes. MakeCamera supplies a posed camera, and the tests
 * compare its answers with values worked out from field of view, orthographic size or the inverse
 * conversion. Several expected numbers rest on the camera's defaults: a 60° vertical field and a
 * far plane at 1000.
 */
namespace Groundwork.Engine.Tests.Rendering;

public class CameraTests : EngineTestBase
{
    /// <summary>
    /// The default tag makes the camera a candidate for Camera.main; pass another tag to test the
    /// fallback.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic = false, string tag = "MainCamera")
    {
        var go = new GameObject("cam") { tag = tag };
        go.transform.position = position;
        go.transform.rotation = Quaternion.Euler(euler);
        var cam = go.AddComponent<Camera>();
        cam.orthographic = orthographic;
        return cam;
    }

    [Fact]
    public void Looking_down_positive_z_puts_positive_x_right_and_positive_y_up_from_a_bottom_left_origin()
    {
        Camera cam = MakeCamera(Vector3.zero, Vector3.zero);

        Vector3 centre = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Vector3 right = cam.WorldToScreenPoint(new Vector3(2f, 0f, 10f));
        Vector3 up = cam.WorldToScreenPoint(new Vector3(0f, 2f, 10f));

        Assert.Equal(Screen.width / 2f, centre.x, 3);
        Assert.Equal(Screen.height / 2f, centre.y, 3);
        // The z of a screen point is the depth in world units, not a normalised value, which is
        // what lets ScreenToWorldPoint undo the conversion.
        Assert.Equal(10f, centre.z, 4);
        Assert.True(right.x > centre.x);
        Assert.True(up.y > centre.y);
        // 60° vertical field: a point at height tan(30°)·z sits on the top edge.
        Vector3 top = cam.WorldToViewportPoint(new Vector3(0f, Mathf.Tan(30f * Mathf.Deg2Rad) * 10f, 10f));
        Assert.Equal(1f, top.y, 4);
    }

    /// <summary>
    /// Each row holds the projection kind, an offset in the camera's own axes and the camera's
    /// angles. Every offset has a positive z, so the point lies ahead however the camera is turned.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3> Points => new()
    {
        { false, new Vector3(3f, -1f, 12f), Vector3.zero },
        { false, new Vector3(-5f, 4f, 30f), new Vector3(20f, 35f, 0f) },
        { true, new Vector3(2f, 1f, 8f), Vector3.zero },
        { true, new Vector3(-1f, 3f, 15f), new Vector3(10f, -60f, 5f) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Screen_point_round_trips_and_its_ray_passes_through_the_world_point(bool orthographic, Vector3 offset, Vector3 euler)
    {
        Camera cam = MakeCamera(new Vector3(1f, 2f, -3f), euler, orthographic);
        Vector3 world = cam.transform.position + cam.transform.rotation * offset;

        Vector3 screen = cam.WorldToScreenPoint(world);
        Vector3 back = cam.ScreenToWorldPoint(screen);
        Ray ray = cam.ScreenPointToRay(screen);
        // Projects the point onto the ray, which needs a direction of unit length. The closest
        // point is then the foot of the perpendicular, and its distance from the world point is
        // the ray's miss.
        float along = Vector3.Dot(world - ray.origin, ray.direction);
        Vector3 closest = ray.origin + ray.direction * along;

        Assert.True((back - world).magnitude < 1e-3f, $"back {back} vs {world}");
        Assert.True((closest - world).magnitude < 1e-3f, $"ray misses by {(closest - world).magnitude}");
        Assert.True(along > 0f);
    }

    [Fact]
    public void Orthographic_size_is_half_the_view_height()
    {
        Camera cam = MakeCamera(Vector3.zero, Vector3.zero, orthographic: true);
        cam.orthographicSize = 4f;

        // Size 4 gives a view 8 units high and 8 × aspect wide, so this point is the top right
        // corner, viewport (1, 1). Depth does not matter without perspective.
        Vector3 corner = cam.WorldToViewportPoint(new Vector3(4f * cam.aspect, 4f, 20f));

        Assert.Equal(1f, corner.x, 4);
        Assert.Equal(1f, corner.y, 4);
    }

    [Fact]
    public void Main_camera_is_the_first_live_one_tagged_main_and_falls_back_to_any()
    {
        Camera other = MakeCamera(Vector3.zero, Vector3.zero, tag: "Untagged");
        Assert.Same(other, Camera.main);

        Camera tagged = MakeCamera(Vector3.zero, Vector3.zero);
        Assert.Same(tagged, Camera.main);

        // A disabled camera no longer counts, even with the right tag, so the untagged one is
        // chosen again.
        tagged.enabled = false;
        Assert.Same(other, Camera.main);
        // Immediate destruction matters because the next line reads Camera.main without a frame
        // step. The tagged camera still exists but is disabled, so the result is null.
        Object.DestroyImmediate(other.gameObject);
        Assert.Null(Camera.main);
    }

    /// <summary>
    /// Zero means the layer has no distance of its own and gets the far plane, 1000. A value of 50
    /// is used as given, and 5000 is held to the far plane.
    /// </summary>
    [Theory]
    [InlineData(0f, 1000f)]
    [InlineData(50f, 50f)]
    [InlineData(5000f, 1000f)]
    public void Layer_cull_distance_is_the_layer_value_or_the_far_plane(float layerDistance, float expected)
    {
        Camera cam = MakeCamera(Vector3.zero, Vector3.zero);
        var distances = new float[32];
        distances[9] = layerDistance;
        cam.layerCullDistances = distances;

        Assert.Equal(expected, cam.CullDistanceFor(9));
        Assert.Equal(1000f, cam.CullDistanceFor(0));
    }

    [Fact]
    public void Cull_distance_is_measured_along_the_view_unless_spherical()
    {
        Camera cam = MakeCamera(Vector3.zero, Vector3.zero);
        var distances = new float[32];
        distances[3] = 60f;
        cam.layerCullDistances = distances;
        // 50 ahead and 40 aside: 50 along the view, 64 from the camera.
        var box = new Bounds(new Vector3(40f, 0f, 50f), Vector3.one);

        Assert.False(cam.IsBeyondCullDistance(box, 3));
        cam.layerCullSpherical = true;
        Assert.True(cam.IsBeyondCullDistance(box, 3));
        // Layer 4 was left at zero, so the far plane applies and the same box at 64 units stays in
        // range.
        Assert.False(cam.IsBeyondCullDistance(box, 4));
    }

    [Fact]
    public void Render_settings_belong_to_the_scene_that_set_them()
    {
        SceneManager.RegisterScene("Foggy", static () =>
        {
            new GameObject("marker");
            RenderSettings.fog = true;
        });
        // This scene never touches fog, so reading false after loading it shows that the earlier
        // scene's setting did not carry over.
        SceneManager.RegisterScene("Clear", static () => new GameObject("marker"));

        SceneManager.LoadSceneImmediate("Foggy");
        Assert.True(RenderSettings.fog);
        SceneManager.LoadSceneImmediate("Clear");
        Assert.False(RenderSettings.fog);
    }
}
