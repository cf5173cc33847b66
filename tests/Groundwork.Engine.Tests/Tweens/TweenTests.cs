/*
 * Checks tweens that move transforms, fade materials and drive values through getter and setter
 * pairs, in frames of a fixed 1/60 s. A test starts its tweens, Frames advances the engine, and
 * the results are compared with what the elapsed time implies: 30 frames are half a second, 60 a
 * whole one. Completion counters and the static Tween.RunningCount show whether a tween has ended.
 * Exact running counts rely on no tween being left over from an earlier test.
 */
namespace Groundwork.Engine.Tests.Tweens;

public sealed class TweenTests : EngineTestBase
{
    /// <summary>
    /// 1/60 has no exact float value, yet sixty of these steps must end a tween of 1 s on the
    /// sixtieth frame, not one later.
    /// </summary>
    private const float Dt = 1f / 60f;

    private static Transform NewTransform(string name = "Mover") => new GameObject(name).transform;

    private static void Frames(int count) => AdvanceFrames(count, Dt);

    [Fact]
    public void A_move_reaches_its_target_exactly_at_its_duration_and_completes_once()
    {
        Transform mover = NewTransform();
        mover.position = new Vector3(1f, 2f, 3f);
        var target = new Vector3(-4f, 0.5f, 10f);
        int completions = 0;

        Tween tween = mover.MoveTo(target, 1f).SetEase(Ease.InOutSine).OnComplete(() => completions++);

        // 59 frames are about 0.983 s, just short of the duration; the next frame has to land on
        // the target itself, not on a last eased sample near it.
        Frames(59);
        Assert.NotEqual(target, mover.position);
        Assert.True(tween.IsActive());
        Frames(1);
        Assert.True(target.Equals(mover.position), mover.position.ToString());
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive());

        // Half a second past the end, a completion that fired again would be counted.
        Frames(30);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Expected shares at half time: InQuad gives 0.5² = 0.25, OutQuad 1 − 0.5² = 0.75, and the
    /// symmetric InOutSine (1 − cos 90°) / 2 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    public void Halfway_follows_the_ease(Ease ease, float expected)
    {
        Transform mover = NewTransform();
        mover.LocalMoveY(10f, 1f).SetEase(ease);

        Frames(30);

        Assert.Equal(expected * 10f, mover.localPosition.y, 3);
    }

    [Fact]
    public void One_axis_moves_and_the_others_are_left_to_whoever_else_moves_them()
    {
        Transform stick = NewTransform();
        stick.localPosition = new Vector3(1f, 1f, 1f);
        stick.LocalMoveY(3f, 0.1f);

        Frames(3);
        // Halfway through the six frames that 0.1 s takes, another writer changes x and z and
        // hands y back as it was. The tween must go on writing y alone.
        stick.localPosition = new Vector3(5f, stick.localPosition.y, 5f);
        Frames(3);

        Assert.Equal(new Vector3(5f, 3f, 5f), stick.localPosition);
    }

