/*
 * Runs one lever test over a table of levels, lever names and key pairs, and a separate test for
 * the mixer's chute, which does not spring back. Levers feeds the theory; each run loads the row's
 * level, closes the briefing, taps Tab and finds the slider by its object name. The handle's
 * position before a key is pressed is the reference for later measurements, so a lever need not
 * rest in the middle of its track. Rects supplies the pixel rectangles that are compared.
 */
namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>
/// On every machine with levers, holding a lever's keys moves its handle on screen to that end,
/// and letting go brings it back (the mixer's chute stays where it is put).
/// </summary>
public class LeverKeysPlaythrough : ContentTestBase
{
    /// <summary>
    /// A row holds the level number, the slider's object name, then the key that raises the handle
    /// and the key that lowers it. The order must match the theory's parameters, since the values
    /// travel as plain objects.
    /// </summary>
    public static IEnumerable<object[]> Levers()
    {
        // Naming a level by its build method keeps the rows right when the level order changes;
        // MenuMissions.Id turns the method into the number LoadLevel takes.
        object[] Row(Func<LevelContext, LevelDefinition> level, string lever, KeyCode up, KeyCode down) =>
            new object[] { MenuMissions.Id(level), lever, up, down };
        yield return Row(Level02DigAndLoad.Build, "Boom Lever", KeyCode.Alpha2, KeyCode.Alpha1);
        yield return Row(Level02DigAndLoad.Build, "Stick Lever", KeyCode.Alpha4, KeyCode.Alpha3);
        yield return Row(Level02DigAndLoad.Build, "Bucket Lever", KeyCode.Alpha6, KeyCode.Alpha5);
        yield return Row(Level03HaulToDump.Build, "Container Lever", KeyCode.Alpha2, KeyCode.Alpha1);
        yield return Row(Level06QuarryShovel.Build, "Stick Lever", KeyCode.Alpha4, KeyCode.Alpha3);
        yield return Row(Level06QuarryShovel.Build, "Bucket Lever", KeyCode.Alpha6, KeyCode.Alpha5);
        yield return Row(Level11WallPanels.Build, "Boom Lever", KeyCode.Alpha2, KeyCode.Alpha1);
        yield return Row(Level11WallPanels.Build, "Telescope Lever", KeyCode.Alpha4, KeyCode.Alpha3);
        yield return Row(Level11WallPanels.Build, "Rope Lever", KeyCode.Alpha6, KeyCode.Alpha5);
        yield return Row(Level13FloorSlabs.Build, "Trolley Lever", KeyCode.Alpha4, KeyCode.Alpha3);
        yield return Row(Level13FloorSlabs.Build, "Hoist Lever", KeyCode.Alpha6, KeyCode.Alpha5);
        yield return Row(Level15PilesInThePit.Build, "Drill Lever", KeyCode.Alpha2, KeyCode.Alpha1);
        yield return Row(Level15PilesInThePit.Build, "Casing Lever", KeyCode.Alpha4, KeyCode.Alpha3);
        yield return Row(Level15PilesInThePit.Build, "Pile Rope Lever", KeyCode.Alpha6, KeyCode.Alpha5);
        yield return Row(LevelPourFoundation.Build, "Boom 1 Lever", KeyCode.Alpha2, KeyCode.Alpha1);
        // Boom 2 turns the other way to unfold, yet its handle goes up with the same key as the others.
        yield return Row(LevelPourFoundation.Build, "Boom 2 Lever", KeyCode.Alpha4, KeyCode.Alpha3);
        yield return Row(LevelPourFoundation.Build, "Boom 3 Lever", KeyCode.Alpha6, KeyCode.Alpha5);
    }

    [Theory]
    [MemberData(nameof(Levers))]
    public void A_held_key_pushes_its_lever_handle_to_that_end_and_letting_go_brings_it_back(int level, string leverName, KeyCode up, KeyCode down)
    {
        var parts = LoadLevel(level);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);
        // GetComponentsInChildren skips inactive objects here, so a lever on a hidden panel comes
        // back as null. FirstOrDefault lets the next assertion name the missing lever, where First
        // would throw without saying which.
        Slider? lever = parts.Hud.Canvas.GetComponentsInChildren<Slider>().FirstOrDefault(s => s.name == leverName);
        Assert.True(lever is not null && lever.gameObject.activeInHierarchy, leverName + " is not on screen in work mode");
        var (track, rest) = Rects(lever!);

        // The sign lets one inequality serve both directions. With rest at 100, a 100 px track and
        // the down key moving the handle to 60, (60 - 100) * -1 = 40, which passes the limit of
        // 30.
        foreach (var (key, sign) in new[] { (up, 1f), (down, -1f) })
        {
            pilot.Hold(key, true);
            pilot.Step();
            pilot.Step();
            var (_, held) = Rects(lever!);
            Assert.True((held.center.y - rest.center.y) * sign > track.height * 0.3f, leverName + ": the handle did not follow " + key + " (" + rest.center.y + " to " + held.center.y + ")");
            pilot.Hold(key, false);
            pilot.Step();
            pilot.Step();
            var (_, back) = Rects(lever!);
            // The down key is tried only after this return is confirmed, so its movement is
            // measured from the same rest position.
            Assert.Equal(rest.center.y, back.center.y, 0);
        }
    }

    [Fact]
    public void The_mixer_chute_handle_stays_where_its_keys_put_it()
    {
        var parts = LoadLevel(MenuMissions.Id(LevelMixerToPump.Build));
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);
        Slider chute = parts.Hud.Canvas.GetComponentsInChildren<Slider>().First(s => s.name == "Chute Lever");
        // The chute is expected to start raised, so its starting rectangle is the upper position
        // that the second tap must restore.
        var (track, up) = Rects(chute);

        // The keys are tapped, not held, so a handle that sprang back on release would fail the
        // distance check below.
        pilot.Tap(KeyCode.Alpha1);
        var (_, down) = Rects(chute);
        Assert.True(up.center.y - down.center.y > track.height * 0.3f, "1 did not pull the chute handle down (" + up.center.y + " to " + down.center.y + ")");
        pilot.Tap(KeyCode.Alpha2);
        var (_, again) = Rects(chute);
        Assert.Equal(up.center.y, again.center.y, 0);
    }

    private static (Rect track, Rect handle) Rects(Slider slider) => (ScreenRect((RectTransform)slider.transform), ScreenRect(slider.handleRect!));

    /// <summary>
    /// Assumes an upright rectangle: two opposite corners describe it only while the transform is
    /// not rotated.
    /// </summary>
    private static Rect ScreenRect(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return new Rect(c[0].x, c[0].y, c[2].x - c[0].x, c[2].y - c[0].y);
    }
}
