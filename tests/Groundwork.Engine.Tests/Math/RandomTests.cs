/*
 * Checks the engine's random source for repeatability, range limits and the shape of its geometric
 * draws. The generator is static and shared, so each test seeds it first, and every later draw
 * depends on how many came before. Inserting or reordering a draw changes all the values after it.
 */
using Groundwork.Engine;

namespace Groundwork.Engine.Tests.Math;

public class RandomTests
{
    [Fact]
    public void Same_seed_repeats_and_state_replays()
    {
        Engine.Random.InitState(1234);
        float a = Engine.Random.value;
        int b = Engine.Random.Range(0, 1000);
        // Captured after two draws, so restoring it must replay from the third one without seeding
        // again.
        Engine.Random.State saved = Engine.Random.state;
        Vector3 c = Engine.Random.onUnitSphere;

        Engine.Random.InitState(1234);
        Assert.Equal(a, Engine.Random.value);
        Assert.Equal(b, Engine.Random.Range(0, 1000));
        Assert.Equal(c, Engine.Random.onUnitSphere);

        Engine.Random.state = saved;
        Assert.Equal(c, Engine.Random.onUnitSphere);

        Engine.Random.InitState(1235);
        Assert.NotEqual(a, Engine.Random.value);
    }

    [Fact]
    public void Int_range_excludes_max_and_covers_every_value()
    {
        Engine.Random.InitState(7);
        var seen = new bool[5];
        for (int i = 0; i < 10000; i++)
        {
            int r = Engine.Random.Range(-2, 3);
            Assert.InRange(r, -2, 2);
            // Shifts -2..2 onto indexes 0..4.
            seen[r + 2] = true;
        }
        Assert.All(seen, Assert.True);
        // Equal bounds leave nothing to pick from, so the bound itself returns; reversed bounds
        // are expected to give the first argument.
        Assert.Equal(4, Engine.Random.Range(4, 4));
        Assert.Equal(9, Engine.Random.Range(9, 3));
        // This span is 2^32 - 1, which overflows a signed int if subtracted naively.
        int wide = Engine.Random.Range(int.MinValue, int.MaxValue);
        Assert.NotEqual(int.MaxValue, wide);
    }

    [Fact]
    public void Float_range_includes_both_ends_and_stays_inside()
    {
        Engine.Random.InitState(99);
        bool hitMin = false, hitMax = false;
        // Exact 0 and exact 1 are rare draws, so the cap is very high and the loop stops once both
        // have appeared.
        for (int i = 0; i < 60_000_000 && !(hitMin && hitMax); i++)
        {
            float v = Engine.Random.value;
            if (v < 0f || v > 1f) Assert.Fail($"value {v} outside 0..1");
            hitMin |= v == 0f;
            hitMax |= v == 1f;
        }
        Assert.True(hitMin && hitMax);
        for (int i = 0; i < 1000; i++) Assert.InRange(Engine.Random.Range(-3f, 5f), -3f, 5f);
        Assert.Equal(2f, Engine.Random.Range(2f, 2f));
    }

    [Fact]
    public void Geometric_draws_respect_their_shapes()
    {
        Engine.Random.InitState(3);
        float maxCircle = 0f;
        for (int i = 0; i < 5000; i++)
        {
            float m = Engine.Random.insideUnitCircle.magnitude;
            Assert.True(m <= 1f + 1e-6f);
            maxCircle = MathF.Max(maxCircle, m);
            Assert.Equal(1f, Engine.Random.onUnitSphere.magnitude, 4);
            Assert.True(Engine.Random.insideUnitSphere.magnitude <= 1f + 1e-6f);
            Quaternion q = Engine.Random.rotationUniform;
            Assert.Equal(1f, MathF.Sqrt(Quaternion.Dot(q, q)), 4);
        }
        // A uniform disc has about 2 percent of its area beyond radius 0.99, roughly 100 of 5000
        // draws, so a maximum below that means the draws bunch inwards.
        Assert.True(maxCircle > 0.99f);

        Color c = Engine.Random.ColorHSV(0f, 1f, 1f, 1f, 0.5f, 0.5f);
        // With value fixed at 0.5, the largest channel is 0.5 whatever hue is drawn.
        Assert.Equal(0.5f, c.maxColorComponent, 4);
        Assert.Equal(1f, c.a);
    }
}
