namespace Groundwork.Engine;

/// <summary>Children stacked top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override void SetLayout(Vector2 size) => Arrange(size, 1);
}
