namespace Groundwork.Engine;

/// <summary>Something kept in a <see cref="RenderList{T}"/>: it remembers its slot for O(1) removal.</summary>
internal interface IRenderListItem
{
    int RenderSlot { get; set; }
}
