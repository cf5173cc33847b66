namespace Groundwork.Engine;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops go there and back in turn.</summary>
    Yoyo,
}
