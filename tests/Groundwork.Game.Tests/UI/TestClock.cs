namespace Groundwork.Game.Tests;

/// <summary>Steps the host through a span of time in fixed frames.</summary>
internal static class TestClock
{
    public static void AdvanceSeconds(float seconds, float deltaTime = 0.02f)
    {
        int frames = (int)MathF.Round(seconds / deltaTime);
        for (int i = 0; i < frames; i++) EngineHost.Step(deltaTime);
    }
}
