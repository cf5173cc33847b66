namespace Groundwork.Engine;

/// <summary>How an impact's reach is measured around the contact.</summary>
public enum ImpactShape
{
    /// <summary>A flat punch: everything within the radius of the impact line is pressed to one depth.</summary>
    Flat,

    /// <summary>A ball: the dent is deepest at the contact and fades out towards the radius.</summary>
    Spherical,
}
