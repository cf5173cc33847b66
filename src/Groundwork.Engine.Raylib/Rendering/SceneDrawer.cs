using Raylib_cs;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// Draws the engine's world for each camera: sky, opaque meshes batched per mesh and material
/// (instanced when repeated), terrain chunks, transparent meshes back to front, lines,
/// particles and text labels. Culls on the CPU by frustum and per-layer distance.
/// </summary>
internal sealed unsafe partial class SceneDrawer
{
    private const int InstancingThreshold = DrawRules.InstancingThreshold;
    private static readonly Comparison<BlendedDraw> FarToNear = static (a, b) => b.Distance.CompareTo(a.Distance);
    private static readonly Comparison<Camera> ByDepth = static (a, b) => a.depth.CompareTo(b.depth);

    private readonly GpuCache _cache = new();
    private readonly StaticBatcher _static = new();
    private readonly Dictionary<(GpuMesh, Material), DrawBatch> _batches = new();
    private readonly List<DrawBatch> _frameBatches = new();
    private readonly List<BlendedDraw> _blended = new();
    private readonly List<Camera> _cameras = new();
    private readonly TerrainDrawer _terrain;
    private readonly EffectsDrawer _effects;
    private readonly LabelDrawer _labels;
    private readonly ShadowProjector _shadows = new();
    private LitShader _lit = null!, _litInstanced = null!;
    private RlMaterial _material, _materialInstanced;
    private int _frame;
    private int _targetWidth = 1, _targetHeight = 1;

    // Per-camera state for culling and sorting.
    private Frustum _frustum;
    private bool _skyBehind;
    private Camera _camera = null!;
    private Vector3 _cameraPosition, _cameraForward;
    /// <summary>Half a part's largest side over its distance below which it covers under about a pixel.</summary>
    private float _tinyPerMetre;

    public SceneDrawer()
    {
        _terrain = new TerrainDrawer(this);
        _effects = new EffectsDrawer();
        _labels = new LabelDrawer();
    }

    /// <summary>Figures of the last frame, for the bench and the log.</summary>
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>Last frame's draw calls by what they drew (<see cref="DrawKind"/> order).</summary>
    public ReadOnlySpan<int> DrawsByKind => _drawsByKind;

    /// <summary>When set, every <see cref="FragmentSampleEvery"/>th frame estimates its fragments from the drawn boxes.</summary>
    public bool MeasureFragments { get; set; }

    /// <summary>The estimate costs the main thread a millisecond or two: sampled, so the frame figures stay the game's.</summary>
    public const int FragmentSampleEvery = 10;

    /// <summary>Fragments in screens, from the projected bounds of what was drawn (sky not counted), of the last sampled frame.</summary>
    public float Fragments { get; private set; }

    /// <summary>True when the last frame was one whose fragments were estimated.</summary>
    public bool FragmentsSampled => _sampling;

    private bool _sampling;

    private readonly int[] _drawsByKind = new int[(int)DrawKind.Count];
    private ScreenCoverage _coverage;
    private float _coverageScale;

    private void CountDraw(DrawKind kind)
    {
        DrawCalls++;
        _drawsByKind[(int)kind]++;
    }

    /// <summary>Adds the fragments of a drawn box, when they are measured.</summary>
    internal void Cover(in Bounds world)
    {
        if (_sampling) Fragments += _coverage.OfBounds(world) * _coverageScale;
    }

    internal void Cover(Renderer renderer, Mesh mesh)
    {
        if (_sampling) Fragments += _coverage.OfMesh(renderer, mesh) * _coverageScale;
    }

    internal void CoverShadow(Renderer renderer, in Bounds local, float ground, float kx, float kz)
    {
        if (_sampling) Fragments += _coverage.OfShadow(renderer, local, ground, kx, kz) * _coverageScale;
    }

    /// <summary>Renderers that cast a projected shadow in the last frame.</summary>
    public int ShadowCasters => _shadows.Casters;

    public GpuCache Cache => _cache;

    public void Init()
    {
        _lit = LitShader.Load(instanced: false);
        _litInstanced = LitShader.Load(instanced: true);
        if (!_lit.IsValid || !_litInstanced.IsValid)
            Debug.LogWarning("The lit shader did not compile; meshes are drawn with Raylib's default shader.");
        _material = RL.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
        _materialInstanced = RL.LoadMaterialDefault();
        _materialInstanced.Shader = _litInstanced.Shader;
        _labels.Init();
        _effects.Init();
    }

