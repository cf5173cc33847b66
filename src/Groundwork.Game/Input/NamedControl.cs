namespace Groundwork.Game;

/// <summary>
/// One action of the bindings table as a machine names it: what it does there ("Hoist up / down")
/// and, for an on-screen lever or button, the short caption it carries ("HOIST").
/// </summary>
public readonly record struct NamedControl(string action, string label, string caption = "");
