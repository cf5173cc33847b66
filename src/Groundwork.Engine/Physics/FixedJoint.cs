namespace Groundwork.Engine;

/// <summary>Welds the body to the connected body (or to the world) in their current relative pose.</summary>
public partial class FixedJoint : Joint
{
}
