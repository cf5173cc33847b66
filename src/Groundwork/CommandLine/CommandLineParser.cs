/*
 * Turns the argument list into a CommandLineOptions, or into one error line, in a single
 * left-to-right pass that stops at the first mistake. TryParse wraps Parse for program start: it
 * prints the error or the usage and sets the exit code. Parse splits each argument at its equals
 * sign, hands flags to SetFlag and fetches values through TakeValue, which may move the loop on by
 * one argument. Rules that join two options wait until the loop is over, so --levels may come
 * before --demo.
 */
using System.Globalization;

namespace Groundwork;

/// <summary>
/// Reads the executable's options. Both "--frames 120" and "--frames=120" work. Anything it
/// does not know, or a value it cannot use, fails with one line naming it; the caller prints
/// that line and the usage and exits with <see cref="ExitCodes.Usage"/>.
/// </summary>
public static class CommandLineParser
{
    /// <summary>
    /// Plain text that nothing ties to the parser: a new option needs its line here as well as its
    /// case in Parse.
    /// </summary>
    public const string Usage =
        """
        usage: groundwork [options]
          --headless          run without a window (needs --frames or --demo)
          --frames N          stop after N frames
          --screenshot PATH   save a picture of the last frame to PATH (PNG)
          --until-file PATH   stop once PATH exists (a script driving the window is done)
          --width N           window width in pixels
          --height N          window height in pixels
          --fullscreen        start in full screen
          --dev               development build (frame counter, level label, extra log lines)
          --prefs PATH        keep the saved progress in PATH instead of the data folder
          --scene NAME        start in scene NAME instead of the menu
          --demo              play the levels unattended, one after another (any key or click: menu)
          --levels N          with --demo: stop after N levels
          --help              show this text
        exit codes:
          0                   the game ended (window closed, quit, --frames done, --help)
          2                   a mistake on the command line
          3                   no display to open a window on (use --headless or a virtual screen)
          128+N               stopped by signal N after saving (130 for Ctrl+C, 143 for SIGTERM, 129 for SIGHUP)
        """;

    /// <summary>
    /// Parses and handles the cases that end the program at once: --help (usage, exit 0) and a
    /// mistake (the line naming it and the usage on <paramref name="error"/>, exit 2). Returns
    /// true with the options when the game should run.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, IReadOnlyCollection<string>? scenes, TextWriter output, TextWriter error,
        out CommandLineOptions? options, out int exitCode)
    {
        CommandLineParseResult result = Parse(args, scenes);
        // Null after a mistake but set for --help, which also returns false, so callers must go by
        // the return value.
        options = result.Options;
        exitCode = 0;
        if (!result.Succeeded)
        {
            error.WriteLine(result.Error);
            error.WriteLine(Usage);
            exitCode = ExitCodes.Usage;
            return false;
        }
        // Errors are handled first, so "--help --bogus" ends as a mistake and not as a request for
        // help.
        if (options!.Help)
        {
            output.WriteLine(Usage);
            return false;
        }
        return true;
    }

    /// <summary>Reads <paramref name="args"/>; a --scene not among <paramref name="scenes"/> (when given) is a mistake.</summary>
    public static CommandLineParseResult Parse(IReadOnlyList<string> args, IReadOnlyCollection<string>? scenes = null)
    {
        var options = new CommandLineOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=');
            // Only the first equals sign splits, so "--prefs=a=b" gives the value "a=b". The sign
            // must come after at least one letter of a name: in "--=5" it sits at index 2, so the
            // argument stays whole and is reported as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            switch (name)
            {
                case "--headless":
                case "--fullscreen":
                case "--dev":
                case "--demo":
                case "--help":
                    // "--demo=" is refused too, since its inline value is empty and not null.
                    if (inlineValue != null)
                        return CommandLineParseResult.Failure("option " + name + " takes no value");
                    SetFlag(options, name);
                    break;
                case "--frames":
                case "--levels":
                case "--width":
                case "--height":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out string? text, out string? missing))
                        return CommandLineParseResult.Failure(missing!);
                    int max = name is "--frames" or "--levels" ? int.MaxValue : Screen.MaxWindowSide;
                    // NumberStyles.None takes digits alone, so "+5", "-5" and "1,000" fail. So
                    // does 2147483648, which overflows int, while 0 parses and is caught by the
                    // lower bound.
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int number)
                        || number < 1 || number > max)
                        return CommandLineParseResult.Failure("bad value for " + name + ": " + text);
                    // An option given twice overwrites its earlier value, so the last one counts.
                    if (name == "--frames") options.Frames = number;
                    else if (name == "--levels") options.Levels = number;
                    else if (name == "--width") options.Width = number;
                    else options.Height = number;
                    break;
                }
                case "--screenshot":
                case "--until-file":
                case "--prefs":
                case "--scene":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out string? text, out string? missing))
                        return CommandLineParseResult.Failure(missing!);
                    // An empty value gets this far from "--prefs="; the quotes in the message make
                    // a blank one visible.
                    if (string.IsNullOrWhiteSpace(text))
                        return CommandLineParseResult.Failure("bad value for " + name + ": \"" + text + "\"");
                    if (name == "--screenshot") options.ScreenshotPath = text;
                    else if (name == "--until-file") options.UntilFile = text;
                    else if (name == "--prefs") options.PrefsPath = text;
                    else if (scenes != null && !scenes.Contains(text!))
                        return CommandLineParseResult.Failure("bad value for --scene: " + text + " (no such scene; scenes: " + string.Join(", ", scenes) + ")");
                    else options.Scene = text;
                    break;
                }
                default:
                    // A single dash is enough to be called an option, so "-x" is unknown while "x"
                    // is unexpected. For "--foo=1" just "--foo" is named.
                    return CommandLineParseResult.Failure(arg.StartsWith('-')
                        ? "unknown option: " + name
                        : "unexpected argument: " + arg);
            }
        }

        // Help is exempt because it ends the program before any frame runs, so "--headless --help"
        // still prints the usage.
        if (options.Headless && options.Frames == null && !options.Demo && !options.Help)
            return CommandLineParseResult.Failure("--headless needs --frames N");
        if (options.Levels != null && !options.Demo)
            return CommandLineParseResult.Failure("--levels needs --demo");
        return CommandLineParseResult.Success(options);
    }

    private static void SetFlag(CommandLineOptions options, string name)
    {
        switch (name)
        {
            case "--headless": options.Headless = true; break;
            case "--fullscreen": options.Fullscreen = true; break;
            case "--dev": options.Dev = true; break;
            case "--demo": options.Demo = true; break;
            // Stands for --help, the one flag Parse passes that has no case above. A flag added to
            // Parse without a case here would therefore turn on help.
            default: options.Help = true; break;
        }
    }

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, string? inlineValue,
        out string? value, out string? error)
    {
        error = null;
        // An inline value wins and leaves the index alone; an empty one still counts as present,
        // and judging it is left to the caller.
        if (inlineValue != null)
        {
            value = inlineValue;
            return true;
        }
        // "--frames --demo" thus reports a missing value instead of swallowing --demo. A single
        // dash passes, so "-5" is taken and then refused as a number; a path that begins with two
        // dashes must be given inline.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = null;
            error = "missing value for " + name;
            return false;
        }
        // Leaves the index on the value, so the loop's own increment goes past it: for "--frames
        // 120" at index 0 this returns item 1 and the loop resumes at 2.
        value = args[++i];
        return true;
    }
}
