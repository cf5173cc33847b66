namespace Groundwork;

/// <summary>What the executable's exit code means (listed in --help and the README).</summary>
public static class ExitCodes
{
    public const int Done = 0;
    public const int Usage = 2;
    public const int NoDisplay = Groundwork.Engine.Raylib.WindowHost.NoDisplayExitCode;

    /// <summary>The shell's convention for a process ended by signal <paramref name="signal"/>.</summary>
    public static int Signal(int signal) => 128 + signal;
}