    public void Shutdown()
    {
        _terrain.Release();
        _static.ReleaseAll();
        _cache.ReleaseAll();
        _labels.Shutdown();
        _effects.Shutdown();
        _lit.Unload();
        _litInstanced.Unload();
    }

    /// <summary>Draws every live camera in depth order (a plain sky when there is none) into a surface of this size.</summary>
    public void DrawFrame(int width, int height)
    {
        _targetWidth = Math.Max(1, width);
        _targetHeight = Math.Max(1, height);
        _shadows.Enabled = QualitySettings.shadows != ShadowQuality.Disable;
        _frame++;
        RenderWorld.FrameIndex = _frame;
        DrawCalls = 0;
        Triangles = 0;
        _sampling = MeasureFragments && _frame % FragmentSampleEvery == 0;
        if (_sampling) Fragments = 0f;
        Array.Clear(_drawsByKind);
        _cameras.Clear();
        List<Camera> live = RenderWorld.Cameras;
        for (int i = 0; i < live.Count; i++) _cameras.Add(live[i]);
        _cameras.Sort(ByDepth);
        if (_cameras.Count == 0) RL.ClearBackground(RlConvert.Color(RenderSettings.horizonColor));
        for (int i = 0; i < _cameras.Count; i++) DrawCamera(_cameras[i], first: i == 0);
        Camera.current = null;
        _cache.Sweep(_frame);
    }

    private void DrawCamera(Camera camera, bool first)
    {
        Camera.current = camera;
        _camera = camera;
        Transform ct = camera.transform;
        _cameraPosition = ct.position;
        Quaternion rotation = ct.rotation;
        _cameraForward = rotation * Vector3.forward;
        float aspect = camera.aspect;
        _frustum = Frustum.From(_cameraPosition, rotation, camera.orthographic, camera.fieldOfView, camera.orthographicSize,
            aspect, camera.nearClipPlane, camera.drawDistance);

        int screenW = _targetWidth, screenH = _targetHeight;
        Rect r = camera.rect;
        int vx = (int)(r.x * screenW), vy = (int)(r.y * screenH);
        int vw = Math.Max(1, (int)(r.width * screenW)), vh = Math.Max(1, (int)(r.height * screenH));
        bool fullScreen = vx == 0 && vy == 0 && vw == screenW && vh == screenH;
        if (_sampling)
        {
            _coverage = ScreenCoverage.For(camera);
            _coverageScale = vw * (float)vh / Math.Max(1, screenW * screenH);
        }

        _skyBehind = false;
        ClearFor(camera, first, vx, screenH - vy - vh, vw, vh, rotation);
        _tinyPerMetre = DrawRules.TinyPerMetre(camera, vh);

        RL.BeginMode3D(new RlCamera { Position = new(0f, 0f, -1f), Target = NumVector3.Zero, Up = NumVector3.UnitY, FovY = 60f, Projection = CameraProjection.Perspective });
        if (!fullScreen) Rlgl.Viewport(vx, vy, vw, vh);
        NumMatrix proj = camera.orthographic
            ? GlSpace.Orthographic(camera.orthographicSize, aspect, camera.nearClipPlane, camera.farClipPlane)
            : GlSpace.Perspective(camera.fieldOfView, aspect, camera.nearClipPlane, camera.farClipPlane);
        NumMatrix view = GlSpace.View(RlConvert.Vec(_cameraPosition), RlConvert.Quat(rotation));
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(proj));
        Rlgl.SetMatrixModelView(GlSpace.ToRaylib(view));
        Rlgl.SetCullFace(0); // the mirrored view flips the winding: cull GL front faces
        SetFrameUniforms();

