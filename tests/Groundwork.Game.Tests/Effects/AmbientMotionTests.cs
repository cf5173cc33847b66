/*
 * Runs the components that move scenery for a set number of 0.02 second frames and compares where
 * each prop ends up with a position worked out by hand. Prop places an object and adds the
 * component under test, and Seconds turns a time into whole frames, so results depend on the frame
 * count and not on the clock.
 */
namespace Groundwork.Game.Tests.Effects;

public sealed class AmbientMotionTests : GameTestBase
{
    private static readonly Vector3 Start = new(2f, 3f, 4f);

    /// <summary>
    /// The object is placed before the component is added, so a component that records its starting
    /// position finds the given one and not the origin.
    /// </summary>
    private static T Prop<T>(Vector3 position, float yaw = 0f) where T : MonoBehaviour
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, yaw, 0f));
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Rounding matters because a float quotient may fall just below a whole number: 1.56 / 0.02
    /// must give 78 frames, not 77.
    /// </summary>
    private static void Seconds(float seconds) => AdvanceFrames(Mathf.RoundToInt(seconds / FrameTime));

    [Fact]
    public void The_floating_arrow_hangs_point_down_bobs_a_unit_and_turns_once_every_six_seconds()
    {
        var arrow = Prop<ArrowIsFloating>(Start);
        Step();
        Assert.Equal(Start, arrow.DefaultPosition);
        Assert.True(Vector3.Angle(arrow.transform.up, Vector3.down) < 0.5f, "the arrow does not hang point down: " + arrow.transform.up);
        Vector3 facing = arrow.transform.forward;

        // The times fit a sine of the elapsed seconds: its top is at π/2, about 1.57, and its
        // bottom comes π, about 3.14, later.
        Seconds(1.56f);
        Assert.Equal(Start.y + 1f, arrow.transform.position.y, 2);
        Assert.Equal(Start.x, arrow.transform.position.x, 4);

        Seconds(3.14f);
        Assert.Equal(Start.y - 1f, arrow.transform.position.y, 2);

        // Six seconds after the first frame it faces the same way again, having turned all round.
        Seconds(6f - 1.56f - 3.14f);
        Assert.True(Vector3.Angle(arrow.transform.forward, facing) < 1.5f, "after a full turn it faces " + arrow.transform.forward);
        Assert.True(Vector3.Angle(arrow.transform.up, Vector3.down) < 0.5f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_buoy_bobs_by_its_factor(int factor)
    {
        var buoy = Prop<MoveBuzzer>(Start);
        buoy.factor = factor;
        Step();
        float highest = float.MinValue, lowest = float.MaxValue;
        // 400 frames are 8 seconds, enough to meet both extremes; a sine of the elapsed seconds
        // needs about 6.28 for a full swing.
        for (int i = 0; i < 400; i++)
        {
            Step();
            highest = Mathf.Max(highest, buoy.transform.position.y);
            lowest = Mathf.Min(lowest, buoy.transform.position.y);
        }
        Assert.Equal(Start.y + factor, highest, 2);
        Assert.Equal(Start.y - factor, lowest, 2);
        Assert.Equal(Start.x, buoy.transform.position.x, 4);
    }

    [Fact]
    public void The_ship_sails_its_own_forward_at_its_speed_and_never_stops()
    {
        var ship = Prop<MoveShip>(Start, yaw: 90f);
        Assert.True(ship.isMove);
        ship.trToMove = ship.transform;
        ship.speed = 5f;

        Seconds(2f);
        // Turned 90° about up, its forward is +X.
        Assert.Equal(Start.x + 10f, ship.transform.position.x, 1);
        Assert.Equal(Start.z, ship.transform.position.z, 3);
        // With the first two seconds this makes 22 in all, and 22 × 5 = 110 units.
        Seconds(20f);
        Assert.Equal(Start.x + 110f, ship.transform.position.x, 1);
    }

    [Fact]
    public void A_ship_held_by_its_flag_stays_put()
    {
        var ship = Prop<MoveShip>(Start);
        ship.trToMove = ship.transform;
        ship.speed = 5f;
        // The flag starts out true, so it has to be cleared before the first frame.
        ship.isMove = false;
        Seconds(1f);
        Assert.Equal(Start, ship.transform.position);
    }

    [Fact]
    public void The_one_off_shove_sends_the_ball_off_along_minus_x_once()
    {
        var ball = Prop<AddForceToSphere>(Vector3.zero);
        var body = ball.gameObject.AddComponent<Rigidbody>();
        ball.gameObject.AddComponent<SphereCollider>();
        body.useGravity = false;
        body.drag = 0f;
        body.mass = 1_000_000f;
        // The body comes after the component here: take it as creation would have.
        ball.r = body;

        Step();
        float speed = body.velocity.x;
        // A force of 1,000,000,000 over one 0.02 second step on a mass of 1,000,000 gives 20 units
        // a second. With no drag or gravity that speed then holds, so a second shove would show in
        // the last check.
        Assert.Equal(-1_000_000_000f * FrameTime / body.mass, speed, 1);
        Seconds(0.5f);
        Assert.Equal(speed, body.velocity.x, 1);
    }
}
