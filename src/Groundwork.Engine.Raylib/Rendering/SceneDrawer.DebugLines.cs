using Raylib_cs;

namespace Groundwork.Engine.Raylib;

// Development builds draw the lines scripts ask for with Debug.DrawLine (routes, links), over the scene.
internal sealed partial class SceneDrawer
{
    private readonly List<DebugLine> _debugLines = new();

    private void DrawDebugLines()
    {
        if (!Debug.isDebugBuild) return;
        _debugLines.Clear();
        Debug.CollectLines(_debugLines);
        for (int i = 0; i < _debugLines.Count; i++)
        {
            DebugLine line = _debugLines[i];
            RL.DrawLine3D(RlConvert.Vec(line.Start), RlConvert.Vec(line.End), RlConvert.Color(line.Color));
        }
    }
}
