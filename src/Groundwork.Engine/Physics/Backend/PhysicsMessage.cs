namespace Groundwork.Engine;

/// <summary>The physics messages a behaviour can override (flags, found once per type).</summary>
[Flags]
internal enum PhysicsMessage
{
    None = 0,
    TriggerEnter = 1 << 0,
    TriggerStay = 1 << 1,
    TriggerExit = 1 << 2,
    CollisionEnter = 1 << 3,
    CollisionStay = 1 << 4,
    CollisionExit = 1 << 5,
}
