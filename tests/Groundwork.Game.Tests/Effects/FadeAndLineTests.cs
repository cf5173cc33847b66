/*
 * Covers a fade of a material's alpha, lines strung between anchors, and the switch between day
 * and night. The fade runs over time, so its checks sit at moments worked out from its hold and
 * its Duration. The line tests build small trees with Node, because both line components pick
 * their ends by the order of the transforms below them.
 */
namespace Groundwork.Game.Tests.Effects;

public sealed class FadeAndLineTests : GameTestBase
{
    private static void Seconds(float seconds) => AdvanceFrames(Mathf.RoundToInt(seconds / FrameTime));

    [Fact]
    public void The_marker_fade_holds_at_0_6_for_half_a_second_then_swings_to_0_1_and_back()
    {
        var mat = new Material { color = new Color(0.2f, 0.4f, 0.9f, 1f) };
        var go = new GameObject("Marker");
        // The object stays inactive until the material and duration are set, so the fade first
        // wakes with both in place. Its alpha is expected at 0.6 straight after activation, before
        // any frame has run.
        go.SetActive(false);
        var fade = go.AddComponent<AlphaChenger>();
        fade.mat = mat;
        fade.Duration = 1f;
        go.SetActive(true);

        Assert.Equal(0.6f, mat.color.a, 3);
        // 0.44 seconds are 22 frames, just short of the end of the half-second hold.
        Seconds(0.44f);
        Assert.Equal(0.6f, mat.color.a, 3);
        // One tween frame of lag at each turn is allowed.
        Seconds(0.06f + 1f);
        // This is 1.5 seconds in: 0.5 of hold, then one Duration of 1 second down to the low end.
        Assert.InRange(mat.color.a, 0.1f, 0.13f);
        Seconds(1f);
        Assert.InRange(mat.color.a, 0.57f, 0.6f);
        Seconds(1f);
        Assert.InRange(mat.color.a, 0.1f, 0.13f);
        Assert.Equal((0.2f, 0.4f, 0.9f), (mat.color.r, mat.color.g, mat.color.b));

        // The material outlives the object, so a tween that kept running would go on changing it.
        // The step lets the destruction take effect before the alpha is noted.
        Object.Destroy(go);
        Step();
        float left = mat.color.a;
        Seconds(0.5f);
        Assert.Equal(left, mat.color.a);
    }

    /// <summary>
    /// The position is set in world space after parenting, so the coordinates given are world
    /// positions whatever the parent.
    /// </summary>
    private static Transform Node(string name, Transform? parent, Vector3 position)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.position = position;
        return go.transform;
    }

    [Fact]
    public void Parsed_lines_run_between_a_holders_first_two_descendants_depth_first_and_follow_them()
    {
        Transform root = Node("Site lines", null, Vector3.zero);
        var control = root.gameObject.AddComponent<LineRenderersControl>();
        control.NameToParse = "Tape";
        Transform holder = Node("Tape holder", root, Vector3.zero);
        var line = holder.gameObject.AddComponent<LineRenderer>();
        Transform a = Node("A", holder, new Vector3(1f, 0f, 0f));
        // A1 is a child of A, so a depth-first walk reaches it before B and the line runs from A
        // to A1, not from A to B.
        Transform a1 = Node("A1", a, new Vector3(1f, 2f, 0f));
        Node("B", holder, new Vector3(5f, 0f, 0f));
        Node("Cable", root, Vector3.zero);

        control.ParseTransforms();

        LineRenderersControl.MyLine parsed = Assert.Single(control.lineList);
        Assert.Same(line, parsed.renderer);
        Assert.Same(a, parsed.startAnchor);
        Assert.Same(a1, parsed.endAnchor);

        Step();
        Assert.Equal(2, line.positionCount);
        Assert.Equal(new Vector3(1f, 0f, 0f), line.GetPosition(0));
        Assert.Equal(new Vector3(1f, 2f, 0f), line.GetPosition(1));
        // Only the anchor moves here, without a new parse, so the changed end point must come from
        // the frame itself.
        a1.position = new Vector3(3f, 3f, 3f);
        Step();
        Assert.Equal(new Vector3(3f, 3f, 3f), line.GetPosition(1));
    }

    [Fact]
    public void A_holder_without_a_line_or_two_anchors_is_skipped_with_a_warning()
    {
        Transform root = Node("Lines", null, Vector3.zero);
        var control = root.gameObject.AddComponent<LineRenderersControl>();
        Transform holder = Node("Plane 1", root, Vector3.zero);
        holder.gameObject.AddComponent<LineRenderer>();
        // The holder has a line but just one descendant, so there is no second anchor to run to.
        Node("Only end", holder, Vector3.one);

        control.ParseTransforms();
        Step();

        Assert.Empty(control.lineList);
        Assert.Single(Log.Warnings);
    }

    [Fact]
    public void Set_up_line_strings_the_line_between_its_first_two_children_unless_given_ends()
    {
        Transform holder = Node("Cable", null, Vector3.zero);
        var line = holder.gameObject.AddComponent<LineRenderer>();
        Node("End 1", holder, new Vector3(0f, 4f, 0f));
        Node("End 2", holder, new Vector3(6f, 4f, 0f));
        Transform mast = Node("Mast", null, new Vector3(0f, 9f, 9f));
        var setUp = holder.gameObject.AddComponent<SetUpLine>();

        setUp.ChangeLine();
        Assert.Equal((new Vector3(0f, 4f, 0f), new Vector3(6f, 4f, 0f)), (line.GetPosition(0), line.GetPosition(1)));

        // The mast lies outside the holder, yet an assigned pos2 takes the place of the second
        // child at the next ChangeLine.
        setUp.pos2 = mast;
        setUp.ChangeLine();
        Assert.Equal(new Vector3(0f, 9f, 9f), line.GetPosition(1));
    }

    [Fact]
    public void Daytime_switches_sky_and_object_groups_and_refuses_other_values()
    {
        var day = new GameObject("Day props");
        var night = new GameObject("Night props");
        var daySky = new Material { name = "day" };
        var nightSky = new Material { name = "night" };
        var manager = new GameObject("Daytime").AddComponent<DaytimeManager>();
        (manager.dayObjects, manager.nightObjects, manager.daySky, manager.nightSky) = (day, night, daySky, nightSky);

        manager.SetDaytime((int)DaytimeManager.Daytime.Night);
        Assert.Equal((false, true), (day.activeSelf, night.activeSelf));
        Assert.Same(nightSky, RenderSettings.skybox);

        // A refused value must leave the night state whole. Starting from night means that a
        // silent fall back to day would show.
        manager.SetDaytime(5);
        Assert.Equal((false, true), (day.activeSelf, night.activeSelf));
        Assert.Single(Log.Warnings);

        manager.SetDaytime((int)DaytimeManager.Daytime.Day);
        Assert.Equal((true, false), (day.activeSelf, night.activeSelf));
        Assert.Same(daySky, RenderSettings.skybox);
        RenderSettings.skybox = null;
    }
}
