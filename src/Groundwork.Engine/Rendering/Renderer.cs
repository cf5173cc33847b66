namespace Groundwork.Engine;

/// <summary>
/// Base of everything drawn in the world. <see cref="material"/> gives this renderer its own copy of
/// the shared material on first use (so tinting one object leaves the others alone);
/// <see cref="sharedMaterial"/> is the material as assigned.
/// </summary>
public abstract class Renderer : Component, IRenderListItem
{
    private static readonly Material[] NoMaterials = Array.Empty<Material>();
    private Material[] _materials = NoMaterials;
    private bool _ownsMaterials;

    int IRenderListItem.RenderSlot { get; set; } = -1;

    public bool enabled
    {
        get => EnabledCore;
        set => SetEnabledCore(value);
    }

    /// <summary>The window's own bookkeeping for this renderer (static batching).</summary>
    internal object? DrawerState { get; set; }

    /// <summary>Drawn by some camera in the last frame.</summary>
    public bool isVisible { get; internal set; }

    public int sortingOrder { get; set; }

    /// <summary>Off keeps the object out of the projected shadows.</summary>
    public ShadowCastingMode shadowCastingMode { get; set; } = ShadowCastingMode.On;

    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value is null) _materials = NoMaterials;
            else if (_materials.Length == 0) _materials = new[] { value };
            else _materials[0] = value;
            _ownsMaterials = false;
        }
    }

    public Material[] sharedMaterials
    {
        get => (Material[])_materials.Clone();
        set
        {
            _materials = value is null || value.Length == 0 ? NoMaterials : (Material[])value.Clone();
            _ownsMaterials = false;
        }
    }

    /// <summary>This renderer's own material (copied from the shared one on first use).</summary>
    public Material? material
    {
        get
        {
            OwnMaterials();
            return sharedMaterial;
        }
        set
        {
            sharedMaterial = value;
            _ownsMaterials = true;
        }
    }

    public Material[] materials
    {
        get
        {
            OwnMaterials();
            return (Material[])_materials.Clone();
        }
        set
        {
            sharedMaterials = value;
            _ownsMaterials = true;
        }
    }

    /// <summary>World-space box around what this renderer draws.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Materials without copying, for the drawer.</summary>
    internal ReadOnlySpan<Material> MaterialSpan => _materials;

    internal Material? FirstMaterial => _materials.Length > 0 ? _materials[0] : null;

    private void OwnMaterials()
    {
        if (_ownsMaterials) return;
        var own = new Material[_materials.Length];
        for (int i = 0; i < own.Length; i++)
        {
            Material source = _materials[i];
            own[i] = source ? new Material(source) { name = source.name + " (Instance)" } : source;
        }
        _materials = own;
        _ownsMaterials = true;
    }

    internal override void OnComponentEnabled() => RenderWorld.Renderers.Add(this);

    internal override void OnComponentDisabled()
    {
        RenderWorld.Renderers.Remove(this);
        isVisible = false;
    }

    internal override void OnComponentDestroyed() => RenderWorld.Renderers.Remove(this);

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        var from = (Renderer)source;
        StateCopier.Copy(source, this, typeof(Component));
        _materials = from._materials.Length == 0 ? NoMaterials : (Material[])from._materials.Clone();
        _ownsMaterials = false;
        DrawerState = null;
        ((IRenderListItem)this).RenderSlot = -1;
    }

    /// <summary>A local box carried into world space (the box around its eight corners).</summary>
    internal static Bounds TransformBounds(in Bounds local, Transform t)
    {
        Vector3 c = t.TransformPoint(local.center);
        Vector3 e = local.extents;
        Vector3 ax = t.TransformVector(new Vector3(e.x, 0f, 0f));
        Vector3 ay = t.TransformVector(new Vector3(0f, e.y, 0f));
        Vector3 az = t.TransformVector(new Vector3(0f, 0f, e.z));
        var extents = new Vector3(
            Mathf.Abs(ax.x) + Mathf.Abs(ay.x) + Mathf.Abs(az.x),
            Mathf.Abs(ax.y) + Mathf.Abs(ay.y) + Mathf.Abs(az.y),
            Mathf.Abs(ax.z) + Mathf.Abs(ay.z) + Mathf.Abs(az.z));
        return new Bounds(c, extents * 2f);
    }
}
