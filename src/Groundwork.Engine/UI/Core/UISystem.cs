/*
 * Turns the registered canvases into one flat, back-to-front list of graphics and answers pointer
 * hits from that same list. Canvases join when enabled and leave when disabled; Rebuild sorts the
 * roots among them and Visit walks each tree depth first, settling a node before its children
 * because their anchors depend on its size. Raycast sees the geometry of the last Rebuild, so
 * Rebuild must run before pointer routing. The lists are static and reused from frame to frame.
 */
namespace Groundwork.Engine;

/// <summary>
/// The per-frame UI pass: fits root canvases to the screen, runs layout groups and anchors top-down,
/// and lists the graphics to draw in order (canvas sortingOrder, then hierarchy order). Raycasts walk
/// that list backwards, so the topmost graphic wins.
/// </summary>
internal static class UISystem
{
    private static readonly List<Canvas> Canvases = new();
    private static readonly List<Canvas> Roots = new();
    private static readonly List<UIDrawItem> Items = new();
    /// <summary>
    /// Grows with each registration, so a canvas that is disabled and enabled again counts as the
    /// newest and draws over others of equal sortingOrder.
    /// </summary>
    private static int registrations;

    /// <summary>
    /// A live view, not a snapshot: Rebuild clears and refills the same list.
    /// </summary>
    public static IReadOnlyList<UIDrawItem> drawList => Items;

    public static void RegisterCanvas(Canvas canvas)
    {
        UIEngineSystem.EnsureRegistered();
        if (Canvases.Contains(canvas)) return;
        canvas.registrationIndex = ++registrations;
        Canvases.Add(canvas);
    }

    public static void UnregisterCanvas(Canvas canvas) => Canvases.Remove(canvas);

    public static void Reset()
    {
        Canvases.Clear();
        Roots.Clear();
        Items.Clear();
        registrations = 0;
        Selectable.ResetAll();
        CanvasScaler.ResetUserScale();
    }

    /// <summary>Lays everything out and rebuilds the draw list; advances tints by <paramref name="unscaledDeltaTime"/>.</summary>
    public static void Rebuild(float unscaledDeltaTime)
    {
        Items.Clear();
        CollectRoots();
        for (int r = 0; r < Roots.Count; r++)
        {
            var canvas = Roots[r];
            canvas.FitToScreen();
            var rt = canvas.rectTransform;
            Visit(rt, rt.sizeDelta, canvas, 1f, true, isRoot: true);
        }
        // Selectables refresh before tints advance, so a fade started here already moves this
        // frame. Only listed graphics advance; the fade of a hidden one waits.
        var selectables = Selectable.allSelectablesArray;
        for (int i = 0; i < selectables.Count; i++) selectables[i].RefreshVisualState();
        for (int i = 0; i < Items.Count; i++) Items[i].graphic.AdvanceTint(unscaledDeltaTime);
    }

    private static void CollectRoots()
    {
        Roots.Clear();
        for (int i = 0; i < Canvases.Count; i++)
        {
            var canvas = Canvases[i];
            // Nested canvases are left out because Visit reaches them through their root, in
            // hierarchy order whatever their own sortingOrder.
            if (canvas.isActiveAndEnabled && canvas.isRootCanvas) Roots.Add(canvas);
        }
        // Insertion sort: stable, no allocation, and the list is short.
        for (int i = 1; i < Roots.Count; i++)
        {
            var key = Roots[i];
            int j = i - 1;
            while (j >= 0 && Compare(Roots[j], key) > 0)
            {
                Roots[j + 1] = Roots[j];
                j--;
            }
            Roots[j + 1] = key;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.registrationIndex.CompareTo(b.registrationIndex);

    private static void Visit(RectTransform rt, Vector2 parentSize, Canvas root, float alpha, bool blocks, bool isRoot)
    {
        var go = rt.gameObject;
        var size = isRoot ? rt.sizeDelta : rt.LayoutIn(parentSize);
        // A disabled nested canvas hides its whole subtree.
        if (!isRoot && go.GetComponent<Canvas>() is { enabled: false }) return;
        if (!isRoot && go.GetComponent<ScaleToFit>() is { enabled: true } fit) fit.Fit(rt, size, parentSize);

        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.enabled)
        {
            // Nested groups multiply, so 0.5 inside 0.5 gives 0.25; ignoring parents restarts from
            // the group's own values.
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
            blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
        }

        var layout = go.GetComponent<LayoutGroup>();
        // Must precede the child loop, where LayoutIn turns the children's anchor values into
        // positions.
        if (layout is not null && layout.enabled) layout.Arrange(size);

        var graphic = go.GetComponent<Graphic>();
        // Added before the children are visited, so they draw over it and win raycasts.
        if (graphic is not null && graphic.enabled) Items.Add(MakeItem(graphic, rt, root, alpha, blocks));

        for (int i = 0; i < rt.childCount; i++)
        {
            if (rt.GetChild(i) is RectTransform child && child.gameObject.activeSelf)
                Visit(child, size, root, alpha, blocks, isRoot: false);
        }
    }

    private static UIDrawItem MakeItem(Graphic graphic, RectTransform rt, Canvas root, float alpha, bool blocks)
    {
        var local = rt.rect;
        ref readonly var m = ref rt.LocalToWorld;
        var centre = m.MultiplyPoint(new Vector3(local.center.x, local.center.y, 0f));
        // The edges are transformed as vectors, so their lengths carry the scale and their
        // direction the rotation: a 100-unit width at scale 1.5 turned 90 degrees gives (0, 150),
        // hence width 150 and rotation 90.
        var right = m.MultiplyVector(new Vector3(local.width, 0f, 0f));
        var up = m.MultiplyVector(new Vector3(0f, local.height, 0f));
        float width = MathF.Sqrt(right.x * right.x + right.y * right.y);
        float height = MathF.Sqrt(up.x * up.x + up.y * up.y);
        float rotation = width > 0f ? MathF.Atan2(right.y, right.x) * (180f / MathF.PI) : 0f;
        var screenRect = new Rect(centre.x - width * 0.5f, centre.y - height * 0.5f, width, height);
        float scale = local.height > 0f ? height / local.height : rt.lossyScale.y;
        return new UIDrawItem(graphic, root, alpha, blocks, screenRect, rotation, scale);
    }

    /// <summary>The topmost raycast target under <paramref name="screenPoint"/>, or null.</summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = Items.Count - 1; i >= 0; i--)
        {
            var item = Items[i];
            if (!item.blocksRaycasts || !item.graphic.raycastTarget) continue;
            // The graphic may have been disabled since the list was built.
            if (!item.graphic.isActiveAndEnabled) continue;
            if (Contains(item, screenPoint)) return item.graphic;
        }
        return null;
    }

    private static bool Contains(in UIDrawItem item, Vector2 point)
    {
        if (item.rotation == 0f) return item.screenRect.Contains(point);
        var c = item.screenRect.center;
        // Turns the point back by the item's rotation to test it against the upright rectangle.
        // For a 100 by 20 item rotated 90 degrees, a point 40 above the centre becomes (40, 0),
        // inside the half sizes 50 and 10.
        float a = -item.rotation * (MathF.PI / 180f);
        float dx = point.x - c.x, dy = point.y - c.y;
        float x = dx * MathF.Cos(a) - dy * MathF.Sin(a);
        float y = dx * MathF.Sin(a) + dy * MathF.Cos(a);
        return MathF.Abs(x) <= item.screenRect.width * 0.5f && MathF.Abs(y) <= item.screenRect.height * 0.5f;
    }
}
