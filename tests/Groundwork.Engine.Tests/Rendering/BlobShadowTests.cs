/*
 * Holds a cube over a plane at three heights and asks BlobShadow.TryPlace for the shadow's point,
 * normal and alpha; at 20 units there must be no shadow.
 */
namespace Groundwork.Engine.Tests.Rendering;

public class BlobShadowTests : EngineTestBase
{
    [Theory]
    [InlineData(1f, true)]
    [InlineData(6f, true)]
    [InlineData(20f, false)]
    public void Shadow_lies_on_the_ground_below_and_fades_with_height(float height, bool shown)
    {
        GameObject.CreatePrimitive(PrimitiveType.Plane);
        GameObject box = GameObject.CreatePrimitive(PrimitiveType.Cube);
        box.transform.position = new Vector3(1f, height, 2f);
        var shadow = box.AddComponent<BlobShadow>();
        Step();

        bool placed = shadow.TryPlace(out Vector3 point, out Vector3 normal, out float alpha);

        Assert.Equal(shown, placed);
        if (!shown) return;
        // The ray starts inside the box: the box itself must not catch its own shadow.
        Assert.True((point - new Vector3(1f, 0f, 2f)).magnitude < 0.05f, $"shadow at {point}");
        Assert.True(Vector3.Dot(normal, Vector3.up) > 0.99f);
        // The cube's underside is at height - 0.5, so height 6 leaves a gap of 5.5. The upper
        // bound falls linearly from strength to zero at maxHeight, with 0.01 of slack.
        Assert.InRange(alpha, 0.01f, shadow.strength * (1f - (height - 0.5f) / shadow.maxHeight) + 0.01f);
    }
}
