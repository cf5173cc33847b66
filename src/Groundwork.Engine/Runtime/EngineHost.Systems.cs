/*
 * Keeps the registered engine systems and runs those that asked for a given phase. Adding or
 * removing one rebuilds a sorted array per phase, and RunSystems walks that array. NotifySystems
 * instead reaches all systems in registration order, whatever their phases. Both log an exception
 * and carry on, so one failing system does not stop the rest.
 */
namespace Groundwork.Engine;

public static partial class EngineHost
{
    private static readonly List<IEngineSystem> systems = new();
    private static readonly Dictionary<EnginePhase, IEngineSystem[]> byPhase = new();
    /// <summary>
    /// RebuildPhases covers only the phases listed here; a phase left out gets no array, and
    /// RunSystems skips it.
    /// </summary>
    private static readonly EnginePhase[] phases =
    {
        EnginePhase.BeforeFrame, EnginePhase.FixedStep, EnginePhase.AfterFixedSteps, EnginePhase.AfterUpdate, EnginePhase.AfterLateUpdate, EnginePhase.EndOfFrame,
    };

    /// <summary>Registers a system (once; later calls with the same instance are ignored).</summary>
    public static void AddSystem(IEngineSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (systems.Contains(system)) return;
        systems.Add(system);
        RebuildPhases();
    }

    public static void RemoveSystem(IEngineSystem system)
    {
        if (systems.Remove(system)) RebuildPhases();
    }

    public static bool HasSystem(IEngineSystem system) => systems.Contains(system);

    public static IReadOnlyList<IEngineSystem> Systems => systems;

    // Copy-on-write arrays: a system registered during a phase joins from the next run.
    private static void RebuildPhases()
    {
        foreach (var phase in phases)
        {
            // Phases and Priority are read now, so a later change to either has no effect until
            // the next rebuild.
            var list = new List<(IEngineSystem System, int Order)>();
            for (var i = 0; i < systems.Count; i++)
                if ((systems[i].Phases & phase) != 0) list.Add((systems[i], i));
            // Lower priorities run first. List.Sort is not stable, so registration order breaks
            // ties: priorities 5, 0, 5 for A, B, C run as B, A, C.
            list.Sort(static (a, b) => a.System.Priority != b.System.Priority ? a.System.Priority.CompareTo(b.System.Priority) : a.Order.CompareTo(b.Order));
            var array = new IEngineSystem[list.Count];
            for (var i = 0; i < array.Length; i++) array[i] = list[i].System;
            byPhase[phase] = array;
        }
    }

    private static void RunSystems(EnginePhase phase)
    {
        // The array fetched here is used for the whole pass, so a system removed midway still gets
        // its turn.
        if (!byPhase.TryGetValue(phase, out var list)) return;
        for (var i = 0; i < list.Length; i++)
        {
            try
            {
                list[i].Run(phase);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    internal static void NotifySystems(Action<IEngineSystem> notify)
    {
        // Iterates over a copy because a callback may add or remove systems, which would break
        // enumeration of the live list.
        var snapshot = systems.ToArray();
        foreach (var system in snapshot)
        {
            try
            {
                notify(system);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