        _shadows.BeginFrame(SunDirection(), _frame);
        CollectRenderers();
        // Opaque surfaces need no blending: off, the rasteriser writes colours without reading them back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawOpaqueBatches();
        _terrain.Draw(_frustum, _cameraPosition, camera);
        if (_skyBehind) SkyPainter.PaintBehind(camera, rotation, GlSpace.ToRaylib(proj), GlSpace.ToRaylib(view));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        _shadows.Draw(this);
        DrawBlended();
        _effects.Draw(camera, _cameraPosition, rotation, _frustum, _cache, _frame);
        if (first) DrawDebugLines();

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        if (!fullScreen) Rlgl.Viewport(0, 0, screenW, screenH);
        RL.EndMode3D();

        _labels.Draw(camera, _frustum, screenW, screenH);
    }

    private void ClearFor(Camera camera, bool first, int x, int yTop, int w, int h, Quaternion rotation)
    {
        // The first camera starts the frame from nothing; later ones keep the colour and clear depth
        // (glClear honours the colour mask), except with "Nothing".
        // The sky clears to the horizon colour so only the part above the horizon needs painting.
        if (first)
        {
            Color clear = camera.clearFlags == CameraClearFlags.Skybox ? Opaque(RenderSettings.horizonColor) : Color.black;
            Rlgl.DrawRenderBatchActive();
            Rlgl.ClearColor((byte)(Mathf.Clamp01(clear.r) * 255f + 0.5f), (byte)(Mathf.Clamp01(clear.g) * 255f + 0.5f), (byte)(Mathf.Clamp01(clear.b) * 255f + 0.5f), 255);
            // With the stencil the projected shadows use: one clear of everything.
            if (!GlStencil.ClearFrame()) RL.ClearBackground(RlConvert.Color(clear));
        }
        else if (camera.clearFlags != CameraClearFlags.Nothing)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
                // The first perspective camera paints its sky last, behind everything (see DrawCamera).
                _skyBehind = first && !camera.orthographic;
                if (!_skyBehind) SkyPainter.Paint(camera, rotation, x, yTop, w, h, paintBelowHorizon: !first);
                break;
            case CameraClearFlags.SolidColor:
                Color bg = camera.backgroundColor;
                bg.a = 1f;
                RL.DrawRectangle(x, yTop, w, h, RlConvert.Color(bg));
                break;
        }
        Rlgl.DrawRenderBatchActive();
    }

    private static Color Opaque(Color c) => new(c.r, c.g, c.b, 1f);

    private static Vector3 SunDirection()
    {
        Light? sun = Light.ActiveSun;
        return sun is not null ? sun.transform.forward : new Vector3(-0.3f, -1f, 0.5f).normalized;
    }

    private void SetFrameUniforms()
    {
        Light? sun = Light.ActiveSun;
        Vector3 sunDir = SunDirection();
        Color sunColor = sun is not null ? sun.color * sun.intensity : Color.black;
        float ambient = RenderSettings.ambientIntensity;
        Color sky = RenderSettings.ambientLight * ambient;
        Color ground = RenderSettings.ambientMode == AmbientMode.Flat ? sky : RenderSettings.ambientGroundColor * ambient;
        (float fogStart, float fogEnd) = RenderSettings.FogRangeFor(_camera);
        var fog = new NumVector3(fogStart, fogEnd, RenderSettings.fog ? 1f : 0f);
        NumVector3 pos = RlConvert.Vec(_cameraPosition);
        _lit.SetFrame(RlConvert.Vec(sunDir), RlConvert.Rgb(sunColor), RlConvert.Rgb(sky), RlConvert.Rgb(ground), pos, fog, RlConvert.Rgb(RenderSettings.fogColor));
        _litInstanced.SetFrame(RlConvert.Vec(sunDir), RlConvert.Rgb(sunColor), RlConvert.Rgb(sky), RlConvert.Rgb(ground), pos, fog, RlConvert.Rgb(RenderSettings.fogColor));
    }

    /// <summary>True when a box on <paramref name="layer"/> is seen by the current camera.</summary>
    internal bool Visible(in Bounds bounds, int layer)
    {
        if ((_camera.cullingMask & (1 << layer)) == 0) return false;
        if (!_frustum.Intersects(bounds)) return false;
        float limit = _camera.CullDistanceFor(layer);
        Vector3 offset = bounds.center - _cameraPosition;
        float d = _camera.layerCullSpherical ? offset.magnitude : Vector3.Dot(offset, _cameraForward);
        return d <= limit; // the same rule as Camera.IsBeyondCullDistance

    }
}
