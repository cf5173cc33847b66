namespace Groundwork.Bench;

/// <summary>One benchmark sub-command. The runner finds every implementation by reflection.</summary>
public interface IBenchmark
{
    /// <summary>Sub-command name, e.g. "core".</summary>
    string Name { get; }

    string Description { get; }

    /// <summary>Runs with the remaining command-line arguments; returns the process exit code.</summary>
    int Run(string[] args);
}
