namespace Groundwork.Game;

public partial class MonoPull
{
    /// <summary>One pooled object and whether it is handed out.</summary>
    public sealed class PullNode
    {
        public PullNode(GameObject obj) => this.obj = obj;

        public GameObject obj;

        public bool active;
    }
}