    [Fact]
    public void A_yoyo_colour_loop_goes_there_and_back_for_ever()
    {
        var color = new Color(1f, 0f, 0f, 0.6f);
        var faded = new Color(1f, 0f, 0f, 0.1f);
        bool completed = false;
        // One direction takes 0.5 s, or 30 frames, so a full there-and-back is 60. After 15 frames
        // alpha is 0.6 − 0.5 / 2 = 0.35, and it passes that value again on the way back.
        Tween.ColorTo(() => color, c => color = c, faded, 0.5f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        Frames(15);
        Assert.Equal(0.35f, color.a, 4);
        Frames(15);
        Assert.Equal(0.1f, color.a, 4);
        Frames(15);
        Assert.Equal(0.35f, color.a, 4);
        Frames(15);
        Assert.Equal(0.6f, color.a, 4);
        // Ten more full cycles: with -1 loops the tween never completes and stays in the running
        // count.
        Frames(600);
        Assert.False(completed);
        Assert.Equal(1, Tween.RunningCount);
    }

    [Fact]
    public void A_material_fades_back_and_forth_until_its_tween_is_killed()
    {
        var material = new Material { color = new Color(0.2f, 0.4f, 0.6f, 0.6f) };
        material.ColorTo(new Color(0.2f, 0.4f, 0.6f, 0.1f), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        Frames(60);
        Assert.Equal(0.1f, material.color.a, 4);
        Frames(30);
        Assert.Equal(0.35f, material.color.a, 4);
        Assert.Equal(0.4f, material.color.g);

        // The return value is the number of tweens ended. Alpha then stays at 0.35, where the 90
        // frames left it.
        Assert.Equal(1, material.KillTweens());
        Frames(30);
        Assert.Equal(0.35f, material.color.a, 4);
    }

    [Fact]
    public void Fading_a_material_leaves_its_colour_to_others()
    {
        var material = new Material { color = Color.red };
        material.FadeTo(0f, 0.5f);

        Frames(10);
        // Changes the hue but passes the current alpha through, so the result shows that the fade
        // writes alpha only.
        material.color = new Color(0f, 1f, 0f, material.color.a);
        Frames(20);

        Assert.Equal(new Color(0f, 1f, 0f, 0f), material.color);
    }

    [Fact]
    public void A_tween_on_a_destroyed_material_ends_silently()
    {
        var material = new Material();
        bool completed = false;
        material.ColorTo(Color.black, 1f).OnComplete(() => completed = true);

        Frames(5);
        Object.Destroy(material);
        // Runs beyond the 60 frames the tween would have needed, so a late completion would be
        // noticed.
        Frames(90);

        Assert.False(completed);
        Assert.Equal(0, Tween.RunningCount);
    }

    [Fact]
    public void A_finite_yoyo_ends_where_it_started()
    {
        float value = 0f;
        int completions = 0;
        // Each loop is 15 frames, the second one backwards, and OnComplete belongs to the whole
        // tween, not to each loop.
        Tween.To(() => value, v => value = v, 8f, 0.25f).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);

        Frames(15);
        Assert.Equal(8f, value);
        Frames(15);
        Assert.Equal(0f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Local_rotation_takes_the_short_way_round()
    {
        Transform bucket = NewTransform("Bucket");
        bucket.localEulerAngles = new Vector3(0f, 350f, 0f);

        bucket.LocalRotateTo(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        Frames(30);
        float halfway = bucket.localEulerAngles.y;
        Frames(30);

        // From 350° to 10° is 20° through zero, so halfway is 0°, which rounding may show as just
        // under 360. The long way round would be at 180° here.
        Assert.True(halfway is > 359f or < 1f, "turned the long way: " + halfway);
        Assert.Equal(10f, bucket.localEulerAngles.y, 3);
    }

    [Fact]
    public void A_tilt_past_ninety_degrees_turns_smoothly()
    {
        Transform container = NewTransform("Container");
        // A pitch of 100° can read back as 80° with the other two angles turned by 180°, so
        // blending read-back angles would swing the object about. Halfway must be 105°, compared
        // as a rotation to avoid the same ambiguity.
        container.localEulerAngles = new Vector3(100f, 0f, 0f);

        container.LocalRotateTo(new Vector3(110f, 0f, 0f), 1f).SetEase(Ease.Linear);
        Frames(30);

        Assert.True(Quaternion.Angle(container.localRotation, Quaternion.Euler(105f, 0f, 0f)) < 0.1f,
            container.localEulerAngles.ToString());
    }

    [Fact]
    public void Kill_stops_where_it_is_and_kill_with_complete_jumps_to_the_end()
    {
        Transform a = NewTransform("A");
        Transform b = NewTransform("B");
        int completions = 0;
        Tween ta = a.MoveTo(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => completions++);
        Tween tb = b.MoveTo(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => completions++);

        Frames(10);
        // A plain Kill skips OnComplete while Kill with complete calls it, which is why the two
        // tweens together count one completion.
        ta.Kill();
        Vector3 stopped = a.position;
        tb.Kill(complete: true);
        Frames(60);

        Assert.Equal(stopped, a.position);
        Assert.Equal(new Vector3(10f, 0f, 0f), b.position);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tween.RunningCount);
    }

    [Fact]
    public void Killing_a_transform_kills_all_its_tweens_and_only_those()
    {
        Transform camera = NewTransform("Camera");
        Transform other = NewTransform("Other");
        camera.MoveTo(new Vector3(0f, 50f, 0f), 1.5f);
        camera.RotateTo(new Vector3(60f, 0f, 0f), 1f);
        other.MoveTo(new Vector3(5f, 0f, 0f), 1f);

        // Counts both of the camera's tweens. No frame has run since they started, so the camera
        // must still be at the origin.
        Assert.Equal(2, Tween.Kill(camera));
        Frames(60);

        Assert.Equal(Vector3.zero, camera.position);
        Assert.Equal(new Vector3(5f, 0f, 0f), other.position);
    }

    [Fact]
    public void Real_time_tweens_run_while_paused_and_game_time_ones_wait()
    {
        Transform realTime = NewTransform("RealTime");
        Transform gameTime = NewTransform("GameTime");
        // True puts this tween on unscaled time, so a timeScale of 0 does not hold it.
        realTime.MoveTo(Vector3.one, 0.5f).SetUpdate(true);
        gameTime.MoveTo(Vector3.one, 0.5f);

        Time.timeScale = 0f;
        Frames(30);

        Assert.Equal(Vector3.one, realTime.position);
        Assert.Equal(Vector3.zero, gameTime.position);
        Time.timeScale = 1f;
        // The paused frames added nothing to the game-time tween, so it needs its full 30 frames
        // from here.
        Frames(30);
        Assert.Equal(Vector3.one, gameTime.position);
    }

    [Fact]
    public void A_delay_holds_the_start_value_until_it_has_passed()
    {
        Transform mover = NewTransform();
        mover.MoveTo(new Vector3(6f, 0f, 0f), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);

        Frames(20);
        Assert.Equal(0f, mover.position.x);
        // The start value is read when the delay ends, not when the tween is made. It therefore
        // runs from 2 to 6 and reaches 4 after 15 of its 30 frames; from 0 it would be at 3.
        mover.position = new Vector3(2f, 0f, 0f); // moved by someone else before the start
        Frames(10);
        Assert.Equal(2f, mover.position.x);
        Frames(15);
        Assert.Equal(4f, mover.position.x, 3);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_ends_silently()
    {
        Transform doomed = NewTransform("Doomed");
        bool completed = false;
        doomed.MoveTo(Vector3.one, 1f).OnComplete(() => completed = true);
        Frames(5);
        Object.Destroy(doomed.gameObject);
        Frames(120);

        Assert.False(completed);
        Assert.Equal(0, Tween.RunningCount);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_slot()
    {
        Transform first = NewTransform("First");
        Tween old = first.MoveTo(Vector3.one, 0.1f);
        // 0.1 s is six frames, so after ten the first tween has ended and its slot is free for the
        // next one.
        Frames(10);
        Assert.False(old.IsActive());

        Transform second = NewTransform("Second");
        Tween fresh = second.MoveTo(new Vector3(3f, 0f, 0f), 0.5f);
        // Neither call may reach the new tween: a kill would stop it at the origin, and a delay of
        // 10 s would keep it from finishing in 30 frames.
        old.Kill();
        old.SetDelay(10f);
        Frames(30);

        Assert.False(fresh.IsActive());
        Assert.Equal(new Vector3(3f, 0f, 0f), second.position);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_tweens_go_on()
    {
        Transform a = NewTransform("A");
        Transform b = NewTransform("B");
        a.MoveTo(Vector3.one, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        b.MoveTo(Vector3.one, 0.5f);

        Frames(30);

        Assert.Single(Log.Errors);
        Assert.Equal(Vector3.one, b.position);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var movers = new Transform[50];
        for (int i = 0; i < movers.Length; i++)
        {
            movers[i] = NewTransform("M" + i);
            // At 100 s a tween neither ends nor turns round while measured, so the count covers
            // plain running only.
            movers[i].MoveTo(new Vector3(i, 0f, 0f), 100f).SetLoops(-1, LoopType.Yoyo);
            movers[i].LocalRotateTo(new Vector3(0f, 90f, 0f), 100f);
        }
        // Lets work done once at the start of a tween happen before the measurement.
        Frames(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the runner directly rather than through Frames, so allocations elsewhere in an
        // engine frame are not counted against the 100 tweens.
        for (int i = 0; i < 20; i++)
            TweenRunner.Update(Dt, Dt);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
