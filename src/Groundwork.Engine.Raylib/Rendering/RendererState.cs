namespace Groundwork.Engine.Raylib;

/// <summary>What the drawer remembers about one mesh renderer between frames.</summary>
internal sealed class RendererState
{
    public readonly MeshRenderer Owner;
    public int TransformVersion = -1;
    public int MeshVersion = -1;
    public Mesh? Mesh;
    public Material? Material;
    public int Layer = -1;
    /// <summary>Frames in a row with no change of pose, mesh, material or layer.</summary>
    public int StableFrames;
    public int SeenFrame;
    public StaticGroup? Group;

    // Projected shadow: what kind of caster this is (found once) and the ground under it.
    public bool ShadowKindKnown, ShadowProp, ShadowGroundFound;
    public Rigidbody? ShadowBody;
    public float ShadowGround;
    public Vector3 ShadowProbeAt;
    public int ShadowProbeFrame = -1;

    public RendererState(MeshRenderer owner) => Owner = owner;

    /// <summary>Notes this frame's inputs; true when nothing changed since the last frame.</summary>
    public bool Observe(Transform t, Mesh mesh, Material material, int layer, int frame)
    {
        SeenFrame = frame;
        bool same = t.changeVersion == TransformVersion && ReferenceEquals(mesh, Mesh) && mesh.Version == MeshVersion
            && ReferenceEquals(material, Material) && layer == Layer;
        if (same)
        {
            StableFrames++;
            return true;
        }
        TransformVersion = t.changeVersion;
        Mesh = mesh;
        MeshVersion = mesh.Version;
        Material = material;
        Layer = layer;
        StableFrames = 0;
        return false;
    }
}
