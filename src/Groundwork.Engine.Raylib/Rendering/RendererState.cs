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
    /// <summary>In the group's merged mesh as it was last built.</summary>
    public bool Built;
    /// <summary>The material colour baked into a plain-colour group's vertices.</summary>
    public Color BakedColor;
    /// <summary>The material's colour changed while merged: it is merged with its own material from then on.</summary>
    public bool ColourChanges;

    // Projected shadow: what kind of caster this is (found once) and the ground under it.
    public bool ShadowKindKnown, ShadowProp, ShadowGroundFound;
    public Rigidbody? ShadowBody;
    public float ShadowGround;
    public Vector3 ShadowProbeAt;
    public int ShadowProbeFrame = -1;

    public RendererState(MeshRenderer owner) => Owner = owner;

    private bool _bodyKnown, _onBody;

    /// <summary>True when the renderer rides on a body (a vehicle), looked up once.</summary>
    public bool OnBody(MeshRenderer renderer)
    {
        if (!_bodyKnown)
        {
            _bodyKnown = true;
            _onBody = renderer.GetComponentInParent<Rigidbody>() is not null;
        }
        return _onBody;
    }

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
