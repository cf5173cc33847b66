namespace Groundwork.Engine;

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override void SetLayout(Vector2 size) => Arrange(size, 0);
}
