namespace Groundwork.Engine;

/// <summary>A component that can be switched on and off.</summary>
public class Behaviour : Component
{
    /// <summary>Switched-off behaviours get no OnEnable, Start or per-frame moments.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set => SetEnabledCore(value);
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledFlag && !isDestroyed && ownerOrNull is { activeInHierarchy: true };
}
