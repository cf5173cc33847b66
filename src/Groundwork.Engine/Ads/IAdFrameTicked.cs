namespace Groundwork.Engine;

/// <summary>An SDK that keeps its own clocks and wants real (unscaled) time each frame.</summary>
internal interface IAdFrameTicked
{
    void Tick(float unscaledDeltaTime);
}
