namespace Groundwork.Engine.Raylib;

/// <summary>The modules the window loop drives, in the order they were registered.</summary>
public static class BackendModules
{
    private static readonly List<IBackendModule> Registered = new();

    public static IReadOnlyList<IBackendModule> All => Registered;

    public static void Register(IBackendModule module)
    {
        ArgumentNullException.ThrowIfNull(module);
        if (!Registered.Contains(module)) Registered.Add(module);
    }

    public static void Clear() => Registered.Clear();
}
