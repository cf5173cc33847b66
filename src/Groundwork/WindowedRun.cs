using Groundwork.Engine;

namespace Groundwork;

/// <summary>The game in a window. This is the one place the window backend plugs in.</summary>
public static class WindowedRun
{
    public static int Run(CommandLineOptions options, GameSettings settings)
    {
        Console.Error.WriteLine("groundwork: the window backend is not built yet; use --headless --frames N");
        return 1;
    }
}
