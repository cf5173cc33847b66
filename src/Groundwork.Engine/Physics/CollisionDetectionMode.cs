namespace Groundwork.Engine;

/// <summary>Continuous modes turn on swept collision for fast bodies.</summary>
public enum CollisionDetectionMode
{
    Discrete = 0,
    Continuous = 1,
    ContinuousDynamic = 2,
    ContinuousSpeculative = 3,
}
