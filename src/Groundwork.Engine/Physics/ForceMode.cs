namespace Groundwork.Engine;

/// <summary>How a force passed to a <see cref="Rigidbody"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the step, mass-dependent.</summary>
    Force = 0,
    /// <summary>An instant impulse, mass-dependent.</summary>
    Impulse = 1,
    /// <summary>An instant change of velocity, mass-independent.</summary>
    VelocityChange = 2,
    /// <summary>A continuous acceleration over the step, mass-independent.</summary>
    Acceleration = 5,
}
