namespace Groundwork.Engine;

/// <summary>A named action of the bindings table: what it drives and its default bindings.</summary>
public sealed class InputActionDefinition
{
    public InputActionDefinition(string name, InputActionKind kind, string target, string defaults, string? label = null)
    {
        this.name = name;
        this.kind = kind;
        this.target = target;
        this.defaults = defaults;
        this.label = label ?? name;
    }

    /// <summary>Name in the settings file, such as "Drive.Throttle".</summary>
    public string name { get; }

    public InputActionKind kind { get; }

    /// <summary>The virtual axis or button it drives, such as "Vertical".</summary>
    public string target { get; }

    /// <summary>Default bindings as written in the settings file, comma-separated.</summary>
    public string defaults { get; }

    /// <summary>What a controls list calls it, such as "Drive forward / back" (the name when none is given).</summary>
    public string label { get; }
}
