namespace Groundwork.Game;

/// <summary>
/// Keeps lines (cables, site tape) strung between their anchors as the anchors move. The holders
/// are found by name with <see cref="ParseTransforms"/>: each holder's first two descendants are its ends.
/// </summary>
public partial class LineRenderersControl : MonoBehaviour
{
    public string NameToParse = "Plane";
    public List<MyLine> lineList = new();

    /// <summary>Authoring action: one line per holder whose name carries <see cref="NameToParse"/>.</summary>
    public void ParseTransforms()
    {
        var order = new List<Transform>();
        DepthFirst(transform, order);
        foreach (Transform holder in order)
        {
            if (!holder.name.Contains(NameToParse, StringComparison.Ordinal)) continue;
            var below = new List<Transform>();
            for (int i = 0; i < holder.childCount; i++) DepthFirst(holder.GetChild(i), below);
            LineRenderer? renderer = holder.GetComponent<LineRenderer>();
            if (renderer is null || below.Count < 2)
            {
                Debug.LogWarning("Line holder '" + holder.name + "' needs a line renderer and two anchors below it.", holder);
                continue;
            }
            lineList.Add(new MyLine { renderer = renderer, startAnchor = below[0], endAnchor = below[1] });
        }
    }

    private static void DepthFirst(Transform node, List<Transform> into)
    {
        into.Add(node);
        for (int i = 0; i < node.childCount; i++) DepthFirst(node.GetChild(i), into);
    }

    protected override void Update()
    {
        for (int i = 0; i < lineList.Count; i++)
        {
            MyLine line = lineList[i];
            if (line.renderer is null || line.startAnchor is null || line.endAnchor is null) continue;
            if (line.renderer.positionCount != 2) line.renderer.positionCount = 2;
            line.renderer.SetPosition(0, line.startAnchor.position);
            line.renderer.SetPosition(1, line.endAnchor.position);
        }
    }
}
