namespace Groundwork.Engine;

/// <summary>Surface friction and bounce of a collider.</summary>
public class PhysicMaterial : Object
{
    public PhysicMaterial() { }

    public PhysicMaterial(string name) => this.name = name;

    public float dynamicFriction { get; set; } = 0.6f;
    public float staticFriction { get; set; } = 0.6f;
    public float bounciness { get; set; }
}
