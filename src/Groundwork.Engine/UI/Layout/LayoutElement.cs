namespace Groundwork.Engine;

/// <summary>Layout hints for a child of a layout group: leave it out, or give it a preferred size.</summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout;
    public float preferredWidth = -1f;
    public float preferredHeight = -1f;
    public float flexibleWidth = -1f;
    public float flexibleHeight = -1f;
}
