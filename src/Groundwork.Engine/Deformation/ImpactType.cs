namespace Groundwork.Engine;

/// <summary>What a hard enough impact does to the mesh.</summary>
public enum ImpactType
{
    /// <summary>Pushes the surface in around the contact.</summary>
    Deform,

    /// <summary>Breaks the surface around the contact off as a separate, falling piece.</summary>
    Fracture,
}
