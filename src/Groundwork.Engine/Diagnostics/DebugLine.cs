namespace Groundwork.Engine;

/// <summary>A line asked for with Debug.DrawLine/DrawRay, kept for a gizmo overlay until it expires.</summary>
internal readonly record struct DebugLine(Vector3 Start, Vector3 End, Color Color, double ExpiresAt, bool DepthTest);
