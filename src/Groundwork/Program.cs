/*
 * Parses the arguments and launches the game, or returns the parser's exit code without starting
 * anything.
 */
using Groundwork.Engine;

namespace Groundwork;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!CommandLineParser.TryParse(args, GameScenes.All, Console.Out, Console.Error, out CommandLineOptions? options, out int exitCode))
            return exitCode;
        return GameLauncher.Run(options!);
    }
}
