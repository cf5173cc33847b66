namespace Groundwork.Engine.Raylib;

/// <summary>
/// World text labels (<see cref="TextMesh"/>), drawn after the 3D pass as camera-facing text at
/// their projected place, sized by distance, far ones first.
/// </summary>
internal sealed unsafe class LabelDrawer
{
    private readonly List<(float depth, MeshRenderer renderer, TextMesh text)> _queued = new();
    private static readonly Comparison<(float depth, MeshRenderer renderer, TextMesh text)> FarToNear =
        static (a, b) => a.renderer.sortingOrder != b.renderer.sortingOrder
            ? a.renderer.sortingOrder.CompareTo(b.renderer.sortingOrder)
            : b.depth.CompareTo(a.depth);
    private RlFont _font;
    // UTF-8 copies of label texts, so drawing a label each frame allocates nothing.
    private readonly Dictionary<string, byte[]> _utf8 = new(StringComparer.Ordinal);

    public void Init() => _font = BackendFonts.Default;

    public void Shutdown() { }

    public void Queue(MeshRenderer renderer, TextMesh text) => _queued.Add((0f, renderer, text));

    /// <summary>
    /// Labels float over the scene in 2D, so the depth buffer cannot hide them: a ray from the camera
    /// says whether a wall, a building or the ground stands in between (moving bodies do not hide a label).
    /// </summary>
    private static bool BehindWall(Vector3 camera, Vector3 label)
    {
        Vector3 to = label - camera;
        float distance = to.magnitude;
        if (distance < 1f) return false;
        // Stop short of the label: it usually sits on or just above what it names.
        if (!Physics.Raycast(camera, to / distance, out RaycastHit hit, distance - 0.75f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)) return false;
        return hit.rigidbody is null;
    }

    public void Draw(Camera camera, in Frustum frustum, int screenW, int screenH)
    {
        if (_queued.Count == 0) return;
        Transform ct = camera.transform;
        Vector3 camPos = ct.position, forward = ct.forward;
        for (int i = _queued.Count - 1; i >= 0; i--)
        {
            var q = _queued[i];
            Vector3 p = q.text.transform.position;
            float depth = Vector3.Dot(p - camPos, forward);
            if (depth <= camera.nearClipPlane || string.IsNullOrEmpty(q.text.text) || !frustum.IntersectsSphere(p, q.text.LineHeight * 4f) || BehindWall(camPos, p))
            {
                q.renderer.isVisible = false;
                _queued.RemoveAt(i);
                continue;
            }
            _queued[i] = (depth, q.renderer, q.text);
        }
        _queued.Sort(FarToNear);
        float tanV = Mathf.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        for (int i = 0; i < _queued.Count; i++)
        {
            var (depth, renderer, text) = _queued[i];
            renderer.isVisible = true;
            Vector3 screen = camera.WorldToScreenPoint(text.transform.position);
            float worldPerPixel = camera.orthographic ? 2f * camera.orthographicSize / screenH : 2f * depth * tanV / screenH;
            float fontPx = text.LineHeight / Math.Max(worldPerPixel, 1e-6f);
            if (fontPx < 4f) continue;
            fontPx = Math.Min(fontPx, 400f);
            byte[] utf8 = Utf8(text.text);
            NumVector2 size;
            fixed (byte* p = utf8) size = RL.MeasureTextEx(_font, (sbyte*)p, fontPx, fontPx * 0.05f);
            // The camera maps to window pixels; the scene may be drawn smaller (resolution scale).
            float x = screen.x * screenW / Math.Max(1, Screen.width), y = screenH - screen.y * screenH / Math.Max(1, Screen.height);
            int col = (int)text.anchor % 3, row = (int)text.anchor / 3;
            x -= size.X * col * 0.5f;
            y -= size.Y * row * 0.5f;
            if (UnderPanel(x, y, size, screenW, screenH))
            {
                renderer.isVisible = false;
                continue;
            }
            Color c = text.color;
            if (renderer.FirstMaterial is { } m && m) c *= m.color;
            fixed (byte* p = utf8) RL.DrawTextEx(_font, (sbyte*)p, new NumVector2(x, y), fontPx, fontPx * 0.05f, RlConvert.Color(c));
        }
        _queued.Clear();
    }

    // The label's box, from drawn pixels (top-left) back to window pixels (bottom-left), against the panels that shield it.
    private static bool UnderPanel(float x, float y, NumVector2 size, int screenW, int screenH)
    {
        float sx = (float)Math.Max(1, Screen.width) / Math.Max(1, screenW), sy = (float)Math.Max(1, Screen.height) / Math.Max(1, screenH);
        float top = Screen.height - y * sy;
        return WorldLabelShield.Covers(x * sx, top - size.Y * sy, (x + size.X) * sx, top);
    }

    private byte[] Utf8(string text)
    {
        if (_utf8.TryGetValue(text, out byte[]? bytes)) return bytes;
        if (_utf8.Count > 512) _utf8.Clear(); // labels that count up would grow it without end
        int n = System.Text.Encoding.UTF8.GetByteCount(text);
        bytes = new byte[n + 1];
        System.Text.Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        _utf8.Add(text, bytes);
        return bytes;
    }
}
