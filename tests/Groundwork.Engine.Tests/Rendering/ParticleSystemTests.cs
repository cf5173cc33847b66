/*
 * Follows a particle system through emission, stop, pause and clear by advancing simulated time
 * and reading its counts and flags. Make gives 10 particles a second, each living 0.5 s, and the
 * waits are chosen around those numbers. Emitting and playing are separate states: a system that
 * has stopped emitting goes on playing while particles remain.
 */
namespace Groundwork.Engine.Tests.Rendering;

public class ParticleSystemTests : EngineTestBase
{
    private static ParticleSystem Make(bool playOnAwake = true)
    {
        var go = new GameObject("fx");
        // The object stays inactive until the settings are in, so playOnAwake already has its
        // chosen value when activation wakes the component.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = playOnAwake;
        ps.rateOverTime = 10f;
        ps.startLifetime = 0.5f;
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Emits_at_its_rate_and_particles_die_after_their_lifetime()
    {
        ParticleSystem ps = Make();
        Assert.True(ps.isPlaying && ps.isEmitting);

        AdvanceSeconds(1f);
        // 10 per second living 0.5 s: about five alive at any time.
        Assert.InRange(ps.particleCount, 4, 6);
        Assert.NotNull(ps.GetComponent<ParticleSystemRenderer>());
    }

    [Fact]
    public void Stop_ends_emission_but_plays_until_the_last_particle_dies()
    {
        ParticleSystem ps = Make();
        AdvanceSeconds(1f);

        ps.Stop();
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        Assert.True(ps.particleCount > 0);

        // Longer than the 0.5 s lifetime, so even a particle born just before Stop is gone.
        AdvanceSeconds(0.6f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void A_single_shot_system_stops_emitting_after_its_duration()
    {
        ParticleSystem ps = Make();
        ps.loop = false;
        ps.duration = 1f;

        // Emission ends at 1 s, so the last particles die by about 1.5 s; the second wait reaches
        // 1.8 s and finds the system finished.
        AdvanceSeconds(1.2f);
        Assert.False(ps.isEmitting);
        AdvanceSeconds(0.6f);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Emit_works_on_a_stopped_system_and_respects_the_cap()
    {
        ParticleSystem ps = Make(playOnAwake: false);
        ps.maxParticles = 8;
        Assert.False(ps.isPlaying);

        // Twenty are asked for but maxParticles leaves eight. The burst sets the system playing
        // without turning on its timed emission.
        ps.Emit(20);
        Assert.Equal(8, ps.particleCount);
        Assert.True(ps.isPlaying);
        Assert.False(ps.isEmitting);

        AdvanceSeconds(0.6f);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Pause_freezes_particles_and_clear_removes_them()
    {
        ParticleSystem ps = Make();
        AdvanceSeconds(0.3f);
        int count = ps.particleCount;

        ps.Pause();
        // A full second is twice the lifetime, so an unchanged count shows that ageing has halted
        // as well as emission.
        AdvanceSeconds(1f);
        Assert.Equal(count, ps.particleCount);
        Assert.True(ps.isPaused);

        ps.Play();
        // Clear removes the particles without stopping the system, unlike the natural end, where
        // an empty system also stops playing.
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isPlaying);
    }

    [Fact]
    public void Module_views_write_through_to_the_system()
    {
        ParticleSystem ps = Make();
        // The values are set on the module views and read back from the system itself, so a view
        // holding its own detached copy would fail.
        var main = ps.main;
        main.startColor = Color.red;
        var emission = ps.emission;
        emission.rateOverTime = 3f;

        Assert.Equal(Color.red, ps.startColor.color);
        Assert.Equal(3f, ps.rateOverTime.constant);
    }
}
