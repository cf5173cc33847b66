namespace Groundwork.Game;

public partial class LineRenderersControl
{
    /// <summary>One drawn line and the two placements it runs between.</summary>
    [Serializable]
    public sealed class MyLine
    {
        public Transform? startAnchor;
        public Transform? endAnchor;
        public LineRenderer? renderer;
    }
}
