/*
 * Checks the excavator's lever sliders by comparing screen rectangles of track and handle while a
 * Pilot presses keys. Each test needs the same opening: load level 1, step once, close the
 * briefing and tap Tab, and only then look for sliders. Rects and ScreenRect turn a slider into
 * two pixel rectangles, so the assertions measure what is drawn and not the slider's value.
 */
namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>The excavator's levers on screen: each handle is drawn across its track and shows where the lever is.</summary>
public class LeverHandlePlaythrough : ContentTestBase
{
    [Fact]
    public void Each_lever_handle_spans_its_track_at_rest_in_the_middle_and_moves_to_the_end_its_key_pushes_it_to()
    {
        var parts = LoadLevel(1);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);

        var levers = parts.Hud.Canvas.GetComponentsInChildren<Slider>();
        Assert.NotEmpty(levers);
        foreach (var lever in levers)
        {
            var (track, handle) = Rects(lever);
            Assert.True(handle.width > track.width * 0.9f, lever.name + ": handle " + handle.width + " px wide on a " + track.width + " px track");
            // Precision 0 rounds both centres to whole pixels before comparing: 99.6 and 100.4
            // match, 100.4 and 100.6 do not.
            Assert.Equal(track.center.y, handle.center.y, 0);
        }

        Slider boom = levers.First(l => l.name == "Boom Lever");
        pilot.Hold(KeyCode.Alpha2, true);
        pilot.Step();
        pilot.Step();
        var (boomTrack, up) = Rects(boom);
        // Screen y grows upward, so on a 100 px track the handle's centre must stand more than 30
        // px above the middle.
        Assert.True(up.center.y > boomTrack.center.y + boomTrack.height * 0.3f, "the boom handle did not go up while 2 is held");
        pilot.Hold(KeyCode.Alpha2, false);
        pilot.Step();
        pilot.Step();
        var (_, rest) = Rects(boom);
        Assert.Equal(boomTrack.center.y, rest.center.y, 0);
    }

    // Held to a stop (the bucket tipped open), a handle sits at the end of its slot, not half over its top.
    [Theory]
    [InlineData(KeyCode.Alpha6)]
    [InlineData(KeyCode.Alpha5)]
    public void A_lever_held_to_its_stop_keeps_its_handle_inside_the_track(KeyCode key)
    {
        var parts = LoadLevel(1);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);
        Slider bucket = parts.Hud.Canvas.GetComponentsInChildren<Slider>().First(l => l.name == "Bucket Lever");
        pilot.Hold(key, true);
        for (int i = 0; i < 30; i++) pilot.Step();
        // Measured while the key is still down, because letting go would let the handle leave its
        // stop.
        var (track, handle) = Rects(bucket);
        pilot.Hold(key, false);

        Assert.True(MathF.Abs(handle.center.y - track.center.y) > track.height * 0.3f, "the handle did not reach a stop");
        // Half a pixel of slack absorbs rounding in the layout; both ends are checked because the
        // two keys push to opposite stops.
        Assert.True(handle.yMax <= track.yMax + 0.5f && handle.yMin >= track.yMin - 0.5f, "handle " + handle + " leaves its track " + track);
    }

    [Fact]
    public void The_lever_tracks_let_a_truck_bed_behind_them_show_and_only_the_handles_are_solid()
    {
        var parts = LoadLevel(1);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);

        foreach (var lever in parts.Hud.Canvas.GetComponentsInChildren<Slider>())
        {
            Assert.True(lever.GetComponent<Image>()!.color.a <= 0.5f, lever.name + ": its track hides what is behind it");
            Assert.True(lever.handleRect!.GetComponent<Image>()!.color.a >= 0.9f, lever.name + ": its handle is not solid");
        }
    }

    private static (Rect track, Rect handle) Rects(Slider slider) => (ScreenRect((RectTransform)slider.transform), ScreenRect(slider.handleRect!));

    private static Rect ScreenRect(RectTransform rt)
    {
        var c = new Vector3[4];
        // GetWorldCorners fills the array bottom-left, top-left, top-right, bottom-right, so
        // corners 0 and 2 are opposite. Corners (10, 20) and (40, 120) give a rectangle at (10,
        // 20), 30 wide and 100 tall.
        rt.GetWorldCorners(c);
        return new Rect(c[0].x, c[0].y, c[2].x - c[0].x, c[2].y - c[0].y);
    }
}
