namespace Groundwork.Engine;

/// <summary>Whether lines below the rectangle are dropped or drawn anyway.</summary>
public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}
