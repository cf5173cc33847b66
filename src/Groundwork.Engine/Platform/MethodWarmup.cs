using System.Reflection;
using System.Runtime.CompilerServices;

namespace Groundwork.Engine;

/// <summary>
/// Compiles the methods of the given assemblies on a background thread while the menu is up, so
/// the first drive, dig or crash of a session does not stop a frame to compile a hundred methods
/// at once. Methods the runtime cannot prepare ahead (open generics, abstract) are left to it.
/// </summary>
public static class MethodWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts the warm-up; the returned thread ends by itself (a background thread, below normal priority).</summary>
    public static Thread Start(params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var thread = new Thread(() => Run(assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Method warm-up",
        };
        thread.Start();
        return thread;
    }

    /// <summary>Prepares every method it can; returns how many.</summary>
    public static int Run(IReadOnlyList<Assembly> assemblies)
    {
        int prepared = 0;
        foreach (Assembly assembly in assemblies)
        {
            foreach (Type type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (MethodInfo method in type.GetMethods(Declared))
                    if (Prepare(method)) prepared++;
                foreach (ConstructorInfo constructor in type.GetConstructors(Declared))
                    if (!constructor.IsStatic && Prepare(constructor)) prepared++;
            }
        }
        return prepared;
    }

    private static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException or MissingMethodException)
        {
            return false; // the runtime compiles it on first call as usual
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return Array.FindAll(e.Types, t => t is not null)!;
        }
    }
}
