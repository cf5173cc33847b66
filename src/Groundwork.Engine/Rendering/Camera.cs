namespace Groundwork.Engine;

/// <summary>
/// A view into the world. The camera looks along its transform's +Z with +Y up (left-handed);
/// screen coordinates are pixels from the bottom-left corner, viewport coordinates 0..1.
/// </summary>
public sealed partial class Camera : Behaviour
{
    public const int LayerCount = 32;
    private float[] _layerCullDistances = new float[LayerCount];
    private float? _aspect;

    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    public bool orthographic { get; set; }

    /// <summary>Half the view height in world units, when orthographic.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw in ascending depth; the highest draws last (on top).</summary>
    public float depth { get; set; }

    public int cullingMask { get; set; } = -1;

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color backgroundColor { get; set; } = new(0.19215687f, 0.3019608f, 0.4745098f, 0f);

    /// <summary>Part of the screen drawn into, normalised (0,0,1,1 is the whole screen).</summary>
    public Rect rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Per-layer draw distances; 0 means "the far clip plane".</summary>
    public float[] layerCullDistances
    {
        get => (float[])_layerCullDistances.Clone();
        set
        {
            var copy = new float[LayerCount];
            if (value is not null) Array.Copy(value, copy, Math.Min(value.Length, LayerCount));
            _layerCullDistances = copy;
        }
    }

    /// <summary>Measure cull distances from the camera position instead of along the view axis.</summary>
    public bool layerCullSpherical { get; set; }

    public bool useOcclusionCulling { get; set; } = true;

    public float aspect
    {
        get => _aspect ?? (pixelHeight > 0 ? pixelWidth / (float)pixelHeight : 1f);
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = null;

    public int pixelWidth => Math.Max(1, (int)(Screen.width * rect.width));

    public int pixelHeight => Math.Max(1, (int)(Screen.height * rect.height));

    public Rect pixelRect => new(rect.x * Screen.width, rect.y * Screen.height, pixelWidth, pixelHeight);

    public int scaledPixelWidth => pixelWidth;

    public int scaledPixelHeight => pixelHeight;

    /// <summary>World to eye space in the OpenGL convention (eye looks down −Z), as the familiar engine reports it.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            Matrix4x4 pose = Matrix4x4.TRS(transform.position, transform.rotation, Vector3.one);
            return Matrix4x4.Scale(new Vector3(1f, 1f, -1f)) * pose.inverse;
        }
    }

    public Matrix4x4 cameraToWorldMatrix => worldToCameraMatrix.inverse;

    /// <summary>OpenGL-style projection (depth −1..1).</summary>
    public Matrix4x4 projectionMatrix =>
        orthographic
            ? Matrix4x4.Ortho(-orthographicSize * aspect, orthographicSize * aspect, -orthographicSize, orthographicSize, nearClipPlane, farClipPlane)
            : Matrix4x4.Perspective(fieldOfView, aspect, nearClipPlane, farClipPlane);

    /// <summary>
    /// How far this camera draws: its far plane, shortened by <see cref="QualitySettings.drawDistance"/>
    /// for a perspective view (a map seen from above keeps all of it).
    /// </summary>
    public float drawDistance => orthographic ? farClipPlane : MathF.Min(farClipPlane, QualitySettings.drawDistance);

    /// <summary>The distance beyond which objects on <paramref name="layer"/> are not drawn.</summary>
    public float CullDistanceFor(int layer)
    {
        float far = drawDistance;
        if ((uint)layer >= LayerCount) return far;
        float d = _layerCullDistances[layer];
        // A shortened view thins every layer in proportion, so small props still go before buildings.
        if (far < farClipPlane && farClipPlane > 0f) d *= far / farClipPlane;
        return d > 0f && d < far ? d : far;
    }

    /// <summary>True when a box on <paramref name="layer"/> lies beyond that layer's cull distance.</summary>
    public bool IsBeyondCullDistance(in Bounds bounds, int layer)
    {
        float limit = CullDistanceFor(layer);
        Vector3 offset = bounds.center - transform.position;
        float distance = layerCullSpherical ? offset.magnitude : Vector3.Dot(offset, transform.forward);
        return distance > limit;
    }

    internal override void OnComponentEnabled()
    {
        if (!RenderWorld.Cameras.Contains(this)) RenderWorld.Cameras.Add(this);
    }

    internal override void OnComponentDisabled() => RenderWorld.Cameras.Remove(this);

    internal override void OnComponentDestroyed() => RenderWorld.Cameras.Remove(this);

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        StateCopier.Copy(source, this, typeof(Behaviour));
        _layerCullDistances = (float[])((Camera)source)._layerCullDistances.Clone();
    }
}
