/*
 * Runs the benchmark named by the first argument and returns its exit code. Main builds the sorted
 * list through Discover, answers help and list requests from it, and only then looks the name up.
 * A missing or unknown name prints the usage and returns 2.
 */
using System.Reflection;

namespace Groundwork.Bench;

/// <summary>dotnet run -c Release --project bench/Groundwork.Bench -- &lt;name&gt; [args] | --list</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var benchmarks = Discover();
        // No arguments and a help request print the same text, but only the request counts as
        // success.
        if (args.Length == 0 || args[0] is "--help" or "-h")
        {
            PrintUsage(benchmarks, Console.Out);
            return args.Length == 0 ? 2 : 0;
        }
        if (args[0] == "--list")
        {
            foreach (var b in benchmarks) Console.WriteLine(b.Name);
            return 0;
        }
        var chosen = benchmarks.Find(b => string.Equals(b.Name, args[0], StringComparison.OrdinalIgnoreCase));
        if (chosen is null)
        {
            Console.Error.WriteLine("Unknown benchmark '" + args[0] + "'.");
            PrintUsage(benchmarks, Console.Error);
            return 2;
        }
        // Every engine reset of a benchmark then clears the game's statics as well.
        Groundwork.Game.GameStatics.Install();
        // The name is cut off, so a benchmark's args[0] is the first word after it.
        return chosen.Run(args[1..]);
    }

    private static List<IBenchmark> Discover()
    {
        var list = new List<IBenchmark>();
        foreach (var type in Assembly.GetExecutingAssembly().GetTypes())
        {
            if (type.IsAbstract || type.IsInterface || !typeof(IBenchmark).IsAssignableFrom(type)) continue;
            // Without a public parameterless constructor a type is skipped silently.
            if (type.GetConstructor(Type.EmptyTypes) is null) continue;
            // Every benchmark is constructed on each start, even for a listing, so constructors
            // and field initialisers should stay cheap.
            list.Add((IBenchmark)Activator.CreateInstance(type)!);
        }
        // Reflection promises no useful order; sorting keeps the listing stable.
        list.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return list;
    }

    private static void PrintUsage(List<IBenchmark> benchmarks, TextWriter to)
    {
        to.WriteLine("usage: dotnet run -c Release --project bench/Groundwork.Bench -- <name> [args]");
        to.WriteLine("       dotnet run -c Release --project bench/Groundwork.Bench -- --list");
        to.WriteLine();
        foreach (var b in benchmarks) to.WriteLine("  " + b.Name.PadRight(20) + b.Description);
    }
}
