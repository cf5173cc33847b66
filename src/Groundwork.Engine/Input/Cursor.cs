namespace Groundwork.Engine;

/// <summary>The mouse pointer over the window; the window backend shows or hides it to match.</summary>
public static class Cursor
{
    public static bool visible { get; set; } = true;

    internal static void Reset() => visible = true;
}
