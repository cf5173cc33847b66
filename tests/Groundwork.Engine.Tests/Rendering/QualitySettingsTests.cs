/*
 * Sets the global quality and fog values, then reads back the effective figures the engine derives
 * from them. The view tests pair a limit with a camera from MakeCamera, given a far plane of 400 m
 * and a 100 m range on layer 9, so shortened results can be worked out by ratio. The smoothing and
 * render scale tests need no camera, as they check how a requested value is restricted.
 */
namespace Groundwork.Engine.Tests.Rendering;

/// <summary>The draw distance shortens perspective views and their layers and pulls the fog in; smoothing stays within the driver's reach.</summary>
public sealed class QualitySettingsTests : EngineTestBase
{
    private static Camera MakeCamera(float far, bool orthographic = false)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.farClipPlane = far;
        cam.orthographic = orthographic;
        var layers = new float[Camera.LayerCount];
        // Layers left at 0 have no distance of their own and fall back to the camera's, which
        // layer 0 is used to show.
        layers[9] = 100f;
        cam.layerCullDistances = layers;
        return cam;
    }

    [Theory]
    // limit, orthographic, camera draws, layer 9 (100 m of 400), layer 0 (no own distance)
    [InlineData(float.PositiveInfinity, false, 400f, 100f, 400f)]
    [InlineData(600f, false, 400f, 100f, 400f)]
    [InlineData(200f, false, 200f, 50f, 200f)]
    // A map seen from above keeps its whole view.
    [InlineData(200f, true, 400f, 100f, 400f)]
    public void The_draw_distance_shortens_a_perspective_view_and_its_layers_in_proportion(float limit, bool orthographic, float draws, float layer9, float layer0)
    {
        // The infinity row leaves the setting untouched and so checks the starting state, in which
        // nothing is shortened.
        if (float.IsFinite(limit)) QualitySettings.drawDistance = limit;
        Camera cam = MakeCamera(400f, orthographic);

        Assert.Equal(draws, cam.drawDistance, 3);
        Assert.Equal(layer9, cam.CullDistanceFor(9), 3);
        Assert.Equal(layer0, cam.CullDistanceFor(0), 3);
        // A unit box 300 m ahead is in range at 400 m and beyond it at 200 m.
        Assert.Equal(draws > 300f, !cam.IsBeyondCullDistance(new Bounds(new Vector3(0f, 0f, 300f), Vector3.one), 0));
    }

    [Fact]
    public void A_shorter_view_pulls_the_fog_in_so_the_world_fades_before_it_ends()
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = 120f;
        RenderSettings.fogEndDistance = 320f;
        Camera cam = MakeCamera(400f);
        Assert.Equal((120f, 320f), RenderSettings.FogRangeFor(cam));

        QualitySettings.drawDistance = 200f;
        (float start, float end) = RenderSettings.FogRangeFor(cam);
        Assert.Equal(200f, end, 3);
        // The start keeps its ratio to the end: 120 * 200 / 320 = 75.
        Assert.Equal(75f, start, 3);
    }

    [Theory]
    [InlineData(0, 8, 0)]
    [InlineData(4, 8, 4)]
    [InlineData(8, 4, 4)]
    [InlineData(3, 8, 2)]
    [InlineData(4, 0, 0)]
    [InlineData(4, 1, 0)]
    public void Smoothing_uses_what_is_asked_within_what_the_driver_has(int asked, int driverMax, int used)
    {
        // An asked value of 3 drops to 2, 8 on a driver limited to 4 becomes 4, and a driver
        // maximum of 1 gives 0.
        QualitySettings.ReportMaxAntiAliasing(driverMax);
        QualitySettings.antiAliasing = asked;
        Assert.Equal(used, QualitySettings.effectiveAntiAliasing);
    }

    [Theory]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void The_render_scale_stays_between_half_and_whole(float asked, float kept)
    {
        // NaN fails ordinary comparisons, so a plain min and max clamp could let it through; it
        // has to come back as 1.
        QualitySettings.renderScale = asked;
        Assert.Equal(kept, QualitySettings.renderScale);
    }
}
