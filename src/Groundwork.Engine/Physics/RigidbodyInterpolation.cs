namespace Groundwork.Engine;

/// <summary>Accepted for familiarity; poses are written once per physics step either way.</summary>
public enum RigidbodyInterpolation
{
    None = 0,
    Interpolate = 1,
    Extrapolate = 2,
}
