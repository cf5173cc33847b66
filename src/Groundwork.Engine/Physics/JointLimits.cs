namespace Groundwork.Engine;

/// <summary>Angle range of a hinge, in degrees from the pose it was built in.</summary>
public struct JointLimits
{
    public float min { get; set; }
    public float max { get; set; }
    public float bounciness { get; set; }
}
