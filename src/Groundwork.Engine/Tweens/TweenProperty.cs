namespace Groundwork.Engine;

/// <summary>What a tween writes each frame.</summary>
internal enum TweenProperty
{
    Position,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    Rotation,
    LocalRotation,
    LocalScale,
    Float,
    Color,
    MaterialColor,
    MaterialAlpha,
}
