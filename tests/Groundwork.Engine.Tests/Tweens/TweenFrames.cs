/*
 * Drives TweenRunner directly, passing frame time multiplied by the static timeScale and then the
 * raw frame time, which keeps advancing at a timeScale of 0.
 */
namespace Groundwork.Engine.Tests.Tweens;

internal static class TweenFrames
{
    public static float timeScale = 1f;

    public static void Step(float dt) => TweenRunner.Update(dt * timeScale, dt);

    public static void UpdateTweensOnly(float dt, int frames)
    {
        for (int i = 0; i < frames; i++)
            TweenRunner.Update(dt * timeScale, dt);
    }

    public static void Destroy(GameObject go) => go.transform.destroyed = true;

    public static void Reset()
    {
        timeScale = 1f;
        TweenRunner.Reset();
    }
}
