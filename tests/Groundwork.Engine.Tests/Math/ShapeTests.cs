/*
 * Checks the bounds, rect, plane and ray types with small shapes whose answers can be worked out
 * by hand. The emphasis is on edges: which borders count as inside, whether touching counts as
 * overlap, and what the out distance holds on a miss. Several tests change one shape step by step,
 * so later assertions depend on the earlier calls.
 */
using Groundwork.Engine;

namespace Groundwork.Engine.Tests.Math;

public class ShapeTests
{
    [Theory]
    [InlineData(0f, 0f, -10f, 0f, 0f, 1f, true, 9f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, true, -1f)]
    [InlineData(0f, 5f, -10f, 0f, 0f, 1f, false, 0f)]
    [InlineData(0f, 0f, 10f, 0f, 0f, 1f, false, 0f)]
    [InlineData(-10f, -10f, -10f, 1f, 1f, 1f, true, 15.588457f)]
    public void Bounds_IntersectRay(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float distance)
    {
        // The box spans -1 to 1 on each axis. A ray starting at its centre reports -1, the entry
        // face lying one unit behind it. The diagonal ray covers 9 units on each axis, so its
        // distance is 9 * sqrt(3) = 15.588.
        Bounds box = new(Vector3.zero, Vector3.one * 2f);
        Assert.Equal(hit, box.IntersectRay(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out float d));
        if (hit) Assert.Equal(distance, d, 3);
    }

    [Fact]
    public void Bounds_grow_contain_and_measure()
    {
        // Starts as a single point; the two Encapsulate calls then stretch it to cover everything
        // given.
        Bounds b = new(new Vector3(1f, 1f, 1f), Vector3.zero);
        b.Encapsulate(new Vector3(3f, -1f, 1f));
        b.Encapsulate(new Bounds(new Vector3(0f, 0f, 4f), Vector3.one * 2f));
        Assert.Equal(new Vector3(-1f, -1f, 1f), b.min);
        Assert.Equal(new Vector3(3f, 1f, 5f), b.max);
        Assert.True(b.Contains(new Vector3(3f, 1f, 5f)));
        Assert.False(b.Contains(new Vector3(3.1f, 0f, 2f)));
        // This box begins at x = 3, exactly on the border, and touching counts. The next begins at
        // 4 and misses.
        Assert.True(b.Intersects(new Bounds(new Vector3(4f, 0f, 2f), Vector3.one * 2f)));
        Assert.False(b.Intersects(new Bounds(new Vector3(5f, 0f, 2f), Vector3.one * 2f)));
        Assert.Equal(new Vector3(3f, 1f, 2f), b.ClosestPoint(new Vector3(6f, 5f, 2f)));
        // The nearest point is 3 away in x and 4 in y, so 9 + 16 = 25.
        Assert.Equal(25f, b.SqrDistance(new Vector3(6f, 5f, 2f)), 4);
        Assert.Equal(0f, b.SqrDistance(b.center));
        // The amount is added to the whole size, not to each side: (4, 2, 4) becomes (6, 4, 6).
        b.Expand(2f);
        Assert.Equal(new Vector3(6f, 4f, 6f), b.size);
    }

    [Fact]
    public void Rect_edges_and_overlap()
    {
        Rect r = new(10f, 20f, 30f, 40f);
        Assert.Equal(new Vector2(25f, 40f), r.center);
        Assert.True(r.Contains(new Vector2(10f, 20f)));
        // The minimum edges belong to the rect but the maximum ones do not, and 40 is the right
        // edge.
        Assert.False(r.Contains(new Vector2(40f, 30f)));
        Assert.True(r.Overlaps(new Rect(39f, 59f, 5f, 5f)));
        Assert.False(r.Overlaps(new Rect(40f, 30f, 5f, 5f)));
        // A negative width runs from 45 back to 35; the flag makes the overlap test accept it.
        Assert.True(r.Overlaps(new Rect(45f, 30f, -10f, 5f), true));
        Assert.Equal(r, Rect.MinMaxRect(10f, 20f, 40f, 60f));
        // Setting xMin moves only the left edge, so the right stays at 40 and the width grows from
        // 30.
        r.xMin = 0f;
        Assert.Equal(40f, r.xMax);
        Assert.Equal(40f, r.width);
    }

    [Fact]
    public void Plane_distances_sides_and_raycast()
    {
        Plane ground = new(Vector3.up, new Vector3(0f, 2f, 0f));
        Assert.Equal(-2f, ground.distance);
        Assert.Equal(3f, ground.GetDistanceToPoint(new Vector3(7f, 5f, 1f)), 5);
        Assert.True(ground.GetSide(new Vector3(0f, 3f, 0f)));
        Assert.False(ground.GetSide(new Vector3(0f, 1f, 0f)));
        Assert.Equal(new Vector3(7f, 2f, 1f), ground.ClosestPointOnPlane(new Vector3(7f, 5f, 1f)));

        Assert.True(ground.Raycast(new Ray(new Vector3(0f, 10f, 0f), new Vector3(0f, -1f, 1f)), out float enter));
        // The ray drops 8 units at 45 degrees, so it travels 8 * sqrt(2).
        Assert.Equal(8f * MathF.Sqrt(2f), enter, 4);
        Assert.False(ground.Raycast(new Ray(new Vector3(0f, 10f, 0f), Vector3.up), out enter));
        // A miss still writes the distance: negative when the plane lies behind the ray, 0 when
        // the ray runs parallel.
        Assert.True(enter < 0f);
        Assert.False(ground.Raycast(new Ray(new Vector3(0f, 10f, 0f), Vector3.forward), out enter));
        Assert.Equal(0f, enter);

        // Clockwise winding seen from above gives an upward normal in a left-handed world.
        Plane wound = new(Vector3.zero, Vector3.forward, Vector3.right);
        Assert.Equal(Vector3.up, wound.normal);
    }

    [Fact]
    public void Ray_direction_is_normalised()
    {
        Ray ray = new(Vector3.one, new Vector3(0f, 0f, 5f));
        Assert.Equal(Vector3.forward, ray.direction);
        // Two units along the unit direction take z from 1 to 3; an unnormalised direction would
        // give 11.
        Assert.Equal(new Vector3(1f, 1f, 3f), ray.GetPoint(2f));
    }
}
