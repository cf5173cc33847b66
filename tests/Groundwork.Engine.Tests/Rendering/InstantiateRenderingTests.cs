/*
 * Builds one prefab with a mesh renderer, line, camera, particle system and text, clones it, and
 * compares the copy setting by setting. Material and mesh must be the same objects in both, while
 * line points and other component data must be separate. The last part edits the copy and checks
 * that the prefab is unchanged.
 */
namespace Groundwork.Engine.Tests.Rendering;

public class InstantiateRenderingTests : EngineTestBase
{
    [Fact]
    public void Copies_keep_every_rendering_setting_and_do_not_share_mutable_state()
    {
        var prefab = GameObject.CreatePrimitive(PrimitiveType.Cube);
        var paint = new Material { color = Color.red };
        var renderer = prefab.GetComponent<MeshRenderer>()!;
        renderer.sharedMaterial = paint;
        renderer.sortingOrder = 7;
        var line = new GameObject("line").AddComponent<LineRenderer>();
        // The line, camera and label sit on child objects, so the clone must take the whole
        // hierarchy; their copies are looked up through GetComponentInChildren.
        line.transform.SetParent(prefab.transform, false);
        line.positionCount = 3;
        line.SetPosition(2, new Vector3(1f, 2f, 3f));
        line.startWidth = 0.25f;
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.SetParent(prefab.transform, false);
        cam.fieldOfView = 42f;
        // Only layer 1 gets a distance, 5, which is read back from the copy through
        // CullDistanceFor(1).
        cam.layerCullDistances = new float[32] { 0f, 5f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f };
        var fx = prefab.AddComponent<ParticleSystem>();
        fx.rateOverTime = 33f;
        var label = new GameObject("label").AddComponent<TextMesh>();
        label.transform.SetParent(prefab.transform, false);
        label.text = "Hello";

        GameObject copy = Object.Instantiate(prefab);
        Step();

        var copyRenderer = copy.GetComponent<MeshRenderer>()!;
        Assert.Same(paint, copyRenderer.sharedMaterial);
        Assert.Equal(7, copyRenderer.sortingOrder);
        Assert.Same(prefab.GetComponent<MeshFilter>()!.sharedMesh, copy.GetComponent<MeshFilter>()!.sharedMesh);
        var copyLine = copy.GetComponentInChildren<LineRenderer>()!;
        Assert.Equal(new Vector3(1f, 2f, 3f), copyLine.GetPosition(2));
        Assert.Equal(0.25f, copyLine.startWidth);
        var copyCam = copy.GetComponentInChildren<Camera>()!;
        Assert.Equal(42f, copyCam.fieldOfView);
        Assert.Equal(5f, copyCam.CullDistanceFor(1));
        Assert.Equal(33f, copy.GetComponent<ParticleSystem>()!.rateOverTime.constant);
        Assert.Equal("Hello", copy.GetComponentInChildren<TextMesh>()!.text);

        copyLine.SetPosition(2, Vector3.zero);
        // Reading material rather than sharedMaterial gives this renderer its own instance, so
        // blue must not reach the paint that the prefab still uses.
        copyRenderer.material!.color = Color.blue;
        Assert.Equal(new Vector3(1f, 2f, 3f), line.GetPosition(2));
        Assert.Equal(Color.red, paint.color);
        // The prefab is a live object in the scene, so it is drawn beside its copy.
        Assert.Equal(2, BoxesDrawn());
    }

    // Both cubes (original and copy) are on the draw list.
    private static int BoxesDrawn()
    {
        int n = 0;
        // The pattern leaves out other kinds of renderer and mesh renderers without a Filter, so
        // the line and particles do not add to the count.
        for (int i = 0; i < RenderWorld.Renderers.Count; i++)
            if (RenderWorld.Renderers[i] is MeshRenderer { Filter: not null }) n++;
        return n;
    }
}
